/*
 * Loads a settings resource on first use, keeps it while it is alive and loads it again once it is
 * gone; a missing one gives null and is looked for at each call.
 */
namespace VelkoEngine;

/// <summary>Settings that a build may or may not hold as a resource.</summary>
public abstract class ResourceLoadedSettings<AssetT, SettingsT> : SerializableWrapper<SettingsT>
    where AssetT : ResourceLoadedSettings<AssetT, SettingsT>
    where SettingsT : class
{
    /// <summary>
    /// Each pair of type arguments has its own field, so kinds of settings do not share an
    /// instance.
    /// </summary>
    private static AssetT? _instance;

    static ResourceLoadedSettings() => ProcessState.OnReset(() => _instance = null);

    public static AssetT? GetInstance(string resourceName) => _instance = _instance.IfAlive() ?? Resources.Load<AssetT>(resourceName);

    public static SettingsT? GetSettings(string resourceName) => GetInstance(resourceName)?._pData;

    public static bool Exists(string resourceName) => GetInstance(resourceName) is not null;
}
