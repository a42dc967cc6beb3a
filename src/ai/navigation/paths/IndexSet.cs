/// <summary>A set of small whole numbers, a bit each, that is quick to walk in order however sparse it is.</summary>
internal sealed class IndexSet
{
    private const int WORD_BITS = 64;

    private readonly List<ulong> _words = [];

    public void Clear() => _words.Clear();

    public void Add(int index)
    {
        while (_words.Count <= index / WORD_BITS)
            _words.Add(0);
        _words[index / WORD_BITS] |= 1UL << index % WORD_BITS;
    }

    public void Remove(int index)
    {
        if (index / WORD_BITS < _words.Count)
            _words[index / WORD_BITS] &= ~(1UL << index % WORD_BITS);
    }

    /// <summary>The lowest member that is not below the start.</summary>
    public int? FirstFrom(int start)
    {
        var mask = ulong.MaxValue << start % WORD_BITS;
        for (var word = start / WORD_BITS; word < _words.Count; word++, mask = ulong.MaxValue)
        {
            if ((_words[word] & mask) is var members and not 0)
                return word * WORD_BITS + BitOperations.TrailingZeroCount(members);
        }
        return null;
    }
}
