/*
 * Sets the mixer's volume parameters from one MixerGroupVolume per channel, which holds a linear
 * volume, the user's mute and the requested mutes. The static setters go through Change, which
 * edits that state and has ApplyChannelVolume turn it into decibels; they do nothing without a
 * live instance and a mixer. LoadLevels and SaveLevels carry the volume and the user's mute
 * through Preferences. The fade of the game's effects writes its mixer parameter directly and
 * leaves the channel's stored level alone, so that ResetGameSFXFade can apply it again.
 */
using VelkoEngine;

public sealed partial class SoundFacade
{
    public const string MIXER_PARAM_VOL_MASTER = "MasterVolume";
    public const string MIXER_PARAM_VOL_MUSIC_MASTER = "MusicMasterVolume";
    public const string MIXER_PARAM_VOL_SFX_MASTER = "SFXMaster";
    public const string MIXER_PARAM_VOL_SFX_GUI = "SFXGUIVolume";
    public const string MIXER_PARAM_VOL_SFX_GAME = "SFXGameVolume";

    public const float VOLUME_DB_MIN = -80;
    public const float VOLUME_DB_MAX = 0;
    /// <summary>
    /// 20 * log10(0.0001) is -80 and 20 * log10(1) is 0, so the scalar limits match the decibel
    /// limits above; change them in pairs.
    /// </summary>
    public const float VOLUME_SCALAR_MIN = 0.0001f;
    public const float VOLUME_SCALAR_MAX = 1;

    public const string PREFS_KEY_PREFIX_VOLUME = "sfv_";
    public const string PREFS_KEY_PREFIX_MUTE = "sfm_";

    /// <summary>Keeps the channels' volumes and the user's mutes from one run to the next.</summary>
    [Saved] public bool _saveLevels;

    /// <summary>
    /// One entry for each enum value below NUM_CHANNELS, which therefore has to stay last, with the
    /// channels numbered from 0 without gaps.
    /// </summary>
    private readonly Dictionary<eVolumeChannels, MixerGroupVolume> _volumes = Enumerable
        .Range(0, (int)eVolumeChannels.NUM_CHANNELS)
        .ToDictionary(channel => (eVolumeChannels)channel, _ => new MixerGroupVolume());

    /// <summary>The mixer that the channels were last applied to.</summary>
    private AudioMixer? _levelledMixer;

    private bool _isGameSfxFading;
    private float _gameSfxFadeStartTime;
    private float _gameSfxFadeDuration;
    private float _gameSfxFadeStartDB;

    public enum eVolumeChannels { MASTER, MUSIC_MASTER, SFX_MASTER, SFX_GUI, SFX_GAME, NUM_CHANNELS }

    /// <summary>Linear, and held above zero so that it has a logarithm.</summary>
    public static void SetVolumeLevel(eVolumeChannels channel, float volume) => Change(channel, level => level._volume = Held(volume));

    /// <summary>
    /// Answers 0 when there is no instance, no mixer or no such channel. A volume that was set is
    /// held at 0.0001 or more, so 0 can be told from a real level.
    /// </summary>
    public static float GetVolumeLevel(eVolumeChannels channel) => LevelOf(channel)?._volume ?? 0;

    /// <summary>Adds or withdraws the requester's wish for silence. Requests are never stored.</summary>
    public static void RequestMuteChannel(eVolumeChannels channel, bool mute, object requester, int priority = 0) =>
        Change(channel, level => level._muteRequests.RequestState(mute, requester, priority));

    public static void UserMuteChannel(eVolumeChannels channel, bool mute) => Change(channel, level => level._userMute = mute);

    public static bool IsChannelMutedByUser(eVolumeChannels channel) => LevelOf(channel)?._userMute ?? false;

    /// <summary>Takes the game's effects down to silence, whatever their channel is set to, until the fade is reset.</summary>
    public void FadeGameSFXOut(float fadeTime, bool resetFadeOnActiveSceneChange = true)
    {
        // Removed first so that a second fade does not subscribe twice, and so that one meant to
        // outlast scene changes drops an earlier subscription.
        Scenes.ActiveChanged -= ResetGameSFXFade;
        (_gameSfxFadeStartTime, _gameSfxFadeDuration) = (_pRealTime, fadeTime);
        // Read from the mixer and not from the channel, so that a fade begun during another goes
        // on from the level reached.
        _gameSfxFadeStartDB = GetDecibels(MIXER_PARAM_VOL_SFX_GAME);
        // Run once right away: with a fadeTime of 0 this writes silence at once and leaves no fade
        // for OnFrame to continue.
        UpdateGameSFXFade();
        if (resetFadeOnActiveSceneChange)
            Scenes.ActiveChanged += ResetGameSFXFade;
    }

    /// <summary>Gives the game's effects their channel's own level and mute back.</summary>
    public void ResetGameSFXFade()
    {
        Scenes.ActiveChanged -= ResetGameSFXFade;
        _isGameSfxFading = false;
        ApplyChannelVolume(eVolumeChannels.SFX_GAME);
    }

    private static MixerGroupVolume? LevelOf(eVolumeChannels channel) =>
        _pInstance is { _mixerProject: not null } facade ? facade._volumes.GetValueOrDefault(channel) : null;

    private static void Change(eVolumeChannels channel, Action<MixerGroupVolume> change)
    {
        if (LevelOf(channel) is not { } level)
            return;

        change(level);
        _instance?.ApplyChannelVolume(channel);
    }

    private static string GetMizerGroupNameFromChannelType(eVolumeChannels type) => type switch
    {
        eVolumeChannels.MASTER => MIXER_PARAM_VOL_MASTER,
        eVolumeChannels.MUSIC_MASTER => MIXER_PARAM_VOL_MUSIC_MASTER,
        eVolumeChannels.SFX_MASTER => MIXER_PARAM_VOL_SFX_MASTER,
        eVolumeChannels.SFX_GUI => MIXER_PARAM_VOL_SFX_GUI,
        eVolumeChannels.SFX_GAME => MIXER_PARAM_VOL_SFX_GAME,
        _ => "",
    };

    /// <summary>
    /// NaN fails the comparison and so becomes the minimum too, where MathF.Min alone would pass it
    /// on.
    /// </summary>
    private static float Held(float volume) => volume > VOLUME_SCALAR_MIN ? MathF.Min(volume, VOLUME_SCALAR_MAX) : VOLUME_SCALAR_MIN;

    /// <summary>
    /// A scalar of 0.1 gives -20 dB and 0.5 about -6 dB.
    /// </summary>
    private static float ConvertLinearScalarToLogarithmicValue(float scalar) => 20 * MathF.Log10(scalar);

    /// <summary>
    /// The enum's number is part of the key, as in sfv_3 for the volume of SFX_GUI, so reordering
    /// the channels would give stored levels to the wrong ones.
    /// </summary>
    private static (string Volume, string Mute) PrefsKeysOf(eVolumeChannels channel) =>
        (PREFS_KEY_PREFIX_VOLUME + (int)channel, PREFS_KEY_PREFIX_MUTE + (int)channel);

    private void ApplyChannelVolume(eVolumeChannels channel)
    {
        var level = _volumes[channel];
        // A mute overrides the volume without changing it, so the old level is back once the mute
        // is lifted.
        var decibels = level._pMute ? VOLUME_DB_MIN : ConvertLinearScalarToLogarithmicValue(level._volume);
        SetDecibels(GetMizerGroupNameFromChannelType(channel), decibels);
    }

    private void UpdateGameSFXFade()
    {
        var elapsed = _pRealTime - _gameSfxFadeStartTime;
        SetDecibels(MIXER_PARAM_VOL_SFX_GAME, Faded(_gameSfxFadeStartDB, isRising: false, elapsed, _gameSfxFadeDuration));
        // Cleared in the same call that writes the end level, so the fade does not stop short of
        // it.
        _isGameSfxFading = elapsed < _gameSfxFadeDuration;
    }

    // Into the channels whether or not there is a mixer yet, so that the save at the end writes back what was read.
    private void LoadLevels()
    {
        foreach (var (channel, level) in _volumes)
        {
            var keys = PrefsKeysOf(channel);
            var (hasMute, hasVolume) = (Preferences.Has(keys.Mute), Preferences.Has(keys.Volume));
            if (hasMute)
                level._userMute = Preferences.GetInt(keys.Mute) > 0;
            if (hasVolume)
            {
                var stored = Preferences.GetFloat(keys.Volume, VOLUME_SCALAR_MAX);
                // A stored number can be finite and still out of range: 0 becomes 0.0001 and 2
                // becomes 1.
                level._volume = Held(StoredNumber.FiniteOr(keys.Volume, stored, VOLUME_SCALAR_MAX));
            }
            // A channel with nothing stored is left at the mixer's own level here, not pushed to
            // full volume.
            if (hasMute || hasVolume)
                ApplyChannelVolume(channel);
        }
    }

    /// <summary>A mixer that is set after start-up, or in place of another, takes the channels' levels.</summary>
    private void ApplyLevelsToNewMixer()
    {
        // OnFrame compares this with _mixerProject, so noting the mixer here keeps the levels from
        // being applied again in each frame.
        _levelledMixer = _mixerProject;
        foreach (var channel in _volumes.Keys)
            ApplyChannelVolume(channel);
    }

    private void SaveLevels()
    {
        foreach (var (channel, level) in _volumes)
        {
            var keys = PrefsKeysOf(channel);
            Preferences.SetFloat(keys.Volume, level._volume);
            Preferences.SetInt(keys.Mute, level._userMute ? 1 : 0);
        }
    }

    private sealed class MixerGroupVolume
    {
        public readonly BooleanStateRequests _muteRequests;

        public bool _userMute;
        public float _volume = VOLUME_SCALAR_MAX;

        /// <summary>
        /// Written by _muteRequests through the callback below, and kept apart from _userMute so
        /// that neither the user nor a requester can lift the other's mute.
        /// </summary>
        private bool _requestedMute;

        public MixerGroupVolume() =>
            _muteRequests = new BooleanStateRequests(mute => _requestedMute = mute, () => _requestedMute, false);

        public bool _pMute => _requestedMute || _userMute;
    }
}
