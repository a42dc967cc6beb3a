// Boxes and planes through transforms. Extents are half sizes; a result is the axis-aligned box around the transformed one.
public static partial class MathHelper
{
    public static Vector3 TransformExtents(Transform tm, Vector3 extents) => TransformExtents(tm.LocalToWorld, extents);

    public static Vector3 TransformExtents(SimpleTransform tm, Vector3 extents) =>
        TransformExtents(Matrix4x4.CreateFromQuaternion(tm.rotation), extents);

    public static Vector3 TransformExtents(Matrix4x4 m, Vector3 extents) =>
        (Vector4.Abs(m.X * extents.X) + Vector4.Abs(m.Y * extents.Y) + Vector4.Abs(m.Z * extents.Z)).AsVector3();

    /// <summary>A true inverse only for a transform without scale.</summary>
    public static Vector3 InverseTransformExtents(Transform tm, Vector3 extents) =>
        TransformExtents(Matrix4x4.Transpose(tm.LocalToWorld), extents);

    public static Vector3 InverseTransformExtents(SimpleTransform tm, Vector3 extents) =>
        TransformExtents(Matrix4x4.Transpose(Matrix4x4.CreateFromQuaternion(tm.rotation)), extents);

    public static Bounds TransformBounds(Transform tm, Bounds box) => TransformBounds(tm.LocalToWorld, box);

    public static Bounds TransformBounds(Matrix4x4 m, Bounds box) =>
        new(Vector3.Transform(box.Centre, m), TransformExtents(m, box.Extents));

    public static Bounds TransformBounds(SimpleTransform tm, Bounds box) =>
        new(tm.TransformPoint(box.Centre), TransformExtents(tm, box.Extents));

    public static Bounds InverseTransformBounds(Transform tm, Bounds box) =>
        new(tm.PointToLocal(box.Centre), InverseTransformExtents(tm, box.Extents));

    public static Bounds InverseTransformBounds(SimpleTransform tm, Bounds box) =>
        new(tm.InverseTransformPoint(box.Centre), InverseTransformExtents(tm, box.Extents));

    public static Vector2 RotateExtents2(Vector2 e, float angle) =>
        e * MathF.Abs(MathF.Cos(angle)) + new Vector2(e.Y, e.X) * MathF.Abs(MathF.Sin(angle));

    /// <summary>How far the box reaches from its centre along the direction.</summary>
    public static float ExtentInDirection(Vector2 extents, Vector2 direction) => Vector2.Sum(Vector2.Abs(extents * direction));

    public static float ExtentInDirection(Vector3 extents, Vector3 direction) => Vector3.Sum(Vector3.Abs(extents * direction));

    /// <summary>The corner farthest along the direction, in the box's own space, each part 1 or -1.</summary>
    public static Vector3 GetBoxMaxCorner(Quaternion boxRot, Vector3 direction)
    {
        var local = new VelkoEngine.Rotation3d(boxRot).InverseRotateVector(direction);
        return new Vector3(Sign(local.X), Sign(local.Y), Sign(local.Z));
    }

    /// <summary>Without a transform the plane stays as it is.</summary>
    public static Plane TransformPlane(Transform? tm, Plane plane) => tm.IsAlive()
        ? PlaneThrough(tm.PointToWorld(-plane.Normal * plane.D), tm.Rotation.Rotate(plane.Normal))
        : plane;

    public static Plane InverseTransformPlane(Transform? tm, Plane plane) => tm.IsAlive()
        ? PlaneThrough(tm.PointToLocal(-plane.Normal * plane.D), Quaternion.Inverse(tm.Rotation).Rotate(plane.Normal))
        : plane;

    private static Plane PlaneThrough(Vector3 point, Vector3 normal) =>
        new(normal.Normalised(), -Vector3.Dot(normal.Normalised(), point));
}
