// What the bytes are read as.
public partial class DownloadRequest
{
    private const int PLACEHOLDER_TEXTURE_SIZE = 8;

    /// <summary>
    /// URLs with these endings are usually worth a <see cref="SetAssetType"/>; the request does not guess by itself.
    /// </summary>
    public static readonly IReadOnlyList<string> IMAGE_FILE_EXTENSIONS =
        ["png", "jpeg", "jpg", "bmp", "gif", "tiff", "ppm", "pgm", "pbm", "pnm"];

    private EDownloadAssetType _assetTypeExpected;
    private EDownloadAssetType _handledType;
    private SceneBundle? _assetBundleFromEngineWebRequest;
    private TextureDecode? _textureDecode;
    private SceneBundleOpening? _bundleOpening;

    /// <summary>Null before anything was sent; empty until a transfer has ended well.</summary>
    public string? _pResponseString => _engineWebRequest switch
    {
        null => null,
        { IsDone: true, Error: null } transfer => transfer.Text,
        _ => "",
    };

    public Texture? _pResponseTexture { get; private set; }

    /// <summary>It is open; releasing it is up to the caller.</summary>
    public SceneBundle? _pAssetBundle => _assetBundleFromEngineWebRequest;

    public void SetAssetType(EDownloadAssetType type)
    {
        Log.Info($"[DownloadRequest] Asset type expected: {type}");
        _assetTypeExpected = type;
    }

    /// <summary>Has the running transfer read as the type that is expected now.</summary>
    public void CreateDownloadHandler()
    {
        if (_pHasResponse)
            _handledType = _assetTypeExpected;
        else
            Log.Error($"[DownloadRequest] CreateDownloadHandler: No transfer on the route {_downloadLibraryUsed}");
    }

    private void PollTextureDecode(TextureDecode decode)
    {
        if (decode.IsOverdue)
        {
            // Its worker is left to end by itself; the request, and the queue behind it, go on.
            _textureDecode = null;
            RejectContent(Describe(new ImageRefusal(ImageFault.TooSlow, FormattableString.Invariant(
                $"It took more than {ImageFile.MaxDecodeTime.TotalSeconds} seconds to decode, the longest that an image may take."))),
                isHopeless: true);
            return;
        }
        if (!decode.IsDone || _engineWebRequest is not { } transfer)
            return;

        _textureDecode = null;
        if (decode.Refusal is { } refusal)
        {
            // The transfer brought every byte that it was sent, so the same bytes would only be refused again.
            RejectContent(Describe(refusal), isHopeless: true);
            return;
        }
        _pResponseTexture = decode.Image?.ToTexture();
        JudgeContent(transfer);
    }

    private static string Describe(ImageRefusal refusal) => refusal.Fault switch
    {
        ImageFault.NotAnImage => "Download is not an image.",
        ImageFault.Unreadable => "Download is in a format that cannot be read. " + refusal.Reason,
        ImageFault.Damaged => "Download is a damaged image. " + refusal.Reason,
        ImageFault.TooSlow => "Download is an image too slow to decode. " + refusal.Reason,
        _ => "Download is an image too large to decode. " + refusal.Reason,
    };

    /// <summary>A large bundle takes a while to read and check, and a worker does that.</summary>
    private void PollBundleOpening(SceneBundleOpening opening)
    {
        if (!opening.IsDone || _engineWebRequest is not { } transfer)
            return;

        _bundleOpening = null;
        _assetBundleFromEngineWebRequest = opening.Take();
        JudgeContent(transfer);
    }

    /// <summary>Answers what is wrong with the content, or null. An expected texture or bundle has been opened already.</summary>
    private string? TakeContent() => _handledType switch
    {
        EDownloadAssetType.ASSET_BUNDLE when _pAssetBundle is null => "Download is not a scene bundle.",
        EDownloadAssetType.TEXTURE when _pResponseTexture is null => "Download is not an image.",
        _ when doFail8x8Textures && _pResponseTexture is { Width: PLACEHOLDER_TEXTURE_SIZE, Height: PLACEHOLDER_TEXTURE_SIZE } =>
            "Download had 8x8 pixel texture. Assuming failed/corrupt download.",
        _ => null,
    };

    private void DropContent()
    {
        _assetBundleFromEngineWebRequest?.Release();
        (_assetBundleFromEngineWebRequest, _pResponseTexture) = (null, null);
    }
}
