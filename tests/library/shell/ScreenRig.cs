namespace VelkoEngine.Tests.Shell;

/// <summary>A running screen facade, and screens with clips made to order.</summary>
internal sealed class ScreenRig : IDisposable
{
    private Type _lastScreenClass = typeof(object);

    public ScreenRig(GameBuild? build = null)
    {
        Host = new HeadlessHost(build);
        Facade = AddFacade(new SceneObject("Screens"));
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public ScreenFacade Facade { get; }

    public static ScreenFacade AddFacade(SceneObject root)
    {
        root.Add<BackButtonHandler>();
        return root.Add(new ScreenFacade { _uiMainCanvas = root.AddChild("Canvas").Add<Canvas>() });
    }

    /// <summary>A part that animates for that long each way; 0 for no clip.</summary>
    public static Action<SceneObject> Clips(float show = 0, float exit = 0, bool blocking = true) => root =>
    {
        var part = root.AddChild("Part");
        Clip[] clips = [new("Show", MathF.Max(show, 0.01f)), new("Exit", MathF.Max(exit, 0.01f))];
        part.Add(new ClipPlayer { Clips = clips, UsesUnscaledTime = true });
        part.Add(new ScreenAnimations
        {
            _showScreenAnimID = show > 0 ? "Show" : "",
            _exitScreenAnimID = exit > 0 ? "Exit" : "",
            _isShowScreenAnimBlocking = blocking,
            _isExitScreenAnimBlocking = blocking,
        });
    };

    public static T Template<T>(string name, T screen, params Action<SceneObject>[] parts) where T : ScreenBase
    {
        _ = new ObjectTemplate(name, root =>
        {
            root.Add<Canvas>();
            root.Add(screen);
            Array.ForEach(parts, part => part(root));
        });
        return screen;
    }

    public ProbeScreen Screen(string name, params Action<SceneObject>[] parts)
    {
        // The facade wants a class for each screen.
        _lastScreenClass = typeof(ProbeScreen<>).MakeGenericType(_lastScreenClass);
        return (ProbeScreen)Facade.LoadScreenPrefab(Template(name, (ScreenBase)Activator.CreateInstance(_lastScreenClass)!, parts));
    }

    /// <summary>The names of the screens that are switched on, in drawing order.</summary>
    public string Visible() => string.Join(' ', Facade.SceneObject.GetAllInChildren<ScreenBase>().Select(screen => screen.Name));

    public int FreeFlows()
    {
        var taken = new List<ScreenFlow>();
        while (Facade.CreateScreenFlow(null) is { } flow)
            taken.Add(flow);
        taken.ForEach(Facade.DestroyScreenFlow);
        return taken.Count;
    }

    public void Dispose() => Host.Dispose();
}

internal class ProbeScreen : ScreenBase
{
    public bool TakesBackKey { get; set; }

    public int BackKeys { get; private set; }

    protected override void OnDeviceBackButtonPressed(ref bool isHandled) => (isHandled, BackKeys) = (TakesBackKey, BackKeys + 1);
}

internal sealed class ProbeScreen<T> : ProbeScreen;

internal static class LogChecks
{
    /// <summary>Asserts that exactly these problems were logged, each given by a part of its text, and forgets them.</summary>
    public static void ExpectProblems(this HeadlessHost host, params string[] parts)
    {
        Assert.Collection(
            host.Problems, [.. parts.Select(part => (Action<LogEntry>)(entry => Assert.Contains(part, entry.Message)))]);
        host.Logged.Clear();
    }
}
