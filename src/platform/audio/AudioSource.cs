namespace Keyfall.Platform;

/// <summary>
/// Plays its clip, and any number of one-shots on top. Sounds run on real time, whatever the time scale, and follow every
/// change of the source's settings. Switching the source off stops them.
/// </summary>
public sealed partial class AudioSource : Component
{
    private const float HighestPitch = 8;

    private readonly List<Playback> _playbacks = [];

    private Playback? _main;
    private float _startSeconds;

    /// <summary>What the next <see cref="Play"/> plays.</summary>
    [field: Saved] public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    [field: Saved] public float Volume { get; set => field = Within(value, 1); } = 1;

    /// <summary>The speed of playing: 2 is an octave up and half as long.</summary>
    [field: Saved] public float Pitch { get; set => field = Within(value, HighestPitch); } = 1;

    /// <summary>From -1, left only, to 1, right only.</summary>
    [field: Saved] public float Pan { get; set => field = Within(value + 1, 2) - 1; }

    /// <summary>One-shots never loop.</summary>
    [field: Saved] public bool Loop { get; set; }

    /// <summary>Without one, the sound goes straight to the output.</summary>
    [field: Saved] public AudioMixerGroup? Output { get; set; }

    /// <summary>Its clip or a one-shot is playing, and not paused.</summary>
    public bool IsPlaying => _playbacks.Exists(static playback => !playback.IsPaused);

    /// <summary>Seconds into the clip. Set while it is not playing, this is where the next <see cref="Play"/> starts.</summary>
    public float PlayPosition
    {
        get => (float)(_main?.Seconds ?? _startSeconds);
        set
        {
            var wasPlaying = _main is { IsPaused: false };
            StopMain();
            _startSeconds = MathF.Max(0, value);
            if (wasPlaying)
                Play();
        }
    }

    /// <summary>Starts the clip afresh; after <see cref="Pause"/>, goes on where it was.</summary>
    public void Play()
    {
        var resumes = _main is { IsPaused: true };
        SetPaused(false);
        if (resumes)
            return;

        StopMain();
        _main = Begin(Clip, 1, _startSeconds);
        _startSeconds = 0;
    }

    public void PlayOnce(AudioClip? clip, float volumeScale = 1) => Begin(clip, MathF.Max(0, volumeScale), 0);

    public void Pause() => SetPaused(true);

    public void Stop()
    {
        foreach (var playback in _playbacks)
            playback.Stop();
        _playbacks.Clear();
        (_main, _startSeconds) = (null, 0);
    }

    protected override void OnDisable() => Stop();

    // A source can be played from another's creation hook before its own hooks have run, and be destroyed as early.
    public override void DestroyNow()
    {
        Stop();
        base.DestroyNow();
    }

    internal bool IsLooping(Playback playback) => Loop && playback == _main;

    internal void Forget(Playback playback)
    {
        _playbacks.Remove(playback);
        if (playback == _main)
            _main = null;
    }

    private static float Within(float value, float most) => value > 0 ? MathF.Min(value, most) : 0;

    private Playback? Begin(AudioClip? clip, float volume, float startSeconds)
    {
        if (!clip.IsAlive() || IsDestroyed || !Enabled || !SceneObject.IsActive)
            return null;

        var playback = Audio.Begin(this, clip, volume, startSeconds);
        _playbacks.Add(playback);
        return playback;
    }

    private void StopMain()
    {
        if (_main is not { } main)
            return;

        main.Stop();
        Forget(main);
    }

    private void SetPaused(bool isPaused)
    {
        foreach (var playback in _playbacks)
            playback.IsPaused = isPaused;
    }
}
