/*
 * Builds the hero's one-shot clips for leaving the ground and coming down again. Each builder
 * derives a few poses from shared ones, sets them on a timeline and passes them to
 * HeroPose.Tracks, which turns each pose into keys for the joints. Lift and Lunge move the figure
 * within its root, while root motion carries the root itself, so what is seen is the sum of both.
 * Pose keys, root motion and events share one clock, and moving one of them means moving the
 * others. The static properties run the builders once, when the class is initialised.
 */
using static Keyfall.Content.HeroPoses;

namespace Keyfall.Content;

public static partial class HeroClips
{
    /// <summary>The part of a storey that the climb's root motion covers, after the player's own rise.</summary>
    public const float ClimbRootRise = 2.5f;

    /// <summary>How far forward the flip carries the hero.</summary>
    public const float FlipLength = 3.3f;

    /// <summary>Up a wall 5 high and 1.3 ahead. The player's own tween lifts it to the edge, and may run until 0.47 s.</summary>
    public static Clip Climb { get; } = BuildClimb();

    /// <summary>A hop off an edge; the player's own tween takes it down.</summary>
    public static Clip Drop { get; } = BuildDrop();

    /// <summary>Adds height and a stride to the half second in which the player's own tween carries it over a gap.</summary>
    public static Clip LongJump { get; } = BuildLongJump();

    /// <summary>Out of the sky onto both feet and a fist.</summary>
    public static Clip HardLanding { get; } = BuildHardLanding();

    /// <summary>A front flip into the trapdoor, where it dwindles to nothing.</summary>
    public static Clip Flip { get; } = BuildFlip();

    private static Clip BuildClimb()
    {
        // The Lunge of 0.25 reaches for the wall while the root stays put. The two poses derived
        // from this one keep it.
        var caught = Standing with
        {
            Lift = 0.85f,
            Lunge = 0.25f,
            Look = new(-14, 0, 0),
            Arms = new(110, 14, 0.95f),
            Scarf = 5,
            LeftFoot = new(0.36f, 0.3f, -35),
            RightFoot = new(0.1f, 0, 25),
        };
        // The boots trade places by reading from the finished pose, so neither sees a half-swapped
        // value.
        var hanging = caught with
        {
            Lift = 0.63f,
            Arms = new(120, 14, 1),
            Eyes = 0.4f,
            Scarf = -40,
            LeftFoot = caught.RightFoot,
            RightFoot = caught.LeftFoot,
        };
        // Lift drops to 0 while the root rises by 1.8. From the 0.63 of the hang that is a visible
        // gain of only 1.17.
        var heaving = caught with
        {
            Lift = 0,
            Lean = new(26, 0, 0),
            Look = new(-20, 0, 0),
            Arms = new(78, 26, 0.6f),
            Eyes = 0.4f,
            Scarf = -45,
            LeftFoot = new(0.2f, 0.35f, -10),
            RightFoot = new(-0.3f, 0.1f, 45),
        };
        // Starts again from Standing, so the Lunge falls away just as root motion takes over the
        // way forward. With the root at 2.5, the Lift of 0.4 holds the body above the top.
        var vaulting = Standing with
        {
            Lift = 0.4f,
            Lean = new(24, 0, 0),
            Look = new(-22, 0, 0),
            Arms = new(-18, 34, 0.7f),
            Feet = new(0.3f, 0.3f, -15),
            Scarf = 5,
        };
        // Root motion is still zero at 0.47 s, the latest moment at which the player's tween may
        // end, so the two do not lift the root together. It rises before it moves forward, to go
        // over the edge and not through it. The last event sits on the clip's full length of 0.9 s
        // and has to move with it.
        return new Clip("Climb", 0.9f)
        {
            Tracks = HeroPose.Tracks(
                (0, Standing), (0.09f, Coiled, Ease.Out), (0.19f, Springing),
                (0.28f, Springing with { Lift = 0.6f, Stretch = 1.08f }),
                (0.38f, caught), (0.46f, hanging), (0.58f, heaving), (0.7f, vaulting),
                (0.82f, Landed with { Stretch = 0.86f, Eyes = 1 }), (0.9f, Standing)),
            RootMotion = [(0.47f, 0, 0, 0), (0.58f, 0, 1.8f, 0), (0.7f, 0, ClimbRootRise, 1.45f), (0.86f, 0, ClimbRootRise, 3.6f)],
            Events = [(0.12f, "JumpSound"), (0.12f, "OnLeap"), (0.12f, "OnJumpHeightReached"), (0.9f, "OnFinishedClimbing")],
        };
    }

    private static Clip BuildDrop()
    {
        // The highest point of the hop, with one boot ahead and the other trailing.
        var hopping = Standing with
        {
            Lift = 1,
            Stretch = 1.06f,
            Lean = new(8, 0, 0),
            Arms = new(60, 70, 0.6f),
            Scarf = 0,
            LeftFoot = new(0.4f, 0.3f, -20),
            RightFoot = new(-0.35f, 0.25f, 50),
        };
        // The root covers 3 units in 0.3 s, a steady 10 a second. "OnAboutToFall" comes at 0.25 s,
        // after 2.5 of them. Dust and sound fall between the last Falling key and Landed, but
        // "OnHitTheGround" waits for the end, after the rebound.
        return new Clip("Drop", 0.72f)
        {
            Tracks = HeroPose.Tracks(
                (0, Standing), (0.05f, Coiled with { Stretch = 0.9f }), (0.2f, hopping, Ease.Out),
                (0.36f, Falling with { Lift = 0.65f }),
                (0.5f, Falling), (0.56f, Landed, Ease.Out), (0.66f, Rebounding), (0.72f, Standing)),
            RootMotion = [(0, 0, 0, 0), (0.3f, 0, 0, 3, Ease.Linear)],
            Events =
            [
                (0.05f, "JumpSound"), (0.25f, "OnAboutToFall"), (0.52f, "DustParticles"), (0.52f, "HitFloorSound"),
                (0.72f, "OnHitTheGround"),
            ],
        };
    }

    private static Clip BuildLongJump()
    {
        // Each arm swings against the boot on its side. The head hangs from the torso, so its turn
        // of -12 nearly cancels the torso's 14, and its pitch of -22 offsets 14 of tumble and 4 of
        // lean: the face stays ahead.
        var striding = Standing with
        {
            Lift = 1.5f,
            Stretch = 1.06f,
            Tumble = new(14, 0, 0),
            Lean = new(4, 14, 0),
            Look = new(-22, -12, 0),
            Scarf = 10,
            LeftArm = new(-70, 34, 0.7f),
            RightArm = new(135, 22, 0.95f, 1.1f),
            LeftFoot = new(0.7f, 0.35f, -35),
            RightFoot = new(-0.7f, 0.3f, 70),
        };
        // Tumble goes from 14 to -14, from head first to feet first, which brings the boots
        // forward for the landing.
        var reaching = Falling with
        {
            Lift = 0.75f,
            Stretch = 1.04f,
            Tumble = new(-14, 0, 0),
            Arms = new(110, 55, 0.7f),
            Feet = new(0.45f, 0.2f, -30),
        };
        // There is no root motion, as the player's tween does the travelling. Its half second
        // starts with the clip, so the hero is coiled from the first key, and Landed, dust and
        // sound all meet at 0.5 s.
        return new Clip("LongJump", 0.7f)
        {
            Tracks = HeroPose.Tracks(
                (0, Coiled), (0.1f, striding with { Lift = 0.95f, Stretch = 1.15f, Tumble = new(24, 0, 0), Scarf = -20 }),
                (0.25f, striding), (0.42f, reaching), (0.5f, Landed with { Stretch = 0.92f }),
                (0.55f, Landed), (0.64f, Rebounding), (0.7f, Standing)),
            Events = [(0, "JumpSound"), (0.5f, "DustParticles"), (0.5f, "HitFloorSound"), (0.7f, "OnHitTheGround")],
        };
    }

    private static Clip BuildHardLanding()
    {
        var plummeting = Falling with { Stretch = 1.25f, Scarf = 70 };
        // One boot is flat ahead, the other trails on its toes, and the longer right arm with its
        // larger fist reaches the ground.
        var threePoint = Standing with
        {
            Stretch = 0.88f,
            Crouch = 0.3f,
            Lean = new(34, -16, 0),
            Look = new(-8, 12, 0),
            Eyes = 0.2f,
            Scarf = -25,
            LeftArm = new(-75, 52, 0.75f),
            RightArm = new(62, 16, 0.45f, 1.2f),
            LeftFoot = new(0.4f),
            RightFoot = new(-0.55f, 0.14f, 50),
        };
        // The impact events at 0.32 s fall between the stretched fall and the squash to 0.7, which
        // widens the body to 1 / sqrt(0.7), about 1.2. Later the head lifts to -42 against a lean
        // of 34, which leaves -8, the level look of a new pose.
        return new Clip("HardLanding", 0.95f)
        {
            Tracks = HeroPose.Tracks(
                (0, Falling), (0.29f, plummeting), (0.35f, threePoint with { Stretch = 0.7f, Scarf = 25 }, Ease.Out),
                (0.46f, threePoint),
                (0.66f, threePoint with { Look = new(-42, 14, 0), Eyes = 1, Scarf = -48 }), (0.84f, Rebounding), (0.95f, Standing)),
            Events =
            [
                (0.05f, "OnAboutToFall"), (0.32f, "DustParticles"), (0.32f, "HitFloorSound"), (0.32f, "CameraShake"),
                (0.95f, "OnHitTheGround"),
            ],
        };
    }

    private static Clip BuildFlip()
    {
        // Upside down at the top of the arc, halfway through the turn.
        var tucked = Standing with
        {
            Lift = 3,
            Tumble = new(180, 0, 0),
            Crouch = 0.2f,
            Lean = new(26, 0, 0),
            Look = new(14, 0, 0),
            Eyes = 0.3f,
            Scarf = -5,
            Arms = new(48, 20, 0.5f),
            Feet = new(0.4f, 0.3f, -30),
        };
        // A full 360 and not 0, so that the tumble keeps rising through 28, 180, 305 and 360, in
        // steps of less than half a turn.
        var diving = Falling with { Tumble = new(360, 0, 0), Stretch = 1.2f, Arms = new(172, 30, 0.95f), Feet = new(0, 0, 40) };
        // The root covers FlipLength in 0.55 s, 6 units a second, and is over the trapdoor when
        // "OnAboutToFall" comes. Size reaches 0 at 1.1 s, so the figure is already gone for the
        // last quarter second before "LevelEnd".
        return new Clip("Flip", 1.35f)
        {
            Tracks =
            [
                .. HeroPose.Tracks(
                    (0, Standing), (0.15f, Coiled with { Stretch = 0.76f }, Ease.Out), (0.2f, Coiled),
                    (0.29f, Springing with { Lift = 1.5f, Tumble = new(28, 0, 0) }), (0.5f, tucked),
                    (0.64f, tucked with { Lift = 2.5f, Tumble = new(305, 0, 0) }), (0.76f, diving with { Lift = 1.4f }),
                    (0.92f, diving with { Size = 0.85f }), (1.1f, diving with { Size = 0 })),

                // It is meant to vanish down the shaft.
                Track.Of<RendererGroup>(HeroJoints.Body, nameof(RendererGroup.Silhouette), (0, Colour.Clear)),
            ],
            RootMotion = [(0.2f, 0, 0, 0), (0.75f, 0, 0, FlipLength, Ease.Linear)],
            Events = [(0.2f, "JumpSound"), (0.75f, "OnAboutToFall"), (1.35f, "LevelEnd")],
        };
    }
}
