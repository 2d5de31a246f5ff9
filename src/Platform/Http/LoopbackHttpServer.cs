using System.Net;
using System.Net.Sockets;
using System.Text;
using CancellationToken = System.Threading.CancellationToken;

namespace Platform.Http;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 for the stand-ins of the game's servers: each connection carries one request
/// (with a Content-Length body, as every client of theirs sends) and is closed after the answer. It listens on a free
/// port chosen at construction; <see cref="Stop"/> closes the port (connections are refused, as with no server at
/// all) and <see cref="Start"/> opens the same port again.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    public sealed record Request(string Method, string Path, string Query, IReadOnlyDictionary<string, string> Headers, string Body);
    public sealed record Response(int Status, string ContentType, byte[] Body);

    /// <summary>The longest request line and headers a request may have.</summary>
    public const int MaxHeadBytes = 64 * 1024;
    /// <summary>The longest request body the server reads.</summary>
    public const int MaxBodyBytes = 16 * 1024 * 1024;

    readonly Func<Request, Task<Response>> m_handler;
    readonly object m_lock = new();
    Socket? m_listener;
    bool m_disposed;

    public int Port { get; }
    /// <summary>The server's root, without the closing slash ("http://127.0.0.1:PORT").</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}";

    public bool IsListening { get { lock (m_lock) return m_listener != null; } }

    /// <summary>Listens at once on a free loopback port; every request is answered by <paramref name="handler"/>
    /// (a fault of the handler answers 500).</summary>
    public LoopbackHttpServer(Func<Request, Task<Response>> handler)
    {
        m_handler = handler;
        Port = Listen(0);
    }

    public void Start()
    {
        lock (m_lock)
        {
            if (m_disposed) throw new ObjectDisposedException(nameof(LoopbackHttpServer));
            if (m_listener == null) Listen(Port);
        }
    }

    public void Stop()
    {
        Socket? listener;
        lock (m_lock) { listener = m_listener; m_listener = null; }
        listener?.Dispose();
    }

    public void Dispose()
    {
        lock (m_lock) m_disposed = true;
        Stop();
    }

    int Listen(int port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            // The same port again after a stop, even with the last connections still winding down.
            socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            socket.Listen(64);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
        lock (m_lock) m_listener = socket;
        _ = Task.Run(() => Accept(socket));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    async Task Accept(Socket listener)
    {
        while (true)
        {
            Socket connection;
            try { connection = await listener.AcceptAsync().ConfigureAwait(false); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
            _ = Task.Run(() => Serve(connection));
        }
    }

    async Task Serve(Socket connection)
    {
        using var stream = new NetworkStream(connection, ownsSocket: true);
        using var timeout = new System.Threading.CancellationTokenSource(TimeSpan.FromSeconds(30));
        try
        {
            var (request, problem) = await ReadRequest(stream, timeout.Token).ConfigureAwait(false);
            Response response;
            if (request == null) response = new Response(problem, "text/plain", Encoding.UTF8.GetBytes(Reason(problem)));
            else
            {
                try { response = await m_handler(request).ConfigureAwait(false); }
                catch (Exception e)
                {
                    Engine.Log.Error($"the loopback server on port {Port} could not answer {request.Method} {request.Path}: {e.GetType().Name}: {e.Message}");
                    response = new Response(500, "text/plain", Encoding.UTF8.GetBytes("server error"));
                }
            }
            var head = $"HTTP/1.1 {response.Status} {Reason(response.Status)}\r\nContent-Type: {response.ContentType}\r\nContent-Length: {response.Body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), timeout.Token).ConfigureAwait(false);
            if (request?.Method != "HEAD") await stream.WriteAsync(response.Body, timeout.Token).ConfigureAwait(false);
            connection.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            // the client went away, or took too long
        }
    }

    /// <summary>The request, or null and the status that answers why it cannot be read.</summary>
    static async Task<(Request?, int)> ReadRequest(NetworkStream stream, CancellationToken token)
    {
        var buffer = new byte[4096];
        int filled = 0, end;
        while ((end = buffer.AsSpan(0, filled).IndexOf("\r\n\r\n"u8)) < 0)
        {
            if (filled == buffer.Length)
            {
                if (buffer.Length >= MaxHeadBytes) return (null, 431);
                Array.Resize(ref buffer, buffer.Length * 2);
            }
            int n = await stream.ReadAsync(buffer.AsMemory(filled), token).ConfigureAwait(false);
            if (n == 0) throw new IOException("the client closed the connection inside the request");
            filled += n;
        }
        var lines = Encoding.Latin1.GetString(buffer, 0, end).Split("\r\n");
        var first = lines[0].Split(' ');
        if (first.Length != 3 || !first[2].StartsWith("HTTP/1.", StringComparison.Ordinal) || first[1].Length == 0 || first[1][0] != '/') return (null, 400);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        for (int i = 1; i < lines.Length; i++)
        {
            int colon = lines[i].IndexOf(':');
            if (colon <= 0) return (null, 400);
            string name = lines[i][..colon].Trim(), value = lines[i][(colon + 1)..].Trim();
            headers[name] = headers.TryGetValue(name, out var earlier) ? earlier + ", " + value : value;
        }
        if (headers.ContainsKey("Transfer-Encoding")) return (null, 411);
        long length = 0;
        if (headers.TryGetValue("Content-Length", out var declared) &&
            !long.TryParse(declared, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out length)) return (null, 400);
        if (length > MaxBodyBytes) return (null, 413);
        var body = new byte[length];
        int have = Math.Min(filled - (end + 4), (int)length);
        buffer.AsSpan(end + 4, have).CopyTo(body);
        while (have < length)
        {
            int n = await stream.ReadAsync(body.AsMemory(have), token).ConfigureAwait(false);
            if (n == 0) throw new IOException("the client closed the connection inside the body");
            have += n;
        }
        string target = first[1];
        int q = target.IndexOf('?');
        string path = q >= 0 ? target[..q] : target, query = q >= 0 ? target[q..] : "";
        return (new Request(first[0], path, query, headers, Encoding.UTF8.GetString(body)), 0);
    }

    static string Reason(int status) => status switch
    {
        200 => "OK",
        400 => "Bad Request",
        404 => "Not Found",
        411 => "Length Required",
        413 => "Content Too Large",
        431 => "Request Header Fields Too Large",
        500 => "Internal Server Error",
        _ => "Status",
    };
}
