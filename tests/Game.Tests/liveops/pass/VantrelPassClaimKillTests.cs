using Engine;
using Framework;
using Game.LiveOps.Pass;
using Game.Player;
using Game.Shell;
using Game.Tests.Common;
using Game.Tests.Shell;
using Platform;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.LiveOps.Pass;

/// <summary>A season-pass claim stopped at each write in turn, the stand-in server's record among them: the next
/// start shows the reward either not given and still claimable, or given exactly once.</summary>
public sealed class VantrelPassClaimKillTests
{
    const int FreeCoins = 100; // grade 1's free reward on the stand-in

    static GameServerStandIn? s_server;

    /// <summary>What a start does for the pass: the player's files, the item table, the stand-in on the player's
    /// folder, and the pass state fetched (which settles a claim the server recorded but the game never paid).</summary>
    static void StartUp(HeadlessHost host)
    {
        s_server?.Dispose();
        PlatformServices.UseScripted(new PlatformOptions { DataFolder = Application.PersistentDataPath });
        FrameworkHost.Install();
        GameEntry.UI = FrameworkHost.Get<UIComponent>();
        var tables = FrameworkHost.Get<DataTableComponent>();
        GameEntry.DataTable = tables;
        tables.LoadDataTable("Item", true);
        Assert.True(host.StepUntil(() => tables.HasDataTable<DRItem>(), 300));
        ProxyManager.InitProxy();
        GrantUnit.CompleteUnfinished();
        s_server = GameServerStandIn.StartForClient(Application.PersistentDataPath);
        s_server.Passes.On = true;
        s_server.Passes.CrownsForLevel = _ => 35;
        PuzzleMatchManager.CurrentLevel = 5;
        Fetch(host);
    }

    static void Fetch(HeadlessHost host)
    {
        bool done = false;
        VantrelPassManager.Instance.UpdateInfoList(() => done = true);
        Game.Tests.Player.NetFixture.StepUntil(host, () => done, 20f);
    }

    static int Coins => ProxyManager.userProxy!.Model.CoinCount;

    static int Claimed => VantrelPassManager.Instance.Data!.config!.Single(e => e.grade == 1).free!.claimed_num;

    [Fact]
    public void A_claim_stopped_at_any_write_is_paid_once_at_the_next_start_or_left_claimable()
    {
        int paidRuns = 0;
        int writes = KillAtWrite.Sweep(host =>
        {
            StartUp(host);
            // The season taken up and a level won: grade 3.
            ProxyManager.VantrelPassProxy!.SetVersion(GameServerPassFixture.Season);
            Fetch(host);
            bool beaten = false;
            VantrelPassManager.Instance.OnLevelSucceed();
            Game.Tests.Player.NetFixture.StepUntil(host, () => beaten = VantrelPassManager.Instance.Data!.grade == 3, 20f);
            Assert.True(beaten);
        }, host =>
        {
            // The claim's answer and its failure (the stopped server's record refuses it) both close the loading veil.
            using var log = new LogCapture();
            VantrelPassManager.Instance.ClaimReward(1, 1, true, null, null);
            Game.Tests.Player.NetFixture.StepUntil(host, () => log.Infos.Contains("CloseLoading"), 20f);
            Assert.Contains("CloseLoading", log.Infos);
        }, (host, killed) =>
        {
            StartUp(host);
            int coins = Coins;
            Assert.True(coins is 0 or FreeCoins, $"stopped at write {killed}: {coins} coins");
            // What the server recorded is what was paid.
            Assert.Equal(coins == FreeCoins ? 1 : 0, Claimed);
            if (coins == 0)
            {
                int? code = null;
                VantrelPassManager.Instance.ClaimReward(1, 1, true, null, c => code = c);
                Game.Tests.Player.NetFixture.StepUntil(host, () => code != null, 20f);
                Assert.Equal(VantrelPassClaimCode.ClaimCode_Succeed, code);
                Assert.Equal(FreeCoins, Coins);
            }
            else paidRuns++;
            // Nothing more on a later start or a second claim.
            Fetch(host);
            int? again = null;
            VantrelPassManager.Instance.ClaimReward(1, 1, true, null, c => again = c);
            Game.Tests.Player.NetFixture.StepUntil(host, () => again != null, 20f);
            Assert.Equal(VantrelPassClaimCode.ClaimCode_AlreadyClaimed, again);
            Assert.Equal(FreeCoins, Coins);
            s_server?.Dispose();
            s_server = null;
        });
        Assert.True(writes >= 3, $"{writes} writes");
        // The run not stopped, and every run stopped after the server's record, end paid.
        Assert.True(paidRuns >= 2, $"paid in {paidRuns} of {writes + 1} runs");
    }
}
