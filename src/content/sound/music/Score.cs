namespace Keyfall.Content;

/// <summary>The two notes that the bass rocks between, and the four above them that the harp and the pad share.</summary>
internal sealed record Chord(Pitch Root, Pitch Fifth, params Pitch[] Voicing);

/// <param name="Tune">A step for each quaver: a note, "-" to hold the last one, or "." for a rest.</param>
internal sealed record Bar(string Tune, Chord Chord);

/// <summary>Some bars, and how they are played. The patterns are steps too, and repeat in every bar.</summary>
internal sealed record Section(params Bar[] Bars)
{
    /// <summary>Which notes of the chord's voicing, counted from the bottom.</summary>
    public string Harp { get; init; } = "";

    /// <summary>"1" for the chord's root and "5" for its fifth.</summary>
    public string Bass { get; init; } = "";

    /// <summary>"x" for a shake.</summary>
    public string Shaker { get; init; } = "";

    /// <summary>How loudly the kalimba plays the tune.</summary>
    public float Kalimba { get; init; }

    /// <summary>How loudly the flute does.</summary>
    public float Flute { get; init; }

    /// <summary>How loudly the flute shadows it an octave below.</summary>
    public float LowFlute { get; init; }

    public float Pad { get; init; } = 1;
}

/// <summary>The game's one piece, a stroll in F major.</summary>
internal static class Score
{
    public const float BeatsPerMinute = 84;

    private static readonly Chord F = new("F2", "C3", "F3", "A3", "C4", "G4");
    private static readonly Chord Gm7 = new("G2", "D3", "F3", "Bb3", "D4", "G4");
    private static readonly Chord Am7 = new("A2", "E2", "E3", "G3", "C4", "E4");
    private static readonly Chord Bb = new("Bb2", "F2", "F3", "Bb3", "D4", "F4");
    private static readonly Chord C = new("C3", "G2", "G3", "C4", "E4", "G4");
    private static readonly Chord Csus = new("C3", "G2", "G3", "Bb3", "D4", "F4");
    private static readonly Chord Dm7 = new("D3", "A2", "F3", "A3", "C4", "F4");

    /// <summary>Every level starts here, under its opening chime.</summary>
    private static readonly Section Opening = new(new("", F), new("", Bb)) { Harp = ". . 1 2 3 . 4 .", Pad = 1.2f };

    private static readonly Bar[] Theme =
    [
        new("A4  -   C5  F5  -   -   E5  F5", F),
        new("E5  -   C5  -   -   -   .   A4", Am7),
        new("Bb4 -   D5  F5  -   -   G5  A5", Bb),
        new("G5  -   -   -   -   -   .   . ", C),
    ];

    private static readonly Section Question = new(
    [
        .. Theme,
        new("A5  -   G5  F5  -   -   D5  F5", Dm7),
        new("E5  -   C5  -   -   -   A4  C5", Am7),
        new("D5  -   -   F5  D5  -   Bb4 A4", Gm7),
        new("G4  -   -   -   -   -   .   . ", Csus),
    ])
    { Kalimba = 1, Harp = "1 2 3 . 4 . 3 .", Bass = "1 - - - - - 5 -" };

    private static readonly Section Wandering = new(
    [
        new(".   .   D5  F5  A5  -   -   - ", Bb),
        new("G5  -   -   -   E5  -   C5  - ", C),
        new(".   .   C5  E5  G5  -   -   - ", Am7),
        new("F5  -   -   -   D5  -   A4  - ", Dm7),
        new(".   .   Bb4 D5  F5  -   -   G5", Gm7),
        new("A5  -   -   G5  E5  -   C5  - ", Am7),
        new("D5  -   -   F5  A5  -   G5  F5", Bb),
        new("G5  -   -   -   -   -   .   . ", Csus),
    ])
    { Flute = 1, Harp = "1 3 2 4 3 2 4 3", Bass = "1 - - - 5 - - -", Shaker = ". . x . . . x ." };

    private static readonly Section Answer = new(
    [
        .. Theme,
        new("A5  -   G5  F5  -   -   G5  A5", Dm7),
        new("C6  -   A5  -   F5  -   D5  F5", Bb),
        new("G5  -   -   F5  D5  -   F5  G5", Csus),
        new("F5  -   -   -   -   -   .   . ", F),
    ])
    { Kalimba = 1, LowFlute = 0.4f, Harp = "1 2 3 4 . 3 2 3", Bass = "1 - - 1 5 - - -", Shaker = ". . x x . . x ." };

    private static readonly Section Afterthought = new(new Bar("D5 - F5 - D5 - C5 -", Bb))
    { Kalimba = 0.6f, Harp = "1 2 3 . 4 . . .", Bass = "1 - - - - - - -", Pad = 0.8f };

    /// <summary>Nearly silent by its end, as what is left of it is also the first thing heard in a level.</summary>
    private static readonly Section Breath = new(new Bar("A4 - - - . . . .", F))
    { Kalimba = 0.5f, Harp = "1 3 . . . . . .", Bass = "1 - - - - . . .", Pad = 0 };

    public static readonly Section[] Sections = [Opening, Question, Wandering, Answer, Afterthought, Breath];
}
