namespace Keyfall.Desktop;

/// <summary>The camera and the light of one frame.</summary>
internal readonly struct View(Camera camera, Lighting lighting)
{
    /// <summary>Our projections give depths from 0 to 1; the device wants them from -1.</summary>
    public static readonly Matrix4x4 ToDeviceDepth = Matrix4x4.CreateScale(1, 1, 2) * Matrix4x4.CreateTranslation(0, 0, -1);

    public Camera Camera => camera;

    public Lighting Lighting => lighting;

    public Vector3 Eye { get; } = camera.Transform.Position;

    public Vector3 SunDirection { get; } = lighting.SunDirection.Normalised();

    public Frustum Frustum { get; } = camera.Frustum;

    /// <summary>Left-handed all the way to the screen, so fronts stay clockwise and nothing needs mirroring.</summary>
    public Matrix4x4 ViewProjection { get; } = camera.View * camera.Projection * ToDeviceDepth;

    public bool Shows(int layer) => (camera.VisibleLayers & 1 << layer) != 0;
}
