namespace Keyfall.Platform;

public sealed class MeshRenderer : Renderer
{
    [field: Saved] public Mesh? Mesh { get; set; }

    /// <summary>One for each sub-mesh; those that are missing are <see cref="Material.Default"/>.</summary>
    [field: Saved] public Material[] Materials { get; set; } = [];

    /// <summary>The first of the materials. Setting it leaves no others.</summary>
    public Material Material { get => MaterialOf(0); set => Materials = [value]; }

    /// <summary>It seldom moves or changes, so a display may merge it with others. Each change makes it merge them again.</summary>
    [field: Saved] public bool IsStatic { get; set; }

    public override Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Transform.LocalToWorld);

    public Material MaterialOf(int subMesh) => subMesh < Materials.Length ? Materials[subMesh] : Material.Default;
}
