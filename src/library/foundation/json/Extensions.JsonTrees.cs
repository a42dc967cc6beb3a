using System.Diagnostics.CodeAnalysis;

public static partial class Extensions
{
    /// <summary>Sets every member of <paramref name="root"/> on the data. The values are shared, not copied.</summary>
    public static void AddChildren(this JsonValue data, JsonValue root) => root.Enumerate((name, member) => data[name] = member);

    /// <summary>The action may change the object: it is shown the members as they were.</summary>
    public static void Enumerate(this JsonValue data, Action<string, JsonValue?> action)
    {
        foreach (var (name, member) in data.Members.ToArray())
            action(name, member);
    }

    [return: NotNullIfNotNull(nameof(src))]
    public static JsonValue? DeepCopyJson(this JsonValue? src)
    {
        if (src is null)
            return null;

        var copy = src.CopyWithoutChildren();
        foreach (var (name, member) in src.Members)
            copy[name] = member.DeepCopyJson();
        foreach (var element in src.Elements)
            copy.Add(element.DeepCopyJson());
        return copy;
    }

    /// <summary>A new object: the first with the second laid over it. What is not an object counts as an empty one.</summary>
    public static JsonValue MergeJsonObjects(this JsonValue? objA, JsonValue? objB)
    {
        var merged = objA is { IsObject: true } ? objA.DeepCopyJson() : JsonValue.NewObject();
        merged.MergeJsonObjectChildren(objB);
        return merged;
    }

    /// <summary>Lays copies of the second object's members over the first, merging where both hold an object.</summary>
    public static bool MergeJsonObjectChildren(this JsonValue? objA, JsonValue? objB)
    {
        if (objA is not { IsObject: true } || objB is not { IsObject: true })
            return false;

        objB.Enumerate((name, member) =>
        {
            if (!objA[name].MergeJsonObjectChildren(member))
                objA[name] = member.DeepCopyJson();
        });
        return true;
    }

    public static void TryRemove(this JsonValue? thisData, string key) => thisData?.Remove(key);

    /// <summary>Removes the element or member that is this very node; an equal one stays.</summary>
    public static void TryRemove(this JsonValue? thisData, JsonValue? childData)
    {
        for (var i = 0; i < thisData?.Count; i++)
        {
            if (ReferenceEquals(thisData[i], childData))
            {
                thisData.RemoveAt(i);
                return;
            }
        }
    }
}
