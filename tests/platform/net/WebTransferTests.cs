using Keyfall.Tests;

namespace Keyfall.Platform.Tests;

// The server only ever acts between two frames, so a frame that waited for it would never end.
public sealed class WebTransferTests : IDisposable
{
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
        Action<string> send = framing.EndsWith("chunked") ? request.SendChunk : request.Send;
        request.BeginAnswer(200, framing, "X-Twice: a", "x-twice: b");
        foreach (var letter in new[] { "a", "b", "c" })
        {
            var before = transfer.Progress;
            _host.Step(10);
            Assert.False(transfer.IsDone);
            send(letter);
            _host.Await(() => transfer.Progress > before);
        }
        send("");

        _host.Await(() => transfer.IsDone);
        Assert.Equal(
            (null, 200, "abc", "a, b"), (transfer.Error, transfer.StatusCode, transfer.Text, transfer.ResponseHeaders["X-TWICE"]));
    }

    [Theory]
    [InlineData("drops the connection")]
    [InlineData("talks nonsense")]
    [InlineData("answers 404")]
    [InlineData("stalls until the transfer is aborted")]
    public void ABadServerEndsTheTransferWithAnError(string server)
    {
        var (transfer, request) = Connect(WebTransfer.Get(_server.Url));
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
            default: transfer.Abort(); break;
        }

        _host.Await(() => transfer.IsDone);
        Assert.NotNull(transfer.Error);
        Assert.Empty(transfer.Bytes);
    }

    [Fact]
    public void ABadUrlABadHeaderAndATimeOutAreErrorsAndNotExceptions()
    {
        WebTransfer[] transfers = [WebTransfer.Get("no url"), WebTransfer.Get(_server.Url), WebTransfer.Get(_server.Url)];
        transfers[1].RequestHeaders["X-Name"] = "a\r\nX-Smuggled: b";
        transfers[2].TimeoutSeconds = 0.05f;
        Array.ForEach(transfers, transfer => transfer.Send());

        _host.Await(() => transfers.All(transfer => transfer.Error is not null));
        Assert.DoesNotContain(_server.Requests, request => request.Headers.ContainsKey("X-Smuggled"));
    }

    [Fact]
    public void AFileUrlsPathIsTakenLiterallyAndIsReadByTheNextFrame()
    {
        var path = Path.Combine(_host.DataFolder, "100%25 a#b?c");
        File.WriteAllText(path, "content");
        var (found, missing) = (WebTransfer.Get("file://" + path).Send(), WebTransfer.Get($"file://{path}x").Send());
        _host.Step();

        Assert.Equal("content", found.Text);
        Assert.NotNull(missing.Error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("/bin/sh")]
    [InlineData("file:///bin/sh")]
    public void WhatIsNoLinkNeverReachesTheSystemsOpener(string url)
    {
        UrlOpener.Open(url);
        Assert.Contains("is not a URL", Assert.Single(_host.Problems).Message);
    }

    private (WebTransfer, ServedRequest) Connect(WebTransfer transfer)
    {
        transfer.Send();
        _host.Await(() => _server.Requests.Count == 1);
        return (transfer, _server.Requests[0]);
    }
}
