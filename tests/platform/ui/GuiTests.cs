/*
 * Tests the immediate-mode Gui and GuiLayout calls, alone and over retained controls. Show adds a
 * Drawer that runs a test's delegate in OnGui and steps one frame, so the controls have been drawn
 * once before input arrives. The delegates keep text and scroll positions in captured variables,
 * passing them in and storing the result on each draw. Gui rectangles count down from the top
 * while the pointer counts up from the bottom, hence FromTop.
 */
namespace Keyfall.Platform.Tests;

public sealed class GuiTests : UiStage
{
    [Fact]
    public void AClickGoesToOneEnabledButtonAndNotToTheUiBeneath()
    {
        var heard = new List<string>();
        Add(new Button { Clicked = () => heard.Add("beneath") }, UiRect.Filling());
        Show(() =>
        {
            foreach (var (name, top) in new[] { ("first", 0), ("second", 0), ("disabled", 100) })
            {
                Gui.IsEnabled = name != "disabled";
                if (Gui.Button(new Rect(0, top, 100, 50), name))
                    heard.Add(name);
            }
        });

        // 25 hits both overlapping buttons and the first drawn takes it. 125 hits the disabled
        // one, which still keeps the click from the button beneath. 225 misses all three and
        // reaches that button.
        foreach (var y in new[] { 25, 125, 225 })
            Host.Click(FromTop(50, y));

        Assert.Equal(["first", "beneath"], heard);
    }

    [Fact]
    public void AScrollViewMovesAndClipsItsButtons()
    {
        var (position, clicked) = (Vector2.Zero, new List<int>());
        Show(() =>
        {
            position = Gui.BeginScrollView(new Rect(100, 100, 200, 100), position, new Rect(0, 0, 150, 500));
            // AddRange reads the sequence at once, so the ten buttons are drawn before
            // EndScrollView.
            clicked.AddRange(Enumerable.Range(0, 10).Where(row => Gui.Button(new Rect(0, row * 50, 150, 50), "Row")));
            Gui.EndScrollView();
        });

        // Row 2 would lie here, but the view ends at 200 and clips it.
        Host.Click(FromTop(150, 225));
        Drag(FromTop(150, 145), FromTop(150, 105));
        Release();
        Assert.Equal(new Vector2(0, 40), position);

        Host.Input.Scroll(-1);
        // Row 2 spans 100 to 150 and the click is 25 into the view, so the wheel must have brought
        // the position from 40 to between 75 and 125.
        Host.Click(FromTop(150, 125));
        // Dragging at the view's right edge goes to the end, 500 - 100 = 400, so the next click,
        // 75 into the view, meets 475, in row 9.
        Drag(FromTop(295, 120), FromTop(295, 400));
        Release();
        Host.Click(FromTop(150, 175));
        Assert.Equal([2, 9], clicked);
    }

    [Fact]
    public void ALaidOutFieldTakesTypingWhichThenDoesNotWalk()
    {
        var (text, submitted, drags) = ("1", "", 0);
        Add(new PointerRelay { Dragged = _ => drags++ }, UiRect.Filling());
        Show(() =>
        {
            GuiLayout.BeginArea(new Rect(100, 100, 300, 300));
            text = GuiLayout.TextField(text);
            GuiLayout.BeginRow();
            GuiLayout.Label("Value");
            if (GuiLayout.Button("Set"))
                submitted = text;
            GuiLayout.EndRow();
            GuiLayout.EndArea();
        });

        Host.Click(FromTop(350, 110));
        Host.Input.Type("d");
        Host.Input.Hold(Key.D);
        Host.Step();
        Host.Input.Release(Key.D);
        // The button follows the label in its row, so its place depends on the label's measured
        // width. Clicking it also takes the focus from the field, which is why the next typing is
        // lost.
        Host.Click(FromTop(115 + Gui.Measure("Value").X, 150));
        Host.Input.Type("too late");
        Host.Step();

        Assert.Equal(("1d", "1d", 0), (text, submitted, drags));
    }

    /// <summary>At size 20 the words take two lines, each 27 pixels high, which a box 30 high cannot hold.</summary>
    [Theory]
    [InlineData(false, 2, false)]
    [InlineData(true, 1, true)]
    public void AStyleThatShrinksToFitKeepsItsWrappedTextInsideTheBox(bool shrinksToFit, int lineCount, bool fits)
    {
        const float Height = 30, LineHeight = 2789 / 2048f;
        var style = new GuiStyle { FontSize = 20, Wraps = true, ShrinksToFit = shrinksToFit };
        Show(() => Gui.Label(new Rect(0, 0, 100, Height), "one two three", style));

        var list = new UiDrawList();
        list.CollectScreen();
        var glyphs = list.Glyphs.ToArray();
        var lines = glyphs.DistinctBy(glyph => glyph.Pen.Y).Count();
        // Two lines at size 20 take about 54.5 pixels, over the 30 allowed; one line takes about
        // 27.
        Assert.Equal((lineCount, fits), (lines, lines * glyphs[0].Size * LineHeight <= Height));
    }

    [Fact]
    public void ASteadyFrameOfUiAllocatesNothing()
    {
        var list = new UiDrawList();
        Add(new PointerRelay { Dragged = _ => { } }, UiRect.Filling());
        var view = Add(new ScrollView());
        view.Content = Add(new Slider(), parent: view).Get<UiRect>();
        Add(new Label { Text = "<b>Keys</b>", OutlineWidth = 2 }, parent: Add(new UiImage(), parent: Add(new Button())));
        Show(() =>
        {
            Gui.Box(new Rect(0, 0, 99, 99), "One <b>box</b>");
            GuiLayout.BeginScrollView(default);
            GuiLayout.Button("Button");
            GuiLayout.EndScrollView();
        });
        Host.Input.MoveTo(Centre);
        Host.Input.Hold(Key.W);

        // The first run lets caches and buffers fill, so only the second is held to zero.
        Allocated();
        Assert.Equal(0, Allocated());

        long Allocated()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 20; frame++)
            {
                Host.Step();
                list.CollectScreen();
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    private static Vector2 FromTop(float x, float y) => new(x, Display.Height - y);

    private void Show(Action draw)
    {
        Root.Add(new Drawer(draw));
        Host.Step();
    }

    private sealed class Drawer(Action draw) : Component
    {
        protected override void OnGui() => draw();
    }
}
