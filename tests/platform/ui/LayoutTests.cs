/*
 * Checks where canvas elements end up on screen and in what order they are drawn, by building
 * small trees and comparing the results with values worked out by hand. The base class supplies
 * the canvas, the headless host and the helper that adds elements, on a screen that starts at 1280
 * by 720. A test that changes the host's size steps it once before it reads positions again;
 * otherwise they are read without a frame having run.
 */
namespace Keyfall.Platform.Tests;

public sealed class LayoutTests : UiStage
{
    /// <summary>
    /// The expected scale is the smaller of width / 1280 and height / 720: 640 by 1200 gives 0.5,
    /// not 1.67.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 0.625f, false)]
    [InlineData(2560, 1440, 2, false)]
    [InlineData(640, 1200, 0.5f, false)]
    [InlineData(3000, 720, 1, true)]
    [InlineData(640, 1200, 0.5f, true)]
    public void AnAnchoredElementKeepsItsCornerAtEverySize(int width, int height, float scale, bool throughCamera)
    {
        var camera = new SceneObject("Camera").Add<Camera>();
        (camera.Transform.Position, camera.Transform.EulerAngles) = (new Vector3(5, 9, -3), new Vector3(30, 40, 0));
        (Canvas.Mode, Canvas.Camera) = (throughCamera ? CanvasMode.Camera : CanvasMode.Overlay, camera);
        var rect = UiRect.At(Vector2.One, new Vector2(100, 40));
        Add(new Button(), rect, Add(new UiGroup(), UiRect.Filling(margin: 10)));
        rect.AnchoredPosition = new Vector2(-20, 0);

        Host.Size = new Vector2(width, height);
        Host.Step();

        // The group's margin of 10 and the offset of -20 make 30 from the right; the margin alone
        // makes 10 from the top. At 800 by 600 the corner is (781.25, 593.75).
        var corner = Host.Size - new Vector2(30, 10) * scale;
        AssertNear(corner, rect.ScreenArea.Max);
        AssertNear(new Vector2(100, 40) * scale, rect.ScreenArea.Size);
        AssertNear(corner, (throughCamera ? camera.WorldToScreen(rect.Transform.Position) : rect.Transform.Position).AsVector2());
        Assert.Same(rect.SceneObject, EventSystem.HitTest(corner - Vector2.One));
        Assert.Null(EventSystem.HitTest(corner + Vector2.One));
    }

    [Fact]
    public void ACopiedScreenKnowsItsPositionsBeforeItIsEverShown()
    {
        var template = SceneObject.Dormant("Screen");
        template.Add(UiRect.Filling());
        template.AddChild("Marker", new Vector3(0, -50, 0)).Add(UiRect.At(new Vector2(0.5f, 0), Vector2.Zero));
        template.AddChild("Panel").Add(UiRect.At(Vector2.UnitY, new Vector2(80)));

        var screen = template.Copy(Root.Transform, inactive: true).Transform;
        var (marker, panel) = (screen.Children[0], screen.Children[1]);
        // The marker's -50 counts from its anchor, the bottom centre at (640, 0).
        AssertNear(new Vector2(640, -50), marker.Position.AsVector2());

        panel.Position = marker.Position;
        // Local position counts from the panel's anchor too, the top left at (0, 720): -50 - 720 =
        // -770.
        AssertNear(new Vector2(640, -770), panel.LocalPosition.AsVector2());

        Host.Size = new Vector2(1280, 1000);
        Host.Step();
        AssertNear(new Vector2(640, -50), marker.Position.AsVector2());
        // The width still holds the scale at 1, so the top anchor rises to 1000, and 1000 - 770 =
        // 230.
        AssertNear(new Vector2(640, 230), panel.Position.AsVector2());
    }

    [Fact]
    public void OffsetsAndInsetsCountFromTheParentsEdges()
    {
        var rect = UiRect.Filling();
        Add(new UiGroup(), rect);
        (rect.OffsetMin, rect.OffsetMax) = (new Vector2(10, 0), new Vector2(-30, 0));
        rect.InsetFromTop(100, 50);
        // Across, 10 to 1280 - 30 leaves 1240; the bottom edge is 720 - 100 - 50 = 570.
        Assert.Equal(new Rect(10, 570, 1240, 50), rect.ScreenArea);

        rect.SetWidth(400);
        Assert.Equal(400, rect.Area.Width);
    }

    [Fact]
    public void DrawingGoesBySortingOrderAndSkipsWhatCannotBeSeen()
    {
        Add(new UiImage { Colour = Colour.Red }, parent: Add(new Canvas { SortingOrder = 5 }));
        var faded = Add(new UiGroup { Alpha = 0.5f });
        Add(new UiImage { Colour = Colour.Green }, parent: faded);
        // Without the override its 9 does not count, so blue keeps its place in the tree, ahead of
        // red's 5.
        Add(new UiImage { Colour = Colour.Blue }, parent: Add(new Canvas { SortingOrder = 9, OverridesSorting = false }));
        Add(new UiImage { Colour = Colour.Clear });
        Add(new UiImage(), parent: Add(new UiGroup { Alpha = 0 }, parent: faded));
        // The clip reaches 100 to each side of its middle, and the moved image only begins at 200.
        Add(new UiImage(), parent: Add(new UiClip())).Transform.LocalPosition = new Vector3(300, 0, 0);

        var list = new UiDrawList();
        list.CollectScreen();

        var colours = list.Commands.ToArray().Select(command => command.Shape.Top);
        Assert.Equal([Colour.Green with { A = 0.5f }, Colour.Blue, Colour.Red], colours);
    }
}
