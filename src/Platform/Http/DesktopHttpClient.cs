using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Engine;
using Platform.Promises;
using CancellationTokenSource = System.Threading.CancellationTokenSource;

namespace Platform.Http;

/// <summary>
/// <see cref="IHttpClient"/> over one <see cref="HttpClient"/> and its socket handler, for every address the game
/// asks, the loopback stand-ins included. Requests run off the main thread; the outcome is handed back with
/// <see cref="MainThread.Post"/>. Unless <see cref="AllowRemoteHosts"/> is set, only loopback hosts are reached, so a
/// desktop build never talks to the internet by accident. Redirects are followed here, hop by hop, each hop checked
/// against the same rule as the first address; answers are read up to <see cref="MaxReplyBytes"/>.
/// </summary>
public sealed class DesktopHttpClient : IHttpClient, IDisposable
{
    // Bodies go to servers, not into HTML, so "+" and non-Latin text are written as they are.
    static readonly JsonSerializerOptions s_defaultJson = new() { IncludeFields = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Converters = { new Engine.UntypedJsonConverter() } };

    // Made by the first request, on its worker thread: the HTTP stack loads off the main thread and only when used.
    readonly Lazy<HttpClient> m_http;

    public IDictionary<string, string> DefaultHeaders { get; } = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
    public TimeSpan DefaultTimeout { get; set; } = TimeSpan.FromSeconds(5);
    public bool AllowRemoteHosts { get; set; }
    public JsonSerializerOptions JsonOptions { get; set; } = s_defaultJson;
    /// <summary>The default limit of an answer's body; a request can raise it (<see cref="HttpCallOptions.MaxReplyBytes"/>).</summary>
    public long MaxReplyBytes { get; set; } = DefaultMaxReplyBytes;

    public const long DefaultMaxReplyBytes = 4L * 1024 * 1024;
    /// <summary>How many redirects one request follows before it fails.</summary>
    public const int MaxRedirects = 5;
    /// <summary>The longest status line and headers an answer may have, in KiB.</summary>
    public const int MaxHeadKiB = 64;

    public DesktopHttpClient(bool allowRemoteHosts = false, HttpMessageHandler? handler = null)
    {
        AllowRemoteHosts = allowRemoteHosts;
        m_http = new Lazy<HttpClient>(() => Create(handler), System.Threading.LazyThreadSafetyMode.ExecutionAndPublication);
    }

    static HttpClient Create(HttpMessageHandler? given)
    {
        var handler = given ?? new SocketsHttpHandler
        {
            // Every hop has to pass the host check first.
            AllowAutoRedirect = false,
            MaxResponseHeadersLength = MaxHeadKiB,
            // The game's servers set their cookie through the request's own header.
            UseCookies = false,
            // An idle connection is closed by us well before a server would close it under us, so a later request
            // never finds a dead connection in the pool.
            PooledConnectionIdleTimeout = TimeSpan.FromSeconds(2),
            PooledConnectionLifetime = TimeSpan.FromMinutes(1),
        };
        // The handler never follows a redirect by itself, whoever made it.
        for (var h = handler; h != null; h = (h as DelegatingHandler)?.InnerHandler)
        {
            if (h is SocketsHttpHandler sockets) sockets.AllowAutoRedirect = false;
            else if (h is HttpClientHandler client) client.AllowAutoRedirect = false;
        }
        return new HttpClient(handler, disposeHandler: given == null) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    public Promise<HttpReply> Get(string url, HttpCallOptions? options = null) => Send(HttpMethod.Get, url, JsonBody(null), options, ReadText);

    public Promise<HttpReply> Post(string url, string json, HttpCallOptions? options = null) => Send(HttpMethod.Post, url, JsonBody(json), options, ReadText);

    public Promise<byte[]> GetBytes(string url, HttpCallOptions? options = null) => Send(HttpMethod.Get, url, null, options, ReadBytes);

    public Promise<byte[]> PostBytes(string url, byte[] body, HttpCallOptions? options = null) =>
        Send(HttpMethod.Post, url, new Body(body, null), options, ReadBytes);

    public Promise<long> Download(string url, Stream destination, HttpCallOptions? options = null, Action<long>? progress = null) =>
        Send(HttpMethod.Get, url, null, options, (response, limit, token) => Copy(response, destination, progress, limit, token));

    public Promise<T> GetJson<T>(string url, HttpCallOptions? options = null) => Get(url, options).Then(reply => Parse<T>(url, reply));

    public Promise<T> PostJson<T>(string url, object? body, HttpCallOptions? options = null)
    {
        string json;
        try { json = JsonSerializer.Serialize(body, body?.GetType() ?? typeof(object), JsonOptions); }
        catch (Exception e) when (e is NotSupportedException or JsonException)
        {
            return Promise<T>.Rejected(new HttpFailure(HttpFailureKind.Parse, url, "request body cannot be written as JSON: " + e.Message, inner: e));
        }
        return Post(url, json, options).Then(reply => Parse<T>(url, reply));
    }

    Promise<T> Parse<T>(string url, HttpReply reply)
    {
        try
        {
            var value = JsonSerializer.Deserialize<T>(reply.Body, JsonOptions);
            if (value is null) return Promise<T>.Rejected(new HttpFailure(HttpFailureKind.Parse, url, "answer is empty JSON (null)", reply.StatusCode, reply.Body));
            return Promise<T>.Resolved(value);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            return Promise<T>.Rejected(new HttpFailure(HttpFailureKind.Parse, url, "answer is not valid JSON: " + e.Message, reply.StatusCode, reply.Body, e));
        }
    }

    /// <summary>A request's body and the type it is sent as (none named when null).</summary>
    sealed record Body(byte[] Bytes, string? ContentType);

    static Body? JsonBody(string? json) => json == null ? null : new Body(Encoding.UTF8.GetBytes(json), "application/json; charset=utf-8");

    /// <summary>Reads a successful answer's body (no further than the limit) into what the caller asked for.</summary>
    delegate Task<T> Reader<T>(HttpResponseMessage response, long limit, System.Threading.CancellationToken token);

    /// <summary>Thrown by a reader when the answer's body runs past the limit.</summary>
    sealed class TooLargeException() : Exception("too large");

    Promise<T> Send<T>(HttpMethod method, string url, Body? body, HttpCallOptions? options, Reader<T> read)
    {
        var promise = new Promise<T>();
        int world = MainThread.World;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Deliver(world, promise, default, new HttpFailure(HttpFailureKind.InvalidUrl, url, "not an absolute http(s) address"));
            return promise;
        }
        if (RefusedHost(uri) is { } refused)
        {
            Deliver(world, promise, default, new HttpFailure(HttpFailureKind.Transport, url, refused));
            return promise;
        }
        var headers = new Dictionary<string, string>(DefaultHeaders, StringComparer.OrdinalIgnoreCase);
        if (options != null) foreach (var kv in options.Headers) headers[kv.Key] = kv.Value;
        // A line break in a header would let a value write headers (or a whole request) of its own: nothing is sent.
        foreach (var (name, value) in headers)
        {
            if (name.AsSpan().IndexOfAny('\r', '\n') >= 0 || value.AsSpan().IndexOfAny('\r', '\n') >= 0)
            {
                Deliver(world, promise, default, new HttpFailure(HttpFailureKind.Transport, url, $"the header {name.Trim()} holds a line break; not sent"));
                return promise;
            }
        }
        var timeout = options?.Timeout ?? DefaultTimeout;
        int retries = Math.Max(0, options?.Retries ?? 0);
        var delay = TimeSpan.FromSeconds(Math.Max(0f, options?.RetryDelaySeconds ?? 0f));
        long limit = Math.Max(0, options?.MaxReplyBytes ?? MaxReplyBytes);
        var cancel = options?.Cancel ?? default;
        _ = Task.Run(async () =>
        {
            HttpFailure? failure = null;
            for (int attempt = 0; attempt <= retries; attempt++)
            {
                if (attempt > 0 && delay > TimeSpan.Zero) await Task.Delay(delay).ConfigureAwait(false);
                var (ok, value, fail) = await SendOnce(method, uri, body, headers, timeout, limit, cancel, read).ConfigureAwait(false);
                if (ok) { Deliver(world, promise, value, null); return; }
                failure = fail;
                bool worthRetrying = fail!.Kind is HttpFailureKind.Transport or HttpFailureKind.Timeout || fail.StatusCode >= 500;
                if (!worthRetrying) break;
            }
            Deliver(world, promise, default, failure!);
        });
        return promise;
    }

    /// <summary>Why the client may not reach that address, or null when it may.</summary>
    string? RefusedHost(Uri uri) =>
        AllowRemoteHosts || IsLoopback(uri) ? null : "remote hosts are switched off on this build (host " + uri.Host + ")";

    async Task<(bool, T?, HttpFailure?)> SendOnce<T>(HttpMethod method, Uri uri, Body? body, Dictionary<string, string> headers, TimeSpan timeout, long limit,
        System.Threading.CancellationToken cancel, Reader<T> read)
    {
        var url = uri.ToString();
        using var cts = System.Threading.CancellationTokenSource.CreateLinkedTokenSource(cancel);
        cts.CancelAfter(timeout);
        try
        {
            for (int hop = 0; ; hop++)
            {
                using var request = BuildRequest(method, uri, body, headers);
                using var response = await m_http.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                int status = (int)response.StatusCode;
                if (status is >= 300 and <= 399 && response.Headers.Location is { } location)
                {
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
                        return (false, default, new HttpFailure(HttpFailureKind.Transport, url, $"answered {status} to a non-http address", status));
                    if (RefusedHost(next) is { } refused)
                        return (false, default, new HttpFailure(HttpFailureKind.Transport, url, $"answered {status} to another host; not followed: {refused}", status));
                    if (hop >= MaxRedirects)
                        return (false, default, new HttpFailure(HttpFailureKind.Transport, url, $"more than {MaxRedirects} redirects", status));
                    // 307 and 308 repeat the request as it was; the older codes turn a POST into a GET without a body.
                    if (status is not (307 or 308) && method != HttpMethod.Head)
                    {
                        method = HttpMethod.Get;
                        body = null;
                    }
                    uri = next;
                    continue;
                }
                if (response.Content.Headers.ContentLength is long declared && declared > limit) throw new TooLargeException();
                if (status is < 200 or > 299)
                {
                    var text = await ReadText(response, limit, cts.Token).ConfigureAwait(false);
                    return (false, default, new HttpFailure(HttpFailureKind.Status, url, $"answered {status} {response.ReasonPhrase}", status, text.Body));
                }
                return (true, await read(response, limit, cts.Token).ConfigureAwait(false), null);
            }
        }
        catch (TooLargeException)
        {
            return (false, default, new HttpFailure(HttpFailureKind.TooLarge, url, $"answer longer than the limit of {limit} bytes; not read"));
        }
        catch (OperationCanceledException e) when (cancel.IsCancellationRequested)
        {
            return (false, default, new HttpFailure(HttpFailureKind.Cancelled, url, "cancelled by the caller", inner: e));
        }
        catch (OperationCanceledException e) when (cts.IsCancellationRequested)
        {
            return (false, default, new HttpFailure(HttpFailureKind.Timeout, url, $"no answer within {timeout.TotalSeconds:0.###} s", inner: e));
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or OperationCanceledException)
        {
            return (false, default, new HttpFailure(HttpFailureKind.Transport, url, e.Message, inner: e));
        }
    }

    static HttpRequestMessage BuildRequest(HttpMethod method, Uri uri, Body? body, Dictionary<string, string> headers)
    {
        var request = new HttpRequestMessage(method, uri);
        if (body != null)
        {
            request.Content = new ByteArrayContent(body.Bytes);
            if (body.ContentType != null) request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(body.ContentType);
        }
        foreach (var (name, value) in headers)
        {
            if (request.Headers.TryAddWithoutValidation(name, value)) continue;
            request.Content ??= new ByteArrayContent([]);
            request.Content.Headers.Remove(name);
            if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase) && MediaTypeHeaderValue.TryParse(value, out var mt))
                request.Content.Headers.ContentType = mt;
            else request.Content.Headers.TryAddWithoutValidation(name, value);
        }
        // The stand-ins of this run answer only their own client: it alone knows the run's secret, and sends it to them
        // only, hop by hop.
        request.Headers.Remove(StandInHttpServer.SecretHeader);
        if (StandInHttpServer.IsStandIn(uri)) request.Headers.TryAddWithoutValidation(StandInHttpServer.SecretHeader, StandInHttpServer.Secret);
        return request;
    }

    /// <summary>Copies the body to <paramref name="destination"/> as it arrives, no further than <paramref name="limit"/> bytes.</summary>
    static async Task<long> Copy(HttpResponseMessage response, Stream destination, Action<long>? progress, long limit, System.Threading.CancellationToken token)
    {
        await using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var chunk = new byte[81920];
        long total = 0;
        while (true)
        {
            int n = await body.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) return total;
            if (total + n > limit) throw new TooLargeException();
            await destination.WriteAsync(chunk.AsMemory(0, n), token).ConfigureAwait(false);
            total += n;
            progress?.Invoke(total);
        }
    }

    static async Task<byte[]> ReadBytes(HttpResponseMessage response, long limit, System.Threading.CancellationToken token)
    {
        using var buffer = new MemoryStream();
        await Copy(response, buffer, null, limit, token).ConfigureAwait(false);
        return buffer.ToArray();
    }

    /// <summary>The body as text in the charset its Content-Type names (UTF-8 when it names none or one unknown here).</summary>
    static async Task<HttpReply> ReadText(HttpResponseMessage response, long limit, System.Threading.CancellationToken token)
    {
        var bytes = await ReadBytes(response, limit, token).ConfigureAwait(false);
        Encoding encoding = Encoding.UTF8;
        if (response.Content.Headers.ContentType?.CharSet?.Trim('"') is { Length: > 0 } charset)
        {
            try { encoding = Encoding.GetEncoding(charset); }
            catch (ArgumentException) { }
        }
        using var reader = new StreamReader(new MemoryStream(bytes), encoding, detectEncodingFromByteOrderMarks: true);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in response.Headers.Concat(response.Content.Headers)) headers[h.Key] = string.Join(", ", h.Value);
        return new HttpReply((int)response.StatusCode, await reader.ReadToEndAsync(token).ConfigureAwait(false), headers);
    }

    // A reply reaches only the run of the game that asked for it; after a reset (a new test's world) it is dropped.
    static void Deliver<T>(int world, Promise<T> promise, T? value, HttpFailure? failure)
    {
        MainThread.Post(() =>
        {
            if (failure == null) promise.TryResolve(value!);
            else promise.TryReject(failure);
        }, world);
    }

    static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));

    public void Dispose()
    {
        if (m_http.IsValueCreated) m_http.Value.Dispose();
    }
}
