using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Keyfall.Platform;

/// <summary>A field that is level data, under the name it has in files.</summary>
public sealed record SavedField(string Name, FieldInfo Info);

/// <summary>Finds the level data of a type: the fields marked <see cref="SavedAttribute"/>, and of a struct all its fields.</summary>
public static class SavedFields
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Workers read files too.
    private static readonly ConcurrentDictionary<Type, SavedField[]> Known = [];

    /// <summary>Inherited ones first.</summary>
    public static IReadOnlyList<SavedField> Of(Type type)
    {
        if (Known.TryGetValue(type, out var fields))
            return fields;

        // A class may reuse the name of a private field of its base, but a file has one key for each name.
        var inherited = type.BaseType is { } parent ? Of(parent) : [];
        var own = type.GetFields(AnyInstance | BindingFlags.DeclaredOnly)
            .Where(field => type.IsValueType || field.IsDefined(typeof(SavedAttribute)))
            .Select(field => new SavedField(NameOf(field), field))
            .Select(field => inherited.Any(other => other.Name == field.Name) ? field with { Name = $"{type.Name}.{field.Name}" } : field);
        return Known[type] = [.. inherited, .. own];
    }

    /// <summary>A class with saved fields of its own is plain data, even if it can also be enumerated.</summary>
    internal static bool IsCollection(object value) =>
        value is IEnumerable && (value is ValueType || Of(value.GetType()).Count == 0);

    /// <summary>
    /// An instance for saved fields to be put into, with its field initialisers run if it can be built without arguments.
    /// </summary>
    internal static object NewInstance(Type type) =>
        type.GetConstructor(AnyInstance, Type.EmptyTypes)?.Invoke(null) ?? RuntimeHelpers.GetUninitializedObject(type);

    // The compiler calls a property's field "<Name>k__BackingField".
    private static string NameOf(FieldInfo field) => field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
}
