namespace Keyfall.Game;

/// <summary>One side of a gap: sends the player over to the other.</summary>
public sealed class JumpGap : PlayerTrigger
{
    [Saved] public required SceneObject otherSide;
    [Saved] public required SceneObject thisSide;

    /// <summary>The trigger that the jump lands in, which must not send the player straight back.</summary>
    [Saved] public JumpGap? allowExit;

    public bool active;

    public void JumpToOtherSide()
    {
        myPlayer?.AutoMoveToPosition(
            myPlayer._JumpOverGap, thisSide.Transform.Position, otherSide.Transform.Position, stoppingDistance: 0.1f);
        allowExit?.active = false;
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        active = true;
    }

    protected override void OnPlayerEnter(Player player)
    {
        if (active)
            JumpToOtherSide();
    }
}
