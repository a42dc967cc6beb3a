/*
 * Plays the hero's animations in a headless host and checks the events they send, how far they
 * move the root, the state they end in and what walking allocates. The constructor builds a
 * dormant hero and keeps the animator and listener of its copy. The tests set animator parameters,
 * run the host for a few seconds, then read what came of it. xUnit makes a new instance for each
 * case, so the list of cues starts empty.
 */
using Keyfall.Content;

namespace Keyfall.Game.Tests;

public sealed class HeroTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Animator _animator;
    private readonly Listener _listener;

    // A copy, as levels make them: the controller and the meshes have to survive that.
    public HeroTests()
    {
        var template = SceneObject.Dormant("Hero");
        HeroModel.Build(template);
        template.Add<Listener>();
        _animator = template.Add(new Animator { Controller = HeroController.Player, ApplyRootMotion = true }).Copy();
        // The cues are read from the listener beside the copied animator, not from the template's.
        _listener = _animator.Get<Listener>()!;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("IsClimbing", HeroClips.ClimbRootRise, 3.6f, "Idle", "OnJumpHeightReached OnFinishedClimbing")]
    [InlineData("JumpDown", 0, 3, "Idle", "OnAboutToFall OnHitTheGround")]
    [InlineData("LongJump", 0, 0, "Idle", "OnHitTheGround")]
    [InlineData("HardLand", 0, 0, "Idle", "OnAboutToFall OnHitTheGround")]
    [InlineData("EndLevel", 0, HeroClips.FlipLength, "Flip", "OnAboutToFall LevelEnd")]
    [InlineData("OpenChest", 0, 0, "Cheer", "ChestOpensUp")]
    public void EachActionBreaksIntoAWalkMovesTheRootAndSendsItsCues(
        string trigger, float up, float ahead, string endState, string cues)
    {
        _host.FrameSeconds = 0.1f;
        _animator.SetFloat("MoveSpeed", 1);
        // Half a second of walking gives the trigger a walk to break into. The position checked
        // below is counted from the origin, so a row such as LongJump, with 0 and 0, also demands
        // that this walk leaves the root in place.
        _host.Run(0.5f);
        _animator.SetFloat("MoveSpeed", 0);
        _animator.SetTrigger(trigger);
        _host.Run(3);

        Assert.Equal((cues, endState), (string.Join(' ', _listener.Cues), _animator.CurrentState().Name));
        Assert.Equal(0, Vector3.Distance(new(0, up, ahead), _animator.Transform.Position), 1e-3f);
        Assert.Empty(_host.Problems);
    }

    [Fact]
    public void AShortPulsePlaysOneWholePush()
    {
        _animator.SetBool("IsPushing", true);
        _host.Run(0.2f);
        _animator.SetBool("IsPushing", false);
        _host.Run(2);

        Assert.Equal(["OnPushPunch", "OnPushPunchStop"], _listener.Cues);
    }

    [Fact]
    public void WalkingAllocatesNothing()
    {
        _animator.SetFloat("MoveSpeed", 0.7f);
        _host.Run(2);
        // The two seconds already run keep one-time costs, such as compiling methods, out of the
        // measure. The counter covers this thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Run(2);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Notes the events that move the player on, and accepts those that are only seen or heard.</summary>
    private sealed class Listener : Component
    {
        public List<string> Cues { get; } = [];

        /// <summary>
        /// The cue strings in the test rows have to match these method names.
        /// </summary>
        private void OnPushPunch() => Cues.Add(nameof(OnPushPunch));
        private void OnPushPunchStop() => Cues.Add(nameof(OnPushPunchStop));
        private void OnJumpHeightReached() => Cues.Add(nameof(OnJumpHeightReached));
        private void OnFinishedClimbing() => Cues.Add(nameof(OnFinishedClimbing));
        private void OnAboutToFall() => Cues.Add(nameof(OnAboutToFall));
        private void OnHitTheGround() => Cues.Add(nameof(OnHitTheGround));
        private void LevelEnd() => Cues.Add(nameof(LevelEnd));
        private void ChestOpensUp() => Cues.Add(nameof(ChestOpensUp));
        private void OnFootStep() { }
        private void OnLeap() { }
        private void PunchblockEffects() { }
        private void JumpSound() { }
        private void DustParticles() { }
        private void HitFloorSound() { }
        private void CameraShake() { }
    }
}
