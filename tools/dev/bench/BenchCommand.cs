/*
 * Runs three benchmarks one after another and prints each figure as soon as it is measured.
 */
using System.CommandLine;

namespace Keyfall.Dev;

/// <summary><c>./dev bench</c></summary>
public sealed class BenchCommand : Command
{
    public BenchCommand() : base("bench", "Measure the game and print one 'name value' a line. Needs a display.") => SetAction(Run);

    private static void Run(ParseResult arguments)
    {
        // GameBench stays first, since its start-up figure counts from the process's start.
        foreach (var (name, value) in GameBench.Measure().Concat(NavigationBench.Measure()).Concat(BundleBench.Measure()))
            arguments.InvocationConfiguration.Output.WriteLine(FormattableString.Invariant($"{name} {value:0.###}"));
    }
}
