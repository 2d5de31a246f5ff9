using Engine;

namespace Game.Shell;

/// <summary>A project file named by its path, kept relative to the project when it lies under the application's data folder.</summary>
public sealed class ProjectAssetFile
{
    FileInfo m_file;

    public ProjectAssetFile(string path, string? dataDirectory = null)
    {
        var p = (path ?? "").Replace('\\', '/');
        var dataDir = (dataDirectory ?? Application.ContentPath).Replace('\\', '/');
        // Keep the data folder's last six characters: a folder named Assets leaves "Assets/...".
        if (dataDir.Length >= 6 && p.StartsWith(dataDir, StringComparison.Ordinal))
            p = p[(dataDir.Length - 6)..];
        FilePath = p;
        m_file = new FileInfo(p.Length == 0 ? "." : p);
    }

    public string FilePath { get; set; }

    public string FileName => Path.GetFileName(FilePath);

    public string Extension => Path.GetExtension(FilePath);

    public bool Exists => m_file.Exists;

    public bool IsDirectory => Directory.Exists(FilePath);
}
