using Engine;
using Framework;
using Game.Player;
using Game.Shell;
using Game.Tests.UI;
using Game.UI;
using Platform;
using Quilvane.Game.Common;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.LiveOps.Pass;

/// <summary>
/// The season passes over the game-server stand-in with its pass switched on, the player's proxies, the item table,
/// and the shell's toast, loading overlay and both rewards popups as real forms; every other pass form has no row.
/// </summary>
public sealed class PassFixture : IDisposable
{
    public readonly FormFixture Forms;
    public readonly GameServerStandIn Server;
    public readonly UserProxy User;
    /// <summary>The pass events (420, 421, 501) in the order they came.</summary>
    public readonly List<int> Events = new();

    public PassFixture()
    {
        string content = Application.ContentPath;
        Forms = new FormFixture();
        Forms.UseShellTemplates();
        // The rewards are merged by their item rows: the shipped item table goes beside the fixture's form table.
        string tables = Path.Combine(Application.ContentPath, "GameMain/ArtResources/DataTables");
        foreach (var name in new[] { "Item.txt", "ItemCollection.txt", "Purchase.txt" })
            File.Copy(Path.Combine(content, "GameMain/ArtResources/DataTables", name), Path.Combine(tables, name), true);
        PlatformServices.UseScripted(new PlatformOptions { DataFolder = Application.PersistentDataPath });
        Server = GameServerStandIn.StartForClient();
        Server.Passes.On = true;
        var dataTables = GameEntry.DataTable!;
        dataTables.LoadDataTable("Item", false, null);
        dataTables.LoadDataTable("ItemCollection", false, null);
        // The store proxy reads the purchase table when it is made, and the store starts only with products.
        dataTables.LoadDataTable("Purchase", false, null);
        StepUntil(() => dataTables.HasDataTable<DRItem>() && dataTables.HasDataTable<DRItemCollection>() && dataTables.HasDataTable<DRPurchase>());
        ProxyManager.InitProxy();
        User = ProxyManager.userProxy!;
        // Time left on both saved countdowns: a stored state must not bring a season-end refresh into the requests a test
        // counts while its replies are out (every reply sets the countdown anyway).
        PlayerSettings.Store.SetFloat(Game.LiveOps.Pass.VantrelPassManager.CdKey, 3600f);
        PlayerSettings.Store.SetFloat(Game.LiveOps.Pass.VantrelPassV2Manager.CdKey, 3600f);
        // Past the fixture's show level (2), so the season can start.
        PuzzleMatchManager.CurrentLevel = 5;
        foreach (int id in new[] { Constant.Event.UIMainButtonRefresh, Constant.Event.VantrelPassInfoUpdate, Constant.Event.NewUserGuideStatusChanged })
            ShellEvents.Instance.AddEventListener(id, _ => Events.Add(id));
    }

    public HeadlessHost Host => Forms.Host;

    public static UIComponent Ui => FormFixture.Ui;

    public static UGuiForm? Form(UIFormType id) => UIExtension.GetUIForm(Ui, (int)id);

    public List<UsageLog.Usage> Analytics(string path) => UsageLog.Of(path);

    public int Posts(string path) => Server.Requests.Count(r => r.Path == path);

    public void StepUntil(Func<bool> done, float realSeconds = 10f) => Game.Tests.Player.NetFixture.StepUntil(Host, done, realSeconds);

    /// <summary>Presses the open rewards popup's button (10084) or claim (10110) and lets it close.</summary>
    public void CloseRewards(UIFormType id)
    {
        StepUntil(() => Form(id) != null);
        switch (Form(id))
        {
            case Game.UI.Dialogs.CommonRewardsDialog common: common.OnGetClick(); break;
            case Game.UI.Dialogs.VantrelPassRewardDialog pass: pass.OnGetClick(); break;
            default: throw new InvalidOperationException($"rewards popup {id} is not open");
        }
        Host.StepSeconds(0.6f);
    }

    public void Dispose()
    {
        Server.Dispose();
        PlatformServices.Shutdown();
        Forms.Dispose();
    }
}
