/*
 * Checks the text cipher and the CommonTools preference helpers built on it, down to the file on
 * disk. SetPrefs methods store ciphered text in PlayerPrefs and GetPrefs methods decipher it,
 * falling back to the caller's default when that fails. Tests that need a damaged value write to
 * PlayerPrefs directly, past the cipher. The log is captured as well, because neither the key nor
 * a credential may appear in it.
 */
using Engine;
using Game.Tests.Shell;
using Solitaire;

namespace Game.Tests.Cardgame.Data;

public sealed class CardCipherAndPrefsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the restart test disposes it and puts a second host in its place;
    /// Dispose then ends whichever one is current.
    /// </summary>
    HeadlessHost m_host;
    readonly string m_dir;

    public CardCipherAndPrefsTests() => m_host = HeadlessHost.WithTempData(out m_dir);

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData("1700000000.25")]
    [InlineData("Grüße, 你好 — ♠♥")]
    [InlineData("")]
    public void Encrypt_then_Decrypt_gives_the_text_back(string text)
    {
        var cipher = StringDesCipher.Encrypt(text);
        Assert.NotEqual(text, cipher);
        Assert.Equal(text, StringDesCipher.Decrypt(cipher));
    }

    [Fact]
    public void Another_key_setting_gives_another_ciphertext()
    {
        var before = StringDesCipher.Encrypt("1700000000.25");
        // The setting takes effect at once for both directions: the same text now gives another
        // ciphertext, and Decrypt reads it with the new key.
        ServerConfig.RequestKey = "Xy7pQ2mn";
        var after = StringDesCipher.Encrypt("1700000000.25");
        Assert.NotEqual(before, after);
        Assert.Equal("1700000000.25", StringDesCipher.Decrypt(after));
    }

    /// <summary>
    /// Bad input is reported by result, not by exception: Decrypt gives null and TryDecrypt gives
    /// false. The rows fail at different stages, from the base64 decoding to the padding check.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAAAAAAAAA=")] // 8 bytes whose padding is not valid
    [InlineData("QUJD")]         // 3 bytes: not a whole block
    public void A_text_that_does_not_decipher_fails_without_the_key_in_the_log(string bad)
    {
        using var log = new LogCapture();
        Assert.Null(StringDesCipher.Decrypt(bad));
        Assert.False(StringDesCipher.TryDecrypt(bad, out _));
        Assert.NotEmpty(log.Messages);
        Assert.DoesNotContain(log.Messages, m => m.Text.Contains(ServerConfig.RequestKey));
    }

    [Fact]
    public void A_key_setting_that_is_not_eight_ascii_characters_is_refused_and_the_old_key_stays()
    {
        var key = ServerConfig.RequestKey;
        using var log = new LogCapture();
        // Five and nine characters lie on either side of the required eight. Each refusal logs one
        // error, which makes the two counted below.
        ServerConfig.RequestKey = "short";
        ServerConfig.RequestKey = "ninechars";
        Assert.Equal(key, ServerConfig.RequestKey);
        Assert.Equal(2, log.Errors.Count());
        Assert.DoesNotContain(log.Messages, m => m.Text.Contains(key));
    }

    [Fact]
    public void GetPrefsInt_gives_the_default_for_a_missing_key()
    {
        Assert.Equal(7, CommonTools.GetPrefsInt("k", 7));
        Assert.Equal("d", CommonTools.GetPrefsString("k", "d"));
    }

    [Fact]
    public void SetPrefsInt_stores_ciphered_text_that_reads_back()
    {
        CommonTools.SetPrefsInt("k", 3);
        // Read through PlayerPrefs itself to see the raw stored text, since CommonTools would
        // decipher it first.
        var stored = PlayerPrefs.GetString("k", "");
        Assert.NotEqual("3", stored);
        Assert.Equal("3", StringDesCipher.Decrypt(stored));
        Assert.Equal(3, CommonTools.GetPrefsInt("k", 7));
    }

    [Theory]
    [InlineData("3")] // stored in clear: does not decipher
    [InlineData("")]
    public void An_undecipherable_stored_value_reads_as_the_default_and_is_logged(string raw)
    {
        PlayerPrefs.SetString("k", raw);
        using var log = new LogCapture();
        Assert.Equal(7, CommonTools.GetPrefsInt("k", 7));
        Assert.Equal("d", CommonTools.GetPrefsString("k", "d"));
        Assert.Contains(log.Warnings, w => w.Contains("'k'"));
    }

    [Fact]
    public void A_stored_text_that_is_not_an_integer_reads_as_the_default()
    {
        // This text deciphers correctly and fails later, at the conversion to a number, and that
        // too must end in the default.
        CommonTools.SetPrefsString("k", "twelve");
        Assert.Equal(7, CommonTools.GetPrefsInt("k", 7));
    }

    [Fact]
    public void SetPrefsString_stores_nothing_without_a_key_or_a_text()
    {
        // A null text and an empty key are both ignored without an exception, and no entry is
        // created for either.
        CommonTools.SetPrefsString("k", null);
        CommonTools.SetPrefsString("", "x");
        Assert.False(PlayerPrefs.HasKey("k"));
        Assert.False(PlayerPrefs.HasKey(""));
    }

    [Fact]
    public void Card_prefs_survive_a_restart_as_ciphered_text_in_the_prefs_file()
    {
        CommonTools.SetPrefsString("cur_user_first_login", "2026-12-30 09:00:00");
        // Saved explicitly so that the file can be searched for the clear date before the first
        // host ends. The second host opens the same directory, so the value it returns has to come
        // from disk.
        PlayerPrefs.Save();
        var file = File.ReadAllText(Path.Combine(m_dir, PlayerPrefs.FileName));
        Assert.DoesNotContain("2026-12-30", file);
        m_host.Dispose();
        m_host = new HeadlessHost(m_dir);
        Assert.Equal("2026-12-30 09:00:00", CommonTools.GetPrefsString("cur_user_first_login", ""));
    }

    [Fact]
    public void A_credential_that_does_not_decipher_is_not_named_in_the_log()
    {
        // The value is in clear and so cannot be deciphered, as with 'k' above, but for this key
        // the log must name neither the key nor the value.
        PlayerPrefs.SetString("cur_user_id", "u-12345");
        using var log = new LogCapture();
        Assert.Equal("", CommonTools.GetPrefsString("cur_user_id", ""));
        Assert.DoesNotContain(log.Messages, m => m.Text.Contains("cur_user_id") || m.Text.Contains("u-12345"));
    }
}
