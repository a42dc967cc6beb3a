using static VelkoEngine.UserTrackingFacade;

namespace VelkoEngine;

public static partial class UserTrackingFacade
{
    private static StoredPrefsValue<int> _userConsentState;

    public static event Action? _OnUserConsentStateChanged;

    public enum EUserConsentState { NOT_DETERMINED, CONSENT_GIVEN, CONSENT_DENIED }

    public enum EDataProtectionLaw { NULL, GDPR, CCPA }

    public static EUserConsentState _pUserConsent
    {
        get => (EUserConsentState)_userConsentState._pValue;
        set
        {
            if (value == _pUserConsent)
                return;
            _userConsentState._pValue = (int)value;
            OnUserConsentChanged();
        }
    }

    public static bool _pIsUserConsentDetermined => _pUserConsent.IsConsentDetermined();

    public static bool _pIsUserConsentGiven => _pUserConsent.IsConsentGiven();

    public static bool _pIsUserConsentDenied => _pUserConsent.IsConsentDenied();

    public static void SetUserConsentGiven()
    {
        Log.Info(LOG_TAG + "SetUserConsentGiven");
        _pUserConsent = EUserConsentState.CONSENT_GIVEN;
    }

    public static void SetUserConsentDenied()
    {
        Log.Info(LOG_TAG + "SetUserConsentDenied");
        _pUserConsent = EUserConsentState.CONSENT_DENIED;
    }

    /// <summary>Where the user lives is not known, so everyone is treated by the strictest of the laws.</summary>
    public static bool IsUserSubjectToDataProtectionLaw(EDataProtectionLaw law) => law == EDataProtectionLaw.GDPR;

    private static void OnUserConsentChanged()
    {
        Log.Info($"{LOG_TAG}OnUserConsentChanged: {_pUserConsent}");
        _OnUserConsentStateChanged?.Invoke();
    }
}

public static class UserConsentStateExtensions
{
    public static bool IsConsentDetermined(this EUserConsentState state) => state != EUserConsentState.NOT_DETERMINED;

    public static bool IsConsentGiven(this EUserConsentState state) => state == EUserConsentState.CONSENT_GIVEN;

    public static bool IsConsentDenied(this EUserConsentState state) => state == EUserConsentState.CONSENT_DENIED;

    /// <summary>Null until the user has answered.</summary>
    public static bool? ToBool(this EUserConsentState state) => state.IsConsentDetermined() ? state.IsConsentGiven() : null;
}
