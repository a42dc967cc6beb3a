/*
 * Builds three of the hero's clips once each, for everyone to share. Each builder derives its
 * poses from shared ones such as Standing by changing a few values, then lists them as keys of
 * time, pose and sometimes easing, which HeroPose.Tracks turns into tracks. Events are names fired
 * at set times, so they have to move along with the keys they belong to. OpenChest ends in the
 * pose that Cheer starts from, so the two can follow each other without a jump.
 */
using static Keyfall.Content.HeroPoses;

namespace Keyfall.Content;

public static partial class HeroClips
{
    /// <summary>A two-fisted punch at a face 1.9 ahead.</summary>
    public static Clip Push { get; } = BuildPush();

    /// <summary>Reaches for the lid, heaves it up, and marvels.</summary>
    public static Clip OpenChest { get; } = BuildOpenChest();

    /// <summary>Hops with both arms up, and twirls on every second hop so that the camera gets to see the face.</summary>
    public static Clip Cheer { get; } = BuildCheer();

    private static Clip BuildPush()
    {
        // Pulls back before the blow: Lunge goes from -0.3 here to 0.1 at the strike and 0.25
        // after it, so the body travels 0.55 forward.
        var woundUp = Standing with
        {
            Lunge = -0.3f,
            Stretch = 0.92f,
            Crouch = 0.12f,
            Lean = new(-16, 0, 0),
            Look = new(10, 0, 0),
            Eyes = 0.6f,
            Scarf = -15,
            Arms = new(-55, 48, 0.5f, 1.1f),
            LeftFoot = new(0.4f, 0.12f, -25),
            RightFoot = new(-0.1f),
        };
        var striking = Standing with
        {
            Lunge = 0.1f,
            Crouch = 0.1f,
            Lean = new(18, 0, 0),
            Look = new(-20, 0, 0),
            Eyes = 0.35f,
            Scarf = 20,
            Arms = new(108, 2, 0.62f, 1.3f),
            LeftFoot = new(0.35f),
            RightFoot = new(-0.55f, 0.1f, 35),
        };
        // Keeps the feet of the striking pose, so they stay planted while the body and arms carry
        // on forward.
        var followingThrough = striking with { Lunge = 0.25f, Lean = new(23, 0, 0), Arms = new(113, 4, 0.9f, 1.15f), Scarf = -5 };
        // Both punch events share 0.2 with the striking key, so that the effect comes as the fists
        // land, only 0.07 after the wind-up. The stop event is at 0.6, the clip's full length; a
        // longer or shorter clip needs it moved too.
        return new Clip("Push", 0.6f)
        {
            Tracks = HeroPose.Tracks(
                (0, Standing), (0.13f, woundUp, Ease.Out), (0.2f, striking, Ease.In), (0.3f, followingThrough, Ease.Out),
                (0.38f, followingThrough with { Eyes = 1, Scarf = -40 }), (0.53f, Rebounding), (0.6f, Standing)),
            Events = [(0.2f, "OnPushPunch"), (0.2f, "PunchblockEffects"), (0.6f, "OnPushPunchStop")],
        };
    }

    private static Clip BuildOpenChest()
    {
        var reaching = Standing with
        {
            Lunge = 0.25f,
            Lean = new(20, 0, 0),
            Look = new(-8, 0, 0),
            Arms = new(92, 12, 0.7f),
            LeftFoot = new(0.25f),
            RightFoot = new(-0.3f),
        };
        var straining = reaching with
        {
            Stretch = 0.86f,
            Crouch = 0.22f,
            Lean = new(12, 0, 0),
            Arms = new(96, 12, 0.8f),
            Eyes = 0.2f,
        };
        var flinging = Springing with { Lift = 0.3f, Lunge = 0.15f, Lean = new(-14, 0, 0), Arms = new(150, 26, 1, 1.15f) };
        var marvelling = Standing with
        {
            Lunge = -0.3f,
            Lean = new(-10, 0, 0),
            Look = new(-14, 0, 8),
            Arms = new(40, 66, 0.55f),
            Eyes = 1.35f,
        };
        // The lid's event at 0.6 falls between the deepest squeeze at 0.56 and the fling at 0.72,
        // a quarter of the way into the heave, so the lid starts to move with the arms. Retime
        // either key and the event should keep its place between them.
        return new Clip("OpenChest", 1.8f)
        {
            Tracks = HeroPose.Tracks(
                (0, Standing), (0.25f, reaching), (0.48f, straining), (0.56f, straining with { Stretch = 0.82f }),
                (0.72f, flinging, Ease.Out),
                (0.98f, marvelling with { Stretch = 0.9f }), (1.15f, marvelling),
                (1.5f, marvelling with { Lunge = -0.15f, Lean = new(-6, 0, 0), Look = new(-26, 0, -8) }), (1.8f, AboutToCheer)),
            Events = [(0.6f, "ChestOpensUp")],
        };
    }

    private static Clip BuildCheer()
    {
        var hopping = Cheering with
        {
            Lift = 0.9f,
            Lean = new(-8, 0, 7),
            LeftFoot = new(0.2f, 0.2f, 10),
            RightFoot = new(-0.3f, 0.2f, 50),
        };
        // A full turn looks the same as none, so the loop can jump from 360 at its end back to 0
        // unseen. The last key has to keep the 360, or the hero would spin back between 1.3 and
        // 1.4. The half turn at 0.99 falls at the top of the second hop, which is higher than the
        // first, 1.4 against 0.9, and lasts 0.62 instead of 0.38 to make time for the twirl.
        var turned = new Vector3(0, 360, 0);
        return new Clip("Cheer", 1.4f)
        {
            Loops = true,
            Tracks = HeroPose.Tracks(
                (0, AboutToCheer), (0.1f, Cheering), (0.29f, hopping, Ease.Out), (0.48f, Cheering, Ease.In),
                (0.58f, AboutToCheer, Ease.Out),
                (0.68f, Cheering), (0.99f, hopping.Mirrored() with { Lift = 1.4f, Tumble = turned / 2, Scarf = 15 }),
                (1.3f, Cheering with { Tumble = turned }), (1.4f, AboutToCheer with { Tumble = turned }, Ease.Out)),
        };
    }
}
