using VelkoEngine;

/// <summary>Makes its object swell and settle, as feedback. Between pops it holds the object at the scale it found.</summary>
public class ScalePopper : Component
{
    public const string LOG_TAG = "[ScalePopper] ";

    /// <summary>The factor at the top of the pop.</summary>
    [Saved] public float _popScale = 2;

    [Saved] public float _popTime;
    [Saved] public float _unpopTime = 0.2f;
    [Saved] public Easing.EaseType _popEasing = Easing.EaseType.EaseInSine;
    [Saved] public Easing.EaseType _unpopEasing = Easing.EaseType.EaseInSine;

    private Vector3 _baseScale = Vector3.One;
    private float _currentScale;
    private float _popClock;
    private bool _isPopping;
    private Action? _onNextPopEnd;

    /// <summary>Pops any object once, with a popper that removes itself afterwards.</summary>
    public static void Pop(SceneObject obj, float popScale, float popTime, float unpopTime, Easing.EaseType popEasing,
        Easing.EaseType unpopEasing, Action? onEndPop = null)
    {
        var popper = obj.Add(new ScalePopper
        {
            _popScale = popScale,
            _popTime = popTime,
            _unpopTime = unpopTime,
            _popEasing = popEasing,
            _unpopEasing = unpopEasing,
        });
        popper.TriggerPop(popper.Destroy + onEndPop);
    }

    /// <summary>During a pop, starts it over; the callbacks of both then run at the one end.</summary>
    public void TriggerPop(Action? onEnd = null)
    {
        (_isPopping, _popClock) = (true, 0);
        _onNextPopEnd += onEnd;
    }

    // While another popper is at work, the object's scale is not the one to come back to.
    protected override void OnCreate() => _baseScale =
        SceneObject.GetAll<ScalePopper>().Find(other => other != this && other is { _isPopping: true, IsRunning: true })?._baseScale
        ?? Transform.LocalScale;

    protected override void OnFrame()
    {
        if (_isPopping)
        {
            _popClock += Time.Delta;
            _isPopping = _popClock < _popTime + _unpopTime;
        }

        _currentScale = _isPopping ? MathF.Max(1, MathF.Min(EasedFactor(), _popScale)) : 1;
        Transform.LocalScale = _baseScale * _currentScale;
        if (!_isPopping)
            OneShot.Run(ref _onNextPopEnd);
    }

    private float EasedFactor() => _popClock < _popTime
        ? Easing.Ease(_popEasing, _popClock, _popTime, 1, _popScale)
        : Easing.Ease(_unpopEasing, _popClock - _popTime, _unpopTime, _popScale, 1);
}
