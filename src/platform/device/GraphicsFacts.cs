namespace Keyfall.Platform;

public enum GraphicsInterface { None, OpenGL }

/// <summary>How far textures work whose sides are not powers of two.</summary>
public enum OddTextureSupport { None, Restricted, Full }

/// <summary>What the graphics driver says of itself. What it does not tell is null, never a guess.</summary>
public sealed record GraphicsFacts
{
    public GraphicsInterface Interface { get; init; }

    public string? Version { get; init; }

    public string? DeviceName { get; init; }

    public int? DeviceId { get; init; }

    public string? Vendor { get; init; }

    public int? VendorId { get; init; }

    public int? MemoryMegabytes { get; init; }

    /// <summary>The shading language's version times ten: 33 for 3.3.</summary>
    public int? ShaderLevel { get; init; }

    public int? MaxTextureSize { get; init; }

    /// <summary>How many can be drawn into at once.</summary>
    public int? RenderTargetCount { get; init; }

    public OddTextureSupport OddTextures { get; init; }

    public bool Supports3DTextures { get; init; }

    public bool SupportsComputeShaders { get; init; }

    public bool SupportsImageEffects { get; init; }

    public bool SupportsRenderTextures { get; init; }

    public bool SupportsRenderToCubemap { get; init; }

    public bool SupportsShadows { get; init; }

    public bool SupportsSparseTextures { get; init; }

    /// <summary>Drawing has a thread of its own.</summary>
    public bool IsMultiThreaded { get; init; }
}
