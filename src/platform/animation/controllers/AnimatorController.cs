namespace Keyfall.Platform;

internal enum ParameterKind { Float, Bool, Trigger }

/// <summary>
/// The state machines that an <see cref="Animator"/> runs. Its parameters are those that its conditions and blends name.
/// A later layer overrides the properties that its own clips key.
/// </summary>
public sealed class AnimatorController : Asset
{
    public AnimatorController(params AnimatorLayer[] layers)
    {
        Layers = layers;
        foreach (var layer in layers)
        {
            foreach (var state in layer.States)
            {
                if (state.BlendParameter is { } parameter)
                    Declare(parameter, ParameterKind.Float);
            }
            foreach (var transition in layer.States.SelectMany(state => state.Transitions).Concat(layer.FromAnyState))
            {
                _ = layer.State(transition.To);
                foreach (var condition in transition.Conditions)
                    Declare(condition.Parameter, condition.Kind);
            }
        }
    }

    internal AnimatorLayer[] Layers { get; }

    internal Dictionary<string, ParameterKind> Parameters { get; } = [];

    internal IEnumerable<Clip> Clips =>
        Layers.SelectMany(layer => layer.States).SelectMany(state => state.Clips).Select(point => point.Clip);

    private void Declare(string parameter, ParameterKind kind)
    {
        if (!Parameters.TryAdd(parameter, kind) && Parameters[parameter] != kind)
            throw new ArgumentException($"The parameter '{parameter}' is used both as a {Parameters[parameter]} and as a {kind}.");
    }
}

/// <summary>One state machine. It starts in the first of its states.</summary>
public sealed class AnimatorLayer(AnimatorState first, params AnimatorState[] others)
{
    public string Name { get; init; } = "Base";

    /// <summary>Tried before the current state's own. Only a trigger leads back into the state that is already playing.</summary>
    public StateTransition[] FromAnyState { get; init; } = [];

    internal AnimatorState[] States { get; } = [first, .. others];

    internal AnimatorState State(string name)
    {
        foreach (var state in States)
        {
            if (state.Name == name)
                return state;
        }
        throw new ArgumentException($"The layer '{Name}' has no state '{name}'.");
    }
}
