/*
 * Tests the order and the guarantees of component hooks in a headless host, mostly by having
 * `HookProbe` components write down what they hear. Fixed scenarios cover activation, exceptions,
 * edit mode, copying and allocation. A seeded random test lets hooks change the scene while it
 * runs, then matches each probe's whole history against a pattern. `Early` and `Counter` are the
 * components these scenarios need beyond the plain probe.
 */
using System.Text.RegularExpressions;

namespace Keyfall.Platform.Tests;

public sealed class LifeCycleTests
{
    private readonly List<string> _trace = [];

    [Fact]
    public void CreationWaitsForActivationAndPrecedesEnablingInTheOrderOfTheTypes()
    {
        using var host = new HeadlessHost();
        var thing = new SceneObject("Plain");
        thing.SetActive(false);
        thing.Add(HookProbe.Into(_trace));
        // Added second but expected first in both phases, so the order of the types must win over
        // the order of adding.
        thing.Add(new Early((_, hook) => _trace.Add($"Early.{hook}")));
        Assert.Empty(_trace);

        thing.SetActive(true);

        Assert.Equal(["Early.Create", "Plain.Create", "Early.Enable", "Plain.Enable"], _trace);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void HooksMayCreateDestroyMoveAndSwitchAnything(int seed)
    {
        var host = new HeadlessHost(options: new HeadlessOptions { Seed = seed });
        var lives = new Dictionary<HookProbe, string>();
        var (objects, mischiefLeft) = (new List<SceneObject>(), 0);
        // Picks a living object at random, or spawns one when none is left, so callers get an
        // object even after everything was destroyed.
        SceneObject Any() =>
            objects.Where(one => one.IsAlive()).ToList() is [_, ..] alive ? alive[Rng.Range(0, alive.Count)] : Spawn(null);
        SceneObject Spawn(Transform? parent)
        {
            var spawned = new SceneObject("Thing", parent);
            objects.Add(spawned);
            // Crowded together, so that triggers keep meeting and parting.
            spawned.Transform.Position = Rng.InUnitSphere * 6;
            if (Rng.Value < 0.5f)
                spawned.Add(new SphereCollider { IsTrigger = Rng.Value < 0.5f, Radius = 2 }).SceneObject.Add<Body>();
            spawned.Add(new HookProbe(Meddle));
            return spawned;
        }
        // Runs inside every hook of every probe here, and what it does can raise further hooks
        // before it returns, so calls nest.
        void Meddle(HookProbe probe, string hook)
        {
            lives[probe] = $"{lives.GetValueOrDefault(probe)}{hook} ";
            // The budget is refilled to 30 before each frame; without it, hooks that spawn probes
            // whose hooks spawn more might not come to an end.
            if (Rng.Value < 0.5f || mischiefLeft-- <= 0)
                return;

            var target = Rng.Value < 0.3f ? probe.SceneObject : Any();
            // A case whose guard fails falls to the default and spawns instead, as do 11 and 12.
            switch (Rng.Range(0, 13))
            {
                case 0: target.Destroy(); break;
                case 1: target.DestroyNow(); break;
                case 2: probe.DestroyNow(); break;
                case 3 or 4: target.SetActive(!target.IsActiveSelf); break;
                case 5: probe.Enabled = !probe.Enabled; break;
                case 6 when !target.IsDestroyed: target.Add(new HookProbe(Meddle)); break;
                // Refuses a parent that lies within the target, which would close the hierarchy
                // into a loop.
                case 7 when Any() is { IsDestroyed: false } parent && !parent.Transform.IsWithin(target.Transform):
                    target.Transform.SetParent(parent.Transform);
                    break;
                case 8: target.KeepAcrossScenes(); break;
                case 9 when Rng.Value < 0.2f:
                    Scenes.LoadNow(new SceneSource("Next", draft => draft.Add("New").Add(new HookProbe(Meddle))));
                    break;
                case 10 when !target.IsDestroyed: target.Transform.Position = Rng.InUnitSphere * 6; break;
                default: Spawn(Rng.Value < 0.5f ? target.IfAlive()?.Transform : null); break;
            }
        }

        using (host)
        {
            for (var frame = 0; frame < 200; frame++)
            {
                mischiefLeft = 30;
                Spawn(null);
                // In each seven frames, focus is away for the first two and the window is
                // minimised for the first, so both changes are heard in both directions many
                // times.
                host.Input.SetFocus(frame % 7 > 1);
                host.Input.SetMinimised(frame % 7 == 0);
                host.Step();
                // Between frames a probe runs exactly when it is alive, enabled and on an active
                // object, whatever the hooks did meanwhile.
                Assert.All(lives.Keys, probe =>
                    Assert.Equal(probe is { IsDestroyed: false, Enabled: true, SceneObject.IsActive: true }, probe.IsRunning));
            }
        }

        const string WhileRunning =
            "FirstFrame|FixedStep|Frame|LateFrame|Gui|Paused|Resumed|Focused|Unfocused|TriggerEnter|TriggerExit|AppQuit";
        // Matched after the host is disposed, so each life must be complete: created once, enabled
        // and disabled in pairs, with the other hooks only inside a pair, and destroyed last.
        // "Create Destroy " also passes, for a probe that was never enabled.
        var orderly = new Regex($"^Create (Enable (({WhileRunning}) )*Disable )*Destroy $");
        Assert.All(lives.Values, life => Assert.Matches(orderly, life));
        var heard = lives.Values.SelectMany(life => life.Split(' ')).ToHashSet();
        // Guards against an empty success: the random run must really have reached these rarer
        // hooks.
        Assert.Superset(
            new HashSet<string> { "TriggerEnter", "TriggerExit", "Paused", "Resumed", "Focused", "Unfocused", "AppQuit" }, heard);
        // "Frame" also matches the end of "FirstFrame", so this rules out a second first frame
        // after re-enabling as well as a late one.
        Assert.All(lives.Values, life => Assert.DoesNotMatch("(FixedStep|Frame|Gui) .*FirstFrame", life));
        Assert.Empty(host.Problems);
    }

    [Fact]
    public void AnExceptionEndsOnlyItsOwnCall()
    {
        using var host = new HeadlessHost();
        new SceneObject("Bad").Add(HookProbe.On("Frame", () => throw new InvalidOperationException("Oops")));
        new SceneObject("Good").Add(HookProbe.Into(_trace, "Frame"));

        host.Step(2);

        Assert.Equal(2, _trace.Count);
        // One problem for each of the two frames: a hook that throws is called again on the next.
        Assert.Equal(
            ["InvalidOperationException: Oops", "InvalidOperationException: Oops"], host.Problems.Select(entry => entry.Message));
    }

    [Fact]
    public void InEditModeOnlyThoseThatOptInRunAndDestructionIsImmediate()
    {
        using var host = new HeadlessHost(options: new HeadlessOptions { EditMode = true });
        var thing = new SceneObject("Thing");
        thing.Add(HookProbe.Into(_trace));
        thing.Add(new Early((_, hook) => _trace.Add(hook)));

        // No step follows, so "Disable" and "Destroy" must be heard before this call returns.
        thing.Destroy();

        Assert.Equal(["Create", "Enable", "Disable", "Destroy"], _trace);
        Assert.False(thing.IsAlive());
    }

    [Fact]
    public void ACopyHasItsOwnDataAndRefersToItsOwnParts()
    {
        using var host = new HeadlessHost();
        var outsider = new SceneObject("Outsider").Add<Counter>();
        var template = new ObjectTemplate("Pair", root =>
        {
            var inner = root.AddChild("Inner").Add(new Counter { Count = 5 });
            // One reference points inside the template and one outside it, and the delegate is
            // bound to the inner part; copying has to treat each accordingly.
            root.Add(new Counter { Others = [inner, outsider], Created = inner.Tick });
        });

        var copy = Assert.IsType<Counter>(template.Root.Get<Counter>()).Copy();

        Assert.Equal("Pair(Clone)", copy.Name);
        // Index 0 is the copy's own counter and 1 its inner one. The outsider stays the same
        // object.
        Assert.Equal([copy.SceneObject.GetAllInChildren<Counter>()[1], outsider], copy.Others);
        // The copy's `OnCreate` ticked its own inner counter from 5 to 6, while the template's
        // still holds 5.
        Assert.Equal((6, 5), (copy.Others[0].Count, template.Root.Transform.Children[0].Get<Counter>()?.Count));
        Assert.False(template.Copy(inactive: true).IsActive);
    }

    [Fact]
    public void ASteadyFrameOverFiveThousandComponentsAllocatesNothing()
    {
        using var host = new HeadlessHost();
        var counters = Enumerable.Range(0, 5000).Select(_ => new SceneObject("Counter").Add<Counter>()).ToList();
        // A routine that never runs out, waiting on the same object over and over, so that
        // resuming routines is part of what is measured.
        counters[0].StartRoutine(Enumerable.Repeat(Wait.Seconds(0.05f), int.MaxValue).GetEnumerator());
        // Lets the first frames do their one-time work before allocations are counted.
        host.Step(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(30);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One unit a frame over 10 + 30 frames shows that the last counter was really called each
        // time.
        Assert.Equal(40, counters[^1].Transform.Position.X);
    }

    [CreationOrder(-1)]
    [RunsInEditMode]
    private sealed class Early(Action<HookProbe, string> heard) : HookProbe(heard);

    /// <summary>
    /// Its saved fields cover a plain value, references to components and a delegate, the three
    /// things the copying test follows.
    /// </summary>
    private sealed class Counter : Component
    {
        [Saved] public int Count;
        [Saved] public List<Counter> Others = [];
        [Saved] public Action? Created;

        public void Tick() => Count++;

        protected override void OnCreate() => Created?.Invoke();

        protected override void OnFrame() => Transform.Position += Vector3.Right;
    }
}
