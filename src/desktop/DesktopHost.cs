using System.Runtime.InteropServices;
using Raylib = Raylib_cs.Raylib;

namespace Keyfall.Desktop;

/// <summary>Plays a game in a window, on the real clock, with the user's mouse, keys and data folder.</summary>
public sealed class DesktopHost : IHost, IDisposable
{
    private static readonly PosixSignal[] QuitSignals = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP];

    private readonly PosixSignalRegistration[] _signals;
    private readonly GameWindow _window;
    private readonly SoundDevice _sound = new();
    private readonly bool _logsInformation;
    private volatile bool _isSignalled;
    private string? _dataFolder;

    public DesktopHost(Vector2 size, bool logsInformation = false)
    {
        _signals = Array.ConvertAll(QuitSignals, signal => PosixSignalRegistration.Create(signal, OnSignal));
        _logsInformation = logsInformation;
        _window = new GameWindow(size);
        Input = new WindowInput();
        Device = new DesktopDevice(GraphicsDriver.Describe());
    }

    public IClock Clock { get; } = new SystemClock();

    public IInputSource Input { get; }

    public IDisplay Display => _window;

    public ISoundOutput? Sound => _sound;

    public IDevice Device { get; }

    /// <summary>Keyfall's folder in the user's local application data, which XDG_DATA_HOME moves; null where there is none.</summary>
    public static string? UserDataFolder => LocalDataFolder.Find() is { } data ? Path.Combine(data, "Keyfall") : null;

    public string DataFolder
    {
        get => _dataFolder ??= UserDataFolder ?? throw new InvalidOperationException("The user has no local application data folder.");
        init => _dataFolder = value;
    }

    /// <summary>Set by whoever took the data folder's lock before the game started, and holds it until the game ends.</summary>
    public bool HoldsDataFolder { get; init; }

    public string PackagedFolder => AppContext.BaseDirectory;

    /// <summary>Returns when the game has quit.</summary>
    public void Run(GameBuild build)
    {
        Engine.Start(build, this, seed: Random.Shared.Next());
        while (Engine.RunFrame())
        {
            _window.Show();
            if (_isSignalled || Raylib.WindowShouldClose())
                App.Quit();
        }
    }

    public void Write(LogEntry entry)
    {
        if (entry.Kind != LogKind.Info)
            Console.Error.WriteLine(entry);
        else if (_logsInformation)
            Console.WriteLine(entry);
    }

    public void Dispose()
    {
        _sound.Dispose();
        _window.Dispose();
        Array.ForEach(_signals, signal => signal.Dispose());
    }

    // Remembered here, because starting the engine forgets a request to quit that came before it.
    private void OnSignal(PosixSignalContext context) => _isSignalled = context.Cancel = true;
}
