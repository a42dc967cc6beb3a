public enum DownloadStatus { NOT_DOWNLOADING, DOWNLOADING, FAILED, SUCCEEDED, ERROR }

/// <summary>Where a download was read from: its server, the cache, or the application's package.</summary>
public enum DownloadLocation { REMOTE, LOCAL_PERSISTANT, LOCAL_STREAMING }

/// <summary>The route that a transfer takes. Only <see cref="ENGINE_WEBREQUEST"/> works on this platform.</summary>
public enum EDownloadLibrary { ENGINE_LEGACY, HTTP_PLUGIN, ENGINE_WEBREQUEST }

public enum EDownloadAssetType { NONE, TEXT, TEXTURE, ASSET_BUNDLE }
