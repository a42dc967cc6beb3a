namespace Keyfall.Platform;

/// <summary>
/// A view along its object's forward axis that fills the screen. Viewport points run from 0 to 1 and screen points are pixels,
/// both with y up; the z of either is the depth in front of the camera.
/// </summary>
[RunsInEditMode]
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    private static readonly List<Camera> Running = [];

    static Camera() => ProcessState.OnReset(Running.Clear);

    /// <summary>The camera that the world is drawn through: the newest running one tagged <see cref="MainTag"/>.</summary>
    public static Camera? Main => Running.FindLast(static camera => camera.SceneObject.Tag == MainTag);

    /// <summary>From the bottom of the view to its top, in degrees.</summary>
    [field: Saved] public float FieldOfView { get; set; } = 60;

    [field: Saved] public float NearClip { get; set; } = 0.3f;

    [field: Saved] public float FarClip { get; set; } = 1000;

    [field: Saved] public bool IsOrthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    [field: Saved] public float OrthographicSize { get; set; } = 5;

    /// <summary>A bit for each layer that it draws.</summary>
    [field: Saved] public int VisibleLayers { get; set; } = ~0;

    public float Aspect => ScreenSize.X / ScreenSize.Y;

    /// <summary>From the world to the camera's own space; its object's scale plays no part.</summary>
    public Matrix4x4 View =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Left-handed, with depth from 0 to 1.</summary>
    public Matrix4x4 Projection => IsOrthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2 * OrthographicSize * Aspect, 2 * OrthographicSize, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * Maths.DegreesToRadians, Aspect, NearClip, FarClip);

    public Frustum Frustum => new(View * Projection);

    private static Vector3 ScreenSize => new(Vector2.Max(Display.Size, Vector2.One), 1);

    public Vector3 WorldToViewport(Vector3 point)
    {
        var local = Vector3.Transform(point, View);
        var halfSize = HalfSizeAt(local.Z);
        return halfSize == Vector2.Zero ? Vector3.Zero : new Vector3(local.AsVector2() / halfSize / 2 + new Vector2(0.5f), local.Z);
    }

    public Vector3 ViewportToWorld(Vector3 point)
    {
        var across = (point.AsVector2() * 2 - Vector2.One) * HalfSizeAt(point.Z);
        return Transform.Position + Transform.Rotation.Rotate(new Vector3(across, point.Z));
    }

    public Vector3 WorldToScreen(Vector3 point) => ViewportToScreen(WorldToViewport(point));

    public Vector3 ScreenToWorld(Vector3 point) => ViewportToWorld(ScreenToViewport(point));

    public Vector3 ViewportToScreen(Vector3 point) => point * ScreenSize;

    public Vector3 ScreenToViewport(Vector3 point) => point / ScreenSize;

    /// <summary>Starts on the near plane.</summary>
    public Ray ViewportToRay(Vector2 point)
    {
        var origin = ViewportToWorld(new Vector3(point, NearClip));
        return new Ray(origin, ViewportToWorld(new Vector3(point, FarClip)) - origin);
    }

    public Ray ScreenToRay(Vector2 point) => ViewportToRay(point / ScreenSize.AsVector2());

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    private Vector2 HalfSizeAt(float depth) =>
        new Vector2(Aspect, 1) * (IsOrthographic ? OrthographicSize : depth * MathF.Tan(FieldOfView / 2 * Maths.DegreesToRadians));
}
