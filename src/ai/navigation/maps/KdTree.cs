using System.Collections;

/// <summary>
/// Finds the item closest to a point. It is built by insertion and never balanced, and does not notice items move:
/// call <see cref="UpdatePositions()"/> when they have. It lists its items in the order they were added.
/// </summary>
/// <param name="just2D">Heights play no part in distances.</param>
public sealed partial class KdTree<T>(bool just2D = false) : IEnumerable<T> where T : Component
{
    private readonly bool _just2D = just2D;

    private KdNode? _root;
    private KdNode? _last;
    private int _count;
    private float _LastUpdate = -1;

    public int Count => _count;

    public bool IsReadOnly => false;

    public T this[int key] => Nodes().ElementAt(key).component;

    public void Add(T item) => Insert(new KdNode(item));

    public void AddAll(IEnumerable<T> items)
    {
        foreach (var item in items)
            Add(item);
    }

    public T? Find(Predicate<T> match) => this.FirstOrDefault(match.Invoke);

    public KdTree<T> FindAll(Predicate<T> match)
    {
        var found = new KdTree<T>(_just2D);
        found.AddAll(this.Where(match.Invoke));
        return found;
    }

    public int CountAll(Predicate<T> match) => this.Count(match.Invoke);

    public void RemoveAt(int i)
    {
        var nodes = Nodes().ToList();
        nodes.RemoveAt(i);
        Rebuild(nodes);
    }

    public void RemoveAll(Predicate<T> match) => Rebuild([.. Nodes().Where(node => !match(node.component))]);

    public void Clear() => (_root, _last, _count) = (null, null, 0);

    public void UpdatePositions()
    {
        var first = _root;
        for (var node = first; node is not null; node = node.next)
            node._oldRef = node.next;

        Clear();
        for (var node = first; node is not null; node = node._oldRef)
            Insert(node);
    }

    /// <summary>For calling every frame: it rebuilds at most that many times a second.</summary>
    public void UpdatePositions(float rate)
    {
        if (Time.SinceSceneLoad - _LastUpdate < 1 / rate)
            return;

        _LastUpdate = Time.SinceSceneLoad;
        UpdatePositions();
    }

    public List<T> ToList() => [.. this];

    public IEnumerator<T> GetEnumerator() => Nodes().Select(node => node.component).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private IEnumerable<KdNode> Nodes()
    {
        for (var node = _root; node is not null; node = node.next)
            yield return node;
    }

    private void Rebuild(List<KdNode> nodes)
    {
        Clear();
        nodes.ForEach(Insert);
    }

    private void Insert(KdNode node)
    {
        _count++;
        (node.left, node.right, node.next, node.level) = (null, null, null, 0);
        node.positionAtInsertion = node.Position;
        _last?.next = node;
        _last = node;

        ref var place = ref _root;
        while (place is { } parent)
        {
            var axis = AxisOf(parent);
            node.level = parent.level + 1;
            place = ref node.positionAtInsertion[axis] < parent.Position[axis] ? ref parent.left : ref parent.right;
        }
        place = node;
    }

    private int AxisOf(KdNode node) => _just2D ? node.level % 2 * 2 : node.level % 3;

    private sealed class KdNode(T item)
    {
        public readonly T component = item;
        public int level;
        public KdNode? left;
        public KdNode? right;

        /// <summary>The node added after this one.</summary>
        public KdNode? next;

        /// <summary>Holds <see cref="next"/> while the tree is rebuilt.</summary>
        public KdNode? _oldRef;

        public Vector3 positionAtInsertion;

        /// <summary>A destroyed item goes on dividing the nodes below it, from where it was.</summary>
        public Vector3 Position => component.IsDestroyed ? positionAtInsertion : component.Transform.Position;
    }
}
