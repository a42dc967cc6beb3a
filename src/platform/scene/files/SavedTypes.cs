using System.Reflection;

namespace Keyfall.Platform;

/// <summary>Which types a file may name. A file can come from anywhere, so it chooses only among the game's own.</summary>
internal static class SavedTypes
{
    private static IEnumerable<Assembly> Assemblies => Engine.Build.Assemblies.Prepend(typeof(SavedTypes).Assembly);

    /// <summary>Type arguments and assembly names are refused: looking them up would reach into other assemblies.</summary>
    public static Type? Find(string name) => name == "" || name.AsSpan().ContainsAny("[],&*")
        ? null
        : Assemblies.Select(assembly => assembly.GetType(name))
            .FirstOrDefault(type => type is { IsAbstract: false, IsGenericType: false });

    public static Type Require<TKind>(string name) => Find(name) is { } type && type.IsSubclassOf(typeof(TKind))
        ? type
        : throw new InvalidDataException($"'{name}' is not one of this game's {typeof(TKind).Name.ToLowerInvariant()} types.");

    public static string NameOf(Type type) => type.FullName is { } name && Find(name) == type
        ? name
        : throw new InvalidOperationException($"A {type.Name} cannot be saved: it is generic, or in none of the build's assemblies.");

    /// <summary>Plain data is of its field's own type, or of a subclass where the field's type is one of the game's.</summary>
    public static bool CanStandFor(Type type, Type declared) =>
        !type.IsAbstract && !type.IsPrimitive && !type.IsSubclassOf(typeof(EngineObject))
        && (type == declared || (declared.IsAssignableFrom(type) && Assemblies.Contains(declared.Assembly)));

    /// <summary>The type of the items of an array, a list or one of a list's interfaces; null for any other type.</summary>
    public static Type? ItemOf(Type type)
    {
        if (type.IsSZArray)
            return type.GetElementType();
        return type.GenericTypeArguments is [var item] && type.IsAssignableFrom(typeof(List<>).MakeGenericType(item)) ? item : null;
    }
}
