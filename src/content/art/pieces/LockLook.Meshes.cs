/*
 * Builds the lock's fixed geometry: the seal with its keyholes, and the housing of walls, corner
 * posts and shaft. Walls and shaft are drawn for one side and repeated on four. Lit parts go to
 * the glowing submesh, and the builder stays on whichever submesh was chosen last, so each piece
 * selects its own before it adds anything.
 */
namespace Keyfall.Content;

internal static partial class LockLook
{
    /// <summary>
    /// With no keys the loop adds nothing, and the seal is an empty mesh.
    /// </summary>
    private static Mesh BuildSeal(int keys)
    {
        var seal = new MeshBuilder();
        for (var i = 0; i < keys; i++)
        {
            // Disposed at the end of each pass, so that one keyhole's placing does not carry into
            // the next.
            using var keyhole = seal.Group(KeyholeAt(i, keys), scale: KeyholeScale(keys));
            seal.SubMesh(0).Cylinder(1, 0.3f, Palette.Gold, 20, 0.1f)
                .SubMesh(Models.Glowing).At(0, 0.155f, 0).Disc(0.82f, Palette.Cream, 20)
                .At(0, 0.16f, 0.26f).Disc(0.38f, Palette.Ink, 14)
                .At(0, 0.16f, 0)
                .Quad(new(-0.32f, 0, -0.64f), new(-0.12f, 0, 0.1f), new(0.12f, 0, 0.1f), new(0.32f, 0, -0.64f), Palette.Ink);
        }
        return seal.Build("Seal");
    }

    private static Mesh BuildHousing() => new MeshBuilder().OnFourSides(AddWall).OnFourSides(AddShaft).Build("Lock");

    private static void AddWall(MeshBuilder side)
    {
        // The wall fills 1.6 to 2.1, so its middle is 1.85, the same line as the posts.
        const float Thickness = HalfWidth - HalfOpening, Middle = HalfOpening + Thickness / 2, Length = 2 * HalfWidth - 0.2f;
        side.SubMesh(0)
            .At(0, 0.3f, Middle).Box(new Vector3(Length, 0.7f, Thickness - 0.04f), Palette.Iron)
            .At(0, 0.74f, Middle).Box(new Vector3(Length, 0.26f, Thickness), Palette.DeepGold, 0.09f, Palette.Gold)
            .At(PostOut, 0, PostOut)
            .Lathe([new(0.48f, 0), new(0.42f, 0.25f), new(0.38f, 1.05f)], Palette.Iron, 8)
            .Lathe([new(0.38f, 0.98f), new(0.48f, 1.1f), new(0.42f, 1.24f), new(0, 1.24f)], Palette.Gold, 8)
            .SubMesh(Models.Glowing)
            .At(PostOut, PostHeight, PostOut).Sphere(0.3f, Palette.PaleGold, 8);
    }

    /// <summary>Dark at the mouth, and brighter course by course towards the light below.</summary>
    private static void AddShaft(MeshBuilder side)
    {
        const float Half = HalfOpening;
        // Seven colours make six courses, each (0.72 + 4.8) / 6 = 0.92 high; the seventh serves
        // just as the colour below the last course.
        int[] glow = [0x1E1B38, 0x2E1F5C, 0x57308F, 0xB05C9C, 0xFFB86B, 0xFFF0A8, 0xFFF0A8];
        var courses = glow.Length - 1;
        var height = (DoorHeight + ShaftDepth) / courses;
        // A quarter of the shaft's floor, with its point at the centre; the four sides together
        // close it.
        side.SubMesh(Models.Glowing)
            .At(0, -ShaftDepth, 0).Triangle(default, new(-Half, 0, Half), new(Half, 0, Half), Palette.PaleGold);
        for (var i = 0; i < courses; i++)
        {
            var (top, below) = (DoorHeight - i * height, Colour.Hex(glow[i + 1]));
            // Set 0.01 inside the wall's inner face, so the two do not share a plane. Paint then
            // takes the lower corners 60% of the way to the next colour.
            side.At(0, top, Half - 0.01f)
                .Quad(new(-Half, -height, 0), new(-Half, 0, 0), new(Half, 0, 0), new(Half, -height, 0), Colour.Hex(glow[i]))
                .Paint((point, _, above) => point.Y < top - height / 2 ? Colour.Lerp(above, below, 0.6f) : above);
        }
    }
}
