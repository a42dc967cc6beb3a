namespace VelkoActor;

/// <summary>
/// What the behaviours that give move orders share. Each is a small state machine that starts out unset, and goes back
/// there when it is paused or ended, so that it takes its bearings afresh when it next runs.
/// </summary>
public abstract class BehaveStateMachine : BehaveBase
{
    protected float _timerBehaviour;
    protected float _timerState;

    /// <summary>The actor has been seen moving since <see cref="SetOff"/>.</summary>
    protected bool _hasMoved;

    protected abstract bool _pIsUnset { get; }

    /// <summary>Where <see cref="CreateMovementTowards"/> sends the actor.</summary>
    protected abstract Vector3 _pTargetPoint { get; }

    public override void InitialiseData(params object[] data) { }

    public override void OnUpdate()
    {
        _timerBehaviour += Time.Delta;
        _timerState += Time.Delta;
        if (_brain is { _pActorLogicOwner: { } owner })
            UpdateState(_brain, owner);
        else
            Unset();
    }

    public override void OnFixedStepUpdate() { }

    public override void OnLateStepUpdate() { }

    public override void OnPause() => Unset();

    public override void OnUnPause() { }

    public override void OnShutdown()
    {
        Unset();
        _timerBehaviour = 0;
    }

    public virtual void CreateMovementTowards() => MoveTo(_pTargetPoint);

    protected abstract void UpdateState(BrainActorBase brain, ActorLogicBase owner);

    /// <summary>Entering the unset state stops the actor.</summary>
    protected abstract void SwitchToUnset();

    protected void MoveTo(Vector3 destination) => _brain?.IssueMoveOrder(destination, speedNormalised: 1);

    protected void Stop() => _brain?.StopAllMovement(false);

    protected void SetOff()
    {
        _hasMoved = false;
        CreateMovementTowards();
    }

    /// <summary>Repeats the order to an actor that something has brought to a halt on its way.</summary>
    protected void KeepMoving(ActorLogicBase owner)
    {
        if (!_hasMoved)
            _hasMoved = owner._pIsMoving;
        else if (!owner._pIsMoving)
            CreateMovementTowards();
    }

    private void Unset()
    {
        if (!_pIsUnset)
            SwitchToUnset();
    }
}
