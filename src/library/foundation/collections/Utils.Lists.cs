using System.Diagnostics.CodeAnalysis;

public static partial class Utils
{
    /// <summary>Finds the first element of <paramref name="listA"/> that the other list holds too.</summary>
    public static bool TryGetCommonListElement<T>(
        IReadOnlyList<T>? listA, IReadOnlyList<T>? listB, [MaybeNullWhen(false)] out T elemOut)
    {
        for (var i = 0; listB is not null && i < listA?.Count; i++)
        {
            elemOut = listA[i];
            if (listB.Contains(elemOut))
                return true;
        }
        elemOut = default;
        return false;
    }
}
