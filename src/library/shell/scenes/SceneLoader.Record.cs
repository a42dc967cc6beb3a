// What the loaders, all together, have loaded. Scenes loaded by other means are not in it.
public partial class SceneLoader
{
    /// <summary>
    /// Holds each name once, the latest load last.
    /// </summary>
    private static readonly List<string> _sLoadedSceneNames = [];

    static SceneLoader() => ProcessState.OnReset(() =>
    {
        _sLoadedSceneNames.Clear();
        _pIsLoadingScene = false;
    });

    public static bool _pIsLoadingScene { get; set; }

    /// <summary>
    /// Null until a load has succeeded, and again after a reset.
    /// </summary>
    public static string? _pLastLoadedSceneName => _sLoadedSceneNames is [.., var last] ? last : null;

    public static bool IsSceneLoaded(string name) => _sLoadedSceneNames.Contains(name);

    public static bool IsSceneLoadedLast(string name) => _sLoadedSceneNames is [.., var last] && last == name;

    private static void RecordLoad(string name, bool isAdditive)
    {
        // Removing first keeps names unique and moves a repeated one to the end: A, B plus an
        // additive A gives B, A. A load that is not additive leaves only its own name.
        if (isAdditive)
            _sLoadedSceneNames.Remove(name);
        else
            _sLoadedSceneNames.Clear();
        _sLoadedSceneNames.Add(name);
    }
}
