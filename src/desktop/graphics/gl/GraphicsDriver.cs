/*
 * Queries OpenGL for its names, version and limits, and turns the answers into a GraphicsFacts.
 * Each query goes to the current context, so the window must be open before either public member
 * is used. Nothing is cached here; IsSoftware asks for the device name again at each use.
 */
namespace Keyfall.Desktop;

/// <summary>Asks the driver of the open window about itself.</summary>
internal static unsafe class GraphicsDriver
{
    private const uint Vendor = 0x1F00, DeviceName = 0x1F01, Version = 0x1F02;
    private const uint MajorVersion = 0x821B, MinorVersion = 0x821C, MaxTextureSize = 0xD33, MaxDrawBuffers = 0x8824;
    private const int FirstLevelWithCompute = 43;

    /// <summary>
    /// Matched as parts of the device name in any case, so extra words around them do no harm.
    /// </summary>
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "software", "basic render"];

    /// <summary>The processor does the drawing.</summary>
    public static bool IsSoftware =>
        SoftwareNames.Any(name => new string(GL.GetString(DeviceName)).Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>What is stated here without asking comes with every OpenGL 3.3.</summary>
    public static GraphicsFacts Describe()
    {
        // Major and minor become one comparable number: 3.3 gives 33, which falls short of the 43
        // needed for compute shaders, and 4.3 just reaches it.
        var level = Number(MajorVersion) * 10 + Number(MinorVersion);
        return new GraphicsFacts
        {
            Interface = GraphicsInterface.OpenGL,
            Version = new string(GL.GetString(Version)),
            DeviceName = new string(GL.GetString(DeviceName)),
            Vendor = new string(GL.GetString(Vendor)),
            ShaderLevel = level,
            MaxTextureSize = Number(MaxTextureSize),
            RenderTargetCount = Number(MaxDrawBuffers),
            SupportsComputeShaders = level >= FirstLevelWithCompute,
            OddTextures = OddTextureSupport.Full,
            Supports3DTextures = true,
            SupportsImageEffects = true,
            SupportsRenderTextures = true,
            SupportsRenderToCubemap = true,
            SupportsShadows = true,
        };
    }

    private static int Number(uint name)
    {
        int value;
        GL.GetInteger(name, &value);
        return value;
    }
}
