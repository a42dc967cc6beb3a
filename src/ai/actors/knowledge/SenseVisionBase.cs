using VelkoActor;

namespace KnowledgeSystem;

/// <summary>Notices the actors that its owner can see.</summary>
public abstract class SenseVisionBase : SenseBase
{
    protected float _sightRange;

    protected SenseVisionBase(ActorLogicBase owner, KnowledgeSystemBase knowledgeSys, float range) : base(owner, knowledgeSys)
    {
        _sightRange = range;
        StartAnywhereIn(_pTimeBetweenVisionUpdates);
    }

    /// <summary>A range of 0 or less has no limit.</summary>
    public float _pSightRange { get => RangeOrUnlimited(_sightRange); set => _sightRange = value; }

    public abstract float _pTimeBetweenVisionUpdates { get; }

    public virtual void Update()
    {
        if (AdvanceTimer(_pTimeBetweenVisionUpdates))
            UpdateVision();
    }

    /// <summary>Refills the list of sensed actors.</summary>
    protected abstract void UpdateVision();
}
