using System.Collections;
using System.Diagnostics.CodeAnalysis;

public static partial class CollectionExtensions
{
    /// <summary>Resizes the array, filling new places with <paramref name="value"/>.</summary>
    public static void SetLength<T>(
        [NotNullIfNotNull(nameof(array))] ref T[]? array, int length, T value = default!, bool instantiateIfNull = true)
    {
        if (array is null && !instantiateIfNull)
        {
            Log.Error("array is null");
            return;
        }

        var kept = Math.Min(array?.Length ?? 0, length);
        Array.Resize(ref array, length);
        Array.Fill(array, value, kept, length - kept);
    }

    /// <summary>Appends until the list is long enough. The callbacks get the new item's index.</summary>
    public static void SetCountAtLeast(
        this IList list, int countAtLeast, object? value = null, Action<int>? onPreAdd = null, Action<int>? onAdded = null)
    {
        RequireList(list);
        while (list.Count < countAtLeast)
        {
            onPreAdd?.Invoke(list.Count);
            list.Add(value);
            onAdded?.Invoke(list.Count - 1);
        }
    }

    /// <summary>Removes from the end until the list is short enough. The callbacks get the removed item's index.</summary>
    public static void SetCountAtMost(
        this IList list, int countAtMost, Action<int>? onPreRemove = null, Action<int>? onRemoved = null)
    {
        RequireList(list);
        RequireNonNegative(countAtMost, nameof(countAtMost));
        while (list.Count > countAtMost)
        {
            onPreRemove?.Invoke(list.Count - 1);
            list.RemoveAt(list.Count - 1);
            onRemoved?.Invoke(list.Count);
        }
    }

    public static void SetCount(
        this IList list, int count, object? defaultValue = null,
        Action<int>? onPreAdd = null, Action<int>? onAdded = null, Action<int>? onPreRemove = null, Action<int>? onRemoved = null)
    {
        RequireList(list);
        RequireNonNegative(count, nameof(count));
        SetCountAtLeast(list, count, defaultValue, onPreAdd, onAdded);
        SetCountAtMost(list, count, onPreRemove, onRemoved);
    }

    private static void RequireList([NotNull] IList? list) => _ = list ?? throw new NullReferenceException("list is null");

    private static void RequireNonNegative(int value, string name)
    {
        if (value < 0)
            throw new ArgumentOutOfRangeException(name, value, "expected non-negative value");
    }
}
