namespace Keyfall.Dev;

/// <summary>A breadth-first search of a puzzle's states, so the first win that it meets is a shortest one.</summary>
public sealed class Search
{
    /// <summary>About a gigabyte.</summary>
    private const int MostStates = 4_000_000;

    private readonly Puzzle _puzzle;
    private readonly Strategy _player;
    private readonly List<(Step Step, int Parent)> _nodes = [];
    private readonly Dictionary<PuzzleState, int> _nodeOf = [];
    private readonly List<Step> _options = [];
    private int _expanded;

    /// <param name="player">Limits or widens the moves; without one, every move of the rules is tried.</param>
    public Search(Puzzle puzzle, Strategy? player = null)
    {
        (_puzzle, _player) = (puzzle, player ?? Players.Patient);
        Visit(new Step(default, Feats.None, puzzle.Start), parent: 0);
        while (_expanded < _nodes.Count && !_nodes[_expanded].Step.State.IsWon)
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

        var all = Enumerable.Range(0, _nodes.Count);
        var waysInto = all
            .SelectMany(from => OptionsAt(from).Select(step => (From: from, To: _nodeOf[step.State])))
            .ToLookup(way => way.To, way => way.From);
        var winnable = all.Where(node => _nodes[node].Step.State.IsWon).ToHashSet();
        var open = new Queue<int>(winnable);
        while (open.TryDequeue(out var node))
        {
            foreach (var earlier in waysInto[node].Where(winnable.Add))
                open.Enqueue(earlier);
        }
        return all.Where(node => !winnable.Contains(node)).Select(PathTo).FirstOrDefault();
    }

    private List<Step> OptionsAt(int node)
    {
        _options.Clear();
        _player(_puzzle, _nodes[node].Step.State, _options);
        return _options;
    }

    private void ExpandNext()
    {
        foreach (var step in OptionsAt(_expanded))
            Visit(step, _expanded);
        _expanded++;
        if (_nodes.Count > MostStates)
            throw new SearchTooLargeException($"{_puzzle.Level.FileName}: gave up after {MostStates} states");
    }

    private void Visit(Step step, int parent)
    {
        if (_nodeOf.TryAdd(step.State, _nodes.Count))
            _nodes.Add((step, parent));
    }

    private List<Step> PathTo(int node)
    {
        var path = new List<Step>();
        for (; node != 0; node = _nodes[node].Parent)
            path.Add(_nodes[node].Step);
        path.Reverse();
        return path;
    }
}

public sealed class SearchTooLargeException(string message) : Exception(message);
