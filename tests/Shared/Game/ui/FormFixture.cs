/*
 * Lets tests open, close and inspect UI forms by id without a window. The constructor writes a
 * form table to a temporary content folder, boots the host on it, then gives chosen ids an asset
 * entry and a template factory. Opening an id resolves it through its table row and the asset
 * entry held by the provider, whose path leads to the factory that builds the form. The recording
 * logics write into one shared hook list, and requested sounds go to another. Because it changes
 * process-wide state (the content path, the GameEntry handles, a static sound event), a fixture
 * must be disposed before the next one starts.
 */
using Engine;
using Engine.UI;
using Framework;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.Tests.UI;

/// <summary>
/// A headless engine with the framework, the UI groups, a small form table and an asset table whose entries
/// point at code-built templates. Form logic records its hooks in <see cref="Hooks"/>.
/// </summary>
public sealed class FormFixture : IDisposable
{
    /// <summary>
    /// Shared by PathOf and the asset entries, which must name the same folder for a form's entry
    /// to lead to its registered template.
    /// </summary>
    public const string TemplateDir = "Assets/GameMain/Resources/Prefabs/UI";

    // Mutex forms A, B; a multi-instance mutex form M; a plain form N; P pauses the forms it covers; T has a
    // row but no template entry; D and E are dialogs of the dialog group; 10012 is refused while UI testing.
    public const int A = 901, B = 902, M = 903, N = 904, P = 905, T = 906, D = 907, E = 908, NoRow = 999;

    /// <summary>
    /// A row here gives an id only its group and flags. Row 905, for instance, reads group Default,
    /// no multiple instances, pauses covered forms, no mutex. Rows the constructor gives no
    /// template, such as 10003, need a Template or UseShellTemplates call before a test can open
    /// them.
    /// </summary>
    const string Table = "#\tforms\n#|Id|AssetName|UIGroupName|UIResolution|AllowMultiInstance|PauseCoveredUIForm|Mutex\n#|int|string|string|int|bool|bool|bool\n" +
        "|901|A|Dialog|0|false|false|true\n|902|B|Dialog|0|false|false|true\n|903|M|Dialog|0|true|false|true\n" +
        "|904|N|Default|0|false|false|false\n|905|P|Default|0|false|true|false\n|906|T|Dialog|0|false|false|false\n" +
        "|907|D|Dialog|0|false|false|false\n|908|E|Dialog|0|false|false|false\n|10012|ScoreGuideUI|Default|0|false|false|false\n" +
        "|10009|GlobalToast|UI|0|true|false|false\n|10013|LoadingUI|UI|0|false|false|false\n" +
        "|10084|CommonRewardsDialog|Dialog|0|false|false|true\n|10110|VantrelPassRewardDialog|Dialog|0|false|false|true\n" +
        "|10057|ATTGuideDialog|Dialog|0|false|false|true\n|10059|CommonRewardDialog|Dialog|0|false|false|true\n" +
        "|10003|QuitGameDialog|Dialog|0|false|false|true\n|10001|SettingUI|Dialog|0|false|false|true\n" +
        "|10132|CloseAccountTipDialog|Dialog|0|false|false|true\n|10133|CloseAccountSuccessDialog|Dialog|0|false|false|true\n|10022|LoginFailDialog|Dialog|0|false|false|true\n|10114|LoginReplaceUserDataDialog|Dialog|0|false|false|true\n|10030|MoreStepWatchAdDialog|Dialog|0|false|false|true\n" +
        "|10106|VantrelPassV2UI|Dialog|0|false|false|true\n|10107|VantrelPassV2OpenOverDialog|Dialog|0|false|false|true\n|10108|VantrelPassV2AlertDialog|Dialog|0|false|false|true\n|10109|VantrelPassV2QuestionDialog|Dialog|0|false|false|false\n|10111|VantrelPassV2PurchaseDialog|Dialog|0|false|false|false\n|10112|VantrelPassV2PurchaseSuccess|Dialog|0|false|false|false\n" +
        "|10082|VantrelPassUI|Dialog|0|false|false|true\n|10083|VantrelPassOpenOverDialog|Dialog|0|false|false|true\n" +
        "|10085|VantrelPassAlertDialog|Dialog|0|false|false|true\n|10086|VantrelPassQuestionDialog|Dialog|0|false|false|false\n";

    readonly string m_content;
    readonly string m_oldContent;
    readonly string m_data;

    public FormFixture()
    {
        // Must be read before StartWithFormTable, which overwrites the content path; Dispose puts
        // this value back.
        m_oldContent = Application.ContentPath;
        Host = StartWithFormTable("forms-", Table, out m_content, out m_data);
        Assets = new Provider();
        AssetTableRegistry.RegisterProvider(Assets);
        foreach (var id in new[] { A, B, M, N, P, D, E, 10012, 10009, 10013, 10084, 10110 }) Template<RecordingForm>(id);
        UIFormSetup.Install(Ui);
        UISound.Requested += OnSound;
    }

    /// <summary>
    /// A headless host on a fresh content folder holding only <paramref name="formTable"/> as the form table, with the
    /// framework installed, the shell's handles set and the table loaded.
    /// </summary>
    public static HeadlessHost StartWithFormTable(string prefix, string formTable, out string content, out string data)
    {
        // The GUID keeps each run in its own folder. A caller using this method directly takes
        // over the cleanup: restore Application.ContentPath, dispose the host and delete both
        // returned folders.
        content = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "GameMain/ArtResources/DataTables"));
        File.WriteAllText(Path.Combine(content, "GameMain/ArtResources/DataTables/UIForm.txt"), formTable);
        Application.ContentPath = content;
        var host = HeadlessHost.WithTempData(out data);
        FrameworkHost.Install();
        // Ui resolves through FrameworkHost, so this has to follow Install.
        GameEntry.UI = Ui;
        GameEntry.DataTable = FrameworkHost.Get<DataTableComponent>();
        GameEntry.Resource = FrameworkHost.Get<ResourceComponent>();
        GameEntry.Procedure = FrameworkHost.Get<ProcedureComponent>();
        GameEntry.DataTable.LoadDataTable<DRUIForm>("", "Assets/GameMain/ArtResources/DataTables/UIForm.txt");
        // The table may not be ready when LoadDataTable returns, so the host is stepped until it
        // is there; past the limit the assertion fails here instead of in a later open.
        Assert.True(host.StepUntil(() => GameEntry.DataTable.HasDataTable<DRUIForm>(), 60), "form table did not load");
        return host;
    }

    public HeadlessHost Host { get; }
    public Provider Assets { get; }
    /// <summary>
    /// Looked up on each use, so it follows the currently installed framework; being static, it
    /// also serves StartWithFormTable before an instance exists.
    /// </summary>
    public static UIComponent Ui => FrameworkHost.Get<UIComponent>();
    public List<string> Hooks { get; } = new();
    public List<int> Sounds { get; } = new();

    void OnSound(int id) => Sounds.Add(id);

    public static string PathOf(int id) => $"{TemplateDir}/Form{id}.prefab";

    /// <summary>Gives the id an asset entry and a template with the given logic and canvas order.</summary>
    public void Template<TLogic>(int id, int order = 0, Action<GameObject>? build = null) where TLogic : UIFormLogic
    {
        // Name, folder and extension together must match PathOf: id 901 gives Form901 in
        // TemplateDir as a prefab, the path registered below.
        Assets.Entries[id] = new AssetInfo(id, null, "Form" + id, "ui/forms", TemplateDir, AssetExtension.prefab);
        // The factory runs when the template is built, not at registration, so an exception in the
        // build callback surfaces only then.
        Templates.Register(PathOf(id), () =>
        {
            var go = new GameObject("Form" + id, typeof(RectTransform));
            go.AddComponent<Canvas>().SortingOrder = order;
            var logic = go.AddComponent<TLogic>();
            // All recorders share one list, so the order of hooks across different forms can be
            // checked. The build callback runs after this and may still change the sink.
            if (logic is RecordingForm r) r.Sink = Hooks;
            if (logic is RecordingDialog d) d.Sink = Hooks;
            build?.Invoke(go);
            return go;
        });
    }

    /// <summary>Points the shell's shared popups at their real templates.</summary>
    public void UseShellTemplates() =>
        UseShellTemplates(UIFormType.GlobalToast, UIFormType.LoadingUI, UIFormType.CommonRewardsDialog, UIFormType.VantrelPassRewardDialog);

    public void UseShellTemplates(params UIFormType[] forms)
    {
        // Replaces the constructor's entry for the same id, so the lookup no longer leads to the
        // recording template. Only the entry changes; no template is registered here.
        foreach (var form in forms)
            Assets.Entries[(int)form] = new AssetInfo((int)form, null, $"{form}#{(int)form}", "ui/forms", TemplateDir, AssetExtension.prefab);
    }

    /// <summary>Opens by id and steps until the template has loaded.</summary>
    public int? Open(int id, object? userData = null, bool isEnQueue = true, bool jumpTheQueue = false)
    {
        // The result is taken before the steps, so it reflects the request itself and not whether
        // loading finished.
        var r = UIExtension.OpenUIForm(Ui, id, userData, isEnQueue, jumpTheQueue);
        Host.Step(3);
        return r;
    }

    /// <summary>
    /// Throws when the form is not open; to check that a form is absent, call UIExtension.GetUIForm
    /// and compare with null.
    /// </summary>
    public UGuiForm Form(int id) => UIExtension.GetUIForm(Ui, id) ?? throw new InvalidOperationException($"form {id} is not open");

    public void Close(int id)
    {
        UIExtension.CloseUIForm(Ui, id);
        Host.Step(3);
    }

    public void Dispose()
    {
        // The event is static and would otherwise keep this fixture alive and recording sounds of
        // later tests.
        UISound.Requested -= OnSound;
        Host.Dispose();
        Application.ContentPath = m_oldContent;
        // Runs after the host is disposed, since the host works on the data folder. A folder that
        // cannot be removed because of an IOException is left behind without failing the test.
        foreach (var d in new[] { m_content, m_data })
            try { Directory.Delete(d, true); } catch (IOException) { }
    }

    public sealed class Provider : IAssetTableProvider
    {
        public readonly Dictionary<int, AssetInfo> Entries = new();
        /// <summary>
        /// Reads the live dictionary, so entries changed after registration count at the next
        /// lookup. An id without an entry, such as T, yields the default instead of an exception.
        /// </summary>
        public AssetInfo? AssetInfoByAssetID(int iAssetID) => Entries.GetValueOrDefault(iAssetID);
        public int AssetCount() => Entries.Count;
        public void Flush() { }
    }
}

/// <summary>A form that writes "{id} {hook}" for each hook it hears.</summary>
public class RecordingForm : UGuiForm
{
    public List<string>? Sink;
    void Note(string hook) => Sink?.Add($"{UIType} {hook}");
    protected override void OnInit(object? userData) { base.OnInit(userData); Note("init"); }
    protected override void OnOpen(object? userData) { base.OnOpen(userData); Note("open"); }
    /// <summary>
    /// Noted before the base call, unlike the other hooks, so anything recorded while the base
    /// closes the form comes after "close".
    /// </summary>
    protected override void OnClose(bool isShutdown, object? userData) { Note("close"); base.OnClose(isShutdown, userData); }
    protected override void OnPause() { base.OnPause(); Note("pause"); }
    protected override void OnResume() { base.OnResume(); Note("resume"); }
    protected override void OnCover() { base.OnCover(); Note("cover"); }
    protected override void OnReveal() { base.OnReveal(); Note("reveal"); }
}

/// <summary>
/// Captures the data a dialog receives just before its scale animation. The override does not call
/// the base method, and it stores the data even when no sink is set.
/// </summary>
public class RecordingDialog : BaseDialog
{
    public List<string>? Sink;
    public object? BeforeScaleData;
    protected override void BeforeScaleAnimation(object? userData) { BeforeScaleData = userData; Sink?.Add($"{UIType} before-scale"); }
}
