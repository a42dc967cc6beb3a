namespace Keyfall.Game;

/// <summary>Tells a player who comes to the lock too early how many keys are missing, until it walks away.</summary>
public sealed class DisplayNoOfKeysLeft : Component
{
    /// <summary>The lock wants two keys, not one.</summary>
    [Saved] public bool usesTwinKeys;

    [Saved] public float distance;

    private CameraBrain? cam;
    private Player? player;
    private bool oneKeyMessageOn;
    private bool twoKeyMessageOn;

    protected override void OnCreate()
    {
        cam = Scenes.Find<CameraBrain>();
        player = Scenes.Find<Player>();
    }

    protected override void OnFrame()
    {
        Transform.FaceAwayFrom(cam);
        if (!Transform.IsNear(player?.Transform, distance))
            EndPopups();
        else if (player is { _continueMenuActive: false })
            ShowPopup(keysLeft: (usesTwinKeys ? 2 : 1) - GameManager._pKeyCounter);
    }

    // The popups belong to the screens, which outlive the level.
    protected override void OnDestroy() => EndPopups();

    private void ShowPopup(int keysLeft)
    {
        if (keysLeft == 2 && usesTwinKeys && !twoKeyMessageOn)
        {
            Popups.Show(TwoKeysLeft._pInstance);
            twoKeyMessageOn = true;
        }
        else if (keysLeft == 1 && !oneKeyMessageOn)
        {
            Popups.Show(OneKeyLeft._pInstance);
            oneKeyMessageOn = true;
        }
    }

    private void EndPopups()
    {
        if (oneKeyMessageOn)
            OneKeyLeft._pInstance.IfAlive()?.End();
        if (twoKeyMessageOn)
            TwoKeysLeft._pInstance.IfAlive()?.End();
        oneKeyMessageOn = twoKeyMessageOn = false;
    }
}
