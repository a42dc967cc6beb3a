using System.Globalization;
using VelkoEngine;

/// <summary>Shows the frame rate, on top of everything or in a label that it is given.</summary>
public sealed class DebugFPSDisplay : Component
{
    public const string LOG_TAG = "[DebugFPSDisplay] ";

    private const float FPS_MEASURE_PERIOD_DEFAULT = 0.5f;
    private const int FPS_DECIMAL_PLACES_DEFAULT = 0;
    private const TextAlign FPS_IMGUI_TEXT_POS_DEFAULT = TextAlign.Top;
    private const int FPS_IMGUI_FONT_SIZE_DEFAULT = 40;

    private static readonly Colour FPS_IMGUI_TEXT_COLOUR_DEFAULT = Colour.White;

    // The anchors run through a grid of three by three, row by row from the top left.
    private static readonly Dictionary<TextAlign, Vector2> _sImGuiTextPosNorm =
        Enum.GetValues<TextAlign>().ToDictionary(anchor => anchor, anchor => new Vector2((int)anchor % 3, (int)anchor / 3) / 2);

    [Saved] public float _measurePeriod = FPS_MEASURE_PERIOD_DEFAULT;
    [Saved] public int _decimalPlaces = FPS_DECIMAL_PLACES_DEFAULT;
    [Saved] public EDisplayType _displayType = EDisplayType.IMGUI;
    [Saved] public TextAlign _imGuiTextPos = FPS_IMGUI_TEXT_POS_DEFAULT;

    /// <summary>From that anchor, in fractions of the screen with y down.</summary>
    [Saved] public Vector2 _imGuiTextPosAdjustNorm;

    [Saved] public int _imGuiFontSize = FPS_IMGUI_FONT_SIZE_DEFAULT;
    [Saved] public Colour _imGuiTextColour = FPS_IMGUI_TEXT_COLOUR_DEFAULT;
    [Saved] public Label? _engineUIText;
    [Saved] public Label? _richText3D;
    [Saved] public Label? _richTextUi;

    /// <summary>For whoever wants to hide the labels; the display itself leaves it alone.</summary>
    [Saved] public SceneObject? _uiRoot;

    private readonly GuiSkin _imGuiSkin = new();
    private FrameRateTracker _frameRateTracker = new();
    private (float Fps, int DecimalPlaces, string Text)? _written;

    public enum EDisplayType { NULL, IMGUI, UITEXT, RICHTEXT_3D, RICHTEXT_UI }

    private string _pCurrentFpsString
    {
        get
        {
            var fps = _frameRateTracker._pCurrentFps;
            if (_written?.Fps != fps || _written.Value.DecimalPlaces != _decimalPlaces)
                _written = (fps, _decimalPlaces, fps.ToString($"F{_decimalPlaces}", CultureInfo.InvariantCulture));
            return _written.Value.Text;
        }
    }

    protected override void OnCreate()
    {
        _frameRateTracker = new FrameRateTracker(_measurePeriod);
        _frameRateTracker.Reset();
        _imGuiSkin.Label = new GuiStyle { FontSize = _imGuiFontSize, Align = _imGuiTextPos, TextColour = _imGuiTextColour };
    }

    protected override void OnLateFrame()
    {
        _frameRateTracker.Update();
        var label = _displayType switch
        {
            EDisplayType.UITEXT => _engineUIText,
            EDisplayType.RICHTEXT_3D => _richText3D,
            EDisplayType.RICHTEXT_UI => _richTextUi,
            _ => null,
        };
        label.IfAlive()?.Text = _pCurrentFpsString;
    }

    protected override void OnGui()
    {
        if (_displayType != EDisplayType.IMGUI)
            return;

        var point = (_sImGuiTextPosNorm[_imGuiTextPos] + _imGuiTextPosAdjustNorm) * Display.Size;
        Gui.Label(Rect.FromCorners(point, point), _pCurrentFpsString, _imGuiSkin.Label);
    }
}
