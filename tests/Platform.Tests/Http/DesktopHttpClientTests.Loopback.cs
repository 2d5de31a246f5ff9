using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine;
using Platform.Http;
using Platform.Promises;
using Platform.Tests.Support;
using Tests.Support;

namespace Platform.Tests.Http;

// The plain loopback connection of the client and the small server of the stand-ins, at the edges the usual answers
// don't reach: chunked and unframed bodies, broken answers, header injection, a stopped port.
public sealed partial class DesktopHttpClientTests
{
    /// <summary>Answers one connection with <paramref name="answer"/> as it stands and hands back the request's head.</summary>
    static (string BaseUrl, Task<string> Request) RawServer(string answer)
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
                socket.Shutdown(SocketShutdown.Both);
                return Encoding.ASCII.GetString(buffer, 0, filled);
            }
            finally { listener.Stop(); }
        });
        return ($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}", request);
    }

    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n5\r\nhello\r\n6;x=1\r\n world\r\n0\r\nX-Trailer: 1\r\n\r\n", "hello world")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\n\r\n{\"unframed\":true}", "{\"unframed\":true}")]
    [InlineData("HTTP/1.0 200 OK\r\nContent-Length: 4\r\n\r\nabcdEXTRA", "abcd")]
    [InlineData("HTTP/1.1 200\r\nContent-Length: 2\r\n\r\nok", "ok")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Type: text/plain; charset=\"iso-8859-1\"\r\nContent-Length: 4\r\n\r\ncaf\u00e9", "caf\u00e9")]
    public void Bodies_are_read_however_the_answer_frames_them(string answer, string body)
    {
        var (url, _) = RawServer(answer);
        var p = m_client.Get(url + "/x");
        Settle(p);
        Assert.True(p.State == PromiseState.Resolved, (p.Reason as HttpFailure)?.Reason);
        Assert.Equal(body, p.Value.Body);
    }

    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\nshort")]
    [InlineData("SSH-2.0-OpenSSH\r\n\r\n")]
    [InlineData("HTTP/1.1 200 OK\r\nno colon here\r\n\r\n")]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\nzz\r\n")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 5\r\n")]
    [InlineData("")]
    public void A_broken_answer_is_a_transport_failure(string answer)
    {
        var (url, _) = RawServer(answer);
        var p = m_client.Get(url + "/x");
        Settle(p);
        Assert.Equal(HttpFailureKind.Transport, Assert.IsType<HttpFailure>(p.Reason).Kind);
    }

    [Theory]
    [InlineData("application/json; charset=utf-8", "utf-8")]
    [InlineData("text/plain;Charset=\"ISO-8859-1\"", "ISO-8859-1")]
    [InlineData("text/plain", null)]
    [InlineData(null, null)]
    public void The_charset_is_read_from_the_content_type(string? contentType, string? charset) =>
        Assert.Equal(charset, DesktopHttpClient.Charset(contentType));

    [Fact]
    public async Task The_request_names_its_host_and_path_and_closes_the_connection()
    {
        var (url, request) = RawServer("HTTP/1.1 204 No Content\r\n\r\n");
        var p = m_client.Post(url + "/a/b?c=1", "{}");
        Settle(p);
        Assert.True(p.State == PromiseState.Resolved);
        string head = await request;
        Assert.StartsWith("POST /a/b?c=1 HTTP/1.1\r\n", head);
        Assert.Contains("Host: " + new Uri(url).Authority + "\r\n", head);
        Assert.Contains("Content-Length: 2\r\n", head);
        Assert.Contains("Connection: close\r\n", head);
    }

    [Fact]
    public void A_header_with_a_line_break_is_refused_before_anything_is_sent()
    {
        int requests = 0;
        using var server = new LoopbackHttpServer(_ => { System.Threading.Interlocked.Increment(ref requests); return Task.FromResult(new LoopbackHttpServer.Response(200, "text/plain", [])); });
        var p = m_client.Get(server.BaseUrl + "/x", new HttpCallOptions().WithHeader("X-Name", "a\r\nX-Injected: 1"));
        Settle(p);
        Assert.Equal(HttpFailureKind.Transport, Assert.IsType<HttpFailure>(p.Reason).Kind);
        Assert.Equal(0, requests);
    }

    [Fact]
    public void A_stopped_server_refuses_connections_and_answers_again_on_the_same_port_once_started()
    {
        using var server = new LoopbackHttpServer(r => Task.FromResult(new LoopbackHttpServer.Response(200, "application/json", Encoding.UTF8.GetBytes("{\"path\":\"" + r.Path + "\"}"))));
        string url = server.BaseUrl;
        server.Stop();
        Assert.False(server.IsListening);
        var refused = m_client.Get(url + "/a");
        Settle(refused);
        Assert.Equal(HttpFailureKind.Transport, Assert.IsType<HttpFailure>(refused.Reason).Kind);

        server.Start();
        Assert.Equal(url, server.BaseUrl);
        var answered = m_client.Get(url + "/b");
        Settle(answered);
        Assert.Equal("{\"path\":\"/b\"}", answered.Value.Body);
    }

    [Fact]
    public void The_server_hands_over_method_path_query_headers_and_body_and_a_fault_answers_500()
    {
        LoopbackHttpServer.Request? seen = null;
        using var server = new LoopbackHttpServer(r =>
        {
            seen = r;
            if (r.Path == "/fail") throw new InvalidOperationException("no answer for this");
            return Task.FromResult(new LoopbackHttpServer.Response(200, "application/json", Encoding.UTF8.GetBytes("{}")));
        });
        var ok = m_client.Post(server.BaseUrl + "/a/qx?x=1", "{\"é\":1}", new HttpCallOptions().WithHeader("X-TS-Sec", "17"));
        Settle(ok);
        Assert.True(ok.State == PromiseState.Resolved);
        Assert.NotNull(seen);
        Assert.Equal(("POST", "/a/qx", "?x=1", "{\"é\":1}"), (seen!.Method, seen.Path, seen.Query, seen.Body));
        Assert.Equal("17", seen.Headers["x-ts-sec"]);

        var failed = m_client.Get(server.BaseUrl + "/fail");
        Settle(failed);
        Assert.Equal(500, Assert.IsType<HttpFailure>(failed.Reason).StatusCode);
    }

    [Theory]
    [InlineData("GARBAGE\r\n\r\n", 400)]
    [InlineData("GET /x HTTP/1.1\r\nContent-Length: lots\r\n\r\n", 400)]
    [InlineData("POST /x HTTP/1.1\r\nTransfer-Encoding: chunked\r\n\r\n0\r\n\r\n", 411)]
    [InlineData("POST /x HTTP/1.1\r\nContent-Length: 999999999\r\n\r\n", 413)]
    public void A_request_the_server_cannot_read_is_answered_with_why(string request, int status)
    {
        using var server = new LoopbackHttpServer(_ => Task.FromResult(new LoopbackHttpServer.Response(200, "text/plain", [])));
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        socket.Connect(IPAddress.Loopback, server.Port);
        socket.Send(Encoding.ASCII.GetBytes(request));
        var answer = new MemoryStream();
        var buffer = new byte[1024];
        socket.ReceiveTimeout = 5000;
        int n;
        while ((n = socket.Receive(buffer)) > 0) answer.Write(buffer, 0, n);
        Assert.StartsWith($"HTTP/1.1 {status} ", Encoding.ASCII.GetString(answer.ToArray()));
    }
}
