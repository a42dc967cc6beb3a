namespace Keyfall.Platform;

public sealed partial class MeshBuilder
{
    private const int RoundSegments = 12;
    private const float CreaseDegrees = 50;

    public MeshBuilder Sphere(float radius, Colour colour, int segments = RoundSegments) => Capsule(radius, 0, colour, segments);

    /// <summary>The height includes the round ends.</summary>
    public MeshBuilder Capsule(float radius, float height, Colour colour, int segments = RoundSegments)
    {
        var shift = Vector2.UnitY * MathF.Max(0, height / 2 - radius);
        var steps = Math.Max(1, (segments + 2) / 4);
        var lower = Arc(-shift, radius, -90, 0, steps);
        var upper = Arc(shift, radius, 0, 90, steps);
        return Revolve([.. lower, .. upper.Skip(shift == Vector2.Zero ? 1 : 0)], colour, segments);
    }

    /// <summary>Closed at both ends, whose rims <paramref name="bevel"/> rounds off.</summary>
    public MeshBuilder Cylinder(float radius, float height, Colour colour, int segments = RoundSegments, float bevel = 0)
    {
        if (bevel <= 0)
            return Cone(radius, radius, height, colour, segments);

        var rim = new Vector2(radius - bevel, height / 2 - bevel);
        return Revolve(
        [
            new(new(0, -height / 2), -Vector2.UnitY), .. Arc(rim with { Y = -rim.Y }, bevel, -90, 0, 1),
            .. Arc(rim, bevel, 0, 90, 1), new(new(0, height / 2), Vector2.UnitY),
        ], colour, segments);
    }

    /// <summary>Closed at both ends; a radius of 0 makes a point.</summary>
    public MeshBuilder Cone(float bottomRadius, float topRadius, float height, Colour colour, int segments = RoundSegments) =>
        Lathe([new(0, -height / 2), new(bottomRadius, -height / 2), new(topRadius, height / 2), new(0, height / 2)], colour,
            segments, 0);

    /// <summary>A ring lying flat. Less than the full turn leaves an open arc that starts at +z and runs towards +x.</summary>
    public MeshBuilder Torus(
        float radius, float tubeRadius, Colour colour, int segments = 16, int tubeSegments = 8, float degrees = 360) =>
        Revolve([.. Arc(new(radius, 0), tubeRadius, -180, 180, tubeSegments)], colour, segments, degrees);

    /// <summary>
    /// Turns a profile of (radius, y) points, given from the bottom up, about the y axis. Start and end at radius 0 to close the
    /// shape. Where the profile bends by more than <paramref name="creaseDegrees"/> the edge is sharp.
    /// </summary>
    public MeshBuilder Lathe(
        ReadOnlySpan<Vector2> profile, Colour colour, int segments = RoundSegments, float creaseDegrees = CreaseDegrees)
    {
        var smoothAbove = MathF.Cos(creaseDegrees * Maths.DegreesToRadians);
        var rings = new List<Ring>();
        for (var i = 1; i < profile.Length; i++)
        {
            var step = (profile[i] - profile[i - 1]).Normalised();
            if (step == Vector2.Zero)
                continue;

            var normal = new Vector2(step.Y, -step.X);
            if (rings is [.., var last] && Vector2.Dot(last.Normal, normal) >= smoothAbove)
                rings[^1] = last with { Normal = (last.Normal + normal).Normalised() };
            else
                rings.Add(new Ring(profile[i - 1], normal));
            rings.Add(new Ring(profile[i], normal));
        }
        return Revolve(rings, colour, segments);
    }

    private static IEnumerable<Ring> Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, int steps)
    {
        for (var i = 0; i <= steps; i++)
        {
            var (sin, cos) = float.SinCosPi(float.Lerp(fromDegrees, toDegrees, (float)i / steps) / 180);
            yield return new Ring(centre + new Vector2(cos, sin) * radius, new Vector2(cos, sin));
        }
    }

    private MeshBuilder Revolve(List<Ring> rings, Colour colour, int segments, float degrees = 360)
    {
        BeginShape();
        for (var row = 0; row < rings.Count; row++)
        {
            var (point, normal) = rings[row];
            for (var i = 0; i <= segments; i++)
            {
                var (sin, cos) = float.SinCosPi(degrees / 180 * i / segments);
                var index = AddVertex(new(point.X * sin, point.Y, point.X * cos), new(normal.X * sin, normal.Y, normal.X * cos), colour);
                if (row > 0 && i > 0)
                    AddQuad(index - segments - 2, index - segments - 1, index, index - 1);
            }
        }
        return this;
    }

    /// <summary>A point of a profile and the way it faces, both as (outwards, up).</summary>
    private readonly record struct Ring(Vector2 Point, Vector2 Normal);
}
