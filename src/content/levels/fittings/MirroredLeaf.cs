namespace Keyfall.Content;

/// <summary>The second leaf of a gate, which swings the other way from the first.</summary>
public sealed class MirroredLeaf : Component
{
    [field: Saved] public required Transform Other { get; init; }

    protected override void OnLateFrame() => Transform.LocalRotation = Quaternion.Conjugate(Other.LocalRotation);
}
