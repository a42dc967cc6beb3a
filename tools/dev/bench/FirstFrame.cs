using System.Diagnostics;
using Keyfall.Content;
using Keyfall.Desktop;

namespace Keyfall.Dev;

/// <summary>Starts the game as its executable does, and quits as soon as a picture is on the screen.</summary>
internal sealed class FirstFrame : Component
{
    private DateTime? _shownAt;

    /// <summary>Milliseconds since this process started.</summary>
    public static double Measure()
    {
        var (build, watcher) = (KeyfallBuild.Create(), new FirstFrame());
        build.Scenes[0] = build.Scenes[0] with { Build = build.Scenes[0].Build + (scene => scene.Add("Watcher").Add(watcher)) };

        var data = Directory.CreateTempSubdirectory("keyfall-");
        using (var host = new DesktopHost(GameWindow.DefaultSize) { DataFolder = data.FullName })
            host.Run(build);
        data.Delete(recursive: true);
        return (watcher._shownAt!.Value - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
    }

    protected override void OnFrame()
    {
        if (Time.FrameCount < 2)
            return;

        _shownAt ??= DateTime.Now;
        App.Quit();
    }
}
