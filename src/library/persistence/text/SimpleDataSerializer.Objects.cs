public sealed partial class SimpleDataSerializer
{
    /// <summary>
    /// The properties carry delegates that read and write the object itself, which is how Read
    /// fills a new item without knowing its fields.
    /// </summary>
    public interface ISerializable
    {
        /// <summary>Always in the same order.</summary>
        IReadOnlyList<SerializableProperty> GetKeySerializableProperties();
    }

    /// <summary>
    /// A new serializer has a buffer of its own, so a property's _serialize may call this again for
    /// a nested object without wiping the outer text.
    /// </summary>
    public static string Serialize(ISerializable obj) =>
        new SimpleDataSerializer().SerializeProperties(obj.GetKeySerializableProperties());

    public static T Deserialize<T>(string? data) where T : ISerializable, new() => new SimpleDataSerializer().Read<T>(data);

    /// <summary>
    /// The items share one serializer and its buffer. That works because each item's text is
    /// finished as a string before the next item starts.
    /// </summary>
    public static string SerializeList(
        IReadOnlyList<ISerializable> list, char? pairSeparator = null, char? keyValueSeparator = null, char? listSeparator = null)
    {
        var serializer = new SimpleDataSerializer().With(pairSeparator, keyValueSeparator);
        var items = list.Select(item => serializer.SerializeProperties(item.GetKeySerializableProperties()));
        return string.Join(listSeparator ?? DEFAULT_LIST_SEPARATOR, items);
    }

    /// <summary>
    /// Null or empty data gives an empty array. An empty piece between two separators still gives
    /// an item, with the values its constructor set.
    /// </summary>
    public static T[] DeserializeList<T>(
        string? data, char? pairSeparator = null, char? keyValueSeparator = null, char? listSeparator = null)
        where T : ISerializable, new()
    {
        var serializer = new SimpleDataSerializer().With(pairSeparator, keyValueSeparator);
        return Array.ConvertAll(Pieces(data, listSeparator ?? DEFAULT_LIST_SEPARATOR), serializer.Read<T>);
    }

    public string SerializeProperties(
        IReadOnlyList<SerializableProperty> properties, char? pairSeparator = null, char? keyValueSeparator = null) =>
        With(pairSeparator, keyValueSeparator)
            .SerializePairs(properties.Count, i => properties[i]._key, i => properties[i]._serialize());

    /// <summary>
    /// Pairs go to the properties by position, so a key can be renamed. Only where absent values were left out, and
    /// positions therefore mean nothing, do they go by key.
    /// </summary>
    public void DeserializeProperties(
        IReadOnlyList<SerializableProperty> properties, string? data, char? pairSeparator = null, char? keyValueSeparator = null)
    {
        // Pairs are collected first, since the choice between position and key depends on the
        // whole set.
        var pairs = new List<(int Position, string Key, string? Value)>();
        var hasGaps = false;
        With(pairSeparator, keyValueSeparator).DeserializePairs(
            data, count => hasGaps = count < properties.Count, (position, key, value) => pairs.Add((position, key, value)));

        var keys = properties.Select(property => property._key).ToList();
        // With properties a, b, c, the text "a=1;c=3" has two pieces for three properties and a
        // known key, so 3 goes to c and not to b. "x=1;y=2" has no known key, so it falls back to
        // positions and fills a and b.
        var isByKey = hasGaps && pairs.Exists(pair => keys.Contains(pair.Key));
        foreach (var (position, key, value) in pairs)
        {
            // An unknown key gives -1, and surplus pairs give a position past the end; both are
            // logged below.
            var index = isByKey ? keys.IndexOf(key) : position;
            if (index >= 0 && index < properties.Count)
                HandOver(properties[index], value);
            else
                Log.Error($"{LOG_TAG}DeserializeProperties: No property for pair {position}: {key}");
        }
    }

    /// <summary>
    /// Catches per property, so one value that cannot be read does not stop the remaining
    /// properties from getting theirs.
    /// </summary>
    private static void HandOver(SerializableProperty property, string? value)
    {
        try
        {
            property._deserialize(value);
        }
        catch (Exception exception)
        {
            Log.Error($"{LOG_TAG} An exception was thrown in SerializableProperty._deserialize(): key = \"{property._key}\""
                + $", serialized value = \"{value}\". The exception was:");
            Log.Error($"{LOG_TAG} {exception}");
        }
    }

    /// <summary>
    /// Separators are fixed per instance, so other ones need a new instance; the record separator
    /// and the null value carry over.
    /// </summary>
    private SimpleDataSerializer With(char? otherPairSeparator, char? otherKeyValueSeparator) =>
        otherPairSeparator is null && otherKeyValueSeparator is null
            ? this
            : new(_recordSeparator, otherPairSeparator ?? _pairSeparator, otherKeyValueSeparator ?? _keyValueSeparator, _nullValue);

    private T Read<T>(string? data) where T : ISerializable, new()
    {
        var item = new T();
        DeserializeProperties(item.GetKeySerializableProperties(), data);
        return item;
    }

    public readonly struct SerializableProperty(
        string key, SerializableProperty.DSerialize serialize, SerializableProperty.DDeserialize deserialize)
    {
        public readonly string _key = key;
        public readonly DSerialize _serialize = serialize;
        public readonly DDeserialize _deserialize = deserialize;

        public delegate string? DSerialize();

        public delegate void DDeserialize(string? serializedValue);
    }
}
