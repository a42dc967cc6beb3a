namespace Keyfall.Game;

/// <summary>Names a side and a direction for level data to refer to. No-go areas do the halting.</summary>
public sealed class HaltMovement : DirectionalObject
{
    [Saved] public EDirection myDirection;
    [Saved] public NodeBehaviour? oppositeSide;

    public void StopMovement()
    {
    }
}
