namespace Keyfall.Game;

/// <summary>Spins a key about its own x axis.</summary>
public sealed class KeyRotation : Component
{
    /// <summary>Degrees a second.</summary>
    [Saved] public float speed;

    protected override void OnFrame() => Transform.Turn(Vector3.Right * speed * Time.Delta);
}
