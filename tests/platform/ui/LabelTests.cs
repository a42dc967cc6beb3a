namespace Keyfall.Platform.Tests;

public sealed class LabelTests : UiStage
{
    [Theory]
    [InlineData("one two three", 60, "one|two|three")]
    [InlineData("one two three", 100, "one two|three")]
    [InlineData("one\r\ntwo", 500, "one|two")]
    [InlineData("« Größe… ¿cœur? » 漢", 500, "« Größe… ¿cœur? » ?")]
    [InlineData("a<b>b</b><size=50%>c</size></color>", 500, "abc")]
    [InlineData("List<int> <color=#12> <size=-1> a<b", 900, "List<int> <color=#12> <size=-1> a<b")]
    public void TextIsBrokenIntoLinesWithItsTagsTakenOut(string text, float width, string lines)
    {
        Add(new Label { Text = text, Size = 20 }, width, 300);
        var shown = Drawn().GroupBy(glyph => glyph.Pen.Y).Select(line => string.Concat(line.Select(glyph => glyph.Character)).Trim());
        Assert.Equal(lines, string.Join('|', shown));
    }

    [Fact]
    public void TextIsMeasuredByTheFontAndAlignedInItsRectangle()
    {
        // In this font's file a digit is 1171 of 2048 units wide and a line 2789 high.
        var label = Add(new Label { Text = "00", Size = 20.48f, Align = TextAlign.BottomRight });
        AssertNear(new Vector2(23.42f, 27.89f), label.TextSize);
        AssertNear(new Vector2(100 - 23.42f, -50 + 6), Drawn()[0].Pen);
    }

    /// <summary>In this font a digit is 11.4 pixels wide at size 20, so four fit a box 50 wide and seven do not.</summary>
    [Theory]
    [InlineData("0000 000", "0000|000", false)]               // each word fits a line of its own: broken between them
    [InlineData("0000000", "0000000", true)]                  // one word wider than the box: shrunk, not split
    [InlineData("00 0000000 00", "00|0000000|00", true)]      // the wide word still has a line to itself
    [InlineData("0000-0000000", "0000-|0000000", true)]       // a hyphen is a place to break as well
    public void AWrappedWordWiderThanTheBoxIsKeptWholeByShrinkingWhileItReads(string text, string lines, bool isShrunk)
    {
        const float Width = 50, Size = 20;
        var label = Add(new Label { Text = text, Size = Size }, Width, 300);

        var glyphs = Drawn();
        var shown = glyphs.GroupBy(glyph => glyph.Pen.Y).Select(line => string.Concat(line.Select(glyph => glyph.Character)).Trim());
        Assert.Equal((lines, isShrunk), (string.Join('|', shown), glyphs[0].Size < Size));
        Assert.InRange(label.TextSize.X, 0, Width);
    }

    private const string SeventyDigits = "0123456789012345678901234567890123456789012345678901234567890123456789";

    /// <summary>
    /// To keep a word whole a text shrinks to half its size or to 10 pixels, whichever is larger, and no further. A word
    /// too wide even then is broken at the box's edge, and the text keeps the largest size at which it fits so. A digit is
    /// 11.4 pixels wide at size 20.
    /// </summary>
    [Theory]
    [InlineData("A short line and then " + SeventyDigits, 20, 200,
        "A short line and then|01234567890123456|78901234567890123|45678901234567890|12345678901234567|89", 20)]
    [InlineData("Kept in /home/player/.local/share/Keyfall/prefs.json", 20, 300,
        "Kept in /home/player/.local/|share/Keyfall/prefs.json", 20)]   // a path breaks after its separators
    [InlineData(@"Kept in C:\Users\Player\AppData\Local\Keyfall\prefs.json", 20, 300,
        @"Kept in C:\Users\Player\|AppData\Local\Keyfall\|prefs.json", 20)]
    [InlineData("0000000", 20, 50, "0000000", 12)]              // whole at 0.6 of its size
    [InlineData("000000000", 20, 50, "0000|0000|0", 20)]        // whole only below half its size
    [InlineData("000000000", 20, 52, "000000000", 10)]          // whole at just half its size
    [InlineData("0000000", 14, 50, "0000000", 12)]              // whole at 12 pixels
    [InlineData("000000000", 14, 50, "000000|000", 14)]         // whole only below 10 pixels
    [InlineData("000000000000", 8, 50, "0000000000|00", 8)]     // small print never shrinks
    public void AWordTooWideToReadWhenShrunkIsBrokenAtTheBoxsEdge(string text, float size, float width, string lines, float shownSize)
    {
        var label = Add(new Label { Text = text, Size = size }, width, 300);
        var glyphs = Drawn();
        Assert.Equal((lines, shownSize), (LinesOf(glyphs), MathF.Round(glyphs[0].Size, 1)));
        Assert.InRange(label.TextSize.X, 0, width);
    }

    /// <summary>
    /// A name too wide to read whole is broken where its own words meet: before a capital that follows a small letter,
    /// after an underscore or a dot, and before a bracket. It shrinks rather than break a part between its joints, while it
    /// reads; only a part with no joint is broken at the box's edge, at the text's own size.
    /// </summary>
    [Theory]
    [InlineData("AppOpenCloseEvents", 90, "AppOpen|Close|Events", 20)]
    [InlineData("DebugLogPopup(Clone)", 100, "DebugLog|Popup|(Clone)", 20)]
    [InlineData("Adv_Level_01", 60, "Adv_|Level_|01", 20)]
    [InlineData("VelkoEngine.MainProfiler", 100, "Velko|Engine.|Main|Profiler", 20)]
    [InlineData("SafeTimersUpdater", 60, "Safe|Timers|Updater", 15.5)]      // "Updater" shrinks to stay whole
    [InlineData("Level_02 StaticEngineMessages", 100, "Level_02|Static|Engine|Messages", 20)]
    [InlineData("LOCALISATIONFACADE", 90, "LOCALIS|ATIONFA|CADE", 20)]      // no joint at all
    public void ANameIsBrokenAtItsOwnJointsBeforeAnywhereElse(string text, float width, string lines, float shownSize)
    {
        var label = Add(new Label { Text = text, Size = 20 }, width, 300);
        var glyphs = Drawn();
        Assert.Equal((lines, shownSize), (LinesOf(glyphs), MathF.Round(glyphs[0].Size, 1)));
        Assert.InRange(label.TextSize.X, 0, width);
    }

    /// <summary>Text that shrinks to fit its box's height too breaks a word when it must; text that may not wrap shrinks on.</summary>
    [Theory]
    [InlineData(true, "LOCALISATIONFAC|ADE", 10.8)]
    [InlineData(false, "LOCALISATIONFACADE", 9.3)]
    public void TextThatShrinksToFitNeverLeavesItsBox(bool wraps, string lines, float shownSize)
    {
        const float Width = 100, Height = 30;
        var label = Add(new Label { Text = "LOCALISATIONFACADE", Size = 20, Wraps = wraps, ShrinksToFit = true }, Width, Height);
        var glyphs = Drawn();
        Assert.Equal((lines, shownSize), (LinesOf(glyphs), MathF.Round(glyphs[0].Size, 1)));
        Assert.True(label.TextSize.X <= Width && label.TextSize.Y <= Height, $"The text takes {label.TextSize}.");
    }

    /// <summary>
    /// The buttons below a shared size show their words at the largest size at which all of them fit: the widest sets it.
    /// A text outside a button, a button that is hidden and a text that does not shrink keep their own. A digit is 11.4
    /// pixels wide at size 20, so seven fit a box 50 wide at 12.
    /// </summary>
    [Fact]
    public void ButtonsThatShareASizeShrinkWithTheirWidestCaption()
    {
        var menu = Add(new SharedButtonTextSize(), 600, 300);
        Label Caption(string text, bool inButton = true, bool shrinks = true, bool shown = true)
        {
            var holder = inButton ? Add(new Button(), 50, 30, menu).SceneObject : Add(new UiGroup(), 50, 30, menu).SceneObject;
            holder.SetActive(shown);
            return Add(new Label { Text = text, Size = 20, Wraps = false, ShrinksToFit = shrinks }, 50, 30, holder.Get<UiRect>());
        }

        var (wide, narrow) = (Caption("0000000"), Caption("00"));
        var (loose, hidden, fixedSize) = (Caption("0000000000", inButton: false), Caption("0000000000000", shown: false), Caption("0"));
        fixedSize.ShrinksToFit = false;
        Host.Step();

        var list = new UiDrawList();
        list.CollectScreen();
        var sizes = list.Commands.ToArray().Where(command => command.IsText).Select(command => list.Glyphs[command.Glyphs].ToArray())
            .ToDictionary(glyphs => string.Concat(glyphs.Select(glyph => glyph.Character)), glyphs => MathF.Round(glyphs[0].Size, 1));
        Assert.Equal((12f, 12f, 8.4f, 20f), (sizes["0000000"], sizes["00"], sizes["0000000000"], sizes["0"]));
        Assert.DoesNotContain("0000000000000", sizes.Keys);
        Assert.InRange(wide.TextSize.X, 0, 50);
    }

    /// <summary>
    /// A caption that fits its button only when broken at its joints stays at the size that its menu shares, broken there,
    /// rather than shrink on alone until it fits whole: "000000" sets the size near 20 (a digit is 0.57 of it wide), where
    /// "Adv_Level_01" would fit whole only at about 11.
    /// </summary>
    [Fact]
    public void ACaptionBrokenAtItsJointsKeepsTheSizeThatItsMenuShares()
    {
        var menu = Add(new SharedButtonTextSize(), 600, 300);
        foreach (var text in new[] { "000000", "Adv_Level_01" })
            Add(new Label { Text = text, Size = 30, ShrinksToFit = true }, 70, 300, Add(new Button(), 70, 300, menu));
        Host.Step();

        var list = new UiDrawList();
        list.CollectScreen();
        var shown = list.Commands.ToArray().Where(command => command.IsText).Select(command => list.Glyphs[command.Glyphs].ToArray())
            .Select(glyphs => (LinesOf(glyphs), MathF.Round(glyphs[0].Size, 1)));
        Assert.Equal([("000000", 19.9f), ("Adv_|Level_|01", 19.9f)], shown);
    }

    /// <summary>A size that is no number, none, or no end of one lays the text out all the same, and soon.</summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(0f)]
    [InlineData(-20f)]
    [InlineData(float.PositiveInfinity)]
    public async Task TextOfAnyStoredSizeIsLaidOutInGoodTime(float size)
    {
        var label = Add(new Label { Text = "one two three", Size = size, ShrinksToFit = true }, 50, 20);
        await Task.Run(() => label.TextSize).WaitAsync(TimeSpan.FromSeconds(10));
    }

    [Fact]
    public void ShrinkingFitsTheRectangleWithoutSplittingAWord()
    {
        var label = Add(new Label { Text = "Einstellungen", Size = 60, ShrinksToFit = true }, 200, 300);
        Assert.InRange(label.TextSize.X, 185, 200);
        Assert.Single(Drawn().DistinctBy(glyph => glyph.Pen.Y));
    }

    [Fact]
    public void TagsNestAndEnd()
    {
        Add(new Label { Text = "<color=#FF000080>a<color=blue><b>b</b></color><size=48>c</size></color>d" });
        var (regular, red) = (Font.Of(FontWeight.Regular), Colour.Hex(0xFF0000, 128 / 255f));
        Assert.Equal(
            [(red, regular, 24), (Colour.Blue, Font.Of(FontWeight.ExtraBold), 24), (red, regular, 48), (null, regular, 24)],
            Drawn().Select(glyph => (glyph.Colour, glyph.Font, glyph.Size)));
    }

    [Fact]
    public void LinksAreFoundOnACanvasAndInTheWorld()
    {
        const string Text = "0000<link=\"https://example.com/?a=b\">0000</link>";
        var camera = new SceneObject("Camera").Add<Camera>();
        var sign = new SceneObject("Sign") { Transform = { Position = new(0, 0, 10) } }.Add(new Label { Text = Text, Size = 1 });

        foreach (var label in new[] { Add(new Label { Text = Text }), sign })
        {
            Assert.Equal("https://example.com/?a=b", label.LinkAt(Centre + new Vector2(20, 0), camera));
            Assert.Null(label.LinkAt(Centre - new Vector2(20, 0), camera));
            Assert.Null(label.LinkAt(Centre + new Vector2(20, 100), camera));
        }

        var list = new UiDrawList();
        list.CollectWorld();
        Assert.Same(sign.Transform, Assert.Single(list.Commands.ToArray()).InWorld);
    }

    private static string LinesOf(Glyph[] glyphs) =>
        string.Join('|', glyphs.GroupBy(glyph => glyph.Pen.Y).Select(line => string.Concat(line.Select(glyph => glyph.Character)).Trim()));

    private static Glyph[] Drawn()
    {
        var list = new UiDrawList();
        list.CollectScreen();
        return list.Glyphs.ToArray();
    }
}
