using System.Reflection;

namespace VelkoActor;

/// <summary>
/// Makes the classes that data names: brains, knowledge systems and movement systems. Every concrete subclass of
/// <typeparamref name="TBase"/> in the build's assemblies is listed, and nothing else, so data cannot have anything else made.
/// </summary>
public static class ClassRegistry<TBase> where TBase : class
{
    private static Dictionary<string, Type>? _classes;

    static ClassRegistry() => ProcessState.OnReset(() => _classes = null);

    /// <summary>Null when no listed class has that name and a public constructor for those arguments.</summary>
    /// <param name="className">With its namespace, or without when no other listed class has the same name.</param>
    public static TBase? Create(string className, params object[] arguments) =>
        (TBase?)(_classes ??= FindClasses()).GetValueOrDefault(className)
            ?.GetConstructor(Type.GetTypeArray(arguments))
            ?.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null);

    private static Dictionary<string, Type> FindClasses()
    {
        var types = Engine.Assemblies.Prepend(typeof(TBase).Assembly).Distinct()
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type is { IsAbstract: false, ContainsGenericParameters: false } && type.IsAssignableTo(typeof(TBase)))
            .ToList();

        var classes = types.GroupBy(type => type.Name).Where(namesakes => namesakes.Count() == 1)
            .ToDictionary(namesakes => namesakes.Key, namesakes => namesakes.First());
        foreach (var type in types)
            classes[type.FullName ?? type.Name] = type;
        return classes;
    }
}
