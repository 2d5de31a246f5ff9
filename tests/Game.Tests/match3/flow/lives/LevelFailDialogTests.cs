/*
 * Exercises the dialog shown after a lost level: what opening it takes and animates, and where its
 * again and close buttons lead. The constructor puts a bare board into the scene and gathers two
 * event streams, the board's transitions in m_shown and the finished attempts in m_finished, which
 * the tests compare as whole lists, so a repeated event fails them too. Most tests go through
 * Open, call a button handler directly and step the host so that the dialogs can change. The
 * opening test calls UIExtension itself and watches the animation from its first moments.
 */
using System.Numerics;
using Engine;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.UI;
using Quilvane.Core;

namespace Game.Tests.Match3.Flow;

public sealed class LevelFailDialogTests : IDisposable
{
    readonly FlowGame f = new();
    readonly List<bool> m_shown = new();
    readonly List<(int, int)> m_finished = new();
    CandyGameScene m_board = null!;

    public LevelFailDialogTests()
    {
        m_board = new GameObject("Board").AddComponent<CandyGameScene>();
        m_board.SceneTransitioned += m_shown.Add;
        LevelAttemptTracker.Finished += (s, c) => m_finished.Add((s, c));
    }

    public void Dispose() => f.Dispose();

    LevelFailDialog Open() => f.Open<LevelFailDialog>(UIFormType.LevelFailDialog, new LevelFailDialogData { levelNum = 14 });

    [Fact]
    public void Opening_takes_the_reserved_life_and_drops_the_panel_in_before_the_icon_and_play_pop_up()
    {
        // Reserving does not yet deduct: the count read next is still the full one, and opening
        // the dialog has to bring it down by one.
        f.User.SetReadyToMinusLive(true);
        int lives = f.User.Model.LiveCount;
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.LevelFailDialog, new LevelFailDialogData { levelNum = 14 });
        // Stepping ends on the first frame that finds the form open, 60 at most. The hidden icon
        // and the disabled animator checked below hold only this early in the animation.
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.LevelFailDialog), 60));
        var dialog = (LevelFailDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.LevelFailDialog)!;

        Assert.Equal(lives - 1, f.User.Model.LiveCount);
        var show = Assert.Single(f.Analytics("level_failed"));
        Assert.Equal(("14", "show"), (show.Fields["current_level"], show.Fields["action"]));
        Assert.False(dialog.playBtnAnimator!.Enabled);
        Assert.False(dialog.icon!.GameObject.ActiveSelf);

        // By 0.45 s the panel has come to rest and the icon is active; the further second lets the
        // icon and the play button reach full scale, and only then is the animator expected to be
        // on.
        f.Host.StepSeconds(0.45f);
        Assert.Equal(Vector3.Zero, dialog.panel!.LocalPosition);
        Assert.Equal(0.7f, dialog.panelImage!.Color.A, 2);
        // Under the shade the band is opaque, so nothing of the home shows through it.
        var band = dialog.panel.GetComponentsInChildren<Engine.UI.Image>().First();
        Assert.NotSame(dialog.panelImage, band);
        Assert.Equal(1f, band.Color.A, 3);
        Assert.Equal(dialog.panelImage.RectTransform.Rect.Size, band.RectTransform.Rect.Size);
        Assert.True(dialog.icon.GameObject.ActiveSelf);
        f.Host.StepSeconds(1.0f);
        Assert.Equal(1f, dialog.icon.LocalScale.X, 2);
        Assert.Equal(1f, dialog.playBtn!.LocalScale.X, 1);
        Assert.True(dialog.playBtnAnimator.Enabled);
    }

    [Fact]
    public void Again_with_a_life_restarts_the_board()
    {
        var dialog = Open();
        dialog.OnClickAgainBtn();
        f.Host.Step(30);
        Assert.Equal("retry", f.Field("level_failed", "click_record")[^1]);
        Assert.Equal(new[] { (2, 0) }, m_finished);
        Assert.Equal(new[] { true }, m_shown);
        Assert.False(FlowGame.IsOpen(UIFormType.LevelFailDialog));
        // The board built itself again and, after the failure, asks with the level's goal dialog first.
        Assert.False(BaseScene.needShowNewGoalPopup);
        var goal = (LevelGoalDialog?)UIExtension.GetUIForm(GameEntry.UI!, (int)LevelFlowHelper.GoalDialogOf(Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel));
        Assert.Equal("restart", goal?.Data?.source);
    }

    [Fact]
    public void Again_without_lives_asks_for_lives_first()
    {
        var dialog = Open();
        // Adding the negated count brings the lives to exactly zero, whatever the player started
        // with.
        f.User.AddLive(-f.User.Model.LiveCount);
        dialog.OnClickAgainBtn();
        f.Host.Step(30);
        Assert.Empty(m_shown);
        var refill = (RefillLiveDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.RefillLiveDialog)!;
        Assert.Equal((3, true), (refill.data!.source_type, refill.data.playAfterWatchAd));
        // The refill dialog holds the restart as its PlayAction, so the board moves only when that
        // runs. Its CloseAction instead counts a level exit, just as the close button does in the
        // last test.
        refill.data.PlayAction!();
        Assert.Equal(new[] { true }, m_shown);
        refill.data.CloseAction!();
        Assert.Equal(1, PurchaseGuideManager.Instance.LevelExitCounter.GetCount());
    }

    [Fact]
    public void Again_without_lives_in_unlimited_time_restarts_at_once()
    {
        var dialog = Open();
        f.User.AddLive(-f.User.Model.LiveCount);
        // With zero lives but 600 seconds of unlimited ones, again must restart without asking for
        // a refill.
        LiveCDManager.Instance.StartLifeNotConsumeCountDown(600);
        dialog.OnClickAgainBtn();
        f.Host.Step(30);
        Assert.Equal(new[] { true }, m_shown);
        Assert.False(FlowGame.IsOpen(UIFormType.RefillLiveDialog));
    }

    [Fact]
    public void Close_goes_home_as_a_failure()
    {
        var dialog = Open();
        dialog.OnClickCloseBtn();
        Assert.Equal(1, PurchaseGuideManager.Instance.LevelExitCounter.GetCount());
        Assert.Equal("cancel", f.Field("level_failed", "click_record")[^1]);
        Assert.Equal(new[] { (2, 0) }, m_finished);
        Assert.True(f.Host.StepUntil(() => ShellGameProcedureIsChangeOrHome(), 300));
    }

    /// <summary>
    /// True only while the scene change procedure is current; a missing procedure component gives
    /// false, so StepUntil simply keeps stepping.
    /// </summary>
    static bool ShellGameProcedureIsChangeOrHome() =>
        GameEntry.Procedure?.CurrentProcedure is QXGame.ProcedureChangeScene;
}
