/*
 * Draws small scenes in a real window and judges them by the colours of a few pixels. The
 * constructor builds the floor, sun and camera, and xUnit makes a new instance for each case, so
 * no test sees another's things. A test adds cubes, then calls Look or Brightness, which both go
 * through ColoursAt: it steps the host one frame, saves a screenshot and samples it where the
 * camera projects the given world points. Each such call therefore moves the scene on by a frame.
 */
using Raylib = Raylib_cs.Raylib;

namespace Keyfall.Window.Tests;

/// <summary>A white floor under a pitched camera, drawn by the real renderer and read back from its screenshots.</summary>
public sealed class PictureTests : IClassFixture<VirtualScreen>, IDisposable
{
    private readonly GameWindow _window;
    private readonly HeadlessHost _host;
    private readonly Camera _camera;
    private readonly Mesh _cube = new MeshBuilder().Box(new(2), Colour.White).Build();

    public PictureTests(VirtualScreen screen)
    {
        // The window opens in the test process, not in a child, so the screen comes first.
        screen.HostThisProcess();
        _window = new GameWindow(new Vector2(480, 360), uncapped: true);
        _host = new HeadlessHost(options: new() { Display = _window });
        _camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        _camera.Transform.Position = new Vector3(0, 19, -16);
        _camera.Transform.LookAt(Vector3.Zero);
        new SceneObject("Sun").Add(new Lighting { SunDirection = new(1, -1, 0), SkyAmbient = Colour.Grey, SunColour = Colour.Grey });
        Add(new MeshBuilder().Quad(new(30), Colour.White).Build(), default, Colour.White).IsStatic = true;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThingsAndTheirShadowsAreWhereTheCameraSaysAndFollowAMove(bool isStatic)
    {
        var (right, away) = (Add(_cube, new(6, 1, 0), Colour.Red), Add(_cube, new(0, 1, 8), Colour.Blue));
        right.IsStatic = away.IsStatic = isStatic;

        // The sun falls at 45 degrees towards +x, so an edge at height 2 throws its shadow 2
        // further right. The cube at x = 6 ends at 7 and shades the floor from 7 to 9, which takes
        // in 8.3; moved to -6 it shades -5 to -3, which takes in -3.7.
        Assert.Equal(["red", "blue", "shade", "sun"], Look(new(6, 2, 0), new(0, 2, 8), new(8.3f, 0, 0), new(-3.7f, 0, 0)));
        // Look projects its points with the same camera, so a picture mirrored in both would pass
        // there. This pins +x to the right half and +z to the upper half.
        Assert.True(_camera.WorldToViewport(new(6, 0, 0)).X > 0.5f && _camera.WorldToViewport(new(0, 0, 8)).Y > 0.5f);

        right.Transform.Position = new Vector3(-6, 1, 0);
        away.Enabled = false;
        // With the blue cube disabled, the line of sight through its top goes on to the floor near
        // z = 10.8, still within the 30-wide quad and in the sun. Both flags must give this
        // result, so a static thing has to follow a move as well.
        Assert.Equal(["red", "sun", "sun", "shade"], Look(new(-6, 2, 0), new(0, 2, 8), new(8.3f, 0, 0), new(-3.7f, 0, 0)));
    }

    [Fact]
    public void ATranslucentFigureShowsNoInnerOverlapsAndHidesAsOne()
    {
        var figure = new SceneObject("Ghost").Add<RendererGroup>();
        figure.Properties.Tint = Colour.Black with { A = 0.4f };
        Add(_cube, new(0, 1.5f, 0), Colour.White).Transform.SetParent(figure.Transform);
        Add(_cube, new(1, 2, -0.5f), Colour.White).Transform.SetParent(figure.Transform);

        // At x = 0.5 the second cube stands before the first; at x = 1.7 it is alone. Black at 0.4
        // leaves 0.6 of what is behind, and blending each cube by itself would leave 0.36 at the
        // first point, so equal shades prove the group is blended once.
        var shades = Brightness(new(0.5f, 3, -1), new(1.7f, 3, -1));
        Assert.Equal(shades[0], shades[1], 0.03f);
        Assert.InRange(shades[0], 0.5f, 0.65f);

        figure.Enabled = false;
        Assert.Equal(["sun"], Look(new Vector3(0.5f, 3, -1)));
    }

    [Fact]
    public void AFigureShowsItsSilhouetteOnlyThroughOtherThings()
    {
        var figure = new SceneObject("Hero").Add(new RendererGroup { Silhouette = Colour.Blue });
        Add(_cube, new(0, 1, 0), Colour.Red).Transform.SetParent(figure.Transform);
        // Lies on the line from the camera to the first cube, about five sixths of the way, so the
        // figure covers itself there and must stay red.
        Add(_cube, new(0, 4, -2.7f), Colour.Red).Transform.SetParent(figure.Transform);
        Assert.Equal(["red"], Look(new Vector3(0, 1, 0)));

        // On the same line but nearer the camera, and outside the group, so now the silhouette is
        // due.
        Add(_cube, new(0, 8, -6.2f), Colour.White);
        Assert.Equal(["blue"], Look(new Vector3(0, 1, 0)));
    }

    [Fact]
    public void TextInTheWorldIsHiddenByWhatStandsBeforeIt()
    {
        new SceneObject("Sign") { Transform = { Position = new(0, 0.1f, 0), EulerAngles = new(90, 0, 0) } }
            .Add(new Label { Text = "I", Size = 12, Colour = Colour.Blue, Wraps = false });
        Add(_cube, new(0, 1, 2), Colour.Red);

        // The second point is on the cube's top; behind it the line of sight meets the sign's
        // plane near z = 3.2, where the letter must not show through.
        Assert.Equal(["blue", "red"], Look(new(0, 0.1f, -2), new(0, 2, 1.3f)));
    }

    [Fact]
    public void ManyThingsTakeFewDrawCallsAndAFrameAllocatesNothing()
    {
        for (var i = 0; i < 300; i++)
        {
            // A hundred spheres each have a mesh of their own while the cubes share one, and
            // static things alternate with moving ones, so the draw call limit covers all of these
            // mixed.
            var mesh = i % 3 == 0 ? new MeshBuilder().Sphere(1, Colour.White, 6).Build() : _cube;
            Add(mesh, new(i % 20, 1, i / 20), Colour.Red).IsStatic = i % 2 == 0;
        }
        new SceneObject("Dust").Add(new ParticleEmitter { Rate = 60, Lifetime = 0.1f, IsLooping = true, PlaysOnEnable = true });
        // Lets first-time allocations happen before the count starts, with particles already
        // coming and going.
        _host.Step(20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(5);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(_window.DrawCalls, 4, 20);
    }

    public void Dispose()
    {
        _host.Dispose();
        _window.Dispose();
    }

    private static MeshRenderer Add(Mesh mesh, Vector3 position, Colour tint) =>
        new SceneObject("Thing") { Transform = { Position = position } }
            .Add(new MeshRenderer { Mesh = mesh, Properties = { Tint = tint } });

    /// <summary>
    /// The arms are tried in order, and white passes the first two because its red and blue are
    /// both high. A colour that fits no arm comes back as its own text, so a failed assertion shows
    /// what was seen.
    /// </summary>
    private string[] Look(params Vector3[] points) => Array.ConvertAll(ColoursAt(points), colour => colour switch
    {
        { R: > 0.7f, B: < 0.2f } => "red",
        { B: > 0.7f, R: < 0.2f } => "blue",
        { G: > 0.8f } => "sun",
        { G: > 0.4f and < 0.6f } => "shade",
        _ => $"{colour}",
    });

    private float[] Brightness(params Vector3[] points) => Array.ConvertAll(ColoursAt(points), colour => colour.G);

    private Colour[] ColoursAt(Vector3[] points)
    {
        var path = Path.Combine(_host.DataFolder, "shot.png");
        _host.Step();
        _window.SaveScreenshot(path);

        var image = Raylib.LoadImage(path);
        // Screen points count Y from the bottom and image rows from the top: in a picture 360
        // high, Y = 270 is row 90. Bytes are scaled to 0..1, and ToArray runs the lazy query while
        // the image is still loaded.
        var colours = points.Select(_camera.WorldToScreen)
            .Select(point => Raylib.GetImageColor(image, (int)point.X, image.Height - (int)point.Y))
            .Select(pixel => new Colour(pixel.R, pixel.G, pixel.B).Shaded(1f / 255))
            .ToArray();
        Raylib.UnloadImage(image);
        return colours;
    }
}
