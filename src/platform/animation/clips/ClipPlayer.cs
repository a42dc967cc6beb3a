namespace Keyfall.Platform;

/// <summary>Plays one of its clips at a time, chosen by name; no name means the default clip. Switching it off stops it.</summary>
public sealed class ClipPlayer : ClipDriver
{
    private readonly Playhead _playhead = new();
    private Clip? _playing;
    private Rig? _rig;
    private Vector4[] _pose = [];

    /// <summary>What one clip keys and another does not goes back to its rest value while that other one shows.</summary>
    [field: Saved]
    public Clip[] Clips { get; set => (field, _rig, _playing) = (value, null, null); } = [];

    /// <summary>Starts the default clip whenever the component starts to run.</summary>
    [field: Saved] public bool PlaysOnEnable { get; set; }

    /// <summary>The first of the clips.</summary>
    public Clip? DefaultClip => Clips.Length > 0 ? Clips[0] : null;

    public bool IsPlaying => _playing is not null;

    /// <summary>Starts a clip from its beginning, and shows its first pose at once.</summary>
    public void Play(string? name = null)
    {
        if (Find(name) is not { } clip)
            return;

        Start(clip);
        Show(clip, 0);
    }

    /// <summary>Leaves the object in the pose that it has.</summary>
    public void Stop() => _playing = null;

    /// <summary>Shows a clip at a point from 0 to 1. If that clip is playing it goes on from there, and no event is lost.</summary>
    public void Sample(float normalisedTime, string? name = null)
    {
        if (Find(name) is not { } clip)
            return;

        var phase = Maths.Clamp01(normalisedTime);
        if (clip == _playing)
            _playhead.Phase = phase;
        Show(clip, phase);
    }

    // Without showing a pose yet: the children that the clip moves may still be on their way.
    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlaysOnEnable && !IsPlaying)
            Start(DefaultClip);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
    }

    private protected override void Advance(double seconds)
    {
        while (_playing is { } clip)
        {
            var toStop = _playhead.DistanceToStop(clip) * clip.Seconds;
            _playhead.Move(clip, seconds / clip.Seconds);
            Show(clip, _playhead.Phase);
            if (_playhead.DistanceToStop(clip) > 0)
                return;

            seconds = Math.Max(0, seconds - toStop);
            _playhead.PassStop(clip, SceneObject);
            if (_playhead.HasEnded)
                Stop();
        }
    }

    private void Start(Clip? clip)
    {
        _playing = clip;
        _playhead.Restart();
    }

    private Clip? Find(string? name)
    {
        foreach (var clip in Clips)
        {
            if (name is null || clip.Name == name)
                return clip;
        }
        Log.Error($"'{Name}' has no clip '{name}' to play.");
        return null;
    }

    private void Show(Clip clip, double phase)
    {
        if (_rig is null)
        {
            _rig = new Rig(Transform, Clips);
            _pose = new Vector4[_rig.Size];
        }
        _rig.Rest(_pose);
        _rig.Sample(clip, phase, _pose);
        _rig.Show(_pose);
    }
}
