using System.Security.Cryptography;
using System.Text;
using Engine;

namespace Solitaire;

/// <summary>
/// The card game's text cipher: DES in CBC mode with PKCS7 padding, key and IV the same 8 ASCII characters,
/// UTF-8 text in, Base64 text out. It only keeps stored prefs and the card server's "data" unreadable at a
/// glance; nothing secret relies on it. The key comes from <see cref="ServerConfig.RequestKey"/> and is never logged.
/// </summary>
public static class StringDesCipher
{
    /// <summary>The text enciphered under the configured request key, as Base64.</summary>
    public static string Encrypt(string text) => Encrypt(text, ServerConfig.RequestKey);

    public static string Encrypt(string text, string key)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var des = Create(key);
        return Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(text), des.IV, PaddingMode.PKCS7));
    }

    /// <summary>The deciphered text, or null (logged, without the key) when the text is not Base64 or does not decipher.</summary>
    public static string? Decrypt(string base64) => TryDecrypt(base64, ServerConfig.RequestKey, out var text) ? text : null;

    public static bool TryDecrypt(string? base64, out string text) => TryDecrypt(base64, ServerConfig.RequestKey, out text);

    public static bool TryDecrypt(string? base64, string key, out string text)
    {
        text = "";
        if (string.IsNullOrEmpty(base64))
        {
            Log.Warning("card cipher: nothing to decipher");
            return false;
        }
        byte[] bytes;
        try { bytes = Convert.FromBase64String(base64.Trim()); }
        catch (FormatException)
        {
            Log.Warning($"card cipher: a text of {base64.Length} characters is not Base64");
            return false;
        }
        try
        {
            using var des = Create(key);
            text = new UTF8Encoding(false, true).GetString(des.DecryptCbc(bytes, des.IV, PaddingMode.PKCS7));
            return true;
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            // The exception text never holds the key, but keep the line to what a tester needs.
            Log.Warning($"card cipher: {bytes.Length} bytes do not decipher ({e.GetType().Name})");
            return false;
        }
    }

    /// <summary>Whether a key can be used: exactly 8 ASCII characters.</summary>
    public static bool IsUsableKey(string? key) => key is { Length: 8 } && key.All(c => c is > ' ' and < (char)127);

    /// <summary>DES under the key, whose bytes are its IV too.</summary>
    static DES Create(string key)
    {
        if (!IsUsableKey(key)) throw new ArgumentException("the card cipher key must be 8 printable ASCII characters");
        var des = DES.Create();
        var bytes = Encoding.ASCII.GetBytes(key);
        des.Key = bytes;
        des.IV = bytes;
        return des;
    }
}
