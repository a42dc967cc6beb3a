namespace Keyfall.Content;

/// <summary>The toy orchestra that plays both the music and the effects, which is why they sound like one world.</summary>
internal static class Instruments
{
    /// <summary>A felt mallet: quick enough to be a strike, too slow to be a click.</summary>
    private const float Strike = 0.003f;

    private const float Damping = 0.05f;

    /// <summary>A warm tine, between a thumb piano and an electric one.</summary>
    public static Sound Kalimba(Pitch pitch) => Sound
        .Ringing(pitch, new(1, 1, 0.6f), new(2, 0.3f, 0.35f), new(3, 0.1f, 0.18f), new(4, 0.05f, 0.1f), new(5.9f, 0.06f, 0.03f))
        .Faded(Strike, Damping);

    public static Sound Marimba(Pitch pitch) =>
        Sound.Ringing(pitch, new(1, 1, 0.12f), new(4, 0.25f, 0.035f), new(9.2f, 0.05f, 0.012f)).Faded(Strike, Damping);

    /// <summary>Its fundamental is two modes a hair apart, which beat as a real bell's do.</summary>
    public static Sound Bell(Pitch pitch, float decay = 0.3f) => Sound
        .Ringing(pitch, new(1, 0.8f, decay), new(1.003f, 0.2f, decay), new(2, 0.2f, decay / 2), new(2.76f, 0.1f, decay / 5))
        .Faded(Strike, Damping);

    /// <summary>A string plucked a fifth of the way along; the higher a harmonic, the sooner it is gone.</summary>
    public static Sound Harp(Pitch pitch)
    {
        const float pluckedAt = 0.2f;
        var modes = Enumerable.Range(1, 8)
            .Select(n => new Mode(n, 1.4f * MathF.Sin(n * MathF.PI * pluckedAt) / (n * n), 0.6f / MathF.Sqrt(n)));
        return Sound.Ringing(pitch, [.. modes]).Faded(Strike, Damping);
    }

    /// <summary>With enough overtones to be followed on a laptop's speakers.</summary>
    public static Sound Bass(Pitch pitch, float seconds) =>
        Sound.Tone(pitch, seconds + 0.2f, [1, 0.5f, 0.2f, 0.07f]).Faded(0.015f, seconds);

    public static Sound Flute(Pitch pitch, float seconds) =>
        Sound.Tone(pitch, seconds + 0.12f, [1, 0.22f, 0.1f, 0.02f], vibrato: 0.13f).Faded(0.07f, 0.12f + seconds / 3);

    /// <summary>It lingers past its time, so that one chord melts into the next.</summary>
    public static Sound Pad(Pitch pitch, float seconds) =>
        Sound.Tone(pitch, seconds + 0.6f, [1, 0.4f, 0.2f, 0.08f, 0.04f]).Faded(0.8f, 1);

    public static Sound Shaker() => Sound.Noise(0.11f).Through(4200, 3600, focus: 1.5f).Dying(attack: 0.02f);

    /// <summary>A block of wood, or when low, of stone.</summary>
    public static Sound Knock(Pitch pitch) => Sound
        .Ringing(pitch, new(1, 1, 0.03f), new(1.58f, 0.5f, 0.018f), new(2.44f, 0.3f, 0.011f), new(3.9f, 0.12f, 0.006f))
        .Faded(Strike / 2, Damping);

    /// <summary>The weight behind a blow: a drum skin that sags an octave to its pitch.</summary>
    public static Sound Thump(Pitch pitch, float seconds) => Sound.Slide(pitch.Raised(12), pitch, seconds / 4, seconds).Dying();
}
