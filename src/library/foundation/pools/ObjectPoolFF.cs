namespace VelkoEngine;

/// <summary>An item that carries its own list node, made once with the item. It can belong to one pool only.</summary>
public interface IObjectPoolFFItem<T>
{
    LinkedListNode<T> _pObjectPoolListNode { get; }
}

/// <summary>A pool that frees without searching. In return, freeing an item that is not active throws.</summary>
public class ObjectPoolFF<T>(
    int size,
    ObjectPool<T>.DInternalAlloc? internalAllocFn = null,
    ObjectPool<T>.DInternalFree? internalFreeFn = null)
    : ObjectPool<T>(size, internalAllocFn, internalFreeFn) where T : class, IObjectPoolFFItem<T>
{
    protected override LinkedListNode<T> InitListNode(T obj) => obj._pObjectPoolListNode;

    protected override LinkedListNode<T> GetActiveListNode(T obj) => obj._pObjectPoolListNode;
}
