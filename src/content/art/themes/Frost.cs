/*
 * Supplies the winter look as a single Theme, which Theme.Of returns for ThemeName.Frost. The
 * obstacles and sprigs are built once, as the property is initialised, while Light and Air make a
 * new object at each call. Fir draws one tree into a builder it is given, so Firs and SnowyRocks
 * can set trees of different sizes among their boulders within one mesh.
 */
namespace Keyfall.Content;

/// <summary>Snow on slate and ice, against a deep winter sky.</summary>
internal static class Frost
{
    private static readonly Colour Snow = Colour.Hex(0xF6FAFF);
    private static readonly Colour Needles = Colour.Hex(0x22646C);
    private static readonly Colour Slate = Colour.Hex(0x5A6A8E);
    private static readonly Colour Ice = Colour.Hex(0x3580DC);
    private static readonly Colour PaleIce = Colour.Hex(0xB4E0FF);

    /// <summary>
    /// The initialiser runs the builders below and they read the colours above, so the colours have
    /// to stay declared first.
    /// </summary>
    public static Theme Theme { get; } = new()
    {
        Light = () => new Lighting
        {
            SunDirection = new Vector3(0.5f, -0.75f, 0.45f),
            SunColour = new Colour(0.46f, 0.39f, 0.22f),
            SkyAmbient = new Colour(0.63f, 0.7f, 0.86f),
            GroundAmbient = new Colour(0.58f, 0.64f, 0.78f),
            SkyTop = Colour.Hex(0x2B4C8F),
            SkyMiddle = Colour.Hex(0x5B86C2),
            SkyBottom = Colour.Hex(0xA9C4E6),
        },
        LowFloor = Colour.Hex(0xA9CBF2),
        HighFloor = Colour.Hex(0xF6FAFF),
        Lips = Lips.Of(new Colour(1.1f, 1.08f, 1.05f), drip: 0.9f),
        FleckTint = new Colour(0.88f, 0.92f, 0.97f),
        Strata = [Colour.Hex(0x4A5C8C), Colour.Hex(0x566C9E), Colour.Hex(0x74A8D4), Colour.Hex(0x5F7CAE)],
        Depths = Colour.Hex(0x8FB4E0),
        Cloud = Colour.White,
        Obstacles = [Firs(), IceSpires(), SnowyRocks()],
        Sprigs =
        [
            new MeshBuilder().Clump(default, 0.42f, PaleIce, Snow, 6).Clump(new(0.4f, 0, 0.1f), 0.28f, PaleIce, Snow, 5)
                .Build("Drift"),
            new MeshBuilder().Crystal(default, new(10, 0, 12), 0.17f, 0.75f, Ice, PaleIce)
                .Crystal(new(0.2f, 0, 0), new(0, 0, -30), 0.13f, 0.5f, Ice, PaleIce).Build("Ice"),
            new MeshBuilder().Tuft(0.6f, Needles, PaleIce).Build("Frozen grass"),
            new MeshBuilder().Boulder(default, 0.36f, 0.34f, Slate, Snow).Build("Pebble"),
        ],
        Air = () => new ParticleEmitter
        {
            Rate = 2.6f,
            Lifetime = (4, 6),
            Speed = (0.3f, 1),
            Spread = 180,
            Gravity = 1.2f,
            Drag = 0.7f,
            Size = (0.22f, 0.42f),
        },
    };

    private static Mesh Firs() => new MeshBuilder()
        .Fir(new(-0.45f, 0, 0.45f), 1.05f)
        .Fir(new(1.25f, 0, -0.65f), 0.68f)
        .Boulder(new(-0.9f, 0, -1.45f), 0.8f, 0.7f, Slate, Snow)
        .Build("Firs");

    /// <summary>
    /// The tallest crystal stands near the middle, and the signs of the angles make the others lean
    /// outwards: the one at x -0.8 rolls by 26, the one at 0.85 by -30, and the one behind pitches
    /// by -30. Swap a sign and that crystal would lean into the centre.
    /// </summary>
    private static Mesh IceSpires() => new MeshBuilder()
        .Boulder(default, 2.15f, 0.6f, Slate, Snow)
        .Crystal(new(0, 0, 0.2f), new(4, 0, -6), 0.9f, 3.5f, Ice, PaleIce)
        .Crystal(new(-0.8f, 0, 0), new(0, 20, 26), 0.68f, 2.6f, Ice, PaleIce)
        .Crystal(new(0.85f, 0, 0.1f), new(6, -20, -30), 0.62f, 2.3f, Ice, PaleIce)
        .Crystal(new(0.1f, 0, -0.8f), new(-30, 10, 0), 0.55f, 1.7f, Ice, PaleIce)
        .Build("Ice spires");

    private static Mesh SnowyRocks() => new MeshBuilder()
        .Boulder(new(0.4f, 0, 0.5f), 1.75f, 2.6f, Slate, Snow)
        .Boulder(new(-1.2f, 0, -0.7f), 1.15f, 1.6f, Slate.Shaded(0.9f), Snow)
        .Fir(new(1.15f, 0, -1.3f), 0.5f)
        .Build("Snowy rocks");

    private static MeshBuilder Fir(this MeshBuilder mesh, Vector3 foot, float size)
    {
        // Lasts until the method returns, so the tiers below are measured from the foot in a tree
        // of size 1. At 1.05 the tip, 2.1 + 1.35 = 3.45 up, comes to about 3.62.
        using var tree = mesh.Group(foot, scale: new Vector3(size));
        foreach (var (radius, height) in ((float, float)[])[(1.7f, 0.35f), (1.3f, 1.25f), (0.88f, 2.1f)])
        {
            // Each tier starts 0.2 below its height and its snow ends 1.35 above, so the first
            // ends at 1.7, inside the second, which starts at 1.05. The snow's edge is slightly
            // wider than the needles where it begins, and so shows over them. Turning by 30
            // degrees per unit of height gives 10.5, 37.5 and 63, so that the eight-sided tiers
            // don't line up.
            mesh.At(new(0, height, 0), Vector3.Up * height * 30)
                .Lathe([new(radius * 0.9f, -0.2f), new(radius, 0), new(radius * 0.62f, 0.52f)], Needles, 8).Faceted()
                .Lathe([new(radius * 0.68f, 0.46f), new(0, 1.35f)], Snow, 8).Faceted();
        }
        return mesh;
    }
}
