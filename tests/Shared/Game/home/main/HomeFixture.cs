using Engine;
using Framework;
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.Tests.UI;
using Game.UI;
using QXGame;

namespace Game.Tests.Home.Main;

/// <summary>
/// A headless engine with the framework, the player's state, the UI groups and a form table holding the home's
/// forms (built by their real templates) and a few forms the home opens, which record their open data.
/// </summary>
public sealed class HomeFixture : IDisposable
{
    public const string TemplateDir = "Assets/GameMain/Resources/Prefabs/UI";
    /// <summary>A mutually exclusive dialog that stands for any other the home might be queued behind.</summary>
    public const int OtherDialog = 901;

    // The forms the home opens by id; those without a built form here are recording stand-ins.
    public static readonly int[] Recorded =
    {
        (int)UIFormType.CollectItemV3GoalDialog, (int)UIFormType.VaruveZirevizLockDialog, (int)UIFormType.TaskDialog,
        (int)UIFormType.DailyBonusDialog, (int)UIFormType.CoinTreasureChestDialog, (int)UIFormType.FirstRechargeDialog,
        (int)UIFormType.StoryCharacterDirSystemUI, (int)UIFormType.DailyRewardDialog, (int)UIFormType.BackSignGiftDialog, OtherDialog,
    };

    static string Row(int id, string name, string group, bool mutex) => $"|{id}|{name}|{group}|0|false|false|{(mutex ? "true" : "false")}\n";

    readonly string m_content;
    readonly string m_oldContent;
    readonly string m_data;

    /// <summary>The home's fixture; <paramref name="moreRecorded"/> adds recording forms (not mutually exclusive).</summary>
    public HomeFixture(params int[] moreRecorded)
    {
        m_oldContent = Application.ContentPath;
        var table = "#\tforms\n#|Id|AssetName|UIGroupName|UIResolution|AllowMultiInstance|PauseCoveredUIForm|Mutex\n#|int|string|string|int|bool|bool|bool\n"
            + Row(10000, "UIMainForm", "Default", false) + Row(10014, "RefillLiveDialog", "Dialog", true)
            + Row(10089, "MutexEmptyUI", "Dialog", true) + Row(10128, "SimpleValueAreaUI", "Dialog", false)
            + Row(10002, "LevelGoalDialog", "Dialog", true) + Row(20007, "PokerLevelGoalDialog", "Dialog", true) + Row(10009, "GlobalToast", "Dialog", false) + Row(10084, "CommonRewardsDialog", "Dialog", true)
            + Row(20000, "PokerPropRewardDialog", "Dialog", false) + Row(10011, "NewUserGuideUI", "Dialog", false)
            + Row(10021, "LoginRewardDialog", "Dialog", true);
        foreach (int id in Recorded) table += Row(id, "Form" + id, "Dialog", id != (int)UIFormType.StoryCharacterDirSystemUI);
        foreach (int id in moreRecorded) table += Row(id, "Form" + id, "Dialog", false);
        Host = FormFixture.StartWithFormTable("home-", table, out m_content, out m_data);
        AssetTableRegistry.RegisterProvider(Assets);
        foreach (var (id, name) in new[] { (10000, "UIMainForm"), (10002, "LevelGoalDialog"), (20007, "PokerLevelGoalDialog"), (10014, "RefillLiveDialog"), (10089, "MutexEmptyUI"), (10128, "SimpleValueAreaUI"), (10009, "GlobalToast"), (10084, "CommonRewardsDialog"), (20000, "PokerPropRewardDialog"), (10011, "NewUserGuideUI"), (10021, "LoginRewardDialog") })
            Assets.Entries[id] = new AssetInfo(id, null, $"{name}#{id}", "ui/forms", TemplateDir, AssetExtension.prefab);
        foreach (int id in Recorded.Concat(moreRecorded))
        {
            Assets.Entries[id] = new AssetInfo(id, null, "Form" + id, "ui/forms", TemplateDir, AssetExtension.prefab);
            int formId = id;
            Templates.Register($"{TemplateDir}/Form{id}.prefab", () =>
            {
                var go = new GameObject("Form" + formId, typeof(Engine.UI.RectTransform));
                go.AddComponent<Engine.UI.Canvas>();
                go.AddComponent<OpenDataForm>().Sink = Opened;
                return go;
            });
        }
        MainFormTemplate.Register();
        Solitaire.HallTemplates.Register();
        Game.Match3.Flow.LevelFlowForms.Register();
        // The match-3 start dialog the lives cell's road opens: the classic one (10002), whose stand-in these tests read.
        Game.Ads.ABExperimentManager.LevelGoalDialogExp = 0;
        UIFormSetup.Install(Ui);
        ProxyManager.InitProxy();
        // The daily gifts keep quiet unless a test asks for them: today's daily reward shown, the seven bonus days done.
        Game.LiveOps.Events.DailyRewardManager.Instance.CountShow();
        PlayerPrefs.SetString(Solitaire.DailyBonusModel.PrefsKey, "{\"signDay\":7,\"lastSignTime\":1,\"todaySign\":false,\"FirstShow\":false}");
        Solitaire.DailyBonusModel.Instance.Init();
    }

    public HeadlessHost Host { get; }
    /// <summary>The temporary content folder the fixture's tables are read from.</summary>
    public string Content => m_content;
    public FormFixture.Provider Assets { get; } = new();
    public static UIComponent Ui => FrameworkHost.Get<UIComponent>();
    public static UserProxy Me => ProxyManager.userProxy!;

    /// <summary>Each recording form's id and open data, in the order they opened.</summary>
    public List<(int Id, object? Data)> Opened { get; } = new();

    public IEnumerable<int> OpenedIds => Opened.Select(o => o.Id);

    public int? Open(int id, object? userData = null)
    {
        var r = UIExtension.OpenUIForm(Ui, id, userData);
        Host.Step(3);
        return r;
    }

    public UIMainForm OpenHome()
    {
        Open((int)UIFormType.UIMainForm);
        return (UIMainForm)Form((int)UIFormType.UIMainForm)!;
    }

    public static UGuiForm? Form(int id) => UIExtension.GetUIForm(Ui, id);

    /// <summary>A shell procedure of no scene of its own, standing for the home's.</summary>
    public sealed class ShellProcedure : QXGame.ProcedureBase { }

    /// <summary>Makes <paramref name="procedure"/> the current (and only) procedure.</summary>
    public static void Run(Framework.ProcedureBase procedure)
    {
        var c = FrameworkHost.Get<ProcedureComponent>();
        c.Initialize(procedure.GetType(), procedure);
        c.StartProcedure();
    }

    public void Close(int id)
    {
        UIExtension.CloseUIForm(Ui, id);
        Host.Step(3);
    }

    public void Dispose()
    {
        Host.Dispose();
        Application.ContentPath = m_oldContent;
        foreach (var d in new[] { m_content, m_data })
            try { Directory.Delete(d, true); } catch (IOException) { }
    }
}

/// <summary>A form that notes its id and open data.</summary>
public sealed class OpenDataForm : UGuiForm
{
    public List<(int, object?)>? Sink;
    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Sink?.Add((UIType, userData));
    }
}
