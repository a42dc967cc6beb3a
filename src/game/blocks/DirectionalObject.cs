namespace Keyfall.Game;

/// <summary>A part of a block that has to do with the direction of a push.</summary>
public abstract class DirectionalObject : Component
{
    /// <summary>Named from the far side of the level: LEFT is +x, UP is -z, RIGHT is -x and DOWN is +z.</summary>
    public enum EDirection { LEFT, UP, RIGHT, DOWN, NEUTRAL }

    public static Vector3 VectorOf(EDirection direction) => direction switch
    {
        EDirection.LEFT => Vector3.Right,
        EDirection.UP => Vector3.Back,
        EDirection.RIGHT => Vector3.Left,
        EDirection.DOWN => Vector3.Forward,
        _ => Vector3.Zero,
    };
}
