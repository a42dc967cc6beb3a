using Keyfall.Content;

namespace Keyfall.Dev;

/// <summary>The questions that a designer asks of a level that can be won.</summary>
public static class Critique
{
    /// <summary>No player gets by without one of these, not even one who races the plates.</summary>
    public static bool Needs(Puzzle puzzle, Feats feats) => new Search(puzzle, Players.Without(feats, Players.Hasty)).Solution is null;

    /// <summary>A player who lets everything come to rest after each move, as a solution line does, wins without these.</summary>
    public static bool CanSkipPatiently(Puzzle puzzle, Feats feats) =>
        new Search(puzzle, Players.Without(feats, Players.Patient)).Solution is not null;

    public static bool IsWonHeadlong(Puzzle puzzle) => new Search(puzzle, Players.Headlong(puzzle.Level)).Solution is not null;

    /// <summary>Over all solutions, however much walking they take.</summary>
    public static int? FewestPushesAndSwaps(Puzzle puzzle) =>
        new Search(puzzle, Players.Strolling).Solution?.Count(step => !step.State.IsWon);

    /// <summary>
    /// Blocks and mechanisms that can all be taken away together and leave the shortest solution as long, gathered in the
    /// order of the file; and those that could be taken away alone instead, but not with them.
    /// </summary>
    public static (List<Thing> Together, List<Thing> AloneOnly) IdleThings(Level level, int moves)
    {
        var (together, aloneOnly) = (new List<Thing>(), new List<Thing>());
        bool KeepsTheSolution(IEnumerable<Thing> gone) => new Search(new Puzzle(OutOfPlay(level, gone))).Solution?.Count == moves;
        foreach (var thing in level.Things.Where(CanBeIdle))
        {
            if (KeepsTheSolution(together.Append(thing)))
                together.Add(thing);
            else if (together.Count > 0 && KeepsTheSolution([thing]))
                aloneOnly.Add(thing);
        }
        return (together, aloneOnly);
    }

    public static IEnumerable<string> Explain(Puzzle puzzle, Search search, IReadOnlyList<Step> solution)
    {
        var loss = search.QuickestLoss();
        var idle = IdleThings(puzzle.Level, solution.Count);
        string[] idleAloneOnly = idle.AloneOnly.Count > 0
            ? [$"plays no part alone, but not with those: {List(idle.AloneOnly.Select(Describe))}"]
            : [];
        return
        [
            $"swaps: {solution.Count(step => step.Kind == Feats.Swap)}",
            $"fewest pushes and swaps: {FewestPushesAndSwaps(puzzle)}",
            $"states searched: {search.StatesSearched}",
            $"can be lost: {(loss is null ? "no" : $"by {Moves.Spell(loss.Select(step => step.Move))}")}",
            $"won by walking straight at each goal: {(IsWonHeadlong(puzzle) ? "yes" : "no")}",
            .. Uses(puzzle, solution),
            $"plays no part: {List(idle.Together.Select(Describe))}",
            .. idleAloneOnly,
        ];
    }

    /// <summary>For a level that only a player who races the plates wins: what that player needs.</summary>
    public static IEnumerable<string> ExplainRace(Puzzle puzzle, Search race, IReadOnlyList<Step> solution) =>
        [$"states searched by the racer: {race.StatesSearched}", .. Uses(puzzle, solution)];

    /// <summary>
    /// The race of the most generous racer, from <see cref="Players.Grace"/> cells down, that wins in the real game;
    /// failing that, the most generous racer's, which the game refuses. Null if no racer wins, even without a pause.
    /// </summary>
    public static RacedWin? FindRacedWin(Puzzle puzzle, Feats without = Feats.None)
    {
        RacedWin? refused = null;
        for (var cells = Players.Grace; cells > 0; cells--)
        {
            var search = new Search(puzzle, Players.Without(without, Players.Racing(cells)));
            if (search.Solution is not { } solution)
                break;

            var moves = SpellRace(puzzle, solution, cells);
            if (moves == refused?.Moves)
                continue;
            var race = new RacedWin(moves, cells, search, solution, IsWonInGame(puzzle.Level, moves));
            if (race.IsWonInGame)
                return race;
            refused ??= race;
        }
        return refused;
    }

    /// <summary>Plays the race in the real game, without a window.</summary>
    public static bool IsWonInGame(Level level, string race)
    {
        using var play = new Playtest([level]);
        play.Enter("New game");
        return play.PlayRace(race);
    }

    /// <summary>A racing solution, with each run of moves that must be made without a pause in brackets.</summary>
    public static string SpellRace(Puzzle puzzle, IReadOnlyList<Step> solution, int cells)
    {
        var (text, state) = ("", puzzle.Start);
        foreach (var step in solution)
        {
            foreach (var run in Players.RunsTo(puzzle, state, step, cells).Select(Moves.Spell))
                text += run.Length == 1 ? run : $"[{run}]";
            state = step.State;
        }
        return text;
    }

    /// <summary>Each feat of the solution, other than walking, by whether the level can be won without it, and by whom.</summary>
    private static IEnumerable<string> Uses(Puzzle puzzle, IReadOnlyList<Step> solution)
    {
        var used = Enum.GetValues<Feats>().Where(feat => feat != Feats.Walk && solution.Any(step => step.Involves(feat)));
        var byNeed = used.ToLookup(feat =>
            Needs(puzzle, feat) ? Need.Always
            : CanSkipPatiently(puzzle, feat) ? Need.Never
            : FindRacedWin(puzzle, feat) is { IsWonInGame: true } ? Need.UnlessRacing
            : Need.UnlessRefusedRace);
        var refused = byNeed[Need.UnlessRefusedRace].ToList();
        return
        [
            $"needs: {List(byNeed[Need.Always])}",
            $"can skip only by racing the plates: {List(byNeed[Need.UnlessRacing])}",
            $"can skip: {List(byNeed[Need.Never])}",
            .. refused.Count > 0 ? [$"can skip only by a race that the game refuses: {List(refused)}"] : Array.Empty<string>(),
        ];
    }

    private static bool CanBeIdle(Thing thing) =>
        thing.IsOnEdge || thing.Kind is ThingKind.Block or ThingKind.Plate or ThingKind.Bridge or ThingKind.CloningPad;

    /// <summary>A door is put out of play by taking away what opens it; anything else is taken away itself.</summary>
    private static Level OutOfPlay(Level level, IEnumerable<Thing> things)
    {
        var gone = things.SelectMany(thing => thing.IsDoor
            ? level.Things.Where(input => input.Kind is ThingKind.Switch or ThingKind.Plate && input.Number == thing.Number)
            : [thing]);
        return level with { Things = [.. level.Things.Except(gone)] };
    }

    private static string Describe(Thing thing) => $"{thing.Kind} at line {thing.Line} column {thing.Cell.Column + 1}";

    private static string List<T>(IEnumerable<T> items) => string.Join(", ", items) is { Length: > 0 } text ? text : "nothing";

    private enum Need { Always, UnlessRacing, UnlessRefusedRace, Never }
}

/// <summary>A win by a racer that runs up to that many cells before the plates act, spelled with its dashes in brackets.</summary>
public sealed record RacedWin(string Moves, int Cells, Search Search, IReadOnlyList<Step> Solution, bool IsWonInGame);
