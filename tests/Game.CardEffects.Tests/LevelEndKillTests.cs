using Engine;
using Game.Player;
using Game.Tests.Common;
using Quilvane.Game.Common;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>
/// A card level's end, played on the real round, killed at each of its writes in turn (that write and every later
/// one never reach the disk), then the player's state loaded as the next start does: a win is either not passed or
/// passed with its stars, clovers and end coins once; a loss changes neither the counter nor the balances.
/// </summary>
public sealed class LevelEndKillTests : RoundEndFixture
{
    const int Level = 7;

    sealed record Saved(int Counter, int Stars, int Clovers, int Coins);

    static Saved Now()
    {
        var m = ProxyManager.userProxy!.Model;
        return new Saved(PuzzleMatchManager.CurrentLevel, MgrUser.Instance.GetStarOfLevel(Level), m.LuckyClover, m.CoinCount);
    }

    static MgrGame StartRound(HeadlessHost host)
    {
        ProxyManager.InitProxy();
        Rng.Seed(7);
        CardGameStartup.InitOnce();
        PuzzleMatchManager.CurrentLevel = Level;
        SwitchGameManager.Ensure().EnterCardGame(Level);
        var mg = Mg;
        Assert.True(host.StepUntil(() => mg.m_GameState == 5, 900), $"state {mg.m_GameState}");
        return mg;
    }

    static Saved StartAgain()
    {
        ProxyManager.InitProxy();
        LevelEndLedger.CompleteUnfinished();
        return Now();
    }

    static void EndRound(HeadlessHost host, MgrGame mg)
    {
        Assert.True(host.StepUntil(() => mg.m_GameState == 7, 900), $"state {mg.m_GameState} step {mg.m_GameOverStep}");
        host.Step(3); // the result is up; the game ends here, before any tap on it
    }

    [Fact]
    public void A_kill_at_any_write_of_a_won_card_level_leaves_it_not_passed_or_passed_with_its_reward_once()
    {
        Saved? before = null;
        int stars = 0, coins = 0;
        var outcomes = new List<string>();
        int writes = KillAtWrite.Sweep(host =>
        {
            var mg = StartRound(host);
            TrimStock(mg, 3);
            before = Now();
        }, host =>
        {
            var mg = Mg;
            ClearTableau(mg);
            EndRound(host, mg);
            stars = mg.LastResult!.Stars;
            coins = mg.LastResult.UncreditedCoins;
        }, (_, killed) =>
        {
            var b = before!;
            var saved = StartAgain();
            var passed = new Saved(Level + 1, stars, b.Clovers + stars, b.Coins + coins);
            Assert.True(saved == b || saved == passed, $"killed at write {killed}: {saved}, before {b}, passed {passed}");
            outcomes.Add(saved == passed ? "passed" : "not passed");
        });
        Assert.True(stars > 0 && coins > 0, $"{stars} stars, {coins} coins");
        Assert.True(writes >= 2, $"{writes} writes");
        Assert.Equal("passed", outcomes[0]);
        Assert.Contains("not passed", outcomes);
    }

    [Fact]
    public void A_kill_at_any_write_of_a_lost_card_level_leaves_the_counter_and_balances_as_they_were()
    {
        Saved? before = null;
        KillAtWrite.Sweep(host =>
        {
            StartRound(host);
            before = Now();
        }, host =>
        {
            var mg = Mg;
            GameUiMgr.Instance!.onClickEndGameImme(LevelFailedSourceType.SettingOut); // the player gives up the level
            EndRound(host, mg);
            Assert.False(mg.LastResult!.IsPassLevel);
        }, (_, killed) => Assert.Equal(before, StartAgain()));
    }
}
