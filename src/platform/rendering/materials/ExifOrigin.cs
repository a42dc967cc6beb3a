using System.Buffers.Binary;
using SkiaSharp;

namespace Keyfall.Platform;

/// <summary>The orientation that camera data (a TIFF header and its first directory) asks a picture to be shown in.</summary>
internal static class ExifOrigin
{
    private const ushort OrientationTag = 0x0112;
    private const ushort ShortType = 3;
    private const int EntryBytes = 12;

    /// <summary>As stored, when the data is damaged or holds no orientation that is known.</summary>
    public static SKEncodedOrigin Read(ReadOnlySpan<byte> tiff)
    {
        if (tiff.Length < 8 || !(tiff.StartsWith("II*\0"u8) || tiff.StartsWith("MM\0*"u8)))
            return SKEncodedOrigin.TopLeft;

        var isLittleEndian = tiff[0] == 'I';
        ushort Short(ReadOnlySpan<byte> at) => isLittleEndian ? BinaryPrimitives.ReadUInt16LittleEndian(at) : BinaryPrimitives.ReadUInt16BigEndian(at);
        var directory = isLittleEndian ? BinaryPrimitives.ReadUInt32LittleEndian(tiff[4..]) : BinaryPrimitives.ReadUInt32BigEndian(tiff[4..]);
        if (directory > tiff.Length - 2)
            return SKEncodedOrigin.TopLeft;

        var entries = tiff[(int)directory..];
        var count = Math.Min(Short(entries), (entries.Length - 2) / EntryBytes);
        for (var index = 0; index < count; index++)
        {
            var entry = entries.Slice(2 + index * EntryBytes, EntryBytes);
            if (Short(entry) == OrientationTag && Short(entry[2..]) == ShortType && Short(entry[8..]) is >= 1 and <= 8 and var value)
                return (SKEncodedOrigin)value;
        }
        return SKEncodedOrigin.TopLeft;
    }
}
