using System.Runtime.InteropServices;

namespace Keyfall.Desktop;

/// <summary>The left button going down or up, at a point of the window with y down.</summary>
internal readonly record struct ButtonChange(bool IsDown, Vector2 Point);

/// <summary>
/// The window library keeps only the latest state of a mouse button, and so loses a tap on a touchpad that is over within one
/// frame. Under X11 we see every button event ourselves, as it is decoded on its way to the library.
/// </summary>
internal static unsafe class X11Buttons
{
    private const int ButtonPress = 4, ButtonRelease = 5;
    private const uint LeftButton = 1;

    private static readonly Queue<ButtonChange> Changes = new();
    [OutlivesRuns] private static delegate* unmanaged<nint, ButtonEvent*, nint, int> _decode;

    /// <summary>The queue that the open window's changes arrive in; null on other window systems.</summary>
    public static Queue<ButtonChange>? Listen()
    {
        var display = GL.X11Display;
        if (display == 0)
            return null;

        // Both kinds of event have the same decoder.
        _decode = XESetWireToEvent(display, ButtonPress, &Decode);
        XESetWireToEvent(display, ButtonRelease, &Decode);
        Changes.Clear();
        return Changes;
    }

    [UnmanagedCallersOnly]
    private static int Decode(nint display, ButtonEvent* decoded, nint wire)
    {
        var isKept = _decode(display, decoded, wire);
        if (isKept != 0 && decoded->Button == LeftButton)
            Changes.Enqueue(new ButtonChange(decoded->Type == ButtonPress, new Vector2(decoded->X, decoded->Y)));
        return isKept;
    }

    [DllImport("libX11.so.6")]
    private static extern delegate* unmanaged<nint, ButtonEvent*, nint, int> XESetWireToEvent(
        nint display, int eventType, delegate* unmanaged<nint, ButtonEvent*, nint, int> decoder);

    [StructLayout(LayoutKind.Sequential)]
    private readonly struct ButtonEvent
    {
        public readonly int Type;
        public readonly nuint Serial;
        public readonly int IsSent;
        public readonly nint Display, Window, Root, Subwindow, Time;
        public readonly int X, Y, RootX, RootY;
        public readonly uint State, Button;
    }
}
