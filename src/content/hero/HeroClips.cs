/*
 * Makes the looping clips for standing and moving. Idle is a hand-set timeline, while both gaits
 * come from one recipe that takes a duration and a vigour. The recipe writes half a cycle and
 * mirrors it for the other foot. HeroController blends the two gaits by speed, which works because
 * their keys and footsteps lie at the same fractions of the cycle.
 */
using static Keyfall.Content.HeroPoses;

namespace Keyfall.Content;

/// <summary>
/// The hero's clips. Their events drive the player's moves, so their times are rules of the game as much as looks.
/// </summary>
public static partial class HeroClips
{
    /// <summary>Breathes, blinks, and looks to one side and then the other.</summary>
    public static Clip Idle { get; } = BuildIdle();

    /// <summary>Its feet keep pace with the ground at three tenths of the full speed.</summary>
    public static Clip Stroll { get; } = BuildGait("Stroll", 0.64f, vigour: 0.45f);

    /// <summary>Its feet keep pace with the ground at 9 units a second.</summary>
    public static Clip Walk { get; } = BuildGait("Walk", 0.44f, vigour: 1);

    private static Clip BuildIdle()
    {
        // A negative Crouch raises the hips, so the chest swells upwards.
        var breathedIn = Standing with { Stretch = 1.03f, Crouch = -0.03f, Lean = new(-3, 0, 0), Arms = new(2, 32), Scarf = -24 };
        var lookingLeft = Standing with { Lean = new(0, -10, 2), Look = new(-10, -34, -7) };
        // Built on breathedIn, so the breath goes on through the glance: Stretch is 1.03 here and
        // eases to 1.01 in the next key.
        var lookingRight = breathedIn with { Lean = new(-2, 10, -2), Look = new(-14, 32, 8) };
        // The first and last keys are the same pose, so the loop closes without a jump.
        // HeroPose.Tracks already yields a scale track for the eyes; the blinks are a second one,
        // placed after it.
        return new Clip("Idle", 6.4f)
        {
            Loops = true,
            Tracks =
            [
                .. HeroPose.Tracks(
                    (0, Standing), (0.8f, breathedIn), (1.6f, Standing), (2.3f, breathedIn),
                    (2.7f, lookingLeft with { Stretch = 1.02f }), (3.4f, lookingLeft),
                    (3.9f, lookingRight), (4.5f, lookingRight with { Stretch = 1.01f }),
                    (4.9f, Standing), (5.65f, breathedIn), (6.4f, Standing)),
                Track.Scale(HeroJoints.Eyes, [.. Blink(1.3f), .. Blink(3.55f), .. Blink(5.3f), .. Blink(5.56f)]),
            ],
        };

        // Shut after 0.07 s and open again after 0.18 s. The lids stop at 0.12 of the height,
        // which leaves a line. Blinks must start more than 0.18 s apart to keep their keys in
        // order; the closest pair here is 0.26 s apart.
        static Keyframe[] Blink(float time) => [(time, 1), (time + 0.07f, 1, 0.12f, 1), (time + 0.18f, 1)];
    }

    // A bounding trot: with legs this short, most of each step has to be flight.
    private static Clip BuildGait(string name, float seconds, float vigour)
    {
        var v = vigour;
        // The right boot lands ahead. Vigour scales each departure from rest, with -32 and -8 as
        // the resting scarf and look: the scarf flies at 20 for a vigour of 1, and at -8.6 for
        // 0.45.
        var touching = Standing with
        {
            Lean = new(11 * v, -12 * v, 0),
            Look = new(-8 - 12 * v, 8 * v, 0),
            Scarf = -32 + 52 * v,
            LeftArm = new(58 * v, 22, 0.46f),
            RightArm = new(-52 * v, 30, 0.46f),
            LeftFoot = new(-0.6f * v, 0.36f * v, 62 * v),
            RightFoot = new(0.55f * v, 0.05f * v, -16 * v),
        };
        // The right boot is left as in Standing, under the body, while the left one swings past
        // it.
        var sinking = Standing with
        {
            Stretch = 1 - 0.07f * v,
            Crouch = 0.08f * v,
            Lean = new(14 * v, -3 * v, -4 * v),
            Look = new(-8 - 10 * v, 2 * v, 3 * v),
            Scarf = -32 + 40 * v,
            LeftArm = new(22 * v, 28),
            RightArm = new(-18 * v, 30),
            LeftFoot = new(-0.15f * v, 0.34f * v, 38 * v),
        };
        // Mirrored, so that the head already turns towards the next step.
        var pushingOff = touching.Mirrored() with
        {
            Lift = 0.08f * v,
            Stretch = 1 + 0.05f * v,
            Lean = new(11 * v, 8 * v, -3 * v),
            Scarf = -32 + 26 * v,
            LeftArm = new(-36 * v, 30, 0.44f),
            RightArm = new(44 * v, 24, 0.44f),
            LeftFoot = new(0.36f * v, 0.34f * v, -4 * v),
            RightFoot = new(-0.55f * v, 0.1f * v, 36 * v),
        };
        // Keeps the mirrored Lean and Look, so the torso has finished its turn before the left
        // boot lands.
        var flying = touching.Mirrored() with
        {
            Lift = 0.26f * v,
            Stretch = 1 + 0.03f * v,
            Scarf = -32 + 38 * v,
            LeftArm = new(-58 * v, 30, 0.48f),
            RightArm = new(66 * v, 22, 0.48f),
            LeftFoot = new(0.62f * v, 0.22f * v, -30 * v),
            RightFoot = new(-0.68f * v, 0.26f * v, 60 * v),
        };

        (float Phase, HeroPose Pose)[] step = [(0, touching), (0.14f, sinking), (0.28f, pushingOff), (0.39f, flying)];
        // Phases must stay below 0.5, where the mirrored half begins. The planted boot goes from
        // 0.55 to -0.55 in 0.28 of the cycle. For Walk that is 1.1 units in 0.123 s, matching 9 a
        // second, so seconds, vigour and these poses can only change together.
        return new Clip(name, seconds)
        {
            Loops = true,
            Tracks = HeroPose.Tracks(
            [
                .. step.Select(key => new HeroPose.Key(key.Phase * seconds, key.Pose)),
                .. step.Select(key => new HeroPose.Key((key.Phase + 0.5f) * seconds, key.Pose.Mirrored())),
                (seconds, touching),
            ]),
            Events = [(0.05f * seconds, "OnFootStep"), (0.55f * seconds, "OnFootStep")],
        };
    }
}
