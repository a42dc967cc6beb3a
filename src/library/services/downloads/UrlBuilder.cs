using System.Globalization;
using System.Text;

namespace VelkoEngine;

/// <summary>
/// Builds a URL in the order scheme, authority, path, query. A part out of order is a programming error, and throws.
/// </summary>
public sealed class UrlBuilder
{
    public const string LOG_TAG = "[UrlBuilder] ";

    private readonly StringBuilder _sb = new();

    private EPart _lastPart;

    public UrlBuilder()
    {
    }

    public UrlBuilder(string url) => SetUrl(url);

    public enum EPart { NULL, SCHEME, AUTH, PATH, QUERY }

    public static string UrlEncode(string? str) => UrlText.Escape(str);

    /// <summary>Goes on from the part that the URL ends with.</summary>
    public UrlBuilder SetUrl(string url)
    {
        Reset();
        _sb.Append(url);
        _lastPart = GetLastPart(url);
        return this;
    }

    public void Reset()
    {
        _sb.Clear();
        _lastPart = EPart.NULL;
    }

    public UrlBuilder AppendScheme(string scheme) => Append(EPart.SCHEME, _lastPart is EPart.NULL, scheme + ':');

    public UrlBuilder AppendAuthority(string host, string? user = null, int port = -1)
    {
        var before = string.IsNullOrEmpty(user) ? "" : user + '@';
        var after = port < 0 ? "" : ':' + port.ToString(CultureInfo.InvariantCulture);
        return Append(EPart.AUTH, _lastPart is EPart.SCHEME, $"//{before}{host}{after}");
    }

    public UrlBuilder AppendPath(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return Append(EPart.PATH, _lastPart is EPart.SCHEME or EPart.AUTH or EPart.PATH, path.StartsWith('/') ? path : '/' + path);
    }

    public UrlBuilder AppendQuery(string key, string value, bool doUrlEncode = true)
    {
        var pair = doUrlEncode ? $"{UrlEncode(key)}={UrlEncode(value)}" : $"{key}={value}";
        return Append(EPart.QUERY, _lastPart is EPart.PATH or EPart.QUERY, (_lastPart is EPart.PATH ? '?' : '&') + pair);
    }

    public override string ToString() => _sb.ToString();

    private static EPart GetLastPart(string url) => url.Contains('?') ? EPart.QUERY : url.LastIndexOf('/') switch
    {
        < 0 => url.Contains(':') ? EPart.SCHEME : EPart.NULL,
        < 2 and var slash => throw new ArgumentException($"Invalid slash placement: {slash}"),
        var slash => url[slash - 1] == '/' ? EPart.AUTH : EPart.PATH,
    };

    private UrlBuilder Append(EPart part, bool isInOrder, string text)
    {
        if (!isInOrder)
            throw new InvalidOperationException($"Invalid call. _lastPart = {_lastPart}");

        _sb.Append(text);
        _lastPart = part;
        return this;
    }
}
