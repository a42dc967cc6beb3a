namespace Keyfall.Game;

/// <summary>Something that a hub moves. A move that begins while another runs takes over from it.</summary>
public abstract class DoorInfo : Component
{
    /// <summary>Time for the camera to come and look before anything moves.</summary>
    protected const float LeadInSeconds = 1.2f;

    private const float ReturnBlendSeconds = 0.5f;

    /// <summary>A move lasts 1 / speed seconds.</summary>
    [Saved] public float speed = 1;

    /// <summary>A gate is at its start rotation, or on its way there.</summary>
    [Saved] public bool startPoint = true;

    [Saved] public SceneObject? triggers;
    [Saved] public ObjectPushed? objectPushed;

    /// <summary>It is moving, or has been told to and is about to.</summary>
    public abstract bool _pIsUnderWay { get; }

    protected float Duration => 1 / speed;

    /// <summary>Ends a camera pan: the view and the player's movement come back.</summary>
    protected static void GiveBack(CameraBrain? brain, VirtualCamera camera)
    {
        brain?.DefaultBlendSeconds = ReturnBlendSeconds;
        camera.Priority = 0;
        if (GameManager._pPlayer is not { } player)
            return;

        // A block that falls onto a switch leaves time to begin another move, which then gives movement back itself.
        player.doorIsOpening = false;
        if (!player._pIsInMove)
            player.EnabledMovement();
    }
}
