using VelkoActor;

namespace KnowledgeSystem;

/// <summary>One way of noticing actors. How it finds them is up to the derived class.</summary>
public abstract class SenseBase(ActorLogicBase owner, KnowledgeSystemBase knowledgeSys)
{
    public const float DEBUG_SPHERE_RADIUS = 0.5f;

    protected readonly ActorLogicBase _actorLogicOwner = owner;
    protected readonly KnowledgeSystemBase _knowledgeSys = knowledgeSys;

    /// <summary>The derived class fills it, with the closest first.</summary>
    protected readonly List<ActorInRange> _sensedActors = [];

    /// <summary>Seconds since the list was last filled.</summary>
    protected float _timerUpdate;

    public virtual float _pDebugSphereRadius => DEBUG_SPHERE_RADIUS;

    public List<ActorInRange> _pSensedActors => _sensedActors;

    public ActorInRange? _pClosestSensedActor => _sensedActors.Count > 0 ? _sensedActors[0] : null;

    /// <summary>An actor that has died or been returned since the list was filled does not count.</summary>
    public bool IsActorSensed(int idActor)
    {
        foreach (var sensed in _sensedActors)
        {
            if (sensed?._actorLogicBase.IfAlive() is { } actor && actor._pIdActor == idActor)
                return actor._pIsAlive && actor._pIsInUse;
        }
        return false;
    }

    private protected static float RangeOrUnlimited(float range) => range > 0 ? range : float.MaxValue;

    /// <summary>So that actors that were made together do not all look in the same frame.</summary>
    private protected void StartAnywhereIn(float period) => _timerUpdate = Rng.Range(0, period);

    private protected bool AdvanceTimer(float period)
    {
        _timerUpdate += Time.Delta;
        if (_timerUpdate < period)
            return false;

        _timerUpdate = 0;
        return true;
    }
}
