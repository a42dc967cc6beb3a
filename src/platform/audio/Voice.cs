namespace Keyfall.Platform;

/// <param name="Gain">Left and right.</param>
internal readonly record struct VoiceSettings(Vector2 Gain, float Pitch, bool Loops = false, bool IsPaused = false);

/// <summary>One playing of one clip, as the output's thread sees it. The default value is a free slot.</summary>
internal struct Voice(int id, AudioClip clip, double startSeconds, VoiceSettings settings)
{
    /// <summary>A sudden change of level is heard as a click, so levels glide, with a time constant of 5 ms.</summary>
    private const float Glide = 1 / (0.005f * SoundMix.SampleRate);

    private const float Inaudible = 1e-5f;

    private readonly AudioClip _clip = clip;

    private double _frame = startSeconds * clip.SampleRate;

    // A clip's own beginning keeps its attack; from anywhere else it fades in.
    private Vector2 _gain = startSeconds == 0 && clip.IsReady && !settings.IsPaused ? settings.Gain : Vector2.Zero;

    public int Id { get; } = id;

    public VoiceSettings Settings { get; set; } = settings;

    public bool IsEnding { get; set; }

    public void AddTo(Span<Vector2> output)
    {
        if (Id == 0)
            return;

        var (isReady, frames, isSilenced) = (_clip.IsReady, _clip.Frames, IsEnding || Settings.IsPaused);
        var target = isReady && !isSilenced ? Settings.Gain : Vector2.Zero;
        var step = (double)Settings.Pitch * _clip.SampleRate / SoundMix.SampleRate;
        foreach (ref var sample in output)
        {
            if (_frame >= frames && Settings.Loops && frames > 0)
                _frame %= frames;

            var hasFaded = isSilenced && _gain == Vector2.Zero;
            if (_frame >= frames || (hasFaded && IsEnding))
            {
                this = default;
                return;
            }
            if (hasFaded)
                return;

            var gap = target - _gain;
            _gain = gap.LengthSquared() < Inaudible * Inaudible ? target : _gain + gap * Glide;
            if (isReady)
                sample += _gain * Interpolate(frames);
            _frame += step;
        }
    }

    private readonly Vector2 Interpolate(int frames)
    {
        var before = (int)_frame;
        var after = before + 1 < frames ? before + 1 : Settings.Loops ? 0 : before;
        return Vector2.Lerp(FrameAt(before), FrameAt(after), (float)(_frame - before));
    }

    private readonly Vector2 FrameAt(int frame) =>
        _clip.Channels == 1 ? new Vector2(_clip.Samples[frame]) : new Vector2(_clip.Samples.AsSpan(frame * 2));
}
