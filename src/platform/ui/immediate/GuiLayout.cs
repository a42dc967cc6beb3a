/*
 * Hands out rectangles from a current column, whose pen marks where the next element goes, and
 * passes them to Gui to draw and answer. Opening an area or scroll view stacks that column and
 * starts a new one with its pen at zero; closing brings the outer one back, so each begin needs
 * its end. ClearPass starts a pass over with a column as large as the display.
 */
namespace Keyfall.Platform;

/// <summary>Immediate-mode elements that place themselves: one below the other in an area, or side by side in a row.</summary>
public static class GuiLayout
{
    private const float Gap = 4;
    private const float FieldWidthInRow = 200;

    private static readonly Stack<Column> Outer = new();

    /// <summary>How large each scroll view's content was in the last pass, as a view opens before its content is known.</summary>
    private static readonly List<Vector2> ContentSizes = [];

    private static Column _column;
    private static int _scrollViewCount;

    static GuiLayout() => ProcessState.OnReset(ContentSizes.Clear);

    public static void BeginArea(Rect rect)
    {
        Gui.BeginClip(rect, Vector2.Zero);
        Open(new Column(rect.Size));
    }

    public static void EndArea()
    {
        Gui.EndClip();
        Outer.TryPop(out _column);
    }

    /// <summary>Fills the rest of the area; see <see cref="Gui.BeginScrollView"/>.</summary>
    public static Vector2 BeginScrollView(Vector2 position)
    {
        // Views are known by the order in which they open, so one that appears ahead of others
        // shifts their remembered sizes until each has ended again.
        var index = _scrollViewCount++;
        if (index == ContentSizes.Count)
            ContentSizes.Add(Vector2.Zero);

        var rect = Rect.FromCorners(_column.Pen, _column.Room);
        position = Gui.BeginScrollView(rect, position, Rect.FromCorners(Vector2.Zero, ContentSizes[index]));
        Open(new Column(rect.Size - new Vector2(Gui.Skin.ScrollBarWidth, 0)) { ScrollView = index });
        return position;
    }

    public static void EndScrollView()
    {
        // Must come before EndArea, which replaces the column holding both the index and the
        // extent.
        ContentSizes[_column.ScrollView] = _column.Used;
        EndArea();
    }

    public static void BeginRow() => _column.IsInRow = true;

    /// <summary>
    /// Used.Y is the lowest edge so far, so the pen clears the tallest element: heights 20 and 30
    /// from y 0 put it at 34.
    /// </summary>
    public static void EndRow() => (_column.IsInRow, _column.Pen) = (false, new Vector2(0, _column.Used.Y + Gap));

    public static void Label(string? text, GuiStyle? style = null) => Gui.Label(Place(text, style ?? Gui.Skin.Label), text, style);

    public static bool Button(string? text, GuiStyle? style = null) => Gui.Button(Place(text, style ?? Gui.Skin.Button), text, style);

    public static string TextField(string text, GuiStyle? style = null)
    {
        // Measured without the text, so the height stays the same whatever is typed.
        var height = Gui.Measure(null, style ?? Gui.Skin.TextField).Y;
        return Gui.TextField(Take(new Vector2(_column.IsInRow ? FieldWidthInRow : 0, height)), text, style);
    }

    internal static void ClearPass()
    {
        Outer.Clear();
        (_column, _scrollViewCount) = (new Column(Display.Size), 0);
    }

    private static void Open(Column column)
    {
        Outer.Push(_column);
        _column = column;
    }

    private static Rect Place(string? text, GuiStyle style) => Take(Gui.Measure(text, style, _column.IsInRow ? 0 : _column.Room.X));

    private static Rect Take(Vector2 size)
    {
        // Outside a row the room is the least width, so a text field's 0 becomes the full width.
        var rect = new Rect(_column.Pen.X, _column.Pen.Y, _column.IsInRow ? size.X : MathF.Max(size.X, _column.Room.X), size.Y);
        _column.Used = Vector2.Max(_column.Used, rect.Max);
        _column.Pen += _column.IsInRow ? new Vector2(size.X + Gap, 0) : new Vector2(0, size.Y + Gap);
        return rect;
    }

    private record struct Column(
        Vector2 Room, Vector2 Pen = default, Vector2 Used = default, bool IsInRow = false, int ScrollView = 0);
}
