using System.Buffers;
using System.Globalization;
using System.Text.RegularExpressions;
using System.Text.Unicode;

namespace Keyfall.Content;

/// <summary>Reads a level's text, and refuses one with a mistake by throwing a <see cref="LevelFormatException"/>.</summary>
public sealed partial class LevelReader
{
    public const int Circuits = 4;

    /// <summary>The most columns, and the most rows, of a level: levels/README.md says what bounds them.</summary>
    public const int MostCells = 40;

    /// <summary>Far more than a level of the largest size takes, with a comment on every line.</summary>
    private const int MostFileBytes = 1 << 20;

    private const string Arrows = "^>v<";

    /// <summary>Enough of a line to find it by.</summary>
    private const int MostQuoted = 60;

    /// <summary>Every editor's way of ending a line, the longest first, so that CR LF is one end and not two.</summary>
    private static readonly string[] LineEnds = ["\r\n", "\r", "\n"];

    /// <summary>The words that begin a setting; a bridge's and a wall's are followed by a circuit.</summary>
    private static readonly string[] SettingNames = ["theme", "heights", "things", "bridge", "wall", "solution"];

    private static readonly SearchValues<char> ControlCharacters = SearchValues.Create(
        [.. Enumerable.Range(0, ' ').Select(code => (char)code).Where(code => code is not ('\t' or '\r' or '\n')), '\x7f']);

    private static readonly Dictionary<char, (ThingKind Kind, bool HasNumber, bool HasDirection)> Signs = new()
    {
        ['@'] = (ThingKind.Start, false, false),
        ['B'] = (ThingKind.Block, false, false),
        ['k'] = (ThingKind.Key, false, false),
        ['L'] = (ThingKind.Lock, true, false),
        ['C'] = (ThingKind.Chest, false, false),
        ['#'] = (ThingKind.Obstacle, false, false),
        ['O'] = (ThingKind.CloningPad, false, false),
        ['D'] = (ThingKind.DoubleSpot, false, false),
        ['s'] = (ThingKind.Switch, true, false),
        ['p'] = (ThingKind.Plate, true, false),
        ['='] = (ThingKind.Bridge, true, true),
        ['r'] = (ThingKind.RisingWall, true, true),
        ['g'] = (ThingKind.Gate, true, true),
        ['w'] = (ThingKind.SinkingWall, true, true),
        ['H'] = (ThingKind.Rungs, false, true),
        ['J'] = (ThingKind.Gap, false, true),
        ['a'] = (ThingKind.Arrow, false, true),
    };

    private readonly string _fileName;
    private readonly Dictionary<string, int> _lineOfSetting = [];
    private readonly List<MapRow> _heights = [];
    private readonly List<MapRow> _things = [];
    private readonly Dictionary<int, int> _bridgeStrides = [];
    private readonly Dictionary<int, int> _wallWeights = [];
    private List<MapRow>? _openMap;
    private ThemeName _theme;
    private string _solution = "";

    private LevelReader(string fileName) => _fileName = fileName;

    /// <summary>
    /// Reads a file, a pipe or a device, counting its bytes as they come, so that nothing endless is read to its end. A
    /// file that cannot be read is refused as <c>file: why</c>.
    /// </summary>
    public static Level ReadFile(string path) => Read(path, TextOf(path));

    /// <summary>Reads a level's bytes, such as a file that the build embedded, within the same bounds as a file's.</summary>
    public static Level Read(string fileName, Stream bytes) => Read(fileName, TextOf(fileName, bytes));

    private static string TextOf(string path)
    {
        if (Directory.Exists(path))
            throw new LevelFormatException(path, "this is a folder, not a level file");
        try
        {
            using var file = File.OpenRead(path);
            return TextOf(path, file);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new LevelFormatException(path, "there is no such file");
        }
        catch (UnauthorizedAccessException)
        {
            throw new LevelFormatException(path, "this file may not be read");
        }
        catch (ArgumentException)
        {
            throw new LevelFormatException(path, "this is no file name");
        }
        catch (IOException exception)
        {
            throw new LevelFormatException(path, $"this file cannot be read: {exception.Message}");
        }
    }

    private static string TextOf(string path, Stream file)
    {
        var bytes = ArrayPool<byte>.Shared.Rent(MostFileBytes + 1);
        try
        {
            var count = file.ReadAtLeast(bytes.AsSpan(0, MostFileBytes + 1), MostFileBytes + 1, throwOnEndOfStream: false);
            if (count > MostFileBytes)
                throw new LevelFormatException(path, 1, TooLarge(file));
            return Decode(path, bytes.AsSpan(0, count));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    // A pipe or a device has no length, or none that counts: all that is known of it is that it went on past the bound.
    private static string TooLarge(Stream file)
    {
        var size = file.CanSeek && file.Length > MostFileBytes ? file.Length.ToString("N0", CultureInfo.InvariantCulture) : "more";
        return $"a level file takes at most {MostFileBytes.ToString("N0", CultureInfo.InvariantCulture)} bytes (1 MB), and this has {size}";
    }

    /// <summary>UTF-8 text, with or without a byte-order mark, and no control characters but tabs and line ends.</summary>
    private static string Decode(string path, ReadOnlySpan<byte> bytes)
    {
        var text = new char[bytes.Length];
        var status = Utf8.ToUtf16(bytes, text, out var read, out var written, replaceInvalidSequences: false);
        var good = text.AsSpan(0, written);
        if (good.IndexOfAny(ControlCharacters) is var control and >= 0)
        {
            var line = new string(good[..control]).Split(LineEnds, StringSplitOptions.None).Length;
            throw new LevelFormatException(path, line, "this is not text: a level file is UTF-8, without control characters");
        }
        if (status == OperationStatus.Done)
            return new string(good).TrimStart('\uFEFF');

        // An editor that saved the file in another encoding wrote the first character beyond ASCII as a byte of its own.
        var lines = new string(good).TrimStart('\uFEFF').Split(LineEnds, StringSplitOptions.None);
        var character = lines[^1].EnumerateRunes().Count() + 1;
        throw new LevelFormatException(path, lines.Length, $"this file is not UTF-8: the first byte that is not, 0x{bytes[read]:X2}, "
            + $"comes at character {character} of this line; save the file as UTF-8");
    }

    public static Level Read(string fileName, string text)
    {
        var reader = new LevelReader(fileName);
        var lines = text.Split(LineEnds, StringSplitOptions.None);
        for (var i = 0; i < lines.Length; i++)
            reader.ReadLine(lines[i].Split("//")[0].Trim(), i + 1);

        var level = reader.Assemble();
        new LevelChecker(level, reader._lineOfSetting).Check();
        return level;
    }

    private void ReadLine(string text, int line)
    {
        if (text == "")
            return;

        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (text.Split(':', 2, StringSplitOptions.TrimEntries) is [var name, var value])
            ReadSetting(name, value, line);
        else if (WithItsColon(words) is { } setting)
            throw Mistake(line, $"{Quoted(text)} is a setting without its colon: write {Quoted(setting)}");
        else if (_openMap is not null)
            _openMap.Add(new MapRow(line, words));
        else if (_heights.Count + _things.Count > 0 && words.All(IsSignLike))
        {
            throw Mistake(line, $"{Quoted(text)} is neither a setting nor a row of a map: a setting ends the map above it, "
                + "so the rows of a map stand together below its 'heights:' or 'things:'");
        }
        else
            throw Mistake(line, $"{Quoted(text)} is neither a setting nor a row of a map");
    }

    /// <summary>Reads like a cell of a map: a digit, a dot, or signs.</summary>
    private static bool IsSignLike(string word) => word.Split('+').All(sign =>
        sign is "." or [>= '0' and <= '9'] || (sign != "" && Signs.ContainsKey(sign[0]) && SignPattern().IsMatch(sign)));

    /// <summary>
    /// The line as a setting, if it begins with a setting's name, or nearly. No sign of a map has three letters, so a row
    /// that begins with a word of them is a setting that has lost its colon.
    /// </summary>
    private static string? WithItsColon(string[] words)
    {
        if (words[0].Count(char.IsLetter) < 3 || !words[0].All(char.IsLetterOrDigit)
            || Spelling.Nearest(new string([.. words[0].Where(char.IsLetter)]), SettingNames) is not { } name)
            return null;

        var rest = words.AsSpan(1);
        if (name is "bridge" or "wall")
        {
            var circuit = new string([.. words[0].Where(char.IsAsciiDigit)]);
            if (circuit == "" && rest is [var next, ..] && next.All(char.IsAsciiDigit))
            {
                circuit = next;
                rest = rest[1..];
            }
            name = $"{name} {(circuit == "" ? "1" : circuit)}";
        }
        return string.Join(' ', [$"{name}:", .. rest]);
    }

    private void ReadSetting(string name, string value, int line)
    {
        if (!_lineOfSetting.TryAdd(name, line))
            throw Mistake(line, $"{Quoted(name)} is given twice");

        _openMap = null;
        switch (name.Split(' '))
        {
            case ["heights" or "things"] when value == "":
                _openMap = name == "heights" ? _heights : _things;
                break;
            case ["theme"]:
                if (!value.All(char.IsLetter) || !Enum.TryParse(value, ignoreCase: true, out _theme))
                    throw Mistake(line, $"unknown theme {Quoted(value)}: it is meadow, canyon, frost or dusk");
                break;
            case ["solution"]:
                _solution = value.Replace(" ", "");
                if (!_solution.All("NESWX".Contains))
                    throw Mistake(line, "a solution is made of N, E, S, W and X");
                break;
            case ["bridge" or "wall", var circuit] when circuit.All(char.IsAsciiDigit):
                if (circuit is not [>= '1' and <= (char)('0' + Circuits)])
                    throw Mistake(line, $"circuits run from 1 to {Circuits}");
                if (name.StartsWith("bridge", StringComparison.Ordinal))
                    _bridgeStrides[circuit[0] - '0'] = ReadAmount(value, "cell", line);
                else
                    _wallWeights[circuit[0] - '0'] = ReadAmount(value, "weight", line);
                break;
            default:
                throw Mistake(line, UnknownSetting(name));
        }
    }

    /// <summary>Offers the setting that the name was meant to be, or else lists them all.</summary>
    private static string UnknownSetting(string name)
    {
        if (WithItsColon([name.Replace(" ", "")]) is not { } meant)
        {
            return $"unknown setting {Quoted($"{name}:")}: "
                + "a level's settings are 'theme:', 'heights:', 'things:', 'bridge 1:', 'wall 1:' and 'solution:'";
        }
        return meant == $"{name}:"
            ? $"{Quoted($"{name}:")} stands alone on its line, and the rows of its map follow on the lines below"
            : $"unknown setting {Quoted($"{name}:")}: did you mean '{meant}'?";
    }

    private int ReadAmount(string value, string unit, int line) =>
        value.TrimEnd('s').Split(' ') is [[>= '1' and <= '9' and var digit], var word] && word == unit
            ? digit - '0'
            : throw Mistake(line, $"{Quoted(value)} should read like '2 {unit}s'");

    private Level Assemble()
    {
        CheckShape();
        var things = Squares(_things).Where(square => square.Text != ".").SelectMany(ReadThings).ToList();
        var heights = Squares(_heights).Where(square => square.Text != ".").ToDictionary(square => square.Cell, ReadHeight);
        if (things.Find(thing => !heights.ContainsKey(thing.Cell)) is { } floating)
            throw Mistake(floating.Line, $"column {floating.Cell.Column + 1}: this sign stands over the void, a dot in heights");

        var isDeck = heights.ToLookup(height => things.Exists(thing => thing.Kind == ThingKind.Bridge && thing.Cell == height.Key));
        return new Level
        {
            FileName = _fileName,
            Theme = _theme,
            Columns = _heights[0].Squares.Length,
            Rows = _heights.Count,
            Floors = isDeck[false].ToDictionary(),
            Decks = isDeck[true].ToDictionary(),
            Things = things,
            BridgeStrides = _bridgeStrides,
            WallWeights = _wallWeights,
            Solution = _solution,
            SolutionLine = _lineOfSetting.GetValueOrDefault("solution"),
        };
    }

    private void CheckShape()
    {
        var (heights, things) = (_lineOfSetting.GetValueOrDefault("heights"), _lineOfSetting.GetValueOrDefault("things"));
        if (heights == 0 && things == 0)
            throw Mistake(1, "there is no map: a level has 'heights:' and 'things:', each followed by its rows");
        if (heights == 0)
            throw Mistake(things, "there is no map of heights ('heights:' and its rows) to go with these things");
        if (things == 0)
            throw Mistake(heights, "there is no map of things ('things:' and its rows) to go with these heights");
        if (_heights.Count == 0)
            throw Mistake(heights, "there is no map of heights: its rows follow 'heights:'");

        // The bounds are told first: a map of thousands of rows is too large, whatever the other map holds.
        if (new[] { _heights, _things }.Where(map => map.Count > MostCells).MinBy(map => map[MostCells].Line) is { } tall)
            throw Mistake(tall[MostCells].Line, $"a level has at most {MostCells} rows, and this map has {tall.Count}");
        if (_heights.Concat(_things).FirstOrDefault(row => row.Squares.Length > MostCells) is { } wide)
            throw Mistake(wide.Line, $"a level has at most {MostCells} columns, and this row has {wide.Squares.Length}");
        if (_things.Count != _heights.Count)
            throw Mistake(things, $"the things have {_things.Count} rows, the heights {_heights.Count}");
        CheckRowsAreInStep();
    }

    /// <summary>
    /// The level is as wide as most of its rows, so that a row out of step is told at its own line, the first row of
    /// heights included. On a tie the heights decide, their first row before the others.
    /// </summary>
    private void CheckRowsAreInStep()
    {
        List<MapRow> rows = [.. _heights.Concat(_things).OrderBy(row => row.Line)];
        var columns = _heights.Concat(_things).CountBy(row => row.Squares.Length).MaxBy(width => width.Value).Key;
        if (rows.Find(row => row.Squares.Length != columns) is not { } ragged)
            return;

        var agreeing = rows.Count(row => row.Squares.Length == columns);
        var others = agreeing == rows.Count - 1 ? "and every other row has" : $"where {agreeing} of the level's {rows.Count} rows have";
        var cells = ragged.Squares.Length == 1 ? "1 cell" : $"{ragged.Squares.Length} cells";
        throw Mistake(ragged.Line, $"this row has {cells}, {others} {columns}");
    }

    // The file shows the level as the camera does, so its last row is row 0.
    private static IEnumerable<Square> Squares(List<MapRow> map) => map.SelectMany((row, fromTop) =>
        row.Squares.Select((text, column) => new Square(text, new Cell(column, map.Count - 1 - fromTop), row.Line)));

    private int ReadHeight(Square square) => square.Text is [>= '0' and <= '9' and var digit]
        ? digit - '0'
        : throw Mistake(square, $"unknown height {Quoted(square.Text)}: it is a digit, or a dot for the void");

    private IEnumerable<Thing> ReadThings(Square square) => square.Text.Split('+').Select(text =>
    {
        if (text == "")
            throw Mistake(square, $"{Quoted(square.Text)} has a '+' with no sign beside it: '+' joins the signs of one cell, as in 'k+H^'");
        if (text == ".")
        {
            var alone = string.Join('+', square.Text.Split('+').Where(sign => sign != ".")) is { Length: > 0 } rest ? rest : ".";
            throw Mistake(square, $"'.' is nothing in the cell, and stands alone: write {Quoted(alone)}");
        }

        var match = SignPattern().Match(text);
        if (!match.Success || !Signs.TryGetValue(text[0], out var sign))
            throw Mistake(square, $"unknown sign {Quoted(text)}");

        var (number, arrow) = (match.Groups["number"].Value, match.Groups["arrow"].Value);
        if (sign.HasNumber != (number != "") || sign.HasDirection != (arrow != ""))
            throw Mistake(square, $"{Quoted(text)} should read like '{text[0]}{(sign.HasNumber ? "1" : "")}{(sign.HasDirection ? ">" : "")}'");

        // A number with a leading nought, or too many digits to hold, is out of range, and the checker says what the range is.
        var direction = (Direction)Arrows.IndexOf(arrow, StringComparison.Ordinal);
        var amount = number switch
        {
            "" or ['0', ..] => 0,
            _ => int.TryParse(number, CultureInfo.InvariantCulture, out var parsed) ? parsed : int.MaxValue,
        };
        return new Thing(sign.Kind, square.Cell, amount, direction, square.Line);
    });

    private LevelFormatException Mistake(int line, string reason) => new(_fileName, line, reason);

    /// <summary>What the file says, in quotes, and cut short where a whole line of it would bury the message.</summary>
    private static string Quoted(string text)
    {
        if (text.Length <= MostQuoted)
            return $"'{text}'";
        var cut = char.IsHighSurrogate(text[MostQuoted - 1]) ? MostQuoted - 1 : MostQuoted;
        return $"'{text[..cut]}...'";
    }

    private LevelFormatException Mistake(Square square, string reason) =>
        Mistake(square.Line, $"column {square.Cell.Column + 1}: {reason}");

    [GeneratedRegex("^.(?<number>[0-9]*)(?<arrow>[>^v<]?)$")]
    private static partial Regex SignPattern();

    private sealed record MapRow(int Line, string[] Squares);

    private sealed record Square(string Text, Cell Cell, int Line);
}
