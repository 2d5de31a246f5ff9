/*
 * Checks that the end of a level is saved as one unit although it is spread over two files, prefs
 * and settings. KillAtWrite.Sweep repeats a CommitPass and cuts it off at each write in turn; the
 * check then starts up as the game does, where LevelEndLedger.CompleteUnfinished finishes what the
 * record still owes. The result must be the whole pass or nothing of it, and running the
 * completion again must not pay again. Two further tests cover a replayed level and a damaged
 * record.
 */
using Engine;
using Game.Player;
using Game.Tests.Common;
using Quilvane.Game.Common;
using Solitaire;

namespace Game.Tests.Cardgame.Data;

public sealed class LevelEndLedgerTests
{
    const int Level = 4, Stars = 2, EndCoins = 30, Coins = 100, Clovers = 10;

    /// <summary>
    /// Needs a running host: Sweep receives this as a delegate, while the single-run tests make a
    /// host first. InitProxy must come before the balances, since userProxy is used right after it.
    /// Level 3 gets three stars so that damage to an earlier level would show.
    /// </summary>
    static void Arrange()
    {
        ProxyManager.InitProxy();
        ProxyManager.userProxy!.AddBalances(Coins, Clovers, "test");
        PuzzleMatchManager.CurrentLevel = Level;
        MgrUser.Instance.SetSelectedLevel(Level);
        MgrUser.Instance.GameLevelCleanSuccess(3, Level - 1);
    }

    /// <summary>What the start-up does with the player's state before anything else reads it.</summary>
    static void StartUp()
    {
        ProxyManager.InitProxy();
        LevelEndLedger.CompleteUnfinished();
    }

    static (int Counter, int Selected, int Stars, int Clovers, int Coins) Saved()
    {
        var model = ProxyManager.userProxy!.Model;
        return (PuzzleMatchManager.CurrentLevel, MgrUser.Instance.GetSelectedLevel(), MgrUser.Instance.GetStarOfLevel(Level), model.LuckyClover, model.CoinCount);
    }

    static readonly (int, int, int, int, int) None = (Level, Level, 0, Clovers, Coins);
    /// <summary>
    /// With the constants above, None is (4, 4, 0, 10, 100) and Whole is (5, 5, 2, 12, 130).
    /// Clovers grow by the number of stars.
    /// </summary>
    static readonly (int, int, int, int, int) Whole = (Level + 1, Level + 1, Stars, Clovers + Stars, Coins + EndCoins);

    [Fact]
    public void A_kill_at_any_write_of_a_levels_end_leaves_the_whole_pass_or_none_and_never_pays_twice()
    {
        // Filled in the order the sweep calls back: index 0 is the run without a kill, then one
        // entry per write.
        var outcomes = new List<(int, int, int, int, int)>();
        int writes = KillAtWrite.Sweep(Arrange, () => LevelEndLedger.CommitPass(Level, Stars, EndCoins), killed =>
        {
            StartUp();
            var saved = Saved();
            outcomes.Add(saved);
            Assert.True(saved == None || saved == Whole, $"killed at write {killed}: {saved}");
            Assert.Equal(3, MgrUser.Instance.GetStarOfLevel(Level - 1));
            // Completing again changes nothing: what was completed is not paid twice.
            LevelEndLedger.CompleteUnfinished();
            Assert.Equal(saved, Saved());
        });

        Assert.Equal(2, writes); // one write per file: prefs, then settings
        Assert.Equal(None, outcomes[1]);          // killed at the first write: nothing of it
        Assert.Equal(Whole, outcomes[2]);         // killed at the second: completed at the start
        Assert.Equal(Whole, outcomes[0]);         // not killed
    }

    [Fact]
    public void A_kill_between_two_passes_completes_the_second_from_either_file()
    {
        KillAtWrite.Sweep(Arrange, () =>
        {
            LevelEndLedger.CommitPass(Level, Stars, EndCoins);
            LevelEndLedger.CommitPass(Level + 1, 3, 5);
        }, killed =>
        {
            StartUp();
            var model = ProxyManager.userProxy!.Model;
            int counter = PuzzleMatchManager.CurrentLevel;
            // The counter never passes a level without its stars, and clovers and coins match the passes on record.
            int passed = counter - Level;
            // After one pass on record the clovers are 10 + 2 = 12 and the coins 130; after two
            // they are 15 and 135. A kill may fall between the passes, so 0, 1 and 2 are all
            // allowed, but every value must agree with the same count.
            Assert.InRange(passed, 0, 2);
            Assert.Equal(passed >= 1 ? Stars : 0, MgrUser.Instance.GetStarOfLevel(Level));
            Assert.Equal(passed >= 2 ? 3 : 0, MgrUser.Instance.GetStarOfLevel(Level + 1));
            Assert.Equal(Clovers + (passed >= 1 ? Stars : 0) + (passed >= 2 ? 3 : 0), model.LuckyClover);
            Assert.Equal(Coins + (passed >= 1 ? EndCoins : 0) + (passed >= 2 ? 5 : 0), model.CoinCount);
            Assert.Equal(counter, MgrUser.Instance.GetSelectedLevel());
        });
    }

    [Fact]
    public void A_replay_of_an_older_level_pays_its_clovers_and_keeps_the_counter()
    {
        var host = HeadlessHost.WithTempData(out _);
        try
        {
            Arrange();
            // Level 2 lies below the counter of 4: one star adds one clover, 10 to 11, and neither
            // the counter nor the selected level moves back.
            LevelEndLedger.CommitPass(2, 1, 0);
            Assert.Equal((Level, Level, Clovers + 1), (PuzzleMatchManager.CurrentLevel, MgrUser.Instance.GetSelectedLevel(), ProxyManager.userProxy!.Model.LuckyClover));
            Assert.Equal(1, MgrUser.Instance.GetStarOfLevel(2));
        }
        finally { host.Dispose(); }
    }

    [Fact]
    public void An_unreadable_record_completes_nothing_rather_than_paying_twice()
    {
        var host = HeadlessHost.WithTempData(out var dir);
        try
        {
            Arrange();
            LevelEndLedger.CommitPass(Level, Stars, EndCoins);
            // The pass is already paid when its record is broken, and both stores are saved so
            // that the damage reaches the disk.
            PlayerPrefs.SetString(LevelEndLedger.RecordKey, "{not json");
            PlayerPrefs.Save();
            PlayerSettings.Store.Save();
            host.Dispose();
            // A second host on the same folder stands for a restart. Clovers must still be 12;
            // paying again would make them 14.
            host = new HeadlessHost(dir);
            StartUp();
            Assert.Equal(Whole, Saved());
        }
        finally { host.Dispose(); }
    }
}
