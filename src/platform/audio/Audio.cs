namespace Keyfall.Platform;

/// <summary>
/// The frame's side of the sound. It keeps the time of every sound itself, so that the game behaves the same whether or
/// not a device is playing, and once a frame hands the levels over to the mix.
/// </summary>
internal static class Audio
{
    private static readonly List<Playback> Playbacks = [];
    private static readonly Stack<Playback> Spare = [];

    private static SoundMix? _mix;

    static Audio() => ProcessState.OnReset(() =>
    {
        Playbacks.Clear();
        Listeners.Clear();
        _mix = null;
    });

    public static List<AudioListener> Listeners { get; } = [];

    public static bool HasOutput => _mix is not null;

    public static void Open(ISoundOutput? output) => output?.Play(_mix = new SoundMix());

    /// <summary>
    /// It is first heard at this frame's sound step, so whatever else the frame sets on the source applies from the start.
    /// </summary>
    public static Playback Begin(AudioSource source, AudioClip clip, float volume, double startSeconds = 0)
    {
        var playback = Spare.TryPop(out var spare) ? spare : new Playback();
        playback.Begin(source, clip, volume, startSeconds);
        Playbacks.Add(playback);
        return playback;
    }

    public static void Advance()
    {
        var ears = Listeners.Count > 0 ? Listeners[0].Transform : null;
        for (var i = Playbacks.Count - 1; i >= 0; i--)
        {
            var playback = Playbacks[i];
            if (playback.Advance(_mix, ears))
                continue;

            Playbacks.RemoveAt(i);
            Spare.Push(playback);
        }
    }

    /// <summary>Lets everything fade, for the moment that the output outlives the engine.</summary>
    public static void Close()
    {
        Advance();
        _mix = null;
    }
}
