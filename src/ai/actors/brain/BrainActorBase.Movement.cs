namespace VelkoActor;

public partial class BrainActorBase
{
    // The owner's pose as of the last fixed step.
    protected Vector3 _ourPos;
    protected Vector3 _ourTargetPos;
    protected Vector3 _ourForward;

    protected Vector3 _followPos;
    protected Vector3 _homePosition;
    protected Vector3 _destinationPos;
    protected bool _isAtDestination;

    public Vector3 _pOurPos => _ourPos;

    public Vector3 _pOurTargetPos => _ourTargetPos;

    public Vector3 _pOurForward => _ourForward;

    public Vector3 _pDestinationPos => _destinationPos;

    public virtual bool _pIsAtCurrentDestination => _isAtDestination;

    /// <summary>Zero stands for no home.</summary>
    public Vector3 _pHomePosition { get => _homePosition; set => _homePosition = value; }

    /// <summary>The point to steer for while a path is followed: some way ahead on the route to the destination.</summary>
    public virtual Vector3 _pFollowPos { get => _followPos; set => _followPos = value; }

    public float _pSpeedMax => _actorDataOwner.IfAlive()?._pSpeedMax ?? 0;

    public float _pAcceleration => _actorDataOwner.IfAlive()?._pAcceleration ?? 0;

    public float _pDeceleration => _actorDataOwner.IfAlive()?._pDeceleration ?? 0;

    public float _pAngVelDeg => _actorDataOwner.IfAlive()?._pAngVelDeg ?? 0;

    public float _pAngVelRad => _pAngVelDeg * Maths.DegreesToRadians;

    public virtual float _pSpeedNormalised => _pActorLogicOwner?._pSpeedNormalised ?? 0;

    public bool _pIsMoving => _pActorLogicOwner?._pIsMoving ?? false;

    /// <summary>False when the actor is dead, or turns the order down.</summary>
    public virtual bool IssueMoveOrder(Vector3 destination, float speedNormalised)
    {
        if (_pActorLogicOwner is not { _pIsDead: false } actor)
            return false;

        _destinationPos = destination;
        _isAtDestination = Vector3.DistanceSquared(_ourPos, destination) <= _arrivalRange * _arrivalRange;
        return actor.OnBrainGivenDestination(destination, speedNormalised);
    }

    /// <param name="force">Makes no difference: a living actor always stops.</param>
    public void StopAllMovement(bool force)
    {
        if (_pActorLogicOwner is not { _pIsDead: false } actor)
            return;

        _destinationPos = actor._pPosition;
        _isAtDestination = true;
        actor.StopAllMovement();
    }
}
