/*
 * Assembles the final chest and chains its two animations. The lid's clip opens it and raises
 * TrophyRises near the end; the lid's component holds the trophy's animator, whose own clip lifts
 * the trophy, sets off the confetti and raises LoadLevel. Clip events land on the object that
 * carries the animator, so each component must sit beside the animator whose events it answers.
 * The ending scene's name is passed through to the trophy's component.
 */
namespace Keyfall.Content;

/// <summary>The final chest, in the lock's colours, and the trophy that rises from it.</summary>
internal static class ChestLook
{
    private const float Width = 3.7f;
    private const float Depth = 2.7f;
    private const float Plinth = 0.3f;
    private const float Rim = 1.9f;
    private const float Strap = 1.2f;

    /// <summary>
    /// The last disc is the glow inside: Paint turns just its centre point pale gold, so the colour
    /// fades out to ink at the edge.
    /// </summary>
    private static readonly Mesh Body = new MeshBuilder()
        .At(0, Plinth / 2 - 0.05f, 0).Box(new Vector3(4.4f, Plinth + 0.1f, 4.4f), Palette.Iron, 0.12f, Palette.Cream.Shaded(0.9f))
        .At(0, (Plinth + Rim) / 2, 0).Box(new Vector3(Width, Rim - Plinth, Depth), Palette.Royal, 0.1f)
        .At(0, Rim - 0.13f, 0).Box(new Vector3(Width + 0.2f, 0.3f, Depth + 0.2f), Palette.Gold, 0.08f)
        .At(0, Plinth + 0.13f, 0).Box(new Vector3(Width + 0.2f, 0.3f, Depth + 0.2f), Palette.DeepGold, 0.08f)
        .OnBothSides(side =>
            side.At(Strap, (Plinth + Rim) / 2, 0).Box(new Vector3(0.42f, Rim - Plinth, Depth + 0.14f), Palette.Gold, 0.05f))
        .At(new Vector3(0, Rim - 0.5f, -Depth / 2 - 0.08f), new Vector3(-90, 0, 0)).Cylinder(0.5f, 0.2f, Palette.Gold, 14, 0.06f)
        .At(new Vector3(0, Rim - 0.5f, -Depth / 2 - 0.16f), new Vector3(-90, 0, 0))
        .Extrude(Shapes.Star(5, 0.36f, 0.17f), 0.1f, Palette.Royal)
        .At(0, Rim + 0.03f, 0).Quad(new Vector2(Width - 0.35f, Depth - 0.35f), Palette.Ink)
        .SubMesh(Models.Glowing).At(new Vector3(0, Rim + 0.04f, 0), scale: new Vector3(1.4f, 1, 1)).Disc(1.1f, Palette.Ink)
        .Paint((point, _, dark) => point.X == 0 && point.Z == 0 ? Palette.PaleGold : dark)
        .Build("Chest");

    /// <summary>Its origin is the hinge.</summary>
    private static readonly Mesh Lid = new MeshBuilder()
        .Vault(0, Width, Depth / 2, Palette.Royal)
        .OnBothSides(side => side.Vault(Strap, 0.42f, Depth / 2 + 0.08f, Palette.Gold))
        .At(0, 0.13f, -Depth / 2).Box(new Vector3(Width + 0.2f, 0.24f, Depth + 0.2f), Palette.Gold, 0.08f)
        .At(0, -0.01f, -Depth / 2).Box(new Vector3(Width - 0.35f, 0.04f, Depth - 0.35f), Palette.Royal.Shaded(0.8f))
        .Build("Chest lid");

    /// <summary>
    /// The empty path is the lid itself. It jolts to 14 degrees, drops to 8, swings over to 112 and
    /// settles at 102; the trophy is called at 0.6 seconds, before the lid has settled.
    /// </summary>
    private static readonly AnimatorController Rising = Models.OnceOn("ChestRise", new Clip("Rise", 0.8f)
    {
        Tracks = [Track.Rotation("", (0, 0, 0, 0), (0.12f, 14, 0, 0, Ease.Out), (0.2f, 8, 0, 0), (0.5f, 112, 0, 0), (0.65f, 96, 0, 0),
            (0.8f, 102, 0, 0))],
        Events = [(0.6f, "TrophyRises")],
    });

    /// <summary>
    /// The first track has to switch Lift on, since Build leaves it inactive. The confetti event
    /// comes at 0.8 seconds, when the trophy reaches its full height of 4, and LoadLevel waits for
    /// the end of the clip.
    /// </summary>
    private static readonly AnimatorController Showing = Models.OnceOn("ShowTrophy", new Clip("Show", 1)
    {
        Tracks =
        [
            Track.Active("Lift", (0, true)),
            Track.Position("Lift", (0, 0, 0.8f, 0), (0.8f, 0, 4, -0.9f, Ease.OutBack)),
            Track.Rotation("Lift", (0.3f, 0, 0, 0), (0.8f, 28, 0, 0)),
            Track.Scale("Lift", (0, 0.3f), (0.8f, 1.25f, Ease.OutBack)),
        ],
        Events = [(0.8f, "Particles"), (1, "LoadLevel")],
    });

    public static void Build(SceneObject root, string endingScene)
    {
        root.AddModel("Body", Body);
        Effects.Glints(root.AddChild("Shine", Vector3.Up * Rim), radius: 2.6f);

        var trophy = root.AddChild("Trophy");
        // Lift is moved by the clip and the turntable inside it by TrophyRotation, so the two
        // never write to the same transform.
        var lift = trophy.AddChild("Lift");
        lift.SetActive(false);
        var turntable = lift.AddChild("Turntable");
        turntable.Add<TrophyRotation>();
        TrophyLook.Dress(turntable);
        var confetti = Effects.Confetti(root.AddChild("Confetti", new Vector3(0, 5, 2.5f)));
        trophy.Add(new TransitionToEndingScreen { _level = endingScene, _particles = confetti });

        // The hinge is the body's top back edge, and the lid's mesh extends from there towards
        // negative z.
        var lid = root.AddModel("Lid", Lid, new Vector3(0, Rim, Depth / 2));
        lid.Add(new LidRotates90Degrees
        {
            chestLid = lid.Add(new Animator { Controller = Rising }),
            trophyRises = trophy.Add(new Animator { Controller = Showing }),
        });
    }

    /// <summary>Half a barrel that lies along x in front of the hinge.</summary>
    private static MeshBuilder Vault(this MeshBuilder mesh, float x, float length, float radius, Colour colour)
    {
        const int Staves = 7;
        // Eight points from front to back make seven flat staves, squashed to 0.8 of the radius in
        // height. For the main vault, radius 1.35, the topmost stave is about 1.05 above the
        // arch's base.
        Vector2[] arch = [.. Enumerable.Range(0, Staves + 1).Select(i =>
            new Vector2(0.8f * float.SinPi((float)i / Staves), float.CosPi((float)i / Staves)) * radius)];
        // Turning by 90 degrees about z makes the outline's x point up and lays the extrusion
        // along x.
        return mesh.At(new Vector3(x, 0.15f, -Depth / 2), new Vector3(0, 0, 90)).Extrude(arch, length, colour);
    }
}
