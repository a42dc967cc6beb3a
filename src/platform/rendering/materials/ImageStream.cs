using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Keyfall.Platform;

/// <summary>
/// What the decoder reads of a file: some spans of it, one after another, as though they were the whole, up to a time.
/// The decoder reads a little at a time and cannot otherwise be stopped, so past its time it is told that the file has
/// ended, and gives up on its own within one read.
/// </summary>
internal sealed class ImageStream : SKAbstractManagedStream
{
    private readonly byte[] _file;

    /// <summary>Where each span begins in the file, and where it begins in what is read.</summary>
    private readonly (int At, long Position)[] _spans;

    private readonly long _length;
    private readonly long _bound;
    private long _deadline;
    private long _position;

    /// <param name="spans">In order, none empty.</param>
    public ImageStream(byte[] file, IReadOnlyList<(int At, int Length)> spans, TimeSpan bound)
    {
        (_file, _spans, _bound) = (file, new (int, long)[spans.Count], Ticks(bound));
        RestartClock();
        for (var index = 0; index < spans.Count; index++)
        {
            _spans[index] = (spans[index].At, _length);
            _length += spans[index].Length;
        }
    }

    /// <summary>Its time has passed while it was read, and the decoder was told that the file had ended.</summary>
    public bool IsPastDeadline { get; private set; }

    /// <summary>Gives the whole bound again from now, unless it has passed already.</summary>
    public void RestartClock()
    {
        if (!IsPastDeadline)
            _deadline = Stopwatch.GetTimestamp() + _bound;
    }

    protected override IntPtr OnRead(IntPtr buffer, IntPtr size) => Read(buffer, (long)size, move: true);

    protected override IntPtr OnPeek(IntPtr buffer, IntPtr size) => Read(buffer, (long)size, move: false);

    protected override bool OnIsAtEnd() => _position >= _length || IsPastDeadline;

    protected override bool OnHasPosition() => true;

    protected override bool OnHasLength() => true;

    protected override bool OnRewind() => OnSeek(0);

    protected override IntPtr OnGetPosition() => (IntPtr)_position;

    protected override IntPtr OnGetLength() => (IntPtr)_length;

    protected override bool OnSeek(IntPtr position)
    {
        _position = Math.Clamp((long)position, 0, _length);
        return true;
    }

    protected override bool OnMove(int offset) => OnSeek((IntPtr)(_position + offset));

    // The decoders that are given this stream never share it.
    protected override IntPtr OnCreateNew() => IntPtr.Zero;

    protected override IntPtr OnFork() => IntPtr.Zero;

    protected override IntPtr OnDuplicate() => IntPtr.Zero;

    private static long Ticks(TimeSpan bound) =>
        bound == Timeout.InfiniteTimeSpan ? long.MaxValue / 2 : (long)(bound.TotalSeconds * Stopwatch.Frequency);

    /// <summary>Copies from as many spans as the size reaches over; a null buffer only skips.</summary>
    private IntPtr Read(IntPtr buffer, long size, bool move)
    {
        if (IsPastDeadline || Stopwatch.GetTimestamp() > _deadline)
        {
            IsPastDeadline = true;
            return 0;
        }

        var (position, copied) = (_position, 0L);
        for (var span = SpanAt(position); copied < size && span < _spans.Length; span++)
        {
            var end = span + 1 < _spans.Length ? _spans[span + 1].Position : _length;
            var offset = position - _spans[span].Position;
            var count = (int)Math.Min(size - copied, end - position);
            if (buffer != IntPtr.Zero)
                Marshal.Copy(_file, _spans[span].At + (int)offset, buffer + (nint)copied, count);
            (position, copied) = (position + count, copied + count);
        }
        if (move)
            _position = position;
        return (IntPtr)copied;
    }

    private int SpanAt(long position)
    {
        var (low, high) = (0, _spans.Length - 1);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (_spans[middle].Position <= position)
                low = middle;
            else
                high = middle - 1;
        }
        return low;
    }
}
