namespace Keyfall.Content;

/// <summary>
/// The whole figure at one moment, in the terms that an animator thinks in. A new one stands at ease. Angles are degrees.
/// </summary>
internal sealed record HeroPose
{
    /// <summary>How far the figure is off the ground.</summary>
    public float Lift { get; init; }

    /// <summary>How far it stands ahead of its root.</summary>
    public float Lunge { get; init; }

    /// <summary>Above 1 tall and thin, below 1 squashed and wide.</summary>
    public float Stretch { get; init; } = 1;

    public float Size { get; init; } = 1;

    /// <summary>Turns everything about the middle; a positive x is head first.</summary>
    public Vector3 Tumble { get; init; }

    /// <summary>How far the hips sink towards the boots.</summary>
    public float Crouch { get; init; }

    /// <summary>The torso: forwards, to the right, and tipped to the left.</summary>
    public Vector3 Lean { get; init; }

    /// <summary>The head: down, to the right, and tipped to the left.</summary>
    public Vector3 Look { get; init; } = new(-8, 0, 0);

    /// <summary>How wide open they are.</summary>
    public float Eyes { get; init; } = 1;

    /// <summary>How far its tails fly above the level.</summary>
    public float Scarf { get; init; } = -32;

    public Arm LeftArm { get; init; } = new(6, 26);

    public Arm RightArm { get; init; } = new(6, 26);

    public Foot LeftFoot { get; init; }

    public Foot RightFoot { get; init; }

    public Arm Arms { init => LeftArm = RightArm = value; }

    public Foot Feet { init => LeftFoot = RightFoot = value; }

    public HeroPose Mirrored() => this with
    {
        Tumble = Mirror(Tumble),
        Lean = Mirror(Lean),
        Look = Mirror(Look),
        LeftArm = RightArm,
        RightArm = LeftArm,
        LeftFoot = RightFoot,
        RightFoot = LeftFoot,
    };

    /// <summary>The tracks that take the figure through these poses.</summary>
    public static Track[] Tracks(params Key[] keys)
    {
        return
        [
            Track.Position(HeroJoints.Body, Keys(pose => new(0, pose.Lift, pose.Lunge))),
            Track.Scale(HeroJoints.Body, Keys(pose => pose.Size * KeepingVolume(pose.Stretch))),
            Track.Rotation(HeroJoints.Core, Keys(pose => pose.Tumble)),
            Track.Position(HeroJoints.Torso, Keys(pose => HeroJoints.Hips + Vector3.Down * pose.Crouch)),
            Track.Rotation(HeroJoints.Torso, Keys(pose => pose.Lean)),
            Track.Rotation(HeroJoints.Head, Keys(pose => pose.Look)),
            Track.Scale(HeroJoints.Eyes, Keys(pose => new(1, pose.Eyes, 1))),
            Track.Rotation(HeroJoints.Scarf, Keys(pose => new(pose.Scarf, -24 - pose.Lean.Y, 0))),
            .. Limbs(HeroJoints.Left, pose => pose.LeftArm, pose => pose.LeftFoot),
            .. Limbs(HeroJoints.Right, pose => pose.RightArm, pose => pose.RightFoot),
        ];

        Track[] Limbs(HeroJoints.Side side, Func<HeroPose, Arm> arm, Func<HeroPose, Foot> foot) =>
        [
            Track.Rotation(side.Arm, Keys(pose => new(-arm(pose).Swing, 0, arm(pose).Spread * side.Sign))),
            Track.Scale(side.Sleeve, Keys(pose => new(1, arm(pose).Length, 1))),
            Track.Position(side.Glove, Keys(pose => Vector3.Down * arm(pose).Length)),
            Track.Scale(side.Glove, Keys(pose => new(arm(pose).Fist))),
            Track.Position(side.Boot, Keys(pose => side.Ankle + new Vector3(0, foot(pose).Up, foot(pose).Ahead))),
            Track.Rotation(side.Boot, Keys(pose => new(foot(pose).ToeDown, Foot.Splay * side.Sign, 0))),
        ];

        Keyframe[] Keys(Func<HeroPose, Vector3> value) =>
            Array.ConvertAll(keys, key => (Keyframe)(key.Time, value(key.Pose), key.Ease));
    }

    private static Vector3 Mirror(Vector3 angles) => angles * new Vector3(1, -1, -1);

    private static Vector3 KeepingVolume(float stretch) => new(1 / MathF.Sqrt(stretch), stretch, 1 / MathF.Sqrt(stretch));

    /// <summary>
    /// Swing 0 hangs, 90 points ahead and 180 up; spread is away from the body. Arm and fist can both grow, for emphasis.
    /// </summary>
    public readonly record struct Arm(float Swing, float Spread, float Length = 0.4f, float Fist = 1);

    public readonly record struct Foot(float Ahead, float Up = 0, float ToeDown = 0)
    {
        public const float Splay = 9;
    }

    public readonly record struct Key(float Time, HeroPose Pose, Ease Ease = Ease.Smooth)
    {
        public static implicit operator Key((float Time, HeroPose Pose) key) => new(key.Time, key.Pose);

        public static implicit operator Key((float Time, HeroPose Pose, Ease Ease) key) => new(key.Time, key.Pose, key.Ease);
    }
}
