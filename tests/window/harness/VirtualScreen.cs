using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Keyfall.Window.Tests;

/// <summary>An X server of the test's own, with a window manager, so that focus, closing and minimising work as on a desktop.</summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("keyfall-screen-");
    private readonly Process _server;
    private readonly Process _manager;

    public VirtualScreen()
    {
        _server = Start("Xvfb", "-displayfd", "1", "-screen", "0", "1600x1000x24", "-noreset", "-fbdir", _folder.FullName);
        Name = ":" + (_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException(_server.StandardError.ReadToEnd()));

        var ready = Path.Combine(_folder.FullName, "ready");
        _manager = Start("openbox", "--sm-disable", "--startup", $"touch {ready}");
        Eventually.True(() => File.Exists(ready), "the window manager starts");
    }

    /// <summary>What DISPLAY must be for a program to appear here.</summary>
    public string Name { get; } = "";

    /// <summary>Makes windows that this very process opens appear here.</summary>
    public void HostThisProcess() => Assert.Equal(0, SetNativeVariable("DISPLAY", Name, overwrite: 1));

    /// <summary>Runs xdotool to its end and answers what it printed.</summary>
    public string Xdotool(string arguments)
    {
        using var tool = Start("xdotool", arguments.Split(' '));
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    /// <summary>Waits for the game's window to open and take the focus.</summary>
    public ScreenWindow AwaitWindow()
    {
        Eventually.True(() => Xdotool("getactivewindow getwindowname") == GameWindow.Title, "the window opens");
        return new ScreenWindow(this, Xdotool("getactivewindow"));
    }

    /// <summary>What an area shows now; its corner is the top left one, counted from the top left of the screen.</summary>
    public Texture Screenshot(int left, int top, int width, int height)
    {
        const int HeaderSizeField = 0, RowSizeField = 12, PaletteSizeField = 19, PaletteEntrySize = 12;
        var dump = File.ReadAllBytes(Path.Combine(_folder.FullName, "Xvfb_screen0"));
        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * sizeof(int)));

        var (start, rowSize) = (Field(HeaderSizeField) + Field(PaletteSizeField) * PaletteEntrySize, Field(RowSizeField));
        return Texture.Painted(width, height, uv =>
        {
            var (x, y) = (left + (int)(uv.X * width), top + (int)((1 - uv.Y) * height));
            return Colour.Hex(BitConverter.ToInt32(dump, start + y * rowSize + x * sizeof(int)));
        });
    }

    public void Dispose()
    {
        // Asked to end, not killed, so that the server takes its socket with it.
        foreach (var process in (Process[])[_manager, _server])
        {
            process.Signal(Signal.Terminate);
            process.WaitForExit();
            process.Dispose();
        }
        _folder.Delete(recursive: true);
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeVariable(string name, string value, int overwrite);

    private Process Start(string program, params string[] arguments) =>
        Processes.Start(program, arguments, new() { ["DISPLAY"] = Name });
}
