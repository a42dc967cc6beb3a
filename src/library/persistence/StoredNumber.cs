namespace VelkoEngine;

/// <summary>A number read back from storage, which a player or a damaged disk may have changed.</summary>
public static class StoredNumber
{
    /// <summary>
    /// The stored number, unless it is NaN or an infinity, which would spread through every sum it enters: then the
    /// fallback, with a warning that names the key.
    /// </summary>
    public static float FiniteOr(string key, float stored, float fallback)
    {
        if (float.IsFinite(stored))
            return stored;

        Log.Warning(
            $"The number stored under {key} is {InvariantText.Of(stored)}, no finite number; {InvariantText.Of(fallback)} is used instead");
        return fallback;
    }
}
