using System.Reflection;
using VelkoEngine;

namespace Keyfall.Content;

/// <summary>The whole game: its scenes in build order and its resources.</summary>
public static class KeyfallBuild
{
    /// <summary>The game on its own campaign. A level's file is only read when its scene loads.</summary>
    public static GameBuild Create(bool withDiagnostics = false) =>
        Create(Campaign.FileNames.Count, index => Campaign.Read(Campaign.FileNames[index]), withDiagnostics);

    /// <summary>The same game on other levels, refused at once if they cannot make one game.</summary>
    public static GameBuild Create(IReadOnlyList<Level> levels, bool withDiagnostics = false)
    {
        GameOrder.Check(levels);
        return Create(levels.Count, index => levels[index], withDiagnostics);
    }

    private static GameBuild Create(int levelCount, Func<int, Level> levelAt, bool withDiagnostics)
    {
        var build = new GameBuild
        {
            Assemblies =
            {
                typeof(ScreenFacade).Assembly, Assembly.Load("VelkoActor"), typeof(Player).Assembly, typeof(KeyfallBuild).Assembly,
            },
            Resources =
            {
                [BrennBuildInfo.RESOURCE_NAME] = BuildInfo.Load,
                [LocalisationFacade.RESOURCE_NAME] = Texts.LoadTable,
                [LocalisationFacadeSettings.RESOURCE_NAME] = Texts.LoadSettings,
            },
        };
        build.Scenes.AddRange(
        [
            new(BootScene.Name, BootScene.Build),
            .. Enumerable.Range(1, levelCount).Select(LevelScene),
            new(EndingScene.Name, EndingScene.Build),
            new(GameScenes.FrontEnd, FrontEndScene.Build),
            new("Empty", _ => { }),
        ]);
        NavigationContent.AddTo(build);
        if (withDiagnostics)
            Diagnostics.AddTo(build);
        return build;

        SceneSource LevelScene(int number)
        {
            var next = number < levelCount ? GameScenes.OfLevel(number + 1) : EndingScene.Name;
            return new(GameScenes.OfLevel(number), scene => LevelCompiler.Build(scene, levelAt(number - 1), number, next));
        }
    }
}
