using System.Text;
using Engine;

namespace Game.Common;

/// <summary>File shortcuts; errors of the file system reach the caller. Writes go through a temporary file.</summary>
public static class FileUtil
{
    public static bool Exists(string path) => File.Exists(path);

    public static bool DeleteIfExists(string path)
    {
        if (!File.Exists(path)) return false;
        File.Delete(path);
        return true;
    }

    public static void Copy(string source, string destination) => File.Copy(source, destination, overwrite: false);

    /// <summary>The last write as a local wall time of the game's clock zone.</summary>
    public static DateTime GetLastWriteTime(string path) => GameClock.ToLocal(File.GetLastWriteTimeUtc(path));

    public static string ReadAllText(string path) => File.ReadAllText(path, Encoding.UTF8);
    public static void WriteAllText(string path, string text) => AtomicFile.WriteAllText(path, text);
    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);
    public static void WriteAllBytes(string path, byte[] bytes) => AtomicFile.WriteAllBytes(path, bytes);
}
