using System.Reflection;

namespace Keyfall.Platform;

/// <summary>What reflection says about a component class, asked once.</summary>
internal sealed class ComponentKind
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, ComponentKind> Known = [];

    private readonly Dictionary<string, MethodInfo?> _methods = [];
    private readonly Type _type;

    private ComponentKind(Type type)
    {
        _type = type;
        CreationOrder = type.GetCustomAttribute<CreationOrderAttribute>()?.Order ?? 0;
        RunsInEditMode = type.IsDefined(typeof(RunsInEditModeAttribute));
        for (var hook = 0; hook < Overrides.Length; hook++)
            Overrides[hook] = Method($"On{(Hook)hook}")!.DeclaringType != typeof(Component);
    }

    public int CreationOrder { get; }

    public bool RunsInEditMode { get; }

    /// <summary>For each per-frame <see cref="Hook"/>, whether the class has anything to do in it.</summary>
    public bool[] Overrides { get; } = new bool[Hooks.PerFrameCount];

    public static ComponentKind Of(Type type) => Known.TryGetValue(type, out var kind) ? kind : Known[type] = new ComponentKind(type);

    /// <summary>The method of that name without parameters, of any visibility, inherited or not.</summary>
    public MethodInfo? Method(string name)
    {
        if (_methods.TryGetValue(name, out var method))
            return method;

        for (var type = _type; type is not null && method is null; type = type.BaseType)
            method = type.GetMethod(name, 0, Declared, Type.EmptyTypes);
        return _methods[name] = method;
    }
}
