/*
 * Each hub event shifts the wall's target by a fixed height, and a new move stops the running one
 * and carries on from wherever the wall is.
 */
using System.Collections;

namespace Keyfall.Game;

/// <summary>A wall that rises a storey when its hub opens, and comes down when it closes.</summary>
public sealed class VerticalMovement : DoorInfo
{
    private const float Travel = 5;

    [Saved] public Vector3 originalPosition;

    private Vector3 point1;
    private Vector3 point2;
    private OpenWall? openWall;
    private Routine? _move;

    public override bool _pIsUnderWay => _move is { IsDone: false };

    public void MoveWallUp() => MoveBy(Travel);

    public void MoveWallClose() => MoveBy(-Travel);

    protected override void OnFirstFrame()
    {
        openWall = GetInParents<OpenWall>();
        openWall?.open += MoveWallUp;
        openWall?.close += MoveWallClose;
    }

    private void MoveBy(float height)
    {
        point1 = Transform.Position;
        // Counts from the running move's target, so overlapping events cancel out: opening from y
        // = 0 aims at 5, and a close that comes at y = 2 aims at 5 - 5 = 0, not at -3.
        point2 = (_pIsUnderWay ? point2 : point1) + Vector3.Up * height;
        _move?.Stop();
        _move = StartRoutine(Move());
    }

    private IEnumerator Move()
    {
        yield return Glide.Over(Duration, t => Transform.Position = Vector3.Slerp(point1, point2, t));
        Transform.Position = point2;
    }
}
