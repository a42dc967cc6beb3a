using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Keyfall.Tests;

/// <summary>A web server on bare sockets, so that a test can also have it stall, trickle or hang up.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentQueue<ServedRequest> _requests = [];

    /// <param name="answer">Runs on the server's thread. Without one, the test answers the <see cref="Requests"/> itself.</param>
    /// <param name="readsBodies">Without, the server answers what it has heard of a request before its body comes.</param>
    public LoopbackServer(Action<ServedRequest>? answer = null, bool readsBodies = true)
    {
        _listener.Start();
        Url = $"http://{_listener.LocalEndpoint}";
        new Thread(() => Serve(answer, readsBodies)) { IsBackground = true }.Start();
    }

    public string Url { get; }

    public IReadOnlyList<ServedRequest> Requests => [.. _requests];

    public void Dispose()
    {
        _listener.Dispose();
        foreach (var request in _requests)
            request.HangUp();
    }

    private void Serve(Action<ServedRequest>? answer, bool readsBodies)
    {
        try
        {
            while (true)
            {
                var request = new ServedRequest(_listener.AcceptSocket(), readsBodies);
                _requests.Enqueue(request);
                answer?.Invoke(request);
            }
        }
        catch (Exception exception) when (exception is SocketException or IOException or InvalidOperationException)
        {
            // The test is over.
        }
    }
}

internal sealed class ServedRequest
{
    private const int StreamedChunkBytes = 64 * 1024;

    private static readonly TimeSpan StreamingPatience = TimeSpan.FromSeconds(60);

    private readonly NetworkStream _stream;

    public ServedRequest(Socket socket, bool readsBody = true)
    {
        socket.NoDelay = true;
        socket.SendTimeout = (int)StreamingPatience.TotalMilliseconds;
        _stream = new NetworkStream(socket, ownsSocket: true);
        var start = ReadLine().Split(' ');
        (Method, Path) = (start[0], start.ElementAtOrDefault(1) ?? "");
        while (ReadLine().Split(": ", 2) is [var name, var value])
            Headers[name] = value;

        var body = new byte[readsBody ? int.Parse(Headers.GetValueOrDefault("Content-Length", "0")) : 0];
        _stream.ReadExactly(body);
        Body = Encoding.UTF8.GetString(body);
    }

    public string Method { get; }

    public string Path { get; }

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public string Body { get; }

    public void Answer(string body, int status = 200, params string[] headers) =>
        Answer(Encoding.UTF8.GetBytes(body), status, headers);

    public void Answer(byte[] body, int status = 200, params string[] headers)
    {
        BeginAnswer(status, [$"Content-Length: {body.Length}", .. headers]);
        _stream.Write(body);
        HangUp();
    }

    public void BeginAnswer(int status, params string[] headers) =>
        Send($"HTTP/1.1 {status} Status\r\nConnection: close\r\n{string.Concat(headers.Select(header => header + "\r\n"))}\r\n");

    /// <summary>The empty chunk ends the body.</summary>
    public void SendChunk(string text) => Send($"{text.Length:X}\r\n{text}\r\n");

    public void Send(string text) => _stream.Write(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Sends that many zeros a little at a time, so that the server never holds the body, as chunks or as they are; then
    /// hangs up. It stops early, without an error, when the client hangs up first or stops reading for a minute, or a minute has gone.
    /// </summary>
    public void SendZeros(long count, bool isChunked = false)
    {
        var (chunk, sending) = (new byte[StreamedChunkBytes], Stopwatch.StartNew());
        try
        {
            for (var left = count; left > 0 && sending.Elapsed < StreamingPatience; left -= chunk.Length)
            {
                var length = (int)Math.Min(chunk.Length, left);
                if (isChunked)
                    Send($"{length:X}\r\n");
                _stream.Write(chunk, 0, length);
                if (isChunked)
                    Send("\r\n");
            }
            if (isChunked)
                Send("0\r\n\r\n");
        }
        catch (Exception exception) when (exception is IOException or ObjectDisposedException)
        {
            // The client has had enough.
        }
        HangUp();
    }

    public void HangUp() => _stream.Dispose();

    private string ReadLine()
    {
        var line = new StringBuilder();
        while (_stream.ReadByte() is not (-1 or '\n') and var next)
            line.Append((char)next);
        return line.ToString().TrimEnd('\r');
    }
}

internal static class OutsideWorld
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Runs frames that take no time until the condition holds, so that a slow machine cannot trip a time-out of the
    /// game's.
    /// </summary>
    public static void Await(this HeadlessHost host, Func<bool> condition)
    {
        var (frameSeconds, waited) = (host.FrameSeconds, Stopwatch.StartNew());
        host.FrameSeconds = 0;
        while (!condition())
        {
            Assert.True(waited.Elapsed < Patience, "What the test waits for did not happen.");
            Thread.Sleep(1);
            host.Step();
        }
        host.FrameSeconds = frameSeconds;
    }
}
