/*
 * Numbers the languages that texts can come in, so that a system language becomes one of them by a
 * plain cast.
 */
namespace VelkoEngine.Localisation;

/// <summary>Up to <see cref="ChineseTraditional"/> the numbers are those of <see cref="SystemLanguage"/>.</summary>
public enum ELanguage
{
    Afrikaans = 0, Arabic, Basque, Belarusian, Bulgarian, Catalan, Chinese, Czech, Danish, Dutch, English, Estonian, Faroese, Finnish,
    French = 14, German, Greek, Hebrew, Hungarian, Icelandic, Indonesian, Italian, Japanese, Korean, Latvian, Lithuanian, Norwegian,
    Polish = 27, Portuguese, Romanian, Russian, SerboCroatian, Slovak, Slovenian, Spanish, Swedish, Thai, Turkish, Ukrainian,
    Vietnamese = 39, ChineseSimplified, ChineseTraditional,

    /// <summary>
    /// Starting at 1000 keeps these clear of the shared numbers, which end at 41.
    /// </summary>
    English_GB = 1000, English_US, Spanish_LatinAmerica, Spanish_Mexico, Portuguese_Brazil, Hindi, Croatian, Malay, Filipino,
}
