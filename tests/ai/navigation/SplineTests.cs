/*
 * Checks how a PathSpline is edited and turned into nodes, and how the nodes of a PathNodeGroup
 * link to each other. The host runs in edit mode, and the constructor gives each test a fresh
 * spline with one curve. LinksOf writes a group's links as text, with the nodes separated by bars
 * and each link given as the id it leads to, so that \"1|2|0\" is a ring of three.
 */
using static PathSpline.ePointControlMode;

namespace VelkoActor.Tests;

public sealed class SplineTests : IDisposable
{
    private readonly HeadlessHost _host = new(options: new HeadlessOptions { EditMode = true });
    private readonly PathSpline _spline;

    /// <summary>It starts as a straight line from 1 to 4 along x.</summary>
    public SplineTests()
    {
        _spline = new SceneObject("Patrol").Add<PathSpline>();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, false, "1|2|")]
    [InlineData(true, false, "1|2|0")]
    [InlineData(true, true, "12|02|10")]
    public void PlottingReplacesTheGroupWithLinkedNodesAlongTheCurve(bool loop, bool twoWay, string links)
    {
        _spline.Transform.Position = Vector3.Up;
        (_spline._loop, _spline._twoWay, _spline._nodeSpacing, _spline._traverseNodeBehaveDefault) = (loop, twoWay, 0.9f, 10);

        _spline.PlotNodes();
        // Plotting twice shows that the second group takes the place of the first, as a single
        // group must be found below.
        _spline.PlotNodes();

        var nodes = Assert.Single(Scenes.FindAll<PathNodeGroup>())._pathNodes!;
        // The line is 3 long and the spacing asked for is 0.9, yet the nodes stand 1 apart: three
        // whole steps are stretched to fill it. The end at x = 4 gets no node.
        Assert.Equal([1, 2, 3], nodes.Select(node => MathF.Round(node._pWorldPos.X, 3)));
        Assert.All(nodes, node => Assert.Equal((1, Vector3.Right), (node._pWorldPos.Y, node._pWorldForward)));
        Assert.Equal(links, LinksOf(nodes));
        Assert.All(nodes.SelectMany(node => node._nodeLinkData ?? []), link => Assert.Equal(10, link._traverseLinkBehaviour));
    }

    [Theory]
    [InlineData(FREE, 5, 0)]
    [InlineData(ALIGNED, 4, -1)]
    [InlineData(MIRRORED, 4, -2)]
    public void AHandleFollowsItsOppositeAsTheModeSaysAndBothFollowTheJoint(PathSpline.ePointControlMode mode, float x, float z)
    {
        // The second curve makes point 3 the joint, at x = 4, with points 2 and 4 as its handles.
        _spline.AddCurve();
        _spline.SetControlPointMode(3, mode);

        // Handle 2 is now 2 from the joint along z. Free leaves handle 4 at x = 5, aligned turns
        // it to the other side at its own distance of 1, and mirrored also takes over the distance
        // of 2.
        _spline.SetControlPoint(2, new Vector3(4, 0, 2));
        // Raising the joint by 1 must carry both handles with it, hence the y of 1 in both.
        _spline.SetControlPoint(3, new Vector3(4, 1, 0));

        Assert.Equal((new Vector3(4, 1, 2), new Vector3(x, 1, z)), (_spline.GetControlPoint(2), _spline.GetControlPoint(4)));
        Assert.Equal(new Vector3(4, 1, 0), _spline.GetPoint(0.5f));
    }

    [Fact]
    public void ALoopStaysClosedAsItIsEditedAndPressedOntoTheFloor()
    {
        // The box is 4 high around the origin, so its top is at y = 2, and with a height of 0.5
        // the spline comes to rest at 2.5.
        new SceneObject("Floor").Add(new BoxCollider { Size = new Vector3(50, 4, 50) });
        (_spline._pLoop, _spline._groundLayers, _spline._heightOffFloor) = (true, Physics.AllLayers, 0.5f);

        _spline.AddCurve();
        // Point 6 is the last of two curves. In a loop it coincides with point 0, so moving it
        // must move the start too.
        _spline.SetControlPoint(6, new Vector3(0, 0, 7));
        _spline.WrapToFloor();

        Assert.Equal(0, Vector3.Distance(new Vector3(0, 2.5f, 7), _spline.GetPoint(0)), 1e-3f);
        Assert.Equal(_spline.GetPoint(0), _spline.GetPoint(1));
    }

    [Fact]
    public void NodesChooseAmongTheirLinksWhichSurviveTheRemovalOfAnotherNode()
    {
        var group = new SceneObject("Group").Add<PathNodeGroup>();
        group.Transform.Position = new Vector3(100, 0, 0);
        var nodes = ((Vector3[])[Vector3.Zero, Vector3.Left, Vector3.Forward, Vector3.Right])
            .Select(position => group.MakeNode(position, Vector3.Forward)).ToArray();
        // The link from 0 to 3 is asked for twice but must be stored once, as the text at the end
        // shows.
        foreach (var (from, to) in ((int, int)[])[(0, 1), (0, 2), (0, 3), (0, 3), (3, 0)])
            group.MakeLink(from, to);

        // The choice is random, so it is repeated: a single draw could be right by chance.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Same(nodes[2], nodes[0].GetRandomNextNode(false, nodes[1])));
        // Node 3 has one link, back to the node passed in, which leaves nothing to choose.
        Assert.Null(nodes[3].GetRandomNextNode(false, nodes[0]));
        // Node 3 lies nearest to the direction but is the one passed in, so the next best, node 2,
        // is taken.
        Assert.Same(nodes[2], nodes[0].GetNodeAndLinkNearestToDirection(false, nodes[3], new Vector3(2, 0, 1), out _));

        group.RemoveNode(1);
        // The nodes after the removed one move down by one, and the links follow: old 2 and 3
        // become 1 and 2, and the link to 0 stays.
        Assert.Equal("12||0", LinksOf(group._pathNodes!));
    }

    private static string LinksOf(List<PathNode> nodes) =>
        string.Join('|', nodes.Select(node => string.Concat(node._nodeLinkData?.Select(link => link._linkToNodeId) ?? [])));
}
