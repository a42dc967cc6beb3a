/// <summary>Animates a screen in and out through the "SHOW" parameter of the <see cref="Animator"/> on the same object.</summary>
public class ScreenAnimator : Component, IScreenTweener
{
    private const string LOG_TAG = "[ScreenAnimator] ";
    private const string SHOW_PARAMETER = "SHOW";

    [Saved] public bool _isAutoTweenIn;
    [Saved] public bool _isAutoTweenOut;
    [Saved] public bool _isAutoTweenInBlocking;
    [Saved] public bool _isAutoTweenOutBlocking;

    private Animator? _animator;
    private EAnimState _animState;

    /// <summary>The screen may ask before the animator has had its turn, and must not take that for the end.</summary>
    private bool _isParameterUnseen;

    private enum EAnimState { NULL, SHOW, EXIT }

    public bool _pIsAutoTweenIn => _isAutoTweenIn;

    public bool _pIsAutoTweenOut => _isAutoTweenOut;

    public bool _pIsAutoTweenInBlocking => _isAutoTweenInBlocking;

    public bool _pIsAutoTweenOutBlocking => _isAutoTweenOutBlocking;

    public bool _pIsTweeningIn => _animState == EAnimState.SHOW && IsInTransition;

    public bool _pIsTweeningOut => _animState == EAnimState.EXIT && IsInTransition;

    private bool IsInTransition =>
        _animator is { IsRunning: true, LayerCount: > 0 } && ((_isParameterUnseen && IsRunning) || _animator.IsInTransition());

    public void BeginAutoTweenIn() => Begin(EAnimState.SHOW);

    public void BeginAutoTweenOut() => Begin(EAnimState.EXIT);

    public void ForceEndTween() => _animState = EAnimState.NULL;

    /// <summary>A clip event that lets the screen go on before the animator's transition is over.</summary>
    public void ANIM_EVENT_EndTweenIn() => End(EAnimState.SHOW);

    /// <inheritdoc cref="ANIM_EVENT_EndTweenIn"/>
    public void ANIM_EVENT_EndTweenOut() => End(EAnimState.EXIT);

    protected override void OnCreate()
    {
        _animator = Get<Animator>();
        if (_animator is null)
            Log.Error($"{LOG_TAG}'{Name}' has no Animator");
    }

    protected override void OnLateFrame() => _isParameterUnseen = false;

    private void Begin(EAnimState state)
    {
        (_animState, _isParameterUnseen) = (state, true);
        _animator?.SetBool(SHOW_PARAMETER, state == EAnimState.SHOW);
    }

    private void End(EAnimState state)
    {
        if (_animState == state)
            _animState = EAnimState.NULL;
    }
}
