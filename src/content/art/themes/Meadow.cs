/*
 * Supplies the grassland look as a single Theme, which Theme.Of returns for ThemeName.Meadow. Its
 * initialiser calls the builders below once and keeps their meshes, while Light and Air make a new
 * object at each call. Tree and Flowers take their colours as arguments, so one shape serves as
 * both a green and a blossoming tree, or as white and pink flowers.
 */
namespace Keyfall.Content;

/// <summary>Turf and brown earth on a clear morning.</summary>
internal static class Meadow
{
    private static readonly Colour Leaf = Colour.Hex(0x175E44);
    private static readonly Colour SunlitLeaf = Colour.Hex(0x4CA850);
    private static readonly Colour Stone = Colour.Hex(0x8C93A3);
    private static readonly Colour PaleStone = Colour.Hex(0xC3C8CC);
    private static readonly Colour Blossom = Colour.Hex(0xFFB3CD);

    /// <summary>
    /// Has to follow the colours, which its initialiser already uses through the builders. Light
    /// leaves SunColour and SkyAmbient unset, unlike the other three themes, so this place shows
    /// whatever defaults Lighting has.
    /// </summary>
    public static Theme Theme { get; } = new()
    {
        Light = () => new Lighting
        {
            SunDirection = new Vector3(0.46f, -0.78f, 0.44f),
            GroundAmbient = new Colour(0.58f, 0.54f, 0.54f),
            SkyTop = Colour.Hex(0x4FA6E8),
            SkyMiddle = Colour.Hex(0x93D0F2),
            SkyBottom = Colour.Hex(0xDDF1F0),
        },
        LowFloor = Colour.Hex(0x56A84E),
        HighFloor = Colour.Hex(0xB4DC6C),
        Lips = Lips.Of(new Colour(0.84f, 0.93f, 0.84f), drip: 0.55f),
        FleckTint = new Colour(0.86f, 0.92f, 0.84f),
        Strata = [Colour.Hex(0x7A5A48), Colour.Hex(0x8A6244), Colour.Hex(0xA87C54), Colour.Hex(0x946A48)],
        Depths = Colour.Hex(0x9DB4CC),
        Cloud = Colour.White,
        Obstacles = [Tree(Leaf, Colour.Hex(0x3FAE72)), Rocks(), Thicket(), Tree(Colour.Hex(0xC96A9C), Colour.Hex(0xFFD0E0))],
        Sprigs = [Grass(), Grass(), Grass(), Flowers(Colour.White), Flowers(Blossom), Pebbles()],
        Air = () => new ParticleEmitter
        {
            Rate = 0.5f,
            Lifetime = (4, 7),
            Speed = (0.4f, 1),
            Spread = 110,
            Gravity = 0.2f,
            Size = (0.2f, 0.32f),
            Spin = (40, 120),
            Look = ParticleLook.Chunk,
            OtherColour = Blossom,
        },
    };

    /// <summary>
    /// Five boughs, 72 degrees apart, ring the crown below its centre, and their sunlit colour is
    /// darker than the crown's, 0.94 against 1.06, which sets the two apart. The trunk stops at
    /// 1.6, so foliage moved much higher needs a longer trunk.
    /// </summary>
    private static Mesh Tree(Colour shaded, Colour sunlit) => new MeshBuilder()
        .Lathe([new(0.8f, 0), new(0.45f, 0.4f), new(0.4f, 1.6f)], Palette.Timber, 7)
        .Clump(new(0, 2.6f, 0.2f), 1.25f, shaded, sunlit.Shaded(1.06f), 7).Faceted()
        .Around(5, bough => bough.Clump(new(0.2f, 1.9f, 1.2f), 0.92f, shaded, sunlit.Shaded(0.94f), 7).Faceted())
        .Build("Tree");

    private static Mesh Rocks() => new MeshBuilder()
        .Boulder(new(-0.4f, 0, 0.5f), 1.75f, 2.7f, Stone, PaleStone)
        .Boulder(new(1.25f, 0, -0.6f), 1.1f, 1.6f, Stone.Shaded(0.92f), PaleStone)
        .Boulder(new(-0.2f, 0, -1.55f), 0.7f, 0.8f, Stone, PaleStone)
        .Clump(new(-1.45f, 0.4f, -0.95f), 0.8f, Leaf, SunlitLeaf)
        .Build("Rocks");

    /// <summary>
    /// One big clump in the middle with four smaller ones at quarter turns. The last ring puts down
    /// two flowers per quarter, a white one low on the outer bushes and a pink one near the top,
    /// eight in all.
    /// </summary>
    private static Mesh Thicket() => new MeshBuilder()
        .Clump(new(0, 1.35f, 0.1f), 1.45f, Leaf, SunlitLeaf, 9).Faceted()
        .Around(4, bush => bush.Clump(new(0.85f, 0.65f, 0.95f), 1.05f, Leaf, SunlitLeaf.Shaded(0.92f), 7).Faceted())
        .Around(4, bloom => bloom.At(new(1.05f, 1.52f, 1.15f), new(20, 45, 0)).Disc(0.2f, Colour.White, 6)
            .At(new(0.1f, 2.4f, 0.85f), new(28, 0, 0)).Disc(0.2f, Blossom, 6))
        .Build("Thicket");

    /// <summary>
    /// Called three times for the theme, so half of its six sprigs are grass.
    /// </summary>
    private static Mesh Grass() => new MeshBuilder().Tuft(0.8f, Colour.Hex(0x3C9046), Colour.Hex(0x8FD45C)).Build("Grass");

    /// <summary>
    /// Two flowers, half a turn apart. The yellow heart is 0.04 above the petals' centre, since at
    /// the same height the two discs would cut into each other.
    /// </summary>
    private static Mesh Flowers(Colour petals) => new MeshBuilder()
        .Tuft(0.45f, Leaf, SunlitLeaf)
        .Around(2, flower => flower.At(new(0.1f, 0.45f, 0.25f), new(15, 0, 0)).Disc(0.21f, petals, 6)
            .At(0.1f, 0.49f, 0.25f).Disc(0.08f, Colour.Hex(0xF2C94C), 4))
        .Build("Flowers");

    private static Mesh Pebbles() => new MeshBuilder().Boulder(default, 0.34f, 0.3f, Stone, PaleStone).Build("Pebble");
}
