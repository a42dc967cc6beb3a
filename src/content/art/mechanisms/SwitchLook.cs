/*
 * Keeps a switch's meshes by circuit and hangs them on a given object together with an animator.
 * The bool "Pressed" then drives the look: the Down state lowers the button and lights the halo,
 * which PlateLook adds switched off. The clip finds both by path from the animated object, so the
 * child names used in Dress must match its tracks.
 */
namespace Keyfall.Content;

/// <summary>A switch: a round button inside four brackets, which outline the block that it waits for.</summary>
internal static class SwitchLook
{
    private static readonly Func<int, Mesh> Socket = Circuit.Each("Switch socket", circuit => new MeshBuilder()
        .Lathe([new(1.95f, 0), new(1.8f, 0.16f), new(1.55f, 0.16f), new(1.5f, 0.03f), new(0, 0.03f)], Palette.Iron, 24,
            creaseDegrees: 30)
        .OnFourSides(corner => corner.At(0, 0.02f, 0)
            .Extrude([new(2.3f, 2.3f), new(2.3f, 1.3f), new(2, 1.3f), new(2, 2), new(1.3f, 2), new(1.3f, 2.3f)], 0.04f,
                circuit.Colour)));

    /// <summary>
    /// Centred at 0.16 and 0.44 high, the button tops out at 0.38, so the emblem lies 0.01 above
    /// it.
    /// </summary>
    private static readonly Func<int, Mesh> Button = Circuit.Each("Switch button", circuit => new MeshBuilder()
        .At(0, 0.16f, 0).Cylinder(1.45f, 0.44f, circuit.Colour, 24, 0.16f)
        .SubMesh(Models.Glowing).Emblem(circuit, Vector3.Up * 0.39f, 0.92f));

    private static readonly Func<int, Mesh> Badge =
        Circuit.Each("Switch badge", circuit => new MeshBuilder().Roundel(circuit, 1.62f));

    /// <summary>
    /// A single key at time 0 makes this a held pose; the 0.1 second transition into it gives the
    /// button its travel.
    /// </summary>
    private static readonly Clip Held = new("Down", 1)
    {
        Tracks = [Track.Position("Look/Button", (0, 0, -0.28f, 0)), Track.Active("Halo", (0, true))],
    };

    private static readonly AnimatorController Pressing = new(new AnimatorLayer(
        new AnimatorState("Up") { Transitions = [new("Down", 0.1f, When.True("Pressed"))] },
        new AnimatorState("Down", Held) { Transitions = [new("Up", 0.2f, When.False("Pressed"))] }));

    /// <summary>Answers an animator with the bool "Pressed". The switch keeps to its room, and its halo goes round the cell.</summary>
    public static Animator Dress(SceneObject root, int circuit, FloorRoom room)
    {
        var look = room.Fit(root.AddChild("Look").Transform).SceneObject;
        look.AddModel("Socket", Socket(circuit));
        look.AddModel("Button", Button(circuit));
        PlateLook.AddHalo(root, circuit);
        root.Add(new BadgeGiver { Badge = Badge(circuit) });
        return root.Add(new Animator { Controller = Pressing });
    }
}
