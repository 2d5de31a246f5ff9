using System.Text;
using System.Threading;

namespace Engine;

/// <summary>
/// Writes files so that a crash or a power cut mid-write never leaves a half or empty file: temporary file, its
/// data flushed to the disk, then rename over the old one. The rename happens before the call returns, so a kill of
/// the game after it loses nothing; the wait for the disk to keep the rename itself (the folder's flush) is left to
/// a background thread. The saves made at the end of a frame may instead be handed to a writer thread
/// (<see cref="WriteAtFrameEnd"/>) while the window host draws and presents the frame, so the frame never waits for
/// the disk; it waits for them (<see cref="CompleteFrameWrites"/>) before the next frame, so once a frame is over its
/// saves are in place as before.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Fault injection for tests: asked with the file's path before every write; an exception it throws stops that
    /// write before anything reaches the disk, as a kill or a full disk would. Null in the game.
    /// </summary>
    public static Action<string>? BeforeWrite { get; set; }

    static readonly object s_lock = new();
    // Folders with a file renamed into them that the disk has not been told to keep yet, in order of writing.
    static readonly List<string> s_unsynced = new();
    static readonly HashSet<string> s_queued = new(StringComparer.Ordinal);
    static Thread? s_flusher;
    static int s_busy;

    sealed class FrameWrite
    {
        public required string Path;
        public required byte[] Bytes;
        public required Action<Exception?> Done;
        public Exception? Error;
    }

    // Frame-end writes not yet written, and those written whose callers have not heard yet (guarded by s_lock).
    static readonly List<FrameWrite> s_frameWrites = new();
    static readonly List<FrameWrite> s_frameWritten = new();
    static Thread? s_writer;
    static bool s_writing;

    /// <summary>Whether frame-end saves go to the writer thread (the window host, which completes them after each
    /// frame is presented). Off, they are written at once, as in the headless host.</summary>
    public static bool DefersFrameWrites { get; set; }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// A save at the end of a frame: written at once when writes are not deferred (an exception reaches the caller as
    /// from <see cref="WriteAllText"/>, and <paramref name="done"/> hears of success); else handed to the writer thread,
    /// and <paramref name="done"/> hears of the outcome (null, or the exception the write threw) on the main thread
    /// when the frame's writes are completed.
    /// </summary>
    public static void WriteAtFrameEnd(string path, string text, Action<Exception?> done)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (!DefersFrameWrites)
        {
            WriteAllBytes(path, bytes);
            done(null);
            return;
        }
        lock (s_lock)
        {
            // A later save of the same file that has not started yet takes the place of an earlier one.
            int waiting = s_frameWrites.FindIndex(w => w.Path == path);
            var write = new FrameWrite { Path = path, Bytes = bytes, Done = done };
            if (waiting >= 0)
            {
                var replaced = s_frameWrites[waiting];
                s_frameWrites[waiting] = write;
                s_frameWritten.Add(replaced);
            }
            else s_frameWrites.Add(write);
            if (s_writer == null)
            {
                s_writer = new Thread(WriteLoop) { IsBackground = true, Name = "frame writer" };
                s_writer.Start();
            }
            Monitor.PulseAll(s_lock);
        }
    }

    /// <summary>Waits until the frame-end saves handed over so far are written, then tells each caller how its save
    /// went (on the calling thread, the main one). Returns how many were completed.</summary>
    public static int CompleteFrameWrites()
    {
        List<FrameWrite> written;
        lock (s_lock)
        {
            WaitForFrameWrites();
            if (s_frameWritten.Count == 0) return 0;
            written = new List<FrameWrite>(s_frameWritten);
            s_frameWritten.Clear();
        }
        foreach (var w in written)
        {
            try { w.Done(w.Error); }
            catch (Exception e) { Log.Exception(e, "after saving " + w.Path); }
        }
        return written.Count;
    }

    // Under s_lock.
    static void WaitForFrameWrites()
    {
        while (s_frameWrites.Count > 0 || s_writing) Monitor.Wait(s_lock);
    }

    static void WriteLoop()
    {
        while (true)
        {
            FrameWrite write;
            lock (s_lock)
            {
                while (s_frameWrites.Count == 0) Monitor.Wait(s_lock);
                write = s_frameWrites[0];
                s_frameWrites.RemoveAt(0);
                s_writing = true;
            }
            try { Write(write.Path, write.Bytes); }
            catch (Exception e) { write.Error = e; }
            finally
            {
                lock (s_lock)
                {
                    s_writing = false;
                    s_frameWritten.Add(write);
                    Monitor.PulseAll(s_lock);
                }
            }
        }
    }

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        // A save handed to the writer thread must not land after this newer one (nor share its temporary file).
        lock (s_lock) WaitForFrameWrites();
        Write(path, bytes);
    }

    static void Write(string path, byte[] bytes)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        BeforeWrite?.Invoke(path);
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes, 0, bytes.Length);
            // On the disk before the rename: a file system that does not keep the order of the two could otherwise
            // leave the new name on an empty file after a power cut.
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
        if (!string.IsNullOrEmpty(dir)) QueueSync(dir);
    }

    /// <summary>Waits until every file written so far is on the disk (quit, tests); false when it took longer than the timeout.</summary>
    public static bool WaitForDisk(int timeoutMilliseconds = 5000)
    {
        var end = Environment.TickCount64 + timeoutMilliseconds;
        lock (s_lock)
        {
            while (s_unsynced.Count > 0 || s_busy > 0 || s_frameWrites.Count > 0 || s_writing)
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

    // Asks the disk to keep the folder's entries as they are now (the renames into it); a folder gone meanwhile
    // needs nothing. Where folders cannot be opened (Windows, whose file system journals its renames) nothing is done.
    static void Sync(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            int fd = FolderSync.open(folder, 0);
            if (fd < 0) return;
            FolderSync.fsync(fd);
            FolderSync.close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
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

// The C library's calls that flush a folder: .NET opens no folder as a file.
static partial class FolderSync
{
    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "open", StringMarshalling = System.Runtime.InteropServices.StringMarshalling.Utf8)]
    internal static partial int open(string path, int flags);

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "fsync")]
    internal static partial int fsync(int fd);

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "close")]
    internal static partial int close(int fd);
}
