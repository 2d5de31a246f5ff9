using System.Text;
using Engine;
using Game.Common;

namespace Game.Shell;

/// <summary>
/// Mirrors every log message into "current.log" in the player-data folder. At construction the last run's
/// file becomes "previous.log"; past <see cref="MaxCurrentLogBytes"/> the running file is rotated the same way,
/// so a long session cannot fill the disk. File errors never reach the caller: the message is dropped.
/// </summary>
public sealed class FileLogHelper : IDisposable
{
    public const long DefaultMaxCurrentLogBytes = 4L * 1024 * 1024;
    static readonly Encoding s_utf8 = new UTF8Encoding(false);

    readonly object m_lock = new();
    readonly Func<DateTime> m_clock;
    bool m_disposed;

    public string CurrentLogPath { get; }
    public string PreviousLogPath { get; }
    public long MaxCurrentLogBytes { get; set; } = DefaultMaxCurrentLogBytes;

    public FileLogHelper() : this(Application.PersistentDataPath) { }

    /// <param name="folder">Folder of the two files.</param>
    /// <param name="clock">Local time of each record; the game clock when not given.</param>
    public FileLogHelper(string folder, Func<DateTime>? clock = null)
    {
        m_clock = clock ?? (() => GameClock.Now);
        var dir = (folder ?? "").Replace('\\', '/').TrimEnd('/');
        CurrentLogPath = dir + "/current.log";
        PreviousLogPath = dir + "/previous.log";
        lock (m_lock)
        {
            Rotate();
            // The lines logged before the file opened (the settings' load among them) come first, with their times.
            foreach (var line in Log.TakeHeld()) Append(line.Time, line.Text, line.StackTrace, line.Type);
        }
        Log.MessageReceived += OnLogMessageReceived;
    }

    /// <summary>Stops mirroring (the sink normally lives as long as the process).</summary>
    public void Dispose()
    {
        Log.MessageReceived -= OnLogMessageReceived;
        m_disposed = true;
    }

    void Rotate()
    {
        try
        {
            if (File.Exists(PreviousLogPath)) File.Delete(PreviousLogPath);
            if (File.Exists(CurrentLogPath)) File.Move(CurrentLogPath, PreviousLogPath);
        }
        catch (Exception)
        {
            // A locked or missing folder only costs the old log.
        }
    }

    void OnLogMessageReceived(string logMessage, string stackTrace, LogType type)
    {
        if (m_disposed) return;
        DateTime time;
        try { time = m_clock(); }
        catch (Exception) { return; }
        // Messages may come from any thread; one record is written whole before the next.
        lock (m_lock) Append(time, logMessage, stackTrace, type);
    }

    // Under m_lock.
    void Append(DateTime time, string logMessage, string stackTrace, LogType type)
    {
        try
        {
            var record = string.Format("[{0}][{1}] {2}{4}{3}{4}",
                time.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture),
                type.ToString(),
                string.IsNullOrEmpty(logMessage) ? "<Empty Message>" : logMessage,
                string.IsNullOrEmpty(stackTrace) ? "<Empty StackTrace>" : stackTrace,
                Environment.NewLine);
            var bytes = s_utf8.GetBytes(record);
            var info = new FileInfo(CurrentLogPath);
            if (info.Exists && info.Length > 0 && info.Length + bytes.Length > MaxCurrentLogBytes) Rotate();
            using var stream = new FileStream(CurrentLogPath, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(bytes);
        }
        catch (Exception)
        {
            // The log must never fail its caller; this message is lost.
        }
    }
}
