using System.Buffers.Binary;
using System.Text;

namespace Keyfall.Platform;

/// <summary>Reads the few tables of a TrueType file that laying out text needs. All measures are in ems.</summary>
internal readonly struct TrueTypeFile(byte[] bytes)
{
    private const int SegmentedMapping = 4;

    public float Ascent => Signed(Table("hhea") + 4) / UnitsPerEm;

    public float Descent => -Signed(Table("hhea") + 6) / UnitsPerEm;

    private float UnitsPerEm => Unsigned(Table("head") + 18);

    /// <summary>How far the pen moves for each character that the font has.</summary>
    public Dictionary<char, float> ReadAdvances()
    {
        var (metrics, lastMetric, unitsPerEm) = (Table("hmtx"), Unsigned(Table("hhea") + 34) - 1, UnitsPerEm);
        var map = CharacterMap();
        var columnSize = Unsigned(map + 6);
        var advances = new Dictionary<char, float>();

        // Four columns with a row for each range of characters: its end, its start, a shift and a way to a list of glyphs.
        for (var end = map + 14; end < map + 14 + columnSize; end += 2)
        {
            var start = end + columnSize + 2;
            var (shift, list) = (start + columnSize, start + 2 * columnSize);
            for (var code = Unsigned(start); code <= Unsigned(end) && code < char.MaxValue; code++)
            {
                var listed = Unsigned(list) == 0 ? code : Unsigned(list + Unsigned(list) + 2 * (code - Unsigned(start)));
                var glyph = (ushort)(listed + Signed(shift));
                if (listed != 0 && glyph != 0)
                    advances[(char)code] = Unsigned(metrics + 4 * Math.Min(glyph, lastMetric)) / unitsPerEm;
            }
        }
        return advances;
    }

    private int CharacterMap()
    {
        var table = Table("cmap");
        for (var i = 0; i < Unsigned(table + 2); i++)
        {
            var map = table + Offset(table + 8 + 8 * i);
            if (Unsigned(map) == SegmentedMapping)
                return map;
        }
        throw new InvalidDataException("The font has no character map of a known format.");
    }

    private int Table(string tag)
    {
        for (var i = 0; i < Unsigned(4); i++)
        {
            var entry = 12 + 16 * i;
            if (Ascii.Equals(bytes.AsSpan(entry, 4), tag))
                return Offset(entry + 8);
        }
        throw new InvalidDataException($"The font has no '{tag}' table.");
    }

    private int Unsigned(int at) => BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at));

    private int Signed(int at) => BinaryPrimitives.ReadInt16BigEndian(bytes.AsSpan(at));

    private int Offset(int at) => BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
}
