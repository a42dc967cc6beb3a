namespace VelkoEngine;

internal static class StableOrder
{
    /// <summary>
    /// Sorts in place, equals keeping their order. An insertion sort: the shell's lists are short and nearly sorted.
    /// </summary>
    public static void StableSort<T>(this List<T> items, Comparison<T> compare)
    {
        for (var next = 1; next < items.Count; next++)
        {
            for (var i = next; i > 0 && compare(items[i - 1], items[i]) > 0; i--)
                (items[i - 1], items[i]) = (items[i], items[i - 1]);
        }
    }
}
