/*
 * Decodes the bytes into records and builds the waypoints from them, keeping null items as null.
 * Read hands the root list to ReadList, which calls ReadWp for each item present, and that calls
 * ReadList again with ReadLink for the waypoint's links. One reader serves the whole stream, as
 * its lists draw on the same budget of items. Member names come from nameof and from WpListWriter,
 * so renaming a field changes what is looked up.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;

/// <summary>Reads a map asset. It only picks out members by name: no type that the stream names is ever created.</summary>
public sealed class WpListReader
{
    /// <summary>A few bytes can claim billions of empty items, so all lists together may not be longer than their stream.</summary>
    private int _itemsLeft;

    private WpListReader(int streamLength) => _itemsLeft = streamLength;

    /// <exception cref="InvalidDataException">The bytes are not a list of waypoints.</exception>
    public static List<Wp?> Read(byte[] bytes)
    {
        // An InvalidDataException thrown by the read methods themselves is of none of the caught
        // types, and passes unchanged.
        try
        {
            var reader = new WpListReader(bytes.Length);
            return reader.ReadList(NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes)), reader.ReadWp);
        }
        catch (Exception exception) when (exception is SerializationException or IOException or KeyNotFoundException
            or InvalidOperationException or InvalidCastException or NotSupportedException or ArgumentException)
        {
            throw new InvalidDataException($"It is damaged, or not a waypoint list. {exception.Message}", exception);
        }
    }

    /// <summary>
    /// The type must be from 0 to below NUM_TYPES, while the sector flags are taken as they are.
    /// </summary>
    private static WpLink ReadLink(ClassRecord record) => new()
    {
        _type = (eLinkType)ReadEnum(record, nameof(WpLink._type)) is var type and >= 0 and < eLinkType.NUM_TYPES
            ? type
            : throw new InvalidDataException("A link is of an unknown type."),
        _idWp = record.GetUInt32(nameof(WpLink._idWp)),
        _dist = record.GetSingle(nameof(WpLink._dist)),
        _sector = (eLocalSectorFlags)ReadEnum(record, nameof(WpLink._sector)),
    };

    private static int ReadEnum(ClassRecord owner, string member) =>
        owner.GetClassRecord(member)?.GetInt32(WpListWriter.ENUM_VALUE)
        ?? throw new InvalidDataException($"{member} has no value.");

    private Wp ReadWp(ClassRecord record) => new(
        record.GetUInt32(nameof(Wp._uId)),
        (eLocalSectorFlags)ReadEnum(record, nameof(Wp._flagsEdges)),
        (eLocalSectorFlags)ReadEnum(record, nameof(Wp._flagsWalls)))
    {
        _isMergedWp = record.GetBoolean(nameof(Wp._isMergedWp)),
        _actorType = record.GetString(nameof(Wp._actorType)),
        _linkIterate = record.GetClassRecord(nameof(Wp._linkIterate)) is { } links ? ReadList(links, ReadLink) : null,
        _goName = record.GetString(nameof(Wp._goName)),
    };

    private List<T?> ReadList<T>(ClassRecord list, Func<ClassRecord, T> readItem) where T : class
    {
        var size = list.GetInt32(WpListWriter.LIST_SIZE);
        if (list.GetArrayRecord(WpListWriter.LIST_ITEMS) is not SZArrayRecord<SerializationRecord> items
            || size < 0 || size > items.Length || items.Length > _itemsLeft)
            throw new InvalidDataException("A list does not hold the items that it counts.");

        // Charges the full array, unused slots included, before GetArray creates it: a size of 3
        // in an array of 4 costs 4 and gives three items. Nothing is given back afterwards.
        _itemsLeft -= items.Length;
        return [.. items.GetArray().Take(size).Select(item => item is null ? null : readItem((ClassRecord)item))];
    }
}
