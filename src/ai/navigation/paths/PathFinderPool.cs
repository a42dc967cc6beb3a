/*
 * Keeps idle path finders in one queue per type, so that a returned one is used again before
 * another is made. GetPathFinder takes a spare or falls back on CreatePathFinderOfType, and
 * ReturnPathFinder shuts a finder down and queues it under its own type. The shared instance is
 * made on first use and dropped on a process reset.
 */
using System.Diagnostics.CodeAnalysis;

/// <summary>Lends out path finders. One belongs to its borrower until it is returned.</summary>
public sealed class PathFinderPool
{
    private static PathFinderPool? _instance;

    private readonly Dictionary<ePathFinders, Queue<PathFinder>> _pathfinders = new((int)ePathFinders.NUM_PATHFINDERS);

    static PathFinderPool() => ProcessState.OnReset(() =>
    {
        _instance?.ClearPathFindPool();
        _instance = null;
    });

    public static PathFinderPool _pInstance => _instance ??= new PathFinderPool();

    public bool GetPathFinder(ePathFinders type, [NotNullWhen(true)] out PathFinder? pathFinder)
    {
        pathFinder = null;
        // An empty queue sets the result to null and leads to creation. A type at or past
        // NUM_PATHFINDERS gets neither queue nor warning, just false.
        if (type < ePathFinders.NUM_PATHFINDERS && !SparesOf(type).TryDequeue(out pathFinder))
            CreatePathFinderOfType(type, out pathFinder);
        return pathFinder is not null;
    }

    public void CreatePathFinderOfType(ePathFinders type, out PathFinder? pathFinder)
    {
        pathFinder = type == ePathFinders.TO_DEST_IN_DIRECTION ? new PathFinderInDir() : null;
        if (pathFinder is null)
            Log.Warning($"PathFindPool::CreatePathFinderOfType - type supplied is unknown:{type}");
    }

    /// <summary>Takes it back and empties the caller's reference.</summary>
    public void ReturnPathFinder(ref PathFinder? pathFinder)
    {
        // For null or an out-of-range type the caller's reference stays as it is.
        if (pathFinder is not { _pType: < ePathFinders.NUM_PATHFINDERS })
            return;

        pathFinder.ShutDown();
        SparesOf(pathFinder._pType).Enqueue(pathFinder);
        pathFinder = null;
    }

    public void ClearPathFindPool() => _pathfinders.Clear();

    private Queue<PathFinder> SparesOf(ePathFinders type)
    {
        if (!_pathfinders.TryGetValue(type, out var spares))
            _pathfinders[type] = spares = new Queue<PathFinder>();
        return spares;
    }
}
