/// <summary>Turns the back key into one event, except while somebody has blocked it.</summary>
public class BackButtonHandler : Component
{
    private const string LOG_TAG = "[BackButtonHandler] ";

    private readonly BooleanStateRequests _backButtonDisableRequests;
    private bool _isBackButtonDisabled;

    static BackButtonHandler() => ProcessState.OnReset(() => (_pInstance, _pOnDeviceBackButtonPressed) = (null, null));

    public BackButtonHandler() => _backButtonDisableRequests = new BooleanStateRequests(
        state => _isBackButtonDisabled = state, () => _isBackButtonDisabled, false, BooleanStateRequests.ERequestField.SOURCE);

    /// <summary>Every subscriber is called; one that consumes the press sets the flag for those after it.</summary>
    public delegate void DOnDeviceBackButtonPressed(ref bool isHandled);

    public static event DOnDeviceBackButtonPressed? _pOnDeviceBackButtonPressed;

    public static BackButtonHandler? _pInstance { get; set; }

    /// <summary>Adds or withdraws the source's block. Blocks go with the handler, and are not kept for a later one.</summary>
    public static void BlockBackButton(bool wantBlocked, object? source)
    {
        if (_pInstance.IfAlive() is not { } handler)
        {
            Log.Warning(LOG_TAG + "BlockBackButton: No handler");
            return;
        }

        Log.Info($"{LOG_TAG}BlockBackButton: {wantBlocked}, {source}");
        handler._backButtonDisableRequests.RequestState(wantBlocked, source, BooleanStateRequests.DEFAULT_PRIORITY, true);
    }

    protected override void OnCreate()
    {
        if (_pInstance.IsAlive())
        {
            Log.Error(LOG_TAG + "Instance already exists");
            Enabled = false;
            Destroy();
            return;
        }
        _pInstance = this;
    }

    protected override void OnFrame()
    {
        if (_isBackButtonDisabled || !Input.WasPressed(Key.Escape))
            return;

        var isHandled = false;
        _pOnDeviceBackButtonPressed?.Invoke(ref isHandled);
    }

    protected override void OnDestroy()
    {
        if (_pInstance == this)
            _pInstance = null;
    }
}
