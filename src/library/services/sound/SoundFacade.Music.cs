// Two tracks take turns, so that one piece can fade out while the next fades in.
public sealed partial class SoundFacade
{
    public const string MIXER_PARAM_VOL_MUSIC1 = "Music1Volume";
    public const string MIXER_PARAM_VOL_MUSIC2 = "Music2Volume";

    [Saved] public AudioMixerGroup? _mixerGroupMusicTrack1;
    [Saved] public AudioMixerGroup? _mixerGroupMusicTrack2;
    [Saved] public SoundFacadeMusicInfo[] _music = [];

    private readonly Dictionary<string, SoundFacadeMusicInfo> _musicLookup = [];

    private eMusicState _currentMusicState;
    /// <summary>
    /// Goes back to null when the music settles in state NONE, so that the same group can then
    /// start again without allowRetrigger.
    /// </summary>
    private SoundFacadeMusicInfo? _currentMusicGroup;
    private AudioSource? _asMusic1;
    private AudioSource? _asMusic2;

    private bool _isMusicFading;
    private float _musicFadeStartTime;
    private float _musicFadeDuration;
    private float _music1FadeStartDB;
    private float _music2FadeStartDB;

    /// <summary>Which track holds the current music.</summary>
    public enum eMusicState { NONE, TRACK1, TRACK2 }

    /// <param name="allowRetrigger">Starts the group again even if it is the current one.</param>
    public void PlayMusic(string soundGroupID, float crossFadeTime = 0, bool allowRetrigger = false)
    {
        if (!_musicLookup.TryGetValue(soundGroupID, out var group))
        {
            Log.Error("No Music with Group ID Key: " + soundGroupID);
            return;
        }
        if (group == _currentMusicGroup && !allowRetrigger)
            return;

        // The new piece takes the track that is not current: TRACK2 after TRACK1, and TRACK1 after
        // TRACK2 or NONE. The old source is left alone, so that it can be heard while it fades.
        var (state, source) =
            _currentMusicState == eMusicState.TRACK1 ? (eMusicState.TRACK2, _asMusic2) : (eMusicState.TRACK1, _asMusic1);
        _currentMusicGroup = group;
        ChangeMusicState(state, crossFadeTime);
        if (source is null)
            return;

        (source.Clip, source.Volume, source.Pan) = (group.GetClip(), group.volume, group.pan);
        source.Play();
    }

    public void FadeMusicOut(float fadeTime) => ChangeMusicState(eMusicState.NONE, fadeTime);

    private void InitialiseMusic()
    {
        _asMusic1 = CreateMusicSource("Music1", _mixerGroupMusicTrack1, "mixerMusicTrack1");
        _asMusic2 = CreateMusicSource("Music2", _mixerGroupMusicTrack2, "mixerMusicTrack2");
        // Of two groups with the same name, the later one in the array wins.
        foreach (var group in _music)
            _musicLookup[group.musicGroupName] = group;
        // Both tracks start silent, so that the first piece with a crossfade rises from -80 dB and
        // not from the mixer's own level.
        SetDecibels(MIXER_PARAM_VOL_MUSIC1, VOLUME_DB_MIN);
        SetDecibels(MIXER_PARAM_VOL_MUSIC2, VOLUME_DB_MIN);
    }

    private AudioSource CreateMusicSource(string name, AudioMixerGroup? output, string outputName)
    {
        if (output is null)
            Log.Error($"{outputName} has not been set on SoundFacade");
        return SceneObject.AddChild(name).Add(new AudioSource { Loop = true, Output = output });
    }

    // A fade starts from wherever the levels are, so one that interrupts another makes no jump.
    private void ChangeMusicState(eMusicState state, float fadeTime)
    {
        // Set before the levels are worked out, because SetMusicLevels and SettleMusic read from
        // it which track rises and which falls or stops.
        _currentMusicState = state;
        if (fadeTime > 0)
        {
            (_isMusicFading, _musicFadeStartTime, _musicFadeDuration) = (true, _pRealTime, fadeTime);
            (_music1FadeStartDB, _music2FadeStartDB) = (GetDecibels(MIXER_PARAM_VOL_MUSIC1), GetDecibels(MIXER_PARAM_VOL_MUSIC2));
            // Nothing has moved yet. OnFrame sees the flag and calls UpdateMusicFade, and the old
            // source plays on until SettleMusic stops it.
            return;
        }

        SettleMusic();
        // The zero lasts until PlayMusic next uses this source, as it sets the group's volume
        // before playing.
        if (state != eMusicState.TRACK1)
            _asMusic1?.Volume = 0;
        if (state != eMusicState.TRACK2)
            _asMusic2?.Volume = 0;
    }

    private void UpdateMusicFade()
    {
        // In a fade of 2 seconds an update at 1.9 still blends, and the first at 2.0 or later
        // settles the tracks.
        var elapsed = _pRealTime - _musicFadeStartTime;
        _isMusicFading = elapsed < _musicFadeDuration;
        if (_isMusicFading)
            SetMusicLevels(elapsed, _musicFadeDuration);
        else
            SettleMusic();
    }

    /// <summary>
    /// In state NONE both comparisons are false, so both tracks fall to -80 dB. Otherwise the
    /// current track rises to 0 dB while the other falls.
    /// </summary>
    private void SetMusicLevels(float elapsed, float duration)
    {
        SetDecibels(MIXER_PARAM_VOL_MUSIC1, Faded(_music1FadeStartDB, _currentMusicState == eMusicState.TRACK1, elapsed, duration));
        SetDecibels(MIXER_PARAM_VOL_MUSIC2, Faded(_music2FadeStartDB, _currentMusicState == eMusicState.TRACK2, elapsed, duration));
    }

    /// <summary>Puts both tracks where a fade to the current state would leave them.</summary>
    private void SettleMusic()
    {
        // An elapsed time of 0 already reaches a duration of 0, so Faded returns the end levels
        // without any easing.
        SetMusicLevels(0, 0);
        if (_currentMusicState != eMusicState.TRACK1)
            _asMusic1?.Stop();
        if (_currentMusicState != eMusicState.TRACK2)
            _asMusic2?.Stop();
        if (_currentMusicState == eMusicState.NONE)
            _currentMusicGroup = null;
    }
}
