/*
 * Tests what becomes of a running game when the player leaves it, and how a saved game starts
 * again. Leave goes through the exit box, and the saved state is read back with
 * User.GetMiniGameData. Two tests skip the leaving and write a paused save themselves, to resume
 * from step counts at or below zero. A resume takes the same path as a new game,
 * StartMiniGameGuide and then onClickGuideStart, and isPause in the save marks a game to go on
 * with.
 */
using Solitaire;

namespace Game.Tests.Cardgame.Features;

public sealed class MiniGameSaveTests : MiniGameFixture
{
    static readonly int[] Z = { 0, 0, 0, 0 };

    /// <summary>The panel's close button, then the exit box's confirm or cancel.</summary>
    void Leave(bool confirm)
    {
        Mgr.onClickMiniGameClose();
        var box = MessageBoxUI.Self!;
        Assert.True(box.IsShowing);
        Assert.Equal(LanguageTable.GetText(MiniGameMgr.ExitTipsKey), box.Message!.Value);
        Assert.Equal(LanguageTable.GetText(MiniGameMgr.ExitConfirmKey), box.txtConfirm!.Value);
        Assert.Equal(LanguageTable.GetText(MiniGameMgr.ExitCancelKey), box.txtCancel!.Value);
        // Cancel is the answer that keeps the game: it saves and leaves, while confirm gives the
        // game up.
        if (confirm) box.OnConfirm();
        else box.OnCancel();
        Host.Step(2);
    }

    [Fact]
    public void Leaving_by_cancel_saves_the_board_steps_and_offers_and_the_next_start_resumes_them()
    {
        EnterAndStart();
        SetBoard(new[] { 0, 8, 0, 0 }, new[] { 2, 0, 0, 0 }, new[] { 0, 0, 4, 0 }, new[] { 16, 0, 0, 2 });
        Mgr.m_GameSteps = 37;
        Mgr.m_VideoTime = 1;
        Leave(confirm: false);

        var saved = User.GetMiniGameData();
        Assert.Equal((true, 37, 1), (saved.isPause, saved.remainSteps, saved.vedioTime));
        // Tiles are saved column by column, each from the bottom up, as value, column, row. The 8
        // in the top row's second place becomes (8, 1, 3).
        Assert.Equal(new[] { (16, 0, 0), (2, 0, 2), (8, 1, 3), (4, 2, 1), (2, 3, 0) }, saved.elementsList.Select(e => (e.num, e.xIdx, e.yIdx)));
        Assert.Empty(Tiles());
        Assert.False(Mgr.MiniGameUiObj!.ActiveSelf);
        Assert.False(Mgr.MiniGameBg!.ActiveSelf);
        Assert.True(Mgr.IslandObj!.ActiveSelf);
        Assert.True(Find<HallMenu>().PlayerMenu!.GameObject.ActiveSelf);
        Assert.Equal(MiniGameStep.ShowGuide, Mgr.m_MiniGameStates);
        // Leaving gives no cool-down.
        Assert.Equal("", CommonTools.GetPrefsString(MiniGameMgr.ResultTimeKey, ""));

        // StartGame is not used here because it waits for growing tiles to finish. The scale check
        // below must see that restored tiles stand at full size as soon as play begins.
        Mgr.StartMiniGameGuide(true);
        Mgr.onClickGuideStart();
        Assert.True(Host.StepUntil(() => Mgr.m_MiniGameStates == MiniGameStep.Play, 300));
        Assert.All(Tiles(), t => Assert.Equal(1f, t.Transform.LocalScale.X));
        Assert.Equal(new[] { new[] { 0, 8, 0, 0 }, new[] { 2, 0, 0, 0 }, new[] { 0, 0, 4, 0 }, new[] { 16, 0, 0, 2 } }, Board());
        Assert.Equal(37, Mgr.m_GameSteps);
        Assert.True(Host.StepUntil(() => Panel.setpNumText!.Value == "37", 120));
        // The slots are lit again from the restored tiles: 2, 4, 8 and 16 light slots 0 to 3.
        Assert.Equal(new[] { true, true, true, true, false, false, false, false }, Panel.m_AwardLit);

        // Its next offer is the game's second.
        Mgr.m_GameSteps = 0;
        Mgr.ConfirmGameStepStatus();
        Assert.Equal(2, Mgr.m_VideoTime);
    }

    [Fact]
    public void Leaving_by_confirm_gives_the_game_up_without_awards_or_cool_down()
    {
        EnterAndStart();
        SetBoard(Z, Z, new[] { 8, 0, 0, 0 }, new[] { 4, 2, 0, 0 });
        int coins = User.GetCoinNum();
        Leave(confirm: true);
        var saved = User.GetMiniGameData();
        Assert.Equal((false, 0, 0, 0), (saved.isPause, saved.remainSteps, saved.vedioTime, saved.elementsList.Count));
        Assert.Equal(coins, User.GetCoinNum());
        Assert.Empty(Mgr.m_MiniGameAwardList);
        Assert.Equal("", CommonTools.GetPrefsString(MiniGameMgr.ResultTimeKey, ""));

        // With the save cleared, the same start gives a new game: one tile and the full 150 steps,
        // not the three tiles left behind.
        StartGame();
        Assert.Single(Tiles());
        Assert.Equal(150, Mgr.m_GameSteps);
    }

    [Fact]
    public void The_exit_box_opens_only_in_play_and_its_close_button_keeps_playing()
    {
        EnterAndStart();
        Mgr.onClickMiniGameClose();
        // Hiding the box answers neither confirm nor cancel, so the game is neither saved nor
        // given up.
        MessageBoxUI.HideMessageBox();
        Assert.Equal(MiniGameStep.Play, Mgr.m_MiniGameStates);
        Assert.True(Mgr.MiniGameUiObj!.ActiveSelf);
        Assert.False(User.GetMiniGameData().isPause);

        // Running out of steps moves the game from play to the offer, where the close button must
        // not open the box.
        Mgr.m_GameSteps = 0;
        Mgr.ConfirmGameStepStatus();
        Mgr.onClickMiniGameClose();
        Assert.False(MessageBoxUI.Self!.IsShowing);
    }

    [Fact]
    public void A_resumed_game_with_no_step_left_goes_to_the_offer_at_once()
    {
        EnterMiniGameHall();
        User.SetMiniGameData(new MiniGameSaveData { isPause = true, remainSteps = 0, vedioTime = 1, elementsList = { new SaveElement { num = 4, xIdx = 1, yIdx = 1 } } });
        Mgr.StartMiniGameGuide(true);
        Mgr.onClickGuideStart();
        // StartGame would fail here, as it waits for the play state with swipes accepted, while
        // this game goes on to the offer.
        Assert.True(Host.StepUntil(() => Mgr.m_MiniGameStates == MiniGameStep.Viedo, 300));
        Assert.True(Mgr.MiniGameADUiCtrl!.GameObject.ActiveSelf);
        Assert.Equal(2, Mgr.m_VideoTime);
    }

    [Fact]
    public void A_resumed_game_with_fewer_than_no_steps_is_spent_too()
    {
        EnterMiniGameHall();
        // Three offers are already used, so a spent game goes to its result. That it gets there
        // from -2 shows the test for spent steps is not only for exactly zero.
        User.SetMiniGameData(new MiniGameSaveData { isPause = true, remainSteps = -2, vedioTime = 3, elementsList = { new SaveElement { num = 4, xIdx = 1, yIdx = 1 } } });
        Mgr.StartMiniGameGuide(true);
        Mgr.onClickGuideStart();
        Assert.True(Host.StepUntil(() => Mgr.m_MiniGameStates == MiniGameStep.Rseult, 300));
    }
}
