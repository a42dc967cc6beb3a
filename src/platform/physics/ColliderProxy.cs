namespace Keyfall.Platform;

/// <summary>A collider as the world last saw it.</summary>
internal sealed class ColliderProxy(Collider collider, int serial)
{
    public Collider Collider => collider;

    /// <summary>Older colliders have lower ones. It breaks every tie, so that no result depends on the tree's layout.</summary>
    public int Serial => serial;

    public Shape Shape { get; set; }

    public Bounds Bounds { get; set; }

    /// <summary>See <see cref="Platform.Body.Of"/>.</summary>
    public SceneObject? Body { get; set; }

    public bool IsInTree => Leaf is not null;

    /// <summary>It is in the tree as a trigger.</summary>
    public bool IsTriggerInTree { get; set; }

    /// <summary>The collider has changed since the values above were taken.</summary>
    public bool IsStale { get; set; }

    /// <summary>The collider has changed since the last fixed step.</summary>
    public bool AreContactsStale { get; set; }

    public List<ColliderProxy> Touching { get; } = new(4);

    /// <summary>The entry of the tree that holds it: its body's colliders in the same place.</summary>
    public TreeLeaf? Leaf { get; set; }

    /// <summary>Where it lies in its leaf's members.</summary>
    public int PlaceInLeaf { get; set; } = -1;
}
