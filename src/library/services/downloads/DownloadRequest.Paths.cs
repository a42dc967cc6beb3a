// The URL, and the names of the local copies that follow from it.
public partial class DownloadRequest
{
    public const string ASSET_BUNDLE_DEFAULT_FILETYPE = ".bundle";
    public const string ASSET_BUNDLE_MOBILE_FILETYPE = ".assetbundle";

    private const string URL_FILENAME_REPLACEMENT = "_";
    private const string HEADER_INFO_SUFFIX = "_headerInfo.txt";

    // The last are those that some file systems would take for a path of their own.
    private static readonly string[] URL_FILENAME_PARTS_TO_REPLACE =
        ["://", ".", "/", "?", "&", "=", "\\", .. Path.GetInvalidFileNameChars().Select(char.ToString)];

    /// <summary>The folder of the copies that ship with the application.</summary>
    public string _streamingPath = App.PackagedFolder + "!/assets/";

    private string _dataPath = AsFolder(App.DataFolder);
    private string _rawURL = "";
    private string _parsedURL = "";
    private string _requestURL = "";

    public delegate void DParseUrl(ref string url);

    /// <summary>May rewrite a URL as it is set.</summary>
    public event DParseUrl? _pOnParseUrl;

    public string requestUrl
    {
        get => _rawURL;
        set
        {
            if (value == _rawURL)
                return;
            _rawURL = value;
            DeriveFromUrl();
        }
    }

    /// <summary>The folder of the cached copies.</summary>
    public string dataPath
    {
        get => _dataPath;
        set
        {
            if (AsFolder(value) == _dataPath)
                return;
            _dataPath = AsFolder(value);
            DeriveFromUrl();
        }
    }

    public string fileName { get; private set; } = "";

    public string localFilePath => _dataPath + fileName;

    public string streamingFilePath => _streamingPath + fileName;

    public bool hasLocalFile => File.Exists(localFilePath);

    public bool hasLocalHeaderFile => File.Exists(_persistantHeaderInfoFilePath);

    public bool hasLocalStreamingFile => FileExistsAt(PackagedUrl(streamingFilePath));

    public bool hasLocalStreamingHeaderFile => FileExistsAt(PackagedUrl(_streamingHeaderInfoFilePath));

    private string _persistantHeaderInfoFilePath => localFilePath + HEADER_INFO_SUFFIX;

    private string _streamingHeaderInfoFilePath => streamingFilePath + HEADER_INFO_SUFFIX;

    /// <summary>For a request that may not go to a server: its URL, if that names a file that is there.</summary>
    private string? _pNamedFileUrl => doRemoteDownload ? null : Array.Find([_parsedURL, _requestURL], FileExistsAt);

    private static string AsFolder(string path) => path.EndsWith('/') ? path : path + '/';

    private static string PackagedUrl(string path) => FileUrl.PackagePrefix + FileHelper.AddLocalFileUrlScheme(path);

    private static bool FileExistsAt(string url) => FileUrl.TryGetPath(url, out var path) && File.Exists(path);

    private string LocalUrl(string persistentPath, string packagedPath) => _downloadLocation == DownloadLocation.LOCAL_STREAMING
        ? PackagedUrl(packagedPath)
        : FileHelper.AddLocalFileUrlScheme(persistentPath);

    private void DeriveFromUrl()
    {
        _parsedURL = _rawURL;
        _pOnParseUrl?.Invoke(ref _parsedURL);
        _requestURL = _parsedURL.Replace(ASSET_BUNDLE_DEFAULT_FILETYPE, ASSET_BUNDLE_MOBILE_FILETYPE);
        fileName = URL_FILENAME_PARTS_TO_REPLACE.Aggregate(_requestURL, (name, part) => name.Replace(part, URL_FILENAME_REPLACEMENT));
    }
}
