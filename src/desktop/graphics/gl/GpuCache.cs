/*
 * Keeps one device copy for each asset, with the version it was made from and the frame it was
 * last asked for. The indexer makes or renews the copy and marks it as used. EndFrame moves the
 * frame count on and frees the stale copies, so it must be called once a frame.
 */
namespace Keyfall.Desktop;

/// <summary>The device's copies of assets: made when first drawn, made again after a change, and freed when left unused.</summary>
internal sealed class GpuCache<TAsset, TCopy>(Func<TAsset, int> versionOf, Func<TAsset, TCopy> upload, Action<TCopy> free) : IDisposable
    where TAsset : Asset
{
    private const int UnusedFrames = 60;

    private readonly Dictionary<TAsset, (TCopy Copy, int Version, int UsedIn)> _entries = [];
    private int _frame;

    public TCopy this[TAsset asset]
    {
        get
        {
            var isKnown = _entries.TryGetValue(asset, out var entry);
            if (!isKnown || entry.Version != versionOf(asset))
            {
                if (isKnown)
                    free(entry.Copy);
                entry.Copy = upload(asset);
            }
            _entries[asset] = (entry.Copy, versionOf(asset), _frame);
            return entry.Copy;
        }
    }

    /// <summary>
    /// A copy last used in frame 0 survives until the count reaches 61, after 60 whole frames
    /// without use.
    /// </summary>
    public void EndFrame() => FreeUsedBefore(++_frame - UnusedFrames);

    public void Dispose() => FreeUsedBefore(int.MaxValue);

    private void FreeUsedBefore(int frame)
    {
        foreach (var (asset, entry) in _entries)
        {
            if (entry.UsedIn >= frame)
                continue;

            free(entry.Copy);
            // A Dictionary allows removal during its own enumeration, but not the adding of
            // entries.
            _entries.Remove(asset);
        }
    }
}
