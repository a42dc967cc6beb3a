using System.Text.Json;
using Keyfall.Content;
using Keyfall.Dev;
using Keyfall.Game;
using VelkoEngine;

namespace Keyfall.Window.Tests;

/// <summary>What a person at the screen would see, and what the game has logged and announced.</summary>
internal sealed record Sight(
    int Frame,
    string Scene,
    Vector3 Hero,
    bool IsHeroFree,
    bool IsAtRest,
    int FloorArrows,
    float MusicVolume,
    float EffectsVolume,
    Dictionary<string, Rect> Controls,
    List<string> Lifecycle,
    List<string> Problems,
    string? SavingNotice)
{
    private static readonly JsonSerializerOptions Format = new() { IncludeFields = true, IgnoreReadOnlyProperties = true };

    public static Sight? Read(string path) =>
        File.Exists(path) ? JsonSerializer.Deserialize<Sight>(File.ReadAllText(path), Format) : null;

    public void Write(string path)
    {
        File.WriteAllText(path + ".new", JsonSerializer.Serialize(this, Format));
        File.Move(path + ".new", path, overwrite: true);
    }
}

/// <summary>Watches the game in a child process, touching nothing, so that a test can steer by what it sees.</summary>
internal sealed class Onlooker(string path) : Component
{
    private readonly List<string> _lifecycle = [];
    private readonly List<string> _problems = [];
    private Stage? _stage;
    private bool _readsTheDisk;

    /// <summary>The entry point of the child process: what the executable does, with an onlooker in the boot scene.</summary>
    public static void Play(string[] arguments)
    {
        var build = KeyfallBuild.Create();
        var boot = build.Scenes[0];
        // Data on a share that may freeze is not read here, lest the onlooker hold the frame that the game must not.
        var onlooker = new Onlooker(arguments[0]) { _readsTheDisk = arguments.Length == 1 };
        build.Scenes[0] = boot with { Build = (scene => scene.Add("Onlooker").Add(onlooker)) + boot.Build };

        using var host = new DesktopHost(new Vector2(800, 600));
        host.Run(build);
        onlooker._lifecycle.Add("ended");
        onlooker.Report();
    }

    protected override void OnCreate()
    {
        SceneObject.KeepAcrossScenes();
        AppOpenCloseEvents._pOnAppOpen += () => _lifecycle.Add("open");
        AppOpenCloseEvents._pOnAppClose += () => _lifecycle.Add(!_readsTheDisk ? "close" : IsCloseTimeOnDisk() ? "close" : "close, not on disk");
        Log.Written += entry => _problems.AddRange(entry.Kind == LogKind.Info ? [] : [entry.ToString()]);
    }

    protected override void OnLateFrame()
    {
        if (_stage?.Scene != Scenes.Active)
            _stage = Player._pInstance is null ? null : new Stage(Campaign.Read(Campaign.FileNames[Scenes.Active.BuildIndex - 1]));
        Report();
    }

    // The game saves at a close before anyone who came later hears of it, so the file must hold this close's time by now.
    private static bool IsCloseTimeOnDisk()
    {
        var file = Path.Combine(App.DataFolder, Preferences.FileName);
        using var stored = JsonDocument.Parse(File.Exists(file) ? File.ReadAllText(file) : "{}");
        return stored.RootElement.TryGetProperty("AOCE_ACT", out var closeTime)
            && closeTime.GetProperty("string").GetString() == Preferences.GetString("AOCE_ACT");
    }

    private void Report() => new Sight(
        Time.FrameCount,
        Scenes.Active.Name,
        Player._pInstance?.Transform.Position ?? default,
        _stage is { IsHeroFree: true, IsLeaving: false },
        _stage is { IsLeaving: false, IsAtRest: true },
        Scenes.FindAll<ArrowMotion>().Count,
        AudioManager._instance?.soundtrackSource.Volume ?? 0,
        AudioManager._instance?.sfxSource.Volume ?? 0,
        Scenes.FindAll<Control>()
            .Select(control => (Control: control, Area: control.Get<UiRect>()!.ScreenArea))
            .Where(place => EventSystem.HitTest(place.Area.Centre)?.GetInParents<Control>() == place.Control)
            .ToDictionary(place => place.Control.Name, place => place.Area),
        _lifecycle,
        _problems,
        Scenes.FindAll<SavingNotice>().FirstOrDefault()?.Shown).Write(path);
}
