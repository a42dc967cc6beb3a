using System.Text;
using VelkoEngine;

/// <summary>
/// Times the named, nested sections of one frame. Splits are sections that follow one another inside their parent: each ends
/// where the next begins, and the last with the parent.
/// </summary>
public sealed partial class DebugProfiler(int maxSections)
{
    private const float FontSizeInScreenHeights = 0.02f;

    private static readonly Colour BoxColour = Colour.Black with { A = 0.5f };

    private static GuiStyle? _defaultGuiStyle;

    private readonly ObjectPool<Section> _sectionPool = new(maxSections, () => new Section());
    private readonly StringBuilder _outputString = new();
    private bool _isShowAccumulated = true;
    private Section? _rootSection;
    private Section? _currSection;

    // Begins that found the pool empty, and those inside them. Their ends must not close the section that is open.
    private int _skippedDepth;

    static DebugProfiler() => ProcessState.OnReset(() => _defaultGuiStyle = null);

    /// <summary>Whether a section that ran several times shows their sum, or only the last.</summary>
    public bool IsShowAccumulated { get => _isShowAccumulated; set => _isShowAccumulated = value; }

    // Its size follows the screen's height, which in a tall window leaves a line wider than the box: it shrinks to stay in it.
    private static GuiStyle DefaultStyle => _defaultGuiStyle ??= new GuiStyle
    {
        Background = Colour.White,
        FontSize = (int)(Display.Height * FontSizeInScreenHeights),
        Padding = 6,
        ShrinksToFit = true,
    };

    private Section? Recording => _skippedDepth == 0 ? _currSection : null;

    public void BeginSection(string label, string? firstSplitLabel = null)
    {
        if (_skippedDepth > 0 || !TryBegin(label, isSplit: false))
            _skippedDepth++;
        else if (!string.IsNullOrEmpty(firstSplitLabel))
            TryBegin(firstSplitLabel, isSplit: true);
    }

    public void EndSection(bool isDumpToConsole = false)
    {
        if (_skippedDepth > 0)
        {
            _skippedDepth--;
            return;
        }

        if (_currSection is { _isSplit: true })
            EndOpenSection();
        var ended = _currSection;
        EndOpenSection();
        if (isDumpToConsole)
            Array.ForEach(Dump(ended).Split('\n', StringSplitOptions.RemoveEmptyEntries), Log.Info);
    }

    /// <summary>Does nothing unless a split is open.</summary>
    public void SplitSection(string splitLabel)
    {
        if (Recording is not { _isSplit: true })
            return;

        EndOpenSection();
        TryBegin(splitLabel, isSplit: true);
    }

    /// <summary>Sets a counter of the open section.</summary>
    public void SetInt(string data, int value) => Recording?._intData[data] = value;

    public void Increment(string data) => SetInt(data, (Recording?._intData.GetValueOrDefault(data) ?? 0) + 1);

    /// <summary>Starts a frame, with only the root open.</summary>
    public void Reset()
    {
        _sectionPool.FreeAll();
        (_rootSection, _currSection, _skippedDepth) = (null, null, 0);
        BeginSection("root");
    }

    public void FinalizeFrame()
    {
        if (_currSection == _rootSection)
            EndOpenSection();
        else if (_currSection is not null)
            Log.Warning("[DebugProfiler] Finalize error");
    }

    /// <summary>The tree as indented lines, with times in milliseconds.</summary>
    public string Dump() => Dump(_rootSection);

    /// <summary>It only shows: clicks go through to whatever is beneath.</summary>
    public void RenderGui(Rect rect, GuiStyle? style = null)
    {
        var background = Gui.BackgroundColour;
        Gui.BackgroundColour = BoxColour;
        Gui.Label(rect, Dump(), style ?? DefaultStyle);
        Gui.BackgroundColour = background;
    }

    private string Dump(Section? top)
    {
        _outputString.Clear();
        top?.WriteTree(_outputString, depth: 0, _isShowAccumulated);
        return _outputString.ToString();
    }

    private bool TryBegin(string label, bool isSplit)
    {
        if ((_currSection?.FindChild(label) ?? _sectionPool.Allocate()?.SetUp(label, isSplit, _currSection)) is not { } section)
            return false;

        _rootSection ??= section;
        _currSection = section;
        section.Begin();
        return true;
    }

    private void EndOpenSection()
    {
        _currSection?.End();
        _currSection = _currSection?._parent;
    }
}
