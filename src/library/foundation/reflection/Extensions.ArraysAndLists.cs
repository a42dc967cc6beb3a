/*
 * Reads and writes arrays and lists through the non-generic IList, for callers that know a value
 * only by its run-time type. The size and element methods come in pairs: the one without a type
 * argument passes on the object's own type. The work then goes through AsList, whose null turns
 * into size 0, a null element or a skipped write.
 */
using System.Collections;

public static partial class Extensions
{
    public static bool IsArrayOrList(this Type targetType) => targetType.IsAssignableTo(typeof(IList));

    public static bool IsArrayOrList(this object target) => target is IList;

    /// <summary>Null for any other type, and for a list whose type does not say.</summary>
    public static Type? GetArrayOrListElementType(this Type arrayListType) =>
        arrayListType.IsArrayOrList()
            ? arrayListType.GetElementType() ?? arrayListType.GetGenericArguments().FirstOrDefault()
            : null;

    public static int GetArrayOrListSize(this Type targetType, object target) => AsList(targetType, target)?.Count ?? 0;

    public static int GetArrayOrListSize(this object target) => GetArrayOrListSize(target.GetType(), target);

    public static object? GetArrayOrListElement(this Type targetType, object target, int index) =>
        AsList(targetType, target)?[index];

    public static object? GetArrayOrListElement(this object target, int index) =>
        GetArrayOrListElement(target.GetType(), target, index);

    public static void SetArrayOrListElement(this Type targetType, object target, int index, object? value)
    {
        if (AsList(targetType, target) is { } list)
            list[index] = value;
    }

    public static void SetArrayOrListElement(this object target, int index, object? value) =>
        SetArrayOrListElement(target.GetType(), target, index, value);

    /// <summary>
    /// The given type decides, not the object: a type that is no IList gives null, whereas an IList
    /// type paired with some other object throws on the cast.
    /// </summary>
    private static IList? AsList(Type targetType, object target) => targetType.IsArrayOrList() ? (IList)target : null;
}
