using Engine;
using Game.Tests.Shell;
using Solitaire;

namespace Game.Tests.Common.Util;

public class CipherAndDigestTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly LogCapture m_log = new();

    public void Dispose()
    {
        m_log.Dispose();
        m_host.Dispose();
    }

    // Texts an earlier build kept (stored prefs, the card server's replies): they must encipher and decipher to the
    // same bytes for good.
    [Theory]
    [InlineData("Pz7!qR2#", "", "54yNxs0a+tg=")]
    [InlineData("Pz7!qR2#", "{}", "Z1GLem7sTc8=")]
    [InlineData("Pz7!qR2#", "{\"update\":{\"CoinNum\":120},\"flag\":\"true\"}", "guuzdVUI0mKpDdHDfENhmewD/17523hPux9b1mxiHQ2jyXRmB0tUNa8z5t0Awc4y")]
    [InlineData("Zz9Yy8Xx", "déjà vu – 日本 🙂", "PrpzfKkGAzEYC2lnpz0JT4WfWQT4XKM4dObJ/0E4b/U=")]
    public void The_card_cipher_writes_and_reads_the_texts_kept_before(string key, string text, string kept)
    {
        Assert.Equal(kept, StringDesCipher.Encrypt(text, key));
        Assert.True(StringDesCipher.TryDecrypt(kept, key, out var back));
        Assert.Equal(text, back);
    }

    [Theory]
    [InlineData("Zz9Yy8Xx", "Z1GLem7sTc8=", "do not decipher")]   // the wrong key: bad padding
    [InlineData("Pz7!qR2#", "Z1GLem7s", "do not decipher")]       // a partial block
    [InlineData("Pz7!qR2#", "not base64!", "is not Base64")]
    [InlineData("short", "Z1GLem7sTc8=", "do not decipher")]      // a key that cannot be used
    public void A_wrong_key_or_a_damaged_text_is_refused_with_a_warning(string key, string text, string warning)
    {
        Assert.False(StringDesCipher.TryDecrypt(text, key, out var back));
        Assert.Equal("", back);
        Assert.Contains(warning, Assert.Single(m_log.Warnings));
        Assert.DoesNotContain(key, m_log.Warnings.Single());
    }

    // The web images' cache files are named by the SHA-1 of their address; old caches must still be found.
    [Theory]
    [InlineData("", "da39a3ee5e6b4b0d3255bfef95601890afd80709")]
    [InlineData("abc", "a9993e364706816aba3e25717850c26c9cd0d89d")]
    [InlineData("http://x/é?a=1", "3c70d73754825939935d741e7ff858be3ac4ebb8")]
    public void A_cached_image_is_named_by_the_sha1_of_its_address(string url, string digest) =>
        Assert.Equal(digest, new Game.UI.CachedImage(Game.UI.WebImageManager.CachePath, url, System.Threading.ThreadPriority.Lowest, false).EncryptedUrl);
}
