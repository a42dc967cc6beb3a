/*
 * Reads JSON without null checks at the call site: the lookups accept a null receiver and pass
 * null on, so they can be chained and a gap anywhere surfaces as null or the caller's default.
 * LoadJson makes the tree from text. The lookups that name a kind pass their result through
 * OfKind, and the typed getters add a default on top of that. The searches by element id all end
 * in FindArrayElement.
 */
using VelkoEngine;

public static partial class Extensions
{
    private const string LOG_TAG = "[JsonExtensions] ";

    /// <summary>Null for no text, and, with an error logged, for text that is not JSON.</summary>
    public static JsonValue? LoadJson(this string? json)
    {
        try
        {
            // Empty text is answered before the parser sees it, so it logs no error.
            return string.IsNullOrEmpty(json) ? null : JsonValue.Parse(json);
        }
        catch (Exception exception)
        {
            Log.Error($"{LOG_TAG}LoadJson: Exception:\n{exception}");
            return null;
        }
    }

    public static JsonValue? TryGet(this JsonValue? data, string key) => data?[key];

    public static JsonValue? TryGet(this JsonValue? data, string key, JsonKind type) => OfKind(data.TryGet(key), type);

    /// <summary>A step into the wrong kind of value is logged; a missing member or element is not.</summary>
    public static JsonValue? TryGet(this JsonValue? data, IDataPathReadOnly path)
    {
        // An empty path answers the starting value itself, and the first null ends the walk.
        for (var step = 0; data is not null && step < path._pElements.Count; step++)
        {
            // The two lists run in parallel: a null index marks a step by member name, any other a
            // step into an array.
            var index = path._pIndices[step];
            if (index is null ? !data.IsObject : !data.IsArray)
            {
                Log.Error($"{LOG_TAG}TryGet: Current data is not {(index is null ? "object" : "array")}: {data.Kind}");
                return null;
            }
            // ElementAtOrDefault turns an index out of range into null: index 5 in an array of
            // three ends the walk without a log.
            data = index is { } at ? data.Elements.ElementAtOrDefault(at) : data[path._pElements[step]];
        }
        return data;
    }

    public static JsonValue? TryGet(this JsonValue? data, IDataPathReadOnly path, JsonKind type) =>
        OfKind(data.TryGet(path), type);

    /// <summary>Follows member names separated by '.' or '/'.</summary>
    public static JsonValue? JsonAtPath(this JsonValue? root, string path) => root.JsonAtPath(path.Split('.', '/'), 0);

    /// <summary>
    /// Names before startIndex are skipped; a startIndex at or past the end returns root unchanged.
    /// </summary>
    public static JsonValue? JsonAtPath(this JsonValue? root, string[] nodes, int startIndex)
    {
        for (var i = startIndex; i < nodes.Length; i++)
            root = root?[nodes[i]];
        return root;
    }

    [return: System.Diagnostics.CodeAnalysis.NotNullIfNotNull(nameof(defaultValue))]
    public static string? TryGetString(this JsonValue? data, string key, string? defaultValue = "") =>
        data.TryGet(key, JsonKind.String)?.AsString ?? defaultValue;

    public static int TryGetInt(this JsonValue? data, string key, int defaultValue = 0) =>
        (int?)data.TryGet(key, JsonKind.Int)?.AsInteger ?? defaultValue;

    public static double TryGetDouble(this JsonValue? data, string key, double defaultValue = 0) =>
        data.TryGet(key, JsonKind.Double)?.AsDouble ?? defaultValue;

    public static bool TryGetBool(this JsonValue? data, string key, bool defaultValue = false) =>
        data.TryGet(key, JsonKind.Boolean)?.AsBool ?? defaultValue;

    /// <summary>
    /// The predicate is handed null elements too and must cope with them. A null answer can mean no
    /// match or a matched null element.
    /// </summary>
    public static JsonValue? FindArrayElement(this JsonValue? arrayData, Predicate<JsonValue?>? matchElement) =>
        matchElement is null ? null : arrayData?.Elements.FirstOrDefault(element => matchElement(element));

    /// <summary>The first element that is an object whose member <paramref name="elementIdKey"/> matches.</summary>
    public static JsonValue? FindObjectArrayElement(
        this JsonValue? arrayData, string elementIdKey, Predicate<JsonValue?>? matchElementId) =>
        matchElementId is null
            ? null
            : arrayData.FindArrayElement(element =>
                element is not null && element.Has(elementIdKey) && matchElementId(element[elementIdKey]));

    public static JsonValue? FindObjectArrayElement(this JsonValue? arrayData, string elementIdKey, string elementId) =>
        arrayData.FindObjectArrayElement(elementIdKey, id => id.TryGetStringValue(out var text) && text == elementId);

    /// <summary>
    /// The conversion must succeed before the numbers are compared, so an id that yields no number
    /// cannot match, even when 0 is sought.
    /// </summary>
    public static JsonValue? FindObjectArrayElement(this JsonValue? arrayData, string elementIdKey, int elementId) =>
        arrayData.FindObjectArrayElement(
            elementIdKey, id => id.TryGetIntValue(out var number, allowString: true) && number == elementId);

    /// <summary>
    /// Kinds must be equal, nothing is converted: an Int value asked for as Double gives null, so
    /// TryGetDouble answers its default.
    /// </summary>
    private static JsonValue? OfKind(JsonValue? value, JsonKind kind) => value?.Kind == kind ? value : null;
}
