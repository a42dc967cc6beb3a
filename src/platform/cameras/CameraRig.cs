namespace Keyfall.Platform;

/// <summary>The running parts of the camera rig, and the order in which they act on each other.</summary>
internal static class CameraRig
{
    static CameraRig() => ProcessState.OnReset(() =>
    {
        Groups.Clear();
        Cameras.Clear();
        Brains.Clear();
    });

    public static LiveList<TargetGroup> Groups { get; } = new();

    public static LiveList<VirtualCamera> Cameras { get; } = new();

    public static LiveList<CameraBrain> Brains { get; } = new();

    public static void Advance()
    {
        foreach (var group in Groups)
            group.MoveToCentre();
        foreach (var camera in Cameras)
            camera.Advance(Time.Delta);
        foreach (var brain in Brains)
            brain.Advance(Time.Delta);
    }
}
