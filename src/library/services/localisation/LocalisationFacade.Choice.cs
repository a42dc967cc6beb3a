/*
 * Keeps the shown language in _language and decides it in ChooseLanguage, which Initialise calls.
 * An override is first stored, then Reinitialize runs the whole choice again. The Set methods work
 * in steps: a code or system language becomes a wanted ELanguage, SetWantLanguage finds the
 * nearest available one, and SetLanguage keeps it and sends the refresh. A dead end goes to
 * SetNoLanguage, after which texts come in the default language.
 */
using VelkoEngine;
using VelkoEngine.Localisation;

// The language that is shown: a stored code, else a stored language, else the device's.
public sealed partial class LocalisationFacade
{
    /// <summary>
    /// These name the entries in the preferences; under another key, a choice stored earlier is no
    /// longer found.
    /// </summary>
    public const string SAVE_KEY_LANGUAGE_OVERRIDE = "LFFL0";
    public const string SAVE_KEY_LANGUAGE_CODE_OVERRIDE = "LFFL";

    private static StoredPrefsValue<string> _languageOverride = StoredText(SAVE_KEY_LANGUAGE_OVERRIDE);
    private static StoredPrefsValue<string> _languageCodeOverride = StoredText(SAVE_KEY_LANGUAGE_CODE_OVERRIDE);

    private ELanguage? _language;
    /// <summary>
    /// True while ChooseLanguage tries the candidates: SetNoLanguage then leaves the refresh to it,
    /// since the default is still to be filled in.
    /// </summary>
    private bool _isChoosing;

    public static ELanguage? _pLanguageOverride
    {
        // Stored by member name, so renaming an ELanguage member makes an earlier choice of it
        // read as null.
        get => LanguageSupport.TryGetLanguageFromName(_languageOverride._pValue, out var stored) ? stored : null;
        set => StoreOrDelete(ref _languageOverride, value?.ToString());
    }

    public static string? _pLanguageCodeOverride
    {
        get => _languageCodeOverride._pValue;
        set => StoreOrDelete(ref _languageCodeOverride, value);
    }

    public bool _pHasLanguage => _language is not null;

    /// <summary>
    /// Throws after SetNoLanguage, so test _pHasLanguage first.
    /// </summary>
    public ELanguage language => _language ?? throw new InvalidOperationException(LOG_TAG + "No language is set");

    /// <summary>As the table's list spells it; empty when the language is not in the list.</summary>
    public string _pLanguageCode => CodeOf(_language);

    public void SetLanguageOverride(ELanguage language) => Override($"SetLanguageOverride: {language}", language, null);

    public void SetLanguageCodeOverride(string? languageCode) =>
        Override($"SetLanguageCodeOverride: {languageCode}", null, languageCode);

    public void SetNoLanguageOverride() => Override("SetNoLanguageOverride", null, null);

    public void SetLanguageCode(string? languageCode)
    {
        Log.Info($"{LOG_TAG}SetLanguageCode: {languageCode}");
        if (LanguageSupport.TryGetLanguageFromCode(languageCode, out var wanted))
        {
            SetWantLanguage(wanted);
            return;
        }

        // Having no code at all is not logged as an error, but it also ends without a language.
        if (!string.IsNullOrEmpty(languageCode))
            Log.Error($"{LOG_TAG}SetLanguageCode: Unexpected language code: {languageCode}");
        SetNoLanguage();
    }

    public void SetSystemLanguage() => SetSystemLanguage(Device.Facts.Language);

    public void SetSystemLanguage(SystemLanguage systemLanguage)
    {
        Log.Info($"{LOG_TAG}SetSystemLanguage: {systemLanguage}");
        if (systemLanguage != SystemLanguage.Unknown)
        {
            // The cast relies on the shared numbers: 15 is German on both sides. Unknown has no
            // counterpart and is kept out above.
            SetWantLanguage((ELanguage)systemLanguage);
            return;
        }

        Log.Warning(LOG_TAG + "GetLanguageCode: Unknown system language");
        SetNoLanguage();
    }

    /// <summary>Shows the available language that comes nearest.</summary>
    public void SetWantLanguage(ELanguage wantLang)
    {
        const string tag = LOG_TAG + "SetWantLanguage: ";
        Log.Info(tag + wantLang);
        if (ValidateLanguage(wantLang, _pAvailableLanguages) is { } valid)
        {
            Log.Info($"{tag}Valid language: {valid}");
            SetLanguage(valid);
            return;
        }

        Log.Error($"{tag}No valid language for: {wantLang}");
        SetNoLanguage();
    }

    /// <summary>Shows exactly that language, or leaves the shown one as it is.</summary>
    public void SetLanguage(ELanguage language)
    {
        const string tag = LOG_TAG + "SetLanguage: ";
        // Setting the shown language again sends no refresh.
        if (_language == language)
            return;

        Log.Info(tag + language);
        if (_pAvailableLanguages is not { } available)
        {
            Log.Error(tag + "No available languages");
        }
        else if (!available.Contains(language))
        {
            Log.Error($"{tag}Language not available: {language}");
        }
        else
        {
            // Set before the event, because listeners fetch their texts by the new code while it
            // runs.
            _language = language;
            SendTextRefreshEvent();
        }
    }

    /// <summary>Without a language, texts come in the default one.</summary>
    public void SetNoLanguage()
    {
        Log.Info(LOG_TAG + "SetNoLanguage");
        var shown = _language;
        _language = null;
        if (!_isChoosing)
            RefreshAfterFallback(shown);
    }

    private static StoredPrefsValue<string> StoredText(string key) =>
        new(key, Preferences.GetString, Preferences.SetString, "", saveOnSet: true);

    /// <summary>
    /// Works on the static field itself by ref; null and empty text both remove the stored entry.
    /// </summary>
    private static void StoreOrDelete(ref StoredPrefsValue<string> stored, string? text)
    {
        if (string.IsNullOrEmpty(text))
            stored.Delete();
        else
            stored._pValue = text;
    }

    private void Override(string logLine, ELanguage? wanted, string? wantedCode)
    {
        Log.Info(LOG_TAG + logLine);
        (_pLanguageOverride, _pLanguageCodeOverride) = (wanted, wantedCode);
        // Both overrides have to be stored by now, because ChooseLanguage reads them. The one not
        // given was set to null and so deleted; a code left behind would win over a newly stored
        // language.
        Reinitialize();
    }

    private void ChooseLanguage()
    {
        var shown = _language;
        _isChoosing = true;
        try
        {
            if (!string.IsNullOrEmpty(_pLanguageCodeOverride))
                SetLanguageCode(_pLanguageCodeOverride);
            else if (_pLanguageOverride is { } wanted)
                SetWantLanguage(wanted);
            else
                SetSystemLanguage();
        }
        finally
        {
            // In a finally block, because a listener may throw; a flag left true would keep later
            // calls of SetNoLanguage from refreshing.
            _isChoosing = false;
        }

        if (_language is null)
        {
            _language = _pDefaultLanguage;
            RefreshAfterFallback(shown);
        }
    }

    private void RefreshAfterFallback(ELanguage? shownBefore)
    {
        // After no language, or the default one, the texts are already the default's. German
        // falling back to English sends the event; English to English does not.
        if (shownBefore is not null && shownBefore != _pDefaultLanguage)
            SendTextRefreshEvent();
    }
}
