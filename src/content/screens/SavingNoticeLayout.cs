namespace Keyfall.Content;

/// <summary>A slip at the top of the screen, above every screen, that says whether progress is being kept.</summary>
internal static class SavingNoticeLayout
{
    // Above every screen of the game, the splash's included.
    private const int Depth = 1000;

    public static void AddTo(SceneObject root, Vector2 layoutSize)
    {
        root.Add(new Canvas { ReferenceSize = layoutSize, SortingOrder = Depth });
        root.Add(UiRect.Filling());
        // Below the bar of the level's number and the pause button.
        var notice = root.Panel("Notice", Place.Top(0, -118, 600, 50), radius: 25);
        var label = notice.Text(null, Place.Inside(20, 5), 19);
        root.Add(new SavingNotice { Notice = notice, Label = label });
    }
}
