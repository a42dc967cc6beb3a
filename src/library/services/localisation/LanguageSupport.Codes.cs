/*
 * Turns a language code into an ELanguage by pattern matching, without any state. The string
 * overload lowers the case and splits at '_' or '-', the list overload decides which piece is the
 * code and which the variant, and FromCode picks the language. English, Spanish, Portuguese and
 * Chinese look at the variant; the others drop it, so "fr-CA" is French. A code that nothing
 * matches gives false.
 */
namespace VelkoEngine.Localisation;

public static partial class LanguageSupport
{
    /// <summary>
    /// From four letters on, a first piece is read as code and variant run together.
    /// </summary>
    private const int LONGEST_BARE_CODE = 3;

    /// <summary>Reads codes in the forms that devices and tables use: "de", "ger", "en-GB", "zh_Hant", "enus".</summary>
    public static bool TryGetLanguageFromCode(string? languageCode, out ELanguage languageOut) =>
        TryGetLanguageFromCode((languageCode ?? "").ToLowerInvariant().Split('_', '-'), out languageOut);

    /// <param name="languageCodeParts">In lower case.</param>
    public static bool TryGetLanguageFromCode(IReadOnlyList<string> languageCodeParts, out ELanguage languageOut)
    {
        // The long first piece is tested first: "enus" splits into "en" and "us", while "zh_Hant"
        // arrives as "zh" and "hant" and takes the second arm.
        var language = languageCodeParts switch
        {
            [{ Length: > LONGEST_BARE_CODE } joined, ..] => FromCode(joined[..2], joined[2..]),
            [var code, var variant, ..] => FromCode(code, variant),
            [var code] => FromCode(code, null),
            _ => null,
        };
        // On failure this is Afrikaans, the member numbered 0, so callers must test the returned
        // bool.
        languageOut = language ?? default;
        return language is not null;
    }

    private static ELanguage? FromCode(string code, string? variant) => code switch
    {
        "ar" => ELanguage.Arabic,
        "cs" => ELanguage.Czech,
        "da" or "dan" => ELanguage.Danish,
        "nl" or "nld" or "dut" or "dum" => ELanguage.Dutch,
        "en" => EnglishOf(variant),
        "fi" => ELanguage.Finnish,
        "fr" or "fra" or "fre" => ELanguage.French,
        "de" or "deu" or "ger" or "gsw" or "gmh" or "goh" or "gem" or "nds" => ELanguage.German,
        "el" or "ell" or "gre" => ELanguage.Greek,
        "he" => ELanguage.Hebrew,
        "hu" => ELanguage.Hungarian,
        "is" => ELanguage.Icelandic,
        "id" => ELanguage.Indonesian,
        "it" or "ita" => ELanguage.Italian,
        "ja" or "jp" => ELanguage.Japanese,
        "ko" => ELanguage.Korean,
        "no" or "nb" or "nn" => ELanguage.Norwegian,
        "pl" => ELanguage.Polish,
        "pt" or "por" => variant == "br" ? ELanguage.Portuguese_Brazil : ELanguage.Portuguese,
        "ro" => ELanguage.Romanian,
        "ru" => ELanguage.Russian,
        "es" or "spa" or "lad" => SpanishOf(variant),
        "sv" => ELanguage.Swedish,
        "th" => ELanguage.Thai,
        "tr" => ELanguage.Turkish,
        "uk" or "ua" => ELanguage.Ukrainian,
        "vi" => ELanguage.Vietnamese,
        "zh" => ChineseOf(variant),
        "hi" => ELanguage.Hindi,
        "hr" => ELanguage.Croatian,
        "ms" => ELanguage.Malay,
        "fil" => ELanguage.Filipino,
        _ => null,
    };

    private static ELanguage EnglishOf(string? region) => region switch
    {
        "gb" or "gbx" or "uk" => ELanguage.English_GB,
        "us" => ELanguage.English_US,
        _ => ELanguage.English,
    };

    /// <summary>
    /// An unlisted region counts as Latin America: "es-AR" gives Spanish_LatinAmerica, bare "es"
    /// gives Spanish.
    /// </summary>
    private static ELanguage SpanishOf(string? region) => region switch
    {
        null or "es" => ELanguage.Spanish,
        "mx" => ELanguage.Spanish_Mexico,
        _ => ELanguage.Spanish_LatinAmerica,
    };

    /// <summary>
    /// Regions are compared whole before the search for a letter, since "cn" and "my" hold neither
    /// 't' nor 's'. "hant" has a 't', "hans" only an 's'; a text with both counts as traditional.
    /// </summary>
    private static ELanguage ChineseOf(string? regionOrScript) => regionOrScript switch
    {
        "hk" or "mo" or "tw" => ELanguage.ChineseTraditional,
        "cn" or "my" or "sg" => ELanguage.ChineseSimplified,
        { } script when script.Contains('t') => ELanguage.ChineseTraditional,
        { } script when script.Contains('s') => ELanguage.ChineseSimplified,
        _ => ELanguage.Chinese,
    };
}
