namespace VelkoActor;

/// <summary>
/// What the attack behaviours share. They keep no state between steps, so being paused or ended asks nothing of them.
/// </summary>
public abstract class BehaveAttackCore : BehaveBase
{
    public override void InitialiseData(params object[] data) { }

    public override void OnLateStepUpdate() { }

    public override void OnShutdown() { }

    public override void OnPause() { }

    public override void OnUnPause() { }

    protected static void FaceTarget(BrainActorBase brain) =>
        brain._pActorLogicOwner?._pForward = (brain._pTargetInfo._positionTarget - brain._pOurPos).Normalised();
}
