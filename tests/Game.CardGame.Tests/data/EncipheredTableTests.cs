/*
 * Checks that ResourceLoader can read a table stored enciphered as a .bytes file and that a wrong
 * key ends in a logged failure with no lines. Each test builds its own content folder, writes
 * item.bytes there and then points Application.ContentPath at it. That path is static, so Dispose
 * restores it before the folder is deleted.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Data;

public sealed class EncipheredTableTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly string m_contentBefore = Application.ContentPath;
    readonly string m_content = Path.Combine(Path.GetTempPath(), "cardcipher-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Application.ContentPath = m_contentBefore;
        m_host.Dispose();
        if (Directory.Exists(m_content)) Directory.Delete(m_content, true);
    }

    [Fact]
    public void A_table_stored_enciphered_loads_the_same_rows_as_its_readable_form()
    {
        // Must be read before ContentPath moves, while the shipped readable table is still the one
        // found.
        var readable = ResourceLoader.LoadTableLines("item");
        var text = File.ReadAllText(Path.Combine(m_contentBefore, "cardgame", "Data", "item.txt"));
        Directory.CreateDirectory(Path.Combine(m_content, "cardgame", "Data"));
        // The new folder holds no item.txt, so the second load can only succeed through the
        // enciphered file.
        File.WriteAllText(Path.Combine(m_content, "cardgame", "Data", "item.bytes"), StringDesCipher.Encrypt(text));
        Application.ContentPath = m_content;

        var deciphered = ResourceLoader.LoadTableLines("item");
        Assert.True(readable.Count > 3);
        Assert.Equal(readable, deciphered);
        var rows = CardTable.Load("item", ItemRow.Parse);
        Assert.Contains(rows, r => r.Id == 201);
    }

    [Fact]
    public void An_enciphered_table_under_another_key_gives_no_lines_and_is_logged()
    {
        Directory.CreateDirectory(Path.Combine(m_content, "cardgame", "Data"));
        // Enciphered with an explicit key instead of the default used in the test above.
        File.WriteAllText(Path.Combine(m_content, "cardgame", "Data", "item.bytes"), StringDesCipher.Encrypt("#\tId\n#\tint\n#\tx\n\t1\n", "Zz9Yy8Xx"));
        Application.ContentPath = m_content;
        var errors = new List<string>();
        void Record(string t, string s, LogType type) { if (type == LogType.Error) errors.Add(t); }
        Log.MessageReceived += Record;
        try { Assert.Empty(ResourceLoader.LoadTableLines("item")); }
        finally { Log.MessageReceived -= Record; }
        Assert.Contains(errors, e => e.StartsWith("Load Config File item Failed!"));
    }
}
