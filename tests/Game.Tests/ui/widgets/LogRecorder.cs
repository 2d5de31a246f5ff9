/*
 * Subscribes to the engine log when built and unsubscribes on Dispose, so a test that holds it in
 * a using block counts only messages raised in between.
 */
using Engine;

namespace Game.Tests.UI.Widgets;

/// <summary>Keeps the log lines written while it is alive.</summary>
sealed class LogRecorder : IDisposable
{
    readonly List<(LogType Type, string Text)> m_lines = new();

    public LogRecorder() => Log.MessageReceived += OnLog;

    /// <summary>
    /// The lock keeps a message from another thread out of the list during a count.
    /// </summary>
    void OnLog(string text, string stack, LogType type) { lock (m_lines) m_lines.Add((type, text)); }

    public int Count(LogType type, string text) { lock (m_lines) return m_lines.Count(l => l.Type == type && l.Text == text); }

    public int CountContaining(LogType type, string part) { lock (m_lines) return m_lines.Count(l => l.Type == type && l.Text.Contains(part)); }

    public void Dispose() => Log.MessageReceived -= OnLog;
}
