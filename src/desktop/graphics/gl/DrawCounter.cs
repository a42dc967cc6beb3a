namespace Keyfall.Desktop;

/// <summary>Counts a frame's draw calls. Whatever hands the device something to draw adds to it.</summary>
internal static class DrawCounter
{
    static DrawCounter() => ProcessState.OnReset(BeginFrame);

    public static int Count { get; private set; }

    public static void Add(int calls = 1) => Count += calls;

    public static void BeginFrame() => Count = 0;
}
