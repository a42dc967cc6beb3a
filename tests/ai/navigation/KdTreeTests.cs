/*
 * Checks KdTree against a plain list of the same transforms. The first test changes list and tree
 * in step and compares their answers after each change; the second limits how much of the tree a
 * search visits and what it allocates.
 */
namespace VelkoActor.Tests;

public sealed class KdTreeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ItAgreesWithALinearScanAsItemsAreDestroyedRemovedAndMoved(bool just2D)
    {
        var items = Enumerable.Range(0, 300).Select(_ => new SceneObject("Item").Transform).ToList();
        items.ForEach(item => item.Position = RandomPoint());
        var tree = new KdTree<Transform>(just2D);
        tree.AddAll(items);
        CompareWithScan();

        // The oldest are those nearest the root, with the most below them.
        items[..20].ForEach(item => item.SceneObject.DestroyNow());
        // The destroyed items leave the list but stay in the tree, so the searches have to pass
        // over them while still reaching what lies below.
        items.RemoveRange(0, 20);
        CompareWithScan();

        tree.RemoveAll(item => item.IsDestroyed);
        // Index 0 is the oldest item left in both, since the tree keeps the order in which items
        // were added.
        tree.RemoveAt(0);
        items.RemoveAt(0);
        CompareWithScan();

        items.ForEach(item => item.Position = RandomPoint());
        // The tree does not notice moves by itself; the positions must be updated before the next
        // search.
        tree.UpdatePositions();
        CompareWithScan();
        Assert.Equal(items, tree);
        Assert.Throws<ArgumentOutOfRangeException>(() => tree[items.Count]);

        void CompareWithScan()
        {
            for (var i = 0; i < 200; i++)
            {
                // The factor of 1.5 puts some queries outside the cloud of items.
                var query = RandomPoint() * 1.5f;
                // Distances are compared instead of items, because rounded positions make ties
                // common and either item is then right.
                Assert.Equal(items.Min(Distance), Distance(tree.FindClosest(query)));
                var notAbove = items.Where(item => item.Position.Y <= query.Y);
                Assert.Equal(notAbove.Min(Distance), Distance(tree.FindClosestLevelOrBelow(query)));

                // In 2D the height is multiplied by 0 and so ignored. A null item gives a null
                // distance, which matches Min over an empty list when nothing lies at or below the
                // query.
                float? Distance(Transform? item) => ((item?.Position - query) * new Vector3(1, just2D ? 0 : 1, 1))?.LengthSquared();
            }
        }
    }

    [Fact]
    public void ASearchExaminesFewOfTheItemsAndAllocatesNothing()
    {
        var (tree, root) = (new KdTree<Transform>(), new SceneObject("Items"));
        Assert.Null(tree.FindClosest(Vector3.Zero));
        tree.AddAll(Enumerable.Range(0, 2000).Select(_ => root.AddChild("Item", Rng.InUnitSphere).Transform));

        // Of 2000 items a search may look at a quarter at most.
        Assert.InRange(tree.FindClose(Vector3.Zero).Count(), 1, 500);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        tree.FindClosest(Vector3.One);
        Assert.Equal(allocated, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>Whole numbers, so that many items lie exactly on a split.</summary>
    private static Vector3 RandomPoint() => Vector3.Round(Rng.InUnitSphere * 10);
}
