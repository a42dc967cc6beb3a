using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Keyfall.Platform;

/// <summary>The preferences on disk: <c>{ "k": { "int": 3 }, "volume": { "float": 0.5 }, "name": { "string": "Ada" } }</c>.</summary>
/// <param name="isFolderHeld">Whether no other copy of the game writes in the file's folder while this one runs.</param>
internal sealed class PreferencesFile(string path, bool isFolderHeld)
{
    // An int has at most ten digits.
    private const int MaxIntDigits = 10;

    // Larger than any exponent of ten digits, and far from overflowing a long.
    private const long OutOfReach = 10_000_000_000;
    private const int ShownLength = 40;

    private const string UnreadableSuffix = ".unreadable";
    private const string ChangedSuffix = ".changed";

    // An unreadable file that could not be moved away may still be somebody's progress.
    private bool _mustNotOverwrite;

    // What the file held when it was last read or written here; null when there was nothing in it.
    private byte[]? _known;

    public string FilePath => path;

    public Dictionary<string, object> Read()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            Log.Error($"Nothing can be saved, because the data folder cannot be made: {exception.Message}");
        }
        if (isFolderHeld)
            RemoveLeftovers();

        try
        {
            // A link that leads nowhere yet is where the first save will go.
            if (!Path.Exists(SafeFile.FinalTarget(path)))
                return [];
            if (!HoldsContent(path))
            {
                SetAside("it is empty, or no plain file");
                return [];
            }
            var content = File.ReadAllBytes(path);
            var skipped = new List<(string Key, string Reason)>();
            var values = Parse(content, skipped);
            if (skipped.Count > 0)
                KeepAside(content, skipped);
            _known = content;
            return values;
        }
        catch (Exception exception) when (IsFileProblem(exception)
            || exception is JsonException or InvalidOperationException or FormatException)
        {
            SetAside(exception.Message);
            return [];
        }
    }

    /// <summary>Answers why the values could not be written, or null once they are on the disk.</summary>
    public string? TryWrite(Dictionary<string, object> values)
    {
        byte[]? content = null;
        try
        {
            if (_mustNotOverwrite)
                throw new IOException("the unreadable file there could not be set aside");
            content = Format(values);
            SafeFile.Write(path, content, KeepAsideIfChanged);
            _known = content;
            return null;
        }
        catch (IOException) when (content is not null && Holds(content))
        {
            _known = content;
            return null;
        }
        // The JSON writer refuses, with an argument exception, a text too long for it to encode.
        catch (Exception exception) when (IsFileProblem(exception) || exception is ArgumentException)
        {
            return $"The preferences could not be written to {path}: {exception.Message}";
        }
    }

    /// <summary>
    /// A save can fail after its new content took the file's place, as on a share that loses the answer to the rename. What
    /// the file then holds is what the next save must judge it by: the new content, or still the old.
    /// </summary>
    private bool Holds(byte[] content)
    {
        try
        {
            var target = SafeFile.FinalTarget(path);
            var file = new FileInfo(target);
            if (!file.Exists || file.Length != content.Length)
                return false;
            var found = new byte[content.Length + 1];
            using var stream = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var length = stream.ReadAtLeast(found, found.Length, throwOnEndOfStream: false);
            return found.AsSpan(0, length).SequenceEqual(content);
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            return false;
        }
    }

    private static bool IsFileProblem(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>
    /// A pipe or a device tells no length, and reading one may wait for ever or never end, so only a file of some length
    /// is opened. A link tells its own length, so it is followed to its end.
    /// </summary>
    private static bool HoldsContent(string path)
    {
        var file = new FileInfo(path);
        var target = file.LinkTarget is null ? file : file.ResolveLinkTarget(returnFinalTarget: true);
        return target is FileInfo { Exists: true, Length: > 0 };
    }

    /// <summary>An entry that cannot be read is left out and told of, so that it costs only itself.</summary>
    private static Dictionary<string, object> Parse(byte[] content, List<(string Key, string Reason)> skipped)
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

    private static byte[] Format(Dictionary<string, object> values)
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

    /// <summary>
    /// A file that was edited, or brought in from another machine, since it was last read or written here may hold progress
    /// that this copy never saw: it is moved aside, just before the new content takes its place, rather than overwritten.
    /// </summary>
    private void KeepAsideIfChanged(string target)
    {
        if (!HasChanged(target))
            return;
        var aside = FreeAsideName(target, ChangedSuffix);
        File.Move(target, aside);
        Log.Warning($"The preferences in {path} were changed on disk while the game ran; they are kept as {aside}, "
            + "and the game's own are written in their place");
    }

    /// <summary>
    /// An empty file, a pipe or nothing at all holds nothing to lose. Content is compared, not times, as a copy brought in
    /// from elsewhere may carry any time, and only as much is read as was known, so that no file can make it read more.
    /// </summary>
    private bool HasChanged(string target)
    {
        var file = new FileInfo(target);
        if (!file.Exists || file.Length == 0)
            return false;
        if (_known is null || file.Length != _known.Length)
            return true;

        // One byte more than was known tells a file that grew since it was measured.
        var found = new byte[_known.Length + 1];
        using var stream = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var length = stream.ReadAtLeast(found, found.Length, throwOnEndOfStream: false);
        return !found.AsSpan(0, length).SequenceEqual(_known);
    }

    private void RemoveLeftovers()
    {
        try
        {
            if (SafeFile.RemoveLeftovers(path) is > 0 and var removed)
                Log.Info($"Removed {removed} temporary files that saves cut short had left beside {path}");
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            Log.Warning($"The temporary files that saves cut short had left beside {path} could not be removed: {exception.Message}");
        }
    }

    private void SetAside(string reason)
    {
        var original = HeldContent();
        var aside = FreeAsideName(original, UnreadableSuffix);
        try
        {
            if (Directory.Exists(original))
                Directory.Move(original, aside);
            else
                File.Move(original, aside);
            Log.Warning($"The preferences could not be read and were set aside as {aside}: {reason}");
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            _mustNotOverwrite = true;
            Log.Error($"The preferences in {path} can be neither read nor set aside: {reason}");
        }
    }

    /// <summary>
    /// What was read is kept beside the file, byte for byte, before the next flush writes the rest without the entries that
    /// were left out. The file itself stays until then, so that a process that dies first loses nothing.
    /// </summary>
    private void KeepAside(byte[] content, List<(string Key, string Reason)> skipped)
    {
        var aside = FreeAsideName(HeldContent(), UnreadableSuffix);
        try
        {
            using (var copy = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                copy.Write(content);
                copy.Flush(flushToDisk: true);
            }
            foreach (var (key, reason) in skipped)
                Log.Warning($"The preference '{key}' in {path} was left out, as {reason}; the file as it was is kept as {aside}");
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            _mustNotOverwrite = true;
            foreach (var (key, reason) in skipped)
                Log.Warning($"The preference '{key}' in {path} was left out, as {reason}");
            Log.Error($"The preferences in {path} will not be overwritten, as they could not be kept aside: {exception.Message}");
        }
    }

    /// <summary>
    /// The file whose content was read: a link's own place when it leads to nothing of content, or else the file at its end, so
    /// that a link to a copy kept elsewhere stays a link.
    /// </summary>
    private string HeldContent()
    {
        try
        {
            var target = SafeFile.FinalTarget(path);
            return new FileInfo(target) is { Exists: true, Length: > 0 } ? target : path;
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            return path;
        }
    }

    private static string FreeAsideName(string original, string suffix)
    {
        var aside = original + suffix;
        for (var number = 2; Path.Exists(aside) || new FileInfo(aside).LinkTarget is not null; number++)
            aside = $"{original}{suffix}-{number}";
        return aside;
    }
}
