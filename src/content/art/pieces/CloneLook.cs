/*
 * Dresses the two ends of a cloning pair, the pad and the spot for the double, with flat figures
 * and a slowly turning dashed halo. Both halos share one mesh and one clip. Each look is fitted to
 * the room of its own cell, so the two can differ in size and offset.
 */
namespace Keyfall.Content;

/// <summary>The cloning pad, which shows two figures, and the dashed ring where the second will stand.</summary>
internal static class CloneLook
{
    private const int Dashes = 8;

    private static readonly Colour Glass = Colour.Hex(0x15566E);

    /// <summary>
    /// A linear turn of 360 degrees ends where it began, so the loop has no visible jump or change
    /// of pace.
    /// </summary>
    private static readonly Clip Turning = new("Turning", 14)
    {
        Loops = true,
        Tracks = [Track.Rotation("", (0, 0, 0, 0), (14, 0, 360, 0, Ease.Linear))],
    };

    /// <summary>
    /// The figures are 0.92 wide but stand 0.9 apart, so they overlap by 0.02 in the middle; the
    /// 0.01 between their heights keeps them from flickering there.
    /// </summary>
    private static readonly Mesh Pad = new MeshBuilder()
        .Lathe([new(2.35f, -0.1f), new(2.15f, 0.14f), new(0, 0.14f)], Palette.Iron, 6).Faceted()
        .At(0, 0.15f, 0).Disc(1.75f, Glass)
        .Around(6, stud => stud.At(0, 0.2f, 2.08f).Sphere(0.22f, Palette.Steel, 6))
        .SubMesh(Models.Glowing)
        .Figure(new Vector3(-0.45f, 0.16f, 0), Colour.White)
        .Figure(new Vector3(0.45f, 0.17f, 0), Palette.Ghost)
        .Build("Cloning pad");

    private static readonly Mesh Spot = new MeshBuilder()
        .At(0, 0.03f, 0).Disc(1.85f, Glass)
        .SubMesh(Models.Glowing).Figure(Vector3.Up * 0.05f, Palette.Ghost)
        .Build("Double's spot");

    /// <summary>
    /// With 8 dashes, each spans 240 / 8 = 30 degrees of its 45, leaving gaps of 15.
    /// </summary>
    private static readonly Mesh Halo = new MeshBuilder()
        .Around(Dashes, dash => dash.Torus(1.58f, 0.1f, Palette.Ghost, 3, 4, 240f / Dashes))
        .Build("Halo");

    /// <summary>Each keeps to the room in its cell.</summary>
    public static void Dress(SceneObject pad, FloorRoom padRoom, SceneObject spot, FloorRoom spotRoom)
    {
        padRoom.Fit(pad.AddModel("Look", Pad).Transform);
        padRoom.Fit(pad.AddModel("Halo", Halo, Vector3.Up * 0.18f, Finishes.Glow).Transform).SceneObject.Loop(Turning);
        // The motes are not passed through Fit, so the room's scale and offset are applied by
        // hand.
        Effects.Motes(pad, Palette.Ghost, radius: 1.6f * padRoom.Scale).Transform.LocalPosition = padRoom.Offset;
        spotRoom.Fit(spot.AddModel("Look", Spot, finish: Finishes.Shadowless).Transform);
        spotRoom.Fit(spot.AddModel("Halo", Halo, Vector3.Up * 0.06f, Finishes.Glow).Transform).SceneObject.Loop(Turning);
    }

    private static MeshBuilder Figure(this MeshBuilder mesh, Vector3 place, Colour colour) => mesh
        .At(place + Vector3.Forward * 0.52f).Disc(0.38f, colour, 12)
        .At(place).Quad(new(-0.46f, 0, -0.85f), new(-0.26f, 0, 0.08f), new(0.26f, 0, 0.08f), new(0.46f, 0, -0.85f), colour);
}
