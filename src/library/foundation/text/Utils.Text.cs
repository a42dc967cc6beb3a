using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

public static partial class Utils
{
    private const float BytesPerKilobyte = 1024;

    private static readonly string[] _fileSizeSuffixes = ["B", "KB", "MB", "GB", "TB"];

    /// <summary>Replaces all but ASCII letters and digits by '_', for use in a storage key. Two names may collide.</summary>
    [return: NotNullIfNotNull(nameof(unsafeIDStr))]
    public static string? MakeSafeIDStr(string? unsafeIDStr) =>
        unsafeIDStr is null ? null : MakeSafeIDStrVars._invalidCharRegex.Replace(unsafeIDStr, "_");

    /// <summary>1536 reads "1.5 KB" in English, "1,5 KB" in French. The suffix can be padded so that a column of sizes lines up.</summary>
    public static string MemSizeToString(long bytes, string numberFormat = "0.0", int minSuffixLength = 0)
    {
        float size = bytes;
        var suffix = 0;
        for (; MathF.Abs(size) >= BytesPerKilobyte && suffix < _fileSizeSuffixes.Length - 1; suffix++)
            size /= BytesPerKilobyte;

        var number = size.ToString(numberFormat, CultureInfo.CurrentCulture);
        return $"{number} {_fileSizeSuffixes[suffix].PadRight(Math.Max(0, minSuffixLength))}";
    }

    /// <summary>"_maxUIScale" reads "Max UI Scale". The first letter is upper-cased by the reader's own rules.</summary>
    public static string FormatLikeInspectorVariable(string fieldName)
    {
        var name = fieldName.TrimStart('_');
        var words = new StringBuilder();
        for (var i = 0; i < name.Length; i++)
        {
            if (i > 0 && StartsWord(name[i - 1], name[i], i + 1 < name.Length ? name[i + 1] : ' '))
                words.Append(' ');
            words.Append(i == 0 ? char.ToUpper(name[i], CultureInfo.CurrentCulture) : name[i]);
        }
        return words.ToString();
    }

    /// <summary>The literal stretches between the wildcards, empty ones included.</summary>
    [return: NotNullIfNotNull(nameof(pattern))]
    public static string[]? GetWildcardPatternParts(string? pattern, char wildcard = '*') => pattern?.Split(wildcard);

    public static bool TextMatchesWildcardPattern(string? text, string? pattern, char wildcard = '*') =>
        TextMatchesWildcardPattern(text, GetWildcardPatternParts(pattern, wildcard));

    /// <summary>The parts must follow each other in the text without overlapping: "aba" does not match "ab*ba".</summary>
    public static bool TextMatchesWildcardPattern(string? text, IReadOnlyList<string>? patternParts)
    {
        if (text is null || patternParts is not [var first, ..] || !text.StartsWith(first, StringComparison.Ordinal))
            return false;
        if (patternParts.Count == 1)
            return text.Length == first.Length;

        var position = first.Length;
        for (var i = 1; i < patternParts.Count - 1; i++)
        {
            var found = patternParts[i] == "" ? position : text.SafeIndexOf(patternParts[i], position);
            if (found < 0)
                return false;
            position = found + patternParts[i].Length;
        }
        return text.AsSpan(position).EndsWith(patternParts[^1]);
    }

    private static bool StartsWord(char previous, char current, char next) =>
        char.IsUpper(current) && previous != '_' && next != '_' && (char.IsLower(previous) || char.IsLower(next));

    private static partial class MakeSafeIDStrVars
    {
        [GeneratedRegex("[^a-zA-Z0-9_]")]
        public static partial Regex _invalidCharRegex { get; }
    }
}
