/*
 * Takes a seed and a number of game minutes from the command line and hands them to Soak.Run with
 * the levels. The ok line is written only when that returns, since a fault leaves it as an
 * exception.
 */
using System.CommandLine;

namespace Keyfall.Dev;

/// <summary><c>./dev soak</c></summary>
public sealed class SoakCommand : LevelsCommand
{
    private readonly Option<int> _seed = new("--seed")
    {
        Description = "The same seed gives the same run.",
        DefaultValueFactory = _ => 1,
    };
    private readonly Option<float> _minutes = new("--minutes") { Description = "Of game time.", DefaultValueFactory = _ => 10 };

    public SoakCommand() : base("soak", "Play at random, and stop at the first thing that should never happen.")
    {
        _minutes.Validators.Add(result =>
        {
            // Comparisons with NaN are false, so the pattern turns NaN away along with zero,
            // negative numbers and infinity.
            if (ValueToCheck<float>(result) is { } minutes && minutes is not (> 0 and < float.PositiveInfinity))
                result.AddError("--minutes must be a number of minutes above 0.");
        });
        Add(_seed);
        Add(_minutes);
    }

    protected override void Run(IReadOnlyList<Content.Level> levels, ParseResult arguments, TextWriter output)
    {
        var (seed, minutes) = (arguments.GetValue(_seed), arguments.GetValue(_minutes));
        Soak.Run(levels, seed, minutes);
        output.WriteLine($"seed {seed}: {minutes} minutes ok");
    }
}
