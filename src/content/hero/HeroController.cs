/*
 * Decides which clip plays, from parameters that the game sets by name. Idle and Walk trade places
 * by speed, and the actions can cut in from any state. Most actions fall back to Idle at their
 * end.
 */
namespace Keyfall.Content;

/// <summary>
/// Which of the hero's clips plays when. The animator goes on the object that <see cref="HeroModel"/> was built under.
/// </summary>
public static class HeroController
{
    /// <summary>
    /// The same name feeds both conditions and the blend of gaits.
    /// </summary>
    private const string Speed = "MoveSpeed";
    private const float SlowestWalk = 0.04f;
    /// <summary>
    /// Matches the pace for which the Stroll clip's feet are made; another value would make them
    /// slide.
    /// </summary>
    private const float StrollSpeed = 0.3f;

    /// <summary>
    /// Blend lengths. Actions get the shortest, as their events begin within the first moments of
    /// the clip.
    /// </summary>
    private const float IntoAction = 0.06f;
    private const float IntoWalk = 0.1f;
    private const float IntoIdle = 0.16f;

    /// <summary>
    /// Transitions find their target by state name, so a renamed clip or state must still match.
    /// Between 0.3 and 1 the gaits mix: a speed of 0.65 lies halfway. Flip has no way out, because
    /// returning to Idle would bring back a figure that has just shrunk to nothing.
    /// </summary>
    public static AnimatorController Player { get; } = new(
        new AnimatorLayer(
            new AnimatorState("Idle", HeroClips.Idle) { Transitions = [new("Walk", IntoWalk, When.Above(Speed, SlowestWalk))] },
            new AnimatorState("Walk", Speed, (StrollSpeed, HeroClips.Stroll), (1, HeroClips.Walk))
            {
                Transitions = [new("Idle", IntoIdle, When.Below(Speed, SlowestWalk))],
            },
            Once(HeroClips.Push),
            Once(HeroClips.Climb),
            Once(HeroClips.Drop),
            Once(HeroClips.LongJump),
            Once(HeroClips.HardLanding),
            new AnimatorState(HeroClips.Flip.Name, HeroClips.Flip),
            Once(HeroClips.OpenChest, then: "Cheer"),
            new AnimatorState("Cheer", HeroClips.Cheer))
        {
            // Pushing hangs on a flag, the others on triggers.
            FromAnyState =
            [
                Start(HeroClips.Push, When.True("IsPushing")),
                Start(HeroClips.Climb, When.Triggered("IsClimbing")),
                Start(HeroClips.Drop, When.Triggered("JumpDown")),
                Start(HeroClips.LongJump, When.Triggered("LongJump")),
                Start(HeroClips.HardLanding, When.Triggered("HardLand")),
                Start(HeroClips.Flip, When.Triggered("EndLevel")),
                Start(HeroClips.OpenChest, When.Triggered("OpenChest")),
            ],
        })
    { Name = "Hero" };

    /// <summary>Stands still until the trigger "Idle".</summary>
    public static AnimatorController Double { get; } = new(
        new AnimatorLayer(
            new AnimatorState("Still") { Transitions = [new("Idle", IntoIdle, When.Triggered("Idle"))] },
            new AnimatorState("Idle", HeroClips.Idle)))
    { Name = "Hero's double" };

    /// <summary>
    /// Plays the clip through and then moves on; the name given must be that of a state in the same
    /// layer.
    /// </summary>
    private static AnimatorState Once(Clip clip, string then = "Idle") =>
        new(clip.Name, clip) { Transitions = [StateTransition.AtEnd(then, IntoWalk)] };

    private static StateTransition Start(Clip clip, When condition) => new(clip.Name, IntoAction, condition);
}
