/*
 * Checks that the game's wording is complete and fits the window. One test gathers the
 * localisation keys on the screens and of the greetings and looks each up in the language table.
 * The other plays from the front end into two levels and measures the layout at each stage.
 */
using System.Text.Json.Nodes;
using Keyfall.Content;

namespace Keyfall.Game.Tests;

public sealed class TextTests : ScreenTest
{
    private static readonly string[] Languages = ["en", "fr", "de", "es"];

    [Fact]
    public void EveryKeyOnAScreenAndEveryGreetingIsInAllFourLanguages()
    {
        ReachFrontEnd();
        var keys = Scenes.FindAll<VelkoUILocalize>(includeInactive: true).ConvertAll(text => text.key!);
        var greeting = ScreenHUD._pInstance!.message;
        // Tested at the bottom, so the greeting of message 1 is added too, even if message stands
        // at 1 from the start.
        do
        {
            greeting.RandomiseMessage();
            keys.Add("greetings." + greeting.richText!.Text);
        }
        while (greeting.message != 1);

        var table = JsonNode.Parse(Resources.Load<TextAsset>(LocalisationFacade.RESOURCE_NAME)!.Text)!["localisation"];
        // Each key is split at its dots and followed down the table, the language last:
        // greetings.x in fr reads greetings, x, fr. A missing name gives null, which is reported
        // instead of throwing.
        Assert.Empty(
            from key in keys
            from language in Languages
            where string.IsNullOrEmpty((string?)$"{key}.{language}".Split('.').Aggregate(table, (node, name) => node?[name]))
            select $"{key} in {language}");
    }

    [Theory]
    [InlineData(SystemLanguage.English, 2560, 1440, "LET'S DO THIS!")]
    [InlineData(SystemLanguage.German, 800, 600, "PACKEN WIR'S AN!")]
    [InlineData(SystemLanguage.French, 600, 1000, "C'EST PARTI !")]
    [InlineData(SystemLanguage.Spanish, 720, 720, "¡A POR ELLO!")]
    [InlineData(SystemLanguage.Japanese, 1280, 720, "LET'S DO THIS!")]
    public void TheScreensSpeakTheDevicesLanguageAndStayInsideAnyWindow(SystemLanguage language, int width, int height, string greeting)
    {
        // Must come before the first use of Play, which would otherwise start a game with default
        // options.
        Start(new HeadlessOptions { ScreenSize = new(width, height), Device = new() { Facts = new() { Language = language } } });
        Play.Step();
        GameScenes.StoredLevel = 3;
        ReachFrontEnd();
        AssertLayoutHolds();

        Play.Click("Continue");
        AssertLayoutHolds();
        Assert.Contains(greeting, VisibleTexts());
        Play.Click("Pause");
        AssertLayoutHolds();
        Play.Click("Continue");
        Play.Wait(2);
        // In each test level the row's last cell lies two steps east of the start.
        Walk(Direction.East, 2);
        AssertLayoutHolds();

        Play.Enter("New game");
        Walk(Direction.East, 2);
        AssertLayoutHolds();

        void AssertLayoutHolds()
        {
            Play.Wait(1);
            var window = new Rect(0, 0, width, height);
            // Areas are upright rectangles, so two opposite corners inside the window prove the
            // whole is.
            Assert.All(VisibleLabels().Concat<Component>(Scenes.FindAll<Control>()), element =>
            {
                var area = element.Get<UiRect>()!.ScreenArea;
                Assert.True(window.Contains(area.Min) && window.Contains(area.Max), $"{element.Name} lies at {area}");
            });
        }
    }
}
