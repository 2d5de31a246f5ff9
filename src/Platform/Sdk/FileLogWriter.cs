using System.Globalization;
using System.Text;
using Engine;
using Platform.Storage;
using AutoResetEvent = System.Threading.AutoResetEvent;
using Thread = System.Threading.Thread;

namespace Platform.Sdk;

/// <summary>
/// The SDK's file log: callers queue lines under a lock and wake the writer thread with an event; the thread
/// appends them to "tresk_sdk.log" in the player-data folder, rotating it to "tresk_sdk.1.log" (and older) when it
/// passes the size cap. <see cref="Dispose"/> writes what is queued and stops the thread.
/// </summary>
public sealed class FileLogWriter : ISdkLog, IDisposable
{
    public const string FileName = "tresk_sdk.log";
    const string Mask = "***";

    readonly object m_lock = new();
    readonly Queue<string> m_queue = new();
    readonly List<string> m_secrets = new();
    readonly AutoResetEvent m_wake = new(false);
    readonly Thread m_thread;
    readonly Func<DateTime> m_clock;
    volatile bool m_stopping;
    bool m_disposed;
    long m_size = -1;

    public string Path { get; }
    public long MaxBytes { get; }
    public int KeepFiles { get; }
    public bool IsRunning => m_thread.IsAlive;
    /// <summary>Lines dropped because the queue was full (the writer could not keep up or the disk failed).</summary>
    public int Dropped { get; private set; }
    public int MaxQueued { get; set; } = 10_000;

    public FileLogWriter(string dataFolder, long maxBytes = 256 * 1024, int keepFiles = 3, Func<DateTime>? clock = null)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetFullPath(dataFolder), FileName);
        MaxBytes = Math.Max(1024, maxBytes);
        KeepFiles = Math.Max(1, keepFiles);
        m_clock = clock ?? (() => DateTime.UtcNow);
        m_thread = new Thread(Run) { IsBackground = true, Name = "SDK file log" };
        m_thread.Start();
    }

    public string RotatedPath(int n) => LogRotation.RotatedPath(Path, n);

    public void AddSecret(string secret)
    {
        if (string.IsNullOrEmpty(secret) || secret.Length < 4) return; // masking a tiny text would shred the log
        lock (m_lock) if (!m_secrets.Contains(secret)) m_secrets.Add(secret);
    }

    public void Write(SdkLogLevel level, string tag, string message)
    {
        var line = $"{m_clock().ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{level}] {tag}: {message}"
            .Replace('\n', ' ').Replace('\r', ' ');
        lock (m_lock)
        {
            if (m_disposed) return;
            foreach (var s in m_secrets) line = line.Replace(s, Mask, StringComparison.Ordinal);
            if (m_queue.Count >= MaxQueued) { Dropped++; return; }
            m_queue.Enqueue(line);
        }
        m_wake.Set();
    }

    /// <summary>Blocks until everything queued so far is on disk (tests, quit).</summary>
    public void Flush(TimeSpan? timeout = null)
    {
        var until = DateTime.UtcNow + (timeout ?? TimeSpan.FromSeconds(5));
        while (DateTime.UtcNow < until)
        {
            lock (m_lock) if (m_disposed || (m_queue.Count == 0 && !m_writing)) return;
            m_wake.Set();
            Thread.Sleep(2);
        }
    }

    bool m_writing;

    void Run()
    {
        var batch = new List<string>();
        while (true)
        {
            m_wake.WaitOne(500);
            lock (m_lock)
            {
                while (m_queue.Count > 0) batch.Add(m_queue.Dequeue());
                m_writing = batch.Count > 0;
            }
            if (batch.Count > 0)
            {
                WriteBatch(batch);
                batch.Clear();
                lock (m_lock) m_writing = false;
            }
            if (m_stopping)
            {
                lock (m_lock) if (m_queue.Count == 0) return;
            }
        }
    }

    void WriteBatch(List<string> lines)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            if (m_size < 0) m_size = File.Exists(Path) ? new FileInfo(Path).Length : 0;
            FileStream? fs = null;
            try
            {
                foreach (var line in lines)
                {
                    var bytes = Encoding.UTF8.GetBytes(line + "\n");
                    if (m_size > 0 && m_size + bytes.Length > MaxBytes)
                    {
                        fs?.Dispose();
                        fs = null;
                        LogRotation.Rotate(Path, KeepFiles);
                        m_size = 0;
                    }
                    fs ??= new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
                    fs.Write(bytes, 0, bytes.Length);
                    m_size += bytes.Length;
                }
            }
            finally { fs?.Dispose(); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_size = -1;
            // Not through Log.Warning: that may be mirrored back into this writer.
            Console.Error.WriteLine("[Warning] SDK log could not be written: " + e.Message);
        }
    }

    /// <summary>Copies the engine's warnings and errors into this log (the SDK log keeps failures too).</summary>
    public void MirrorEngineLog()
    {
        Log.MessageReceived -= OnEngineLog;
        Log.MessageReceived += OnEngineLog;
    }

    void OnEngineLog(string text, string stack, LogType type)
    {
        if (type == LogType.Log) return;
        Write(type == LogType.Warning ? SdkLogLevel.Warning : SdkLogLevel.Error, "engine", text);
    }

    /// <summary>Writes what is queued, then stops the thread; later writes are ignored.</summary>
    public void Dispose()
    {
        Log.MessageReceived -= OnEngineLog;
        lock (m_lock)
        {
            if (m_disposed) return;
            m_disposed = true;
        }
        m_stopping = true;
        m_wake.Set();
        if (m_thread.Join(TimeSpan.FromSeconds(5))) m_wake.Dispose();
        else Console.Error.WriteLine("[Warning] SDK log writer did not stop within 5 s");
    }
}
