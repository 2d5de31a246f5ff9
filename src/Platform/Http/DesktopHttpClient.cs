using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Engine;
using Platform.Promises;
using CancellationTokenSource = System.Threading.CancellationTokenSource;

namespace Platform.Http;

/// <summary>
/// <see cref="IHttpClient"/> over a plain connection to the loopback stand-ins (<see cref="LoopbackHttp"/>) and over
/// <see cref="HttpClient"/> for anything else. Requests run off the main thread; the outcome is handed
/// back with <see cref="MainThread.Post"/>. Unless <see cref="AllowRemoteHosts"/> is set, only loopback hosts are
/// reached, so a desktop build never talks to the internet by accident. Redirects are followed here, hop by hop,
/// each hop checked against the same rule as the first address; answers are read up to <see cref="MaxReplyBytes"/>.
/// </summary>
public sealed class DesktopHttpClient : IHttpClient, IDisposable
{
    // Bodies go to servers, not into HTML, so "+" and non-Latin text are written as they are.
    static readonly JsonSerializerOptions s_defaultJson = new() { IncludeFields = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping, Converters = { new Engine.UntypedJsonConverter() } };

    HttpClient? m_http;
    readonly object m_lock = new();
    // Without a handler of the caller's, plain http to a loopback host goes over a connection of the client's own
    // (see LoopbackHttp); the framework's client is made only for what that does not speak.
    readonly bool m_plainLoopback;

    public IDictionary<string, string> DefaultHeaders { get; } = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
    public TimeSpan DefaultTimeout { get; set; } = TimeSpan.FromSeconds(5);
    public bool AllowRemoteHosts { get; set; }
    public JsonSerializerOptions JsonOptions { get; set; } = s_defaultJson;
    /// <summary>The default limit of an answer's body; a request can raise it (<see cref="HttpCallOptions.MaxReplyBytes"/>).</summary>
    public long MaxReplyBytes { get; set; } = DefaultMaxReplyBytes;

    public const long DefaultMaxReplyBytes = 4L * 1024 * 1024;
    /// <summary>How many redirects one request follows before it fails.</summary>
    public const int MaxRedirects = 5;

    public DesktopHttpClient(bool allowRemoteHosts = false, HttpMessageHandler? handler = null)
    {
        AllowRemoteHosts = allowRemoteHosts;
        // The handler never follows a redirect by itself: every hop has to pass the host check first.
        // Kept to the loopback stand-ins, each request has a connection of its own that closes with the answer (no
        // pool: an idle pooled connection that the stand-in closed later failed the pool's check with an exception,
        // and the first exception with a stack trace reads the runtime's symbol files in).
        if (handler == null) m_plainLoopback = true;
        else
        {
            for (var h = handler; h != null; h = (h as DelegatingHandler)?.InnerHandler)
            {
                if (h is SocketsHttpHandler sockets) sockets.AllowAutoRedirect = false;
                else if (h is HttpClientHandler client) client.AllowAutoRedirect = false;
            }
            m_http = new HttpClient(handler, disposeHandler: false) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        }
    }

    /// <summary>The framework's client (https, other hosts once allowed, or the caller's handler); each request carries its own time-out.</summary>
    HttpClient Http
    {
        get
        {
            lock (m_lock)
                return m_http ??= new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false, PooledConnectionIdleTimeout = TimeSpan.FromMinutes(1) })
                { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        }
    }

    public Promise<HttpReply> Get(string url, HttpCallOptions? options = null) => Send(HttpMethod.Get, url, null, options);

    public Promise<HttpReply> Post(string url, string json, HttpCallOptions? options = null) => Send(HttpMethod.Post, url, json, options);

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

    Promise<HttpReply> Send(HttpMethod method, string url, string? json, HttpCallOptions? options)
    {
        var promise = new Promise<HttpReply>();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Deliver(promise, null, new HttpFailure(HttpFailureKind.InvalidUrl, url, "not an absolute http(s) address"));
            return promise;
        }
        if (RefusedHost(uri) is { } refused)
        {
            Deliver(promise, null, new HttpFailure(HttpFailureKind.Transport, url, refused));
            return promise;
        }
        var headers = new Dictionary<string, string>(DefaultHeaders, StringComparer.OrdinalIgnoreCase);
        if (options != null) foreach (var kv in options.Headers) headers[kv.Key] = kv.Value;
        var timeout = options?.Timeout ?? DefaultTimeout;
        int retries = Math.Max(0, options?.Retries ?? 0);
        var delay = TimeSpan.FromSeconds(Math.Max(0f, options?.RetryDelaySeconds ?? 0f));
        long limit = Math.Max(0, options?.MaxReplyBytes ?? MaxReplyBytes);
        _ = Task.Run(async () =>
        {
            HttpFailure? failure = null;
            for (int attempt = 0; attempt <= retries; attempt++)
            {
                if (attempt > 0 && delay > TimeSpan.Zero) await Task.Delay(delay).ConfigureAwait(false);
                var (reply, fail) = await SendOnce(method, uri, json, headers, timeout, limit).ConfigureAwait(false);
                if (reply != null) { Deliver(promise, reply, null); return; }
                failure = fail;
                bool worthRetrying = fail!.Kind is HttpFailureKind.Transport or HttpFailureKind.Timeout || fail.StatusCode >= 500;
                if (!worthRetrying) break;
            }
            Deliver(promise, null, failure!);
        });
        return promise;
    }

    /// <summary>Why the client may not reach that address, or null when it may.</summary>
    string? RefusedHost(Uri uri) =>
        AllowRemoteHosts || IsLoopback(uri) ? null : "remote hosts are switched off on this build (host " + uri.Host + ")";

    async Task<(HttpReply?, HttpFailure?)> SendOnce(HttpMethod method, Uri uri, string? json, Dictionary<string, string> headers, TimeSpan timeout, long limit)
    {
        var url = uri.ToString();
        using var cts = new CancellationTokenSource(timeout);
        try
        {
            for (int hop = 0; ; hop++)
            {
                using var answer = await SendHop(method, uri, json, headers, cts.Token).ConfigureAwait(false);
                int status = answer.Status;
                if (status is >= 300 and <= 399 && answer.Location is { } location)
                {
                    var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                    if (next.Scheme != Uri.UriSchemeHttp && next.Scheme != Uri.UriSchemeHttps)
                        return (null, new HttpFailure(HttpFailureKind.Transport, url, $"answered {status} to a non-http address", status));
                    if (RefusedHost(next) is { } refused)
                        return (null, new HttpFailure(HttpFailureKind.Transport, url, $"answered {status} to another host; not followed: {refused}", status));
                    if (hop >= MaxRedirects)
                        return (null, new HttpFailure(HttpFailureKind.Transport, url, $"more than {MaxRedirects} redirects", status));
                    // 307 and 308 repeat the request as it was; the older codes turn a POST into a GET without a body.
                    if (status is not (307 or 308) && method != HttpMethod.Head)
                    {
                        method = HttpMethod.Get;
                        json = null;
                    }
                    uri = next;
                    continue;
                }
                var (body, tooLarge) = await ReadLimited(answer, limit, cts.Token).ConfigureAwait(false);
                if (tooLarge)
                    return (null, new HttpFailure(HttpFailureKind.TooLarge, url, $"answer longer than the limit of {limit} bytes; not read", status));
                if (status is < 200 or > 299)
                    return (null, new HttpFailure(HttpFailureKind.Status, url, $"answered {status} {answer.Reason}", status, body));
                return (new HttpReply(status, body, answer.Headers), null);
            }
        }
        catch (OperationCanceledException e) when (cts.IsCancellationRequested)
        {
            return (null, new HttpFailure(HttpFailureKind.Timeout, url, $"no answer within {timeout.TotalSeconds:0.###} s", inner: e));
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException or OperationCanceledException)
        {
            return (null, new HttpFailure(HttpFailureKind.Transport, url, e.Message, inner: e));
        }
    }

    /// <summary>One hop's answer, whichever way it came: its body is read as it is asked for, and disposing it closes the connection.</summary>
    sealed class HopAnswer(int status, string? reason, Uri? location, Dictionary<string, string> headers, Stream body, long? length, string? contentType, IDisposable owner) : IDisposable
    {
        public int Status { get; } = status;
        public string? Reason { get; } = reason;
        public Uri? Location { get; } = location;
        public Dictionary<string, string> Headers { get; } = headers;
        public Stream Body { get; } = body;
        public long? ContentLength { get; } = length;
        public string? ContentType { get; } = contentType;

        public void Dispose()
        {
            Body.Dispose();
            owner.Dispose();
        }
    }

    async Task<HopAnswer> SendHop(HttpMethod method, Uri uri, string? json, Dictionary<string, string> headers, System.Threading.CancellationToken token)
    {
        if (m_plainLoopback && uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri))
        {
            var sent = new List<KeyValuePair<string, string>>(headers);
            // The body's type as the framework's string content would name it, unless a header of the call names another.
            if (json != null && !headers.ContainsKey("Content-Type")) sent.Add(new("Content-Type", "application/json; charset=utf-8"));
            var plain = await LoopbackHttp.SendAsync(method.Method, uri, sent, json == null ? null : Encoding.UTF8.GetBytes(json), token).ConfigureAwait(false);
            Uri? location = plain.Headers.TryGetValue("Location", out var to) && Uri.TryCreate(to, UriKind.RelativeOrAbsolute, out var parsed) ? parsed : null;
            plain.Headers.TryGetValue("Content-Type", out var type);
            return new HopAnswer(plain.Status, plain.Reason, location, plain.Headers, plain.Body, plain.ContentLength, type, plain);
        }
        var request = BuildRequest(method, uri, json, headers);
        try
        {
            var response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            try
            {
                var replyHeaders = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                foreach (var h in response.Headers.Concat(response.Content.Headers)) replyHeaders[h.Key] = string.Join(", ", h.Value);
                var stream = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
                return new HopAnswer((int)response.StatusCode, response.ReasonPhrase, response.Headers.Location, replyHeaders, stream,
                    response.Content.Headers.ContentLength, response.Content.Headers.ContentType?.ToString(), new Owned(response, request));
            }
            catch
            {
                response.Dispose();
                throw;
            }
        }
        catch
        {
            request.Dispose();
            throw;
        }
    }

    sealed class Owned(IDisposable response, IDisposable request) : IDisposable
    {
        public void Dispose()
        {
            response.Dispose();
            request.Dispose();
        }
    }

    static HttpRequestMessage BuildRequest(HttpMethod method, Uri uri, string? json, Dictionary<string, string> headers)
    {
        var request = new HttpRequestMessage(method, uri);
        if (json != null) request.Content = new StringContent(json, Encoding.UTF8, "application/json");
        foreach (var (name, value) in headers)
        {
            if (request.Headers.TryAddWithoutValidation(name, value)) continue;
            request.Content ??= new StringContent("", Encoding.UTF8);
            request.Content.Headers.Remove(name);
            if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase) && MediaTypeHeaderValue.TryParse(value, out var mt))
                request.Content.Headers.ContentType = mt;
            else request.Content.Headers.TryAddWithoutValidation(name, value);
        }
        return request;
    }

    /// <summary>The body as text, read no further than <paramref name="limit"/> bytes (a declared longer length is not read at all).</summary>
    static async Task<(string Body, bool TooLarge)> ReadLimited(HopAnswer answer, long limit, System.Threading.CancellationToken token)
    {
        if (answer.ContentLength is long declared && declared > limit) return ("", true);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        while (true)
        {
            int n = await answer.Body.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) break;
            if (buffer.Length + n > limit) return ("", true);
            buffer.Write(chunk, 0, n);
        }
        Encoding encoding = Encoding.UTF8;
        if (Charset(answer.ContentType) is { Length: > 0 } charset)
        {
            try { encoding = Encoding.GetEncoding(charset); }
            catch (ArgumentException) { }
        }
        buffer.Position = 0;
        using var reader = new StreamReader(buffer, encoding, detectEncodingFromByteOrderMarks: true);
        return (await reader.ReadToEndAsync(token).ConfigureAwait(false), false);
    }

    /// <summary>The charset parameter of a Content-Type value ("application/json; charset=utf-8"), unquoted, or null.</summary>
    internal static string? Charset(string? contentType)
    {
        if (contentType == null) return null;
        foreach (var part in contentType.Split(';'))
        {
            var p = part.Trim();
            if (p.StartsWith("charset=", StringComparison.OrdinalIgnoreCase)) return p["charset=".Length..].Trim().Trim('"');
        }
        return null;
    }

    static void Deliver(Promise<HttpReply> promise, HttpReply? reply, HttpFailure? failure)
    {
        MainThread.Post(() =>
        {
            if (reply != null) promise.TryResolve(reply);
            else promise.TryReject(failure!);
        });
    }

    static bool IsLoopback(Uri uri) => LoopbackHttp.IsLoopback(uri);

    public void Dispose()
    {
        lock (m_lock) m_http?.Dispose();
    }
}
