namespace VelkoEngine.SaveData;

// One remote operation at a time. Saves that wait collapse into one of the newest text, which goes before a waiting load;
// loads share the one in flight.
public abstract partial class SaveDataBackend_RemoteSaveSerializedBase
{
    private ELoadSaveOp _currOp;
    private bool _isRemoteLoadQueued;
    private string? _queuedRemoteSaveData;
    private DOnResult? _onRemoteSaveResult;
    private DOnResult? _onRemoteLoadResult;

    /// <summary>The operation in flight was started for another user: its answer only frees the line.</summary>
    private bool _isCurrOpAbandoned;

    /// <summary>The buffer started from this user's stored text, and not from nothing.</summary>
    private bool _hasBufferLoaded;

    private delegate void DOnResult(ELoadSaveResult result);

    private enum ELoadSaveResult { FAIL, SUCCESS_LOCAL, SUCCESS_REMOTE }

    private enum ELoadSaveOp { NONE, LOAD, SAVE }

    private bool _isRemoteSaveQueued => _queuedRemoteSaveData is not null;

    private bool IsFree => _pIsAccessible && _currOp == ELoadSaveOp.NONE;

    private bool IsLoadInFlight => _currOp == ELoadSaveOp.LOAD && !_isCurrOpAbandoned;

    private string Obstacle => _pIsAccessible ? $"Busy: {_currOp}" : "Not accessible now";

    private static DOnResult? Take(ref DOnResult? callers) => Interlocked.Exchange(ref callers, null);

    private void Save(DOnResult onResult)
    {
        Trace("Save");
        var text = _saveDataBuffer.Serialize();
        LocalSave(text);
        _onRemoteSaveResult += onResult;
        RemoteSave(text);
    }

    private void Load(DOnResult onResult)
    {
        Trace("Load");
        _onRemoteLoadResult += onResult;
        RemoteLoad();
    }

    private void QueueRemoteSave(string text)
    {
        Trace("QueueRemoteSave");
        _queuedRemoteSaveData = text;
    }

    private void QueueRemoteLoad()
    {
        Trace("QueueRemoteLoad");
        _isRemoteLoadQueued = true;
    }

    private void CheckRemoteLoadSaveQueue()
    {
        Trace("CheckRemoteLoadSaveQueue");
        if (IsFree && _queuedRemoteSaveData is { } text)
        {
            Trace("CheckRemoteLoadSaveQueue.DoRemoteSave");
            RemoteSave(text);
        }
        else if (IsFree && _isRemoteLoadQueued)
        {
            Trace("CheckRemoteLoadSaveQueue.DoRemoteLoad");
            RemoteLoad();
        }
    }

    private void RemoteSave(string text)
    {
        Trace("RemoteSave");
        if (!IsFree)
        {
            Trace($"RemoteSave: {Obstacle}");
            QueueRemoteSave(text);
            return;
        }

        (_currOp, _queuedRemoteSaveData) = (ELoadSaveOp.SAVE, null);
        RemoteSaveImpl(text, success =>
        {
            Trace($"RemoteSave.OnResult: {success}");
            if (EndOperation())
                OnRemoteSaveResult(success);
            CheckRemoteLoadSaveQueue();
        });
    }

    private void RemoteLoad()
    {
        Trace("RemoteLoad");
        if (IsLoadInFlight)
            return;
        if (!IsFree)
        {
            Trace($"RemoteLoad: {Obstacle}");
            QueueRemoteLoad();
            return;
        }

        // Asked from within a result, a load may find the line free and a save still waiting to go first.
        if (_isRemoteSaveQueued)
        {
            QueueRemoteLoad();
            CheckRemoteLoadSaveQueue();
            return;
        }

        (_currOp, _isRemoteLoadQueued) = (ELoadSaveOp.LOAD, false);
        var localText = LocalLoad();
        RemoteLoadImpl((success, remoteText) =>
        {
            Trace($"RemoteLoad.OnResult: {success}\n{remoteText}");
            if (EndOperation())
                OnRemoteLoadResult(success, success ? remoteText : localText);
            CheckRemoteLoadSaveQueue();
        });
    }

    /// <summary>Answers whether the result is still wanted.</summary>
    private bool EndOperation()
    {
        CheckCurrentUserId();
        var isWanted = !_isCurrOpAbandoned;
        (_currOp, _isCurrOpAbandoned) = (ELoadSaveOp.NONE, false);
        return isWanted;
    }

    // While a newer text waits, every caller waits for that one's result.
    private void OnRemoteSaveResult(bool success)
    {
        Trace($"OnRemoteSaveResult: {success}");
        if (_isRemoteSaveQueued)
            return;

        Trace($"CheckRemoteLoadSaveQueue.OnRemoteSaveResult: {success}");
        Trace($"Save.OnResult: {success}");
        Take(ref _onRemoteSaveResult)?.Invoke(ResultOf(success));
    }

    // The text is applied once, before any caller hears of it: the first may write, and the next must not undo that.
    private void OnRemoteLoadResult(bool success, string? text)
    {
        Trace($"OnRemoteLoadResult: {success}");
        var result = ResultOf(success);
        if (result != ELoadSaveResult.FAIL)
            Apply(text);
        Trace($"Load.OnResult: {success}");
        Take(ref _onRemoteLoadResult)?.Invoke(result);
        if (!_isRemoteLoadQueued)
            Trace($"CheckRemoteLoadSaveQueue.OnRemoteLoadResult: {success}, data={text}");
    }

    private void Apply(string? text)
    {
        Trace($"Load.Deserialize:\n{text}");
        if (!_isRemoteSaveQueued)
        {
            if (text is null)
                _saveDataBuffer.Clear();
            else
                _saveDataBuffer.Deserialize(text);
        }
        else if (!_hasBufferLoaded && text is not null)
        {
            // A waiting save is newer than any loaded text. But this one was made blind, and alone would wipe the user's data.
            _saveDataBuffer.DeserializeMissingKeys(text);
            QueueRemoteSave(_saveDataBuffer.Serialize());
        }

        _hasBufferLoaded = true;
        LocalSave(_saveDataBuffer.Serialize());
    }

    private ELoadSaveResult ResultOf(bool isRemoteSuccess) =>
        isRemoteSuccess ? ELoadSaveResult.SUCCESS_REMOTE
        : _isLocalCacheEnabled ? ELoadSaveResult.SUCCESS_LOCAL
        : ELoadSaveResult.FAIL;

    /// <summary>
    /// Saves and a load under way were the last user's, and fail. A load that has not started serves the next user.
    /// </summary>
    private void AbandonLastUsersRequests()
    {
        var callers = Take(ref _onRemoteSaveResult) + (IsLoadInFlight ? Take(ref _onRemoteLoadResult) : null);
        _queuedRemoteSaveData = null;
        _isCurrOpAbandoned = _currOp != ELoadSaveOp.NONE;
        callers?.Invoke(ELoadSaveResult.FAIL);
        CheckRemoteLoadSaveQueue();
    }
}
