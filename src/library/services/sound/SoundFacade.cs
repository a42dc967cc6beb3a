/// <summary>
/// The sound service, which lives for the whole run: volume channels on the mixer, crossfading music, pooled effects and
/// the listener. Its delays and fades run on unscaled time.
/// </summary>
public sealed partial class SoundFacade : InitialisationObject
{
    private static SoundFacade? _instance;

    [Saved] public AudioMixer? _mixerProject;

    private bool _initialised;

    static SoundFacade() => ProcessState.OnReset(() => (_instance, _audioListenerFollowTransform) = (null, null));

    /// <summary>Null until start-up has reached it.</summary>
    public static SoundFacade? _pInstance => _instance.IfAlive();

    public static bool _pExists => _instance.IsAlive();

    public float _pRealTime => Time.UnscaledNow;

    public void Initialise()
    {
        Log.Info("Initialising Sound Facade");
        _instance = this;
        InitialiseEffects();
        InitialiseMusic();
        InitialiseListener();
        if (_saveLevels)
            LoadLevels();
        _levelledMixer = _mixerProject;
        _initialised = true;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneObject.KeepAcrossScenes();
        StartRoutine(FollowAtEndOfFrame());
    }

    protected override void startInitialising()
    {
        if (_currentState == InitialisationState.INITIALISING)
            return;

        _currentState = InitialisationState.INITIALISING;
        Initialise();
        _currentState = InitialisationState.FINISHED;
    }

    protected override void OnFrame()
    {
        if (!_initialised)
            return;

        if (_mixerProject != _levelledMixer)
            ApplyLevelsToNewMixer();
        if (_isMusicFading)
            UpdateMusicFade();
        if (_isGameSfxFading)
            UpdateGameSFXFade();
        UpdateEffects();
    }

    protected override void OnLateFrame()
    {
        _oneShotPool?.LateUpdateUsedElements();
        _loopingPool?.LateUpdateUsedElements();
        FollowWithListener();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Scenes.ActiveChanged -= ResetGameSFXFade;

        // Before start-up the stored levels have not been read, and saving would put the defaults in their place.
        if (_saveLevels && _initialised)
            SaveLevels();
    }

    private float GetDecibels(string parameter) => _mixerProject?.GetParameter(parameter) ?? VOLUME_DB_MAX;

    private void SetDecibels(string parameter, float decibels) => _mixerProject?.SetParameter(parameter, decibels);

    /// <summary>On the way up a level rises at once and then settles; on the way down it holds, and then drops.</summary>
    private static float Faded(float startDB, bool isRising, float elapsed, float duration)
    {
        var (ease, endDB) = isRising ? (Easing.EaseType.EaseOutCircle, VOLUME_DB_MAX) : (Easing.EaseType.EaseInCircle, VOLUME_DB_MIN);
        return elapsed >= duration ? endDB : Maths.Lerp(startDB, endDB, Easing.Ease(ease, elapsed, duration, 0f, 1f));
    }
}
