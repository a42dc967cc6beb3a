namespace Keyfall.Platform;

/// <summary>Whether a clip's samples were there when it was made, or came later from another thread.</summary>
public enum AudioLoadType { AtOnce, InBackground }

/// <summary>A sound as samples in -1..1: one channel, or left and right in turns.</summary>
public sealed class AudioClip : Asset
{
    [Saved] private readonly float[] _samples;

    private Action<float[]>? _fill;
    private Task? _filling;
    private volatile bool _isReady = true;

    public AudioClip(float[] samples, int channels = 1, int sampleRate = SoundMix.SampleRate)
    {
        if (channels is not (1 or 2) || sampleRate <= 0 || samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples in {channels} channels at {sampleRate} Hz make no clip.");

        (_samples, Channels, SampleRate) = (samples, channels, sampleRate);
    }

    [field: Saved] public int Channels { get; }

    [field: Saved] public int SampleRate { get; }

    /// <summary>Samples in each channel.</summary>
    public int Frames => _samples.Length / Channels;

    /// <summary>In seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>Until then it plays as silence.</summary>
    public bool IsReady => _isReady;

    public AudioLoadType LoadType { get; private init; }

    public override long SizeInBytes => (long)_samples.Length * sizeof(float);

    /// <summary>Without waiting: only to be read once <see cref="IsReady"/>.</summary>
    internal float[] Samples => _samples;

    /// <summary>
    /// A clip of a known length whose samples another thread fills in. A run that has no sound output never spends the
    /// time on it.
    /// </summary>
    public static AudioClip InBackground(float seconds, Action<float[]> fill, int channels = 1, int sampleRate = SoundMix.SampleRate)
    {
        var frames = (int)Math.Round((double)seconds * sampleRate);
        var clip = new AudioClip(new float[frames * channels], channels, sampleRate)
        {
            _fill = fill,
            _isReady = false,
            LoadType = AudioLoadType.InBackground,
        };
        if (Audio.HasOutput)
            clip.Prepare();
        return clip;
    }

    /// <summary>Waits for samples that are still being made.</summary>
    public ReadOnlySpan<float> ReadSamples()
    {
        Prepare();
        _filling?.GetAwaiter().GetResult();
        return _samples;
    }

    /// <summary>Sets the filling going, and reports it once if it has failed.</summary>
    internal void Prepare()
    {
        if (_fill is { } fill)
            (_fill, _filling) = (null, Fill(fill));

        if (_filling?.Exception?.InnerException is { } failure)
        {
            _filling = null;
            Log.Exception(failure);
        }
    }

    // On a thread of its own, so that seconds of music do not keep the short jobs waiting.
    private Task Fill(Action<float[]> fill) => Task.Factory.StartNew(
        () =>
        {
            fill(_samples);
            _isReady = true;
        },
        TaskCreationOptions.LongRunning);
}
