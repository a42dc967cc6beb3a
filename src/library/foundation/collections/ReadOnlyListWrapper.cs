/*
 * Gives callers a read-only view over a list that its holder may go on changing or replacing. The
 * base class keeps either a fixed list or a function that supplies one, and the derived class
 * passes reads on to whatever that yields at the moment. Operations that would change the list
 * throw, although the mutable list interface is implemented.
 */
using System.Collections;

namespace VelkoEngine;

/// <summary>Holds a list, or the way to fetch one anew on every access.</summary>
public class ReadOnlyListWrapperBase<ElementT>
{
    private readonly IList<ElementT>? _wrappedList;
    private readonly Func<IList<ElementT>?>? _getWrappedList;

    protected ReadOnlyListWrapperBase(IList<ElementT> wrappedList) => _wrappedList = wrappedList;

    protected ReadOnlyListWrapperBase(Func<IList<ElementT>?> getWrappedList) => _getWrappedList = getWrappedList;

    /// <summary>
    /// A fixed list wins; otherwise the function runs again on each read, so two reads in a row may
    /// see different lists.
    /// </summary>
    protected IList<ElementT>? _pWrappedList => _wrappedList ?? _getWrappedList?.Invoke();
}

/// <summary>A live view of a list that callers cannot change. While there is no list it reads as empty.</summary>
public class ReadOnlyListWrapper<ElementT> : ReadOnlyListWrapperBase<ElementT>, IReadOnlyList<ElementT>, IList<ElementT>
{
    public ReadOnlyListWrapper(IList<ElementT> wrappedList) : base(wrappedList)
    {
    }

    public ReadOnlyListWrapper(Func<IList<ElementT>?> getWrappedList) : base(getWrappedList)
    {
    }

    public int Count => Source.Count;

    public bool IsReadOnly => true;

    /// <summary>
    /// An empty array stands in for a missing list, so Count gives 0 and IndexOf gives -1, while
    /// reading by index throws.
    /// </summary>
    private IList<ElementT> Source => _pWrappedList ?? Array.Empty<ElementT>();

    public ElementT this[int index] { get => Source[index]; set => throw Refusal("set item"); }

    public int IndexOf(ElementT item) => Source.IndexOf(item);

    public bool Contains(ElementT item) => Source.Contains(item);

    public void CopyTo(ElementT[] array, int arrayIndex) => Source.CopyTo(array, arrayIndex);

    /// <summary>
    /// Fetches the list once, so a running loop stays with it even if the function later supplies
    /// another.
    /// </summary>
    public IEnumerator<ElementT> GetEnumerator() => Source.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(ElementT item) => throw Refusal("add item");

    public void Clear() => throw Refusal("clear items");

    public void Insert(int index, ElementT item) => throw Refusal("insert item");

    public bool Remove(ElementT item) => throw Refusal("remove item");

    public void RemoveAt(int index) => throw Refusal("remove item");

    private static NotImplementedException Refusal(string change) => new($"Cannot {change} in readonly list");
}
