/*
 * Drives the desktop store's purchase sheet and checks which presses count as an answer to it. The
 * tests open the sheet with Purchase, then either call Press on the sheet by button name, which
 * works at once, or send pointer events to a button's centre, which are subject to the sheet's
 * timing rules. The host has to be stepped for time to pass and for initialization to finish.
 * Results are read from the listener log and from whether the sheet is still shown.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Platform.Overlay;
using Platform.Purchasing;
using Platform.Tests.Support;

namespace Platform.Tests.Purchasing;

/// <summary>The desktop store's sheet opens under the pointer that pressed a price: only a deliberate press on it buys.</summary>
public sealed class PurchaseSheetPressTests : IDisposable
{
    static readonly ProductDefinition Coins = new("com.studio.coins_500", ProductType.Consumable, 0.99m, "USD", "500 Coins");
    static readonly ProductDefinition Vip = new("com.studio.vip_week", ProductType.Subscription, 9.99m, "USD", "VIP Club");

    readonly HeadlessHost m_host;
    readonly string m_dir;

    public PurchaseSheetPressTests() => m_host = HeadlessHost.WithTempData(out m_dir);
    public void Dispose() => m_host.Dispose();

    (DesktopPurchaseService store, PurchaseListenerLog log) Start()
    {
        var store = new DesktopPurchaseService(m_dir);
        var log = new PurchaseListenerLog();
        store.Initialize(new[] { Coins, Vip }, log);
        // Readiness arrives while the host steps, so a test gets its store only after the listener
        // has been told.
        Assert.True(m_host.StepUntil(() => log.Initialized, TimeSpan.FromSeconds(5)));
        return (store, log);
    }

    static Vector2 Centre(OverlayButton b) => new(b.Rect.X + b.Rect.Width / 2, b.Rect.Y + b.Rect.Height / 2);

    /// <summary>
    /// Counts deliveries only. The cancels made between the phases are logged as "failed" and do
    /// not disturb the count.
    /// </summary>
    int Bought(PurchaseListenerLog log) => log.Events.Count(e => e.StartsWith("bought", StringComparison.Ordinal));

    [Fact]
    public void Presses_begun_before_the_sheet_or_in_its_first_moments_or_not_ending_on_Buy_buy_nothing_then_a_deliberate_press_buys_once()
    {
        var (store, log) = Start();
        // Where Buy will be: the sheet lays itself out when shown.
        store.Purchase(Coins.Id);
        var buy = Centre(store.CurrentSheet!.Button("buy")!);
        var cancel = Centre(store.CurrentSheet.Button("cancel")!);
        // Cancelling by name needs no wait after opening. The second stepped afterwards keeps this
        // close apart from the press that follows.
        store.CurrentSheet.Press("cancel");
        m_host.StepSeconds(1f);

        // The press that asked for the purchase is still down when the sheet opens; its release lands on Buy.
        m_host.Input.Press(buy);
        m_host.Step();
        store.Purchase(Coins.Id);
        var sheet = store.CurrentSheet!;
        // Steps past the delay with the button still held, so the early start of the press is the
        // only reason left to ignore its release.
        m_host.StepSeconds(OverlayPanel.SheetPressDelay + 0.1f);
        m_host.Input.Release(buy);
        m_host.Step();
        Assert.True(sheet.IsShown, "a press begun before the sheet answered it");

        // A double click's second half: a whole click on Buy in the sheet's first moments.
        store.CurrentSheet!.Press("cancel");
        m_host.StepSeconds(1f);
        store.Purchase(Coins.Id);
        sheet = store.CurrentSheet!;
        m_host.Click(buy);
        m_host.Click(buy);
        Assert.True(sheet.IsShown, "a click in the sheet's first moments answered it");

        // With the delay over, only where a press starts and ends decides the outcome.
        m_host.StepSeconds(OverlayPanel.SheetPressDelay);
        // Pressed on Buy and let go elsewhere, or pressed elsewhere and let go on Buy: no purchase.
        foreach (var (from, to) in new[] { (buy, buy + new Vector2(0, 400)), (cancel + new Vector2(0, 600), buy), (cancel, buy) })
        {
            // The offsets of 400 and 600 put one end of the press away from the buttons. The third
            // pair starts on Cancel and ends on Buy, and the sheet staying open shows that neither
            // button took it.
            m_host.Input.Press(from);
            m_host.Step();
            m_host.Input.Release(to);
            m_host.Step();
            Assert.True(sheet.IsShown, $"a press from {from} to {to} answered the sheet");
        }
        Assert.Equal(0, Bought(log));

        // The first click buys and closes the sheet, so the second finds nothing to answer and the
        // count stays at one.
        m_host.Click(buy);
        m_host.Click(buy);
        Assert.Equal(1, Bought(log));
        Assert.False(sheet.IsShown);
        Assert.False(store.IsPurchaseInProgress);
    }

    [Theory]
    [InlineData("buy", "bought com.studio.coins_500")]
    [InlineData("cancel", "failed com.studio.coins_500 UserCancelled")]
    public void The_press_that_closes_the_sheet_and_a_double_clicks_second_half_do_not_reach_the_screen_behind(string button, string answer)
    {
        var (store, log) = Start();
        store.Purchase(Coins.Id);
        var sheet = store.CurrentSheet!;
        var at = Centre(sheet.Button(button)!);

        // A button of the game right under the sheet's answer.
        var canvas = new GameObject("screen", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        var go = new GameObject("tasks", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(500, 160);
        // The sheet's rectangles are in screen coordinates, while this position is measured from
        // the canvas centre, so half the screen is taken off. On a 1000 by 600 screen, (500, 200)
        // becomes (0, -100).
        rt.AnchoredPosition = at - new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        go.AddComponent<Image>();
        int clicks = 0;
        go.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        m_host.StepSeconds(OverlayPanel.SheetPressDelay);
        m_host.Click(at);
        // The sheet is gone by now and the game's button lies under the pointer, so only the quiet
        // time after closing keeps this click from it.
        m_host.Click(at);
        Assert.Equal(answer, log.Events.Last());
        Assert.False(sheet.IsShown);
        Assert.Equal(0, clicks);

        // A moment later the screen takes presses again.
        m_host.StepSeconds(PlatformOverlay.QuietAfterClose);
        Assert.False(UIInput.IsBlocked);
        // Proves that the button really lies under the point. Without this, the zero above could
        // also come from a misplaced button.
        m_host.Click(at);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_sheet_names_the_product_and_says_a_subscriptions_price_with_the_period_its_receipt_runs()
    {
        var now = new DateTime(2026, 3, 1, 0, 0, 0, DateTimeKind.Utc);
        var store = new DesktopPurchaseService(m_dir, () => now);
        var log = new PurchaseListenerLog();
        // The subscription is first registered with an empty title. Adding the same id again below
        // supplies "VIP Club", which the sheet then shows.
        store.Initialize(new[] { Coins, Vip with { Title = "" } }, log);
        Assert.True(m_host.StepUntil(() => log.Initialized, TimeSpan.FromSeconds(5)));
        // The game names a product it registered by id alone.
        store.AddProducts(new[] { Vip });

        store.Purchase(Coins.Id);
        Assert.Equal(new[] { "500 Coins", "$0.99" }, store.CurrentSheet!.Lines);
        Assert.Equal("Buy $0.99", store.CurrentSheet.Button("buy")!.Label);
        store.CurrentSheet.Press("cancel");
        m_host.Step();

        store.Purchase(Vip.Id);
        Assert.Equal(new[] { "VIP Club", "$9.99 per week" }, store.CurrentSheet!.Lines);
        store.CurrentSheet.Press("buy");
        m_host.Step();
        Assert.Equal(TimeSpan.FromDays(7), store.SubscriptionPeriod);
        // The clock stands still at 1 March, so a week ends exactly on 8 March, and the receipt
        // must carry that same moment in round-trip format.
        Assert.Equal(now.AddDays(7), store.GetProduct(Vip.Id)!.SubscriptionExpiresUtc);
        Assert.Contains(now.AddDays(7).ToString("O"), log.LastProduct!.Receipt);
    }
}
