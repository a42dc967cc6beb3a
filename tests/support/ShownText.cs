namespace Keyfall.Tests;

/// <summary>A text on the screen in the last frame, and the pixel of its first letter.</summary>
internal sealed record ShownText(string Text, Vector2 At)
{
    /// <summary>From back to front.</summary>
    public static List<ShownText> All()
    {
        var drawn = new UiDrawList();
        drawn.CollectScreen();
        return
        [
            .. drawn.Commands.ToArray()
                .Where(command => command.IsText)
                .Select(command => Of(command, drawn.Glyphs[command.Glyphs].ToArray())),
        ];
    }

    public static string[] Texts() => [.. All().Select(shown => shown.Text)];

    /// <summary>Clicks each caption in turn; of equal ones, the topmost.</summary>
    public static void Click(HeadlessHost host, params string[] captions)
    {
        foreach (var caption in captions)
        {
            Assert.Contains(caption, Texts());
            host.Click(All().Last(shown => shown.Text == caption).At);
            host.Step();
        }
    }

    private static ShownText Of(UiCommand command, Glyph[] glyphs) =>
        new(string.Concat(glyphs.Select(glyph => glyph.Character)), Vector2.Transform(glyphs[0].Pen, command.Placement.ToScreen));
}
