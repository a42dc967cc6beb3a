/*
 * Runs web and file transfers frame by frame against loopback servers and checks how each one
 * ends. Mostly, Connect sends a transfer and steps the host until the server holds its request;
 * the test then writes the answer piece by piece on that request and awaits IsDone. Tests that
 * need an automatic answer, such as redirects, make a server with a handler of their own. Failures
 * are read from the transfer as data: Error is null on success, and IsHopeless says that trying
 * again is pointless.
 */
using Keyfall.Tests;

namespace Keyfall.Platform.Tests;

// The server only ever acts between two frames, so a frame that waited for it would never end.
public sealed class WebTransferTests : IDisposable
{
    /// <summary>Sent by a server that would go on for as long as it is read.</summary>
    private const long FarPastTheLimit = 3L * WebTransfer.MaxBodyBytes;

    /// <summary>
    /// xUnit makes a new instance for each case, so host and server start fresh and the waits for a
    /// request count of one hold.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly LoopbackServer _server = new();

    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
    }

    [Theory]
    [InlineData("Content-Length: 3")]
    [InlineData("Transfer-Encoding: chunked")]
    public void ProgressMovesWithEveryByteOfATrickleWhileFramesGoOn(string framing)
    {
        var (transfer, request) = Connect(WebTransfer.Get(_server.Url));
        // Both framings run through the same loop. The chunked one never tells the client a total,
        // so progress there cannot be a plain share of a known length.
        Action<string> send = framing.EndsWith("chunked") ? request.SendChunk : request.Send;
        request.BeginAnswer(200, framing, "X-Twice: a", "x-twice: b");
        foreach (var letter in new[] { "a", "b", "c" })
        {
            // Progress is read before the idle frames, and the letter is sent after them. The
            // transfer must stay open through ten frames without data and then move on for a
            // single byte.
            var before = transfer.Progress;
            _host.Step(10);
            Assert.False(transfer.IsDone);
            send(letter);
            _host.Await(() => transfer.Progress > before);
        }
        // An empty chunk is what ends a chunked body. With a Content-Length this sends nothing, as
        // the third letter has already completed the body.
        send("");

        _host.Await(() => transfer.IsDone);
        // The header was sent twice in different spellings, so this also shows that names match
        // without regard to case and that repeated values are joined in order.
        Assert.Equal(
            (null, 200, "abc", "a, b"), (transfer.Error, transfer.StatusCode, transfer.Text, transfer.ResponseHeaders["X-TWICE"]));
    }

    /// <summary>
    /// The flag is true where the server broke the protocol or used a coding the client does not
    /// read, since it would likely do so again. It is false for a cut connection, a 404 and an
    /// abort.
    /// </summary>
    [Theory]
    [InlineData("drops the connection", false)]
    [InlineData("talks nonsense", true)]
    [InlineData("answers 404", false)]
    [InlineData("breaks the chunked framing", true)]
    [InlineData("gives a negative chunk size", true)]
    [InlineData("gives a chunk size that overflows", true)]
    [InlineData("puts a NUL in a header name", true)]
    [InlineData("hangs up before the last chunk", false)]
    [InlineData("hangs up before the length that it gave", false)]
    [InlineData("gives a length that is no number", true)]
    [InlineData("gives a header without a colon", true)]
    [InlineData("gives a length and chunks", true)]
    [InlineData("gives two lengths", true)]
    [InlineData("sends a transfer coding that it cannot read", true)]
    [InlineData("sends a coding that was never asked for", true)]
    [InlineData("stalls until the transfer is aborted", false)]
    public void ABadServerEndsTheTransferWithAnErrorThatSaysWhetherAnotherTryCouldMendIt(string server, bool isHopeless)
    {
        var (transfer, request) = Connect(WebTransfer.Get(_server.Url));
        // The request has had no answer yet and must still be pending, so whatever ends the
        // transfer comes from the case below.
        _host.Run(5);
        Assert.False(transfer.IsDone);

        switch (server)
        {
            case "drops the connection":
                request.BeginAnswer(200, "Content-Length: 100");
                request.Send("half");
                request.HangUp();
                break;
            case "talks nonsense": request.Send("hello there, stranger\r\n\r\n"); break;
            case "answers 404": request.Answer("", 404); break;
            case "breaks the chunked framing":
                request.BeginAnswer(200, "Transfer-Encoding: chunked");
                // Chunk sizes are hexadecimal, and "zz" is not.
                request.Send("zz\r\nabc\r\n");
                request.HangUp();
                break;
            case "gives a negative chunk size" or "gives a chunk size that overflows":
                request.BeginAnswer(200, "Transfer-Encoding: chunked");
                // The long size has 19 hexadecimal digits, 16^18 + 3. Kept to its low 64 bits it
                // would read as 3, which is just the length of "abc", so an unchecked parser would
                // accept the chunk.
                request.Send(server.Contains("negative") ? "-3\r\nabc\r\n" : "1000000000000000003\r\nabc\r\n");
                request.HangUp();
                break;
            case "puts a NUL in a header name":
                // The three body bytes arrive complete, so the header name alone has to fail the
                // transfer.
                request.BeginAnswer(200, "Content-Length: 3", "X-A\0B: c");
                request.Send("abc");
                request.HangUp();
                break;
            case "hangs up before the last chunk":
                request.BeginAnswer(200, "Transfer-Encoding: chunked");
                // The chunk itself is whole. Only the missing empty chunk tells that the body was
                // cut short.
                request.SendChunk("abc");
                request.HangUp();
                break;
            case "hangs up before the length that it gave":
                // The repeated number counts as a length of 5, so three bytes are too few. The
                // list form itself is accepted, as the next test shows.
                request.BeginAnswer(200, "Content-Length: 5, 5");
                request.Send("abc");
                request.HangUp();
                break;
            case "gives a length that is no number":
                request.BeginAnswer(200, "Content-Length: many");
                request.Send("abc");
                request.HangUp();
                break;
            case "gives a header without a colon":
                request.BeginAnswer(200, "Content-Length 3");
                request.Send("abc");
                request.HangUp();
                break;
            case "gives a length and chunks":
                // The two framings disagree, 3 bytes against a chunk of 5, and neither may win
                // quietly.
                request.BeginAnswer(200, "Content-Length: 3", "Transfer-Encoding: chunked");
                Array.ForEach(["abcde", ""], request.SendChunk);
                break;
            case "gives two lengths":
                // Unlike "5, 5", these values differ, so there is no one length to settle on.
                request.BeginAnswer(200, "Content-Length: 3", "Content-Length: 5");
                request.Send("abcde");
                request.HangUp();
                break;
            case "sends a transfer coding that it cannot read":
                // The chunks are well formed and end properly; it is the gzip layer beneath them
                // that must be refused.
                request.BeginAnswer(200, "Transfer-Encoding: gzip, chunked");
                Array.ForEach(["abcde", ""], request.SendChunk);
                break;
            case "sends a coding that was never asked for":
                request.Answer("abcde", 200, "Content-Encoding: gzip");
                break;
            // The server stays silent and the client ends the transfer itself. A name that matches
            // no case lands here too, so a new row needs its own case above.
            default: transfer.Abort(); break;
        }

        _host.Await(() => transfer.IsDone);
        Assert.NotNull(transfer.Error);
        Assert.Equal(isHopeless, transfer.IsHopeless);
        // Bytes that did arrive, such as "half" or "abc", must not be handed out as if they were a
        // body.
        Assert.Empty(transfer.Bytes);
    }

    [Fact]
    public void ALengthGivenAsAListOfOneNumberIsThatLengthWhetherOrNotTheServerHangsUp()
    {
        var (transfer, request) = Connect(WebTransfer.Get(_server.Url));
        request.BeginAnswer(200, "Content-Length: 5, 5");
        // Two bytes too many are sent and the connection is left open, so the transfer has to stop
        // at the fifth byte by counting, without waiting for the end of the stream.
        request.Send("abcdefg");

        _host.Await(() => transfer.IsDone);
        Assert.Equal((null, "abcde"), (transfer.Error, transfer.Text));
    }

    /// <summary>
    /// The count is the first request plus each redirect followed, so a limit of 50 gives 51. The
    /// reasons spell out that 50, so they must change along with MaxRedirects.
    /// </summary>
    [Theory]
    [InlineData("to itself", 1 + WebTransfer.MaxRedirects, "302 Status: the server redirected more than 50 times.")]
    [InlineData("on and on", 1 + WebTransfer.MaxRedirects, "302 Status: the server redirected more than 50 times.")]
    [InlineData("to a file", 1, "The server redirected to file:///etc/hostname, which is no web address.")]
    public void ARedirectThatTheClientWillNotFollowIsAnErrorThatNoTryCouldMend(string redirect, int requests, string reason)
    {
        using var server = new LoopbackServer(request =>
        {
            // "on and on" turns / into /1, /1 into /2 and so forth. No address repeats, so the
            // limit has to count redirects and not look for a loop.
            var location = redirect switch
            {
                "to itself" => "/",
                "on and on" => $"/{(int.TryParse(request.Path.TrimStart('/'), out var done) ? done : 0) + 1}",
                _ => "file:///etc/hostname",
            };
            request.Answer("", 302, $"Location: {location}");
        });
        var transfer = WebTransfer.Get(server.Url + "/").Send();

        _host.Await(() => transfer.IsDone);
        Assert.Equal((true, requests), (transfer.IsHopeless, server.Requests.Count));
        Assert.EndsWith(reason, transfer.Error);
    }

    [Fact]
    public void ALengthThatTheServerAnnouncesIsNotTakenOnTrustForTheBuffer()
    {
        var (transfer, request) = Connect(WebTransfer.Get(_server.Url));
        // Taken before the answer begins, so that a buffer sized from the header would be counted.
        // The figure covers the whole process and so includes whichever thread reads the body.
        var allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        request.BeginAnswer(200, $"Content-Length: {WebTransfer.MaxBodyBytes}");
        request.Send("a");
        request.HangUp();

        _host.Await(() => transfer.IsDone);
        Assert.NotNull(transfer.Error);
        // One byte arrives where the full limit was announced. Allocating the announced length at
        // once would exceed this quarter of it.
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore, 0, WebTransfer.MaxBodyBytes / 4);
    }

    [Theory]
    [InlineData(302)] // to itself, for as long as the client follows it
    [InlineData(304)] // never asked for
    [InlineData(404)]
    [InlineData(500)]
    public void AnAnswerThatIsNoSuccessIsAnErrorThatGivesItsStatus(int status)
    {
        using var server = new LoopbackServer(request => request.Answer("not it", status, "Location: /again"));
        var transfer = WebTransfer.Get(server.Url).Send();

        _host.Await(() => transfer.IsDone);
        // The spaces keep the status from matching inside a longer number, such as a port.
        Assert.Contains($" {status} ", transfer.Error);
    }

    [Theory]
    [InlineData("Content-Length", 1)]
    [InlineData("Transfer-Encoding: chunked", FarPastTheLimit)]
    [InlineData("", FarPastTheLimit)] // the end is when the server hangs up
    [InlineData("file", 1)]
    [InlineData("device", FarPastTheLimit)] // that never ends
    [InlineData("Content-Length", 0)]
    [InlineData("", 0)]
    public void ABodyPastTheLimitIsAnErrorThatNamesIt(string framing, long bytesOver)
    {
        // With zero bytes over, the body is exactly at the limit and must succeed, which pins the
        // check to "greater than".
        var length = WebTransfer.MaxBodyBytes + bytesOver;
        var transfer = framing switch
        {
            "file" => WebTransfer.Get("file://" + SparseFile(length)),
            "device" => WebTransfer.Get("file:///dev/zero"),
            _ => WebTransfer.Get(_server.Url),
        };
        transfer.Send();
        if (framing is not ("file" or "device"))
        {
            // Connect is not used because the file and device cases send no request to wait for.
            _host.Await(() => _server.Requests.Count == 1);
            var request = _server.Requests[0];
            // An empty framing sends no header about length at all, while "Content-Length" gets
            // the computed number and the chunked header goes out as it stands.
            request.BeginAnswer(200, framing == "Content-Length" ? [$"Content-Length: {length}"] : framing == "" ? [] : [framing]);
            request.SendZeros(length, framing.EndsWith("chunked"));
        }

        _host.Await(() => transfer.IsDone);
        if (bytesOver > 0)
            Assert.Equal((true, $"The body is longer than the limit of {WebTransfer.MaxBodyBytes} bytes."), (transfer.IsHopeless, transfer.Error));
        else
            Assert.Equal((null, WebTransfer.MaxBodyBytes), (transfer.Error, transfer.Bytes.Length));
    }

    [Theory]
    [InlineData("GET")]
    [InlineData("POST")] // whose server has answered, and so acted on it
    public void TheBodiesInFlightShareOneRoomThatAGivenUpTransferGivesBackAtOnce(string method)
    {
        const int RoomBytes = 256 * 1024;
        const int BodyBytes = 200 * 1024;
        // The first body holds 200 of the 256 KiB, which leaves 56, so a second body of 200 KiB
        // cannot start until the first gives its room back.
        WebTransfer.BodyBytesInFlightLimit = RoomBytes;
        using var whole = new LoopbackServer(request => request.Answer(new byte[BodyBytes]));
        var (givenUp, stalling) = Connect(method == "GET" ? WebTransfer.Get(_server.Url) : WebTransfer.Post(_server.Url, [1], "text/plain"));
        // Four times what is sent is announced, so this transfer stays unfinished and keeps its
        // room until it is given up.
        stalling.BeginAnswer(200, $"Content-Length: {4 * BodyBytes}");
        stalling.Send(new string('x', BodyBytes));
        _host.Await(() => givenUp.ReceivedBytes == BodyBytes);

        var waiting = WebTransfer.Get(whole.Url).Send();
        _host.Await(() => waiting.IsWaitingForRoom);
        givenUp.GiveUp(graceSeconds: 3600); // far longer than the test waits

        // The waiting transfer can finish within the test only if the room came back at once and
        // not after the hour of grace.
        _host.Await(() => waiting.IsDone && givenUp.IsDone);
        Assert.Equal((null, BodyBytes, "Request aborted"), (waiting.Error, waiting.Bytes.Length, givenUp.Error));
    }

    [Fact]
    public void ABadUrlABadHeaderAndATimeOutAreErrorsAndNotExceptions()
    {
        WebTransfer[] transfers = [WebTransfer.Get("no url"), WebTransfer.Get(_server.Url), WebTransfer.Get(_server.Url)];
        // Written out unchecked, the line break would start a second header. The last assertion
        // looks for that header at the server.
        transfers[1].RequestHeaders["X-Name"] = "a\r\nX-Smuggled: b";
        // No one answers this request, so the time-out is what ends it.
        transfers[2].TimeoutSeconds = 0.05f;
        Array.ForEach(transfers, transfer => transfer.Send());

        _host.Await(() => transfers.All(transfer => transfer.Error is not null));
        Assert.DoesNotContain(_server.Requests, request => request.Headers.ContainsKey("X-Smuggled"));
    }

    [Fact]
    public void AFileUrlsPathIsTakenLiterallyAndIsReadByTheNextFrame()
    {
        // Each odd character would change the path if it were parsed as a URL: %25 would decode to
        // a percent sign, and # and ? would cut the rest off.
        var path = Path.Combine(_host.DataFolder, "100%25 a#b?c");
        File.WriteAllText(path, "content");
        var (found, missing) = (WebTransfer.Get("file://" + path).Send(), WebTransfer.Get($"file://{path}x").Send());
        // A single step and not a wait, because both the found and the missing file must be
        // settled within one frame.
        _host.Step();

        Assert.Equal("content", found.Text);
        Assert.NotNull(missing.Error);
    }

    /// <summary>
    /// An option, a bare path and a well-formed file URL: the last shows that having a scheme is
    /// not enough.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("/bin/sh")]
    [InlineData("file:///bin/sh")]
    public void WhatIsNoLinkNeverReachesTheSystemsOpener(string url)
    {
        UrlOpener.Open(url);
        Assert.Contains("is not a URL", Assert.Single(_host.Problems).Message);
    }

    private string SparseFile(long length)
    {
        var path = Path.Combine(_host.DataFolder, "large");
        using var file = File.Create(path);
        // Sets the size without writing any content, so a file beyond the body limit is quick to
        // make. It is closed before the caller gets its path.
        file.SetLength(length);
        return path;
    }

    private (WebTransfer, ServedRequest) Connect(WebTransfer transfer)
    {
        transfer.Send();
        // Requests add up on the server, so this works once per test. The server has no handler,
        // which leaves the answer to the caller.
        _host.Await(() => _server.Requests.Count == 1);
        return (transfer, _server.Requests[0]);
    }
}
