namespace Keyfall.Platform;

/// <summary>A half line; its direction is normalised.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public Vector3 Origin { get; } = origin;
    public Vector3 Direction { get; } = direction.Normalised();

    public Vector3 PointAt(float distance) => Origin + Direction * distance;
}
