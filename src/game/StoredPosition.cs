using System.Globalization;
using VelkoEngine;

namespace Keyfall.Game;

/// <summary>A position kept in the save data as three floats, one a key.</summary>
public static class StoredPosition
{
    /// <summary>
    /// Each coordinate that is not stored, or is stored as no finite number, is the fallback's: a hero or a block at NaN
    /// or at infinity would poison every physics step.
    /// </summary>
    public static Vector3 Read(string keyX, string keyY, string keyZ, Vector3 fallback)
    {
        var stored = new Vector3(SaveDataFacade.GetFloat(keyX, fallback.X), SaveDataFacade.GetFloat(keyY, fallback.Y),
            SaveDataFacade.GetFloat(keyZ, fallback.Z));
        var isFinite = float.IsFinite(stored.X) && float.IsFinite(stored.Y) && float.IsFinite(stored.Z);
        var mended = new Vector3(FiniteOr(stored.X, fallback.X), FiniteOr(stored.Y, fallback.Y), FiniteOr(stored.Z, fallback.Z));
        return StoredNumber.Checked(stored, isFinite, mended, () =>
            string.Create(CultureInfo.InvariantCulture, $"The position stored under {keyX}, {keyY} and {keyZ} is {stored}; ")
            + string.Create(CultureInfo.InvariantCulture, $"its coordinates that are no finite number are taken from {fallback}"));
    }

    private static float FiniteOr(float value, float fallback) => float.IsFinite(value) ? value : fallback;
}
