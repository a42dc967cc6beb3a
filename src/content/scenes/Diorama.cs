namespace Keyfall.Content;

/// <summary>A tiny level that is only there to be looked at: it has the looks of one, and none of the rules.</summary>
internal sealed class Diorama
{
    private readonly SceneDraft _scene;
    private readonly Level _level;

    public Diorama(SceneDraft scene, string levelText)
    {
        (_scene, _level) = (scene, LevelReader.Read(nameof(Diorama), levelText));
        Scenery.Build(scene.Add("Scenery"), _level);
        foreach (var block in _level.All(ThingKind.Block))
            BlockLook.Dress(scene.Add("Block", _level.PositionOf(block) + Vector3.Up * Grid.Half));
        foreach (var key in _level.All(ThingKind.Key))
            KeyLook.Dress(scene.Add("Key", _level.PositionOf(key)), Crossings.RoomIn(_level, key.Cell));
    }

    /// <summary>On the lowest floor.</summary>
    public Vector3 Middle => (Grid.Position(new Cell(0, 0), 0) + Grid.Position(new Cell(_level.Columns - 1, _level.Rows - 1), 0)) / 2;

    /// <summary>An object where the level's one thing of that kind stands.</summary>
    public SceneObject AddAt(ThingKind kind, string name) => _scene.Add(name, _level.PositionOf(_level.All(kind).Single()));

    public void AddHero(Clip clip)
    {
        var hero = AddAt(ThingKind.Start, "Hero");
        hero.Transform.LocalRotation = Direction.South.Rotation;
        HeroModel.Build(hero);
        hero.Add(new ClipPlayer { Clips = [clip], PlaysOnEnable = true });
    }

    /// <param name="width">How much of the world the screen's shorter side takes in.</param>
    /// <param name="lookHeight">How far above the lowest floor the middle of the screen is.</param>
    public void AddCamera(float width, float lookHeight)
    {
        var camera = _scene.Add("Camera");
        camera.Tag = Camera.MainTag;
        camera.Add(new DioramaCamera { View = camera.Add<Camera>(), Target = Middle + Vector3.Up * lookHeight, Width = width });
    }
}
