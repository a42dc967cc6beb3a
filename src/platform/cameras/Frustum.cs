using System.Runtime.CompilerServices;

namespace Keyfall.Platform;

/// <summary>The six planes around what a camera sees, facing inwards.</summary>
public readonly struct Frustum
{
    private readonly InlineArray6<Plane> _planes;

    public Frustum(Matrix4x4 viewProjection)
    {
        var columns = Matrix4x4.Transpose(viewProjection);
        var (x, y, z, w) = (columns.X, columns.Y, columns.Z, columns.W);
        ReadOnlySpan<Vector4> sides = [w + x, w - x, w + y, w - y, z, w - z];
        for (var i = 0; i < sides.Length; i++)
            _planes[i] = new Plane(sides[i]);
    }

    /// <summary>False when the box lies wholly outside one of the planes.</summary>
    public bool Intersects(Bounds box)
    {
        foreach (var plane in _planes)
        {
            if (Plane.DotCoordinate(plane, box.Centre) + Vector3.Dot(Vector3.Abs(plane.Normal), box.Extents) < 0)
                return false;
        }
        return true;
    }
}
