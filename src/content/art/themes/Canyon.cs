/*
 * Supplies the canyon's look as a single Theme, which Theme.Of returns for ThemeName.Canyon. The
 * property's initialiser runs the obstacle builders and makes the sprigs, so those meshes are
 * built once and then shared. Light and Air are functions instead, and give a new object at each
 * call. The cacti are put together from Stem, which shapes and shades one rounded column.
 */
namespace Keyfall.Content;

/// <summary>Pale sand on banded rose rock, under a turquoise noon. Nothing here is as orange as a block.</summary>
internal static class Canyon
{
    private static readonly Colour Cactus = Colour.Hex(0x2C7F62);
    private static readonly Colour SunlitCactus = Colour.Hex(0x62B578);
    private static readonly Colour Rock = Colour.Hex(0x9C5560);
    private static readonly Colour PaleRock = Colour.Hex(0xCE8F88);
    private static readonly Colour Bloom = Colour.Hex(0xFF8FB8);

    /// <summary>
    /// Static initialisers run from top to bottom, and this one already calls the mesh builders
    /// below, which read the colours above. A colour moved beneath this property would still have
    /// its default value when the meshes are built.
    /// </summary>
    public static Theme Theme { get; } = new()
    {
        Light = () => new Lighting
        {
            SunDirection = new Vector3(0.42f, -0.8f, 0.44f),
            SunColour = new Colour(0.5f, 0.44f, 0.32f),
            SkyAmbient = new Colour(0.6f, 0.6f, 0.72f),
            GroundAmbient = new Colour(0.62f, 0.52f, 0.52f),
            SkyTop = Colour.Hex(0x3FAFC0),
            SkyMiddle = Colour.Hex(0x9AD6CE),
            SkyBottom = Colour.Hex(0xFBD9B8),
        },
        LowFloor = Colour.Hex(0xC8A088),
        HighFloor = Colour.Hex(0xFAEEC8),
        Lips = Lips.Of(new Colour(0.97f, 0.9f, 0.86f), drip: 0.15f),
        FleckTint = new Colour(0.9f, 0.86f, 0.84f),
        Strata = [Colour.Hex(0x83485A), Colour.Hex(0xA3565A), Colour.Hex(0xD39E8A), Colour.Hex(0xB0625E), Colour.Hex(0x8E4C58),
            Colour.Hex(0xC2807A)],
        Depths = Colour.Hex(0xD9AFAE),
        Cloud = Colour.Hex(0xFFF6EA),
        Obstacles = [Saguaro(), Butte(), BarrelCacti()],
        Sprigs =
        [
            new MeshBuilder().Tuft(0.7f, Colour.Hex(0x8A7A4E), Colour.Hex(0xC9BC7C)).Build("Dry grass"),
            new MeshBuilder().Tuft(0.55f, Cactus, SunlitCactus).Build("Agave"),
            new MeshBuilder().Boulder(default, 0.36f, 0.32f, Rock, PaleRock).Build("Pebble"),
        ],
        Air = () => new ParticleEmitter
        {
            Rate = 0.6f,
            Lifetime = (3, 6),
            Speed = (0.6f, 1.4f),
            Spread = 100,
            Size = (0.2f, 0.36f),
            Colour = Colour.Hex(0xFFF3DA, 0.8f),
        },
    };

    /// <summary>
    /// The trunk is 3.9 high around 1.5, so it starts 0.45 below the ground and ends at 3.45, where
    /// the flower sits. Each arm is a rod that leaves the trunk and ends inside an upright stem:
    /// the right one spans 1 to 2.8 and takes its rod at 1.4.
    /// </summary>
    private static Mesh Saguaro() => new MeshBuilder()
        .Stem(new(0, 1.5f, 0.2f), 0.62f, 3.9f)
        .Rod(new(0, 1.3f, 0.2f), new(1.25f, 1.4f, 0.2f), 0.36f, Cactus).Stem(new(1.25f, 1.9f, 0.2f), 0.42f, 1.8f)
        .Rod(new(0, 0.9f, 0.2f), new(-1.25f, 1, 0.2f), 0.36f, Cactus).Stem(new(-1.25f, 1.4f, 0.2f), 0.42f, 1.6f)
        .At(0, 3.45f, 0.2f).Extrude(Shapes.Star(5, 0.32f, 0.18f), 0.12f, Bloom)
        .Boulder(new(1.1f, 0, -1.15f), 1.05f, 1, Rock, PaleRock)
        .Boulder(new(-1.15f, 0, -1.1f), 0.9f, 0.7f, Rock, PaleRock)
        .Boulder(new(-0.5f, 0, 1.35f), 1, 1.1f, Rock, PaleRock)
        .Build("Saguaro");

    private static Mesh Butte()
    {
        var butte = new MeshBuilder();
        (float Radius, float Top, Colour Colour)[] layers =
            [(2.1f, 0.9f, Rock), (1.6f, 1.6f, PaleRock), (1.25f, 2.3f, Rock.Shaded(0.9f)), (1.45f, 2.9f, PaleRock)];
        foreach (var (radius, top, colour) in layers)
        {
            // Heights in the outline count down from the layer's top. With tops at 0.9 and 1.6,
            // the second layer reaches down to 0.65 and so overlaps the first; tops more than 0.95
            // apart would leave a gap. The turn also comes from the top, 54 degrees and then 96,
            // which keeps the seven-sided layers from lining up.
            butte.At(new(top * 0.08f - 0.1f, top, 0.15f), Vector3.Up * top * 60)
                .Lathe([new(radius, -0.95f), new(radius * 0.96f, -0.2f), new(radius * 0.8f, 0), new(0, 0)], colour, 7).Faceted();
        }
        return butte.Boulder(new(1.55f, 0, -1.5f), 0.6f, 0.6f, Rock, PaleRock).Build("Butte");
    }

    private static Mesh BarrelCacti()
    {
        var cacti = new MeshBuilder().Boulder(new(0.8f, 0, 0.9f), 1.4f, 2.1f, Rock, PaleRock);
        (Vector3, float)[] barrels =
            [(new(-1, 0.9f, 0.1f), 1.15f), (new(0.9f, 0.6f, -1.1f), 0.9f), (new(-0.6f, 0.35f, -1.55f), 0.58f)];
        foreach (var (place, radius) in barrels)
        {
            // A barrel is 2.2 radii high around its place, so 1.1 radii up is its crown, where the
            // flower goes. For the largest that is 0.9 + 1.265 = 2.165.
            cacti.Stem(place, radius, 2.2f * radius).At(place + Vector3.Up * 1.1f * radius)
                .Extrude(Shapes.Star(5, 0.36f, 0.2f), 0.14f, Bloom);
        }
        return cacti.Build("Barrel cacti");
    }

    /// <summary>Ribbed by its facets.</summary>
    private static MeshBuilder Stem(this MeshBuilder mesh, Vector3 centre, float radius, float height) => mesh
        .At(centre).Capsule(radius, height, Cactus, 9).Faceted()
        .Paint((point, _, _) => Colour.Lerp(Cactus, SunlitCactus, (point.Y - centre.Y) / height + 0.45f));
}
