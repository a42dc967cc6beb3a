namespace VelkoActor;

/// <summary>
/// What an actor's logic and its visual side each keep for themselves: a pose, and the motion measured from it.
/// </summary>
public abstract class ActorBody : Component
{
    /// <summary>The next frame is the first since the actor was initialised.</summary>
    protected bool _firstUpdate;

    protected float _actorSpeed;
    protected Vector3 _actorLastForward;
    protected Vector3 _actorLastPos;
    protected Vector3 _actorVelocity;
    protected Vector3 _actorMoveDirection;
    protected ActorDataBase? _actorData;
    protected ActorMessagesBase? _actorMsgs;

    public ActorDataBase? _pActorData => _actorData.IfAlive();

    public virtual bool _pIsLocalActor => true;

    public virtual bool _pIsOnHostMachine => true;

    public bool _pIsNetworkedActor => false;

    public virtual float _pSpeed => _actorSpeed;

    /// <summary>The share of its top speed at which it moves, from 0 to 1.</summary>
    public virtual float _pSpeedNormalised =>
        _pActorData is { _pSpeedMax: not 0 } data ? Maths.Clamp01(_pSpeed / data._pSpeedMax) : 0;

    public virtual Vector3 _pVelocity => _actorVelocity;

    public virtual Vector3 _pDirMove => _actorMoveDirection;

    public virtual Vector3 _pPosition { get => Transform.Position; set => Transform.Position = value; }

    public virtual Vector3 _pPositionLocal { get => Transform.LocalPosition; set => Transform.LocalPosition = value; }

    public virtual Quaternion _pRotation { get => Transform.Rotation; set => Transform.Rotation = value; }

    public virtual Quaternion _pRotationLocal { get => Transform.LocalRotation; set => Transform.LocalRotation = value; }

    public virtual Vector3 _pForward { get => Transform.Forward; set => Transform.Rotation = Quaternion.Facing(value); }

    public virtual Vector3 _pRight { get => Transform.Right; set => Transform.Rotation = Quaternion.Between(Vector3.Right, value); }

    public virtual Vector3 _pUp { get => Transform.Up; set => Transform.Rotation = Quaternion.Between(Vector3.Up, value); }

    /// <summary>A frame in which no time passes says nothing about speed, so the last measurement stands.</summary>
    protected virtual void FindReferenceVelocityAndSpeed()
    {
        if (Time.Delta == 0)
            return;

        _actorVelocity = (_pPosition - _actorLastPos) / Time.Delta;
        _actorMoveDirection = _actorVelocity.Normalised();
        _actorSpeed = _actorVelocity.Length();
    }

    /// <summary>The next measurement starts from here.</summary>
    protected void RememberPose() => (_actorLastPos, _actorLastForward) = (_pPosition, _pForward);
}
