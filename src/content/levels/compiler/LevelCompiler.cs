namespace Keyfall.Content;

/// <summary>Turns a level into a scene: every collider, trigger, camera and reference that the game's components need.</summary>
public static class LevelCompiler
{
    /// <param name="number">The level's number on the HUD.</param>
    /// <param name="nextScene">Where its exit leads: a chest leads only to the ending.</param>
    public static void Build(SceneDraft scene, Level level, int number, string nextScene)
    {
        var site = new Site(scene, level);
        var player = HeroKit.Build(site, nextScene);
        CameraKit.Build(site, player, out var followCam, out var targetGroup);
        GameAudio.AddTo(scene).SceneObject.Add<LevelStartChime>();

        Scenery.Build(scene.Add("Scenery"), level);
        GroundKit.Build(site);
        EdgeKit.Build(site);
        CrossingKit.Build(site);
        BlockKit.Build(site);
        CircuitKit.Build(site);
        CloneKit.Build(site, player);
        ExitKit.Build(site, nextScene);
        TutorialKit.Build(site);

        var manager = scene.Add("Game manager", site.Start);
        manager.Add(new SetLevelIndex { index = number });
        manager.Add(new GameManager
        {
            _followCam = followCam,
            _cameraTargetGroup = targetGroup,
            _playerStart = manager.Transform,
            _playerStartKeyX = $"{level.Name}.start.x",
            _playerStartKeyY = $"{level.Name}.start.y",
            _playerStartKeyZ = $"{level.Name}.start.z",
        });
    }
}
