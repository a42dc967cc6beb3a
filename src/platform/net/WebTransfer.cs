using System.Text;

namespace Keyfall.Platform;

/// <summary>
/// One HTTP request, or one read of a <see cref="FileUrl"/>. It runs elsewhere and is polled from the main thread; all
/// of the response appears at once, together with <see cref="IsDone"/>.
/// </summary>
public sealed partial class WebTransfer : IWaitable
{
    private const int ChunkBytes = 16 * 1024;

    /// <summary>Without a length, progress is a half after this many bytes, and creeps on towards 1.</summary>
    private const float GuessedLength = 64 * 1024;

    /// <summary>
    /// The longest body that is taken, from a server or a file. Far more than a text, a texture or a scene bundle needs,
    /// yet a server that never stops cannot fill the memory.
    /// </summary>
    public const int MaxBodyBytes = 64 * 1024 * 1024;

    /// <summary>
    /// What the bodies of all transfers in flight may hold together, given-up ones included, unless <see
    /// cref="BodyBytesInFlightLimit"/> says otherwise. The oldest transfer may go past it by one body, so that it never
    /// waits for those behind it.
    /// </summary>
    public const long DefaultBodyBytesInFlight = 256L * 1024 * 1024;

    private static readonly Dictionary<string, string> NoHeaders = [];

    private static readonly string TooLong = $"The body is longer than the limit of {MaxBodyBytes} bytes.";

    private readonly CancellationTokenSource _abort = new();

    /// <summary>Ends the reading of the body, which nobody wants once the transfer is given up.</summary>
    private readonly CancellationTokenSource _givenUp = new();

    private volatile Response? _response;
    private volatile bool _isWaitingForRoom;
    private long _receivedBytes;
    private long _expectedBytes;

    private WebTransfer(string url, byte[]? body, string? contentType) => (Url, Body, ContentType) = (url, body, contentType);

    public string Url { get; }

    /// <summary>What a POST sends; null for a GET.</summary>
    public byte[]? Body { get; }

    public string? ContentType { get; }

    public Dictionary<string, string> RequestHeaders { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Wall-clock seconds for the whole exchange with a server; at 0 or below there is no limit.</summary>
    public float TimeoutSeconds { get; set; }

    public bool IsSent { get; private set; }

    public bool IsDone => _response is not null;

    public long ReceivedBytes => Volatile.Read(ref _receivedBytes);

    /// <summary>Bytes have come that the transfer cannot take before others give back room: it is held up, not stalled.</summary>
    public bool IsWaitingForRoom => _isWaitingForRoom;

    /// <summary>From 0 to 1. It moves whenever bytes arrive, whether or not the server has said how many will.</summary>
    public float Progress
    {
        get
        {
            var (received, expected) = (ReceivedBytes, Volatile.Read(ref _expectedBytes));
            return IsDone ? 1 : MathF.Min(1, received / (expected > 0 ? expected : received + GuessedLength));
        }
    }

    /// <summary>
    /// Why the transfer failed, an answer that is no success included (a redirect still, once the client has followed
    /// as many as it does, or a status of 400 or more); null while it runs and after a success.
    /// </summary>
    public string? Error => _response?.Error;

    /// <summary>
    /// The transfer failed in a way that another try would meet again: a body past <see cref="MaxBodyBytes"/>, or one
    /// whose framing cannot be trusted.
    /// </summary>
    public bool IsHopeless => _response?.IsHopeless ?? false;

    /// <summary>0 when no server has answered; 200 for a file that was read.</summary>
    public int StatusCode => _response?.StatusCode ?? 0;

    /// <summary>Names ignore case. The values of a header that was sent several times are joined by commas.</summary>
    public IReadOnlyDictionary<string, string> ResponseHeaders => _response?.Headers ?? NoHeaders;

    public byte[] Bytes => _response?.Bytes ?? [];

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    public static WebTransfer Get(string url) => new(url, null, null);

    public static WebTransfer Post(string url, byte[] body, string contentType) => new(url, body, contentType);

    public static WebTransfer PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var form = string.Join('&', fields.Select(field => $"{UrlText.Escape(field.Key)}={UrlText.Escape(field.Value)}"));
        return Post(url, Encoding.UTF8.GetBytes(form), "application/x-www-form-urlencoded");
    }

    /// <summary>Answers the transfer itself, for a routine to yield.</summary>
    public WebTransfer Send()
    {
        if (IsSent)
            throw new InvalidOperationException($"The request for {Url} has been sent already.");

        IsSent = true;
        if (FileUrl.TryGetPath(Url, out var path))
        {
            WorkerJob.Start(() => _response = ReadFile(path));
        }
        else
        {
            var headers = RequestHeaders.ToArray();
            var runEnded = _runEnded.Token;
            Task.Run(async () => _response = await Exchange(headers, runEnded));
        }
        return this;
    }

    /// <summary>Gives the connection up, unless it ends by itself in that time. The transfer then ends with an error.</summary>
    public void Abort(float afterSeconds = 0) => _abort.CancelAfter(TimeSpan.FromSeconds(afterSeconds));

    /// <summary>
    /// Lets go at once of whatever of the body has come, and ends the transfer with an error. A POST that has not been
    /// answered yet keeps its connection for <paramref name="graceSeconds"/>, as its server may still act on it.
    /// </summary>
    public void GiveUp(float graceSeconds)
    {
        _givenUp.Cancel();
        Abort(Body is null ? 0 : graceSeconds);
    }

    private Response ReadFile(string path)
    {
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxBodyBytes)
                return Response.Failure(TooLong, isHopeless: true);

            // A device or a pipe tells no length, and may never end, so a file is read as a server's body is: up to the limit.
            Volatile.Write(ref _expectedBytes, length);
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return new Response(200, NoHeaders, ReadToEnd(file, length, isExact: false, _abort.Token).GetAwaiter().GetResult(), null);
        }
        catch (HopelessAnswerException exception)
        {
            return Response.Failure(exception.Message, isHopeless: true);
        }
        catch (OperationCanceledException)
        {
            return Response.Failure("Request aborted");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return Response.Failure(exception.Message);
        }
    }

    /// <summary>
    /// Reads what comes, up to <see cref="MaxBodyBytes"/>; <paramref name="announced"/> is 0 when it is not known, and when
    /// it <paramref name="isExact"/>, the body ends there. While it reads, the body holds some of everybody's room: the
    /// buffer goes, and the room with it, however the read ends.
    /// </summary>
    private async Task<byte[]> ReadToEnd(Stream stream, long announced, bool isExact, CancellationToken end)
    {
        var until = isExact ? announced : long.MaxValue;
        var room = _room;
        var reader = room.Enter(this);
        var body = new BodyBuffer();
        var taken = 0L;
        try
        {
            var chunk = new byte[ChunkBytes];
            while (body.Length < until
                && await stream.ReadAsync(chunk.AsMemory(0, (int)Math.Min(ChunkBytes, until - body.Length)), end) is > 0 and var count)
            {
                if (body.Length + count > MaxBodyBytes)
                    throw new HopelessAnswerException(TooLong);
                if (body.Length + count > body.Capacity)
                {
                    var capacity = GrownCapacity(body, body.Length + count, announced);
                    await TakeRoom(capacity - body.Capacity, room, reader, end);
                    taken += capacity - body.Capacity;
                    body.Grow(capacity);
                }
                body.Append(chunk, count);
                Volatile.Write(ref _receivedBytes, body.Length);
            }
            if (body.Length < until && isExact)
                throw new IOException("The server hung up before the end of the body.");

            // The copy that is handed out is held beside the buffer for a moment.
            await TakeRoom(body.Length, room, reader, end);
            taken += body.Length;
            return body.ToArray();
        }
        finally
        {
            body.Dispose();
            room.Leave(reader, taken);
        }
    }

    /// <summary>
    /// The length that was announced is only the server's word, so the buffer grows with what arrives: twice as large
    /// each time, but never past that length while the body is within it.
    /// </summary>
    private static int GrownCapacity(BodyBuffer body, int needed, long announced)
    {
        var grown = Math.Max(needed, Math.Max(ChunkBytes, 2L * body.Capacity));
        return (int)Math.Min(grown, announced >= needed ? announced : MaxBodyBytes);
    }

    private async Task TakeRoom(long bytes, BodyRoom room, LinkedListNode<WebTransfer> reader, CancellationToken end)
    {
        if (room.TryTake(reader, bytes))
            return;

        _isWaitingForRoom = true;
        try
        {
            await room.Take(reader, bytes, end);
        }
        finally
        {
            _isWaitingForRoom = false;
        }
    }

    /// <summary>An answer that another try would only bring again.</summary>
    private sealed class HopelessAnswerException(string message) : Exception(message);

    private sealed record Response(int StatusCode, Dictionary<string, string> Headers, byte[] Bytes, string? Error)
    {
        public bool IsHopeless { get; init; }

        public static Response Failure(string error, bool isHopeless = false) =>
            new(0, NoHeaders, [], error) { IsHopeless = isHopeless };
    }
}
