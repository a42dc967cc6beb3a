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
    public void AWrappedWordIsNeverSplitButShrinksWhenItIsWiderThanTheBox(string text, string lines, bool isShrunk)
    {
        const float Width = 50, Size = 20;
        var label = Add(new Label { Text = text, Size = Size }, Width, 300);

        var glyphs = Drawn();
        var shown = glyphs.GroupBy(glyph => glyph.Pen.Y).Select(line => string.Concat(line.Select(glyph => glyph.Character)).Trim());
        Assert.Equal((lines, isShrunk), (string.Join('|', shown), glyphs[0].Size < Size));
        Assert.InRange(label.TextSize.X, 0, Width);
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

    private static Glyph[] Drawn()
    {
        var list = new UiDrawList();
        list.CollectScreen();
        return list.Glyphs.ToArray();
    }
}
