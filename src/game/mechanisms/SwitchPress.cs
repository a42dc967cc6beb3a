namespace Keyfall.Game;

/// <summary>A floor switch that holds its hub open while a block stands on it.</summary>
public sealed class SwitchPress : BlockTrigger
{
    /// <summary>The reach of <see cref="WeightIsNear"/>.</summary>
    [Saved] public float distance;

    [Saved] public bool firstSwitchInGame;
    [Saved] public Animator? animator;

    private OpenWall? openWall;
    private Player? player;
    private bool pressed;

    /// <summary>The other way to work a switch: by the player's being near it.</summary>
    public void WeightIsNear()
    {
        var isNear = Transform.IsNear(player?.Transform, distance);
        if (isNear != pressed)
            Signal(pressed = isNear);
    }

    protected override void OnFirstFrame()
    {
        openWall = GetInParents<OpenWall>();
        player = Scenes.Find<Player>();
    }

    protected override void OnBlock(Collider block, bool hasArrived)
    {
        if (hasArrived)
            HapticManager.DoHaptic(eHapticType.LIGHT_IMPACT);
        animator?.SetBool("Pressed", hasArrived);
        Signal(hasArrived);
    }

    private void Signal(bool isOpen)
    {
        if (isOpen)
            openWall?.OpenUpWall();
        else
            openWall?.CloseWall();
    }
}
