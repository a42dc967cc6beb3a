namespace VelkoEngine;

/// <summary>A number read back from storage, which a player or a damaged disk may have changed.</summary>
public static class StoredNumber
{
    /// <summary>
    /// The stored value when it is sound; else the fallback, with a warning that says where the value was stored, what it
    /// was and what is used instead. The warning is made only for a value that is not sound.
    /// </summary>
    public static T Checked<T>(T stored, bool isSound, T fallback, Func<string> warning)
    {
        if (isSound)
            return stored;

        Log.Warning(warning());
        return fallback;
    }

    /// <summary>
    /// The stored number, unless it is NaN or an infinity, which would spread through every sum it enters: then the
    /// fallback, with a warning that names the key.
    /// </summary>
    public static float FiniteOr(string key, float stored, float fallback) => Checked(stored, float.IsFinite(stored), fallback, () =>
        $"The number stored under {key} is {InvariantText.Of(stored)}, no finite number; {InvariantText.Of(fallback)} is used instead");
}
