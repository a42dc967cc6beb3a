/// <summary>
/// Builds a JSON tree from tokens, and can trace each. Unlike <see cref="Extensions.LoadJson"/> it gives no null nodes: a
/// null member becomes the text "Null" and a null element is dropped. A text without any content gives null.
/// </summary>
public static class JsonMapperLite
{
    public static bool DO_DEBUG;

    private static bool _loadedAnything;

    static JsonMapperLite() => ProcessState.OnReset(() => DO_DEBUG = _loadedAnything = false);

    /// <summary>The reader's errors reach the caller.</summary>
    public static JsonValue? ToObject(JsonTokenReader reader)
    {
        _loadedAnything = false;
        JsonValue? result = null;
        while (reader.Read())
        {
            switch (reader.Token)
            {
                case JsonToken.ObjectStart:
                    Trace("Json checked and started with a Object.");
                    result = ParseObject(reader);
                    break;
                case JsonToken.ArrayStart:
                    Trace("Json checked and started with a Array.");
                    result = parseArray(reader);
                    break;
                case not JsonToken.ObjectEnd:
                    Log.Error("Unexpected Token when reading JSONData");
                    return null;
            }
        }
        return _loadedAnything ? result : null;
    }

    /// <summary>An object without members stays unset.</summary>
    private static JsonValue ParseObject(JsonTokenReader reader)
    {
        var members = new JsonValue();
        while (reader.Read())
        {
            var name = reader.Name;
            switch (reader.Token)
            {
                case JsonToken.MemberName:
                    Trace($"Property name found [{name}]");
                    break;
                case JsonToken.ObjectStart:
                    Trace("Object Started");
                    members[name] = Loaded(ParseObject(reader));
                    break;
                case JsonToken.ArrayStart:
                    members[name] = Loaded(parseArray(reader));
                    break;
                case JsonToken.ObjectEnd:
                    Trace("Object Ended");
                    return members;
                case var token when token == JsonToken.Null || reader.Value is not null:
                    var value = reader.Value ?? "Null";
                    Trace($"{value.Kind} found [{value}]");
                    members[name] = Loaded(value);
                    break;
                default:
                    Log.Warning($"Unhandled Token: {reader.Token}");
                    break;
            }
        }
        return members;
    }

    private static JsonValue parseArray(JsonTokenReader reader)
    {
        var elements = JsonValue.NewArray();
        while (reader.Read())
        {
            switch (reader.Token)
            {
                case JsonToken.ObjectStart:
                    Trace("Array Object Started");
                    elements.Add(Loaded(ParseObject(reader)));
                    break;
                case JsonToken.ArrayStart:
                    Trace("Array Started");
                    elements.Add(Loaded(parseArray(reader)));
                    break;
                case JsonToken.ArrayEnd:
                    Trace("Array Ended");
                    return elements;
                case var token when reader.Value is { } value:
                    Trace($"Array {(token == JsonToken.Boolean ? "bool" : token.ToString().ToLowerInvariant())} found [{value}]");
                    elements.Add(Loaded(value));
                    break;
            }
        }
        return elements;
    }

    private static JsonValue Loaded(JsonValue value)
    {
        _loadedAnything = true;
        return value;
    }

    private static void Trace(string line)
    {
        if (DO_DEBUG)
            Log.Info("JsonMapperLite: " + line);
    }
}
