/*
 * Runs an Animator on a puppet object for set lengths of time and compares events heard, positions
 * and property values with results worked out by hand. Each test describes layers, states and
 * clips in code, hands them to the puppet, sets parameters and then advances the host. Frame
 * lengths are varied where the outcome must not depend on them.
 */
namespace Keyfall.Platform.Tests;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Puppet _puppet = Puppet.Create();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The frame rates range from a frame longer than the whole looping clip, 0.1 s against 0.08 s,
    /// to one far shorter than the gaps between events.
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(37)]
    [InlineData(240)]
    public void EventsFireOnceEachInOrderThroughBlendsLoopsAndClipEnds(float framesPerSecond)
    {
        _host.FrameSeconds = 1 / framesPerSecond;
        // Deliberately out of order. Events fire by time, and the two at 0.02 s keep the order
        // given here, so the clip yields A, B, A, C.
        var once = new Clip("Once", 0.25f) { Events = [(0.25f, "C"), (0, "A"), (0.02f, "B"), (0.02f, "A")] };
        // The loop is left after 3.5 rounds: four rounds reach A and three reach B at their end,
        // which gives ABABABA.
        var loop = new Clip("Loop", 0.08f) { Loops = true, Events = [(0.01f, "A"), (0.08f, "B")] };
        _puppet.Run(new AnimatorLayer(
            new("Rest") { Transitions = [new("Once", 0.2f, When.Triggered("Go"))] },
            new("Once", once) { Transitions = [StateTransition.AtEnd("Loop", 0.1f)] },
            new("Loop", loop) { Transitions = [new("Rest", 0) { ExitTime = 3.5f }] })).SetTrigger("Go");

        _host.Run(2);

        Assert.Equal("ABAC" + "ABABABA", _puppet.Heard);
        Assert.Empty(_host.Problems);
    }

    /// <summary>
    /// The clip moves the object 4 forwards and 1 up. Turned by 90 degrees about Y, forwards
    /// becomes world X, so the travel is (4, 1, 0). The 0.3 s blend into the clip must not shorten
    /// it.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(240, true)]
    [InlineData(60, false)]
    public void RootMotionFollowsTheObjectsAxesAndIsAppliedUpToEachEvent(float framesPerSecond, bool isApplied)
    {
        _host.FrameSeconds = 1 / framesPerSecond;
        _puppet.Transform.EulerAngles = new(0, 90, 0);
        var leap = new Clip("Leap", 0.5f) { RootMotion = [(0, 0, 0, 0), (0.5f, 0, 1, 4, Ease.Linear)], Events = [(0.125f, "A")] };
        var animator = _puppet.Run(new AnimatorLayer(
            new("Rest") { Transitions = [new("Leap", 0.3f)] }, new AnimatorState("Leap", leap)));
        animator.ApplyRootMotion = isApplied;

        _host.Run(1);

        var travel = isApplied ? new Vector3(4, 1, 0) : Vector3.Zero;
        // The event lies at 0.125 s of 0.5 s and the motion is linear, so the object must have
        // made exactly a quarter of its way when the event is called, even in the middle of a long
        // frame.
        Assert.Equal(0, Vector3.Distance(travel / 4, Assert.Single(_puppet.Calls).Position), 1e-3f);
        Assert.Equal(0, Vector3.Distance(travel, _puppet.Transform.Position), 1e-3f);
    }

    [Fact]
    public void EveryKindOfTrackIsShownAndRestsAgainAfterwards()
    {
        var clip = new Clip("All", 1)
        {
            Tracks =
            [
                Track.Position("Arm", (0, 0, 0, 0), (1, 8, 0, 0, Ease.Linear)),
                Track.Rotation("Arm", (0, 0, 0, 0), (1, 0, 900, 0, Ease.Linear)),
                Track.Scale("Arm", (0, 3)),
                Track.Active("Arm", (0, true), (0.4f, false)),
                Track.Of<Puppet>("", nameof(Puppet.Glow), (0, 1), (1, 3)),
                Track.Of<Puppet>("", nameof(Puppet.Paint), (0, Colour.Red)),
            ],
        };
        _puppet.Run(new AnimatorLayer(
            new("All", clip) { Transitions = [StateTransition.AtEnd("Rest", 0.1f)] }, new AnimatorState("Rest")));
        var arm = _puppet.Arm;

        // Halfway, the position is 8 * 0.5 = 4, the rotation 450 degrees, which reads as 90, and
        // Glow lies midway between 1 and 3. The arm went inactive at 0.4 s, and tracks with a
        // single key hold its value.
        _host.Run(0.5f);
        Assert.Equal(4, arm.LocalPosition.X, 1e-3f);
        Assert.Equal(90, arm.LocalEulerAngles.Y, 0.01f);
        Assert.Equal(2, _puppet.Glow, 1e-3f);
        Assert.Equal((new Vector3(3), false, Colour.Red), (arm.LocalScale, arm.SceneObject.IsActive, _puppet.Paint));

        // The clip and the 0.1 s blend are over, so properties no longer keyed must be back at the
        // values they had before.
        _host.Run(1);
        Assert.Equal(
            (Vector3.Up, Vector3.One, true, 0f), (arm.LocalPosition, arm.LocalScale, arm.SceneObject.IsActive, _puppet.Glow));
    }

    [Fact]
    public void AnInterruptedBlendDoesNotJumpAndStatesExitWhenTheyHaveFadedOut()
    {
        var exits = new ExitCounter();
        var animator = _puppet.Run(new AnimatorLayer(
            new("Off") { Behaviours = [exits] }, new("Up", Glowing(1)), new("Down", Glowing(-1)))
        {
            FromAnyState = [new("Up", 1, When.Triggered("Up")), new("Down", 1, When.Triggered("Down"))],
        });
        // Half of a 1 s blend from 0 to 1 gives 0.5. Off is still the current state and must not
        // have exited, because it has not faded out yet.
        animator.SetTrigger("Up");
        _host.Run(0.5f);
        Assert.Equal(0.5f, _puppet.Glow, 1e-3f);
        Assert.Equal((true, "Off", 0), (animator.IsInTransition(), animator.CurrentState().Name, exits.Count));
        Assert.Equal(Animator.HashOf("Base.Up"), animator.NextState().PathHash);

        // The new blend has to start from the mixed value. Starting from either state's own value
        // would jump by 0.5 to 0 or 1, well outside the tolerance.
        animator.SetTrigger("Down");
        _host.Step();
        Assert.Equal(0.5f, _puppet.Glow, 0.05f);

        _host.Run(1);
        Assert.Equal((false, "Down", 1, -1f), (animator.IsInTransition(), animator.CurrentState().Name, exits.Count, _puppet.Glow));
    }

    /// <summary>
    /// Held stays true for the whole first run, yet the state is entered once, as its event at time
    /// 0 shows. The trigger enters it anew although it is already active, so the event fires again.
    /// </summary>
    [Fact]
    public void ABoolDoesNotRestartItsStateButATriggerDoes()
    {
        var act = new AnimatorState("Act", new Clip("Act", 1) { Events = [(0, "A")] });
        var animator = _puppet.Run(new AnimatorLayer(new("Rest"), act)
        {
            FromAnyState = [new("Act", 0.05f, When.True("Held")), new("Act", 0.05f, When.Triggered("Again"))],
        });
        animator.SetBool("Held", true);
        _host.Run(0.3f);
        Assert.Equal("A", _puppet.Heard);

        animator.SetTrigger("Again");
        _host.Run(0.3f);
        Assert.Equal("AA", _puppet.Heard);
    }

    /// <summary>
    /// The thresholds 0, 1 and 2 carry the values 2, 6 and 10. A speed of 0.25 gives 2 + 0.25 * 4 =
    /// 3, and speeds outside the range take the nearest end. The second layer keys only the arm, so
    /// Glow must come through from the first.
    /// </summary>
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(0.25f, 3)]
    [InlineData(1.5f, 8)]
    [InlineData(5, 10)]
    public void ABlendMixesItsNeighboursAndALaterLayerOverridesOnlyWhatItKeys(float speed, float glow)
    {
        var raised = new Clip("Raised", 1) { Tracks = [Track.Position("Arm", (0, 0, 5, 0))] };
        var animator = _puppet.Run(
            new AnimatorLayer(new("Move", "Speed", (0, Glowing(2)), (1, Glowing(6)), (2, Glowing(10)))),
            new AnimatorLayer(new("Raised", raised)) { Name = "Arms" });
        animator.SetFloat("Speed", speed);
        _host.Step();

        Assert.Equal((glow, 5f), (_puppet.Glow, _puppet.Arm.LocalPosition.Y));
    }

    /// <summary>
    /// With time stopped, Act is still the next state after a full second in both cases, though its
    /// blend lasts 0.1 s. Its event at 0.5 s is heard only when the animator uses unscaled time.
    /// </summary>
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "A")]
    public void WhilePausedTransitionsBeginButOnlyUnscaledClipsPlay(bool isUnscaled, string heard)
    {
        Time.Scale = 0;
        var act = new AnimatorState("Act", new Clip("Act", 1) { Events = [(0.5f, "A")] });
        var animator = _puppet.Run(new AnimatorLayer(new("Rest") { Transitions = [new("Act", 0.1f)] }, act));
        animator.UsesUnscaledTime = isUnscaled;
        _host.Run(1);

        Assert.Equal(("Act", heard), (animator.NextState().Name, _puppet.Heard));
    }

    [Fact]
    public void AnEventThatSwitchesTheObjectOffEndsTheClipAndSwitchingOnStartsAfresh()
    {
        // One frame covers all three events, so the object is switched off partway through a frame
        // and B must be dropped. After it is switched on again the clip starts over, which gives
        // the second A.
        _host.FrameSeconds = 0.1f;
        _puppet.Run(new AnimatorLayer(new("Act", new Clip("Act", 1) { Events = [(0.01f, "A"), (0.02f, "Hide"), (0.03f, "B")] })));
        _host.Step(2);
        _puppet.SceneObject.SetActive(true);
        _host.Step();

        Assert.Equal("AA", _puppet.Heard);
    }

    [Fact]
    public void MistakesInTheDataAreReportedAndHangNothing()
    {
        // These three mistakes are caught while the data is being set up: a transition to an
        // unknown state, a property that cannot be animated and an event beyond the clip's end.
        Assert.Throws<ArgumentException>(() => _puppet.Run(new AnimatorLayer(new("A") { Transitions = [new("Nowhere", 0)] })));
        Assert.Throws<ArgumentException>(() => Track.Of<Puppet>("", nameof(Puppet.Heard), (0, 1)));
        Assert.Throws<ArgumentException>(() => new Clip("Short", 1) { Events = [(2, "A")] });

        var clip = new Clip("Bad", 1) { Tracks = [Track.Scale("Leg", (0, 1))], Events = [(0, "Nobody")] };
        // Two states that lead to each other in no time. The steps below must still return, so a
        // frame may not follow such transitions without end.
        var circle = new AnimatorLayer(
            new("Ping") { Transitions = [new("Pong", 0)] }, new AnimatorState("Pong") { Transitions = [new("Ping", 0)] });
        _puppet.Run(new AnimatorLayer(new("Bad", clip)), circle).SetTrigger("Unheard");
        _host.Step(3);

        // One entry for each mistake, although three frames ran. The trigger's comes first because
        // it is set before the first frame.
        Assert.Collection(
            _host.Problems,
            entry => Assert.Contains("Unheard", entry.Message),
            entry => Assert.Contains("Leg", entry.Message),
            entry => Assert.Contains("Nobody", entry.Message));
    }

    /// <summary>
    /// A single key holds the value for the whole clip, so blend results depend on the weights and
    /// not on the time.
    /// </summary>
    private static Clip Glowing(float glow) => new("Glow", 1) { Tracks = [Track.Of<Puppet>("", nameof(Puppet.Glow), (0, glow))] };

    private sealed class ExitCounter : StateBehaviour
    {
        public int Count { get; private set; }

        public override void OnStateExit(Animator animator) => Count++;
    }
}
