using System.Text;

namespace Kestrovin.Engine;

/// <summary>One HTTP exchange: set it up, subscribe to <see cref="Send"/>, then read the outcome from it.</summary>
public sealed class WebRequest(string url, string method = "GET")
{
    static readonly HttpClient direct = NewClient(useProxy: false), remote = NewClient(useProxy: true);

    long downloaded, expected;

    public string Url => url;
    public string Method => method;
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);
    public byte[]? Body { get; set; }

    /// <summary>Seconds that the whole exchange may take; 0 for no limit.</summary>
    public double TimeLimit { get; set; }

    /// <summary>The HTTP status; 0 when no answer came.</summary>
    public long Status { get; private set; }

    /// <summary>What went wrong, or null after a status below 400.</summary>
    public string? Error { get; private set; }

    public byte[] Bytes { get; private set; } = [];

    /// <summary>
    /// Turns a successful answer into what the caller reads, on the thread that received it, so that the frame that takes the answer
    /// over does not decode it too. It must touch nothing of the game.
    /// </summary>
    public Func<byte[], object?>? Decoder { get; set; }

    /// <summary>What <see cref="Decoder"/> made of the answer; null if there is none or it threw, which leaves the decoding to the caller.</summary>
    public object? Decoded { get; private set; }
    public string Text => Encoding.UTF8.GetString(Bytes);
    public bool IsDone { get; private set; }
    public bool IsHttpError => Status >= 400;

    /// <summary>Grows while the answer arrives.</summary>
    public long DownloadedBytes => Interlocked.Read(ref downloaded);

    public float Progress => IsDone ? 1 : Interlocked.Read(ref expected) is > 0 and var total ? (float)DownloadedBytes / total : 0;

    /// <summary>Gives this request on a later frame, once it has ended either way; the stream never fails. Unsubscribing aborts.</summary>
    public IObservable<WebRequest> Send()
    {
        var exchange = Streams.InBackground(Exchange);
        return (TimeLimit > 0 ? exchange.FailAfter(TimeLimit) : exchange)
            .Catch((Exception error) => Observable.Return(new Outcome(0, error.Message, [], null)))
            .Select(outcome =>
            {
                (Status, Error, Bytes, Decoded) = outcome;
                IsDone = true;
                return this;
            });
    }

    async Task<Outcome> Exchange(CancellationToken cancellation)
    {
        using var request =
            new HttpRequestMessage(new HttpMethod(method), url) { Content = Body is null ? null : new ByteArrayContent(Body) };
        foreach (var (name, value) in Headers)
        {
            if (!request.Headers.TryAddWithoutValidation(name, value))
                request.Content?.Headers.TryAddWithoutValidation(name, value);
        }
        var client = request.RequestUri is { IsAbsoluteUri: true, IsLoopback: true } ? direct : remote;
        using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellation);
        Interlocked.Exchange(ref expected, response.Content.Headers.ContentLength ?? 0);

        await using var stream = await response.Content.ReadAsStreamAsync(cancellation);
        using var bytes = new MemoryStream();
        var buffer = new byte[1 << 15];
        while (await stream.ReadAsync(buffer, cancellation) is > 0 and var count)
        {
            bytes.Write(buffer, 0, count);
            Interlocked.Exchange(ref downloaded, bytes.Length);
        }
        var status = (int)response.StatusCode;
        var body = bytes.ToArray();
        var error = status >= 400 ? $"HTTP {status} {response.ReasonPhrase}".TrimEnd() : null;
        return new Outcome(status, error, body, error is null && body.Length > 0 ? Decode(body) : null);
    }

    object? Decode(byte[] body)
    {
        try
        {
            return Decoder?.Invoke(body);
        }
        catch (Exception)
        {
            // The caller decodes the answer again on the main thread, where the failure is handled as it always is.
            return null;
        }
    }

    static HttpClient NewClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy, UseCookies = false }) { Timeout = Timeout.InfiniteTimeSpan };

    readonly record struct Outcome(long Status, string? Error, byte[] Bytes, object? Decoded);
}
