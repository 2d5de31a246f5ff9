/*
 * Sets up a running framework for a test and takes it down again. The constructor points the
 * static content path at a fresh folder, starts a headless host on its own data folder and
 * installs the framework; tests write content, step the host and read the logged errors. Host and
 * framework are process-wide state, so fixtures must be used one at a time and disposed.
 */
using Engine;

namespace Framework.Tests;

/// <summary>A headless engine with a temporary player-data folder, a temporary content folder and the framework installed.</summary>
public sealed class FrameworkFixture : IDisposable
{
    readonly string m_oldContent;
    readonly List<string> m_errors = new();

    public HeadlessHost Host { get; private set; }
    public string DataPath { get; private set; }
    public string ContentPath { get; }
    /// <summary>
    /// Returns a copy made under the lock, as messages may be logged from other threads while a
    /// test reads.
    /// </summary>
    public IReadOnlyList<string> Errors { get { lock (m_errors) return m_errors.ToList(); } }

    public FrameworkFixture()
    {
        // The content path is static, so the old value is kept for Dispose to put back.
        m_oldContent = Application.ContentPath;
        ContentPath = Path.Combine(Path.GetTempPath(), "solitaire-home-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(ContentPath);
        Application.ContentPath = ContentPath;
        Host = HeadlessHost.WithTempData(out var dir);
        DataPath = dir;
        // Hooked up before Install so that errors logged during installation are recorded too.
        Log.MessageReceived += OnLog;
        FrameworkHost.Install();
    }

    void OnLog(string text, string stack, LogType type)
    {
        if (type is LogType.Error or LogType.Exception) lock (m_errors) m_errors.Add(text);
    }

    /// <summary>Quits and starts again on the same player-data folder, as a player restarting the game.</summary>
    public void Restart()
    {
        // The old host must be gone before the new one starts. DataPath stays, so saved files
        // survive, while components are installed afresh; the log hook and collected errors also
        // stay.
        Host.Dispose();
        Host = new HeadlessHost(DataPath);
        FrameworkHost.Install();
    }

    public string WriteContent(string relativePath, byte[] bytes)
    {
        // Path.Combine drops ContentPath if relativePath is rooted, so callers must pass a
        // relative one.
        var path = Path.Combine(ContentPath, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public string WriteContent(string relativePath, string text) => WriteContent(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public static T Get<T>() where T : FrameworkComponent => FrameworkHost.Get<T>();

    /// <summary>Steps frames, sleeping a little between them, until the condition holds (work on other threads).</summary>
    public bool StepUntilReal(Func<bool> condition, double seconds = 10)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            Host.Step();
            System.Threading.Thread.Sleep(2);
        }
        // One last check after the deadline, for a condition met by the final step.
        return condition();
    }

    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        // The host is shut down while its folders still exist; only then are they deleted. A
        // folder that can't be deleted because of an IOException is left behind and doesn't fail
        // the test.
        Host.Dispose();
        Application.ContentPath = m_oldContent;
        try { Directory.Delete(ContentPath, true); } catch (IOException) { }
        try { Directory.Delete(DataPath, true); } catch (IOException) { }
    }
}
