namespace Keyfall.Platform;

/// <summary>The language that the user's system is set to. Others rely on the numbers.</summary>
public enum SystemLanguage
{
    Afrikaans, Arabic, Basque, Belarusian, Bulgarian, Catalan, Chinese, Czech, Danish, Dutch,
    English, Estonian, Faroese, Finnish, French, German, Greek, Hebrew, Hungarian, Icelandic,
    Indonesian, Italian, Japanese, Korean, Latvian, Lithuanian, Norwegian, Polish, Portuguese, Romanian,
    Russian, SerboCroatian, Slovak, Slovenian, Spanish, Swedish, Thai, Turkish, Ukrainian, Vietnamese,
    ChineseSimplified, ChineseTraditional, Unknown,
}

public static class SystemLanguages
{
    /// <summary>In the order of <see cref="SystemLanguage"/>.</summary>
    private static readonly string[] Codes =
    [
        "af", "ar", "eu", "be", "bg", "ca", "zh", "cs", "da", "nl",
        "en", "et", "fo", "fi", "fr", "de", "el", "he", "hu", "is",
        "id", "it", "ja", "ko", "lv", "lt", "no", "pl", "pt", "ro",
        "ru", "sh", "sk", "sl", "es", "sv", "th", "tr", "uk", "vi",
    ];

    /// <summary>Reads a locale's name, such as "de-AT" or "fr_CA.UTF-8". The neutral locale speaks English.</summary>
    public static SystemLanguage FromLocale(string locale) => locale.ToLowerInvariant().Split('-', '_', '.', '@') switch
    {
        ["" or "c" or "posix", ..] => SystemLanguage.English,
        ["zh", "hans" or "cn" or "sg", ..] => SystemLanguage.ChineseSimplified,
        ["zh", "hant" or "tw" or "hk" or "mo", ..] => SystemLanguage.ChineseTraditional,
        ["nb" or "nn", ..] => SystemLanguage.Norwegian,
        ["sr" or "hr" or "bs", ..] => SystemLanguage.SerboCroatian,
        [var code, ..] when Array.IndexOf(Codes, code) is >= 0 and var index => (SystemLanguage)index,
        _ => SystemLanguage.Unknown,
    };
}
