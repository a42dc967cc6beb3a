/*
 * Tells where an actor is aimed at and looks from, whether it moves, and how it is put somewhere
 * else at once. Both points fall back step by step: look origin, then target marker, then the
 * actor's own transform. Each teleport sets the pose first and then goes through FinishTeleport,
 * which stops movement, sets the flag and raises the event.
 */
using GameDefines;

namespace VelkoActor;

public partial class ActorLogicBase
{
    private const float StandstillSpeed = 0.00001f;

    /// <summary>The point that others aim at; without one, the actor's own position.</summary>
    [Saved] public Transform? _targetMarker;

    /// <summary>The point it looks from; without one, the point that others aim at.</summary>
    [Saved] public Transform? _lookOrigin;

    /// <summary>
    /// Raised last, when the new pose, the stop and the HAS_TELEPORTED flag are already in place.
    /// </summary>
    public event Action? _OnTeleport;

    public virtual bool _pIsMoving => !GlobalDefines.IsApproximately(_pVelocity, Vector3.Zero, StandstillSpeed);

    /// <summary>
    /// Compares exactly with the position kept by the last RememberPose, so the answer depends on
    /// when that was called.
    /// </summary>
    public virtual bool _pHasMovedThisFrame => _pPosition != _actorLastPos;

    public virtual Vector3 _pLeft { get => -_pRight; set => _pRight = -value; }

    public virtual Transform _pTargetTrans => _targetMarker.IfAlive() ?? Transform;

    public virtual Vector3 _pTargetPos => _pTargetTrans.Position;

    public virtual Quaternion _pTargetRot => _pTargetTrans.Rotation;

    public virtual Transform _pLookOriginTrans => _lookOrigin.IfAlive() ?? _pTargetTrans;

    /// <summary>
    /// Falls back to _pTargetPos and not to _pLookOriginTrans, so a class that overrides
    /// _pTargetPos moves this point too. The brain measures its distance to a target from here.
    /// </summary>
    public virtual Vector3 _pLookOriginPos => _lookOrigin.IfAlive()?.Position ?? _pTargetPos;

    public virtual Quaternion _pLookOriginRot => _lookOrigin.IfAlive()?.Rotation ?? _pTargetRot;

    /// <summary>Where a derived class starts moving the actor. It answers whether it can.</summary>
    public virtual bool OnBrainGivenDestination(Vector3 position, float speedNormalised) => true;

    public virtual void StopAllMovement() => _pActorVis?.OnStopAllMovement();

    public virtual void Teleport(Transform? destination)
    {
        // A missing or destroyed destination leaves the actor where it is, without flag or event.
        if (destination.IsAlive())
            Teleport(destination.Position, destination.Rotation);
    }

    public virtual void Teleport(Vector3 position, Vector3 direction)
    {
        (_pPosition, _pForward) = (position, direction);
        FinishTeleport();
    }

    public virtual void Teleport(Vector3 position, Quaternion rotation)
    {
        (_pPosition, _pRotation) = (position, rotation);
        FinishTeleport();
    }

    private void FinishTeleport()
    {
        // The brain has a destination of its own, so the stop goes to it when there is one.
        if (_brain is not null)
            _brain.StopAllMovement(false);
        else
            StopAllMovement();
        _pActorData?.SetFlag(eFlagsActorBase.HAS_TELEPORTED, true);
        _OnTeleport?.Invoke();
    }
}
