namespace Keyfall.Platform;

/// <summary>How a <see cref="HeadlessHost"/> starts.</summary>
public sealed record HeadlessOptions
{
    /// <summary>Without one, a temporary folder that goes with the host.</summary>
    public string? DataFolder { get; init; }

    public string PackagedFolder { get; init; } = AppContext.BaseDirectory;

    public Vector2 ScreenSize { get; init; } = new(1280, 720);

    public float FramesPerSecond { get; init; } = 60;

    public DateTime StartUtc { get; init; } = new(2030, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public int Seed { get; init; } = 1;

    public bool EditMode { get; init; }

    /// <summary>Somewhere to show the frames; without one nothing is drawn.</summary>
    public IDisplay? Display { get; init; }

    /// <summary>Somewhere to play the sound; without one nothing is mixed.</summary>
    public ISoundOutput? Sound { get; init; }

    public ScriptedDevice Device { get; init; } = new();
}

/// <summary>Runs the real frame loop with a clock and input that the caller steps.</summary>
public sealed class HeadlessHost : IHost, IDisplay, IDisposable
{
    private readonly HeadlessOptions _options;

    public HeadlessHost(GameBuild? build = null, HeadlessOptions? options = null)
    {
        _options = options ?? new HeadlessOptions();
        DataFolder = _options.DataFolder ?? Directory.CreateTempSubdirectory("keyfall-").FullName;
        Clock = new SteppedClock(_options.StartUtc);
        Size = _options.ScreenSize;
        FrameSeconds = 1 / _options.FramesPerSecond;
        Engine.Start(build ?? new GameBuild(), this, _options.Seed, _options.EditMode);
    }

    public SteppedClock Clock { get; }

    public ScriptedInput Input { get; } = new();

    public ScriptedDevice Device => _options.Device;

    /// <summary>The screen's size from the next frame on.</summary>
    public Vector2 Size { get; set; }

    /// <summary>How long each of the next frames lasts.</summary>
    public float FrameSeconds { get; set; }

    public string DataFolder { get; }

    public string PackagedFolder => _options.PackagedFolder;

    public List<LogEntry> Logged { get; } = [];

    /// <summary>Everything logged that was more than information.</summary>
    public IEnumerable<LogEntry> Problems => Logged.Where(entry => entry.Kind != LogKind.Info);

    IClock IHost.Clock => Clock;

    IInputSource IHost.Input => Input;

    IDisplay IHost.Display => _options.Display ?? this;

    ISoundOutput? IHost.Sound => _options.Sound;

    IDevice IHost.Device => Device;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            WorkerJob.AwaitAll();
            Clock.Advance(FrameSeconds);
            Engine.RunFrame();
            Preferences.CatchUp();
        }
    }

    /// <summary>Steps through that much real time.</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / FrameSeconds - 1e-3f));

    /// <summary>Steps until the condition holds; false when that much real time passes first.</summary>
    public bool RunUntil(Func<bool> condition, float seconds = 10)
    {
        var deadline = Clock.Seconds + seconds;
        while (!condition())
        {
            if (Clock.Seconds >= deadline)
                return false;
            Step();
        }
        return true;
    }

    /// <summary>Presses and releases the pointer, a frame each.</summary>
    public void Click(Vector2 screenPoint)
    {
        Input.Press(screenPoint);
        Step();
        Input.Release();
        Step();
    }

    public void Dispose()
    {
        Engine.Stop();
        if (_options.DataFolder is null && Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }

    void IHost.Write(LogEntry entry) => Logged.Add(entry);

    void IDisplay.Draw()
    {
    }
}
