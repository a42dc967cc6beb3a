/*
 * Shows the splash for a limited time, then asks the ScreenFacade for ScreenDevFrontEnd and clears
 * the history. The timer starts from zero at each showing.
 */
namespace Keyfall.Game;

/// <summary>The splash. A touch or a key cuts it short.</summary>
public sealed class ScreenPrototype : ScreenBase
{
    public const float TIME_TO_SHOW_MAX = 4;
    public const float TIME_TO_SHOW_MIN = 1;

    private float _showTimer;

    protected override void OnShowScreen()
    {
        base.OnShowScreen();
        _showTimer = 0;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        _showTimer += Time.Delta;
        var isImpatient = Input.TouchCount > 0 || Input.Now.IsAnyKeyHeld;
        // Input counts only in the frame it is read: a tap let go at 0.5 seconds is forgotten,
        // while one held past 1 second ends the splash. Without input it ends after 4.
        if (_showTimer > (isImpatient ? TIME_TO_SHOW_MIN : TIME_TO_SHOW_MAX))
            Facades<ScreenFacade>.Instance?.ShowScreen(nameof(ScreenDevFrontEnd), doClearHistory: true);
    }
}
