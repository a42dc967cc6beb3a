using System.Buffers.Binary;

namespace Keyfall.Platform;

/// <summary>
/// What the decoder lets pass in a JPEG: scans that end before the frame does. It fills the missing blocks in and
/// calls the image whole, so a picture of 64 pixels whose header says 4700 would come out as a large flat one. Each
/// block takes at least one bit of coded data (two in a sequential scan: its first coefficient and its end), so a file
/// with less than that for its frame cannot hold all of its pixels.
/// </summary>
internal readonly record struct JpegScans(bool IsProgressive, long Blocks, long PaddedBlocks, long CodedBytes)
{
    private const byte Marker = 0xFF;
    private const byte StartOfScan = 0xDA;
    private const byte EndOfImage = 0xD9;
    private const byte DefineRestartInterval = 0xDD;
    private const byte FirstRestart = 0xD0;
    private const int Restarts = 8;
    private const int SampleBits = 8;
    private const int BlockSide = 8;

    /// <summary>Sixty-four coefficients of two bytes: what a progressive decoder keeps of every block until its last scan.</summary>
    private const int CoefficientBytes = 64 * sizeof(short);

    /// <summary>What the decoder holds besides the pixels: every block's coefficients while scans refine them.</summary>
    public long WorkingBytes => IsProgressive ? PaddedBlocks * CoefficientBytes : 0;

    /// <summary>
    /// Finds the frame and measures its scans; null when the file holds no frame that is read, with why, or when its
    /// restart markers are not where its restart interval puts them: the decoder warns of that, and then fills the rest of
    /// the scan in grey.
    /// </summary>
    public static JpegScans? Read(byte[] file, out ImageRefusal? refusal)
    {
        (bool IsProgressive, long Blocks, long PaddedBlocks)? frame = null;
        byte[]? frameSegment = null;
        var (codedBytes, restartInterval) = (0L, 0);
        for (var at = NextMarker(file, 2); at + 1 < file.Length && file[at + 1] != EndOfImage; at = NextMarker(file, at))
        {
            var kind = file[at + 1];
            if (kind is >= 0xD0 and <= 0xD8 or 0x01)
            {
                at += 2;
                continue;
            }
            var length = file.Length - at < 4 ? 0 : BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(at + 2));
            if (length < 2 || length > file.Length - at - 2)
                break;

            var segment = file.AsSpan(at + 4, length - 2);
            if (kind is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC))
            {
                if (kind is not (0xC0 or 0xC1 or 0xC2))
                {
                    refusal = new(ImageFault.Unreadable,
                        "It is a JPEG coded otherwise than with Huffman tables, sequentially or progressively, which is not read.");
                    return null;
                }
                if (segment.Length > 0 && segment[0] != SampleBits)
                {
                    refusal = new(ImageFault.Unreadable, $"It is a JPEG of {segment[0]} bits a sample, and only {SampleBits} are read.");
                    return null;
                }
                frameSegment ??= segment.ToArray();
                frame ??= Frame(segment, isProgressive: kind == 0xC2);
            }
            if (kind == DefineRestartInterval && segment.Length >= 2)
                restartInterval = BinaryPrimitives.ReadUInt16BigEndian(segment);
            at += 2 + length;
            if (kind != StartOfScan)
                continue;

            at = SkipCodedData(file, at, ref codedBytes, out var restarts);
            if (ExpectedRestarts(frameSegment, segment, restartInterval) is { } expected && restarts != expected)
            {
                refusal = new(ImageFault.Damaged, "Its restart markers are not where its restart interval puts them.");
                return null;
            }
        }

        refusal = frame is null ? new(ImageFault.Damaged, "It holds no frame that its scans belong to.") : null;
        return frame is { } found ? new JpegScans(found.IsProgressive, found.Blocks, found.PaddedBlocks, codedBytes) : null;
    }

    public string? FindDamage(int width, int height)
    {
        var leastBits = Blocks * (IsProgressive ? 1 : 2);
        return CodedBytes * 8 < leastBits ? $"It holds too little coded data for its {width} by {height} pixels." : null;
    }

    /// <summary>
    /// The blocks of every component: as few as a scan of that component alone holds, and as many as the decoder keeps for
    /// it, whole units of the largest sampling. Null for a frame that is too short, which the decoder refuses itself.
    /// </summary>
    private static (bool IsProgressive, long Blocks, long PaddedBlocks)? Frame(ReadOnlySpan<byte> frame, bool isProgressive)
    {
        const int HeaderBytes = 6;
        const int ComponentBytes = 3;
        if (frame.Length < HeaderBytes || frame.Length < HeaderBytes + frame[5] * ComponentBytes)
            return null;

        var (height, width, components) = (BinaryPrimitives.ReadUInt16BigEndian(frame[1..]), BinaryPrimitives.ReadUInt16BigEndian(frame[3..]), frame[5]);
        var (mostAcross, mostDown) = (1, 1);
        for (var component = 0; component < components; component++)
        {
            var sampling = frame[HeaderBytes + component * ComponentBytes + 1];
            (mostAcross, mostDown) = (Math.Max(mostAcross, sampling >> 4), Math.Max(mostDown, sampling & 0xF));
        }

        var (unitsAcross, unitsDown) = (Up(width, BlockSide * mostAcross), Up(height, BlockSide * mostDown));
        var (blocks, padded) = (0L, 0L);
        for (var component = 0; component < components; component++)
        {
            var sampling = frame[HeaderBytes + component * ComponentBytes + 1];
            var (across, down) = (Math.Max(1, sampling >> 4), Math.Max(1, sampling & 0xF));
            blocks += (long)Up(Up(width * across, mostAcross), BlockSide) * Up(Up(height * down, mostDown), BlockSide);
            padded += (long)unitsAcross * across * unitsDown * down;
        }
        return (isProgressive, blocks, padded);
    }

    private static int Up(int value, int step) => (value + step - 1) / step;

    /// <summary>
    /// One marker after every interval of units but the last; a scan of one component counts that component's blocks, a
    /// scan of several counts units of the largest sampling. Null when the frame or the scan is too short to tell, which
    /// the decoder refuses itself, or when a scan names a component that the frame lacks.
    /// </summary>
    private static long? ExpectedRestarts(byte[]? frame, ReadOnlySpan<byte> scan, int interval)
    {
        const int HeaderBytes = 6;
        const int ComponentBytes = 3;
        if (frame is null || frame.Length < HeaderBytes || frame.Length < HeaderBytes + frame[5] * ComponentBytes
            || scan.Length < 1 || scan.Length < 1 + scan[0] * 2)
            return null;
        if (interval == 0)
            return 0;

        var (height, width) = (BinaryPrimitives.ReadUInt16BigEndian(frame.AsSpan(1)), BinaryPrimitives.ReadUInt16BigEndian(frame.AsSpan(3)));
        var (mostAcross, mostDown, units) = (1, 1, 0L);
        for (var component = 0; component < frame[5]; component++)
        {
            var sampling = frame[HeaderBytes + component * ComponentBytes + 1];
            (mostAcross, mostDown) = (Math.Max(mostAcross, sampling >> 4), Math.Max(mostDown, sampling & 0xF));
        }
        if (scan[0] > 1)
            units = (long)Up(width, BlockSide * mostAcross) * Up(height, BlockSide * mostDown);
        for (var component = 0; scan[0] == 1 && component < frame[5]; component++)
        {
            if (frame[HeaderBytes + component * ComponentBytes] != scan[1])
                continue;
            var sampling = frame[HeaderBytes + component * ComponentBytes + 1];
            var (across, down) = (Math.Max(1, sampling >> 4), Math.Max(1, sampling & 0xF));
            units = (long)Up(Up(width * across, mostAcross), BlockSide) * Up(Up(height * down, mostDown), BlockSide);
        }
        return units == 0 ? null : (units + interval - 1) / interval - 1;
    }

    /// <summary>
    /// Counts the coded bytes up to the next marker that is not a restart: a stuffed byte counts once. Answers the restart
    /// markers, or -1 when one comes out of its turn; one right at the end, after the last unit, is passed over as the
    /// decoder does.
    /// </summary>
    private static int SkipCodedData(byte[] file, int at, ref long codedBytes, out long restarts)
    {
        var (count, codedSinceRestart, isInTurn) = (0L, 0L, true);
        for (; at < file.Length; at++)
        {
            if (file[at] != Marker)
            {
                (codedBytes, codedSinceRestart) = (codedBytes + 1, codedSinceRestart + 1);
                continue;
            }
            if (at + 1 >= file.Length)
                break;

            var next = file[at + 1];
            if (next == 0)
            {
                (codedBytes, codedSinceRestart) = (codedBytes + 1, codedSinceRestart + 1);
                at++;
            }
            else if (next is >= FirstRestart and < FirstRestart + Restarts)
            {
                isInTurn &= next - FirstRestart == count % Restarts;
                (count, codedSinceRestart) = (count + 1, 0);
                at++;
            }
            else if (next != Marker)
                break;
        }
        restarts = !isInTurn ? -1 : count > 0 && codedSinceRestart == 0 ? count - 1 : count;
        return at;
    }

    /// <summary>As the decoder does, anything between segments is passed over, up to the next marker.</summary>
    private static int NextMarker(byte[] file, int at)
    {
        while (at + 1 < file.Length && (file[at] != Marker || file[at + 1] is Marker or 0))
            at++;
        return at;
    }
}
