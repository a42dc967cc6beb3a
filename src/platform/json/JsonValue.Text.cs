/*
 * Converts between JSON text and JsonValue trees. Parsing pulls tokens from a JsonTokenReader and
 * recurses once per nested object or array, which the reader's MaxDepth bounds; writing hands the
 * tree to a JsonWriter.
 */
using System.Text.Json;

namespace Keyfall.Platform;

public sealed partial class JsonValue
{
    /// <exception cref="JsonException">The text is malformed, incomplete or nested too deeply.</exception>
    public static JsonValue? Parse(string text)
    {
        var reader = new JsonTokenReader(text);
        Advance(reader);
        var root = ReadValue(reader);
        // Calls Read directly, since here the end of the text is the good outcome.
        return reader.Read() ? throw new JsonException("There is more after the JSON value.") : root;
    }

    public string ToJson(bool prettyPrint = false)
    {
        var text = new StringWriter();
        var writer = new JsonWriter(text) { PrettyPrint = prettyPrint };
        writer.Write(this);
        writer.Finish();
        return text.ToString();
    }

    private static JsonValue? ReadValue(JsonTokenReader reader)
    {
        switch (reader.Token)
        {
            case JsonToken.ObjectStart:
                var members = NewObject();
                while (Advance(reader) != JsonToken.ObjectEnd)
                {
                    var name = reader.Name;
                    Advance(reader);
                    // A repeated name overwrites the value but keeps its first position:
                    // {"a":1,"b":2,"a":3} gives a = 3, then b = 2.
                    members[name] = ReadValue(reader);
                }
                return members;
            case JsonToken.ArrayStart:
                var elements = NewArray();
                while (Advance(reader) != JsonToken.ArrayEnd)
                    elements.Add(ReadValue(reader));
                return elements;
            default:
                // For a null token Value is null, which is how a tree represents JSON null.
                return reader.Value;
        }
    }

    private static JsonToken Advance(JsonTokenReader reader) =>
        reader.Read() ? reader.Token : throw new JsonException("The JSON text ends too soon.");
}
