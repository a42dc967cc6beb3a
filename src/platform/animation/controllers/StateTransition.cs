namespace Keyfall.Platform;

/// <summary>A way into the state named <paramref name="To"/>, taken as soon as all its conditions hold.</summary>
public sealed record StateTransition(string To, float BlendSeconds, params When[] Conditions)
{
    /// <summary>How much of the state that is left must have played first: 1 is its whole clip.</summary>
    public float ExitTime { get; init; }

    internal bool NeedsTrigger => Array.Exists(Conditions, static condition => condition.Kind == ParameterKind.Trigger);

    public static StateTransition AtEnd(string to, float blendSeconds, params When[] conditions) =>
        new(to, blendSeconds, conditions) { ExitTime = 1 };
}

/// <summary>A condition on one parameter of an animator.</summary>
public sealed class When
{
    private const float BetweenOffAndOn = 0.5f;

    private readonly float _threshold;
    private readonly bool _wantsMore;

    private When(string parameter, ParameterKind kind, bool wantsMore, float threshold = BetweenOffAndOn) =>
        (Parameter, Kind, _wantsMore, _threshold) = (parameter, kind, wantsMore, threshold);

    internal string Parameter { get; }

    internal ParameterKind Kind { get; }

    /// <summary>The transition uses the trigger up.</summary>
    public static When Triggered(string parameter) => new(parameter, ParameterKind.Trigger, wantsMore: true);

    public static When True(string parameter) => new(parameter, ParameterKind.Bool, wantsMore: true);

    public static When False(string parameter) => new(parameter, ParameterKind.Bool, wantsMore: false);

    public static When Above(string parameter, float value) => new(parameter, ParameterKind.Float, wantsMore: true, value);

    public static When Below(string parameter, float value) => new(parameter, ParameterKind.Float, wantsMore: false, value);

    internal bool HoldsFor(float value) => _wantsMore ? value > _threshold : value < _threshold;
}
