using Engine;

namespace Game.Tests.Cardgame.Data;

/// <summary>A headless host with the log recorded; optionally a private content folder for broken tables.</summary>
public abstract class CardDataFixture : IDisposable
{
    protected readonly HeadlessHost Host;
    // The card-server stand-in logs on its own threads while a test reads these.
    protected readonly Game.Tests.Shell.LogLines<(LogType type, string text)> Logged = new();
    readonly string m_contentBefore = Application.ContentPath;
    string? m_tempContent;

    protected CardDataFixture()
    {
        Host = HeadlessHost.WithTempData(out _);
        Log.MessageReceived += Record;
    }

    void Record(string text, string stack, LogType type) => Logged.Add((type, text));

    protected IEnumerable<string> Errors => Logged.Where(l => l.type is LogType.Error or LogType.Exception).Select(l => l.text);

    /// <summary>Points the game at an empty content folder and writes one card table into it.</summary>
    protected void WriteTable(string name, params string[] lines)
    {
        if (m_tempContent == null)
        {
            m_tempContent = Path.Combine(Path.GetTempPath(), "cardtables-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path.Combine(m_tempContent, "cardgame", "Data"));
            Application.ContentPath = m_tempContent;
        }
        File.WriteAllText(Path.Combine(m_tempContent, "cardgame", "Data", name + ".txt"), string.Join("\n", lines) + "\n");
    }

    protected static readonly string[] Header = { "#\tId", "#\tint", "#\ttest" };

    public virtual void Dispose()
    {
        Log.MessageReceived -= Record;
        Application.ContentPath = m_contentBefore;
        Host.Dispose();
        if (m_tempContent != null) Directory.Delete(m_tempContent, true);
    }
}
