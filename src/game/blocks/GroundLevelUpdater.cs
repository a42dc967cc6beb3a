namespace Keyfall.Game;

/// <summary>The two heights of a block: where a climb onto it rises to, and where a drop from it lands.</summary>
public sealed class GroundLevelUpdater : Component
{
    private const float LedgeAboveCentre = 1;
    private const float GroundBelowCentre = 2.2f;

    [Saved] public float groundHeight;
    [Saved] public float ledgeHeight;

    public float jumpDownLevel { get => groundHeight; set => groundHeight = value; }

    public float jumpLevel { get => ledgeHeight; set => ledgeHeight = value; }

    protected override void OnFirstFrame()
    {
        ledgeHeight = Transform.Position.Y + LedgeAboveCentre;
        groundHeight = Transform.Position.Y - GroundBelowCentre;
    }
}
