/*
 * Rocks a block about a lower edge in small timed steps. Tip works out the edge and the axis,
 * TiltUp rolls one way and then runs TiltDown with the axis negated, and _isMoving stays on from
 * the first step until the way back is done.
 */
using System.Collections;

namespace Keyfall.Game;

/// <summary>Tips a block over one of its lower edges and lets it rock back.</summary>
public sealed class StopTilt : Component
{
    private const float TiltDegrees = 18;

    private static readonly Wait BetweenSteps = Wait.Seconds(0.01f);

    /// <summary>Degrees a step.</summary>
    [Saved] public float _rollSpeed = 3;

    public SavePosition? savePosition;

    public bool _isMoving { get; private set; }

    public void Tip(Vector3 direction)
    {
        // For a unit direction along X, the anchor is 2.5 along X and 2.5 below the centre: the
        // middle of that lower edge.
        var anchor = Transform.Position + (direction + Vector3.Down) * ObjectPushed.Size / 2;
        StartRoutine(TiltUp(anchor, Vector3.Cross(Vector3.Up, direction)));
    }

    public IEnumerator TiltUp(Vector3 anchor, Vector3 axis)
    {
        _isMoving = true;
        yield return Roll(anchor, axis);
        yield return TiltDown(anchor, -axis);
    }

    public IEnumerator TiltDown(Vector3 anchor, Vector3 axis)
    {
        yield return Roll(anchor, axis);
        _isMoving = false;
    }

    protected override void OnFirstFrame() => savePosition = Get<SavePosition>();

    private IEnumerator Roll(Vector3 anchor, Vector3 axis)
    {
        // At 3 degrees a step this makes six steps, 18 degrees; at 5 it makes four, 20 degrees.
        // The way back takes as many, so the block ends as it began.
        for (var i = 0; i < TiltDegrees / _rollSpeed; i++)
        {
            Transform.TurnAround(anchor, axis, _rollSpeed);
            yield return BetweenSteps;
        }
    }
}
