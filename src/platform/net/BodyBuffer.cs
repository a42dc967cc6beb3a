using System.Runtime.InteropServices;

namespace Keyfall.Platform;

/// <summary>
/// A body as it arrives, kept outside the collected heap: a transfer that is given up hands its memory back the moment
/// that it lets go, and not at some later collection.
/// </summary>
internal sealed class BodyBuffer : IDisposable
{
    private nint _bytes;

    public int Length { get; private set; }

    public int Capacity { get; private set; }

    public void Grow(int capacity)
    {
        _bytes = _bytes == 0 ? Marshal.AllocHGlobal(capacity) : Marshal.ReAllocHGlobal(_bytes, capacity);
        Capacity = capacity;
    }

    /// <summary>There must be room for them.</summary>
    public void Append(byte[] chunk, int count)
    {
        Marshal.Copy(chunk, 0, _bytes + Length, count);
        Length += count;
    }

    public byte[] ToArray()
    {
        var bytes = GC.AllocateUninitializedArray<byte>(Length);
        if (Length > 0)
            Marshal.Copy(_bytes, bytes, 0, Length);
        return bytes;
    }

    public void Dispose()
    {
        Marshal.FreeHGlobal(_bytes);
        (_bytes, Length, Capacity) = (0, 0, 0);
    }
}
