/*
 * Defines the value types and how a stored value becomes the one handed out. HandOut picks a
 * transform by type, runs it, and then checks the result against the system type table, giving
 * null on a mismatch. Members are matched against the same table, so a new type needs an entry
 * there as well as any transform.
 */
namespace DataBlueprints;

public partial class DataBlueprintProperty
{
    public static readonly DValueTransform _valueTransformNull = value => value;
    public static readonly DValueTransform _valueTransformToNull = _ => null;
    /// <summary>
    /// Switches are stored as whole numbers: 0 gives false, 1 and -5 give true, and null or a
    /// non-integer gives false.
    /// </summary>
    public static readonly DValueTransform _valueTransformToBool = value => value is int and not 0;

    public static readonly DValueTransform _valueTransformToEngineObject =
        value => value is string path ? Resources.Load<Asset>(path) : null;

    /// <summary>
    /// Blueprint maps to string because its name is what is handed out; turning that into a
    /// blueprint happens later, in GetValueFor.
    /// </summary>
    private static readonly IReadOnlyDictionary<ValueType, Type> _valueTypeToSystemType = new Dictionary<ValueType, Type>
    {
        [ValueType.String] = typeof(string),
        [ValueType.Int] = typeof(int),
        [ValueType.Float] = typeof(float),
        [ValueType.Bool] = typeof(bool),
        [ValueType.Prefab] = typeof(ObjectTemplate),
        [ValueType.Texture] = typeof(Texture),
        [ValueType.AudioClip] = typeof(AudioClip),
        [ValueType.Blueprint] = typeof(string),
    };

    /// <summary>Turns a stored value into the one that is handed out.</summary>
    public delegate object? DValueTransform(object? value);

    /// <summary>Files hold these numbers.</summary>
    public enum ValueType
    {
        /// <summary>
        /// Renumbering an entry would make saved properties read as another type.
        /// </summary>
        String = 3,
        Int = 4,
        Float = 6,
        Bool = 7,
        Prefab = 8,
        Texture = 9,
        AudioClip = 10,
        Blueprint = 11,
    }

    public static DValueTransform GetValueTransformTo(ValueType valueType, DataBlueprintProperty? property) => valueType switch
    {
        ValueType.Bool => _valueTransformToBool,
        ValueType.Prefab or ValueType.Texture or ValueType.AudioClip => _valueTransformToEngineObject,
        _ => _valueTransformNull,
    };

    private object? HandOut(object? stored, ValueType valueType, bool isTransformValue)
    {
        // Callers that ask for the raw value get it unchecked: a Bool comes back as its int, a
        // Texture as its path.
        if (!isTransformValue)
            return stored;

        // A path may name a resource of another kind, which is as good as none.
        var value = GetValueTransformTo(valueType, this)(stored);
        return _valueTypeToSystemType.TryGetValue(valueType, out var type) && type.IsInstanceOfType(value) ? value : null;
    }
}
