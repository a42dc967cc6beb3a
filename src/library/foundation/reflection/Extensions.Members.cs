/*
 * Finds, reads and writes instance fields and properties by name on objects whose type is known
 * only at run time. Lookups try fields first and properties second, and search from the topmost
 * base class down. A write goes from SetFieldOrProperty to SetMember, which picks between plain
 * assignment, copying into an array and refilling a list. A missing member yields false or null,
 * or leaves the target as it was, and is logged only where the caller asks for it.
 */
using System.Collections;
using System.Reflection;

public static partial class Extensions
{
    private const BindingFlags AnyInstanceMember = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>With a <paramref name="type"/>, the member must be declared as exactly that.</summary>
    public static bool HasFieldOrProperty(this Type targetType, string name, Type? type = null) =>
        HasFieldOrProperty(
            targetType, name,
            field => type is null || field.FieldType == type,
            property => type is null || property.PropertyType == type);

    public static bool HasFieldOrProperty(this object target, string name, Type? type = null) =>
        HasFieldOrProperty(target.GetType(), name, type);

    /// <summary>A null predicate accepts any member.</summary>
    public static bool HasFieldOrProperty(
        this Type targetType, string name, Predicate<FieldInfo>? isMatchField, Predicate<PropertyInfo>? isMatchProperty = null) =>
        (GetFieldInfo(targetType, name) is { } field && (isMatchField?.Invoke(field) ?? true))
        || (GetPropertyInfo(targetType, name) is { } property && (isMatchProperty?.Invoke(property) ?? true));

    public static bool HasFieldOrProperty(
        this object target, string name, Predicate<FieldInfo>? isMatchField, Predicate<PropertyInfo>? isMatchProperty = null) =>
        HasFieldOrProperty(target.GetType(), name, isMatchField, isMatchProperty);

    /// <summary>
    /// Null can mean a missing member or one that holds null; HasFieldOrProperty tells the two
    /// apart.
    /// </summary>
    public static object? GetFieldOrProperty(this object target, string name, bool logErrorIfNotFound = false)
    {
        if (GetFieldInfo(target.GetType(), name) is { } field)
            return field.GetValue(target);
        if (GetPropertyInfo(target.GetType(), name) is { } property)
            return property.GetValue(target);

        if (logErrorIfNotFound)
            LogMemberNotFound(name, target);
        return null;
    }

    public static Type? GetFieldOrPropertyType(this Type targetType, string name, bool logErrorIfNotFound = false)
    {
        // A member that exists has a type, so null here means that neither a field nor a property
        // was found.
        var type = GetFieldInfo(targetType, name)?.FieldType ?? GetPropertyInfo(targetType, name)?.PropertyType;
        if (type is null && logErrorIfNotFound)
            LogMemberNotFound(name, $"type {targetType.Name}");
        return type;
    }

    public static Type? GetFieldOrPropertyType(this object target, string name, bool logErrorIfNotFound = false) =>
        GetFieldOrPropertyType(target.GetType(), name, logErrorIfNotFound);

    /// <summary>Assigns by the rules of <see cref="SetMember"/>.</summary>
    public static void SetFieldOrProperty(this object target, string name, object? value, bool logErrorIfNotFound = false)
    {
        // SetMember calls this only when a list is offered to a member that is neither array nor
        // list. With logging off, that write is dropped silently.
        Action<string>? onError = logErrorIfNotFound ? error => Log.Error($"{error}, Field={name}, Target={target}") : null;
        if (GetFieldInfo(target.GetType(), name) is { } field)
        {
            SetMember(field.FieldType, field.GetValue(target), made => field.SetValue(target, made), value, onError);
        }
        else if (GetPropertyInfo(target.GetType(), name) is { } property)
        {
            // A property without a getter counts as holding null, so a list property of that kind
            // is handed a new list through its setter instead of being refilled.
            var current = property.CanRead ? property.GetValue(target) : null;
            SetMember(property.PropertyType, current, made => property.SetValue(target, made), value, onError);
        }
        else if (logErrorIfNotFound)
        {
            LogMemberNotFound(name, target);
        }
    }

    /// <summary>
    /// Assigns a value to a member. An array or list is never shared: an array member gets a copy, and a list member
    /// keeps its own list object and is refilled.
    /// </summary>
    public static void SetMember(
        Type memberType, object? memberCurr, Action<object?> setMember, object? value, Action<string>? onError = null)
    {
        // Null is no IList, so it is assigned directly and clears even a list member. Otherwise
        // the member's type decides: a List<int> of 1 and 2 reaches an int[] member as a new
        // int[2], while an int[] of 1 and 2 offered to a List<int> member empties the current list
        // and adds both, without calling the setter.
        if (value is not IList elements)
            setMember(value);
        else if (memberType.IsArray)
            setMember(value is Array array ? array.Clone() : CopyToArray(elements, memberType));
        else if (!memberType.IsArrayOrList())
            onError?.Invoke("Member is not array/list!");
        else if (memberCurr is IList list)
            Refill(list, elements);
        else
            setMember(Refill(memberType.IsAbstract ? new ArrayList() : (IList)Activator.CreateInstance(memberType)!, elements));
    }

    /// <summary>When a base class and a derived class both declare the name, the base class wins.</summary>
    public static PropertyInfo? GetPropertyInfo(
        this Type classType, string propertyName, BindingFlags flags = AnyInstanceMember) =>
        classType.BaseType?.GetPropertyInfo(propertyName, flags)
        ?? classType.GetProperty(propertyName, flags | BindingFlags.DeclaredOnly);

    /// <summary>
    /// Whether <paramref name="type"/> is a base class, at any depth. The type itself and interfaces do not count.
    /// </summary>
    public static bool Is(this Type target, Type type) => target.IsSubclassOf(type);

    /// <summary>
    /// Recursion climbs until the type above object is null, then each level is asked only for what
    /// it declares itself. That is how private fields of base classes are found, which a plain
    /// lookup on the derived type leaves out. If a base and a derived class both declare the name,
    /// the base field is returned.
    /// </summary>
    private static FieldInfo? GetFieldInfo(Type? classType, string name) =>
        classType is null
            ? null
            : GetFieldInfo(classType.BaseType, name) ?? classType.GetField(name, AnyInstanceMember | BindingFlags.DeclaredOnly);

    private static Array CopyToArray(IList elements, Type arrayType)
    {
        // Takes the array type itself, not its element type. The new array thus has the member's
        // type, whatever list the elements come from.
        var array = Array.CreateInstanceFromArrayType(arrayType, elements.Count);
        for (var i = 0; i < elements.Count; i++)
            array.SetValue(elements[i], i);
        return array;
    }

    /// <summary>
    /// Returns the list it was given, so that SetMember can create, fill and assign a new one in a
    /// single expression.
    /// </summary>
    private static IList Refill(IList list, IList elements)
    {
        // Taken first, because the elements may be the list itself.
        var taken = elements.Cast<object?>().ToArray();
        list.Clear();
        foreach (var element in taken)
            list.Add(element);
        return list;
    }

    private static void LogMemberNotFound(string name, object owner) => Log.Error($"Property \"{name}\" not found on {owner}!");
}
