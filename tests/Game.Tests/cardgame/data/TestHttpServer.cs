/*
 * Runs a small loopback HTTP server that records each request and answers with what the test's
 * handler returns for it. The constructor picks a port, starts the listener and launches Loop,
 * which hands each request to a task of its own, so a delayed answer does not hold up the next
 * request. Those tasks add to m_seen under a lock, and Requests copies the list under the same
 * lock, so a test can read it while requests arrive. Dispose stops the listener and thereby ends
 * the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Cardgame.Data;

/// <summary>An HTTP server on 127.0.0.1 for one test; each request is answered by the handler.</summary>
sealed class TestHttpServer : IDisposable
{
    public sealed record Answer(int Status, string Body, int DelayMs = 0);
    public sealed record Seen(string Method, string Path, string Query, string Body, Dictionary<string, string> Headers);

    readonly HttpListener m_listener = new();
    readonly Func<Seen, Answer> m_handler;
    readonly List<Seen> m_seen = new();

    public string BaseUrl { get; }

    public TestHttpServer(Func<Seen, Answer> handler)
    {
        m_handler = handler;
        // Port 0 lets the system choose a free port. The probe is stopped before the listener
        // starts, because the listener needs that same port number in its prefix.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}";
        m_listener.Prefixes.Add(BaseUrl + "/");
        m_listener.Start();
        _ = Task.Run(Loop);
    }

    public IReadOnlyList<Seen> Requests { get { lock (m_seen) return m_seen.ToList(); } }

    async Task Loop()
    {
        while (m_listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the pending wait throw, which is the normal way out of
            // the loop.
            try { ctx = await m_listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                try
                {
                    using var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8);
                    var body = await reader.ReadToEndAsync();
                    // Header names are matched without regard to case, so a test may look them up
                    // in any spelling.
                    var headers = ctx.Request.Headers.AllKeys.Where(k => k != null).ToDictionary(k => k!, k => ctx.Request.Headers[k]!, StringComparer.OrdinalIgnoreCase);
                    var seen = new Seen(ctx.Request.HttpMethod, ctx.Request.Url!.AbsolutePath, ctx.Request.Url.Query, body, headers);
                    // Stored before the handler and the delay, so a request whose client gave up
                    // waiting still shows in Requests.
                    lock (m_seen) m_seen.Add(seen);
                    var answer = m_handler(seen);
                    if (answer.DelayMs > 0) await Task.Delay(answer.DelayMs);
                    var bytes = Encoding.UTF8.GetBytes(answer.Body);
                    ctx.Response.StatusCode = answer.Status;
                    ctx.Response.ContentType = "application/json";
                    // The length counts UTF-8 bytes, not characters: a body of one "é" is 2 bytes
                    // long.
                    ctx.Response.ContentLength64 = bytes.Length;
                    await ctx.Response.OutputStream.WriteAsync(bytes);
                    ctx.Response.Close();
                }
                catch (Exception) { /* the client gave up (time-out tests) */ }
            });
        }
    }

    public void Dispose()
    {
        try { m_listener.Stop(); m_listener.Close(); } catch (ObjectDisposedException) { }
    }
}
