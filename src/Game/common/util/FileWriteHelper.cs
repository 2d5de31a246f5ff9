using Engine;

namespace Game.Common;

/// <summary>Folders and files for downloads.</summary>
public static class FileWriteHelper
{
    /// <summary>Creates the folder of <paramref name="filePath"/> (with its parents) when it does not exist.</summary>
    public static void CreateDirectoryOfPath(string? filePath)
    {
        if (string.IsNullOrEmpty(filePath)) return;
        var dir = Path.GetDirectoryName(filePath);
        if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir)) Directory.CreateDirectory(dir);
    }

    /// <summary>Replaces the file with <paramref name="bytes"/>; written beside it and moved over it, so a failed write keeps the old file.</summary>
    public static void WriteBytes(string filePath, byte[] bytes) => AtomicFile.WriteAllBytes(filePath, bytes);

    public static bool FileExists(string? path) => !string.IsNullOrEmpty(path) && File.Exists(path);
}
