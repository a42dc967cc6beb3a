using KnowledgeSystem;

namespace VelkoActor;

/// <summary>Facts about a brain's target, gathered once a fixed step for all its behaviours.</summary>
public class TargetInfo
{
    public bool _fullyOnScreen;
    public bool _dummyTarget;
    public ActorLogicBase? _actorTarget;
    public float _speed;

    /// <summary>From where the owner looks to the point it aims at, like the two directions.</summary>
    public float _distToTarget;

    public float _timeTargetAssigned;
    public float _threatValue;
    public Vector3 _positionFloor;

    /// <summary>The point to aim at.</summary>
    public Vector3 _positionTarget;

    public Vector3 _forward;
    public Vector3 _moveDir;
    public Vector3 _dirToTarget;
    public Vector3 _dirToTargetFlat;
    public eSense _senseType;
    public object? _knowledgeProjectData1;
    public object? _knowledgeProjectData2;
    public object? _knowledgeProjectData3;

    /// <summary>Everything but the sense.</summary>
    public void Reset()
    {
        _fullyOnScreen = _dummyTarget = false;
        _actorTarget = null;
        _speed = _distToTarget = _timeTargetAssigned = _threatValue = 0;
        _positionFloor = _positionTarget = _forward = _moveDir = _dirToTarget = _dirToTargetFlat = Vector3.Zero;
        _knowledgeProjectData1 = _knowledgeProjectData2 = _knowledgeProjectData3 = null;
    }
}
