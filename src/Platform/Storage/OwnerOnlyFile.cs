using System.Text;

namespace Platform.Storage;

/// <summary>Writes secrets atomically into a file only its owner can read (mode 600 where the system has modes).</summary>
public static class OwnerOnlyFile
{
    const UnixFileMode OwnerReadWrite = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public static void WriteAllText(string path, string text)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var tmp = full + ".tmp";
        if (File.Exists(tmp)) File.Delete(tmp); // the create mode applies only to a new file
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerReadWrite;
        using (var fs = new FileStream(tmp, options))
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(true);
        }
        File.Move(tmp, full, overwrite: true);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(full, OwnerReadWrite);
    }

    /// <summary>Tightens a file written earlier with looser permissions.</summary>
    public static void Restrict(string path)
    {
        if (!OperatingSystem.IsWindows() && File.Exists(path)) File.SetUnixFileMode(path, OwnerReadWrite);
    }
}
