using System.Security.Cryptography;
using Engine;

namespace Game.Match3.Blocks;

/// <summary>The MD5 digest of a file as the server announces it for a level pack.</summary>
public static class FileMd5Helper
{
    /// <summary>32 lower-case hexadecimal digits, or null (logged) when the file cannot be read.</summary>
    public static string? BuildFileMd5(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("BuildFileMd5 " + e.Message);
            return null;
        }
    }
}
