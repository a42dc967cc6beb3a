namespace Keyfall.Platform;

/// <summary>How a value travels to where it is going.</summary>
public enum Ease
{
    /// <summary>
    /// Flows through the neighbouring keys without overshooting them; with no neighbours, like <see cref="InOut"/>.
    /// </summary>
    Smooth,
    Linear,

    /// <summary>Starts from rest and arrives at full speed.</summary>
    In,

    /// <summary>Starts at full speed and comes to rest.</summary>
    Out,
    InOut,

    /// <summary>Shoots a tenth too far and comes back.</summary>
    OutBack,

    /// <summary>Stays where it was until the last moment.</summary>
    Step,
}

internal static class Eases
{
    private const float Overshoot = 1.7f;

    /// <summary>The part of the way that is done after a part of the time.</summary>
    public static float Apply(this Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.In => t * t,
        Ease.Out => t * (2 - t),
        Ease.OutBack => 1 + (t - 1) * (t - 1) * ((Overshoot + 1) * (t - 1) + Overshoot),
        Ease.Step => t < 1 ? 0 : 1,
        _ => Maths.SmoothStep(t),
    };
}
