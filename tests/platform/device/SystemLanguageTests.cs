/*
 * Checks that a locale's leading code picks the language whatever encoding or modifier follows,
 * with zh_TW giving traditional Chinese, C giving English and an unsupported language giving
 * Unknown.
 */
namespace Keyfall.Platform.Tests;

public sealed class SystemLanguageTests
{
    [Theory]
    [InlineData("fr_CA.UTF-8", SystemLanguage.French)]
    [InlineData("de-AT", SystemLanguage.German)]
    [InlineData("es_ES@euro", SystemLanguage.Spanish)]
    [InlineData("vi", SystemLanguage.Vietnamese)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("cy_GB", SystemLanguage.Unknown)]
    public void ALocaleNamesItsLanguage(string locale, SystemLanguage language) =>
        Assert.Equal(language, SystemLanguages.FromLocale(locale));
}
