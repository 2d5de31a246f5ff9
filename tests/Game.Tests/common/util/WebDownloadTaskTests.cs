/*
 * Runs WebDownloadTask against a local HTTP server and checks where files land, what the callback
 * receives and which addresses are refused. The constructor already settles LocalPath and Refusal,
 * so some tests never start a download; the others go through Run, which steps the host until the
 * callback comes. The server answers 404 for paths containing "missing" and otherwise 200 with a
 * body that repeats the path. The last test covers PrefsHelper and uses no download.
 */
using Engine;
using Framework;
using Game.Common;
using Game.Tests.Shell;
using Tests.Support;

namespace Game.Tests.Common.Util;

public sealed class WebDownloadTaskTests : IDisposable
{
    readonly HeadlessHost m_host;
    readonly string m_dir;
    readonly LocalHttpServer m_server;
    readonly string m_base;

    public WebDownloadTaskTests()
    {
        // The host comes first because it supplies the temporary folder and the framework is
        // installed on it.
        m_host = HeadlessHost.WithTempData(out m_dir);
        FrameworkHost.Install();
        m_server = new LocalHttpServer(seen => seen.Path.Contains("missing")
            ? new LocalHttpServer.Answer(404, "<html>not found</html>")
            : new LocalHttpServer.Answer(200, "pack body " + seen.Path));
        m_base = m_server.BaseUri;
    }

    public void Dispose()
    {
        m_server.Dispose();
        m_host.Dispose();
    }

    string Folder => Path.Combine(m_dir, "packs");

    (bool Done, string? Path) Run(WebDownloadTask task)
    {
        bool done = false;
        string? path = null;
        task.Download(p => { done = true; path = p; });
        // The limit is real time, since the answer comes over a socket and headless frames can run
        // far faster than it arrives. On a timeout done stays false, and the caller's assertion
        // reports it.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!done && DateTime.UtcNow < until)
        {
            m_host.Step(1);
            System.Threading.Thread.Sleep(2);
        }
        return (done, path);
    }

    /// <summary>
    /// The query is dropped and a double extension is kept. The folder and the name are expected to
    /// be joined with a forward slash.
    /// </summary>
    [Theory]
    [InlineData("levels/pack_3.zip", "pack_3.zip")]
    [InlineData("levels/pack3", "pack3")]
    [InlineData("a/b.tar.gz?x=1", "b.tar.gz")]
    public void The_file_keeps_the_addresss_last_segment(string tail, string name)
    {
        var task = new WebDownloadTask(m_base + tail, Folder);
        Assert.Equal(Folder + "/" + name, task.LocalPath);
        Assert.Null(task.Refusal);
    }

    [Fact]
    public void A_200_answer_writes_the_body_into_a_new_folder_and_passes_the_path()
    {
        var task = new WebDownloadTask(m_base + "levels/pack_3.zip", Folder);
        Assert.Equal((0f, 0L, 0L), (task.GetProgress(), task.GetDownloadedBytes(), task.GetTotalBytes()));
        var (done, path) = Run(task);
        Assert.True(done);
        Assert.Equal(Folder + "/pack_3.zip", path);
        Assert.Equal("pack body /levels/pack_3.zip", File.ReadAllText(path!));
        // The body is "pack body " with 10 characters and the path with 18, so 28 bytes. The total
        // is still 0 after success, so progress cannot be worked out from the two counts.
        Assert.Equal((1f, 28L, 0L), (task.GetProgress(), task.GetDownloadedBytes(), task.GetTotalBytes()));
        Assert.False(task.IsDownloading());
        task.Release();
        Assert.Equal((0f, 0L), (task.GetProgress(), task.GetDownloadedBytes()));
    }

    [Fact]
    public void An_error_answer_keeps_the_earlier_file_and_tells_failure()
    {
        Directory.CreateDirectory(Folder);
        var local = Path.Combine(Folder, "missing.zip");
        // Known bytes are placed at the target first, to show that the HTML of the error page does
        // not replace them.
        File.WriteAllBytes(local, new byte[] { 1, 2, 3 });
        var task = new WebDownloadTask(m_base + "missing.zip", Folder);
        using var log = new LogCapture();
        var (done, path) = Run(task);
        Assert.True(done);
        Assert.Null(path);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(local));
        Assert.Contains("404", task.Error);
        Assert.Contains(log.Warnings, w => w.StartsWith("Download Error:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows hide a slash, two dots, a backslash and a null character behind percent codes; dir/
    /// has an empty last segment. The name is therefore judged after decoding.
    /// </summary>
    [Theory]
    [InlineData("..%2F..%2Fx")]
    [InlineData("%2E%2E")]
    [InlineData("dir/")]
    [InlineData("a%5Cb")]
    [InlineData("a%00b")]
    public void A_name_that_climbs_out_or_is_no_file_name_is_refused_and_writes_nothing(string tail)
    {
        var task = new WebDownloadTask(m_base + tail, Folder);
        Assert.NotNull(task.Refusal);
        // A refused task still calls back, with a null path, so a caller waiting for the end is
        // not left hanging.
        var (done, path) = Run(task);
        Assert.True(done);
        Assert.Null(path);
        Assert.False(Directory.Exists(Folder));
        Assert.Empty(Directory.GetFiles(m_dir, "x", SearchOption.AllDirectories));
        // From the packs folder, two steps up lead to the parent of the temporary folder, so the
        // search has to look there too.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(m_dir)!, "x")));
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/a.zip")]
    [InlineData("levels/a.zip")]
    public void Only_absolute_web_addresses_are_fetched(string url)
    {
        var task = new WebDownloadTask(url, Folder);
        Assert.NotNull(task.Refusal);
        Assert.Null(Run(task).Path);
    }

    [Fact]
    public void Prefs_helper_stores_the_default_of_a_missing_text_and_reads_no_json_from_an_empty_key()
    {
        Assert.Equal("d", PrefsHelper.GetString("k", "d"));
        // GetString writes the default it returns, so the first default wins: a later call with
        // "e" still gets "d".
        Assert.Equal("d", PlayerPrefs.GetString("k", "other"));
        Assert.Equal("d", PrefsHelper.GetString("k", "e"));
        Assert.Null(PrefsHelper.GetJson<BuyCoinSaveData>("nothing"));
        PrefsHelper.SetString("j", "{\"watchADCount\":2}");
        Assert.Equal(2, PrefsHelper.GetJson<BuyCoinSaveData>("j")!.watchADCount);
    }
}
