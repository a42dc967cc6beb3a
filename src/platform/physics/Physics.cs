/*
 * Turns each public query into a shape and hands it to Cast or Overlap, which fill a list shared
 * by all queries of that kind. Nearest, a collection expression or Fill then copies out the
 * answer, so no caller holds the shared list and a later query cannot alter an earlier result.
 * Because of that sharing, queries must run one at a time. A ray is cast as a sphere of radius 0.
 */
namespace Keyfall.Platform;

/// <summary>
/// Questions about the running colliders, as they are at this moment. <c>layers</c> has a bit for each layer to look at. A cast
/// skips the colliders that it starts inside, and answers nearest first; an overlap answers oldest first. The forms that fill
/// a span answer how many entries they filled, and allocate nothing.
/// </summary>
public static partial class Physics
{
    /// <summary>
    /// With every bit set, the layer test passes whatever the layer.
    /// </summary>
    public const int AllLayers = ~0;

    /// <summary>
    /// Passes the check for a distance of at least 0, and no way gone exceeds it.
    /// </summary>
    private const float Endless = float.PositiveInfinity;

    /// <summary>
    /// The direction may have any length but zero, as Cast normalises it: (0, 0, 2) with a
    /// maxDistance of 5 reaches 5 units, not 10. On a miss, hit is default.
    /// </summary>
    public static bool Raycast(
        Ray ray, out Hit hit, float maxDistance = Endless, int layers = AllLayers, bool includeTriggers = false) =>
        Nearest(Cast(Shape.Sphere(ray.Origin, 0), ray.Direction, maxDistance, layers, includeTriggers), out hit);

    public static Hit[] RaycastAll(
        Ray ray, float maxDistance = Endless, int layers = AllLayers, bool includeTriggers = false) =>
        [.. Cast(Shape.Sphere(ray.Origin, 0), ray.Direction, maxDistance, layers, includeTriggers)];

    /// <summary>
    /// Six hits and a span of four give the nearest four and the answer 4, so a full span may mean
    /// that more were found.
    /// </summary>
    public static int RaycastAll(
        Ray ray, Span<Hit> hits, float maxDistance = Endless, int layers = AllLayers, bool includeTriggers = false) =>
        Fill(hits, Cast(Shape.Sphere(ray.Origin, 0), ray.Direction, maxDistance, layers, includeTriggers));

    /// <summary>
    /// The hit's distance is the way the centre went, not the way to the point: a sphere of radius
    /// 1 sent straight at a wall 5 away reports 4.
    /// </summary>
    public static bool SphereCast(
        Ray ray, float radius, out Hit hit,
        float maxDistance = Endless, int layers = AllLayers, bool includeTriggers = false) =>
        Nearest(Cast(Shape.Sphere(ray.Origin, radius), ray.Direction, maxDistance, layers, includeTriggers), out hit);

    public static Hit[] SphereCastAll(
        Ray ray, float radius, float maxDistance = Endless, int layers = AllLayers, bool includeTriggers = false) =>
        [.. Cast(Shape.Sphere(ray.Origin, radius), ray.Direction, maxDistance, layers, includeTriggers)];

    public static int SphereCastAll(
        Ray ray, float radius, Span<Hit> hits,
        float maxDistance = Endless, int layers = AllLayers, bool includeTriggers = false) =>
        Fill(hits, Cast(Shape.Sphere(ray.Origin, radius), ray.Direction, maxDistance, layers, includeTriggers));

    /// <summary>A capsule is given by the centres of its two end spheres.</summary>
    public static bool CapsuleCast(
        Vector3 a, Vector3 b, float radius, Vector3 direction, out Hit hit,
        float maxDistance = Endless, int layers = AllLayers, bool includeTriggers = false) =>
        Nearest(Cast(Shape.Capsule(a, b, radius), direction, maxDistance, layers, includeTriggers), out hit);

    /// <summary>
    /// The capsule slides along direction without turning, whichever way a to b points.
    /// </summary>
    public static Hit[] CapsuleCastAll(
        Vector3 a, Vector3 b, float radius, Vector3 direction,
        float maxDistance = Endless, int layers = AllLayers, bool includeTriggers = false) =>
        [.. Cast(Shape.Capsule(a, b, radius), direction, maxDistance, layers, includeTriggers)];

    /// <summary>
    /// Entries past the returned count keep what they held before.
    /// </summary>
    public static int CapsuleCastAll(
        Vector3 a, Vector3 b, float radius, Vector3 direction, Span<Hit> hits,
        float maxDistance = Endless, int layers = AllLayers, bool includeTriggers = false) =>
        Fill(hits, Cast(Shape.Capsule(a, b, radius), direction, maxDistance, layers, includeTriggers));

    public static bool AnyInSphere(Vector3 centre, float radius, int layers = AllLayers, bool includeTriggers = false) =>
        Overlap(Shape.Sphere(centre, radius), layers, includeTriggers).Count > 0;

    /// <summary>
    /// Merely touching does not count: a sphere of radius 1 whose centre is 1 from a box's face
    /// leaves a gap of 0, and is not reported.
    /// </summary>
    public static Collider[] OverlapSphere(
        Vector3 centre, float radius, int layers = AllLayers, bool includeTriggers = false) =>
        [.. Overlap(Shape.Sphere(centre, radius), layers, includeTriggers)];

    /// <summary>
    /// Overlaps are not sorted by distance, so a short span gets the first found, not the nearest.
    /// </summary>
    public static int OverlapSphere(
        Vector3 centre, float radius, Span<Collider> colliders, int layers = AllLayers, bool includeTriggers = false) =>
        Fill(colliders, Overlap(Shape.Sphere(centre, radius), layers, includeTriggers));

    public static bool AnyInCapsule(Vector3 a, Vector3 b, float radius, int layers = AllLayers, bool includeTriggers = false) =>
        Overlap(Shape.Capsule(a, b, radius), layers, includeTriggers).Count > 0;

    /// <summary>
    /// The ends reach a radius beyond a and b: centres 2 apart with a radius of 0.5 make a capsule
    /// 3 long.
    /// </summary>
    public static Collider[] OverlapCapsule(
        Vector3 a, Vector3 b, float radius, int layers = AllLayers, bool includeTriggers = false) =>
        [.. Overlap(Shape.Capsule(a, b, radius), layers, includeTriggers)];

    public static int OverlapCapsule(
        Vector3 a, Vector3 b, float radius, Span<Collider> colliders, int layers = AllLayers, bool includeTriggers = false) =>
        Fill(colliders, Overlap(Shape.Capsule(a, b, radius), layers, includeTriggers));
}
