using Engine;

namespace Solitaire;

/// <summary>Writes the card game's own files (simulator statistics) inside the player-data folder.</summary>
public static class FileMgr
{
    /// <summary>Writes or appends the text; a relative path is under the player-data folder and a path that leaves it is refused.</summary>
    public static bool WriteFile(string path, string text, bool append)
    {
        var root = Path.GetFullPath(Application.PersistentDataPath);
        var full = Path.GetFullPath(Path.Combine(root, path ?? ""));
        var rel = Path.GetRelativePath(root, full);
        if (rel == "." || rel.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(rel))
        {
            Log.Error($"card file '{path}' is outside the player-data folder; not written");
            return false;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var content = append && File.Exists(full) ? File.ReadAllText(full) + text : text;
            AtomicFile.WriteAllText(full, content);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"card file '{path}' could not be written: {e.Message}");
            return false;
        }
    }
}
