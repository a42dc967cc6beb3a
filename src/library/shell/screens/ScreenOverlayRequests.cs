/// <summary>Keeps a popup open for as long as the requests of several owners, taken together, ask for it.</summary>
public class ScreenOverlayRequests(
    BooleanStateRequests.DSetState setState,
    BooleanStateRequests.DGetState getState,
    bool defaultState,
    BooleanStateRequests.ERequestField requestIdFields) : BooleanStateRequests(setState, getState, defaultState, requestIdFields)
{
    /// <summary>
    /// Both delegates work on the popup itself, so its state is read from the screen and not from a
    /// stored copy. The default of false means closed.
    /// </summary>
    public ScreenOverlayRequests(ScreenBase? overlay, ERequestField requestIdFields)
        : this(wantShowing => SetOverlayState(overlay, wantShowing), () => GetOverlayState(overlay), false, requestIdFields)
    {
    }

    public static void SetOverlayState(ScreenBase? overlay, bool wantShowing)
    {
        // Asking for the state that the popup is already in does nothing, so a repeated request
        // neither opens nor ends it twice.
        if (!overlay.IsAlive() || overlay._pIsShowing == wantShowing)
            return;

        if (wantShowing)
            overlay.ShowPopupOverlay(overlay);
        else
            overlay.EndFlow();
    }

    public static bool GetOverlayState(ScreenBase? overlay) => overlay.IsAlive() && overlay._pIsShowing;
}
