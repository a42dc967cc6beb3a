/*
 * Lays out the splash and its two clips, one to show it and one to fade it out. The tracks find
 * their targets by name, so the groups Light and Motto and the wordmark's parts must keep the
 * names used in Show. Impact ties the key's landing to the light and the letters.
 */
using static Keyfall.Content.Motions;

namespace Keyfall.Content;

/// <summary>The key falls into the gap in the game's name.</summary>
internal static class SplashLayout
{
    private const float Impact = 0.62f;
    private const float ExitSeconds = 0.35f;

    public static ScreenPrototype Build(SceneObject root)
    {
        var palette = ScreenPalette.Standard;
        root.Scrim(palette.Night);
        root.Group("Light", Place.Everywhere).Icon(Icons.Glow, Place.Centre(0, 20, 1200, 1200), palette.Glow);
        Wordmark.AddTo(root, Place.Centre(0, 45, 0, 0));
        root.Group("Motto", Place.Centre(0, -125, 640, 40)).Caption("splash.motto", Place.Everywhere, palette.Lilac.Bottom);

        root.Animate(Show(), new Clip("Exit", ExitSeconds) { Tracks = [Alpha("", (0, 1), (ExitSeconds, 0))] });
        return root.Add<ScreenPrototype>();
    }

    /// <summary>
    /// The key falls from 480 above its place between 0.2 s and 0.62 s, bounces by 30 and rests at
    /// 0.9 s. The letters dip by 9 as it lands and are back at 0.95 s.
    /// </summary>
    private static Clip Show()
    {
        var rest = Wordmark.KeyPosition;
        return new Clip("Show", 1)
        {
            Tracks =
            [
                Alpha("Light", (0, 0), (Impact, 0.6f), (Impact + 0.1f, 1)),
                FadeIn(Wordmark.Letters),
                FadeIn(Wordmark.Key, 0.2f),
                FadeIn("Motto", 0.8f),
                Track.Position(Wordmark.Key,
                    (0.2f, rest + Vector3.Up * 480), (Impact, rest, Ease.In), (0.76f, rest + Vector3.Up * 30, Ease.Out),
                        (0.9f, rest, Ease.In)),
                Track.Rotation(Wordmark.Key, (0.2f, 0, 0, 70), (Impact, 0, 0, 0, Ease.Linear), (0.76f, 0, 0, -7), (1, 0, 0, 0)),
                Track.Position(
                    Wordmark.Letters, (Impact, 0, 0, 0), (Impact + 0.06f, 0, -9, 0, Ease.Out), (0.95f, 0, 0, 0, Ease.OutBack)),
            ],
        };
    }
}
