namespace Keyfall.Game;

/// <summary>The tags by which triggers tell what has touched them.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Block = "Block";
    public const string Underside = "Underside";
    public const string JumpDownLevelChange = "JumpDownLevelChange";

    public static bool HasTag(this Collider collider, string tag) => collider.SceneObject.Tag == tag;
}
