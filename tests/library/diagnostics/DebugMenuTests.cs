/*
 * Tests the debug menu itself: how it opens and closes, lays out its buttons, and keeps its list
 * of root pages. Every test shares one registered page, TOOLS, and one manager that opens after a
 * key is held for a second. Most fill the page first, then open the menu with HoldThreeFingers and
 * click captions. Results are read from the texts shown, from the draw commands or from the input
 * blocker.
 */
namespace VelkoEngine.Tests;

public sealed class DebugMenuTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly VelkoDebugMenu _page = new("TOOLS");
    private readonly VelkoDebugMenuManager _manager;

    public DebugMenuTests()
    {
        new SceneObject("Events").Add<EventSystem>();
        VelkoDebugMenuManager.RegisterRootDebugMenu(_page);
        _manager = new SceneObject("Debug").Add(new VelkoDebugMenuManager
        {
            _titleArea = new Rect(0, 0, 1, 0.1f),
            _infoDisplayArea = new Rect(0, 0.1f, 1, 0.4f),
            _buttonArea = new Rect(0, 0.5f, 1, 0.5f),
            _holdTimeToShowMenu = 1,
        });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OnlyAnUnbrokenHoldOpensTheMenuEvenWhilePausedAndItBlocksInputUntilClosed()
    {
        // With the time scale at 0 the hold can only be measured in unscaled time.
        Time.Scale = 0;
        HoldThreeFingers(0.9f);
        // Together the two holds last 1.8 seconds, more than the second needed, but the release
        // between them starts the count again.
        HoldThreeFingers(0.9f);
        Assert.False(_manager._pIsShowing);

        // Held for three times as long as needed, the key must open the menu and not toggle it
        // shut again.
        HoldThreeFingers(3);
        Assert.True(_manager._pIsShowing && UIInputBlocker._pIsInputBlocked);
        Click("...");
        VelkoDebugMenuManager.NavigateBack();

        Assert.False(_manager._pIsShowing || UIInputBlocker._pIsInputBlocked);
        Assert.Empty(ShownText.Texts());
        Assert.Empty(_host.Problems);
    }

    [Fact]
    public void ButtonsOpenPagesRunActionsAndMayRebuildTheirOwnPage()
    {
        var count = 0;
        _page.AddInfoTextFunction(() => $"Info {count}", addTextRefreshButton: true);
        _page.AddButton(new VelkoDebugMenuButton(_page, () => $"Count {count}", () => count++));
        // This button empties the page that holds it, in the middle of its own press.
        _page.AddButton(new VelkoDebugMenuButton(_page, "Clear", _page.RemoveAllButtons));
        HoldThreeFingers(1.1f);

        Click("TOOLS");
        Click("Count 0");
        // A caption given as a function is read anew, so it already says 1; the information keeps
        // its old text until it is refreshed.
        Assert.Equal(["TOOLS", "...", "Refresh Info", "Count 1", "Clear", "Info 0"], ShownText.Texts());
        Click("Refresh Info");
        Click("Clear");
        Assert.Equal(["TOOLS", "...", "Info 1"], ShownText.Texts());

        Click("...");
        Assert.Equal("MAIN DEBUG MENU", ShownText.Texts()[0]);
        Assert.Empty(_host.Problems);
    }

    [Fact]
    public void ALongPageScrollsAndAResizeLaysItOutAfreshFromTheTop()
    {
        var pressed = -1;
        _page._pIsSingleColumn = true;
        foreach (var row in Enumerable.Range(0, 30))
            _page.AddButton(new VelkoDebugMenuButton(_page, $"Row {row}", () => pressed = row));
        HoldThreeFingers(1.1f);
        Click("TOOLS");

        // Scrolls much further than the page is long; it must stop with the last row in reach.
        _host.Input.Scroll(-100);
        _host.Step();
        Click("Row 29");
        Assert.Equal(29, pressed);

        _host.Size = new Vector2(965, 800);
        _host.Step();
        // Clicked without scrolling back, so it is found only if the resize returned the page to
        // its top.
        Click("Row 2");
        Assert.Equal(2, pressed);
        // The numbers fit six columns and four rows with gaps of 5 in an area of 965 by 400: each
        // button is (965 - 35) / 6 = 155 wide and (400 - 25) / 4 = 93.75 high. Index 7 is the
        // second column of the second row: x = 5 + 160, y = 5 + 98.75.
        Assert.Equal(new Rect(165, 103.75f, 155, 93.75f), _manager.GetButtonPosition(7, null));
    }

    /// <summary>Of a page that scrolls, every column lies wholly beside the scroll bar, none under it.</summary>
    [Theory]
    [InlineData(500, 1000)]
    [InlineData(800, 600)]
    public void AScrollingPagesLastColumnLiesBesideItsScrollBar(int width, int height)
    {
        _host.Size = new Vector2(width, height);
        foreach (var cell in Enumerable.Range(0, 30))
            _page.AddButton(new VelkoDebugMenuButton(_page, $"SafeTimers{cell}", null));
        HoldThreeFingers(1.1f);
        Click("TOOLS");

        var drawn = new UiDrawList();
        drawn.CollectScreen();
        // The scroll bar is recognised by the skin's track, and there must be exactly one.
        var bar = Assert.Single(drawn.Commands.ToArray(), command => command.Shape.Top == _manager._debugMenuSkin.ScrollTrack).Shape.Area;
        // Commands clipped to less than the whole screen belong to the scrolling area. Their
        // shapes are moved into screen coordinates before they are compared with the bar.
        var cells = drawn.Commands.ToArray()
            .Where(command => !command.IsText && command.Placement.Clip.Area != UiClipping.WholeScreen.Area)
            .Select(command => command.Shape.Area.Transformed(command.Placement.ToScreen))
            .ToList();
        // More cells than columns means that at least one full row, and so the last column, is
        // among them.
        Assert.True(cells.Count > _manager._buttonColoumns, $"{cells.Count} cells are shown.");
        Assert.All(cells, cell => Assert.InRange(cell.XMax, 0, bar.X));
    }

    /// <summary>
    /// The captions of one page share the size at which the most crowded of them fits, whichever that is, and none of them
    /// shrinks below it on its own.
    /// </summary>
    [Theory]
    [InlineData("SCENE HIERARCHY")]
    [InlineData("DebugLogPopup(Clone)")]
    [InlineData("Adv_Level_01")]  // broken at its joints to fit; at the shared size it would fit whole only smaller
    public void ThePagesButtonsShowTheirCaptionsAtOneSize(string crowded)
    {
        _host.Size = new Vector2(500, 1000);
        foreach (var caption in new[] { "Key", "Lock", crowded, "Refresh Info" })
            _page.AddButton(new VelkoDebugMenuButton(_page, caption, null));
        HoldThreeFingers(1.1f);
        Click("TOOLS");

        var drawn = new UiDrawList();
        drawn.CollectScreen();
        var sizes = drawn.Commands.ToArray()
            .Where(command => command.IsText && command.Placement.Clip.Area != UiClipping.WholeScreen.Area)
            .Select(command => drawn.Glyphs[command.Glyphs][0].Size)
            .ToList();
        // The four captions added above and the back button.
        Assert.Equal(5, sizes.Count);
        // A size below the style's own shows that the crowded caption did force them all to
        // shrink.
        Assert.InRange(Assert.Single(sizes.Distinct()), 1, _manager._buttonTextStyle.FontSize - 1);
    }

    [Fact]
    public void APageWithoutATextDrawsItsOwnInfoArea()
    {
        var wasPressed = false;
        // The function runs at every drawing, but the button reports its press only once, so the
        // result is accumulated. Unlike ||, the |= still draws the button after that.
        _page.AddInfoAreaFunction((_, _) => wasPressed |= GuiLayout.Button("Apply"));
        HoldThreeFingers(1.1f);

        Click("TOOLS");
        Click("Apply");

        Assert.True(wasPressed);
    }

    [Fact]
    public void APageIsRegisteredOnceAndANameUnregistersTheFirstThatBearsIt()
    {
        var namesake = new VelkoDebugMenu("TOOLS");
        VelkoDebugMenuManager.RegisterRootDebugMenu(namesake);
        // Registering the same page again must change nothing: a second entry for it would survive
        // the removal below, which takes only the first match.
        VelkoDebugMenuManager.RegisterRootDebugMenu(_page);

        VelkoDebugMenuManager.UnregisterRootDebugMenu("TOOLS");

        Assert.Equal([namesake], VelkoDebugMenuManager._pRootMenus.Where(page => page._debugMenuName == "TOOLS"));
    }

    [Fact]
    public void ASecondManagerRemovesItselfAndADestroyedOneGivesTheInputBack()
    {
        var second = new SceneObject("Second").Add<VelkoDebugMenuManager>();
        // Runs the frames in which the second manager removes itself, and opens the first one's
        // menu so that input is blocked when it is destroyed.
        HoldThreeFingers(1.1f);
        Assert.True(second.IsDestroyed);
        Assert.Same(_manager, VelkoDebugMenuManager._pInstance);

        _manager.DestroyNow();

        Assert.False(UIInputBlocker._pIsInputBlocked);
        Assert.Equal("[VelkoDebugMenuManager] Singleton instance already exists", Assert.Single(_host.Problems).Message);
    }

    [Fact]
    public void SwitchingTheMenusOwnObjectOffInTheHierarchyClosesTheMenuAndGivesTheInputBack()
    {
        HoldThreeFingers(1.1f);
        Click("SCENE HIERARCHY");
        Click("Debug");
        // The switch belongs to the object that carries the manager, so the menu is shut down by a
        // click on its own page.
        Click("[ON]");

        Assert.False(_manager.SceneObject.IsActiveSelf);
        Assert.False(_manager._pIsShowing || UIInputBlocker._pIsInputBlocked);
        Assert.Empty(ShownText.Texts());
        Assert.Empty(_host.Problems);
    }

    private void HoldThreeFingers(float seconds)
    {
        _host.Input.Hold(Key.F12);
        _host.Run(seconds);
        _host.Input.Release(Key.F12);
        // Gives the manager a frame with the key up; without it, two holds in a row would run
        // together as one.
        _host.Step();
    }

    private void Click(string caption) => ShownText.Click(_host, caption);
}
