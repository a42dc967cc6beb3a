/*
 * Lets a build name a language to show in place of one that the table lacks. _pSettings loads the
 * resource and keeps its data, and ValidateLanguage asks TryMapLanguage before it tries a parent.
 * Without the resource or a map, nothing is replaced.
 */
using VelkoEngine;
using VelkoEngine.Localisation;

public sealed class LocalisationFacadeSettings : ResourceLoadedSettings<LocalisationFacadeSettings, LocalisationFacade.Settings>
{
    public const string LOG_TAG = "[LocalisationFacadeSettings] ";
    public const string RESOURCE_NAME = "LocalisationFacadeSettings";

    public static LocalisationFacade.Settings? _pSettings => GetSettings(RESOURCE_NAME);
}

public sealed partial class LocalisationFacade
{
    private static Settings? _settings;

    /// <summary>
    /// A null result is not kept, so without the resource each read looks for it again.
    /// </summary>
    public static Settings? _pSettings => _settings ??= LocalisationFacadeSettings._pSettings;

    public sealed class Settings
    {
        [Saved] public LanguageMap? _languageMap;

        public bool TryMapLanguage(ELanguage languageIn, out ELanguage languageOut)
        {
            // Assigned up front because the && may skip the call that would fill it.
            languageOut = default;
            return _languageMap is not null && _languageMap.TryMapLanguage(languageIn, out languageOut);
        }
    }

    /// <summary>Which language stands in for one that the table lacks: Spanish for Catalan, say.</summary>
    public sealed class LanguageMap
    {
        [Saved] public Pair[] _pairs = [];

        public bool TryMapLanguage(ELanguage languageIn, out ELanguage languageOut)
        {
            // The first pair for a language wins. Pair is a class, so no match gives null.
            var match = Array.Find(_pairs, pair => pair._mapFrom == languageIn);
            languageOut = match?._mapTo ?? default;
            return match is not null;
        }

        public sealed class Pair
        {
            [Saved] public ELanguage _mapFrom;
            [Saved] public ELanguage _mapTo;
        }
    }
}
