using System.Diagnostics.CodeAnalysis;

namespace VelkoEngine;

/// <summary>The one id by which this installation's user is known, and the user's consent to being tracked.</summary>
public static partial class UserTrackingFacade
{
    public const string LOG_TAG = "[UserTrackingFacade] ";

    private static readonly string EMPTY_GUID = Guid.Empty.ToString();

    private static StoredPrefsValue<int> _userIDType;
    private static StoredPrefsValue<string?> _cachedUserID;

    static UserTrackingFacade()
    {
        Reset();
        ProcessState.OnReset(Reset);
    }

    public static event Action? _OnUserIDChanged;

    public enum EUserIDType { NULL, APP_SPECIFIC, VELKO_GUID, ENGINE_DEVICE_UID, IOS_IDFA }

    /// <summary>Made at the first reading, and the same ever after; null when none can be had.</summary>
    public static string? _pUserID
    {
        get => TryGetUserID(out var userID) ? userID : null;
        set => SetAppSpecificUserID(value);
    }

    public static EUserIDType _pUserIDType { get => (EUserIDType)_userIDType._pValue; set => _userIDType._pValue = (int)value; }

    /// <summary>The id as it is stored. Setting none forgets it.</summary>
    public static string? _pCachedUserID
    {
        get => _cachedUserID._pValue;
        set
        {
            if ((value ?? "") == (_pCachedUserID ?? ""))
                return;

            if (string.IsNullOrEmpty(value))
                _cachedUserID.Delete();
            else
                _cachedUserID._pValue = value;
            OnUserIDChanged();
        }
    }

    public static bool IsValidGuid(string? guid) => !string.IsNullOrEmpty(guid) && guid != EMPTY_GUID;

    public static bool TryGetUserID([NotNullWhen(true)] out string? userIDOut)
    {
        switch (_pUserIDType)
        {
            case EUserIDType.NULL:
                return TryInitializeUserID(out userIDOut);
            case EUserIDType.APP_SPECIFIC:
                return TryGetStored(out userIDOut);
            case EUserIDType.VELKO_GUID:
                return TryGetVelkoGuidUserID(out userIDOut);
            case EUserIDType.ENGINE_DEVICE_UID:
                return TryGetEngineDeviceUniqueIDUserID(out userIDOut);
            case EUserIDType.IOS_IDFA:
                return Fail("TryGetiOSIDFAUserID: Can't use IDFA on this platform", out userIDOut);
            default:
                return Fail($"TryGetUserID: Unexpected user ID type: {_pUserIDType}", out userIDOut);
        }
    }

    /// <summary>Replaces the id with one of the application's own, such as an account's.</summary>
    public static void SetAppSpecificUserID(string? userID)
    {
        const string tag = LOG_TAG + "SetAppSpecificUserID: ";
        Log.Info(tag + userID);
        if (string.IsNullOrEmpty(userID))
        {
            Log.Error(tag + "Null or empty user ID");
            return;
        }

        if (_pUserIDType is not (EUserIDType.NULL or EUserIDType.APP_SPECIFIC))
            Log.Warning($"{tag}User ID type already set: {_pUserIDType}");
        Store(EUserIDType.APP_SPECIFIC, userID);
    }

    private static void Reset()
    {
        _userIDType = new("UTF_UIDT", Preferences.GetInt, Preferences.SetInt, 0, saveOnSet: false);
        _cachedUserID = new("UTF_UIDC", Preferences.GetString, Preferences.SetString, null, saveOnSet: false);
        _userConsentState = new("UTF_UCS", Preferences.GetInt, Preferences.SetInt, 0, saveOnSet: false);
        (_OnUserIDChanged, _OnUserConsentStateChanged) = (null, null);
    }

    private static bool TryInitializeUserID([NotNullWhen(true)] out string? userID)
    {
        const string step = "TryInitializeUserID";
        Log.Info(LOG_TAG + step);
        if (TryGetEngineDeviceUniqueIDUserID(out userID))
            Log.Info($"{LOG_TAG}{step}: Using device unique ID: {userID}");
        else if (TryGetVelkoGuidUserID(out userID))
            Log.Info($"{LOG_TAG}{step}: Using Velko GUID: {userID}");
        else
            return Fail($"{step}: Failed to initialize user ID", out userID);
        return true;
    }

    private static bool TryGetEngineDeviceUniqueIDUserID([NotNullWhen(true)] out string? userID) =>
        TryGetOrMake(EUserIDType.ENGINE_DEVICE_UID, static () => Device.Facts.UniqueId, out userID)
        || Fail("TryGetEngineDeviceUniqueIDUserID: Failed to get device unique ID", out userID);

    private static bool TryGetVelkoGuidUserID([NotNullWhen(true)] out string? userID) =>
        TryGetOrMake(EUserIDType.VELKO_GUID, static () => Guid.NewGuid().ToString(), out userID)
        || Fail("TryGetVelkoGuidUserID: Failed to create GUID user ID", out userID);

    private static bool TryGetOrMake(EUserIDType type, Func<string?> make, [NotNullWhen(true)] out string? userID)
    {
        if ((TryGetStored(out userID) ? userID : make()) is { Length: > 0 } found)
            Store(type, found);
        return TryGetStored(out userID);
    }

    private static bool TryGetStored([NotNullWhen(true)] out string? userID)
    {
        userID = _pCachedUserID;
        return !string.IsNullOrEmpty(userID);
    }

    // The kind goes first: a listener that read the id while it had none would set about making another.
    private static void Store(EUserIDType type, string userID) => (_pUserIDType, _pCachedUserID) = (type, userID);

    private static bool Fail(string error, [NotNullWhen(true)] out string? userID)
    {
        Log.Error(LOG_TAG + error);
        userID = null;
        return false;
    }

    private static void OnUserIDChanged()
    {
        Log.Info($"{LOG_TAG}OnUserIDChanged: {_pCachedUserID}");
        _OnUserIDChanged?.Invoke();
    }
}
