namespace VelkoEngine;

public static class ReadOnlyListExtensions
{
    /// <summary>The matching elements in order; without a predicate, a copy of the whole list.</summary>
    public static List<T> FindAll<T>(this IReadOnlyList<T> thisList, Predicate<T>? elementMatch) =>
        [.. thisList.Where(element => elementMatch?.Invoke(element) ?? true)];

    /// <summary>By index, so the list may change meanwhile.</summary>
    public static void ForEach<T>(this IReadOnlyList<T> thisList, Action<T>? elementAction)
    {
        for (var i = 0; elementAction is not null && i < thisList.Count; i++)
            elementAction(thisList[i]);
    }
}
