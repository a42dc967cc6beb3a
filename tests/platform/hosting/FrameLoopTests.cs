/*
 * Checks the order in which the engine calls hooks, routines and scene loads, and that one run
 * leaves nothing to the next. Probes write into the shared _trace list, so its order is the order
 * of the calls. Requests such as Destroy, Load and a change of focus are made between frames, and
 * a later frame acts on them.
 */
using System.Collections;
using System.Reflection;
using System.Reflection.Emit;

namespace Keyfall.Platform.Tests;

public sealed class FrameLoopTests
{
    private readonly List<string> _trace = [];

    [Fact]
    public void AFrameRunsItsPhasesInOrder()
    {
        var build = new GameBuild { Scenes = { new("First", _ => { }), new("Next", _ => _trace.Add("Load")) } };
        using var host = new HeadlessHost(build, new HeadlessOptions { FramesPerSecond = 25 });
        var probe = new SceneObject("Probe").Add(new HookProbe((_, hook) => _trace.Add(hook)));
        // Started in an order unlike the expected one, so the trace shows that the wait decides
        // when a routine resumes.
        foreach (var (wait, name) in new[] { (Wait.EndOfFrame, "EndOfFrame"), (null, "Routine"), (Wait.FixedStep, "AfterStep") })
            probe.StartRoutine(After(wait, name));
        probe.Destroy();
        // Destroy and Load are asked for before the frame but take effect at its end, so the probe
        // still gets the whole frame. The 0.04 second frame holds two fixed steps, with AfterStep
        // resuming after the first.
        Scenes.Load("Next");

        host.Step();

        Assert.Equal(
            "Create Enable FirstFrame FixedStep AfterStep FixedStep Frame Routine LateFrame Gui EndOfFrame Disable Destroy Load",
            string.Join(' ', _trace));
    }

    [Fact]
    public void FocusBracketsAPauseAndBothWaitForAPendingLoad()
    {
        using var host = new HeadlessHost(new GameBuild { Scenes = { new("First", _ => { }) } });
        // Kept across scenes, or the load would destroy the probe before it heard anything.
        new SceneObject("A").Add(HookProbe.Into(_trace, "Paused", "Resumed", "Focused", "Unfocused")).SceneObject.KeepAcrossScenes();
        void Minimise(bool isMinimised)
        {
            host.Input.SetMinimised(isMinimised);
            host.Input.SetFocus(!isMinimised);
            host.Step();
        }

        Scenes.Load("First");
        Minimise(true);
        // This frame went to the load; the focus and pause changes are held over to the next one.
        Assert.Empty(_trace);
        host.Step();
        Minimise(false);

        Assert.Equal(["A.Unfocused", "A.Paused", "A.Resumed", "A.Focused"], _trace);
    }

    [Fact]
    public void QuittingRunsTheQuitEventThenDestructionThenAFlush()
    {
        using var host = new HeadlessHost();
        new SceneObject("A").Add(HookProbe.Into(_trace, "AppQuit", "Destroy"));
        var kept = new SceneObject("B").Add(HookProbe.Into(_trace, "AppQuit", "Destroy")).SceneObject;
        kept.KeepAcrossScenes();
        // Written during destruction, so finding it in the file shows that the flush comes last.
        kept.Add(HookProbe.On("Destroy", () => Preferences.SetString("last", "words")));

        App.Quit();

        Assert.False(Engine.RunFrame());
        Assert.Equal(["A.AppQuit", "B.AppQuit", "A.Destroy", "B.Destroy"], _trace);
        Assert.Contains("words", File.ReadAllText(Path.Combine(host.DataFolder, Preferences.FileName)));
    }

    [Fact]
    public void LoadHooksSurroundTheFirstSceneAndAFaultyOneDoesNotStopTheStart()
    {
        // In an assembly of their own, or every test that lists this one would run them.
        var assembly = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("Hooks"), AssemblyBuilderAccess.Run);
        var type = assembly.DefineDynamicModule("Hooks").DefineType("Hooks");
        DefineHook(type, "after", LoadMoment.AfterFirstScene);
        // Its int parameter cannot be supplied, which makes the one expected problem. The hooks
        // are defined out of order, so the moment decides when they run.
        DefineHook(type, "faulty", LoadMoment.BeforeFirstScene, typeof(int));
        DefineHook(type, "before", LoadMoment.BeforeFirstScene);
        type.CreateType();

        using var host = new HeadlessHost(new GameBuild
        {
            Assemblies = { assembly },
            Scenes = { new("First", _ => Log.Info("scene")) },
        });

        Assert.Equal(["before", "scene", "after"], host.Logged.Except(host.Problems).Select(entry => entry.Message));
        Assert.Single(host.Problems);
    }

    [Fact]
    public void ASecondRunStartsLikeTheFirst()
    {
        static object Run()
        {
            using var host = new HeadlessHost();
            host.Step(3);
            // Taken before the changes below; a second run that inherited the preference, the lost
            // focus or the touch would differ.
            var seen = (Rng.Value, Time.Now, Time.FrameCount, Time.UtcNow, Preferences.Has("k"), Input.TouchCount, App.HasFocus);
            host.Input.Press(Vector2.One);
            host.Input.SetFocus(false);
            host.Step();
            Preferences.SetInt("k", 1);
            Time.Scale = 0;
            App.Quit();
            return seen;
        }

        Assert.Equal(Run(), Run());
    }

    /// <summary>A load hook that logs its name.</summary>
    private static void DefineHook(TypeBuilder type, string name, LoadMoment moment, params Type[] parameters)
    {
        var method = type.DefineMethod(name, MethodAttributes.Static, null, parameters);
        method.SetCustomAttribute(new CustomAttributeBuilder(typeof(LoadHookAttribute).GetConstructors()[0], [moment]));
        var code = method.GetILGenerator();
        code.Emit(OpCodes.Ldstr, name);
        code.Emit(OpCodes.Call, new Action<string>(Log.Info).Method);
        code.Emit(OpCodes.Ret);
    }

    private IEnumerator After(Wait? wait, string name)
    {
        // Null waits for the next frame and resumes after its Frame hook.
        yield return wait;
        _trace.Add(name);
    }
}
