namespace Keyfall.Content;

/// <summary>The cameras. All look north and down at one angle, so that dragging right always walks right.</summary>
internal static class CameraKit
{
    private const float Pitch = 53;
    private const float FieldOfView = 28;
    private const float NearestDistance = 60;
    private const float FarthestDistance = 104;
    private const float CloseUpDistance = 47;

    /// <summary>Levels are framed for a window of this shape, and lose only sky in the narrowest.</summary>
    private const float Aspect = 1.5f;

    /// <summary>What is kept in view beyond the middle of each floor: its edges, what stands on it, and a little sky.</summary>
    private static readonly Vector2 Margin = new(5, 5.6f);

    /// <summary>How much of the hero's way the camera goes along, even when the whole level is in view.</summary>
    private const float LeastHeroWeight = 0.14f;

    private static readonly Quaternion View = Quaternion.FromEuler(Pitch, 0, 0);

    /// <summary>The follow camera looks at a point between the hero and the level's middle: the puzzle stays in view.</summary>
    public static void Build(Site site, Player player, out VirtualCamera followCam, out TargetGroup targetGroup)
    {
        var floors = site.Level.Floors.Select(floor => Grid.Position(floor.Key, floor.Value) + Vector3.Up).ToList();
        var seen = floors.ConvertAll(floor => Quaternion.Conjugate(View).Rotate(floor));
        var bounds = Bounds.FromCorners(seen.Aggregate(Vector3.Min), seen.Aggregate(Vector3.Max));
        var wanted = seen.Max(floor => DistanceToShow(floor - bounds.Centre));
        var distance = Math.Clamp(wanted, NearestDistance, FarthestDistance);

        // The less of the level fits, the closer the camera has to stay to the hero.
        var heroWeight = float.Lerp(1, LeastHeroWeight, MathF.Min(1, distance / wanted));
        var middle = site.Scene.Add("Middle of the level", View.Rotate(bounds.Centre)).Transform;
        targetGroup = site.Scene.Add("Camera target")
            .Add(new TargetGroup { Members = [(player.Transform, heroWeight), (middle, 1 - heroWeight)] });

        followCam = AddCamera(site, LevelCameras.FollowCamName, middle.Position, distance);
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

    /// <summary>For a floor given in the camera's axes from the level's middle, with the hero at the opposite side.</summary>
    private static float DistanceToShow(Vector3 floor)
    {
        var reach = Vector2.Abs(floor.AsVector2()) * (1 + LeastHeroWeight) + Margin;
        return MathF.Max(reach.Y, reach.X / Aspect) / MathF.Tan(FieldOfView / 2 * Maths.DegreesToRadians) - floor.Z;
    }
}
