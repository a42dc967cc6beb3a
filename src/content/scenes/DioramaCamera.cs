namespace Keyfall.Content;

/// <summary>Drifts to and fro in front of a diorama, and keeps all of it in view whatever the window's shape.</summary>
internal sealed class DioramaCamera : Component
{
    private const float Distance = 62;
    private const float Pitch = 27;
    private const float SwayDegrees = 13;
    private const float SwaySeconds = 22;

    private float _age;

    [field: Saved] public required Camera View { get; init; }

    [field: Saved] public Vector3 Target { get; init; }

    /// <summary>How much of the world the screen's shorter side takes in.</summary>
    [field: Saved] public float Width { get; init; }

    protected override void OnLateFrame()
    {
        _age += Time.Delta;
        Transform.Rotation = Quaternion.FromEuler(Pitch, SwayDegrees * MathF.Cos(_age / SwaySeconds * MathF.Tau), 0);
        Transform.Position = Target + Transform.Rotation.Rotate(Vector3.Back) * Distance;

        var height = Width / MathF.Min(1, View.Aspect);
        View.FieldOfView = 2 * MathF.Atan(height / 2 / Distance) / Maths.DegreesToRadians;
    }
}
