using System.Runtime.CompilerServices;

namespace Keyfall.Content;

/// <summary>A line with round ends, or the ring at some distance round one. Pictures are made of nothing else.</summary>
internal readonly record struct Stroke(Vector2 From, Vector2 To, float Radius, float Orbit = 0)
{
    public static Stroke Line(float x1, float y1, float x2, float y2, float radius) => new(new(x1, y1), new(x2, y2), radius);

    public static Stroke Dot(float x, float y, float radius) => Line(x, y, x, y, radius);

    public static Stroke Ring(float x, float y, float orbit, float radius) => Dot(x, y, radius) with { Orbit = orbit };

    /// <summary>Lines from each point to the next.</summary>
    public static Stroke[] Path(float radius, params (float X, float Y)[] points) =>
        [.. points.Zip(points[1..], (from, to) => Line(from.X, from.Y, to.X, to.Y, radius))];

    /// <summary>To its edge; below 0 inside.</summary>
    // Asked several times for each pixel of the pictures that the game starts with, before the runtime would optimise it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float DistanceTo(Vector2 point)
    {
        var (x, y, alongX, alongY) = (point.X - From.X, point.Y - From.Y, To.X - From.X, To.Y - From.Y);
        var reach = x * alongX + y * alongY;
        var share = reach <= 0 ? 0 : MathF.Min(1, reach / (alongX * alongX + alongY * alongY));
        (x, y) = (x - alongX * share, y - alongY * share);
        return MathF.Abs(MathF.Sqrt(x * x + y * y) - Orbit) - Radius;
    }
}
