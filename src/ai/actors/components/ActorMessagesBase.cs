using GameDefines;

namespace VelkoActor;

/// <summary>The kinds of data that a networked actor keeps in step. A project numbers its own from the count on.</summary>
public enum eSyncDataBase { DATA_FLAGS, NUM_SYNCABLE_TYPES }

/// <summary>Levels of urgency, with room in between for a project's own.</summary>
public enum ePriority { LOW = -200, MEDIUM = 0, HIGH = 200 }

/// <summary>
/// An actor's network side. Without networked play every actor is local, and requests are carried out on the spot.
/// </summary>
public class ActorMessagesBase : Component
{
    public const float TIME_BETWEEN_SYNC_SCHEDULE_FAST = 0.3f;
    public const float TIME_BETWEEN_SYNC_PRIORITY_FAST = 0.15f;
    public const float TIME_BETWEEN_SYNC_SCHEDULE_SLOW = 0.75f;
    public const float TIME_BETWEEN_SYNC_PRIORITY_SLOW = 0.25f;

    protected float _timerDataSyncPriority;
    protected float _timerDataSyncScheduled;
    protected ActorDataBase? _actorData;
    protected ActorVisualBase? _actorVis;
    protected ActorLogicBase? _actorLogic;

    public bool _pIsLocalActor => true;

    public bool _pIsOnHostMachine => true;

    public bool _pIsNetworkedActor => false;

    public virtual bool _pIsSceneOwnedObject => false;

    public string _pNickName => "";

    public float _pTimeBetweenSyncSchedule => TIME_BETWEEN_SYNC_SCHEDULE_FAST;

    public float _pTimeBetweenSyncPriority => TIME_BETWEEN_SYNC_PRIORITY_FAST;

    public int _pIdActor => _pActorLogic?._pIdActor ?? GlobalDefines.INVALID_ID;

    public ActorDataBase? _pActorData => _actorData.IfAlive();

    public ActorVisualBase? _pActorVis => _actorVis.IfAlive();

    public ActorLogicBase? _pActorLogic => _actorLogic.IfAlive();

    public void RequestMove(uint moveHash, bool abortCurrentIfPossible, bool queueOtherwise) =>
        PlayMoveFromMessage(moveHash, abortCurrentIfPossible, queueOtherwise);

    public virtual void PlayMoveFromMessage(uint moveHash, bool abortCurrentIfPossible, bool queueOtherwise) =>
        _pActorVis?._pMovementSystem?.PlayMove(moveHash, abortCurrentIfPossible, queueOtherwise);

    public void TeleportFromMessage(Vector3 position, Quaternion rotation) => _pActorLogic?.Teleport(position, rotation);

    /// <summary>Does nothing: there is nobody to tell.</summary>
    public void RegisterSyncableDataChange(int syncableDataType, object? data, int priority)
    {
    }

    protected override void OnCreate() =>
        (_actorData, _actorVis, _actorLogic) = (Get<ActorDataBase>(), Get<ActorVisualBase>(), Get<ActorLogicBase>());
}
