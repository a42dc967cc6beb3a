/*
 * Turns the bars of Score into timed cues, which Recording mixes into one looping clip of 28 bars,
 * or about 80 seconds. Soundtrack fixes the length from the bar count and hands over a callback;
 * when the mix calls it, a new Performance walks the bars in order. Line reads each pattern step
 * by step and asks a Musician for the sound, while the pad bypasses Line and holds its chord for
 * the whole bar.
 */
namespace Keyfall.Content;

/// <summary>Plays the <see cref="Score"/> as people would: with a slight lilt, and never two notes quite alike.</summary>
internal sealed class Performance
{
    private const int StepsPerBar = 8;
    /// <summary>
    /// A step is half a beat, hence 30 and not 60: 30 / 84 is about 0.357 seconds.
    /// </summary>
    private const float StepSeconds = 30 / Score.BeatsPerMinute;
    private const float BarSeconds = StepsPerBar * StepSeconds;

    /// <summary>Well under the effects.</summary>
    private const float PeakDecibels = -17;

    /// <summary>The share of a step by which those off the beat come late.</summary>
    private const float Swing = 0.1f;

    private const float OffBeatLevel = 0.8f;
    private const float LooseSeconds = 0.012f;
    private const float LooseLevel = 0.18f;

    /// <summary>The pad plays each note twice, this many semitones flat on the left and sharp on the right.</summary>
    private const float PadDetune = 0.04f;

    /// <summary>
    /// Must stay above Soundtrack: static initialisers run in textual order, and Soundtrack's
    /// copies this value.
    /// </summary>
    private static readonly Room Hall = new(Share: 0.4f, Seconds: 2);

    private readonly Musician _kalimba = new((pitch, _) => Instruments.Kalimba(pitch), level: 1, pan: 0.15f);
    private readonly Musician _flute = new(Instruments.Flute, level: 0.55f, pan: -0.1f);
    private readonly Musician _harp = new((pitch, _) => Instruments.Harp(pitch), level: 0.45f, pan: -0.4f);
    private readonly Musician _bass = new(Instruments.Bass, level: 0.5f, pan: 0);
    private readonly Musician _shaker = new((_, _) => Instruments.Shaker(), level: 0.14f, pan: 0.5f);
    private readonly Musician _leftPad = new(Instruments.Pad, level: 0.065f, pan: -0.8f);
    private readonly Musician _rightPad = new(Instruments.Pad, level: 0.065f, pan: 0.8f);
    /// <summary>
    /// The fixed seed makes each performance the same. Every sounded note in Line draws twice, so
    /// adding, removing or reordering notes shifts the looseness of all that follow.
    /// </summary>
    private readonly Random _hands = new(1);

    /// <summary>Made once for the process.</summary>
    public static AudioClip Soundtrack { get; } =
        new Recording("Music", Bars.Count() * BarSeconds, PeakDecibels, Hall, () => new Performance().Play()) { Loops = true }
            .ToClip();

    private static IEnumerable<(Section Section, Bar Bar)> Bars =>
        Score.Sections.SelectMany(section => section.Bars, (section, bar) => (section, bar));

    private IEnumerable<Cue> Play() => Bars.SelectMany((item, index) =>
        Play(item.Section, item.Bar).Select(cue => cue with { Time = index * BarSeconds + cue.Time }));

    /// <summary>
    /// Harp digits count from 1, so "4" picks Voicing[3]. The shaker has no pitch, and the default
    /// serves only as its cache key.
    /// </summary>
    private IEnumerable<Cue> Play(Section section, Bar bar) =>
    [
        .. Line(_kalimba, bar.Tune, name => name, section.Kalimba),
        .. Line(_flute, bar.Tune, name => name, section.Flute),
        .. Line(_flute, bar.Tune, name => ((Pitch)name).Raised(-12), section.LowFlute),
        .. Line(_harp, section.Harp, number => bar.Chord.Voicing[number[0] - '1']),
        .. Line(_bass, section.Bass, degree => degree == "1" ? bar.Chord.Root : bar.Chord.Fifth),
        .. Line(_shaker, section.Shaker, _ => default),
        .. bar.Chord.Voicing.Select(pitch => _leftPad.Play(0, pitch.Raised(-PadDetune), BarSeconds, section.Pad)),
        .. bar.Chord.Voicing.Select(pitch => _rightPad.Play(0, pitch.Raised(PadDetune), BarSeconds, section.Pad)),
    ];

    private IEnumerable<Cue> Line(Musician musician, string pattern, Func<string, Pitch> pitchOf, float level = 1)
    {
        var steps = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // An empty pattern is a silent bar; any other must have exactly eight steps, or the bars
        // would drift from their patterns.
        if (steps.Length is not (0 or StepsPerBar))
            throw new FormatException($"'{pattern}' does not fill a bar.");

        foreach (var (step, sign) in steps.Index())
        {
            if (sign is "-" or "." || level == 0)
                continue;

            // The note lasts its own step plus the dashes right after it: "A4 - C5" holds A4 for 2
            // steps. A dash cannot carry a note over from the previous bar.
            var held = 1 + steps.Skip(step + 1).TakeWhile(next => next == "-").Count();
            var (delay, stress) = step % 2 == 0 ? (0, 1) : (Swing, OffBeatLevel);
            // Looseness only delays, so no cue starts before zero. Step 3 falls at 3.1 steps,
            // about 1.107 seconds, plus up to 0.012.
            var time = (step + delay) * StepSeconds + LooseSeconds * _hands.NextSingle();
            var strength = level * stress * (1 - LooseLevel * _hands.NextSingle());
            yield return musician.Play(time, pitchOf(sign), held * StepSeconds, strength);
        }
    }

    /// <summary>An instrument at its place on the stage. Each of its notes is synthesised only once.</summary>
    private sealed class Musician(Func<Pitch, float, Sound> instrument, float level, float pan)
    {
        private readonly Dictionary<(Pitch, float), Sound> _notes = [];

        public Cue Play(float time, Pitch pitch, float seconds, float strength)
        {
            // Cues share the cached sound, so loudness and place go in the cue and the samples
            // must not be reshaped afterwards.
            if (!_notes.TryGetValue((pitch, seconds), out var note))
                _notes[(pitch, seconds)] = note = instrument(pitch, seconds);
            return new Cue(time, note, level * strength, pan);
        }
    }
}
