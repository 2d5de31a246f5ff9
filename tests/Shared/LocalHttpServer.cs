using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tests.Support;

/// <summary>
/// An HTTP server on 127.0.0.1 for one test. Either every request is answered from what it asked (method, path,
/// query, body, headers), or the handler gets the raw context and writes the reply itself.
/// </summary>
public sealed class LocalHttpServer : IDisposable
{
    public sealed record Answer(int Status, string Body, int DelayMs = 0);
    public sealed record Seen(string Method, string Path, string Query, string Body, Dictionary<string, string> Headers);

    readonly HttpListener m_listener = new();
    readonly Func<HttpListenerContext, Task> m_handler;
    readonly List<Seen> m_seen = new();

    /// <summary>The server's root, without the closing slash ("http://127.0.0.1:PORT").</summary>
    public string BaseUrl { get; }

    /// <summary>The server's root with the closing slash.</summary>
    public string BaseUri => BaseUrl + "/";

    /// <summary>Requests answered so far, in arrival order (only for the answering handler).</summary>
    public IReadOnlyList<Seen> Requests { get { lock (m_seen) return m_seen.ToList(); } }

    public LocalHttpServer(Func<Seen, Answer> answer)
    {
        m_handler = ctx => Reply(ctx, answer);
        BaseUrl = Start();
    }

    public LocalHttpServer(Func<HttpListenerContext, Task> handler)
    {
        m_handler = handler;
        BaseUrl = Start();
    }

    string Start()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        var root = $"http://127.0.0.1:{port}";
        m_listener.Prefixes.Add(root + "/");
        m_listener.Start();
        _ = Task.Run(Loop);
        return root;
    }

    async Task Reply(HttpListenerContext ctx, Func<Seen, Answer> answer)
    {
        using var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8);
        var body = await reader.ReadToEndAsync();
        var headers = ctx.Request.Headers.AllKeys.Where(k => k != null)
            .ToDictionary(k => k!, k => ctx.Request.Headers[k]!, StringComparer.OrdinalIgnoreCase);
        var seen = new Seen(ctx.Request.HttpMethod, ctx.Request.Url!.AbsolutePath, ctx.Request.Url.Query, body, headers);
        lock (m_seen) m_seen.Add(seen);
        var reply = answer(seen);
        if (reply.DelayMs > 0) await Task.Delay(reply.DelayMs);
        var bytes = Encoding.UTF8.GetBytes(reply.Body);
        ctx.Response.StatusCode = reply.Status;
        ctx.Response.ContentType = "application/json";
        ctx.Response.ContentLength64 = bytes.Length;
        await ctx.Response.OutputStream.WriteAsync(bytes);
    }

    async Task Loop()
    {
        while (m_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await m_listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            _ = Task.Run(async () =>
            {
                // A client that gave up (the time-out tests) closes its end while we still write.
                try { await m_handler(ctx); }
                catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException) { }
                finally { try { ctx.Response.Close(); } catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { } }
            });
        }
    }

    public void Dispose()
    {
        try { m_listener.Stop(); m_listener.Close(); } catch (ObjectDisposedException) { }
    }

    /// <summary>Answers one connection with <paramref name="answer"/> as it stands and hands back the request's head.</summary>
    public static (string BaseUrl, Task<string> Request) Raw(string answer, bool reset = false, int holdMs = 0)
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var request = Task.Run(async () =>
        {
            try
            {
                using var socket = await listener.AcceptSocketAsync();
                var buffer = new byte[16384];
                int filled = 0;
                while (filled < buffer.Length && buffer.AsSpan(0, filled).IndexOf("\r\n\r\n"u8) < 0)
                {
                    int n = await socket.ReceiveAsync(buffer.AsMemory(filled));
                    if (n == 0) break;
                    filled += n;
                }
                await socket.SendAsync(Encoding.Latin1.GetBytes(answer));
                if (holdMs > 0) await Task.Delay(holdMs);
                // A reset (RST) rather than an orderly end: the connection breaks mid-answer.
                if (reset) socket.LingerState = new LingerOption(true, 0);
                else socket.Shutdown(SocketShutdown.Both);
                return Encoding.ASCII.GetString(buffer, 0, filled);
            }
            finally { listener.Stop(); }
        });
        return ($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}", request);
    }
}
