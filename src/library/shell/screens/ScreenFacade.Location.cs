using System.Text;
using VelkoEngine;

// Where the player is. It changes only at the end of a transition.
public partial class ScreenFacade
{
    /// <summary>Shallow screens first, and flows that show nothing last.</summary>
    private static readonly Comparison<ScreenFlow> _sCompareScreenFlowDepth = static (a, b) =>
        (a._pCurrentScreen?._pDepth ?? long.MaxValue).CompareTo(b._pCurrentScreen?._pDepth ?? long.MaxValue);

    private readonly StringBuilder _currentLocationBuilder = new();
    private ScreenBase? _currentScreen;
    private string? _currentLocation;
    private string? _previousLocation;

    public static event Action? _pOnCurrentScreenChanged;

    public static event Action? _pOnCurrentLocationChanged;

    /// <summary>The topmost screen that is not a layer. It receives the back key.</summary>
    public ScreenBase? _pCurrentScreen => _currentScreen;

    /// <summary>The names of the flows' screens from the bottom up, as in "Hud.Pause".</summary>
    public string? _pCurrentLocation => _currentLocation;

    public string? _pPreviousLocation => _previousLocation;

    private void OnFlowScreenChanged()
    {
        _activeScreenFlows.StableSort(_sCompareScreenFlowDepth);
        RefreshCurrentScreen();
        RefreshLocation();
    }

    private void RefreshCurrentScreen()
    {
        var topmost = _activeScreenFlows.FindLast(static flow => flow._pCurrentScreen is { _pIsLayer: false })?._pCurrentScreen;
        if (topmost == _currentScreen)
            return;

        _currentScreen = topmost;
        _pOnCurrentScreenChanged?.Invoke();
    }

    private void RefreshLocation()
    {
        _currentLocationBuilder.Clear();
        foreach (var flow in _activeScreenFlows)
        {
            if (flow._pCurrentScreen is { } screen)
                _currentLocationBuilder.Append(_currentLocationBuilder.Length > 0 ? "." : "").Append(screen.Name);
        }

        var location = _currentLocationBuilder.ToString();
        if (location == _currentLocation)
            return;

        (_previousLocation, _currentLocation) = (_currentLocation, location);
        _pOnCurrentLocationChanged?.Invoke();
    }
}
