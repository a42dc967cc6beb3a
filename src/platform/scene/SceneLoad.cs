namespace Keyfall.Platform;

/// <summary>A scene on its way in: built first, and only then put in the place of the old ones.</summary>
public sealed class SceneLoad : IWaitable
{
    private readonly SceneSource _source;
    private readonly bool _isAdditive;
    private SceneDraft? _draft;

    internal SceneLoad(SceneSource source, bool isAdditive) => (_source, _isAdditive) = (source, isAdditive);

    /// <summary>0 to 1.</summary>
    public float Progress => IsDone ? 1 : _draft is null ? 0 : 0.5f;

    public bool IsDone { get; private set; }

    /// <summary>False until it is done, and for good when the scene could not be built.</summary>
    public bool Succeeded { get; private set; }

    internal bool IsSpreadOverFrames { get; init; }

    internal void Advance()
    {
        if (_draft is null)
        {
            _draft = TryBuild();
            IsDone = _draft is null;
            if (_draft is null || IsSpreadOverFrames)
                return;
        }

        Scenes.Open(_source, _draft, _isAdditive);
        (_draft, IsDone, Succeeded) = (null, true, true);
    }

    private SceneDraft? TryBuild()
    {
        var draft = new SceneDraft();
        using var uncounted = Creation.Pause();
        try
        {
            _source.Build(draft);
            return draft;
        }
        catch (Exception exception)
        {
            Log.Error($"Scene '{_source.Name}' could not be loaded: {exception.Message}");
            if (exception is not (InvalidDataException or IOException))
                Log.Exception(exception);
            return null;
        }
    }
}
