/*
 * Checks that finished collect tasks are paid by the settlement, while the reward dialog shows
 * those rewards without paying them again. The constructor puts the game in an ongoing activity
 * round, HudBar supplies the bar that cells jump from and drop onto, and Open hands the dialog its
 * tasks with a callback counting closings. A test then waits in Ready until the panel takes input,
 * taps, and steps until the count reaches one. Balances are noted before the action and compared
 * afterwards, so a flight that paid would show up as a surplus.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.LiveOps.Collect;
using Game.Match3.Blocks;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.Tests.Shell;
using Game.UI;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.Match3.Flow;

/// <summary>The activity reward dialog (10035) over the shipped collect-item tables: its single and multi openings and
/// the tap's flights, which pay nothing (the tasks' settlement paid them), and what the settlement pays for each reward id.</summary>
public sealed class ActivityRewardDialogTests : IDisposable
{
    readonly FlowGame f = new();
    /// <summary>
    /// Counts calls of the dialog's CloseBlock, so a dialog that closes twice can be told from one
    /// that closes once.
    /// </summary>
    int m_closed;

    public ActivityRewardDialogTests()
    {
        // Runs before each test, after the game is up. The round has to be ongoing before a test
        // touches the activity proxy or opens the dialog.
        ABExperimentManager.WelcomeStateGroupOverride = () => 0;
        PuzzleMatchManager.CurrentLevel = 12;
        Game.Tools.LiveOpsDebug.SetRound(false, (CollectItemActivityState.Ongoing, 1));
        // One life to start from, so the lives case below ends at 1 + 2 = 3.
        f.User.Model.LiveCount = 1;
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looks the row up by id on each call. The Assert.Same checks depend on the table handing back
    /// one and the same row object for an id.
    /// </summary>
    static DRCollectItemTask Task(int id) => Game.Shell.DataTableExtension.FindRow<DRCollectItemTask>(id)!;

    /// <summary>A bar on a canvas of its own, standing for the level HUD's.</summary>
    static CollectItemProgress HudBar()
    {
        var canvas = new GameObject("Hud", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var plate = new GameObject("Bar", typeof(RectTransform));
        plate.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)plate.Transform).AnchoredPosition = new Vector2(-300, 700);
        var bar = CollectItemProgress.BuildOn((RectTransform)plate.Transform);
        // Filled once after building, so the bar already has its reward cell when the one-task
        // test measures that cell's scale.
        bar.UpdateData(false);
        return bar;
    }

    /// <summary>
    /// Tasks keep the order of the ids given. One plain task takes the single-cell opening, while
    /// two tasks, or one chest, end in the merged list.
    /// </summary>
    ActivityRewardDialog Open(CollectItemProgress? bar, params int[] tasks) =>
        f.Open<ActivityRewardDialog>(UIFormType.ActivityRewardDialog, new ActivityRewardDialogData
        {
            Tasks = tasks.Select(Task).ToList(),
            progress = bar,
            CloseBlock = () => m_closed++,
        });

    /// <summary>
    /// Call this before tapping: the panel is not interactable while the opening plays. Gives up
    /// after 600 steps.
    /// </summary>
    void Ready(ActivityRewardDialog dialog) =>
        Assert.True(f.Host.StepUntil(() => dialog.Pannel!.Interactable, 600), "the dialog never let the tap through");

    [Fact]
    public void Two_tasks_show_the_merged_list_and_one_tap_flies_every_slot_then_closes_without_the_next_task()
    {
        // Noted before the dialog opens, so anything paid by the opening itself would be caught as
        // well.
        int diamonds = f.User.Model.DiamondCount, wands = CandyBoosterInventory.GetBoosterCount(CandyBoosterType.MagicWand);
        var dialog = Open(HudBar(), 7, 8);
        Assert.False(dialog.RewardCell!.GameObject.ActiveSelf);
        Assert.False(dialog.MultiRewardCells!.GameObject.ActiveSelf);
        // Both cells are hidden at first; 0.8 seconds covers the delay before the merged list
        // comes up.
        f.Host.StepSeconds(0.8f);
        Assert.True(dialog.MultiRewardCells.GameObject.ActiveSelf);
        // Equal ids are summed into one slot. Task 8 gives 20 diamonds (id 3) and a wand (id 8),
        // so task 7 adds the other 10 for 30.
        Assert.Equal(new[] { (3, 30), (8, 1) }, dialog.rewardItemList.Select(r => (r.id, r.num)));
        Ready(dialog);
        Assert.Equal(ActivityRewardDialog.MaskAlpha, dialog.Mask!.Color.A, 2);

        // Both slots fly (the wand has no booster button off the board, so it lands at once); a second tap adds none.
        // The settlement paid the rewards: the flights only show them.
        dialog.TapToContinue();
        Assert.Equal(1, dialog.rewardAnimCount);
        Assert.False(dialog.MultiRewardCells.GameObject.ActiveSelf);
        dialog.TapToContinue();
        Assert.Equal(1, dialog.rewardAnimCount);
        Assert.True(f.Host.StepUntil(() => m_closed == 1, 600), "the dialog did not close after the flights");
        Assert.False(dialog.NextRewardCell!.GameObject.ActiveSelf);
        Assert.Equal(diamonds, f.User.Model.DiamondCount);
        Assert.Equal(wands, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.MagicWand));
        // Another second after closing, so that a late second callback would still be counted.
        f.Host.StepSeconds(1f);
        Assert.Equal(1, m_closed);
    }

    [Fact]
    public void One_task_jumps_its_cell_off_the_bar_and_the_tap_flies_its_reward_then_drops_the_next_task_onto_the_bar()
    {
        int diamonds = f.User.Model.DiamondCount;
        var bar = HudBar();
        ProxyManager.CollectItemActivityV3Proxy!.SetTaskIndex(1);        // the level finished task 7; task 8 is current
        // Six items already gathered towards task 8, which needs 20; this is where the "6/20" read
        // from the bar at the end comes from.
        ProxyManager.CollectItemActivityV3Proxy.SetCurrentCollectNum(6);
        var dialog = Open(bar, 7);
        var cell = dialog.RewardCell!;
        Assert.True(cell.GameObject.ActiveSelf);
        Assert.Same(Task(7), cell.task);
        // The bar's cell drawn on the HUD's canvas, at the dialog's canvas scale.
        float expected = CollectItemPoints.CanvasScale(bar.rewardCell!.Transform) * ActivityRewardDialog.CellScaleRatio / CollectItemPoints.CanvasScale(cell.Transform);
        Assert.Equal(expected, dialog.StartScale, 3);
        // A few frames into its jump it is on its way from that scale to 1.
        Assert.InRange(cell.Transform.LocalScale.X, 1f, dialog.StartScale);
        // Long enough for the jump to end: the mask is at its full alpha and the cell has shrunk
        // to scale 1.
        f.Host.StepSeconds(1.25f);
        Assert.Equal(ActivityRewardDialog.MaskAlpha, dialog.Mask!.Color.A, 2);
        Assert.Equal(1f, cell.Transform.LocalScale.X, 2);
        Ready(dialog);

        dialog.TapToContinue();
        // Task 8's cell has to appear before the dialog closes, so this wait comes ahead of the
        // one for closing. With two finished tasks that cell stays hidden.
        Assert.True(f.Host.StepUntil(() => dialog.NextRewardCell!.GameObject.ActiveSelf, 600), "the next task was not presented");
        Assert.Same(Task(8), dialog.NextRewardCell!.task);
        Assert.Equal(diamonds, f.User.Model.DiamondCount);
        Assert.True(f.Host.StepUntil(() => m_closed == 1, 600), "the dialog did not close after the bar moved");
        Assert.Equal("6/20", bar.progressTxt!.Value);
        Assert.Same(Task(8), bar.rewardCell!.task);
    }

    [Fact]
    public void A_won_levels_settlement_pays_the_finished_tasks_merged_rewards_once_and_the_dialogs_flights_add_nothing()
    {
        var proxy = ProxyManager.CollectItemActivityV3Proxy!;
        proxy.SetTaskIndex(1); // task 8: 20 diamonds and a magic wand for 20 items; task 9 (a chest) follows
        proxy.SetCurrentCollectNum(0);
        int diamonds = f.User.Model.DiamondCount, wands = CandyBoosterInventory.GetBoosterCount(CandyBoosterType.MagicWand);
        int lollipops = CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Lollipop);
        // Exactly what both tasks need together, counted from zero, so a single settlement
        // finishes 8 and then 9.
        Game.LiveOps.Collect.CollectItemV3Manager.AddLevelCollectNum(Task(8).RequireItemNum + Task(9).RequireItemNum);
        // Pays and returns the finished tasks in one call; the returned list is what the dialog is
        // opened with further down.
        var due = CollectTaskRewards.SettleAndPay();
        Assert.Equal(new[] { 8, 9 }, due.Select(t => t.Id));
        // 20 diamonds come from task 8 and 30 from the chest of task 9, 50 in all.
        Assert.Equal(diamonds + 20 + 30, f.User.Model.DiamondCount);
        Assert.Equal(wands + 1, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.MagicWand));
        Assert.Equal(lollipops + 1, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Lollipop));
        Assert.Equal(1, CandyBoosterInventory.GetTimedBoosterState(CandyBoosterType.BoardVerticalBomb));
        // A second settlement with nothing collected pays nothing.
        Assert.Empty(CollectTaskRewards.SettleAndPay());

        // Shows the very tasks that were just paid. If the flights paid too, the diamonds would
        // stand at 100 over the start instead of 50.
        var dialog = Open(HudBar(), due.Select(t => t.Id).ToArray());
        Ready(dialog);
        dialog.TapToContinue();
        Assert.True(f.Host.StepUntil(() => m_closed == 1, 900));
        Assert.Equal(diamonds + 50, f.User.Model.DiamondCount);
        Assert.Equal(wands + 1, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.MagicWand));
    }

    [Fact]
    public void A_chest_task_opens_into_its_list_and_the_tap_flies_every_item_of_it_adding_nothing()
    {
        // No settlement is run in this test, so the balances must end where they began and the
        // chest's timed booster must stay off.
        int diamonds = f.User.Model.DiamondCount, lollipops = CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Lollipop);
        var dialog = Open(HudBar(), 9);
        Assert.True(dialog.RewardCell!.IsTreasure);
        Ready(dialog);
        // By the time the tap is let through, the chest has already turned into its list.
        Assert.True(dialog.hasShownMultiRewardContent);
        dialog.TapToContinue();
        Assert.True(f.Host.StepUntil(() => m_closed == 1, 900));
        Assert.Equal(diamonds, f.User.Model.DiamondCount);
        Assert.Equal(lollipops, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Lollipop));
        Assert.Equal(0, CandyBoosterInventory.GetTimedBoosterState(CandyBoosterType.BoardVerticalBomb));
    }

    /// <summary>
    /// Each row pairs a reward id with a label that the checks compare against. The number in
    /// "booster k" or "timed k" is the CandyBoosterType value, not the reward id: id 8 pays booster
    /// 4, and id 102 starts timed booster 5.
    /// </summary>
    [Theory]
    [InlineData(1, "coins")]
    [InlineData(2, "lives")]
    [InlineData(3, "diamonds")]
    [InlineData(4, "booster 0")]
    [InlineData(5, "booster 1")]
    [InlineData(6, "booster 2")]
    [InlineData(7, "booster 3")]
    [InlineData(8, "booster 4")]
    [InlineData(11, "booster 7")]
    [InlineData(101, "unlimited")]
    [InlineData(102, "timed 5")]
    [InlineData(103, "timed 6")]
    [InlineData(104, "timed 7")]
    [InlineData(105, "timed 8")]
    [InlineData(777, "nothing")]
    public void Each_reward_id_pays_its_own_kind_at_the_settlement_and_its_flight_goes_on_once_paying_nothing(int id, string pays)
    {
        // Opened on task 7 just to have a live dialog to fly from; the item under test is made by
        // hand and belongs to no task.
        var dialog = Open(HudBar(), 7);
        var user = f.User.Model;
        int coins = user.CoinCount, lives = user.LiveCount, diamonds = user.DiamondCount;
        var boosters = Enumerable.Range(0, 9).Select(k => CandyBoosterInventory.GetBoosterCount((CandyBoosterType)k)).ToArray();
        int went = 0;
        // Capturing must begin before Credit and the flight, or the error expected for id 777
        // would be missed.
        using var log = new LogCapture();
        var item = new ServerItemData { id = id, num = 2 };
        // Credit reports whether it knew the id: true for the known kinds, false for 777.
        Assert.Equal(pays != "nothing", CollectTaskRewards.Credit(item));
        dialog.PlayRewardAnim(item, null, () => went++);
        // No frame is stepped between the call and this check, so the callback has to come at
        // once, even for an unknown id.
        Assert.Equal(1, went);
        // From here on every balance is checked for every id. The matching kind rises by 2 and the
        // others stay put; a flight that also paid would make it 4.
        Assert.Equal(pays == "coins" ? coins + 2 : coins, user.CoinCount);
        Assert.Equal(pays == "lives" ? lives + 2 : lives, user.LiveCount);
        Assert.Equal(pays == "diamonds" ? diamonds + 2 : diamonds, user.DiamondCount);
        for (int k = 0; k < 9; k++)
            Assert.Equal(pays == "booster " + k ? boosters[k] + 2 : boosters[k], CandyBoosterInventory.GetBoosterCount((CandyBoosterType)k));
        // Timed boosters have a state instead of a count: 1 for the one just credited, 0 for the
        // rest, whatever the item's number.
        for (int k = 5; k <= 8; k++)
            Assert.Equal(pays == "timed " + k ? 1 : 0, CandyBoosterInventory.GetTimedBoosterState((CandyBoosterType)k));
        Assert.Equal(pays == "unlimited", LiveCDManager.Instance.IsInNoConsumeStatus);
        Assert.Equal(pays == "nothing", log.Errors.Any(e => e.Contains("777", StringComparison.Ordinal)));
    }
}
