namespace Keyfall.Content;

/// <summary>
/// The development scene of waypoint navigation, with one of each thing that the generator has to judge. The build holds
/// it baked: after a change here, run <c>./dev bake --course src/content/navigation/Navigation.scene</c>.
/// </summary>
public sealed class NavigationCourse
{
    public const string Name = "Navigation";

    private const float Underside = -1.5f;
    private const float TerraceHeight = 1.6f;
    private const int StepCount = 5;
    private const float StepRise = 0.15f;
    private const float StepRun = 0.5f;

    private readonly Mesh _cube = new MeshBuilder().Box(Vector3.One, Colour.White).Build("Cube");
    private readonly Material _ground = new() { Colour = Colour.Hex(0x2F3A48) };
    private readonly Material _raised = new() { Colour = Colour.Hex(0x465468) };
    private readonly Material _barred = new() { Colour = Colour.Hex(0xC0503C) with { A = 0.6f }, IsTranslucent = true };
    private readonly SceneObject _root;

    private NavigationCourse(SceneObject root) => _root = root;

    /// <summary>The scene before it is baked.</summary>
    public static SceneSource Layout { get; } = new(Name, Build);

    private static void Build(SceneDraft scene)
    {
        var course = scene.Add("Course");
        new NavigationCourse(course).LayOut();
        scene.Add("Waypoints").Add(new WpMapper
        {
            _transCollisionParent = course.Transform,
            _loadOnRun = true,
            _showWalls = true,
            _showEdges = true,
            _showLinksType = true,
        });

        var camera = scene.Add("Camera", new Vector3(3, 11, -10));
        camera.Tag = Camera.MainTag;
        camera.Transform.LookAt(new Vector3(1, -0.2f, 0));
        camera.Add(new Camera { FieldOfView = 30 });
    }

    private void LayOut()
    {
        Block("Yard", new(-4, Underside, -2.5f), new(3, 0, 2.5f), _ground);
        Block("Far bank", new(3.8f, Underside, -2.5f), new(6.3f, 0, 0), _ground);

        // Too high to jump onto: the way up is the ramp, and the way down may be a fall.
        Block("Terrace", new(-4, 0, 1), new(-2, TerraceHeight, 2.5f), _raised);
        Ramp("Gentle ramp", top: new(-2, TerraceHeight, 1.75f), downhill: Vector3.Right, degrees: 30, thickness: 1.4f, _raised);
        Ramp("Steep ramp", top: new(2, 1.4f, 2.5f), downhill: Vector3.Back, degrees: 60, thickness: 0.05f, _barred);

        // Low enough to jump onto, and so to drop from.
        Block("Ledge", new(-4, 0, -2.5f), new(-2.5f, (StepCount + 1) * StepRise, -1), _raised);
        for (var step = 0; step < StepCount; step++)
            Block("Step", new(-(step + 1) * StepRun, 0, -2.5f), new(-step * StepRun, (step + 1) * StepRise, -1), _raised);

        // Untagged, it is in the way without being a floor itself.
        Block("Low ceiling", new(5.1f, 0.5f, -2.5f), new(6.3f, 0.6f, 0), _barred).Tag = SceneObject.NoTag;
    }

    private SceneObject Block(string name, Vector3 min, Vector3 max, Material material) =>
        Box(name, (min + max) / 2, Quaternion.Identity, max - min, material);

    /// <param name="top">The middle of its upper edge. It runs down from there to the yard.</param>
    private void Ramp(string name, Vector3 top, Vector3 downhill, float degrees, float thickness, Material material)
    {
        const float Width = 1.5f;
        var rotation = Quaternion.Facing(downhill) * Quaternion.About(Vector3.Right, degrees);
        var length = top.Y / MathF.Sin(degrees * Maths.DegreesToRadians);
        Box(name, top + rotation.Rotate(new Vector3(0, -thickness, length) / 2), rotation, new Vector3(Width, thickness, length),
            material);
    }

    private SceneObject Box(string name, Vector3 centre, Quaternion rotation, Vector3 size, Material material)
    {
        var box = _root.AddChild(name, centre);
        (box.Tag, box.Transform.LocalRotation, box.Transform.LocalScale) = (WpMapper.TAG_WAYPOINT, rotation, size);
        box.Add<BoxCollider>();
        box.Add(new MeshRenderer { Mesh = _cube, Material = material });
        return box;
    }
}
