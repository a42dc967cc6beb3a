/*
 * Keeps a scored list of the actors that threaten one owner and passes a best target to its brain.
 * Initialise takes periods, ranges and memory time from the brain and builds the senses; after
 * that, Update does the work of each frame. It updates the senses, reads them into records at a
 * slower period, ages and rescores what is known, and lastly issues the target from the sorted
 * list. Derived classes supply the senses and decide which actors and records count. Without a
 * brain or a living owner, Update does nothing.
 */
using GameDefines;
using VelkoActor;

namespace KnowledgeSystem;

/// <summary>
/// An actor's memory of threats: it turns what the senses report into scored records, and gives the brain the best.
/// </summary>
public abstract partial class KnowledgeSystemBase
{
    /// <summary>
    /// Stands for no limit in times and ranges. Test for it before comparing: as a plain number, -1
    /// is below every age, so such a record would expire at once.
    /// </summary>
    public const float INFINITE = -1;
    public const float DEBUG_SPHERE_RADIUS = 0.5f;
    public const string DEBUG_LOG_PREFIX = "KnowledgeSystemBase - ";
    public const float ITERATION_TIME_FIND_KNOWLEDGE = 1.5f;
    public const float ITERATION_TIME_UPDATE_KNOWLEDGE = 0.65f;
    public const float RANGE_SIGHT_DEFAULT = INFINITE;
    public const float TIME_MEMORY_DEFAULT = INFINITE;

    protected float _rangeSight = RANGE_SIGHT_DEFAULT;
    protected float _rangeRadar = INFINITE;
    protected float _timeMemory = TIME_MEMORY_DEFAULT;
    protected float _timeUpdateKnowledgePeriod = ITERATION_TIME_UPDATE_KNOWLEDGE;
    protected float _timerUpdateKnowledge;
    protected float _timeFindKnowledgePeriod = ITERATION_TIME_FIND_KNOWLEDGE;
    protected float _timerFindKnowledge;
    protected ActorLogicBase? _actorOwner;
    protected BrainActorBase? _brainOwner;
    protected SenseVisionBase? _vision;
    protected SenseRadarBase? _radar;

    public SenseVisionBase? _pVision => _vision;

    public SenseRadarBase? _pRadar => _radar;

    public bool _pHasVision => _vision is not null;

    public bool _pHasRadar => _radar is not null;

    /// <summary>How many points a target straight above or below loses.</summary>
    public virtual float _pScoreMultiplierHeight => 0;

    public virtual void Initialise(ActorLogicBase? owner, BrainActorBase? brain)
    {
        _actorOwner = owner;
        if (!owner.IsAlive())
            return;
        _brainOwner = brain;
        if (brain is null)
            return;

        _timeFindKnowledgePeriod = brain._pTimeKnowledgeFind;
        _timeUpdateKnowledgePeriod = brain._pTimeKnowledgeUpdate;
        _timeMemory = brain._pTimeMemory;

        // Staggered, so that actors that were made together do not all work in the same frame.
        _timerFindKnowledge = Rng.Range(0, _timeFindKnowledgePeriod);
        _timerUpdateKnowledge = Rng.Range(0, _timeUpdateKnowledgePeriod);

        CreateRecords();
        (_rangeSight, _rangeRadar) = (brain._pSightRange, brain._pRadarRange);
        // The senses are built last, so that an implementation can read the owner, the brain and
        // the ranges while it creates them.
        _vision = InstantiateVisionSense();
        _radar = InstantiateRadarSense();
    }

    public virtual void Update()
    {
        if (_actorOwner.IfAlive() is not { _pIsAlive: true } || _brainOwner is null)
            return;

        _radar?.Update();
        _vision?.Update();
        _timerFindKnowledge -= Time.Delta;
        _timerUpdateKnowledge -= Time.Delta;
        if (_timerFindKnowledge <= 0)
        {
            // Starts from the full period and drops the overshoot: with a period of 1.5, a timer
            // that ends on -0.02 waits 1.5 again, not 1.48.
            _timerFindKnowledge = _timeFindKnowledgePeriod;
            FindNewKnowledge();
        }
        // AddKnowledge appends without sorting, so this has to run before the target is issued,
        // which may take the first record as the best.
        UpdateExistingKnowledge();
        IssueBestThreat();
    }

    /// <summary>A squad shares its enemies out, so a member's target need not be its own greatest threat.</summary>
    public virtual void IssueBestThreat() => _brainOwner?._pIdActorBestTarget = _actorOwner?._pSquad is { } squad
        ? squad.IssueBestTargetFromCollection(ref _knowledge, _actorOwner._pIdActor)
        : _knowledge is [var best, ..] ? best._idActorTarget : GlobalDefines.INVALID_ID;

    /// <summary>Vision is read last, so that a target that both senses report counts as seen.</summary>
    public virtual void FindNewKnowledge()
    {
        if (!_actorOwner.IsAlive() || _brainOwner is null)
            return;

        if (_radar is not null)
            ExtractValidKnowledgeFromSenseList(_radar._pSensedActors, eSense.RADAR);
        if (_vision is not null)
            ExtractValidKnowledgeFromSenseList(_vision._pSensedActors, eSense.VISION);
    }

    public virtual void ExtractValidKnowledgeFromSenseList(List<ActorInRange> sensedActors, eSense sense)
    {
        if (_actorOwner.IfAlive() is not { } owner)
            return;

        foreach (var sensed in sensedActors)
        {
            // A known target that fails the test here is not renewed, and so goes on ageing.
            if (sensed?._actorLogicBase is not { } actor || actor == owner || !IsThreat(actor))
                continue;

            // A known target becomes fresh again and takes on this sense, but its score and
            // position wait for the next refresh.
            if (GetExistingKnowledge(actor._pIdActor, out var known))
                (known._age, known._senseType) = (0, sense);
            else
                Learn(owner, actor, sense);
        }
    }

    /// <summary>Ages and forgets in every frame; positions and scores are only refreshed once a period.</summary>
    public virtual void UpdateExistingKnowledge()
    {
        if (_knowledge is not { Count: > 0 } records || _actorOwner.IfAlive() is not { } owner)
            return;

        // The timer also runs on while nothing is known, so a first record may be refreshed in the
        // very frame in which it is learned.
        var isRefreshDue = _timerUpdateKnowledge <= 0;
        if (isRefreshDue)
            _timerUpdateKnowledge = _timeUpdateKnowledgePeriod;

        // Backwards, because a removal shifts the records behind it. Ageing comes first for each
        // record, as the refresh needs the live target that Age answers.
        for (var i = records.Count - 1; i >= 0; i--)
        {
            if (Age(records[i]) is not { } target || (isRefreshDue && !Refresh(records[i], owner, target)))
                RemoveKnowledge(i);
        }
        records.Sort();
    }

    public virtual void ScoreKnowledge(ref Knowledge knowledge)
    {
        // With the default starting scores, a target seen at 40 units (1600 squared), with a
        // direction Y of 0.5 and a height multiplier of 20, gets 250 - 40 - 10 = 200. Without a
        // height penalty, a radar contact at 10 units gets 190 and beats a target seen at 70
        // units, which gets 180.
        knowledge._threatValue = GetStartingScoreForSenseType(knowledge._senseType)
            - MathF.Sqrt(knowledge._distanceSqrd)
            - MathF.Abs(knowledge._direction.Y) * _pScoreMultiplierHeight;
        if (ActorDummyTarget.FindActorDummyTarget(knowledge._idActorTarget, out var dummy))
            knowledge._threatValue += dummy._pPriorityScore;
        // Added last, so the brain can take the score so far into account.
        knowledge._threatValue += _brainOwner?.ScoreKnowledgeBrainSpecific(knowledge) ?? 0;
    }

    /// <summary>The score of a target at no distance. It loses a point for each unit further away.</summary>
    public virtual float GetStartingScoreForSenseType(eSense sense) => sense switch
    {
        eSense.TOUCH => 300,
        eSense.VISION => 250,
        eSense.RADAR => 200,
        eSense.HEARING => 150,
        _ => 100,
    };

    /// <summary>Whether the actor may become a target.</summary>
    protected abstract bool ValidateActorThreatProject(ActorLogicBase actor);

    /// <summary>Whether the record may be kept. It is asked of a new record, and then in every frame.</summary>
    protected abstract bool ValidateKnowledgeProject(Knowledge knowledge);

    /// <summary>
    /// Null means that the actor lacks this sense; Update and the reading of the senses then pass
    /// it over.
    /// </summary>
    protected abstract SenseVisionBase? InstantiateVisionSense();

    protected abstract SenseRadarBase? InstantiateRadarSense();

    /// <summary>
    /// IsAlive asks about the component itself, _pIsAlive about the actor's life in play; a target
    /// needs both.
    /// </summary>
    private static bool CanBeATarget(ActorLogicBase actor) => actor.IsAlive() && actor._pIsAlive && actor._pIsTargetable;

    /// <summary>
    /// Both sides are squared to spare a root: with a range of 10, a squared distance of 121 is out
    /// and 100 is still in.
    /// </summary>
    private static bool IsOutOfRange(ActorDummyTarget dummy, float distanceSqrd) =>
        distanceSqrd > dummy._pEffectiveRange * dummy._pEffectiveRange;

    /// <summary>
    /// The project's test of the actor is made when a sense reports it; Age repeats just the
    /// general test for a known target.
    /// </summary>
    private bool IsThreat(ActorLogicBase actor) => CanBeATarget(actor) && ValidateActorThreatProject(actor);

    private void Learn(ActorLogicBase owner, ActorLogicBase actor, eSense sense)
    {
        var distanceSqrd = Vector3.DistanceSquared(owner._pTargetPos, actor._pTargetPos);
        if (actor.GetType() == typeof(ActorDummyTarget) && IsOutOfRange((ActorDummyTarget)actor, distanceSqrd))
            return;

        GetOrCreateNewKnowledge(out var knowledge);
        knowledge._senseType = sense;
        knowledge._idActorTarget = actor._pIdActor;
        knowledge._lifeTime = _timeMemory;
        knowledge._isDummyTarget = false;
        knowledge._distanceSqrd = distanceSqrd;
        knowledge._isPlayer = actor._pIsPlayer;
        knowledge._position = actor._pPosition;
        knowledge._direction = (actor._pPosition - owner._pPosition).Normalised();
        // The project sees the record filled in but not yet scored. If it refuses, the record
        // simply stays in the free list, as AddKnowledge has not run.
        if (!ValidateKnowledgeProject(knowledge))
            return;

        ScoreKnowledge(ref knowledge);
        AddKnowledge(ref knowledge);
    }

    /// <summary>Answers the record's target, or null when it is to be forgotten.</summary>
    private ActorLogicBase? Age(Knowledge knowledge)
    {
        knowledge._hasUpdated = true;
        knowledge._age += Time.Delta;
        if (!ActorDataBase.FindActor(knowledge._idActorTarget, out var target) || !CanBeATarget(target))
            return null;

        // A target lost from sight is demoted to a radar contact, whether or not the radar senses
        // it. By default its starting score falls from 250 to 200 at the next refresh.
        if (knowledge._senseType == eSense.VISION && _vision?.IsActorSensed(knowledge._idActorTarget) == false)
            knowledge._senseType = eSense.RADAR;

        // With a lifetime of 5, a record is kept at an age of 5 and forgotten at 5.1.
        var hasExpired = knowledge._lifeTime != INFINITE && knowledge._lifeTime < knowledge._age;
        return hasExpired || !ValidateKnowledgeProject(knowledge) ? null : target;
    }

    /// <summary>False when the record is to be forgotten.</summary>
    private bool Refresh(Knowledge knowledge, ActorLogicBase owner, ActorLogicBase target)
    {
        // A target that neither sense reports keeps its last known position, distance and
        // direction, and is scored by them, so the record does not follow what the owner cannot
        // perceive.
        if (_vision?.IsActorSensed(target._pIdActor) == true || _radar?.IsActorSensed(target._pIdActor) == true)
        {
            var offset = target._pPosition - owner._pPosition;
            knowledge._position = target._pPosition;
            knowledge._distanceSqrd = offset.LengthSquared();
            knowledge._direction = offset.Normalised();
        }
        knowledge._isPlayer = target._pIsPlayer;
        if (knowledge._isDummyTarget && target is ActorDummyTarget dummy && IsOutOfRange(dummy, knowledge._distanceSqrd))
            return false;

        // Comes after the distance and direction have been renewed, since the score is built from
        // them.
        ScoreKnowledge(ref knowledge);
        return true;
    }
}
