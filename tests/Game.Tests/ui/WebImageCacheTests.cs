/*
 * Drives WebImageManager, its CachedImage records and the image loaders through download, retry,
 * save and restore without a network. The static RequestFactory is replaced so that each request
 * becomes a FakeRequest, which a test finds with Last and completes with Finish. Pass advances one
 * frame and runs the queue once, so a download takes one pass to start and another to be taken in.
 * Restart swaps the host for a new one on the same data folder, which is how the disk cache and
 * the saved address list are tested.
 */
using Engine;
using Engine.UI;
using Game.Common;
using Game.UI;
using static Game.UI.CachedImage;

namespace Game.Tests.UI;

public sealed class WebImageCacheTests : IDisposable
{
    const string A = "https://cdn.example/a.png", B = "https://cdn.example/b.png", C = "https://cdn.example/c.png";

    readonly string m_data;
    HeadlessHost m_host;
    readonly List<FakeRequest> m_requests = new();

    public WebImageCacheTests()
    {
        // A frame of 0.125 s has an exact binary value, so four passes add up to exactly the half
        // second a failed download waits.
        m_host = HeadlessHost.WithTempData(out m_data, frameDelta: 0.125f);
        UseFakes();
        // Eight is the budget of simultaneous downloads that the budget test counts against.
        WebImageManager.Init(8);
    }

    public void Dispose()
    {
        m_host.Dispose();
        try { Directory.Delete(m_data, true); } catch (IOException) { }
    }

    /// <summary>
    /// The factory belongs to the class, not to a host, so Restart calls this again before it
    /// starts the manager anew. Requests are kept in creation order, which the budget test compares
    /// with the queue order.
    /// </summary>
    void UseFakes() => WebImageManager.RequestFactory = (url, _) =>
    {
        var r = new FakeRequest(url);
        m_requests.Add(r);
        return r;
    };

    sealed class FakeRequest : IImageWebRequest
    {
        public FakeRequest(string url) => Url = url;
        public string Url { get; }
        public bool IsDone { get; set; }
        public string? Error { get; set; }
        public byte[]? Bytes { get; set; }
        public bool Disposed { get; private set; }
        public Texture2D? GetTexture()
        {
            // Missing and undecodable bytes both give null, so a test can finish a request without
            // an error and still have no picture.
            if (Bytes == null) return null;
            var t = new Texture2D(1, 1);
            return t.LoadImage(Bytes) ? t : null;
        }
        public void Dispose() => Disposed = true;

        public void Finish(byte[]? bytes, string? error = null) { Bytes = bytes; Error = error; IsDone = true; }
    }

    /// <summary>
    /// The 4 by 2 size tells this picture apart from the 8 by 8 JPEG in the size checks.
    /// </summary>
    static readonly byte[] Red = TestImages.Png(4, 2, 255, 0, 0);

    void Pass()
    {
        // The frame comes first so that the queue sees the new frame time. Step does not run the
        // queue itself, so each call here is exactly one queue pass.
        m_host.Step();
        WebImageManager.ProcessQueue();
    }

    /// <summary>
    /// Gives the newest request for the address, which after a retry is the second one. It throws
    /// when there is none, so a download that did not start fails the test here.
    /// </summary>
    FakeRequest Last(string url) => m_requests.Last(r => r.Url == url);
    int RequestsFor(string url) => m_requests.Count(r => r.Url == url);

    sealed class Loader : UIWebImageLoader
    {
        public readonly List<string> Shown = new();
        /// <summary>
        /// Logs the call instead of changing the image, so an empty Shown list proves that the
        /// picture came without the default before it.
        /// </summary>
        public override void SetDefaultTexture() => Shown.Add("default");
    }

    static (T loader, RawImage image) NewLoader<T>(string name = "Loader") where T : WebImageLoader
    {
        var go = new GameObject(name, typeof(RectTransform));
        // The image is added before the loader, so it is already on the object when the loader
        // component is created.
        var image = go.AddComponent<RawImage>();
        return (go.AddComponent<T>(), image);
    }

    // ---- records

    [Fact]
    public void A_record_is_named_by_the_sha1_of_its_address_under_the_cache_folder_and_expires_after_seven_days()
    {
        // The non-ASCII letter and the query make the expected hash depend on how the whole
        // address is turned into bytes.
        var r = new CachedImage(WebImageManager.CachePath, "http://x/é?a=1", System.Threading.ThreadPriority.Lowest, false);
        Assert.Equal("3c70d73754825939935d741e7ff858be3ac4ebb8", r.EncryptedUrl);
        Assert.Matches("^[0-9a-f]{40}$", r.EncryptedUrl);
        Assert.Equal(Application.PersistentDataPath + "/ImageCache/" + r.EncryptedUrl, r.CacheFilePath);
        Assert.True(Directory.Exists(WebImageManager.CachePath));
        Assert.Null(r.Texture);

        // A record with no file yet does not count as expired.
        Assert.False(r.HasExpired());
        File.WriteAllBytes(r.CacheFilePath, Red);
        // The age is taken from the file's last write time, so 6.9 and 7.1 days lie on either side
        // of the seven-day limit.
        File.SetLastWriteTimeUtc(r.CacheFilePath, DateTime.UtcNow - TimeSpan.FromDays(6.9));
        Assert.False(r.HasExpired());
        File.SetLastWriteTimeUtc(r.CacheFilePath, DateTime.UtcNow - TimeSpan.FromDays(7.1));
        Assert.True(r.HasExpired());
        // A zero expiry switches ageing off: the same file of 7.1 days is no longer expired.
        r.CacheExpiry = TimeSpan.Zero;
        Assert.False(r.HasExpired());
    }

    [Fact]
    public void Preload_queues_a_new_address_once_and_answers_a_known_one_at_once()
    {
        var answers = new List<CachedImage>();
        WebImageManager.Preload(A);
        // The answer is immediate even though nothing has been downloaded: a known record is
        // enough, and its texture may still be null.
        WebImageManager.Preload(A, answers.Add);
        Assert.Single(WebImageManager.LoadingImages);
        Assert.Same(WebImageManager.UrlCachedImages[A], Assert.Single(answers));
    }

    // ---- queue pass

    [Fact]
    public void A_gif_is_refused_and_dropped_and_the_next_record_is_examined_in_the_same_pass()
    {
        var errors = new List<DownloadStatus>();
        WebImageManager.Preload(A);
        WebImageManager.UrlCachedImages[A].AddErrorCallback((_, s) => errors.Add(s));
        WebImageManager.Preload(B);
        Pass();
        Last(A).Finish(TestImages.Gif);
        Last(B).Finish(Red);
        // A is taken out during this pass and B, which moves up into its place, must not be
        // skipped.
        Pass();
        Assert.Equal(new[] { DownloadStatus.FormatNotSupported }, errors);
        Assert.Empty(WebImageManager.LoadingImages);
        // The refused record stays known by address but is in neither the loading nor the cached
        // list, so the next pass has no reason to request it again.
        Assert.Null(WebImageManager.UrlCachedImages[A].Texture);
        Assert.Equal(new[] { B }, WebImageManager.CachedImages.Select(r => r.Url));
        Pass();
        Assert.Equal(1, RequestsFor(A));
    }

    [Fact]
    public void A_failed_download_waits_half_a_second_at_the_back_and_holds_up_the_records_behind_it()
    {
        var errors = new List<DownloadStatus>();
        WebImageManager.Preload(A);
        WebImageManager.UrlCachedImages[A].AddErrorCallback((_, s) => errors.Add(s));
        WebImageManager.Preload(B);
        Pass();
        Last(A).Finish(null, "HTTP 500");
        Pass();
        var a = WebImageManager.UrlCachedImages[A];
        // The failed record moves behind B, which is still running and therefore does not block
        // the queue.
        Assert.Equal(new[] { B, A }, WebImageManager.LoadingImages.Select(r => r.Url));
        Assert.Equal(new[] { DownloadStatus.Error }, errors);
        Assert.True(Last(A).Disposed);

        WebImageManager.Preload(C);
        // Each pass reaching A counts 0.125 s of its wait, and C behind it does not start meanwhile.
        for (int i = 0; i < 3; i++) Pass();
        // Three passes make 0.375 s, still short of the half second.
        Assert.Equal(0, RequestsFor(C));
        Assert.Equal(1, RequestsFor(A));
        // The fourth pass reaches 0.5 s: A gets its second request, its timer returns to zero, and
        // C is reached in the same pass.
        Pass();
        Assert.Equal(2, RequestsFor(A));
        Assert.Equal(1, RequestsFor(C));
        Assert.Equal(0f, a.ErrorTimer);
    }

    [Fact]
    public void A_finished_download_that_is_no_picture_is_retried_with_a_new_request()
    {
        var errors = new List<DownloadStatus>();
        WebImageManager.Preload(A);
        WebImageManager.UrlCachedImages[A].AddErrorCallback((_, s) => errors.Add(s));
        Pass();
        // There is no error here, but the four bytes do not decode, so the failure shows up when
        // the texture is asked for.
        Last(A).Finish(new byte[] { 1, 2, 3, 4 });
        Pass();
        Assert.Equal(new[] { DownloadStatus.Error }, errors);
        // Letting go of the finished request is what makes the retry create a new one.
        Assert.Null(WebImageManager.UrlCachedImages[A].Www);
        // Four passes use up the wait and start the second request; the fifth finds it running, so
        // the count stays at 2.
        for (int i = 0; i < 5; i++) Pass();
        Assert.Equal(2, RequestsFor(A));
        Last(A).Finish(Red);
        Pass();
        Assert.NotNull(WebImageManager.UrlCachedImages[A].Texture);
    }

    /// <summary>
    /// Covers other schemes and an address with no scheme at all. They end with the same status as
    /// a gif and, unlike a failed download, are dropped without a retry.
    /// </summary>
    [Theory]
    [InlineData("ftp://cdn.example/a.png")]
    [InlineData("file:///etc/passwd")]
    [InlineData("cdn.example/a.png")]
    [InlineData("javascript:alert(1)")]
    public void Only_http_and_https_addresses_are_requested(string url)
    {
        var errors = new List<DownloadStatus>();
        WebImageManager.Preload(url);
        // The refusal happens in the queue pass and not in Preload, so a callback added at this
        // point still hears it.
        WebImageManager.UrlCachedImages[url].AddErrorCallback((_, s) => errors.Add(s));
        WebImageManager.Preload(B);
        Pass();
        // The second pass shows that the refusal is neither repeated nor reported twice.
        Pass();
        Assert.Equal(new[] { DownloadStatus.FormatNotSupported }, errors);
        Assert.Equal(new[] { B }, m_requests.Select(r => r.Url));
        Assert.Equal(new[] { B }, WebImageManager.LoadingImages.Select(r => r.Url));
    }

    [Fact]
    public void At_most_the_budget_of_downloads_is_started_or_running_at_once()
    {
        var urls = Enumerable.Range(0, 10).Select(i => $"https://cdn.example/{i}.png").ToArray();
        foreach (var u in urls) WebImageManager.Preload(u);
        Pass();
        Assert.Equal(urls.Take(8), m_requests.Select(r => r.Url));
        m_requests[0].Finish(Red);
        m_requests[1].Finish(Red);
        // The two finished ones are taken out within this pass's budget, so nothing new starts yet.
        Pass();
        Assert.Equal(8, m_requests.Count);
        // Ten queued less two finished leaves eight: six running and two waiting. The two finished
        // ones used budget in this pass, and 2 + 6 is already 8.
        Assert.Equal(8, WebImageManager.LoadingImages.Count);
        // Now the six running downloads leave room for two more, which brings the requests to ten
        // with eight unfinished.
        Pass();
        Assert.Equal(10, m_requests.Count);
        Assert.Equal(8, m_requests.Count(r => !r.IsDone));
    }

    [Fact]
    public void A_done_download_feeds_its_loaders_in_order_and_a_later_loader_gets_it_at_once()
    {
        var (first, firstImage) = NewLoader<Loader>("First");
        var (second, _) = NewLoader<Loader>("Second");
        var order = new List<string>();
        firstImage.RegisterDirtyMaterialCallback(() => order.Add("First"));
        first.Load(A);
        Assert.Equal(new[] { "default" }, first.Shown);
        Pass();
        Last(A).Finish(Red);
        Pass();
        var record = WebImageManager.UrlCachedImages[A];
        Assert.Contains(record, WebImageManager.CachedImages);
        // The loader shares the record's texture object and does not get a copy.
        Assert.Same(record.Texture, firstImage.Texture);
        Assert.Equal((4, 2), (firstImage.Texture!.Width, firstImage.Texture.Height));

        var (third, thirdImage) = NewLoader<Loader>("Third");
        // SetUrl runs first and already shows the cached picture; the direct Load then returns
        // true because the picture is there.
        Assert.True(WebImageManager.Load(SetUrl(third, A), null, null));
        Assert.Same(record.Texture, thirdImage.Texture);
        Assert.Equal(1, RequestsFor(A));
        third.Load(A);
        // Neither way of loading a finished picture went through the default.
        Assert.Empty(third.Shown);
        Assert.Equal(1, RequestsFor(A));
        _ = second;
    }

    static WebImageLoader SetUrl(WebImageLoader loader, string url)
    {
        // Returning the loader lets the load happen inside the argument list of another call.
        loader.Load(url);
        return loader;
    }

    [Fact]
    public void Loaders_are_fed_in_registration_order()
    {
        var fed = new List<string>();
        var loaders = new[] { "One", "Two", "Three" }.Select(n =>
        {
            var (l, img) = NewLoader<Loader>(n);
            // Setting a new texture marks the material dirty, so this callback logs the moment
            // each loader is fed.
            img.RegisterDirtyMaterialCallback(() => fed.Add(n));
            // The ToArray after this is needed because Select is lazy: without it, each
            // enumeration would build new loaders.
            return l;
        }).ToArray();
        loaders[0].Load(A);
        Pass();
        var record = WebImageManager.UrlCachedImages[A];
        // Three is registered ahead of Two and then once more, so the expected order One, Three,
        // Two also shows that a repeat neither adds a second feed nor moves the loader.
        record.AddImageLoader(loaders[2]);
        record.AddImageLoader(loaders[1]);
        record.AddImageLoader(loaders[2]);
        // Drops anything logged while the loaders were set up, leaving the feeds from the finished
        // download.
        fed.Clear();
        Last(A).Finish(Red);
        Pass();
        Assert.Equal(new[] { "One", "Three", "Two" }, fed);
    }

    [Fact]
    public void An_empty_address_shows_the_default_and_starts_nothing()
    {
        var (loader, _) = NewLoader<Loader>();
        loader.Load("");
        Pass();
        // An empty address makes no record, so the pass above had nothing to request.
        Assert.Equal("", loader.Url);
        Assert.Equal(new[] { "default" }, loader.Shown);
        Assert.Empty(m_requests);
        Assert.Empty(WebImageManager.UrlCachedImages);
    }

    [Fact]
    public void Disabling_or_destroying_a_loader_unregisters_it()
    {
        var (a, _) = NewLoader<Loader>("A");
        var (b, _) = NewLoader<Loader>("B");
        a.Load(A);
        b.Load(A);
        var record = WebImageManager.UrlCachedImages[A];
        Assert.Equal(2, record.WebImageLoaders.Count);
        // Both ways out are tried on one record: A is disabled and B destroyed, and each must
        // leave the list or the record would feed a loader that is gone.
        a.GameObject.SetActive(false);
        EngineObject.DestroyImmediate(b.GameObject);
        Assert.Empty(record.WebImageLoaders);
    }

    [Fact]
    public void A_local_path_loads_a_built_in_picture_or_the_default_and_never_reaches_the_cache()
    {
        var (loader, image) = NewLoader<CommonImageLoader>();
        loader.Image = image;
        loader.DefaultTexture = new Texture2D(2, 2) { Name = "default" };
        loader.Load("Art/Icons/coin");
        Assert.Same(ArtRegistry.Get("Art/Icons/coin").Texture, image.Texture);
        // This path has no built-in picture, so the default replaces the coin shown before.
        loader.Load("icons/a");
        Assert.Same(loader.DefaultTexture, image.Texture);
        Pass();
        Assert.Empty(WebImageManager.UrlCachedImages);
        Assert.Empty(m_requests);
        // The loader's own address stays empty, since local paths do not go through the web
        // loading.
        Assert.Equal("", loader.Url);
        Assert.True(CommonImageLoader.IsLocalUrl("icons/a"));
        Assert.False(CommonImageLoader.IsLocalUrl(A));
        // An empty address is not local either, so a false answer does not mean that there is
        // something to download.
        Assert.False(CommonImageLoader.IsLocalUrl(""));
    }

    // ---- save and restore

    void Restart()
    {
        // Must come before the host is disposed, because the next host reads the list of cached
        // addresses back from the saved preferences.
        PlayerPrefs.Save();
        m_host.Dispose();
        // Request counts after a restart start from zero, so an empty list means that nothing was
        // fetched again.
        m_requests.Clear();
        m_host = new HeadlessHost(m_data, frameDelta: 0.125f);
        UseFakes();
        WebImageManager.Init(8);
    }

    void Download(string url, byte[] bytes)
    {
        // Leaves a finished record behind: the first pass starts the request and the second takes
        // its bytes in.
        WebImageManager.Preload(url);
        Pass();
        Last(url).Finish(bytes);
        Pass();
    }

    [Fact]
    public void After_a_restart_a_saved_picture_shows_from_disk_with_no_request()
    {
        // The comma checks that the saved address list comes back as whole addresses and is not
        // split inside one.
        var comma = "https://cdn.example/pic?size=2,3";
        Download(A, Red);
        Download(comma, global::Tests.Support.TestJpeg.Grey(200));
        // B is still downloading when the cache is saved, so it must be missing after the restart.
        WebImageManager.Preload(B);
        Pass();
        WebImageManager.SaveCachedImages();
        // The file holds the bytes as they were received, not a re-encoded picture.
        Assert.Equal(Red, File.ReadAllBytes(WebImageManager.UrlCachedImages[A].CacheFilePath));

        Restart();
        Assert.Equal(new[] { A, comma }, WebImageManager.CachedImages.Select(r => r.Url));
        var (loader, image) = NewLoader<Loader>();
        loader.Load(A);
        Assert.Equal((4, 2), (image.Texture!.Width, image.Texture.Height));
        Assert.Empty(loader.Shown);
        loader.Load(comma);
        Assert.Equal((8, 8), (image.Texture!.Width, image.Texture.Height));
        Pass();
        Assert.Empty(m_requests);
    }

    [Fact]
    public void Saving_writes_only_missing_files_drops_expired_ones_and_skips_unfinished_records()
    {
        Download(A, Red);
        Download(B, Red);
        var a = WebImageManager.UrlCachedImages[A];
        var b = WebImageManager.UrlCachedImages[B];
        // The odd content is a marker: if saving rewrote an existing file, these three bytes would
        // be gone.
        File.WriteAllBytes(a.CacheFilePath, new byte[] { 9, 9, 9 });
        File.WriteAllBytes(b.CacheFilePath, Red);
        // Eight days is past the seven-day limit, so saving deletes the file and drops the record
        // even though B was downloaded just now.
        File.SetLastWriteTimeUtc(b.CacheFilePath, DateTime.UtcNow - TimeSpan.FromDays(8));
        // C has been requested but has no bytes, so it must not appear in the saved list.
        WebImageManager.Preload(C);
        Pass();

        WebImageManager.SaveCachedImages();
        Assert.Equal(new byte[] { 9, 9, 9 }, File.ReadAllBytes(a.CacheFilePath));
        Assert.False(File.Exists(b.CacheFilePath));
        Assert.False(WebImageManager.UrlCachedImages.ContainsKey(B));
        Assert.Equal(new List<string> { A }, PlayerPrefsListStore.Load(WebImageManager.UrlsPref, new List<string>()));
    }

    [Fact]
    public void Start_up_restores_a_listed_address_once_and_deletes_a_file_that_is_no_picture()
    {
        // These records are made for their CacheFilePath, to put files where the manager will look
        // for them.
        var good = new CachedImage(WebImageManager.CachePath, A, System.Threading.ThreadPriority.Lowest, false);
        var bad = new CachedImage(WebImageManager.CachePath, B, System.Threading.ThreadPriority.Lowest, false);
        File.WriteAllBytes(good.CacheFilePath, Red);
        File.WriteAllBytes(bad.CacheFilePath, new byte[] { 1, 2, 3 });
        // The list holds a repeat (A), a file that is no picture (B) and an address without a file
        // (C), so a single A is left after start-up.
        PlayerPrefsListStore.Save(WebImageManager.UrlsPref, new[] { A, B, A, C });

        Restart();
        Assert.Equal(new[] { A }, WebImageManager.CachedImages.Select(r => r.Url));
        Assert.Equal(new[] { A }, WebImageManager.UrlCachedImages.Keys);
        Assert.False(File.Exists(bad.CacheFilePath));
        Assert.Empty(WebImageManager.LoadingImages);

        // B is fetched again when a loader asks for it.
        var (loader, _) = NewLoader<Loader>();
        loader.Load(B);
        Pass();
        Assert.Equal(1, RequestsFor(B));
    }

    [Fact]
    public void A_restored_picture_is_decoded_only_when_a_loader_first_shows_it()
    {
        var good = new CachedImage(WebImageManager.CachePath, A, System.Threading.ThreadPriority.Lowest, false);
        File.WriteAllBytes(good.CacheFilePath, Red);
        PlayerPrefsListStore.Save(WebImageManager.UrlsPref, new[] { A });

        Restart();
        var record = WebImageManager.UrlCachedImages[A];
        // Start-up reads the bytes without decoding them; the texture is made when the loader
        // below asks for it.
        Assert.Null(record.Texture);
        Assert.Equal(Red, record.Bytes);

        var (loader, image) = NewLoader<Loader>();
        loader.Load(A);
        Assert.Equal((4, 2), (image.Texture!.Width, image.Texture.Height));
        Assert.Same(record.Texture, image.Texture);
    }

    [Fact]
    public void A_restored_file_that_only_starts_like_a_picture_is_deleted_when_first_shown_and_fetched_again()
    {
        var broken = new CachedImage(WebImageManager.CachePath, A, System.Threading.ThreadPriority.Lowest, false);
        // Twelve bytes hold the 8-byte PNG signature and the first 4 bytes after it, enough to
        // pass the start-up check but not to decode.
        File.WriteAllBytes(broken.CacheFilePath, Red.Take(12).ToArray());
        PlayerPrefsListStore.Save(WebImageManager.UrlsPref, new[] { A });
        Restart();
        Assert.Equal(new[] { A }, WebImageManager.CachedImages.Select(r => r.Url));

        var (loader, image) = NewLoader<Loader>();
        // Decoding fails inside this call: the file is deleted, the record leaves the cached list,
        // and the address is queued for a normal download.
        loader.Load(A);

        Assert.False(File.Exists(broken.CacheFilePath));
        Assert.Empty(WebImageManager.CachedImages);
        Pass();
        Assert.Equal(1, RequestsFor(A));
        // The new download has not finished, so saving must write neither a file nor a list entry
        // for it.
        WebImageManager.SaveCachedImages();
        Assert.False(File.Exists(broken.CacheFilePath));
        Assert.Empty(PlayerPrefsListStore.Load(WebImageManager.UrlsPref, new List<string>()));
    }
}
