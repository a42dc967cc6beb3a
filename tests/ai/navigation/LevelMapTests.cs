/*
 * Tests LevelMap, which plots a grid of standing positions over the colliders of a level, links
 * them, and saves and loads the result. The tests build floors with Tiles or Box, start work
 * through Plot or Work, and wait in Finish until the map is no longer working. They then look at
 * the positions, their links or the stored records. Columns are 3 units apart, so coordinates in
 * the tests are multiples of 3.
 */
using static LevelMap.eState;

namespace VelkoActor.Tests;

public sealed class LevelMapTests : IDisposable
{
    private readonly LineRecorder _screen = new();
    /// <summary>
    /// Not readonly, since one test replaces host and map to reopen a saved scene as a running
    /// game.
    /// </summary>
    private HeadlessHost _host;
    private LevelMap _map;

    public LevelMapTests()
    {
        _host = Start(editMode: true);
        _map = new SceneObject("Grid").Add(new LevelMap { _levelExtents = 18, _characterRadius = 1, _loadOnRun = true });
    }

    public void Dispose() => _host.Dispose();

    private IEnumerable<PosData> Positions => _map._pMap!.Values.SelectMany(row => row.Values).SelectMany(floors => floors.Values);

    [Theory]
    [InlineData(4.5f, 3)]
    [InlineData(4.6f, 6)]
    [InlineData(-4.5f, -3)]
    [InlineData(-4.6f, -6)]
    [InlineData(0, 0)]
    public void HalvesRoundTowardsZero(float value, float rounded) => Assert.Equal(rounded, LevelMap.RoundToNearestCoOrd(value));

    [Fact]
    public void EveryStepOfTheGridIsClosestToItsOwnDirection()
    {
        foreach (var (index, step) in LevelMap.LINK_OFFSETS.Index())
        {
            // The height of 5 must make no difference, as only the direction along the ground
            // counts.
            var direction = new Vector3(step.X, 5, step.Y);
            Assert.Equal(index, _map.GetLinkIndexClosestToDirection(ref direction));
        }
    }

    [Fact]
    public void AColumnHasAPositionOnEveryFloorWithRoomToStand()
    {
        // The tile with its top at 10 reaches down to 9, which leaves 1 unit above the floor at 8,
        // too little to stand. The floor at 0 has 7 units up to the underside at 7.
        Tiles((0, 10), (0, 8), (0, 0));
        Plot();

        Assert.Equal([10, 0], Positions.Select(position => MathF.Round(position._pY, 3)));
        // The point rounds to column (0, 0), and its height of 4 is nearer to the floor at 0 than
        // to the one at 10. Column 6 has no floor, so the lookup below fails.
        Assert.True(_map.LookUpNearestPosData(new Vector3(1, 4, -1), out var nearest) && nearest == At(0, 0));
        Assert.False(_map.LookUpNearestPosData(new Vector3(6, 0, 0), out _));
    }

    [Theory]
    [InlineData(3, 1, false)]
    [InlineData(3, 2, true)]
    [InlineData(3, -11, null)]
    [InlineData(6, 0, true)]
    [InlineData(15, 0, true)]
    [InlineData(18, 0, null)]
    public void HeightsAndGapsDecideWhetherThereIsALinkAndWhetherItIsAJump(float x, float y, bool? isJump)
    {
        // Next to each other, a rise of 1 is walked, a rise of 2 is jumped and a drop of 11 is not
        // linked. On the level, a gap of up to 15 is jumped and one of 18 is too wide.
        Tiles((0, 0), (x, y));
        Plot();

        // A missing link makes the whole expression null, which is the value expected where there
        // is to be no link. Each direction is checked from its own end.
        Assert.Equal(isJump, At(0, 0)._links[(int)eLink.EAST]?.Single()!._jumpLink);
        Assert.Equal(isJump, At(x, y)._links[(int)eLink.WEST]?.Single()!._jumpLink);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void TheGridIsDrawnWhenAskedWithEachLinkHalfwayInTheColourOfItsClimb(float rise, bool isJump)
    {
        Tiles((0, 0), (3, rise));
        Plot();
        _host.Step();
        Assert.Empty(_screen.Lines);

        _map._showMap = true;
        _host.Step();

        Vector3[] floors = [Vector3.Zero, new(3, rise, 0)];
        // Pure green is the colour of the position markers; links are blended or magenta, so the
        // two can be told apart.
        var spheres = _screen.Lines.Where(line => line.Colour == Colour.Green).ToList();
        Assert.All(floors, floor => Assert.Contains(spheres, line => Vector3.Distance(line.From, floor) < 0.3f));
        Assert.All(spheres, line => Assert.Contains(floors, floor => Vector3.Distance(line.From, floor) < 0.3f));

        var halfway = (floors[0] + floors[1]) / 2;
        // Each of the two links is drawn from its own floor to the midpoint, so both lines end
        // there and differ in where they start.
        var links = _screen.Lines.Where(line => Vector3.Distance(line.To, halfway) < 0.1f).ToList();
        Assert.Equal(floors, links.Select(line => Vector3.Round(line.From)).OrderBy(from => from.X));
        // The share of the highest walkable step that this rise takes up, which sets how far the
        // colour moves from green. The lower end climbs and goes towards yellow, the upper end
        // descends and goes towards cyan.
        var climb = rise / _map._verticalStepMax;
        Colour[] colours = isJump
            ? [Colour.Magenta, Colour.Magenta]
            : [Colour.Lerp(Colour.Green, Colour.Yellow, climb), Colour.Lerp(Colour.Green, Colour.Cyan, climb)];
        Assert.Equal(
            colours.Select(Rounded),
            links.OrderBy(line => line.From.Y).Select(line => Rounded(line.Colour)));

        static string Rounded(Colour colour) => $"{colour.R:0.00} {colour.G:0.00} {colour.B:0.00}";
    }

    [Fact]
    public void AWallRemovesTheLinkBothWays()
    {
        Tiles((0, 0), (3, 0), (6, 0));
        Box(new Vector3(1.5f, 5, 0), new Vector3(0.2f, 10, 2));
        Plot();

        // The wall stands between 0 and 3, so the tile at 0 has no links at all, not even a jump
        // to 6, and the other two have only each other.
        Assert.Equal([0, 1, 1], Positions.OrderBy(position => position._pos.X).Select(position => LinksOf(position).Count()));
    }

    [Fact]
    public void ASavedMapReopensInTheGameWithoutItsCollidersAndFollowsAMovableParent()
    {
        PlotAndSaveTerraces();
        var plotted = Describe(Vector3.Zero);
        // Without colliders the map cannot be plotted again, so what appears after reopening must
        // come from the stored data.
        Scenes.FindAll<Collider>().ForEach(collider => collider.SceneObject.DestroyNow());
        var file = SceneFile.Write(Scenes.Active);

        _host.Dispose();
        _host = Start(editMode: false);
        Scenes.LoadNow(SceneFile.Read(file));
        _map = Scenes.Find<LevelMap>()!;
        // No command is given: _loadOnRun has the map load itself once the game runs.
        Finish();
        Assert.Equal(plotted, Describe(Vector3.Zero));

        _map.Transform.Position = new Vector3(10, 0, 0);
        _map._pGoMovableParent = _map.SceneObject;
        Finish();
        // Runtime positions and link positions move with the parent, and Describe takes the new
        // origin off again. The stored _pos is compared as it is and must not change.
        Assert.Equal(plotted, Describe(_map.Transform.Position));
        // Relative to the parent at x = 10, the point 13 is column 3. A z of 500 lies far outside
        // and falls back to the last column with a floor, 15.
        Assert.True(_map.LookUpNearestPosData(new Vector3(13, 0, 500), out var nearest));
        Assert.Equal(new Vector2(3, 15), nearest._pCoOrd);
        Assert.Empty(_host.Problems);
    }

    [Fact]
    public void ASecondLoadStopsTheFirst()
    {
        PlotAndSaveTerraces();
        var plotted = Describe(Vector3.Zero);
        _host.Logged.Clear();

        _map.SwitchToState(LOADING_DATA);
        // Long enough to begin the load but not to end it, so the second request arrives while the
        // first is under way.
        _host.Step(3);
        _map.SwitchToState(LOADING_DATA);
        Finish();

        Assert.Equal(plotted, Describe(Vector3.Zero));
        // Only one load may run to its end and report going idle.
        Assert.Single(_host.Logged, entry => entry.Message.EndsWith("IDLE"));
        Assert.Empty(_host.Problems);
    }

    [Theory]
    [InlineData(SAVING_DATA)] // without a map
    [InlineData(LOADING_DATA, SAVING_DATA)] // with part of one
    [InlineData(LOADING_DATA, IDLE, SAVING_DATA)]
    public void SavingWithoutAWholeMapLeavesTheStoredDataAlone(params LevelMap.eState[] states)
    {
        PlotAndSaveTerraces();
        // The copy brings the stored records with it, but no map has been built from them yet.
        _map = _map.Copy();

        // The states follow one another without a frame between them, so a load has no time to
        // finish before the save is asked for.
        Array.ForEach(states, _map.SwitchToState);
        Finish();

        // The terraces have 11 by 11 columns, which makes 121 records.
        Assert.Equal(121, _map._pStoredData?.Count);
    }

    [Fact]
    public void ALinkWithoutATargetIsReportedAndNotSavedAsALinkToPositionZero()
    {
        // The first record has unreadable links, and the second names positions 99 and 98, which
        // do not exist, and 4.5, which is not a whole number.
        _map._pStoredData =
        [
            new() { _uId = 0, _linksList = "{" },
            new() { _uId = 4, _pos = new(3, 0, 0), _linksList = """{"NORTH_WEST": [99, 5], "SOUTH": [98], "EAST": [4.5]}""" },
            new() { _uId = 5, _pos = new(0, 0, 3) },
        ];

        Work(LOADING_DATA);
        Work(SAVING_DATA);

        // The records come back in grid order, so position 4, at x = 3, is last. Its links to 99
        // and 98 are gone, and 4.5 was read as 0, a position that does exist and so is not among
        // the two problems.
        Assert.Equal(
            ["{}", "{}", """{"EAST":[0],"NORTH_WEST":[5]}"""],
            _map._pStoredData.Select(record => record!._linksList.LoadJson()!.ToJson()));
        Assert.Equal(2, _host.Problems.Count(entry => entry.Message.StartsWith("LevelMap - WP not found: ")));
    }

    private HeadlessHost Start(bool editMode) => new(
        new GameBuild { Assemblies = { typeof(LevelMap).Assembly } }, new HeadlessOptions { EditMode = editMode, Display = _screen });

    private static void Box(Vector3 centre, Vector3 size) =>
        new SceneObject("Box") { Transform = { Position = centre } }.Add(new BoxCollider { Size = size });

    /// <summary>Floors one column wide, on the x axis.</summary>
    private static void Tiles(params (float X, float Y)[] tops) =>
        Array.ForEach(tops, top => Box(new Vector3(top.X, top.Y - 0.5f, 0), Vector3.One));

    /// <summary>
    /// The index into _links is the direction, and a direction without links may be null.
    /// </summary>
    private static IEnumerable<(int Direction, LinkData Link)> LinksOf(PosData position) =>
        position._links.SelectMany((links, direction) => links?.Select(link => (direction, link!)) ?? []);

    /// <summary>
    /// Throws when there is no position within 0.01 of the height, so a test cannot go on with a
    /// missing floor.
    /// </summary>
    private PosData At(float x, float y) =>
        _map.LookUpPosDataSafe(new Vector3(x, y, 0), 0.01f, out var position) ? position : throw new KeyNotFoundException();

    /// <summary>Eleven columns square, which takes several frames to save or load, with a step and a ledge.</summary>
    private void PlotAndSaveTerraces()
    {
        // The tops are at 1 for the ground, at 2 for the step along x from 7.5, and at 5 for the
        // ledge along z up to -7.5.
        Box(Vector3.Zero, new Vector3(33, 2, 33));
        Box(new Vector3(12, 0, 0), new Vector3(9, 4, 33));
        Box(new Vector3(0, 0, -12), new Vector3(33, 10, 9));
        Plot();
        Work(SAVING_DATA);
    }

    /// <summary>
    /// Puts each position and its links into text, sorted by id, so that maps can be compared
    /// across a reload. Taking off the origin makes a moved map comparable with one at zero.
    /// </summary>
    private string[] Describe(Vector3 origin) =>
    [
        .. Positions.OrderBy(position => position._uId).Select(position =>
            $"{(position._uId, position._pos, position._posRunTime - origin)}" + string.Concat(LinksOf(position).Select(to =>
                (to.Direction, to.Link._posDataLinkedTo?._uId, to.Link._jumpLink, to.Link._yDiff, to.Link._posLink - origin)))),
    ];

    private void Plot()
    {
        _map.MapLevel(_map);
        Finish();
    }

    private void Work(LevelMap.eState state)
    {
        _map.SwitchToState(state);
        Finish();
    }

    private void Finish() => Assert.True(_host.RunUntil(() => !_map._pIsWorking));
}
