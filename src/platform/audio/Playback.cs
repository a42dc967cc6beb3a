/*
 * Keeps one clip's time on the main thread, so it runs out on schedule even without a mix. After
 * Begin, each Advance passes fresh settings to the mix's voice and moves the clock, until a stop
 * or the clip's end drops both references.
 */
namespace Keyfall.Platform;

/// <summary>One playing of one clip, as the main thread sees it.</summary>
internal sealed class Playback
{
    private AudioSource? _source;
    private AudioClip? _clip;
    private float _volume;
    private bool _isUnderWay;
    private bool _isStopped;
    /// <summary>
    /// 0 without a mix or a free slot; the mix ignores that id, so playing goes on unheard.
    /// </summary>
    private int _voice;

    /// <summary>How far into the clip it is.</summary>
    public double Seconds { get; private set; }

    public bool IsPaused { get; set; }

    public void Begin(AudioSource source, AudioClip clip, float volume, double startSeconds) =>
        (_source, _clip, _volume, Seconds, _isUnderWay, _isStopped, IsPaused) =
            (source, clip, volume, startSeconds, false, false, false);

    public void Stop() => _isStopped = true;

    /// <summary>False once it is over.</summary>
    public bool Advance(SoundMix? mix, Transform? ears)
    {
        if (_source is not { } source || _clip is not { } clip)
            return false;

        if (_isStopped)
            return End(mix);

        var settings = source.Hear(ears, _volume) with { Loops = source.IsLooping(this), IsPaused = IsPaused };
        if (mix is not null)
            clip.Prepare();
        if (!_isUnderWay)
        {
            (_voice, _isUnderWay) = (mix?.Begin(clip, Seconds, settings) ?? 0, true);
            return true;
        }

        mix?.Change(_voice, settings);
        if (!IsPaused)
            Seconds += Time.UnscaledDelta * settings.Pitch;
        if (Seconds + Time.Tolerance < clip.Length)
            return true;

        if (settings.Loops && clip.Frames > 0)
        {
            // Keeps the overshoot: 2.1 s into a 2 s clip goes on at 0.1 s.
            Seconds %= clip.Length;
            return true;
        }

        source.Forget(this);
        return End(mix);
    }

    private bool End(SoundMix? mix)
    {
        // Begin does not reset the voice's id, so before the first Advance it may be an earlier
        // playing's.
        if (_isUnderWay)
            mix?.End(_voice, isCutShort: _isStopped);
        (_source, _clip) = (null, null);
        return false;
    }
}
