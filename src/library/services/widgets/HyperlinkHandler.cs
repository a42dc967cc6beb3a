namespace VelkoEngine;

/// <summary>Makes the links in its object's label clickable. Unless someone listens for them, they are opened as URLs.</summary>
public class HyperlinkHandler : Component, IPointerClickHandler
{
    public const string LOG_TAG = "[HyperlinkHandler] ";

    private static Action<string>? _sOpenUrlOverride;

    /// <summary>For a label that is not seen through the screens' camera.</summary>
    [Saved] public Camera? _uiCameraOverride;

    private Label? _richText;

    static HyperlinkHandler() => ProcessState.OnReset(() => _sOpenUrlOverride = null);

    /// <summary>Listeners get the link's id in place of <see cref="OnHandleLink"/>.</summary>
    public event Action<string>? _OnHandleLink;

    /// <summary>Null gives the job back to the system.</summary>
    public static void SetOpenURLFunction(Action<string>? openUrl) => _sOpenUrlOverride = openUrl;

    public static void DefaultHandleLink(string link) => (_sOpenUrlOverride ?? Device.OpenUrl)(link);

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        _richText = _richText.IfAlive() ?? Get<Label>();
        var camera = _uiCameraOverride.IfAlive() ?? Facades<ScreenFacade>.Instance?._pMainUICamera;
        if (_richText?.LinkAt(pointer.Position, camera) is not { } link)
            return;

        Log.Info($"{LOG_TAG}HandleLink: {link}");
        (_OnHandleLink ?? OnHandleLink)(link);
    }

    protected virtual void OnHandleLink(string link) => DefaultHandleLink(link);
}
