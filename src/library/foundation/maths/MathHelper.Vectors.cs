// Vectors and rotations. An axis is always taken to have length 1.
public static partial class MathHelper
{
    private const float NoRotation = 1e-4f;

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
        return v * cos + ProjectVector3(v, axis) * (1 - cos) + Vector3.Cross(axis, v) * sin;
    }

    /// <summary>The signed angle from one vector to the other about the normal, in degrees.</summary>
    public static float GetAngle(Vector3 v1, Vector3 v2, Vector3 normal) =>
        MathF.Atan2(Vector3.Dot(normal, Vector3.Cross(v1, v2)), Vector3.Dot(v1, v2)) * Maths.RadiansToDegrees;

    /// <summary>The turn from one vector to the other. Parallel and opposite vectors both give 0 about the right axis.</summary>
    public static float GetAxisAndAngle(Vector3 fromVecA, Vector3 toVecB, out Vector3 axis)
    {
        var scale = 1 / MathF.Sqrt(fromVecA.LengthSquared() * toVecB.LengthSquared());
        var cross = Vector3.Cross(fromVecA, toVecB) * scale;
        var sin = cross.Length();
        axis = sin == 0 ? Vector3.Right : cross / sin;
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

    public static void GetAxesFromQuaternion(Quaternion quat, out Vector3 rightOut, out Vector3 upOut, out Vector3 forwardOut)
    {
        var m = Matrix4x4.CreateFromQuaternion(quat);
        (rightOut, upOut, forwardOut) = (m.X.AsVector3(), m.Y.AsVector3(), m.Z.AsVector3());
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
