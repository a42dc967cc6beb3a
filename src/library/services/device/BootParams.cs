/// <summary>The parameters that a web page hands to the game it embeds. Outside a browser there are none.</summary>
public static class BootParams
{
    public const string LOG_TAG = "[BootParams] ";
    public const string PREPEND_FILE_PATH = "file:///";

    public static string FULL_DATA_PATH => PREPEND_FILE_PATH + App.PackagedFolder;

    public static string? GetBootParam(string value, bool doValidate = true) => null;

    /// <summary>Decodes a parameter that names a file: a web address stays one, anything else lies in the data folder.</summary>
    public static string ValidateURL(string url)
    {
        var decoded = Uri.UnescapeDataString(url);
        return decoded.StartsWith("http", StringComparison.Ordinal) ? decoded : $"{FULL_DATA_PATH.Replace("%20", " ")}/{decoded}";
    }
}

/// <summary>The start-up job that fetches the <see cref="BootParams"/> from the page. Outside a browser it is done at once.</summary>
public sealed class WebGLBootParams : InitialisationObject
{
    public const string LOG_TAG = "[WebGLBootParams] ";
    public const string DEFAULT_JAVASCRIPT_GET_BOOT_PARAMS = "GetBootParams";
    public const string DEFAULT_EDITOR_BOOT_PARAMS = "lang=EN";

    [Saved] public string _editorBootParams = DEFAULT_EDITOR_BOOT_PARAMS;

    protected override void OnCreate()
    {
        base.OnCreate();
        SceneObject.KeepAcrossScenes();
    }

    protected override void startInitialising() => _currentState = InitialisationState.FINISHED;
}
