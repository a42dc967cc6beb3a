using System.Collections;

namespace VelkoEngine;

/// <summary>Holds a list, or the way to fetch one anew on every access.</summary>
public class ReadOnlyListWrapperBase<ElementT>
{
    private readonly IList<ElementT>? _wrappedList;
    private readonly Func<IList<ElementT>?>? _getWrappedList;

    protected ReadOnlyListWrapperBase(IList<ElementT> wrappedList) => _wrappedList = wrappedList;

    protected ReadOnlyListWrapperBase(Func<IList<ElementT>?> getWrappedList) => _getWrappedList = getWrappedList;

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

    private IList<ElementT> Source => _pWrappedList ?? Array.Empty<ElementT>();

    public ElementT this[int index]
    {
        get => Source[index];
        set => throw new NotImplementedException("Cannot set item in readonly list");
    }

    public int IndexOf(ElementT item) => Source.IndexOf(item);

    public bool Contains(ElementT item) => Source.Contains(item);

    public void CopyTo(ElementT[] array, int arrayIndex) => Source.CopyTo(array, arrayIndex);

    public IEnumerator<ElementT> GetEnumerator() => Source.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Add(ElementT item) => throw new NotImplementedException("Cannot add item in readonly list");

    public void Clear() => throw new NotImplementedException("Cannot clear items in readonly list");

    public void Insert(int index, ElementT item) => throw new NotImplementedException("Cannot insert item in readonly list");

    public bool Remove(ElementT item) => throw new NotImplementedException("Cannot remove item in readonly list");

    public void RemoveAt(int index) => throw new NotImplementedException("Cannot remove item in readonly list");
}
