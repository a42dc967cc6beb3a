using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Keyfall.Platform;

/// <summary>The running colliders, sorted by place. Changes are only noted, and taken in before the next question is answered.</summary>
internal static class CollisionWorld
{
    /// <summary>How far a collider can move before the tree has to be rearranged.</summary>
    private const float Slack = 0.25f;

    /// <summary>The tree cannot hold what lies farther out, so that touches nothing.</summary>
    private const float Horizon = 1e6f;

    private static readonly List<ColliderProxy> Stale = [];
    private static readonly List<ColliderProxy> Found = [];
    private static DynamicTree? _tree;
    private static int _serials;

    static CollisionWorld() => ProcessState.OnReset(() =>
    {
        Stale.Clear();
        Found.Clear();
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
    }

    /// <summary>The colliders whose bounds meet these, oldest first. The list is good until the next question.</summary>
    public static List<ColliderProxy> Near(Bounds bounds) => Along(bounds, Vector3.Zero, 0);

    /// <summary>
    /// The same, leaving out the colliders of one body, which never touch each other: an object may carry thousands of
    /// colliders in one place, and each would otherwise find all the others.
    /// </summary>
    public static List<ColliderProxy> Near(Bounds bounds, SceneObject? exceptBody) => Gathered(new Passage(bounds, Vector3.Zero, 0), exceptBody);

    /// <summary>The same for bounds that travel along a unit direction.</summary>
    public static List<ColliderProxy> Along(Bounds bounds, Vector3 direction, float distance) =>
        Gathered(new Passage(bounds, direction, distance), exceptBody: null);

    private static List<ColliderProxy> Gathered(in Passage passage, SceneObject? exceptBody)
    {
        TakeInChanges();
        Found.Clear();
        if (_tree is { Root: not DynamicTree.NullNode })
            Gather(_tree.Nodes, _tree.Root, passage, exceptBody);
        Found.Sort(static (a, b) => a.Serial - b.Serial);
        return Found;
    }

    private static void Gather(ReadOnlySpan<DynamicTree.Node> nodes, int index, in Passage passage, SceneObject? exceptBody)
    {
        ref readonly var node = ref nodes[index];
        if (!passage.Meets(node.ExpandedBox.Min, node.ExpandedBox.Max))
            return;

        if (node.Proxy is not ColliderProxy proxy)
        {
            Gather(nodes, node.Left, passage, exceptBody);
            Gather(nodes, node.Right, passage, exceptBody);
        }
        else if ((exceptBody is null || proxy.Body != exceptBody) && passage.Meets(proxy.Bounds.Min, proxy.Bounds.Max))
        {
            Found.Add(proxy);
        }
    }

    private static void Refresh(ColliderProxy proxy)
    {
        var belongs = proxy.Collider.IsRunning;
        if (belongs)
        {
            proxy.Shape = proxy.Collider.WorldShape;
            proxy.Bounds = proxy.Shape.Bounds;
            proxy.Body = Body.Of(proxy.Collider.SceneObject);
            belongs = Vector3.LessThanAll(Vector3.Abs(proxy.Bounds.Centre) + proxy.Bounds.Extents, new Vector3(Horizon));
        }

        var isTrigger = belongs && proxy.Collider.IsTrigger;
        if (isTrigger != proxy.IsTriggerInTree)
            (proxy.IsTriggerInTree, Triggers) = (isTrigger, Triggers + (isTrigger ? 1 : -1));

        var (min, max, room) = (proxy.Bounds.Min, proxy.Bounds.Max, proxy.WorldBoundingBox);
        if (belongs && proxy.IsInTree && Vector3.GreaterThanOrEqualAll(min, room.Min) && Vector3.LessThanOrEqualAll(max, room.Max))
            return;

        if (proxy.IsInTree)
            Tree.RemoveProxy(proxy);
        proxy.IsInTree = belongs;
        if (belongs)
        {
            proxy.WorldBoundingBox = new JBoundingBox(min - new Vector3(Slack), max + new Vector3(Slack));
            Tree.AddProxy(proxy, active: false);
        }
    }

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
