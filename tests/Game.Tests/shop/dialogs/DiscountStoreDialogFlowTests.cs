/*
 * Plays the discount offer through in the booted game and checks its effects outside the dialog:
 * the show counter, usage reports, the server's buy request and the caller's close action. The
 * constructor records each server started for the game, boots it and waits for both the home form
 * and the store connection. Open then shows the offer with a chosen source, counting flag and
 * close action, and AnswerStore presses a button on the store's sheet. Dispose detaches the static
 * server event before it ends the game.
 */
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.Tests.Cardgame.Data;
using Game.Tests.Shell;
using Game.Tests.UI;
using Game.UI;
using Platform;
using Platform.Purchasing;

namespace Game.Tests.Shop.Dialogs;

/// <summary>The discount offer in the booted game: what an opening counts and reports, a purchase through the store
/// with the server's buy post, a cancelled purchase, the close action after every kind of close, and the home's
/// entrance.</summary>
public sealed class DiscountStoreDialogFlowTests : IDisposable
{
    readonly List<GameServerStandIn> m_servers = new();
    readonly ShellGame m_app;

    public DiscountStoreDialogFlowTests()
    {
        // Attached before the game is created, because a server started during the boot would
        // otherwise be missed and the purchase test would have none to ask.
        GameServerStandIn.StartedForGame += m_servers.Add;
        m_app = new ShellGame();
        Assert.True(m_app.Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm) != null, 300), "the home form did not open");
        // The store connects on a thread of its own after a real pause; a purchase before that only toasts.
        Assert.True(m_app.Host.StepUntilReal(() => IAPManager.IsInitialized), "the store did not connect");
        m_app.Host.Step(2);
    }

    public void Dispose()
    {
        GameServerStandIn.StartedForGame -= m_servers.Add;
        m_app.Dispose();
    }

    const int Id = (int)UIFormType.DiscountStoreDialogExp;
    static DiscountStoreDialogExp? Shown => UIExtension.GetUIForm(GameEntry.UI!, Id) as DiscountStoreDialogExp;
    /// <summary>Answers the desktop store's confirmation sheet ("buy", "cancel" or "fail").</summary>
    void AnswerStore(string button)
    {
        var store = (DesktopPurchaseService)PlatformServices.Purchasing;
        // The sheet comes up some time after the purchase tap, so this waits in real time before
        // pressing.
        Assert.True(m_app.Host.StepUntilReal(() => store.CurrentSheet != null, 30), "the store did not ask");
        Assert.True(store.CurrentSheet!.Press(button));
    }

    DiscountStoreDialogExp Open(int source, bool counted, Action? close)
    {
        UIExtension.OpenUIForm(GameEntry.UI!, Id, new DiscountStoreDialogExp.Data(source, counted, close), false);
        Assert.True(m_app.Host.StepUntil(() => Shown != null, 120), "the discount offer did not open");
        m_app.Host.Step(2);
        return Shown!;
    }

    [Fact]
    public void A_counted_opening_counts_one_show_and_reports_the_popup_then_the_impression()
    {
        // Counts are compared with their values before the opening, since the boot or saved data
        // may already have raised them.
        int before = PurchaseGuideManager.Instance.ShowTimesCounter.GetCount();
        int popups = UsageLog.Of("sale_popup").Count, impressions = UsageLog.Of("store_impression").Count;
        Open(4, true, null);
        Assert.Equal(before + 1, PurchaseGuideManager.Instance.ShowTimesCounter.GetCount());
        // Single after Skip demands exactly one new report; a second one fails the test as surely
        // as none.
        var popup = UsageLog.Of("sale_popup").Skip(popups).Single().Fields;
        Assert.Equal(("show", "quellin.stylish.pack_1_v9_99", "4"), (popup["action"], popup["type"], popup["source"]));
        var impression = UsageLog.Of("store_impression").Skip(impressions).Single().Fields;
        // The impression carries a source type of its own, 9, and not the 4 given to the opening.
        Assert.Equal("9", impression["source_type"]);

        Shown!.OnCloseClick();
        m_app.Host.Step(3);
        // The second opening differs in its flag, so the counter has to stay at one more than at
        // the start.
        Open(5, false, null);
        Assert.Equal(before + 1, PurchaseGuideManager.Instance.ShowTimesCounter.GetCount());
    }

    [Fact]
    public void Buying_closes_the_offer_posts_the_shop_item_with_scene_1_and_runs_the_close_action_once()
    {
        int closed = 0;
        var dialog = Open(1, false, () => closed++);
        Assert.Equal(2, dialog.itemModel!.id);
        dialog.OnPurchaseClick();
        AnswerStore("buy");
        Assert.True(m_app.Host.StepUntilReal(() => Shown == null, 30), "the offer stayed open after the purchase");
        Assert.Equal(1, closed);
        var server = m_servers.Last();
        // The dialog may close before the request reaches the server, so the post is waited for
        // separately.
        Assert.True(m_app.Host.StepUntilReal(() => server.Requests.Any(r => r.Path == "/a/qx/open/shop/buy"), 30), "no buy post");
        var body = System.Text.Json.JsonDocument.Parse(server.Requests.Last(r => r.Path == "/a/qx/open/shop/buy").Body).RootElement;
        Assert.Equal((2, 1), (body.GetProperty("item_id").GetInt32(), body.GetProperty("scene").GetInt32()));
        // The extra steps give a late second call of the close action the chance to show up.
        m_app.Host.Step(10);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_cancelled_purchase_leaves_the_offer_open()
    {
        int closed = 0;
        var dialog = Open(1, false, () => closed++);
        dialog.OnPurchaseClick();
        AnswerStore("cancel");
        m_app.Host.Step(30);
        Assert.Same(dialog, Shown);
        Assert.Equal(0, closed);
        // Closed through the UI component and not the dialog's own button: the close action has to
        // run on this way out too.
        GameEntry.UI!.CloseUIForm(dialog.UIForm!);
        m_app.Host.Step(3);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_home_entrance_opens_the_offer_with_source_1_uncounted()
    {
        var home = (UIMainForm)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm)!;
        home.ClickPurchaseGuideEntrance();
        Assert.True(m_app.Host.StepUntil(() => Shown != null, 120));
        // The entrance passes no close action, so the dialog must accept null there.
        Assert.Equal((1, false, null), (Shown!.data!.source, Shown.data.countGuideShow, Shown.data.closeAction));
    }
}
