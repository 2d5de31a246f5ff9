namespace Platform.Storage;

/// <summary>
/// Size-capped logs keep older copies beside the file: name.1.ext is the most recent, name.(keep-1).ext the
/// oldest. Rotating moves each copy up one, drops the oldest and frees the file's name for a fresh start.
/// </summary>
public static class LogRotation
{
    /// <summary>The name of the n-th older copy of the file (1 = the most recent).</summary>
    public static string RotatedPath(string path, int n)
    {
        var dir = Path.GetDirectoryName(path)!;
        return Path.Combine(dir, $"{Path.GetFileNameWithoutExtension(path)}.{n}{Path.GetExtension(path)}");
    }

    /// <summary>Keeps <paramref name="keepFiles"/> files in all, the current one counted; with one, the file is just deleted.</summary>
    public static void Rotate(string path, int keepFiles)
    {
        int older = keepFiles - 1;
        if (older <= 0) { File.Delete(path); return; }
        var oldest = RotatedPath(path, older);
        if (File.Exists(oldest)) File.Delete(oldest);
        for (int n = older - 1; n >= 1; n--)
        {
            var from = RotatedPath(path, n);
            if (File.Exists(from)) File.Move(from, RotatedPath(path, n + 1));
        }
        File.Move(path, RotatedPath(path, 1));
    }
}
