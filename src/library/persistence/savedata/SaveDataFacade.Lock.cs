using System.Runtime.CompilerServices;

namespace VelkoEngine.SaveData;

// Exclusive access: while somebody holds it, the facade refuses writes, saves and loads, and the holder works on the groups.
public static partial class SaveDataFacade
{
    private static object? _exclusiveAccessor;

    internal static bool _pIsLocked => _exclusiveAccessor is not null;

    /// <summary>True when the accessor holds the lock afterwards.</summary>
    public static bool RequestExclusiveAccess(object? accessor) =>
        CheckAccessor(accessor) && (_exclusiveAccessor ??= accessor) == accessor;

    /// <summary>True when nobody holds the lock afterwards.</summary>
    public static bool ReleaseExclusiveAccess(object? accessor)
    {
        if (!CheckAccessor(accessor))
            return false;
        if (_exclusiveAccessor == accessor)
            _exclusiveAccessor = null;
        return !_pIsLocked;
    }

    private static bool CheckAccessor(object? accessor, [CallerMemberName] string operation = "")
    {
        Trace($"{operation}: {accessor}");
        return accessor is not null || Refuse(operation, "Null accessor");
    }

    private static bool CheckUnlocked([CallerMemberName] string operation = "") =>
        !_pIsLocked || Refuse(operation, "Save data is locked!");

    private static bool CheckLockedBy(object accessor, [CallerMemberName] string operation = "") =>
        _pIsLocked
            ? _exclusiveAccessor == accessor || Refuse(operation, "Save data is locked to another accessor")
            : Refuse(operation, "Save data is not locked!");

    private static bool Refuse(string operation, string reason)
    {
        Log.Error($"{LOG_TAG}{operation}: {reason}");
        return false;
    }
}
