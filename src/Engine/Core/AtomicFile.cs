using System.Text;

namespace Engine;

/// <summary>Writes files so that a crash mid-write never leaves a half file: temporary file, flush, rename.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Fault injection for tests: asked with the file's path before every write; an exception it throws stops that
    /// write before anything reaches the disk, as a kill or a full disk would. Null in the game.
    /// </summary>
    public static Action<string>? BeforeWrite { get; set; }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        BeforeWrite?.Invoke(path);
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(true);
        }
        File.Move(tmp, path, overwrite: true);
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
