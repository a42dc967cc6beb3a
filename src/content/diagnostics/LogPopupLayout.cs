/*
 * Builds the template for the log popup and hands its parts to a DebugLogPopup, which runs it. Two
 * sheets of the same size lie over each other: one with the message and its buttons, and one with
 * a report to copy. Template adds them under a dark scrim and leaves the scrim inactive, with the
 * copy sheet inactive inside it. Long texts go into scrolling windows, where FitsItsText keeps the
 * label as high as its text.
 */
using VelkoEngine.DebugTools;

namespace Keyfall.Content;

/// <summary>The popup for a logged problem: its kind and count, the message, the stack trace and a row of buttons.</summary>
internal static class LogPopupLayout
{
    private const float Width = 880;
    private const float ButtonWidth = 208;
    /// <summary>
    /// The distance between button centres that lets four fill the width: (880 - 208) / 3 = 224,
    /// which leaves gaps of 16.
    /// </summary>
    private const float ButtonPitch = (Width - ButtonWidth) / 3;
    private const float TextInset = 12;

    private static readonly Place Sheet = Place.Centre(0, 0, Width + 40, 560);
    private static readonly Place Heading = Place.Top(0, -36, Width, 32);

    public static ObjectTemplate Template() => new(DebugLogPopupController.RESOURCE_NAME, root =>
    {
        var popup = ToolLook.AddCanvas(root).Add<DebugLogPopup>();
        popup._popupRoot = root.Scrim(Colour.Black with { A = 0.5f });
        AddMessageSheet(popup, popup._popupRoot.Slab("Message", Sheet, ToolLook.Panel));
        AddCopySheet(popup, popup._popupRoot.Slab("Copy", Sheet, ToolLook.Panel));
        // Only the scrim is switched off. The popup component sits on the root above it, and so
        // stays active and able to open it.
        popup._popupRoot.SetActive(false);
    });

    private static void AddMessageSheet(DebugLogPopup popup, SceneObject sheet)
    {
        // The four badges share one place, so the popup has to choose which of them shows.
        popup._typeBadge_Warning = AddBadge(sheet, "WARNING", Colour.Hex(0xA86A00));
        popup._typeBadge_Error = AddBadge(sheet, "ERROR", Colour.Hex(0xC0392B));
        popup._typeBadge_Assert = AddBadge(sheet, "ASSERT", Colour.Hex(0x2A6FC9));
        popup._typeBadge_Exception = AddBadge(sheet, "EXCEPTION", Colour.Hex(0x9B34B5));
        popup._countText = sheet.Slab("Count", Place.Top(-Width / 2 + 180, -36, 60, 32), ToolLook.Button)
            .Words("Text", Place.Everywhere, 17);
        popup._conditionText = AddScrollingText(sheet, "Condition", Place.Top(0, -121, Width, 110), 19);
        popup._stackTraceText = AddScrollingText(sheet, "Stack trace", Place.Top(0, -334, Width, 296), 14);

        AddButton(sheet, "Copy text", 0, popup.OnCopyText);
        AddButton(sheet, "Silence all", 1, popup.OnSilenceAllButtonPressed);
        AddButton(sheet, "Silence this", 2, popup.OnSilenceButtonPressed);
        AddButton(sheet, "OK", 3, popup.OnOkButtonPressed);
    }

    private static void AddCopySheet(DebugLogPopup popup, SceneObject sheet)
    {
        // This sheet covers the message sheet, so it takes the pointer to stop clicks on its bare
        // parts from reaching the buttons beneath.
        sheet.Get<UiImage>()?.TakesPointer = true;
        sheet.Words("Hint", Heading, 17, TextAlign.Left).Text = "Click the text to put it on the clipboard.";
        // Spans 66 to 482 from the top, the same stretch as the condition and the stack trace
        // together.
        var text = AddScrollingText(sheet, "Report", Place.Top(0, -274, Width, 416), 14);
        popup._copyText = text.SceneObject.Add(new TextField { Label = text });
        AddButton(sheet, "Back", 0, popup.OnCopyTextClose);
        popup._copyTextRoot = sheet;
        sheet.SetActive(false);
    }

    private static SceneObject AddBadge(SceneObject sheet, string kind, Colour colour)
    {
        var badge = sheet.Slab(kind, Place.Top(-Width / 2 + 70, -36, 140, 32), colour);
        badge.Words("Text", Place.Everywhere, 17).Text = kind;
        return badge;
    }

    /// <summary>
    /// Columns count from 0 at the left to 3. Their centres are at -336, -112, 112 and 336, so the
    /// outer edges meet the sheet's width at -440 and 440.
    /// </summary>
    private static void AddButton(SceneObject sheet, string caption, int column, Action clicked) => sheet
        .Slab(caption, Place.Bottom((ButtonWidth - Width) / 2 + column * ButtonPitch, 42, ButtonWidth, 44), ToolLook.Button)
        .With(new Button { Clicked = clicked, HoverScale = 1.02f })
        .Words("Text", Place.Everywhere, 17).Text = caption;

    private static Label AddScrollingText(SceneObject sheet, string name, Place place, float size)
    {
        var window = sheet.Slab(name, place, ToolLook.Well).Element("Window", Place.Inside(TextInset, TextInset));
        // The height starts at 0 because FitsItsText sets it from the text. The width is fixed,
        // 880 - 24 = 856, and makes up for the window's inset on both sides.
        var text = window.Words("Text", Place.Top(0, 0, place.Size.X - 2 * TextInset, 0), size, TextAlign.TopLeft);
        text.Weight = FontWeight.Regular;
        text.SceneObject.Add<FitsItsText>();
        window.Add(new ScrollView { Content = text.Get<UiRect>() });
        return text;
    }

    /// <summary>Makes a label as high as each new text and puts its first line at the top, for a scroll view to work on.</summary>
    private sealed class FitsItsText : Component
    {
        /// <summary>
        /// Null until the first fit, so that even an empty text is measured once.
        /// </summary>
        private string? _fitted;

        protected override void OnLateFrame()
        {
            if (Get<Label>() is not { } label || label.Text == _fitted)
                return;

            // Reached only when the text has changed. Doing this in every frame would put the text
            // back to its top and undo the reader's scrolling. A change of size or width alone
            // isn't noticed.
            _fitted = label.Text;
            Get<UiRect>()?.InsetFromTop(0, label.TextSize.Y);
        }
    }
}
