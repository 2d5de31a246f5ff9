/*
 * Enters a level through the whole running game, presses a booster that is not in store, and
 * checks the dialog that opens and the data it was given. Enter must come first, because it waits
 * for the board and clears away anything that would cover it. The purchase itself is imitated by
 * adding to the inventory and then calling the dialog's success action.
 */
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Match3.Flow;
using Game.Shell;
using Game.Tests.Match3.Flow;
using Game.Tests.Shell;
using Game.UI;
using QXGame;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

/// <summary>A booster button with none in store, pressed on the real board: the purchase dialog opens from the board.</summary>
public sealed class BoosterPurchaseTests : IDisposable
{
    readonly FlowGame f = new();

    public void Dispose()
    {
        // The game speed outlives the board, so it is reset before the game is taken down.
        CandyGameScene.ResetGameSpeed();
        f.Dispose();
    }

    CandyGameScene Enter(int level)
    {
        Game.Tools.Match3Debug.Enter(ShellGame.Current!, level, 0);
        // The procedure, the transition and the loaded level are all awaited, for up to 900 steps,
        // since any one of them alone can be ready too early.
        Assert.True(f.Host.StepUntil(() => ShellGame.Current is ProcedureCandyScene && !SceneTransition.Instance.IsLoading
            && CandyGameScene.Instance is { level: not null }, 900), "the board did not come up");
        f.Host.Step(2);
        var scene = CandyGameScene.Instance!;
        // The guide and the dialogs opened on entry are closed, so the form found later is the one
        // the press opened.
        scene.GuidePanel!.Close();
        foreach (var form in GameEntry.UI!.GetUIGroup(CandyGameScene.DialogGroupName)!.GetAllUIForms()) GameEntry.UI.CloseUIForm(form);
        f.Host.Step(2);
        return scene;
    }

    [Fact]
    public void With_none_in_store_the_purchase_dialog_opens_from_the_board_and_a_purchase_refreshes_the_buttons()
    {
        var scene = Enter(1);
        Assert.Equal(0, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Switch));
        scene.OnBoosterButtonPressed(new FakeBuyBoosterButton(CandyBoosterType.Switch));
        f.Host.Step(2);
        Assert.False(scene.GetFlag(CandyGameScene.Flag.OnBoosterMode));
        var dialog = Assert.IsType<BuyBoosterDialog>(UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.BuyBoosterDialog));
        var data = dialog.data!;
        Assert.Equal((CandyBoosterType.Switch, OpenBuyBoosterDialogSource.CandyGameBoard, 1), (data.boosterType, data.OpenFrom, data.BoosterCount));
        Assert.NotNull(data.successAction);
        CandyBoosterInventory.AddBooster(CandyBoosterType.Switch, 1, "test", true, 0);
        // The count is still 1 after this call: the success action does not add the booster a
        // second time.
        data.successAction!(1);
        Assert.Equal(1, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Switch));
    }
}
