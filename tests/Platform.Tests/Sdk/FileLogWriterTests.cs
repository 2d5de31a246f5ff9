/*
 * Checks the SDK's file log: rotation by size, a complete flush on Dispose, and writes from
 * several threads. Write only queues a line for the writer's own thread, so the tests dispose the
 * writer before they read its files.
 */
using Platform.Sdk;

namespace Platform.Tests.Sdk;

public sealed class FileLogWriterTests : IDisposable
{
    readonly string m_dir = Path.Combine(Path.GetTempPath(), "sdk-log-" + Guid.NewGuid().ToString("N"));

    public FileLogWriterTests() => Directory.CreateDirectory(m_dir);
    public void Dispose() { try { Directory.Delete(m_dir, true); } catch (IOException) { } }

    [Fact]
    public void Writes_its_own_file_and_rotates_at_the_cap_keeping_the_newest_lines()
    {
        var log = new FileLogWriter(m_dir, maxBytes: 2048, keepFiles: 3);
        // A message is 49 characters long, so 200 of them come to at least 9,800 bytes. That is
        // more than three files of 2,048 can hold, which forces the oldest lines out.
        for (int i = 0; i < 200; i++) log.Write(SdkLogLevel.Info, "t", $"line {i:D3} " + new string('x', 40));
        log.Dispose();

        Assert.Equal(FileLogWriter.FileName, Path.GetFileName(log.Path));
        Assert.NotEqual("current.log", FileLogWriter.FileName);
        Assert.True(File.Exists(log.RotatedPath(1)));
        Assert.True(File.Exists(log.RotatedPath(2)));
        // The current file counts towards keepFiles, so a limit of 3 leaves room for two rotated
        // ones.
        Assert.False(File.Exists(log.RotatedPath(3)), "only keepFiles files are kept");
        foreach (var f in new[] { log.Path, log.RotatedPath(1), log.RotatedPath(2) })
            Assert.True(new FileInfo(f).Length <= 2048, f + " passed the cap");
        var current = File.ReadAllLines(log.Path);
        Assert.Contains("line 199", current.Last());
        // Order survives rotation: the older file ends where the current one starts.
        var older = File.ReadAllLines(log.RotatedPath(1));
        // The number is padded to three digits, so the three characters after "line " are all of
        // it.
        int lastOld = int.Parse(older.Last().Split("line ")[1][..3]);
        int firstNew = int.Parse(current.First().Split("line ")[1][..3]);
        Assert.Equal(lastOld + 1, firstNew);
    }

    [Fact]
    public void Dispose_writes_everything_queued_and_stops_the_thread()
    {
        var log = new FileLogWriter(m_dir);
        Assert.True(log.IsRunning);
        for (int i = 0; i < 500; i++) log.Write(SdkLogLevel.Debug, "burst", "n" + i);
        log.Dispose();

        Assert.False(log.IsRunning);
        var lines = File.ReadAllLines(log.Path);
        Assert.Equal(500, lines.Length);
        Assert.EndsWith("burst: n499", lines[^1]);

        // A write after Dispose is dropped without an exception, and a second Dispose does
        // nothing, so the count stays at 500.
        log.Write(SdkLogLevel.Info, "late", "after dispose");
        log.Dispose();
        Assert.Equal(500, File.ReadAllLines(log.Path).Length);
    }

    [Fact]
    public void Writes_from_many_threads_all_arrive()
    {
        // The large cap prevents rotation, so all 8 × 100 = 800 lines can be counted in one file.
        var log = new FileLogWriter(m_dir, maxBytes: 10_000_000);
        Parallel.For(0, 8, t => { for (int i = 0; i < 100; i++) log.Write(SdkLogLevel.Info, "t" + t, "m" + i); });
        log.Dispose();
        Assert.Equal(800, File.ReadAllLines(log.Path).Length);
    }
}
