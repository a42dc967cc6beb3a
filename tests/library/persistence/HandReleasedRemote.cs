/*
 * Supplies the fake remote store and the fake account that the persistence tests drive by hand. A
 * save or load request is parked in Hold with the user of that moment, and Release later completes
 * it as a success or a failure. Account changes the user and tells its listeners, which lets a
 * test switch users while a request is still open.
 */
using VelkoEngine.SaveData;

namespace VelkoEngine.Tests;

/// <summary>A remote store, a text a user, that answers only when the test says so.</summary>
internal sealed class HandReleasedRemote(Account account, bool caches = false)
    : SaveDataBackend_RemoteSaveSerializedBase("my cloud", account, caches)
{
    public const string Header = "SaveDataBuffer:SIMPLE:";

    /// <summary>
    /// Holds the one open request, or null. A second request before the answer fails the test in
    /// Hold.
    /// </summary>
    private Action<bool>? _pending;

    public Dictionary<string, string> Stored { get; } = [];

    public int Requests { get; private set; }

    public ISaveDataBackend Backend => this;

    /// <summary>
    /// The field is cleared before the callback runs, because an answer may start the next request
    /// at once and Hold insists on an empty slot. Releasing with nothing pending fails the test.
    /// </summary>
    public void Release(bool success = true) => Assert.IsType<Action<bool>>(Interlocked.Exchange(ref _pending, null))(success);

    public void ReleaseAll()
    {
        while (_pending is not null)
            Release();
    }

    protected override void RemoteSaveImpl(string serializedData, DOnRemoteSaveImplResult onResult) => Hold((user, success) =>
    {
        if (success)
            Stored[user] = serializedData;
        onResult(success);
    });

    /// <summary>
    /// A user with nothing stored gets a successful answer with null text, not a failure.
    /// </summary>
    protected override void RemoteLoadImpl(DOnRemoteLoadImplResult onResult) =>
        Hold((user, success) => onResult(success, Stored.GetValueOrDefault(user)));

    private void Hold(Action<string, bool> complete)
    {
        Assert.Null(_pending);
        // The user is fixed when the request starts, so an answer released after a change of
        // account still concerns the earlier user.
        var user = Assert.IsType<string>(_pCurrentUserId);
        _pending = success => complete(user, success);
        Requests++;
    }
}

internal sealed class Account(string? user = "ada") : IReadOnlySignInService
{
    public event Action? _pOnSignInStateChanged;

    public string _pServiceName => nameof(Account);

    public bool _pIsSignedIn => _pUserId is not null;

    public string? _pUserId { get; private set; } = user;

    public void Become(string? next)
    {
        _pUserId = next;
        _pOnSignInStateChanged?.Invoke();
    }
}
