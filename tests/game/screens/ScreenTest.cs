using Keyfall.Content;
using Keyfall.Dev;

namespace Keyfall.Game.Tests;

/// <summary>The whole game on a few one-row levels, with saved data that lasts from one start to the next.</summary>
public abstract class ScreenTest : IDisposable
{
    /// <summary>The second has its keys on one side of the start and its lock on the other, and a pad for the swap button.</summary>
    private static readonly Level[] Levels = [Row("@ k L1"), Row("D O k k @ . L2"), Row("@ . C")];

    private readonly string _folder = Directory.CreateTempSubdirectory("keyfall-").FullName;
    private Playtest? _play;

    protected Playtest Play => _play ?? Start();

    protected static string Scene => Scenes.Active.Name;

    /// <summary>The screens that are up, from the bottom.</summary>
    protected static string? Location => Facades<ScreenFacade>.Instance?._pCurrentLocation;

    public void Dispose()
    {
        _play?.Dispose();
        Directory.Delete(_folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>The labels that can be seen: running, and not faded out.</summary>
    protected static List<Label> VisibleLabels() => Scenes.FindAll<Label>().FindAll(label => label.Text != "" && !IsFaded(label.Transform));

    protected static List<string> VisibleTexts() => VisibleLabels().ConvertAll(label => label.Text);

    protected static Rect AreaOf(string name) => Scenes.FindObject(name)!.Get<UiRect>()!.ScreenArea;

    /// <summary>Quits the game if it is running, and starts it.</summary>
    protected Playtest Start(HeadlessOptions? options = null)
    {
        _play?.Dispose();
        return _play = new Playtest(Levels, (options ?? new HeadlessOptions()) with { DataFolder = _folder });
    }

    protected void ReachFrontEnd()
    {
        Play.WaitFor("the front end", () => Playtest.PlaceOf("New game") is not null);
        Play.Wait(0.6f);
    }

    protected void ContinueAt(int level)
    {
        Play.Step();
        GameScenes.StoredLevel = level;
        Play.Enter("Continue");
    }

    protected void Walk(Direction direction, int cells)
    {
        for (var i = 0; i < cells; i++)
            Play.Walk(direction);
    }

    private static bool IsFaded(Transform? element) =>
        element is not null && (element.Get<UiGroup>()?.Alpha == 0 || IsFaded(element.Parent));

    private static Level Row(string things) => LevelReader.Read(things, $"""
        theme: meadow
        heights:
        {string.Join(' ', things.Split(' ').Select(_ => 0))}
        things:
        {things}
        solution: E
        """);
}
