/// <summary>Writes a map asset: a list of waypoints with their links, as an MS-NRBF stream.</summary>
public sealed class WpListWriter
{
    /// <summary>
    /// These are the field names that the runtime's own List and enums use. WpListReader looks
    /// members up by the same constants.
    /// </summary>
    internal const string LIST_ITEMS = "_items";
    internal const string LIST_SIZE = "_size";
    internal const string ENUM_VALUE = "value__";

    private const string LIBRARY = "VelkoActor";
    private const int ROOT_ID = 1;
    private const int LIBRARY_ID = 2;

    /// <summary>
    /// Static fields are set from top to bottom, so a shape has to stand below those it is made of.
    /// Moved above LINK, LINK_LIST would find it still null.
    /// </summary>
    private static readonly Shape LINK_TYPE = new(nameof(eLinkType), [new(ENUM_VALUE, Primitive.Int32)]);
    private static readonly Shape SECTORS = new(nameof(eLocalSectorFlags), [new(ENUM_VALUE, Primitive.Int32)]);

    /// <summary>
    /// The stream holds an object's values without their names, so WriteLink has to write them in
    /// exactly this order.
    /// </summary>
    private static readonly Shape LINK = new(nameof(WpLink),
    [
        new(nameof(WpLink._type), LINK_TYPE),
        new(nameof(WpLink._idWp), Primitive.UInt32),
        new(nameof(WpLink._dist), Primitive.Single),
        new(nameof(WpLink._sector), SECTORS),
    ]);

    private static readonly Shape LINK_LIST = ListOf(LINK);

    /// <summary>
    /// WriteWp has to follow this order in the same way.
    /// </summary>
    private static readonly Shape WP = new(nameof(Wp),
    [
        new(nameof(Wp._uId), Primitive.UInt32),
        new(nameof(Wp._isMergedWp), Primitive.Boolean),
        new(nameof(Wp._actorType), Primitive.String),
        new(nameof(Wp._flagsEdges), SECTORS),
        new(nameof(Wp._flagsWalls), SECTORS),
        new(nameof(Wp._linkIterate), LINK_LIST),
        new(nameof(Wp._goName), Primitive.String),
    ]);

    private static readonly Shape WP_LIST = ListOf(WP);

    private readonly BinaryWriter _out;

    /// <summary>The id of the record that describes each class. Later records of the class only point to it.</summary>
    private readonly Dictionary<Shape, int> _described = [];

    /// <summary>Objects that have been referred to, and follow the record that did.</summary>
    private readonly Queue<Action> _unwritten = new();

    /// <summary>
    /// Goes up before each use, so the first id given out is 3, after the root and the library.
    /// </summary>
    private int _lastId = LIBRARY_ID;

    private WpListWriter(Stream stream) => _out = new BinaryWriter(stream);

    /// <summary>
    /// The first byte of each record. The numbers belong to the stream format, so they cannot be
    /// renumbered.
    /// </summary>
    private enum Record : byte
    {
        Header = 0, ClassWithId = 1, SystemClass = 4, Class = 5, String = 6, Array = 7,
        Reference = 9, Null = 10, End = 11, Library = 12,
    }

    private enum MemberKind : byte { Primitive = 0, String = 1, SystemClass = 3, Class = 4 }

    /// <summary>
    /// String never reaches the stream as 18: KindOf gives it a kind of its own, and
    /// WriteTypeDetails skips it.
    /// </summary>
    private enum Primitive : byte { Boolean = 1, Int32 = 8, Single = 11, UInt32 = 15, String = 18 }

    public static byte[] Write(IReadOnlyList<Wp?> waypoints)
    {
        var stream = new MemoryStream();
        new WpListWriter(stream).WriteStream(waypoints);
        return stream.ToArray();
    }

    /// <summary>
    /// The array shape has no members, since only its name and library are written, as the type of
    /// the items member. WriteArray writes the array itself.
    /// </summary>
    private static Shape ListOf(Shape item) => new(
        $"System.Collections.Generic.List`1[[{item.Name}, {LIBRARY}]]",
        [new(LIST_ITEMS, new Shape(item.Name + "[]", [])), new(LIST_SIZE, Primitive.Int32), new("_version", Primitive.Int32)],
        IsSystem: true);

    private static MemberKind KindOf(object type) => type switch
    {
        Shape shape => shape.IsSystem ? MemberKind.SystemClass : MemberKind.Class,
        Primitive.String => MemberKind.String,
        _ => MemberKind.Primitive,
    };

    private void WriteStream(IReadOnlyList<Wp?> waypoints)
    {
        const int NoHeaders = -1, MajorVersion = 1, MinorVersion = 0;
        Begin(Record.Header, ROOT_ID, NoHeaders, MajorVersion, MinorVersion);
        Begin(Record.Library, LIBRARY_ID);
        _out.Write(LIBRARY);
        WriteList(ROOT_ID, WP_LIST, WP, waypoints, WriteWp);
        // Writing an object may queue more, so this runs until none are left: the root's array,
        // then its waypoints, then their link lists, the arrays of those and the links.
        while (_unwritten.TryDequeue(out var write))
            write();
        Begin(Record.End);
    }

    private void WriteWp(int id, Wp wp)
    {
        BeginObject(id, WP);
        _out.Write(wp._uId);
        _out.Write(wp._isMergedWp);
        WriteText(wp._actorType);
        WriteEnum(SECTORS, (int)wp._flagsEdges);
        WriteEnum(SECTORS, (int)wp._flagsWalls);
        Refer(wp._linkIterate, (listId, links) => WriteList(listId, LINK_LIST, LINK, links, WriteLink));
        WriteText(wp._goName);
    }

    private void WriteLink(int id, WpLink link)
    {
        BeginObject(id, LINK);
        WriteEnum(LINK_TYPE, (int)link._type);
        _out.Write(link._idWp);
        _out.Write(link._dist);
        WriteEnum(SECTORS, (int)link._sector);
    }

    private void WriteList<T>(int id, Shape list, Shape item, IReadOnlyList<T?> items, Action<int, T> writeItem) where T : class
    {
        const int Version = 0;
        BeginObject(id, list);
        // The array follows later under its own id. It has exactly Count slots, so the list's size
        // and the array's length agree.
        Refer(items, (arrayId, _) => WriteArray(arrayId, item, items, writeItem));
        _out.Write(items.Count);
        _out.Write(Version);
    }

    private void WriteArray<T>(int id, Shape item, IReadOnlyList<T?> items, Action<int, T> writeItem) where T : class
    {
        const byte ZeroBased = 0;
        const int Rank = 1;
        Begin(Record.Array, id);
        _out.Write(ZeroBased);
        _out.Write(Rank);
        _out.Write(items.Count);
        _out.Write((byte)KindOf(item));
        WriteTypeDetails(item);
        foreach (var value in items)
            Refer(value, writeItem);
    }

    /// <summary>
    /// Writes only the id here and queues the body. Objects are not compared, so one that is
    /// referred to twice gets two ids and is written twice.
    /// </summary>
    private void Refer<T>(T? value, Action<int, T> write) where T : class
    {
        if (value is null)
        {
            Begin(Record.Null);
            return;
        }

        var id = ++_lastId;
        Begin(Record.Reference, id);
        _unwritten.Enqueue(() => write(id, value));
    }

    /// <summary>
    /// Text is written in place, with a new id each time even if it repeats. Empty text still gets
    /// a String record, and only null becomes Null.
    /// </summary>
    private void WriteText(string? text)
    {
        if (text is null)
        {
            Begin(Record.Null);
            return;
        }

        Begin(Record.String, ++_lastId);
        _out.Write(text);
    }

    // A value is written in place, under a negative id because nothing can refer to it.
    private void WriteEnum(Shape type, int value)
    {
        // The counter goes up as for other objects, and only the sign differs: after 6 comes -7.
        BeginObject(-++_lastId, type);
        _out.Write(value);
    }

    private void BeginObject(int id, Shape shape)
    {
        // The first object of a shape carries the full description, and later ones name that
        // object's id. If the first SECTORS value has the id -7, the next one starts with
        // ClassWithId, -8, -7.
        if (!_described.TryAdd(shape, id))
        {
            Begin(Record.ClassWithId, id, _described[shape]);
            return;
        }

        Begin(shape.IsSystem ? Record.SystemClass : Record.Class, id);
        _out.Write(shape.Name);
        _out.Write(shape.Members.Count);
        // Takes three passes, because the format wants all the names, then all the kinds, then all
        // the details.
        shape.Members.ForEach(member => _out.Write(member.Name));
        shape.Members.ForEach(member => _out.Write((byte)KindOf(member.Type)));
        shape.Members.ForEach(member => WriteTypeDetails(member.Type));
        if (!shape.IsSystem)
            _out.Write(LIBRARY_ID);
    }

    private void WriteTypeDetails(object type)
    {
        // Int32 gives the byte 8, String gives nothing, a list gives its name, and other classes
        // give their name and the library's id.
        if (type is Primitive primitive and not Primitive.String)
            _out.Write((byte)primitive);
        if (type is Shape shape)
            _out.Write(shape.Name);
        if (type is Shape { IsSystem: false })
            _out.Write(LIBRARY_ID);
    }

    private void Begin(Record record, params ReadOnlySpan<int> numbers)
    {
        _out.Write((byte)record);
        foreach (var number in numbers)
            _out.Write(number);
    }

    /// <summary>A class as the stream describes it.</summary>
    private sealed record Shape(string Name, List<Member> Members, bool IsSystem = false);

    /// <param name="Type">A <see cref="Primitive"/> or a <see cref="Shape"/>.</param>
    private sealed record Member(string Name, object Type);
}
