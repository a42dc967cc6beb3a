/*
 * Builds the winner's cup as one shared mesh, made when the class is initialised. Dress hangs it
 * on a given object and adds a child for the glints, so each dressed trophy shares the geometry.
 */
namespace Keyfall.Content;

/// <summary>The gold cup at the end of the game, about three units tall.</summary>
public static class TrophyLook
{
    /// <summary>
    /// The royal plinth is 0.44 high and centred at 0.22, so it stands on zero and ends where the
    /// gold outline begins. The second outline runs from the rim down to the axis at 1.8, which
    /// makes the bowl's floor.
    /// </summary>
    private static readonly Mesh Cup = new MeshBuilder()
        .At(0, 0.22f, 0).Cylinder(0.85f, 0.44f, Palette.Royal, 20, 0.08f)
        .At(0, 0, 0).Lathe(
            [
                new(0.66f, 0.44f), new(0.6f, 0.58f), new(0.22f, 0.76f), new(0.16f, 1.05f), new(0.3f, 1.18f), new(0.2f, 1.3f),
                new(0.62f, 1.52f), new(0.92f, 1.95f), new(1.02f, 2.5f), new(1.04f, 2.9f),
            ],
            Palette.Gold, 24, creaseDegrees: 70)
        .Lathe([new(1.02f, 2.9f), new(0.85f, 2.2f), new(0, 1.8f)], Palette.DeepGold, 24)
        .At(0, 2.9f, 0).Torus(1.04f, 0.1f, Palette.PaleGold, 24, 6)
        .Around(2, side => side
            .At(new Vector3(1.08f, 2.2f, 0), new Vector3(-90, 0, 0)).Torus(0.48f, 0.12f, Palette.Gold, 12, 6, 215)
            .At(new Vector3(0, 2.25f, -0.98f), new Vector3(-100, 0, 0)).Extrude(Shapes.Star(5, 0.42f, 0.2f), 0.14f, Palette.Cream))
        .Build("Trophy");

    /// <summary>The object's origin is the trophy's base.</summary>
    public static void Dress(SceneObject trophy)
    {
        trophy.AddModel("Cup", Cup, finish: Finishes.Treasure);
        Effects.Glints(trophy.AddChild("Shine", Vector3.Up * 2.2f), radius: 1.8f);
    }
}
