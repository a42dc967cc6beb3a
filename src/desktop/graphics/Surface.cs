namespace Keyfall.Desktop;

/// <summary>One sub-mesh at one place, with its material and its renderer's properties worked out.</summary>
internal record struct Surface(Mesh Mesh, int SubMesh, Matrix4x4 Matrix)
{
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>The emission, with the gloss as its alpha.</summary>
    public Colour Glow { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>For a bar, how far along u it is drawn.</summary>
    public float? Fill { get; set; }

    public bool IsUnlit { get; set; }

    public bool IsTranslucent { get; set; }

    public bool CastsShadows { get; set; }

    /// <summary>The jointed figure that it is a part of.</summary>
    public RendererGroup? Figure { get; set; }

    public readonly Bounds Bounds => Mesh.Bounds.Transformed(Matrix);

    public readonly bool IsMirrored => Matrix.GetDeterminant() < 0;

    public static Surface Of(Mesh mesh, int subMesh, Matrix4x4 matrix, Material material) => new(mesh, subMesh, matrix)
    {
        Colour = material.IsTranslucent ? material.Colour : material.Colour with { A = 1 },
        Glow = material.Emission with { A = material.Gloss },
        Texture = material.Texture.IfAlive(),
        IsUnlit = material.IsUnlit || material.ShaderName != Shader.Lit,
        IsTranslucent = material.IsTranslucent,
        CastsShadows = material.CastsShadows && material.ShaderName != Shader.Bar,
    };

    public void Apply(MaterialProperties properties)
    {
        var added = properties.Emission;
        Colour *= properties.Tint;
        Glow = new Colour(Glow.R + added.R, Glow.G + added.G, Glow.B + added.B, Glow.A);
        IsTranslucent |= properties.Tint.A < 1;
    }
}
