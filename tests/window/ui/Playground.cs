/*
 * Runs a small game in a child process and reports its state to the parent as lines of JSON on
 * standard output. Play opens the window and runs the scene that Build lays out; Build puts the
 * Playground component on the figure and has it build the controls. The slider and the list's
 * rectangle are fields because the controls change them and OnLateFrame reads them back. The
 * places and sizes of the controls are public so that a test can aim at them.
 */
using System.Text.Json;

namespace Keyfall.Window.Tests;

/// <summary>What the playground prints whenever it changes.</summary>
internal sealed record PlaygroundState(int Width, float FigureX, float FigureZ, bool IsPaused, float Volume, float Scrolled);

/// <summary>A bobbing figure that a drag moves, with a pause button, a slider and a list in the top right corner.</summary>
internal sealed class Playground : Component
{
    public static readonly Vector2 StartSize = new(800, 450);

    /// <summary>The middles of the controls, in canvas units from the top right corner.</summary>
    public static readonly Vector2 ButtonPlace = new(-180, -70), SliderPlace = new(-180, -160), ListPlace = new(-180, -330);

    public static readonly Vector2 SliderSize = new(280, 40);

    /// <summary>
    /// A drag of 150 pixels moves the figure 3 units.
    /// </summary>
    private const float UnitsPerPixel = 0.02f;
    private const int Rows = 12, RowHeight = 60;

    private readonly Slider _slider = new();
    private readonly UiRect _rows = UiRect.At(new Vector2(0.5f, 1), new Vector2(280, Rows * RowHeight));
    private PlaygroundState? _printed;

    /// <summary>The entry point of the child process.</summary>
    public static void Play(string[] arguments)
    {
        using var host = new DesktopHost(StartSize);
        host.Run(new GameBuild { Scenes = { new SceneSource("Playground", Build) } });
    }

    protected override void OnLateFrame()
    {
        var at = Transform.Position;
        // Records compare by value, so a frame that changes nothing prints nothing; the first one
        // prints because _printed is still null.
        var state = new PlaygroundState(Display.Width, at.X, at.Z, Time.Scale == 0, _slider.Value, _rows.AnchoredPosition.Y);
        if (state != _printed)
            Console.WriteLine(JsonSerializer.Serialize(_printed = state));
    }

    private static void Build(SceneDraft scene)
    {
        var camera = scene.Add("Camera", new Vector3(0, 11, -9));
        (camera.Tag, camera.Transform.EulerAngles) = (Camera.MainTag, new Vector3(50, 0, 0));
        camera.Add<Camera>();
        scene.Add("Floor", new Vector3(0, -0.5f, 0))
            .Add(new MeshRenderer { Mesh = new MeshBuilder().Box(new Vector3(60, 1, 60), Colour.Hex(0xC8C8C8)).Build() });

        var figure = scene.Add("Figure", new Vector3(-5, 0, -2));
        var body = new MeshBuilder().At(0, 1.2f, 0).Capsule(0.7f, 2.4f, Colour.Red).At(0, 2.9f, 0).Sphere(0.6f, Colour.Red);
        figure.AddChild("Body").Add(new MeshRenderer { Mesh = body.Build() });
        // Keys are a time and a position: up by 0.5 at half a second and back at one, so the loop
        // has no jump. The track moves the child Body, which keeps the bobbing out of the position
        // that is printed.
        var bob = Track.Position("Body", (0, 0, 0, 0), (0.5f, 0, 0.5f, 0), (1, 0, 0, 0));
        figure.Add(new ClipPlayer { Clips = [new Clip("Bob", 1) { Loops = true, Tracks = [bob] }], PlaysOnEnable = true });
        figure.Add<Playground>().BuildScreen(scene.Add("Screen"));
    }

    /// <summary>
    /// Both anchors are the same point, so the element keeps its size when the parent is resized
    /// and place counts from that point.
    /// </summary>
    private static SceneObject Element(SceneObject parent, Vector2 anchor, Vector2 place, Vector2 size, params Component[] parts)
    {
        var element = parent.AddChild("Element", new Vector3(place, 0));
        element.Add(new UiRect { AnchorMin = anchor, AnchorMax = anchor, Size = size });
        Array.ForEach(parts, part => element.Add(part));
        return element;
    }

    private static UiImage Panel(Colour colour) => new() { Colour = colour, CornerRadius = 16 };

    private void BuildScreen(SceneObject screen)
    {
        screen.Add<Canvas>();
        screen.Add<EventSystem>();
        screen.Add(new PointerRelay { Dragged = Move });

        // Swaps 0 and 1, which holds as long as the scale is one of the two; 0 is what the printed
        // state calls paused.
        var pause = new Button { Clicked = () => Time.Scale = 1 - Time.Scale };
        var caption = new Label { Text = "Pause", Size = 44, Weight = FontWeight.ExtraBold };
        Element(screen, Vector2.One, ButtonPlace, new Vector2(280, 80), pause, Panel(Colour.Blue), caption);

        var track = Element(screen, Vector2.One, SliderPlace, SliderSize, _slider, Panel(Colour.Black));
        _slider.Handle = Element(track, new Vector2(0.5f), default, new Vector2(50), Panel(Colour.Yellow)).Get<UiRect>();

        // The window is 220 high and the rows 720, so there are 500 units to scroll.
        var window = Element(screen, Vector2.One, ListPlace, new Vector2(280, 220), new ScrollView { Content = _rows });
        var list = window.AddChild("Rows");
        list.Add(_rows);
        for (var row = 0; row < Rows; row++)
        {
            // The middle of the row, down from the top: -30 for row 0 and -690 for row 11. At 54
            // high, rows leave gaps of 6.
            var place = new Vector2(0, -(row + 0.5f) * RowHeight);
            Element(list, _rows.Pivot, place, new Vector2(280, 54), Panel(Colour.Hex(0x208040)), new Label { Text = $"Row {row}" });
        }
    }

    /// <summary>
    /// Up on the screen becomes away from the camera, along Z, which fits because the camera is
    /// pitched but not turned sideways.
    /// </summary>
    private void Move(PointerEvent pointer) => Transform.Position += new Vector3(pointer.Delta.X, 0, pointer.Delta.Y) * UnitsPerPixel;
}
