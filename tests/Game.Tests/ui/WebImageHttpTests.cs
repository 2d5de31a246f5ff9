/*
 * Runs the image loaders with real HTTP requests against a local ImageServer, from the request to
 * the picture shown. Loader builds a CommonImageLoader with a fallback texture, and Run turns the
 * queue and the frames until a condition holds or real time runs out. The server counts the hits
 * for each path, which shows whether a picture was fetched once, retried or read from disk. The
 * last test needs the cache and the preferences saved before its host is replaced.
 */
using Engine;
using Engine.UI;
using Game.UI;
using static Game.UI.CachedImage;

namespace Game.Tests.UI;

public sealed class WebImageHttpTests : IDisposable
{
    /// <summary>
    /// Each picture has its own size, so the width and height tell which one arrived. The delayed
    /// answer makes the loader wait over many frames.
    /// </summary>
    readonly ImageServer m_server = new(new()
    {
        ["/a.png"] = new(200, TestImages.Png(6, 3, 0, 128, 255)),
        ["/b.jpg"] = new(200, global::Tests.Support.TestJpeg.Grey(180)),
        ["/c.gif"] = new(200, TestImages.Gif),
        ["/broken"] = new(500, "oops"u8.ToArray()),
        ["/slow.png"] = new(200, TestImages.Png(2, 2, 9, 9, 9), DelayMs: 400),
    });
    readonly string m_data;
    HeadlessHost m_host;

    public WebImageHttpTests()
    {
        m_host = HeadlessHost.WithTempData(out m_data);
        WebImageManager.Init(8);
    }

    public void Dispose()
    {
        m_host.Dispose();
        m_server.Dispose();
        try { Directory.Delete(m_data, true); } catch (IOException) { }
    }

    string Url(string path) => m_server.BaseUrl + path;

    CommonImageLoader Loader(Texture2D fallback)
    {
        var go = new GameObject("Picture", typeof(RectTransform));
        var loader = go.AddComponent<CommonImageLoader>();
        loader.Image = go.AddComponent<RawImage>();
        loader.DefaultTexture = fallback;
        return loader;
    }

    // The server answers in real time: each frame waits a little for it, up to a real-time limit, so a loaded
    // machine's slow frames do not run out before the answer.
    bool Run(Func<bool> until, double seconds = 30)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            System.Threading.Thread.Sleep(10);
            // The queue runs before the condition is checked, so a download taken in by this pass
            // ends the wait at once.
            WebImageManager.ProcessQueue();
            if (until()) return true;
            m_host.Step();
        }
        return false;
    }

    [Theory]
    [InlineData("/a.png", 6, 3)]
    [InlineData("/b.jpg", 8, 8)]
    [InlineData("/slow.png", 2, 2)]
    public void A_loader_shows_its_default_then_the_served_picture(string path, int width, int height)
    {
        var fallback = new Texture2D(1, 1);
        var loader = Loader(fallback);
        loader.Load(Url(path));
        Assert.Same(fallback, loader.Image!.Texture);
        m_host.Step(3);
        // This is the first queue pass and it starts the request; the answer can be taken in by a
        // later pass at the earliest, so the fallback is still shown.
        WebImageManager.ProcessQueue();
        Assert.Same(fallback, loader.Image!.Texture);
        Assert.True(Run(() => loader.Image!.Texture != fallback), "the picture never came");
        Assert.Equal((width, height), (loader.Image!.Texture!.Width, loader.Image.Texture.Height));
        // Many queue passes went by while waiting, yet the running request must not be sent again.
        Assert.Equal(1, m_server.Hits(path));
    }

    [Fact]
    public void A_gif_is_refused_and_an_error_status_is_retried()
    {
        var errors = new List<(string, DownloadStatus)>();
        var gif = Loader(new Texture2D(1, 1));
        gif.Load(Url("/c.gif"), null, (r, s) => errors.Add(("gif", s)));
        var broken = Loader(new Texture2D(1, 1));
        broken.Load(Url("/broken"), null, (r, s) => errors.Add(("broken", s)));
        // A second hit proves the retry, since the first failure must have been handled and its
        // wait served before it.
        Assert.True(Run(() => m_server.Hits("/broken") >= 2));
        Assert.Contains(("gif", DownloadStatus.FormatNotSupported), errors);
        Assert.Contains(("broken", DownloadStatus.Error), errors);
        Assert.Equal(1, m_server.Hits("/c.gif"));
    }

    [Fact]
    public void After_a_restart_the_picture_comes_from_the_disk_cache()
    {
        var first = Loader(new Texture2D(1, 1));
        first.Load(Url("/a.png"));
        // The fallback is 1 wide and the served picture 6, so the width shows which one is in
        // place.
        Assert.True(Run(() => first.Image!.Texture!.Width == 6));
        WebImageManager.SaveCachedImages();
        PlayerPrefs.Save();
        m_host.Dispose();

        m_host = new HeadlessHost(m_data);
        WebImageManager.Init(8);
        var again = Loader(new Texture2D(1, 1));
        again.Load(Url("/a.png"));
        // No queue pass has run since Load, so the picture must have come from the disk cache
        // within the call.
        Assert.Equal(6, again.Image!.Texture!.Width);
        // The condition is never met on purpose: these 0.1 s give an unwanted request time to
        // reach the server before the hits are counted.
        Run(() => false, 0.1);
        Assert.Equal(1, m_server.Hits("/a.png"));
    }
}
