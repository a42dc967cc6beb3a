namespace Keyfall.Content;

/// <summary>The cameras. All look north and down at one angle, so that dragging right always walks right.</summary>
internal static class CameraKit
{
    private const float Pitch = 52;
    private const float FieldOfView = 30;
    private const float NearestDistance = 58;
    private const float FarthestDistance = 84;
    private const float CloseUpDistance = 44;

    /// <summary>The sky that is left round a level that fits the view.</summary>
    private const float Margin = 14;

    /// <summary>How far the hero may get from the middle of the view.</summary>
    private const float Leash = 14;

    private const float LeastHeroWeight = 0.3f;

    private static readonly Quaternion View = Quaternion.FromEuler(Pitch, 0, 0);

    /// <summary>The follow camera looks at a point between the hero and the level's middle: the puzzle stays in view.</summary>
    public static void Build(Site site, Player player, out VirtualCamera followCam, out TargetGroup targetGroup)
    {
        var floors = site.Level.Floors.Select(floor => Grid.Position(floor.Key, floor.Value)).ToList();
        var bounds = floors.Aggregate(new Bounds(floors[0], default), (box, floor) => box.Including(floor));
        var heroWeight = MathF.Max(LeastHeroWeight, 1 - Leash / MathF.Max(bounds.Extents.X, bounds.Extents.Z));

        var middle = site.Scene.Add("Middle of the level", bounds.Centre).Transform;
        targetGroup = site.Scene.Add("Camera target").Add(new TargetGroup { Members = [(player.Transform, heroWeight), (middle, 1 - heroWeight)] });

        var distance = DistanceToFit(bounds.Size + new Vector3(Grid.Size, 0, Grid.Size));
        followCam = AddCamera(site, LevelCameras.FollowCamName, bounds.Centre, distance);
        (followCam.Follow, followCam.Offset) = (targetGroup.Transform, View.Rotate(Vector3.Back) * distance);
        (followCam.Priority, followCam.Damping, followCam.Noise) = (1, 0.9f, new CameraNoise());

        var camera = site.Scene.Add("Camera", followCam.Transform.Position);
        camera.Tag = Camera.MainTag;
        camera.Transform.LocalRotation = View;
        camera.Add(new Camera { FieldOfView = FieldOfView, NearClip = 5 });
        camera.Add<CameraBrain>();
    }

    /// <summary>A camera for a cutaway to show one place.</summary>
    public static VirtualCamera AddCloseUp(Site site, string name, Vector3 place) =>
        AddCamera(site, name, place + Vector3.Up * Grid.Half, CloseUpDistance);

    private static VirtualCamera AddCamera(Site site, string name, Vector3 target, float distance)
    {
        var camera = site.Scene.Add(name, target + View.Rotate(Vector3.Back) * distance);
        camera.Transform.LocalRotation = View;
        return camera.Add(new VirtualCamera { FieldOfView = FieldOfView });
    }

    private static float DistanceToFit(Vector3 size)
    {
        const float Aspect = 1.5f;
        var height = MathF.Max(Vector3.Dot(size, View.Rotate(Vector3.Up)) + Margin, (size.X + Margin) / Aspect);
        return Math.Clamp(height / 2 / MathF.Tan(FieldOfView / 2 * Maths.DegreesToRadians), NearestDistance, FarthestDistance);
    }
}
