public sealed partial class SoundFacade
{
    /// <summary>
    /// Used when InitialiseEffects builds the pools; a change after that does not resize them.
    /// </summary>
    [Saved] public int _oneShotPoolSize = 32;
    [Saved] public int _loopingPoolSize = 16;
    [Saved] public SoundFacadeSoundEffectInfo[] _soundEffectGroups = [];

    /// <summary>Logs the one-shot pool's report in the next frame, and switches itself off.</summary>
    [Saved] public bool _debugReportPoolStatus;

    private readonly Dictionary<string, SoundFacadeSoundEffectInfo> _sfxLookup = [];

    /// <summary>
    /// Both pools are null until InitialiseEffects, so before then the lookups below answer null
    /// and the stops that go through a pool do nothing.
    /// </summary>
    private SoundFacadePool? _oneShotPool;
    private SoundFacadePool? _loopingPool;

    /// <summary>
    /// The looping pool is asked only if no one-shot matches, so a tag in use in both answers with
    /// the one-shot.
    /// </summary>
    public AudioSource? GetPlayingAudioSourceByTag(string tagName) =>
        _oneShotPool?.FindActiveAudioSourceByTag(tagName) ?? _loopingPool?.FindActiveAudioSourceByTag(tagName);

    public AudioSource? GetPlayingAudioSourceByClipName(string clipName) =>
        _oneShotPool?.FindActiveAudioSource(clipName) ?? _loopingPool?.FindActiveAudioSource(clipName);

    /// <summary>Replaces the list's content with the matches, one-shots first.</summary>
    public void GetAllPlayingAudioSourcesByTag(string tagName, List<AudioSource> sources)
    {
        _oneShotPool?.FindActiveAudioSourcesByTag(tagName, sources);
        // Without shouldFlush: false this call would throw away the one-shots that the line above
        // has just collected.
        _loopingPool?.FindActiveAudioSourcesByTag(tagName, sources, shouldFlush: false);
    }

    /// <inheritdoc cref="GetAllPlayingAudioSourcesByTag"/>
    public void GetAllPlayingAudioSourcesByClipName(string clipName, List<AudioSource> sources)
    {
        _oneShotPool?.FindActiveAudioSources(clipName, sources);
        _loopingPool?.FindActiveAudioSources(clipName, sources, shouldFlush: false);
    }

    /// <summary>
    /// This and the stops by group, clip, tag and transform reach the looping pool alone; one-shots
    /// that match play on.
    /// </summary>
    public void StopAllLoopingAudio() => _loopingPool?.StopAll();

    public void StopAllLoopingAudioByGroupName(string soundGroupID) => _loopingPool?.StopAllByGroupName(soundGroupID);

    public void StopAllLoopingAudioByClipName(string clipName) => _loopingPool?.StopAllByClipName(clipName);

    public void StopAllLoopingAudioByTag(string tagName) => _loopingPool?.StopAllByTag(tagName);

    public void StopAllLoopingAudioByTrackedTransform(Transform followTarget) => _loopingPool?.StopAllByTransform(followTarget);

    /// <summary>Unlike the other stops, this does not keep a delayed sound from starting.</summary>
    public void StopLoopingAudioByAudioSource(AudioSource? source) => source.IfAlive()?.Stop();

    private void InitialiseEffects()
    {
        // PlaySFX refuses a behaviour name that is not registered, so this has to come before the
        // first request.
        SoundSpawnBehaviourRegistrar.Register();
        _oneShotPool = new SoundFacadePool(_oneShotPoolSize, "OneShot");
        _loopingPool = new SoundFacadePool(_loopingPoolSize, "Looping");
        // A group whose name is already in the lookup replaces the earlier one.
        foreach (var group in _soundEffectGroups)
            _sfxLookup[group.soundGroupName] = group;
    }

    private void UpdateEffects()
    {
        _oneShotPool?.UpdateUsedElements();
        _loopingPool?.UpdateUsedElements();
        // Comes after both updates, so that the report shows the pool as this frame's update left
        // it.
        if (_debugReportPoolStatus && _oneShotPool is not null)
            Log.Info(_oneShotPool.ReportPools());
        _debugReportPoolStatus = false;
    }
}
