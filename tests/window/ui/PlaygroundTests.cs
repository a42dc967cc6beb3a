/*
 * Drives the playground game from outside and checks it in two ways: by the states it prints and
 * by the colours in screenshots. The constructor starts a new game for every test, reads its first
 * state and waits for its window, while the virtual screen is shared by the class. Await reads
 * printed lines in order until one fits and leaves that one in _state; what is seen on the screen
 * is polled with Eventually, since a picture can lag behind the state.
 */
using System.Text.Json;

namespace Keyfall.Window.Tests;

/// <summary>The playground in a process of its own, worked with real mouse events and watched on the screen.</summary>
public sealed class PlaygroundTests : IClassFixture<VirtualScreen>, IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("keyfall-data-");
    private readonly ChildProcess _game;
    private readonly ScreenWindow _window;
    private PlaygroundState _state;

    public PlaygroundTests(VirtualScreen screen)
    {
        _game = ChildProcess.Start(Playground.Play, new Dictionary<string, string?>
        {
            ["DISPLAY"] = screen.Name,
            ["WAYLAND_DISPLAY"] = null,
            ["XDG_DATA_HOME"] = _data.FullName,
        });
        _state = ReadState();
        _window = screen.AwaitWindow();
    }

    [Fact]
    public void ADragMovesALitAnimatedFigureAndItsShadowRightAndAway()
    {
        var figure = Vector2.Zero;
        // Middle answers zero when no pixel matches, so a positive X means that the figure has
        // been found.
        Eventually.True(() => (figure = Middle(IsFigure)).X > 0, "the figure is shown");
        Eventually.True(() => MathF.Abs(Middle(IsFigure).Y - figure.Y) > 2, "the figure bobs");
        var reds = Pixels(IsFigure).Select(pixel => pixel.Colour.R).ToList();
        Assert.True(reds.Max() - reds.Min() > 0.25f, "The figure has no sunny and shady side.");
        var shadow = Middle(IsShade);

        var start = _state;
        // The drag covers 150 by 200 pixels, which at 0.02 units a pixel is 3 units right and 4
        // away; the limits below sit just under that.
        _window.Press(new Vector2(100, 100));
        _window.MoveTo(new Vector2(250, 300));
        Await(state => state.FigureX > start.FigureX + 2.9f && state.FigureZ > start.FigureZ + 3.9f);
        _window.Release();

        Eventually.True(() => Middle(IsFigure) - figure is { X: > 60, Y: > 40 }, "the figure is seen to the right and further up");
        Eventually.True(() => Middle(IsShade) - shadow is { X: > 60, Y: > 40 }, "its shadow has followed");
    }

    [Fact]
    public void ControlsAnswerWhilePlayingWhilePausedAndAfterAResize()
    {
        var start = _state;
        WorkSliderAndList(0.25f);
        _window.Click(PixelOf(Playground.ButtonPlace));
        Await(state => state.IsPaused);
        WorkSliderAndList(0.75f);

        _window.Resize(640, 800);
        // Click points are worked out from the window's size, so the game must have taken on the
        // new size before the next click.
        Await(state => state.Width == 640);
        WorkSliderAndList(0.5f);
        _window.Click(PixelOf(Playground.ButtonPlace));
        Await(state => !state.IsPaused);

        // Exact equality is meant: work on the controls must not reach the drag handler that moves
        // the figure.
        Assert.Equal((start.FigureX, start.FigureZ), (_state.FigureX, _state.FigureZ));
        Eventually.True(
            () => Vector2.Distance(Middle(IsHandle), PixelOf(Playground.SliderPlace)) < 3,
            "the slider's handle is seen in the middle of its track");
    }

    public void Dispose()
    {
        // A test that failed in the middle of a drag would otherwise leave the button down for the next one.
        _window.Release();
        _game.Dispose();
        _data.Delete(recursive: true);
    }

    private static bool IsFigure(Colour colour) => colour.R > 0.3f && colour.R > 2 * colour.G;

    private static bool IsHandle(Colour colour) => colour is { R: > 0.9f, G: > 0.9f, B: < 0.1f };

    // The floor is grey, the sun warm and the light in the shade cool.
    private static bool IsShade(Colour colour) => colour is { R: > 0.3f and < 0.55f, B: < 0.7f } && colour.B > colour.R + 0.1f;

    private void WorkSliderAndList(float volume)
    {
        // Volume runs along the track from its middle: 0.25 lies 70 units to the left of it, 0.75
        // as far to the right.
        _window.Click(PixelOf(Playground.SliderPlace + new Vector2((volume - 0.5f) * Playground.SliderSize.X, 0)));
        Await(state => MathF.Abs(state.Volume - volume) < 0.02f);

        // Back to its top afterwards, so that no glide can pass for the next drag.
        _window.Press(PixelOf(Playground.ListPlace));
        // 90 units up stays inside the list's window, which reaches 110 from its middle, and
        // scrolls the list by as much.
        _window.MoveTo(PixelOf(Playground.ListPlace + new Vector2(0, 90)));
        Await(state => MathF.Abs(state.Scrolled - 90) < 4);
        // This goes 180 units down, twice the way up, so the list is sure to meet its top.
        _window.MoveTo(PixelOf(Playground.ListPlace - new Vector2(0, 90)));
        Await(state => state.Scrolled < 0.01f);
        _window.Release();
    }

    private Vector2 PixelOf(Vector2 fromTopRight)
    {
        var size = _window.Size;
        // Canvas units are scaled by the tighter side against 1280 by 720: 0.625 at 800 by 450,
        // 0.5 at 640 by 800. Points have y up, so the size itself is the top right corner, and the
        // button at first lies at (687.5, 406.25).
        return size + fromTopRight * MathF.Min(size.X / 1280, size.Y / 720);
    }

    private IEnumerable<(Vector2 Point, Colour Colour)> Pixels(Func<Colour, bool> isWanted)
    {
        var picture = _window.Screenshot();
        // Rows form the outer loop, so points come out ordered by Y, and Middle depends on that.
        return from y in Enumerable.Range(0, picture.Height)
               from x in Enumerable.Range(0, picture.Width)
               where isWanted(picture.GetPixel(x, y))
               select (new Vector2(x, y), picture.GetPixel(x, y));
    }

    /// <summary>The median of those pixels, which a few strays on the edges of other things do not move; zero without any.</summary>
    private Vector2 Middle(Func<Colour, bool> isWanted)
    {
        // DefaultIfEmpty supplies one zero point when nothing matches, which keeps the index below
        // valid. X has to be sorted for its median; Y already is.
        var points = Pixels(isWanted).Select(pixel => pixel.Point).DefaultIfEmpty().ToList();
        return new Vector2(points.Select(point => point.X).Order().ElementAt(points.Count / 2), points[points.Count / 2].Y);
    }

    private PlaygroundState ReadState() =>
        Assert.IsType<PlaygroundState>(JsonSerializer.Deserialize<PlaygroundState>(_game.ReadLine()));

    private void Await(Func<PlaygroundState, bool> condition)
    {
        // The state already held is tested first, because the game prints nothing more while
        // nothing changes.
        while (!condition(_state))
            _state = ReadState();
    }
}
