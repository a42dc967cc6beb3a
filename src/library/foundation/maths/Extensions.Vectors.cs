public static partial class Extensions
{
    public static Vector2 _pRandomOnUnitCircle => MathHelper.RandomOnUnitCircle().AsVector2();

    /// <summary>Evenly spread over the disc.</summary>
    public static Vector2 _pRandomInUnitCircle => _pRandomOnUnitCircle * MathF.Sqrt(Rng.Value);

    /// <summary>As seen from above.</summary>
    public static Vector2 XZtoXY(this Vector3 targ) => new(targ.X, targ.Z);

    /// <summary>Laid flat on the ground.</summary>
    public static Vector3 XYtoXZ(this Vector2 targ) => new(targ.X, 0, targ.Y);

    public static Vector3 XYtoXZ(this Vector3 targ) => targ.AsVector2().XYtoXZ();

    public static float DistXZSqr(this Vector3 a, Vector3 b) => (a - b).SqrMagnitudeXZ();

    public static float DistXZSqr(this Component a, Component b) => a.Transform.Position.DistXZSqr(b.Transform.Position);

    public static float SqrMagnitudeXZ(this Vector3 targ) => targ.XZtoXY().LengthSquared();

    public static float MagnitudeXZ(this Vector3 targ) => targ.XZtoXY().Length();

    /// <summary>Like its siblings, answers a copy.</summary>
    public static Vector2 SetX(this Vector2 targ, float value) => targ with { X = value };

    public static Vector2 SetY(this Vector2 targ, float value) => targ with { Y = value };

    public static Vector3 SetX(this Vector3 targ, float value) => targ with { X = value };

    public static Vector3 SetY(this Vector3 targ, float value) => targ with { Y = value };

    public static Vector3 SetZ(this Vector3 targ, float value) => targ with { Z = value };

    public static Vector2 Divide(this Vector2 targ, Vector2 other) => targ / other;

    public static Vector2 Multiply(this Vector2 targ, Vector2 other) => targ * other;

    /// <summary>Degrees, into [-180, 180).</summary>
    public static Vector3 WrapAngles(this Vector3 v) => MathHelper.WrapAngles(v);

    public static IEnumerable<float> AsEnumerable(this Vector3 a) => [a.X, a.Y, a.Z];

    /// <summary>The vector, tilted at random within a cone whose whole opening is that many degrees.</summary>
    public static Vector3 RandomInUnitCone(this Vector3 forward, float angle)
    {
        var spin = Quaternion.About(forward, Rng.Value * 360);
        var tilt = Quaternion.About(MathHelper.GeneratePerpVector3(forward), Rng.Value * angle / 2);
        return (spin * tilt).Rotate(forward);
    }

    /// <summary>The angle is in degrees, from the cone's axis.</summary>
    public static bool IsPointInsideCone(
        this Vector3 point, Vector3 coneOrigin, Vector3 coneDirection, float maxAngle, float maxDistance) =>
        Vector3.DistanceSquared(point, coneOrigin) < MathHelper.Square(maxDistance)
        && coneDirection.AngleTo(point - coneOrigin) < maxAngle;
}
