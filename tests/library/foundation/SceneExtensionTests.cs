/*
 * Tests the extension helpers for scene objects, meshes, textures, cameras, clips and UI
 * positions. A headless host runs frames on request and collects logged problems, and its build
 * lists two scenes for the name lookup. Most tests hang their objects under one shared root, then
 * read results from transforms or from the lists of meshes and lines queued for drawing. Both the
 * host and the root are new for each test.
 */
namespace VelkoEngine.Tests;

public sealed class SceneExtensionTests : IDisposable
{
    private readonly HeadlessHost _host = new(new GameBuild { Scenes = { new("Level (1)", _ => { }), new("MyFrontEnd", _ => { }) } });
    private const float CameraDistance = 50;
    private const float PanelDepth = 30;

    private readonly SceneObject _root = new("Root");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Read as a pattern, "Level (1)" would not match itself, ".*" would match both scenes and "("
    /// would be invalid. "FrontEnd" is only the end of a listed name, so a partial match must not
    /// count.
    /// </summary>
    [Theory]
    [InlineData("Level (1)", true)]
    [InlineData("FrontEnd", false)]
    [InlineData(".*", false)]
    [InlineData("(", false)]
    public void ASceneNameIsTakenLiterally(string name, bool isInBuild) => Assert.Equal(isInBuild, name.IsSceneInBuild());

    [Fact]
    public void TreeWalksReachInactiveDescendants()
    {
        var middle = _root.AddChild("Mid");
        var leaf = middle.AddChild("Leaf");
        leaf.SetActive(false);

        // Tags the object itself and what lies below it, but not its parent, so the search lists
        // middle and leaf without the root.
        middle.SetTagRecursively("Ledge");

        Assert.Equal([middle.Transform, leaf.Transform], _root.Transform.FindChildrenWithTag("Ledge"));
        Assert.Equal("/Root/Mid/Leaf", _root.Transform.FindChildDeep("Leaf")?.GetFullName());
    }

    [Fact]
    public void AnObjectIsDrawnForOneFrameAsIfItStoodElsewhere()
    {
        _root.Transform.Position = new Vector3(100, 0, 0);
        var part = _root.AddChild("Part", new Vector3(0, 0, 2));
        part.Layer = 3;
        part.Add(new MeshRenderer { Mesh = FlatMeshCreator.CreateMesh(new(), out _) });
        // The box runs from z = 0 to z = 2, so it takes in the root's own origin although the only
        // mesh sits at 2.
        Assert.Equal(new Bounds(Vector3.Forward, new Vector3(0.5f, 0.5f, 1)), _root.GetLocalMeshBounds());

        // The part's offset of 2 ahead is scaled to 6, turned onto the x axis and raised by 1,
        // giving (6, 1, 0). The root's real position of 100 must not contribute.
        _root.Draw(Vector3.Up, Quaternion.FromEuler(0, 90, 0), new Vector3(3));
        // Eight segments make a full circle, so 90 degrees needs two. The second ends at radius 2
        // to the right of the root, at x = 102.
        _root.Transform.DrawCircleGizmo(2, numSegments: 8, angleEnd: 90);

        var drawn = Assert.Single(Draw.Meshes.ToArray());
        Assert.Equal((new Vector3(6, 1, 0), 3), (Vector3.Round(drawn.Matrix.Translation), drawn.Layer));
        Assert.Equal((2, new Vector3(102, 0, 0)), (Draw.Lines.Length, Vector3.Round(Draw.Lines[1].To)));
        _host.Step(2);
        Assert.Equal(0, Draw.Meshes.Length + Draw.Lines.Length);
    }

    /// <summary>A mesh on the object itself, and one on a child two units ahead.</summary>
    [Theory]
    [InlineData("", 2)]
    [InlineData("Child", 1)]
    [InlineData("Targ", 0)]
    [InlineData("Parent", 0)]
    [InlineData("none, in a template", 2)] // dormant, but switched on: a copy of it would show both
    public void OnlyTheMeshesOfSwitchedOnObjectsAreDrawnAndBounded(string switchedOff, int meshes)
    {
        var parent = switchedOff.EndsWith("template", StringComparison.Ordinal)
            ? new ObjectTemplate("Template", _ => { }).Root
            : _root.AddChild("Parent");
        var targ = parent.AddChild("Targ");
        targ.Add(new MeshRenderer { Mesh = FlatMeshCreator.CreateMesh(new(), out _) });
        var child = targ.AddChild("Child", new Vector3(0, 0, 2));
        child.Add(new MeshRenderer { Mesh = FlatMeshCreator.CreateMesh(new(), out _) });
        // The empty string and the template case match no key, so nothing is switched off for
        // them.
        new Dictionary<string, SceneObject> { ["Parent"] = parent, ["Targ"] = targ, ["Child"] = child }
            .GetValueOrDefault(switchedOff)?.SetActive(false);

        targ.Draw(Matrix4x4.Identity);

        // Indexed by the number of visible meshes: an empty box, the object's own quad, then a box
        // that reaches the child at z = 2.
        Bounds[] bounds = [new(), new(Vector3.Zero, new(0.5f, 0.5f, 0)), new(Vector3.Forward, new(0.5f, 0.5f, 1))];
        Assert.Equal((meshes, bounds[meshes]), (Draw.Meshes.Length, targ.GetLocalMeshBounds()));
    }

    [Fact]
    public void AFlatMeshEndsOnWholeQuadsAndRefusesQuadsWithoutSize()
    {
        // A width of 2.5 needs three whole quads. The mesh starts at -1.25, half the requested
        // width, and therefore ends at 1.75, off centre.
        var mesh = FlatMeshCreator.CreateMesh(new() { _meshSize = new(2.5f, 2), _yAxis = Vector3.Forward }, out var quads);

        Assert.Equal((3, 2), quads);
        Assert.Equal(Bounds.FromCorners(new(-1.25f, 0, -1), new(1.75f, 0, 1)), mesh.Bounds);
        // Three quads need four vertices per row, so the last quad uses vertices 6, 7, 10 and 11.
        Assert.Equal([6, 7, 10, 7, 11, 10], mesh.Triangles[^6..]);
        // The texture repeats once per quad, and its vertical coordinate falls from 2 at the first
        // vertex to 0 at the last.
        Assert.Equal((Vector3.Up, new Vector2(0, 2), new Vector2(3, 0)), (mesh.Normals[0], mesh.Uvs[0], mesh.Uvs[^1]));
        Assert.Throws<ArgumentException>(() => FlatMeshCreator.CreateMesh(new() { _quadSize = Vector2.UnitX }, out _));
    }

    [Fact]
    public void ASolidTextureIsOneColourAndReadyToDraw()
    {
        var colour = new Colour(0.2f, 0.4f, 0.6f, 0.8f);
        var texture = Utils.GetSolidTexture(colour, 3, 2);

        Assert.Equal((3, 2, "RGBA8"), (texture.Width, texture.Height, texture.Format));
        // Channels are scaled to 255, so 0.2 becomes 51. Six pixels of four bytes make the 24
        // checked below.
        Assert.Equal(new byte[] { 51, 102, 153, 204 }, texture.Pixels[..4]);
        Assert.All(texture.Pixels.Chunk(4), pixel => Assert.Equal(texture.Pixels[..4], pixel));
        Assert.Equal(24, texture.Pixels.Length);
        Assert.NotEqual(0, texture.Version);
        Assert.NotSame(texture, Utils.GetSolidTexture(colour));
    }

    [Fact]
    public void ViewTestsDifferAtTheEdgeAndBehindTheCamera()
    {
        var camera = _root.Add(new Camera { FieldOfView = 90 });
        // With a 90 degree field the view reaches 10 units up at depth 10, so 9 lies just inside
        // and 11 just outside.
        Vector3 nearTop = new(0, 9, 10), aboveTop = new(0, 11, 10), behind = new(0, 0, -10);

        // The margin works in opposite ways: IsPointInFrustrum shrinks the view by it, while
        // IsInView widens the view. IsOnScreen also accepts a point behind the camera.
        Assert.Equal((true, false), (camera.IsInView(nearTop), camera.IsPointInFrustrum(nearTop, 0.1f)));
        Assert.Equal((false, true), (camera.IsInView(aboveTop), camera.IsInView(aboveTop, 0.1f)));
        Assert.Equal((false, true), (camera.IsInView(behind), behind.IsOnScreen(camera)));
        Assert.True(camera.AreBoundsInView(new Bounds(aboveTop, Vector3.One)));
        // The box is 2 units high where the view is 20, so it covers a tenth of a screen 720
        // pixels high.
        Assert.Equal(72, camera.WorldToScreenBounds(new Bounds(nearTop, Vector3.Up)).Size.Y, 0.01f);
    }

    [Fact]
    public void AClipCanBeFrozenAtItsEndsOrPlayedWhilePaused()
    {
        var player = _root.Add(new ClipPlayer
        {
            Clips = [new Clip("Rise", 1) { Tracks = [Track.Position("", (0, 0, 1, 0), (1, 0, 3, 0, Ease.Linear))] }],
        });
        player.Play();
        // The clip moves y from 1 to 3 over one second, so its last frame is 3. The extra step
        // shows that the pose holds and playback does not resume.
        player.SetToLastFrameOfAnim();
        _host.Step();
        Assert.Equal((3, false), (_root.Transform.Position.Y, player.IsPlaying));

        var isComplete = false;
        // Scaled time stands still from here, so any movement comes from unscaled time: half a
        // second gives y = 2.
        Time.Scale = 0;
        player.StartRoutine(player.PlayUnscaledTime(() => isComplete = true));
        _host.Run(0.5f);
        Assert.Equal(2, _root.Transform.Position.Y, 0.01f);
        Assert.True(_host.RunUntil(() => _root.Transform.Position.Y == 3, seconds: 0.55f));
        // The final pose appears one frame before the callback, so a caller that waits for
        // completion has already had that pose for a frame.
        Assert.False(isComplete);
        _host.Step();
        Assert.True(isComplete);

        player.SetToFirstFrameOfAnim();
        Assert.Equal((1, false), (_root.Transform.Position.Y, player.IsPlaying));
    }

    [Fact]
    public void UiPositionsConvertThroughTheScreenFacadesCamera()
    {
        // The camera stands back from the canvas and the element's panel sits deeper still, so the camera's world point
        // lies at neither's depth: only the flattening puts the element back in its panel's plane.
        var camera = new SceneObject("Camera").Add(new Camera { IsOrthographic = true });
        camera.Transform.Position = new Vector3(0, 0, -CameraDistance);
        var canvas = _root.Add(new Canvas { Mode = CanvasMode.Camera, Camera = camera });
        var panel = _root.AddChild("Panel", new Vector3(0, 0, PanelDepth));
        var element = panel.AddChild("Element").Add(new UiRect { Size = new Vector2(40, 20) });
        // No ScreenFacade exists yet, so the position falls back to zero and one problem is
        // logged.
        Assert.Equal(Vector2.Zero, element.Transform.GetScreenSpacePos());
        Assert.Single(_host.Problems);

        new SceneObject("Screens").Add(new ScreenFacade { _uiMainCanvas = canvas, _uiUICamera = camera });
        element.Transform.SetScreenSpacePos(new Vector2(100, 600));

        Assert.Equal(0, element.Transform.LocalPosition.Z);
        Assert.Equal(new Vector2(100, 600), Vector2.Round(element.Transform.GetScreenSpacePos()));
        // The element is 40 by 20 and centred on (100, 600), so its lower corner lies 20 and 10
        // pixels away. The point in the next check is the opposite corner, at (20, 10) from the
        // centre.
        Assert.Equal(new Vector2(80, 590), Vector2.Round(element.GetScreenSpaceRect().Min));
        Assert.Equal(new Vector2(20, 10), Vector2.Round(element.Transform.ScreenToLocalUISpace(new Vector3(120, 610, 0))));
    }
}
