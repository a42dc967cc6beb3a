namespace Keyfall.Game;

/// <summary>Spins an upright object about the vertical.</summary>
public sealed class RotateY : Component
{
    /// <summary>Degrees a second.</summary>
    [Saved] public float _speed = 1;

    protected override void OnFrame() =>
        Transform.Rotation = Quaternion.FromEuler(Transform.Up * _speed * Time.Delta) * Transform.Rotation;
}
