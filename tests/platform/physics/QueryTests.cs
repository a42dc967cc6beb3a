/*
 * Checks the physics queries against slower calculations that do not use them. The first test
 * scatters random shapes and measures gaps with SignedDistance; the second piles up near-identical
 * boxes and asks each one's ClosestPoint. The last two use small fixed scenes to show that
 * filters, edits and parent transforms take effect in the very next query. A step of the host is
 * never needed between a change and a query.
 */
namespace Keyfall.Platform.Tests;

public sealed class QueryTests : PhysicsStage
{
    /// <summary>The brute-force check only samples, so it has no say where a shape passes this close.</summary>
    private const float Doubt = 0.02f;

    [Theory]
    [InlineData(0, 0)]       // ray
    [InlineData(0.7f, 0)]    // sphere
    [InlineData(0.4f, 1.5f)] // capsule
    public void CastsAndOverlapsAgreeWithBruteForceOnRandomScenes(float radius, float length)
    {
        const float reach = 12;
        var colliders = Enumerable.Range(0, 40).Select(RandomCollider).ToList();
        var hitCount = 0;
        for (var round = 0; round < 200; round++)
        {
            // One collider moves per round, so the queries have to follow changes and not just a
            // scene built once.
            Scatter(colliders[round % colliders.Count].Transform);
            var (a, direction) = (Rng.InUnitSphere * 8, Rng.OnUnitSphere);
            // A length of zero makes b equal to a, and the capsule shrinks to a sphere or a ray.
            var b = a + Rng.OnUnitSphere * length;
            var overlaps = length > 0 ? Physics.OverlapCapsule(a, b, radius) : Physics.OverlapSphere(a, radius);
            var hits = length > 0 ? Physics.CapsuleCastAll(a, b, radius, direction, reach)
                : radius > 0 ? Physics.SphereCastAll(new Ray(a, direction), radius, reach)
                : Physics.RaycastAll(new Ray(a, direction), reach);
            // OrderBy is stable, so this holds only if the hits already came sorted by distance.
            Assert.Equal(hits.OrderBy(hit => hit.Distance), hits);
            hitCount += hits.Length;

            foreach (var collider in colliders)
            {
                var depthAt = SignedDistance(collider);
                var samples = length > 0 ? 60 : 0;
                // The smallest gap between the collider and the shape moved this far along the
                // cast. A capsule is sampled at 61 points, about 0.025 apart for a length of 1.5,
                // which is why near misses are left out.
                float GapAfter(float way) =>
                    Enumerable.Range(0, samples + 1).Min(i => depthAt(Vector3.Lerp(a, b, i / 60f) + direction * way)) - radius;

                if (MathF.Abs(GapAfter(0)) < Doubt)
                    continue;
                Assert.Equal(GapAfter(0) < 0, overlaps.Contains(collider));
                var hit = Array.Find(hits, hit => hit.Collider == collider);
                if (GapAfter(0) < 0)
                {
                    // A cast does not report a collider that it starts in. Find gives a default
                    // Hit when there is none, so its Collider is null.
                    Assert.Null(hit.Collider);
                    continue;
                }

                // Walks along the cast by the current gap, which cannot jump over the surface, and
                // by at least Doubt so that it does not stall close to one. Without a hit, the
                // whole reach must prove clear.
                for (var way = 0f; way < (hit.Collider is null ? reach : hit.Distance); way += MathF.Max(GapAfter(way), Doubt))
                    Assert.True(GapAfter(way) > -Doubt, "The cast passed through a collider.");
                if (hit.Collider is null)
                    continue;
                Assert.Equal(0, GapAfter(hit.Distance), Doubt);
                Assert.Equal(0, depthAt(hit.Point), 0.001f);
                // Going 0.1 along the normal must gain 0.1 of distance, which holds only for an
                // outward normal of unit length.
                Assert.Equal(0.1f, depthAt(hit.Point + hit.Normal * 0.1f), 0.002f);
            }
        }
        Assert.True(hitCount > 20, "The scene is too empty to show anything.");
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 0)] // a body
    [InlineData(true, 0.05f)] // nested in each other
    public void ManyCollidersOfOneObjectInOnePlaceAreFoundOneByOneOldestFirst(bool isBody, float growth)
    {
        // Nearly alike, so that many share one place in the tree, yet each is found by its own shape.
        var heap = new SceneObject("Heap");
        if (isBody)
            heap.Add<Body>();
        var boxes = Enumerable.Range(0, 1500).Select(i => heap.Add(new BoxCollider
        {
            Centre = Rng.InUnitSphere * 0.05f,
            Size = new Vector3(1 + i % 7 * 0.01f + i * growth),
        })).ToList();
        // Shares the heap's place but belongs to another object, so it must be found apart from
        // the heap's run of boxes.
        var other = Box(Vector3.Zero, Vector3.One);

        for (var round = 0; round < 40; round++)
        {
            // Moves all the boxes at once every tenth round, while the other box stays behind at
            // the origin.
            if (round % 10 == 9)
                heap.Transform.Position = Rng.InUnitSphere;
            boxes[Rng.Range(0, boxes.Count)].Centre = Rng.InUnitSphere * 0.05f;
            boxes[Rng.Range(0, boxes.Count)].Enabled = Rng.Value < 0.5f;
            var (at, radius) = (heap.Transform.Position + Rng.OnUnitSphere * Rng.Range(0.3f, 0.8f), Rng.Range(0.01f, 0.1f));

            var found = Physics.OverlapSphere(at, radius);
            Assert.Equal(found.Contains(other), Vector3.Distance(other.ClosestPoint(at), at) < radius);
            var own = found.Where(collider => collider != other).Cast<BoxCollider>().ToList();
            // The boxes were added in list order, so sorting by index must change nothing.
            Assert.Equal(own.OrderBy(boxes.IndexOf), own);
            foreach (var box in boxes)
            {
                // A point inside a box is its own closest point, so the gap is then minus the
                // radius. Gaps within 0.001 are skipped, since rounding could decide them either
                // way.
                var gap = Vector3.Distance(box.ClosestPoint(at), at) - radius;
                if (MathF.Abs(gap) > 0.001f)
                    Assert.Equal(box.Enabled && gap < 0, own.Contains(box));
            }

            // With growth 0.05 the largest box is about 76 wide, and its corners lie some 66 from
            // the middle. Starting at least 78 away keeps the ray outside each box, as a box it
            // started in would give no hit.
            var away = 3 + boxes.Count * growth;
            var ray = new Ray(at + (at - heap.Transform.Position).Normalised() * away, (heap.Transform.Position - at).Normalised());
            var hits = Physics.RaycastAll(ray, away * 2);
            // The ray runs through the heap's position, which lies inside every box, as they are
            // at most 0.05 off centre and at least half a unit deep. So each enabled box must be
            // hit.
            Assert.Equal(boxes.Count(box => box.Enabled), hits.Count(hit => hit.Collider != other));
            Assert.Equal(hits.OrderBy(hit => hit.Distance), hits);
        }
    }

    [Fact]
    public void QueriesFilterAndSeeEveryChangeAtOnce()
    {
        var (near, far) = (Box(new(0, 0, 5), Vector3.One), Box(new(0, 0, 9000), Vector3.One));
        var ray = new Ray(Vector3.Zero, Vector3.Forward);
        Collider? First(int layers = Physics.AllLayers, bool triggers = false) =>
            Physics.Raycast(ray, out var hit, layers: layers, includeTriggers: triggers) ? hit.Collider : null;

        var one = new Hit[1];
        // Two boxes lie on the ray but there is room for one, so the count stops at 1 and the
        // nearer hit is kept.
        Assert.Equal(1, Physics.RaycastAll(ray, one));
        Assert.Equal(new Hit(near, new(0, 0, 4.5f), Vector3.Back, 4.5f), one[0]);
        far.SceneObject.Layer = 31;
        // Layer 31 is the sign bit of the mask, which makes the mask negative, and it must still
        // match.
        Assert.Same(far, First(layers: 1 << 31));
        near.IsTrigger = true;
        Assert.Equal([far, near], [First(), First(triggers: true)]);
        // Shifted by 1, the box covers x from 0.5 to 1.5 and misses the ray. Three times the size
        // covers -0.5 to 2.5 and meets it again.
        far.Centre = Vector3.Right;
        Assert.Null(First());
        far.Size *= 3;
        Assert.Same(far, First());
        // A box without a real position must be missed, and so must an inactive one, even with
        // triggers included.
        far.Transform.Position = new Vector3(float.NaN);
        near.SceneObject.SetActive(false);
        Assert.Null(First(triggers: true));
    }

    [Fact]
    public void BoundsAndClosestPointsFollowATurnedParentAlsoInEditMode()
    {
        // The stage's own host makes way for one in edit mode. The base class disposes it again
        // afterwards, so a second Dispose must do no harm.
        Host.Dispose();
        using var editor = new HeadlessHost(options: new HeadlessOptions { EditMode = true });
        var parent = new SceneObject("Parent");
        var box = parent.AddChild("Box", Vector3.Forward * 4).Add(new BoxCollider { Size = new(1, 1, 3) });
        // Querying before the parent changes makes the engine take in the old place, which the
        // query after the change must no longer find.
        Assert.True(Physics.AnyInSphere(Vector3.Forward * 4, 0.1f));

        (parent.Transform.EulerAngles, parent.Transform.LocalScale) = (new Vector3(0, 90, 0), new Vector3(2));

        Assert.False(Physics.AnyInSphere(Vector3.Forward * 4, 0.1f));
        // The turn and the scale of 2 carry the centre to (8, 0, 0) and lay the length of 3 along
        // x as 6, so the box spans 5 to 11.
        AssertNear(new(5, -1, -1), box.Bounds.Min);
        AssertNear(new(5, 1, 0), box.ClosestPoint(new(0, 7, 0)));
        Assert.Equal(new Vector3(8, 0.5f, 0), box.ClosestPoint(new(8, 0.5f, 0)));
    }

    private static Collider RandomCollider(int index)
    {
        // Of each five, one is a sphere, one a capsule and three are boxes. A capsule's height is
        // at least 2 and its radius at most 1, so its straight part is never negative.
        Collider collider = (index % 5) switch
        {
            0 => new SphereCollider { Radius = Rng.Range(0.3f, 1.5f) },
            1 => new CapsuleCollider { Radius = Rng.Range(0.3f, 1), Height = Rng.Range(2f, 5) },
            _ => new BoxCollider { Size = Vector3.Abs(Rng.InUnitSphere) * 6 },
        };
        // An off-centre shape swings about its object, so a query that ignored the rotation would
        // miss it.
        collider.Centre = Rng.InUnitSphere;
        Scatter(Place(collider, Vector3.Zero).Transform);
        return collider;
    }

    private static void Scatter(Transform transform) =>
        (transform.Position, transform.EulerAngles) = (Rng.InUnitSphere * 9, Rng.InUnitSphere * 360);

    /// <summary>
    /// Gives a function for the distance from a world point to the surface, negative inside. It
    /// keeps the matrix of this moment, so it must be made anew after the collider moves, and it
    /// assumes a scale of 1, as distances are measured in local space.
    /// </summary>
    private static Func<Vector3, float> SignedDistance(Collider collider)
    {
        var toLocal = collider.Transform.WorldToLocal;
        // Each shape is a core box thickened by a radius: a point for a sphere, a line along Y for
        // a capsule, and the full half size with no radius for a box.
        var (core, radius) = collider switch
        {
            SphereCollider sphere => (Vector3.Zero, sphere.Radius),
            CapsuleCollider capsule => (Vector3.Up * (capsule.Height / 2 - capsule.Radius), capsule.Radius),
            _ => (((BoxCollider)collider).Size / 2, 0),
        };
        return point =>
        {
            // Taking absolute values folds the eight mirrored corners into one. For a unit box, a
            // point 2 along x gives 1.5 beyond the core there, which is the distance.
            var beyond = Vector3.Abs(Vector3.Transform(point, toLocal) - collider.Centre) - core;
            // Counts only when the point is within the core on all three axes; the nearest face
            // then gives the depth, such as -0.5 at the middle of a unit box.
            var inside = MathF.Min(0, MathF.Max(beyond.X, MathF.Max(beyond.Y, beyond.Z)));
            return Vector3.Max(beyond, Vector3.Zero).Length() + inside - radius;
        };
    }
}
