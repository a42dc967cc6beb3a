/*
 * Follows the actor whose id is in _idActorBestTarget and gathers the facts about it in the one
 * TargetInfo that the behaviours share. Setting the id only marks the wish; UpdateTarget looks the
 * actor up on each update and drops it if it is missing, dead or returned. UpdateTargetInfo then
 * fills the record, in each fixed step and also at once when a target is gained. The setter and
 * UpdateTarget call each other, which ends because the second round carries INVALID_ID.
 */
using GameDefines;
using KnowledgeSystem;

namespace VelkoActor;

public partial class BrainActorBase
{
    /// <summary>Boxed once, because it is assigned in every fixed step.</summary>
    private static readonly object NoProjectData = 0;

    protected readonly TargetInfo _targetInfo = new();
    protected int _idActorBestTarget = GlobalDefines.INVALID_ID;
    /// <summary>
    /// Whether there was a target when UpdateTarget last finished; false makes the next target fill
    /// the record at once.
    /// </summary>
    protected bool _hadTarget;

    public TargetInfo _pTargetInfo => _targetInfo;

    /// <summary>
    /// Needs both the id and the actor, so it stays false between the setting of a first target and
    /// the update that looks it up.
    /// </summary>
    public virtual bool _pHasTarget => _idActorBestTarget != GlobalDefines.INVALID_ID && _targetInfo._actorTarget.IsAlive();

    public virtual bool _pHasTargetValid => _pHasTarget && _actorLogicOwner.IsAlive();

    public float _pTimeSinceTargetAssigned => _pHasTarget ? Time.Now - _targetInfo._timeTargetAssigned : 0;

    /// <summary>A change from one target to another takes effect at once; a first target, at the next update.</summary>
    public virtual int _pIdActorBestTarget
    {
        get => _idActorBestTarget;
        set
        {
            // Stored before the checks, because UpdateTarget below reads it.
            _idActorBestTarget = value;

            // A target that has been destroyed is a change too, or its facts would pass for those of the next.
            if (_targetInfo._actorTarget is not { } target || (target.IsAlive() && target._pIdActor == value))
                return;

            _targetInfo.Reset();
            _targetInfo._timeTargetAssigned = Time.Now;
            // Without this, going straight from one target to another would look like no change,
            // and the record would stay empty until the next fixed step.
            _hadTarget = false;
            UpdateTarget();
        }
    }

    protected virtual void UpdateTarget()
    {
        if (!_pShouldUpdate)
            return;

        if (_idActorBestTarget != GlobalDefines.INVALID_ID)
        {
            ActorDataBase.FindActor(_idActorBestTarget, out _targetInfo._actorTarget);
            // A target that died still has its old id, so this assignment resets the record and
            // runs UpdateTarget once more, now without an id. If the actor was not found, the
            // setter only stores INVALID_ID.
            if (_targetInfo._actorTarget is not { _pIsDead: false, _pIsInUse: true })
                _pIdActorBestTarget = GlobalDefines.INVALID_ID;
        }

        // The behaviours run before the next fixed step, and must not see an empty record.
        if (!_hadTarget && _pHasTarget)
            UpdateTargetInfo();
        _hadTarget = _pHasTarget;
    }

    protected virtual void UpdateTargetInfo()
    {
        if (!_pShouldUpdate || !_pHasTarget || _targetInfo._actorTarget is not { } target || _pActorLogicOwner is not { } actor)
            return;

        _targetInfo._fullyOnScreen = target._pIsInCameraViewFull;
        _targetInfo._dummyTarget = ActorDummyTarget.DoesActorIdBelongToDummyTarget(_idActorBestTarget);
        _targetInfo._speed = target._pVelocity.Length();
        _targetInfo._moveDir = target._pVelocity.Normalised();
        _targetInfo._positionFloor = target._pPosition;
        _targetInfo._positionTarget = target._pTargetPos;
        _targetInfo._forward = target._pForward;

        // For an offset of (3, 4, 0) the distance is 5, the direction (0.6, 0.8, 0) and the flat
        // direction (1, 0, 0).
        var toTarget = _targetInfo._positionTarget - actor._pLookOriginPos;
        _targetInfo._distToTarget = toTarget.Length();
        _targetInfo._dirToTarget = toTarget.Normalised();
        _targetInfo._dirToTargetFlat = (toTarget with { Y = 0 }).Normalised();

        if (_knowledgeSystem is not null)
            CopyToTargetInfo(_knowledgeSystem.GetKnowledgeFromTargetId(_idActorBestTarget));
    }

    /// <summary>
    /// Without a record for the target, the threat becomes 0, the sense INVALID and the project
    /// data a boxed 0, so nothing remains of an earlier target. After TargetInfo.Reset the project
    /// data is null instead, and readers can meet either.
    /// </summary>
    private void CopyToTargetInfo(Knowledge? knowledge)
    {
        _targetInfo._threatValue = knowledge?._threatValue ?? 0;
        _targetInfo._senseType = knowledge?._senseType ?? eSense.INVALID;
        _targetInfo._knowledgeProjectData1 = knowledge is null ? NoProjectData : knowledge._projectData1;
        _targetInfo._knowledgeProjectData2 = knowledge is null ? NoProjectData : knowledge._projectData2;
        _targetInfo._knowledgeProjectData3 = knowledge is null ? NoProjectData : knowledge._projectData3;
    }
}
