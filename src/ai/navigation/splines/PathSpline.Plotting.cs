/*
 * Turns the spline into a PathNodeGroup. PlotNodes removes the old group, has the curve measured,
 * then places nodes at equal steps of the parameter and links each to the one before. _length and
 * _nodesToPlace are working values that CalculateTotalLength must fill before PlotGroup reads
 * them. WrapToFloor stands apart: it moves control points only, so nodes already plotted stay put
 * until PlotNodes runs again.
 */
using static System.FormattableString;

public partial class PathSpline
{
    private const string DEBUG_LOG_PREFIX = "VelkoKAVOInterface - ";
    private const string NODE_GROUP_NAME_PREFIX = "PathNodeGroup_";
    private const string DEFAULT_NODE_GROUP_CLASS_NAME = "PathNodeGroup";
    private const float DIST_CHECK_STEP = 0.01f;
    private const float DIST_RAYCAST = 1000;
    private const float DIST_RAYCAST_OFFSET = 500;

    /// <summary>The behaviour kind for the links it plots; 0 leaves them their default.</summary>
    [Saved] public int _traverseNodeBehaveDefault;

    [Saved] public bool _twoWay;
    [Saved] public float _nodeSpacing;
    [Saved] public float _heightOffFloor;
    [Saved] public string _nodeGroupClassName = DEFAULT_NODE_GROUP_CLASS_NAME;
    [Saved] public int _groundLayers;

    [Saved] private PathNodeGroup? _nodeGroup;

    private int _nodesToPlace;
    private float _length;

    public bool _pTwoWay { get => _twoWay; set => _twoWay = value; }

    public int _pNodeTraverseBehaveDefault { get => _traverseNodeBehaveDefault; set => _traverseNodeBehaveDefault = value; }

    public float _pNodeSpacing { get => _nodeSpacing; set => _nodeSpacing = value; }

    public float _pHeightOffFloor { get => _heightOffFloor; set => _heightOffFloor = value; }

    public string _pNodeGroupClassName { get => _nodeGroupClassName; set => _nodeGroupClassName = value; }

    public int _pGroundLayers { get => _groundLayers; set => _groundLayers = value; }

    public PathNodeGroup? _pNodeGroup => _nodeGroup.IfAlive();

    /// <summary>Presses every control point onto the highest ground above or below it.</summary>
    public void WrapToFloor()
    {
        // Writes the points directly rather than through SetControlPoint, so a joint does not drag
        // its handles and no handle mode is enforced.
        for (var i = 0; i < _points.Count; i++)
        {
            // The ray starts 500 above the point and is 1000 long, so it finds ground up to 500
            // below the point as well. Without a hit the point keeps its place.
            var above = Transform.PointToWorld(_points[i]) + Vector3.Up * DIST_RAYCAST_OFFSET;
            if (Physics.Raycast(new Ray(above, Vector3.Down), out var ground, DIST_RAYCAST, _groundLayers))
                _points[i] = Transform.PointToLocal(ground.Point + Vector3.Up * _heightOffFloor);
        }
    }

    /// <summary>Replaces its node group with a new one beside it.</summary>
    public void PlotNodes()
    {
        Report("Request To Plot New Nodes");
        DeleteNodes();
        // Must come before the test below, which reads the count it sets. With a count of 0 the
        // old group is gone and none takes its place.
        CalculateTotalLength();
        if (_nodesToPlace > 0)
        {
            Report($"Nodes will have 2 way links: {_twoWay}");
            _nodeGroup = PlotGroup();
        }
        Report("Node creation complete.");
    }

    public void DeleteNodes()
    {
        Report("Deleting Old Nodes");
        _pNodeGroup?.SceneObject.DestroyNow();
    }

    /// <summary>Measures the spline, and works out how many nodes fit on it.</summary>
    public void CalculateTotalLength()
    {
        // Despite its name this sets _length, which the division below needs.
        CalculateTotalNodesToMake();
        Report(Invariant($"Node Spacing Set to be: {_nodeSpacing}"));
        // The cast drops the fraction: a length of 10 at a spacing of 3 gives 3 nodes.
        _nodesToPlace = _nodeSpacing > 0 ? (int)(_length / _nodeSpacing) : 0;
        if (_nodeSpacing <= 0)
            Report("Node spacing is either 0 or negative, can not create nodes.");
        else if (_nodesToPlace == 0)
            Report("Spline is shorter than node spacing, no nodes will be made.");
        else
            Report(Invariant($"Spacing and Lenth will allow for {_nodesToPlace} nodes. ({_length / _nodeSpacing})"));
    }

    /// <summary>Only measures the spline.</summary>
    public void CalculateTotalNodesToMake()
    {
        Report(Invariant($"Calculating Current Length of Spline with step size of: {DIST_CHECK_STEP}"));
        // Rounded because 0.01 has no exact binary form; the result is 100 steps. Without a curve
        // there are none, which keeps GetPoint from indexing missing points.
        var steps = _pCurveCount > 0 ? (int)MathF.Round(1 / DIST_CHECK_STEP) : 0;
        // Adds up straight chords between world positions, so the spacing is in world units and a
        // bend measures slightly short.
        _length = Enumerable.Range(0, steps).Sum(i => Vector3.Distance(GetPoint((float)i / steps), GetPoint((i + 1f) / steps)));
        Report(Invariant($"Spline estimated to be: {_length}"));
    }

    private static void Report(string text) => Log.Info(DEBUG_LOG_PREFIX + text);

    private PathNodeGroup PlotGroup()
    {
        var group = new SceneObject(NODE_GROUP_NAME_PREFIX + Name, Transform.Parent).Add<PathNodeGroup>();
        // Has to precede MakeNode, which converts world positions into the group's space; moving
        // the group later would carry the nodes along.
        group.Transform.Position = Transform.Position;
        for (var i = 0; i < _nodesToPlace; i++)
        {
            // Divides by the full count, so the end of the spline gets no node: 4 nodes sit at 0,
            // 0.25, 0.5 and 0.75. Steps are equal in the parameter, not in distance, so longer
            // curves have wider gaps.
            var t = (float)i / _nodesToPlace;
            group.MakeNode(GetPoint(t), GetDirection(t));
            if (i > 0)
                Join(group, i - 1, i);
        }
        if (_loop)
            Join(group, _nodesToPlace - 1, 0);
        return group;
    }

    private void Join(PathNodeGroup group, int from, int to)
    {
        // MakeLink answers null for a link that exists. In a two-way loop of 2 nodes the first
        // call makes both links, so the closing call gets null twice and changes nothing.
        var (onward, back) = (group.MakeLink(from, to), _twoWay ? group.MakeLink(to, from) : null);
        if (_traverseNodeBehaveDefault == 0)
            return;

        onward?._traverseLinkBehaviour = _traverseNodeBehaveDefault;
        back?._traverseLinkBehaviour = _traverseNodeBehaveDefault;
    }
}
