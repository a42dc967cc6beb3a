using GameDefines;

namespace VelkoActor;

/// <summary>What a squad knows of one member.</summary>
public class SquadMember
{
    private const float NeverTargeted = -1;

    /// <summary>A derived squad sets it to make the member give its target up once its minimum time is over.</summary>
    public bool _waitingToKick;

    public bool _isAttacking;
    public int _idActorMember;
    public int _idActorTarget;

    /// <summary>The threat score with which it holds its target.</summary>
    public float _targetScore;

    public float _targetingStartTime;
    public ActorLogicBase? _memberActor;

    public SquadMember() => Reset();

    public bool _pHasTarget => _idActorTarget != GlobalDefines.INVALID_ID;

    /// <summary>Its actor, unless that is gone or is only a part of another.</summary>
    internal ActorLogicBase? Individual => _memberActor.IfAlive() is { _pIsChild: false } actor ? actor : null;

    public void Reset()
    {
        _waitingToKick = _isAttacking = false;
        _idActorMember = _idActorTarget = GlobalDefines.INVALID_ID;
        (_targetScore, _targetingStartTime, _memberActor) = (0, NeverTargeted, null);
    }
}

/// <summary>An enemy that at least one member of a squad targets.</summary>
public class SquadTarget
{
    public int _idActor;
    public int _numTargeters;
    public ActorLogicBase? _targetActor;

    public SquadTarget() => Reset();

    public void Reset() => (_idActor, _numTargeters, _targetActor) = (GlobalDefines.INVALID_ID, 0, null);

    public void IncrementNumTargeters() => _numTargeters++;

    public void DecrementNumTargeters() => _numTargeters = Math.Max(0, _numTargeters - 1);
}
