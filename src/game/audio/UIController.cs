namespace Keyfall.Game;

/// <summary>Connects the two volume sliders to the scene's sound, and remembers where they stand.</summary>
public sealed class UIController : Component
{
    [Saved] public required Slider musicSlider;
    [Saved] public required Slider sfxSlider;

    public void MusicVolume()
    {
        AudioManager._instance?.MusicVolume(musicSlider.Value);
        SaveDataFacade.SetFloat(GameManager._musicSliderKey, musicSlider.Value);
    }

    public void SFXVolume()
    {
        AudioManager._instance?.SFXVolume(sfxSlider.Value);
        SaveDataFacade.SetFloat(GameManager._sfxSliderKey, sfxSlider.Value);
    }

    /// <summary>In the shape that a slider's event has.</summary>
    public void OnMusicSlider(float value) => MusicVolume();

    public void OnSfxSlider(float value) => SFXVolume();

    protected override void OnFirstFrame()
    {
        musicSlider.Value = StoredVolume.Read(GameManager._musicSliderKey);
        sfxSlider.Value = StoredVolume.Read(GameManager._sfxSliderKey);
    }
}
