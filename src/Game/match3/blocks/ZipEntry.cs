namespace Game.Match3.Blocks;

/// <summary>One entry of a zip archive as the listeners see it: a relative name with "/" between its parts (a folder's
/// name ends with "/"), its time and its size.</summary>
public sealed record ZipEntry(string Name, bool IsDirectory, DateTime Time, long Size);
