/*
 * Tests the order, limit, pausing and cancelling of the download queue, and the building of URLs.
 * Requests go to a loopback server that holds them until Answer replies, so a test decides when a
 * download ends. Running then shows which ones are in progress.
 */
using Keyfall.Tests;

namespace VelkoEngine.Tests;

public sealed class DownloadQueueTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LoopbackServer _server = new();
    private readonly Dictionary<string, DownloadRequest> _requests = [];

    /// <summary>
    /// Names are sorted, so "ac" does not depend on which of the two started first.
    /// </summary>
    private string Running => string.Concat(
        _requests.Keys.Where(name => _requests[name]._pCurrentStatus == DownloadStatus.DOWNLOADING).Order());

    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// DownloadNext puts "c" ahead of the waiting "a" and "b". With a limit of 2, "c" and "a" run
    /// first, "b" fills the place "c" leaves, and then runs alone. The trailing space comes from
    /// the last, empty entry. The 500 for "a" must not hold up the queue.
    /// </summary>
    [Theory]
    [InlineData(1, "c a b ")]
    [InlineData(2, "ac ab b ")]
    public void TheQueueKeepsItsOrderAndItsLimit(int limit, string runningInTurn)
    {
        var queue = new SceneObject("Queue").Add(new GlobalDownloadQueue { _maxConcurrentDownloads = limit });
        var allEnded = 0;
        queue._pOnAllDownloadsEnded += () => allEnded++;
        queue.Download(Request("a"));
        queue.Download(Request("b"));
        queue.DownloadNext(Request("c"));

        var seen = new List<string>();
        foreach (var name in new[] { "c", "a", "b" })
        {
            _host.Step(2);
            seen.Add(Running);
            Answer(name, status: name == "a" ? 500 : 200);
        }

        Assert.Equal((runningInTurn, 1), (string.Join(' ', [.. seen, Running]), allEnded));
    }

    [Fact]
    public void APauseLastsUntilEveryRequesterWithdrawsAndWhatIsCancelledIsNeverSent()
    {
        var queue = GlobalDownloadQueue._pInstance!;
        object menu = new(), level = new();
        queue.PauseDownloads(true, menu);
        queue.PauseDownloads(true, level);
        queue.Download(Request("a"), level);
        queue.Download(Request("b"));
        // DownloadNow ignores the pause, which is why "c" can be answered below while "a" and "b"
        // wait.
        queue.DownloadNow(Request("c"));
        queue.PauseDownloads(false, menu);
        Answer("c");
        _host.Step(2);
        Assert.Equal(("", false), (Running, queue.IsAllDownloadsEnded(level)));

        // Cancelled before the last pause is withdrawn, or "a" could start in between.
        queue.CancelDownloads(level);
        queue.PauseDownloads(false, level);
        _host.Step(2);
        Assert.Equal(("b", true, false), (Running, queue.IsAllDownloadsEnded(level), queue.IsAllDownloadsEnded()));
    }

    [Fact]
    public void AUrlIsBuiltInOrderOrNotAtAll()
    {
        var url = new UrlBuilder().AppendScheme("s").AppendAuthority("h", "u", 8080);
        // A query needs a path before it. The refused call leaves the builder as it was, so the
        // same one is carried on below.
        Assert.Equal(
            "Invalid call. _lastPart = AUTH", Assert.Throws<InvalidOperationException>(() => url.AppendQuery("x", "1")).Message);
        url.AppendPath("a").AppendPath("/b").AppendQuery("x", "1 &").AppendQuery("y", "2");
        Assert.Equal("s://u@h:8080/a/b?x=1+%26&y=2", url.ToString());
        Assert.Equal("s://h/a?x=1&y=/", $"{new UrlBuilder("s://h/a?x=1").AppendQuery("y", "/", doUrlEncode: false)}");
    }

    private DownloadRequest Request(string name) =>
        _requests[name] = new DownloadRequest_RemoteOnly { requestUrl = $"{_server.Url}/{name}", maxAttempts = 0 };

    private void Answer(string name, int status = 200)
    {
        // A request can count as downloading before the server has seen it, so its arrival is
        // awaited first.
        _host.Await(() => _server.Requests.Any(request => request.Path == "/" + name));
        _server.Requests.Single(request => request.Path == "/" + name).Answer("", status);
        _host.Await(() => !Running.Contains(name));
    }
}
