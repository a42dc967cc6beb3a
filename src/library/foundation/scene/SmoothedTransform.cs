using VelkoEngine;

/// <summary>Follows another object's world position and Euler angles, each of the six channels by a rule of its own.</summary>
public sealed class SmoothedTransform : Component
{
    public const string LOG_TAG = "[SmoothedTransform] ";

    [Saved] public Transform? _targetTransform;
    [Saved] public EUpdateType _updateType;
    [Saved] public SmoothingSpec _smoothingSpecPosX;
    [Saved] public SmoothingSpec _smoothingSpecPosY;
    [Saved] public SmoothingSpec _smoothingSpecPosZ;
    [Saved] public SmoothingSpec _smoothingSpecRotX;
    [Saved] public SmoothingSpec _smoothingSpecRotY;
    [Saved] public SmoothingSpec _smoothingSpecRotZ;

    public enum ESmoothingType
    {
        /// <summary>Keeps its own value.</summary>
        IGNORE,

        /// <summary>Takes the target's value.</summary>
        NO_SMOOTH,

        /// <summary>Covers the fraction given by the parameter in each update, however long that is.</summary>
        EXP,

        /// <summary>Closes in with the parameter as its half-life in seconds.</summary>
        LAMBDA,
    }

    public void SetTarget(Transform? newTarget) => _targetTransform = newTarget;

    protected override void OnFixedStep() => SmoothIn(EUpdateType.FIXED_UPDATE);

    protected override void OnFrame() => SmoothIn(EUpdateType.UPDATE);

    protected override void OnLateFrame() => SmoothIn(EUpdateType.LATE_UPDATE);

    private static float SmoothLinear(float current, float target, SmoothingSpec spec, float dt) => spec._type switch
    {
        ESmoothingType.NO_SMOOTH => target,
        ESmoothingType.EXP => current - (current - target) * spec._param,
        ESmoothingType.LAMBDA => MathHelper.LambdaApproach(current, target, spec._param, dt),
        _ => current,
    };

    /// <summary>Takes the shorter way round.</summary>
    private static float SmoothAngular(float current, float target, SmoothingSpec spec, float dt) =>
        target + SmoothLinear(MathF.IEEERemainder(current - target, 360), 0, spec, dt);

    private void SmoothIn(EUpdateType step)
    {
        if (step == _updateType && _targetTransform.IsAlive())
            DoSmoothing(_targetTransform, Time.Delta);
    }

    private void DoSmoothing(Transform target, float dt)
    {
        var (position, targetPosition) = (Transform.Position, target.Position);
        var (angles, targetAngles) = (Transform.EulerAngles, target.EulerAngles);
        Transform.Position = new Vector3(
            SmoothLinear(position.X, targetPosition.X, _smoothingSpecPosX, dt),
            SmoothLinear(position.Y, targetPosition.Y, _smoothingSpecPosY, dt),
            SmoothLinear(position.Z, targetPosition.Z, _smoothingSpecPosZ, dt));
        Transform.EulerAngles = new Vector3(
            SmoothAngular(angles.X, targetAngles.X, _smoothingSpecRotX, dt),
            SmoothAngular(angles.Y, targetAngles.Y, _smoothingSpecRotY, dt),
            SmoothAngular(angles.Z, targetAngles.Z, _smoothingSpecRotZ, dt));
    }

    public record struct SmoothingSpec(ESmoothingType _type, float _param = 0);
}
