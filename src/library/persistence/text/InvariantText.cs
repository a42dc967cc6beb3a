/*
 * Turns values into culture-independent text and parses such text back, with Try methods that
 * return false on null or malformed input.
 */
using System.Globalization;

namespace VelkoEngine;

/// <summary>The text forms of stored values: the same on every device, and exact when read back.</summary>
internal static class InvariantText
{
    private static CultureInfo Culture => CultureInfo.InvariantCulture;

    /// <summary>
    /// Dates need "o" because the default conversion drops fractions of a second. Null gives "".
    /// </summary>
    public static string Of<T>(T value) =>
        value is DateTime date ? date.ToString("o", Culture) : Convert.ToString(value, Culture) ?? "";

    public static string OfDateOnly(DateTime value) => value.ToString("d", Culture);

    public static bool TryParseInteger<T>(string? text, out T value) where T : struct, INumber<T> =>
        T.TryParse(text, NumberStyles.Integer, Culture, out value);

    public static bool TryParseFraction<T>(string? text, out T value) where T : struct, INumber<T> =>
        T.TryParse(text, NumberStyles.Float, Culture, out value);

    /// <summary>
    /// RoundtripKind keeps a UTC date in UTC instead of converting it to local time.
    /// </summary>
    public static bool TryParseDate(string? text, out DateTime value) =>
        DateTime.TryParse(text, Culture, DateTimeStyles.RoundtripKind, out value);
}
