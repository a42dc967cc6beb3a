using System.Globalization;

namespace VelkoEngine;

/// <summary>Turns texts into enumeration values and lists an enumeration's values.</summary>
public static class EnumUtils
{
    /// <summary>Reads a name (exact case) or an integer. On failure <paramref name="enumerator"/> stays as it was.</summary>
    public static bool ToEnum<T>(object input, ref T enumerator) where T : struct, Enum
    {
        if (!Enum.TryParse(Convert.ToString(input, CultureInfo.InvariantCulture), out T parsed))
            return false;
        enumerator = parsed;
        return true;
    }

    /// <summary>Whether the text is exactly one of the declared names; a number does not count.</summary>
    public static bool EnumHasValue<T>(object input) where T : struct, Enum => Enum.GetNames<T>().Contains(input.ToString());

    /// <summary>Each value once, sorted as unsigned numbers.</summary>
    public static T[] CreateValueArray<T>(T[]? ignoreValues = null) where T : struct, Enum =>
        [.. Enum.GetValues<T>().Except(ignoreValues ?? [])];

    /// <summary>An enumeration's names, prepared for many lookups, with a default for every other text.</summary>
    public sealed class FromStringMap<EnumType> where EnumType : struct, Enum
    {
        private readonly Dictionary<string, EnumType> _dict = [];
        private readonly EnumType _defaultValue;
        private readonly bool _isCaseSensitive;

        public FromStringMap(bool isCaseSensitive) : this(default, isCaseSensitive)
        {
        }

        public FromStringMap(EnumType defaultValue = default, bool isCaseSensitive = true)
        {
            (_defaultValue, _isCaseSensitive) = (defaultValue, isCaseSensitive);
            foreach (var (name, value) in Enum.GetNames<EnumType>().Zip(Enum.GetValues<EnumType>()))
                _dict.Add(Fold(name), value);
        }

        public EnumType Lookup(string name) => _dict.GetValueOrDefault(Fold(name), _defaultValue);

        public bool TryLookup(string name, out EnumType value)
        {
            value = Lookup(name);
            return _dict.ContainsKey(Fold(name));
        }

        private string Fold(string name) => _isCaseSensitive ? name : name.ToUpperInvariant();
    }
}
