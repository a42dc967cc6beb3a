/// <summary>Never goes to a server. Given a file URL, it reads that file.</summary>
public class DownloadRequest_LocalOnly : DownloadRequest
{
    public DownloadRequest_LocalOnly() => doRemoteDownload = doCacheDownload = doCacheHeaderInfo = false;
}

/// <summary>Neither reads nor writes a local copy.</summary>
public class DownloadRequest_RemoteOnly : DownloadRequest
{
    public DownloadRequest_RemoteOnly() => doLocalDownload = doLocalHeaderInfo = doCacheDownload = doCacheHeaderInfo = false;
}

/// <summary>Always asks the server, and keeps the answer for later requests.</summary>
public class DownloadRequest_RemoteWCaching : DownloadRequest
{
    public DownloadRequest_RemoteWCaching() => doLocalDownload = doLocalHeaderInfo = false;
}
