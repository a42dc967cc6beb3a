/// <summary>Registers its object under a name, by which code in any scene can find it.</summary>
public class SceneObjectReference : Component
{
    private const string LOG_TAG = "[SceneObjectReference] ";

    private static readonly Dictionary<string, SceneObjectReference> _sReferencesDict = [];

    /// <summary>When empty, the object's own name is used.</summary>
    [Saved] public string _nameOverride = "";

    /// <summary>The component that <see cref="FindComponent"/> prefers.</summary>
    [Saved] public Component? _component;

    private Type? _type;

    static SceneObjectReference() => ProcessState.OnReset(_sReferencesDict.Clear);

    public string _pName => string.IsNullOrEmpty(_nameOverride) ? Name : _nameOverride;

    public static SceneObject? FindGameObject(string? name) => Find(name)?.SceneObject;

    public static T? FindComponent<T>(string? name) where T : class => Find(name) switch
    {
        { _component: T chosen } reference when chosen.IsAlive() && DoesReferenceMatchType(reference, typeof(T)) => chosen,
        var reference => reference?.Get<T>(),
    };

    /// <summary>Of two references with one name, the first stays.</summary>
    public static void RegisterReference(SceneObjectReference reference)
    {
        if (!_sReferencesDict.TryAdd(reference._pName, reference))
            Log.Error($"{LOG_TAG}Already registered reference named '{reference._pName}'");
    }

    /// <summary>Frees the reference's name. A duplicate that was refused holds none, and leaves the first in place.</summary>
    public static void UnregisterReference(SceneObjectReference reference)
    {
        if (_sReferencesDict.GetValueOrDefault(reference._pName) == reference)
            _sReferencesDict.Remove(reference._pName);
        else
            Log.Warning($"{LOG_TAG}Reference named '{reference._pName}' not registered");
    }

    public static bool DoesReferenceMatchType(SceneObjectReference reference, Type type) => type.IsAssignableFrom(reference._type);

    public static bool DoesReferenceExactlyMatchType(SceneObjectReference reference, Type type) => type == reference._type;

    /// <summary>Call it after changing <see cref="_component"/>.</summary>
    public void Initialize() => SetType(_component.IfAlive());

    protected override void OnCreate()
    {
        Initialize();
        RegisterReference(this);
    }

    protected override void OnDestroy() => UnregisterReference(this);

    private static SceneObjectReference? Find(string? name) =>
        string.IsNullOrEmpty(name) ? null : _sReferencesDict.GetValueOrDefault(name).IfAlive();

    private void SetType(Component? component) => _type = component?.GetType() ?? typeof(SceneObject);
}
