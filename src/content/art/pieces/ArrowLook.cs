namespace Keyfall.Content;

/// <summary>A floor arrow, pointing north, outlined so that it shows on any floor.</summary>
internal static class ArrowLook
{
    private static readonly Mesh Arrow = new MeshBuilder()
        .At(0, 0.06f, 0).Extrude([new(0, 1.78f), new(1.62f, -0.16f), new(0.68f, -0.16f), new(0.68f, -1.5f), new(-0.68f, -1.5f), new(-0.68f, -0.16f), new(-1.62f, -0.16f)], 0.12f, Palette.Iron)
        .SubMesh(Models.Glowing)
        .At(0, 0.16f, 0).Extrude([new(0, 1.52f), new(1.26f, 0), new(0.52f, 0), new(0.52f, -1.34f), new(-0.52f, -1.34f), new(-0.52f, 0), new(-1.26f, 0)], 0.1f, Colour.White, Palette.Steel)
        .Build("Floor arrow");

    public static void Dress(SceneObject arrow) => arrow.AddModel("Look", Arrow);
}
