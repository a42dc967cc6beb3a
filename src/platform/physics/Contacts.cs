/*
 * Finds new and lost overlaps by comparing each changed proxy's current shape with its Touching
 * list, which remembers its partners between steps. CollisionWorld hands the changed proxies over
 * through MarkStale while it takes in changes. Step then searches around them, updates the lists
 * on both sides, and only afterwards calls the components, exits before enters. What a handler
 * changes is therefore compared in the next step.
 */
namespace Keyfall.Platform;

/// <summary>
/// Tells triggers, and what they touch, of the difference between two fixed steps. Only what has changed is looked at.
/// </summary>
internal static class Contacts
{
    private static readonly List<ColliderProxy> Stale = [];
    private static readonly List<Pair> Exits = [];
    private static readonly List<Pair> Enters = [];

    static Contacts() => ProcessState.OnReset(() =>
    {
        Stale.Clear();
        Exits.Clear();
        Enters.Clear();
    });

    public static void MarkStale(ColliderProxy proxy)
    {
        if (!proxy.AreContactsStale)
            Stale.Add(proxy);
        proxy.AreContactsStale = true;
    }

    public static void Step()
    {
        // This fills Stale and brings all shapes up to date. It must come before the loop: Near
        // takes in changes too, and any still pending would add to Stale while it is being
        // enumerated.
        CollisionWorld.TakeInChanges();
        foreach (var proxy in Stale)
        {
            proxy.AreContactsStale = false;
            FindExits(proxy);
            FindEnters(proxy);
        }
        // Emptied before any handler runs, since a handler's physics query can mark proxies for
        // the next step.
        Stale.Clear();

        Exits.Sort(Pair.OldestFirst);
        Enters.Sort(Pair.OldestFirst);
        // Exits are told even if a collider has stopped running, as stopping is one way to cause
        // them.
        foreach (var pair in Exits)
            pair.Announce(isEnter: false);
        foreach (var pair in Enters)
        {
            // An earlier handler may have switched one off. Then they never met, and no exit will follow.
            if (pair.Older.Collider.IsRunning && pair.Newer.Collider.IsRunning)
                pair.Announce(isEnter: true);
            else
                pair.Part();
        }
        Exits.Clear();
        Enters.Clear();
    }

    private static void FindExits(ColliderProxy proxy)
    {
        // Runs backwards because Part removes the entry at i. It also clears the partner's list,
        // so a pair whose two sides both changed is reported once.
        for (var i = proxy.Touching.Count - 1; i >= 0; i--)
        {
            var pair = new Pair(proxy, proxy.Touching[i]);
            if (pair.CanTouch && pair.Overlaps)
                continue;
            pair.Part();
            Exits.Add(pair);
        }
    }

    private static void FindEnters(ColliderProxy proxy)
    {
        // Only a pair with a trigger in it can touch.
        if (!proxy.IsInTree || (!proxy.IsTriggerInTree && CollisionWorld.Triggers == 0))
            return;

        foreach (var other in CollisionWorld.Near(proxy.Bounds, proxy))
        {
            var pair = new Pair(proxy, other);
            if (!pair.CanTouch || proxy.Touching.Contains(other) || !pair.Overlaps)
                continue;
            pair.Join();
            Enters.Add(pair);
        }
    }

    private readonly struct Pair(ColliderProxy a, ColliderProxy b)
    {
        /// <summary>
        /// Pairs with serials (2,5), (1,9) and (2,3) are told as (1,9), (2,3), (2,5), whatever
        /// order the search found them in.
        /// </summary>
        public static readonly Comparison<Pair> OldestFirst =
            (x, y) => (x.Older.Serial, x.Newer.Serial).CompareTo((y.Older.Serial, y.Newer.Serial));

        public ColliderProxy Older { get; } = a.Serial < b.Serial ? a : b;

        public ColliderProxy Newer { get; } = a.Serial < b.Serial ? b : a;

        /// <summary>
        /// Two colliders without a body count as the same body here, so scenery never touches
        /// scenery.
        /// </summary>
        public bool CanTouch =>
            Older.Body != Newer.Body && Older.IsInTree && Newer.IsInTree && (Older.Collider.IsTrigger || Newer.Collider.IsTrigger);

        public bool Overlaps => Older.Shape.Overlaps(Newer.Shape);

        public void Join()
        {
            Older.Touching.Add(Newer);
            Newer.Touching.Add(Older);
        }

        public void Part()
        {
            Older.Touching.Remove(Newer);
            Newer.Touching.Remove(Older);
        }

        public void Announce(bool isEnter)
        {
            Tell(Older.Collider, Newer.Collider, isEnter);
            Tell(Newer.Collider, Older.Collider, isEnter);
        }

        private static void Tell(Collider own, Collider other, bool isEnter)
        {
            var components = own.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i].IsRunning)
                    components[i].RaiseContact(other, isEnter);
            }
        }
    }
}
