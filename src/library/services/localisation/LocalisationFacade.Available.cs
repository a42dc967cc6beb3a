/*
 * Parses the table's language list into four matching collections and answers from them until they
 * are dropped. Reading _pAvailableLanguages fills them, so it has to come before a read of the
 * other three, and setting _availableLanguages to null is enough to have them all built again.
 * ValidateLanguage and SetDefaultLanguage pick from the list. CodeOf turns a language back into
 * the table's own spelling, by which texts are looked up.
 */
using VelkoEngine.Localisation;

// Which languages the table offers, and which of them comes nearest to a wanted one.
public sealed partial class LocalisationFacade
{
    private const string LANGUAGE_LIST_PATH = "Languages/list";

    private static ELanguage? _defaultLanguage;

    private ELanguage[]? _availableLanguages;
    private string[]? _availableLanguageStrs;
    private string[]? _availableLanguageCodes;
    private Dictionary<ELanguage, string>? _availableLanguageCodesLookup;

    public static IReadOnlyList<ELanguage> _pDefaultLanguages => LanguageSupport._pDefaultLanguages;

    public static ELanguage _pDefaultLanguage => _defaultLanguage ?? _pDefaultLanguages[0];

    /// <summary>In the order of the table's list; null when it has none.</summary>
    public IReadOnlyList<ELanguage>? _pAvailableLanguages
    {
        get
        {
            if (_availableLanguages is null)
                InitAvailableLanguages();
            return _availableLanguages;
        }
    }

    public string _pDefaultLanguageCode => CodeOf(_pDefaultLanguage);

    /// <summary>Reads a list such as "en|fr|de" into codes and their languages.</summary>
    public static OrderedDictionary<string, ELanguage> TryParseLanguagesString(string? languagesIn) =>
        TryParseLanguageStrings(string.IsNullOrEmpty(languagesIn) ? null : languagesIn.Split('|'));

    /// <summary>A piece that cannot be used is reported and left out.</summary>
    public static OrderedDictionary<string, ELanguage> TryParseLanguageStrings(string?[]? languagesIn)
    {
        const string tag = LOG_TAG + "TryParseLanguageStrings: ";
        var languages = new OrderedDictionary<string, ELanguage>();
        // For "de||ger|xx", "de" is kept, index 1 is reported as empty, "ger" as a second German
        // and "xx" as unexpected. A language must not come twice, because the lookup in
        // InitAvailableLanguages would throw on a repeated key.
        foreach (var (index, code) in (languagesIn ?? []).Index())
        {
            if (string.IsNullOrEmpty(code))
                Log.Error($"{tag}Null or empty input language at idx: {index}");
            else if (languages.ContainsKey(code))
                Log.Error($"{tag}Duplicate input language: {code}");
            else if (!LanguageSupport.TryGetLanguageFromCode(code, out var language))
                Log.Error($"{tag}Unexpected input language: {code}");
            else if (languages.ContainsValue(language))
                Log.Error($"{tag}Duplicate output language: {language}");
            else
                languages.Add(code, language);
        }
        return languages;
    }

    /// <summary>The language itself, else what the settings put in its place, else its parent, else another relative.</summary>
    public static ELanguage? ValidateLanguage(ELanguage languageIn, IReadOnlyList<ELanguage>? validLanguages)
    {
        // Without a list there is nothing to check against, so the wish passes unchanged;
        // SetLanguage then reports the missing list.
        if (validLanguages is null || validLanguages.Contains(languageIn))
            return languageIn;
        if (_pSettings is { } settings && settings.TryMapLanguage(languageIn, out var mapped))
            return mapped;
        // The parent goes through all the steps again. With no mapping and the list [Spanish],
        // Spanish_Mexico climbs by Spanish_LatinAmerica to Spanish.
        if (LanguageSupport.TryGetParentLanguage(languageIn, out var parent))
            return ValidateLanguage(parent, validLanguages);

        // Reached only by a language without a parent. With no mapping and the list [English_US],
        // English_GB climbs to English, whose family then yields English_US.
        return LanguageSupport.TryGetLanguageFamily(languageIn, out var family)
            && Utils.TryGetCommonListElement(family, validLanguages, out var relative) ? relative : null;
    }

    public void InitAvailableLanguages()
    {
        Log.Info(LOG_TAG + "InitAvailableLanguages");
        // A missing entry and one that is not a string are treated alike: all four collections go,
        // so none outlives its list.
        if (GetData(LANGUAGE_LIST_PATH) is not { Kind: JsonKind.String, AsString: var list })
        {
            ResetAvailableLanguages();
            return;
        }

        Log.Info($"{LOG_TAG}InitAvailableLanguages: Languages list: {list}");
        var languages = TryParseLanguagesString(list);
        // All four come from one ordered dictionary, so equal positions mean the same language;
        // the debug menu pairs them that way.
        _availableLanguages = [.. languages.Values];
        _availableLanguageCodes = [.. languages.Keys];
        _availableLanguageStrs = [.. languages.Values.Select(language => language.ToString())];
        _availableLanguageCodesLookup = _availableLanguages.Zip(_availableLanguageCodes).ToDictionary();
    }

    public void ResetAvailableLanguages()
    {
        Log.Info(LOG_TAG + "ResetAvailableLanguages");
        (_availableLanguages, _availableLanguageStrs, _availableLanguageCodes, _availableLanguageCodesLookup) =
            (null, null, null, null);
    }

    public void SetDefaultLanguage()
    {
        const string tag = LOG_TAG + "SetDefaultLanguage";
        Log.Info(tag);
        // Needs the new table in _localisation and the old list dropped, since
        // _pAvailableLanguages may parse here. Without a match, _pDefaultLanguage gives English.
        _defaultLanguage = Utils.TryGetCommonListElement(_pDefaultLanguages, _pAvailableLanguages, out var found) ? found : null;
        if (_defaultLanguage is null)
            Log.Error($"{tag}: Failed to set a valid default language");
        else
            Log.Info($"{tag}: {found}");
    }

    /// <summary>
    /// Empty without a language, a table or a list, or when the list lacks the language. With the
    /// list "en|ger", German gives "ger", not "de".
    /// </summary>
    private string CodeOf(ELanguage? wanted) =>
        wanted is { } known && _localisation is not null && _pAvailableLanguages is not null
            ? _availableLanguageCodesLookup?.GetValueOrDefault(known) ?? ""
            : "";
}
