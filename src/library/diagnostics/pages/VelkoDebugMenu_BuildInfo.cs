/// <summary>Which build is running.</summary>
public sealed class VelkoDebugMenu_BuildInfo : VelkoDebugMenu
{
    /// <summary>
    /// Hands over the method, not its text, so the facts are read when the page asks for them and
    /// not while it is being constructed.
    /// </summary>
    public VelkoDebugMenu_BuildInfo(string menuName) : base(menuName) => AddInfoTextFunction(GetDebugText, addTextRefreshButton: false);

    /// <summary>
    /// Labels carry their own colon and space, since FactList joins label and value with nothing
    /// between. A null value is shown as "n/a", an empty one leaves the line blank after its label.
    /// </summary>
    private static string GetDebugText() => FactList.Of(
        ("AppName: ", BrennBuildInfo._pAppName),
        ("BambooVersion: ", BrennBuildInfo._pBambooVersion),
        ("BuildDate: ", BrennBuildInfo._pBuildDate),
        ("BuildId: ", BrennBuildInfo._pBuildId),
        ("BundleId: ", BrennBuildInfo._pBundleId),
        ("BundleVersion: ", BrennBuildInfo._pBundleVersion),
        ("Certificate: ", BrennBuildInfo._pCertificate),
        ("Defines: ", BrennBuildInfo._pDefines),
        ("DeviceCapabilities: ", BrennBuildInfo._pDeviceCapabilities),
        ("OsVersion: ", BrennBuildInfo._pOsVersion),
        ("Platform: ", BrennBuildInfo._pPlatform),
        ("ProjectCode: ", BrennBuildInfo._pProjectCode),
        ("SplitApk: ", BrennBuildInfo._pSplitApk),
        ("Title: ", BrennBuildInfo._pTitle),
        ("Version: ", BrennBuildInfo._pVersion));
}
