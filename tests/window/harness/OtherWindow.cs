/*
 * Puts a second X client on the virtual screen, with a connection of its own. The constructor
 * connects and maps the window, after which Activate asks xdotool, by the window's id in decimal,
 * to give it the focus. Dispose ends the window and then the connection.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Keyfall.Window.Tests;

/// <summary>A bare window of another program on the same screen, there to take the focus from the game's.</summary>
public sealed class OtherWindow : IDisposable
{
    private const int Side = 100;

    private readonly VirtualScreen _screen;
    private readonly nint _display;
    /// <summary>
    /// The id is the X server's, not this connection's, so xdotool can name the window from another
    /// process.
    /// </summary>
    private readonly nint _window;

    public OtherWindow(VirtualScreen screen)
    {
        _screen = screen;
        _display = XOpenDisplay(screen.Name);
        if (_display == 0)
            throw new InvalidOperationException($"Could not reach the screen {screen.Name}.");

        _window = XCreateSimpleWindow(_display, XDefaultRootWindow(_display), 0, 0, Side, Side, 0, 0, 0);
        XMapWindow(_display, _window);
        // Xlib buffers requests, and nothing later here would send them before xdotool looks for
        // the window.
        XFlush(_display);
    }

    /// <summary>As a click on it would, through the window manager.</summary>
    public void Activate() => _screen.Xdotool($"windowactivate --sync {((long)_window).ToString(CultureInfo.InvariantCulture)}");

    public void Dispose()
    {
        // Needs the connection still open, so it comes before the close.
        XDestroyWindow(_display, _window);
        XCloseDisplay(_display);
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern nint XDefaultRootWindow(nint display);

    /// <summary>
    /// The two colours are C's unsigned long, which is pointer-sized on Linux, hence nuint.
    /// </summary>
    [DllImport("libX11.so.6")]
    private static extern nint XCreateSimpleWindow(
        nint display, nint parent, int x, int y, uint width, uint height, uint borderWidth, nuint border, nuint background);

    [DllImport("libX11.so.6")]
    private static extern int XMapWindow(nint display, nint window);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XDestroyWindow(nint display, nint window);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
