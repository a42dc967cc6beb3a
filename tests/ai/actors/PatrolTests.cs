/*
 * Sends a guard round a square of linked path nodes and checks lapping, waiting on a threat and
 * what happens at the end. NodePath builds the square with the link behaviour under test, and
 * VogonConstructorScriptEnter starts the guard on it. Progress is read from positions, the end of
 * an open path from an empty MOVE stack.
 */
using static VelkoActor.eBehaviourCore;

namespace VelkoActor.Tests;

public sealed class PatrolTests : IDisposable
{
    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void APatrolRunsLapAfterLapOnTheSameTwoBehaviours()
    {
        const int Laps = 20;
        var guard = _arena.Spawn();
        var nodes = NodePath(VCS_TRAVERS_LINK_DEFAULT, isLoop: true);
        Assert.True(guard.Brain.VogonConstructorScriptEnter(nodes));

        // Leg 1 heads for node 1 and leg 4 for node 0 again, making 80 legs in all. Behaviours
        // that were not reused would pile up well past the two expected below.
        for (var leg = 1; leg <= Laps * 4; leg++)
            _arena.Await(() => Vector3.Distance(guard._pPosition, nodes.GetNode(leg % 4)!._pWorldPos) < 0.4f, seconds: 2);

        Assert.Equal(2, BehaveBase._pListBehaves.Count);
        Assert.Equal(1, guard.Brain.GetBehaviourStackSizeOfType(eBType.MOVE));
        Assert.Empty(_arena.Problems);
    }

    [Fact]
    public void APatrolWaitsOutAThreatAndMakesTheLastNodeItsHome()
    {
        var (guard, intruder) = (_arena.Spawn(), _arena.Spawn("Intruder"));
        var nodes = NodePath(VCS_TRAVERS_LINK_WAIT_ON_THREAT, isLoop: false);
        // The threat must be known before the patrol starts, or the guard could set off along the
        // first link.
        _arena.Await(() => guard._pHasTarget);
        guard.Brain.VogonConstructorScriptEnter(nodes);
        _arena.Host.Run(3);
        // Node 0 is reached despite the threat; the link leaving it is what waits.
        Assert.Equal(0, Vector3.Distance(guard._pPosition, nodes.GetNode(0)!._pWorldPos), 0.2f);

        intruder.Hurt(Arena.Health);
        _arena.Await(() => guard.Brain._pMoveBehaviour is null);

        Assert.Equal(nodes.GetNode(3)!._pWorldPos, guard.Brain._pHomePosition);
        Assert.Equal(0, Vector3.Distance(guard._pPosition, guard.Brain._pHomePosition), 0.3f);
    }

    /// <summary>Round a square, stopping at every other corner.</summary>
    private static PathNodeGroup NodePath(eBehaviourCore linkKind, bool isLoop)
    {
        var group = new SceneObject("Patrol").Add<PathNodeGroup>();
        Vector3[] corners = [new(1, 0, 1), new(4, 0, 1), new(4, 0, 4), new(1, 0, 4)];
        for (var i = 0; i < corners.Length; i++)
        {
            var node = group.MakeNode(corners[i], Vector3.Forward);
            (node._atNodeBehaviour, node._stopTimeMax) = ((int)VCS_AT_NODE_DEFAULT, i % 2 == 0 ? 0.3f : 0);
        }
        // An open path gets links 0-1, 1-2 and 2-3, so node 3 is its end. A loop adds 3-0 through
        // the remainder.
        for (var i = 0; i < (isLoop ? corners.Length : corners.Length - 1); i++)
            group.MakeLink(i, (i + 1) % corners.Length)!._traverseLinkBehaviour = (int)linkKind;
        return group;
    }
}
