using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Keyfall.Platform;

/// <summary>
/// The stored format of the preferences: <c>{ "k": { "int": 3 }, "volume": { "float": 0.5 }, "name": { "string": "Ada" } }</c>.
/// Numbers are written and read in the invariant culture, whatever the player's.
/// </summary>
internal static class PreferencesFormat
{
    // An int has at most ten digits.
    private const int MaxIntDigits = 10;

    // Larger than any exponent of ten digits, and far from overflowing a long.
    private const long OutOfReach = 10_000_000_000;
    private const int ShownLength = 40;

    /// <summary>An entry that cannot be read is left out and told of, so that it costs only itself.</summary>
    public static Dictionary<string, object> Parse(byte[] content, List<(string Key, string Reason)> skipped)
    {
        // Some editors begin a file with a byte-order mark, which the JSON reader takes for the start of a value.
        var text = content.AsMemory();
        if (text.Span.StartsWith(Encoding.UTF8.Preamble))
            text = text[Encoding.UTF8.Preamble.Length..];

        using var document = JsonDocument.Parse(text);
        var values = new Dictionary<string, object>();
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            if (ValueOf(entry.Value, out var reason) is { } value)
                values[entry.Name] = value;
            else
                skipped.Add((entry.Name, reason));
        }
        return values;
    }

    private static object? ValueOf(JsonElement entry, out string reason)
    {
        if (entry.ValueKind != JsonValueKind.Object || entry.GetPropertyCount() != 1)
        {
            reason = $"it is {Shown(entry)}, where one typed value belongs";
            return null;
        }

        var typed = entry.EnumerateObject().First();
        var value = typed.Name switch
        {
            "int" => WholeNumber(typed.Value),
            "float" => Number(typed.Value),
            "string" => typed.Value.ValueKind switch
            {
                JsonValueKind.String => typed.Value.GetString(),
                JsonValueKind.Null => "",
                _ => null,
            },
            _ => null,
        };
        reason = typed.Name switch
        {
            "int" => $"its int {Shown(typed.Value)} is no whole number within an int",
            "float" => $"its float {Shown(typed.Value)} is no number",
            "string" => $"its string {Shown(typed.Value)} is no text",
            _ => $"its type '{typed.Name}' is unknown",
        };
        return value;
    }

    /// <summary>A float written as a JSON number, or as a text such as "NaN" or "Infinity", which JSON has no numbers for.</summary>
    private static object? Number(JsonElement value)
    {
        var text = value.ValueKind switch
        {
            JsonValueKind.Number => value.GetRawText(),
            JsonValueKind.String => value.GetString(),
            _ => null,
        };
        return float.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var number)
            ? number
            : null;
    }

    /// <summary>
    /// Other programs' JSON writers may put an int as 5.0, 1e2 or 50E-1. A number that is exactly a whole number within an
    /// int reads as that int, however it is written. It is worked out from the digits, as a double would round
    /// 5.0000000000000000001 to 5.
    /// </summary>
    private static object? WholeNumber(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Number)
            return null;
        if (value.TryGetInt32(out var number))
            return number;

        var text = value.GetRawText();
        var exponentAt = text.AsSpan().IndexOfAny('e', 'E');
        var mantissa = exponentAt < 0 ? text : text[..exponentAt];
        var point = mantissa.IndexOf('.', StringComparison.Ordinal);
        var allDigits = (point < 0 ? mantissa : mantissa.Remove(point, 1)).TrimStart('-').TrimStart('0');
        var digits = allDigits.TrimEnd('0');
        var scale = (exponentAt < 0 ? 0 : Exponent(text[(exponentAt + 1)..]))
            - (point < 0 ? 0 : mantissa.Length - point - 1) + (allDigits.Length - digits.Length);

        if (digits.Length == 0)
            return 0;
        if (scale < 0 || digits.Length + scale > MaxIntDigits)
            return null;
        var magnitude = long.Parse(digits, CultureInfo.InvariantCulture) * (long)Math.Pow(10, scale);
        var whole = mantissa.StartsWith('-') ? -magnitude : magnitude;
        return whole is >= int.MinValue and <= int.MaxValue ? (int)whole : null;
    }

    /// <summary>An exponent too long for a long is as good as endless: it is held at a size that no int reaches.</summary>
    private static long Exponent(string text)
    {
        var isNegative = text.StartsWith('-');
        var digits = text.TrimStart('+', '-').TrimStart('0');
        var size = digits.Length == 0 ? 0
            : digits.Length > MaxIntDigits ? OutOfReach
            : long.Parse(digits, CultureInfo.InvariantCulture);
        return isNegative ? -size : size;
    }

    // Short enough for a log line, whatever the file holds.
    private static string Shown(JsonElement value)
    {
        var text = value.GetRawText();
        return text.Length <= ShownLength ? text : text[..ShownLength] + "…";
    }

    public static byte[] Format(Dictionary<string, object> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var (key, value) in values)
        {
            json.WriteStartObject(key);
            switch (value)
            {
                case int number: json.WriteNumber("int", number); break;
                case float number when float.IsFinite(number): json.WriteNumber("float", number); break;
                case float number: json.WriteString("float", number.ToString(CultureInfo.InvariantCulture)); break;
                default: json.WriteString("string", (string)value); break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.Flush();
        return buffer.WrittenSpan.ToArray();
    }
}
