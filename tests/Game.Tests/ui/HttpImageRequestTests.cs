/*
 * Runs HttpImageRequest against a local server that sends a prepared raw answer, and checks that
 * it ends with either the bytes or an error text. The request is polled: Fetch steps the host
 * until IsDone is set, then the test reads Bytes and Error.
 */
using Engine;
using Game.UI;
using Tests.Support;

namespace Game.Tests.UI;

// Web images go through the game's HTTP client: its host rule, redirect check and length limit hold for them too.
public sealed class HttpImageRequestTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The network works in real time, so each host step is followed by a short sleep. The limit of
    /// 10 s turns a request that never ends into a failed test instead of a hung run.
    /// </summary>
    HttpImageRequest Fetch(string url)
    {
        var request = new HttpImageRequest(url);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!request.IsDone && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            m_host.Step();
            System.Threading.Thread.Sleep(5);
        }
        Assert.True(request.IsDone, "the image request never ended");
        return request;
    }

    /// <summary>
    /// A null error marks a success. The second case sends more than its declared length of 4 and
    /// only those 4 bytes may come back; the fourth is refused for its declared 8388608 bytes
    /// although no body follows.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nTransfer-Encoding: chunked\r\n\r\n4\r\nPNG!\r\n0\r\n\r\n", false, null)]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 4\r\n\r\nPNG!EXTRA", false, null)]
    [InlineData("HTTP/1.1 302 Found\r\nLocation: http://203.0.113.7/steal.png\r\nContent-Length: 0\r\n\r\n", false, "another host")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 8388608\r\n\r\n", false, "limit")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\nPNG!", false, "")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\nPNG!", true, "")]
    [InlineData("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\n\r\n", false, "HTTP 404")]
    public void An_image_is_read_or_fails_with_why(string answer, bool reset, string? error)
    {
        var (url, _) = LocalHttpServer.Raw(answer, reset, holdMs: reset ? 100 : 0);
        var request = Fetch(url + "/a.png");
        if (error == null)
        {
            Assert.Null(request.Error);
            Assert.Equal("PNG!"u8.ToArray(), request.Bytes);
        }
        else
        {
            // A failed request exposes no bytes, so a body that broke off after 4 of 10 bytes is
            // not passed on as an image.
            Assert.Null(request.Bytes);
            Assert.NotNull(request.Error);
            Assert.Contains(error, request.Error);
        }
    }

    [Fact]
    public void A_remote_image_is_refused_on_a_build_that_reaches_no_remote_host()
    {
        var request = Fetch("http://203.0.113.7/a.png");
        Assert.Contains("remote hosts are switched off", request.Error);
    }
}
