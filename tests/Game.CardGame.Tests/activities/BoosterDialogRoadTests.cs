/*
 * Follows two ways to the booster purchase dialog in the booted game: the home's level button with
 * an empty prop in the start dialog, and the wild card button during a round. Each test steps the
 * host until the next form or state appears, with a step limit that turns a stuck road into a
 * failure. Both end by checking the item id and source type in the dialog's request, which show
 * the road that was taken.
 */
using Engine;
using Game.Home.Main;
using Game.Shell;
using Game.Tests.Shell;
using Game.UI;
using Quilvane.Game.Common;
using QXGame;
using Solitaire;

namespace Game.Tests.Cardgame.Activities;

/// <summary>The roads a player takes to the booster purchase dialog in the booted game.</summary>
public sealed class BoosterDialogRoadTests : IDisposable
{
    readonly ShellGame m_game = new();

    public void Dispose() => m_game.Dispose();

    HeadlessHost Host => m_game.Host;

    /// <summary>
    /// Looked up afresh on each read, so it can be polled while stepping; it is null until the form
    /// is open.
    /// </summary>
    static BuyGameItemDialog? Dialog => UIExtension.GetUIForm(GameEntry.UI!, BuyGameItemDialog.FormId) as BuyGameItemDialog;

    [Fact]
    public void The_homes_level_button_opens_the_card_start_dialog_whose_empty_prop_opens_the_booster_dialog()
    {
        Assert.True(Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm) != null, 300), "the home did not open");
        var home = (UIMainForm)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm)!;
        home.ClickThreeMatchBtn();
        Assert.True(Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.PokerLevelGoalDialog) is PokerLevelGoalDialog, 120),
            "the card level's start dialog did not open");
        Host.Step(5);
        var start = (PokerLevelGoalDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.PokerLevelGoalDialog)!;
        // Needs a visible prop button with none held; First throws if the start dialog offers
        // none.
        var empty = start.PropBtns.First(b => b.GameObject.ActiveSelf && b.Count == 0);

        empty.OnItemClick();
        Assert.True(Host.StepUntil(() => Dialog != null, 120), "the booster dialog did not open");
        Assert.Equal((empty.Id, BuyItemRequest.FromLevelStart), (Dialog!.Request!.itemId, Dialog.Request.sourceType));
        // Pressing an empty prop leads to the purchase only and does not select the prop for the
        // level.
        Assert.False(empty.IsCheck);
        // It opens over the start dialog, which stays.
        Assert.NotNull(UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.PokerLevelGoalDialog));
    }

    [Fact]
    public void In_a_round_the_wild_card_button_with_none_held_opens_the_booster_dialog()
    {
        // Level 8 is the first with the wild card open.
        PuzzleMatchManager.CurrentLevel = 8;
        // The scene switch runs inside the transition's callback, so the round is not ready when
        // this call returns.
        SceneTransition.Instance.PerformTransition(Constant.Config.CandyScene, 0.1f,
            key => ShellGame.Current!.SwitchScene(key, true, false, false, Constant.Config.DressUpScene));
        // Play has begun only when the state is 5, cards can be touched and the transition has
        // stopped loading; a press before that would not test a running round.
        Assert.True(Host.StepUntil(() => MgrGame.Instance is { m_GameState: 5, m_CanTouchCard: true } && !SceneTransition.Instance.IsLoading, 1200),
            "the round did not reach play");
        Assert.Equal(8, GameSession.levelId);
        // Inactive children are searched too, and the volcano setting is left out; Single throws
        // unless exactly one other remains.
        var wild = GameUiMgr.Instance!.gameInPropsUI!.GetComponentsInChildren<SpecialPropSetting>(true).Single(s => !s.IsVolcano);
        Assert.False(wild.IsLocked);

        GameUiMgr.Instance.onClickWild(wild.GameObject);
        Assert.True(Host.StepUntil(() => Dialog != null, 120), "the booster dialog did not open");
        Assert.Equal((MgrGame.WildProp, BuyItemRequest.FromSpecialProp), (Dialog!.Request!.itemId, Dialog.Request.sourceType));
        Assert.False(GameUiMgr.Instance.ItemDetailLayer!.GameObject.ActiveSelf);
    }
}
