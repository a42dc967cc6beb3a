/*
 * Tests how download requests behave against a real HTTP exchange on the loopback: timeouts and
 * retries, slow transfers, the file cache and its ageing, packaged copies, broken answers and
 * decoded images. xUnit builds a new instance for each test case, so each has its own host and
 * package folder, both removed in Dispose. A test starts a server, which answers through a handler
 * or by hand, sends a request, and then drives frames until its status leaves DOWNLOADING. The
 * request's clock moves with the host's frames while bytes cross in real time, so tests wait for
 * bytes to arrive before they let time pass. The helpers at the end run such waits, trickle bytes
 * and build images.
 */
using System.Diagnostics;
using Keyfall.Tests;

namespace VelkoEngine.Tests;

public sealed partial class DownloadRequestTests : IDisposable
{
    /// <summary>
    /// An hour of freshness. The test that moves a new process's clock by 59 and by 61 minutes
    /// relies on this number, so a change here must change those too.
    /// </summary>
    private const string Lifetime = "Cache-Control: public, max-age=3600";

    /// <summary>
    /// Field initialisers run before the constructor's body, so the folder exists by the time the
    /// host is given its path.
    /// </summary>
    private readonly DirectoryInfo _package = Directory.CreateTempSubdirectory("keyfall-");
    private readonly HeadlessHost _host;

    public DownloadRequestTests() => _host = new(options: new() { PackagedFolder = _package.FullName });

    /// <summary>
    /// Read from disk at each use. The pattern relies on file names that begin with the URL's
    /// scheme, and an intact copy counts as two files: the body and its "_headerInfo.txt".
    /// </summary>
    private string[] CachedFiles => Directory.GetFiles(_host.DataFolder, "http*");

    /// <summary>
    /// The host goes first, so that the folder is deleted only after the host that was given it has
    /// been disposed.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _package.Delete(recursive: true);
    }

    [Fact]
    public void ASilentServerIsTriedFourTimesWhileFramesGoOn()
    {
        // Without a handler the server only records requests, and leaves it to the test to answer
        // them or, as here, to stay silent.
        using var server = new LoopbackServer();
        var request = new DownloadRequest_RemoteOnly { requestUrl = server.Url };
        var failures = 0;
        request.onFailCallback = _ => failures++;
        // With the scale at zero, the timeouts below can elapse only on a clock that the scale
        // does not stop.
        Time.Scale = 0;
        request.Send();

        // Each round waits for the next try to reach the server, checks that the timeouts so far
        // have not ended the request, and then lets this try time out. After the fourth round no
        // try is left, and the failure callback must have run once, not once per try.
        for (var attempt = 1; attempt <= 4; attempt++)
        {
            _host.Await(() => server.Requests.Count == attempt);
            Assert.Equal(DownloadStatus.DOWNLOADING, request._pCurrentStatus);
            // The extra twentieth of a second carries the clock past the limit instead of just up
            // to it.
            _host.Run(DownloadRequest.DEFAULT_TIMEOUT + 0.05f);
        }

        Assert.Equal(
            (DownloadStatus.FAILED, "Download request timed out", 1), (request._pCurrentStatus, request._pErrorString, failures));
        // A request that has ended must leave no UpdateForwarder behind in the scenes.
        Assert.Empty(Scenes.FindAll<UpdateForwarder>());
    }

    /// <summary>
    /// Four single bytes come two seconds apart, so the body takes eight seconds of the host's
    /// time. Each byte must start the stall limit afresh: were the limit counted from the start of
    /// the try, the request would be sent again and the server would see more than one.
    /// </summary>
    [Fact]
    public void ABodyThatTricklesForLongerThanTheStallLimitNeedsOneTry()
    {
        using var server = new LoopbackServer();
        var request = new DownloadRequest_RemoteOnly { requestUrl = server.Url };
        request.Send();
        _host.Await(() => server.Requests.Count == 1);
        server.Requests[0].BeginAnswer(200, "Transfer-Encoding: chunked");

        for (var sent = 1; sent <= 4; sent++)
        {
            _host.Run(2);
            server.Requests[0].SendChunk("x");
            // The byte must be counted before the clock moves on, or the next two seconds would be
            // added to a wait that had in truth ended.
            _host.Await(() => request.downloadSize == sent);
        }
        // An empty chunk is what ends a chunked body in HTTP; without it the request would go on
        // waiting.
        server.Requests[0].SendChunk("");

        _host.Await(() => request._pCurrentStatus != DownloadStatus.DOWNLOADING);
        Assert.Equal(
            (DownloadStatus.SUCCEEDED, "xxxx", 1), (request._pCurrentStatus, request._pResponseString, server.Requests.Count));
    }

    [Theory]
    [InlineData("with a length")]
    [InlineData("in chunks")]
    [InlineData("until it hangs up")]
    [InlineData("after a redirect")]
    public void AServerThatTricklesFailsAtOnceAndTheQueueSendsTheNextRequest(string trickle)
    {
        // In the redirect case "/first" is sent on to "/moved", and only that second address
        // trickles, so the limit must also hold for the transfer that follows a redirect. The
        // trickle has a thread of its own, which lets the handler return at once.
        using var server = new LoopbackServer(request =>
        {
            if (request.Path == "/next")
                request.Answer("next");
            else if (trickle == "after a redirect" && request.Path != "/moved")
                request.Answer("", 302, "Location: /moved");
            else
                new Thread(() => Trickle(request, trickle)) { IsBackground = true }.Start();
        });
        var queue = GlobalDownloadQueue._pInstance!;
        // At a byte every 20 ms about 50 bytes arrive in the one second allowed, far below the
        // 4096 asked for, yet often enough that the stall limit does not end the try first.
        var trickling = new DownloadRequest_RemoteOnly { requestUrl = server.Url + "/first", _slowTransferSeconds = 1 };
        var next = new DownloadRequest_RemoteOnly { requestUrl = server.Url + "/next" };
        queue.Download(trickling);
        queue.Download(next);

        // The wait is for the second request, which was queued behind the trickling one; by the
        // time it ends, the first must have failed as well.
        RunAlongsideATrickle(() => next._pCurrentStatus is not (DownloadStatus.NOT_DOWNLOADING or DownloadStatus.DOWNLOADING));
        Assert.Equal(
            (DownloadStatus.FAILED, "Download brought fewer than [4096] bytes in [1] seconds.", DownloadStatus.SUCCEEDED),
            (trickling._pCurrentStatus, trickling._pErrorString, next._pCurrentStatus));
        Assert.True(trickling.downloadSize > 1, "Nothing trickled.");
        // One request for the trickling address shows that the failure was not followed by another
        // try. After a redirect that address is "/moved".
        Assert.Single(server.Requests, request => request.Path == (trickle == "after a redirect" ? "/moved" : "/first"));
    }

    /// <summary>
    /// The limit is 4096 bytes in 30 seconds, about 137 a second. At 1024 a second such a span
    /// brings 30720 bytes and passes; at 100 a second it brings 3000 and fails.
    /// </summary>
    [Theory]
    [InlineData(1024, DownloadStatus.SUCCEEDED, null)] // slow, but steady: far longer than any stall, and than two minutes
    [InlineData(100, DownloadStatus.FAILED, "Download brought fewer than [4096] bytes in [30] seconds.")]
    public void ATryThatBringsTooLittleInHalfAMinuteFailsAndOneThatKeepsUpSucceedsHoweverLongItTakes(
        int bytesPerSecond, DownloadStatus status, string? error)
    {
        const int Seconds = 150;
        using var server = new LoopbackServer();
        var request = new DownloadRequest_RemoteOnly { requestUrl = server.Url };
        request.Send();
        _host.Await(() => server.Requests.Count == 1);
        server.Requests[0].BeginAnswer(200, $"Content-Length: {bytesPerSecond * Seconds}");

        // Each second of the request's clock brings its bytes, whatever the time that they take to cross.
        _host.FrameSeconds = 1;
        // The loop also stops when the request ends, since the slow case fails long before its
        // 15000 declared bytes are sent. Time passes by one-second frames, so 150 seconds cost
        // only as much real time as the bytes need.
        for (var second = 1; second <= Seconds && request._pCurrentStatus == DownloadStatus.DOWNLOADING; second++)
        {
            server.Requests[0].Send(new string('x', bytesPerSecond));
            // Waiting for either the byte count or the end keeps the slow case from hanging here
            // once its transfer has been given up.
            _host.Await(() => request.downloadSize == second * bytesPerSecond || request._pCurrentStatus != DownloadStatus.DOWNLOADING);
            _host.Step();
        }

        _host.Await(() => request._pCurrentStatus != DownloadStatus.DOWNLOADING);
        Assert.Equal((status, error, 1), (request._pCurrentStatus, request._pErrorString, server.Requests.Count));
    }

    /// <summary>
    /// Bodies in flight may take 256 KiB together. The stalled try holds 200 KiB, so another 200
    /// KiB would make 400 and the second request has to wait for room. It can succeed only if the
    /// first gives its bytes back when it times out.
    /// </summary>
    [Fact]
    public void AStalledTryLetsGoOfItsBodyAtOnceAndATryThatWaitsForRoomIsNotStalled()
    {
        const int BodyBytes = 200 * 1024;
        WebTransfer.BodyBytesInFlightLimit = 256 * 1024;
        using var stalling = new LoopbackServer(request =>
        {
            // The answer declares 800 KiB but sends 200, so the try keeps what it has and waits
            // for a rest that does not come.
            request.BeginAnswer(200, $"Content-Length: {4 * BodyBytes}");
            request.Send(new string('x', BodyBytes));
        });
        using var whole = new LoopbackServer(request => request.Answer(new byte[BodyBytes]));
        // With maxAttempts at zero there is one try and no repeat, so the timeout ends the
        // request. Its doubled timeout keeps it holding its bytes until the other request has
        // waited past its own limits.
        var stalled = new DownloadRequest_RemoteOnly
        {
            requestUrl = stalling.Url,
            maxAttempts = 0,
            _requestTimeout = 2 * DownloadRequest.DEFAULT_TIMEOUT,
        };
        stalled.Send();
        _host.Await(() => stalled.downloadSize == BodyBytes);

        // It waits longer than its own stall and span limits; neither may count while it waits.
        var waiting = new DownloadRequest_RemoteOnly
        {
            requestUrl = whole.Url,
            maxAttempts = 0,
            _slowTransferSeconds = DownloadRequest.DEFAULT_TIMEOUT,
        };
        waiting.Send();
        _host.Await(() => waiting._pIsWaitingForRoom);
        // This passes the stalled request's limit of two default timeouts by a twentieth of a
        // second, and takes the waiting one to twice its own limits. Had those counted during the
        // wait, it would have failed, having no second try.
        _host.Run(2 * DownloadRequest.DEFAULT_TIMEOUT + 0.05f);

        _host.Await(() => waiting._pCurrentStatus != DownloadStatus.DOWNLOADING);
        Assert.Equal(
            (DownloadStatus.FAILED, "Download request timed out", DownloadStatus.SUCCEEDED, BodyBytes),
            (stalled._pCurrentStatus, stalled._pErrorString, waiting._pCurrentStatus, waiting.downloadSize));
    }

    /// <summary>
    /// A slow body fails the request, whereas a slow header file costs only the headers and the
    /// body is still served. In both cases the reader must let go of the file.
    /// </summary>
    [Theory]
    [InlineData("body", DownloadStatus.FAILED, "Download brought fewer than [4096] bytes in [1] seconds.")]
    [InlineData("headers", DownloadStatus.SUCCEEDED, null)] // without them, as when they cannot be read
    public void ACachedFileThatTricklesIsGivenUpAndNoLongerRead(string trickling, DownloadStatus status, string? error)
    {
        using var server = new LoopbackServer(request => request.Answer("v1", 200, Lifetime));
        // A caching download first puts a real copy in place; one of its two files is then
        // replaced by a pipe of the same name.
        var cached = Finish(_host, new DownloadRequest_RemoteWCaching { requestUrl = server.Url });
        var pipe = trickling == "body" ? cached.localFilePath : cached.localFilePath + "_headerInfo.txt";
        File.Delete(pipe);
        // A named pipe looks like a file by its path but yields bytes only as the writer supplies
        // them, which makes a slow disk out of an ordinary read. The test therefore needs a system
        // that has the mkfifo command.
        using (var mkfifo = Process.Start("mkfifo", [pipe]))
            Assert.True(mkfifo.WaitForExit(TimeSpan.FromSeconds(60)) && mkfifo.ExitCode == 0, "No pipe was made.");
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        using var readerLeft = new ManualResetEventSlim();
        var writer = new Thread(() => TrickleInto(pipe, stop.Token, readerLeft)) { IsBackground = true };
        writer.Start();

        try
        {
            var request = new DownloadRequest { requestUrl = server.Url, _slowTransferSeconds = 1 };
            request.Send();
            RunAlongsideATrickle(() => request._pCurrentStatus != DownloadStatus.DOWNLOADING);
            Assert.Equal((status, error), (request._pCurrentStatus, request._pErrorString));
            Assert.Equal(DownloadLocation.LOCAL_PERSISTANT, request._pDownloadLocation);
            // The one request is that which filled the cache; giving up on the local file must not
            // send another to the server.
            Assert.Single(server.Requests);
            // The writer sets this when a write fails because nobody holds the other end of the
            // pipe, which is how the test learns that the file was closed.
            Assert.True(readerLeft.Wait(TimeSpan.FromSeconds(60)), "The file was still read after the request had ended.");
        }
        finally
        {
            // A writer that is still waiting for a reader is let go by one, which would wait in its turn if the writer had gone.
            stop.Cancel();
            var release = new Thread(() => new FileStream(pipe, FileMode.Open, FileAccess.Read).Dispose()) { IsBackground = true };
            if (writer.IsAlive)
                release.Start();
            // The writer uses both the token source and the event, which are disposed when the
            // method ends, so it is waited for first. The wait is bounded, so that a stuck thread
            // cannot hang the run.
            writer.Join(TimeSpan.FromSeconds(60));
        }
    }

    [Fact]
    public void ANewProcessIsServedFromTheCacheUntilTheCopyIsStale()
    {
        // The counter gives each answer a body of its own, so the text that comes back tells which
        // answer was served: "v1" is the cached copy and "v2" a second download.
        var (version, date) = (0, $"Date: {Time.UtcNow:R}");
        // The ETag holds quotes and a comma, which the header file also uses as its own
        // punctuation. Reading the copy back in another process shows that such a value does not
        // spoil the entries for its date and lifetime.
        using var server = new LoopbackServer(request => request.Answer($"v{++version}", 200, "ETag: W/\"a\", \"b", date, Lifetime));
        var url = server.Url + "/a.txt?b=c";
        var first = Finish(_host, new DownloadRequest_RemoteWCaching { requestUrl = url });

        Assert.EndsWith("_a_txt_b_c", first.localFilePath);
        var headerFile = File.ReadAllText(first.localFilePath + "_headerInfo.txt");
        // The file holds one quoted, upper-case name and value on each line, with CRLF and a tab
        // between them and the length last. Here the length is 2, that of "v1".
        Assert.Matches("^{(\r\n\t\"[A-Z-]+\":\".*\",)+\r\n\t\"CONTENT-LENGTH\":\"2\"\r\n}$", headerFile);
        // A separate process shares nothing but the data folder, so what it serves must come from
        // the files. The order matters: the 59-minute fetch has to leave the copy in place,
        // because the 61-minute one replaces it and moves the server on to "v2".
        Assert.Equal("LOCAL_PERSISTANT v1", ChildProcess.Run(FetchMinutesLater, _host.DataFolder, url, "59"));
        Assert.Equal("REMOTE v2", ChildProcess.Run(FetchMinutesLater, _host.DataFolder, url, "61"));
    }

    /// <summary>
    /// No date, one that cannot be parsed and one in the future must all give way to the time of
    /// writing. Were tomorrow's date believed, the copy would still look fresh three seconds later,
    /// although it may live for only two.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Date: some day")]
    [InlineData("Date: tomorrow")]
    public void ACopyWithoutAUsableDateAgesFromWhenItWasWritten(string? date)
    {
        var version = 0;
        // Worked out here because attribute arguments must be constants; the test case only
        // carries the marker "Date: tomorrow".
        var tomorrow = $"Date: {Time.UtcNow.AddDays(1):R}";
        using var server = new LoopbackServer(request => request.Answer(
            $"v{++version}", 200, ["Cache-Control: max-age=2", .. date is null ? [] : new[] { date == "Date: tomorrow" ? tomorrow : date }]));
        Finish(_host, new DownloadRequest_RemoteWCaching { requestUrl = server.Url });

        var fresh = Finish(_host, new DownloadRequest { requestUrl = server.Url });
        _host.Run(3);
        var stale = Finish(_host, new DownloadRequest { requestUrl = server.Url });
        Assert.Equal(
            ("LOCAL_PERSISTANT v1", "REMOTE v2"),
            ($"{fresh._pDownloadLocation} {fresh._pResponseString}", $"{stale._pDownloadLocation} {stale._pResponseString}"));
    }

    [Fact]
    public void ACopyKeptWithoutAnyDateIsOutOfDate()
    {
        var version = 0;
        using var server = new LoopbackServer(request => request.Answer($"v{++version}", 200, Lifetime));
        var written = Finish(_host, new DownloadRequest_RemoteWCaching { requestUrl = server.Url });
        var headerFile = written.localFilePath + "_headerInfo.txt";
        // ReadAllLines has read and closed the file before WriteAllLines opens the same path;
        // reading it lazily would have the two collide. Only the date is removed, so the hour's
        // lifetime is still there but has nothing to count from.
        File.WriteAllLines(headerFile, File.ReadAllLines(headerFile).Where(line => !line.Contains("\"DATE\"")));

        var read = Finish(_host, new DownloadRequest { requestUrl = server.Url });
        Assert.Equal("REMOTE v2", $"{read._pDownloadLocation} {read._pResponseString}");
    }

    /// <summary>
    /// The status is that of a request that may only look locally. The first two headers leave a
    /// copy that it serves; no-cache and max-age=0 make the copy stale at once, and with no server
    /// to turn to the request fails.
    /// </summary>
    [Theory]
    [InlineData("X-No-Lifetime: given", DownloadStatus.SUCCEEDED)]
    [InlineData("Cache-Control: no-store, max-age=600", DownloadStatus.SUCCEEDED)]
    [InlineData("Cache-Control: max-age=600, no-cache", DownloadStatus.FAILED)]
    [InlineData("Cache-Control: max-age=0", DownloadStatus.FAILED)]
    public void AStaleCopyIsNeverSeenAsASuccessByWhoeverPolls(string header, DownloadStatus status)
    {
        using var server = new LoopbackServer(request => request.Answer("body", 200, header));
        Finish(_host, new DownloadRequest_RemoteWCaching { requestUrl = server.Url });

        var local = new DownloadRequest_LocalOnly { requestUrl = server.Url };
        local.Send();
        // This stops at the first frame whose status is not DOWNLOADING, so a success shown
        // briefly before the copy was judged stale would be caught. Waiting for the final result
        // would hide it.
        _host.RunUntil(() => local._pCurrentStatus != DownloadStatus.DOWNLOADING);
        Assert.Equal((status, 1), (local._pCurrentStatus, server.Requests.Count));
    }

    /// <summary>
    /// The header file records a length of 2 for "v1". A body of 1 byte or of 11 no longer matches
    /// it, so the copy is refused although its lifetime has not run out.
    /// </summary>
    [Theory]
    [InlineData(null, "LOCAL_PERSISTANT v1")]
    [InlineData("v", "REMOTE v2")] // cut short
    [InlineData("v1 and more", "REMOTE v2")]
    public void ACachedCopyOfAnotherLengthThanItsServerSentIsDownloadedAgain(string? damaged, string served)
    {
        var version = 0;
        using var server = new LoopbackServer(request => request.Answer($"v{++version}", 200, Lifetime));
        var cached = Finish(_host, new DownloadRequest_RemoteWCaching { requestUrl = server.Url });
        if (damaged is not null)
            File.WriteAllText(cached.localFilePath, damaged);

        var request = Finish(_host, new DownloadRequest { requestUrl = server.Url });
        Assert.Equal(
            (served, DownloadStatus.SUCCEEDED),
            ($"{request._pDownloadLocation} {request._pResponseString}", request._pCurrentStatus));
        // The file must end up with the text that was served, so after damage the fresh "v2" has
        // to have replaced the damaged body on disk.
        Assert.EndsWith(File.ReadAllText(cached.localFilePath), served);
    }

    [Theory]
    [InlineData(null, DownloadStatus.SUCCEEDED)]
    [InlineData("v", DownloadStatus.FAILED)]
    [InlineData("v1 and more", DownloadStatus.FAILED)]
    public void ADamagedCachedCopyIsDeletedEvenWhenNoFreshOneTakesItsPlace(string? damaged, DownloadStatus status)
    {
        var answered = 0;
        // Only the first answer is a success, so the cache can be filled once, and a request that
        // turns to the server afterwards gets a 500 and nothing to put in the damaged copy's
        // place.
        using var server = new LoopbackServer(request => request.Answer("v1", ++answered == 1 ? 200 : 500, Lifetime));
        var cached = Finish(_host, new DownloadRequest_RemoteWCaching { requestUrl = server.Url });
        if (damaged is not null)
            File.WriteAllText(cached.localFilePath, damaged);

        var request = Finish(_host, new DownloadRequest { requestUrl = server.Url, maxAttempts = 0 });
        // An intact copy leaves its body and header file, hence 2. A damaged one must take its
        // header file with it, hence 0.
        Assert.Equal((status, damaged is null ? 2 : 0), (request._pCurrentStatus, CachedFiles.Length));
    }

    [Fact]
    public void ThePackagedCopyComesBeforeTheServerAndAMissingOneFallsBackToIt()
    {
        using var server = new LoopbackServer(request => request.Answer("remote"));
        var packaged = new DownloadRequest { requestUrl = server.Url + "/packaged" };
        // Packaged files are looked for in the "assets" folder of the package, under the name that
        // the request derives from its URL.
        File.WriteAllText(Path.Combine(_package.CreateSubdirectory("assets").FullName, packaged.fileName), "packaged");

        Assert.True(packaged.hasLocalStreamingFile);
        Assert.Equal("packaged", Finish(_host, packaged)._pResponseString);
        Assert.Equal(DownloadStatus.FAILED, Finish(_host, new DownloadRequest_LocalOnly { requestUrl = server.Url })._pCurrentStatus);
        // This has to come before the last request, which does reach the server. Up to here both
        // the packaged copy and the local-only failure must have done without it.
        Assert.Empty(server.Requests);
        Assert.Equal("remote", Finish(_host, new DownloadRequest { requestUrl = server.Url })._pResponseString);
    }

    /// <summary>
    /// The kind of data chosen sets the content type. In the form a space becomes "+", "&amp;"
    /// becomes %26, "=" becomes %3D and "é" its two UTF-8 bytes, %C3%A9; two fields of one name
    /// both survive in order, and an empty value keeps its "=". The JSON goes out unchanged.
    /// </summary>
    [Fact]
    public void FormAndJsonPostsArriveAsSent()
    {
        using var server = new LoopbackServer(request => request.Answer(""));
        Finish(_host, new DownloadRequest_RemoteOnly
        {
            requestUrl = server.Url,
            formData = [new("a b", "1&2=é"), new("a b", "")],
            formHeaders = { ["X-Token"] = "t" },
        });
        Finish(_host, new DownloadRequest_RemoteOnly { requestUrl = server.Url, _postData = """{"é":1}""" });

        Assert.Equal("t", server.Requests[0].Headers["X-Token"]);
        Assert.Equal(
            ["POST application/x-www-form-urlencoded a+b=1%262%3D%C3%A9&a+b=", """POST application/json {"é":1}"""],
            server.Requests.Select(request => $"{request.Method} {request.Headers["Content-Type"]} {request.Body}"));
    }

    [Theory]
    [InlineData("partial", "Download had response code 206 ( partial content )")]
    [InlineData("placeholder image", "Download had 8x8 pixel texture. Assuming failed/corrupt download.")]
    [InlineData("refused by the caller", "Download has failed external verification.")]
    public void ARejectedBodyIsAskedForAgainWithItsReasonAndNotLeftInTheCache(string fault, string reason)
    {
        // An 8 by 8 image is what the check for placeholders rejects. The other cases send 4 by 4,
        // since that check is switched on for them too and must not be what fails them.
        var body = Bitmap(fault == "placeholder image" ? 8 : 4);
        using var server = new LoopbackServer(request => request.Answer(body, fault == "partial" ? 206 : 200));
        var request = fault == "refused by the caller" ? new RefusingRequest() : new DownloadRequest_RemoteWCaching();
        (request.requestUrl, request.doFail8x8Textures) = (server.Url, true);
        request.SetAssetType(EDownloadAssetType.TEXTURE);

        // Tuple elements are evaluated from left to right, so Finish runs the request to its end
        // before the count and the reason are read. The four requests are the first try and three
        // repeats.
        Assert.Equal((DownloadStatus.FAILED, 4, reason), (Finish(_host, request)._pCurrentStatus, server.Requests.Count, request._pErrorString));
        Assert.Null(request._pResponseTexture);
        Assert.Empty(CachedFiles);
    }

    [Theory]
    [InlineData("302")]
    [InlineData("404")]
    [InlineData("500")]
    [InlineData("endless")]
    public void AnAnswerThatIsNoSuccessFailsAndIsNeverCached(string answer)
    {
        // The same answer is given whatever the path, so following the 302 to "/again" only meets
        // another 302. The endless body is set at twice the limit, so the client has to break it
        // off.
        using var server = new LoopbackServer(request =>
        {
            if (answer != "endless")
            {
                request.Answer("not it", int.Parse(answer), "Location: /again", Lifetime);
                return;
            }
            request.BeginAnswer(200, "Transfer-Encoding: chunked", Lifetime);
            request.SendZeros(2L * WebTransfer.MaxBodyBytes, isChunked: true);
        });
        var request = new DownloadRequest_RemoteWCaching { requestUrl = server.Url, maxAttempts = 0 };

        Assert.Equal(DownloadStatus.FAILED, Finish(_host, request)._pCurrentStatus);
        Assert.Contains(answer == "endless" ? $"{WebTransfer.MaxBodyBytes} bytes" : $" {answer} ", request._pErrorString);
        Assert.Empty(CachedFiles);
    }

    [Theory]
    [InlineData("length past the limit", "longer than the limit")]
    [InlineData("length that is no number", "no number")]
    [InlineData("length and chunks", "both a length and chunks")]
    [InlineData("two lengths", "two lengths")]
    [InlineData("coding it cannot read", "cannot be read: gzip, chunked")]
    [InlineData("coding it never asked for", "was not asked for: gzip")]
    [InlineData("negative chunk size", "The server's answer is broken:")]
    [InlineData("chunk size that overflows", "The server's answer is broken:")]
    [InlineData("NUL in a header name", "The server's answer is broken:")]
    [InlineData("chunks past the limit", "longer than the limit")]
    [InlineData("body past the limit until it hangs up", "longer than the limit")]
    [InlineData("redirect to itself", "the server redirected more than 50 times.")]
    [InlineData("redirect on and on", "the server redirected more than 50 times.")]
    [InlineData("redirect to a file", "The server redirected to file:///etc/hostname, which is no web address.")]
    public void AnAnswerThatNoTryCouldMendFailsAtOnceWithItsReasonAndIsNeverCached(string answer, string reason)
    {
        // The request keeps its default number of tries, unlike tests that set it to zero, so a
        // single request for "/" shows that these answers are not retried.
        using var server = new LoopbackServer(request =>
        {
            if (answer.StartsWith("redirect"))
            {
                // "On and on" names a new address each time: "/" is no number and leads to "/1",
                // "/1" to "/2", and so forth. No address repeats, so only a count of redirects can
                // end it, not a check for one already visited.
                var location = answer switch
                {
                    "redirect to itself" => "/again",
                    "redirect on and on" => $"/{(int.TryParse(request.Path.TrimStart('/'), out var done) ? done : 0) + 1}",
                    _ => "file:///etc/hostname",
                };
                request.Answer("", 302, $"Location: {location}", Lifetime);
                return;
            }
            if (answer.EndsWith("past the limit") || answer.EndsWith("until it hangs up"))
            {
                var isChunked = answer.StartsWith("chunks");
                request.BeginAnswer(200, isChunked ? ["Transfer-Encoding: chunked", Lifetime] : [Lifetime]);
                // One byte past the limit is the smallest body that must be refused.
                request.SendZeros(WebTransfer.MaxBodyBytes + 1, isChunked);
                return;
            }
            string[] framing = answer switch
            {
                "length past the limit" => [$"Content-Length: {WebTransfer.MaxBodyBytes + 1}"],
                "length that is no number" => ["Content-Length: 5 bytes"],
                "length and chunks" => ["Content-Length: 3", "Transfer-Encoding: chunked"],
                "two lengths" => ["Content-Length: 5", "Content-Length: 7"],
                "coding it never asked for" => ["Content-Length: 5", "Content-Encoding: gzip"],
                "NUL in a header name" => ["Content-Length: 5", "X-A\0B: c"],
                "coding it cannot read" => ["Transfer-Encoding: gzip, chunked"],
                _ => ["Transfer-Encoding: chunked"],
            };
            request.BeginAnswer(200, [.. framing, Lifetime]);
            // Broken chunk sizes are written by hand, as SendChunk takes only the data. The long
            // size is hexadecimal and exceeds 64 bits, while its low 64 bits are 5, the length of
            // "abcde", so a reader that dropped the overflow would take the chunk as valid. Other
            // chunked answers send one chunk and the end, and the rest send five plain bytes.
            if (answer.Contains("chunk size"))
                request.Send(answer.StartsWith("negative") ? "-5\r\nabcde\r\n" : "1000000000000000005\r\nabcde\r\n");
            else if (framing[^1].EndsWith("chunked"))
                Array.ForEach(["abcde", ""], request.SendChunk);
            else
                request.Send("abcde");
            request.HangUp();
        });
        var request = new DownloadRequest_RemoteWCaching { requestUrl = server.Url + "/" };

        Assert.Equal(DownloadStatus.FAILED, Finish(_host, request)._pCurrentStatus);
        // Redirected requests go to other paths, so counting "/" alone counts the tries and not
        // the steps within one.
        Assert.Single(server.Requests, served => served.Path == "/");
        Assert.Contains(reason, request._pErrorString);
        Assert.Empty(CachedFiles);
    }

    [Fact]
    public void AServerThatRefusesALargePostAtOnceIsHeardAndNotAskedAgain()
    {
        // The server answers without reading the body, so the client is refused while it may still
        // be sending 8 MiB. It must report the 413 it was given, not a failure to send.
        using var server = new LoopbackServer(request => request.Answer("too large", 413), readsBodies: false);
        var request = new DownloadRequest_RemoteOnly { requestUrl = server.Url, _postData = $"\"{new string('x', 8 << 20)}\"" };

        Assert.Equal(
            (DownloadStatus.FAILED, "HTTP/1.1 413 Status", 1),
            (Finish(_host, request)._pCurrentStatus, request._pErrorString, server.Requests.Count));
    }

    [Theory]
    [InlineData("writes the cache")]
    [InlineData("decodes an image")]
    public void FramesGoOnWhileARequest(string work)
    {
        const int BodyBytes = 8 << 20;
        const int ImageSide = 1024;
        using var server = new LoopbackServer(request =>
        {
            if (work == "decodes an image")
            {
                request.Answer(Bitmap(ImageSide));
                return;
            }
            request.BeginAnswer(200, $"Content-Length: {BodyBytes}", Lifetime);
            request.SendZeros(BodyBytes);
        });
        DownloadRequest request = work == "decodes an image" ? new DownloadRequest_RemoteOnly() : new DownloadRequest_RemoteWCaching();
        request.requestUrl = server.Url;
        if (work == "decodes an image")
            request.SetAssetType(EDownloadAssetType.TEXTURE);
        request.Send();

        // Done in the frame that takes the body, the work would be over, and the request done, by that frame's end. Done
        // on a worker, the request waits at least until the next frame to hear of it, and the frames go on.
        var (framesWhileWriting, hasArrived) = (0, false);
        var waited = Stopwatch.StartNew();
        while (request._pCurrentStatus == DownloadStatus.DOWNLOADING)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "The copy was never written.");

            // The frames keep pace with the clock until the body is in, so that the transfer's timeout means what it says.
            if (!hasArrived)
                Thread.Sleep(1);
            RunFrameAsTheWindowDoes();
            hasArrived = request._pHasBeenDownloaded;
            // Counts frames that end with the body in but the request still at work. One is enough
            // to show that the work was not done inside the frame that took the body.
            framesWhileWriting += hasArrived && request._pCurrentStatus == DownloadStatus.DOWNLOADING ? 1 : 0;
        }

        Assert.NotEqual(0, framesWhileWriting);
        Assert.Equal((DownloadStatus.SUCCEEDED, 1), (request._pCurrentStatus, server.Requests.Count));
        // The red corner shows that the image was really decoded, just as the file's length in the
        // other case shows that the whole body was written.
        if (work == "decodes an image")
            Assert.Equal((ImageSide, new Colour(1, 0, 0)), (request._pResponseTexture?.Height, request._pResponseTexture?.GetPixel(0, 0)));
        else
            Assert.Equal(BodyBytes, new FileInfo(request.localFilePath).Length);
    }

    /// <summary>
    /// Both images have 8192 x 8192 = 67,108,864 pixels. Four channels of two bytes make 512 MiB;
    /// at four bytes a pixel the other comes to exactly 256 MiB, so it is refused only if the
    /// decoder's extra row is counted as well.
    /// </summary>
    [Theory]
    [InlineData(8192, 8192, 16, 6)] // red, green, blue and alpha
    [InlineData(8192, 8192, 8, 2)] // red, green and blue: the pixels alone take the limit, and the decoder a row more
    public void AnImageTooLargeToDecodeFailsAtOnceAndIsNeverCached(int width, int height, byte bitsPerChannel, byte colourType)
    {
        // The body sent is tiny, so the refusal must come from the size that the header declares
        // and not from the number of bytes received.
        var image = PngHeader(width, height, bitsPerChannel, colourType);
        using var server = new LoopbackServer(request => request.Answer(image, 200, Lifetime));
        var request = new DownloadRequest_RemoteWCaching { requestUrl = server.Url };
        request.SetAssetType(EDownloadAssetType.TEXTURE);

        Assert.Equal((DownloadStatus.FAILED, 1), (Finish(_host, request)._pCurrentStatus, server.Requests.Count));
        Assert.StartsWith("Download is an image too large to decode.", request._pErrorString);
        Assert.EndsWith("past the limit of 256 MiB.", request._pErrorString);
        Assert.Empty(CachedFiles);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void RequestsForOneUrlThatEndInOneFrameAllSucceedAndLeaveOneWholeCopy(int count)
    {
        using var server = new LoopbackServer();
        var requests = Enumerable.Range(0, count).Select(_ => new DownloadRequest_RemoteWCaching { requestUrl = server.Url }).ToList();
        requests.ForEach(request => request.Send());
        _host.Await(() => server.Requests.Count == count);
        // Nothing is answered until all the requests are in, so that none can finish early and
        // leave a copy for the others.
        foreach (var served in server.Requests)
            served.Answer("body", 200, Lifetime);

        // Every body is in before the frame that takes them, so that all their copies are written at once.
        var waited = Stopwatch.StartNew();
        // No frame is run in this loop. It can end only because the progress follows the transfer
        // itself, while taking the body and writing it wait for the frames that come after.
        while (!requests.TrueForAll(request => request._pDecimalProgress == 1))
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "The bodies never arrived.");
            Thread.Sleep(1);
        }
        _host.Await(() => requests.TrueForAll(request => request._pCurrentStatus != DownloadStatus.DOWNLOADING));

        Assert.All(requests, request => Assert.Equal(DownloadStatus.SUCCEEDED, request._pCurrentStatus));
        // Exactly one body and one header file may remain, however many requests wrote them. The
        // shorter name sorts first because it is the start of the longer.
        Assert.Equal(
            [requests[0].localFilePath, requests[0].localFilePath + "_headerInfo.txt"], CachedFiles.Order());
        Assert.Equal("body", File.ReadAllText(requests[0].localFilePath));
        Assert.Contains("\"CONTENT-LENGTH\":\"4\"", File.ReadAllText(requests[0].localFilePath + "_headerInfo.txt"));
    }

    [Fact]
    public void ARequestThatFindsTheCopyDamagedLeavesTheFreshOneThatAnotherWroteMeanwhile()
    {
        var answered = 0;
        // The body is built before the status is chosen, so the comparison sees the counter
        // already raised: answers 1 and 2 are "v1" and "v2" with a 200, and the third is a 500.
        using var server = new LoopbackServer(request => request.Answer($"v{++answered}", answered < 3 ? 200 : 500, Lifetime));
        var damaged = Finish(_host, new DownloadRequest_RemoteWCaching { requestUrl = server.Url });
        File.WriteAllText(damaged.localFilePath, "v");

        // The fresh copy is written while the damaged one is read, and is in place by the time that it is judged.
        var writing = new DownloadRequest_RemoteWCaching { requestUrl = server.Url };
        writing.Send();
        var waited = Stopwatch.StartNew();
        while (writing._pDecimalProgress < 1)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "The fresh copy never arrived.");
            Thread.Sleep(1);
        }
        // Its one try goes to the server after the damaged copy is refused and meets the 500. It
        // fails, and so has no copy of its own to hide a wrongful deletion of "v2".
        var reading = new DownloadRequest { requestUrl = server.Url, maxAttempts = 0 };
        reading.Send();
        _host.Await(() => reading._pCurrentStatus != DownloadStatus.DOWNLOADING && writing._pCurrentStatus != DownloadStatus.DOWNLOADING);

        Assert.Equal((DownloadStatus.SUCCEEDED, DownloadStatus.FAILED), (writing._pCurrentStatus, reading._pCurrentStatus));
        Assert.Equal(("v2", 2), (File.ReadAllText(writing.localFilePath), CachedFiles.Length));
    }

    [Fact]
    public void ACopyIsReadWhileAnotherIsStillBeingWritten()
    {
        using var server = new LoopbackServer(request =>
        {
            // The largest body allowed makes the write last as long as it can, which gives the
            // read time to begin during it.
            request.BeginAnswer(200, $"Content-Length: {WebTransfer.MaxBodyBytes}", Lifetime);
            request.SendZeros(WebTransfer.MaxBodyBytes);
        });
        var url = server.Url + "/large";
        // A complete copy must already exist, or the reading request would find nothing locally to
        // read while the next write is under way.
        Finish(_host, new DownloadRequest_RemoteWCaching { requestUrl = url });

        // A read begins between two moments at which the write is seen still under way; and a write that ends in between
        // proves nothing, so another is made.
        var hasReadDuringAWrite = false;
        for (var write = 0; write < 5 && !hasReadDuringAWrite; write++)
        {
            var writing = new DownloadRequest_RemoteWCaching { requestUrl = url };
            writing.Send();
            var waited = Stopwatch.StartNew();
            while (!IsCopyBeingWritten() && writing._pCurrentStatus == DownloadStatus.DOWNLOADING)
            {
                Assert.True(waited.Elapsed < TimeSpan.FromSeconds(60), "The copy was never written.");
                Thread.Sleep(1);
                RunFrameAsTheWindowDoes();
            }
            var reading = new DownloadRequest { requestUrl = url };
            // The write is looked for just before and just after the read is sent; only if both
            // looks find it did the read surely begin during it.
            var hasBegunDuringTheWrite = IsCopyBeingWritten();
            reading.Send();
            hasReadDuringAWrite = hasBegunDuringTheWrite && IsCopyBeingWritten();

            _host.Await(() => writing._pCurrentStatus != DownloadStatus.DOWNLOADING && reading._pCurrentStatus != DownloadStatus.DOWNLOADING);
            Assert.Equal((DownloadStatus.SUCCEEDED, DownloadStatus.SUCCEEDED), (writing._pCurrentStatus, reading._pCurrentStatus));
        }
        Assert.True(hasReadDuringAWrite, "Every read waited for the write.");
    }

    [Fact]
    public void AnImageArrivesAsATextureTheRightWayUp()
    {
        using var server = new LoopbackServer(request => request.Answer(Bitmap(4)));
        var request = new DownloadRequest_RemoteOnly { requestUrl = server.Url };
        request.SetAssetType(EDownloadAssetType.TEXTURE);

        var texture = Finish(_host, request)._pResponseTexture;
        // BMP rows are stored from the bottom up, and the red pixel is the first one stored. It
        // must appear at (0, 0), the bottom left, with black at (0, 3) above it; a flipped image
        // would swap the two.
        Assert.Equal((new Colour(1, 0, 0), Colour.Black), (texture?.GetPixel(0, 0), texture?.GetPixel(0, 3)));
    }

    [Fact]
    public void AFailedCacheWriteIsAnErrorWithoutARetryOrHalfACopy()
    {
        using var server = new LoopbackServer(request => request.Answer("body", 200, Lifetime));
        var request = new DownloadRequest_RemoteWCaching { requestUrl = server.Url };
        // A folder under the header file's name makes writing that file impossible. The body could
        // still be written, so the test can check that it is not left behind alone.
        Directory.CreateDirectory(request.localFilePath + "_headerInfo.txt");

        // A failed write is an ERROR and not a FAILED download: the body did arrive, so asking the
        // server again would not help, and one request is all it may see.
        Assert.Equal((DownloadStatus.ERROR, 1), (Finish(_host, request)._pCurrentStatus, server.Requests.Count));
        Assert.True(request._pHasEncounteredFatalError);
        Assert.False(request.hasLocalFile);
        var logged = Assert.Single(_host.Problems).Message;
        Assert.StartsWith("Failed to write header info to file!", logged);
        Assert.Equal(logged, request._pErrorString);
    }

    [Fact]
    public void ALocalOnlyRequestOpensTheBundleThatItsFileUrlNames()
    {
        new SceneObject("From the bundle");
        // The space in the name makes sure that the path survives being turned into a file URL and
        // back. The bundle lies in the package folder itself, not in "assets", so it is found
        // through its URL alone.
        var path = Path.Combine(_package.FullName, "extra level.bundle");
        File.WriteAllBytes(path, SceneFile.Write(Scenes.Active));
        var request = new DownloadRequest_LocalOnly { requestUrl = FileHelper.AddLocalFileUrlScheme(path) };
        request.SetAssetType(EDownloadAssetType.ASSET_BUNDLE);

        Assert.NotNull(Finish(_host, request)._pAssetBundle);
    }

    /// <summary>
    /// "://" becomes one underscore, and other separators and dots one each, so "/../../" turns
    /// into seven and no ".." is left to climb with. An ending of ".bundle" becomes "_assetbundle".
    /// Nothing is sent; only the path is worked out.
    /// </summary>
    [Theory]
    [InlineData("a://b/../../c", "a_b_______c")]
    [InlineData(@"..\..\c", "______c")]
    [InlineData("/etc/x.bundle", "_etc_x_assetbundle")]
    public void NoUrlNamesAFileOutsideTheCacheFolder(string url, string name) =>
        Assert.Equal("/cache/" + name, new DownloadRequest { requestUrl = url, dataPath = "/cache" }.localFilePath);

    /// <summary>A write puts its files aside under names of their own, until it moves them into place.</summary>
    private bool IsCopyBeingWritten() => Directory.EnumerateFiles(_host.DataFolder, "*.tmp").Any();

    /// <summary>A window's frame loop does not wait for the workers between frames, as a headless host does.</summary>
    private void RunFrameAsTheWindowDoes()
    {
        // The headless clock moves only when told to, so it is advanced by one frame's length
        // before the frame that is to see the new time.
        _host.Clock.Advance(_host.FrameSeconds);
        Engine.RunFrame();
    }

    /// <summary>
    /// Runs in a child process, with the data folder, the URL and the minutes to move on as its
    /// arguments. The clock is moved before the request is sent, so the cached copy is judged at
    /// the later time, and what is written to the console is what the calling test compares.
    /// </summary>
    private static void FetchMinutesLater(string[] arguments)
    {
        using var host = new HeadlessHost(options: new() { DataFolder = arguments[0] });
        host.Clock.UtcNow += TimeSpan.FromMinutes(int.Parse(arguments[2]));
        var request = Finish(host, new DownloadRequest { requestUrl = arguments[1] });
        Console.Write($"{request._pDownloadLocation} {request._pResponseString}");
    }

    /// <summary>Sends it and waits for its end, which must come exactly once.</summary>
    private static DownloadRequest Finish(HeadlessHost host, DownloadRequest request)
    {
        var results = 0;
        // Subscribed before Send, so that a result raised during that call is counted too.
        request._pOnResult += () => results++;
        request.Send();
        host.Await(() => results > 0);
        // Three more frames give a second result the chance to show itself before the count is
        // checked.
        host.Step(3);
        Assert.Equal(1, results);
        return request;
    }

    /// <summary>
    /// Frames keep pace with a trickle, so that its bytes, which come more often than the stall limit, hold it off; and
    /// they do not wait for a worker that reads one, as a window's do not.
    /// </summary>
    private void RunAlongsideATrickle(Func<bool> isOver)
    {
        var waited = Stopwatch.StartNew();
        while (!isOver())
        {
            // Measured in real time, since the trickle runs in real time. It turns a download that
            // does not end into a failed test instead of a hang.
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(30), "The trickle held the download.");
            Thread.Sleep(5);
            RunFrameAsTheWindowDoes();
        }
    }

    private static void TrickleInto(string pipe, CancellationToken stop, ManualResetEventSlim readerLeft)
    {
        try
        {
            // Opening a pipe for writing blocks until someone opens it for reading, so the trickle
            // starts only when the request begins to read. The thread can wait here unseen by the
            // stop token, which is checked only between bytes.
            using var file = new FileStream(pipe, FileMode.Open, FileAccess.Write);
            for (; !stop.IsCancellationRequested; Thread.Sleep(20))
            {
                file.WriteByte((byte)'x');
                // Without the flush the byte would stay in the stream's buffer, and neither reach
                // the reader nor show that the reader has gone.
                file.Flush();
            }
        }
        catch (IOException)
        {
            // The reader has given up.
            readerLeft.Set();
        }
    }

    /// <summary>A byte every 20 ms, for as long as the client listens or half a minute has not gone.</summary>
    private static void Trickle(ServedRequest request, string framing)
    {
        var isChunked = framing == "in chunks";
        // In 30 seconds at 20 ms a byte at most about 1500 bytes go out, so the declared 10000 are
        // not reached and the body stays unfinished. The cases that are neither chunked nor given
        // a length send no framing header, so only hanging up would end their body.
        request.BeginAnswer(200, framing == "with a length" ? ["Content-Length: 10000"] : isChunked ? ["Transfer-Encoding: chunked"] : []);
        try
        {
            for (var sending = Stopwatch.StartNew(); sending.Elapsed < TimeSpan.FromSeconds(30); Thread.Sleep(20))
            {
                if (isChunked)
                    request.SendChunk("x");
                else
                    request.Send("x");
            }
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            // The client has given up.
        }
        request.HangUp();
    }

    /// <summary>A black square BMP with a red pixel at the bottom left.</summary>
    private static byte[] Bitmap(int side)
    {
        const int headerBytes = 54;
        // Thirteen integers after the two letters make the 54 bytes of header. The seventh packs
        // two 16-bit fields, one plane and 24 bits a pixel. Rows in a BMP are padded to four bytes
        // and none are padded here, so the side must be a multiple of four, as 4, 8 and 1024 are.
        int[] header = [headerBytes + side * side * 3, 0, headerBytes, 40, side, side, 1 | 24 << 16, 0, 0, 0, 0, 0, 0];
        // Pixels are stored as blue, green, red, so 0, 0, 255 is red. A positive height means that
        // the bottom row comes first, which puts this pixel at the bottom left.
        return [.. "BM"u8, .. header.SelectMany(BitConverter.GetBytes), 0, 0, 255, .. new byte[side * side * 3 - 3]];
    }

    /// <summary>An image with nothing in it but what a decoder reads to learn how large it is: its header, and a byte of its rows.</summary>
    private static byte[] PngHeader(int width, int height, byte bitsPerChannel, byte colourType) =>
        HostileImages.Png(width, height, inflatedBytes: 1, bitsPerChannel, colourType);

    /// <summary>
    /// Refuses each answer from the hook that runs on a response, as a caller with its own checks
    /// would, so a sound image with a 200 still counts as a failed try.
    /// </summary>
    private sealed class RefusingRequest : DownloadRequest_RemoteWCaching
    {
        protected override void postProcessResponse() => FailedExternalVarification();
    }
}
