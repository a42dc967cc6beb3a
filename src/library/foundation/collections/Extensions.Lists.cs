using System.Globalization;

public static partial class Extensions
{
    public static void Add<T>(this List<T> list, T[] elements) => list.AddRange(elements);

    /// <summary>Appends the item unless an equal one is there.</summary>
    public static void AddExclusive<T>(this IList<T> targ, T item)
    {
        if (!targ.Contains(item))
            targ.Add(item);
    }

    public static void EnumerateDictionary<TKey, TValue>(this IDictionary<TKey, TValue> dict, Action<TKey, TValue> action)
    {
        foreach (var (key, value) in dict)
            action(key, value);
    }

    /// <summary>Drawn over the declared names, so a value with two names is twice as likely.</summary>
    public static T GetRandom<T>() where T : struct, Enum => Enum.GetValues<T>().GetRandom();

    /// <summary>The array itself when its length is right, else a resized copy.</summary>
    public static T[] SetLength<T>(this T[] targ, int length)
    {
        Array.Resize(ref targ, length);
        return targ;
    }

    /// <summary>In place, and cyclic: in a list of two or more, no element stays where it was.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Rng.Range(0, i);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static string StringJoin<T>(this IReadOnlyList<T>? array, string separator) =>
        array is null
            ? "NULL"
            : string.Join(separator, array.Select(element => Convert.ToString(element, CultureInfo.InvariantCulture)));
}
