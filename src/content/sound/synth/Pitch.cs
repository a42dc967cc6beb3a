namespace Keyfall.Content;

/// <summary>A frequency, given in hertz or as the name of a note: "A4", "Bb2", "F#5".</summary>
internal readonly record struct Pitch(float Hertz)
{
    private const string SemitonesFromC = "C.D.EF.G.A.B";
    private const float ConcertA = 440;
    private const int SemitonesFromC0ToConcertA = 57;

    public static implicit operator Pitch(float hertz) => new(hertz);

    public static implicit operator Pitch(string name)
    {
        var accidental = name switch
        {
            [>= 'A' and <= 'G', >= '0' and <= '9'] => 0,
            [>= 'A' and <= 'G', '#', >= '0' and <= '9'] => 1,
            [>= 'A' and <= 'G', 'b', >= '0' and <= '9'] => -1,
            _ => throw new FormatException($"'{name}' is not a note."),
        };
        var semitones = 12 * (name[^1] - '0') + SemitonesFromC.IndexOf(name[0]) + accidental;
        return new Pitch(ConcertA).Raised(semitones - SemitonesFromC0ToConcertA);
    }

    public Pitch Raised(float semitones) => new(Hertz * MathF.Pow(2, semitones / 12));

    /// <summary>The pitch that share of the way to another, in even musical steps.</summary>
    public Pitch Towards(Pitch other, float share) => new(Hertz * MathF.Pow(other.Hertz / Hertz, share));
}
