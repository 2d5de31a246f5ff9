/*
 * Plays several starts of the game on one data folder to see what becomes of a reserved life
 * between them. Start boots the game, reads the lives and the flag, lets the caller change the
 * state, saves and tears everything down. The next Start on the same folder then finds only what
 * was saved.
 */
using Engine;
using Game.Boot;
using Game.Common;
using Game.Player;
using Game.Shell;
using QXGame;

namespace Game.Tests.Player;

/// <summary>A match-3 level's reserved life left behind by a game that ended on the board, at the next starts.</summary>
public sealed class ReservedLifeTests
{
    /// <summary>One start of the game on the data folder, up to the player's state being loaded; what it holds then.</summary>
    static (int Lives, bool Reserved) Start(string dir, Action? before = null)
    {
        var host = new HeadlessHost(dir);
        try
        {
            GameBoot.Start();
            Assert.True(host.StepUntil(() => GameEntry.Procedure?.GetProcedure<ProcedurePreload>() is { IsInitProxy: true }, 300), "the preload did not load the player");
            host.Step(2);
            var m = ProxyManager.userProxy!.Model;
            // Read before the callback runs, so the result shows what this start did and not what
            // the test changes next.
            var seen = (m.LiveCount, m.IsReadyToMinusLive);
            before?.Invoke();
            ProxyManager.userProxy!.Save();
            host.Step(2);
            return seen;
        }
        finally
        {
            // Host, log sink and clock source are let go even after a failure, so that the next
            // Start in this process begins anew.
            host.Dispose();
            LauncherScene.LogSink?.Dispose();
            GameClock.Source = null!;
        }
    }

    static void Reserve()
    {
        // AddLive takes a difference, so 5 minus the present count gives exactly 5 lives from any
        // beginning.
        ProxyManager.userProxy!.AddLive(5 - ProxyManager.userProxy.Model.LiveCount);
        ProxyManager.userProxy.SetReadyToMinusLive(true);
    }

    [Fact]
    public void A_start_that_finds_a_life_reserved_takes_it_once()
    {
        var dir = NewDir();
        try
        {
            Start(dir, Reserve);
            Assert.Equal((4, false), Start(dir));
            // The second start took 5 to 4 and cleared the flag; a third that still reads 4 proves
            // the life is not taken twice.
            Assert.Equal((4, false), Start(dir));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void While_unlimited_lives_run_the_reserved_life_is_not_taken()
    {
        var dir = NewDir();
        try
        {
            Start(dir, () =>
            {
                Reserve();
                LiveCDManager.Instance.StartLifeNotConsumeCountDown(3600);
            });
            // The reservation is cleared here too, but the count stays at 5.
            Assert.Equal((5, false), Start(dir));
        }
        finally { Directory.Delete(dir, true); }
    }

    static string NewDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "reserved-life-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
