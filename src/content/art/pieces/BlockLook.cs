/*
 * Builds one crate mesh that all blocks share, and dresses a block with it, a badge on its lid and
 * dust effects. The mesh is a plain box with a quarter of the frame repeated on four sides. Depths
 * are layered by a few hundredths, panel, beam, then corner cap, so that no two visible faces
 * share a plane.
 */
namespace Keyfall.Content;

/// <summary>The block: a warm, framed crate with arrows on top that say it goes any way. Its origin is its middle.</summary>
internal static class BlockLook
{
    private const float Width = 4.85f;
    private const float Beam = 0.62f;

    /// <summary>How far the panels lie behind the frame.</summary>
    private const float Recess = 0.09f;

    private static readonly Colour Panel = Colour.Hex(0xFF9524);
    private static readonly Colour Frame = Colour.Hex(0xC9531A);
    private static readonly Colour Mark = Colour.Hex(0xFFE9BC);
    private static readonly Mesh Crate = BuildCrate();

    public static void Dress(SceneObject block)
    {
        var look = block.AddModel("Look", Crate);
        // At 0.04 above the recessed top, the badge clears the disc and chevrons, which lie at
        // 0.02. The renderer gets no mesh here; it is handed to BlockBadge.
        var badge =
            look.AddChild("Badge", Vector3.Up * (Grid.Half - Recess + 0.04f)).Add(new MeshRenderer { Material = Finishes.Glow });
        look.Add(new BlockBadge { Badge = badge });
        look.Add(new BlockDust { Trail = Effects.SlideDust(look), Landing = Effects.BlockLanding(look) });
    }

    private static Mesh BuildCrate()
    {
        const float Side = (Width - Beam) / 2, End = (Grid.Size - Beam) / 2;
        const float Face = Width / 2 - Recess, Top = Grid.Half - Recess, Cap = 0.95f;
        var beam = new Vector3(Width - Beam, Beam - 0.04f, Beam - 0.04f);
        return new MeshBuilder()
            .Box(new Vector3(Face, Top, Face) * 2, Panel, top: Panel.Shaded(1.03f))
            .At(0, Top + 0.02f, 0).Disc(0.42f, Mark, 12)
            .OnFourSides(side =>
            {
                // A beam's outer face is at 2.115 + 0.29 = 2.405, against 2.335 for the panel. The
                // upper beam also stands above the top panel, so it needs its inner face; the
                // lower one's is buried in the box.
                side.At(0, End, Side).Box(beam, Frame, 0.1f, Frame.Shaded(1.12f), BoxFaces.Top | BoxFaces.Far | BoxFaces.Near)
                    .At(0, -End, Side).Box(beam, Frame.Shaded(0.85f), faces: BoxFaces.Top | BoxFaces.Far)
                    .At(Side, 0, Side).Box(new Vector3(beam.Y, Grid.Size - Beam, beam.Y), Frame)
                    .At(0, Top + 0.02f, 1.12f).Chevron(0.62f, 0.42f, Mark);
                foreach (var height in (float[])[Grid.Half - Cap / 2, Cap / 2 - Grid.Half])
                {
                    // Centred at 1.95, a cap reaches 2.425, which is 0.02 beyond the beams.
                    side.At((Width - Cap) / 2, height, (Width - Cap) / 2)
                        .Box(new Vector3(Cap), Colour.Hex(0x7A3318), 0.14f, Colour.Hex(0x96401A),
                            BoxFaces.Top | BoxFaces.Far | BoxFaces.Right);
                }

                // The group is tipped so that its up points out of the side: a larger y lies
                // further out.
                using var face = side.Group(Vector3.Forward * (Face + 0.02f), new Vector3(90, 0, 0));
                side.OnBothSides(seam => seam.At(0.62f, -0.01f, 0).Quad(new Vector2(0.07f, 2 * Top), Panel.Shaded(0.85f)))
                    .At(0, 0, 0).Disc(1.3f, Frame, 4).At(0, 0.01f, 0).Band(0.5f, 1.02f, Mark, 4);
            })
            .Build("Block");
    }
}
