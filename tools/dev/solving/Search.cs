using System.Globalization;

namespace Keyfall.Dev;

/// <summary>A breadth-first search of a puzzle's states, so the first win that it meets is a shortest one.</summary>
public sealed class Search
{
    /// <summary>
    /// At some 80 bytes a state, with its share of the index, this many take about a third of a gigabyte; the search for
    /// the quickest loss adds some 40 bytes a state. With the rest of the process, well under a gigabyte.
    /// </summary>
    private const int MostStates = 4_000_000;

    private readonly Puzzle _puzzle;
    private readonly Strategy _player;
    private readonly StateTable _nodes = new();
    private readonly List<Step> _options = [];
    private int _expanded;

    /// <param name="player">Limits or widens the moves; without one, every move of the rules is tried.</param>
    public Search(Puzzle puzzle, Strategy? player = null)
    {
        (_puzzle, _player) = (puzzle, player ?? Players.Patient);
        _nodes.TryAdd(new Step(default, Feats.None, puzzle.Start), parent: 0);
        while (_expanded < _nodes.Count && !_nodes.StepAt(_expanded).State.IsWon)
            ExpandNext();

        StatesSearched = _nodes.Count;
        Solution = _expanded < _nodes.Count ? PathTo(_expanded) : null;
    }

    /// <summary>Null if the level cannot be won.</summary>
    public IReadOnlyList<Step>? Solution { get; }

    public int StatesSearched { get; }

    /// <summary>The fewest moves after which the level can no longer be won, or null if it cannot be lost.</summary>
    public IReadOnlyList<Step>? QuickestLoss()
    {
        while (_expanded < _nodes.Count)
            ExpandNext();

        // Every way into each node, found by its node, as one table: a node's ways begin where the previous node's end.
        var count = _nodes.Count;
        var firstWayInto = new int[count + 1];
        for (var from = 0; from < count; from++)
        {
            foreach (var step in OptionsAt(from))
                firstWayInto[_nodes.IndexOf(step.State) + 1]++;
        }
        for (var node = 0; node < count; node++)
            firstWayInto[node + 1] += firstWayInto[node];

        var waysInto = new int[firstWayInto[count]];
        var filled = firstWayInto[..count];
        for (var from = 0; from < count; from++)
        {
            foreach (var step in OptionsAt(from))
                waysInto[filled[_nodes.IndexOf(step.State)]++] = from;
        }

        var winnable = new bool[count];
        var open = new Queue<int>();
        for (var node = 0; node < count; node++)
        {
            if (_nodes.StepAt(node).State.IsWon)
                Reach(node);
        }
        while (open.TryDequeue(out var node))
        {
            for (var way = firstWayInto[node]; way < firstWayInto[node + 1]; way++)
            {
                if (!winnable[waysInto[way]])
                    Reach(waysInto[way]);
            }
        }
        var lost = Array.IndexOf(winnable, false);
        return lost < 0 ? null : PathTo(lost);

        void Reach(int node)
        {
            winnable[node] = true;
            open.Enqueue(node);
        }
    }

    private List<Step> OptionsAt(int node)
    {
        _options.Clear();
        _player(_puzzle, _nodes.StepAt(node).State, _options);
        return _options;
    }

    private void ExpandNext()
    {
        foreach (var step in OptionsAt(_expanded))
            _nodes.TryAdd(step, _expanded);
        _expanded++;
        if (_nodes.Count > MostStates)
        {
            throw new SearchTooLargeException($"{_puzzle.Level.FileName}: gave up after "
                + $"{MostStates.ToString("N0", CultureInfo.InvariantCulture)} states, more than it can keep: "
                + "make the level smaller, with fewer blocks or less room to walk, or split its idea over two levels");
        }
    }

    private List<Step> PathTo(int node)
    {
        var path = new List<Step>();
        for (; node != 0; node = _nodes.ParentOf(node))
            path.Add(_nodes.StepAt(node));
        path.Reverse();
        return path;
    }
}

public sealed class SearchTooLargeException(string message) : Exception(message);
