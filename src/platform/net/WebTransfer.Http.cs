namespace Keyfall.Platform;

public sealed partial class WebTransfer
{
    // Made by the first request, and off the main thread: loading the network stack takes longer than a frame.
    private static readonly Lazy<HttpClient> Client = new(() =>
        new HttpClient(new SocketsHttpHandler { UseCookies = false }) { Timeout = Timeout.InfiniteTimeSpan });

    private static CancellationTokenSource _runEnded = new();

    static WebTransfer() => ProcessState.OnReset(() =>
    {
        _runEnded.Cancel();
        _runEnded = new CancellationTokenSource();
    });

    private async Task<Response> Exchange(KeyValuePair<string, string>[] headers, CancellationToken runEnded)
    {
        using var end = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token, runEnded);
        try
        {
            if (TimeoutSeconds > 0)
                end.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));

            using var request = MakeRequest(headers);
            using var response = await Client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, end.Token);
            var status = (int)response.StatusCode;
            var error = response.IsSuccessStatusCode ? null : $"HTTP/{response.Version} {status} {response.ReasonPhrase}";
            CheckFraming(response);
            return new Response(status, ReadHeaders(response), await ReadBody(response.Content, end.Token), error);
        }
        catch (OperationCanceledException)
        {
            return Response.Failure(_abort.IsCancellationRequested ? "Request aborted" : "Request timed out");
        }
        catch (HopelessAnswerException exception)
        {
            return Response.Failure(exception.Message, isHopeless: true);
        }
        catch (Exception exception)
        {
            // Whatever went wrong, somebody is polling for the end.
            return Response.Failure(exception.Message);
        }
    }

    private HttpRequestMessage MakeRequest(KeyValuePair<string, string>[] headers)
    {
        var request = new HttpRequestMessage(Body is null ? HttpMethod.Get : HttpMethod.Post, Url);
        if (Body is not null)
        {
            request.Content = new ByteArrayContent(Body);
            request.Content.Headers.Add("Content-Type", ContentType);
        }

        foreach (var (name, value) in headers)
        {
            if (value.AsSpan().ContainsAny('\r', '\n'))
                throw new FormatException($"The value of the header '{name}' holds a line break.");
            if (request.Headers.TryAddWithoutValidation(name, value) || request.Content is null)
                continue;

            request.Content.Headers.Remove(name);
            request.Content.Headers.Add(name, value);
        }
        return request;
    }

    /// <summary>
    /// A body whose end can be read in two ways is refused, whichever the client would pick: the length and the chunks
    /// (or two lengths) cannot both be right. So is a body in a coding, which would be taken for the body itself.
    /// </summary>
    private static void CheckFraming(HttpResponseMessage response)
    {
        var lengths = response.Content.Headers.NonValidated.TryGetValues("Content-Length", out var given)
            ? given.SelectMany(value => value.Split(',')).Select(value => value.Trim()).Distinct().ToArray()
            : [];
        if (lengths.Length > 1)
            throw new HopelessAnswerException($"The server gave two lengths: {string.Join(", ", lengths)}.");

        // No coding is ever asked for, so a body in one is not what was asked for either.
        if (response.Content.Headers.NonValidated.TryGetValues("Content-Encoding", out var contentCodings)
            && string.Join(", ", contentCodings) is var contentCoding
            && !contentCoding.Trim().Equals("identity", StringComparison.OrdinalIgnoreCase))
            throw new HopelessAnswerException($"The server sent the body in a coding that was not asked for: {contentCoding}.");

        if (!response.Headers.NonValidated.TryGetValues("Transfer-Encoding", out var codings))
            return;
        var coding = string.Join(", ", codings);
        if (!coding.Trim().Equals("chunked", StringComparison.OrdinalIgnoreCase))
            throw new HopelessAnswerException($"The server sent the body in a transfer coding that cannot be read: {coding}.");
        if (lengths.Length > 0)
            throw new HopelessAnswerException("The server gave both a length and chunks, so where the body ends is in doubt.");
    }

    private static Dictionary<string, string> ReadHeaders(HttpResponseMessage response) => response.Headers.NonValidated
        .Concat(response.Content.Headers.NonValidated)
        .ToDictionary(header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase);

    private async Task<byte[]> ReadBody(HttpContent content, CancellationToken end)
    {
        // Without a length it could trust, the client would take whatever came before the server hung up as all of it.
        if (content.Headers.ContentLength is null && content.Headers.NonValidated.Contains("Content-Length"))
            throw new HopelessAnswerException("The length that the server gave is no number.");

        var length = content.Headers.ContentLength ?? 0;
        if (length > MaxBodyBytes)
            throw new HopelessAnswerException(TooLong);

        Volatile.Write(ref _expectedBytes, length);
        await using var stream = await content.ReadAsStreamAsync(end);
        return await ReadToEnd(stream, length, end);
    }
}
