namespace Keyfall.Platform;

/// <summary>How a surface looks. Its colour multiplies the mesh's vertex colours and the texture.</summary>
public sealed class Material() : Asset
{
    public Material(Shader shader) : this() => ShaderName = shader.Name;

    /// <summary>Lit, and as its vertices are coloured: what a renderer without a material uses.</summary>
    public static Material Default { get; } = new() { Name = "Default" };

    [field: Saved] public string ShaderName { get; set; } = Shader.Lit;

    [field: Saved] public Colour Colour { get; set; } = Colour.White;

    /// <summary>Light of its own, added whatever the sun does.</summary>
    [field: Saved] public Colour Emission { get; set; } = Colour.Black;

    /// <summary>The strength of the sun's highlight: 0 for chalk, 1 for polished metal.</summary>
    [field: Saved] public float Gloss { get; set; }

    /// <summary>Alpha counts. Of a <see cref="RendererGroup"/>, only the nearest surface shows, not its inner overlaps.</summary>
    [field: Saved] public bool IsTranslucent { get; set; }

    /// <summary>Neither sun nor shade changes its colours.</summary>
    [field: Saved] public bool IsUnlit { get; set; }

    /// <summary>Translucent surfaces never do.</summary>
    [field: Saved] public bool CastsShadows { get; set; } = true;

    [field: Saved] public Texture? Texture { get; set; }

    public int PassCount => IsTranslucent ? 2 : 1;

    /// <summary>Its two colours and its gloss; the texture is an asset of its own.</summary>
    public override long SizeInBytes => 9 * sizeof(float);
}
