namespace Keyfall.Content;

/// <summary>One way in which a struck thing rings: a multiple of its pitch, how loud, and its seconds to fall to 1/e.</summary>
internal readonly record struct Mode(float Ratio, float Level, float Decay);

/// <summary>
/// One note or noise, in mono. It starts from one of the sources here and is then shaped in place:
/// <c>Sound.Noise(0.3f).Through(900, 300).Swelling()</c>.
/// </summary>
internal sealed partial class Sound
{
    /// <summary>Everything in this game is mellow, so half the output's rate holds it, in half the time and memory.</summary>
    public const int SampleRate = SoundMix.SampleRate / 2;

    /// <summary>Higher overtones would only sting.</summary>
    private const float HighestOvertone = 6500;

    /// <summary>After this many decay times a mode is 52 dB down.</summary>
    private const float DecaysToSilence = 6;

    private const float VibratoHertz = 5;
    private const float VibratoOnsetSeconds = 0.6f;

    private readonly float[] _samples;

    private Sound(float seconds) => _samples = new float[FramesIn(seconds)];

    public ReadOnlySpan<float> Samples => _samples;

    private float Seconds => (float)_samples.Length / SampleRate;

    public static int FramesIn(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>A held note.</summary>
    /// <param name="harmonics">The level of each, from the fundamental up.</param>
    /// <param name="vibrato">In semitones. It sets in gradually, as a player's does.</param>
    public static Sound Tone(Pitch pitch, float seconds, float[] harmonics, float vibrato = 0)
    {
        var depth = pitch.Raised(vibrato).Hertz - pitch.Hertz;
        return Oscillator(seconds, harmonics, time =>
            pitch.Hertz + depth * MathF.Min(1, time / VibratoOnsetSeconds) * MathF.Sin(MathF.Tau * VibratoHertz * time));
    }

    /// <summary>A round tone that slides to another pitch in the first <paramref name="over"/> seconds, and stays there.</summary>
    public static Sound Slide(Pitch from, Pitch to, float over, float seconds) =>
        Oscillator(seconds, [1, 0.2f, 0.05f], time => from.Towards(to, MathF.Min(1, time / over)).Hertz);

    /// <summary>Something struck or plucked, left to ring out.</summary>
    public static Sound Ringing(Pitch pitch, params Mode[] modes)
    {
        var sound = new Sound(DecaysToSilence * modes.Max(mode => mode.Decay));
        foreach (var mode in modes.Where(mode => mode.Ratio * pitch.Hertz < HighestOvertone))
        {
            // A point that spirals in to the origin traces a dying sine, for one multiplication a sample.
            var turn = Complex.FromPolarCoordinates(
                Math.Exp(-1.0 / (mode.Decay * SampleRate)), Math.Tau * mode.Ratio * pitch.Hertz / SampleRate);
            Complex point = mode.Level;
            foreach (ref var sample in sound._samples.AsSpan())
            {
                sample += (float)point.Imaginary;
                point *= turn;
            }
        }
        return sound;
    }

    /// <summary>White, and the same at every call.</summary>
    public static Sound Noise(float seconds)
    {
        var (sound, random) = (new Sound(seconds), new Random(1));
        foreach (ref var sample in sound._samples.AsSpan())
            sample = 2 * random.NextSingle() - 1;
        return sound;
    }

    private static Sound Oscillator(float seconds, float[] harmonics, Func<float, float> hertzAt)
    {
        var (sound, phase) = (new Sound(seconds), 0f);
        for (var i = 0; i < sound._samples.Length; i++)
        {
            // Each harmonic's sine follows from the two below it.
            var (sine, cosine) = MathF.SinCos(MathF.Tau * phase);
            var below = 0f;
            foreach (var level in harmonics)
            {
                sound._samples[i] += level * sine;
                (below, sine) = (sine, 2 * cosine * sine - below);
            }
            phase += hertzAt((float)i / SampleRate) / SampleRate;
            phase -= MathF.Floor(phase);
        }
        return sound;
    }
}
