using System.Text;
using System.Threading;

namespace Engine;

/// <summary>
/// Writes files so that a crash mid-write never leaves a half file: temporary file, then rename over the old one.
/// The rename happens before the call returns, so a kill of the game after it loses nothing; the wait for the disk
/// itself (fsync) is left to a background thread, so a save in the middle of play does not stall the frame.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Fault injection for tests: asked with the file's path before every write; an exception it throws stops that
    /// write before anything reaches the disk, as a kill or a full disk would. Null in the game.
    /// </summary>
    public static Action<string>? BeforeWrite { get; set; }

    static readonly object s_lock = new();
    // Files renamed into place whose data the disk has not been told to keep yet, in order of writing.
    static readonly List<string> s_unsynced = new();
    static readonly HashSet<string> s_queued = new(StringComparer.Ordinal);
    static Thread? s_flusher;
    static int s_busy;

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        BeforeWrite?.Invoke(path);
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            fs.Write(bytes, 0, bytes.Length);
        File.Move(tmp, path, overwrite: true);
        QueueSync(full);
    }

    /// <summary>Waits until every file written so far is on the disk (quit, tests); false when it took longer than the timeout.</summary>
    public static bool WaitForDisk(int timeoutMilliseconds = 5000)
    {
        var end = Environment.TickCount64 + timeoutMilliseconds;
        lock (s_lock)
        {
            while (s_unsynced.Count > 0 || s_busy > 0)
            {
                long left = end - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(s_lock, (int)Math.Min(left, int.MaxValue));
            }
        }
        return true;
    }

    static void QueueSync(string path)
    {
        lock (s_lock)
        {
            if (s_queued.Add(path)) s_unsynced.Add(path);
            if (s_flusher == null)
            {
                s_flusher = new Thread(FlushLoop) { IsBackground = true, Name = "file flusher" };
                s_flusher.Start();
            }
            Monitor.PulseAll(s_lock);
        }
    }

    static void FlushLoop()
    {
        while (true)
        {
            string path;
            lock (s_lock)
            {
                while (s_unsynced.Count == 0) Monitor.Wait(s_lock);
                path = s_unsynced[0];
                s_unsynced.RemoveAt(0);
                s_queued.Remove(path);
                s_busy++;
            }
            try { Sync(path); }
            finally
            {
                lock (s_lock)
                {
                    s_busy--;
                    Monitor.PulseAll(s_lock);
                }
            }
        }
    }

    // Asks the disk to keep what the file holds now; a file gone meanwhile (set aside, deleted) needs nothing.
    static void Sync(string path)
    {
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            fs.Flush(true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Moves a damaged file aside (name.corrupt-N) so nothing is lost, and returns the new name.</summary>
    public static string SetAside(string path)
    {
        int n = 1;
        string target;
        do target = $"{path}.corrupt-{n++}"; while (File.Exists(target));
        File.Move(path, target);
        return target;
    }
}
