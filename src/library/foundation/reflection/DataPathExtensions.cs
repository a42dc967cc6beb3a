namespace VelkoEngine;

/// <summary>Follows a path through objects by reflection. A step that cannot be followed gives null, or changes nothing.</summary>
public static class DataPathExtensions
{
    public static string GetLastElement(this IDataPathReadOnly dataPath) => dataPath._pElements[^1];

    public static int? GetLastIndex(this IDataPathReadOnly dataPath) => dataPath._pIndices[^1];

    /// <summary>The declared type at the end of the path.</summary>
    public static Type? GetType(this IDataPathReadOnly dataPath, Type? rootType)
    {
        var type = rootType;
        for (var step = 0; type is not null && step < dataPath._pElements.Count; step++)
            type = dataPath._pIndices[step] is null
                ? type.GetFieldOrPropertyType(dataPath._pElements[step])
                : type.GetArrayOrListElementType();
        return type;
    }

    public static object? GetValue(this IDataPathReadOnly dataPath, object? rootObject)
    {
        var value = rootObject;
        for (var step = 0; value is not null && step < dataPath._pElements.Count; step++)
            value = Read(dataPath, step, value);
        return value;
    }

    public static void SetValue(this IDataPathReadOnly dataPath, object? rootObject, object? newValue)
    {
        if (rootObject is not null && dataPath._pElements.Count > 0)
            SetFrom(dataPath, 0, rootObject, newValue);
    }

    /// <summary>Answers whether the owner itself was changed, as against something that it refers to.</summary>
    private static bool SetFrom(IDataPathReadOnly path, int step, object owner, object? newValue)
    {
        if (step == path._pElements.Count - 1)
            return Write(path, step, owner, newValue);

        // A value type was read as a copy, which has to go back where it came from.
        return Read(path, step, owner) is { } child && SetFrom(path, step + 1, child, newValue)
            && child is ValueType && !IsGetOnly(path, step, owner) && Write(path, step, owner, child);
    }

    private static bool IsGetOnly(IDataPathReadOnly path, int step, object owner) =>
        owner.HasFieldOrProperty(path._pElements[step], _ => false, property => !property.CanWrite);

    private static object? Read(IDataPathReadOnly path, int step, object owner) =>
        path._pIndices[step] is { } index ? owner.GetArrayOrListElement(index) : owner.GetFieldOrProperty(path._pElements[step]);

    private static bool Write(IDataPathReadOnly path, int step, object owner, object? value)
    {
        if (path._pIndices[step] is { } index)
        {
            owner.SetArrayOrListElement(index, value);
            return owner.IsArrayOrList();
        }

        owner.SetFieldOrProperty(path._pElements[step], value);
        return owner.HasFieldOrProperty(path._pElements[step]);
    }
}
