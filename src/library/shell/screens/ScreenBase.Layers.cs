using VelkoEngine;

public partial class ScreenBase
{
    // Walked by index throughout: a layer's hooks may add and remove layers.
    private readonly List<ScreenBase> _layers = [];

    /// <summary>The screens that show and exit together with this one.</summary>
    public IReadOnlyList<ScreenBase> _pLayers => _layers;

    public void AddLayer(ScreenBase? layer)
    {
        if (!layer.IsAlive())
            return;

        if (!_layers.Contains(layer))
            _layers.Add(layer);
        if (IsStaying(this) && !IsStaying(layer))
            layer.ShowScreen(_screenFlow, isScreenTransition: false);

        static bool IsStaying(ScreenBase screen) => screen._isShowing && screen._tweenType != ScreenTweenType.TweenOut;
    }

    public void RemoveLayer(ScreenBase? layer)
    {
        if (layer is null || !_layers.Contains(layer))
            return;

        ExitLayer(layer);
        _layers.Remove(layer);
    }

    public void RemoveAllLayers()
    {
        ForEachLayer(includeSelf: false, ExitLayer);
        _layers.Clear();
    }

    public void SetLayers(params ScreenBase?[]? layers)
    {
        RemoveAllLayers();
        foreach (var layer in layers ?? [])
            AddLayer(layer);
    }

    /// <summary><paramref name="layerMatch"/> chooses among the layers only, never for or against the screen itself.</summary>
    public void ForEachLayer(bool includeSelf, Action<ScreenBase>? action, Predicate<ScreenBase>? layerMatch = null)
    {
        if (action is null)
            return;

        if (includeSelf)
            action(this);
        for (var i = 0; i < _layers.Count; i++)
        {
            if (_layers[i].IfAlive() is { } layer && layerMatch?.Invoke(layer) != false)
                action(layer);
        }
    }

    /// <summary>
    /// Hands each layer to an action together with a callback for when it is done, and completes once all have called back.
    /// Answers the count of those still to do so, or null when it has completed already.
    /// </summary>
    public JobCounter? ForEachLayerAsync(bool includeSelf, Action<ScreenBase, Action>? action, Action? onComplete,
        Predicate<ScreenBase>? layerMatch = null)
    {
        if (action is null)
        {
            onComplete?.Invoke();
            return null;
        }

        // One job spans the walk, so that the count cannot reach zero between two layers.
        var jobs = new JobCounter(onComplete);
        jobs.BeginJob();
        ForEachLayer(includeSelf, Begin, layerMatch);
        jobs.EndJob();
        return jobs._pHasJobs ? jobs : null;

        void Begin(ScreenBase screen)
        {
            jobs.BeginJob();
            action(screen, jobs.EndJob);
        }
    }

    /// <summary>The first that the predicate accepts; without one, the first of all.</summary>
    public ScreenBase? FindLayer(bool includeSelf, Predicate<ScreenBase>? predicate)
    {
        if (includeSelf && predicate?.Invoke(this) != false)
            return this;

        for (var i = 0; i < _layers.Count; i++)
        {
            if (_layers[i].IfAlive() is { } layer && predicate?.Invoke(layer) != false)
                return layer;
        }
        return null;
    }

    private void ExitLayer(ScreenBase layer)
    {
        if (_isShowing && layer.IsAlive() && layer._isShowing)
            layer.ExitScreen(isScreenTransition: false, isForceExitImmediate: false);
    }
}
