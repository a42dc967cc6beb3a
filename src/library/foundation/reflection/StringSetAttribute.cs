/*
 * Resolves a static method by class and name when the attribute is constructed, and calls it
 * whenever the set is read. The constructor accepts only a method that passes
 * IsValidGetStringSetMethod, and the cast in _pStringSet relies on that check. A name without a
 * match throws once reflection creates the attribute, not at compile time.
 */
using System.Reflection;

namespace VelkoEngine;

/// <summary>Names the static method that lists the texts a field may take, for tools that edit the field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StringSetAttribute : Attribute
{
    private const string LOG_TAG = "[StringSetAttribute] ";

    private readonly MethodInfo _getStringSetMethodInfo;

    public StringSetAttribute(Type getStringSetMethodClass, string getStringSetMethodName) =>
        _getStringSetMethodInfo = getStringSetMethodClass
            .GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy)
            .FirstOrDefault(method => method.Name == getStringSetMethodName && IsValidGetStringSetMethod(method))
            ?? throw new ArgumentException(
                $"{LOG_TAG}Invalid getStringSetMethod '{getStringSetMethodName}' in type '{getStringSetMethodClass.Name}'");

    /// <summary>
    /// Invoked anew on each read, so the texts can change between reads.
    /// </summary>
    public string[]? _pStringSet => (string[]?)_getStringSetMethodInfo.Invoke(null, null);

    private static bool IsValidGetStringSetMethod(MethodInfo method) =>
        method.GetParameters().Length == 0 && method.ReturnType == typeof(string[]);
}
