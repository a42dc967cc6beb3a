using static Keyfall.Content.Instruments;
using static Keyfall.Content.Sound;

namespace Keyfall.Content;

/// <summary>
/// Every effect, made once for the process. Their notes are F, G, A, C and D, which suit every chord of the music. What is
/// heard all the time is short, low and dry; only rewards ring.
/// </summary>
internal static class SoundEffects
{
    /// <summary>A block sets off this long after the punch.</summary>
    private const float SlideStart = 0.2f;

    private const float SlideSeconds = 0.32f;

    /// <summary>From the pad's first glow until the double appears.</summary>
    private const float ChargeSeconds = 1.2f;

    private static readonly Room Dry = new(Share: 0.12f, Seconds: 0.4f);
    private static readonly Room Airy = new(Share: 0.35f, Seconds: 1.2f);

    /// <summary>A padded glove on stone, then the stone grinding along and settling.</summary>
    public static readonly AudioClip Punch = Effect(nameof(Punch), 0.8f, -5, Dry, () =>
    [
        new(0, Thump("F2", 0.2f), 0.75f),
        new(0, Knock("F4"), 0.8f),
        new(0, Knock("C5"), 0.4f),
        new(0, Noise(0.07f).Through(1300, 600).Dying(), 0.6f),
        new(SlideStart, Noise(SlideSeconds).Through(260, 190).Trembling(31, 0.5f).Faded(0.04f, 0.08f), 0.65f),
        new(SlideStart, Noise(SlideSeconds).Through(900, 600).Trembling(43, 0.7f).Faded(0.04f, 0.12f), 0.5f),
        new(SlideStart + SlideSeconds, Knock("C4"), 0.35f),
    ]);

    public static readonly AudioClip Jump = Effect(nameof(Jump), 0.32f, -12, Dry, () =>
    [
        new(0, Slide("C4", "C5", over: 0.1f, 0.24f).Dying(attack: 0.03f)),
        new(0, Noise(0.2f).Through(600, 1500).Swelling(0.3f), 0.15f),
    ]);

    /// <summary>Two boots, not quite together, and a puff of dust.</summary>
    public static readonly AudioClip HitFloor = Effect(nameof(HitFloor), 0.32f, -6, Dry, () =>
    [
        new(0, Thump("C2", 0.2f), 0.55f),
        new(0, Knock("C4"), 0.8f),
        new(0.035f, Knock("F4"), 0.6f),
        new(0.01f, Noise(0.2f).Through(800, 350).Dying(attack: 0.01f), 0.55f),
    ]);

    /// <summary>A latch, and two notes going up.</summary>
    public static readonly AudioClip SwitchOpen = Effect(nameof(SwitchOpen), 0.75f, -10, Dry, () =>
    [
        new(0, Knock("G4"), 0.5f),
        new(0.02f, Marimba("D4"), 0.8f),
        new(0.13f, Marimba("G4")),
        new(0, Noise(0.5f).Through(250, 520).Trembling(24, 0.5f).Swelling(0.3f), 0.2f),
    ]);

    /// <summary>Two notes going down, onto something heavy. A gate plays this and the one above at once.</summary>
    public static readonly AudioClip Close = Effect(nameof(Close), 0.75f, -8, Dry, () =>
    [
        new(0, Marimba("D5"), 0.6f),
        new(0.13f, Marimba("D4"), 0.8f),
        new(0.13f, Thump("G2", 0.26f), 0.5f),
        new(0.13f, Knock("G3"), 0.5f),
    ]);

    /// <summary>A key going home, or a plate going down: click-clack.</summary>
    public static readonly AudioClip KeysIn = Effect(nameof(KeysIn), 0.36f, -8, Dry, () =>
    [
        new(0, Knock("A5"), 0.5f),
        new(0.06f, Knock("D5")),
        new(0.06f, Thump("D3", 0.1f), 0.4f),
        new(0.06f, Bell("D6", decay: 0.05f), 0.15f),
    ]);

    public static readonly AudioClip Decompress = Effect(nameof(Decompress), 0.9f, -10, Dry, () =>
    [
        new(0, Thump("C3", 0.12f), 0.5f),
        new(0, Noise(0.8f).Through(3200, 1400, focus: 1.4f).Faded(0.025f, 0.75f), 0.8f, -0.4f),
        new(0.02f, Noise(0.6f).Through(1700, 700).Faded(0.03f, 0.55f), 0.6f, 0.4f),
    ]);

    /// <summary>A ratchet runs, the bolt drops, and the lid swings up.</summary>
    public static readonly AudioClip Unlock = Effect(nameof(Unlock), 2, -8, Airy, () =>
    [
        .. Run(0, 0.045f, Knock, "C5 D5 F5", 0.45f),
        new(0.15f, Thump("F2", 0.24f), 0.7f),
        new(0.15f, Knock("F4"), 0.6f),
        .. Run(0.17f, 0.07f, Kalimba, "F4 C5 F5", 0.45f),
    ]);

    public static readonly AudioClip KeyCollect = Effect(nameof(KeyCollect), 1.3f, -8, Airy, () =>
    [
        new(0, Marimba("F5"), 0.6f),
        .. Run(0, 0.07f, pitch => Bell(pitch, decay: 0.12f), "A5 C6", 0.6f),
        new(0.15f, Bell("F6"), 0.8f),
        new(0.27f, Bell("C7", decay: 0.15f), 0.12f, 0.5f),
    ]);

    public static readonly AudioClip LevelStart = Effect(nameof(LevelStart), 1.8f, -11, Airy, () =>
    [
        .. Run(0, 0.075f, Harp, "F4 A4 C5 G5"),
        new(0.36f, Bell("C6"), 0.5f),
    ]);

    public static readonly AudioClip LevelComplete = Effect(nameof(LevelComplete), 2.6f, -6, Airy, () =>
    [
        .. Run(0, 0.11f, Marimba, "C5 D5 F5 A5"),
        new(0.55f, Marimba("G5")),
        .. Run(0.7f, 0.02f, Harp, "F3 C4 A4 F5", 0.45f),
        new(0.76f, Kalimba("C6"), 0.7f),
        new(0.76f, Bell("F6", decay: 0.45f), 0.35f),
    ]);

    public static readonly AudioClip Twinkle = Effect(nameof(Twinkle), 2, -10, Airy, () =>
    [
        .. Run(0, 0.085f, pitch => Bell(pitch, decay: 0.18f), "C6 F6 D6 G6 F6 A6 G6 C7"),
        .. Run(0.75f, 0.14f, pitch => Bell(pitch, decay: 0.25f), "A6 F6 C7", 0.35f),
    ]);

    /// <summary>The music's opening phrase as a fanfare. The ending has no music, so this may use the whole scale.</summary>
    public static readonly AudioClip Winner = Effect(nameof(Winner), 5, -6, Airy, () =>
    [
        .. Run(0, 0.15f, Kalimba, "A4 . C5 F5 . . E5 F5 D5 . F5 Bb5 G5 . A5 G5 F5"),
        .. Run(0, 0.02f, Harp, "F3 C4 A4", 0.6f),
        .. Run(1.2f, 0.02f, Harp, "Bb2 F3 D4", 0.6f),
        .. Run(1.8f, 0.02f, Harp, "C3 G3 E4", 0.6f),
        .. Run(2.4f, 0.02f, Harp, "F2 F3 C4 A4", 0.6f),
        .. Run(2.2f, 0, pitch => Pad(pitch, 1.6f), "F3 C4 A4", 0.14f),
        .. Run(2.6f, 0.09f, pitch => Bell(pitch, decay: 0.4f), "A5 C6 F6 A6 C7", 0.3f),
    ]);

    /// <summary>Two voices that pass each other, one on each side.</summary>
    public static readonly AudioClip Swap = Effect(nameof(Swap), 0.8f, -10, Airy, () =>
    [
        new(0, Slide("F4", "F5", over: 0.16f, 0.3f).Swelling(0.3f), 0.7f, -0.6f),
        new(0, Slide("C6", "C5", over: 0.16f, 0.3f).Swelling(0.3f), 0.4f, 0.6f),
        new(0, Noise(0.26f).Through(700, 2000, focus: 2).Swelling(), 0.3f),
        new(0.18f, Bell("A5", decay: 0.1f), 0.5f),
    ]);

    public static readonly AudioClip PowerUp = Effect(nameof(PowerUp), 1.6f, -10, Airy, () =>
    [
        new(0, Slide("F3", "F5", over: 1, ChargeSeconds).Trembling(11, 0.5f).Faded(0.5f, 0.12f), 0.6f, -0.3f),
        new(0, Slide("C4", "C6", over: 1, ChargeSeconds).Trembling(13, 0.5f).Swelling(0.85f), 0.3f, 0.3f),
        new(0, Noise(ChargeSeconds).Through(300, 2400, focus: 3).Swelling(0.9f), 0.25f),
        .. Run(0, 0.13f, Marimba, "F3 C4 F4 A4 C5 F5 A5 C6", 0.35f),
    ]);

    /// <summary>A bubble.</summary>
    public static readonly AudioClip Pop = Effect(nameof(Pop), 0.22f, -7, Dry, () =>
    [
        new(0, Slide("F4", "C6", over: 0.05f, 0.11f).Dying()),
        new(0, Thump("F3", 0.07f), 0.5f),
    ]);

    /// <summary>One call, answered from side to side ever more faintly.</summary>
    public static readonly AudioClip Echo = Effect(nameof(Echo), 2, -10, Airy, () =>
        from repeat in Enumerable.Range(0, 6)
        from cue in Run(0.08f + 0.24f * repeat, 0.05f, pitch => Bell(pitch, decay: 0.09f), "D5 A5", MathF.Pow(0.58f, repeat))
        select cue with { Pan = repeat % 2 == 0 ? -0.6f : 0.6f });

    private static AudioClip Effect(string name, float seconds, float peakDecibels, Room room, Func<IEnumerable<Cue>> cues) =>
        new Recording(name, seconds, peakDecibels, room, cues).ToClip();

    /// <summary>Notes at even steps, which travel a little from left to right. A dot is a rest.</summary>
    private static IEnumerable<Cue> Run(float start, float step, Func<Pitch, Sound> instrument, string notes, float level = 1)
    {
        const float width = 0.6f;
        var names = notes.Split(' ');
        return
            from note in names.Index()
            where note.Item != "."
            let pan = width * ((note.Index + 0.5f) / names.Length - 0.5f)
            select new Cue(start + note.Index * step, instrument(note.Item), level, pan);
    }
}
