namespace Keyfall.Platform;

/// <summary>
/// An object's components as they were at one moment. Adding one gives a new list and leaves this one as it was, so that
/// hooks may add and remove components while an older list is being walked; yet adding costs no copy of the others.
/// </summary>
internal sealed class ComponentList : IReadOnlyList<Component>
{
    private readonly Store _store;

    private ComponentList(Store store, int count) => (_store, Count) = (store, count);

    public int Count { get; }

    public Component this[int index] => (uint)index < (uint)Count ? _store.Items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public static ComponentList Of(Component first) => new(new Store([first]), 1);

    public ReadOnlySpan<Component> AsSpan() => _store.Items.AsSpan(0, Count);

    /// <summary>Writes into the spare room that it shares with older lists only when no later list has done so.</summary>
    public ComponentList With(Component component)
    {
        var store = _store;
        if (store.Used != Count || Count == store.Items.Length)
        {
            var items = new Component[Math.Max(4, Count * 2)];
            AsSpan().CopyTo(items);
            store = new Store(items) { Used = Count };
        }
        store.Items[Count] = component;
        store.Used = Count + 1;
        return new ComponentList(store, Count + 1);
    }

    public ComponentList Without(Component component)
    {
        var kept = Array.FindAll(AsSpan().ToArray(), other => other != component);
        return new ComponentList(new Store(kept), kept.Length);
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<Component> IEnumerable<Component>.GetEnumerator()
    {
        for (var i = 0; i < Count; i++)
            yield return _store.Items[i];
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => ((IEnumerable<Component>)this).GetEnumerator();

    private sealed class Store(Component[] items)
    {
        public Component[] Items { get; } = items;

        public int Used { get; set; } = items.Length;
    }

    public struct Enumerator(ComponentList list)
    {
        private int _next = -1;

        public readonly Component Current => list._store.Items[_next];

        public bool MoveNext() => ++_next < list.Count;
    }
}
