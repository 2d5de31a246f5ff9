using System.Collections;
using System.Globalization;
using System.IO.Compression;
using Engine;
using Game.Common;

namespace Game.Match3.Blocks;

/// <summary>
/// Writes zip archives from files and folders, and extracts an archive held in memory into a folder over several
/// frames. Level packs are downloaded, so extraction trusts no entry name: every target must resolve inside the
/// output folder (an entry that would not is skipped and fails the extraction), no link found inside the folder is
/// followed, and an archive larger than the limits below is refused whole.
/// </summary>
public static class ZipUtility
{
    /// <summary>Told about each entry of a zip and about its end.</summary>
    public class ZipCallback
    {
        public virtual bool AcceptEntry(ZipEntry entry) => true;
        public virtual void EntryDone(ZipEntry entry) { }
        public virtual void Finished(bool result) { }
    }

    /// <summary>Told about each entry of an extraction and, exactly once, about its end.</summary>
    public class UnzipCallback
    {
        public virtual bool AcceptEntry(ZipEntry entry) => true;
        public virtual void EntryDone(ZipEntry entry) { }
        public virtual void Finished(bool result) { }
    }

    public const int CopyBufferSize = 8 * 1024 * 1024;

    /// <summary>Files handled between two frames of an extraction.</summary>
    public const int FilesPerFrame = 4;

    /// <summary>Most bytes an extraction may write in all; a larger archive is refused.</summary>
    public static long MaxExtractedBytes { get; set; } = DefaultMaxExtractedBytes;
    public const long DefaultMaxExtractedBytes = 256L * 1024 * 1024;

    /// <summary>Most entries an archive may hold; one with more is refused.</summary>
    public static int MaxEntries { get; set; } = DefaultMaxEntries;
    public const int DefaultMaxEntries = 20000;

    static ZipUtility() => EngineLoop.AddResetHook(() =>
    {
        MaxExtractedBytes = DefaultMaxExtractedBytes;
        MaxEntries = DefaultMaxEntries;
    });

    // The platform's zip library reads and writes no encrypted archives, so a password is refused, never ignored.
    const string NoPasswords = "password-protected archives are not supported";

    /// <summary>Writes the files and folders into a new archive at <paramref name="outputPath"/>; true when written.</summary>
    public static bool ZipPaths(IList<string>? paths, string? outputPath, string? password, ZipCallback? callback)
    {
        if (paths == null || string.IsNullOrEmpty(outputPath))
        {
            callback?.Finished(false);
            return false;
        }
        if (!string.IsNullOrEmpty(password))
        {
            Log.Error("ZipUtility.ZipPaths " + NoPasswords);
            callback?.Finished(false);
            return false;
        }
        bool ok = true;
        try
        {
            using var file = new FileStream(outputPath, FileMode.Create, FileAccess.Write, FileShare.None);
            using var writer = new ZipArchive(file, ZipArchiveMode.Create);
            foreach (string path in paths)
            {
                if (Directory.Exists(path)) ok = ZipDirectory(path, "", writer, callback);
                else if (File.Exists(path)) ok = ZipFile(path, "", writer, callback);
                else
                {
                    Log.Error("ZipUtility.ZipPaths no file or folder at " + path);
                    ok = false;
                }
                if (!ok) break;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("ZipUtility.ZipPaths " + e.Message);
            ok = false;
        }
        if (!ok)
        {
            // A half-written archive is of no use to anyone.
            try { File.Delete(outputPath); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        callback?.Finished(ok);
        return ok;
    }

    static string Join(string parent, string name) => parent.Length == 0 ? name : parent + "/" + name;

    /// <summary>Writes a folder's own entry, its files, then its subfolders; a refused folder is left out whole.</summary>
    public static bool ZipDirectory(string folder, string parent, ZipArchive writer, ZipCallback? callback)
    {
        ZipEntry entry;
        string inner;
        try
        {
            string own = Path.GetFileName(folder);
            // A path ending in a separator has no name of its own: its contents go straight under the parent.
            inner = own.Length == 0 ? parent : Join(parent, own);
            entry = new ZipEntry(inner + "/", true, GameClock.Now, 0);
            if (own.Length > 0)
            {
                if (callback != null && !callback.AcceptEntry(entry)) return true;
                writer.CreateEntry(entry.Name).LastWriteTime = ZipTime(entry.Time);
            }
            foreach (string file in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
                ZipFile(file, inner, writer, callback);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("ZipUtility.ZipDirectory " + e.Message);
            return false;
        }
        string[] subfolders;
        try { subfolders = Directory.GetDirectories(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("ZipUtility.ZipDirectory " + e.Message);
            return false;
        }
        foreach (string sub in subfolders.Order(StringComparer.Ordinal))
            if (!ZipDirectory(sub, inner, writer, callback)) return false;
        if (entry.Name.Length > 1) callback?.EntryDone(entry);
        return true;
    }

    /// <summary>Writes one file under <paramref name="parent"/>; a refused file is left out and answers true.</summary>
    public static bool ZipFile(string file, string parent, ZipArchive writer, ZipCallback? callback)
    {
        var entry = new ZipEntry(Join(parent, Path.GetFileName(file)), false, GameClock.Now, 0);
        if (callback != null && !callback.AcceptEntry(entry)) return true;
        try
        {
            byte[] bytes = File.ReadAllBytes(file);
            entry = entry with { Size = bytes.LongLength };
            var zipped = writer.CreateEntry(entry.Name, CompressionLevel.Optimal);
            zipped.LastWriteTime = ZipTime(entry.Time);
            using var stream = zipped.Open();
            stream.Write(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("ZipUtility.ZipFile " + e.Message);
            return false;
        }
        callback?.EntryDone(entry);
        return true;
    }

    // Zip times run from 1980 to 2107.
    static DateTimeOffset ZipTime(DateTime time) =>
        time.Year is < 1980 or > 2107 ? new DateTimeOffset(1980, 1, 1, 0, 0, 0, TimeSpan.Zero) : new DateTimeOffset(time, TimeSpan.Zero);

    /// <summary>Starts extracting <paramref name="bytes"/> into <paramref name="outputFolder"/> on the shared routine host;
    /// its first step runs within this call. True when the extraction was started.</summary>
    public static bool UnzipFile(byte[]? bytes, string? outputFolder, string? password, UnzipCallback? callback)
    {
        if (bytes == null || bytes.Length == 0 || string.IsNullOrEmpty(outputFolder))
        {
            callback?.Finished(false);
            return false;
        }
        if (!string.IsNullOrEmpty(password))
        {
            Log.Error("[ZipUtility.UnzipFile]: " + NoPasswords);
            callback?.Finished(false);
            return false;
        }
        var routine = UnzipFile(new MemoryStream(bytes, writable: false), outputFolder, new byte[CopyBufferSize], password, callback);
        CoroutineHelper.Instance.StartCoroutine(routine);
        return true;
    }

    /// <summary>The extraction routine, not yet started.</summary>
    public static IEnumerator UnzipFile(Stream? input, string? outputFolder, byte[] buffer, string? password, UnzipCallback? callback)
    {
        var run = new Extraction(input, outputFolder, buffer, password, callback);
        if (run.Open())
        {
            while (run.Next())
                if (run.YieldDue) yield return null;
            run.Close();
        }
        run.LogDuration();
    }

    sealed class Extraction
    {
        readonly Stream? m_input;
        readonly string m_root = "";
        readonly byte[] m_buffer;
        readonly string? m_password;
        readonly UnzipCallback? m_callback;
        readonly float m_started = Time.RealtimeSinceStartup;
        ZipArchive? m_reader;
        IReadOnlyList<ZipArchiveEntry> m_entries = [];
        int m_next;
        int m_handled;
        long m_written;
        bool m_failed;
        bool m_told;

        public bool YieldDue { get; private set; }

        public Extraction(Stream? input, string? outputFolder, byte[] buffer, string? password, UnzipCallback? callback)
        {
            m_input = input;
            m_buffer = buffer.Length > 0 ? buffer : new byte[CopyBufferSize];
            m_password = password;
            m_callback = callback;
            if (!string.IsNullOrEmpty(outputFolder)) m_root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(outputFolder));
        }

        void Tell(bool result)
        {
            if (m_told) return;
            m_told = true;
            m_callback?.Finished(result);
        }

        public bool Open()
        {
            if (m_input == null || m_root.Length == 0)
            {
                Tell(false);
                return false;
            }
            if (!string.IsNullOrEmpty(m_password))
            {
                Log.Error("[ZipUtility.UnzipFile]: " + NoPasswords);
                Tell(false);
                return false;
            }
            try
            {
                Directory.CreateDirectory(m_root);
                m_reader = new ZipArchive(m_input, ZipArchiveMode.Read);
                m_entries = m_reader.Entries;
                long declared = 0;
                foreach (var e in m_entries) declared += Math.Max(0, e.Length);
                if (m_entries.Count > MaxEntries || declared > MaxExtractedBytes)
                {
                    Log.Error($"[ZipUtility.UnzipFile]: archive refused: {m_entries.Count} entries, {declared} bytes (at most {MaxEntries}, {MaxExtractedBytes})");
                    Close(false);
                    return false;
                }
                return true;
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Log.Error("[ZipUtility.UnzipFile]: the archive cannot be read: " + e.Message);
                Close(false);
                return false;
            }
        }

        /// <summary>Handles the next entry; false when there is none left (or reading the archive failed).</summary>
        public bool Next()
        {
            YieldDue = false;
            if (m_next >= m_entries.Count) return false;
            var zipped = m_entries[m_next++];
            string name = zipped.FullName;
            if (name.Length == 0) return true;
            var entry = new ZipEntry(name, name.EndsWith('/'), zipped.LastWriteTime.DateTime, zipped.Length);
            if (m_callback != null && !m_callback.AcceptEntry(entry)) return true;
            string? target = Target(name);
            if (target == null)
            {
                // Its file is missing from what was extracted: the archive counts as damaged.
                Log.Error("[ZipUtility.UnzipFile]: entry outside the output folder skipped, the archive is damaged: " + name);
                m_failed = true;
                return true;
            }
            if (!ClearLinks(target))
            {
                m_failed = true;
                return true;
            }
            if (entry.IsDirectory)
            {
                try { Directory.CreateDirectory(target); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error("[ZipUtility.UnzipFile]: " + e.Message);
                    m_failed = true;
                }
                return true;
            }
            if (target.Contains("MACOSX", StringComparison.Ordinal)) return true;
            if (!Write(zipped, target))
            {
                m_failed = true;
                if (m_written > MaxExtractedBytes) return false;
            }
            else m_callback?.EntryDone(entry);
            m_handled++;
            YieldDue = m_handled % FilesPerFrame == 0;
            return true;
        }

        /// <summary>The full path of an entry, or null when it would not lie inside the output folder.</summary>
        string? Target(string name)
        {
            if (name.Contains('\\') || name.Contains(':') || name.StartsWith('/') || Path.IsPathRooted(name)) return null;
            string full;
            try { full = Path.GetFullPath(Path.Combine(m_root, name)); }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return null; }
            return full.StartsWith(m_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
        }

        /// <summary>
        /// Removes any symbolic link on the way from the output folder to <paramref name="target"/> (the target
        /// included): a link planted inside the folder is never followed out of it. False when one cannot be removed.
        /// </summary>
        bool ClearLinks(string target)
        {
            string at = m_root;
            foreach (string part in Path.GetRelativePath(m_root, target).Split(Path.DirectorySeparatorChar))
            {
                at = Path.Combine(at, part);
                try
                {
                    if (new FileInfo(at).LinkTarget == null) continue;
                    Log.Warning("[ZipUtility.UnzipFile]: a link inside the output folder is removed, not followed: " + at);
                    File.Delete(at);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error("[ZipUtility.UnzipFile]: a link inside the output folder cannot be removed: " + e.Message);
                    return false;
                }
            }
            return true;
        }

        bool Write(ZipArchiveEntry zipped, string target)
        {
            FileStream? file = null;
            // A fresh file of its own name (created, never opened through whatever is there), renamed over the target:
            // the rename replaces a link rather than writing through it.
            string fresh = target + "." + Guid.NewGuid().ToString("N") + ".part";
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                file = new FileStream(fresh, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                using var data = zipped.Open();
                while (true)
                {
                    int n = data.Read(m_buffer, 0, m_buffer.Length);
                    if (n < 1) break;
                    m_written += n;
                    if (m_written > MaxExtractedBytes) throw new InvalidDataException($"the archive holds more than {MaxExtractedBytes} bytes");
                    file.Write(m_buffer, 0, n);
                }
                file.Dispose();
                file = null;
                File.Move(fresh, target, overwrite: true);
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException)
            {
                Log.Error("[ZipUtility.UnzipFile]: " + e.Message);
                file?.Dispose();
                file = null;
                try { File.Delete(fresh); }
                catch (Exception de) when (de is IOException or UnauthorizedAccessException) { }
                return false;
            }
            finally
            {
                file?.Dispose();
            }
        }

        public void Close() => Close(!m_failed);

        void Close(bool result)
        {
            m_reader?.Dispose();
            m_reader = null;
            Tell(result);
        }

        public void LogDuration()
        {
            string seconds = (Time.RealtimeSinceStartup - m_started).ToString(CultureInfo.InvariantCulture);
            Log.Info(string.Format(CultureInfo.InvariantCulture, "duration={0}", seconds));
            DebugCommandLog.AppendMessage(string.Format(CultureInfo.InvariantCulture, "Extracting the files took {0}s", seconds));
        }
    }
}
