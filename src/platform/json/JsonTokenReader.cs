using System.Text;
using System.Text.Json;

namespace Keyfall.Platform;

public enum JsonToken { None, ObjectStart, MemberName, ObjectEnd, ArrayStart, ArrayEnd, Int, Long, Double, String, Boolean, Null }

/// <summary>Hands out the tokens of a JSON text one at a time. A text that stops between two tokens just ends.</summary>
public sealed class JsonTokenReader(string text)
{
    /// <summary>Deeper texts are refused, so that code which recurses over a tree cannot overflow the stack.</summary>
    public const int MaxDepth = 256;

    private const char ByteOrderMark = '\uFEFF';

    // The blank ends a number that stands last.
    private ReadOnlyMemory<byte> _rest = Encoding.UTF8.GetBytes(text.TrimStart(ByteOrderMark) + " ");
    private JsonReaderState _state = new(new JsonReaderOptions { MaxDepth = MaxDepth });

    public JsonToken Token { get; private set; }

    /// <summary>The last member name read.</summary>
    public string Name { get; private set; } = "";

    /// <summary>The value of a number, string or boolean token; otherwise null.</summary>
    public JsonValue? Value { get; private set; }

    /// <summary>Moves to the next token; false at the end of the input.</summary>
    /// <exception cref="JsonException">The text is malformed.</exception>
    public bool Read()
    {
        (Token, Value) = (JsonToken.None, null);
        var reader = new Utf8JsonReader(_rest.Span, isFinalBlock: false, _state);
        var hasToken = reader.Read();
        if (hasToken)
            Take(ref reader);

        _rest = _rest[(int)reader.BytesConsumed..];
        _state = reader.CurrentState;
        if (!hasToken && _rest.Span.ContainsAnyExcept(" \t\r\n"u8))
            throw new JsonException("The JSON text ends in the middle of a token.");
        return hasToken;
    }

    private void Take(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.PropertyName)
            Name = TextOf(ref reader);

        (Token, Value) = reader.TokenType switch
        {
            JsonTokenType.StartObject => (JsonToken.ObjectStart, null),
            JsonTokenType.PropertyName => (JsonToken.MemberName, null),
            JsonTokenType.EndObject => (JsonToken.ObjectEnd, null),
            JsonTokenType.StartArray => (JsonToken.ArrayStart, null),
            JsonTokenType.EndArray => (JsonToken.ArrayEnd, null),
            JsonTokenType.String => (JsonToken.String, TextOf(ref reader)),
            JsonTokenType.True or JsonTokenType.False => (JsonToken.Boolean, reader.GetBoolean()),
            JsonTokenType.Number => Number(ref reader),
            _ => (JsonToken.Null, (JsonValue?)null),
        };
    }

    // The reader lets an escaped lone surrogate, such as \uDFAA, through, and only its conversion to text refuses it.
    private static string TextOf(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString() ?? "";
        }
        catch (InvalidOperationException exception)
        {
            throw new JsonException(exception.Message, exception);
        }
    }

    private static (JsonToken, JsonValue?) Number(ref Utf8JsonReader reader)
    {
        if (!reader.ValueSpan.ContainsAny(".eE"u8))
        {
            if (reader.TryGetInt32(out var small))
                return (JsonToken.Int, small);
            if (reader.TryGetInt64(out var large))
                return (JsonToken.Long, large);
            if (reader.TryGetUInt64(out var unsigned))
                return (JsonToken.Long, unsigned);
        }
        return (JsonToken.Double, reader.GetDouble());
    }
}
