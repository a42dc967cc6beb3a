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
}
