using VelkoEngine;

/// <summary>
/// What the scrambler shares with whoever unscrambles its texts. A build without this resource uses the values here.
/// </summary>
public sealed class BasicEncryptionSettings : ResourceLoadedSettings<BasicEncryptionSettings, BasicEncryptionSettings.Settings>
{
    public const string RESOURCE_NAME = "BasicEncryptionSettings";

    public static Settings _pSettings => GetSettings(RESOURCE_NAME) ?? new Settings();

    public sealed class Settings
    {
        /// <summary>See <see cref="BasicEncryption.IsEncryptionKeyValid"/>.</summary>
        [Saved] public string _key = "tbkwezmqfyhrdoxu";

        /// <summary>Added to every character's code.</summary>
        [Saved] public int _addend = 1709;
    }
}
