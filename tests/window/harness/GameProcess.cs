using System.Collections.Concurrent;
using System.Diagnostics;

namespace Keyfall.Window.Tests;

/// <summary>The real executable, started in an empty folder and with saved data of its own.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("keyfall-game-");
    private readonly ConcurrentQueue<string> _output = new();
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly Process _process;

    /// <param name="screen">Null for a machine without a display.</param>
    /// <param name="arguments">Its command line.</param>
    /// <param name="variables">Further environment variables; XDG_DATA_HOME lets two runs share their saved data.</param>
    /// <param name="launcher">A command that starts the game's, which follows it, such as one that runs it as another user.</param>
    /// <param name="program">Another build of the executable than the one that the tests were built with.</param>
    public GameProcess(
        VirtualScreen? screen,
        string[]? arguments = null,
        Dictionary<string, string?>? variables = null,
        string[]? launcher = null,
        string? program = null)
    {
        variables = new(variables ?? []) { ["DISPLAY"] = screen?.Name, ["WAYLAND_DISPLAY"] = null };
        variables.TryAdd("XDG_DATA_HOME", Path.Combine(_folder.FullName, "data"));
        DataFolder = $"{variables["XDG_DATA_HOME"]}/Keyfall";
        WorkingFolder = _folder.CreateSubdirectory("elsewhere").FullName;

        // Open to every user, so that a game run as another works there as it would in a folder of its own.
        File.SetUnixFileMode(_folder.FullName, File.GetUnixFileMode(WorkingFolder) | UnixFileMode.OtherExecute);
        File.SetUnixFileMode(WorkingFolder, (UnixFileMode)0x1ff);

        string[] command = [.. launcher ?? [], "dotnet", program ?? typeof(GameWindow).Assembly.Location, .. arguments ?? []];
        _process = Processes.Start(command[0], command[1..], variables, WorkingFolder);
        _process.OutputDataReceived += (_, line) => Keep(line.Data, _output);
        _process.ErrorDataReceived += (_, line) => Keep(line.Data, _errors);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string DataFolder { get; }

    public string WorkingFolder { get; }

    /// <summary>The lines so far.</summary>
    public IReadOnlyCollection<string> Output => _output;

    public IReadOnlyCollection<string> Errors => _errors;

    public void Send(Signal signal) => _process.Signal(signal);

    /// <summary>Answers the exit code.</summary>
    public int AwaitExit()
    {
        Assert.True(_process.WaitForExit(Eventually.Patience), "The game did not end.");

        // Only the wait without a limit also waits for the last lines of output.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        _folder.Delete(recursive: true);
    }

    private static void Keep(string? line, ConcurrentQueue<string> lines)
    {
        if (line is not null)
            lines.Enqueue(line);
    }
}
