using Engine;
using Game.Boot;
using Game.Common;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Player;
using Game.Shell;
using Game.Tests.Common;
using Game.Tests.Shell;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.Match3.Board;

/// <summary>
/// The match-3 level's end killed at each of its writes in turn (that write and every later one never reach the
/// disk), then the game started again on what was left: a win is either not passed or passed with its base reward
/// paid once, a loss takes the reserved life exactly once.
/// </summary>
public sealed class LevelEndKillTests
{
    const int Level = 4;

    sealed record Saved(int Counter, int Stars, int Coins, int Diamonds, int Lives, bool Reserved);

    /// <summary>Boots to the home, then onto the level's board with play started (its life reserved).</summary>
    static CandyGameScene EnterLevel(HeadlessHost host)
    {
        GameBoot.Start();
        ShellGame.EnterHome(host);
        PlayerPrefs.SetInt(CandyGuideManager.LevelKey(Level), 1);
        Game.Tools.Match3Debug.Enter(ShellGame.Current!, Level, 0);
        Assert.True(host.StepUntil(() => ShellGame.Current is ProcedureCandyScene && !SceneTransition.Instance.IsLoading
            && CandyGameScene.Instance is { level: not null }, 900), "the board did not come up");
        host.Step(2);
        var scene = CandyGameScene.Instance!;
        scene.GuidePanel!.Close();
        Assert.True(host.StepUntil(() => !scene.GuidePanel.IsShowing, 300), "the goal panel did not close");
        host.Step(2);
        Assert.True(ProxyManager.userProxy!.Model.IsReadyToMinusLive, "play started without reserving a life");
        return scene;
    }

    /// <summary>The next start, up to the player's state being loaded and mended, and what it holds then.</summary>
    static Saved StartAgain(HeadlessHost host)
    {
        CleanUp(); // the ended game's
        try
        {
            GameBoot.Start();
            Assert.True(host.StepUntil(() => GameEntry.Procedure?.GetProcedure<ProcedurePreload>() is { IsInitProxy: true }, 300), "the preload did not load the player");
            host.Step(2);
            var m = ProxyManager.userProxy!.Model;
            return new Saved(PuzzleMatchManager.CurrentLevel, PlayerPrefs.GetInt(Match3LevelEnd.StarsKey(Level), 0), m.CoinCount, m.DiamondCount, m.LiveCount, m.IsReadyToMinusLive);
        }
        finally { CleanUp(); }
    }

    static void CleanUp()
    {
        LauncherScene.LogSink?.Dispose();
        GameClock.Source = null!;
    }

    static Saved Now()
    {
        var m = ProxyManager.userProxy!.Model;
        return new Saved(PuzzleMatchManager.CurrentLevel, PlayerPrefs.GetInt(Match3LevelEnd.StarsKey(Level), 0), m.CoinCount, m.DiamondCount, m.LiveCount, m.IsReadyToMinusLive);
    }

    [Fact]
    public void A_kill_at_any_write_of_a_win_leaves_the_level_not_passed_or_passed_with_its_reward_paid_once()
    {
        Saved? before = null;
        int coins = 0, diamonds = 0;
        var outcomes = new List<string>();
        int writes = KillAtWrite.Sweep(host =>
        {
            EnterLevel(host);
            before = Now();
        }, host =>
        {
            var scene = CandyGameScene.Instance!;
            scene.currentLimit = 0;
            scene.OpenWinPopup();
            coins = scene.RewardCoinCount;
            diamonds = scene.RewardDiamondCount + scene.extraRewardDiamondCount;
            host.Step(3); // the win dialog is up; the game ends here, without a tap on it
        }, (host, killed) =>
        {
            var b = before!;
            Assert.True(coins > 0, "the win pays no coins");
            var saved = StartAgain(host);
            var notPassed = b with { Lives = b.Lives - 1, Reserved = false }; // a level left without a result costs its life
            var passed = new Saved(Level + 1, 3, b.Coins + coins, b.Diamonds + diamonds, b.Lives, false);
            Assert.True(saved == notPassed || saved == passed, $"killed at write {killed}: {saved}, before {b}");
            outcomes.Add(saved == passed ? "passed" : "not passed");
        });
        Assert.True(writes >= 2, $"{writes} writes");
        Assert.Equal("passed", outcomes[0]); // not killed
        Assert.Equal("not passed", outcomes[1]); // killed at the first write
        Assert.Contains("passed", outcomes.Skip(2)); // the first write is the win's: once it is down the rest completes
    }

    [Fact]
    public void A_kill_at_any_write_of_a_loss_takes_the_reserved_life_exactly_once()
    {
        Saved? before = null;
        KillAtWrite.Sweep(host =>
        {
            EnterLevel(host);
            before = Now();
        }, host =>
        {
            CandyGameScene.Instance!.LevelFail();
            host.Step(3);
        }, (host, killed) =>
        {
            var b = before!;
            var saved = StartAgain(host);
            Assert.Equal(b with { Lives = b.Lives - 1, Reserved = false }, saved);
        });
    }
}
