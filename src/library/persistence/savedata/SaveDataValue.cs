using System.Runtime.CompilerServices;

namespace VelkoEngine.SaveData;

/// <summary>
/// One key of a save data group, read once and then cached. Hand it the facade's getter and setter of its type. Every
/// copy has a cache of its own, so keep it in one field, not a readonly one, and use it there.
/// </summary>
public struct SaveDataValue<ValueT>
{
    private const string LOG_TAG = "[SaveDataValue] ";

    private readonly ValueT _defaultValue = default!;
    private readonly string _key;
    private readonly string? _groupID;
    private readonly DGetValue _getValue;
    private readonly DSetValue _setValue;
    private readonly DGetDefaultValue? _getDefaultValue;
    private readonly bool _saveOnSet;
    private SaveDataGroup? _group;
    private ValueT _value = default!;
    private bool _hasValue;

    /// <param name="saveOnSet">Saves all save data after every change.</param>
    [OverloadResolutionPriority(1)]
    public SaveDataValue(
        string key, DGetValue getValue, DSetValue setValue, ValueT defaultValue,
        SaveDataGroup? group = null, bool saveOnSet = false) =>
        (_key, _getValue, _setValue, _defaultValue, _group, _saveOnSet) =
            (key, getValue, setValue, defaultValue, group, saveOnSet);

    public SaveDataValue(
        string key, DGetValue getValue, DSetValue setValue, ValueT defaultValue, string groupID, bool saveOnSet = false)
        : this(key, getValue, setValue, defaultValue, SaveDataFacade.FindOrCreateSaveDataGroup(groupID), saveOnSet) =>
            _groupID = groupID;

    public SaveDataValue(
        string key, DGetValue getValue, DSetValue setValue, DGetDefaultValue getDefaultValue,
        SaveDataGroup? group = null, bool saveOnSet = false) =>
        (_key, _getValue, _setValue, _getDefaultValue, _group, _saveOnSet) =
            (key, getValue, setValue, getDefaultValue, group, saveOnSet);

    public SaveDataValue(
        string key, DGetValue getValue, DSetValue setValue, DGetDefaultValue getDefaultValue,
        string groupID, bool saveOnSet = false)
        : this(key, getValue, setValue, getDefaultValue, SaveDataFacade.FindOrCreateSaveDataGroup(groupID), saveOnSet) =>
            _groupID = groupID;

    public delegate ValueT DGetValue(string key, ValueT defaultValue, SaveDataGroup? group);

    public delegate void DSetValue(string key, ValueT value, SaveDataGroup? group);

    public delegate ValueT DGetDefaultValue();

    /// <summary>Setting the value that is already cached neither writes nor saves.</summary>
    public ValueT _pValue
    {
        get
        {
            if (_hasValue)
                return _value;
            if (!TryReachGroup())
                return _pDefaultValue;

            _value = SaveDataFacade.HasKey(_key, _group) ? _getValue(_key, _pDefaultValue, _group) : _pDefaultValue;
            _hasValue = true;
            return _value;
        }
        set
        {
            if (_hasValue && EqualityComparer<ValueT>.Default.Equals(_value, value))
                return;

            (_value, _hasValue) = (value, true);
            if (!CheckCanWrite())
                return;
            _setValue(_key, value, _group);
            CheckSaveOnSet();
        }
    }

    private readonly ValueT _pDefaultValue => _getDefaultValue is null ? _defaultValue : _getDefaultValue();

    public void Delete()
    {
        _hasValue = false;
        if (!CheckCanWrite())
            return;
        SaveDataFacade.DeleteKey(_key, _group);
        CheckSaveOnSet();
    }

    /// <summary>
    /// A named group cannot be made while the data is locked, and going on without it would mean the global one.
    /// </summary>
    private bool TryReachGroup()
    {
        if (_groupID is null)
            return true;

        _group ??= SaveDataFacade._pIsLocked
            ? SaveDataFacade.FindSaveDataGroup(_groupID)
            : SaveDataFacade.FindOrCreateSaveDataGroup(_groupID);
        return _group is not null;
    }

    private bool CheckCanWrite()
    {
        if (TryReachGroup())
            return true;
        Log.Error($"{LOG_TAG}{_key}: Group {_groupID} cannot be made while save data is locked");
        return false;
    }

    private readonly void CheckSaveOnSet()
    {
        if (_saveOnSet)
            SaveDataFacade.Save();
    }
}
