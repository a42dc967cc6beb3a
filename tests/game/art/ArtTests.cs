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

    private static Vector3[] WorldPoints(MeshRenderer renderer) =>
        [.. renderer.Mesh!.Vertices.Select(vertex => Vector3.Transform(vertex, renderer.Transform.LocalToWorld))];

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
}
