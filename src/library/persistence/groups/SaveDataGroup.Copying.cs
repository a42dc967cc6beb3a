namespace VelkoEngine.SaveData;

// A copy points the group's reads, or its writes, at another backend, and then writes every key with the value it reads.
public sealed partial class SaveDataGroup
{
    private BackendParams _copyFromBackendParams = BackendParams.NULL;
    private BackendParams _copyToBackendParams = BackendParams.NULL;
    private KeyList? _copyFromKeyList;
    private KeyList? _copyToKeyList;

    private ISaveDataBackend? _copyFromBackend => _copyFromBackendParams._pBackend;

    private ISaveDataBackend? _copyToBackend => _copyToBackendParams._pBackend;

    private BackendParams _pBackendParamsForGetting => _copyFromBackend is null ? _backendParams : _copyFromBackendParams;

    private BackendParams _pBackendParamsForSetting => _copyToBackend is null ? _backendParams : _copyToBackendParams;

    private KeyList _pKeyListForGetting => _copyFromKeyList ?? _keyList;

    private KeyList _pKeyListForSetting => _copyToKeyList ?? _keyList;

    /// <summary>Writes the group's values and key list into another backend, which is not asked to save.</summary>
    public void CopyTo(ISaveDataBackend? copyToBackend, bool isPrefixKeysInCopyToBackend) =>
        CopyTo(null, BackendParams.NonDefaultBackend(copyToBackend, isPrefixKeysInCopyToBackend));

    /// <summary>Gives the group's keys the values they have in another backend; a number that it lacks becomes zero.</summary>
    public void CopyFrom(ISaveDataBackend? copyFromBackend, bool isPrefixKeysInCopyFromBackend) =>
        CopyFrom(null, BackendParams.NonDefaultBackend(copyFromBackend, isPrefixKeysInCopyFromBackend));

    private void CopyTo(KeyList? copyToKeyList, BackendParams copyToBackendParams)
    {
        if (_copyToBackend is not null)
        {
            Log.Error($"{LOG_TAG}CopyTo: Already copying to: {copyToBackendParams}");
            return;
        }

        (_copyToKeyList, _copyToBackendParams) = (copyToKeyList, copyToBackendParams);
        try
        {
            CopyEveryKey();
        }
        finally
        {
            (_copyToKeyList, _copyToBackendParams) = (null, BackendParams.NULL);
        }
    }

    /// <summary>Answers the keys that were copied.</summary>
    private List<KeyData> CopyFrom(KeyList? copyFromKeyList, BackendParams copyFromBackendParams)
    {
        if (_copyFromBackend is not null)
        {
            Log.Error($"{LOG_TAG}CopyFrom: Already copying from: {_copyFromBackendParams}");
            return [];
        }

        (_copyFromKeyList, _copyFromBackendParams) = (copyFromKeyList, copyFromBackendParams);
        try
        {
            return CopyEveryKey();
        }
        finally
        {
            (_copyFromKeyList, _copyFromBackendParams) = (null, BackendParams.NULL);
        }
    }

    private List<KeyData> CopyEveryKey()
    {
        var copied = new List<KeyData>();
        if (_pBackend is null)
            return copied;

        ChangeKeyList(() =>
        {
            foreach (var (position, keyData) in _pKeyListForGetting.ToArray().Index())
            {
                // The key list goes along in any case: it is written when this change ends.
                if (GetValueTypeData(keyData._valueType)?.TryCopy(this, keyData._key) is true || keyData._key == KEY_LIST_KEY)
                    copied.Add(keyData);
                else
                    LogLeftOut(position, keyData);
            }
        });
        return copied;
    }

    /// <summary>However many keys the writes add, the key list is stored once, at the end.</summary>
    private void ChangeKeyList(Action writes)
    {
        var keyList = _pKeyListForSetting;
        keyList.BeginChange();
        try
        {
            writes();
        }
        finally
        {
            keyList.EndChange();
        }
    }
}
