/*
 * Covers how a form goes away: at once, after a fade, hidden only, or closed by the framework, and
 * what each way does to events, listeners and the list of shown forms. Close() acts within the
 * call, so those tests check without stepping; Close(false) starts a fade that needs the host to
 * be stepped. The constructor subscribes to the open and close events and m_events keeps them in
 * order, which lets a test assert both that an event came and that it came once.
 */
using Engine;
using Engine.UI;
using Game.Match3.Board;
using Game.Shell;
using Game.UI;
using QXGame;
using static Game.Tests.UI.FormFixture;

namespace Game.Tests.UI;

public sealed class FormCloseTests : IDisposable
{
    readonly FormFixture f = new();
    readonly List<string> m_events = new();

    /// <summary>
    /// Records each event as its number and the form id, which is the first element of the event's
    /// arguments; an event sent with null arguments would throw in these handlers.
    /// </summary>
    public FormCloseTests()
    {
        EventManager.Instance.AddEventListener(Constant.Event.UGUIFormOpen, a => m_events.Add($"300 {a![0]}"));
        EventManager.Instance.AddEventListener(Constant.Event.UGUIFormClose, a => m_events.Add($"301 {a![0]}"));
    }

    public void Dispose() => f.Dispose();

    [Fact]
    public void Open_and_close_events_carry_the_form_id()
    {
        f.Open(N);
        f.Form(N).Close();
        Assert.Equal(new[] { $"300 {N}", $"301 {N}" }, m_events);
        Assert.False(UIExtension.HasUIForm(Ui, N));
    }

    [Fact]
    public void Close_without_arguments_closes_at_once()
    {
        f.Open(N);
        f.Form(N).Close();
        Assert.False(UIExtension.HasUIForm(Ui, N));
    }

    [Fact]
    public void Close_with_the_fade_fades_for_three_tenths_of_a_second_then_closes()
    {
        f.Open(N);
        var form = f.Form(N);
        form.Close(false);
        // Halfway through the 0.3 s fade, so the alpha should be near 0.5. The further 0.2 s makes
        // 0.35 s in all, past the end.
        f.Host.StepSeconds(0.15f);
        Assert.True(UIExtension.HasUIForm(Ui, N));
        Assert.InRange(form.CachedCanvasGroup!.Alpha, 0.3f, 0.7f);
        f.Host.StepSeconds(0.2f);
        Assert.False(UIExtension.HasUIForm(Ui, N));
    }

    [Fact]
    public void A_second_close_during_the_fade_stops_it_and_acts_on_its_own_argument()
    {
        f.Open(N);
        var form = f.Form(N);
        form.Close(false);
        f.Host.StepSeconds(0.2f);
        form.Close(false);
        f.Host.StepSeconds(0.2f);
        // A fresh fade started: the first one would have closed the form by now.
        Assert.True(UIExtension.HasUIForm(Ui, N));
        form.Close();
        Assert.False(UIExtension.HasUIForm(Ui, N));
        // Close was called three times on this form, but the interrupted fades must not announce
        // anything: only the close that took effect does.
        Assert.Single(m_events, e => e == $"301 {N}");
    }

    [Fact]
    public void A_reopened_form_is_fully_visible_again()
    {
        f.Open(N);
        var form = f.Form(N);
        form.Close(false);
        // Long enough for the fade to finish. Because the reopen reuses the faded form, the alpha
        // has to be put back to 1 by the opening.
        f.Host.StepSeconds(0.5f);
        f.Open(N);
        Assert.Same(form, f.Form(N));
        Assert.Equal(1f, form.CachedCanvasGroup!.Alpha);
    }

    [Fact]
    public void In_a_match3_test_run_close_only_hides_the_form()
    {
        f.Open(N);
        var scene = new GameObject("Board").AddComponent<CandyGameScene>();
        // With TestMode on, the form stays registered while its object is inactive, and no close
        // event goes out.
        scene.TestMode = true;
        f.Form(N).Close();
        Assert.True(UIExtension.HasUIForm(Ui, N));
        Assert.False(f.Form(N).GameObject.ActiveSelf);
        Assert.DoesNotContain($"301 {N}", m_events);
    }

    [Fact]
    public void A_form_owned_listener_is_replaced_by_the_same_key_and_gone_after_the_close()
    {
        f.Open(N);
        var form = f.Form(N);
        var heard = new List<string>();
        form.AddEventListener(5000, _ => heard.Add("first"), "k");
        // Same event and same key, so this listener takes the place of the first and the count
        // stays at 1. The listener on 5001 has no key and must be cleaned up all the same.
        form.AddEventListener(5000, _ => heard.Add("second"), "k");
        form.AddEventListener(5001, _ => heard.Add("other"));
        EventManager.Instance.NotifyEvent(5000, null);
        Assert.Equal(new[] { "second" }, heard);
        Assert.Equal(1, EventManager.Instance.ListenerCount(5000));

        form.Close();

        Assert.Equal(0, EventManager.Instance.ListenerCount(5000));
        Assert.Equal(0, EventManager.Instance.ListenerCount(5001));
    }

    [Fact]
    public void A_form_closed_by_the_framework_still_announces_and_leaves_the_shown_list()
    {
        f.Open(N);
        // Does not go through the form's own Close, so the announcement cannot depend on that
        // method being called.
        Ui.CloseAllLoadedUIForms();
        Assert.Contains($"301 {N}", m_events);
        Assert.False(Ui.IsExist(N));
    }

    [Fact]
    public void The_main_font_is_kept_and_a_missing_one_is_refused()
    {
        using var log = new Game.Tests.Shell.LogCapture();
        // A null font is reported through the log and does not throw.
        UGuiForm.SetMainFont(null);
        Assert.Contains("Main font is invalid.", log.Errors);
        var font = Font.Default;
        UGuiForm.SetMainFont(font);
        Assert.Same(font, UGuiForm.MainFont);
    }
}
