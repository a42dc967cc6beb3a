// Rough estimates by which something that drives along a curve chooses its speed. They are rules of thumb, not exact geometry.
public static partial class MathHelper
{
    private const float StraightRoadRadius = 10000;
    private const float LowestMaxSpeed = 1;
    private const float DegreesPerTurn = 360;

    /// <summary>Infinite for a destination straight ahead.</summary>
    public static float GetCircleRadius(Vector3 originPosition, Quaternion originRotation, Vector3 destinationPosition)
    {
        var way = destinationPosition - originPosition;
        var (sin, cos) = MathF.SinCos(originRotation.Rotate(Vector3.Forward).AngleTo(way) * Maths.DegreesToRadians);
        return MathF.Abs(way.Length() * cos / sin);
    }

    /// <summary>The tightest circle that the grip holds at that speed.</summary>
    public static float GetCircleRadius(float maxSpeed, float grip, float gravity) => MathF.Abs(Square(maxSpeed) / (grip * gravity));

    public static Vector3 GetCircleCenter(Vector3 originPosition, Quaternion originRotation, Vector3 destinationPosition)
    {
        var forward = originRotation.Rotate(Vector3.Forward);
        var side = Sign(GetAngle(forward, destinationPosition - originPosition, originRotation.Rotate(Vector3.Up)));
        var radius = GetCircleRadius(originPosition, originRotation, destinationPosition);
        return originPosition + radius * (side * originRotation.Rotate(Vector3.Left));
    }

    public static float GetArcDistance(Vector3 originPosition, Quaternion originRotation, Vector3 destinationPosition)
    {
        var radius = GetCircleRadius(originPosition, originRotation, destinationPosition);
        if (!float.IsFinite(radius))
            return float.PositiveInfinity;

        var centre = GetCircleCenter(originPosition, originRotation, destinationPosition);
        return radius * TAU * (originPosition - centre).AngleTo(destinationPosition - centre) / DegreesPerTurn;
    }

    public static float GetMaxSpeed(float radius, float grip, float gravity) =>
        MathF.Sqrt(MathF.Abs((float.IsFinite(radius) ? radius : StraightRoadRadius) * grip * gravity));

    /// <summary>Slow enough both to hold the curve and to brake in time, but never below 1.</summary>
    public static float GetMaxSpeed(
        Vector3 originPosition,
        Quaternion originRotation,
        Vector3 destinationPosition,
        float destinationSpeed,
        float grip,
        float deceleration,
        float gravity)
    {
        var cornering = GetMaxSpeed(GetCircleRadius(originPosition, originRotation, destinationPosition), grip, gravity);
        var braking = GetArcDistance(originPosition, originRotation, destinationPosition) * deceleration + destinationSpeed;
        return MathF.Max(LowestMaxSpeed, float.MinNumber(cornering, braking));
    }
}
