namespace Keyfall.Content;

/// <summary>Every screen of the game, with its depth and its layout.</summary>
internal static class ScreenTemplates
{
    public static List<ScreenLoaderInfo> All() =>
    [
        Screen(0, HudLayout.TouchLayer),
        Screen(5, DevFrontEnd),
        Screen(10, HudLayout.Build),
        Screen(20, KeysLeftLayout.TwoKeys),
        Screen(21, KeysLeftLayout.OneKey),
        Screen(30, LevelCompleteLayout.Build),
        Screen(40, FrontEndLayout.Build),
        Screen(40, EndingLayout.Build),
        Screen(50, PauseLayout.Build),
        Screen(100, SplashLayout.Build, isFirst: true),
    ];

    /// <summary>It is up for a single frame, so it draws nothing that could flash.</summary>
    private static ScreenDevFrontEnd DevFrontEnd(SceneObject root) =>
        root.Add(new ScreenDevFrontEnd { _textInfo = root.Text(null, Place.Inside(24, 24), 18, TextAlign.TopLeft) });

    // The shell finds screens by name, and the game asks for them by the name of their class.
    private static ScreenLoaderInfo Screen<T>(int depth, Func<SceneObject, T> layOut, bool isFirst = false) where T : ScreenBase
    {
        var template = new ObjectTemplate(typeof(T).Name, root =>
        {
            root.With(UiRect.Filling()).With(new Canvas()).With(new UiGroup());
            layOut(root)._uiScreenDepth = depth;
        });
        return new ScreenLoaderInfo(template.Root.Get<T>()) { immediatelyShowOnLoad = isFirst };
    }
}
