/*
 * Runs the developer tools for waypoints, path finding and blueprints in a headless scene, and
 * judges them by what they log, draw and create. The constructor registers the resources before it
 * makes the host, then adds a map of four waypoints in a row and waits until its start-up is
 * finished. Start and End stand on the first and last waypoint. Drawn lines are read from the
 * LineRecorder, which holds just the latest frame, so a step has to run before they are checked.
 */
using DataBlueprints;
using static VelkoActor.Tests.Blueprints;
using ValueType = DataBlueprints.DataBlueprintProperty.ValueType;

namespace VelkoActor.Tests;

/// <summary>The components with which a developer tries the navigation and the blueprints in a scene.</summary>
public sealed class TestToolTests : IDisposable
{
    private readonly LineRecorder _screen = new();
    private readonly HeadlessHost _host;
    private readonly WpMaps _maps;
    private readonly Transform _start;
    private readonly Transform _end;

    public TestToolTests()
    {
        var build = new GameBuild();
        var blueprint = Blueprint(
            "Subject", "", Number("Float1", 1.5f), Property("_intArray1", ValueType.Int, 1, 2), Text("String", "text"));
        build.Resources[nameof(BlueprintManager)] = () => new BlueprintManager { _blueprintList = { _listInternal = [blueprint] } };
        // Two actors are known, but only the first has a map. The missing data tests depend on
        // this.
        build.Resources[WpActorData.RESOURCE_NAME] = () => new WpActorData { _actors = [new(), new() { _name = "Giant" }] };
        _host = new HeadlessHost(build, new HeadlessOptions { Display = _screen });
        _maps = new SceneObject("Maps").Add(new WpMaps { _wpMaps = [MapSketch.Row(4).Stored()] });
        _start = _maps.SceneObject.AddChild("Start").Transform;
        _end = _maps.SceneObject.AddChild("End", new Vector3(0, 0, 3)).Transform;
        _host.RunUntil(() => _maps._pInitialisationState == InitialisationState.FINISHED);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheTestingToolFindsAWaypointAndReportsASearchOnceItIsAllowedToRun()
    {
        var tool = NewTool();
        tool.TestClosestWp(belowOnly: true);
        Assert.Equal(0u, tool._pWp?._pId);

        tool.TestPathFindInDir();
        // Clearing the log here leaves only what the following frames write, so the check for
        // silence covers the waiting search alone.
        _host.Logged.Clear();
        _host.Step(5);
        Assert.Empty(_host.Logged);

        // The search asked for above is still pending and now runs without a second request.
        tool._autoRun = true;
        _host.Step(5);
        Assert.Single(_host.Logged, entry => entry.Message == "WpTestingTool - Destination Found: True");
    }

    [Theory]
    [InlineData(0, "No test direction trans defined, cant carry out test.")]
    [InlineData(1, "Map not found for Actor type Id, Test Failed")]
    [InlineData(2, "Actor Waypoint data not found, cant test. ")]
    public void TheTestingToolSaysWhatIsMissing(int actorType, string warning)
    {
        // Index 0 is a usable actor, so just the direction is missing. Index 1 is the actor
        // without a map, and index 2 is past the end of the list.
        var tool = NewTool();
        (tool._actorTypeIndex, tool._transTestDir) = (actorType, actorType == 0 ? null : _end);

        tool.TestPathFindInDir();

        Assert.Equal("WpTestingTool - " + warning, Assert.Single(_host.Problems).Message);
    }

    [Fact]
    public void ThePathTesterTakesAStepOnRequestAndDrawsTheSearchAndTheRoute()
    {
        var tester = new SceneObject("Tester").Add(new PathFindTesterCAID
        {
            _maps = _maps,
            _actorTypeNameId = MapSketch.ActorType,
            _startPos = _start,
            _endPos = _end,
            _dirMarker = _end,
            _startNewPathFind = true,
            _iterateAlgorithm = true,
        });

        _host.Step(5);
        // Five frames pass but one is counted, so a request to iterate is used up by a single step
        // of the search.
        Assert.Equal((2, 1), (tester._resultNumIterations, tester._framesTaken));
        Assert.Contains(_screen.Lines, line => line.Colour == Colour.Green);

        tester._autoFinish = true;
        _host.Step(30);
        // Four waypoints in a row make a route of three walking links, one line for each.
        Assert.Equal(3, _screen.Lines.Count(line => line.Colour == Wp.COLOUR_LINK_TYPES[(int)eLinkType.WALK]));
    }

    [Fact]
    public void AMapDrawsItsLinksOnlyWhenAskedTo()
    {
        Assert.Empty(_screen.Lines);

        _maps.GetMapForActorType(MapSketch.ActorType)!._showLinks = true;
        _host.Step();

        // The row is linked one way, from each waypoint to the next, which gives three lines.
        Assert.Equal(3, _screen.Lines.Count(line => line.Colour == Wp.COLOUR_LINK_ONEWAY));
    }

    [Fact]
    public void TheRigMakesAsManyObjectsAsAreTypedAndItsButtonFillsThem()
    {
        var template = new ObjectTemplate(
            "Subject", root => root.Add(new TestDataBlueprintBehaviour { _blueprintName = "Subject" }));
        new SceneObject("Rig").Add(new DataBlueprintsTestRig { _dbb = template, _numObjects = 1, _numTestIterations = 1 });
        // The messages are compared in order and before any step, so the rig must write them while
        // it is being added.
        Assert.Equal(
            ["9898989", "98989896", "9898989", "98989896", "INVALID", "text", "False", "text"],
            _host.Problems.Select(entry => entry.Message));
        _host.Step();

        _host.Click(new Vector2(300, Display.Height - 45));
        // The field already shows 1, so the typed 2 turns it into 12, the number of subjects
        // counted below.
        _host.Input.Type("2");
        _host.Step();
        _host.Click(new Vector2(300, Display.Height - 225));

        var subjects = Scenes.FindAll<TestDataBlueprintBehaviour>();
        Assert.Equal(12, subjects.Count);
        // These are the values of the blueprint set up in the constructor, so the subjects were
        // filled and not merely created.
        Assert.All(subjects, subject => Assert.True(subject is { _float1: 1.5f, _intArray1: [1, 2] }));
    }

    private WpTestingTool NewTool() => new SceneObject("Tool").Add(
        new WpTestingTool { _maps = _maps, _transTestStart = _start, _transTestEnd = _end, _transTestDir = _end });
}
