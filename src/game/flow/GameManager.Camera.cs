/*
 * Keeps track of the current camera and runs the camera shake. ShakeCamera sets the noise of the
 * brain's active camera and stores a duration, which OnFrame counts down until it sets the
 * amplitude back to zero. The brain is looked up in startInitialising, and without a live one a
 * shake has no effect.
 */
namespace Keyfall.Game;

public sealed partial class GameManager
{
    public enum ECamera { FOLLOW, CLOSE_UP, RESPAWN, BOAT }

    [Saved] public TargetGroup? _cameraTargetGroup;
    [Saved] public VirtualCamera? _followCam;

    private static CameraBrain? _brain;
    private static CameraNoise? _channelPerlin;
    private static float _shakeDuration;

    public static ECamera _pCurrentCamera { get; set; }

    public static void ActivateCamera(ECamera camera)
    {
        // The follow camera alone changes priority here; for the other values it drops to 0 and
        // the choice is just recorded.
        _instance?._followCam?.Priority = camera == ECamera.FOLLOW ? 1 : 0;
        _pCurrentCamera = camera;
    }

    public static void ShakeCamera(float intensity, float duration, float frequency)
    {
        // Kept so that OnFrame silences the camera that was shaken, even if another has become
        // active since.
        _channelPerlin = _brain.IfAlive()?.ActiveCamera?.Noise;
        _channelPerlin?.Amplitude = intensity;
        _channelPerlin?.Frequency = frequency;
        _shakeDuration = duration;
    }

    // Unscaled time, so that a shake does not outlast a pause.
    protected override void OnFrame()
    {
        if (_channelPerlin is null || _shakeDuration <= 0)
            return;

        _shakeDuration -= Time.UnscaledDelta;
        if (_shakeDuration <= 0)
            _channelPerlin.Amplitude = 0;
    }
}
