/*
 * Checks how DpadUI chooses, keeps and hands over the focus, using fake screens and elements in
 * place of a real interface. Open lays items out around the point (300, 300) and reports the page
 * to the pad as shown. A test then pushes in a direction and reads the focus from the items or
 * from the pad, and Close reports the matching exit.
 */
namespace VelkoEngine.Tests.Shell;

public sealed class DpadUITests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DpadUI _pad = new("Test");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Item 0 sits at the origin and has the focus before the push, so an expected 0 means that the
    /// focus stayed where it was.
    /// </summary>
    [Theory]
    [InlineData(50, 50, 500, 30, false, 2)] // in line beats near
    [InlineData(300, 200, 50, 50, false, 2)] // otherwise the nearer wins
    [InlineData(30, 200, -100, 0, false, 0)] // too far off the direction
    [InlineData(2000, 0, 50, 50, false, 2)] // off the display
    [InlineData(2000, 0, 50, 50, true, 1)] // unless the screen scrolls there
    public void TheFocusMovesToTheBestElementOnTheRight(float x1, float y1, float x2, float y2, bool scrolls, int expected)
    {
        var page = Open(new Page { _pIsScrollingHorizontal = scrolls }, (0, 0), (x1, y1), (x2, y2));
        _pad.ChangeFocus(new Vector2(3, 0));
        Assert.Equal([page.Items[expected]], page.Items.Where(item => item.HasFocus));
    }

    [Fact]
    public void WhatIsBlockedCannotHaveTheFocus()
    {
        var below = Open(new Page(), (0, 0), (100, 0));
        var dialog = Open(new Page { _pDepth = 1, _pIsBlocking = true }, (-100, 0));
        // Both items of the page below lie to the right of the dialog's item, yet the push must
        // not reach them.
        _pad.ChangeFocus(Vector2.UnitX);
        Assert.Same(dialog.Items[0], _pad._pFocusElement);

        Close(dialog);
        Assert.Same(below.Items[0], _pad._pFocusElement);
        // Depth 1 now blocks what lies beneath it: item 0 has depth 0 and loses the focus, while
        // item 1 has depth 1 and may take it. The page raises no event, so the pad has to be told.
        below.BlockingDepth = 1;
        _pad.OnScreenLayoutChanged(below, hasContentChanged: true);
        Assert.Same(below.Items[1], _pad._pFocusElement);

        Close(below);
        _pad.ChangeFocus(Vector2.UnitX);
        _host.ExpectProblems("[DpadUI:Test] Cannot change focus because no current focus");
    }

    private Page Open(Page page, params (float X, float Y)[] places)
    {
        page.Items.AddRange(places.Select((place, depth) => new Item(page, new Rect(300 + place.X, 300 + place.Y, 10, 10), depth)));
        _pad.OnShowScreen(page);
        _pad.OnShowScreenComplete(page);
        return page;
    }

    private void Close(Page page)
    {
        _pad.OnExitScreen(page);
        _pad.OnExitScreenComplete(page);
    }

    private sealed class Page : DpadUI.IScreen
    {
        public List<Item> Items { get; } = [];
        public int BlockingDepth { get; set; }
        public int _pElementCount => Items.Count;
        public DpadUI.IElement? _pInitialFocusElement => null;
        public int _pDepth { get; init; }
        public bool _pIsBlocking { get; init; }
        public bool _pIsScrollingHorizontal { get; init; }
        public bool _pIsScrollingVertical => false;
        public DpadUI.IElement GetElement(int index) => Items[index];
        public bool GetBlockingElementDepth(out int depth) => (depth = BlockingDepth) > 0;
        public void OnElementGainedFocus(DpadUI.IElement element) { }
        public void OnElementLostFocus(DpadUI.IElement element) { }
    }

    private sealed class Item(Page page, Rect rect, int depth) : DpadUI.IElement
    {
        public bool HasFocus { get; private set; }
        public DpadUI.IScreen _pScreen => page;
        public Rect _pRect { get; private set; }
        public int _pDepth => depth;
        public bool _pIsVisible => true;
        /// <summary>
        /// Until this runs, _pRect holds its default value, so the pad has to refresh an item
        /// before it compares positions.
        /// </summary>
        public void RefreshRect() => _pRect = rect;
        public void OnGainedFocus() => HasFocus = true;
        public void OnLostFocus() => HasFocus = false;
    }
}
