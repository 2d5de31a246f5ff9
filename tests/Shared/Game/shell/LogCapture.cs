/*
 * Subscribes to the engine's log on construction and keeps each message with its type until
 * disposed, while the filtered views read the stored lines afresh on every enumeration.
 */
using Engine;

namespace Game.Tests.Shell;

/// <summary>Collects log messages while it lives.</summary>
sealed class LogCapture : IDisposable
{
    public readonly LogLines<(LogType Type, string Text)> Messages = new();

    public LogCapture() => Log.MessageReceived += Record;

    void Record(string text, string stack, LogType type) => Messages.Add((type, text));

    /// <summary>
    /// Lines of type LogType.Exception are in Messages but not here.
    /// </summary>
    public IEnumerable<string> Errors => Messages.Where(m => m.Type == LogType.Error).Select(m => m.Text);
    public IEnumerable<string> Warnings => Messages.Where(m => m.Type == LogType.Warning).Select(m => m.Text);
    public IEnumerable<string> Infos => Messages.Where(m => m.Type == LogType.Log).Select(m => m.Text);

    public void Dispose() => Log.MessageReceived -= Record;
}
