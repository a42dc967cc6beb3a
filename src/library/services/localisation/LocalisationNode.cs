/// <summary>
/// A branch of the string table. A key is a path of member names, split at '.' or '/', to an entry whose members are
/// language codes.
/// </summary>
public class LocalisationNode(JsonValue? localisation = null)
{
    protected JsonValue? _localisation = localisation;

    public int _numChildren => _localisation?.Count ?? 0;

    public virtual string? GetString(string? path) => GetString(path, LocalisationFacade.Instance._pLanguageCode);

    /// <summary>Null when there is no such entry; "INVALID" when it has neither that language nor the default one.</summary>
    public string? GetString(string? path, string language)
    {
        if (string.IsNullOrEmpty(path) || GetData(path) is not { } entry)
            return null;

        var text = entry.TryGetString(language, null) ?? entry.TryGetString(LocalisationFacade.Instance._pDefaultLanguageCode, null);
        return text is null ? LocalisationFacade.INVALID_STRING : postProcessResponse(text);
    }

    public JsonValue? GetData(string path) => _localisation.JsonAtPath(path);

    public LocalisationNode? GetNode(string path) => GetData(path) is { } branch ? new LocalisationNode(branch) : null;

    protected static string postProcessResponse(string response) =>
        LocalisationFacade.SHOW_DEBUG_STRING ? LocalisationFacade.DEBUG_STRING : response;
}
