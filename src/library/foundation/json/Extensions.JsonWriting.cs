using System.Globalization;
using System.Text;

public static partial class Extensions
{
    private static JsonWriter? _jsonWriter;
    private static StringWriter? _jsonStringWriter;
    private static bool _jsonIsBeginObject;

    static Extensions() => ProcessState.OnReset(() =>
    {
        (_jsonWriter, _jsonStringWriter, _jsonIsBeginObject) = (null, null, false);
        _dummyTransformList.Clear();
    });

    /// <summary>
    /// Opens the one shared writer, until <see cref="EndJson"/>. Null, with an error logged, while it is in use.
    /// </summary>
    public static JsonWriter? BeginJson(bool isBeginObject = true, bool isWantValidate = true)
    {
        if (_jsonStringWriter is not null)
        {
            Log.Error("BeginJson: need to EndJson() first!");
            return null;
        }

        _jsonStringWriter = new StringWriter();
        _jsonWriter = new JsonWriter(_jsonStringWriter, isWantValidate);
        _jsonIsBeginObject = isBeginObject;
        if (isBeginObject)
            _jsonWriter.BeginObject();
        return _jsonWriter;
    }

    /// <summary>Releases the shared writer and answers all that was written.</summary>
    public static string? EndJson()
    {
        if ((_jsonWriter, _jsonStringWriter) is not ({ } writer, { } text))
        {
            Log.Error("EndJson: need to BeginJson() first!");
            return null;
        }

        (_jsonWriter, _jsonStringWriter) = (null, null);
        if (_jsonIsBeginObject)
            writer.EndObject();
        writer.Finish();
        return text.ToString();
    }

    public static void WriteValue(this JsonWriter writer, string propertyName, bool value) =>
        Named(writer, propertyName).Write(value);

    public static void WriteValue(this JsonWriter writer, string propertyName, decimal value) =>
        Named(writer, propertyName).Write(value);

    public static void WriteValue(this JsonWriter writer, string propertyName, double value) =>
        Named(writer, propertyName).Write(value);

    public static void WriteValue(this JsonWriter writer, string propertyName, int value) =>
        Named(writer, propertyName).Write(value);

    public static void WriteValue(this JsonWriter writer, string propertyName, long value) =>
        Named(writer, propertyName).Write(value);

    public static void WriteValue(this JsonWriter writer, string propertyName, ulong value) =>
        Named(writer, propertyName).Write(value);

    public static void WriteValue(this JsonWriter writer, string propertyName, string? value) =>
        Named(writer, propertyName).Write(value);

    public static void WriteValue(this JsonWriter writer, string propertyName, Enum value) =>
        writer.WriteValue(propertyName, value.ToString());

    /// <summary>By the exact run-time type; one without an overload of its own (a float too) is written as a string.</summary>
    public static void WriteValue(this JsonWriter writer, string propertyName, object value)
    {
        writer.WriteName(propertyName);
        switch (value)
        {
            case bool flag: writer.Write(flag); break;
            case double number: writer.Write(number); break;
            case decimal or int or long or ulong: writer.Write(Convert.ToDecimal(value, CultureInfo.InvariantCulture)); break;
            default: writer.Write(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    public static void WriteArray(this JsonWriter writer, string propertyName, int[] array) =>
        WriteAll(writer, propertyName, array, writer.Write);

    public static void WriteArray(this JsonWriter writer, string propertyName, string?[] array) =>
        WriteAll(writer, propertyName, array, writer.Write);

    public static void WriteArray(this JsonWriter writer, string propertyName, bool[] array) =>
        WriteAll(writer, propertyName, array, writer.Write);

    public static void WriteList(this JsonWriter writer, string propertyName, List<int> list) =>
        WriteAll(writer, propertyName, list, writer.Write);

    public static void WriteList(this JsonWriter writer, string propertyName, List<bool> list) =>
        WriteAll(writer, propertyName, list, writer.Write);

    /// <summary>Writes a tree that holds no null or unset value. At one, it stops and answers what the handler answers.</summary>
    public static bool WriteJsonData(this JsonWriter writer, JsonValue? jd, Func<JsonValue?, string, bool>? errorHandler = null)
    {
        switch (jd?.Kind)
        {
            case null:
                return Report("Null JsonData");
            case JsonKind.None:
                return Report("Invalid JsonData");
            case JsonKind.Object:
                writer.BeginObject();
                foreach (var (name, member) in jd.Members)
                {
                    if (member is null)
                        return Report("Null or invalid object value");
                    if (!Named(writer, name).WriteJsonData(member, errorHandler))
                        return false;
                }
                writer.EndObject();
                return true;
            case JsonKind.Array:
                writer.BeginArray();
                foreach (var element in jd.Elements)
                {
                    if (element is null)
                        return Report("Null array element");
                    if (!writer.WriteJsonData(element, errorHandler))
                        return false;
                }
                writer.EndArray();
                return true;
            default:
                writer.Write(jd);
                return true;
        }

        bool Report(string message) => errorHandler?.Invoke(jd, message) ?? false;
    }

    /// <summary>Compact text through the shared writer; empty, with the reasons handed to the handler, on any failure.</summary>
    public static string SafeToJson(this JsonValue? jd, Action<string>? errorHandler = null)
    {
        if (jd is null)
            return "";
        if (BeginJson(isBeginObject: false, isWantValidate: false) is not { } writer)
        {
            errorHandler?.Invoke("Cannot write json");
            return "";
        }

        bool isWritten;
        string? text;
        try
        {
            isWritten = writer.WriteJsonData(jd, (_, message) =>
            {
                errorHandler?.Invoke(message);
                return false;
            });
        }
        finally
        {
            text = EndJson();
        }

        if (isWritten && text is not null)
            return text;
        errorHandler?.Invoke("Failed to write json");
        return "";
    }

    public static string PrettyPrint(this JsonValue data) => data.ToJson(prettyPrint: true);

    /// <summary>The kind of every value, depth first, one a line.</summary>
    public static string ToDebug(this JsonValue data, string? title = null)
    {
        var lines = new StringBuilder(title is null ? "" : title + ":\n");
        List(data);
        return lines.ToString();

        void List(JsonValue? value)
        {
            lines.Append($"{value?.Kind,14}\n");
            for (var i = 0; i < value?.Count; i++)
                List(value[i]);
        }
    }

    private static JsonWriter Named(JsonWriter writer, string propertyName)
    {
        writer.WriteName(propertyName);
        return writer;
    }

    private static void WriteAll<T>(JsonWriter writer, string propertyName, IEnumerable<T> elements, Action<T> write)
    {
        Named(writer, propertyName).BeginArray();
        foreach (var element in elements)
            write(element);
        writer.EndArray();
    }
}
