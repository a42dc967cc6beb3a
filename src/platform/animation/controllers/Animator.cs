namespace Keyfall.Platform;

/// <summary>Where a layer stands in one state. The normalised time gains 1 with each pass of the clip.</summary>
public readonly record struct AnimatorStateInfo(string Name, int PathHash, float NormalisedTime);

/// <summary>
/// Runs a controller on its object. Switched off and on again, it starts from the first states with its parameters kept.
/// </summary>
public sealed class Animator : ClipDriver
{
    private readonly Dictionary<string, float> _values = [];
    private LayerPlayer[]? _layers;
    private PoseMixer? _mixer;

    [field: Saved]
    public AnimatorController? Controller { get; set => (field, _layers, _mixer) = (value, null, null); }

    /// <summary>While on, the root motion of each layer's newest state moves the object, in full even during a blend.</summary>
    [field: Saved] public bool ApplyRootMotion { get; set; }

    public int LayerCount => Layers.Length;

    private LayerPlayer[] Layers => _layers ??= NewLayers();

    /// <summary>
    /// The <see cref="AnimatorStateInfo.PathHash"/> of a state, from a path like "Base.Idle". It is the same in every run.
    /// </summary>
    public static int HashOf(string path)
    {
        var hash = 17;
        foreach (var character in path)
            hash = unchecked(hash * 31 + character);
        return hash;
    }

    public void SetFloat(string name, float value) => Set(name, ParameterKind.Float, value);

    public void SetBool(string name, bool value) => Set(name, ParameterKind.Bool, value ? 1 : 0);

    /// <summary>It stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => Set(name, ParameterKind.Trigger, 1);

    public bool IsInTransition(int layer = 0) => Layers[layer].IsInTransition;

    /// <summary>During a transition, the state that is being left.</summary>
    public AnimatorStateInfo CurrentState(int layer = 0) => Layers[layer].CurrentState;

    /// <summary>The state that a transition leads into; outside a transition, the current one.</summary>
    public AnimatorStateInfo NextState(int layer = 0) => Layers[layer].NextState;

    internal float ValueOf(string parameter) => _values.GetValueOrDefault(parameter);

    internal void UseUp(string trigger) => _values[trigger] = 0;

    /// <summary>False once a clip event has switched the animator off, or given it another controller.</summary>
    internal bool Runs(LayerPlayer layer) => _layers is not null && Array.IndexOf(_layers, layer) >= 0;

    protected override void OnDisable()
    {
        base.OnDisable();
        _layers = null;
    }

    private protected override void Advance(double seconds)
    {
        if (Controller is null)
            return;

        var mixer = _mixer ??= new PoseMixer(new Rig(Transform, Controller.Clips));
        var layers = Layers;
        foreach (var layer in layers)
            layer.Advance(seconds);
        if (layers == _layers)
            mixer.Show(layers);
    }

    private LayerPlayer[] NewLayers() => Array.ConvertAll(Controller?.Layers ?? [], layer => new LayerPlayer(this, layer));

    private void Set(string name, ParameterKind kind, float value)
    {
        if (Controller is not null && Controller.Parameters.TryGetValue(name, out var declared) && declared == kind)
            _values[name] = value;
        else
            Log.Warning($"The animator of '{Name}' has no {kind} parameter '{name}'.");
    }
}
