/*
 * Runs the searches behind the public queries. Cast and Overlap let the collision world offer
 * candidates by bounds, drop unwanted ones, test the rest by shape and gather them in shared
 * static lists. Nearest and Fill then take what a caller wants, before the next search clears the
 * list.
 */
using System.Runtime.InteropServices;

namespace Keyfall.Platform;

public static partial class Physics
{
    private static readonly List<Hit> Hits = [];
    private static readonly List<Collider> Overlapping = [];

    static Physics() => ProcessState.OnReset(() =>
    {
        Hits.Clear();
        Overlapping.Clear();
    });

    /// <summary>The list is good until the next cast.</summary>
    internal static List<Hit> Cast(in Shape shape, Vector3 direction, float maxDistance, int layers, bool includeTriggers)
    {
        Hits.Clear();
        direction = direction.Normalised();
        // The negated test also turns away a NaN distance, which maxDistance < 0 would let
        // through.
        if (direction == Vector3.Zero || !(maxDistance >= 0))
            return Hits;

        foreach (var proxy in CollisionWorld.Along(shape.Bounds, direction, maxDistance))
        {
            if (!IsWanted(proxy.Collider, layers, includeTriggers) || shape.Cast(direction, maxDistance, proxy.Shape) is not { } met)
                continue;

            // Keeps the list sorted: 5 put into 2, 7 lands at index 1. Equal distances stay in the
            // order found.
            var place = Hits.Count;
            while (place > 0 && Hits[place - 1].Distance > met.Distance)
                place--;
            Hits.Insert(place, new Hit(proxy.Collider, met.Point, met.Normal, met.Distance));
        }
        return Hits;
    }

    private static List<Collider> Overlap(in Shape shape, int layers, bool includeTriggers)
    {
        Overlapping.Clear();
        foreach (var proxy in CollisionWorld.Near(shape.Bounds))
        {
            if (IsWanted(proxy.Collider, layers, includeTriggers) && shape.Overlaps(proxy.Shape))
                Overlapping.Add(proxy.Collider);
        }
        return Overlapping;
    }

    /// <summary>
    /// The shift binds before the &amp;, so layer 3 tests the bit worth 8.
    /// </summary>
    private static bool IsWanted(Collider collider, int layers, bool includeTriggers) =>
        (includeTriggers || !collider.IsTrigger) && (layers & 1 << collider.SceneObject.Layer) != 0;

    private static bool Nearest(List<Hit> hits, out Hit nearest)
    {
        nearest = hits.Count > 0 ? hits[0] : default;
        return hits.Count > 0;
    }

    private static int Fill<T>(Span<T> results, List<T> found)
    {
        // A span shorter than the list gets only its front.
        var count = Math.Min(results.Length, found.Count);
        CollectionsMarshal.AsSpan(found)[..count].CopyTo(results);
        return count;
    }
}
