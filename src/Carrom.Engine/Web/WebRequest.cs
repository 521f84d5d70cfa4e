using System.Net;
using System.Text;

namespace Carrom.Engine;

/// <summary>
/// One HTTP GET or form POST. The transfer runs off the game thread; a routine yields the request and resumes on
/// the game thread once <see cref="IsDone"/>, then reads the outcome and the text. Every request has a time limit
/// and a cap on the reply's size, so a slow or oversized reply ends as a failure instead of hanging a screen.
/// </summary>
public sealed class WebRequest : IAsyncOperation
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    /// <summary>Replies of the game's services are small; anything past this is not one of them.</summary>
    public const int DefaultMaxReplyBytes = 1 << 20;

    // One client for the process: connections are pooled, and each request brings its own time limit.
    static readonly HttpClient client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        UseCookies = false,
        UseProxy = false,
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    readonly Task task;
    volatile bool done;
    readonly bool binary;

    WebRequest(string method, string url, HttpContent? content, TimeSpan timeout, int maxReplyBytes, bool binary = false)
    {
        this.binary = binary;
        Method = method;
        Url = url;
        if (!TryAddress(url, out var address))
        {
            Finish(WebRequestOutcome.ConnectionError, 0, "", "not an http address");
            task = Task.CompletedTask;
            return;
        }
        task = Run(new HttpRequestMessage(new HttpMethod(method), address) { Content = content }, timeout, maxReplyBytes);
    }

    public static WebRequest Get(string url, TimeSpan? timeout = null, int maxReplyBytes = DefaultMaxReplyBytes) =>
        new("GET", url, null, timeout ?? DefaultTimeout, maxReplyBytes);

    /// <summary>A GET whose reply is kept as bytes (a picture), not read as text.</summary>
    public static WebRequest GetBytes(string url, TimeSpan? timeout = null, int maxReplyBytes = DefaultMaxReplyBytes) =>
        new("GET", url, null, timeout ?? DefaultTimeout, maxReplyBytes, binary: true);

    /// <summary>A POST of the fields as an ordinary URL-encoded form.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, TimeSpan? timeout = null,
        int maxReplyBytes = DefaultMaxReplyBytes) =>
        new("POST", url, new FormUrlEncodedContent(fields), timeout ?? DefaultTimeout, maxReplyBytes);

    public string Method { get; }
    public string Url { get; }
    public bool IsDone => done;
    public WebRequestOutcome Outcome { get; private set; } = WebRequestOutcome.Pending;
    /// <summary>The HTTP status of the reply; 0 when none arrived.</summary>
    public int StatusCode { get; private set; }
    /// <summary>The reply body as text; empty unless the request succeeded.</summary>
    public string Text { get; private set; } = "";
    /// <summary>The reply body of a <see cref="GetBytes"/> request; empty unless it succeeded.</summary>
    public byte[] Bytes { get; private set; } = [];
    /// <summary>Why the request failed, for the log; never holds the body.</summary>
    public string? Error { get; private set; }
    public bool Succeeded => Outcome == WebRequestOutcome.Success;

    /// <summary>Blocks until the request ends; for hosts and tools, never for game code.</summary>
    public void Wait() => task.Wait();

    static bool TryAddress(string url, out Uri address)
    {
        address = null!;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        address = uri;
        return true;
    }

    async Task Run(HttpRequestMessage request, TimeSpan timeout, int maxReplyBytes)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var reply = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            var status = (int)reply.StatusCode;
            if (reply.Content.Headers.ContentLength is long declared && declared > maxReplyBytes)
            {
                Finish(WebRequestOutcome.TooLarge, status, "", $"reply of {declared} bytes");
                return;
            }
            await using var stream = await reply.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            var body = new MemoryStream();
            var chunk = new byte[8192];
            int read;
            while ((read = await stream.ReadAsync(chunk, cancel.Token).ConfigureAwait(false)) > 0)
            {
                if (body.Length + read > maxReplyBytes)
                {
                    Finish(WebRequestOutcome.TooLarge, status, "", $"reply over {maxReplyBytes} bytes");
                    return;
                }
                body.Write(chunk, 0, read);
            }
            if (status < 200 || status > 299)
            {
                Finish(WebRequestOutcome.ProtocolError, status, "", $"HTTP {status}");
                return;
            }
            if (binary) Bytes = body.ToArray();
            Finish(WebRequestOutcome.Success, status, binary ? "" : DecodeUtf8(body), null);
        }
        catch (OperationCanceledException)
        {
            Finish(WebRequestOutcome.Timeout, 0, "", $"no reply within {timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or WebException or InvalidOperationException or DecoderFallbackException)
        {
            Finish(WebRequestOutcome.ConnectionError, 0, "", e.Message);
        }
        finally
        {
            request.Dispose();
        }
    }

    static string DecodeUtf8(MemoryStream body) =>
        new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(body.GetBuffer(), 0, (int)body.Length);

    void Finish(WebRequestOutcome outcome, int status, string text, string? error)
    {
        Outcome = outcome;
        StatusCode = status;
        Text = text;
        Error = error;
        // Written last: the game thread reads the fields only once it sees the request done.
        done = true;
    }
}
