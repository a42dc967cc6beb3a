using System.Runtime.InteropServices;

namespace Keyfall.Tests;

/// <summary>A sound output that the test pulls by hand.</summary>
internal sealed class SoundRecorder : ISoundOutput
{
    private SoundMix? _mix;

    /// <summary>A constant signal, so that each recorded sample is the level at that moment.</summary>
    public static AudioClip Steady(float level, float seconds = 1, string name = "") =>
        new([.. Enumerable.Repeat(level, (int)(seconds * SoundMix.SampleRate))]) { Name = name };

    public void Play(SoundMix mix) => _mix = mix;

    /// <summary>What the output plays in that time while no frame runs; x is left and y is right.</summary>
    public Vector2[] Pull(float seconds) => Pull(new Vector2[(int)MathF.Round(seconds * SoundMix.SampleRate)]);

    public Vector2[] Pull(Vector2[] frames)
    {
        _mix?.Render(MemoryMarshal.Cast<Vector2, float>(frames.AsSpan()));
        return frames;
    }

    /// <summary>Runs frames and the output side by side.</summary>
    public List<Vector2> Record(HeadlessHost host, float seconds)
    {
        var heard = new List<Vector2>();
        for (var frames = MathF.Round(seconds / host.FrameSeconds); frames > 0; frames--)
        {
            host.Step();
            heard.AddRange(Pull(host.FrameSeconds));
        }
        return heard;
    }

    /// <summary>The level once the last change has settled.</summary>
    public Vector2 Settled(HeadlessHost host) => Record(host, 0.1f)[^1];
}
