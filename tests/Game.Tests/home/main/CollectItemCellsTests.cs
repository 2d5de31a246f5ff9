/*
 * Covers the home's two collect-item cells, from the tap to the level and the third generation's
 * live display. A tap opens a goal dialog whose data is read back from the fixture's list of
 * opened forms, and the tests call its OnPlay delegate directly to follow the road onwards. The
 * current level, lives, round and collected count are shared state, set before the step that reads
 * them. Forms and the countdown move only when the host is stepped.
 */
using Engine;
using Game.Ads;
using Game.Home.Main;
using Game.LiveOps.Collect;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.UI;
using Quilvane.Game.Common;
using Solitaire;
using static Game.Tests.Home.Main.HomeFixture;

namespace Game.Tests.Home.Main;

/// <summary>The home's collect-item entrances: their goal dialogs, the road into the level, and the third generation's
/// fill and countdown.</summary>
public sealed class CollectItemCellsTests : IDisposable
{
    readonly HomeFixture f = new((int)UIFormType.CollectItemV2GoalDialog);

    /// <summary>
    /// Runs after the fixture field is built and pins the welcome group to 0 for each test.
    /// </summary>
    public CollectItemCellsTests() => ABExperimentManager.WelcomeStateGroupOverride = () => 0;

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Null when the form is not open or is of another type, so the tests can use it to check for
    /// absence.
    /// </summary>
    static PokerLevelGoalDialog? Goal => Form((int)UIFormType.PokerLevelGoalDialog) as PokerLevelGoalDialog;
    static RefillLiveDialog? Refill => Form((int)UIFormType.RefillLiveDialog) as RefillLiveDialog;

    [Theory]
    [InlineData(false, UIFormType.CollectItemV2GoalDialog)]
    [InlineData(true, UIFormType.CollectItemV3GoalDialog)]
    public void A_tap_on_a_cell_opens_its_generation_s_goal_dialog_for_the_current_level(bool v3, UIFormType form)
    {
        PuzzleMatchManager.CurrentLevel = 7;
        var home = f.OpenHome();
        // Both cells share the CollectItemEntryCell type, so one tap call serves both generations.
        CollectItemEntryCell cell = v3 ? home.BtnCollectItemV3!.GetComponent<CollectItemV3Cell>()! : home.BtnCollectItemV2!.GetComponent<CollectItemV2Cell>()!;
        cell.OnClickButton();
        f.Host.Step(3);
        // Single requires that the tap opened exactly one form.
        var (id, data) = f.Opened.Single();
        Assert.Equal((int)form, id);
        var open = (CollectItemGoalDialog.Data)data!;
        Assert.Equal((7, "collect_item_entrance"), (open.LevelId, open.SourceType));
        Assert.Null(open.OnClose);
    }

    [Fact]
    public void Play_with_a_life_takes_the_home_s_road_to_the_level_s_goal_dialog_and_without_one_the_refill_dialog()
    {
        PuzzleMatchManager.CurrentLevel = 7;
        var home = f.OpenHome();
        var cell = home.BtnCollectItemV3!.GetComponent<CollectItemV3Cell>()!;
        cell.OnClickButton();
        f.Host.Step(3);
        // The delegate outlives the dialog it came from, so one tap supplies it for both halves of
        // the test.
        var play = ((CollectItemGoalDialog.Data)f.Opened.Single().Data!).OnPlay!;
        f.Close((int)UIFormType.CollectItemV3GoalDialog);

        // Lives are read when play runs and not when the cell is tapped: the same delegate leads
        // to the refill dialog with 0 and to the level's goal with 5.
        Me.Model.LiveCount = 0;
        play();
        f.Host.Step(3);
        Assert.Null(Goal);
        var refill = Refill!.data!;
        Assert.Equal(3, refill.source_type);
        Assert.True(refill.playAfterWatchAd);
        // Closed so that the second call starts from the bare home again.
        f.Close((int)UIFormType.RefillLiveDialog);
        f.Host.Step(3);

        Me.Model.LiveCount = 5;
        play();
        f.Host.Step(3);
        Assert.NotNull(Goal);
        Assert.Equal("collect_item_dialog", Goal!.Data!.source);
    }

    /// <summary>
    /// Copies four real tables from the repository into the fixture's content folder and loads
    /// them. Call it before starting a round that needs its task row.
    /// </summary>
    void LoadTaskTables()
    {
        var tables = Framework.FrameworkHost.Get<Framework.DataTableComponent>();
        GameEntry.DataTable = tables;
        string[] names = { "CollectItemTask", "CollectItemTaskReward", "ItemCollection", "Item" };
        var dir = Path.Combine(f.Content, "GameMain", "ArtResources", "DataTables");
        Directory.CreateDirectory(dir);
        foreach (string name in names)
            File.Copy(Path.Combine(Game.Tests.Shell.ShellDataFixture.RepositoryRoot, "content", "GameMain", "ArtResources", "DataTables", name + ".bytes"), Path.Combine(dir, name + ".bytes"), true);
        foreach (string name in names) tables.LoadDataTable(name, true);
        // Loading completes during later steps, so the wait ends when all four row types are
        // present and fails after 120 steps.
        Assert.True(f.Host.StepUntil(() => tables.HasDataTable<QXGame.DRCollectItemTask>() && tables.HasDataTable<QXGame.DRItem>()
            && tables.HasDataTable<QXGame.DRCollectItemTaskReward>() && tables.HasDataTable<QXGame.DRItemCollection>(), 120), "the tables did not load");
    }

    [Fact]
    public void The_third_generation_cell_shows_its_fill_and_countdown_each_second_while_enabled()
    {
        LoadTaskTables();
        PuzzleMatchManager.CurrentLevel = 8;
        // Needs the tables and the level in place; the collected count is set after the round
        // exists and before the home draws it.
        Assert.True(CollectItemV3Manager.TryStartRound());
        ProxyManager.CollectItemActivityV3Proxy!.SetCurrentCollectNum(4);
        var home = f.OpenHome();
        var slot = home.BtnCollectItemV3!;
        var cell = slot.GetComponent<CollectItemV3Cell>()!;
        // Off and on again makes the cell go through being enabled, whatever state the home left
        // it in.
        slot.SetActive(false);
        slot.SetActive(true);
        // 4 collected shows 0.4, so this round's task asks for 10.
        Assert.Equal(0.4f, cell.m_FillProgress!.FillAmount, 3);
        Assert.Equal(CollectItemV3CDMgr.Instance.CurrentCDFormat, cell.m_CoundDown!.Value);

        ProxyManager.CollectItemActivityV3Proxy.SetCurrentCollectNum(5);
        // Just over one second, enough for one refresh: 5 / 10 = 0.5 without touching the cell.
        f.Host.StepSeconds(1.1f);
        Assert.Equal(0.5f, cell.m_FillProgress.FillAmount, 3);

        slot.SetActive(false);
        ProxyManager.CollectItemActivityV3Proxy.SetCurrentCollectNum(8);
        // A marker text that any further countdown refresh would overwrite. With 8 collected a
        // live cell would also show 0.8, so after 2.2 seconds both values prove that it stopped.
        cell.m_CoundDown.Value = "off";
        f.Host.StepSeconds(2.2f);
        Assert.Equal(0.5f, cell.m_FillProgress.FillAmount, 3);
        Assert.Equal("off", cell.m_CoundDown.Value);
    }

    [Fact]
    public void An_ongoing_round_without_a_task_row_shows_an_empty_fill_and_keeps_the_countdown()
    {
        PuzzleMatchManager.CurrentLevel = 8;
        Assert.True(CollectItemV3Manager.TryStartRound());
        // The fixture loads no task table: the round's task has no row.
        var home = f.OpenHome();
        var slot = home.BtnCollectItemV3!;
        var cell = slot.GetComponent<CollectItemV3Cell>()!;
        slot.SetActive(true);
        // Confirms the case under test: the round is running but its task cannot be found.
        Assert.Null(CollectItemV3Manager.CurrentTask);
        // With no row there is no target to divide by, so the fill is 0, while the countdown comes
        // from CollectItemV3CDMgr and needs no task.
        cell.Refresh();
        Assert.Equal(0f, cell.m_FillProgress!.FillAmount);
        Assert.Equal(CollectItemV3CDMgr.Instance.CurrentCDFormat, cell.m_CoundDown!.Value);
    }
}
