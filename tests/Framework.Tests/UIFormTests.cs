/*
 * Tests the UI forms: opening, covering, closing, reuse, refocus, failure and shutdown. The
 * constructor registers templates that build game objects with a RecordingForm, adds one group of
 * depth 2 and subscribes to the form events. Two logs result: s_hooks holds the hooks called on
 * the forms, and m_events holds the events with their serial ids. OpenUIForm returns a serial id
 * before the form is loaded, so the tests step the host before they check a newly loaded form.
 * Many of them clear s_hooks midway, to compare only the calls made by the next action.
 */
using Engine;

namespace Framework.Tests;

public sealed class UIFormTests : IDisposable
{
    readonly FrameworkFixture m_fx = new();
    readonly UIComponent m_ui;
    readonly List<string> m_events = new();
    /// <summary>
    /// Static because the forms are created by the framework and have no reference to the test; the
    /// constructor clears it, so calls from an earlier test don't leak in.
    /// </summary>
    static readonly List<string> s_hooks = new();

    /// <summary>
    /// Each override calls the base hook first and records afterwards, so the framework's own
    /// handling still takes place. An entry reads like "A.Depth(2,1)": form, hook, then arguments.
    /// </summary>
    sealed class RecordingForm : UIFormLogic
    {
        /// <summary>
        /// Both "UI/A" and "Assets/UI/A.prefab" shorten to "A", so entries look the same whichever
        /// way the form was opened.
        /// </summary>
        string Short => Path.GetFileNameWithoutExtension(UIForm!.UIFormAssetName);
        void Add(string hook) => s_hooks.Add(Short + "." + hook);
        protected internal override void OnInit(object? userData) { base.OnInit(userData); Add("Init"); }
        protected internal override void OnRecycle() { base.OnRecycle(); Add("Recycle"); }
        protected internal override void OnOpen(object? userData) { base.OnOpen(userData); Add("Open"); }
        protected internal override void OnClose(bool isShutdown, object? userData) { base.OnClose(isShutdown, userData); Add($"Close({isShutdown})"); }
        protected internal override void OnPause() { base.OnPause(); Add("Pause"); }
        protected internal override void OnResume() { base.OnResume(); Add("Resume"); }
        protected internal override void OnCover() { base.OnCover(); Add("Cover"); }
        protected internal override void OnReveal() { base.OnReveal(); Add("Reveal"); }
        protected internal override void OnRefocus(object? userData) { base.OnRefocus(userData); Add("Refocus"); }
        protected internal override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) { base.OnDepthChanged(uiGroupDepth, depthInUIGroup); Add($"Depth({uiGroupDepth},{depthInUIGroup})"); }
    }

    public UIFormTests()
    {
        // Registered without the "Assets/" prefix and the ".prefab" ending, yet the tests open
        // forms by both spellings.
        foreach (var name in new[] { "A", "B", "C" })
            Templates.Register("UI/" + name, () =>
            {
                var go = new GameObject(name);
                go.AddComponent<RecordingForm>();
                return go;
            });
        // A template with no form logic on it, used for one of the failing opens.
        Templates.Register("UI/NoLogic", () => new GameObject("NoLogic"));
        s_hooks.Clear();
        m_ui = FrameworkFixture.Get<UIComponent>();
        m_ui.AddUIGroup("Dialog-0", 2);
        var events = FrameworkFixture.Get<EventComponent>();
        events.Subscribe(OpenUIFormSuccessEventArgs.EventId, (s, e) => m_events.Add($"open {((OpenUIFormSuccessEventArgs)e).UIForm!.SerialId} {((OpenUIFormSuccessEventArgs)e).UserData}"));
        events.Subscribe(OpenUIFormFailureEventArgs.EventId, (s, e) => m_events.Add($"fail {((OpenUIFormFailureEventArgs)e).SerialId}"));
        events.Subscribe(CloseUIFormCompleteEventArgs.EventId, (s, e) => m_events.Add($"closed {((CloseUIFormCompleteEventArgs)e).SerialId}"));
    }

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Returns only once the form is open. The test fails here if it doesn't appear within the
    /// limit passed to StepUntil, so a stuck load can't loop forever.
    /// </summary>
    int OpenAndWait(string asset, bool pauseCovered = false, object? user = null)
    {
        int serial = m_ui.OpenUIForm("Assets/UI/" + asset + ".prefab", "Dialog-0", 50, pauseCovered, user);
        Assert.True(m_fx.Host.StepUntil(() => m_ui.HasUIForm(serial), 10));
        return serial;
    }

    /// <summary>
    /// Each row gives the exact order of hooks when B opens over A and when it closes. With
    /// pauseCovered true, A also gets Pause after Cover, and Resume before Reveal on the way back;
    /// with false it's only covered and revealed. B.Recycle comes last in both.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "B.Init", "B.Open", "B.Depth(2,2)", "B.Resume", "B.Reveal", "A.Cover" },
                       new[] { "B.Cover", "B.Pause", "B.Close(False)", "A.Reveal", "B.Recycle" })]
    [InlineData(true, new[] { "B.Init", "B.Open", "B.Depth(2,2)", "B.Resume", "B.Reveal", "A.Cover", "A.Pause" },
                      new[] { "B.Cover", "B.Pause", "B.Close(False)", "A.Resume", "A.Reveal", "B.Recycle" })]
    public void A_second_form_covers_the_first_and_uncovers_it_when_it_closes(bool pauseCovered, string[] onOpen, string[] onClose)
    {
        int a = OpenAndWait("A");
        Assert.Equal(new[] { "A.Init", "A.Open", "A.Depth(2,1)", "A.Resume", "A.Reveal" }, s_hooks);

        s_hooks.Clear();
        int b = OpenAndWait("B", pauseCovered);
        Assert.Equal(onOpen, s_hooks);
        // A paused form's game object is switched off, while a form that is merely covered stays
        // active.
        Assert.Equal(!pauseCovered, m_ui.GetUIForm(a)!.GameObject.ActiveSelf);

        s_hooks.Clear();
        m_ui.CloseUIForm(b);
        m_fx.Host.Step();
        Assert.Equal(onClose, s_hooks);
        Assert.True(m_ui.GetUIForm(a)!.GameObject.ActiveSelf);
        Assert.Same(m_ui.GetUIForm(a), m_ui.GetUIGroup("Dialog-0")!.CurrentUIForm);
    }

    [Fact]
    public void Serial_ids_increase_and_forms_load_over_frames()
    {
        int first = m_ui.OpenUIForm("UI/A", "Dialog-0", 0, false, "x");
        // The same asset is asked for again while the first load is pending; each request must
        // still get its own serial id and its own game object.
        int second = m_ui.OpenUIForm("UI/A", "Dialog-0");
        Assert.True(first > 0);
        Assert.Equal(first + 1, second);
        Assert.True(m_ui.IsLoadingUIForm(first));
        Assert.True(m_ui.IsLoadingUIForm("UI/A"));
        Assert.False(m_ui.HasUIForm(first));

        m_fx.Host.Step(2);
        Assert.Contains($"open {first} x", m_events);
        Assert.Equal(2, m_ui.GetUIForms("UI/A").Length);
        Assert.NotSame(m_ui.GetUIForm(first)!.GameObject, m_ui.GetUIForm(second)!.GameObject);
        // Two open forms share this asset name, so the lookup may return either one.
        Assert.Contains(m_ui.GetUIForm("UI/A")!.SerialId, new[] { first, second });
    }

    [Fact]
    public void A_closed_form_is_recycled_and_reopens_at_once_without_init()
    {
        int a = OpenAndWait("A");
        var instance = m_ui.GetUIForm(a)!.GameObject;
        m_ui.CloseUIForm(a);
        m_fx.Host.Step();
        Assert.False(instance.ActiveSelf);

        // Drops the Init of the first opening, so the check below sees only what reopening calls.
        s_hooks.Clear();
        int again = m_ui.OpenUIForm("Assets/UI/A.prefab", "Dialog-0");
        Assert.True(m_ui.HasUIForm(again));                  // from the pool, within the call
        Assert.Same(instance, m_ui.GetUIForm(again)!.GameObject);
        Assert.DoesNotContain("A.Init", s_hooks);
        Assert.Contains("A.Open", s_hooks);
    }

    [Fact]
    public void Close_all_closes_open_forms_and_cancels_loading_ones()
    {
        int a = OpenAndWait("A");
        int b = OpenAndWait("B");
        m_ui.CloseAllLoadedUIForms();
        // Opened and cancelled with no frame between, so the load can't have finished when the
        // cancel comes.
        int c = m_ui.OpenUIForm("UI/C", "Dialog-0");
        m_ui.CloseAllLoadingUIForms();
        m_fx.Host.Step(3);

        Assert.Empty(m_ui.GetAllLoadedUIForms());
        Assert.False(m_ui.IsLoadingUIForm(c));
        Assert.Contains($"closed {a}", m_events);
        Assert.Contains($"closed {b}", m_events);
        // The open entry carries user data after the id, hence the prefix match; a cancelled load
        // must report neither success nor failure.
        Assert.DoesNotContain(m_events, e => e.StartsWith($"open {c}") || e == $"fail {c}");
    }

    /// <summary>
    /// The three rows fail for different reasons: an unknown group, an asset with no template, and
    /// a template without form logic. In each case OpenUIForm returns an id instead of throwing,
    /// and the failure event carries that id.
    /// </summary>
    [Theory]
    [InlineData("UI/A", "NoSuchGroup")]
    [InlineData("UI/Missing", "Dialog-0")]
    [InlineData("UI/NoLogic", "Dialog-0")]
    public void Bad_opens_report_failure_with_their_serial_id(string asset, string group)
    {
        int serial = m_ui.OpenUIForm(asset, group);
        m_fx.Host.Step(3);
        Assert.Contains($"fail {serial}", m_events);
        Assert.False(m_ui.HasUIForm(serial));
    }

    [Fact]
    public void Refocus_brings_a_form_back_on_top()
    {
        int a = OpenAndWait("A");
        OpenAndWait("B");
        s_hooks.Clear();
        m_ui.RefocusUIForm(m_ui.GetUIForm(a)!);
        // A moves from depth 1 to 2 and B drops from 2 to 1. Neither form is paused, as both were
        // opened with pauseCovered false, and Refocus comes after the depths and covers are
        // settled.
        Assert.Equal(new[] { "A.Depth(2,2)", "A.Reveal", "B.Depth(2,1)", "B.Cover", "A.Refocus" }, s_hooks);
    }

    [Fact]
    public void Shutdown_closes_open_forms_as_shutdown()
    {
        OpenAndWait("A");
        s_hooks.Clear();
        // Closing through the host passes isShutdown as true, where an ordinary close records
        // Close(False).
        m_fx.Host.Dispose();
        Assert.Contains("A.Close(True)", s_hooks);
    }
}
