/*
 * Writes a preferences file by hand, starts the game on its folder and checks both what the game
 * makes of the values and what it leaves on the disk. Each test writes the file before it makes a
 * host, and disposes of that host before it reads the file or starts a second one. StartLevel and
 * Click bring the game to the point where the values are in use.
 */
using System.Globalization;
using System.Text.Json;
using Keyfall.Content;
using Keyfall.Dev;

namespace Keyfall.Game.Tests;

/// <summary>Volumes and keys that a damaged preferences file holds, read by the real game from the real file.</summary>
public sealed class StoredValueTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("keyfall-").FullName;

    private string PrefsFile => Path.Combine(_folder, Preferences.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(GameManager._musicSliderKey, "NaN")]
    [InlineData(GameManager._musicSliderKey, "Infinity")]
    [InlineData(GameManager._sfxSliderKey, "-Infinity")]
    [InlineData(GameManager._musicKey, "NaN")]
    [InlineData(GameManager._sfxKey, "-Infinity")]
    public void AVolumeThatIsNoFiniteNumberIsFullAndNoNumberIsWrittenBack(string key, string stored)
    {
        Store(key, "float", $"\"{stored}\"");
        // The block ends the host before the file is read, so that anything written at its close
        // is checked too.
        using (var host = StartLevel())
        {
            Click(host, "Pause");

            var (audio, sliders) = (AudioManager._instance!, Scenes.Find<UIController>()!);
            float[] volumes = [audio.soundtrackSource.Volume, sliders.musicSlider.Value, audio.sfxSource.Volume, sliders.sfxSlider.Value];
            Assert.Equal([1f, 1f, 1f, 1f], volumes);
            Assert.NotEmpty(host.Problems);
            Assert.All(host.Problems, problem => Assert.Contains(key, problem.Message));
        }

        using var file = JsonDocument.Parse(File.ReadAllBytes(PrefsFile));
        // A number that isn't finite is stored as a string, so these are the entries with no real
        // number. The damaged entry may stay as it was, but no other key may have caught its
        // value.
        var noNumbers = file.RootElement.EnumerateObject()
            .Where(entry => entry.Value.TryGetProperty("float", out var number) && number.ValueKind == JsonValueKind.String);
        Assert.Equal([key], noNumbers.Select(entry => entry.Name));
    }

    /// <summary>
    /// A count below zero is taken as 0 with a warning, down to the smallest int; a valid count is
    /// kept in silence.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(int.MinValue, 0, true)]
    [InlineData(2, 2, false)]
    public void AKeyCountBelowNoneLeavesTheKeysInHand(int stored, int keys, bool warns)
    {
        Store(GameManager._countKey, "int", stored.ToString(CultureInfo.InvariantCulture));
        using var host = StartLevel();

        Assert.Equal(keys, GameManager._pKeyCounter);
        Assert.Equal(warns, host.Problems.Any());
    }

    /// <summary>
    /// All spellings of a number count: 2.0 and 20E-1 are both level 2, and 1e0 and 1.000 are both
    /// one key. The odd entries are a null, an int with a stray field beside it, and a type called
    /// bool.
    /// </summary>
    [Theory]
    [InlineData("2.0", "1e0", null)]
    [InlineData("20E-1", "1.000", "null")]
    [InlineData("2", "1", """{ "int": 3, "by": "hand" }""")]
    [InlineData("2", "1", """{ "bool": true }""")]
    public void ProgressThatAnotherProgramWroteIsContinuedAndAnOddEntryCostsOnlyItself(string level, string keys, string? odd)
    {
        var entries = $"\"{GameManager._levelCountKey}\": {{ \"int\": {level} }}, \"{GameManager._countKey}\": {{ \"int\": {keys} }}";
        var written = odd is null ? $"{{ {entries} }}" : $"{{ {entries}, \"odd\": {odd} }}";
        File.WriteAllText(PrefsFile, written);
        var build = KeyfallBuild.Create([Sketch.Level(". @ .", isLast: false), Sketch.Level(". @ .")]);

        using (var host = new HeadlessHost(build, new HeadlessOptions { DataFolder = _folder }))
        {
            Click(host, "Continue");
            Assert.True(host.RunUntil(() => GameManager._pIsInitialised));
            Assert.Equal((GameScenes.OfLevel(2), 1), (Scenes.Active.Name, GameManager._pKeyCounter));
            // The part between the first two quotes of a message is the key it complains of.
            Assert.Equal(odd is null ? [] : ["odd"], host.Problems.Select(problem => problem.Message.Split('\'')[1]));
        }
        // When an entry can't be used, the whole file as it was is kept beside the new one. When
        // all can be read, there must be no such copy.
        var setAside = PrefsFile + ".unreadable";
        Assert.Equal(odd is null ? null : written, File.Exists(setAside) ? File.ReadAllText(setAside) : null);

        // A second start on the same folder must find the same progress and have nothing left to
        // complain of.
        using var next = new HeadlessHost(build, new HeadlessOptions { DataFolder = _folder });
        Click(next, "Continue");
        Assert.True(next.RunUntil(() => GameManager._pIsInitialised));
        Assert.Equal((GameScenes.OfLevel(2), 1), (Scenes.Active.Name, GameManager._pKeyCounter));
        Assert.Empty(next.Problems);
    }

    /// <summary>
    /// Returns once the hero has landed. The caller disposes of the host, and must have stored its
    /// values before this call.
    /// </summary>
    private HeadlessHost StartLevel()
    {
        var host = new HeadlessHost(KeyfallBuild.Create([Sketch.Level(". @ .")]), new HeadlessOptions { DataFolder = _folder });
        Click(host, "New game");
        Assert.True(host.RunUntil(() => GameManager._pIsInitialised && GameManager._pPlayer?._pIsInMove == false));
        return host;
    }

    private static void Click(HeadlessHost host, string button)
    {
        Assert.True(host.RunUntil(() => Playtest.PlaceOf(button) is not null));
        host.Run(0.6f);
        // The place is looked up again after the wait, so the click goes to where the button is by
        // then.
        host.Click(Playtest.PlaceOf(button)!.Value);
        host.Run(0.6f);
    }

    /// <summary>
    /// Replaces the whole file with this one entry. The value goes in as raw JSON, so a caller that
    /// wants a string must bring the quotes.
    /// </summary>
    private void Store(string key, string type, string value) =>
        File.WriteAllText(PrefsFile, $$"""{ "{{key}}": { "{{type}}": {{value}} } }""");
}
