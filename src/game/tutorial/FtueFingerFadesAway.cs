namespace Keyfall.Game;

/// <summary>Marks the finger hint and knows whom it is for; the HUD does the fading.</summary>
public sealed class FtueFingerFadesAway : Component
{
    [Saved] public UiGroup? canvas;

    public Player? player;

    protected override void OnFirstFrame() => player = GameManager._pPlayer;
}
