namespace Keyfall.Platform;

/// <summary>
/// An ordered set that may be changed while it is walked, without allocating for the walk. A walk skips what has been
/// removed and does not reach what was added after it began.
/// </summary>
public sealed class LiveList<T> where T : class
{
    private readonly List<T?> _slots = [];
    private readonly Dictionary<T, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private int _walks;

    public int Count => _slotOf.Count;

    public void Add(T item)
    {
        if (_slots.Count == _slots.Capacity)
            CloseGaps();
        if (_slotOf.TryAdd(item, _slots.Count))
            _slots.Add(item);
    }

    public void Remove(T item)
    {
        if (_slotOf.Remove(item, out var slot))
            _slots[slot] = null;
    }

    public void Clear()
    {
        _slots.Clear();
        _slotOf.Clear();
    }

    public Walk GetEnumerator()
    {
        CloseGaps();
        _walks++;
        return new Walk(this);
    }

    private void CloseGaps()
    {
        if (_walks > 0 || _slots.Count == Count)
            return;

        _slots.RemoveAll(static item => item is null);
        for (var slot = 0; slot < _slots.Count; slot++)
            _slotOf[_slots[slot]!] = slot;
    }

    public struct Walk(LiveList<T> list) : IDisposable
    {
        private readonly int _end = list._slots.Count;
        private int _next;

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            while (_next < _end && _next < list._slots.Count)
            {
                if (list._slots[_next++] is { } item)
                {
                    Current = item;
                    return true;
                }
            }
            return false;
        }

        public readonly void Dispose() => list._walks--;
    }
}
