/*
 * Checks how LocalisationFacade picks a language, looks up texts, takes patches and keeps drawn
 * labels up to date. Start builds a host whose resources hold a small table and a language map,
 * ShowLabel puts a localised label on a canvas, and Drawn steps one frame and reads back the
 * characters on the screen. Two child processes run Greet on the same data folder to show what a
 * restart would find.
 */
using Keyfall.Tests;
using VelkoEngine.Localisation;
using static VelkoEngine.Localisation.ELanguage;

namespace VelkoEngine.Tests;

public sealed class LocalisationTests
{
    /// <summary>
    /// Languages.list names the languages of the table, separated by bars. The entry "odd" has
    /// neither French nor the default en-US, which no lookup from a French device can satisfy.
    /// </summary>
    private const string Table = """
        {"localisation": {
            "Languages": {"list": "en-US|fr|es"},
            "hello": {"en-US": "Hello", "fr": "Bonjour", "es": "Hola"},
            "menu": {"quit": {"en-US": "Quit"}, "odd": {"es": "Raro"}}
        }}
        """;

    private static LocalisationFacade Texts => LocalisationFacade.Instance;

    /// <summary>
    /// A row holds several codes split at spaces, and they must all give the same language. The
    /// trailing space of the last row adds an empty code.
    /// </summary>
    [Theory]
    [InlineData("en-GB EN_gb en_uk engb", English_GB)]
    [InlineData("en en-AU english", English)]
    [InlineData("zh zh-xx", Chinese)]
    [InlineData("zh-TW zh_Hant zh-Hant-HK", ChineseTraditional)]
    [InlineData("zh-CN zh-Hans", ChineseSimplified)]
    [InlineData("es-AR es-419", Spanish_LatinAmerica)]
    [InlineData("deu ger de-AT", German)]
    [InlineData("pt-BR", Portuguese_Brazil)]
    [InlineData("eng -en af ", null)]
    public void CodesOfManyFormsNameALanguage(string codes, ELanguage? language) => Assert.All(
        codes.Split(' '), code => Assert.Equal(language, LanguageSupport.TryGetLanguageFromCode(code, out var found) ? found : null));

    /// <summary>
    /// A language outside the table falls back to en-US, as German does, unless the settings map
    /// it, as they map Catalan to Spanish. Dots and slashes both separate the parts of a key. An
    /// entry without a usable language gives INVALID, while a key that leads to no entry gives
    /// null.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.French, "hello", "Bonjour")]
    [InlineData(SystemLanguage.German, "hello", "Hello")]
    [InlineData(SystemLanguage.Unknown, "hello", "Hello")]
    [InlineData(SystemLanguage.Catalan, "hello", "Hola")]
    [InlineData(SystemLanguage.French, "menu.quit", "Quit")]
    [InlineData(SystemLanguage.French, "menu/odd", "INVALID")]
    [InlineData(SystemLanguage.French, "hello.fr.deeper", null)]
    [InlineData(SystemLanguage.French, "", null)]
    public void ATextComesInTheNearestLanguageToTheDevices(SystemLanguage device, string key, string? text)
    {
        using var host = Start(device);
        Assert.Equal(text, Texts.GetString(key));
    }

    [Fact]
    public void ChangingTheLanguageChangesADrawnLabelAlsoWhenItFallsBackToTheDefault()
    {
        using var host = Start();
        var label = ShowLabel("hello");
        Assert.Equal("Hello", Drawn(host));

        // The table has no Mexican Spanish, so the plain "es" text serves.
        Texts.SetLanguageCodeOverride("es_MX");
        Assert.Equal("Hola", Drawn(host));
        Texts.SetLanguageOverride(Japanese);
        Assert.Equal("Hello", Drawn(host));

        // The label is inactive during the change and hears nothing of it, so it has to fetch its
        // text anew when it is switched on.
        label.SetActive(false);
        Texts.SetLanguageOverride(French);
        label.SetActive(true);
        Assert.Equal("Bonjour", Drawn(host));
        Texts.SetLanguageCode("xx");
        Assert.Equal("Hello", Drawn(host));
    }

    [Fact]
    public void TheOverrideSurvivesARestartUntilItIsWithdrawn()
    {
        using var host = Start();
        Texts.SetLanguageCodeOverride("es");
        Texts.SetLanguageOverride(French);
        // The later override replaces the earlier one: the language name is stored under LFFL0,
        // and LFFL is gone.
        Assert.Equal(("French", false), (Preferences.GetString("LFFL0"), Preferences.Has("LFFL")));
        // The child reads the folder while this host is still open, so the override must be on
        // disk as soon as it is set.
        Assert.Equal("Bonjour", ChildProcess.Run(Greet, host.DataFolder));

        Texts.SetNoLanguageOverride();
        Assert.Equal("Hello", ChildProcess.Run(Greet, host.DataFolder));
    }

    [Fact]
    public void PatchesTakeEffectTogetherAndOutliveAChangeOfLanguage()
    {
        using var host = Start();
        // The table has no "extra", so the label draws the key itself until the patches bring a
        // text.
        ShowLabel("extra");
        var refreshes = 0;
        LocalisationFacade._pOnTextRefresh += () => refreshes++;

        Texts.BeginPatches();
        // The list holds an empty entry and en-US a second time in other letter case, and the run
        // must still go on with German added.
        Texts.ApplyPatch(JsonValue.Parse("""{"localisation": {"Languages": {"list": "en-US|de||EN-us"}}}"""));
        Texts.ApplyPatch(JsonValue.Parse("""{"localisation": {"extra": {"en-US": "More", "de": "Mehr"}}}"""));
        Assert.Equal("extra", Drawn(host));
        Texts.EndPatches();
        // Two patches lead to a single refresh, which comes only with EndPatches.
        Assert.Equal(("More", 1, 2), (Drawn(host), refreshes, host.Problems.Count()));

        var page = Assert.Single(VelkoDebugMenuManager._pRootMenus, menu => menu._debugMenuName == "LOCALISATION FACADE");
        // Of the page's buttons just one opens a further menu, the list of languages, and that
        // must include the patched-in German.
        var languages = page._pButtons.Select(button => button._navigateToOnPress).Single(menu => menu is not null);
        Assert.Contains(languages!._pButtons, button => button._buttonText == "German");
        // The switch must look the text up in the patched table, not in the one first loaded.
        Texts.SetLanguageOverride(German);
        Assert.Equal("Mehr", Drawn(host));
    }

    [Fact]
    public void WithoutATableKeysShowThemselvesAndWithoutALabelThereIsOneWarning()
    {
        using var host = new HeadlessHost();
        ShowLabel("hello");
        Assert.Equal(("hello", English), (Drawn(host), Texts.language));

        new SceneObject("Bare").Add(new VelkoUILocalize { key = "hello" });
        // The refresh reaches the component without a label again but must not repeat its warning.
        Texts.SendTextRefreshEvent();
        Assert.Single(host.Problems, problem => problem.Kind == LogKind.Warning);
    }

    private static HeadlessHost Start(SystemLanguage device = SystemLanguage.English, string? dataFolder = null)
    {
        var build = new GameBuild();
        build.Resources["localisation"] = () => new TextAsset(Table);
        build.Resources["LocalisationFacadeSettings"] = () => new LocalisationFacadeSettings
        {
            _data = new() { _languageMap = new() { _pairs = [new() { _mapFrom = Catalan, _mapTo = Spanish }] } },
        };
        return new HeadlessHost(build, new() { DataFolder = dataFolder, Device = new() { Facts = new() { Language = device } } });
    }

    /// <summary>
    /// Runs in a child process. What it writes is compared whole with the expected text, so it ends
    /// without a line break.
    /// </summary>
    private static void Greet(string[] arguments)
    {
        using var host = Start(dataFolder: arguments[0]);
        Console.Write(Texts.GetString("hello"));
    }

    private static SceneObject ShowLabel(string key)
    {
        var label = new SceneObject("Canvas").Add<Canvas>().SceneObject.AddChild("Label");
        label.Add(UiRect.Filling());
        label.Add<Label>();
        // The localiser comes after the Label it writes to, on the same object; without a Label
        // there it would warn.
        label.Add(new VelkoUILocalize { key = key });
        return label;
    }

    /// <summary>
    /// Reads the glyphs and not the label's property, so a text that was set but never reached the
    /// screen is caught. The step gives pending changes a frame to take effect.
    /// </summary>
    private static string Drawn(HeadlessHost host)
    {
        host.Step();
        var list = new UiDrawList();
        list.CollectScreen();
        return string.Concat(list.Glyphs.ToArray().Select(glyph => glyph.Character));
    }
}
