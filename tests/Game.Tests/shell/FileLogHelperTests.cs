/*
 * Tests the sink that writes log messages to current.log and keeps the earlier file as
 * previous.log. Constructing a FileLogHelper is enough to make it receive what goes through Log,
 * so the tests log as usual and then read the files. Each test has its own temporary folder, and
 * the sinks are remembered in m_sinks so that Dispose can shut them down before the folder is
 * deleted.
 */
using Engine;
using Game.Shell;

namespace Game.Tests.Shell;

public class FileLogHelperTests : IDisposable
{
    /// <summary>
    /// A fixed time passed in as the sink's clock, so the stamp in a record can be compared as
    /// exact text, milliseconds included.
    /// </summary>
    static readonly DateTime At = new(2026, 1, 2, 3, 4, 5, 678);
    readonly string m_dir = Path.Combine(Path.GetTempPath(), "shell-log-" + Guid.NewGuid().ToString("N"));
    readonly List<FileLogHelper> m_sinks = new();

    public FileLogHelperTests() => Directory.CreateDirectory(m_dir);

    public void Dispose()
    {
        foreach (var s in m_sinks) s.Dispose();
        // A folder that cannot be deleted is left behind, so that cleanup does not fail a test
        // that passed.
        try { Directory.Delete(m_dir, true); } catch (IOException) { }
    }

    FileLogHelper Sink(string? dir = null)
    {
        var sink = new FileLogHelper(dir ?? m_dir, () => At);
        m_sinks.Add(sink);
        return sink;
    }

    /// <summary>
    /// Reads the file anew on each use while the sink is still live, so it must be readable between
    /// two writes.
    /// </summary>
    string Current => File.ReadAllText(Path.Combine(m_dir, "current.log"));
    static readonly string NL = Environment.NewLine;

    [Fact]
    public void Each_message_appends_one_record_with_time_type_message_and_stack()
    {
        var sink = Sink();
        Assert.Equal(m_dir.Replace('\\', '/') + "/current.log", sink.CurrentLogPath);
        Assert.Equal(m_dir.Replace('\\', '/') + "/previous.log", sink.PreviousLogPath);
        Log.Warning("msg");
        Assert.Equal("[2026-01-02 03:04:05.678][Warning] msg" + NL + "<Empty StackTrace>" + NL, Current);
        Log.Info("");
        Assert.EndsWith("[2026-01-02 03:04:05.678][Log] <Empty Message>" + NL + "<Empty StackTrace>" + NL, Current);
        Log.Error("bad");
        Assert.Contains("[Error] bad" + NL, Current);
        // An error carries a real stack trace, so the placeholder must not follow its message as
        // it does for the warning and the info.
        Assert.DoesNotContain("[Error] bad" + NL + "<Empty StackTrace>", Current);
    }

    [Fact]
    public void Construction_turns_the_last_runs_file_into_previous_log()
    {
        File.WriteAllText(Path.Combine(m_dir, "previous.log"), "older");
        File.WriteAllText(Path.Combine(m_dir, "current.log"), "last run");
        Sink();
        Assert.Equal("last run", File.ReadAllText(Path.Combine(m_dir, "previous.log")));
        // The old file is moved at construction, and the new current.log appears only with the
        // first message.
        Assert.False(File.Exists(Path.Combine(m_dir, "current.log")));
    }

    [Fact]
    public void Past_the_cap_the_running_file_is_rotated_and_logging_goes_on()
    {
        var sink = Sink();
        // One record here is 57 characters with one-character line breaks, so 200 bytes hold three
        // and ten messages force several rotations. Both files must stay within the cap, so
        // rotation has to come before the write that would pass it.
        sink.MaxCurrentLogBytes = 200;
        for (int i = 0; i < 10; i++) Log.Info("line " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(new FileInfo(sink.CurrentLogPath).Length <= 200);
        Assert.True(new FileInfo(sink.PreviousLogPath).Length <= 200);
        Assert.Contains("line 9", Current);
        Assert.Contains("line", File.ReadAllText(sink.PreviousLogPath));
    }

    [Fact]
    public void A_missing_or_locked_folder_never_throws_to_the_caller()
    {
        var missing = Path.Combine(m_dir, "gone", "deeper");
        Sink(missing);
        Log.Warning("dropped");
        // The sink drops the message and does not create the folder.
        Assert.False(Directory.Exists(missing));

        // A folder standing where the file should be makes every write fail.
        Directory.CreateDirectory(Path.Combine(m_dir, "current.log"));
        var blocked = new FileLogHelper(m_dir, () => At);
        m_sinks.Add(blocked);
        // No assert follows: getting past the constructor and this call without an exception is
        // the check.
        Log.Warning("also dropped");
    }

    [Fact]
    public void After_Dispose_nothing_more_is_written()
    {
        var sink = Sink();
        Log.Info("kept");
        // The test class disposes this sink once more through m_sinks, so a second Dispose must be
        // harmless.
        sink.Dispose();
        Log.Info("not kept");
        Assert.DoesNotContain("not kept", Current);
    }
}
