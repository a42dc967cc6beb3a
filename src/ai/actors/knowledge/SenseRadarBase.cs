using VelkoActor;

namespace KnowledgeSystem;

/// <summary>Notices actors all around, whether they can be seen or not.</summary>
public abstract class SenseRadarBase : SenseBase
{
    protected float _radarRange;

    protected SenseRadarBase(ActorLogicBase owner, KnowledgeSystemBase knowledgeSys, float range) : base(owner, knowledgeSys)
    {
        _radarRange = range;
        StartAnywhereIn(_pTimeBetweenRadarPings);
    }

    /// <summary>A range of 0 or less has no limit.</summary>
    public float _pRadarRange => RangeOrUnlimited(_radarRange);

    public abstract float _pTimeBetweenRadarPings { get; }

    public virtual void Update()
    {
        if (AdvanceTimer(_pTimeBetweenRadarPings))
            UpdateRadar();
    }

    /// <summary>Refills the list of sensed actors.</summary>
    protected abstract void UpdateRadar();
}
