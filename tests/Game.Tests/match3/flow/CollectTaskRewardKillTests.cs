using Engine;
using Game.Ads;
using Game.Boot;
using Game.Common;
using Game.LiveOps.Collect;
using Game.Match3.Blocks;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.Tests.Common;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.Match3.Flow;

/// <summary>
/// A won level finishing a collect-item task, killed at each write of its settlement in turn, then started again: the
/// task is either still open with nothing paid, or closed with its reward paid once, whatever the reward dialog did.
/// </summary>
public sealed class CollectTaskRewardKillTests
{
    sealed record Saved(int TaskIndex, int Diamonds, int Wands);

    /// <summary>The start-up up to the player's state being loaded and mended, in a running third-generation round.</summary>
    static void Boot(HeadlessHost host)
    {
        CleanUp();
        ABExperimentManager.WelcomeStateGroupOverride = () => 0;
        GameBoot.Start();
        Assert.True(host.StepUntil(() => GameEntry.Procedure?.GetProcedure<ProcedurePreload>() is { IsInitProxy: true }, 300), "the preload did not load the player");
        host.Step(2);
        PuzzleMatchManager.CurrentLevel = 12;
    }

    static void CleanUp()
    {
        LauncherScene.LogSink?.Dispose();
        GameClock.Source = null!;
    }

    static Saved Now() => new(ProxyManager.CollectItemActivityV3Proxy!.Model.taskIndex, ProxyManager.userProxy!.Model.DiamondCount,
        CandyBoosterInventory.GetBoosterCount(CandyBoosterType.MagicWand));

    [Fact]
    public void A_kill_at_any_write_of_the_settlement_leaves_the_task_open_and_unpaid_or_closed_and_paid_once()
    {
        Saved before = new(0, 0, 0);
        int paidRuns = 0;
        try
        {
            int writes = KillAtWrite.Sweep(host =>
            {
                Boot(host);
                Game.Tools.LiveOpsDebug.SetRound(false, (CollectItemActivityState.Ongoing, 1));
                // Task 8 (20 diamonds and a magic wand, 20 items) is one item short; the level collected it.
                var proxy = ProxyManager.CollectItemActivityV3Proxy!;
                proxy.SetTaskIndex(1);
                proxy.SetCurrentCollectNum(19);
                before = Now();
            }, host =>
            {
                CollectItemV3Manager.AddLevelCollectNum(1);
                var due = CollectTaskRewards.SettleAndPay();
                Assert.Equal(8, Assert.Single(due).Id);
                // What the dialog does afterwards only shows: the game may be stopped with it open.
            }, (host, killed) =>
            {
                Boot(host);
                var now = Now();
                if (now.TaskIndex == before.TaskIndex) Assert.Equal(before, now);
                else
                {
                    Assert.Equal(before with { TaskIndex = before.TaskIndex + 1, Diamonds = before.Diamonds + 20, Wands = before.Wands + 1 }, now);
                    paidRuns++;
                }
                CleanUp();
            });
            Assert.True(writes >= 2, $"{writes} writes");
            // Unkilled, and killed after the settings write, the task is paid.
            Assert.True(paidRuns >= 2, $"paid in {paidRuns} of {writes + 1} runs");
        }
        finally
        {
            CleanUp();
            ABExperimentManager.WelcomeStateGroupOverride = null;
        }
    }
}
