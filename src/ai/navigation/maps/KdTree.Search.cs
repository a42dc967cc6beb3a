public sealed partial class KdTree<T>
{
    private const float HEIGHT_TOLERANCE = 0.001f;
    private const int SEARCHES_AVERAGED = 100;

    /// <summary>
    /// The queue of a search, kept for the next one, so searches of one tree must not overlap. A
    /// node has one parent and is queued at most once, so _count slots are enough.
    /// </summary>
    private KdNode[] _open = [];

    /// <summary>A running average of how many nodes a search examines.</summary>
    public float AverageSearchLength { get; private set; }

    /// <summary>A running average of how deep in the tree the answer lies.</summary>
    public float AverageSearchDeep { get; private set; }

    public T? FindClosest(Vector3 position) => Search(position, float.PositiveInfinity);

    /// <summary>
    /// The tolerance keeps items at the point's own height in: for a height of 2 the limit is
    /// 2.001.
    /// </summary>
    public T? FindClosestLevelOrBelow(Vector3 position) => Search(position, position.Y + HEIGHT_TOLERANCE);

    /// <summary>The items that <see cref="FindClosest"/> examines, in that order.</summary>
    public IEnumerable<T> FindClose(Vector3 position)
    {
        var examined = new List<T>();
        Search(position, float.PositiveInfinity, examined);
        return examined;
    }

    /// <summary>
    /// A new value weighs one hundredth: an average of 10 and a value of 110 give (990 + 110) / 100
    /// = 11.
    /// </summary>
    private static float Averaged(float average, int value) => (average * (SEARCHES_AVERAGED - 1) + value) / SEARCHES_AVERAGED;

    private T? Search(Vector3 position, float maxHeight, List<T>? examined = null)
    {
        if (_root is null)
            return null;
        if (_open.Length < _count)
            _open = new KdNode[_count];

        KdNode? best = null;
        var (bestDistanceSqrd, queued) = (float.MaxValue, 0);
        _open[queued++] = _root;
        for (var taken = 0; taken < queued; taken++)
        {
            var node = _open[taken];
            var nodePosition = node.Position;
            var offset = nodePosition - position;
            if (!node.component.IsDestroyed)
            {
                examined?.Add(node.component);
                var distanceSqrd = (_just2D ? offset with { Y = 0 } : offset).LengthSquared();
                if (nodePosition.Y <= maxHeight && distanceSqrd < bestDistanceSqrd)
                    (best, bestDistanceSqrd) = (node, distanceSqrd);
            }

            // Positive when the point has the smaller coordinate, which Insert sends left; zero
            // goes right, as there. With the node at 10 and the point at 7 it is 3, so left is
            // near, and right is queued only if the best squared distance so far is above 9.
            var toSplit = offset[AxisOf(node)];
            var (near, far) = toSplit > 0 ? (node.left, node.right) : (node.right, node.left);
            if (near is not null)
                _open[queued++] = near;
            if (far is not null && toSplit * toSplit < bestDistanceSqrd)
                _open[queued++] = far;
        }
        // Drops the references, so that the kept queue does not hold on to nodes the tree has let
        // go.
        Array.Clear(_open, 0, queued);

        if (best is not null)
        {
            AverageSearchLength = Averaged(AverageSearchLength, queued);
            AverageSearchDeep = Averaged(AverageSearchDeep, best.level);
        }
        return best?.component;
    }
}
