using System.Runtime.CompilerServices;

namespace VelkoEngine;

/// <summary>
/// One key of the stored preferences, read once and then cached. Every copy has a cache of its own, so keep it in one
/// field, not a readonly one, and use it there.
/// </summary>
public struct StoredPrefsValue<ValueT>
{
    private readonly ValueT _defaultValue = default!;
    private readonly string _key;
    private readonly DGetValue _getValue;
    private readonly DSetValue _setValue;
    private readonly DGetDefaultValue? _getDefaultValue;
    private readonly bool _saveOnSet;
    private ValueT _value = default!;
    private bool _hasValue;

    [OverloadResolutionPriority(1)]
    public StoredPrefsValue(string key, DGetValue getValue, DSetValue setValue, ValueT defaultValue, bool saveOnSet = false) =>
        (_key, _getValue, _setValue, _defaultValue, _saveOnSet) = (key, getValue, setValue, defaultValue, saveOnSet);

    public StoredPrefsValue(
        string key, DGetValue getValue, DSetValue setValue, DGetDefaultValue getDefaultValue, bool saveOnSet = false) =>
        (_key, _getValue, _setValue, _getDefaultValue, _saveOnSet) = (key, getValue, setValue, getDefaultValue, saveOnSet);

    public delegate ValueT DGetValue(string key, ValueT defaultValue);

    public delegate void DSetValue(string key, ValueT value);

    public delegate ValueT DGetDefaultValue();

    /// <summary>Setting the value that is already cached neither writes nor flushes.</summary>
    public ValueT _pValue
    {
        get
        {
            if (!_hasValue)
                (_value, _hasValue) = (Preferences.Has(_key) ? _getValue(_key, _pDefaultValue) : _pDefaultValue, true);
            return _value;
        }
        set
        {
            if (_hasValue && EqualityComparer<ValueT>.Default.Equals(_value, value))
                return;

            (_value, _hasValue) = (value, true);
            _setValue(_key, value);
            FlushIfWanted();
        }
    }

    private readonly ValueT _pDefaultValue => _getDefaultValue is null ? _defaultValue : _getDefaultValue();

    public void Delete()
    {
        _hasValue = false;
        Preferences.Delete(_key);
        FlushIfWanted();
    }

    private readonly void FlushIfWanted()
    {
        if (_saveOnSet)
            Preferences.Flush();
    }
}
