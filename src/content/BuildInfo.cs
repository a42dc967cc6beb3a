namespace Keyfall.Content;

/// <summary>The text that BuildInfo.targets embeds in this assembly.</summary>
internal static class BuildInfo
{
    public static TextAsset Load()
    {
        using var stream = typeof(BuildInfo).Assembly.GetManifestResourceStream(BrennBuildInfo.RESOURCE_NAME);
        using var reader = new StreamReader(stream ?? Stream.Null);
        return new TextAsset(reader.ReadToEnd());
    }
}
