using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using Keyfall.Content;

namespace Keyfall.Dev;

/// <summary>What the commands share in reading their command line, and in refusing it.</summary>
public static class Flags
{
    /// <summary>The level files that a command plays, after its options; after <c>--</c>, a name may begin with a dash.</summary>
    public static Argument<string[]> LevelFiles() => new("FILE") { Description = "Level files. Without any, the campaign." };

    /// <summary>
    /// Reads a number as a file would, and refuses one outside its range, or none at all, in the same words: the parser's
    /// own words name the type that the number is held in.
    /// </summary>
    /// <param name="rule">The whole refusal, such as "--fps must be from 10 to 1000."</param>
    public static Func<ArgumentResult, T> Number<T>(Func<T, bool> isAllowed, string rule) where T : INumber<T> => result =>
    {
        if (T.TryParse(result.Tokens[0].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && isAllowed(number))
            return number;
        result.AddError(rule);
        return T.Zero;
    };

    /// <summary>
    /// Refuses an argument that begins with a dash, before any <c>--</c>: the parser takes a word that is no option for a
    /// file's or a folder's name. Offers the option that it was meant to be. True if it refused one.
    /// </summary>
    public static bool RefuseUnknownOptions(ParseResult arguments)
    {
        var command = arguments.CommandResult.Command;
        var afterDashes = arguments.Tokens.SkipWhile(token => token.Type != TokenType.DoubleDash).ToList();
        List<string> options = [.. command.Options.Select(option => option.Name), "--help"];
        foreach (var token in command.Arguments.SelectMany(argument => arguments.GetResult(argument)?.Tokens ?? []))
        {
            if (token.Value is not ['-', _, ..] word || afterDashes.Exists(after => ReferenceEquals(after, token)))
                continue;
            var hint = Spelling.Nearest(word, options) is { } meant
                ? $"did you mean '{meant}'?"
                : $"the options are {string.Join(", ", options[..^1])} and {options[^1]}; "
                    + "a name that begins with '-' goes after '--'";
            arguments.InvocationConfiguration.Error.WriteLine($"unknown option '{word}': {hint}");
            return true;
        }
        return false;
    }
}
