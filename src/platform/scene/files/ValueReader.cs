/*
 * Fills objects from parsed JSON by reflection, where the declared type of a field decides how its
 * value is read. ReadFields looks up each saved field by name and passes its value to Read, which
 * converts simple values and recurses through ReadItems and ReadPlain for nested ones. Subclasses
 * supply ReadReference for engine objects. Inside ReadFields, an exception that IsBadData
 * recognises becomes an InvalidDataException that names the field.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Keyfall.Platform;

/// <summary>
/// Reads what <see cref="ValueWriter"/> wrote. A field that the text lacks keeps its default, and one that the class no
/// longer has is passed over, so that files outlive small changes to the code.
/// </summary>
internal abstract class ValueReader
{
    /// <summary>
    /// DeclaredOnly, because ReadHandler climbs the base classes itself: a base class's private
    /// methods are not listed when asking the derived type.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static JsonElement Parse(ReadOnlySpan<byte> content)
    {
        // The JSON parser rejects a byte order mark, so its three bytes are cut off first.
        var byteOrderMark = "\uFEFF"u8;
        return JsonElement.Parse(
            content.StartsWith(byteOrderMark) ? content[byteOrderMark.Length..] : content,
            new JsonDocumentOptions { MaxDepth = ValueWriter.MaxDepth });
    }

    /// <summary>The ways in which text that is not what it should be shows itself while it is read.</summary>
    public static bool IsBadData(Exception exception) => exception
        is JsonException or InvalidOperationException or FormatException or OverflowException or InvalidCastException or ArgumentException;

    public static JsonElement Required(JsonElement entry, string key) =>
        entry.TryGetProperty(key, out var value) ? value : throw new InvalidDataException($"\"{key}\" is missing.");

    public static string RequiredText(JsonElement entry, string key) =>
        Required(entry, key).GetString() ?? throw new InvalidDataException($"\"{key}\" is null.");

    public object ReadFields(JsonElement fields, object owner)
    {
        foreach (var field in SavedFields.Of(owner.GetType()))
        {
            try
            {
                if (fields.TryGetProperty(field.Name, out var value))
                    field.Info.SetValue(owner, Read(value, field.Info.FieldType));
            }
            catch (Exception exception) when (IsBadData(exception))
            {
                // IsBadData does not count InvalidDataException, so one thrown for a nested object
                // passes the outer levels unchanged and names the innermost field.
                throw new InvalidDataException($"{owner.GetType().Name}.{field.Name} has a wrong value. {exception.Message}", exception);
            }
        }
        // A struct arrives boxed and is filled inside that box, so callers must use the returned
        // object.
        return owner;
    }

    /// <summary>
    /// Must not return null: ReadHandler asks the result for its type at once. Read checks that the
    /// result fits the field.
    /// </summary>
    protected abstract EngineObject ReadReference(JsonElement reference);

    /// <summary>A reference is an id, or the name of a resource.</summary>
    private static bool IsReference(JsonElement value) =>
        value.ValueKind == JsonValueKind.Number
        || (value.ValueKind == JsonValueKind.Object && value.TryGetProperty(GraphWriter.ResourceKey, out _));

    private static object ReadSimple(JsonElement value, Type type)
    {
        if (type == typeof(string))
            return value.GetString() ?? "";
        if (type == typeof(DateTime))
            return value.GetDateTime();
        // An enum is read as its underlying number: 3 becomes the int 3, then the member with that
        // value. Other values go through their text, so the string "NaN" becomes a float again,
        // while 300 for a byte overflows and counts as bad data.
        return type.IsEnum
            ? Enum.ToObject(type, ReadSimple(value, Enum.GetUnderlyingType(type)))
            : Convert.ChangeType(value.ToString(), type, CultureInfo.InvariantCulture);
    }

    private object? Read(JsonElement value, Type declared)
    {
        if (value.ValueKind == JsonValueKind.Null)
            return null;

        var type = Nullable.GetUnderlyingType(declared) ?? declared;
        // Must come before the ItemOf test, which would take byte[] for an array of items, though
        // it is stored as one base64 string.
        if (type == typeof(byte[]))
            return value.GetBytesFromBase64();
        if (Type.GetTypeCode(type) != TypeCode.Object)
            return ReadSimple(value, type);
        // Combining no handlers gives null, so an empty array leaves the field without a delegate.
        if (type.IsSubclassOf(typeof(Delegate)))
            return Delegate.Combine([.. value.EnumerateArray().Select(handler => ReadHandler(handler, type))]);
        if (SavedTypes.ItemOf(type) is { } itemType)
            return ReadItems(value, type, itemType);
        if (!IsReference(value))
            return ReadPlain(value, type);

        var target = ReadReference(value);
        return type.IsInstanceOfType(target) ? target : throw new FormatException($"{target} is not a {type.Name}.");
    }

    private object ReadPlain(JsonElement value, Type declared)
    {
        // An unknown class name gives null and is refused below; a value that is no JSON object
        // already throws here.
        var type = value.TryGetProperty(ValueWriter.SubclassKey, out var name) ? SavedTypes.Find(name.ToString()) : declared;
        if (type is null || !SavedTypes.CanStandFor(type, declared))
            throw new FormatException($"It is not plain data of the type {declared.Name}.");
        return ReadFields(value, SavedFields.NewInstance(type));
    }

    private object? ReadItems(JsonElement value, Type type, Type itemType)
    {
        IList items = Array.CreateInstance(itemType, value.GetArrayLength());
        var index = 0;
        foreach (var item in value.EnumerateArray())
            items[index++] = Read(item, itemType);
        // Typed as IList, the array is passed as the constructor's one argument, not spread out as
        // its argument list.
        return type.IsArray ? items : Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType), items);
    }

    private Delegate ReadHandler(JsonElement handler, Type delegateType)
    {
        var target = ReadReference(Required(handler, "target"));
        var name = RequiredText(handler, "method");
        // Starts at the target's own class, so its methods win over those of the same name in base
        // classes.
        for (var type = target.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var method in type.GetMethods(Declared).Where(method => method.Name == name && !method.IsGenericMethod))
            {
                // Only the name is stored, so the delegate's type picks the overload: for an
                // Action<int>, OnHit(string) gives null here and the search goes on to OnHit(int).
                if (Delegate.CreateDelegate(delegateType, target, method, throwOnBindFailure: false) is { } bound)
                    return bound;
            }
        }
        throw new FormatException($"{target} has no method {name} that fits.");
    }
}
