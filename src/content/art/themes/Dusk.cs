/*
 * Supplies the look of the violet ruins as a single Theme, which Theme.Of also returns for any
 * name it doesn't list. Its obstacles and sprigs are built once, while the initialiser runs, and
 * Light and Air make a new object at each call. Lamps and toadstool spots go into the submesh
 * Models.Glowing, apart from the plain surfaces in submesh 0. A builder that adds plain shapes
 * after glowing ones has to switch back first.
 */
namespace Keyfall.Content;

/// <summary>Violet ruins in the last of the sun, with lanterns, toadstools and fireflies.</summary>
internal static class Dusk
{
    private static readonly Colour Stone = Colour.Hex(0x59548C);
    private static readonly Colour PaleStone = Colour.Hex(0xB5ABD6);
    private static readonly Colour Leaf = Colour.Hex(0x1D4A66);
    private static readonly Colour SunlitLeaf = Colour.Hex(0x3FA0A0);
    private static readonly Colour Cap = Colour.Hex(0x8E44D0);
    private static readonly Colour Lamplight = Colour.Hex(0xFFE2B8);

    /// <summary>
    /// Must stay below the colours: its initialiser runs the builders, which read them at once.
    /// </summary>
    public static Theme Theme { get; } = new()
    {
        Light = () => new Lighting
        {
            SunDirection = new Vector3(0.6f, -0.68f, 0.44f),
            SunColour = new Colour(0.66f, 0.44f, 0.22f),
            SkyAmbient = new Colour(0.54f, 0.56f, 0.8f),
            GroundAmbient = new Colour(0.66f, 0.5f, 0.62f),
            SkyTop = Colour.Hex(0x211C52),
            SkyMiddle = Colour.Hex(0x64397F),
            SkyBottom = Colour.Hex(0xF08F80),
        },
        LowFloor = Colour.Hex(0x6474C4),
        HighFloor = Colour.Hex(0xBCC0F2),
        Lips = Lips.Of(new Colour(0.84f, 0.88f, 0.95f), drip: 0.6f),
        FleckTint = new Colour(0.86f, 0.88f, 0.93f),
        Strata = [Colour.Hex(0x483870), Colour.Hex(0x564080), Colour.Hex(0x80609C), Colour.Hex(0x644A8C)],
        Depths = Colour.Hex(0xA85F8C),
        Cloud = Colour.Hex(0xFFB4C0),
        Obstacles = [Toadstools(), StoneLantern(), Ruin()],
        Sprigs =
        [
            new MeshBuilder().Tuft(0.8f, Leaf, SunlitLeaf.Shaded(1.3f)).Build("Night grass"),
            new MeshBuilder().Tuft(0.65f, Stone, Colour.Hex(0xF2B8F0)).Build("Heather"),
            new MeshBuilder().Lathe([new(0.1f, 0), new(0.08f, 0.35f)], Palette.Cream, 4)
                .Lathe([new(0.32f, 0.3f), new(0.22f, 0.48f), new(0, 0.55f)], Colour.Hex(0xFFC4E8), 7).Build("Toadstool"),
        ],
        Air = () => new ParticleEmitter
        {
            Rate = 1.2f,
            Lifetime = (3, 6),
            Speed = (0.3f, 0.8f),
            Spread = 120,
            Size = (0.3f, 0.55f),
            Colour = Colour.Hex(0xEFFFA0),
            OtherColour = Lamplight,
            IsAdditive = true,
        },
    };

    private static Mesh Toadstools() => new MeshBuilder()
        .Clump(new(-1.2f, 0.3f, -1.1f), 0.9f, Leaf, SunlitLeaf)
        .Toadstool(new(-0.35f, 0, 0.45f), 1)
        .Toadstool(new(1.2f, 0, -1), 0.6f)
        .Build("Toadstools");

    /// <summary>
    /// A four-sided lathe measures its radius to the corners, so the 45 degree turn squares the
    /// roof with the steps. The posts follow the same diagonals: their feet at 0.62, 0.62 are 0.88
    /// from the axis, just outside the pane's 0.85, and their tops at 0.78, 0.78 are 1.10 out,
    /// against 1.06. The pane's paint reaches its pale colour at height 1.5 and its amber at 2.5.
    /// The glowing part comes last, so no switch back is needed.
    /// </summary>
    private static Mesh StoneLantern() => new MeshBuilder()
        .At(0, 0.25f, 0).Box(new Vector3(3.1f, 0.7f, 3.1f), Stone, 0.16f, Stone.Shaded(1.35f))
        .At(0, 0.8f, 0).Box(new Vector3(2.1f, 0.6f, 2.1f), Stone, 0.12f, Colour.Hex(0xF0C0B0))
        .Clump(new(-1.2f, 0.45f, -1.1f), 0.8f, Leaf, SunlitLeaf)
        .Clump(new(1.15f, 0.5f, 1), 0.9f, Leaf, SunlitLeaf)
        .OnFourSides(corner => corner.Rod(new(0.62f, 1, 0.62f), new(0.78f, 2.9f, 0.78f), 0.11f, Palette.Ink, 4))
        .At(default, Vector3.Up * 45).Lathe([new(1.1f, 2.85f), new(1.1f, 2.98f), new(0.3f, 3.35f), new(0, 3.7f)], PaleStone, 4)
        .Faceted()
        .SubMesh(Models.Glowing).Lathe([new(0.85f, 1.1f), new(1.06f, 2.85f)], Lamplight, 4)
        .Paint((point, _, _) => Colour.Lerp(Colour.Hex(0xFFFBD8), Colour.Hex(0xFFB870), point.Y - 1.5f))
        .Build("Stone lantern");

    /// <summary>
    /// The plinth ends at 0.65 and the column starts at 0.6, so they overlap. The tilted drum is
    /// sunk into the column's top at 2.6 in the same way, and the fallen one lies 0.07 deep in the
    /// ground.
    /// </summary>
    private static Mesh Ruin() => new MeshBuilder()
        .At(-0.55f, 0.3f, 0.55f).Box(new Vector3(2.5f, 0.7f, 2.5f), Stone, 0.14f, PaleStone.Shaded(0.85f))
        .At(-0.55f, 1.6f, 0.55f).Cylinder(0.92f, 2, PaleStone, 9).Faceted()
        .At(new(-0.55f, 2.65f, 0.55f), new(8, 20, 14)).Cylinder(0.9f, 0.55f, PaleStone.Shaded(1.1f), 9).Faceted()
        .At(new(0.85f, 0.65f, -1.05f), new(0, -30, 90)).Cylinder(0.72f, 1.9f, PaleStone.Shaded(0.9f), 9).Faceted()
        .Clump(new(1.35f, 0.45f, 1), 0.95f, Leaf, SunlitLeaf)
        .Clump(new(-1.3f, 0.3f, -1.15f), 0.8f, Leaf, SunlitLeaf)
        .Build("Ruin");

    private static MeshBuilder Toadstool(this MeshBuilder mesh, Vector3 foot, float size)
    {
        // Until the group is disposed, as the method returns, shapes are placed relative to the
        // foot and scaled by size. The roll leans each toadstool away from the middle: a foot at
        // 1.2 gives -9.6 degrees, one at -0.35 gives 2.8.
        using var toadstool = mesh.Group(foot, new Vector3(8, 0, foot.X * -8), new Vector3(size));
        // The cap falls 0.45 over 0.65 between its last two slopes, about 35 degrees, which is the
        // tilt of the spots. At radius 1.15 its surface is near 2.76, so spots at 2.8 lie just
        // clear of it. A new cap outline needs new numbers here.
        return mesh.Lathe([new(0.75f, -0.1f), new(0.5f, 0.8f), new(0.5f, 2)], PaleStone.Shaded(1.2f), 8)
            .Lathe([new(1.6f, 1.7f), new(1.75f, 1.95f), new(1.45f, 2.55f), new(0.8f, 3), new(0, 3.15f)], Cap, 12, creaseDegrees: 80)
            .SubMesh(Models.Glowing)
            .Around(5, spot => spot.At(new(0, 2.8f, 1.15f), new(35, 0, 0)).Disc(0.24f, Colour.Hex(0xFFDDF4), 7))
            .SubMesh(0);
    }
}
