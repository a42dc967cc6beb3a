/*
 * Builds one shared mesh from two arrows, a dark one below and a smaller glowing one above, so
 * that a dark edge shows all round.
 */
namespace Keyfall.Content;

/// <summary>A floor arrow, pointing north, outlined so that it shows on any floor.</summary>
internal static class ArrowLook
{
    private static readonly Mesh Arrow = new MeshBuilder()
        .At(0, 0.06f, 0).Extrude(Outline(tip: 1.78f, barb: new(1.62f, -0.16f), tail: new(0.68f, -1.5f)), 0.12f, Palette.Iron)
        .SubMesh(Models.Glowing)
        .At(0, 0.16f, 0)
        .Extrude(Outline(tip: 1.52f, barb: new(1.26f, 0), tail: new(0.52f, -1.34f)), 0.1f, Colour.White, Palette.Steel)
        .Build("Floor arrow");

    public static void Dress(SceneObject arrow) => arrow.AddModel("Look", Arrow);

    /// <summary>
    /// Runs from the tip down the right side, then mirrors it in x; the notches take the barb's
    /// height.
    /// </summary>
    private static Vector2[] Outline(float tip, Vector2 barb, Vector2 tail) =>
        [new(0, tip), barb, new(tail.X, barb.Y), tail, new(-tail.X, tail.Y), new(-tail.X, barb.Y), new(-barb.X, barb.Y)];
}
