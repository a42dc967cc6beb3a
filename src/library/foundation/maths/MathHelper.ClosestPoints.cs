public static partial class MathHelper
{
    // Shared, so that the query allocates nothing. Every use overwrites them whole.
    private static readonly SimEqSolver _sClosestPointOnLinesSolver = new(2, 2);
    private static readonly float[,] _sClosestPointOnLinesEqs = new float[2, 3];

    /// <summary>The line is nearest to A at pointB + coeffB × dirB. False when it has no direction.</summary>
    public static bool ClosestPointOnLine(Vector3 pointA, Vector3 pointB, Vector3 dirB, out float coeffB)
    {
        var lengthSquared = dirB.LengthSquared();
        coeffB = lengthSquared == 0 ? 0 : Vector3.Dot(pointA - pointB, dirB) / lengthSquared;
        return lengthSquared != 0;
    }

    public static Vector3 ClosestPointOnLineSegment(Vector3 point, Vector3 segStart, Vector3 segEnd)
    {
        ClosestPointOnLine(point, segStart, segEnd - segStart, out var along);
        return Vector3.Lerp(segStart, segEnd, Maths.Clamp01(along));
    }

    public static Vector2 ClosestPointOnLineSegment2D(Vector2 point, Vector2 segStart, Vector2 segEnd) =>
        ClosestPointOnLineSegment(new Vector3(point, 0), new Vector3(segStart, 0), new Vector3(segEnd, 0)).AsVector2();

    /// <summary>The lines are nearest at pointA + coeffA × dirA and pointB + coeffB × dirB. False when they are parallel.</summary>
    public static bool ClosestPointOnLines(
        Vector3 pointA, Vector3 dirA, Vector3 pointB, Vector3 dirB, out float coeffA, out float coeffB)
    {
        // The shortest link between the lines stands at a right angle to both.
        var equations = _sClosestPointOnLinesEqs;
        for (var row = 0; row < 2; row++)
        {
            var direction = row == 0 ? dirA : dirB;
            equations[row, 0] = Vector3.Dot(direction, dirA);
            equations[row, 1] = -Vector3.Dot(direction, dirB);
            equations[row, 2] = Vector3.Dot(direction, pointB - pointA);
        }

        var solution = _sClosestPointOnLinesSolver.Solve(equations);
        (coeffA, coeffB) = solution is null ? (0, 0) : (solution[0], solution[1]);
        return solution is not null;
    }

    /// <summary>The roots of ax² + bx + c. False when there are no real ones, and when a is 0.</summary>
    public static bool SolveQuadratic(float a, float b, float c, out float r1, out float r2)
    {
        var discriminant = b * b - 4 * a * c;
        var hasRoots = a != 0 && discriminant >= 0;
        var root = MathF.Sqrt(discriminant);
        (r1, r2) = hasRoots ? ((-b - root) / (2 * a), (root - b) / (2 * a)) : (0, 0);
        return hasRoots;
    }
}
