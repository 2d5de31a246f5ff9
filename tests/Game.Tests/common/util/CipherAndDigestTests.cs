using System.Security.Cryptography;
using System.Text;
using Game.Common;

namespace Game.Tests.Common.Util;

public class CipherAndDigestTests
{
    [Fact]
    public void Des_agrees_with_the_platforms_for_every_length_and_many_keys()
    {
        var random = new Random(7);
        for (int n = 0; n <= 70; n++)
        {
            var key = new byte[8];
            do random.NextBytes(key); while (DES.IsWeakKey(key) || DES.IsSemiWeakKey(key));
            var iv = new byte[8];
            random.NextBytes(iv);
            var plain = new byte[n];
            random.NextBytes(plain);
            using var des = DES.Create();
            des.Key = key;
            byte[] expected = des.EncryptCbc(plain, iv, PaddingMode.PKCS7);
            byte[] ours = PlainDes.EncryptCbc(plain, key, iv);
            Assert.Equal(expected, ours);
            Assert.Equal(plain, PlainDes.DecryptCbc(expected, key, iv));
        }
    }

    [Fact]
    public void Des_matches_the_published_test_vector()
    {
        // The classic worked example: key 133457799BBCDFF1, block 0123456789ABCDEF -> 85E813540F0AB405 (one block,
        // so CBC with a zero IV), followed here by the padding block.
        var key = Convert.FromHexString("133457799BBCDFF1");
        var cipher = PlainDes.EncryptCbc(Convert.FromHexString("0123456789ABCDEF"), key, new byte[8]);
        Assert.Equal("85E813540F0AB405", Convert.ToHexString(cipher, 0, 8));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0001020304")]
    [InlineData("00010203040506070809")]
    public void Des_refuses_a_partial_block(string hex)
    {
        Assert.Throws<CryptographicException>(() => PlainDes.DecryptCbc(Convert.FromHexString(hex), "abcdefgh"u8, "abcdefgh"u8));
    }

    [Fact]
    public void Des_refuses_bad_padding_and_weak_keys_as_the_platform_does()
    {
        var key = "k3y-k3y!"u8.ToArray();
        var cipher = PlainDes.EncryptCbc("some text"u8, key, key);
        cipher[^1] ^= 0x5A;
        Assert.Throws<CryptographicException>(() => PlainDes.DecryptCbc(cipher, key, key));
        // A different key almost never leaves valid padding; when it does the text is different.
        var other = "other-k!"u8.ToArray();
        var good = PlainDes.EncryptCbc("some text"u8, key, key);
        try { Assert.NotEqual("some text"u8.ToArray(), PlainDes.DecryptCbc(good, other, other)); }
        catch (CryptographicException) { }
        foreach (var weak in new[] { "0101010101010101", "FEFEFEFEFEFEFEFE", "1F1F1F1F0E0E0E0E", "01FE01FE01FE01FE", "E0FEE0FEF1FEF1FE", "0000000000000000" })
        {
            var k = Convert.FromHexString(weak);
            Assert.True(PlainDes.IsWeakKey(k), weak);
            Assert.True(DES.IsWeakKey(k) || DES.IsSemiWeakKey(k), weak);
            Assert.Throws<CryptographicException>(() => PlainDes.EncryptCbc("x"u8, k, k));
        }
        Assert.False(PlainDes.IsWeakKey(key));
    }

    [Fact]
    public void The_card_cipher_reads_what_the_platforms_des_wrote()
    {
        // Texts kept by an earlier build (stored prefs, the stand-in's replies) were written by the platform's DES.
        const string key = "Pz7!qR2#";
        var bytes = Encoding.ASCII.GetBytes(key);
        using var des = DES.Create();
        des.Key = bytes;
        foreach (var text in new[] { "", "{}", "{\"update\":{\"CoinNum\":120},\"flag\":\"true\"}", "déjà vu – 日本 🙂" })
        {
            var earlier = Convert.ToBase64String(des.EncryptCbc(Encoding.UTF8.GetBytes(text), bytes, PaddingMode.PKCS7));
            Assert.Equal(earlier, Solitaire.StringDesCipher.Encrypt(text, key));
            Assert.True(Solitaire.StringDesCipher.TryDecrypt(earlier, key, out var back));
            Assert.Equal(text, back);
        }
    }

    [Fact]
    public void Sha1_agrees_with_the_platforms_at_every_block_boundary()
    {
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", Sha1Util.HashText("abc"));
        Assert.Equal("da39a3ee5e6b4b0d3255bfef95601890afd80709", Sha1Util.HashBytes([]));
        var random = new Random(3);
        for (int n = 0; n <= 200; n++)
        {
            var data = new byte[n];
            random.NextBytes(data);
            Assert.Equal(Convert.ToHexStringLower(SHA1.HashData(data)), Sha1Util.HashBytes(data));
        }
    }
}
