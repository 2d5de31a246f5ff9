using Engine;
using Game.Match3.Board;
using Game.Shell;
using Game.Tests.Match3.Flow;
using Game.UI;

namespace Game.Tests.Match3.Board.Loop;

public sealed class BoardDebugKeysTests : IDisposable
{
    readonly FlowGame f = new();

    public void Dispose() => f.Dispose();

#if DEBUG
    [Fact]
    public void A_board_boosters_key_aims_it_on_the_free_board_but_not_while_the_debug_console_stands_over_it()
    {
        var scene = f.EnterBoard(3);
        Assert.True(f.Host.StepUntil(() => scene.CheckProcedure(CandyGameScene.GameProcedure.Playing), 300));
        f.Host.Input.KeyTap(KeyCode.Alpha7);
        f.Host.Step(2);
        Assert.True(scene.GetFlag(CandyGameScene.Flag.OnBoosterMode));
        scene.DisableBoosterMode();

        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.DebugDialog);
        Assert.True(f.Host.StepUntil(() => scene.CurrentPopUpCount() > 0, 120));
        // A level typed into the console's input line.
        foreach (var key in new[] { KeyCode.Alpha1, KeyCode.Alpha7, KeyCode.Alpha0 })
        {
            f.Host.Input.KeyTap(key);
            f.Host.Step(2);
        }
        Assert.False(scene.GetFlag(CandyGameScene.Flag.OnBoosterMode));
    }
#endif
}
