using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;
using CancellationToken = System.Threading.CancellationToken;
using CancellationTokenSource = System.Threading.CancellationTokenSource;

namespace Platform.Http;

/// <summary>
/// The HTTP server of the game's server stand-ins: Kestrel on 127.0.0.1, on a free port chosen at construction.
/// <see cref="Stop"/> closes the port (connections are refused, as with no server at all) and <see cref="Start"/>
/// opens the same port again. Only the game's own client is meant to reach it: it sends this run's secret in
/// <see cref="SecretHeader"/>, which no other program learns and no web page can add without a preflight the server
/// refuses; a request without it, naming another host, or sent by a web page (it carries an Origin) is refused before the
/// handler sees it. Bodies are small and read no further than <see cref="MaxBodyBytes"/>, and a connection that sends
/// nothing gives its place back within seconds, so another program can neither make it hold memory nor crowd the game out.
/// </summary>
public sealed class StandInHttpServer : IDisposable
{
    public sealed record Request(string Method, string Path, string Query, IReadOnlyDictionary<string, string> Headers, string Body);
    /// <summary>An answer; <paramref name="Headers"/> are sent beside the content type (a cookie, say).</summary>
    public sealed record Response(int Status, string ContentType, byte[] Body, IReadOnlyDictionary<string, string>? Headers = null);

    /// <summary>The longest request line and headers a request may have (longer ones are answered 431).</summary>
    public const int MaxHeadBytes = 64 * 1024;
    /// <summary>The longest request body the server reads (longer ones are answered 413): the game's requests are small
    /// JSON, a few KiB at most.</summary>
    public const int MaxBodyBytes = 64 * 1024;
    /// <summary>Connections served at once; further ones are closed as they come. Far more than the game opens, so that
    /// connections held open by another program, each closed after <see cref="IdleTimeout"/>, leave room for the game's.</summary>
    public const int MaxConnections = 256;
    /// <summary>How long a connection may stay open without sending a request, and how long a request's head may take.</summary>
    public static readonly TimeSpan IdleTimeout = TimeSpan.FromSeconds(2);
    /// <summary>The header carrying this run's secret; a request without it is answered 403.</summary>
    public const string SecretHeader = "X-Stand-In-Key";

    // Made anew at every run of the game and kept in memory only: it is never logged, stored or handed to a handler.
    static readonly byte[] s_secret = Encoding.ASCII.GetBytes(Convert.ToHexString(RandomNumberGenerator.GetBytes(32)));
    // The ports the stand-ins of this run listen on: the game's client sends the secret to those, and only while they listen.
    static readonly ConcurrentDictionary<int, byte> s_listening = new();

    /// <summary>This run's secret, for the game's own client.</summary>
    internal static string Secret => Encoding.ASCII.GetString(s_secret);

    /// <summary>Whether <paramref name="uri"/> is a stand-in of this run, listening now.</summary>
    internal static bool IsStandIn(Uri uri) =>
        uri.Scheme == Uri.UriSchemeHttp && uri.Host == "127.0.0.1" && s_listening.ContainsKey(uri.Port);

    static readonly TimeSpan s_stopWait = TimeSpan.FromSeconds(2);

    readonly Func<Request, Task<Response>> m_handler;
    readonly object m_lock = new();
    KestrelServer? m_server;
    bool m_disposed;

    public int Port { get; }
    /// <summary>The server's root, without the closing slash ("http://127.0.0.1:PORT").</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}";

    public bool IsListening { get { lock (m_lock) return m_server != null; } }

    /// <summary>Listens at once on a free loopback port; every request is answered by <paramref name="handler"/>
    /// (a fault of the handler answers 500 and is logged).</summary>
    public StandInHttpServer(Func<Request, Task<Response>> handler)
    {
        m_handler = handler;
        Port = Listen(0);
    }

    public void Start()
    {
        lock (m_lock)
        {
            if (m_disposed) throw new ObjectDisposedException(nameof(StandInHttpServer));
            if (m_server == null) Listen(Port);
        }
    }

    public void Stop()
    {
        KestrelServer? server;
        lock (m_lock) { server = m_server; m_server = null; }
        if (server == null) return;
        s_listening.TryRemove(Port, out _);
        // Requests still being answered get a moment to end; off the caller's thread, whatever context it has.
        Task.Run(async () =>
        {
            using var wait = new CancellationTokenSource(s_stopWait);
            try { await server.StopAsync(wait.Token).ConfigureAwait(false); }
            finally { server.Dispose(); }
        }).GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        lock (m_lock) m_disposed = true;
        Stop();
    }

    int Listen(int port)
    {
        var options = new KestrelServerOptions { AddServerHeader = false };
        options.Limits.MaxConcurrentConnections = MaxConnections;
        options.Limits.MaxConcurrentUpgradedConnections = 0;
        // Kestrel counts a body as it comes (chunked ones too) and stops it past the limit; what it buffers for one
        // connection stays near one head and one body.
        options.Limits.MaxRequestBodySize = MaxBodyBytes;
        options.Limits.MaxRequestHeadersTotalSize = MaxHeadBytes;
        options.Limits.MaxRequestBufferSize = MaxHeadBytes + MaxBodyBytes;
        options.Limits.MaxResponseBufferSize = 64 * 1024;
        // Idle and slow senders give their place back soon: a connection that sends nothing, and a head still coming,
        // are closed after two seconds; a body at Kestrel's least data rate after a short grace.
        options.Limits.RequestHeadersTimeout = IdleTimeout;
        options.Limits.KeepAliveTimeout = IdleTimeout;
        options.Listen(IPAddress.Loopback, port, listen => listen.Protocols = HttpProtocols.Http1);
        var transport = new SocketTransportFactory(Options.Create(new SocketTransportOptions()), NullLoggerFactory.Instance);
        var server = new KestrelServer(Options.Create(options), transport, NullLoggerFactory.Instance);
        try { Task.Run(() => server.StartAsync(new Application(this), CancellationToken.None)).GetAwaiter().GetResult(); }
        catch
        {
            server.Dispose();
            throw;
        }
        lock (m_lock) m_server = server;
        if (port == 0) port = new Uri(server.Features.Get<IServerAddressesFeature>()!.Addresses.First()).Port;
        s_listening[port] = 0;
        return port;
    }

    /// <summary>Why a request is refused before its handler sees it, as a status, or 0 when it is served.</summary>
    int Refusal(HttpRequest request)
    {
        // A web page that found the port would send its Origin; the game's client never does.
        if (request.Headers.ContainsKey("Origin")) return 403;
        // Another name for this machine, or a name a rebinding page points here, is not this server.
        if (!string.Equals(request.Host.Value, "127.0.0.1:" + Port, StringComparison.OrdinalIgnoreCase)) return 400;
        // Anything else on this machine (another program, a page's image tag or form) does not have the run's secret.
        var key = request.Headers[SecretHeader];
        if (key.Count != 1 || !CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(key[0] ?? ""), s_secret)) return 403;
        return 0;
    }

    async Task Serve(HttpContext context)
    {
        var request = context.Request;
        Response response;
        int refused = Refusal(request);
        if (refused != 0) response = Plain(refused, refused == 403 ? "forbidden" : "unknown host");
        else if (request.ContentLength > MaxBodyBytes) response = Plain(413, "request body too large");
        else
        {
            string body;
            try { body = await ReadBody(request.Body, context.RequestAborted).ConfigureAwait(false); }
            catch (Microsoft.AspNetCore.Http.BadHttpRequestException e)
            {
                // Too long, too slow or broken off: Kestrel closes the connection after the answer.
                await Write(context, Plain(e.StatusCode, "request body not read")).ConfigureAwait(false);
                return;
            }
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var (name, values) in request.Headers) headers[name] = values.ToString();
            headers.Remove(SecretHeader);
            var received = new Request(request.Method, request.Path.Value ?? "/", request.QueryString.Value ?? "", headers, body);
            try { response = await m_handler(received).ConfigureAwait(false); }
            catch (Exception e)
            {
                Engine.Log.Error($"the stand-in server on port {Port} could not answer {received.Method} {received.Path}: {e.GetType().Name}: {e.Message}");
                response = Plain(500, "server error");
            }
        }
        await Write(context, response).ConfigureAwait(false);
    }

    /// <summary>The body as UTF-8 text, gathered as it arrives (never from its declared length) into one buffer of the
    /// largest size allowed; a byte past it ends the reading.</summary>
    static async Task<string> ReadBody(Stream body, CancellationToken token)
    {
        var buffer = new byte[MaxBodyBytes + 1];
        int length = 0, n;
        while ((n = await body.ReadAsync(buffer.AsMemory(length), token).ConfigureAwait(false)) > 0)
        {
            length += n;
            if (length > MaxBodyBytes) throw new Microsoft.AspNetCore.Http.BadHttpRequestException("request body too large", 413);
        }
        return Encoding.UTF8.GetString(buffer, 0, length);
    }

    static async Task Write(HttpContext context, Response response)
    {
        var answer = context.Response;
        // One request a connection: a kept-alive connection that the client's pool lets go of later ends with a
        // cancelled read inside the client, an exception on the ordinary path of every request.
        answer.Headers.Connection = "close";
        answer.StatusCode = response.Status;
        answer.ContentType = response.ContentType;
        if (response.Headers != null) foreach (var (name, value) in response.Headers) answer.Headers[name] = value;
        answer.ContentLength = response.Body.Length;
        if (context.Request.Method != "HEAD") await answer.Body.WriteAsync(response.Body, context.RequestAborted).ConfigureAwait(false);
    }

    static Response Plain(int status, string text) => new(status, "text/plain", Encoding.UTF8.GetBytes(text));

    /// <summary>Kestrel's side of the server: each request's features as a context, handed to <see cref="Serve"/>.</summary>
    sealed class Application(StandInHttpServer owner) : IHttpApplication<HttpContext>
    {
        public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

        public async Task ProcessRequestAsync(HttpContext context)
        {
            try { await owner.Serve(context).ConfigureAwait(false); }
            catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
            {
                // the client went away, or took too long
            }
        }

        public void DisposeContext(HttpContext context, Exception? exception) { }
    }
}
