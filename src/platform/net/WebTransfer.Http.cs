using System.Globalization;

namespace Keyfall.Platform;

public sealed partial class WebTransfer
{
    /// <summary>Redirects that the client follows in one transfer; the answer after the last is the transfer's answer.</summary>
    public const int MaxRedirects = 50;

    /// <summary>
    /// A body this large is only sent once the server has said that it wants it, so that one that refuses it at once is
    /// heard, and not taken for a broken connection while the body is still on its way.
    /// </summary>
    private const int ExpectContinueBytes = 1024 * 1024;

    // Made by the first request, and off the main thread: loading the network stack takes longer than a frame.
    private static readonly Lazy<HttpClient> Client = new(() =>
    {
        var handler = new SocketsHttpHandler { UseCookies = false, MaxAutomaticRedirections = MaxRedirects };
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    });

    private static CancellationTokenSource _runEnded = new();
    private static BodyRoom _room = new(DefaultBodyBytesInFlight);
    private static long _bodyBytesInFlightLimit = DefaultBodyBytesInFlight;

    static WebTransfer() => ProcessState.OnReset(() =>
    {
        _runEnded.Cancel();
        _runEnded = new CancellationTokenSource();
        BodyBytesInFlightLimit = DefaultBodyBytesInFlight;
    });

    /// <summary>
    /// What the bodies of all transfers in flight may hold together. Transfers under way keep the limit that they began
    /// with.
    /// </summary>
    public static long BodyBytesInFlightLimit
    {
        get => _bodyBytesInFlightLimit;
        set => (_bodyBytesInFlightLimit, _room) = (value, new BodyRoom(value));
    }

    private async Task<Response> Exchange(KeyValuePair<string, string>[] headers, CancellationToken runEnded)
    {
        using var end = CancellationTokenSource.CreateLinkedTokenSource(_abort.Token, runEnded);
        HttpRequestMessage? sent = null;
        try
        {
            if (TimeoutSeconds > 0)
                end.CancelAfter(TimeSpan.FromSeconds(TimeoutSeconds));

            using var request = sent = MakeRequest(headers);
            using var response = await Client.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, end.Token);
            var status = (int)response.StatusCode;
            var error = response.IsSuccessStatusCode ? null : $"HTTP/{response.Version} {status} {response.ReasonPhrase}";
            if (status is >= 300 and < 400)
                return new Response(status, ReadHeaders(response), [], WhyNotFollowed(response, error!)) { IsHopeless = true };

            var length = CheckFraming(response);
            using var bodyEnd = CancellationTokenSource.CreateLinkedTokenSource(end.Token, _givenUp.Token);
            Volatile.Write(ref _expectedBytes, length ?? 0);
            await using var stream = await response.Content.ReadAsStreamAsync(bodyEnd.Token);
            var body = await ReadToEnd(stream, length ?? 0, isExact: length is not null, bodyEnd.Token);
            return new Response(status, ReadHeaders(response), body, error) { IsHopeless = IsRefusalOfTheRequest(status) };
        }
        catch (OperationCanceledException)
        {
            var isGivenUp = _abort.IsCancellationRequested || _givenUp.IsCancellationRequested;
            return Response.Failure(isGivenUp ? "Request aborted" : "Request timed out");
        }
        catch (HopelessAnswerException exception)
        {
            return Response.Failure(exception.Message, isHopeless: true);
        }
        catch (Exception) when (sent?.RequestUri is { IsAbsoluteUri: true } to && !IsOnTheWeb(to))
        {
            // The client follows such a redirect as far as it can, and then fails in a way that names no cause.
            return Response.Failure($"The server redirected to {to}, which is no web address.", isHopeless: true);
        }
        catch (Exception exception) when (IsBrokenAnswer(exception))
        {
            return Response.Failure($"The server's answer is broken: {exception.Message}", isHopeless: true);
        }
        catch (Exception exception)
        {
            // Whatever went wrong, somebody is polling for the end.
            return Response.Failure(exception.Message);
        }
    }

    private static bool IsOnTheWeb(Uri url) => url.Scheme == Uri.UriSchemeHttp || url.Scheme == Uri.UriSchemeHttps;

    /// <summary>Another try would send the same request, which the server says is too large for it.</summary>
    private static bool IsRefusalOfTheRequest(int status) => status is 413 or 414 or 431;

    /// <summary>Bytes that cannot be read as an answer, such as a chunk of a negative size or a header name that holds a NUL.</summary>
    private static bool IsBrokenAnswer(Exception exception)
    {
        for (var cause = exception; cause is not null; cause = cause.InnerException)
        {
            if (cause is HttpRequestException { HttpRequestError: HttpRequestError.InvalidResponse }
                or HttpIOException { HttpRequestError: HttpRequestError.InvalidResponse })
                return true;
        }
        return false;
    }

    /// <summary>The client follows every redirect that it can, so one that is the answer is one that it would not follow.</summary>
    private static string WhyNotFollowed(HttpResponseMessage response, string status)
    {
        if (response.Headers.Location is not { } location || response.RequestMessage?.RequestUri is not { } from)
            return status;

        var to = location.IsAbsoluteUri ? location : new Uri(from, location);
        if (!IsOnTheWeb(to))
            return $"{status}: the server redirected to {to}, which is no web address.";
        if (from.Scheme == Uri.UriSchemeHttps && to.Scheme == Uri.UriSchemeHttp)
            return $"{status}: the server redirected from a secure address to {to}, which is not.";
        return $"{status}: the server redirected more than {MaxRedirects} times.";
    }

    private HttpRequestMessage MakeRequest(KeyValuePair<string, string>[] headers)
    {
        var request = new HttpRequestMessage(Body is null ? HttpMethod.Get : HttpMethod.Post, Url);
        if (Body is not null)
        {
            request.Content = new ByteArrayContent(Body);
            request.Content.Headers.Add("Content-Type", ContentType);
            request.Headers.ExpectContinue = Body.Length > ExpectContinueBytes;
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
    /// (or two lengths) cannot both be right. So is a body in a coding, which would be taken for the body itself. Answers
    /// the length that the server gave, which may be given as a list of the same number.
    /// </summary>
    private static long? CheckFraming(HttpResponseMessage response)
    {
        var lengths = response.Content.Headers.NonValidated.TryGetValues("Content-Length", out var given)
            ? given.SelectMany(value => value.Split(',')).Select(value => value.Trim()).Distinct().ToArray()
            : [];
        if (lengths.Length > 1)
            throw new HopelessAnswerException($"The server gave two lengths: {string.Join(", ", lengths)}.");

        // Without a length it could trust, the client would take whatever came before the server hung up as all of it.
        long? length = null;
        if (lengths is [var text])
        {
            if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
                throw new HopelessAnswerException($"The length that the server gave is no number: {text}.");
            if (number > MaxBodyBytes)
                throw new HopelessAnswerException(TooLong);
            length = number;
        }

        // No coding is ever asked for, so a body in one is not what was asked for either.
        if (response.Content.Headers.NonValidated.TryGetValues("Content-Encoding", out var contentCodings)
            && string.Join(", ", contentCodings) is var contentCoding
            && !contentCoding.Trim().Equals("identity", StringComparison.OrdinalIgnoreCase))
            throw new HopelessAnswerException($"The server sent the body in a coding that was not asked for: {contentCoding}.");

        if (!response.Headers.NonValidated.TryGetValues("Transfer-Encoding", out var codings))
            return length;
        var coding = string.Join(", ", codings);
        if (!coding.Trim().Equals("chunked", StringComparison.OrdinalIgnoreCase))
            throw new HopelessAnswerException($"The server sent the body in a transfer coding that cannot be read: {coding}.");
        if (length is not null)
            throw new HopelessAnswerException("The server gave both a length and chunks, so where the body ends is in doubt.");
        return length;
    }

    private static Dictionary<string, string> ReadHeaders(HttpResponseMessage response) => response.Headers.NonValidated
        .Concat(response.Content.Headers.NonValidated)
        .ToDictionary(header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase);

}
