namespace Keyfall.Game;

/// <summary>Drives the mixer's music level from a slider.</summary>
public sealed class SetVolume : Component
{
    public const string Parameter = "MusicVol";

    [Saved] public required AudioMixer mixer;

    public void SetLevel(float sliderValue) =>
        mixer.SetParameter(Parameter, MathF.Max(AudioMixer.SilentDecibels, 20 * MathF.Log10(MathF.Max(0, sliderValue))));
}
