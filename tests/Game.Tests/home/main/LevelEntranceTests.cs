/*
 * Follows the home's level button through the chain it starts: event dialogs that are due, then
 * the lives check, then the goal dialog, whose Play leads to the level scene. Dialogs hand over to
 * the next step through callbacks in their data, so the tests close a form and then invoke the
 * callback that matches the player's choice. Steps of the host between actions let queued dialogs
 * open. The last tests enter the same chain from a finished card round, through flags on the
 * shared GameBridge.
 */
using Game.Home.Main;
using Game.LiveOps.Collect;
using Game.LiveOps.Events;
using Game.Match3.Flow;
using Game.Shell;
using Game.UI;
using Solitaire;
using static Game.Tests.Home.Main.HomeFixture;

namespace Game.Tests.Home.Main;

public sealed class LevelEntranceTests : IDisposable
{
    readonly HomeFixture f = new();

    public void Dispose() => f.Dispose();

    static PokerLevelGoalDialog? Goal => Form((int)UIFormType.PokerLevelGoalDialog) as PokerLevelGoalDialog;
    static RefillLiveDialog? Refill => Form((int)UIFormType.RefillLiveDialog) as RefillLiveDialog;

    [Theory]
    [InlineData(MainFormMode.DressUp, "task_dialog")]
    [InlineData(MainFormMode.EndGameNext, "next")]
    [InlineData(MainFormMode.EndGameRetry, "retry")]
    [InlineData(MainFormMode.Home, "home_page")]
    public void The_entrance_source_follows_the_mode(MainFormMode mode, string source)
    {
        var home = f.OpenHome();
        // The mode is changed after opening, which works because GetEntranceSource derives the
        // source from the mode when it is called.
        home.mode = mode;
        Assert.Equal(source, home.GetEntranceSource());
    }

    [Fact]
    public void With_no_event_due_one_tap_goes_through_the_lives_check_to_the_goal_dialog_of_the_current_level()
    {
        Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel = 7;
        var home = f.OpenHome();
        // Puts the player in the middle of the guide step that points at this button, so the tap
        // has a running guide to end and a status to move on to ThreeMatchGame2.
        Me.Model.newUserGuideStatus = NewUserGuideUI.ThreeMatchGame1;
        GuideManager.Instance.AddCurrGuideType(NewUserGuideUI.ThreeMatchGame1);
        int refreshes = 0;
        QXGame.EventManager.Instance.AddEventListener(Constant.Event.UIMainButtonRefresh, _ => refreshes++);

        home.ClickThreeMatchBtn();
        f.Host.Step(3);

        Assert.NotNull(Goal);
        Assert.Equal(7, Goal!.Data!.levelNum);
        Assert.Equal("home_page", Goal.Data.source);
        Assert.False(GuideManager.Instance.GetInGuideOfGuideType(NewUserGuideUI.ThreeMatchGame1));
        Assert.Equal(NewUserGuideUI.ThreeMatchGame2, Me.Model.newUserGuideStatus);
        Assert.Equal(1, refreshes);
        // The goal dialog is open and yet this list is empty, so the list does not record it; what
        // the check proves is that no event dialog came first.
        Assert.Empty(f.Opened);
    }

    [Fact]
    public void With_both_event_dialogs_due_collect_item_comes_first_then_varuve_zireviz_whose_play_opens_the_goal_with_an_empty_source()
    {
        // A timed collect-item round can start: the welcome group lets it, the player is at level 8 or past it.
        Game.Ads.ABExperimentManager.WelcomeStateGroupOverride = () => 0;
        if (Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel < 8) Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel = 8;
        VaruveZirevizManager.BeginDialogDue = () => true;
        var home = f.OpenHome();
        home.ClickThreeMatchBtn();
        f.Host.Step(3);

        // Both dialogs are due but only the first has opened; the second waits until the first
        // one's callback runs.
        Assert.Equal(new[] { (int)UIFormType.CollectItemV3GoalDialog }, f.OpenedIds);
        var collect = (CollectItemGoalDialog.Data)f.Opened[0].Data!;
        Assert.Equal("home_page", collect.SourceType);
        f.Close((int)UIFormType.CollectItemV3GoalDialog);
        collect.OnClose!();   // even a closed collect-item dialog goes on to the next one
        f.Host.Step(3);

        Assert.Equal((int)UIFormType.VaruveZirevizLockDialog, f.Opened[^1].Id);
        var varuve = (Game.LiveOps.Events.VaruveZirevizLockDialogData)f.Opened[^1].Data!;
        f.Close((int)UIFormType.VaruveZirevizLockDialog);
        varuve.OnClickPlayAction!();
        f.Host.Step(3);

        Assert.NotNull(Goal);
        Assert.Equal("", Goal!.Data!.source);
    }

    [Fact]
    public void Closing_the_last_event_dialog_ends_the_entrance_without_a_goal_dialog()
    {
        VaruveZirevizManager.BeginDialogDue = () => true;
        var home = f.OpenHome();
        home.ClickThreeMatchBtn();
        f.Host.Step(3);
        // Single also checks the count: it throws unless exactly one dialog was recorded.
        var varuve = (Game.LiveOps.Events.VaruveZirevizLockDialogData)f.Opened.Single().Data!;
        f.Close((int)UIFormType.VaruveZirevizLockDialog);
        // Unlike the collect-item dialog's OnClose, this callback does not pass control on, so
        // neither outcome of the lives check, goal or refill, appears.
        varuve.OnCloseAction!();
        f.Host.Step(3);
        Assert.Null(Goal);
        Assert.Null(Refill);
    }

    [Fact]
    public void With_no_lives_the_refill_dialog_opens_instead_and_its_play_shows_the_goal_dialog()
    {
        Me.Model.LiveCount = 0;
        var home = f.OpenHome();
        home.ClickThreeMatchBtn();
        f.Host.Step(3);

        Assert.Null(Goal);
        var data = Refill!.data!;
        Assert.Equal(3, data.source_type);
        Assert.True(data.playAfterWatchAd);
        f.Close((int)UIFormType.RefillLiveDialog);
        // Closing the refill dialog ends the entrance. The play callback of the same data is tried
        // afterwards, and it opens the goal dialog although the test has not raised LiveCount from
        // 0.
        data.CloseAction!();
        f.Host.Step(3);
        Assert.Null(Goal);

        data.PlayAction!();
        f.Host.Step(3);
        Assert.NotNull(Goal);
    }

    [Fact]
    public void Play_on_the_goal_dialog_checks_lives_again_before_the_level_scene()
    {
        // Changing the scene needs a shell procedure to be running. Without one, Play would be
        // refused for that reason and the lives check would not be what stopped it.
        Run(new ShellProcedure());
        var home = f.OpenHome();
        home.ClickThreeMatchBtn();
        f.Host.Step(3);
        Me.Model.LiveCount = 0;   // lost while the goal dialog showed
        Goal!.OnPlayButtonPressed();
        f.Host.Step(3);

        Assert.NotNull(Refill);
        Assert.False(SceneTransition.Instance.IsLoading);
    }

    [Fact]
    public void Play_with_a_life_starts_the_transition_into_the_level_scene()
    {
        Run(new ShellProcedure());
        var home = f.OpenHome();
        home.ClickThreeMatchBtn();
        f.Host.Step(3);
        Goal!.OnPlayButtonPressed();
        f.Host.Step(1);
        Assert.True(SceneTransition.Instance.IsLoading);
        // The goal dialog is gone after the same single step in which the transition began.
        Assert.Null(Goal);
    }

    /// <summary>
    /// Derives straight from the framework's base class, so it is a running procedure that is not
    /// one of the shell's.
    /// </summary>
    sealed class PlainProcedure : Framework.ProcedureBase { }

    [Fact]
    public void Play_outside_the_shell_procedures_logs_and_starts_no_transition_that_could_never_end()
    {
        Run(new PlainProcedure());
        // Capturing starts before Play is pressed, so the error logged by the refusal is in the
        // list when it is checked.
        using var log = new Game.Tests.Shell.LogCapture();
        var home = f.OpenHome();
        home.ClickThreeMatchBtn();
        f.Host.Step(3);
        Goal!.OnPlayButtonPressed();
        f.Host.Step(3);
        Assert.False(SceneTransition.Instance.IsLoading);
        Assert.Contains(log.Errors, e => e.Contains("cannot change the scene", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(3, MainFormMode.EndGameRetry, "retry")]
    [InlineData(2, MainFormMode.EndGameNext, "next")]
    public void Back_from_a_card_round_with_next_or_retry_the_home_reopens_the_level_entrance_once(int exit, MainFormMode mode, string source)
    {
        var bridge = LazySingleton<GameBridge>.Instance;
        // The flag and the exit type are set before the home opens, because opening reads them.
        // With the flag on, exit type 3 gives EndGameRetry and the source "retry", and 2 gives
        // EndGameNext and "next".
        bridge.needAutoPopLevelEntrance = true;
        bridge.resultExitType = exit;
        var home = f.OpenHome();

        Assert.Equal(mode, home.mode);
        Assert.Equal(source, Goal!.Data!.source);
        // The home clears the flag once it has used it, so the next opening does not bring up the
        // entrance again.
        Assert.False(bridge.needAutoPopLevelEntrance);
    }

    [Fact]
    public void Back_home_by_the_back_button_does_not_reopen_the_entrance()
    {
        // Only the exit type is set. The value 3 would mean retry if the flag were on, but without
        // the flag it is ignored and the mode stays Home.
        LazySingleton<GameBridge>.Instance.resultExitType = 3;
        var home = f.OpenHome();
        Assert.Equal(MainFormMode.Home, home.mode);
        Assert.Null(Goal);
    }
}
