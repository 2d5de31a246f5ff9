using Engine;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Match3.Flow;
using Game.Shell;
using Game.Tests.Match3.Flow;
using Game.Tests.Shell;
using Game.UI;
using QXGame;

namespace Game.Tests.Match3.Board;

/// <summary>A long session plays level after level in one process: every board left (won or quit) must be released,
/// its scene and its screen with it, or memory grows by a board a level.</summary>
public sealed class LevelReleaseTests : IDisposable
{
    readonly FlowGame f = new();

    public void Dispose()
    {
        CandyGameScene.ResetGameSpeed();
        f.Dispose();
    }

    CandyGameScene Enter(int level)
    {
        // The level guides have their own tests; these players have seen them.
        PlayerPrefs.SetInt(CandyGuideManager.LevelKey(level), 1);
        return f.EnterBoard(level);
    }

    void Win(CandyGameScene scene)
    {
        scene.currentLimit = 0;
        scene.GoalsCompleteDone();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.LevelSuccessDialogExp), 3000), "the win dialog did not open");
        LevelFlowHelper.BackToMain(false);
    }

    void Home() =>
        Assert.True(f.Host.StepUntil(() => ShellGame.Current is ProcedureDressUpScene && !SceneTransition.Instance.IsLoading, 900), "did not get home");

    [Fact]
    public void Twenty_levels_won_or_quit_in_one_host_leave_only_the_board_in_play_alive()
    {
        const int Levels = 20;
        var scenes = new List<WeakReference<CandyGameScene>>();
        var screens = new List<WeakReference<GameUi>>();
        for (int i = 0; i < Levels; i++)
        {
            PlayAndLeave(i, scenes, screens);
            Home();
        }
        f.Host.Step(10);

        Assert.Equal(Levels, scenes.Count);
        // Back home after the last level, no board is left.
        Assert.True(Alive(scenes) == 0, "boards still held at home: " + Held(scenes));
        Assert.True(Alive(screens) == 0, "board screens still held at home: " + Held(screens));
    }

    // One level entered and left, in its own frame so that no local of the test keeps a board alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    void PlayAndLeave(int i, List<WeakReference<CandyGameScene>> scenes, List<WeakReference<GameUi>> screens)
    {
        var scene = Enter(1 + i % 5);
        // Every board before this one has been released: this one is the only board alive.
        Assert.True(Alive(scenes) == 0 && Alive(screens) == 0, $"on board {i}, boards still held: " + Held(scenes) + "; screens: " + Held(screens));
        Remember(scenes, screens, scene);
        // Every fourth level is won, the others are quit from the board, as a player giving up does.
        if (i % 4 == 3) Win(scene);
        else LevelFlowHelper.BackToMain(true);
    }

    static string Held<T>(List<WeakReference<T>> seen) where T : class =>
        string.Join(", ", Enumerable.Range(0, seen.Count).Where(k => seen[k].TryGetTarget(out _)));

    // Kept out of the test's frame so that no local keeps the board alive past it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void Remember(List<WeakReference<CandyGameScene>> scenes, List<WeakReference<GameUi>> screens, CandyGameScene scene)
    {
        scenes.Add(new WeakReference<CandyGameScene>(scene));
        Assert.NotNull(scene.gameUi);
        screens.Add(new WeakReference<GameUi>(scene.gameUi));
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static int Alive<T>(List<WeakReference<T>> seen) where T : class
    {
        System.GC.Collect();
        System.GC.WaitForPendingFinalizers();
        System.GC.Collect();
        return seen.Count(w => w.TryGetTarget(out _));
    }
}
