using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine;
using Platform.Http;
using Platform.Promises;
using Platform.Tests.Support;
using Tests.Support;

namespace Platform.Tests.Http;

// The client against answers the usual servers don't give (chunked and unframed bodies, broken and stalled answers,
// header injection) and the stand-ins' server against requests the game never sends (unreadable, too long, from
// another host or a web page, a flood of connections that declare big bodies), and a stopped port.
public sealed partial class DesktopHttpClientTests
{
    /// <summary>
    /// In the first case the chunks of 5 and 6 bytes join to "hello world", while the extension and
    /// the trailer are dropped. An unframed body runs to the close, and Content-Length 4 cuts off
    /// EXTRA. The last case names an unknown charset, so its five bytes are read as UTF-8, where C3
    /// A9 is one "é".
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n5\r\nhello\r\n6;x=1\r\n world\r\n0\r\nX-Trailer: 1\r\n\r\n", "hello world")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\n\r\n{\"unframed\":true}", "{\"unframed\":true}")]
    [InlineData("HTTP/1.0 200 OK\r\nContent-Length: 4\r\n\r\nabcdEXTRA", "abcd")]
    [InlineData("HTTP/1.1 200\r\nContent-Length: 2\r\n\r\nok", "ok")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Type: text/plain; charset=\"iso-8859-1\"\r\nContent-Length: 4\r\n\r\ncaf\u00e9", "caf\u00e9")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Type: text/plain;Charset=ISO-8859-1\r\nContent-Length: 4\r\n\r\ncaf\u00e9", "caf\u00e9")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Type: text/plain; charset=no-such-set\r\nContent-Length: 5\r\n\r\ncaf\u00c3\u00a9", "caf\u00e9")]
    public void Bodies_are_read_however_the_answer_frames_them_in_the_charset_it_names(string answer, string body)
    {
        var (url, _) = LocalHttpServer.Raw(answer);
        var p = m_client.Get(url + "/x");
        Settle(p);
        Assert.True(p.State == PromiseState.Resolved, (p.Reason as HttpFailure)?.Reason);
        Assert.Equal(body, p.Value.Body);
    }

    /// <summary>
    /// The answers break at different stages: 5 of 10 declared bytes, no HTTP status line, a header
    /// without a colon, a chunk size that isn't hexadecimal, 3 bytes of a 5 byte chunk, a head
    /// without its blank line, and nothing at all. They share one failure kind, so callers needn't
    /// tell them apart.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\nshort", false)]
    [InlineData("SSH-2.0-OpenSSH\r\n\r\n", false)]
    [InlineData("HTTP/1.1 200 OK\r\nno colon here\r\n\r\n", false)]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\nzz\r\n", false)]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n5\r\nhel", false)]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 5\r\n", false)]
    [InlineData("", false)]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\nten bytes.", true)]
    public void A_broken_or_broken_off_answer_is_a_transport_failure(string answer, bool reset)
    {
        // The reset case holds the connection for 100 ms first, so the client can have the head
        // and ten of the 1000 bytes before the connection is reset.
        var (url, _) = LocalHttpServer.Raw(answer, reset, holdMs: reset ? 100 : 0);
        var p = m_client.Get(url + "/x");
        Settle(p);
        Assert.Equal(HttpFailureKind.Transport, Assert.IsType<HttpFailure>(p.Reason).Kind);
    }

    /// <summary>
    /// The stalls come inside a declared body, before the closing chunk and inside the head, so the
    /// time limit has to cover reading the whole answer and not just connecting.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nless than declared")]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n5\r\nhello\r\n")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-")]
    public void An_answer_that_stalls_with_the_connection_open_times_out_on_time(string answer)
    {
        // The server holds the connection for 4 seconds and the client allows 300 ms. Settling in
        // under 3 seconds therefore shows that the client's own limit ended the call, not the
        // server's close, which would count as a transport failure.
        var (url, _) = LocalHttpServer.Raw(answer, holdMs: 4000);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var p = m_client.Get(url + "/x", new HttpCallOptions { Timeout = TimeSpan.FromMilliseconds(300) });
        Settle(p);
        Assert.Equal(HttpFailureKind.Timeout, Assert.IsType<HttpFailure>(p.Reason).Kind);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(3), $"settled after {clock.Elapsed}");
    }

    [Fact]
    public async Task The_request_names_its_host_path_and_length()
    {
        // The second result is a task that yields the request's head, so the test awaits it after
        // the call has settled.
        var (url, request) = LocalHttpServer.Raw("HTTP/1.1 204 No Content\r\n\r\n");
        var p = m_client.Post(url + "/a/b?c=1", "{}");
        Settle(p);
        Assert.True(p.State == PromiseState.Resolved);
        string head = await request;
        Assert.StartsWith("POST /a/b?c=1 HTTP/1.1\r\n", head);
        // Authority includes the port, as it isn't the default one, and the Host header must carry
        // it too.
        Assert.Contains("Host: " + new Uri(url).Authority + "\r\n", head);
        Assert.Contains("Content-Length: 2\r\n", head);
        Assert.Contains("Content-Type: application/json; charset=utf-8\r\n", head);
    }

    static StandInHttpServer Empty() => new(_ => Task.FromResult(new StandInHttpServer.Response(200, "text/plain", [])));

    /// <summary>
    /// Covers a full line break in the value, a bare line feed in the value, and a break in the
    /// header's name.
    /// </summary>
    [Theory]
    [InlineData("X-Name", "a\r\nX-Injected: 1")]
    [InlineData("X-Name", "a\nb")]
    [InlineData("X-Bad\r\nName", "a")]
    public void A_header_with_a_line_break_is_refused_before_anything_is_sent(string name, string value)
    {
        int requests = 0;
        // The handler runs on the server's side, outside the test's own thread, hence the
        // interlocked count; it must still be zero once the call has failed.
        using var server = new StandInHttpServer(_ => { System.Threading.Interlocked.Increment(ref requests); return Task.FromResult(new StandInHttpServer.Response(200, "text/plain", [])); });
        var p = m_client.Get(server.BaseUrl + "/x", new HttpCallOptions().WithHeader(name, value));
        Settle(p);
        var f = Assert.IsType<HttpFailure>(p.Reason);
        Assert.Equal(HttpFailureKind.Transport, f.Kind);
        Assert.Contains("line break", f.Reason);
        Assert.Equal(0, requests);
    }

    [Fact]
    public void A_stopped_server_refuses_connections_and_answers_again_on_the_same_port_once_started()
    {
        // The handler echoes the path, so a body proves which request was answered.
        using var server = new StandInHttpServer(r => Task.FromResult(new StandInHttpServer.Response(200, "application/json", Encoding.UTF8.GetBytes("{\"path\":\"" + r.Path + "\"}"))));
        string url = server.BaseUrl;
        var first = m_client.Get(url + "/a");
        Settle(first);
        Assert.Equal("{\"path\":\"/a\"}", first.Value.Body);
        server.Stop();
        Assert.False(server.IsListening);
        var refused = m_client.Get(url + "/a");
        Settle(refused);
        Assert.Equal(HttpFailureKind.Transport, Assert.IsType<HttpFailure>(refused.Reason).Kind);

        server.Start();
        // The address is the same after a restart, so callers that kept the URL from before the
        // stop can go on using it.
        Assert.Equal(url, server.BaseUrl);
        var answered = m_client.Get(url + "/b");
        Settle(answered);
        Assert.Equal("{\"path\":\"/b\"}", answered.Value.Body);
    }

    [Fact]
    public void The_server_hands_over_method_path_query_headers_and_body_and_a_fault_answers_500_with_a_log_line()
    {
        // The handler stores the request here, before it can throw, for the test to inspect after
        // the call settles.
        StandInHttpServer.Request? seen = null;
        using var server = new StandInHttpServer(r =>
        {
            seen = r;
            if (r.Path == "/fail") throw new InvalidOperationException("no answer for this");
            return Task.FromResult(new StandInHttpServer.Response(200, "application/json", Encoding.UTF8.GetBytes("{}")));
        });
        // The "é" takes two bytes in UTF-8, so the body comes back intact only if client and
        // server agree on the encoding and count its length in bytes.
        var ok = m_client.Post(server.BaseUrl + "/a/qx?x=1", "{\"é\":1}", new HttpCallOptions().WithHeader("X-TS-Sec", "17"));
        Settle(ok);
        Assert.True(ok.State == PromiseState.Resolved, (ok.Reason as HttpFailure)?.Reason);
        Assert.NotNull(seen);
        Assert.Equal(("POST", "/a/qx", "?x=1", "{\"é\":1}"), (seen!.Method, seen.Path, seen.Query, seen.Body));
        // Sent as X-TS-Sec and looked up in lower case: header names must match without regard to
        // case.
        Assert.Equal("17", seen.Headers["x-ts-sec"]);

        var errors = new List<string>();
        // The message can come from a server thread while the test reads the list, so both sides
        // take the lock.
        void OnLog(string text, string _, LogType type) { if (type == LogType.Error) lock (errors) errors.Add(text); }
        Log.MessageReceived += OnLog;
        try
        {
            var failed = m_client.Get(server.BaseUrl + "/fail");
            Settle(failed);
            Assert.Equal(500, Assert.IsType<HttpFailure>(failed.Reason).StatusCode);
        }
        finally { Log.MessageReceived -= OnLog; }
        lock (errors) Assert.Contains(errors, e => e.Contains("GET /fail") && e.Contains("no answer for this"));
    }

    /// <summary>Sends <paramref name="request"/> as it stands and reads the answer until the server closes or goes quiet.</summary>
    static string Raw(int port, string request)
    {
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        socket.Connect(IPAddress.Loopback, port);
        socket.Send(Encoding.ASCII.GetBytes(request));
        var answer = new MemoryStream();
        var buffer = new byte[4096];
        // Ends the read after 5 quiet seconds if the server keeps the connection open. The
        // timeout, like a reset, raises a SocketException that is swallowed, and whatever had
        // arrived is returned, possibly an empty string.
        socket.ReceiveTimeout = 5000;
        try
        {
            int n;
            while ((n = socket.Receive(buffer)) > 0) answer.Write(buffer, 0, n);
        }
        catch (SocketException) { }
        return Encoding.ASCII.GetString(answer.ToArray());
    }

    /// <summary>
    /// {key} stands for a whole header line with its line break, which is why the next header or
    /// the blank line follows it directly. A body of 65536 bytes is accepted and a declared 65537
    /// gets 413. A request that has no key and declares a huge body gets 403, not 413, so the key
    /// is checked before the length. A key sent twice is refused like a missing one.
    /// </summary>
    [Theory]
    [InlineData("GARBAGE\r\n\r\n", 400)]
    [InlineData("GET /x HTTP/1.1\r\nHost: {host}\r\n{key}Content-Length: lots\r\n\r\n", 400)]
    [InlineData("GET /x HTTP/1.1\r\n{key}\r\n", 400)]
    [InlineData("POST /x HTTP/1.0\r\nHost: {host}\r\n{key}\r\n", 400)]
    [InlineData("POST /x HTTP/1.1\r\nHost: {host}\r\n{key}Content-Length: 999999999\r\n\r\n", 413)]
    [InlineData("POST /x HTTP/1.1\r\nHost: {host}\r\n{key}Content-Length: 65537\r\n\r\n", 413)]
    [InlineData("POST /x HTTP/1.1\r\nHost: {host}\r\n{key}Transfer-Encoding: chunked\r\n\r\n{chunks70k}", 413)]
    [InlineData("GET /x HTTP/1.1\r\nHost: {host}\r\n{key}X-Long: {70k}\r\n\r\n", 431)]
    [InlineData("GET /x HTTP/1.1\r\nHost: evil.example\r\n{key}\r\n", 400)]
    [InlineData("GET /x HTTP/1.1\r\nHost: localhost:{port}\r\n{key}\r\n", 400)]
    [InlineData("POST /x HTTP/1.1\r\nHost: {host}\r\n{key}Origin: http://evil.example\r\nContent-Length: 2\r\n\r\n{}", 403)]
    [InlineData("GET /x HTTP/1.1\r\nHost: {host}\r\n{key}Origin: null\r\n\r\n", 403)]
    [InlineData("GET /x HTTP/1.1\r\nHost: {host}\r\nConnection: close\r\n\r\n", 403)]
    [InlineData("GET /x HTTP/1.1\r\nHost: {host}\r\nX-Stand-In-Key: 00\r\nConnection: close\r\n\r\n", 403)]
    [InlineData("GET /x HTTP/1.1\r\nHost: {host}\r\n{key}{key}Connection: close\r\n\r\n", 403)]
    [InlineData("POST /x HTTP/1.1\r\nHost: {host}\r\nContent-Length: 999999999\r\n\r\n", 403)]
    [InlineData("OPTIONS /x HTTP/1.1\r\nHost: {host}\r\nAccess-Control-Request-Headers: x-stand-in-key\r\nConnection: close\r\n\r\n", 403)]
    [InlineData("POST /x HTTP/1.1\r\nHost: {host}\r\n{key}Transfer-Encoding: chunked\r\nConnection: close\r\n\r\n2\r\n{}\r\n0\r\n\r\n", 200)]
    [InlineData("POST /x HTTP/1.1\r\nHost: {host}\r\n{key}Content-Length: 65536\r\nConnection: close\r\n\r\n{64k}", 200)]
    [InlineData("GET /x HTTP/1.1\r\nHost: {host}\r\n{key}Connection: close\r\n\r\n", 200)]
    public void A_request_the_server_cannot_read_or_may_not_serve_is_answered_with_why(string request, int status)
    {
        int served = 0;
        using var server = new StandInHttpServer(_ => { System.Threading.Interlocked.Increment(ref served); return Task.FromResult(new StandInHttpServer.Response(200, "text/plain", [])); });
        // One chunk is 10240 bytes, written as 2800 in hexadecimal. Seven of them make 71680
        // bytes, so the 65536 limit is passed by the running total and not by a single chunk.
        string chunk = new('a', 10 * 1024);
        request = request.Replace("{host}", "127.0.0.1:" + server.Port).Replace("{port}", server.Port.ToString())
            .Replace("{key}", StandInHttpServer.SecretHeader + ": " + StandInHttpServer.Secret + "\r\n")
            .Replace("{70k}", new string('a', 70 * 1024)).Replace("{64k}", new string('a', 64 * 1024))
            .Replace("{chunks70k}", string.Concat(Enumerable.Repeat($"{chunk.Length:x}\r\n{chunk}\r\n", 7)) + "0\r\n\r\n");
        // The space after the status makes the match cover the complete code.
        Assert.StartsWith($"HTTP/1.1 {status} ", Raw(server.Port, request));
        // A refusal must come before the handler runs, so the count is 1 for the 200 cases and 0
        // for the others.
        Assert.Equal(status == 200 ? 1 : 0, served);
    }

    [Fact]
    public async Task Only_the_games_own_client_carries_the_runs_secret_and_only_to_a_listening_stand_in()
    {
        StandInHttpServer.Request? seen = null;
        using var server = new StandInHttpServer(r => { seen = r; return Task.FromResult(new StandInHttpServer.Response(200, "text/plain", "ok"u8.ToArray())); });
        // A page's image tag or another program: right host, no Origin, no secret.
        using (var stranger = new HttpClient())
        using (var reply = await stranger.GetAsync(server.BaseUrl + "/a/qx/open/system/time"))
            Assert.Equal(HttpStatusCode.Forbidden, reply.StatusCode);
        // Still null, so the 403 was given without calling the handler.
        Assert.Null(seen);

        var own = m_client.Get(server.BaseUrl + "/a/qx/open/system/time");
        Settle(own);
        Assert.True(own.State == PromiseState.Resolved, (own.Reason as HttpFailure)?.Reason);
        Assert.Equal("ok", own.Value.Body);
        Assert.False(seen!.Headers.ContainsKey(StandInHttpServer.SecretHeader)); // handlers never see it, so never record it

        // Any other address, or the port of a stand-in that has stopped (another program may have it now), gets no secret.
        var (url, head) = LocalHttpServer.Raw("HTTP/1.1 204 No Content\r\n\r\n");
        var other = m_client.Get(url + "/x", new HttpCallOptions().WithHeader(StandInHttpServer.SecretHeader, "given"));
        Settle(other);
        Assert.DoesNotContain(StandInHttpServer.SecretHeader, await head, StringComparison.OrdinalIgnoreCase);
        server.Stop();
        // Stopping takes the address out of the recognised ones, while BaseUrl can still be read.
        Assert.False(StandInHttpServer.IsStandIn(new Uri(server.BaseUrl)));
    }

    [Fact]
    public void Idle_connections_held_open_by_another_program_do_not_keep_the_game_out_and_are_closed_soon()
    {
        using var server = new StandInHttpServer(r => Task.FromResult(new StandInHttpServer.Response(200, "application/json", Encoding.UTF8.GetBytes("{\"ok\":true}"))));
        var idle = new List<Socket>();
        try
        {
            // Of the 32 connections, 31 send nothing and the first sends a head without its
            // closing blank line, so both kinds of waiting are covered.
            for (int i = 0; i < 32; i++)
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                idle.Add(socket);
                socket.Connect(IPAddress.Loopback, server.Port);
            }
            idle[0].Send(Encoding.ASCII.GetBytes("GET /x HTTP/1.1\r\nHost: 127.0.0.1:" + server.Port + "\r\n")); // a head that never ends
            // Gives the server time to accept the idle connections, so the client's requests
            // really compete with them.
            System.Threading.Thread.Sleep(200);
            for (int i = 0; i < 3; i++)
            {
                var own = m_client.Get(server.BaseUrl + "/a/qx/open/system/time");
                Settle(own);
                Assert.True(own.State == PromiseState.Resolved, (own.Reason as HttpFailure)?.Reason);
            }
            // Each stranger's connection is closed by the server in a few seconds: a read sees the end of it.
            var buffer = new byte[1024];
            foreach (var socket in idle)
            {
                // If the server left a connection open, this limit would raise an error other than
                // ConnectionReset, which the filter below lets through to fail the test. An
                // orderly close ends the loop with 0 bytes.
                socket.ReceiveTimeout = 15000;
                int n;
                try { while ((n = socket.Receive(buffer)) > 0) { } }
                catch (SocketException e) when (e.SocketErrorCode is SocketError.ConnectionReset) { }
            }
        }
        finally
        {
            foreach (var socket in idle) socket.Dispose();
        }
    }

    /// <summary>
    /// Reads the process's resident size from Linux's /proc, where the VmRSS line gives it in kB,
    /// hence the factor of 1024. Split on spaces, the label is item 0 and the number item 1.
    /// </summary>
    static long ResidentBytes() =>
        long.Parse(File.ReadAllLines("/proc/self/status").First(l => l.StartsWith("VmRSS:")).Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;

    [Fact]
    public void A_flood_of_connections_declaring_big_bodies_holds_no_memory_and_the_game_is_served_again()
    {
        using var server = new StandInHttpServer(r => Task.FromResult(new StandInHttpServer.Response(200, "application/json", Encoding.UTF8.GetBytes("{\"ok\":true}"))));
        // One served request first, so that what client and server allocate on first use is part
        // of the baseline and not counted as growth.
        var warm = m_client.Get(server.BaseUrl + "/warm");
        Settle(warm);
        GC.Collect();
        long before = ResidentBytes();
        var flood = new List<Socket>();
        try
        {
            // Each connection declares 16 MiB and sends one byte. Buffers reserved by declared
            // length would come to 1600 MiB for a hundred connections, and two of them would
            // already reach the 32 MiB allowed.
            for (int i = 0; i < 100; i++)
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                flood.Add(socket);
                try
                {
                    socket.Connect(IPAddress.Loopback, server.Port);
                    socket.Send(Encoding.ASCII.GetBytes($"POST /a HTTP/1.1\r\nHost: 127.0.0.1:{server.Port}\r\n{StandInHttpServer.SecretHeader}: {StandInHttpServer.Secret}\r\nContent-Length: {16 * 1024 * 1024}\r\n\r\nx"));
                }
                catch (SocketException) { } // closed at once: the server is serving its share already
            }
            // Lets the server take in the requests before memory is measured; measured at once,
            // the figure could miss what it allocates for them.
            System.Threading.Thread.Sleep(500);
            long during = ResidentBytes();
            Assert.True(during - before < 32L * 1024 * 1024, $"resident memory rose by {(during - before) / 1024 / 1024} MiB");

            // The held connections give their places back as their bodies fail to come; the game's requests, sent
            // again as the game does after a failure, are answered in the meantime.
            var ordinary = m_client.Get(server.BaseUrl + "/a/qx/open/system/time", new HttpCallOptions { Retries = 40, RetryDelaySeconds = 0.5f });
            Assert.True(m_host.StepUntil(() => !ordinary.IsPending, TimeSpan.FromSeconds(30)), "the request never settled");
            Assert.True(ordinary.State == PromiseState.Resolved, (ordinary.Reason as HttpFailure)?.Reason);
            Assert.Equal("{\"ok\":true}", ordinary.Value.Body);
            Assert.True(ResidentBytes() - before < 32L * 1024 * 1024);
        }
        finally
        {
            foreach (var socket in flood) socket.Dispose();
        }
    }

    /// <summary>Sends a whole body of <paramref name="bytes"/> (declared, or in chunks) from one shared block, as far as
    /// the server takes it; answers the status line it gave, or "" when it cut the connection first.</summary>
    static string SendBody(int port, long bytes, bool chunked, byte[] block)
    {
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        // Both directions are limited to 10 seconds, so a server that stops reading or answering
        // ends this sender and doesn't block the round.
        socket.ReceiveTimeout = 10000;
        socket.SendTimeout = 10000;
        try
        {
            socket.Connect(IPAddress.Loopback, port);
            string framing = chunked ? "Transfer-Encoding: chunked" : "Content-Length: " + bytes;
            socket.Send(Encoding.ASCII.GetBytes($"POST /a HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\n{StandInHttpServer.SecretHeader}: {StandInHttpServer.Secret}\r\n{framing}\r\n\r\n"));
            // The size line is the same for every chunk: a 1 MiB block gives 100000 in
            // hexadecimal.
            var chunkHead = Encoding.ASCII.GetBytes($"{block.Length:x}\r\n");
            // Whole blocks are sent, so bytes should be a multiple of the block's length or more
            // than declared goes out; 16 MiB in 1 MiB blocks makes 16 turns.
            for (long sent = 0; sent < bytes; sent += block.Length)
            {
                if (chunked) socket.Send(chunkHead);
                socket.Send(block);
                if (chunked) socket.Send("\r\n"u8);
            }
            if (chunked) socket.Send("0\r\n\r\n"u8);
        }
        catch (SocketException) { } // refused and closed before it was all sent: the answer may still be there to read
        var answer = new byte[256];
        try
        {
            // One read of up to 256 bytes is enough for the status line. An orderly close gives n
            // = 0, and splitting the empty text yields one empty string, the same result as after
            // a reset.
            int n = socket.Receive(answer);
            return Encoding.ASCII.GetString(answer, 0, n).Split("\r\n")[0];
        }
        catch (SocketException) { return ""; }
    }

    [Fact]
    public async Task Sixty_four_connections_sending_whole_16_mib_bodies_are_refused_413_and_hold_no_memory()
    {
        using var server = new StandInHttpServer(r => Task.FromResult(new StandInHttpServer.Response(200, "application/json", Encoding.UTF8.GetBytes("{\"ok\":true}"))));
        var warm = m_client.Get(server.BaseUrl + "/warm");
        Settle(warm);
        // Allocated and filled before the baseline and then only read, so the sixteen parallel
        // senders can share it without adding bodies of their own to the measurement.
        var block = new byte[1024 * 1024];
        Array.Fill(block, (byte)'a');
        GC.Collect();
        long before = ResidentBytes(), most = before;
        var answers = new System.Collections.Concurrent.ConcurrentBag<string>();
        // Four rounds of sixteen at once: sixty-four connections, half of them chunked.
        for (int round = 0; round < 4; round++)
        {
            // SendBody blocks, so each sender gets its own task. Odd numbers use chunks, which
            // makes 8 of the 16 in a round.
            var senders = Enumerable.Range(0, 16).Select(i => Task.Run(() => answers.Add(SendBody(server.Port, 16L * 1024 * 1024, i % 2 == 1, block)))).ToArray();
            await Task.WhenAll(senders).WaitAsync(TimeSpan.FromSeconds(60));
            // Sampled when a round has ended, so memory kept from one round to the next shows up
            // in the highest value.
            most = Math.Max(most, ResidentBytes());
        }
        Assert.Equal(64, answers.Count);
        // An empty answer is accepted because the server may cut a connection while its body is
        // still arriving, and the 413 can be lost with it. The next assertion then requires that
        // at least one sender did read the status line.
        Assert.All(answers, a => Assert.True(a is "" or "HTTP/1.1 413 Payload Too Large", a));
        Assert.Contains(answers, a => a.Length > 0);
        Assert.True(most - before < 32L * 1024 * 1024, $"resident memory rose by {(most - before) / 1024 / 1024} MiB");

        // An ordinary request after the four rounds shows that the refused connections have given
        // their places back.
        var ordinary = m_client.Post(server.BaseUrl + "/a/qx/open/user/login", "{\"uid\":\"1\"}");
        Settle(ordinary);
        Assert.True(ordinary.State == PromiseState.Resolved, (ordinary.Reason as HttpFailure)?.Reason);
    }
}
