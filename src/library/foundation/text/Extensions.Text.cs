public static partial class Extensions
{
    /// <summary>Answers -1, where <c>IndexOf</c> would throw, for no text or a start outside it.</summary>
    public static int SafeIndexOf(this string? str, string otherStr, int startIndex = 0) =>
        str is null || startIndex < 0 || startIndex >= str.Length
            ? -1
            : str.IndexOf(otherStr, startIndex, StringComparison.Ordinal);

    public static bool SafeContains(this string? str, string otherStr, int startIndex = 0) =>
        str.SafeIndexOf(otherStr, startIndex) >= 0;

    /// <summary>Escapes the angle brackets for a log that would read them as mark-up; not in edit mode.</summary>
    public static string PrintFormatXML(this string xml) => App.IsEditMode ? xml : xml.Replace("<", "&lt;").Replace(">", "&gt;");
}
