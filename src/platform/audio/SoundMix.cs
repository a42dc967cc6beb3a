using System.Runtime.InteropServices;

namespace Keyfall.Platform;

/// <summary>
/// Everything that can be heard, as one endless stereo signal. The output pulls it at its own pace, so a slow frame only
/// delays changes and never interrupts the sound.
/// </summary>
public sealed class SoundMix
{
    public const int SampleRate = 48_000;
    public const int Channels = 2;

    /// <summary>More than anyone can tell apart.</summary>
    private const int MostVoices = 128;

    /// <summary>Up to this level the limiter leaves the signal alone.</summary>
    private const float Knee = 0.8f;

    private readonly Lock _gate = new();
    private readonly Voice[] _voices = new Voice[MostVoices];

    private int _lastId;
    private bool _isPulled;

    /// <summary>Fills the buffer with the next samples, left and right in turns, each within -1..1.</summary>
    public void Render(Span<float> samples)
    {
        samples.Clear();
        lock (_gate)
        {
            _isPulled = true;
            foreach (ref var voice in _voices.AsSpan())
                voice.AddTo(MemoryMarshal.Cast<float, Vector2>(samples));
        }
        foreach (ref var sample in samples)
            sample = Limit(sample);
    }

    /// <summary>Answers the voice's id; 0, which no voice has, when there are too many already.</summary>
    internal int Begin(AudioClip clip, double startSeconds, VoiceSettings settings)
    {
        lock (_gate)
        {
            var slot = Array.FindIndex(_voices, static voice => voice.Id == 0);
            if (slot < 0)
                return 0;

            _voices[slot] = new Voice(++_lastId, clip, startSeconds, settings);
            return _lastId;
        }
    }

    internal void Change(int id, VoiceSettings settings)
    {
        lock (_gate)
        {
            if (SlotOf(id) is { } slot)
                _voices[slot].Settings = settings;
        }
    }

    /// <summary>A voice that has had its time is left to ring out, since a device is always a little behind the frame.</summary>
    internal void End(int id, bool isCutShort)
    {
        lock (_gate)
        {
            if (SlotOf(id) is not { } slot)
                return;

            // Or a device that is slow to open would begin with everything that it has missed, all at once.
            if (!_isPulled)
                _voices[slot] = default;
            else
                _voices[slot].IsEnding = isCutShort;
        }
    }

    private static float Limit(float sample)
    {
        var excess = MathF.Abs(sample) - Knee;
        if (excess <= 0)
            return sample;

        return float.IsNaN(sample) ? 0 : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
    }

    private int? SlotOf(int id)
    {
        for (var slot = 0; id != 0 && slot < _voices.Length; slot++)
        {
            if (_voices[slot].Id == id)
                return slot;
        }
        return null;
    }
}
