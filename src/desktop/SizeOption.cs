/*
 * Turns the text of --size, such as 1280x720, into a window size between the game's smallest and
 * 8192 a side, or into a parse error; ValueIn then gives that size, or the default when the option
 * is absent.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Keyfall.Desktop;

/// <summary><c>--size WxH</c>: the size that the window opens at.</summary>
public sealed class SizeOption : Option<Vector2>
{
    private const int LongestSide = 8192;

    public SizeOption() : base("--size")
    {
        Description = "The window's size in pixels, such as 1280x720.";
        HelpName = "WxH";
        Arity = ArgumentArity.ExactlyOne;
        CustomParser = Parse;
    }

    public Vector2 ValueIn(ParseResult result) => result.GetResult(this) is null ? GameWindow.DefaultSize : result.GetValue(this);

    private static Vector2 Parse(ArgumentResult result)
    {
        var (text, smallest) = (result.Tokens[0].Value, GameWindow.SmallestSize);
        // The pattern takes exactly two parts, so 1280 or 1x2x3 is refused, just like a side that
        // is no number.
        if (text.Split('x', 'X') is [var first, var second] && int.TryParse(first, out var width) && int.TryParse(second, out var height)
            && width >= smallest.X && height >= smallest.Y && Math.Max(width, height) <= LongestSide)
            return new Vector2(width, height);

        result.AddError($"'{text}' is not a window size: give WxH, from {smallest.X}x{smallest.Y} to {LongestSide}x{LongestSide}.");
        return default;
    }
}
