/*
 * Checks how LogRotation shifts numbered log copies and how it names them. Each test case gets its
 * own instance, so the constructor makes a new temp directory with a GUID in its name and Dispose
 * deletes it with its contents. The rotation cases seed files, rotate once and read the copies
 * back through Contents.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

public class LogRotationTests : IDisposable
{
    readonly string m_dir = Path.Combine(Path.GetTempPath(), "log-rotation-" + Guid.NewGuid().ToString("N"));

    public LogRotationTests() => Directory.CreateDirectory(m_dir);

    public void Dispose() => Directory.Delete(m_dir, true);

    /// <summary>
    /// A missing file reads as "-", so one string comparison checks both whether a copy exists and
    /// what it holds.
    /// </summary>
    string Contents(string path) => File.Exists(path) ? File.ReadAllText(path) : "-";

    [Theory]
    [InlineData(1, "-", "-", "-")]          // only the current file is kept: it is dropped
    [InlineData(2, "now", "-", "-")]        // one older copy: the current one replaces it
    [InlineData(3, "now", "one", "-")]      // copies move up, the oldest is dropped
    [InlineData(4, "now", "one", "two")]
    public void Rotating_moves_each_copy_up_and_drops_the_oldest(int keep, string first, string second, string third)
    {
        var log = Path.Combine(m_dir, "game.log");
        File.WriteAllText(log, "now");
        File.WriteAllText(LogRotation.RotatedPath(log, 1), "one");
        File.WriteAllText(LogRotation.RotatedPath(log, 2), "two");
        // Leaves only the copies that fit the limit: keep 2 starts with copy 1 alone, keep 1 with
        // neither.
        if (keep < 3) File.Delete(LogRotation.RotatedPath(log, 2));
        if (keep < 2) File.Delete(LogRotation.RotatedPath(log, 1));

        LogRotation.Rotate(log, keep);

        Assert.False(File.Exists(log));
        Assert.Equal(first, Contents(LogRotation.RotatedPath(log, 1)));
        Assert.Equal(second, Contents(LogRotation.RotatedPath(log, 2)));
        Assert.Equal(third, Contents(LogRotation.RotatedPath(log, 3)));
    }

    [Fact]
    public void Copies_are_named_before_the_extension()
    {
        Assert.Equal(Path.Combine(m_dir, "tresk_sdk.2.log"), LogRotation.RotatedPath(Path.Combine(m_dir, "tresk_sdk.log"), 2));
        Assert.Equal(Path.Combine(m_dir, "events.1"), LogRotation.RotatedPath(Path.Combine(m_dir, "events"), 1));
    }
}
