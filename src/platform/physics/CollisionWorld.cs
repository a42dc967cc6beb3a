using Jitter2.Collision;

namespace Keyfall.Platform;

/// <summary>The running colliders, sorted by place. Changes are only noted, and taken in before the next question is answered.</summary>
internal static class CollisionWorld
{
    /// <summary>The tree cannot hold what lies farther out, so that touches nothing.</summary>
    private const float Horizon = 1e6f;

    private static readonly List<ColliderProxy> Stale = [];
    private static readonly List<ColliderProxy> Found = [];
    private static readonly Dictionary<TreeLeaf.Key, TreeLeaf> Leaves = [];
    private static readonly Stack<TreeLeaf> SpareLeaves = [];
    private static readonly Dictionary<SceneObject, SceneObject?> Bodies = [];
    private static readonly List<SceneObject> OnTheWay = [];
    private static DynamicTree? _tree;
    private static int _serials;

    static CollisionWorld() => ProcessState.OnReset(() =>
    {
        Stale.Clear();
        Found.Clear();
        Leaves.Clear();
        SpareLeaves.Clear();
        Bodies.Clear();
        OnTheWay.Clear();
        (_tree, _serials, Triggers) = (null, 0, 0);
    });

    /// <summary>Those in the tree. Without any, nothing can touch.</summary>
    public static int Triggers { get; private set; }

    // The tree is asked only for places, never for its own list of pairs.
    private static DynamicTree Tree => _tree ??= new DynamicTree(static (_, _) => false);

    public static ColliderProxy NewProxy(Collider collider) => new(collider, _serials++);

    public static void MarkStale(ColliderProxy proxy)
    {
        if (!proxy.IsStale)
            Stale.Add(proxy);
        proxy.IsStale = true;
    }

    public static void TakeInChanges()
    {
        foreach (var proxy in Stale)
        {
            proxy.IsStale = false;
            Refresh(proxy);
            Contacts.MarkStale(proxy);
        }
        Stale.Clear();
        Bodies.Clear();
    }

    /// <summary>The colliders whose bounds meet these, oldest first. The list is good until the next question.</summary>
    public static List<ColliderProxy> Near(Bounds bounds) => Along(bounds, Vector3.Zero, 0);

    /// <summary>
    /// The colliders that the one asking could touch: those whose bounds meet these, leaving out its own body's (or,
    /// for scenery, all scenery), which never touch each other. An object may carry thousands of colliders in one place,
    /// and each would otherwise find all the others.
    /// </summary>
    public static List<ColliderProxy> Near(Bounds bounds, ColliderProxy asking) =>
        Gathered(new Passage(bounds, Vector3.Zero, 0), new LeftOut(true, asking.Body));

    /// <summary>The same for bounds that travel along a unit direction.</summary>
    public static List<ColliderProxy> Along(Bounds bounds, Vector3 direction, float distance) =>
        Gathered(new Passage(bounds, direction, distance), default);

    private static List<ColliderProxy> Gathered(in Passage passage, LeftOut except)
    {
        TakeInChanges();
        Found.Clear();
        if (_tree is { Root: not DynamicTree.NullNode })
            Gather(_tree.Nodes, _tree.Root, passage, except);
        Found.Sort(static (a, b) => a.Serial - b.Serial);
        return Found;
    }

    private static void Gather(ReadOnlySpan<DynamicTree.Node> nodes, int index, in Passage passage, LeftOut except)
    {
        ref readonly var node = ref nodes[index];
        if (!passage.Meets(node.ExpandedBox.Min, node.ExpandedBox.Max))
            return;

        if (node.Proxy is not TreeLeaf leaf)
        {
            Gather(nodes, node.Left, passage, except);
            Gather(nodes, node.Right, passage, except);
        }
        else if (!except.IsBody || leaf.Body != except.Body)
        {
            foreach (var proxy in leaf.Members)
            {
                if (passage.Meets(proxy.Bounds.Min, proxy.Bounds.Max))
                    Found.Add(proxy);
            }
        }
    }

    private static void Refresh(ColliderProxy proxy)
    {
        var belongs = proxy.Collider.IsRunning;
        if (belongs)
        {
            proxy.Shape = proxy.Collider.WorldShape;
            proxy.Bounds = proxy.Shape.Bounds;
            proxy.Body = Body.Of(proxy.Collider.SceneObject, Bodies, OnTheWay);
            belongs = Vector3.LessThanAll(Vector3.Abs(proxy.Bounds.Centre) + proxy.Bounds.Extents, new Vector3(Horizon));
        }

        var isTrigger = belongs && proxy.Collider.IsTrigger;
        if (isTrigger != proxy.IsTriggerInTree)
            (proxy.IsTriggerInTree, Triggers) = (isTrigger, Triggers + (isTrigger ? 1 : -1));

        if (belongs && proxy.Leaf is { } leaf && leaf.Body == proxy.Body && leaf.Holds(proxy.Bounds))
            return;

        if (proxy.Leaf is { } left)
        {
            left.Remove(proxy);
            if (left.Members.Count == 0)
            {
                Tree.RemoveProxy(left);
                Leaves.Remove(left.Place);
                SpareLeaves.Push(left);
            }
        }
        if (belongs)
        {
            var place = TreeLeaf.Key.Around(proxy.Body, proxy.Bounds);
            if (!Leaves.TryGetValue(place, out var joined))
            {
                joined = SpareLeaves.TryPop(out var spare) ? spare : new TreeLeaf();
                joined.MoveTo(place);
                Leaves.Add(place, joined);
                Tree.AddProxy(joined, active: false);
            }
            joined.Add(proxy);
        }
    }

    /// <summary>Whose colliders a search leaves out, if any: null for scenery's.</summary>
    private readonly record struct LeftOut(bool IsBody, SceneObject? Body);

    /// <summary>The space that a box passes through.</summary>
    private readonly struct Passage(Bounds start, Vector3 direction, float distance)
    {
        private const float ShortWay = 2.5f;

        private readonly Bounds _whole = start.Including(start with
        {
            Centre = start.Centre + direction * MathF.Min(distance, ShortWay),
        });

        public bool Meets(Vector3 min, Vector3 max)
        {
            var box = Bounds.FromCorners(min, max);
            box.Extents += new Vector3(Shape.Tolerance);

            // For a short way, the bounds of the whole are close enough and much cheaper.
            if (distance <= ShortWay)
                return box.Intersects(_whole);
            return Shape.CrossesBox(
                start.Centre - box.Centre, direction, box.Extents + start.Extents, out var entry, out var exit, out _)
                && exit >= 0 && entry <= distance;
        }
    }
}
