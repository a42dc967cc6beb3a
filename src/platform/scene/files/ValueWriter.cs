/*
 * Turns an object's saved fields into JSON in the shapes that ValueReader expects, so a change to
 * one class needs its match in the other. ToBytes supplies the JSON writer, WriteFields writes one
 * object, and Write picks a form for each value from both its actual and its declared type,
 * recursing for items and plain objects. Subclasses decide how an engine object is referred to.
 */
using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Keyfall.Platform;

/// <summary>Writes saved fields as JSON. What could not be read back throws <see cref="InvalidOperationException"/>.</summary>
internal abstract class ValueWriter(Utf8JsonWriter json)
{
    /// <summary>Deep enough for any real tree, and what stops plain objects that refer to each other in a ring.</summary>
    public const int MaxDepth = 256;

    /// <summary>Names the class of a plain object that is of a subclass of its field's type.</summary>
    public const string SubclassKey = "$type";

    /// <summary>
    /// The field most recently begun, nested ones included; Unsavable names it in its message.
    /// </summary>
    private SavedField? _field;

    protected Utf8JsonWriter Json => json;

    public static byte[] ToBytes(bool indented, Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes its last bytes into the buffer, so the buffer may be read
        // only after this block.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = indented, IndentSize = 1, MaxDepth = MaxDepth }))
            write(json);
        return buffer.WrittenSpan.ToArray();
    }

    public void WriteFields(object owner, bool nameType = false)
    {
        json.WriteStartObject();
        if (nameType)
            json.WriteString(SubclassKey, SavedTypes.NameOf(owner.GetType()));
        foreach (var field in SavedFields.Of(owner.GetType()))
        {
            _field = field;
            json.WritePropertyName(field.Name);
            Write(field.Info.GetValue(owner), field.Info.FieldType);
        }
        json.WriteEndObject();
    }

    protected abstract void WriteReference(EngineObject target);

    protected InvalidOperationException Unsavable(string reason) =>
        new($"{_field?.Info.DeclaringType?.Name}.{_field?.Name} cannot be saved: it {reason}.");

    private void Write(object? value, Type declared)
    {
        // A boxed int? is a plain boxed int, so the declared type must be unwrapped for the exact
        // comparisons below to match.
        declared = Nullable.GetUnderlyingType(declared) ?? declared;
        // The order matters: a destroyed object becomes null before it could be written as a
        // reference, and byte[] is caught before IList, which it also is. Simple values need their
        // exact declared type: a 5 in a field of type object reaches the default and throws, as
        // the reader could not tell what it was.
        switch (value)
        {
            case null or EngineObject { IsDestroyed: true }: json.WriteNullValue(); break;
            case EngineObject target: WriteReference(target); break;
            case Delegate handlers when value.GetType() == declared: WriteHandlers(handlers); break;
            case byte[] bytes when declared == typeof(byte[]): json.WriteBase64StringValue(bytes); break;
            case IList items when SavedTypes.ItemOf(declared) is { } itemType: WriteItems(items, itemType); break;
            case IConvertible simple when value.GetType() == declared: WriteSimple(simple); break;
            case not (IConvertible or Delegate)
                when !SavedFields.IsCollection(value) && SavedTypes.CanStandFor(value.GetType(), declared):
                WriteFields(value, nameType: value.GetType() != declared);
                break;
            default: throw Unsavable($"holds a {value.GetType().Name} as a {declared.Name}");
        }
    }

    private void WriteSimple(IConvertible value)
    {
        switch (value)
        {
            case bool flag: json.WriteBooleanValue(flag); break;
            case DateTime date: json.WriteStringValue(date); break;
            // Written as a number, so renaming a member does not break saved text, but renumbering
            // does.
            case Enum member: json.WriteRawValue(member.ToString("D")); break;
            // JSON has no number form for NaN or the infinities, so they are written as strings,
            // which the reader parses back.
            case string or char:
            case float single when !float.IsFinite(single):
            case double number when !double.IsFinite(number):
                json.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
                break;
            // The text goes in raw, so it must be invariant: 1.5 written with a decimal comma
            // would not be valid JSON.
            default: json.WriteRawValue(value.ToString(CultureInfo.InvariantCulture)); break;
        }
    }

    private void WriteItems(IList items, Type itemType)
    {
        json.WriteStartArray();
        // Null items are written too, so the others keep their positions.
        foreach (var item in items)
            Write(item, itemType);
        json.WriteEndArray();
    }

    private void WriteHandlers(Delegate handlers)
    {
        json.WriteStartArray();
        foreach (var handler in handlers.GetInvocationList())
        {
            // A static method can still have a bound first argument as its target, so the target's
            // type alone does not rule it out.
            if (handler.Target is not EngineObject target || handler.Method.IsStatic || handler.Method.IsGenericMethod)
                throw Unsavable($"calls {handler.Method.Name}, which is not a plain method of a component");
            // Handlers of destroyed objects are dropped; if none is left, the empty array reads
            // back as null.
            if (target.IsDestroyed)
                continue;

            json.WriteStartObject();
            json.WritePropertyName("target");
            WriteReference(target);
            json.WriteString("method", handler.Method.Name);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }
}
