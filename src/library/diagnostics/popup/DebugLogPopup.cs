/*
 * Displays one message in a scene layout and reports the user's choice through callbacks. On
 * creation the popup enters itself as the controller's popup, and on destruction it withdraws.
 * Show fills the labels and stores two callbacks; each of the three answer buttons ends in Close,
 * which passes on the result, hides the root and then tells that the popup has closed. The copy
 * field opens and closes apart from that path.
 */
using static VelkoEngine.DebugTools.DebugLogPopupController;

namespace VelkoEngine.DebugTools;

/// <summary>Shows one logged problem. The layout binds its buttons to the public handlers.</summary>
public sealed class DebugLogPopup : Component, IPopup
{
    /// <summary>Active only while a message is shown.</summary>
    [Saved] public SceneObject? _popupRoot;

    /// <summary>
    /// At most one badge is active, the one that matches the message's kind; another kind shows
    /// none. Parts that the layout leaves unset are skipped.
    /// </summary>
    [Saved] public SceneObject? _typeBadge_Warning;
    [Saved] public SceneObject? _typeBadge_Error;
    [Saved] public SceneObject? _typeBadge_Assert;
    [Saved] public SceneObject? _typeBadge_Exception;
    [Saved] public Label? _conditionText;
    [Saved] public Label? _stackTraceText;
    [Saved] public Label? _countText;
    [Saved] public SceneObject? _copyTextRoot;
    [Saved] public TextField? _copyText;

    /// <summary>
    /// Both callbacks belong to the message on show and are dropped when it closes, so a second
    /// press finds nothing to call.
    /// </summary>
    private DOnPopupResult? _onResult;
    private Action? _onClosed;

    static DebugLogPopup() => ProcessState.OnReset(() => _pInstance = null);

    public static DebugLogPopup? _pInstance { get; private set; }

    public bool _pIsShowing => _popupRoot is { IsActiveSelf: true };

    public void Show(string condition, string stackTrace, LogKind logType, int logCount, DOnPopupResult onResult, Action onClosed)
    {
        _conditionText?.Text = condition;
        _stackTraceText?.Text = stackTrace;
        _typeBadge_Warning?.SetActive(logType == LogKind.Warning);
        _typeBadge_Error?.SetActive(logType == LogKind.Error);
        _typeBadge_Assert?.SetActive(logType == LogKind.Assertion);
        _typeBadge_Exception?.SetActive(logType == LogKind.Exception);
        UpdateLogCount(logCount);
        (_onResult, _onClosed) = (onResult, onClosed);
        // Comes last, so the root appears with its texts, badges and count already in place.
        _popupRoot?.SetActive(true);
    }

    /// <summary>
    /// Separate from Show, so the count can change while the message stays open with its callbacks.
    /// </summary>
    public void UpdateLogCount(int logCount) => _countText?.Text = logCount.ToString();

    public void OnOkButtonPressed() => Close(EPopupResult.DO_SHOWING_THIS);

    public void OnSilenceButtonPressed() => Close(EPopupResult.DONT_SHOWING_THIS);

    public void OnSilenceAllButtonPressed() => Close(EPopupResult.DONT_SHOWING_ANY);

    /// <summary>Offers message and trace as one text, in a field from which it can be copied.</summary>
    public void OnCopyText()
    {
        if (_copyTextRoot is null || _copyText is null)
            return;

        // Read back from the labels, so it is the text on show: message, blank line, trace.
        _copyText.Text = $"{_conditionText?.Text}\n\n{_stackTraceText?.Text}";
        _copyText.IsReadOnly = _copyText.IsMultiLine = true;
        _copyTextRoot.SetActive(true);
    }

    public void OnCopyTextClose() => _copyTextRoot?.SetActive(false);

    protected override void OnCreate()
    {
        // A second popup destroys itself and leaves the first one registered. The checks in
        // OnDestroy keep its end from clearing the first one's entries.
        if (_pInstance.IsAlive())
            Destroy();
        else
            _pPopup = _pInstance = this;
    }

    protected override void OnDestroy()
    {
        if (_pInstance == this)
            _pInstance = null;
        if (_pPopup == this)
            _pPopup = null;
    }

    private void Close(EPopupResult result)
    {
        // Taken first, as closing may already show the next message.
        var (onResult, onClosed) = (_onResult, _onClosed);
        (_onResult, _onClosed) = (null, null);
        onResult?.Invoke(result);
        // Hidden before onClosed runs: a Show from inside that callback activates the root again,
        // and hiding afterwards would hide the new message.
        _popupRoot?.SetActive(false);
        onClosed?.Invoke();
    }
}
