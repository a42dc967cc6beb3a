/*
 * Loads the system's OpenGL library and keeps the address of each needed call in a static function
 * pointer. Find looks in the library's exports first and then asks the Windows lookup. The
 * pointers are filled when the class is initialised, which reading a constant does not set off. On
 * Windows the lookup needs a current OpenGL context, so no pointer may be touched before the
 * window is open.
 */
using System.Runtime.InteropServices;

namespace Keyfall.Desktop;

/// <summary>The few OpenGL calls that the window library does not pass on. Usable once a window is open.</summary>
internal static unsafe class GL
{
    public const uint Lines = 0x1, Triangles = 0x4, TriangleStrip = 0x5;
    public const uint UnsignedByte = 0x1401, UnsignedInt = 0x1405, Float = 0x1406;
    /// <summary>
    /// The first two are targets for BufferData, and the last two tell the driver how often the
    /// contents will change.
    /// </summary>
    public const uint ArrayBuffer = 0x8892, ElementArrayBuffer = 0x8893, StreamDraw = 0x88E0, StaticDraw = 0x88E4;
    public const uint Clockwise = 0x900, CounterClockwise = 0x901, PolygonOffsetFill = 0x8037, DepthClamp = 0x864F;
    public const uint Texture2D = 0xDE1, DepthComponent = 0x1902, DepthComponent16 = 0x81A5, DepthBufferBit = 0x100;
    public const uint CompareMode = 0x884C, CompareToReference = 0x884E;
    /// <summary>
    /// The first two are for DepthFunc, the last two for BlendEquation.
    /// </summary>
    public const uint LessOrEqual = 0x203, Greater = 0x204, Add = 0x8006, Min = 0x8007;
    public const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;

    /// <summary>
    /// Static fields are initialised from top to bottom and Find reads this one, so it must stay
    /// above the function pointers.
    /// </summary>
    private static readonly nint Library = NativeLibrary.Load(
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1");

    public static readonly delegate* unmanaged<uint, void> Enable = (delegate* unmanaged<uint, void>)Find("glEnable");
    public static readonly delegate* unmanaged<uint, void> Disable = (delegate* unmanaged<uint, void>)Find("glDisable");
    public static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Find("glClear");
    public static readonly delegate* unmanaged<uint, void> FrontFace = (delegate* unmanaged<uint, void>)Find("glFrontFace");
    public static readonly delegate* unmanaged<uint, void> DepthFunc = (delegate* unmanaged<uint, void>)Find("glDepthFunc");
    public static readonly delegate* unmanaged<uint, void> BlendEquation = (delegate* unmanaged<uint, void>)Find("glBlendEquation");
    public static readonly delegate* unmanaged<uint, void> DrawBuffer = (delegate* unmanaged<uint, void>)Find("glDrawBuffer");
    public static readonly delegate* unmanaged<uint, void> ReadBuffer = (delegate* unmanaged<uint, void>)Find("glReadBuffer");

    public static readonly delegate* unmanaged<float, float, void> PolygonOffset =
        (delegate* unmanaged<float, float, void>)Find("glPolygonOffset");

    public static readonly delegate* unmanaged<int, uint*, void> GenBuffers =
        (delegate* unmanaged<int, uint*, void>)Find("glGenBuffers");

    /// <summary>
    /// The size is in bytes. The call replaces the buffer's whole store, and null data reserves the
    /// space without filling it.
    /// </summary>
    public static readonly delegate* unmanaged<uint, nint, void*, uint, void> BufferData =
        (delegate* unmanaged<uint, nint, void*, uint, void>)Find("glBufferData");

    public static readonly delegate* unmanaged<uint, int, int, void> DrawArrays =
        (delegate* unmanaged<uint, int, int, void>)Find("glDrawArrays");

    public static readonly delegate* unmanaged<uint, int, int, int, void> DrawArraysInstanced =
        (delegate* unmanaged<uint, int, int, int, void>)Find("glDrawArraysInstanced");

    /// <summary>
    /// The nint is an offset in bytes into the bound index buffer, not an address, and the last
    /// argument is the number of copies.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, uint, nint, int, void> DrawElementsInstanced =
        (delegate* unmanaged<uint, int, uint, nint, int, void>)Find("glDrawElementsInstanced");

    public static readonly delegate* unmanaged<int, uint*, void> GenTextures =
        (delegate* unmanaged<int, uint*, void>)Find("glGenTextures");

    /// <summary>
    /// In order: target, mipmap level, stored format, width, height, border, which must be 0, then
    /// the format, type and address of the pixels. A null address only reserves the storage.
    /// </summary>
    public static readonly delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void> TexImage2D =
        (delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void>)Find("glTexImage2D");

    /// <summary>
    /// The native call takes signed integers. They have the same 32 bits, so unsigned ones spare
    /// the constants a cast.
    /// </summary>
    public static readonly delegate* unmanaged<uint, uint, uint, void> TexParameter =
        (delegate* unmanaged<uint, uint, uint, void>)Find("glTexParameteri");

    /// <summary>
    /// Both rectangles are given as two corners, not as a corner and a size.
    /// </summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Find("glBlitFramebuffer");

    /// <summary>
    /// The text ends with a zero byte and belongs to the driver, so it must not be freed.
    /// </summary>
    public static readonly delegate* unmanaged<uint, sbyte*> GetString = (delegate* unmanaged<uint, sbyte*>)Find("glGetString");
    public static readonly delegate* unmanaged<uint, int*, void> GetInteger =
        (delegate* unmanaged<uint, int*, void>)Find("glGetIntegerv");

    /// <summary>The connection that the window's events arrive on; 0 except under X11.</summary>
    public static nint X11Display =>
        NativeLibrary.TryGetExport(Library, "glXGetCurrentDisplay", out var get) ? ((delegate* unmanaged<nint>)get)() : 0;

    // Windows exports only the oldest calls, and hands out the rest by name.
    private static nint Find(string name)
    {
        if (NativeLibrary.TryGetExport(Library, name, out var address))
            return address;

        // Elsewhere than on Windows this export does not exist, so a call that the library lacks
        // ends in an exception here.
        var lookUp = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(Library, "wglGetProcAddress");
        // The lookup reads up to a zero byte, which GetBytes does not add by itself.
        fixed (byte* text = System.Text.Encoding.ASCII.GetBytes(name + '\0'))
            return lookUp(text);
    }
}
