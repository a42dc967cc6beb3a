/// <summary>One source of an effect pool: it waits for its start, plays, and reports when it has ended.</summary>
public sealed class SoundFacadePooledElement : Component
{
    private const float NEVER_STARTS = -1;

    private AudioSource? _audioSource;
    private SoundFacadeSoundEffectInfo? _soundEffectInfo;
    private Action<SoundFacadePooledElement>? _onCompleted;
    private Action<SoundFacadeSoundEffectInfo>? _onCompletedBespoke;
    private string? _tag;
    private float _startTime;
    private bool _startedPlaying;
    private Transform? _trackableTransform;
    private SoundSpawnBehaviourBase? _spawnBehaviour;

    public AudioSource _pAudioSource
    {
        get => _audioSource ??= SceneObject.EnsureComponent<AudioSource>();
        set => _audioSource = value;
    }

    public SoundFacadeSoundEffectInfo? _pSoundEffectInfo => _soundEffectInfo;

    public int _pPriority => _soundEffectInfo?.poolPriority ?? 0;

    public string? _pTag { get => _tag; set => _tag = value; }

    public Transform? _pTrackableTransform => _trackableTransform;

    private bool _pIsWaiting => !_startedPlaying && _startTime >= 0;

    private bool _pHasEnded => !_pIsWaiting && !_pAudioSource.IsPlaying;

    /// <param name="isModified">The element already holds this effect, and starts it again only if the behaviour says so.</param>
    public AudioSource LoadAudio(
        SoundFacadeSoundEffectInfo info,
        float delay,
        Action<SoundFacadePooledElement> onCompleted,
        Action<SoundFacadeSoundEffectInfo>? onCompletedBespoke,
        string? tagName,
        SoundSpawnBehaviourBase spawnBehaviour,
        Vector3 position,
        Transform? transform,
        bool isModified,
        bool isLoop)
    {
        var source = _pAudioSource;
        (source.Clip, source.Output, source.Loop) = (info.GetClip(), info.mixer, isLoop);
        (_soundEffectInfo, _spawnBehaviour, _tag) = (info, spawnBehaviour, tagName);
        (_onCompleted, _onCompletedBespoke, _trackableTransform) = (onCompleted, onCompletedBespoke, transform);
        source.Transform.Position = transform.IfAlive()?.Position ?? position;

        if (isModified && !spawnBehaviour._pRetrigger)
        {
            spawnBehaviour.OnSoundContinue(source);
            return source;
        }

        (_startTime, _startedPlaying) = (Time.UnscaledNow + MathF.Max(0, delay), false);
        if (delay <= 0)
            StartPlaying();
        return source;
    }

    public void UpdateElement()
    {
        if (_pHasEnded)
            Complete();
        else if (_pIsWaiting && Time.UnscaledNow >= _startTime)
            StartPlaying();
    }

    public void LateUpdateElement()
    {
        if (_trackableTransform.IsAlive())
            _pAudioSource.Transform.Position = _trackableTransform.Position;
    }

    /// <summary>It completes at its next update, even if it never began.</summary>
    public void Stop()
    {
        _pAudioSource.Stop();
        if (!_startedPlaying)
            _startTime = NEVER_STARTS;
    }

    /// <summary>A more important effect takes the source over. This one never completes.</summary>
    public void OnHijack()
    {
        _pAudioSource.Stop();
        (_onCompletedBespoke, _startedPlaying) = (null, false);
    }

    private void StartPlaying()
    {
        _startedPlaying = true;
        _soundEffectInfo?.ApplyTo(_pAudioSource);
        _pAudioSource.Play();
        _spawnBehaviour?.OnSoundPlay(_pAudioSource);
    }

    private void Complete()
    {
        var requesterCallback = _onCompletedBespoke;
        _onCompletedBespoke = null;
        if (_soundEffectInfo is not null)
            requesterCallback?.Invoke(_soundEffectInfo);

        // The callback may have asked for a sound that was given this very element.
        if (_pHasEnded)
            _onCompleted?.Invoke(this);
    }
}
