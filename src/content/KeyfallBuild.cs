namespace Keyfall.Content;

/// <summary>The whole game: its scenes in build order and its resources.</summary>
public static class KeyfallBuild
{
    public static GameBuild Create(bool withDiagnostics = false) => new()
    {
        Resources = { [BrennBuildInfo.RESOURCE_NAME] = BuildInfo.Load },
    };
}
