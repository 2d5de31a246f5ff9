using System.Net;
using System.Net.Sockets;

namespace Game.Tests.UI;

/// <summary>An HTTP server on 127.0.0.1 serving fixed bodies by path; counts the requests per path.</summary>
sealed class ImageServer : IDisposable
{
    public sealed record Reply(int Status, byte[] Body, int DelayMs = 0);

    readonly HttpListener m_listener = new();
    readonly Dictionary<string, Reply> m_replies;
    readonly Dictionary<string, int> m_hits = new();

    public string BaseUrl { get; }

    public ImageServer(Dictionary<string, Reply> replies)
    {
        m_replies = replies;
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}";
        m_listener.Prefixes.Add(BaseUrl + "/");
        m_listener.Start();
        _ = Task.Run(Loop);
    }

    public int Hits(string path) { lock (m_hits) return m_hits.GetValueOrDefault(path); }

    async Task Loop()
    {
        while (m_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await m_listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(async () =>
            {
                try
                {
                    var path = ctx.Request.Url!.AbsolutePath;
                    lock (m_hits) m_hits[path] = m_hits.GetValueOrDefault(path) + 1;
                    var reply = m_replies.GetValueOrDefault(path) ?? new Reply(404, Array.Empty<byte>());
                    if (reply.DelayMs > 0) await Task.Delay(reply.DelayMs);
                    ctx.Response.StatusCode = reply.Status;
                    ctx.Response.ContentLength64 = reply.Body.Length;
                    await ctx.Response.OutputStream.WriteAsync(reply.Body);
                    ctx.Response.Close();
                }
                catch (Exception) { /* the client went away */ }
            });
        }
    }

    public void Dispose()
    {
        try { m_listener.Stop(); m_listener.Close(); } catch (ObjectDisposedException) { }
    }
}
