namespace Keyfall.Content;

/// <summary>The depth round the island: clouds and islets far below it, and specks in its air.</summary>
internal static class Backdrop
{
    private const int Clouds = 13;
    private const int Islets = 5;

    /// <summary>The camera looks down at a slant, so what lies deeper has to lie this much further north to be seen.</summary>
    private const float NorthPerDepth = 0.8f;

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
            var place = Round(island, (i + dice.Within(0.3f)) / Clouds, margin: i % 2 == 0 ? dice.Between(6, 12) : dice.Between(18, 26), dice.Between(15, 25));
            var cloud = clouds.AddChild("Cloud", place);
            cloud.Transform.LocalScale = new Vector3(dice.Between(0.8f, 1.4f));
            cloud.Add(new MeshRenderer { Mesh = dice.OneOf(CloudShapes), Material = Finishes.Glow, Properties = { Tint = island.Theme.Cloud } });
        }

        var islets = new MeshBuilder();
        for (var i = 0; i < Islets; i++)
        {
            var place = Round(island, (i + 0.25f + dice.Within(0.2f)) / Islets, dice.Between(14, 20), dice.Between(17, 21));
            using (islets.Group(place, Vector3.Up * dice.Within(180), new Vector3(dice.Between(0.55f, 0.85f))))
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
        var offset = new Vector3(sin * (bounds.Extents.X * 1.2f / squaring + margin), -depth, cos * (bounds.Extents.Z / squaring + margin));
        return bounds.Centre with { Y = bounds.Min.Y } + offset + Vector3.Forward * (depth + bounds.Extents.Y) * NorthPerDepth;
    }

    private static void AddIslet(MeshBuilder islets, Theme theme, Mesh crown) => islets
        .Lathe([new(0, -8), new(2.2f, -4.4f), new(3.3f, -2), new(3.5f, -0.5f)], theme.Strata[1], 7).Faceted()
        .Lathe([new(3.7f, -0.9f), new(3.8f, -0.3f), new(3.4f, 0), new(0, 0)], Colour.Lerp(theme.LowFloor, theme.HighFloor, 0.4f), 7)
        .Append(crown);

    private static Mesh BuildCloud(int seed)
    {
        const int Puffs = 6;
        var (dice, cloud, shade) = (new Dice(seed), new MeshBuilder(), new Colour(0.84f, 0.87f, 0.96f));
        Vector2[] dome = [new(0.9f, -0.4f), new(1, 0), new(0.9f, 0.4f), new(0.66f, 0.72f), new(0.34f, 0.92f), new(0, 0.98f)];
        for (var i = 0; i < Puffs; i++)
        {
            var along = i / (Puffs - 1f) * 2 - 1;
            var radius = (3.3f - 1.7f * MathF.Abs(along)) * dice.Between(0.85f, 1.15f);
            cloud.At(new Vector3(along * 5.2f, 0, (i % 2 - 0.5f) * dice.Between(0.6f, 2.4f)), scale: new Vector3(1.1f, 0.8f, 1) * radius)
                .Lathe(dome, Colour.White, 14)
                .Paint((point, _, _) => Colour.Lerp(shade, Colour.White, (point.Y + 0.6f) / 2.4f));
        }
        return cloud.Build("Cloud");
    }
}
