namespace Keyfall.Content;

/// <summary>The hero's skeleton: the path of each joint, and where it sits in its parent.</summary>
internal static class HeroJoints
{
    /// <summary>At the feet: it leaps and squashes.</summary>
    public const string Body = "Body";

    /// <summary>In the middle: it tumbles.</summary>
    public const string Core = Body + "/Core";

    public const string Torso = Core + "/Torso";
    public const string Scarf = Torso + "/Scarf";
    public const string Head = Torso + "/Head";
    public const string Eyes = Head + "/Eyes";

    public static readonly Vector3 CentreOfMass = new(0, 1.6f, 0);
    public static readonly Vector3 Hips = new Vector3(0, 0.82f, 0) - CentreOfMass;
    public static readonly Vector3 Neck = new(0, 1.08f, 0);
    public static readonly Vector3 Knot = new(0.36f, 1.08f, -0.44f);

    public static readonly Side Left = new("Left", -1);
    public static readonly Side Right = new("Right", 1);
    public static readonly Side[] Sides = [Left, Right];

    /// <summary>The limbs of one side; the sign is that of their x.</summary>
    public sealed record Side(string Name, float Sign)
    {
        public string Arm => $"{Torso}/{Name}Arm";

        public string Sleeve => $"{Arm}/Sleeve";

        public string Glove => $"{Arm}/Glove";

        /// <summary>Not under the torso, so that a foot stays planted while the body bends above it.</summary>
        public string Boot => $"{Core}/{Name}Boot";

        public Vector3 Shoulder => new(0.54f * Sign, 0.76f, 0);

        public Vector3 Ankle => new Vector3(0.37f * Sign, 0.25f, 0) - CentreOfMass;
    }
}
