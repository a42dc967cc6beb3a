// Vectors and rotations. An axis is always taken to have length 1.
public static partial class MathHelper
{
    private const float NoRotation = 1e-4f;

    // The float nearest 180 / π; dividing 180 by the float π lands one step below it.
    private const float DegreesPerRadian = 57.29578f;

    /// <summary>The part of the vector that lies along the axis.</summary>
    public static Vector3 ProjectVector3(Vector3 v, Vector3 axis) => axis * Vector3.Dot(v, axis);

    public static Vector2 ProjectVector2(Vector2 v, Vector2 axis) => axis * Vector2.Dot(v, axis);

    /// <summary>The vector without its part along the axis.</summary>
    public static Vector3 ClipVector3(Vector3 v, Vector3 axis) => v - ProjectVector3(v, axis);

    public static Vector2 ClipVector2(Vector2 v, Vector2 axis) => v - ProjectVector2(v, axis);

    public static float Vector2Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>A quarter turn anticlockwise.</summary>
    public static Vector2 Vector2Perp(Vector2 a) => new(-a.Y, a.X);

    /// <summary>Some unit vector at a right angle to the given one.</summary>
    public static Vector3 GeneratePerpVector3(Vector3 a)
    {
        var size = Vector3.Abs(a);
        var reference = size.X > size.Y
            ? size.X > size.Z ? Vector3.Forward : Vector3.Up
            : size.Y > size.Z ? Vector3.Right : Vector3.Up;
        return Vector3.Cross(reference, a).Normalised();
    }

    /// <summary>a × (b × c).</summary>
    public static Vector3 TripleProduct(Vector3 a, Vector3 b, Vector3 c) => b * Vector3.Dot(a, c) - c * Vector3.Dot(a, b);

    /// <summary>Zero on level ground.</summary>
    public static Vector3 GetUphillVector(Vector3 groundNormal) => ClipVector3(Vector3.Up, groundNormal).Normalised();

    /// <summary>In the plane of x and y.</summary>
    public static Vector3 RandomOnUnitCircle()
    {
        var (sin, cos) = MathF.SinCos(Rng.Value * TAU);
        return new Vector3(sin, cos, 0);
    }

    public static Vector2 RotateVector2(Vector2 v, float angle) => v * MathF.Cos(angle) + Vector2Perp(v) * MathF.Sin(angle);

    public static Vector3 RotateVector3(Vector3 v, Vector3 axis, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return v * cos + axis * (Vector3.Dot(v, axis) * (1 - cos)) - sin * Vector3.Cross(v, axis);
    }

    /// <summary>The signed angle from one vector to the other about the normal, in degrees.</summary>
    public static float GetAngle(Vector3 v1, Vector3 v2, Vector3 normal) =>
        MathF.Atan2(Vector3.Dot(normal, Vector3.Cross(v1, v2)), Vector3.Dot(v1, v2)) * DegreesPerRadian;

    /// <summary>The turn from one vector to the other. Parallel and opposite vectors both give 0 about the right axis.</summary>
    public static float GetAxisAndAngle(Vector3 fromVecA, Vector3 toVecB, out Vector3 axis)
    {
        var scale = 1 / MathF.Sqrt(fromVecA.LengthSquared() * toVecB.LengthSquared());
        var cross = Vector3.Cross(fromVecA, toVecB) * scale;
        var sin = cross.Length();
        axis = sin == 0 ? Vector3.Right : cross * (1 / sin);
        return sin == 0 ? 0 : MathF.Atan2(sin, Vector3.Dot(fromVecA, toVecB) * scale);
    }

    public static void QuaternionToAxisAngleRad(Quaternion q, out Vector3 axis, out float angle)
    {
        if (MathF.Abs(q.W) > 1)
            q = Quaternion.Normalize(q);

        var sin = MathF.Sqrt(1 - q.W * q.W);
        angle = 2 * MathF.Acos(q.W);
        axis = sin > NoRotation ? new Vector3(q.X, q.Y, q.Z) / sin : Vector3.Right;
    }

    /// <summary>The rotated right, up and forward axes, as long as the quaternion makes them: nothing is normalised.</summary>
    public static void GetAxesFromQuaternion(Quaternion quat, out Vector3 rightOut, out Vector3 upOut, out Vector3 forwardOut)
    {
        var (x, y, z, w) = (quat.X, quat.Y, quat.Z, quat.W);
        var (x2, y2, z2, w2) = (2 * x, 2 * y, 2 * z, 2 * w);
        rightOut = new Vector3(1 - y * y2 - z * z2, y * x2 + z * w2, z * x2 - y * w2);
        upOut = new Vector3(y * x2 - z * w2, 1 - x * x2 - z * z2, z * y2 + x * w2);
        forwardOut = new Vector3(z * x2 + y * w2, z * y2 - x * w2, 1 - x * x2 - y * y2);
    }

    /// <summary>The second rotation as seen from the first.</summary>
    public static Quaternion GetRelativeQuaternion(Quaternion from, Quaternion to) => Quaternion.Inverse(from) * to;

    /// <summary>The pose of B in the world, when B is a child of A.</summary>
    public static void CombineTransforms(
        Vector3 posA, Quaternion rotA, Vector3 posB, Quaternion rotB, out Vector3 posR, out Quaternion rotR) =>
        (posR, rotR) = (posA + rotA.Rotate(posB), rotA * rotB);

    public static void InvertTransform(Vector3 pos, Quaternion rot, out Vector3 invPos, out Quaternion invRot)
    {
        invRot = Quaternion.Inverse(rot);
        invPos = invRot.Rotate(-pos);
    }
}
