public static partial class Extensions
{
    /// <summary>The pixels that the element spans, always counted from the bottom of the screen, whatever the flag says.</summary>
    public static Rect GetScreenSpaceRect(this UiRect rt, bool isZeroBottom = false) => rt.ScreenArea;

    public static void SetLocalY(this UiRect targ, float y) => targ.Transform.LocalPosition = targ.Transform.LocalPosition.SetY(y);

    public static void SetTextIfChanged(this Label label, string newString)
    {
        if (label.Text != newString)
            label.Text = newString;
    }

    public static void SetColourIfChanged(this Label label, Colour newColour)
    {
        if (label.Colour != newColour)
            label.Colour = newColour;
    }

    public static void SetSpriteIfChanged(this UiImage image, Sprite? newSprite)
    {
        if (image.Sprite != newSprite)
            image.Sprite = newSprite;
    }
}
