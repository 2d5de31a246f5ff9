/*
 * Presses the back key in a running round and checks that it takes the way out of whatever is on
 * top: a question box, the settings menu, the round itself or a step of the result panel. Each
 * test brings the wanted screen up through the fixture, waits with Quiet, presses, and reads the
 * outcome, stepping the host where it needs frames to show. The wait matters because presses that
 * follow closely on an earlier one do nothing. Result opens the end panel directly, so no level
 * has to be played to its end.
 */
using Game.UI;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>The back key in a running round, for the round's own panels.</summary>
public sealed class RoundBackKeyTests : RoundEndFixture
{
    /// <summary>
    /// Goes a tenth of a second past the key's quiet time, so the next press counts as a new one.
    /// Call it before each press that is meant to act.
    /// </summary>
    void Quiet() => Host.StepSeconds(BackKey.QuietSeconds + 0.1f);

    [Fact]
    public void The_back_key_cancels_the_question_box_then_folds_the_settings_menu_one_press_at_a_time()
    {
        EnterAndPlay(5);
        var menu = EngineObjectFind<BtnSet>();
        menu.OpenOrClose(true);
        Host.StepSeconds(0.5f);
        Assert.True(menu.IsOpen);
        bool cancelled = false, confirmed = false;
        // The two callbacks only set flags, so the check after the press can tell a cancel from a
        // confirm and would also catch both firing.
        MessageBoxUI.ShowConfirmCancelEx("GameExitTip1", "", "Tips", null, _ => confirmed = true, _ => cancelled = true, "OK", "Cancel", -1);
        Assert.True(MessageBoxUI.Self!.IsShowing);
        Quiet();

        Assert.True(BackKey.Press());
        Assert.False(MessageBoxUI.Self.IsShowing);
        Assert.Equal((true, false), (cancelled, confirmed));
        // Two more presses of the same burst leave the menu open under the box.
        BackKey.Press();
        Host.Step();
        BackKey.Press();
        Host.StepSeconds(0.1f);
        Assert.True(menu.IsOpen);

        // The ignored presses must have run out before this one can count. The half second after
        // it gives the menu time to fold before IsOpen is read.
        Quiet();
        Assert.True(BackKey.Press());
        Host.StepSeconds(0.5f);
        Assert.False(menu.IsOpen);
        // With nothing of its own open, the round asks whether to leave, as its X does.
        Quiet();
        Assert.True(BackKey.Press());
        Host.Step(2);
        Assert.True(LeaveAsked(Mg));
    }

    /// <summary>
    /// Opens the panel with hand-made data; stars and reward are the same for a win and a loss, so
    /// the screens differ by IsPassLevel and the level alone.
    /// </summary>
    PokerGameResultUi Result(bool won, int level)
    {
        Play(level);
        GameUiMgr.Instance!.ShowResultPanel(new GameResultData { IsPassLevel = won, Stars = 1, CompleteReward = 10 });
        Host.Step(2);
        return ResultPanel;
    }

    /// <summary>
    /// Needs both the pause and a visible question, in either form: the HUD's tip panel or the
    /// dialog on top. It turns false as soon as the pause is lifted or the question is gone.
    /// </summary>
    static bool LeaveAsked(MgrGame mg) =>
        mg.IsPause && (GameUiMgr.Instance!.ExitTipPanel!.ActiveSelf || BackKey.TopDialog() is ExitLevelTipDialog);

    /// <summary>Each screen of the round answers the back key as its own close, back or leave button does.</summary>
    [Theory]
    [InlineData("round")]          // the X: the leave question
    [InlineData("welcome")]        // the first level's text popup: its OK
    [InlineData("spin")]           // the won level's multiplier: no thanks
    [InlineData("piggy")]          // the piggy-bank step: no thanks, past the piggy bank
    [InlineData("won")]            // tap to return
    [InlineData("lost")]           // home
    public void The_back_key_does_what_each_screens_way_out_does(string screen)
    {
        UseTestShell();
        switch (screen)
        {
            case "round":
            {
                var mg = EnterAndPlay(5);
                Quiet();
                Assert.False(LeaveAsked(mg));
                Assert.True(BackKey.Press());
                Host.Step(2);
                Assert.True(LeaveAsked(mg));
                // The next press answers the question as staying.
                Quiet();
                Assert.True(BackKey.Press());
                Host.Step(2);
                Assert.False(LeaveAsked(mg));
                // An ended round is in state 6, so 0 to 5 shows that staying did not end it.
                Assert.InRange(mg.m_GameState, 0, 5);
                break;
            }
            case "welcome":
            {
                var mg = Enter(1, stars: 0);
                // Searches afresh on each call, as the popup comes some frames after entering.
                // Inactive children are left out, so a popup that is merely hidden counts as gone.
                GuideUi? Popup() => GameUiMgr.Instance!.m_GuidePraent!.GetComponentsInChildren<GuideUi>(false).FirstOrDefault(g => g.m_GuideType == GuideBaseType.PokerPopupTip0);
                Assert.True(Host.StepUntil(() => Popup() != null, 900), "no welcome popup");
                Quiet();
                Assert.True(BackKey.Press());
                Assert.True(Host.StepUntil(() => mg.m_GameState == 5, 900), $"the round did not go on: state {mg.m_GameState}");
                Assert.Null(Popup());
                break;
            }
            case "spin":
            {
                var panel = Result(true, 6);
                Assert.Equal(ResultPanelState.Spin, panel.panelState);
                Quiet();
                Assert.True(BackKey.Press());
                Assert.NotEqual(ResultPanelState.Spin, panel.panelState);
                // Declining the multiplier moves on inside the panel; leaving takes a further
                // press.
                Assert.False(panel.HasLeft);
                break;
            }
            case "piggy":
            {
                // The offer must be running before the panel opens: declining the multiplier is
                // then expected to stop at TapToGet.
                Game.Tests.Shop.Offers.PiggyBankRounds.Running(startLevel: 2);
                var panel = Result(true, 7);
                panel.OnNoThanksClick();
                Assert.Equal(ResultPanelState.TapToGet, panel.panelState);
                Quiet();
                Assert.True(BackKey.Press());
                Assert.True(panel.panelState is ResultPanelState.Next or ResultPanelState.BackHome, panel.panelState.ToString());
                Assert.Equal(0, Game.Player.ProxyManager.MoneyBoxProxy!.Model.RewardCoinCount);
                break;
            }
            case "won":
            {
                var panel = Result(true, 6);
                // The multiplier is declined by hand, so the press under test meets the
                // tap-to-return button and not the spin.
                panel.OnNoThanksClick();
                Assert.True(panel.btnTapToReturn!.GameObject.ActiveInHierarchy);
                Quiet();
                Assert.True(BackKey.Press());
                Assert.True(panel.HasLeft);
                Assert.False(Solitaire.LazySingleton<GameBridge>.Instance.needAutoPopLevelEntrance);
                break;
            }
            case "lost":
            {
                var panel = Result(false, 6);
                Quiet();
                Assert.True(BackKey.Press());
                Assert.True(panel.HasLeft);
                // One matching report is enough. Reports without the field give null here and are
                // passed over instead of throwing.
                Assert.Contains(Reports("level_failed"), u => u.Fields.GetValueOrDefault("click_record") == "cancel");
                break;
            }
        }
    }

    /// <summary>
    /// The "!" only quiets the compiler: if no such object exists, the caller gets null and fails
    /// at its first use.
    /// </summary>
    static T EngineObjectFind<T>() where T : Engine.MonoBehaviour => Engine.EngineObject.FindObjectOfType<T>()!;
}
