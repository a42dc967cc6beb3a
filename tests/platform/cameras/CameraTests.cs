/*
 * Checks projections, the frustum and the choice of the main camera for one fixed pose. The screen
 * is 800 by 400 and the field of view 90 degrees, so at depth d the view reaches d up and 2d
 * sideways. Tests change the shared camera and read it back without running a frame.
 */
namespace Keyfall.Platform.Tests;

public sealed class CameraTests : IDisposable
{
    private readonly HeadlessHost _host = new(options: new() { ScreenSize = new(800, 400) });
    private readonly Camera _camera;

    // It stands at (1, 2, 3) and looks along +x, so -z is to its right.
    public CameraTests() => _camera = new SceneObject("Camera") { Transform = { Position = new(1, 2, 3), EulerAngles = new(0, 90, 0) } }
        .Add(new Camera { FieldOfView = 90, OrthographicSize = 20, NearClip = 1, FarClip = 100 });

    [Theory]
    [InlineData(false, 600, 300)]
    [InlineData(true, 500, 250)]
    public void PointsGoToTheScreenAndBack(bool isOrthographic, float x, float y)
    {
        _camera.IsOrthographic = isOrthographic;
        // From the camera it is 10 ahead, 5 up and 10 right. Perspective: 10 / 20 of the half
        // width, 400 + 200 = 600. Orthographic: 10 / 40 of it, 400 + 100 = 500.
        var point = new Vector3(11, 7, -7);

        Assert.Equal(0, Vector3.Distance(new(x, y, 10), _camera.WorldToScreen(point)), 0.01f);
        Assert.Equal(0, Vector3.Distance(point, _camera.ScreenToWorld(new(x, y, 10))), 0.01f);
        var ray = _camera.ScreenToRay(new(x, y));
        Assert.Equal(0, Vector3.Distance(point, ray.PointAt(Vector3.Distance(ray.Origin, point))), 0.01f);
    }

    /// <summary>
    /// The box reaches 1 each way. At y 13.5 its far lower edge is 10.5 above the camera at depth
    /// 11, where the view reaches 11; at 14.5 it is 11.5 up.
    /// </summary>
    [Theory]
    [InlineData(11, 2, 3, true)]
    [InlineData(11, 13.5f, 3, true)]  // only a corner shows
    [InlineData(11, 14.5f, 3, false)]
    [InlineData(11, 2, 27, false)]
    [InlineData(-5, 2, 3, false)]     // behind it
    [InlineData(103, 2, 3, false)]    // beyond the far plane
    public void TheFrustumHoldsWhatIsInView(float x, float y, float z, bool isInView) =>
        Assert.Equal(isInView, _camera.Frustum.Intersects(new Bounds(new(x, y, z), Vector3.One)));

    [Fact]
    public void TheMainCameraIsTaggedAndRunning()
    {
        Assert.Null(Camera.Main);
        _camera.SceneObject.Tag = Camera.MainTag;
        Assert.Same(_camera, Camera.Main);
        // The tag alone is not enough: an inactive camera does not count.
        _camera.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    public void Dispose() => _host.Dispose();
}
