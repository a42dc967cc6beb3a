using Keyfall.Content;

namespace Keyfall.Game.Tests;

public sealed class ArtTests
{
    private const int MostTriangles = 45_000;

    public static TheoryData<string> Levels => [.. Campaign.FileNames];

    [Theory]
    [MemberData(nameof(Levels))]
    public void ALevelStaysWithinItsTrianglesAndBeginsWithTheHeroAndItsGoalsInView(string fileName)
    {
        var level = Campaign.Read(fileName);
        using var play = new Dev.Playtest([level]);
        play.Enter("New game");
        play.Wait(1);

        var meshes = Scenes.FindAll<MeshRenderer>().Where(renderer => renderer.IsVisible).Select(renderer => renderer.Mesh);
        Assert.InRange(meshes.Sum(mesh => mesh?.Triangles.Length / 3 ?? 0), 1, MostTriangles);
        Assert.All(level.Things.Where(thing => thing.Kind is ThingKind.Start or ThingKind.Key or ThingKind.Lock or ThingKind.Chest),
            thing =>
        {
            var onScreen = Camera.Main!.WorldToViewport(level.PositionOf(thing));
            Assert.InRange(onScreen.X, 0, 1);
            Assert.InRange(onScreen.Y, 0, 1);
        });
    }

    [Fact]
    public void ABlockWearsTheBadgeOfWhatItCoversAndAPlateLightsUpUnderIt()
    {
        using var play = Sketch.Play("r1> w2> . # # / @ B s1 p2 .", wiring: "wall 2: 1 weight");
        var (badge, halo) = (Scenes.Find<BlockBadge>()!.Badge, Scenes.Find<SinkingSlab>()!.Halo);
        (string?, bool) After(string moves)
        {
            play.Make(moves);
            return (badge.Mesh?.Name, halo.IsActive);
        }

        Assert.Equal(("Switch badge", false), After("E"));
        Assert.Equal(("Plate badge", true), After("EE"));
        Assert.Equal((null, false), After("EE"));
    }

    [Theory]
    [InlineData(". r1> . / @ B s1", "", "", "Switch button")]
    [InlineData(". r1> . . . / @ B s1+J> . .", "0 0 0 . 0 / 0 0 0 . 0", "", "Switch button")] // where it keeps to its room
    [InlineData(". w1> . / @ B p1", "", "wall 1: 1 weight", "Plate")]
    [InlineData(". w1> . . . / @ B p1+J> . .", "0 0 0 . 0 / 0 0 0 . 0", "wall 1: 1 weight", "Plate")]
    public void ASwitchOrPlateGoesStraightDownUnderABlock(string things, string heights, string wiring, string part)
    {
        using var play = Sketch.Play(things, heights, wiring);
        AssertFloorLooksBesidePads(play.Stage!.Level);
        var moving = Scenes.FindAll<MeshRenderer>().Single(renderer => renderer.Mesh?.Name == part).Transform;
        var rest = moving.Position;
        play.Make("E");
        play.Wait(1);
        Assert.InRange(moving.Position.Y, float.NegativeInfinity, rest.Y - 0.15f);
        Assert.Equal(0, Vector2.Distance(Flat(moving.Position), Flat(rest)), 0.001f);
    }

    /// <summary>
    /// A shut gate on the hero's cell, on the edge in front, to the right and to the left. Seen face-on its leaves bar the way;
    /// seen edge-on they must not shrink to a thin bar beside a post, where nothing seems to bar the way.
    /// </summary>
    [Fact]
    public void AShutGateSeenEdgeOnCoversAboutAsMuchOfTheScreenAsOneSeenFaceOn()
    {
        float Coverage(string things)
        {
            using var play = Sketch.Play(things);
            play.Wait(1);
            var leaves = Scenes.FindAll<MeshRenderer>().Where(renderer => renderer.Mesh?.Name == "Gate leaf").ToList();
            Assert.Equal(2, leaves.Count);
            return PixelsCovered(leaves);
        }

        var faceOn = Coverage(". . . / . g1^ . / s1 @ .");
        var (right, left) = (Coverage(". . . / s1 @+g1> . / . . ."), Coverage(". . . / . g1<+@ s1 / . . ."));
        Assert.InRange(right / faceOn, 0.9f, float.PositiveInfinity);
        Assert.InRange(left / faceOn, 0.9f, float.PositiveInfinity);
    }

    /// <summary>The pixels of the screen that the triangles of the meshes fall on, each counted once.</summary>
    private static int PixelsCovered(IEnumerable<MeshRenderer> renderers)
    {
        var camera = Camera.Main!;
        var covered = new HashSet<(int, int)>();
        foreach (var renderer in renderers)
        {
            var (points, triangles) = (WorldPoints(renderer).Select(point => camera.WorldToScreen(point).AsVector2()).ToArray(),
                renderer.Mesh!.Triangles);
            for (var i = 0; i < triangles.Length; i += 3)
            {
                var (a, b, c) = (points[triangles[i]], points[triangles[i + 1]], points[triangles[i + 2]]);
                var (low, high) = (Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));
                for (var y = (int)MathF.Floor(low.Y); y <= high.Y; y++)
                {
                    for (var x = (int)MathF.Floor(low.X); x <= high.X; x++)
                    {
                        var pixel = new Vector2(x + 0.5f, y + 0.5f);
                        var (ab, bc, ca) = (Turn(a, b, pixel), Turn(b, c, pixel), Turn(c, a, pixel));
                        if ((ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0))
                            covered.Add((x, y));
                    }
                }
            }
        }
        return covered.Count;
    }

    public static TheoryData<string> LevelsWithGaps =>
        [.. Campaign.FileNames.Where(fileName => Campaign.Read(fileName).All(ThingKind.Gap).Any())];

    [Theory]
    [InlineData("@ B H> .", "1 1 0 1", "E")] // the rungs seen edge-on, as in the fifth level
    [InlineData(". H< B @", "1 0 1 1", "W")]
    [InlineData(". / H^ / B / @", "1 / 0 / 1 / 1", "N")] // facing the camera
    [InlineData("@ / B / Hv / .", "1 / 1 / 0 / 1", "S")] // seen from behind
    public void NoPartOfALadderRisesThroughABlockThatFillsThePitAtItsFoot(string things, string heights, string push)
    {
        using var play = Sketch.Play(things, heights);
        play.Make(push);

        var block = Scenes.FindAll<MeshRenderer>().Single(renderer => renderer.Mesh?.Name == "Block").Bounds;
        var ladder = Scenes.FindAll<MeshRenderer>().Single(renderer => renderer.Mesh?.Name == "Ladder");
        Assert.Equal(0, block.Min.Y, 0.01f);
        Assert.InRange(HighestPointOver(ladder, block), float.NegativeInfinity, block.Max.Y);
    }

    /// <summary>
    /// Rungs up three sides of a pillar, two seen edge-on and one face-on, and rungs up to the near terrace, seen from behind.
    /// No edge has more of a ladder than another, such as a piece lying on the lower floor.
    /// </summary>
    [Fact]
    public void RungsOnEveryEdgeAreDrawnAlikeWithTheirLandingOnTheUpperFloor()
    {
        using var play = Sketch.Play(
            ". . . . . / . H> . H< . / @ . H^ . . / . . Hv . . / . . . . .", "2 2 2 2 2 / 1 1 2 1 1 / 1 1 1 1 1 / 0 0 0 0 0 / 1 1 1 1 1");
        var level = play.Stage!.Level;
        var renderers = Scenes.FindAll<MeshRenderer>().Where(renderer => renderer.IsVisible && renderer.Mesh is not null).ToList();

        // What is drawn at each edge: how far it reaches out across the edge to either side and along it, and how high.
        var looks = level.All(ThingKind.Rungs).ToDictionary(rungs => rungs.Direction, rungs =>
        {
            var (middle, across) = (level.PositionOf(rungs) + rungs.Direction.Vector * Grid.Half, rungs.Direction.Vector);
            var along = Vector3.Cross(Vector3.Up, across);
            var points = renderers.Where(renderer => Vector3.Distance(renderer.Transform.Position, middle) < 0.01f)
                .SelectMany(WorldPoints).Select(point => point - middle).ToList();
            Assert.NotEmpty(points);
            float[] reaches = [-points.Min(point => Vector3.Dot(point, across)), points.Max(point => Vector3.Dot(point, across)),
                points.Max(point => MathF.Abs(Vector3.Dot(point, along))), points.Min(point => point.Y), points.Max(point => point.Y)];
            return reaches;
        });

        Assert.Equal(4, looks.Count);
        Assert.All(looks, look =>
        {
            foreach (var (reach, expected) in look.Value.Zip(looks[Direction.North]))
                Assert.Equal(expected, reach, 0.01f);
        });
    }

    [Theory]
    [MemberData(nameof(LevelsWithGaps))]
    public void TakeOffPadsInTheCampaignLieApartWithTheirArrowsOnThem(string fileName)
    {
        using var play = new Dev.Playtest([Campaign.Read(fileName)]);
        play.Enter("New game");
        AssertPadsApart();
    }

    [Theory]
    [InlineData(". . . / . . . / @+J> . J^", ". . 0 / . . . / 0 . 0")] // two pads in a corner of one cell
    [InlineData(". . . . . / . . . . . / . . @+J<+J>+J^+Jv . . / . . . . . / . . . . .",
        ". . 0 . . / . . . . . / 0 . 0 . 0 / . . . . . / . . 0 . .")] // four, each met on both sides
    public void TakeOffPadsThatMeetInOneCellLieApartWithTheirArrowsOnThem(string things, string heights)
    {
        using var play = Sketch.Play(things, heights);
        AssertPadsApart();
    }

    [Theory]
    [MemberData(nameof(LevelsWithGaps))]
    public void TakeOffPadsInTheCampaignKeepToTheirOwnCells(string fileName)
    {
        using var play = new Dev.Playtest([Campaign.Read(fileName)]);
        play.Enter("New game");
        AssertPadsOnTheirCells(play.Stage!.Level);
    }

    [Theory]
    [InlineData("@ J> . .", "0 0 . 0")]
    [InlineData(". . J< @", "0 . 0 0")]
    [InlineData(". / . / @+J^", "0 / . / 0")]
    [InlineData(". . @+J<+J> . .", "0 . 0 . 0")] // two on opposite edges of one cell
    [InlineData(". . . / . . . / @+J> . J^", ". . 0 / . . . / 0 . 0")] // two in a corner of one cell
    [InlineData(". . . . . / . . . . . / . . @+J<+J>+J^+Jv . . / . . . . . / . . . . .",
        ". . 0 . . / . . . . . / 0 . 0 . 0 / . . . . . / . . 0 . .")] // four, each met on both sides
    public void TakeOffPadsKeepToTheirOwnCellsShortOfTheCliffEdge(string things, string heights)
    {
        using var play = Sketch.Play(things, heights);
        AssertPadsOnTheirCells(play.Stage!.Level);
    }

    [Theory]
    [MemberData(nameof(LevelsWithGaps))]
    public void WhatLiesOnTheFloorBesideTakeOffPadsInTheCampaignLeavesThemInSight(string fileName)
    {
        using var play = new Dev.Playtest([Campaign.Read(fileName)]);
        play.Enter("New game");
        AssertFloorLooksBesidePads(play.Stage!.Level);
    }

    /// <summary>Each map has its own exit, and rows parted by slashes; every pad shares its cell with something on the floor.</summary>
    [Theory]
    [InlineData("p1+J> . s2 . C / @ w1> . r2> .", "0 . 0 0 0 / 0 0 0 0 0", "wall 1: 1 weight")] // as in the chest level
    [InlineData("D . C / . . . / O+J^ . @", "0 0 0 / . 0 0 / 0 0 0", "")] // north and south, seen face-on and from behind
    [InlineData("k+J> . a< . / @ . . L1", "0 . 0 0 / 0 0 0 0", "")] // a key's medallion, and a floor arrow that points at the pad
    [InlineData(". . av . . . . / . . . . . . . / . . p1+J>+J^ . s2+J> . a< / @ . r2> . w1> . C",
        ". . 0 . . . . / . . . . . . . / 0 . 0 . 0 . 0 / 0 0 0 0 0 0 0", "wall 1: 1 weight")] // pads that meet, and pads either side
    public void WhatLiesOnTheFloorBesideTakeOffPadsLeavesThemInSight(string things, string heights, string wiring)
    {
        string Map(string rows) => string.Join('\n', rows.Split('/', StringSplitOptions.TrimEntries));
        var text = $"{wiring}\nheights:\n{Map(heights)}\nthings:\n{Map(things)}\n";
        using var play = new Dev.Playtest([LevelReader.Read("pads.txt", text)]);
        play.Enter("New game");
        play.Wait(1);

        var level = play.Stage!.Level;
        Assert.All(PadCells(level), cell => Assert.True(LiesOnTheFloor(level.ThingAt(cell)), $"nothing lies on the floor of {cell}"));
        AssertFloorLooksBesidePads(level);
        AssertPadsOnTheirCells(level);
        AssertPadsApart();
    }

    private static HashSet<Cell> PadCells(Level level) =>
        [.. level.All(ThingKind.Gap).SelectMany(gap => new[] { gap.Cell, gap.Beyond.Step(gap.Direction) })];

    private static bool LiesOnTheFloor(Thing? thing) => thing?.Kind is ThingKind.Plate or ThingKind.Switch or ThingKind.CloningPad
        or ThingKind.DoubleSpot or ThingKind.Arrow or ThingKind.Key;

    /// <summary>
    /// Seen from above, what lies on the floor of a cell with take-off pads (every model of it that moves with the game, within
    /// half a unit of the floor) keeps within the cell and off each pad, so that neither hides the other: a plate shows its
    /// emblem, and a pad its arrows.
    /// </summary>
    private static void AssertFloorLooksBesidePads(Level level)
    {
        var renderers = Scenes.FindAll<MeshRenderer>().Where(renderer => renderer.IsVisible && renderer.Mesh is not null).ToList();
        var pads = renderers.Where(renderer => renderer.Mesh!.Name == "Take-off pad").Select(WorldPoints)
            .Select(points => (Cell: Grid.CellAt(points.Aggregate(Vector3.Add) / points.Length), Outline: Hull(points.Select(Flat))))
            .ToList();
        foreach (var cell in PadCells(level).Where(cell => LiesOnTheFloor(level.ThingAt(cell))))
        {
            var centre = Grid.Position(cell, level.Floors[cell]);
            bool InCell(Vector3 point) => MathF.Abs(point.X - centre.X) < Grid.Half && MathF.Abs(point.Z - centre.Z) < Grid.Half;
            var looks = renderers.Where(renderer => !renderer.IsStatic && InCell(renderer.Transform.Position))
                .Select(renderer => (renderer.Mesh!.Name, Points: WorldPoints(renderer)))
                .Where(look => look.Points.All(point => MathF.Abs(point.Y - centre.Y) < 0.5f)).ToList();
            Assert.NotEmpty(looks);
            foreach (var (name, points) in looks)
            {
                Assert.All(points, point =>
                {
                    Assert.InRange(point.X - centre.X, -Grid.Half, Grid.Half);
                    Assert.InRange(point.Z - centre.Z, -Grid.Half, Grid.Half);
                });
                var outline = Hull(points.Select(Flat));
                Assert.All(pads.Where(pad => pad.Cell == cell), pad => Assert.False(Overlap(outline, pad.Outline),
                    $"the {name} in {cell} overlaps its take-off pad"));
            }
        }
    }

    /// <summary>Seen from above, each pad lies within a cell that has take-off pads, none of it over the void beyond.</summary>
    private static void AssertPadsOnTheirCells(Level level)
    {
        var cells = level.All(ThingKind.Gap).SelectMany(gap => new[] { gap.Cell, gap.Beyond.Step(gap.Direction) }).ToHashSet();
        var pads = Scenes.FindAll<MeshRenderer>().Where(renderer => renderer.Mesh?.Name == "Take-off pad").Select(WorldPoints).ToList();
        Assert.Equal(2 * level.All(ThingKind.Gap).Count(), pads.Count);
        foreach (var points in pads)
        {
            var middle = points.Aggregate(Vector3.Add) / points.Length;
            var cell = Grid.CellAt(middle);
            Assert.Contains(cell, cells);
            var centre = Grid.Position(cell, 0);
            Assert.All(points, point =>
            {
                Assert.InRange(point.X - centre.X, -Grid.Half, Grid.Half);
                Assert.InRange(point.Z - centre.Z, -Grid.Half, Grid.Half);
            });
        }
    }

    /// <summary>
    /// Seen from above, no two pads overlap, and each pad's arrows, its highest faces, lie on its top, the faces below them.
    /// </summary>
    private static void AssertPadsApart()
    {
        var pads = Scenes.FindAll<MeshRenderer>().Where(renderer => renderer.Mesh?.Name == "Take-off pad").Select(WorldPoints).ToList();
        Assert.NotEmpty(pads);
        var outlines = pads.Select(points => Hull(points.Select(Flat))).ToList();
        for (var i = 0; i < outlines.Count; i++)
        {
            for (var j = i + 1; j < outlines.Count; j++)
                Assert.False(Overlap(outlines[i], outlines[j]), $"pads {i} and {j} overlap");
        }
        foreach (var points in pads)
        {
            var levels = points.Select(point => MathF.Round(point.Y, 2)).Distinct().OrderDescending().ToList();
            var top = Hull(points.Where(point => MathF.Round(point.Y, 2) == levels[1]).Select(Flat));
            Assert.All(points.Where(point => MathF.Round(point.Y, 2) == levels[0]), arrow => Assert.True(Inside(top, Flat(arrow))));
        }
    }

    private static Vector3[] WorldPoints(MeshRenderer renderer) =>
        [.. renderer.Mesh!.Vertices.Select(vertex => Vector3.Transform(vertex, renderer.Transform.LocalToWorld))];

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Z);

    /// <summary>The highest point of the mesh's surface within the columns of the bounds, or minus infinity if none is.</summary>
    private static float HighestPointOver(MeshRenderer renderer, Bounds bounds)
    {
        var (points, triangles, highest) = (WorldPoints(renderer), renderer.Mesh!.Triangles, float.NegativeInfinity);
        (Vector3 Normal, float Offset)[] sides =
        [
            (Vector3.Right, bounds.Min.X), (Vector3.Left, -bounds.Max.X), (Vector3.Forward, bounds.Min.Z), (Vector3.Back, -bounds.Max.Z),
        ];
        for (var i = 0; i < triangles.Length; i += 3)
        {
            List<Vector3> polygon = [points[triangles[i]], points[triangles[i + 1]], points[triangles[i + 2]]];
            foreach (var (normal, offset) in sides)
                polygon = Clip(polygon, point => Vector3.Dot(point, normal) - offset);
            foreach (var point in polygon)
                highest = MathF.Max(highest, point.Y);
        }
        return highest;
    }

    /// <summary>The part of a convex polygon where the distance is not negative.</summary>
    private static List<Vector3> Clip(List<Vector3> polygon, Func<Vector3, float> distance)
    {
        var kept = new List<Vector3>();
        for (var i = 0; i < polygon.Count; i++)
        {
            var (from, to) = (polygon[i], polygon[(i + 1) % polygon.Count]);
            var (a, b) = (distance(from), distance(to));
            if (a >= 0)
                kept.Add(from);
            if ((a < 0) != (b < 0))
                kept.Add(Vector3.Lerp(from, to, a / (a - b)));
        }
        return kept;
    }

    /// <summary>The convex hull, anticlockwise as x right and z up.</summary>
    private static List<Vector2> Hull(IEnumerable<Vector2> points)
    {
        var sorted = points.Distinct().OrderBy(point => point.X).ThenBy(point => point.Y).ToList();
        var hull = new List<Vector2>();
        foreach (var pass in (IEnumerable<Vector2>[])[sorted, Enumerable.Reverse(sorted)])
        {
            var start = hull.Count;
            foreach (var point in pass)
            {
                while (hull.Count >= start + 2 && Turn(hull[^2], hull[^1], point) <= 0)
                    hull.RemoveAt(hull.Count - 1);
                hull.Add(point);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        return hull;
    }

    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool Inside(List<Vector2> hull, Vector2 point) =>
        hull.Select((corner, i) => Turn(corner, hull[(i + 1) % hull.Count], point)).All(turn => turn >= -1e-4f);

    /// <summary>Whether two convex outlines share more than an edge: no side of either parts them.</summary>
    private static bool Overlap(List<Vector2> first, List<Vector2> second)
    {
        foreach (var hull in (List<Vector2>[])[first, second])
        {
            for (var i = 0; i < hull.Count; i++)
            {
                var edge = hull[(i + 1) % hull.Count] - hull[i];
                var across = new Vector2(-edge.Y, edge.X);
                var (a, b) = (first.Select(point => Vector2.Dot(point, across)), second.Select(point => Vector2.Dot(point, across)));
                if (a.Max() <= b.Min() + 1e-4f || b.Max() <= a.Min() + 1e-4f)
                    return false;
            }
        }
        return true;
    }
}
