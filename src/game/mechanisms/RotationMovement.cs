/*
 * The hub's open and close events both run the same toggle, so startPoint decides the direction,
 * not the event raised. Each call stops any running swing and starts a routine towards the other
 * of two rotations fixed on the first frame. With a virtual camera set, a finished swing also
 * hands back the view and the player's movement.
 */
using System.Collections;

namespace Keyfall.Game;

/// <summary>A gate that swings the other way at every event of its hub.</summary>
public sealed class RotationMovement : DoorInfo
{
    private const float LingerSeconds = 0.5f;

    /// <summary>Degrees about the vertical.</summary>
    [Saved] public float rotation;

    [Saved] public required OpenWall openWall;

    /// <summary>The camera that a pan cuts to, and that the end of the swing releases.</summary>
    [Saved] public VirtualCamera? virtualCamera;

    private Quaternion rot1;
    private Quaternion rot2;
    private CameraBrain? brain;
    private Routine? _swing;

    public override bool _pIsUnderWay => _swing is { IsDone: false };

    public void StartRotation()
    {
        var (from, to) = startPoint ? (rot1, rot2) : (rot2, rot1);
        // A gate caught in mid-swing starts from its present rotation; starting from rot1 or rot2
        // would make it jump.
        if (_pIsUnderWay)
            from = Transform.Rotation;
        _swing?.Stop();
        _swing = StartRoutine(RotateOverTime(startPoint, from, to, Duration));
        // Flipped only after the routine has received the old value, which tells it whether to
        // wait for the lead-in.
        startPoint = !startPoint;
    }

    public IEnumerator RotateOverTime(bool isOpening, Quaternion originalRotation, Quaternion finalRotation, float duration)
    {
        if (isOpening)
            yield return Wait.Seconds(LeadInSeconds);
        if (duration > 0)
            AudioManager._instance?.SwitchOpen();
        yield return Glide.Over(duration, t => Transform.Rotation = Quaternion.Slerp(originalRotation, finalRotation, t));
        Transform.Rotation = finalRotation;

        // A swing stopped by a newer one does not get this far, so the camera is released by the
        // one that finishes.
        if (virtualCamera is null)
            yield break;
        yield return Wait.Seconds(LingerSeconds);
        GiveBack(brain, virtualCamera);
    }

    protected override void OnCreate() => brain = Scenes.Find<CameraBrain>();

    protected override void OnFirstFrame()
    {
        rot1 = Quaternion.FromEuler(Transform.EulerAngles);
        rot2 = Quaternion.FromEuler(Transform.EulerAngles + Vector3.Up * rotation);
        openWall.open += StartRotation;
        openWall.close += StartRotation;
        if (AudioManager._instance is { } audio)
            openWall.close += audio.Close;
    }
}
