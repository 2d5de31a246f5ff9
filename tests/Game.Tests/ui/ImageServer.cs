/*
 * Wraps LocalHttpServer with a handler that looks up the reply by the request's path, waits for
 * its delay and writes status, length and body. A path without a reply gets a 404 with an empty
 * body.
 */
using Tests.Support;

namespace Game.Tests.UI;

/// <summary>An HTTP server on 127.0.0.1 serving fixed bodies by path; counts the requests per path.</summary>
sealed class ImageServer : IDisposable
{
    public sealed record Reply(int Status, byte[] Body, int DelayMs = 0);

    readonly Dictionary<string, Reply> m_replies;
    readonly Dictionary<string, int> m_hits = new();
    readonly LocalHttpServer m_server;

    public string BaseUrl => m_server.BaseUrl;

    public ImageServer(Dictionary<string, Reply> replies)
    {
        m_replies = replies;
        m_server = new LocalHttpServer(async ctx =>
        {
            var path = ctx.Request.Url!.AbsolutePath;
            // Counted before the lookup and the delay, so unknown paths and requests still waiting
            // are included. The lock is needed because requests can overlap with each other and
            // with Hits on the test's thread.
            lock (m_hits) m_hits[path] = m_hits.GetValueOrDefault(path) + 1;
            var reply = m_replies.GetValueOrDefault(path) ?? new Reply(404, Array.Empty<byte>());
            if (reply.DelayMs > 0) await Task.Delay(reply.DelayMs);
            ctx.Response.StatusCode = reply.Status;
            ctx.Response.ContentLength64 = reply.Body.Length;
            await ctx.Response.OutputStream.WriteAsync(reply.Body);
        });
    }

    public int Hits(string path) { lock (m_hits) return m_hits.GetValueOrDefault(path); }

    public void Dispose() => m_server.Dispose();
}
