using System.Reflection;
using VelkoEngine;

namespace Keyfall.Content;

/// <summary>The whole game: its scenes in build order and its resources.</summary>
public static class KeyfallBuild
{
    /// <summary>
    /// The game on its own campaign, every file of which is read here: a refused one is told before a window opens, not
    /// when its scene is reached.
    /// </summary>
    public static GameBuild Create(bool withDiagnostics = false) => Create(Campaign.Game, withDiagnostics);

    /// <summary>The same game on other levels, refused at once if they cannot make one game.</summary>
    public static GameBuild Create(IReadOnlyList<Level> levels, bool withDiagnostics = false)
    {
        GameOrder.Check(levels);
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
            .. Enumerable.Range(1, levels.Count).Select(LevelScene),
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
            var next = number < levels.Count ? GameScenes.OfLevel(number + 1) : EndingScene.Name;
            return new(GameScenes.OfLevel(number), scene => LevelCompiler.Build(scene, levels[number - 1], number, next));
        }
    }
}
