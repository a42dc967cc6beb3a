using System.Net;

namespace Keyfall.Platform;

/// <summary>The escaping of query strings and forms, in which a blank is '+'.</summary>
public static class UrlText
{
    public static string Escape(string? text) => WebUtility.UrlEncode(text) ?? "";

    public static string Unescape(string? text) => WebUtility.UrlDecode(text) ?? "";
}
