using VelkoEngine.Localisation;

namespace Keyfall.Content;

/// <summary>The resources that the localisation service reads.</summary>
internal static class Texts
{
    private const string FileName = "localisation.json";

    public static TextAsset LoadTable()
    {
        using var reader = new StreamReader(
            typeof(Texts).Assembly.GetManifestResourceStream(FileName) ?? throw new FileNotFoundException(FileName));
        return new TextAsset(reader.ReadToEnd());
    }

    /// <summary>
    /// English stands in for any language of a device that the table lacks, which would otherwise count as an error. The
    /// service only looks here for those.
    /// </summary>
    public static LocalisationFacadeSettings LoadSettings()
    {
        var pairs = Enum.GetValues<SystemLanguage>()
            .Select(language => new LocalisationFacade.LanguageMap.Pair { _mapFrom = (ELanguage)language, _mapTo = ELanguage.English });
        return new() { _data = new() { _languageMap = new() { _pairs = [.. pairs] } } };
    }
}
