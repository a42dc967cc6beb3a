namespace Keyfall.Platform;

/// <summary>Where a root canvas stands in the world. It covers the screen, on top of the scene, either way.</summary>
public enum CanvasMode
{
    /// <summary>World positions are screen pixels.</summary>
    Overlay,

    /// <summary>It fills the view of its camera, so that camera's conversions hold for its elements.</summary>
    Camera,
}

/// <summary>
/// A sheet of UI. The outermost one covers the screen and is scaled so that it is never smaller than its reference size
/// either way; one inside another gives its part of the tree a sorting order of its own.
/// </summary>
[CreationOrder(-200)]
public sealed class Canvas : Component
{
    static Canvas() => ProcessState.OnReset(Running.Clear);

    [field: Saved] public CanvasMode Mode { get; set; }

    [field: Saved] public Camera? Camera { get; set; }

    /// <summary>How far in front of its camera it stands.</summary>
    [field: Saved] public float CameraDistance { get; set; } = 100;

    [field: Saved] public Vector2 ReferenceSize { get; set; } = new(1280, 720);

    /// <summary>Higher ones are drawn on top and get the pointer first; among equals, later ones in the tree.</summary>
    [field: Saved] public int SortingOrder { get; set; }

    /// <summary>Off, a canvas inside another is sorted with that one.</summary>
    [field: Saved] public bool OverridesSorting { get; set; } = true;

    /// <summary>The outermost canvas above it, or itself.</summary>
    public Canvas Root => Transform.Parent?.GetInParents<Canvas>()?.Root ?? this;

    /// <summary>Pixels to a canvas unit.</summary>
    public float Scale
    {
        get
        {
            var fit = ScreenSize / Root.ReferenceSize;
            return MathF.Min(fit.X, fit.Y);
        }
    }

    /// <summary>A canvas that was given no rectangle fills its parent.</summary>
    public UiRect Rect => Get<UiRect>() ?? SceneObject.Add(UiRect.Filling());

    internal static LiveList<Canvas> Running { get; } = new();

    // A minimised window may report no size, and a scale of zero would lose every position.
    private static Vector2 ScreenSize => Vector2.Max(Display.Size, Vector2.One);

    private Matrix4x4 WorldToScreen =>
        Transform.WorldToLocal * Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateTranslation(new Vector3(ScreenSize / 2, 0));

    protected override void OnCreate() => Fit();

    protected override void OnEnable()
    {
        Running.Add(this);
        Fit();
    }

    protected override void OnDisable() => Running.Remove(this);

    internal static void FitAll()
    {
        foreach (var canvas in Running)
            canvas.Fit();
    }

    /// <summary>From an element's own plane to pixels.</summary>
    internal static Matrix3x2 ToScreen(Transform element, Canvas? root)
    {
        var m = root is { Mode: CanvasMode.Camera } ? element.LocalToWorld * root.WorldToScreen : element.LocalToWorld;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
    }

    private void Fit()
    {
        var rect = Rect;
        if (Root != this)
            return;

        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
        rect.Size = ScreenSize / Scale;

        var (centre, rotation, unitsPerPixel) = (new Vector3(ScreenSize / 2, 0), Quaternion.Identity, 1f);
        if (Mode == CanvasMode.Camera && Camera.IsAlive())
        {
            var top = Camera.ViewportToWorld(new Vector3(0.5f, 1, CameraDistance));
            centre = Camera.ViewportToWorld(new Vector3(0.5f, 0.5f, CameraDistance));
            (rotation, unitsPerPixel) = (Camera.Transform.Rotation, Vector3.Distance(top, centre) * 2 / ScreenSize.Y);
        }
        (Transform.Position, Transform.Rotation, Transform.LocalScale) = (centre, rotation, new Vector3(Scale * unitsPerPixel));
    }
}
