public static class AppVersionFacade
{
    public static string _pAppVersionString => BrennBuildInfo._pBundleVersion;

    /// <summary>Throws unless the build's version is two to four numbers.</summary>
    public static Version _pAppVersion => Version.TryParse(_pAppVersionString, out var version)
        ? version
        : throw new ArgumentException($"'{_pAppVersionString}' is not a version.");
}
