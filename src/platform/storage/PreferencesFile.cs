using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Keyfall.Platform;

/// <summary>The preferences on disk: <c>{ "k": { "int": 3 }, "volume": { "float": 0.5 }, "name": { "string": "Ada" } }</c>.</summary>
internal sealed class PreferencesFile(string path)
{
    // An unreadable file that could not be moved away may still be somebody's progress.
    private bool _mustNotOverwrite;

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
            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception exception) when (IsFileProblem(exception)
            || exception is JsonException or InvalidOperationException or FormatException)
        {
            SetAside(exception.Message);
            return [];
        }
    }

    public bool TryWrite(Dictionary<string, object> values)
    {
        try
        {
            if (_mustNotOverwrite)
                throw new IOException("the unreadable file there could not be set aside");
            SafeFile.Write(path, Format(values));
            return true;
        }
        // The JSON writer refuses, with an argument exception, a text too long for it to encode.
        catch (Exception exception) when (IsFileProblem(exception) || exception is ArgumentException)
        {
            Log.Error($"The preferences could not be written to {path}: {exception.Message}");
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

    private static Dictionary<string, object> Parse(byte[] content)
    {
        // Some editors begin a file with a byte-order mark, which the JSON reader takes for the start of a value.
        var text = content.AsMemory();
        if (text.Span.StartsWith(Encoding.UTF8.Preamble))
            text = text[Encoding.UTF8.Preamble.Length..];

        using var document = JsonDocument.Parse(text);
        var values = new Dictionary<string, object>();
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            var typed = entry.Value.EnumerateObject().Single();
            values[entry.Name] = typed.Name switch
            {
                "int" => (object)typed.Value.GetInt32(),
                "float" => float.Parse(typed.Value.ToString(), CultureInfo.InvariantCulture),
                "string" => typed.Value.GetString() ?? "",
                _ => throw new FormatException($"'{entry.Name}' has the unknown type '{typed.Name}'."),
            };
        }
        return values;
    }

    private static ReadOnlySpan<byte> Format(Dictionary<string, object> values)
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
        return buffer.WrittenSpan;
    }

    private void SetAside(string reason)
    {
        var original = HeldContent();
        var aside = FreeAsideName(original);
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

    private static string FreeAsideName(string original)
    {
        var aside = original + ".unreadable";
        for (var number = 2; Path.Exists(aside) || new FileInfo(aside).LinkTarget is not null; number++)
            aside = $"{original}.unreadable-{number}";
        return aside;
    }
}
