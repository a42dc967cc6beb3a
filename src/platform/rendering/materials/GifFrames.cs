namespace Keyfall.Platform;

/// <summary>
/// Where each frame of a GIF has all of its pixels. The decoder goes on through codes that run past the frame, and a few
/// megabytes of them, each a string of thousands of pixels, keep it at work for many seconds; it is given each frame's
/// data only up to the block in which the frame is whole.
/// </summary>
internal static class GifFrames
{
    private const int ScreenBytes = 13;
    private const int DescriptorBytes = 10;
    private const byte Extension = 0x21;
    private const byte Descriptor = 0x2C;
    private const int HasColourTable = 0x80;
    private const int LongestCode = 12;
    private const int TableEntries = 1 << LongestCode;

    /// <summary>The whole file, but for the codes past each frame's last pixel; its blocks end as they would have.</summary>
    public static List<(int At, int Length)> SpansToDecode(byte[] file)
    {
        List<(int At, int Length)> spans = [];
        var (kept, at) = (0, ScreenBytes + ColourTableBytes(file, 10));
        while (at < file.Length && file[at] is Extension or Descriptor)
        {
            if (file[at] == Extension)
            {
                at = SkipBlocks(file, at + 2);
                continue;
            }
            if (file.Length - at < DescriptorBytes + 1)
                break;

            var pixels = (long)(file[at + 5] | file[at + 6] << 8) * (file[at + 7] | file[at + 8] << 8);
            at += DescriptorBytes + ColourTableBytes(file, at + 9);
            if (at >= file.Length)
                break;

            var dataStart = at + 1;
            var whole = WholeAt(file, file[at], dataStart, pixels);
            at = SkipBlocks(file, dataStart);
            if (whole < 0 || at > file.Length)
                continue;

            // The frame's own terminator, one byte before what follows it, ends the blocks that are kept.
            spans.Add((kept, whole - kept));
            kept = at - 1;
        }
        spans.Add((kept, file.Length - kept));
        return spans;
    }

    private static int ColourTableBytes(byte[] file, int flagsAt) =>
        flagsAt < file.Length && (file[flagsAt] & HasColourTable) != 0 ? 3 << ((file[flagsAt] & 7) + 1) : 0;

    /// <summary>Past the terminator of a chain of blocks; past the file's end when it has none.</summary>
    private static int SkipBlocks(byte[] file, int at)
    {
        while (at < file.Length && file[at] != 0)
            at += 1 + file[at];
        return at + 1;
    }

    /// <summary>
    /// The end of the block in which the codes have made all of the frame's pixels; -1 when they never do, or are damaged,
    /// which the decoder judges itself. Only the length of each entry of the table is kept, not its pixels.
    /// </summary>
    private static int WholeAt(byte[] file, int leastCodeBits, int at, long framePixels)
    {
        if (leastCodeBits is < 1 or > LongestCode - 1)
            return -1;

        var lengths = new int[TableEntries];
        var (clear, end) = (1 << leastCodeBits, (1 << leastCodeBits) + 1);
        var (next, width, previous, made) = (end + 1, leastCodeBits + 1, -1, 0L);
        var (bits, bitCount) = (0L, 0);
        int LengthOf(int code) => code < clear ? 1 : lengths[code];
        for (; at < file.Length && file[at] != 0; at += 1 + file[at])
        {
            var blockEnd = Math.Min(file.Length, at + 1 + file[at]);
            for (var index = at + 1; index < blockEnd; index++)
            {
                (bits, bitCount) = (bits | (long)file[index] << bitCount, bitCount + 8);
                while (bitCount >= width)
                {
                    var code = (int)(bits & ((1 << width) - 1));
                    (bits, bitCount) = (bits >> width, bitCount - width);
                    if (code == clear)
                    {
                        (next, width, previous) = (end + 1, leastCodeBits + 1, -1);
                        continue;
                    }
                    if (code == end || code > next || (previous < 0 && code >= clear))
                        return -1;

                    var length = code < next ? LengthOf(code) : LengthOf(previous) + 1;
                    if (previous >= 0 && next < TableEntries)
                    {
                        lengths[next] = LengthOf(previous) + 1;
                        next++;
                        if (next == 1 << width && width < LongestCode)
                            width++;
                    }
                    (previous, made) = (code, made + length);
                    if (made >= framePixels)
                        return blockEnd;
                }
            }
        }
        return -1;
    }
}
