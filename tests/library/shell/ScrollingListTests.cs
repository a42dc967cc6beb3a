/*
 * Drags and refills pooled scrolling lists in a 400 unit window and checks that the right rows
 * appear under the pointer. AddList builds the canvas, the row template and the list, while Rows
 * acts as the list's owner and names each row object after its index. The tests then compare
 * hit-test names and the set of filled rows with positions worked out by hand. The element count
 * must be set before the list's first frame.
 */
namespace VelkoEngine.Tests.Shell;

public sealed class ScrollingListTests : IDisposable
{
    /// <summary>
    /// Length of a row, 100, plus the spacing of 10 that AddList sets.
    /// </summary>
    private const float Slot = 110;

    private readonly HeadlessHost _host = new();
    private readonly Rows _rows = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void DraggingThroughALongListShowsTheRightRowsWithTheSameObjects(bool isVertical, bool rowsHaveCanvases)
    {
        var list =
            AddList(isVertical ? new VerticalScrollingPooledList() : new HorizontalScrollingPooledList(), 10_000, rowsHaveCanvases);
        // Content is pulled up in a vertical list and to the left in a horizontal one to reach
        // later rows.
        var (centre, forwards) = (Display.Size / 2, isVertical ? Vector2.UnitY : -Vector2.UnitX);
        // Taken after the list has built its pool, to prove later that scrolling neither creates
        // nor destroys objects.
        var objects = Scenes.AllObjects(includeInactive: true).ToList();
        Assert.Equal(7, _rows.Filled.Count);

        // Short pulls at first, then leaps of more than a window, until the content stops at its end.
        var (pulled, total) = (0f, 10_000 * Slot - 400);
        _host.Input.Press(centre);
        _host.Step();
        for (var step = 0; pulled < total; step++)
        {
            // The first 100 steps cover 3700 units in pulls shorter than a row. Then each leap
            // skips some 27 rows, so no row of the old window can remain.
            pulled += step < 100 ? 37 : 3001;
            _host.Input.MoveTo(centre + forwards * pulled);
            _host.Step();
            for (var along = 1; along < 400; along += 57)
            {
                // Turns a distance from the window's leading edge into one from the start of row
                // 0, which lies behind 5 units of padding. With 370 pulled and along at 58 this
                // gives 423, which is 93 into row 3. Past the end the content stops, hence the
                // minimum.
                var position = MathF.Min(pulled, total) + along - 5;
                // Skips the gaps between rows and a unit at each edge, where rounding could decide
                // the hit.
                if (position % Slot is > 1 and < 99)
                    Assert.Equal($"Row {(int)(position / Slot)}", EventSystem.HitTest(centre - forwards * (along - 200))?.Name);
            }
        }

        Assert.Contains(9999, _rows.Filled);
        Assert.Equal(objects, Scenes.AllObjects(includeInactive: true));
        // Row 3 starts at 5 + 3 * 110 = 335; vertical positions count downwards and so are
        // negative.
        Assert.Equal(isVertical ? -335 : 335, list.GetElementPosition(3));
        _host.ExpectProblems();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEmptyListFillsNothing(bool rowsHaveCanvases)
    {
        var list = AddList(new VerticalScrollingPooledList(), 0, rowsHaveCanvases);
        Assert.Empty(_rows.Filled);

        // Grows the list from empty and empties it again. With 3 rows, row 1 spans 115 to 215 and
        // covers the window's centre at 200; with none, the hit test must not find it.
        foreach (var count in new[] { 3, 0 })
        {
            _rows._pElementCount = count;
            list.OnElementCountChanged();
            list.FullReset();
            _host.Step();
            Assert.Equal(Enumerable.Range(0, count), _rows.Filled.Order());
            Assert.Equal(count > 0, EventSystem.HitTest(Display.Size / 2)?.Name == "Row 1");
        }
        _host.ExpectProblems();
    }

    private ScrollingPooledListBase AddList(ScrollingPooledListBase list, int count, bool rowsHaveCanvases)
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<EventSystem>();
        canvas.Add(_rows)._pElementCount = count;

        list._listElementUIPrefab = new ObjectTemplate("Row", root =>
        {
            root.Add(new UiRect { Size = new Vector2(100) });
            root.Add(new UiImage { TakesPointer = true });
            if (rowsHaveCanvases)
                root.Add(new Canvas { OverridesSorting = false });
        }).Root;
        (list._owner, list._listElementUIPoolSize, list._listElementSpacing, list._listElementAllocPadding) = (canvas, 7, 10, 1);
        list._listPadding = new(5, 5, 5, 5);

        var holder = canvas.AddChild("List");
        holder.Add(new UiRect { Size = new Vector2(400) });
        holder.Add(list);
        _host.Step();
        return list;
    }

    private sealed class Rows : Component, ScrollingPooledListBase.IOwner
    {
        public HashSet<int> Filled { get; } = [];

        public int _pElementCount { get; set; }

        public void InitialiseElementUI(SceneObject elementUI, int elementIdx)
        {
            // Add returns false for an index already in the set, so filling a row twice fails at
            // once, as does releasing one that is not filled.
            Assert.True(Filled.Add(elementIdx));
            elementUI.Name = $"Row {elementIdx}";
        }

        public void UninitialiseElementUI(SceneObject elementUI, int elementIdx) => Assert.True(Filled.Remove(elementIdx));
    }
}
