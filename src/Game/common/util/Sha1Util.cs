using System.Security.Cryptography;
using System.Text;

namespace Game.Common;

/// <summary>SHA-1 digests as 40 lower-case hex characters (names of cached files).</summary>
public static class Sha1Util
{
    public static string HashText(string text) => HashBytes(Encoding.UTF8.GetBytes(text));

    public static string HashBytes(byte[] bytes) => Convert.ToHexStringLower(SHA1.HashData(bytes));
}
