/*
 * Exercises dialog forms through a FormFixture: the pop-in scale animation, the open sound, the
 * search for and raise above an earlier form of the group, delayed actions and the common
 * confirm/cancel dialog. A test first registers a template for a form id, then opens the form and
 * steps the headless host so that loads, tweens and coroutines advance. The template has to come
 * before the open, because its build callback sets fields such as DlgScale that the opening reads.
 * xUnit creates a new instance of the class for each test case, so the fixture and its forms are
 * not shared between them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.UI;
using static Game.Tests.UI.FormFixture;

namespace Game.Tests.UI;

public sealed class DialogTests : IDisposable
{
    readonly FormFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The cast holds only for ids whose template was registered with RecordingDialog; a form of
    /// another type throws here.
    /// </summary>
    RecordingDialog Dialog(int id) => (RecordingDialog)f.Form(id);

    [Fact]
    public void A_dialog_pops_past_its_scale_in_two_tenths_of_a_second_and_settles_a_tenth_later()
    {
        f.Template<RecordingDialog>(D, build: go => go.GetComponent<RecordingDialog>()!.DlgScale = 0.8f);
        // Stepping only until the form exists keeps the sampling below close to the start of the
        // pop-in. AnimationFinish being false confirms that the animation is still running when
        // the loop begins.
        UIExtension.OpenUIForm(Ui, D, "data");
        f.Host.StepUntil(() => UIExtension.HasUIForm(Ui, D));
        var dialog = Dialog(D);
        Assert.False(dialog.AnimationFinish);
        Assert.Equal("data", dialog.BeforeScaleData);
        // Frame by frame: the peak is 1.08 × 0.8, reached about 0.2 s in, and the rest 0.8 after 0.3 s.
        float peak = 0f, peakAt = 0f, t = 0f;
        // Runs a little past the 0.3 s at which the dialog rests. The strict comparison keeps the
        // first time at which the highest scale was seen, so a later equal value does not move
        // peakAt.
        while (t < 0.34f)
        {
            f.Host.Step();
            t += f.Host.FrameDelta;
            if (dialog.Transform.LocalScale.X > peak) (peak, peakAt) = (dialog.Transform.LocalScale.X, t);
        }
        Assert.Equal(0.864f, peak, 3);
        // The range allows for whole frames, and for t counting from the moment the form was
        // noticed rather than from the tween's own start.
        Assert.InRange(peakAt, 0.18f, 0.24f);
        Assert.Equal(new Vector3(0.8f), dialog.Transform.LocalScale);
        Assert.True(dialog.AnimationFinish);
    }

    [Fact]
    public void The_open_sound_plays_on_every_open_and_without_the_animation_the_dialog_is_finished_at_once()
    {
        f.Template<RecordingDialog>(D, build: go => go.GetComponent<RecordingDialog>()!.NeedAnimation = false);
        f.Open(D);
        Assert.True(Dialog(D).AnimationFinish);
        Assert.Equal(Vector3.One, Dialog(D).Transform.LocalScale);
        f.Close(D);
        f.Open(D);
        // The whole list is compared, so a reopen that stayed silent would fail, and so would a
        // close that added a sound of its own.
        Assert.Equal(new[] { 2003, 2003 }, f.Sounds);
    }

    [Fact]
    public void Closing_during_the_pop_in_stops_it_and_a_reopen_runs_one_pop_in()
    {
        f.Template<RecordingDialog>(D);
        f.Open(D);
        var dialog = Dialog(D);
        f.Close(D);
        f.Open(D);
        // The reopen hands back the same instance, so whatever the interrupted pop-in left on it
        // is still there.
        Assert.Same(dialog, Dialog(D));
        // The count covers the whole tween engine: had the first pop-in survived the close, it
        // would be 2, with both tweens driving one dialog.
        Assert.Equal(1, Engine.Tweening.DOTween.TotalActiveTweens());
        f.Host.StepSeconds(0.4f);
        Assert.Equal(Vector3.One, dialog.Transform.LocalScale);
        Assert.True(dialog.AnimationFinish);
    }

    [Fact]
    public void A_pop_in_cut_short_by_a_close_leaves_no_part_scale_on_a_reopen_without_it()
    {
        f.Template<RecordingDialog>(D, build: go => go.GetComponent<RecordingDialog>()!.DlgScale = 0.9f);
        f.Open(D);
        var dialog = Dialog(D);
        f.Host.Step(2);
        // Proves that the close below really interrupts a pop-in on its way to 0.9; with a
        // finished animation the rest of the test would show nothing.
        Assert.InRange(dialog.Transform.LocalScale.X, 0.01f, 0.8f);
        f.Close(D);
        // Set on the live dialog and not in the template, because the reopen reuses this object
        // instead of building another.
        dialog.NeedAnimation = false;
        f.Open(D);
        Assert.Same(dialog, Dialog(D));
        Assert.Equal(new Vector3(0.9f), dialog.Transform.LocalScale);
        Assert.True(dialog.AnimationFinish);
    }

    [Fact]
    public void A_dialog_opened_while_the_game_is_paused_pops_in_on_real_time()
    {
        f.Template<RecordingDialog>(D);
        // At scale 0 game time stands still, so only a tween on unscaled time can reach full size.
        // The scale is static state shared with other tests, hence the restore in the finally
        // block even when an assertion fails.
        Time.TimeScale = 0f;
        try
        {
            f.Open(D);
            var dialog = Dialog(D);
            f.Host.StepSeconds(0.4f);
            Assert.Equal(Vector3.One, dialog.Transform.LocalScale);
            Assert.True(dialog.AnimationFinish);
        }
        finally { Time.TimeScale = 1f; }
    }

    /// <summary>
    /// With own 10100 and previous 10150 the dialog goes to 10150 + 100 = 10250 and the call
    /// answers true. With own 10200 it is already above 10150, so it stays at 10200 and the call
    /// answers false.
    /// </summary>
    [Theory]
    [InlineData(10100, 10150, 10250)]
    [InlineData(10200, 10150, 10200)]
    public void A_dialog_rises_above_the_form_opened_before_it_in_its_group(int own, int previous, int expected)
    {
        f.Template<RecordingDialog>(D);
        f.Open(E);
        f.Open(D);
        var e = f.Form(E);
        var d = Dialog(D);
        // The orders are overwritten once both forms are open, so the outcome depends on these
        // numbers and not on those given while opening.
        e.CachedCanvas!.SortingOrder = previous;
        d.CachedCanvas!.SortingOrder = own;
        Assert.Equal(own != expected, d.RaiseAbovePreviousForm());
        Assert.Equal(expected, d.CachedCanvas.SortingOrder);
    }

    [Fact]
    public void Forms_of_other_groups_and_forms_without_a_row_never_count_as_the_previous_form()
    {
        f.Template<RecordingDialog>(D);
        f.Open(N);
        // Opens E's asset by its path instead of its id; the three steps let the load finish
        // before D opens, so the form is there to be passed over.
        Ui.OpenUIForm(PathOf(E), "Dialog-0", 50, false, null, 0);
        f.Host.Step(3);
        f.Open(D);
        // N is of the default group; the form opened by path has no row.
        Assert.Null(Dialog(D).FindPreviousFormInGroup());
    }

    [Fact]
    public void The_previous_form_is_the_latest_earlier_one_of_the_group()
    {
        f.Template<RecordingDialog>(D);
        f.Open(A);
        f.Open(E);
        f.Open(D);
        // Both A and E came before D; a search that stopped at the oldest form would answer A.
        Assert.Equal(E, Dialog(D).FindPreviousFormInGroup()!.UIType);
    }

    [Fact]
    public void A_delayed_action_runs_once_after_its_delay()
    {
        f.Template<RecordingDialog>(D);
        f.Open(D);
        int runs = 0;
        Dialog(D).StartCoroutine(Dialog(D).DelayAction(0.5f, () => runs++));
        // 0.4 s falls short of the 0.5 s delay; the next 0.5 s brings the total to 0.9 s, past it.
        f.Host.StepSeconds(0.4f);
        Assert.Equal(0, runs);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_common_dialog_without_data_logs_and_closes_itself()
    {
        f.Template<UICommonDialog>(D);
        // Created before the open, because the error is logged while the dialog opens.
        using var log = new Game.Tests.Shell.LogCapture();
        f.Open(D);
        Assert.Contains("UICommonDialog Open Fail data is null", log.Errors);
        Assert.False(UIExtension.HasUIForm(Ui, D));
        Assert.False(Ui.IsExist(D));
    }

    /// <summary>
    /// Fills by hand the references that the dialog works with. Each button object is the label's
    /// own object, so hiding m_CancelGo hides the cancel text with it.
    /// </summary>
    static void CommonDialogTemplate(GameObject go)
    {
        var dialog = go.GetComponent<UICommonDialog>()!;
        Text Label(string name)
        {
            var t = new GameObject(name, typeof(RectTransform)).AddComponent<Text>();
            t.Transform.SetParent(go.Transform, false);
            return t;
        }
        dialog.m_ContextText = Label("Context");
        dialog.m_ConfirmText = Label("Confirm");
        dialog.m_CancelText = Label("Cancel");
        dialog.m_ConfirmGo = dialog.m_ConfirmText.GameObject;
        dialog.m_CancelGo = dialog.m_CancelText.GameObject;
    }

    [Fact]
    public void The_common_dialog_hides_cancel_without_a_cancel_callback_and_confirm_runs_and_closes()
    {
        f.Template<UICommonDialog>(D, build: CommonDialogTemplate);
        int confirmed = 0;
        var data = CommonDialogData.Create("Sure?", "Yes", () => confirmed++);
        f.Open(D, data);
        var dialog = (UICommonDialog)f.Form(D);
        Assert.Equal("Sure?", dialog.m_ContextText!.Value);
        Assert.Equal("Yes", dialog.m_ConfirmText!.Value);
        Assert.False(dialog.m_CancelGo!.ActiveSelf);

        dialog.OnConfirm();

        Assert.Equal(1, confirmed);
        Assert.False(UIExtension.HasUIForm(Ui, D));
        // The dialog clears the data object on its way out, so a caller must not read or reuse a
        // CommonDialogData after the dialog has closed.
        Assert.Null(data.Context);
        Assert.Null(data.ConfirmEvent);
    }

    [Fact]
    public void The_common_dialog_shows_cancel_with_its_text_when_it_has_a_callback()
    {
        f.Template<UICommonDialog>(D, build: CommonDialogTemplate);
        int cancelled = 0;
        // The confirm callback is null while the cancel callback is set, which shows that the
        // visibility of cancel hangs on its own callback alone.
        f.Open(D, CommonDialogData.Create("Leave?", "Stay", null, "Go", () => cancelled++));
        var dialog = (UICommonDialog)f.Form(D);
        Assert.True(dialog.m_CancelGo!.ActiveSelf);
        Assert.Equal("Go", dialog.m_CancelText!.Value);
        dialog.OnCancel();
        Assert.Equal(1, cancelled);
        Assert.False(UIExtension.HasUIForm(Ui, D));
    }
}
