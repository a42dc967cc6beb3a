using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Keyfall.Platform;

/// <summary>
/// One entry of the tree: the colliders of one body whose bounds, with room to move, come to the same box. Those never
/// touch each other, so an object that carries thousands of them in one place costs the tree one entry, and a search
/// on behalf of one of them steps over all of them at once. An empty one is kept for another place.
/// </summary>
internal sealed class TreeLeaf : IDynamicTreeProxy
{
    /// <summary>
    /// The finest grid that a leaf's box is snapped to, so that colliders that nearly share a place share a leaf. Larger
    /// bounds take a coarser grid, about a quarter of their size, so that thousands nested in each other share a few.
    /// </summary>
    private const float Grid = 0.25f;

    public Key Place { get; private set; }

    public SceneObject? Body => Place.Body;

    /// <summary>In no order: whoever asks sorts what is found.</summary>
    public List<ColliderProxy> Members { get; } = [];

    public JBoundingBox WorldBoundingBox { get; private set; }

    public JVector Velocity => JVector.Zero;

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    /// <summary>Only while it is empty and out of the tree.</summary>
    public void MoveTo(Key place)
    {
        Place = place;
        var step = (double)place.Step;
        WorldBoundingBox = new JBoundingBox(
            new JVector((float)(place.MinX * step), (float)(place.MinY * step), (float)(place.MinZ * step)),
            new JVector((float)(place.MaxX * step), (float)(place.MaxY * step), (float)(place.MaxZ * step)));
    }

    /// <summary>Whether bounds still lie inside the box, with no need to move to another leaf.</summary>
    public bool Holds(Bounds bounds) =>
        Vector3.GreaterThanOrEqualAll(bounds.Min, WorldBoundingBox.Min) && Vector3.LessThanOrEqualAll(bounds.Max, WorldBoundingBox.Max);

    public void Add(ColliderProxy proxy)
    {
        (proxy.Leaf, proxy.PlaceInLeaf) = (this, Members.Count);
        Members.Add(proxy);
    }

    public void Remove(ColliderProxy proxy)
    {
        var last = Members[^1];
        (Members[proxy.PlaceInLeaf], last.PlaceInLeaf) = (last, proxy.PlaceInLeaf);
        Members.RemoveAt(Members.Count - 1);
        (proxy.Leaf, proxy.PlaceInLeaf) = (null, -1);
    }

    /// <summary>A box that holds the bounds with between one and two steps of its grid to spare on every side.</summary>
    public readonly record struct Key(SceneObject? Body, float Step, int MinX, int MinY, int MinZ, int MaxX, int MaxY, int MaxZ)
    {
        /// <summary>The bounds must lie well within the range of an int's worth of the finest steps.</summary>
        public static Key Around(SceneObject? body, Bounds bounds)
        {
            var (min, max) = (bounds.Min, bounds.Max);
            var size = MathF.Max(max.X - min.X, MathF.Max(max.Y - min.Y, max.Z - min.Z));
            var step = size <= 4 * Grid ? Grid : (float)Math.ScaleB(Grid, (int)Math.Ceiling(Math.Log2(size / (4 * Grid))));
            int Down(float value) => (int)Math.Floor(value / (double)step) - 1;
            int Up(float value) => (int)Math.Ceiling(value / (double)step) + 1;
            return new Key(body, step, Down(min.X), Down(min.Y), Down(min.Z), Up(max.X), Up(max.Y), Up(max.Z));
        }
    }
}
