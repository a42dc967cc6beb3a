using System.Diagnostics.CodeAnalysis;

namespace VelkoEngine;

/// <summary>Runs a <see cref="DebugProfiler"/> and draws each frame's sections, for as long as its object is active.</summary>
public class DebugProfilerBase : Component
{
    public const string LOG_TAG = "[DebugProfilerBase] ";

    [Saved] public int _maxSections = 128;

    /// <summary>In fractions of the screen, with y down.</summary>
    [Saved] public Rect _outputRectNorm = new(0, 0, 1, 1);

    private DebugProfiler? _profiler;

    public bool _pIsEnabled { get => SceneObject.IsActiveSelf; set => SceneObject.SetActive(value); }

    /// <inheritdoc cref="DebugProfiler.IsShowAccumulated"/>
    public bool _pIsShowAccumulated { get => _profiler?.IsShowAccumulated ?? false; set => _profiler?.IsShowAccumulated = value; }

    private Rect _outputRectScreen => Rect.FromCorners(_outputRectNorm.Min * Display.Size, _outputRectNorm.Max * Display.Size);

    private DebugProfiler? IfEnabled => _pIsEnabled ? _profiler : null;

    public void BeginSection(string label, string? firstSplitLabel = null) => IfEnabled?.BeginSection(label, firstSplitLabel);

    public void EndSection(bool isDumpToConsole = false) => IfEnabled?.EndSection(isDumpToConsole);

    public void SplitSection(string splitLabel) => IfEnabled?.SplitSection(splitLabel);

    public void SetInt(string data, int value) => IfEnabled?.SetInt(data, value);

    public void Increment(string data) => IfEnabled?.Increment(data);

    public string Dump() => _profiler?.Dump() ?? "";

    /// <summary>Makes the instance, switched off, if there is none.</summary>
    protected static void EnsureInstance<T>([NotNull] ref T? instance) where T : DebugProfilerBase, new()
    {
        if (instance.IsAlive())
            return;

        instance = new SceneObject(typeof(T).ToString()).Add<T>();
        instance._pIsEnabled = false;
    }

    protected override void OnCreate() => _profiler = new DebugProfiler(_maxSections);

    protected override void OnFirstFrame() => _profiler?.Reset();

    /// <summary>Whether the box is drawn this frame. The sections are timed and cleared all the same.</summary>
    protected virtual bool _pIsShown => true;

    protected override void OnGui()
    {
        _profiler?.FinalizeFrame();
        if (_pIsShown)
            _profiler?.RenderGui(_outputRectScreen);
        _profiler?.Reset();
    }
}
