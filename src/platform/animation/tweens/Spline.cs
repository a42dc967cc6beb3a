/*
 * Turns the points into a table of positions and running lengths once, in the constructor, so that
 * PointAt only looks up a length and interpolates between neighbouring samples.
 */
namespace Keyfall.Platform;

/// <summary>A Catmull-Rom curve through points, measured so that it can be travelled at an even speed.</summary>
internal sealed class Spline
{
    private const int SamplesPerSegment = 24;

    private readonly Vector3[] _samples;
    private readonly float[] _distances;

    public Spline(IReadOnlyList<Vector3> points)
    {
        ArgumentOutOfRangeException.ThrowIfZero(points.Count);
        // Both ends count: 3 points give 49 samples, a single point gives one and a length of 0.
        _samples = new Vector3[(points.Count - 1) * SamplesPerSegment + 1];
        _distances = new float[_samples.Length];
        _samples[0] = points[0];
        for (var i = 1; i < _samples.Length; i++)
        {
            // The last sample is step 0 of a segment past the end, so At has to clamp.
            var (segment, step) = Math.DivRem(i, SamplesPerSegment);
            _samples[i] = Between(At(segment - 1), At(segment), At(segment + 1), At(segment + 2), (float)step / SamplesPerSegment);
            _distances[i] = _distances[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        }

        Vector3 At(int index) => points[Math.Clamp(index, 0, points.Count - 1)];
    }

    /// <summary>The point after that part, from 0 to 1, of the curve's length.</summary>
    public Vector3 PointAt(float part)
    {
        var distance = Maths.Clamp01(part) * _distances[^1];
        var found = Array.BinarySearch(_distances, distance);
        if (found >= 0)
            return _samples[found];

        // The distance lies strictly between two entries: among 0, 2 and 5, a distance of 3 gives
        // next = 2, a third of the way.
        var next = ~found;
        return Vector3.Lerp(
            _samples[next - 1], _samples[next], Maths.InverseLerp(_distances[next - 1], _distances[next], distance));
    }

    private static Vector3 Between(Vector3 before, Vector3 from, Vector3 to, Vector3 after, float t) =>
        from + 0.5f * t * (to - before + t * (2 * before - 5 * from + 4 * to - after + t * (3 * (from - to) + after - before)));
}
