namespace VelkoEngine;

/// <summary>The dotted number at the start of a name, as in "2.1 Screens".</summary>
internal static class NumberPrefix
{
    public static bool IsOn(string name) => name.Length > 0 && char.IsAsciiDigit(name[0]);

    /// <summary>Names without a number come first. A missing part counts as 0, so 2 equals 2.0 and comes before 2.1.</summary>
    public static int Compare(string a, string b)
    {
        if (!IsOn(a) || !IsOn(b))
            return IsOn(a).CompareTo(IsOn(b));

        ReadOnlySpan<char> restOfA = a, restOfB = b;
        do
        {
            if (TakeNumber(ref restOfA).CompareTo(TakeNumber(ref restOfB)) is not 0 and var order)
                return order;
        }
        while (TakeDot(ref restOfA) | TakeDot(ref restOfB));
        return 0;
    }

    // A double cannot overflow, however long the run of digits.
    private static double TakeNumber(ref ReadOnlySpan<char> text)
    {
        double number = 0;
        for (; !text.IsEmpty && char.IsAsciiDigit(text[0]); text = text[1..])
            number = number * 10 + (text[0] - '0');
        return number;
    }

    private static bool TakeDot(ref ReadOnlySpan<char> text)
    {
        if (!text.StartsWith('.'))
            return false;
        text = text[1..];
        return true;
    }
}
