/*
 * Tests the waypoint generator by running WpMapper in a headless host in edit mode. Each test
 * builds a level out of boxes, gives the mapper a command and lets Run step the host until the
 * mapper stops working, which also yields the states it passed through. HandOver saves the
 * finished map for the game and waits while the mapper tidies up. The mapper keeps its waypoints
 * and links between commands, so the order of commands within a test matters.
 */
using GameDefines;
using static WpMapper.eState;

namespace VelkoActor.Tests;

public sealed class GeneratorTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly SceneObject _level;
    private readonly WpMapper _mapper;

    public GeneratorTests()
    {
        var build = new GameBuild();
        // Two actor types: index 0 keeps its default name and index 1 is "Other", which the test
        // with two maps switches between.
        build.Resources[WpActorData.RESOURCE_NAME] = () => new WpActorData { _actors = [new(), new() { _name = "Other" }] };
        build.Resources[Wp.GO_NAME_WP_SPHERE] = () => new ObjectTemplate("Wp", root =>
        {
            root.Layer = GlobalDefines.LAYER_WAYPOINTS;
            root.Add<SphereCollider>();
        });
        _host = new HeadlessHost(build, new HeadlessOptions { EditMode = true });
        _level = new SceneObject("Level");
        // The level's root is the mapper's collision parent, so boxes must be added beneath it, as
        // AddBox does.
        _mapper = new SceneObject("Tool").Add(new WpMapper { _transCollisionParent = _level.Transform });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void EachCommandRunsItsOwnStretchOfStates()
    {
        // The commands share one mapper and run in the listed order, so that later ones, such as
        // GenerateLinks, find the results of earlier ones. The expected stretch is every enum
        // value from First to Last, so the test also relies on the numeric order of the states.
        AddFloor();
        (Action Command, WpMapper.eState First, WpMapper.eState Last)[] commands =
        [
            (_mapper.CalculateBoundsOnly, CALCULATING_BOUNDS, CALCULATING_BOUNDS),
            (_mapper.FindCollisionsOnly, FIND_COLLISIONS, REMOVE_DUPES),
            (_mapper.CalculateCollisions, CALCULATING_BOUNDS, WALL_CHECK),
            (_mapper.GenerateWaypoints, GENERATE_WPS, GROUP_PASS_2),
            (_mapper.PopulateTables, POPULATE_LOOKUP_TABLES, POPULATE_LOOKUP_TABLES),
            (_mapper.GenerateLinks, GENERATE_LINKS_WALK, GENERATE_LINKS_JUMP),
            (_mapper.GenerateLinksCrouchOnly, GENERATE_LINKS_CROUCH, GENERATE_LINKS_CROUCH),
            (_mapper.StartWholeProcedure, CALCULATING_BOUNDS, GENERATE_LINKS_JUMP),
        ];

        foreach (var (command, first, last) in commands)
            Assert.Equal(Enum.GetValues<WpMapper.eState>().Where(state => state >= first && state <= last), Run(command));
        Assert.Empty(_host.Problems);
    }

    [Fact]
    public void APromptedToolTakesOneBudgetedStepForEachPrompt()
    {
        // With 54 iterations to a step, the 216 samples take four steps, and the first of them
        // brings the progress to 25%.
        AddBox(Vector3.Zero, Vector3.One);
        (_mapper._waitForUpdatePrompt, _mapper._numIterationsPerFrame) = (true, 54);
        _mapper.StartWholeProcedure();

        // The box is 1.7 wide, which makes 6 x 6 x 6 samples.
        foreach (var status in (string[])["CALCULATING BOUNDS", "FINDING COLLISIONS - 0.00%", "FINDING COLLISIONS - 25.00%"])
        {
            // Three frames are stepped though only one step of work is expected, which shows that
            // the mapper waits until _pUpdate is set back to false.
            _host.Step(3);
            Assert.Equal(status, _mapper._pStatusString);
            _mapper._pUpdate = false;
        }
    }

    [Fact]
    public void TheBudgetDoesNotChangeTheMap()
    {
        AddFloor();
        AddBox(new Vector3(1, 0.45f, 1), new Vector3(1.5f, 0.9f, 1.5f));

        List<string> MapAt(int budget)
        {
            // Both runs start from the same seed, so a difference between the maps can only come
            // from the budget.
            Rng.Seed(1);
            _mapper._numIterationsPerFrame = budget;
            Run(_mapper.StartWholeProcedure);
            // Links refer to waypoints by id, so comparing them also compares how the waypoints
            // were numbered.
            return [.. _mapper._pWpIterate!.Select(wp => $"{wp._pPosition} {wp._pRadius}"), .. Links()];
        }

        Assert.Equal(MapAt(10000), MapAt(1));
    }

    [Fact]
    public void OpenFloorIsMergedWhileItsRimKeepsEdgesAndWalls()
    {
        AddFloor();
        // The wall stands on the far end of the floor, from z = 1.75 to 2.25. Clearing the tag
        // that AddBox sets makes it an obstacle on which no waypoints are expected, hence the
        // check on Y below.
        AddBox(new Vector3(0, 1, 2), new Vector3(4, 2, 0.5f)).Tag = SceneObject.NoTag;

        Run(_mapper.StartWholeProcedure);

        var waypoints = _mapper._pWpIterate!;
        // A radius in this range shows that waypoints in the open were merged into larger ones.
        Assert.InRange(waypoints.Max(wp => wp._pRadius), 0.8f, 1.2f);
        Assert.Equal(waypoints.OrderBy(wp => wp._uId), waypoints);
        // The mapper has one child, the root of the map, which holds one object for each waypoint.
        Assert.Equal(waypoints.Count, Assert.Single(_mapper.Transform.Children).Children.Count);
        Assert.True(waypoints.MaxBy(wp => wp._pPosition.X)!.HasEdgeInSector(eLocalSectorFlags.RIGHT));
        Assert.True(waypoints.MaxBy(wp => wp._pPosition.Z)!.HasWallInSector(eLocalSectorFlags.FRWRD));
        // The near rim drops away with no box beyond it, so it must not be taken for a wall.
        Assert.DoesNotContain(waypoints, wp => wp.HasWallInSector(eLocalSectorFlags.BACK) || wp._pPosition.Y > 0.01f);
    }

    [Fact]
    public void SamplingByOverlapFindsTheNearestPointsOfTheFloor()
    {
        AddFloor();
        Run(_mapper.CalculateBoundsOnly);
        // This only starts the search, without stepping the host, so that the overlap variant can
        // be called directly on the prepared samples.
        _mapper.FindCollisionsOnly();

        Assert.True(_mapper.UpdateFindCollisionsOverlap());

        // For a sample above the floor the nearest point lies on its top, at height 0, and there
        // must be just one hit.
        var above = _mapper._pCollisions!.Where(point => point._posCast.Y > 0).ToList();
        Assert.NotEmpty(above);
        Assert.All(above, point => Assert.Equal(0, Assert.Single(point._posHits)._posColl.Y, 0.001f));
    }

    [Theory]
    [InlineData(1, 4, "collision removal checks")] // on a layer that the actor does not see
    [InlineData(0, 0.1f, "wall checks")]           // all edge
    public void ALevelWithNowhereToStandEndsWithAWarning(int layer, float width, string work)
    {
        // The first case is stopped at the removal of collisions. The second gets past that, but a
        // strip 0.1 wide leaves nothing for the wall checks.
        AddBox(Vector3.Zero, new Vector3(width, 1, 4)).Layer = layer;

        Run(_mapper.StartWholeProcedure);

        Assert.StartsWith("WpMap - invalid data for " + work, Assert.Single(_host.Problems).Message);
        // With nothing generated the save returns null and leaves no WpMaps component behind.
        Assert.Null(_mapper.SaveMapForUseInGame());
        Assert.Null(_mapper.Get<WpMaps>());
    }

    [Fact]
    public void WithoutAnActorTypeEveryCommandThatNeedsOneWarns()
    {
        AddFloor();
        // A complete map is made first, so that the missing actor type is the only thing the
        // commands can complain of.
        Run(_mapper.StartWholeProcedure);
        _mapper._currentActorData = null;
        // SaveMapForUseInGame returns a value, so it needs a lambda to become an Action.
        Action[] commands =
        [
            _mapper.FindCollisionsOnly, _mapper.CheckNormalsOnly, _mapper.CheckWallsOnly, _mapper.GenerateWaypoints,
            _mapper.GroupWpsPass1Only, _mapper.GenerateLinks, _mapper.RemoveGapLinksOnly, _mapper.GenerateLinksFallOnly,
            _mapper.LoadMapForActorType, () => _mapper.SaveMapForUseInGame(),
        ];

        foreach (var command in commands)
        {
            // Emptied each time, so that the single warning is known to come from this command.
            _host.Logged.Clear();
            Run(command);
            Assert.Equal(LogKind.Warning, Assert.Single(_host.Problems).Kind);
        }
        // The refused commands must have left the existing links in place.
        Assert.NotEmpty(Links());
    }

    [Fact]
    public void AMapSurvivesRepeatedHandOversAndReloadsAndIsLinkedAgainAsBefore()
    {
        AddFloor();
        // Half of the floor is raised by 0.15, so the links have to cope with a low step.
        AddBox(new Vector3(1, 0.075f, 0), new Vector3(2, 0.15f, 4));
        Run(_mapper.StartWholeProcedure);
        var generated = Links();
        // The map is saved here and again at once in HandOver, which is the repeated hand-over of
        // the test's name.
        _mapper.SaveMapForUseInGame();
        HandOver();

        Run(_mapper.LoadMapForActorType);
        // A second load on top of the first must not double the waypoints or links.
        Run(_mapper.LoadMapForActorType);
        _mapper.ClearWayPointLinks();
        Run(_mapper.GenerateLinks);
        Assert.Equal(generated, Links());

        // Taken before the hand-over, which empties the mapper's list. The root's tree then holds
        // one object more than this, the root itself.
        var count = _mapper._pWpIterate!.Count;
        var root = HandOver()._pGoWpRoot!;
        Assert.Equal(("WpRoot_Default", false, count + 1), (root.Name, root.IsActive, root.Tree().Count));
        Assert.Empty(_mapper._pWpIterate);
        Assert.Empty(_host.Problems);
    }

    [Fact]
    public void LoadingTheMapOfAnotherActorTypeGivesTheFirstBack()
    {
        AddFloor();
        var maps = new List<WpMap>();
        foreach (var index in (int[])[0, 1])
        {
            _mapper.LoadCharacterDataByIndex(index);
            Run(_mapper.StartWholeProcedure);
            maps.Add(HandOver());
        }

        // The mapper is still on "Other" here, so this takes that map back into the tool. Loading
        // the map of index 0 must then return "Other" to its own root, while the first takes the
        // tool's root name.
        Run(_mapper.LoadMapForActorType);
        _mapper.LoadCharacterDataByIndex(0);
        Run(_mapper.LoadMapForActorType);

        Assert.Equal(["WpRoot_MapperTool", "WpRoot_Other"], maps.Select(map => map._pGoWpRoot?.Name));
    }

    /// <summary>
    /// The box is 1 high and centred half a unit down, so its top lies at height 0, from -2 to 2 on
    /// x and z.
    /// </summary>
    private void AddFloor() => AddBox(Vector3.Down / 2, new Vector3(4, 1, 4));

    private SceneObject AddBox(Vector3 centre, Vector3 size)
    {
        var box = _level.AddChild("Box", centre);
        box.Tag = WpMapper.TAG_WAYPOINT;
        box.Add(new BoxCollider { Size = size });
        return box;
    }

    /// <summary>The states that the command goes through.</summary>
    private List<WpMapper.eState> Run(Action command)
    {
        // A state that lasts several frames is recorded once for each, so duplicates are dropped.
        // The last one is the state in which the mapper has stopped and is left out, so a command
        // that starts no work yields an empty list.
        var states = new List<WpMapper.eState>();
        command();
        Assert.True(_host.RunUntil(() =>
        {
            states.Add(_mapper._pStateCurrent);
            return !_mapper._pIsWorking;
        }, seconds: 600));
        return [.. states.Distinct().SkipLast(1)];
    }

    private WpMap HandOver()
    {
        var map = _mapper.SaveMapForUseInGame()!;
        void Attach(IReadOnlyList<Wp> waypoints) => map._pWpListDataFile = new TextAsset(WpListWriter.Write(waypoints));
        // The waypoints are written out when the mapper reports the map as tidied, so the handler
        // must be attached before the host runs on. It is removed afterwards, or a later hand-over
        // would overwrite this map's data file.
        _mapper._onMapTidied += Attach;
        Assert.True(_host.RunUntil(() => !_mapper._pIsWorking));
        _mapper._onMapTidied -= Attach;
        return map;
    }

    /// <summary>
    /// Sorted as text, so that two maps compare equal whatever order their links are stored in.
    /// Waypoints without links add nothing.
    /// </summary>
    private List<string> Links() =>
        [.. _mapper._pWpIterate!.SelectMany(wp => wp._linkIterate ?? [], (wp, link) => $"{wp._uId} {link!._type} {link._idWp}").Order()];
}
