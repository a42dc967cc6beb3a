namespace Keyfall.Platform;

/// <summary>Gives the camera on its object the view of the most important virtual camera, and blends when that changes.</summary>
public sealed class CameraBrain : Component
{
    /// <summary>
    /// Shots are framed for windows at least this wide; a narrower one sees more above and below instead of less.
    /// </summary>
    private const float NarrowestAspect = 4f / 3;

    private VirtualCamera? _shown;
    private VirtualCamera? _leaving;
    private Shot _shot;
    private Shot _blendStart;
    private float _blendSeconds;
    private float _blendLeft;

    /// <summary>Read in the frame in which another camera takes over; 0 cuts.</summary>
    [field: Saved] public float DefaultBlendSeconds { get; set; } = 1;

    /// <summary>The running virtual camera of the highest priority; among equals, the one that was switched on first.</summary>
    public VirtualCamera? ActiveCamera
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var camera in CameraRig.Cameras)
            {
                if (best is null || camera.Priority > best.Priority)
                    best = camera;
            }
            return best;
        }
    }

    internal void Advance(float seconds)
    {
        if (ActiveCamera is not { } active)
            return;
        if (_shown is not null && _shown != active)
            BeginBlend();
        _shown = active;

        _blendLeft = MathF.Max(0, _blendLeft - seconds);
        if (_leaving is { IsRunning: true })
            _blendStart = _leaving.Shot;
        _shot = _blendLeft > 0
            ? Shot.Blend(_blendStart, active.Shot, Maths.SmoothStep(1 - _blendLeft / _blendSeconds))
            : active.Shot;

        (Transform.Position, Transform.Rotation) = (_shot.Position, _shot.Rotation);
        Get<Camera>()?.FieldOfView = FittedToWindow(_shot.FieldOfView);
    }

    protected override void OnEnable()
    {
        (_shown, _leaving, _blendLeft) = (null, null, 0);
        CameraRig.Brains.Add(this);
    }

    protected override void OnDisable() => CameraRig.Brains.Remove(this);

    private static float FittedToWindow(float fieldOfView)
    {
        var widening = Display.Size.X > 0 ? NarrowestAspect * Display.Size.Y / Display.Size.X : 1;
        return widening <= 1
            ? fieldOfView
            : 2 * MathF.Atan(MathF.Tan(fieldOfView / 2 * Maths.DegreesToRadians) * widening) * Maths.RadiansToDegrees;
    }

    // An interrupted blend has no one camera to leave, so the new one starts from the picture as it is.
    private void BeginBlend()
    {
        _leaving = _blendLeft > 0 ? null : _shown;
        _blendStart = _shot;
        _blendLeft = _blendSeconds = DefaultBlendSeconds;
    }
}
