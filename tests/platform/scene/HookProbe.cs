/*
 * A component that passes its life-cycle hooks to one delegate, together with itself, so that a
 * test can record or disturb them. The overrides all go through `Report`, and `Into` and `On`
 * build probes for the two common uses: writing a trace, and acting on one hook.
 */
using System.Runtime.CompilerServices;

namespace Keyfall.Platform.Tests;

/// <summary>Reports each of its hooks by name, without the "On".</summary>
internal class HookProbe(Action<HookProbe, string> heard) : Component
{
    /// <summary>Writes "Object.Hook" for the hooks named, or for all.</summary>
    public static HookProbe Into(List<string> trace, params string[] hooks) => new((probe, hook) =>
    {
        if (hooks.Length == 0 || hooks.Contains(hook))
            trace.Add($"{probe.Name}.{hook}");
    });

    /// <summary>
    /// Whatever `act` throws leaves through the hook itself, which lets a test make a hook fail.
    /// </summary>
    public static HookProbe On(string wanted, Action act) => new((_, hook) =>
    {
        if (hook == wanted)
            act();
    });

    protected override void OnCreate() => Report();
    protected override void OnEnable() => Report();
    protected override void OnFirstFrame() => Report();
    protected override void OnFixedStep() => Report();
    protected override void OnFrame() => Report();
    protected override void OnLateFrame() => Report();
    protected override void OnGui() => Report();
    protected override void OnDisable() => Report();
    protected override void OnDestroy() => Report();
    protected override void OnAppQuit() => Report();
    /// <summary>
    /// Named by its argument, so that a trace tells the two directions apart; the "On" is there for
    /// `Report` to cut off.
    /// </summary>
    protected override void OnAppPause(bool isPaused) => Report(isPaused ? "OnPaused" : "OnResumed");
    protected override void OnAppFocus(bool hasFocus) => Report(hasFocus ? "OnFocused" : "OnUnfocused");
    protected override void OnTriggerEnter(Collider other) => Report();
    protected override void OnTriggerExit(Collider other) => Report();

    /// <summary>
    /// The compiler fills in the calling override's name, and the first two letters are dropped:
    /// "OnCreate" is heard as "Create". A name passed in must therefore begin with "On" too.
    /// </summary>
    private void Report([CallerMemberName] string method = "") => heard(this, method[2..]);
}
