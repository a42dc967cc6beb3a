namespace Keyfall.Content;

/// <summary>How elements come and go. All of it runs on unscaled time, so that it also plays in a paused game.</summary>
internal static class Motions
{
    private const float Seconds = 0.28f;

    public static Track Alpha(string path, params Keyframe[] keys) => Track.Of<UiGroup>(path, nameof(UiGroup.Alpha), keys);

    public static Track FadeIn(string path, float delay = 0) => Alpha(path, (delay, 0), (delay + Seconds / 2, 1, Ease.Out));

    /// <summary>Fades a group in as it swells to its size.</summary>
    public static Track[] PopIn(string path, float delay = 0, float from = 0.85f) =>
        [FadeIn(path, delay), Track.Scale(path, (delay, from), (delay + Seconds, 1, Ease.OutBack))];

    /// <summary>Gives a screen the clip that it shows with, and perhaps one that it leaves with.</summary>
    public static void Animate(this SceneObject screen, Clip show, Clip? exit = null)
    {
        screen.Add(new ClipPlayer { Clips = exit is null ? [show] : [show, exit], UsesUnscaledTime = true });
        screen.Add(new ScreenAnimations { _showScreenAnimID = show.Name, _exitScreenAnimID = exit?.Name ?? "" });
    }

    /// <summary>For tracks that are over within the given time.</summary>
    public static void ShowsWith(this SceneObject screen, float seconds, params Track[] tracks) =>
        screen.Animate(new Clip("Show", seconds) { Tracks = tracks });

    /// <summary>Repeats the tracks for as long as the element is shown.</summary>
    public static void Loops(this SceneObject element, float seconds, params Track[] tracks) => element.Add(new ClipPlayer
    {
        Clips = [new Clip("Loop", seconds) { Loops = true, Tracks = tracks }],
        PlaysOnEnable = true,
        UsesUnscaledTime = true,
    });
}
