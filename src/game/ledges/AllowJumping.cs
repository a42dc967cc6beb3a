namespace Keyfall.Game;

/// <summary>Arms its object's <see cref="JumpGap"/> again once the player who landed in it has walked out.</summary>
public sealed class AllowJumping : PlayerTrigger
{
    private JumpGap? jumpGap;

    protected override void OnFirstFrame() => jumpGap = Get<JumpGap>();

    protected override void OnPlayerExit(Player player) => jumpGap?.active = true;
}
