namespace Keyfall.Content;

/// <summary>The depth round the island: clouds and islets far below it, and specks in its air.</summary>
internal static class Backdrop
{
    private const int Clouds = 13;
    private const int Islets = 4;

    /// <summary>The camera looks down at a slant, so what lies deeper has to lie this much further north to be seen.</summary>
    private const float NorthPerDepth = 0.8f;

    /// <summary>Degrees by which clouds tip towards the camera, and islets away from it to show their sides.</summary>
    private const float CloudLean = -45, IsletLean = 24;

    private const float SpecksPerSquareUnit = 0.003f;

    private static readonly Mesh[] CloudShapes = [BuildCloud(1), BuildCloud(2), BuildCloud(5)];

    private static readonly Clip Drift = new("Drift", 120)
    {
        Loops = true,
        Tracks = [Track.Position("", (0, 0, 0, 0), (30, 7, 0, 0, Ease.Out), (90, -7, 0, 0, Ease.InOut), (120, 0, 0, 0, Ease.In))],
    };

    public static void Add(SceneObject root, Island island)
    {
        var dice = new Dice(island.Level.Floors.Count);
        var clouds = root.AddChild("Clouds");
        clouds.Loop(Drift);
        for (var i = 0; i < Clouds; i++)
        {
            var margin = i % 2 == 0 ? dice.Between(8, 14) : dice.Between(20, 28);
            var place = Round(island, (i + dice.Within(0.3f)) / Clouds, margin, depth: dice.Between(13, 26));
            var cloud = clouds.AddChild("Cloud", place);
            cloud.Transform.LocalScale = new Vector3(dice.Between(0.7f, 1.5f));
            cloud.Add(new MeshRenderer { Mesh = dice.OneOf(CloudShapes), Material = Finishes.Glow }).Properties.Tint =
                island.Theme.Cloud;
        }

        var islets = new MeshBuilder();
        for (var i = 0; i < Islets; i++)
        {
            var place = Round(island, (i + 0.6f + dice.Within(0.15f)) / Islets, dice.Between(10, 16), dice.Between(15, 18));
            using (islets.Group(place, Vector3.Right * IsletLean, new Vector3(dice.Between(0.6f, 0.9f))))
            using (islets.Group(default, Vector3.Up * dice.Within(60)))
                AddIslet(islets, island.Theme, island.Theme.Obstacles[i % island.Theme.Obstacles.Length]);
        }
        root.AddFixture(islets.Build("Islets"), finish: Finishes.Shadowless);

        var air = island.Theme.Air();
        var box = island.Bounds.Size + new Vector3(20, 8, 14);
        (air.Shape, air.BoxSize, air.Rate) = (EmitterShape.Box, box, air.Rate * box.X * box.Z * SpecksPerSquareUnit);
        (air.IsLooping, air.PlaysOnEnable) = (true, true);
        root.AddChild("Air", island.Bounds.Centre + Vector3.Up * 4).Add(air);
    }

    /// <summary>A point that, on the screen, lies that share of the way round the island and that far outside it.</summary>
    private static Vector3 Round(Island island, float turn, float margin, float depth)
    {
        var (sin, cos) = float.SinCosPi(2 * turn);
        var (bounds, squaring) = (island.Bounds, MathF.Max(MathF.Abs(sin), MathF.Abs(cos)));
        var offset =
            new Vector3(sin * (bounds.Extents.X * 1.2f / squaring + margin), -depth, cos * (bounds.Extents.Z / squaring + margin));
        return bounds.Centre with { Y = bounds.Min.Y } + offset + Vector3.Forward * (depth + bounds.Extents.Y) * NorthPerDepth;
    }

    private static void AddIslet(MeshBuilder islets, Theme theme, Mesh crown) => islets
        .Lathe([new(0, -7), new(2.2f, -4.4f), new(3.3f, -2), new(3.5f, -0.5f)], theme.Strata[1], 7).Faceted()
        .Lathe([new(3.7f, -0.9f), new(3.8f, -0.3f), new(3.4f, 0), new(0, 0)], Colour.Lerp(theme.LowFloor, theme.HighFloor, 0.4f), 7)
        .Append(crown);

    /// <summary>Clouds are unlit, so shallow cones that face the camera do for their puffs.</summary>
    private static Mesh BuildCloud(int seed)
    {
        const int Puffs = 7;
        var (dice, cloud, shade) = (new Dice(seed), new MeshBuilder(), new Colour(0.85f, 0.88f, 0.97f));
        using var facing = cloud.Group(default, Vector3.Right * CloudLean);
        for (var i = 0; i < Puffs; i++)
        {
            var along = i / (Puffs - 1f) * 2 - 1;
            var radius = (3.4f - 2.1f * MathF.Abs(along)) * dice.Between(0.8f, 1.15f);
            var centre = new Vector3(along * 6, i % 2 * 0.8f, radius * (i % 2 == 0 ? 0.75f : 0.3f) + dice.Within(0.3f));
            cloud.At(centre, scale: new Vector3(1.15f, 1, 0.92f) * radius).Lathe([new(1, 0), new(0, 0.1f)], Colour.White, 22)
                .Paint((point, _, _) => Colour.Lerp(shade, Colour.White, (point.Y + point.Z + 1) / 5 - i % 2 * 0.1f));
        }
        return cloud.Build("Cloud");
    }
}
