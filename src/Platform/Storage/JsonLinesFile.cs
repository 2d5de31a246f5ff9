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
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                long size = File.Exists(Path) ? new FileInfo(Path).Length : 0;
                if (size > 0 && size + bytes.Length > MaxBytes) LogRotation.Rotate(Path, KeepFiles);
                using var fs = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
                fs.Write(bytes, 0, bytes.Length);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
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
