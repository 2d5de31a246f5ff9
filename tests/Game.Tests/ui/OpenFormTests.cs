/*
 * Covers opening and finding forms through UIExtension, together with its smaller helpers for
 * fading, sliding, visiting children, dialogs and loading assets. An open answers with a serial
 * id, or with null when the form is refused, and the first class goes through the reasons for a
 * refusal. Calls made through the fixture are followed at once by checks on the result, while
 * direct calls to UIExtension need f.Host.Step before the form has loaded. Coroutine helpers are
 * run on a component and measured in stepped seconds.
 */
using Engine;
using Engine.UI;
using Framework;
using Game.Tools;
using Game.UI;
using static Game.Tests.UI.FormFixture;

namespace Game.Tests.UI;

public sealed class OpenFormTests : IDisposable
{
    readonly FormFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_form_opens_into_its_group_with_the_row_pause_flag_and_its_id()
    {
        // The serial id names this one opened instance, whereas P names the kind of form; the
        // checks below find the same form by either.
        int? serial = f.Open(P);
        var form = Ui.GetUIForm(serial!.Value)!;
        Assert.Equal("Default-0", form.UIGroup!.Name);
        Assert.True(form.PauseCoveredUIForm);
        Assert.Equal(P, form.UIType);
        Assert.Equal(P, f.Form(P).UIType);
    }

    [Fact]
    public void Serial_ids_grow_with_every_open()
    {
        int? a = f.Open(N);
        int? b = f.Open(D);
        int? c = f.Open(E);
        // A null serial would make the comparison false, so this also proves that all three
        // opened.
        Assert.True(a < b && b < c);
    }

    [Fact]
    public void A_form_without_a_row_logs_and_gives_nothing()
    {
        using var log = new Game.Tests.Shell.LogCapture();
        Assert.Null(UIExtension.OpenUIForm(Ui, NoRow));
        // The missing row is reported as an error, unlike the missing template in the next test,
        // which gives the same null silently.
        Assert.Contains($"Can not load UI form '{NoRow}' from data table.", log.Errors);
    }

    [Fact]
    public void A_form_without_a_template_entry_gives_nothing_quietly()
    {
        using var log = new Game.Tests.Shell.LogCapture();
        Assert.Null(UIExtension.OpenUIForm(Ui, T));
        Assert.Empty(log.Errors);
        // A refused form must not stay listed as shown, where it could hold up later mutex forms.
        Assert.Empty(Ui.ShowedUIInfo);
    }

    [Theory]
    [InlineData(NoRow)]
    [InlineData(T)]
    public void A_button_asking_for_a_form_that_does_not_exist_yet_shows_the_not_available_toast(int id)
    {
        f.UseShellTemplates(UIFormType.GlobalToast);
        // Opened from code (a pop-up on its own) it stays quiet.
        UIExtension.OpenUIForm(Ui, id);
        // Gives a toast, had one been asked for, the time to load, so that its absence means
        // something.
        f.Host.Step(3);
        Assert.Null(UIExtension.GetUIForm(Ui, (int)UIFormType.GlobalToast));

        var go = new GameObject("Plus", typeof(RectTransform));
        var button = go.AddComponent<Button>();
        // The same call as before, now made inside a click listener, which is what turns the quiet
        // refusal into a toast.
        button.OnClick.AddListener(() => UIExtension.OpenUIForm(Ui, id));
        button.Press();
        f.Host.Step(3);
        var toast = Assert.IsType<GlobalToast>(UIExtension.GetUIForm(Ui, (int)UIFormType.GlobalToast));
        Assert.Equal(UIExtension.NotAvailableText, toast.textLab!.Value);
        // The pressing state must have ended once the press has been handled.
        Assert.False(Button.IsPressing);
    }

    [Theory]
    [InlineData(10103)]
    [InlineData(10025)]
    [InlineData(10012)]
    [InlineData(10075)]
    public void While_UI_testing_the_busy_forms_are_refused(int id)
    {
        using var log = new Game.Tests.Shell.LogCapture();
        // A static switch, so it is turned off again before the test ends. With it off, 10012
        // opens, which shows that the refusal came from the switch and not from a missing row or
        // template.
        DebugConsoleSwitches.UITesting = true;
        Assert.Null(UIExtension.OpenUIForm(Ui, id));
        Assert.Empty(log.Errors);
        DebugConsoleSwitches.UITesting = false;
        if (id == 10012) Assert.True(f.Open(id) > 0);
    }

    [Fact]
    public void A_single_instance_form_open_or_loading_is_not_opened_again()
    {
        Assert.True(UIExtension.OpenUIForm(Ui, N) > 0);
        // Asked while the first is still loading, then again after three frames when it is open;
        // both give null.
        Assert.Null(UIExtension.OpenUIForm(Ui, N));
        f.Host.Step(3);
        Assert.Null(UIExtension.OpenUIForm(Ui, N));
    }

    [Fact]
    public void Forms_are_found_by_id_with_or_without_their_group()
    {
        f.Open(D);
        Assert.NotNull(UIExtension.GetUIForm(Ui, D));
        // An empty group name is treated as no group given.
        Assert.Same(UIExtension.GetUIForm(Ui, D), UIExtension.GetUIForm(Ui, D, ""));
        Assert.NotNull(UIExtension.GetUIForm(Ui, D, "Dialog-0"));
        // An existing group that does not hold the form and a group that does not exist both give
        // null, not an exception.
        Assert.Null(UIExtension.GetUIForm(Ui, D, "Default-0"));
        Assert.Null(UIExtension.GetUIForm(Ui, D, "Nowhere"));
        Assert.True(UIExtension.HasUIForm(Ui, D, "Dialog-0"));
        Assert.False(UIExtension.HasUIForm(Ui, D, "Nowhere"));
        Assert.False(UIExtension.HasUIForm(Ui, NoRow));
        Assert.False(UIExtension.HasUIForm(Ui, UIFormType.GlobalToast));
    }

    [Fact]
    public void The_main_canvas_is_the_launcher_canvas_of_375_by_812()
    {
        Assert.Equal(UIFormSetup.MainCanvasName, Ui.MainCanvas.Name);
        Assert.Equal(new System.Numerics.Vector2(375, 812), Ui.MainCanvas.GetComponent<CanvasScaler>()!.ReferenceResolution);
    }

    [Fact]
    public void A_fade_of_no_duration_sets_the_alpha_in_its_first_step()
    {
        var group = new GameObject("G", typeof(RectTransform)).AddComponent<CanvasGroup>();
        // The routine is advanced by hand: a first MoveNext that returns false means it set the
        // alpha and finished without waiting for a frame.
        var routine = UIExtension.FadeToAlpha(group, 0.5f, 0f);
        Assert.False(routine.MoveNext());
        Assert.Equal(0.5f, group.Alpha);
    }

    [Fact]
    public void A_fade_is_linear_in_frame_time_and_ends_on_its_target()
    {
        var group = new GameObject("G", typeof(RectTransform)).AddComponent<CanvasGroup>();
        // UGuiForm is used here merely as a component able to run the coroutine.
        var host = group.GameObject.AddComponent<UGuiForm>();
        host.StartCoroutine(UIExtension.FadeToAlpha(group, 0f, 1f));
        f.Host.StepSeconds(0.5f);
        // Halfway through a 1 s fade from 1 to 0 the alpha should be near 0.5; the margin of 0.05
        // allows for whole frames. After 1.1 s it must be exactly 0, not merely close.
        Assert.InRange(group.Alpha, 0.45f, 0.55f);
        f.Host.StepSeconds(0.6f);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Children_are_visited_parents_first()
    {
        var root = new GameObject("root", typeof(RectTransform));
        var a = new GameObject("a", typeof(RectTransform));
        a.Transform.SetParent(root.Transform, false);
        var a1 = new GameObject("a1", typeof(RectTransform));
        a1.Transform.SetParent(a.Transform, false);
        var b = new GameObject("b", typeof(RectTransform));
        b.Transform.SetParent(root.Transform, false);
        foreach (var go in new[] { root, a, a1, b }) go.AddComponent<CanvasGroup>();
        var seen = new List<string>();
        // The walk goes depth first: a1, the child of a, comes before b, the sibling of a. The
        // root itself is visited too.
        UIExtension.DoWithChildren<CanvasGroup>((RectTransform)root.Transform, g => seen.Add(g.Name));
        Assert.Equal(new[] { "root", "a", "a1", "b" }, seen);
    }
}

/// <summary>
/// Covers the dialog request, whose handling depends on the running procedure, and three further
/// helpers that need a resource component, a slider or a covered form.
/// </summary>
public sealed class DialogRequestTests : IDisposable
{
    readonly FormFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Lets each data row choose the answer to UseNativeDialog.
    /// </summary>
    sealed class NativeProcedure : QXGame.ProcedureBase
    {
        public bool Native;
        public override bool UseNativeDialog => Native;
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_dialog_request_is_answered_natively_only_when_the_procedure_asks_for_it(bool native, int expected)
    {
        var procedure = new NativeProcedure { Native = native };
        var component = FrameworkHost.Get<ProcedureComponent>();
        component.Initialize(typeof(NativeProcedure), procedure);
        // The procedure has to be running before the request, as the dialog's route depends on its
        // UseNativeDialog.
        component.StartProcedure();
        var got = new List<object?>();
        UIExtension.OpenDialog(Ui, new DialogParams { OnClickConfirm = got.Add, UserData = "ctx" });
        // The native route confirms within the call and hands UserData to OnClickConfirm, giving
        // one entry, "ctx". Otherwise the confirm callback is not run by the request and the list
        // stays empty.
        Assert.Equal(expected, got.Count);
        if (expected == 1) Assert.Equal("ctx", got[0]);
        // With no callback set, the call has only to return without throwing.
        UIExtension.OpenNativeDialog(new DialogParams());
    }

    [Fact]
    public void An_asset_of_the_asset_table_loads_at_once_by_id()
    {
        Assert.NotNull(UIExtension.LoadAssetSync<GameObject>(FrameworkHost.Get<ResourceComponent>(), N));
        Assert.Null(UIExtension.LoadAssetSync<GameObject>(FrameworkHost.Get<ResourceComponent>(), NoRow));
    }

    [Fact]
    public void A_slider_moves_linearly_to_its_value()
    {
        var go = new GameObject("S", typeof(RectTransform));
        var slider = go.AddComponent<Slider>();
        var host = go.AddComponent<UGuiForm>();
        host.StartCoroutine(UIExtension.SmoothValue(slider, 1f, 1f));
        f.Host.StepSeconds(0.5f);
        // The slider starts at 0, so half of the 1 s run should bring it near 0.5.
        Assert.InRange(slider.Value, 0.45f, 0.55f);
        f.Host.StepSeconds(0.6f);
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void A_form_hidden_under_another_closes_at_once_when_asked_to_fade()
    {
        f.Open(N);
        // Opening P covers N and hides it, the state this test needs.
        f.Open(P);
        var covered = f.Form(N);
        Assert.False(covered.Visible);
        // Passing false asks for the fade, but no frame is stepped before the check: a form that
        // cannot be seen has to go within the call.
        covered.Close(false);
        Assert.False(UIExtension.HasUIForm(Ui, N));
    }
}
