/*
 * Serves HTTP on a free loopback port while the object lives, passing each request to the delegate
 * given at construction. The constructor starts the listener and a background loop, which accepts
 * requests and runs each handler in a task of its own, so a slow handler doesn't hold up the next
 * request. Dispose stops the listener, and that ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace Framework.Tests;

/// <summary>A small HTTP server on 127.0.0.1 for the download and web request tests.</summary>
public sealed class LocalHttpServer : IDisposable
{
    readonly HttpListener m_listener = new();
    readonly Func<HttpListenerContext, Task> m_handler;

    public string BaseUri { get; }

    public LocalHttpServer(Func<HttpListenerContext, Task> handler)
    {
        m_handler = handler;
        // Binding to port 0 makes the system pick a free port, which must be read before Stop.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUri = $"http://127.0.0.1:{port}/";
        m_listener.Prefixes.Add(BaseUri);
        m_listener.Start();
        _ = Task.Run(Loop);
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
}
