using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Keyfall.Platform;

/// <summary>Builds JSON text piece by piece; <see cref="Finish"/> hands it to the output.</summary>
public sealed class JsonWriter
{
    private static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly TextWriter _output;
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private readonly Utf8JsonWriter _json;

    /// <param name="output">Where the finished text goes.</param>
    /// <param name="validate">Whether a write that would not give well-formed JSON throws.</param>
    public JsonWriter(TextWriter output, bool validate = true) =>
        (_output, _json) = (output, new Utf8JsonWriter(_buffer, Compact with { SkipValidation = !validate }));

    /// <summary>Line breaks and indentation for the whole text, whenever it is switched on.</summary>
    public bool PrettyPrint { get; set; }

    public void BeginObject() => _json.WriteStartObject();

    public void EndObject() => _json.WriteEndObject();

    public void BeginArray() => _json.WriteStartArray();

    public void EndArray() => _json.WriteEndArray();

    public void WriteName(string name) => _json.WritePropertyName(name);

    public void Write(string? text) => _json.WriteStringValue(text);

    public void Write(bool flag) => _json.WriteBooleanValue(flag);

    public void Write(int number) => _json.WriteNumberValue(number);

    public void Write(long number) => _json.WriteNumberValue(number);

    public void Write(ulong number) => _json.WriteNumberValue(number);

    public void Write(decimal number) => _json.WriteNumberValue(number);

    /// <summary>In a form that reads back as a Double. JSON has no NaN or infinity: those are written as strings.</summary>
    public void Write(double number)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        if (double.IsFinite(number))
            _json.WriteRawValue(text.AsSpan().ContainsAny('.', 'E') ? text : text + ".0");
        else
            Write(text);
    }

    /// <summary>A whole tree. An unset value is written as null.</summary>
    public void Write(JsonValue? value)
    {
        switch (value?.Kind)
        {
            case JsonKind.Object:
                BeginObject();
                foreach (var (name, member) in value.Members)
                {
                    WriteName(name);
                    Write(member);
                }
                EndObject();
                break;
            case JsonKind.Array:
                BeginArray();
                foreach (var element in value.Elements)
                    Write(element);
                EndArray();
                break;
            case JsonKind.String: Write(value.AsString); break;
            case JsonKind.Boolean: Write(value.AsBool); break;
            case JsonKind.Double: Write(value.AsDouble); break;
            case JsonKind.Int or JsonKind.Long: Write((decimal)value.AsInteger); break;
            default: _json.WriteNullValue(); break;
        }
    }

    /// <summary>Call it once, after the last write.</summary>
    public void Finish()
    {
        _json.Flush();
        _output.Write(Encoding.UTF8.GetString(PrettyPrint ? Indented(_buffer.WrittenMemory) : _buffer.WrittenSpan));
    }

    private static ReadOnlySpan<byte> Indented(ReadOnlyMemory<byte> compact)
    {
        try
        {
            using var document = JsonDocument.Parse(compact, new JsonDocumentOptions { MaxDepth = JsonTokenReader.MaxDepth });
            var buffer = new ArrayBufferWriter<byte>();
            using (var json = new Utf8JsonWriter(buffer, Compact with { Indented = true, NewLine = "\n" }))
                document.WriteTo(json);
            return buffer.WrittenSpan;
        }
        catch (JsonException)
        {
            // A fragment has no shape to indent by.
            return compact.Span;
        }
    }
}
