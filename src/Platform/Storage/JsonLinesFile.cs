using System.Text;
using Engine;

namespace Platform.Storage;

/// <summary>
/// An append-only file of one JSON record per line, capped in size: when the next line would pass the cap the
/// file becomes name.1 (older copies move up, the oldest is dropped) and a fresh file starts. Thread-safe.
/// </summary>
public sealed class JsonLinesFile
{
    readonly object m_lock = new();
    // The file's size as this writer left it, so an append asks the disk nothing but to write; -1: not known yet.
    long m_size = -1;

    public string Path { get; }
    public long MaxBytes { get; }
    public int KeepFiles { get; }

    public JsonLinesFile(string path, long maxBytes = 1024 * 1024, int keepFiles = 2)
    {
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = Math.Max(256, maxBytes);
        KeepFiles = Math.Max(1, keepFiles);
    }

    /// <summary>The name of the n-th older copy (1 = the most recent).</summary>
    public string RotatedPath(int n) => LogRotation.RotatedPath(Path, n);

    /// <summary>Appends one line (a line break inside is replaced so that one record stays one line).</summary>
    public void Append(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line.Replace('\n', ' ').Replace('\r', ' ') + "\n");
        lock (m_lock)
        {
            try
            {
                if (m_size < 0)
                {
                    Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                    m_size = File.Exists(Path) ? new FileInfo(Path).Length : 0;
                }
                if (m_size > 0 && m_size + bytes.Length > MaxBytes)
                {
                    LogRotation.Rotate(Path, KeepFiles);
                    m_size = 0;
                }
                using var fs = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
                // Another writer of the same file (a second copy of the game) moves the end: the stream knows it.
                fs.Write(bytes, 0, bytes.Length);
                m_size = fs.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Asked again next time: the folder or the file may have been taken away.
                m_size = -1;
                // A full disk or a locked file must not stop the game; the record is lost, the reason is logged.
                Log.Warning($"could not write {System.IO.Path.GetFileName(Path)}: {e.Message}");
            }
        }
    }

    /// <summary>Lines of the current file (tests and tools).</summary>
    public IReadOnlyList<string> ReadLines()
    {
        lock (m_lock) return File.Exists(Path) ? File.ReadAllLines(Path) : Array.Empty<string>();
    }
}
