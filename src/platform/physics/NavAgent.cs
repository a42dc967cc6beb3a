namespace Keyfall.Platform;

/// <summary>Walks its object to a destination in a straight line, facing the way it goes. It avoids nothing.</summary>
public sealed class NavAgent : Component
{
    private static readonly LiveList<NavAgent> Walking = new();

    private Vector3 _destination;
    private bool _hasArrived;

    static NavAgent() => ProcessState.OnReset(Walking.Clear);

    /// <summary>Units a second of game time.</summary>
    [field: Saved] public float Speed { get; set; } = 3.5f;

    /// <summary>Without a path, where it stands.</summary>
    public Vector3 Destination { get => HasPath ? _destination : Transform.Position; set => SetDestination(value); }

    /// <summary>From being given a destination until it is switched off, so that a walk too short to watch is not missed.</summary>
    public bool HasPath { get; private set; }

    /// <summary>Never: a straight line takes no time to find.</summary>
    public bool IsPathPending => false;

    /// <summary>All the world is walkable, so a running agent always is.</summary>
    public bool IsOnMesh => IsRunning;

    public float RemainingDistance => _hasArrived ? 0 : Vector3.Distance(Transform.Position, Destination);

    /// <summary>False, and nothing happens, while it is switched off. Once it has arrived, it leaves its object alone.</summary>
    public bool SetDestination(Vector3 destination)
    {
        if (!IsRunning)
            return false;

        (_destination, HasPath, _hasArrived) = (destination, true, false);
        Walking.Add(this);
        return true;
    }

    protected override void OnDisable()
    {
        HasPath = false;
        Walking.Remove(this);
    }

    internal static void AdvanceAll()
    {
        foreach (var agent in Walking)
            agent.Advance(agent.Speed * Time.Delta);
    }

    private void Advance(float distance)
    {
        if (distance <= 0)
            return;

        var position = Transform.Position;
        var next = position.MovedTowards(_destination, distance);
        _hasArrived = next == _destination;

        // The last step does not turn it: a caller who took it for arrived a little early may be turning it already.
        if (_hasArrived)
            Walking.Remove(this);
        else
            Transform.LookAt(_destination with { Y = position.Y });
        Transform.Position = next;
    }
}
