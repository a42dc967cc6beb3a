/*
 * Drives a run from start to stop on behalf of a host. Start clears the static state of any
 * earlier run, wires the host's services into the static classes and loads the first scene. The
 * host then calls RunFrame repeatedly; each call samples clock, screen and input, runs fixed steps
 * and frame hooks, draws, and finally does the destruction, scene loads and saving kept for the
 * frame's end. A quit request leads RunFrame to Stop, which a host may also call itself.
 */
using System.Reflection;

namespace Keyfall.Platform;

/// <summary>The frame loop. A host starts it, calls <see cref="RunFrame"/> until that answers false, and is done.</summary>
public static class Engine
{
    private static IHost? _host;

    static Engine() => ProcessState.OnReset(() => Build = new GameBuild());

    public static bool IsRunning => _host is not null;

    /// <summary>The game's code, for those who look its classes up by name.</summary>
    public static IReadOnlyList<Assembly> Assemblies => Build.Assemblies;

    internal static GameBuild Build { get; private set; } = new();

    internal static IHost Host => _host ?? throw new InvalidOperationException("The engine is not running.");

    /// <summary>Runs the load hooks around the first scene. The same build, inputs and seed give the same run.</summary>
    public static void Start(GameBuild build, IHost host, int seed, bool editMode = false)
    {
        if (IsRunning)
            throw new InvalidOperationException("The engine is already running in this process.");

        // Must come before the assignments below: the resets put an empty GameBuild into Build and
        // clear Display.Size.
        ProcessState.Reset();
        (_host, Build) = (host, build);
        Log.Echo = host.Write;
        (App.IsEditMode, App.DataFolder, App.PackagedFolder) = (editMode, host.DataFolder, host.PackagedFolder);
        // Set here so that the first frame does not count as a resize unless the size has really
        // changed since.
        Display.Size = host.Display.Size;
        Rng.Seed(seed);
        Time.Start(host.Clock);
        Preferences.Open(host.DataFolder, host.HoldsDataFolder);
        Audio.Open(host.Sound);
        Shader.LoadAll();

        // In edit mode the list is empty, so both RunLoadHooks calls do nothing.
        var hooks = editMode ? [] : FindLoadHooks(build);
        RunLoadHooks(hooks, LoadMoment.BeforeFirstScene);
        if (build.Scenes.Count > 0)
            Scenes.LoadNow(build.Scenes[0]);
        RunLoadHooks(hooks, LoadMoment.AfterFirstScene);
    }

    /// <summary>Runs one frame; false once the application has quit.</summary>
    public static bool RunFrame()
    {
        if (_host is not { } host)
            return false;

        Time.BeginFrame();
        // Compared before Input.Poll, which reads WasResized to decide whether the pointer's old
        // position still counts.
        var size = host.Display.Size;
        (Display.WasResized, Display.Size) = (size != Display.Size, size);
        Input.Poll(host.Input);
        Canvas.FitAll();
        // While a load is pending, a quit request waits for a later frame.
        if (!Scenes.IsLoadPending)
        {
            App.Follow(Input.Now.HasFocus, Input.Now.IsMinimised);
            if (App.IsQuitRequested)
            {
                Stop();
                return false;
            }
        }

        Hooks.RunFirstFrames();
        // Runs as often as BeginFixedStep answers true, so the number of steps can differ from
        // frame to frame.
        while (Time.BeginFixedStep())
        {
            Hooks.Run(Hook.FixedStep);
            Contacts.Step();
            Routines.Resume(RoutineMoment.FixedStep);
        }

        EventSystem.Current?.SendEvents();

        Hooks.Run(Hook.Frame);
        Routines.Resume(RoutineMoment.Frame);
        Tweens.AdvanceAll();

        ClipDriver.AdvanceAll();
        NavAgent.AdvanceAll();

        Hooks.Run(Hook.LateFrame);
        CameraRig.Advance();
        ParticleEmitter.AdvanceAll();
        Audio.Advance();

        Gui.RunPass();
        host.Display.Draw();
        Draw.Clear();

        Routines.Resume(RoutineMoment.EndOfFrame);
        Destruction.Flush();
        Scenes.AdvanceLoads();
        Preferences.FlushChanges();
        return true;
    }

    /// <summary>The one road out: the quit event with the scenes alive, destruction, and a last flush.</summary>
    public static void Stop()
    {
        if (!IsRunning)
            return;

        Hooks.Broadcast(Hook.AppQuit);
        Scenes.DestroyEverything();
        Audio.Close();
        Preferences.Close();
        Resources.ForgetAll();
        // Cleared last, because Host throws once this is null and quit hooks may still need it.
        _host = null;
    }

    private static List<MethodInfo> FindLoadHooks(GameBuild build) =>
    [
        .. build.Assemblies
            .SelectMany(assembly => assembly.GetTypes())
            .SelectMany(type => type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(method => method.IsDefined(typeof(LoadHookAttribute), inherit: false)),
    ];

    private static void RunLoadHooks(List<MethodInfo> hooks, LoadMoment moment)
    {
        // The delegate is made inside the guarded call, so a marked method with parameters is
        // logged as an exception and the remaining hooks still run.
        foreach (var hook in hooks.Where(hook => hook.GetCustomAttribute<LoadHookAttribute>()!.Moment == moment))
            Guarded.Call(static method => method.CreateDelegate<Action>()(), hook);
    }
}
