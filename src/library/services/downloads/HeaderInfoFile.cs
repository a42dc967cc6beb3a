/// <summary>
/// The file that keeps a cached download's response headers. It looks like JSON, but nothing in it is escaped: a value may
/// hold quotes, so only the line breaks tell the headers apart.
/// </summary>
internal static class HeaderInfoFile
{
    private const string NEW_LINE = "\r\n";
    private const string NAME_END = "\":\"";

    public static string Write(IReadOnlyDictionary<string, string> headers)
    {
        var lines = string.Join(',', headers.Select(header => $"{NEW_LINE}\t\"{header.Key}{NAME_END}{header.Value}\""));
        return (headers.Count > 0 ? "{" : "") + lines + NEW_LINE + "}";
    }

    public static IEnumerable<(string Name, string Value)> Read(string text)
    {
        foreach (var line in text.Split('\n'))
        {
            if (line.Trim().TrimEnd(',') is ['"', .. var inner, '"'] && inner.Split(NAME_END, 2) is [var name, var value])
                yield return (name, value);
        }
    }
}
