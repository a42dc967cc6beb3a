using System.Runtime.InteropServices;

namespace Keyfall.Content;

/// <summary>A sound in its place: when, how loud beside the others, and where, from -1 (left) to 1 (right).</summary>
internal readonly record struct Cue(float Time, Sound Sound, float Level = 1, float Pan = 0);

/// <summary>How much of a recording comes back from the walls, and for how many seconds.</summary>
internal readonly record struct Room(float Share, float Seconds);

/// <summary>Mixes cues down to a stereo clip, on another thread.</summary>
/// <param name="PeakDecibels">The level that its loudest sample is brought to.</param>
internal sealed record Recording(string Name, float Seconds, float PeakDecibels, Room Room, Func<IEnumerable<Cue>> Cues)
{
    private const int Channels = 2;
    private const float RightEarStretch = 1.07f;
    private const float LowestHertz = 25;

    /// <summary>The last part of a clip that does not loop, in which whatever still rings is faded out.</summary>
    private const float FadeShare = 0.25f;

    /// <summary>What rings on past the end is heard at the start, so that there is no seam.</summary>
    public bool Loops { get; init; }

    public AudioClip ToClip()
    {
        var clip = AudioClip.InBackground(Seconds, Fill, Channels, Sound.SampleRate);
        clip.Name = Name;
        return clip;
    }

    private static void FadeOut(Span<Vector2> frames)
    {
        for (var i = 0; i < frames.Length; i++)
            frames[^(i + 1)] *= Maths.SmoothStep((float)i / frames.Length);
    }

    private void Fill(float[] samples)
    {
        var frames = MemoryMarshal.Cast<float, Vector2>(samples.AsSpan());
        foreach (var cue in Cues())
            Add(cue, frames);
        PlayInRoom(frames);
        if (!Loops)
            FadeOut(frames[^(int)(FadeShare * frames.Length)..]);
        Normalise(samples);
    }

    private void Add(Cue cue, Span<Vector2> frames)
    {
        var (right, left) = MathF.SinCos((cue.Pan + 1) * MathF.PI / 4);
        var gain = cue.Level * new Vector2(left, right);
        var at = Sound.FramesIn(cue.Time);
        foreach (var sample in cue.Sound.Samples)
        {
            if (at >= frames.Length && !Loops)
                return;
            if (at >= frames.Length)
                at -= frames.Length;
            frames[at++] += gain * sample;
        }
    }

    private void PlayInRoom(Span<Vector2> frames)
    {
        var (left, right) = (new Reverb(Room.Seconds, 1), new Reverb(Room.Seconds, RightEarStretch));
        var rumble = Vector2.Zero;

        // A loop starts in a room that still rings with its end.
        if (Loops)
        {
            foreach (var frame in frames[^Sound.FramesIn(2 * Room.Seconds)..])
                Hear(frame);
        }
        foreach (ref var frame in frames)
            frame = Hear(frame);

        // What is too low to hear is taken out on the way, and any offset with it.
        Vector2 Hear(Vector2 frame)
        {
            rumble += (frame - rumble) * (MathF.Tau * LowestHertz / Sound.SampleRate);
            var dry = frame - rumble;
            var middle = (dry.X + dry.Y) / 2;
            return dry + Room.Share * new Vector2(left.Next(middle), right.Next(middle));
        }
    }

    private void Normalise(Span<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
            peak = MathF.Max(peak, MathF.Abs(sample));

        var gain = MathF.Pow(10, PeakDecibels / 20) / peak;
        foreach (ref var sample in samples)
            sample *= gain;
    }
}
