using Keyfall.Content;

namespace Keyfall.Dev;

/// <summary>A way of playing: adds to <paramref name="options"/> the steps that it would consider in a state.</summary>
public delegate void Strategy(Puzzle puzzle, PuzzleState state, List<Step> options);

public static class Players
{
    /// <summary>
    /// The most cells that a racer runs, from the middle of the plate that it leaves, before the plates act: more than the
    /// game allows, so that a level that this racer cannot win cannot be won at all.
    /// </summary>
    public const int Grace = 4;

    /// <summary>Tries every move, and waits for everything to come to rest before the next.</summary>
    public static void Patient(Puzzle puzzle, PuzzleState state, List<Step> options)
    {
        for (var move = Move.North; move <= Move.Swap; move++)
        {
            if (puzzle.Apply(state, move) is { } step)
                options.Add(step);
        }
    }

    /// <summary>
    /// Also races the plates, running no more than that many cells before they act. A dash of several moves counts as one
    /// step, so its solution is not a solution line: ask <see cref="DashTo"/> for the moves of each step.
    /// </summary>
    public static Strategy Racing(int cells) => (puzzle, state, options) =>
        EachDash(puzzle, state, cells, (step, _) => options.Add(step));

    /// <summary>The most generous racer, which runs <see cref="Grace"/> cells.</summary>
    public static Strategy Hasty { get; } = Racing(Grace);

    /// <summary>
    /// The moves, made without a pause, of that step of a racer that runs that many cells: of a dash with just its
    /// feats, so that one made by a player who does without some feats is spelled without them.
    /// </summary>
    public static IReadOnlyList<Move> DashTo(Puzzle puzzle, PuzzleState from, Step to, int cells)
    {
        List<Move>? found = null;
        EachDash(puzzle, from, cells, (step, moves) => found ??= step == to ? [.. moves] : null);
        return found ?? throw new ArgumentException("no dash leads there", nameof(to));
    }

    /// <summary>
    /// The moves of that step of a racer, in the fewest that must be made at a run: as many runs as can be made with a
    /// pause between them, each once everything has come to rest, and still lead where the dash does. A run of one move
    /// is one that needs no hurry.
    /// </summary>
    public static List<Move[]> RunsTo(Puzzle puzzle, PuzzleState from, Step to, int cells) =>
        RunsOf(puzzle, from, [.. DashTo(puzzle, from, to, cells)], to.State)
        ?? throw new ArgumentException("the dash does not lead there", nameof(to));

    /// <summary>The most runs that the moves can be split into and still end in that state; null if none do.</summary>
    private static List<Move[]>? RunsOf(Puzzle puzzle, PuzzleState from, Move[] moves, PuzzleState end)
    {
        if (moves.Length == 0)
            return from == end ? [] : null;

        List<Move[]>? most = null;
        for (var length = 1; length <= moves.Length; length++)
        {
            if (AtARun(puzzle, from, moves[..length]) is not { } paused
                || RunsOf(puzzle, paused, moves[length..], end) is not { } rest
                || rest.Count + 1 <= (most?.Count ?? 0))
                continue;
            most = [moves[..length], .. rest];
        }
        return most;
    }

    /// <summary>Where the moves lead when they are made at a run from a state at rest; null if one of them does nothing.</summary>
    private static PuzzleState? AtARun(Puzzle puzzle, PuzzleState from, Move[] moves)
    {
        var step = new Step(default, Feats.None, from);
        foreach (var move in moves)
        {
            if (puzzle.Begin(step.State, move, from) is not { } next)
                return null;
            step = next;
        }
        return puzzle.Settle(step, from).State;
    }

    /// <summary>Hands on every step that a racer of that many cells can make from the state, with the moves that make it.</summary>
    private static void EachDash(Puzzle puzzle, PuzzleState state, int cells, Action<Step, List<Move>> take)
    {
        var moves = new List<Move>();
        Dash(new Step(default, Feats.None, state), cells);

        void Dash(Step soFar, int timeLeft)
        {
            for (var move = Move.North; move <= Move.Swap; move++)
            {
                var isFirst = soFar.Feats == Feats.None;
                var swapsBack = move == Move.Swap && soFar.Move == Move.Swap;
                if (swapsBack || puzzle.Begin(soFar.State, move, state) is not { } step || TimeOf(step, cells) > timeLeft)
                    continue;

                var dash = step with { Feats = step.Feats | soFar.Feats };
                moves.Add(move);
                take(puzzle.Settle(dash, state), moves);
                if (!isFirst || ChangesAWeight(puzzle, state, step.State))
                    Dash(dash, timeLeft - TimeOf(step, cells));
                moves.RemoveAt(moves.Count - 1);
            }
        }
    }

    /// <summary>Walks and climbs for free: each of its steps is a push, a swap or the win.</summary>
    public static void Strolling(Puzzle puzzle, PuzzleState state, List<Step> options)
    {
        var seen = new HashSet<PuzzleState> { state };
        var steps = new List<Step>();
        Patient(puzzle, state, steps);
        for (var i = 0; i < steps.Count; i++)
        {
            if (steps[i].Involves(Feats.Push | Feats.Swap) || steps[i].State.IsWon)
                options.Add(steps[i]);
            else if (seen.Add(steps[i].State))
                Patient(puzzle, steps[i].State, steps);
        }
    }

    /// <summary>Plays like the other, but never does any of these things.</summary>
    public static Strategy Without(Feats feats, Strategy player) => (puzzle, state, options) =>
    {
        player(puzzle, state, options);
        options.RemoveAll(step => step.Involves(feats));
    };

    /// <summary>Only ever heads for a key, or for the exit once it has them all, by a way that looks shortest from above.</summary>
    public static Strategy Headlong(Level level)
    {
        var exit = level.Things.Single(thing => thing.Kind is ThingKind.Lock or ThingKind.Chest).Cell;
        var distances = level.All(ThingKind.Key)
            .Select(key => key.Cell)
            .Append(exit)
            .ToDictionary(goal => goal, goal => DistancesTo(goal, level));
        return (puzzle, state, options) =>
        {
            var here = puzzle.Hero(state).Cell;
            Patient(puzzle, state, options);
            options.RemoveAll(step => step.Move == Move.Swap || !puzzle.KeysLeft(state).DefaultIfEmpty(exit).Any(goal =>
                distances[goal].GetValueOrDefault(here.Step((Direction)step.Move)) < distances[goal].GetValueOrDefault(here)));
        };
    }

    /// <summary>In cells of running; anything but walking, pushing and dropping takes all the time there is.</summary>
    private static int TimeOf(Step step, int cells) => step.Kind switch
    {
        Feats.Swap => 0,
        Feats.Walk => 1,
        Feats.Push or Feats.Drop => 2,
        _ => cells,
    };

    private static bool ChangesAWeight(Puzzle puzzle, in PuzzleState before, in PuzzleState after)
    {
        for (var circuit = 1; circuit <= LevelReader.Circuits; circuit++)
        {
            if (puzzle.WeightOn(before, circuit) != puzzle.WeightOn(after, circuit))
                return true;
        }
        return false;
    }

    private static Dictionary<Cell, int> DistancesTo(Cell goal, Level level)
    {
        var ground = level.Floors.Keys
            .Except(level.All(ThingKind.Obstacle).Select(obstacle => obstacle.Cell))
            .Concat(level.All(ThingKind.Gap).Select(gap => gap.Beyond))
            .Concat(level.All(ThingKind.Bridge).SelectMany(level.LaneOf))
            .ToHashSet();
        var distances = new Dictionary<Cell, int> { [goal] = 0 };
        var open = new Queue<Cell>([goal]);
        while (open.TryDequeue(out var cell))
        {
            foreach (var next in Directions.All.Select(direction => cell.Step(direction)))
            {
                if (ground.Contains(next) && distances.TryAdd(next, distances[cell] + 1))
                    open.Enqueue(next);
            }
        }
        return distances;
    }
}
