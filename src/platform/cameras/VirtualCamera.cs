namespace Keyfall.Platform;

/// <summary>A point of view that a <see cref="CameraBrain"/> can take. It looks the way its transform is turned.</summary>
public sealed class VirtualCamera : Component
{
    /// <summary>After this many time constants a twentieth of the distance is left.</summary>
    private const float TimeConstantsInDamping = 3;

    private Vector3? _lastGoal;

    [field: Saved] public int Priority { get; set; }

    /// <summary>Without one it stays where it is put.</summary>
    [field: Saved] public Transform? Follow { get; set; }

    /// <summary>From the followed object to the camera, in the world.</summary>
    [field: Saved] public Vector3 Offset { get; set; }

    /// <summary>The seconds that it takes to make up 95 % of a lag; 0 follows rigidly.</summary>
    [field: Saved] public float Damping { get; set; }

    /// <summary>Vertical, in degrees.</summary>
    [field: Saved] public float FieldOfView { get; set; } = 40;

    [field: Saved] public CameraNoise? Noise { get; set; }

    internal Shot Shot =>
        new(Transform.Position + Transform.Rotation.Rotate(Noise?.Offset ?? default), Transform.Rotation, FieldOfView);

    internal void Advance(float seconds)
    {
        Noise?.Advance(seconds);
        if (!Follow.IsAlive())
            return;

        var goal = Follow.Position + Offset;
        if (_lastGoal is not { } lastGoal || Damping <= 0)
            Transform.Position = goal;
        else if (seconds > 0)
            Transform.Position = Chase(lastGoal, goal, seconds * TimeConstantsInDamping / Damping);
        _lastGoal = goal;
    }

    protected override void OnEnable()
    {
        _lastGoal = null;
        CameraRig.Cameras.Add(this);
    }

    protected override void OnDisable() => CameraRig.Cameras.Remove(this);

    // Exact for a goal that moves evenly during the frame, so the lag is the same at any frame rate and does not jitter.
    private Vector3 Chase(Vector3 lastGoal, Vector3 goal, double timeConstants)
    {
        var kept = Math.Exp(-timeConstants);
        return goal + (Transform.Position - lastGoal) * (float)kept - (goal - lastGoal) * (float)((1 - kept) / timeConstants);
    }
}

/// <summary>Where a camera stands and how much it sees.</summary>
internal readonly record struct Shot(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public static Shot Blend(Shot from, Shot to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Quaternion.Slerp(from.Rotation, to.Rotation, t),
        float.Lerp(from.FieldOfView, to.FieldOfView, t));
}
