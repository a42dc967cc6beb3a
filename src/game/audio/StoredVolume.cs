using VelkoEngine;

namespace Keyfall.Game;

/// <summary>A volume, or a volume slider's position, kept in the save data as a float from 0 to 1.</summary>
public static class StoredVolume
{
    /// <summary>What a volume is when nothing is stored.</summary>
    public const float Full = 1;

    /// <summary>
    /// A volume that is stored as no finite number is <see cref="Full"/>, as if none were stored: sources and sliders
    /// would take NaN and minus infinity as silence, which the player never chose. Plus infinity would be full volume
    /// either way, as neither goes above 1.
    /// </summary>
    public static float Read(string key) => StoredNumber.FiniteOr(key, SaveDataFacade.GetFloat(key, Full), Full);
}
