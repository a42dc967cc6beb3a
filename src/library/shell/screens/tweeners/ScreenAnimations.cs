/// <summary>Animates a screen in and out with two clips of the <see cref="ClipPlayer"/> on the same object.</summary>
public class ScreenAnimations : Component, IScreenTweener
{
    private const string LOG_TAG = "[ScreenAnimations] ";

    /// <summary>The show clip's name; empty for none.</summary>
    [Saved] public string _showScreenAnimID = "";

    /// <summary>The exit clip's name; empty for none.</summary>
    [Saved] public string _exitScreenAnimID = "";

    [Saved] public bool _isShowScreenAnimBlocking = true;
    [Saved] public bool _isExitScreenAnimBlocking = true;

    private ClipPlayer? _animation;
    private EAnimState _animState;

    private enum EAnimState { NULL, SHOW, EXIT }

    public bool _pIsAutoTweenIn => !string.IsNullOrEmpty(_showScreenAnimID);

    public bool _pIsAutoTweenOut => !string.IsNullOrEmpty(_exitScreenAnimID);

    public bool _pIsAutoTweenInBlocking => _isShowScreenAnimBlocking;

    public bool _pIsAutoTweenOutBlocking => _isExitScreenAnimBlocking;

    public bool _pIsTweeningIn => _animState == EAnimState.SHOW && IsPlaying;

    public bool _pIsTweeningOut => _animState == EAnimState.EXIT && IsPlaying;

    // A clip on a part of the screen that is switched off would never end.
    private bool IsPlaying => _animation is { IsPlaying: true, IsRunning: true };

    public void BeginAutoTweenIn() => Play(EAnimState.SHOW, _showScreenAnimID);

    public void BeginAutoTweenOut() => Play(EAnimState.EXIT, _exitScreenAnimID);

    public void ForceEndTween()
    {
        _animState = EAnimState.NULL;
        _animation?.Stop();
    }

    protected override void OnCreate()
    {
        _animation = Get<ClipPlayer>();
        if (_animation is null)
            Log.Error($"{LOG_TAG}'{Name}' has no ClipPlayer");
    }

    private void Play(EAnimState state, string clip)
    {
        _animState = state;
        _animation?.Play(clip);
    }
}
