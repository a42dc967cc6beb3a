/*
 * Models the hero's parts and their materials once, when the class is initialised, for HeroModel
 * to hang on the joints. Each mesh has its origin at its joint, since the clips turn and scale it
 * about that point. Static members are initialised from top to bottom, so the colours and globe
 * measures must stay above the meshes that use them. The face, eyes and glass share the globe's
 * measures through OnGlobe and Spot, and so move together when it changes.
 */
namespace Keyfall.Content;

/// <summary>
/// The hero's parts, each around its own joint. They are bold and few: in play the figure is some 80 pixels tall.
/// </summary>
internal static class HeroMeshes
{
    private const int Round = 20;
    private const float GlobeHeight = 0.66f;
    private const float GlobeRadius = 0.78f;
    /// <summary>
    /// Shared by EyeLevel and BuildEyes, so that the joint and the eyes lie at one height.
    /// </summary>
    private const float EyeLatitude = 22;

    private static readonly Vector3 GlobeCentre = new(0, GlobeHeight, 0);
    /// <summary>
    /// Flattens the globe: its half height is 0.78 * 0.84, about 0.655, so with its centre at 0.66
    /// it just rests on the neck.
    /// </summary>
    private static readonly Vector3 GlobeShape = new(1, 0.84f, 1);

    private static readonly Colour Overalls = Colour.Hex(0x2A78C2);
    private static readonly Colour Shirt = Colour.Hex(0x8FD0E8);
    private static readonly Colour Wool = Colour.Hex(0xE8433A);
    private static readonly Colour Cream = Colour.Hex(0xFFF1D6);
    private static readonly Colour Leather = Colour.Hex(0xA8622F);
    private static readonly Colour DarkLeather = Colour.Hex(0x5E3722);
    private static readonly Colour Mitt = Colour.Hex(0xF58A34);
    private static readonly Colour Iron = Colour.Hex(0x35506B);
    private static readonly Colour Steel = Colour.Hex(0xC5D0DC);
    private static readonly Colour Brass = Colour.Hex(0xE9B04A);
    private static readonly Colour Flame = Colour.Hex(0xFFF6C2);
    private static readonly Colour Ember = Colour.Hex(0xFFB53D);
    private static readonly Colour Blush = Colour.Hex(0xFF9457);
    private static readonly Colour Soot = Colour.Hex(0x42231A);

    public static Material Metal { get; } = new() { Name = "Lantern metal", Gloss = 0.4f };

    public static Material Glass { get; } = new() { Name = "Lantern glass", IsUnlit = true };

    /// <summary>
    /// Casts no shadow, so the eyes leave none on the glowing glass.
    /// </summary>
    public static Material Ink { get; } = new() { Name = "Lantern eyes", IsUnlit = true, CastsShadows = false };

    /// <summary>Where in the head the eyes close to.</summary>
    public static Vector3 EyeLevel { get; } = OnGlobe(0, EyeLatitude);

    public static Mesh Torso { get; } = BuildTorso();

    public static Mesh ScarfTails { get; } = BuildScarfTails();

    /// <summary>Its first material is the metal, its second the glass.</summary>
    public static Mesh Head { get; } = BuildHead();

    /// <summary>
    /// Must stay below EyeLevel, which BuildEyes reads; above it, the value would still be zero.
    /// </summary>
    public static Mesh Eyes { get; } = BuildEyes();

    /// <summary>One unit long and hanging down, to be scaled to the arm's length.</summary>
    public static Mesh Sleeve { get; } = new MeshBuilder().At(0, -0.5f, 0).Cone(0.17f, 0.2f, 1, Shirt).Build("Hero sleeve");

    public static Mesh LeftGlove { get; } = BuildGlove(-1);

    public static Mesh RightGlove { get; } = BuildGlove(1);

    /// <summary>
    /// The ankle is 0.25 above the ground, and the sole ends 0.19 + 0.06 below the ankle, so it
    /// stands exactly on the floor. The trouser leg reaches up into the torso, which hides its end
    /// when boot and body move apart.
    /// </summary>
    public static Mesh Boot { get; } = new MeshBuilder()
        .At(new Vector3(0, -0.19f, 0.13f), scale: new(1, 1, 1.55f)).Cylinder(0.3f, 0.12f, Cream, Round, 0.04f)
        .At(0, 0, 0.13f).RoundedBox(new(0.54f, 0.46f, 0.86f), 0.23f, DarkLeather.Shaded(1.25f))
        .At(0, 0.22f, -0.02f).Cylinder(0.26f, 0.14f, Leather, bevel: 0.05f)
        .At(0, 0.46f, -0.02f).Capsule(0.21f, 0.8f, Overalls)
        .Build("Hero boot");

    private static Mesh BuildTorso()
    {
        // Radius and height, from the bottom up. Both ends have radius 0, which closes the shape.
        // The belt's radius of 0.7 just clears the widest point, 0.68.
        Vector2[] pear =
        [
            new(0, -0.24f), new(0.4f, -0.19f), new(0.62f, -0.02f), new(0.68f, 0.25f),
            new(0.62f, 0.6f), new(0.45f, 0.95f), new(0, 1.05f),
        ];
        var torso = new MeshBuilder()
            .Lathe(pear, Overalls, Round)
            .At(0, 0.2f, 0).Cylinder(0.7f, 0.17f, DarkLeather, Round, 0.04f)
            .At(0, 0.2f, 0.69f).Box(new(0.32f, 0.26f, 0.1f), Brass, 0.04f)
            .At(0, 1, 0).Torus(0.47f, 0.2f, Wool, Round)
            .At(new(0, 0.76f, 0.53f), new(-20, 0, 45)).RoundedBox(new(0.42f, 0.42f, 0.16f), 0.08f, Wool);
        // The shoulders belong to the torso and cover the joint while the arm swings.
        foreach (var side in HeroJoints.Sides)
            torso.At(side.Shoulder).Sphere(0.23f, Shirt);
        AddPack(torso);
        return torso.Build("Hero torso");
    }

    private static void AddPack(MeshBuilder torso)
    {
        // Places what follows relative to the pack until the method ends, so the spanner's group
        // below is nested in it and tilts along with it.
        using var pack = torso.Group(new(0, 0.42f, -0.72f), new(6, 0, 0));
        torso.RoundedBox(new(0.92f, 0.8f, 0.52f), 0.18f, Leather)
            .At(0, 0.24f, -0.03f).RoundedBox(new(0.98f, 0.38f, 0.56f), 0.15f, Leather.Shaded(1.2f))
            .At(0, 0.04f, -0.3f).Box(new(0.2f, 0.24f, 0.08f), Brass, 0.03f);

        using var spanner = torso.Group(new(-0.4f, 0.3f, -0.08f), new(-18, 0, 28));
        torso.At(0, 0.2f, 0).Box(new(0.15f, 0.7f, 0.1f), Steel, 0.03f)
            .At(0, 0.58f, 0).Box(new(0.4f, 0.18f, 0.12f), Steel, 0.05f)
            .At(-0.14f, 0.72f, 0).Box(new(0.13f, 0.28f, 0.12f), Steel, 0.04f)
            .At(0.14f, 0.72f, 0).Box(new(0.13f, 0.28f, 0.12f), Steel, 0.04f);
    }

    private static Mesh BuildScarfTails()
    {
        var tails = new MeshBuilder().Sphere(0.2f, Wool);
        foreach (var (turn, length) in new[] { (-8f, 1f), (-42f, 0.7f) })
        {
            // Closed at the end of each pass, so the second turn does not add to the first.
            using var tail = tails.Group(default, new(0, turn, 0));
            // Shifted back by half its length, so the tail starts at the knot and runs towards -z.
            // The band sits 0.18 before the tip, at -0.82 on the long tail, and is slightly
            // thicker than the wool so that it shows.
            tails.At(0, 0, -length / 2).RoundedBox(new(0.32f, 0.1f, length), 0.05f, Wool, 1)
                .At(0, 0, 0.18f - length).Box(new(0.335f, 0.115f, 0.1f), Cream, 0.03f);
        }
        return tails.Build("Hero scarf");
    }

    private static Mesh BuildHead()
    {
        Vector2[] cap = [new(0, 0), new(0.48f, 0), new(0.46f, 0.07f), new(0.32f, 0.19f), new(0.14f, 0.25f), new(0, 0.26f)];
        var head = new MeshBuilder()
            .At(0, 0.12f, 0).Cylinder(0.52f, 0.2f, Iron, Round, 0.06f)
            .At(0, 1.17f, 0).Lathe(cap, Iron, Round)
            .At(0, 1.18f, 0).Torus(0.47f, 0.055f, Brass, Round, 6)
            .At(new(0, 1.49f, 0), new(90, 0, 0)).Torus(0.17f, 0.055f, Brass, 16, 6);
        // The bars get the same squash as the glass, and so follow its surface. The braces end it
        // before the glass is added with its own.
        using (head.Group(GlobeCentre, default, GlobeShape))
        {
            // Pairs to either side, leaving the front open for the face.
            foreach (var longitude in new[] { -68, 68, -142, 142 })
            {
                using var bar = head.Group(default, new(0, longitude, 0));
                // The left matrix applies first: the ring is stood upright, then tipped by 60
                // degrees, half of its arc of 120, to centre the bar on the globe's middle.
                head.At(Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateRotationX(MathF.PI / 3))
                    .Torus(GlobeRadius, 0.05f, Iron, 10, 6, 120);
            }
        }

        // From here on shapes go to the second material, so the cheeks and mouth are unlit like
        // the glass.
        head.SubMesh(1).At(GlobeCentre, default, GlobeShape).Sphere(GlobeRadius, Flame, 28).Paint(Glow);
        AddFace(head);
        return head.Build("Hero head");
    }

    // Hottest where the camera looks in, at the front and the back, and deepening towards the rim.
    private static Colour Glow(Vector3 position, Vector3 normal, Colour colour)
    {
        // Taking the absolute z treats the back like the front. A normal straight ahead gives 0.9,
        // which is (0.9 - 0.25) / 0.8 = 0.81 of the way before smoothing; one to the side gives 0
        // and stays ember.
        var towardsViewer = Vector3.Dot(normal with { Z = MathF.Abs(normal.Z) }, new Vector3(0, 0.42f, 0.9f));
        return Colour.Lerp(Ember, colour, Maths.SmoothStep(Maths.InverseLerp(0.25f, 1.05f, towardsViewer)));
    }

    // The face sits high on the glass, because the camera looks down on it.
    private static void AddFace(MeshBuilder head)
    {
        foreach (var side in HeroJoints.Sides)
            head.At(Spot(43 * side.Sign, 5, new(0.13f, 0.09f, 0.025f))).Sphere(1, Blush);
        // Turned in its own plane first, so that the open arc hangs below its centre as a smile,
        // then stood up and laid on the glass.
        head.At(Matrix4x4.CreateRotationY(MathF.PI * 2 / 3) * Matrix4x4.CreateRotationX(-MathF.PI / 2) * Spot(0, 12, Vector3.One))
            .Torus(0.16f, 0.036f, Soot, 8, 6, 120);
    }

    private static Mesh BuildEyes()
    {
        var eyes = new MeshBuilder();
        // Moves the origin from the neck to eye level, where HeroModel puts the joint. A blink
        // scales the height about that point, so without this the eyes would slide down the face
        // as they close.
        using var level = eyes.Group(-EyeLevel);
        foreach (var side in HeroJoints.Sides)
        {
            using var eye = eyes.Group(Spot(23 * side.Sign, EyeLatitude, Vector3.One));
            // The white glint has the same offset in both eyes and is not mirrored, as if from one
            // light.
            eyes.At(Vector3.Zero, default, new(0.11f, 0.185f, 0.05f)).Sphere(1, Soot)
                .At(new Vector3(0.03f, 0.07f, 0.04f), default, new(0.04f, 0.05f, 0.02f)).Sphere(1, Colour.White, 8);
        }
        return eyes.Build("Hero eyes");
    }

    private static Mesh BuildGlove(float sign)
    {
        var glove = new MeshBuilder();
        // The shapes are written for the right hand; a sign of -1 flips x for the left.
        using var mirror = glove.Group(default, default, new(sign, 1, 1));
        glove.At(0, -0.02f, 0).Cylinder(0.3f, 0.2f, Cream, 16, 0.07f)
            .At(0, -0.38f, 0).RoundedBox(new(0.6f, 0.62f, 0.7f), 0.27f, Mitt)
            .At(new(-0.14f, -0.36f, 0.34f), new(-35, 0, -20)).Capsule(0.14f, 0.44f, Mitt);
        // Three fingers at -0.2, 0 and 0.2 along z, laid across the palm as a closed fist.
        for (var finger = -1; finger <= 1; finger++)
            glove.At(new(-0.04f, -0.61f, 0.2f * finger), new(0, 0, 90)).Capsule(0.135f, 0.52f, Mitt, 10);
        return glove.Build("Hero glove");
    }

    /// <summary>
    /// Latitude is negated because a positive x angle turns downwards. For 0 and 22 degrees the
    /// result is about (0, 0.91, 0.72).
    /// </summary>
    private static Vector3 OnGlobe(float longitude, float latitude) =>
        GlobeCentre + Quaternion.FromEuler(-latitude, longitude, 0).Rotate(Vector3.Forward) * GlobeRadius * GlobeShape;

    /// <summary>Lays a shape on the glass with its z pointing outwards.</summary>
    private static Matrix4x4 Spot(float longitude, float latitude, Vector3 size)
    {
        var point = OnGlobe(longitude, latitude);
        // On a flattened globe the normal is not the line from the centre, so the offset is
        // divided by the squared shape. At the eyes' latitude that line rises by about 19 degrees,
        // the normal by about 26.
        var outwards = Quaternion.Facing((point - GlobeCentre) / (GlobeShape * GlobeShape));
        // Size, then turn, then move: in another order the size would stretch along the wrong axes
        // or shift the spot off the glass.
        return Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(outwards) * Matrix4x4.CreateTranslation(point);
    }
}
