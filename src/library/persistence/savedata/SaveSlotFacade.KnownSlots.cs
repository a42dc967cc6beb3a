/*
 * Caches the list of slot indices in memory and mirrors it to one stored string. The string is
 * parsed at the first use of _pSlotIdxList, and again after ResetState has set the cache to null.
 * RememberSlotIdx and ForgetSlotIdx change the cached list, then SaveSlotIdxList writes it back
 * whole.
 */
namespace VelkoEngine.SaveData;

// The slots that have been used, in the order of their first use, stored as "0|2|5".
public static partial class SaveSlotFacade
{
    private const char SLOT_SEPARATOR = '|';

    private static StoredPrefsValue<string?> _slotIdxListAsStr;
    private static List<int>? _slotIdxList;

    private static string _pSlotIdxListAsStr { get => _slotIdxListAsStr._pValue ?? ""; set => _slotIdxListAsStr._pValue = value; }

    private static List<int> _pSlotIdxList => _slotIdxList ??= InitSlotIdxList();

    /// <summary>
    /// Pieces that are not integers, or are negative, are logged and dropped: "0|x|-3|5" gives 0
    /// and 5.
    /// </summary>
    private static List<int> InitSlotIdxList()
    {
        Trace("InitSlotIdxList");
        var indices = new List<int>();
        // Splitting "" would give one empty piece, which would be logged as an error.
        foreach (var piece in _pSlotIdxListAsStr == "" ? [] : _pSlotIdxListAsStr.Split(SLOT_SEPARATOR))
        {
            if (!InvariantText.TryParseInteger(piece, out int slotIdx))
                Log.Error($"{LOG_TAG}get__pSlotIdxList: Unexpected idxStr: {piece}");
            else if (slotIdx < 0)
                Log.Error($"{LOG_TAG}get__pSlotIdxList: Unexpected idx: {InvariantText.Of(slotIdx)}");
            else
                indices.Add(slotIdx);
        }
        return indices;
    }

    /// <summary>
    /// FindOrCreateSlotData calls this at every lookup, so a known slot must return without another
    /// write.
    /// </summary>
    private static void RememberSlotIdx(int slotIdx)
    {
        if (HasSlotData(slotIdx))
            return;

        Trace($"RememberSlotIdx: {slotIdx}");
        _pSlotIdxList.Add(slotIdx);
        SaveSlotIdxList();
    }

    private static void ForgetSlotIdx(int slotIdx)
    {
        if (!_pSlotIdxList.Remove(slotIdx))
            return;

        Trace($"ForgetSlotIdx: {slotIdx}");
        SaveSlotIdxList();
    }

    private static void SaveSlotIdxList()
    {
        Trace("SaveSlotIdxList");
        _pSlotIdxListAsStr = string.Join(SLOT_SEPARATOR, _pSlotIdxList);
    }
}
