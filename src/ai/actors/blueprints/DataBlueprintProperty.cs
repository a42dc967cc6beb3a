using System.Collections;

namespace DataBlueprints;

/// <summary>One typed parameter of a blueprint: a single value or an array, and the name of the member that it fills.</summary>
public partial class DataBlueprintProperty
{
    public const string KEY_NAME = "name";
    public const string KEY_DESCRIPTION = "description";
    public const string KEY_MEMBER_NAME = "objectMemberName";
    public const string KEY_VALUE = "value";
    public const string KEY_TYPE = "type";

    [Saved] public string _name = "";
    [Saved] public string _description = "";
    [Saved] public string _objectMemberName = "";
    [Saved] public ValueType _valueType = ValueType.String;
    [Saved] public bool _isArray;

    /// <summary>Texts, resource paths and the names of blueprints.</summary>
    [Saved] public List<string> _valuesString = [];

    [Saved] public List<float> _valuesFloat = [];

    /// <summary>Whole numbers, and switches (anything but 0 is on).</summary>
    [Saved] public List<int> _valuesInt = [];

    private readonly CachedObjectList _cachedValues;
    private IBlueprint? _blueprint;
    private bool _isRefreshingCachedValues;

    public DataBlueprintProperty() => _cachedValues = new CachedObjectList(this);

    /// <summary>What a property needs to know of its owner.</summary>
    public interface IBlueprint
    {
        IDataBlueprintList? _pBlueprintList { get; }
    }

    public ValueType _pValueType => _valueType;

    public bool _pIsArray => _isArray;

    /// <summary>The type of the values handed out; null when <see cref="_valueType"/> is none of the known ones.</summary>
    public Type? _pSystemType => _valueTypeToSystemType.GetValueOrDefault(_valueType);

    /// <summary>Made anew on every read, so a resource is looked up again.</summary>
    public object? _pValue
    {
        get
        {
            if (!_isArray)
                return GetValue(0, true);

            Log.Error("[DataBlueprintPropery] Using _pValue when property is array.  Use _pValues instead");
            return null;
        }
    }

    public IList? _pValues
    {
        get
        {
            if (_isArray)
                return _cachedValues;

            Log.Error("[DataBlueprintPropery] Using _pValues when property is not array.  Use _pValue instead");
            return null;
        }
    }

    public void OnBlueprintManagerInitialise(IBlueprint blueprint) => Initialize(blueprint);

    public void Initialize(IBlueprint blueprint)
    {
        _blueprint = blueprint;
        InitialiseCachedValues();
    }

    public void InitialiseCachedValues()
    {
        // Refilling loads resources, and making one of those may lead back here.
        if (_isRefreshingCachedValues)
            return;

        _isRefreshingCachedValues = true;
        try
        {
            _cachedValues.InitialiseValues();
        }
        finally
        {
            _isRefreshingCachedValues = false;
        }
    }

    public IList? GetValueList(ValueType valueType)
    {
        IList? values = valueType switch
        {
            ValueType.Int or ValueType.Bool => _valuesInt,
            ValueType.Float => _valuesFloat,
            _ => Enum.IsDefined(valueType) ? _valuesString : null,
        };
        if (values is null)
            Log.Error($"[Blueprint] No value list for type: {valueType}");
        return values;
    }

    /// <summary>An index outside the stored values reads as the type's default.</summary>
    public object? GetValue(int index, bool isTransformValue)
    {
        var values = GetValueList(_valueType);
        if (values is null)
            Log.Error($"[Blueprints] No value list for type: {_valueType}");

        return values is not null && index >= 0 && index < values.Count
            ? HandOut(values[index], _valueType, isTransformValue)
            : GetDefaultValue(_valueType, isTransformValue);
    }

    public object? GetDefaultValue(ValueType valueType, bool isTransformValue)
    {
        object? stored = valueType switch
        {
            ValueType.Int or ValueType.Bool => 0,
            ValueType.Float => (object)0f,
            _ => Enum.IsDefined(valueType) ? "" : null,
        };
        return HandOut(stored, valueType, isTransformValue);
    }

    /// <summary>Makes the destination a copy of all the values, reusing the places it already has.</summary>
    public void GetValues(IList dstValues, bool isTransformValue)
    {
        var count = GetValueList(_valueType)?.Count ?? 0;
        for (var i = 0; i < count; i++)
        {
            if (i < dstValues.Count)
                dstValues[i] = GetValue(i, isTransformValue);
            else
                dstValues.Add(GetValue(i, isTransformValue));
        }
        while (dstValues.Count > count)
            dstValues.RemoveAt(dstValues.Count - 1);
    }

    /// <summary>
    /// Whether a member of that type can take the value. A blueprint goes into a text (its name) or a blueprint.
    /// </summary>
    public bool DoesMatchSystemType(Type systemType) =>
        ItemTypeOf(systemType) is { } itemType && (itemType == _pSystemType || WantsBlueprints(systemType));

    public DataBlueprint? TransformValueToBlueprint(object? value) => _blueprint?._pBlueprintList?.GetBlueprint(value as string);

    /// <summary>The value or values in the form that a matching member of that type takes.</summary>
    internal object? GetValueFor(Type memberType)
    {
        if (!WantsBlueprints(memberType))
            return _isArray ? _pValues : _pValue;

        return _isArray
            ? _cachedValues.Cast<object?>().Select(TransformValueToBlueprint).ToList()
            : TransformValueToBlueprint(_pValue);
    }

    private bool WantsBlueprints(Type memberType) =>
        _valueType == ValueType.Blueprint && ItemTypeOf(memberType) == typeof(DataBlueprint);

    private Type? ItemTypeOf(Type memberType) => _isArray ? memberType.GetArrayOrListElementType() : memberType;
}
