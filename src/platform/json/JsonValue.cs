using System.Collections;
using System.Globalization;

namespace Keyfall.Platform;

public enum JsonKind { None, Object, Array, String, Int, Long, Double, Boolean }

/// <summary>
/// A node of a JSON tree; a JSON null is a null node. An unset value becomes an object with its first member, or an
/// array with its first element. Members keep the order in which they came.
/// </summary>
public sealed partial class JsonValue
{
    private object? _content;

    public JsonValue()
    {
    }

    private JsonValue(JsonKind kind, object content) => (Kind, _content) = (kind, content);

    public JsonKind Kind { get; private set; }

    public bool IsObject => Kind == JsonKind.Object;

    public bool IsArray => Kind == JsonKind.Array;

    /// <summary>The number of members or elements; 0 for any other kind.</summary>
    public int Count => (_content as ICollection)?.Count ?? 0;

    /// <summary>Empty unless it is an object.</summary>
    public IEnumerable<KeyValuePair<string, JsonValue?>> Members => _content as OrderedDictionary<string, JsonValue?> ?? [];

    /// <summary>Empty unless it is an array.</summary>
    public IReadOnlyList<JsonValue?> Elements => _content as List<JsonValue?> ?? [];

    public string AsString => Content<string>();

    public bool AsBool => Content<bool>();

    public double AsDouble => Content<double>();

    /// <summary>An Int or a Long. It is this wide because a Long also holds unsigned 64-bit numbers exactly.</summary>
    public Int128 AsInteger => Content<Int128>();

    /// <summary>Reads null when there is no such member. Replacing a member keeps its position.</summary>
    public JsonValue? this[string name]
    {
        get => (_content as OrderedDictionary<string, JsonValue?>)?.GetValueOrDefault(name);
        set => Become<OrderedDictionary<string, JsonValue?>>(JsonKind.Object)[name] = value;
    }

    /// <summary>The element, or the member's value, at a position.</summary>
    public JsonValue? this[int index] =>
        IsObject ? Content<OrderedDictionary<string, JsonValue?>>().GetAt(index).Value : Elements[index];

    public static JsonValue NewObject() => new(JsonKind.Object, new OrderedDictionary<string, JsonValue?>());

    public static JsonValue NewArray() => new(JsonKind.Array, new List<JsonValue?>());

    public static implicit operator JsonValue(string text) => new(JsonKind.String, text);

    public static implicit operator JsonValue(bool flag) => new(JsonKind.Boolean, flag);

    public static implicit operator JsonValue(int number) => new(JsonKind.Int, (Int128)number);

    public static implicit operator JsonValue(long number) => new(JsonKind.Long, (Int128)number);

    public static implicit operator JsonValue(ulong number) => new(JsonKind.Long, (Int128)number);

    public static implicit operator JsonValue(double number) => new(JsonKind.Double, number);

    /// <summary>Also true for a member whose value is null.</summary>
    public bool Has(string name) => _content is OrderedDictionary<string, JsonValue?> members && members.ContainsKey(name);

    public void Add(JsonValue? element) => Become<List<JsonValue?>>(JsonKind.Array).Add(element);

    public bool Remove(string name) => _content is OrderedDictionary<string, JsonValue?> members && members.Remove(name);

    /// <summary>Removes the element, or the member, at a position.</summary>
    public void RemoveAt(int index) => Content<IList>().RemoveAt(index);

    /// <summary>A new value of the same kind: a scalar with its content, an object or array without its children.</summary>
    public JsonValue CopyWithoutChildren() => Kind switch
    {
        JsonKind.Object => NewObject(),
        JsonKind.Array => NewArray(),
        _ => (JsonValue)MemberwiseClone(),
    };

    /// <summary>A scalar's plain text, without quotes; the JSON text of an object or array.</summary>
    public override string ToString() =>
        IsObject || IsArray ? ToJson() : Convert.ToString(_content, CultureInfo.InvariantCulture) ?? "";

    private T Content<T>() =>
        _content is T content
            ? content
            : throw new InvalidOperationException($"A JSON value of kind {Kind} cannot be used this way.");

    private T Become<T>(JsonKind kind) where T : new()
    {
        if (Kind == JsonKind.None)
            (Kind, _content) = (kind, new T());
        return Content<T>();
    }
}
