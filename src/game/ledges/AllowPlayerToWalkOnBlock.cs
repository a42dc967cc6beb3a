namespace Keyfall.Game;

/// <summary>The face of a block that a <see cref="DeactivateLedge"/> looks for. Its first child is the drop above that face.</summary>
public sealed class AllowPlayerToWalkOnBlock : Component
{
    [Saved] public bool ledgeEnabled;

    public SceneObject? ledge { get; private set; }

    protected override void OnFirstFrame() => ledge = Transform.Children[0].SceneObject;
}
