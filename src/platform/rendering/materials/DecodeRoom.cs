namespace Keyfall.Platform;

/// <summary>
/// The one room that all decodes at once share, of <see cref="ImageFile.MaxDecodeBytes"/>: a decode takes what it needs
/// before it allocates, and waits while others hold too much. An empty room lets any decode in, as none needs more, so
/// one at least always goes on. What a decode takes it holds until it has really ended, whether anyone still waits for
/// it or not, so that decodes given up on cannot pile up.
/// </summary>
internal static class DecodeRoom
{
    private static readonly object Gate = new();
    // What the decodes still running hold, whichever run began them: each gives back its own when it ends, and a reset
    // would let new ones in beside them.
    [OutlivesRuns] private static long _taken;

    public static Lease Take(long bytes)
    {
        lock (Gate)
        {
            while (_taken > 0 && _taken + bytes > ImageFile.MaxDecodeBytes)
                Monitor.Wait(Gate);
            _taken += bytes;
        }
        return new Lease(bytes);
    }

    public sealed class Lease(long bytes) : IDisposable
    {
        /// <summary>
        /// Set when the decode leaves pixels behind that nobody takes: the runtime frees so large an array only when it
        /// next collects its oldest objects, which may be long after the next decode has allocated its own.
        /// </summary>
        public bool IsLeavingPixels { get; set; }

        public void Dispose()
        {
            if (IsLeavingPixels)
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: false);
            lock (Gate)
            {
                _taken -= bytes;
                Monitor.PulseAll(Gate);
            }
        }
    }
}
