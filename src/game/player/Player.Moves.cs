using System.Collections;

namespace Keyfall.Game;

// The two ways in which a trigger brings the player to an exact spot before an action.
public sealed partial class Player
{
    private const float AlignmentClockRate = 3;
    private const float AlignedEnough = 0.95f;
    private const float TurnSeconds = 0.1f;
    private const float SecondsBeforeAction = 0.2f;

    [Saved] public float desiredDuration = 0.5f;

    /// <summary>Where the jump over a gap lands.</summary>
    public Vector3 targetToJumpTo;

    private bool lerping;
    private float elapsedTime;
    private Vector3 start;
    private Vector3 end;
    private Vector3 lookPoint;
    private Action? nextAction;

    /// <summary>From the start of a move to the event that ends it, whether or not the move blocks the walk.</summary>
    public bool _pIsInMove { get; private set; }

    /// <summary>Slides the player to a point, turns it to another, and then fires the action.</summary>
    public void SetAlignmentInfo(Action? motion, Vector3 endPoint, Vector3 lookPosition)
    {
        BeginMove();
        _isMovementBlocked = true;
        _animator?.SetFloat(MoveSpeed, 1);
        (lerping, nextAction, start, end, lookPoint) = (true, motion, _transform.Position, endPoint, lookPosition);
    }

    /// <summary>Walks the player to a point, turns it to another, which becomes its jump target, and then fires the action.</summary>
    public void AutoMoveToPosition(Action? motion, Vector3 position, Vector3 lookPosition, float stoppingDistance)
    {
        if (_animator is null)
            return;
        if (_isPushing)
            _animator.ApplyRootMotion = false;
        if (_navAgent is null)
            return;

        // At once, or a second trigger touched in the same step would start its move on top of this one.
        BeginMove();
        StartRoutine(WalkTo(_navAgent, motion, position, lookPosition, stoppingDistance));
    }

    /// <summary>Also ends any height or jump tween where it is.</summary>
    public void TweenRotateToTarget(Vector3 targetPosition)
    {
        Tweens.Kill(_transform);
        Tweens.LookAt(_transform, targetPosition with { Y = _transform.Position.Y }, TurnSeconds);
    }

    private void BeginMove()
    {
        _pIsInMove = true;
        ToggleCharacterController(false);
    }

    private void StepAlignedMove()
    {
        elapsedTime += Time.Delta * AlignmentClockRate;
        var progress = elapsedTime / desiredDuration;
        _transform.Position = Vector3.Lerp(start, end, Maths.Clamp01(progress));
        if (progress < AlignedEnough)
            return;

        (lerping, elapsedTime) = (false, 0);
        Arrive(lookPoint, nextAction);
    }

    private IEnumerator WalkTo(NavAgent agent, Action? motion, Vector3 position, Vector3 lookPosition, float stoppingDistance)
    {
        yield return Wait.EndOfFrame;
        agent.Enabled = true;
        agent.SetDestination(position with { Y = _transform.Position.Y });
        _animator?.SetFloat(MoveSpeed, 1);
        yield return Wait.Until(() => agent is { HasPath: true, IsPathPending: false, IsOnMesh: true }
            && agent.RemainingDistance <= stoppingDistance);

        targetToJumpTo = lookPosition;
        Log.Info("UP");
        Arrive(lookPosition, motion);
    }

    private void Arrive(Vector3 lookPosition, Action? motion)
    {
        TweenRotateToTarget(lookPosition);
        _animator?.SetFloat(MoveSpeed, 0);
        StartRoutine(After(Wait.Seconds(SecondsBeforeAction), motion));
    }

    private static IEnumerator After(object pause, Action? action)
    {
        yield return pause;
        action?.Invoke();
    }
}
