namespace VelkoEngine;

/// <summary>
/// A fixed set of reusable objects. Each keeps one list node that moves between the free and the active list, so handing
/// out and taking back allocate nothing. The pool grows only when its owner sets <see cref="Size"/>.
/// </summary>
public class ObjectPool<T> where T : class
{
    private readonly LinkedList<T> _freeList = new();
    private readonly LinkedList<T> _activeList = new();
    private readonly DInternalAlloc _internalAlloc;
    private readonly DInternalFree? _internalFree;

    /// <param name="internalAllocFn">Makes an object; without it the pool counts places and hands out null.</param>
    /// <param name="internalFreeFn">Is given the objects that the pool sheds when it shrinks.</param>
    public ObjectPool(int size, DInternalAlloc? internalAllocFn = null, DInternalFree? internalFreeFn = null)
    {
        _internalAlloc = internalAllocFn ?? (static () => null!);
        _internalFree = internalFreeFn;
        SetSize(size);
    }

    public delegate T DInternalAlloc();

    public delegate void DInternalFree(T obj);

    /// <summary>Shrinking destroys free objects first, then the newest active ones.</summary>
    public int Size { get => FreeCount + ActiveCount; set => SetSize(value); }

    public int FreeCount => _freeList.Count;

    public int ActiveCount => _activeList.Count;

    /// <summary>Oldest first; for reading only.</summary>
    public LinkedList<T> ActiveList => _activeList;

    /// <summary>Oldest first. The caller may free the object it has just been handed, but not the next one.</summary>
    public IEnumerable<T> ActiveObjects
    {
        get
        {
            for (var node = _activeList.First; node is not null;)
            {
                var obj = node.Value;
                node = node.Next;
                yield return obj;
            }
        }
    }

    /// <summary>The object that has been free longest; null when none is.</summary>
    public T? Allocate()
    {
        if (_freeList.First is not { } node)
            return null;

        _freeList.Remove(node);
        _activeList.AddLast(node);
        return node.Value;
    }

    public void Free(T? obj)
    {
        if (obj is not null && GetActiveListNode(obj) is { } node)
            Release(node);
    }

    public void FreeOldest(int count = 1)
    {
        for (; count > 0 && _activeList.First is { } oldest; count--)
            Release(oldest);
    }

    public void FreeSome(Predicate<T>? wantFreePred)
    {
        for (var node = _activeList.First; node is not null;)
        {
            var next = node.Next;
            if (wantFreePred?.Invoke(node.Value) == true)
                Release(node);
            node = next;
        }
    }

    public void FreeAll() => FreeOldest(ActiveCount);

    protected virtual LinkedListNode<T> InitListNode(T obj) => new(obj);

    protected virtual LinkedListNode<T>? GetActiveListNode(T obj) => _activeList.Find(obj);

    private void Release(LinkedListNode<T> node)
    {
        _activeList.Remove(node);
        _freeList.AddLast(node);
    }

    private void SetSize(int newSize)
    {
        while (Size < newSize)
            _freeList.AddLast(InitListNode(_internalAlloc()));

        while (Size > newSize && (_freeList.Last ?? _activeList.Last) is { } node)
        {
            _internalFree?.Invoke(node.Value);
            node.List?.Remove(node);
        }
    }
}
