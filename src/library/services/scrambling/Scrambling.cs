using System.Globalization;
using System.Text;

/// <summary>
/// The passes that scramble and unscramble a text. Each builds its output a step at a time, so that the same passes can run
/// at once or be spread over frames.
/// </summary>
internal static class Scrambling
{
    /// <summary>Digit d is written as letter d of the key.</summary>
    public const string bases = "0123456789ABCDEF";

    private const int DigitsPerCharacter = 4;
    private const int DigitsBetweenNoise = 3;
    private const int FirstNoiseAt = 2;

    private static readonly Pass Reverse = new((text, i, output) => output.Append(text[^(i + 1)]));

    public static Pass[] Forward(string key, int addend) =>
    [
        new((text, i, output) => output.Append(CultureInfo.InvariantCulture, $"{(ushort)(text[^(i + 1)] + i + addend):X4}")),
        new(AddNoise),
        Reverse,
        new((digits, i, output) => output.Append(key[bases.IndexOf(digits[i])])),
    ];

    /// <param name="keepsStrangers">What is no letter of the key keeps its place instead of being dropped.</param>
    public static Pass[] Backward(string key, int addend, bool keepsStrangers) =>
    [
        new((text, i, output) =>
        {
            if (key.IndexOf(text[i]) is >= 0 and var digit)
                output.Append(bases[digit]);
            else if (keepsStrangers)
                output.Append(text[i]);
        }),
        Reverse,
        new(DropNoise),
        new((digits, i, output) => ReadCharacter(digits, i / DigitsPerCharacter, addend, output), Stride: DigitsPerCharacter),
    ];

    /// <summary>Pauses, by yielding null, after each index that is a multiple of the slice; the last item is the result.</summary>
    public static IEnumerable<string?> InSlices(Pass[] passes, string text, int slice)
    {
        foreach (var pass in passes)
        {
            var output = new StringBuilder();
            for (var i = 0; i + pass.Stride <= text.Length; i += pass.Stride)
            {
                pass.Step(text, i, output);
                if (i % slice == 0)
                    yield return null;
            }
            text = output.ToString();
        }
        yield return text;
    }

    public static string AtOnce(Pass[] passes, string text) => InSlices(passes, text, int.MaxValue).Last() ?? "";

    private static void AddNoise(string digits, int i, StringBuilder output)
    {
        if (i % DigitsBetweenNoise == FirstNoiseAt)
            output.Append(bases[Rng.Range(0, bases.Length)]);
        output.Append(digits[i]);
    }

    private static void DropNoise(string digits, int i, StringBuilder output)
    {
        if (i % (DigitsBetweenNoise + 1) != FirstNoiseAt)
            output.Append(digits[i]);
    }

    // The text was read from its end, so its first character is in the last group.
    private static void ReadCharacter(string digits, int position, int addend, StringBuilder output)
    {
        var group = digits.Length / DigitsPerCharacter - 1 - position;
        var hex = digits.AsSpan(group * DigitsPerCharacter, DigitsPerCharacter);
        if (!int.TryParse(hex, NumberStyles.AllowHexSpecifier, null, out var sum))
            throw new FormatException("The text was not scrambled with this key.");

        output.Append((char)(sum - group - addend));
    }

    public sealed record Pass(Action<string, int, StringBuilder> Step, int Stride = 1);
}
