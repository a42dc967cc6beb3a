namespace Keyfall.Dev;

/// <summary>
/// The states that a search has met, each once, numbered in the order met, with the step that first led to it and the
/// node it was taken from. Steps are kept in blocks of a fixed size, so growing never copies them, and found by an index
/// of node numbers that holds no state of its own.
/// </summary>
internal sealed class StateTable
{
    private const int BlockBits = 16;
    private const int BlockSize = 1 << BlockBits;
    private const int FirstIndexSize = 1 << 10;

    /// <summary>Spreads hash codes that differ only in their low bits over the whole index.</summary>
    private const uint Spread = 0x9E3779B9;

    /// <summary>In the index, a free slot; a taken one holds its node's number plus one.</summary>
    private const int Free = 0;

    private readonly List<Node[]> _blocks = [];
    private int[] _index = new int[FirstIndexSize];

    public int Count { get; private set; }

    public Step StepAt(int node) => NodeAt(node).Step;

    public int ParentOf(int node) => NodeAt(node).Parent;

    /// <summary>The node that holds the state; the state must have been met.</summary>
    public int IndexOf(in PuzzleState state) =>
        _index[SlotOf(state)] is var taken and not Free ? taken - 1 : throw new KeyNotFoundException("a state never met");

    /// <summary>Keeps the step as a new node unless its state has been met before.</summary>
    public bool TryAdd(in Step step, int parent)
    {
        var slot = SlotOf(step.State);
        if (_index[slot] != Free)
            return false;

        if (Count % BlockSize == 0)
            _blocks.Add(new Node[BlockSize]);
        _blocks[^1][Count % BlockSize] = new Node(step, parent);
        _index[slot] = ++Count;

        // Kept at most half full, so that a search for a state that is not there soon meets a free slot.
        if (Count * 2 > _index.Length)
            Grow();
        return true;
    }

    private ref Node NodeAt(int node) => ref _blocks[node >> BlockBits][node & (BlockSize - 1)];

    /// <summary>Where the state is in the index, or else the free slot where it would go.</summary>
    private int SlotOf(in PuzzleState state)
    {
        var mask = _index.Length - 1;
        var start = (int)(((uint)state.GetHashCode() * Spread) >> (32 - BitOperations.Log2((uint)_index.Length)));
        for (var slot = start; ; slot = (slot + 1) & mask)
        {
            if (_index[slot] == Free || NodeAt(_index[slot] - 1).Step.State == state)
                return slot;
        }
    }

    private void Grow()
    {
        _index = new int[_index.Length * 2];
        for (var node = 0; node < Count; node++)
            _index[SlotOf(NodeAt(node).Step.State)] = node + 1;
    }

    private readonly record struct Node(Step Step, int Parent);
}
