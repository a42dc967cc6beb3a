namespace Keyfall.Platform.Tests;

/// <summary>A running engine with a canvas and an event system. At its first size a canvas unit is a pixel.</summary>
public abstract class UiStage : IDisposable
{
    protected static readonly Vector2 Centre = new(640, 360);

    protected UiStage()
    {
        Root = new SceneObject("Canvas");
        Canvas = Root.Add<Canvas>();
        Events = new SceneObject("Events").Add<EventSystem>();
    }

    protected HeadlessHost Host { get; } = new();

    protected SceneObject Root { get; }

    protected Canvas Canvas { get; }

    protected EventSystem Events { get; }

    public void Dispose()
    {
        var problems = Host.Problems.ToList();
        Host.Dispose();
        GC.SuppressFinalize(this);
        Assert.Empty(problems);
    }

    protected static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.05f, $"Expected {expected}, found {actual}.");

    /// <summary>Puts the component on a new element in the middle of the parent, or of the canvas.</summary>
    protected T Add<T>(T component, float width = 200, float height = 100, Component? parent = null) where T : Component =>
        Add(component, new UiRect { Size = new Vector2(width, height) }, parent);

    protected T Add<T>(T component, UiRect rect, Component? parent = null) where T : Component
    {
        var element = (parent?.SceneObject ?? Root).AddChild(typeof(T).Name);
        element.Add(rect);
        return element.Add(component);
    }

    /// <summary>Presses at the first point and goes through the others, a frame each, without letting go.</summary>
    protected void Drag(params Vector2[] points)
    {
        foreach (var point in points)
        {
            Host.Input.Press(point);
            Host.Step();
        }
    }

    protected void Release()
    {
        Host.Input.Release();
        Host.Step();
    }
}
