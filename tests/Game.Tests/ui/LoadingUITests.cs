/*
 * Exercises the loading overlay through UIManager.ShowLoading and CloseLoading, with game time
 * moved forward by the fixture's headless host. The constructor installs the two templates and a
 * frame length that sums exactly, Show or Opened brings the overlay up, and the tests then step
 * time and look at Overlay(), UIManager.IsLoading and the overlay's timer. Nothing advances
 * between steps, so what a test asserts before stepping is the state in the very frame of the
 * call.
 */
using System.Numerics;
using Engine;
using Game.UI;
using QXGame;
using static Game.Tests.UI.FormFixture;

namespace Game.Tests.UI;

/// <summary>The loading overlay: its time-out on game time and the action after the close, the closes that
/// cancel it, the one-instance row, and the spinner's turn.</summary>
public sealed class LoadingUITests : IDisposable
{
    readonly FormFixture f = new();

    public LoadingUITests()
    {
        // GlobalToast is needed beside the overlay because the last test raises a toast from its
        // time-out action.
        f.UseShellTemplates(UIFormType.LoadingUI, UIFormType.GlobalToast);
        // Frames of 1/64 s add up to whole and quarter seconds exactly.
        f.Host.FrameDelta = 1f / 64f;
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looks the form up afresh at each call, so null means that no overlay is open: closed, or
    /// asked for but still loading.
    /// </summary>
    static LoadingUI? Overlay() => UIExtension.GetUIForm(Ui, (int)UIFormType.LoadingUI) as LoadingUI;

    /// <summary>
    /// Three frames are enough for the form to load and open. The result is taken as non-null, so
    /// the duration must outlast those frames; the test with a time-out of 0 therefore calls
    /// ShowLoading itself.
    /// </summary>
    LoadingUI Show(float duration = float.MaxValue, Action? timeOut = null)
    {
        UIManager.ShowLoading(duration, timeOut);
        f.Host.Step(3);
        return Overlay()!;
    }

    [Fact]
    public void At_the_time_out_the_overlay_closes_and_then_runs_its_action()
    {
        // The action stores IsLoading as it stands when it runs. One entry holding false thus
        // proves two things: the action ran once, and the overlay was already gone by then.
        var seen = new List<bool>();
        var overlay = Show(12f, () => seen.Add(UIManager.IsLoading));
        // Kept in a local because the overlay drops its own reference on closing, as the last
        // assertion shows, and the timer's end state could not be read after that.
        var timer = overlay.timeOutTimer!;
        // 11.9 s stays short of the 12 s limit and the further 0.2 s crosses it, so the close is
        // pinned between the two steps.
        f.Host.StepSeconds(11.9f);
        Assert.Empty(seen);
        Assert.True(UIManager.IsLoading);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(new[] { false }, seen);
        Assert.Null(Overlay());
        Assert.True(timer.IsDone);
        Assert.Null(overlay.timeOutTimer);
    }

    [Fact]
    public void Closing_before_the_time_out_cancels_it_and_the_action_never_runs()
    {
        int ran = 0;
        var overlay = Show(12f, () => ran++);
        var timer = overlay.timeOutTimer!;
        f.Host.StepSeconds(5f);
        UIManager.CloseLoading();
        Assert.Null(Overlay());
        Assert.True(timer.IsCancelled);
        // 5 s and 10 s make 15 s, well past the 12 s at which an uncancelled timer would have run
        // the action.
        f.Host.StepSeconds(10f);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void An_answer_that_closes_the_overlay_before_it_has_loaded_leaves_none_behind()
    {
        int ran = 0;
        UIManager.ShowLoading(12f, () => ran++);
        // No frame has been stepped since the show, so the form is still loading and CloseLoading
        // has to cancel a load instead of closing an open form.
        Assert.True(Ui.IsLoadingUIForm(ShellFormTemplates.PathOf(UIFormType.LoadingUI)));
        UIManager.CloseLoading();
        f.Host.StepSeconds(13f);
        Assert.Null(Overlay());
        Assert.False(UIManager.IsLoading);
        Assert.Equal(0, ran);
        // The next show opens as ever.
        Assert.NotNull(Show());
    }

    [Fact]
    public void A_time_out_of_0_closes_on_the_next_timer_update_and_runs_the_action()
    {
        int ran = 0;
        UIManager.ShowLoading(0f, () => ran++);
        // Stops at the first frame in which the action has run, and fails if ten frames (10/64 s)
        // pass without it.
        Assert.True(f.Host.StepUntil(() => ran > 0, 10));
        Assert.Null(Overlay());
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Without_arguments_it_never_times_out_and_stays_until_closed()
    {
        var overlay = Show();
        // The number is float.MaxValue, which stands for no time-out. It is checked both on the
        // data of an overlay shown without arguments and on a fresh LoadingUIData, so the two
        // defaults must agree.
        Assert.Equal(3.4028235e38f, overlay.openData!.duration);
        Assert.Null(overlay.openData.timeOutBlock);
        Assert.Equal(3.4028235e38f, new LoadingUIData().duration);
        f.Host.StepSeconds(30f);
        Assert.True(UIManager.IsLoading);
    }

    [Fact]
    public void A_second_show_while_one_is_open_is_dropped_and_the_first_duration_and_action_stay()
    {
        int first = 0, second = 0;
        var overlay = Show(3f, () => first++);
        // The second duration is longer on purpose: if it replaced the first, the overlay would
        // still be open after 3.1 s. The later 3 s go past 5 s as well, so a second timer running
        // unseen would show up in the second counter.
        UIManager.ShowLoading(5f, () => second++);
        f.Host.Step(3);
        Assert.Single(Ui.GetUIForms(overlay.UIForm!.UIFormAssetName));
        Assert.Equal(3f, overlay.openData!.duration);
        f.Host.StepSeconds(3.1f);
        Assert.Equal((1, 0), (first, second));
        f.Host.StepSeconds(3f);
        Assert.Equal(0, second);
        Assert.Null(Overlay());
    }

    [Fact]
    public void Closing_with_none_open_only_writes_its_line()
    {
        var lines = new List<string>();
        void OnLog(string message, string _, LogType __) => lines.Add(message);
        // The event is static and outlives the test, so the handler is taken off in the finally
        // block even if CloseLoading throws.
        Log.MessageReceived += OnLog;
        try { UIManager.CloseLoading(); }
        finally { Log.MessageReceived -= OnLog; }
        Assert.Equal(new[] { "CloseLoading" }, lines);
        Assert.Null(Overlay());
    }

    [Fact]
    public void Over_an_open_dialog_it_shows_at_once_above_it_and_does_not_wait_in_the_queue()
    {
        f.Open(A);
        var overlay = Show(3f, () => { });
        Assert.NotNull(overlay);
        Assert.True(overlay.Depth > f.Form(A).Depth);
        Assert.True(UIManager.IsLoading);
    }

    /// <summary>Shows the overlay and steps only until it has opened.</summary>
    LoadingUI Opened()
    {
        UIManager.ShowLoading();
        Assert.True(f.Host.StepUntil(() => Overlay() != null, 10));
        return Overlay()!;
    }

    [Fact]
    public void The_spinner_turns_clockwise_once_every_5_s_and_each_opening_starts_it_upright()
    {
        var overlay = Opened();
        var spinner = overlay.loading!;
        // Upright at the opening; the frame that opened it may already have turned it by one frame's step.
        const float OneFrame = 360f / LoadingUI.TurnSeconds / 64f + 0.01f;
        // Clockwise is a falling Z angle, hence the range below zero. With a turn of 5 s, one
        // frame of 1/64 s is 360 / 5 / 64 = 1.125 degrees, and 0.01 is added for rounding.
        Assert.InRange(Mathf.DeltaAngle(0f, Rotation.ToEuler(spinner.Rotation).Z), -OneFrame, 0f);
        float Z() => Rotation.ToEuler(spinner.Rotation).Z;
        // Read against the angle at the opening, so the turn's pace is what is checked.
        float start = Z();
        // Steps add up, while the angle is always measured from the same start and wrapped to half
        // a turn either way. The calls below reach 1.25, 2.5, 5 and 6.25 s, giving -90, 180, 0 and
        // -90 degrees. At the half turn the sign can fall on either side, so that check takes the
        // absolute value.
        float Turned(float seconds) { f.Host.StepSeconds(seconds); return Mathf.DeltaAngle(start, Z()); }
        Assert.Equal(-90f, Turned(1.25f), 0);
        Assert.Equal(180f, MathF.Abs(Turned(1.25f)), 0);
        Assert.Equal(0f, Turned(2.5f), 0);
        Assert.Equal(-90f, Turned(1.25f), 0);

        // The spinner stands a quarter turn from its start at this close, so the next opening is
        // upright only if it resets the rotation.
        UIManager.CloseLoading();
        f.Host.Step(3);
        var again = Opened();
        Assert.InRange(Mathf.DeltaAngle(0f, Rotation.ToEuler(again.loading!.Rotation).Z), -OneFrame, 0f);
    }

    [Fact]
    public void Is_loading_only_while_the_overlay_is_open_and_active_and_a_time_out_toast_sees_it_gone()
    {
        // Starts as null so that an action that never ran fails the later check, which accepts
        // false but not null.
        bool? loadingWhenToasted = null;
        var overlay = Show(1f, () => { loadingWhenToasted = UIManager.IsLoading; UIManager.Toast("Try again"); });
        Assert.True(UIManager.IsLoading);
        // Deactivating the object does not close the form, yet IsLoading turns false; reactivating
        // brings it back, so both conditions are needed.
        overlay.GameObject.SetActive(false);
        Assert.False(UIManager.IsLoading);
        overlay.GameObject.SetActive(true);
        f.Host.StepSeconds(1.1f);
        // The toast is asked for by the time-out action and needs frames of its own to load before
        // it can be found.
        f.Host.Step(3);
        Assert.False(loadingWhenToasted);
        Assert.False(UIManager.IsLoading);
        Assert.NotNull(UIExtension.GetUIForm(Ui, (int)UIFormType.GlobalToast));
    }
}
