using System.Collections;
using System.Runtime.CompilerServices;
using VelkoEngine;

/// <summary>
/// Small operations on lists and arrays. Being in the global namespace they win over LINQ's of the same name, so
/// <c>First</c> and <c>Last</c> of an empty list answer the default and do not throw.
/// </summary>
public static partial class CollectionExtensions
{
    public static T? First<T>(this IReadOnlyList<T> targ) => targ.Count > 0 ? targ[0] : default;

    public static T? Last<T>(this IReadOnlyList<T> targ) => targ.Count > 0 ? targ[^1] : default;

    public static int IndexOf<T>(this IReadOnlyList<T> targ, T item)
    {
        for (var i = 0; i < targ.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(targ[i], item))
                return i;
        }
        return -1;
    }

    public static bool Contains<T>(this IReadOnlyList<T> targ, T item) => IndexOf(targ, item) >= 0;

    public static T? GetRandom<T>(this IReadOnlyList<T> list) => list.Count > 0 ? list[Rng.Range(0, list.Count)] : default;

    public static T? GetRandom<T>(this IList<T> list, bool doRemove)
    {
        if (list.Count == 0)
            return default;

        var index = Rng.Range(0, list.Count);
        var drawn = list[index];
        if (doRemove)
            list.RemoveAt(index);
        return drawn;
    }

    public static T? GetRandom<T>(this IReadOnlyList<T> targ, Predicate<T>? predicate) => GetRandom(FindAll(targ, predicate));

    /// <summary>Draws among all positions but the first that holds <paramref name="excluding"/>.</summary>
    public static T? GetRandom<T>(this IReadOnlyList<T> list, T excluding)
    {
        var excluded = IndexOf(list, excluding);
        if (excluded < 0)
            return GetRandom(list);
        return list.Count == 1 ? default : list[(excluded + Rng.Range(0, list.Count - 1) + 1) % list.Count];
    }

    /// <inheritdoc cref="ReadOnlyListExtensions.FindAll"/>
    public static List<T> FindAll<T>(this IReadOnlyList<T> thisList, Predicate<T>? elementMatch) =>
        ReadOnlyListExtensions.FindAll(thisList, elementMatch);

    /// <summary>By index, so the action may change the list.</summary>
    public static void ForEach<T>(this IList<T> thisList, Action<T>? elementAction)
    {
        for (var i = 0; elementAction is not null && i < thisList.Count; i++)
            elementAction(thisList[i]);
    }

    public static T[] Push<T>(this T[] targ, T item) => [.. targ, item];

    public static T[] Add<T>(this IList<T> targ, T[] others) => Concat(targ, others);

    public static T[] Concat<T>(this IList<T> targ, IList<T> other) => [.. targ, .. other];

    /// <summary>Removes the first occurrence of each item.</summary>
    public static void Remove<T>(this IList<T> targ, IList<T> items)
    {
        foreach (var item in items.ToArray())
            targ.Remove(item);
    }

    public static void SafeClear<T>(this List<T>? list) => list?.Clear();

    /// <summary>Makes <paramref name="toList"/> equal to this list, reusing its storage.</summary>
    [OverloadResolutionPriority(1)]
    public static void CloneTo<T>(this IList<T> thisList, IList<T>? toList)
    {
        if (toList is null)
            return;

        for (var i = 0; i < thisList.Count; i++)
        {
            if (i < toList.Count)
                toList[i] = thisList[i];
            else
                toList.Add(thisList[i]);
        }
        while (toList.Count > thisList.Count)
            toList.RemoveAt(toList.Count - 1);
    }

    public static void CloneTo(this IList thisList, IList? toList)
    {
        if (toList is null)
            return;

        var shared = Math.Min(thisList.Count, toList.Count);
        for (var i = 0; i < shared; i++)
            toList[i] = thisList[i];
        for (var i = shared; i < thisList.Count; i++)
            toList.Add(thisList[i]);
        SetCountAtMost(toList, thisList.Count);
    }

    /// <summary>Copies as many of <paramref name="count"/> elements as both sides have room for.</summary>
    public static void SafeCopyTo<T>(this IReadOnlyList<T>? thisList, int thisStartIdx, T[]? toArray, int toStartIdx, int count)
    {
        if (thisList is null || toArray is null || thisStartIdx < 0 || toStartIdx < 0)
            return;

        count = Math.Min(count, Math.Min(thisList.Count - thisStartIdx, toArray.Length - toStartIdx));
        for (var i = 0; i < count; i++)
            toArray[toStartIdx + i] = thisList[thisStartIdx + i];
    }
}
