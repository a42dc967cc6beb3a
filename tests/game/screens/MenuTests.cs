/*
 * Takes the game through its menus as a player would: splash, front end, pause, level complete and
 * ending. The tests click buttons and walk the hero through Play, then check the scene, the open
 * screen, the stored level, the keys and the time scale. Start begins the game again on what the
 * previous run stored, which is how progress, volumes and the first launch are tested across runs.
 * Reach brings up a menu by its name for the tests that apply to several of them.
 */
using Keyfall.Content;
using Keyfall.Dev;

namespace Keyfall.Game.Tests;

public sealed class MenuTests : ScreenTest
{
    /// <summary>
    /// The splash lasts 4 seconds if left alone, and 1 second while a touch or a key is held.
    /// </summary>
    [Theory]
    [InlineData("nothing", 4)]
    [InlineData("touch", 1)]
    [InlineData("key", 1)]
    public void TheSplashShieldsTheFrontEndUntilItsTimeIsUp(string held, float seconds)
    {
        Play.WaitFor("the splash", () => Scenes.Find<ScreenPrototype>() is not null);
        var splash = Scenes.Find<ScreenPrototype>()!;
        if (held == "touch")
            Play.Host.Input.Press(Vector2.One);
        if (held == "key")
            Play.Host.Input.Hold(Key.W);

        // A tenth of a second before its time, the splash must not have begun to leave, and the
        // button behind it must be out of reach.
        Play.Wait(seconds - 0.1f);
        Assert.Equal(GameScenes.FrontEnd, Scene);
        Assert.NotEqual(ScreenBase.ScreenTweenType.TweenOut, splash._pCurrentTweenType);
        Assert.Null(Playtest.PlaceOf("New game"));

        // This ends half a second after the splash's time, which leaves room for it to tween out.
        Play.Wait(0.6f);
        Assert.Equal("ScreenHUD.FrontEndContent", Location);
        Assert.NotNull(Playtest.PlaceOf("New game"));
    }

    [Fact]
    public void TheFrontEndOffersContinueOnlyWithProgressAndANewGameForgetsThat()
    {
        ReachFrontEnd();
        Assert.Null(Playtest.PlaceOf("Continue"));
        AssertCentred("New game", "Exit");

        // Set in the running game, this is found by the next one, whose front end then has
        // progress to offer.
        GameScenes.StoredLevel = 2;
        Start();
        ReachFrontEnd();
        Assert.NotNull(Playtest.PlaceOf("Continue"));
        AssertCentred("New game", "Exit");

        Play.Enter("New game");
        Assert.Equal((GameScenes.FirstLevel, 1), (Scene, GameScenes.StoredLevel));

        // The outer buttons lie evenly about the middle when their centres add up to the screen's
        // width: on a screen 1000 wide, 300 and 700 do. This must hold with and without Continue.
        void AssertCentred(string first, string last) =>
            Assert.Equal(Play.Host.Size.X, AreaOf(first).Centre.X + AreaOf(last).Centre.X, tolerance: 1);
    }

    /// <summary>The popup of a level won is where many a player stops, and the level is behind them then.</summary>
    [Fact]
    public void ALevelWonAndLeftAtItsPopupIsContinuedFromTheNext()
    {
        Play.Enter("New game");
        Walk(Direction.East, 2);
        Assert.True(Play.IsLevelComplete);

        // The game starts again with the popup still open, so Continue was never clicked in the
        // level that was won.
        Start();
        ReachFrontEnd();
        Play.Enter("Continue");
        Assert.Equal(GameScenes.OfLevel(2), Scene);
    }

    /// <summary>A crash or a power cut at the popup leaves what is on the disk as it shows, and the level is won then.</summary>
    [Fact]
    public void ALevelWonIsOnTheDiskAsItsPopupShows()
    {
        var preferences = Path.Combine(Play.Host.DataFolder, Preferences.FileName);
        Play.Enter("New game");
        Assert.Equal(1, StoredOnDisk());

        Walk(Direction.East, 2);

        Assert.True(Play.IsLevelComplete);
        // The game is still running as the file is read, so a write made only at exit would not
        // pass.
        Assert.Equal(2, StoredOnDisk());

        int StoredOnDisk()
        {
            using var stored = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(preferences));
            return stored.RootElement.GetProperty(GameManager._levelCountKey).GetProperty("int").GetInt32();
        }
    }

    /// <summary>
    /// The first run on a device notes that it was, and the close of a focus loss takes that to the disk. A checker missing
    /// from the game would log an error, which ends the playtest.
    /// </summary>
    [Fact]
    public void OnlyTheFirstRunIsTheFirstLaunchAndAFocusLossPutsThatOnTheDisk()
    {
        var preferences = Path.Combine(Play.Host.DataFolder, Preferences.FileName);
        ReachFrontEnd();
        Assert.True(VelkoEngine.FirstLaunchChecker._pIsFirstLaunch);
        Play.Host.Input.SetFocus(false);
        // The change of focus is only an input until a frame has run.
        Play.Step();
        using (var stored = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(preferences)))
        {
            Assert.True(stored.RootElement.TryGetProperty("AOCE_ACT", out _));
            Assert.Equal(1, stored.RootElement.GetProperty("FLC_HDFL").GetProperty("int").GetInt32());
        }

        Start();
        ReachFrontEnd();
        Assert.False(VelkoEngine.FirstLaunchChecker._pIsFirstLaunch);
    }

    /// <summary>
    /// The campaign has levels 1 to 3. A stored number outside them starts the first level, even
    /// where, as with 0 and 4, a scene of that number exists.
    /// </summary>
    [Theory]
    [InlineData(3, "Level_03")]
    [InlineData(0, "Adv_Level_01")]  // the boot scene
    [InlineData(4, "Adv_Level_01")]  // the ending
    [InlineData(99, "Adv_Level_01")]
    [InlineData(-1, "Adv_Level_01")]
    public void ContinueStartsTheStoredLevelOrElseTheFirst(int stored, string scene)
    {
        ContinueAt(stored);
        Assert.Equal((scene, "ScreenHUD"), (Scene, Location));
    }

    [Fact]
    public void PauseHoldsTheHeroUntilContinue()
    {
        Play.Enter("New game");
        var hero = Player._pInstance!.Transform;
        var start = hero.Position;

        Play.Click("Pause");
        Play.Host.Input.Hold(Key.D);
        Play.Wait(0.5f);
        // Time stands still and the position is exactly as before, though the key was down for
        // half a second.
        Assert.Equal((0, start), (Time.Scale, hero.Position));
        Assert.Null(Playtest.PlaceOf("Pause"));

        // The key is let go before time runs again, so that only the walk below moves the hero, by
        // one column.
        Play.Host.Input.Release(Key.D);
        Play.Click("Continue");
        Play.Walk(Direction.East);
        Assert.Equal(("ScreenHUD", 1), (Location, Play.Stage!.HeroCell.Column));
    }

    [Fact]
    public void APauseWhosePopupCannotOpenLeavesTimeRunning()
    {
        Play.Enter("New game");
        var screens = Facades<ScreenFacade>.Instance!;
        // Opens flows until no more can be made, so that the pause popup can't get one.
        while (screens.CreateScreenFlow(null) is not null)
        {
        }

        // Past the playtest, which would end at the error that the game logs.
        Play.Host.Input.Press(Playtest.PlaceOf("Pause")!.Value);
        // A frame must run with the touch down and another with it up, or the button would see no
        // click.
        Play.Host.Step();
        Play.Host.Input.Release();
        Play.Host.Step();
        Assert.Contains(Play.Host.Problems, entry => entry.ToString().Contains("Failed to create new flow"));
        // Had time been stopped with no popup to start it again, the player would be stuck.
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void MainMenuLeavesTheKeysAndTheSwapButtonBehind()
    {
        ContinueAt(2);
        Walk(Direction.West, 3);
        Assert.Equal(2, GameManager._pKeyCounter);
        Assert.NotNull(Playtest.PlaceOf("Swap"));

        Play.Click("Pause");
        Play.Click("Main menu");
        Play.Enter("Continue");
        // Level 2 starts afresh: the two keys picked up before are gone, and time runs again after
        // the pause.
        Assert.Equal(("Level_02", 0, 1), (Scene, GameManager._pKeyCounter, Time.Scale));
        Assert.Null(Playtest.PlaceOf("Swap"));
    }

    [Fact]
    public void TheSlidersSetTheVolumesAndBothAreBackAfterARestart()
    {
        Pause();
        ClickSlider("Music slider", 0.25f);
        ClickSlider("Effects slider", 0.75f);
        AssertVolumes();

        // The second check is on a new run, so the volumes must have come from the disk.
        Start();
        Pause();
        AssertVolumes();

        void Pause()
        {
            Play.Enter("New game");
            Play.Click("Pause");
            Play.Wait(0.5f);
        }

        void ClickSlider(string name, float share)
        {
            var groove = Scenes.FindObject(name)!.Get<Slider>()!.Handle!.Transform.Parent!.Get<UiRect>()!.ScreenArea;
            // The click lands at that share of the groove's width and half its height, so 0.25 is
            // a quarter of the way along.
            Play.Click(groove.Min + groove.Size * new Vector2(share, 0.5f));
        }

        static void AssertVolumes()
        {
            var (audio, sliders) = (AudioManager._instance!, Scenes.Find<UIController>()!);
            float[] values = [audio.soundtrackSource.Volume, sliders.musicSlider.Value, audio.sfxSource.Volume, sliders.sfxSlider.Value];
            // A click lands only about where it is aimed, so the values are compared to two
            // decimals.
            Assert.Equal([0.25f, 0.25f, 0.75f, 0.75f], values.Select(value => MathF.Round(value, 2)));
        }
    }

    [Fact]
    public void ContinuingFromACompletedLevelSpendsItsKeysAndStoresTheNext()
    {
        Play.Enter("New game");
        Walk(Direction.East, 2);
        Assert.Null(Playtest.PlaceOf("Pause"));
        // The win stores level 2 at once, but the key stays in hand until Continue spends it.
        Assert.Equal((2, 1), (GameScenes.StoredLevel, GameManager._pKeyCounter));

        Play.Enter("Continue");
        Assert.Equal(("Level_02", 2, 0), (Scene, GameScenes.StoredLevel, GameManager._pKeyCounter));
    }

    [Fact]
    public void TheEndingLeadsIntoANewGameWithTheHudBack()
    {
        ContinueAt(3);
        Walk(Direction.East, 2);
        Play.Wait(1);
        Assert.Equal("Ending", Scene);
        Assert.DoesNotContain("Level", VisibleTexts());
        // Exactly one listener: none would leave the ending silent, and a second would mean that
        // the level's had stayed.
        Assert.Single(Scenes.FindAll<AudioListener>());

        Play.Enter("New game");
        Assert.Equal((GameScenes.FirstLevel, 1), (Scene, GameScenes.StoredLevel));
        Assert.NotNull(Playtest.PlaceOf("Pause"));
    }

    [Theory]
    [InlineData("front end")]
    [InlineData("pause")]
    [InlineData("level complete")]
    [InlineData("ending")]
    public void ExitQuitsFromEveryMenu(string menu)
    {
        Reach(menu);

        Assert.True(Engine.IsRunning);
        Play.Click("Exit");
        // The engine is checked only after a further frame, in which the request to quit can take
        // effect.
        Play.Host.Step();
        Assert.False(Engine.IsRunning);
    }

    [Theory]
    [InlineData("front end")]
    [InlineData("pause")]
    [InlineData("level complete")]
    [InlineData("ending")]
    [InlineData("level")]
    public void NoMenuQuitsOnTheBackKey(string menu)
    {
        Reach(menu);

        // Several presses, spaced half a second apart, also cover a key that first closes the menu
        // and would quit only from what lies behind it.
        for (var press = 0; press < 3; press++)
        {
            Play.Host.Input.Hold(Key.Escape);
            Play.Host.Step();
            Play.Host.Input.Release(Key.Escape);
            Play.Wait(0.5f);
        }

        Assert.True(Engine.IsRunning);
    }

    /// <summary>
    /// Where one caption must shrink to fit its button, the others of its menu shrink with it, so that none looks louder
    /// than another: in French, "Nouvelle partie" must. A line's height goes with the size of its letters.
    /// </summary>
    [Theory]
    [InlineData("front end", SystemLanguage.French)]
    [InlineData("ending", SystemLanguage.French)]
    public void TheButtonsOfAMenuShowTheirWordsAtOneSize(string menu, SystemLanguage language)
    {
        Start(new HeadlessOptions { Device = new() { Facts = new() { Language = language } } });
        Play.Step();
        // Stored before the front end comes up, so that it offers Continue as well and there are
        // more captions to compare.
        GameScenes.StoredLevel = 2;
        Reach(menu);
        Play.Wait(1);

        var captions = VisibleLabels().FindAll(label => label.GetInParents<Button>() is not null);
        // With fewer than two captions, the comparison of sizes would prove nothing.
        Assert.True(captions.Count >= 2, $"The {menu} shows {captions.Count} buttons.");
        Assert.Single(captions.Select(label => MathF.Round(label.TextSize.Y, 2)).Distinct());
        // The lower bound rules out an empty caption, and the upper one a caption that runs past
        // its area.
        Assert.All(captions, label => Assert.InRange(label.TextSize.X, 1, label.Get<UiRect>()!.Area.Width));
    }

    /// <summary>
    /// Level 0 is no level, so ContinueAt(0) starts the first one. That level and the third are
    /// both won by two steps east, and winning the third leads to the ending. The name "level"
    /// matches no branch below and so leaves the hero in the first level.
    /// </summary>
    private void Reach(string menu)
    {
        ReachFrontEnd();
        if (menu != "front end")
            ContinueAt(menu == "ending" ? 3 : 0);
        if (menu == "pause")
            Play.Click("Pause");
        else if (menu is "level complete" or "ending")
            Walk(Direction.East, 2);
    }
}
