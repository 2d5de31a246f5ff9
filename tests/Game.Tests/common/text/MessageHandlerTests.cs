/*
 * Checks the timing of MessageHandler's message strip and voucher notice, and how PolicyWebView
 * opens, places, refuses and closes a page. The constructor builds the message objects by hand for
 * each test and Policy does the same for the web view. Time passes only when the host is stepped,
 * so the alphas are compared with known amounts of simulated time.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using global::Platform;

namespace Game.Tests.Common;

public sealed class MessageHandlerTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly MessageHandler m_handler;
    readonly CanvasGroup m_ticketGroup;

    public MessageHandlerTests()
    {
        var canvas = new GameObject("canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var root = new GameObject("messages", typeof(RectTransform));
        root.Transform.SetParent(canvas.Transform, false);
        // Kept inactive until the handler's fields are filled in below, so code that runs on
        // activation finds its text, background and ticket.
        root.SetActive(false);
        var bg = new GameObject("bg", typeof(RectTransform)).AddComponent<Image>();
        bg.Transform.SetParent(root.Transform, false);
        // This is the strip's home position; a plain message after a positioned one is expected to
        // bring it back here.
        bg.RectTransform.AnchoredPosition = new Vector2(0, 300);
        var text = new GameObject("text", typeof(RectTransform)).AddComponent<Text>();
        text.Transform.SetParent(bg.Transform, false);
        var ticket = new GameObject("ticket", typeof(RectTransform));
        ticket.Transform.SetParent(root.Transform, false);
        m_ticketGroup = ticket.AddComponent<CanvasGroup>();
        var ticketText = new GameObject("ticketText", typeof(RectTransform)).AddComponent<Text>();
        ticketText.Transform.SetParent(ticket.Transform, false);
        ticket.SetActive(false);
        m_handler = root.AddComponent<MessageHandler>();
        m_handler.messageText = text;
        m_handler.backgroundImage = bg;
        m_handler.ticket = ticket;
        m_handler.ticketText = ticketText;
        root.SetActive(true);
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// These read the live components on each use, so a value from before a step must be stored in
    /// a local to be compared later.
    /// </summary>
    float TextAlpha => m_handler.messageText!.Color.A;
    float BackAlpha => m_handler.backgroundImage!.Color.A;
    Vector2 BackAt => m_handler.backgroundImage!.RectTransform.AnchoredPosition;

    [Fact]
    public void A_message_fades_in_holds_fades_out_and_resets()
    {
        Assert.Same(m_handler, MessageHandler._instance);
        m_handler.ShowMessage("a");
        Assert.Equal("a", m_handler.messageText!.Value);
        m_host.Step(1);
        // Text gains three times the frame time per frame, so full alpha takes about a third of a
        // second. The background rises at half that rate.
        float step = Time.DeltaTime * 3f;
        Assert.Equal(step, TextAlpha, 4);
        Assert.Equal(step * 0.5f, BackAlpha, 4);
        m_host.StepSeconds(0.5f);
        Assert.True(TextAlpha >= 1f);
        // About three seconds after the start the message is still held; one second later it has
        // faded out and been reset.
        m_host.StepSeconds(2.5f);
        Assert.True(TextAlpha >= 1f, "still held");
        m_host.StepSeconds(1.0f);
        // Clearing the current text matters because a repeat of the shown text is ignored; without
        // it the second "a" below would not appear.
        Assert.Equal("", m_handler.CurrentText);
        Assert.Equal(new Color(1, 1, 1, 0), m_handler.messageText.Color);
        Assert.Equal(new Color(0, 0, 0, 0), m_handler.backgroundImage!.Color);
        Assert.False(m_handler.ticket!.ActiveSelf);

        m_handler.ShowMessage("a");
        m_host.Step(1);
        Assert.Equal("a", m_handler.CurrentText);
        Assert.True(TextAlpha > 0f, "the same text shows again after the fade-out");
    }

    [Fact]
    public void The_same_text_while_shown_neither_restarts_nor_moves_but_a_position_still_moves()
    {
        m_handler.ShowMessageAtPosition("hello", new Vector2(10, 20));
        Assert.Equal(new Vector2(10, 20), BackAt);
        // After 0.2 seconds alpha is about 0.6, so there is still room to rise and a restart would
        // show as a lower value.
        m_host.StepSeconds(0.2f);
        float alpha = TextAlpha;
        m_handler.ShowMessage("hello");
        Assert.Equal(new Vector2(10, 20), BackAt);
        m_host.Step(1);
        Assert.True(TextAlpha > alpha, "the fade went on");

        // The text is unchanged, so only the position is applied.
        m_handler.ShowMessageAtPosition("hello", new Vector2(-5, 7));
        Assert.Equal(new Vector2(-5, 7), BackAt);

        // A different text starts the fade again from nothing and puts the strip back.
        m_handler.ShowMessage("other");
        Assert.Equal(new Vector2(0, 300), BackAt);
        // No step runs between the call and this check, so the first increment of the new fade is
        // applied within ShowMessage itself.
        Assert.Equal(Time.DeltaTime * 3f, TextAlpha, 4);
    }

    [Fact]
    public void The_voucher_notice_fades_in_holds_and_fades_out_until_a_message_stops_it()
    {
        // Checked at 0.25 s (half way in), 1.75 s (held), 2.75 s (half way out) and 3.25 s (gone).
        // The ranges leave room for whole frames that do not land exactly on those times.
        m_handler.ShowTicketMessage(5);
        Assert.Equal("5枚提现券已入账", m_handler.ticketText!.Value);
        Assert.True(m_handler.ticket!.ActiveSelf);
        m_host.StepSeconds(0.25f);
        Assert.InRange(m_ticketGroup.Alpha, 0.4f, 0.6f);
        m_host.StepSeconds(1.5f);
        Assert.Equal(1f, m_ticketGroup.Alpha);
        m_host.StepSeconds(1.0f);
        Assert.InRange(m_ticketGroup.Alpha, 0.3f, 0.7f);
        m_host.StepSeconds(0.5f);
        Assert.Equal(0f, m_ticketGroup.Alpha);

        m_handler.ShowTicketMessage(2);
        m_host.StepSeconds(0.25f);
        // The new message freezes the notice at the alpha it had reached; it neither finishes the
        // fade nor resets it.
        float stopped = m_ticketGroup.Alpha;
        m_handler.ShowMessage("news");
        m_host.StepSeconds(0.2f);
        Assert.Equal(stopped, m_ticketGroup.Alpha);
    }

    /// <summary>
    /// The margin scales as 200 per 1920 of screen height. At 1080 that is 112.5, and the expected
    /// whole number is 112.
    /// </summary>
    [Theory]
    [InlineData(1920, 200)]
    [InlineData(960, 100)]
    [InlineData(1080, 112)]
    public void The_web_view_sits_below_the_top_bar(int screenHeight, int top)
    {
        Assert.Equal(top, PolicyWebView.TopMargin(screenHeight));
    }

    /// <summary>
    /// The panel starts inactive, so an active panel afterwards can only come from OpenURL.
    /// </summary>
    static PolicyWebView Policy()
    {
        var go = new GameObject("policy");
        var panel = new GameObject("panel");
        panel.SetActive(false);
        var view = go.AddComponent<PolicyWebView>();
        view.policyWebView = panel;
        return view;
    }

    [Fact]
    public void A_policy_page_opens_below_the_bar_and_closes_with_its_object()
    {
        var policy = Policy();
        Assert.Same(policy, PolicyWebView.Instance);
        policy.OpenURL("https://example.com/privacy");
        Assert.True(policy.policyWebView!.ActiveSelf);
        var go = GameObject.Find(PolicyWebView.WebViewObjectName);
        Assert.NotNull(go);
        Assert.Equal("https://example.com/privacy", PlatformServices.WebView.CurrentUrl);
        // The margins are read from the desktop implementation, hence the cast. The second value
        // is the top one, the only one that is not 0.
        var margins = ((global::Platform.Web.DesktopWebView)PlatformServices.WebView).Margins;
        Assert.Equal((0, PolicyWebView.TopMargin(Screen.Height), 0, 0), margins);

        policy.OnCloseBtnClick();
        // The page object is gone only after a frame has passed.
        m_host.Step(1);
        Assert.False(policy.policyWebView.ActiveSelf);
        // Compared with == because the engine treats a destroyed object as null there, while the
        // reference itself is still set.
        Assert.True(go == null);
        Assert.False(PlatformServices.WebView.IsOpen);
    }

    /// <summary>
    /// Covers a file address, a script, plain http and a relative path. A refusal leaves the panel
    /// closed and creates no web view object.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("http://example.com/privacy")]
    [InlineData("privacy.html")]
    public void Addresses_other_than_absolute_https_are_refused(string address)
    {
        var policy = Policy();
        policy.OpenURL(address);
        Assert.False(policy.policyWebView!.ActiveSelf);
        Assert.Null(GameObject.Find(PolicyWebView.WebViewObjectName));
        Assert.False(PlatformServices.WebView.IsOpen);
    }
}
