using System.Net;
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
/// opens the same port again. Only the game on this machine is meant to reach it: a request naming another host, or
/// sent by a web page (it carries an Origin), is refused before the handler sees it; a few connections are served at
/// once and bodies are read as they arrive, so another program cannot make it hold memory.
/// </summary>
public sealed class StandInHttpServer : IDisposable
{
    public sealed record Request(string Method, string Path, string Query, IReadOnlyDictionary<string, string> Headers, string Body);
    /// <summary>An answer; <paramref name="Headers"/> are sent beside the content type (a cookie, say).</summary>
    public sealed record Response(int Status, string ContentType, byte[] Body, IReadOnlyDictionary<string, string>? Headers = null);

    /// <summary>The longest request line and headers a request may have (longer ones are answered 431).</summary>
    public const int MaxHeadBytes = 64 * 1024;
    /// <summary>The longest request body the server reads (longer ones are answered 413).</summary>
    public const int MaxBodyBytes = 16 * 1024 * 1024;
    /// <summary>Connections served at once; further ones are closed as they come.</summary>
    public const int MaxConnections = 16;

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
        options.Limits.MaxRequestBodySize = MaxBodyBytes;
        options.Limits.MaxRequestHeadersTotalSize = MaxHeadBytes;
        // Slow senders give their place back soon: a head within 10 s, a body at Kestrel's least data rate after a
        // short grace, and a connection kept alive by another client closed after 5 s idle.
        options.Limits.RequestHeadersTimeout = TimeSpan.FromSeconds(10);
        options.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(5);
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
        if (port != 0) return port;
        var address = server.Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new Uri(address).Port;
    }

    /// <summary>Why a request is refused before its handler sees it, as a status, or 0 when it is served.</summary>
    int Refusal(HttpRequest request)
    {
        // A web page that found the port would send its Origin; the game's client never does.
        if (request.Headers.ContainsKey("Origin")) return 403;
        // Another name for this machine, or a name a rebinding page points here, is not this server.
        if (!string.Equals(request.Host.Value, "127.0.0.1:" + Port, StringComparison.OrdinalIgnoreCase)) return 400;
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

    /// <summary>The body as UTF-8 text, gathered as it arrives (never from its declared length).</summary>
    static async Task<string> ReadBody(Stream body, CancellationToken token)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await body.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + n > MaxBodyBytes) throw new Microsoft.AspNetCore.Http.BadHttpRequestException("request body too large", 413);
            buffer.Write(chunk, 0, n);
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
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
