/*
 * Copies the real tables and dictionaries into a temporary content folder, points the engine at
 * that copy and starts a headless host with the framework on it. A test then changes the copy with
 * Write, starts loads through the static component properties and steps frames with WaitFor until
 * the outcomes arrive. Application.ContentPath is static and so shared by the whole process, which
 * is why the old value is kept and Dispose has to run to put it back.
 */
using Engine;
using Framework;

namespace Game.Tests.Shell;

/// <summary>
/// A headless engine with the framework installed over a temporary content folder that starts as a copy of
/// the shipped tables, configuration and dictionaries, so tests can add broken files beside the real ones.
/// Records every framework load outcome and every logged error.
/// </summary>
public sealed class ShellDataFixture : IDisposable
{
    public const string DataTables = "GameMain/ArtResources/DataTables/";
    public const string Localization = "GameMain/ArtResources/Localization/";

    readonly string m_oldContent;
    readonly string m_dataPath;
    readonly List<string> m_errors = new();

    public ShellDataFixture()
    {
        m_oldContent = Application.ContentPath;
        RealContentPath = Path.Combine(RepositoryRoot, "content");
        ContentPath = Path.Combine(Path.GetTempPath(), "shell-data-" + Guid.NewGuid().ToString("N"));
        foreach (var folder in new[] { DataTables, Localization })
        {
            var from = Path.Combine(RealContentPath, folder);
            var to = Path.Combine(ContentPath, folder);
            Directory.CreateDirectory(to);
            // Only files directly in the folder are copied; subfolders are not walked.
            foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        }
        Application.ContentPath = ContentPath;
        Host = HeadlessHost.WithTempData(out m_dataPath);
        // Listening starts before the framework is installed, so errors logged during the
        // installation are kept too.
        Log.MessageReceived += OnLog;
        FrameworkHost.Install();
        var events = FrameworkHost.Get<EventComponent>();
        // All six handlers add to one list, so successes and failures stay in arrival order; only
        // failures carry an error text.
        events.Subscribe(LoadDataTableSuccessEventArgs.EventId, (_, e) => Add("table ok", ((LoadDataTableSuccessEventArgs)e).DataTableAssetName, null, ((LoadDataTableSuccessEventArgs)e).UserData));
        events.Subscribe(LoadDataTableFailureEventArgs.EventId, (_, e) => Add("table failed", ((LoadDataTableFailureEventArgs)e).DataTableAssetName, ((LoadDataTableFailureEventArgs)e).ErrorMessage, ((LoadDataTableFailureEventArgs)e).UserData));
        events.Subscribe(LoadConfigSuccessEventArgs.EventId, (_, e) => Add("config ok", ((LoadConfigSuccessEventArgs)e).ConfigAssetName, null, ((LoadConfigSuccessEventArgs)e).UserData));
        events.Subscribe(LoadConfigFailureEventArgs.EventId, (_, e) => Add("config failed", ((LoadConfigFailureEventArgs)e).ConfigAssetName, ((LoadConfigFailureEventArgs)e).ErrorMessage, ((LoadConfigFailureEventArgs)e).UserData));
        events.Subscribe(LoadDictionarySuccessEventArgs.EventId, (_, e) => Add("dictionary ok", ((LoadDictionarySuccessEventArgs)e).DictionaryAssetName, null, ((LoadDictionarySuccessEventArgs)e).UserData));
        events.Subscribe(LoadDictionaryFailureEventArgs.EventId, (_, e) => Add("dictionary failed", ((LoadDictionaryFailureEventArgs)e).DictionaryAssetName, ((LoadDictionaryFailureEventArgs)e).ErrorMessage, ((LoadDictionaryFailureEventArgs)e).UserData));
    }

    public sealed record Outcome(string Kind, string Asset, string? Error, object? UserData);

    public static string RepositoryRoot { get; } = TableGen.TableGenerator.FindRepositoryRoot(AppContext.BaseDirectory)
        ?? throw new DirectoryNotFoundException("tests run inside the repository");

    public HeadlessHost Host { get; }
    public string ContentPath { get; }
    public string RealContentPath { get; }
    /// <summary>
    /// The fixture never clears this list and WaitFor compares its total count: after two outcomes,
    /// waiting for one more takes WaitFor(3).
    /// </summary>
    public List<Outcome> Outcomes { get; } = new();
    /// <summary>
    /// A copy made under the lock that OnLog takes, so a caller can walk it while errors are still
    /// being logged; read the property again to see later ones.
    /// </summary>
    public IReadOnlyList<string> Errors { get { lock (m_errors) return m_errors.ToList(); } }

    public static DataTableComponent DataTable => FrameworkHost.Get<DataTableComponent>();
    public static ConfigComponent Config => FrameworkHost.Get<ConfigComponent>();
    public static LocalizationComponent Localizer => FrameworkHost.Get<LocalizationComponent>();

    void Add(string kind, string asset, string? error, object? userData) => Outcomes.Add(new Outcome(kind, asset, error, userData));

    void OnLog(string text, string stack, LogType type)
    {
        // Exceptions count as errors here; warnings and plain messages are dropped.
        if (type is LogType.Error or LogType.Exception) lock (m_errors) m_errors.Add(text);
    }

    public void Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The path is taken from the content root, so a table's path begins with DataTables. An
    /// existing file is replaced in the copy only, and missing folders are created.
    /// </summary>
    public void Write(string relativePath, byte[] bytes)
    {
        var path = Path.Combine(ContentPath, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Steps frames until <paramref name="count"/> load outcomes have arrived.</summary>
    public void WaitFor(int count = 1) => Assert.True(Host.StepUntil(() => Outcomes.Count >= count, 30), $"only {Outcomes.Count} of {count} outcomes arrived");

    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        // The host is shut down before the folders it works on are deleted.
        Host.Dispose();
        Application.ContentPath = m_oldContent;
        // An I/O error here leaves the folder behind instead of failing the test.
        try { Directory.Delete(ContentPath, true); } catch (IOException) { }
        try { Directory.Delete(m_dataPath, true); } catch (IOException) { }
    }
}
