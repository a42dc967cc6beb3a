namespace VelkoEngine;

/// <summary>Eases a camera from one state to another. Its owner updates it, and stops doing so when it has completed.</summary>
public class CameraBlend
{
    public const string LOG_TAG = "[CameraBlend] ";

    private readonly Camera? _blendCamera;
    private readonly float _duration;
    private readonly Easing.EaseType _easeType;
    private readonly Action? _onComplete;
    private readonly CameraState _startState = new();
    private readonly CameraState _targetState = new();
    private readonly CameraState _blendState = new();
    private float _clock;

    /// <summary>A blend that moves nothing.</summary>
    public CameraBlend()
    {
    }

    /// <summary>
    /// Puts the camera into the start state at once. <paramref name="onComplete"/> runs in every update from the end on.
    /// </summary>
    public CameraBlend(Camera blendCamera, CameraState start, CameraState target, float duration, Easing.EaseType easeType,
        Action? onComplete = null)
    {
        (_blendCamera, _duration, _easeType, _onComplete) = (blendCamera, duration, easeType, onComplete);
        _startState.CopyFrom(start);
        _targetState.CopyFrom(target);
        Show(0);
    }

    public void Update(float dt)
    {
        _clock = MathF.Min(_clock + dt, _duration);
        var isComplete = _clock >= _duration;
        Show(isComplete ? 1 : Easing.Ease(_easeType, _clock, _duration, 0f, 1f));
        if (isComplete)
            _onComplete?.Invoke();
    }

    /// <summary>Heads for wherever the target camera is now.</summary>
    public void Update(Camera target, float dt)
    {
        _targetState.CopyFrom(target);
        Update(dt);
    }

    private void Show(float t)
    {
        _blendState.Lerp(_startState, _targetState, t);
        if (_blendCamera.IsAlive())
            _blendState.CopyTo(_blendCamera);
    }
}
