namespace Keyfall.Platform;

/// <summary>The hooks of <see cref="Component"/> that take no argument from their caller; each is named after its method.</summary>
internal enum Hook { FixedStep, Frame, LateFrame, Gui, Create, Enable, FirstFrame, Disable, Destroy, AppPause, AppFocus, AppQuit }

/// <summary>Who is called in each phase of a frame: only the running components that override that phase's hook.</summary>
internal static class Hooks
{
    /// <summary>The hooks below this value are called every frame.</summary>
    public const int PerFrameCount = (int)Hook.Create;

    private static readonly LiveList<Component>[] PerFrame = [new(), new(), new(), new()];
    private static readonly LiveList<Component> Running = new();
    private static readonly Queue<Component> Newcomers = new();

    static Hooks() => ProcessState.OnReset(() =>
    {
        Array.ForEach(PerFrame, list => list.Clear());
        Running.Clear();
        Newcomers.Clear();
    });

    public static void Join(Component component)
    {
        Running.Add(component);
        if (component.HasHadFirstFrame)
            JoinFrames(component);
        else
            Newcomers.Enqueue(component);
    }

    public static void Leave(Component component)
    {
        Running.Remove(component);
        foreach (var list in PerFrame)
            list.Remove(component);
    }

    public static void RunFirstFrames()
    {
        while (Newcomers.TryDequeue(out var component))
        {
            if (!component.IsRunning || component.HasHadFirstFrame)
                continue;

            component.HasHadFirstFrame = true;
            JoinFrames(component);
            component.Raise(Hook.FirstFrame);
        }
    }

    public static void Run(Hook hook) => Raise(PerFrame[(int)hook], hook);

    public static void Broadcast(Hook hook) => Raise(Running, hook);

    private static void Raise(LiveList<Component> components, Hook hook)
    {
        foreach (var component in components)
            component.Raise(hook);
    }

    private static void JoinFrames(Component component)
    {
        for (var hook = 0; hook < PerFrameCount; hook++)
        {
            if (component.Kind.Overrides[hook])
                PerFrame[hook].Add(component);
        }
    }
}
