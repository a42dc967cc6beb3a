/*
 * Holds the fixed tables that relate languages: names, defaults, the parent of each variant, and
 * families worked out from the parents. The static constructor builds the families once and
 * compares our numbers with those of the system languages; later calls are lookups.
 * ValidateLanguage in LocalisationFacade climbs the parents first and turns to the family when no
 * parent is left.
 */
using System.Diagnostics.CodeAnalysis;

namespace VelkoEngine.Localisation;

/// <summary>The languages by name and by code, and which of them are variants of one another.</summary>
public static partial class LanguageSupport
{
    public const string LOG_TAG = "[LanguageSupport] ";

    private static readonly ELanguage[] LANGUAGES = EnumUtils.CreateValueArray<ELanguage>();
    private static readonly EnumUtils.FromStringMap<ELanguage> LANGUAGES_FROM_NAME = new();
    private static readonly SystemLanguage[] ENGINE_LANGUAGES = EnumUtils.CreateValueArray([SystemLanguage.Unknown]);
    /// <summary>
    /// English comes first because _pDefaultLanguage falls back on entry 0 when the table yields no
    /// default.
    /// </summary>
    private static readonly ELanguage[] DEFAULT_LANGUAGES = [ELanguage.English, ELanguage.English_GB, ELanguage.English_US];

    /// <summary>
    /// One step up for each variant: Spanish_Mexico leads to Spanish_LatinAmerica and that to
    /// Spanish. The entries must not form a circle, or ValidateLanguage would climb without end.
    /// </summary>
    private static readonly Dictionary<ELanguage, ELanguage> PARENT_LANGUAGES = new()
    {
        [ELanguage.ChineseSimplified] = ELanguage.Chinese,
        [ELanguage.ChineseTraditional] = ELanguage.Chinese,
        [ELanguage.English_GB] = ELanguage.English,
        [ELanguage.English_US] = ELanguage.English,
        [ELanguage.Spanish_LatinAmerica] = ELanguage.Spanish,
        [ELanguage.Spanish_Mexico] = ELanguage.Spanish_LatinAmerica,
        [ELanguage.Portuguese_Brazil] = ELanguage.Portuguese,
        [ELanguage.Croatian] = ELanguage.SerboCroatian,
    };

    private static readonly Dictionary<ELanguage, IReadOnlyList<ELanguage>> LANGUAGE_FAMILIES;

    static LanguageSupport()
    {
        // The field initialisers have run by now, so LANGUAGES and PARENT_LANGUAGES are filled
        // when the families are built.
        LANGUAGE_FAMILIES = CreateLanguageFamilies();
        CheckEngineLanguageSupport();
    }

    public static IReadOnlyList<ELanguage> _pDefaultLanguages => DEFAULT_LANGUAGES;

    public static bool TryGetLanguageFromName(string? langName, out ELanguage langOut) =>
        LANGUAGES_FROM_NAME.TryLookup(langName ?? "", out langOut);

    public static bool TryGetParentLanguage(ELanguage langIn, out ELanguage parentLangOut) =>
        PARENT_LANGUAGES.TryGetValue(langIn, out parentLangOut);

    /// <summary>The language and its relatives, the most specific first; false for a language that has none.</summary>
    public static bool TryGetLanguageFamily(ELanguage langIn, [NotNullWhen(true)] out IReadOnlyList<ELanguage>? langFamOut) =>
        LANGUAGE_FAMILIES.TryGetValue(langIn, out langFamOut);

    private static Dictionary<ELanguage, IReadOnlyList<ELanguage>> CreateLanguageFamilies()
    {
        const string tag = LOG_TAG + "CreateLanguageFamilies";
        Log.Info(tag);
        var familyOf = new Dictionary<ELanguage, IReadOnlyList<ELanguage>>();
        // A language without relatives forms a list of one and is dropped here, so French has no
        // family.
        foreach (var family in JoinRelatives().Where(family => family.Count > 1))
        {
            Log.Info($"{tag}: Found family: {{ {string.Join(", ", family)} }}");
            foreach (var member in family)
            {
                // TryAdd keeps the first family and lets us log; Add would throw, and an exception
                // out of a static constructor leaves the class unusable.
                if (!familyOf.TryAdd(member, family))
                    Log.Error($"{tag}: Language in multiple families: {member}");
            }
        }
        return familyOf;
    }

    /// <summary>
    /// Joins each language's list with its parent's, the child's in front. With Spanish,
    /// Spanish_LatinAmerica and Spanish_Mexico met in that order, [Spanish] grows to
    /// [Spanish_LatinAmerica, Spanish] and then to [Spanish_Mexico, Spanish_LatinAmerica, Spanish].
    /// </summary>
    private static List<List<ELanguage>> JoinRelatives()
    {
        var families = new List<List<ELanguage>>();
        foreach (var language in LANGUAGES)
        {
            var family = FamilyOf(language);
            // Lists compare by reference, so this skips a parent that is already in the same list;
            // joining a list to itself would double its members.
            if (TryGetParentLanguage(language, out var parent) && FamilyOf(parent) is var parentFamily && parentFamily != family)
            {
                families.Remove(parentFamily);
                family.AddRange(parentFamily);
            }
        }
        return families;

        List<ELanguage> FamilyOf(ELanguage language)
        {
            if (families.Find(family => family.Contains(language)) is { } known)
                return known;

            families.Add([language]);
            return families[^1];
        }
    }

    // A system language is turned into ours by its number, which only works while the two enumerations agree.
    private static void CheckEngineLanguageSupport()
    {
        const string tag = LOG_TAG + "CheckEngineLanguageSupport";
        Log.Info(tag);
        foreach (var systemLanguage in ENGINE_LANGUAGES)
        {
            // A mismatch is logged and start-up goes on.
            if (!TryGetLanguageFromName(systemLanguage.ToString(), out var language))
                Log.Error($"{tag}: No language for the system language {systemLanguage}");
            else if ((int)language != (int)systemLanguage)
                Log.Error($"{tag}: {systemLanguage} should be number {(int)systemLanguage}, but is {(int)language}");
        }
    }
}
