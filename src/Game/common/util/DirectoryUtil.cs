namespace Game.Common;

/// <summary>Directory shortcuts; errors of the file system reach the caller.</summary>
public static class DirectoryUtil
{
    public static bool Exists(string path) => Directory.Exists(path);

    public static void Create(string path) => Directory.CreateDirectory(path);

    public static bool DeleteIfExists(string path, bool recursive)
    {
        if (!Directory.Exists(path)) return false;
        Directory.Delete(path, recursive);
        return true;
    }
}
