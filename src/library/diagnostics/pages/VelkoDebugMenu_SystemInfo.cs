/// <summary>What the device and its graphics driver say of themselves, with pages for the quality level and a score.</summary>
public sealed class VelkoDebugMenu_SystemInfo : VelkoDebugMenu_TwoInfoColumns
{
    /// <summary>
    /// Null until the analyser page first asks for its text, then kept for the life of this page.
    /// </summary>
    private DeviceAnalyser? analyser;

    public VelkoDebugMenu_SystemInfo(string menuName) : base(menuName)
    {
        // The overload with two functions fills both columns; the one with a single function would
        // leave the right side undefined.
        AddInfoTextFunction(GetLeftDebugText, GetRightDebugText, addTextRefreshButton: false);

        var quality = AddSubPage("QUALITY", GetQualityOutput);
        // Gives one button for each value the enum defines, so a new level appears here by itself.
        // A press sets the level and renews only the button's own caption; the level line in the
        // info area comes from GetQualityOutput and changes when that is asked again.
        foreach (var level in Enum.GetValues<QualityLevel>())
            quality.AddButton(new VelkoDebugMenuButton(quality, level.ToString(), () => Quality.Level = level));
        AddSubPage("DEVICE ANALYSER", GetDeviceAnalyserOutput);
    }

    /// <summary>
    /// The facts are split over two lists only to fill both columns. Lines do not pair up across
    /// them, and each side wraps and scrolls alone, so a fact can be added to either.
    /// </summary>
    private static string GetLeftDebugText() => FactList.Of(
        ("DeviceModel: ", Device.Facts.Model),
        ("DeviceName: ", Device.Facts.Name),
        ("DeviceType: ", Device.Facts.Kind),
        ("MaxTextureSize: ", Device.Graphics.MaxTextureSize),
        ("NpotSupport: ", Device.Graphics.OddTextures),
        ("OperatingSystem: ", Device.Facts.OperatingSystem),
        ("ProcessorCount: ", Device.Facts.ProcessorCount),
        ("ProcessorType: ", Device.Facts.ProcessorName),
        ("SystemMemorySize: ", Device.Facts.MemoryMegabytes),
        ("SupportedRenderTargetCount: ", Device.Graphics.RenderTargetCount),
        ("Supports3DTextures: ", Device.Graphics.Supports3DTextures),
        ("SupportsAccelerometer: ", Device.Facts.HasAccelerometer),
        ("SupportsComputeShaders: ", Device.Graphics.SupportsComputeShaders),
        ("SupportsGyroscope: ", Device.Facts.HasGyroscope));

    private static string GetRightDebugText() => FactList.Of(
        ("SupportsImageEffects: ", Device.Graphics.SupportsImageEffects),
        ("SupportsLocationService: ", Device.Facts.HasLocationService),
        ("SupportsRenderTextures: ", Device.Graphics.SupportsRenderTextures),
        ("SupportsRenderToCubemap: ", Device.Graphics.SupportsRenderToCubemap),
        ("SupportsShadows: ", Device.Graphics.SupportsShadows),
        ("SupportsSparseTextures: ", Device.Graphics.SupportsSparseTextures),
        ("SupportsVibration: ", Device.Facts.CanVibrate),
        ("GraphicsDeviceID: ", Device.Graphics.DeviceId),
        ("GraphicsDeviceName: ", Device.Graphics.DeviceName),
        ("GraphicsDeviceType: ", Device.Graphics.Interface),
        ("GraphicsDeviceVendor: ", Device.Graphics.Vendor),
        ("GraphicsDeviceVendorID: ", Device.Graphics.VendorId),
        ("GraphicsDeviceVersion: ", Device.Graphics.Version),
        ("GraphicsMemorySize: ", Device.Graphics.MemoryMegabytes),
        ("GraphicsMultiThreaded: ", Device.Graphics.IsMultiThreaded),
        ("GraphicsShaderLevel: ", Device.Graphics.ShaderLevel));

    private static string GetQualityOutput() => $"Level:{TAB}{Quality.Level}";

    /// <summary>
    /// Not static like the other text functions, because it keeps its analyser. The first call does
    /// the scoring on the calling thread; later ones, the refresh button's included, format the
    /// same scores again.
    /// </summary>
    private string GetDeviceAnalyserOutput()
    {
        if (analyser is null)
        {
            analyser = new DeviceAnalyser();
            // Has to run before the scores are read below.
            analyser.CalculateScores();
        }
        // The casts cut off the fraction and do not round: 87.9 is shown as 87.
        return string.Join(
            NEW_LINE,
            $"OVERALL SCORE: {(int)analyser._pOverallScore}",
            $"Processor Score: {(int)analyser._pProcessorScore}",
            $"RAM Score: {(int)analyser._pRAMScore}",
            $"Graphics RAM Score: {(int)analyser._pGraphicsRAMScore}");
    }

    /// <summary>
    /// Makes a page that is not registered as a root, so it is opened through the button added
    /// here, which takes the page's name as its caption. Opening pushes it onto the manager's
    /// stack, and going back returns to this page. The new page is returned so that the caller can
    /// give it buttons.
    /// </summary>
    private VelkoDebugMenu AddSubPage(string name, Func<string> text)
    {
        var page = new VelkoDebugMenu(name);
        page.AddInfoTextFunction(text, addTextRefreshButton: true);
        AddButton(new VelkoDebugMenuButton(this, page));
        return page;
    }
}
