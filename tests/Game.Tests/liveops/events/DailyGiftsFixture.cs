/*
 * Starts a headless engine with the gift dialogs' forms, then puts the fixed clock, the player's
 * proxies and the recording card items in place. The constructor's order matters: the form table
 * and game configuration must be on disk and loaded before the proxies and dialogs are used. Tests
 * open a dialog through Open, which steps the host until the form is ready, and read the results
 * from Coins, Items and Logged. Much of this is static state, so Dispose puts the former card
 * items, time source and content path back and deletes the temporary folders.
 */
using Engine;
using Framework;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Tests.UI;
using Game.UI;
using Game.UI.Dialogs;
using Platform;
using QXGame;
using Quilvane.Game.Common;
using Game.Tests.Cardgame.Data;

namespace Game.Tests.LiveOps.Events;

/// <summary>
/// The daily gifts' forms by id over a headless engine: the daily reward (10025), the daily bonus (20004), the common
/// reward popup (10059) and the toast as their real templates, the shell's game configuration, the player's proxies, a
/// settable clock in a fixed zone, and card items that only record what they are given.
/// </summary>
public sealed class DailyGiftsFixture : IDisposable
{
    /// <summary>
    /// The toast differs from the dialogs: it sits in the UI group, may have several instances and
    /// is not a mutex form.
    /// </summary>
    const string Table = "#\tforms\n#|Id|AssetName|UIGroupName|UIResolution|AllowMultiInstance|PauseCoveredUIForm|Mutex\n#|int|string|string|int|bool|bool|bool\n" +
        "|10025|DailyRewardDialog|Dialog|0|false|false|true\n|20004|DailyBonusDialog|Dialog|0|false|false|true\n" +
        "|10059|CommonRewardDialog|Dialog|0|false|false|true\n|10009|GlobalToast|UI|0|true|false|false\n";

    public readonly HeadlessHost Host;
    public readonly ManualTimeSource Clock = new(new DateTime(2026, 6, 6, 10, 0, 0, DateTimeKind.Utc), Common.TestZones.CentralEurope);
    public readonly FakeCardItems Items = new();
    readonly string m_content, m_data, m_oldContent;
    /// <summary>
    /// Read by the field initialiser, before the constructor body installs the fake, so Dispose can
    /// restore it.
    /// </summary>
    readonly IRewardItems? m_oldItems = CommonRewardDialog.Items;

    /// <summary>The log lines written since the fixture started.</summary>
    public readonly List<(LogType Type, string Text)> Logs = new();

    void OnLog(string text, string stack, LogType type)
    {
        // Shares its lock with Logged, so a line written from another thread cannot change the
        // list during a count.
        lock (Logs) Logs.Add((type, text));
    }

    public int Logged(LogType type, string part)
    {
        lock (Logs) return Logs.Count(l => l.Type == type && l.Text.Contains(part, StringComparison.Ordinal));
    }

    public DailyGiftsFixture()
    {
        // Hooked up before the host starts, so that start-up messages are recorded too.
        Log.MessageReceived += OnLog;
        // Kept before the host starts, because that start points ContentPath at a temporary
        // folder. The shipped tables are copied from this old path, and Dispose returns to it.
        m_oldContent = Application.ContentPath;
        string shipped = Path.Combine(m_oldContent, "GameMain/ArtResources/DataTables");
        Host = FormFixture.StartWithFormTable("gifts-", Table, out m_content, out m_data);
        File.Copy(Path.Combine(shipped, "GameConfig.txt"), Path.Combine(Application.ContentPath, "GameMain/ArtResources/DataTables/GameConfig.txt"), true);
        var assets = new FormFixture.Provider();
        foreach (var form in new[] { UIFormType.DailyRewardDialog, UIFormType.DailyBonusDialog, UIFormType.CommonRewardDialog, UIFormType.GlobalToast })
            assets.Entries[(int)form] = new AssetInfo((int)form, null, $"{form}#{(int)form}", "ui/forms", FormFixture.TemplateDir, AssetExtension.prefab);
        AssetTableRegistry.RegisterProvider(assets);
        UIFormSetup.Install(Ui);
        PlatformServices.UseScripted(new PlatformOptions { DataFolder = m_data });
        var tables = GameEntry.DataTable!;
        tables.LoadDataTable("GameConfig", false, null);
        // The load finishes over later steps of the host, so the constructor waits and fails here
        // with a clear message instead of in some test.
        Assert.True(Host.StepUntil(() => tables.HasDataTable<DRGameConfig>(), 60), "game configuration did not load");
        // Set before the proxies are created, so that they start on the fixed time.
        GameClock.Source = Clock;
        ProxyManager.InitProxy();
        CommonRewardDialog.Items = Items;
        // Level 5 is past both limits the tests rely on, 4 for the daily bonus and 3 for the daily
        // reward.
        PuzzleMatchManager.CurrentLevel = 5;
    }

    public static UIComponent Ui => FormFixture.Ui;

    public static UGuiForm? Form(UIFormType id) => UIExtension.GetUIForm(Ui, (int)id);

    /// <summary>
    /// Waits until the form exists, has type T and has finished its opening animation, so its
    /// buttons can be pressed at once. A form that does not get there fails the test with its id.
    /// </summary>
    public T Open<T>(UIFormType id, object? data) where T : BaseDialog
    {
        UIExtension.OpenUIForm(Ui, (int)id, data);
        Assert.True(Host.StepUntilReal(() => Form(id) is T { AnimationFinish: true }, 30), $"form {id} did not open");
        return (T)Form(id)!;
    }

    public static long Coins => ProxyManager.userProxy!.Model.CoinCount;

    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        CommonRewardDialog.Items = m_oldItems;
        GameClock.Source = new SystemTimeSource();
        PlatformServices.Shutdown();
        // The host goes before the folders are deleted, and a folder that still cannot be removed
        // is left behind without failing the test.
        Host.Dispose();
        Application.ContentPath = m_oldContent;
        foreach (var d in new[] { m_content, m_data })
            try { Directory.Delete(d, true); } catch (IOException) { }
    }

    /// <summary>Card items 201-203, 301, 302 and 501 with their icon names; what is added is recorded.</summary>
    public sealed class FakeCardItems : IRewardItems
    {
        public readonly List<(int Id, int Count)> Added = new();
        /// <summary>
        /// Null means an unknown item; 999, for example, has no icon name.
        /// </summary>
        public string? IconName(int propId) => propId is 201 or 202 or 203 or 501 ? "prop_" + propId : propId == 301 ? "prop_wild" : propId == 302 ? "prop_volcano" : null;
        public void AddItem(int propId, int count) => Added.Add((propId, count));
    }
}
