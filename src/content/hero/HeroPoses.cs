/*
 * Sets up body values that clips can share, each naming just the parts that differ from a default
 * HeroPose, so a part left out keeps that type's own default. Standing is the bare default. The
 * fields are read-only, so a changed number here shows in whatever clip uses that pose.
 */
namespace Keyfall.Content;

/// <summary>The poses that several of the hero's clips pass through.</summary>
internal static class HeroPoses
{
    public static readonly HeroPose Standing = new();

    /// <summary>Gathered for a jump, arms back.</summary>
    public static readonly HeroPose Coiled = new()
    {
        Stretch = 0.84f,
        Crouch = 0.22f,
        Lean = new(22, 0, 0),
        Look = new(-24, 0, 0),
        Arms = new(-62, 30, 0.5f),
        Eyes = 0.7f,
    };

    public static readonly HeroPose Springing = new()
    {
        Stretch = 1.16f,
        Lean = new(-3, 0, 0),
        Look = new(-16, 0, 0),
        Arms = new(155, 32, 0.85f),
        Feet = new(-0.1f, 0, 40),
        Scarf = -55,
    };

    /// <summary>
    /// The scarf has the opposite sign to Springing's, 55 against -55, because the body now moves
    /// down and not up.
    /// </summary>
    public static readonly HeroPose Falling = new()
    {
        Stretch = 1.12f,
        Look = new(8, 0, 0),
        Arms = new(168, 48, 0.85f),
        Eyes = 1.25f,
        Scarf = 55,
        LeftFoot = new(0.2f, 0.16f, 10),
        RightFoot = new(-0.15f, 0.02f, 32),
    };

    /// <summary>
    /// Has the lowest Stretch of these poses, 0.76, with the same 0.22 crouch as Coiled.
    /// </summary>
    public static readonly HeroPose Landed = new()
    {
        Stretch = 0.76f,
        Crouch = 0.22f,
        Lean = new(16, 0, 0),
        Look = new(0, 0, 0),
        Arms = new(25, 62, 0.5f),
        Eyes = 0.3f,
        Scarf = 10,
    };

    /// <summary>The overshoot on the way back up from a crouch.</summary>
    public static readonly HeroPose Rebounding = new()
    {
        Stretch = 1.05f,
        Lean = new(-4, 0, 0),
        Look = new(-2, 0, 0),
        Arms = new(-6, 34),
        Scarf = -42,
    };

    public static readonly HeroPose Cheering = new()
    {
        Stretch = 1.08f,
        Lean = new(-8, 0, 0),
        Look = new(-16, 0, 0),
        Arms = new(172, 36, 1, 1.1f),
        Eyes = 0.55f,
        Scarf = -10,
    };

    /// <summary>
    /// Keeps the Lean, Look and Eyes of Cheering. Static fields are set in the order they are
    /// written, so this has to stay below Cheering, or it would copy a value not yet set.
    /// </summary>
    public static readonly HeroPose AboutToCheer = Cheering with
    {
        Stretch = 0.84f,
        Crouch = 0.16f,
        Arms = new(150, 58, 0.6f),
        Scarf = -35,
    };
}
