using Keyfall.Content;
using Raylib_cs;
using Font = Keyfall.Platform.Font;

namespace Keyfall.Desktop;

/// <summary>
/// A small window of the game's own that says one thing, for when the game may not play: a copy started from a desktop
/// icon has no terminal to write to. It closes on a click, Escape or its close button. Where no window can be opened it
/// says nothing more, and the process ends with exit code 1.
/// </summary>
internal static class NoticeWindow
{
    private const int Margin = 32;
    private const int Width = NoticeLines.Width + 2 * Margin;
    private const int TextSize = NoticeLines.TextSize;
    private const int LineGap = 6;
    private const int ButtonWidth = 132, ButtonHeight = 44, ButtonGap = 26;
    private const float ButtonRoundness = 0.5f, ButtonEdge = 2;
    private const int RoundSegments = 12;
    private const int FramesPerSecond = 30;

    public static void Show(Notice notice)
    {
        var lines = NoticeLines.Of(notice.Message);
        WindowOpener.Open(GameWindow.Title, new(Width, Width / 2), ConfigFlags.HiddenWindow | ConfigFlags.VSyncHint, isQuiet: true);
        Raylib.SetTargetFPS(FramesPerSecond);
        var clicks = X11Buttons.Listen();
        var font = LoadFont(notice.Message + notice.Close);
        var height = 2 * Margin + lines.Count * (TextSize + LineGap) + ButtonGap + ButtonHeight;
        Raylib.SetWindowSize(Width, height);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

        var button = new Rectangle((Width - ButtonWidth) / 2f, height - Margin - ButtonHeight, ButtonWidth, ButtonHeight);
        while (!Raylib.WindowShouldClose() && !IsClicked(clicks))
            Draw(notice, font, lines, button);

        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
    }

    private static void Draw(Notice notice, Raylib_cs.Font font, List<string> lines, Rectangle button)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Of(notice.Paper));
        for (var i = 0; i < lines.Count; i++)
            Raylib.DrawTextEx(font, lines[i], new(Margin, Margin + i * (TextSize + LineGap)), TextSize, 0, Of(notice.Ink));

        Raylib.DrawRectangleRounded(button, ButtonRoundness, RoundSegments, Of(notice.Button));
        Raylib.DrawRectangleRoundedLinesEx(button, ButtonRoundness, RoundSegments, ButtonEdge, Of(notice.ButtonEdge));
        var label = Raylib.MeasureTextEx(font, notice.Close, TextSize, 0);
        var corner = new Vector2(button.X + (button.Width - label.X) / 2, button.Y + (button.Height - label.Y) / 2);
        Raylib.DrawTextEx(font, notice.Close, corner, TextSize, 0, Of(notice.Ink));
        Raylib.EndDrawing();
    }

    /// <summary>However quick the click: the window library alone misses one that is over within a frame.</summary>
    private static bool IsClicked(Queue<ButtonChange>? clicks)
    {
        var isClicked = Raylib.IsMouseButtonPressed(MouseButton.Left);
        while (clicks is not null && clicks.TryDequeue(out var change))
            isClicked |= change.IsDown;
        return isClicked;
    }

    /// <summary>The game's own typeface, with just the characters that the notice needs.</summary>
    private static Raylib_cs.Font LoadFont(string text)
    {
        int[] characters = [.. text.EnumerateRunes().Select(rune => rune.Value).Append('?').Distinct()];
        var font = Raylib.LoadFontFromMemory(".ttf", Font.Of(FontWeight.SemiBold).Bytes.ToArray(), TextSize, characters, characters.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static Color Of(Colour colour) =>
        new((byte)(colour.R * byte.MaxValue), (byte)(colour.G * byte.MaxValue), (byte)(colour.B * byte.MaxValue), (byte)(colour.A * byte.MaxValue));
}
