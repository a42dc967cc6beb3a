/// <summary>
/// A screen, or a layer shown together with screens. Its object is active from the start of a show to the end of the exit.
/// Overrides call the base hook, except where the base has nothing to do.
/// </summary>
public partial class ScreenBase : Component
{
    /// <summary>The screen's own canvas; found on its object when left empty.</summary>
    [Saved] public Canvas? _canvas;

    /// <summary>Deeper screens are drawn on top. Change it during play through <see cref="_pDepth"/>.</summary>
    [Saved] public int _uiScreenDepth;

    /// <summary>A layer never becomes the facade's current screen.</summary>
    [Saved] public bool _isLayer;

    [Saved] public bool _isUseSecondaryRootCanvas;

    /// <summary>The screen comes in before the previous one leaves, and going back mirrors that.</summary>
    [Saved] public bool _isShowPreviousScreenWhileTweeningIn;

    /// <summary>When set, it is kept fitted to the part of the display that nothing hides.</summary>
    [Saved] public UiRect? _screenSafeRect;

    private UiGroup? _panel;
    private Rect _lastSafeArea;

    static ScreenBase() => ProcessState.OnReset(() => _pOnScreenDepthChanged = null);

    public static event Action<ScreenBase>? _pOnScreenDepthChanged;

    /// <summary>The argument tells whether the content changed too.</summary>
    public event Action<bool>? _pOnLayoutChanged;

    public string _pScreenName => Name;

    public Canvas? _pCanvas => _canvas;

    public bool _pIsLayer => _isLayer;

    public bool _pIsUseSecondaryRootCanvas => _isUseSecondaryRootCanvas;

    public bool _pIsShowPreviousScreenWhileTweeningIn => _isShowPreviousScreenWhileTweeningIn;

    public bool _pUseSafeArea => _screenSafeRect.IsAlive();

    public UiRect? _pScreenSafeRect => _screenSafeRect;

    /// <summary>Fades the whole screen, if its object has a UI group.</summary>
    public float _pAlpha
    {
        get => _panel?.Alpha ?? 1;
        set => _panel?.Alpha = value;
    }

    public int _pDepth
    {
        get => _uiScreenDepth;
        set
        {
            if (value == _uiScreenDepth)
                return;

            _uiScreenDepth = value;
            _canvas?.SortingOrder = value;
            _pOnScreenDepthChanged?.Invoke(this);
        }
    }

    /// <summary>"screenMainMenu" becomes "Screen Main Menu".</summary>
    public static string formatCamelCaseForDebug(string text) => string.Concat(text.Select((letter, index) =>
        index == 0 ? $"{char.ToUpperInvariant(letter)}" : letter == char.ToUpperInvariant(letter) ? $" {letter}" : $"{letter}"));

    /// <summary>Blends round the colours and back to the first as the progress goes from 0 to 1; white from 1 on.</summary>
    public static Colour getColourFromArray(Colour[] colours, float decimalProgress)
    {
        if (colours.Length < 2)
        {
            Log.Error("ScreenBase: Must have at least 2 colours in order to use 'getColourFromArray'!");
            return Colour.White;
        }
        if (!(decimalProgress < 1))
            return Colour.White;

        var position = MathF.Max(0, decimalProgress) * colours.Length;
        var index = Math.Min((int)position, colours.Length - 1);
        return Colour.Lerp(colours[index], colours[(index + 1) % colours.Length], position - index);
    }

    public void RegisterScreen() => OnRegisterScreen();

    /// <summary>Every screen hears of each batch of registrations: the place to add layers.</summary>
    public virtual void OnNewScreensRegistered() { }

    public void NotifyLayoutChanged(bool hasContentChanged) => _pOnLayoutChanged?.Invoke(hasContentChanged);

    /// <summary>Offers the back key to the screen, then to its showing layers, until one takes it.</summary>
    public void NotifyDeviceBackButtonPressed(ref bool isHandled)
    {
        if (!isHandled)
            OnDeviceBackButtonPressed(ref isHandled);
        for (var i = 0; !isHandled && i < _layers.Count; i++)
        {
            if (_layers[i].IfAlive() is { _pIsShowing: true } layer)
                layer.OnDeviceBackButtonPressed(ref isHandled);
        }
    }

    /// <summary>The key's text in the player's language; the key itself when there is none.</summary>
    public string Localise(string key) => LocalisationFacade.Instance.GetString(key) is { Length: > 0 } text ? text : key;

    public Rect GetSafeArea() => Display.SafeArea;

    public void RefeshScreenSafe()
    {
        if (GetSafeArea() != _lastSafeArea)
            ApplySafeArea(GetSafeArea());
    }

    /// <summary>Fits the safe rectangle to an area given in pixels.</summary>
    public void ApplySafeArea(Rect rect)
    {
        if (!_screenSafeRect.IsAlive() || Display.Width == 0 || Display.Height == 0)
            return;

        _lastSafeArea = rect;
        _screenSafeRect.AnchorMin = rect.Min / Display.Size;
        _screenSafeRect.AnchorMax = rect.Max / Display.Size;
    }

    protected override void OnCreate()
    {
        if (!_canvas.IsAlive())
        {
            _canvas = Get<Canvas>();
            _canvas?.SortingOrder = _uiScreenDepth;
        }
        _panel = Get<UiGroup>();
    }

    protected override void OnFrame()
    {
        FollowTweeners();
        if (_pUseSafeArea)
            RefeshScreenSafe();
    }

    protected virtual void OnRegisterScreen() { }

    protected virtual void OnDeviceBackButtonPressed(ref bool isHandled) { }
}

/// <summary>A screen of which the game has one, reached through its class.</summary>
public class ScreenBase<ScreenSingletonT> : ScreenBase where ScreenSingletonT : ScreenBase<ScreenSingletonT>
{
    static ScreenBase() => ProcessState.OnReset(() => _pInstance = null);

    /// <summary>The screen of this class that was registered last.</summary>
    public static ScreenSingletonT? _pInstance { get; private set; }

    protected override void OnRegisterScreen()
    {
        base.OnRegisterScreen();
        _pInstance = (ScreenSingletonT)this;
    }
}
