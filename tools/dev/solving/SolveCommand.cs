/*
 * Searches levels for shortest solutions and prints one line for each solved level, with an
 * explanation on request. Run picks the levels, either the files named on the command line or the
 * whole campaign when none are, and hands them one by one to Solve, which builds a Puzzle and runs
 * a Search on it. When the search finds no win, ReportWithoutSolutionLine tells whether a race
 * against the plates was found instead. Results go to the output and failures to the error writer.
 * The exit code is 0 only if every level has a solution line.
 */
using System.CommandLine;
using System.Globalization;
using Keyfall.Content;

namespace Keyfall.Dev;

/// <summary><c>./dev solve</c></summary>
public sealed class SolveCommand : Command
{
    private readonly Argument<string[]> _files = Flags.LevelFiles();

    private readonly Option<bool> _explain = new("--explain")
    {
        Description = "Also say whether the level can be lost, what it needs, what can be skipped and what plays no part.",
    };

    public SolveCommand() : base("solve", "Find the shortest solution of each level.")
    {
        Add(_files);
        Add(_explain);
        SetAction(Run);
    }

    private int Run(ParseResult arguments)
    {
        var (output, error) = (arguments.InvocationConfiguration.Output, arguments.InvocationConfiguration.Error);
        if (Flags.RefuseUnknownOptions(arguments))
            return 1;
        var files = arguments.GetValue(_files) ?? [];
        // Only the campaign has an order to keep, so files named by the player are solved without
        // this check.
        if (files is [] && ChestAheadInTheCampaign() is { } refused)
        {
            error.WriteLine(refused.Message);
            return 1;
        }

        var allSolved = true;
        foreach (var file in files is [] ? Campaign.FileNames : files)
        {
            try
            {
                // The operator &= evaluates its right side even when allSolved is already false,
                // so one unsolved level doesn't keep the later ones from being solved.
                allSolved &= Solve(files is [] ? Campaign.Read(file) : LevelReader.ReadFile(file), arguments.GetValue(_explain), output);
            }
            catch (Exception exception)
                when (exception is LevelFormatException or SearchTooLargeException or IOException or UnauthorizedAccessException)
            {
                error.WriteLine(exception.Message);
                allSolved = false;
            }
            catch (PlaytestException fault)
            {
                // The message of a SearchTooLargeException begins with the level's file name; here
                // the name is put in front.
                error.WriteLine($"{file}: {fault.Message}");
                allSolved = false;
            }
        }
        return allSolved ? 0 : 1;
    }

    /// <summary>
    /// The campaign is refused as the game refuses it, where a level ahead of the last has the chest. A file that cannot be
    /// read is told below with the others, each solved on its own, and the order waits until every file reads.
    /// </summary>
    private static LevelFormatException? ChestAheadInTheCampaign()
    {
        IReadOnlyList<Level> campaign;
        try
        {
            campaign = Campaign.Levels;
        }
        catch (LevelFormatException)
        {
            // Null lets Run go on to its loop, which reads the files one at a time and reports the
            // faulty ones by themselves.
            return null;
        }

        try
        {
            GameOrder.Check(campaign, LevelOrder.ByFileName);
            return null;
        }
        catch (LevelFormatException refused)
        {
            return refused;
        }
    }

    private static bool Solve(Level level, bool explain, TextWriter output)
    {
        var puzzle = new Puzzle(level);
        // The constructor does the searching, so a SearchTooLargeException can already come from
        // here.
        var search = new Search(puzzle);
        if (search.Solution is not { } solution)
        {
            ReportWithoutSolutionLine(puzzle, search, explain, output);
            // A win by racing counts as unsolved too, so it makes the exit code 1.
            return false;
        }

        // Kind masks off the accompanying feats: a push whose block falls is 2 + 128 = 130, and
        // its Kind is 2, so it still counts.
        var pushes = solution.Count(step => step.Kind == Feats.Push);
        output.WriteLine(
            $"{level.Name} moves={solution.Count} pushes={pushes} solution={Moves.Spell(solution.Select(step => step.Move))}");
        foreach (var line in explain ? Critique.Explain(puzzle, search, solution) : [])
            output.WriteLine($"  {line}");
        return true;
    }

    /// <summary>
    /// A level that no solution line wins may still be won by a player who does not wait for the plates. Only a race
    /// that has won the real game is called a win.
    /// </summary>
    private static void ReportWithoutSolutionLine(Puzzle puzzle, Search search, bool explain, TextWriter output)
    {
        var (name, count) = (puzzle.Level.Name, search.StatesSearched);
        // The start is itself a state, so the count is at least 1.
        var states = $"{count.ToString("N0", CultureInfo.InvariantCulture)} {(count == 1 ? "state" : "states")} searched";
        if (Critique.FindRacedWin(puzzle) is not { } race)
        {
            output.WriteLine($"{name} has no solution, not even by racing the plates ({states})");
            return;
        }

        if (race.IsWonInGame)
        {
            output.WriteLine($"{name} is won only by racing the plates ({states}): {race.Moves}");
            output.WriteLine("  the moves in brackets are made in one run, before the plates act on the first of them;");
            output.WriteLine("  no solution line wins it, as replay makes each move once everything has come to rest");
        }
        else
        {
            output.WriteLine($"{name} has no solution ({states}), and no race was found that wins the game");
            output.WriteLine($"  a racer that runs {race.Cells} cells before the plates act wins by {race.Moves},");
            output.WriteLine("  but that race, played in the game, does not win: the plates act sooner");
        }
        // Reached for both kinds of race, also the one that fails in the game.
        foreach (var line in explain ? Critique.ExplainRace(puzzle, race.Search, race.Solution) : [])
            output.WriteLine($"  {line}");
    }
}
