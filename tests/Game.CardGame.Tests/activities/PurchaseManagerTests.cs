/*
 * Checks the PurchaseManager that the card game's own start-up creates, not one built by the test.
 * Manager enters a game and hands back the instance; the tests then call its buying methods and
 * watch the price texts, the purchase events on the EventManager and the message box. Online, a
 * buy leaves no visible result, while offline it shows the no-network box.
 */
using Engine;
using Game.Tests.Cardgame.Round;
using Solitaire;

namespace Game.Tests.Cardgame.Activities;

/// <summary>The card store's purchase component as the card game's start-up makes it: it sells nothing.</summary>
public sealed class PurchaseManagerTests : RoundFixture
{
    /// <summary>
    /// Entering a game runs the start-up that makes the component, so Instance is set only after
    /// this; the two further steps let the scene settle before a test looks at it.
    /// </summary>
    PurchaseManager Manager()
    {
        EnterAndPlay(12);
        Host.Step(2);
        return PurchaseManager.Instance!;
    }

    [Fact]
    public void The_instance_and_the_scene_lookup_find_the_one_object_the_start_up_made()
    {
        var manager = Manager();
        Assert.Same(manager, EngineObject.FindObjectOfType<PurchaseManager>());
        Assert.Single(EngineObject.FindObjectsOfType<PurchaseManager>());
        Assert.Equal(PurchaseManager.ObjectName, manager.GameObject.Name);
        Assert.False(manager.isRestore || manager.isBuying);
        Assert.Same(EngineObject.FindObjectOfType<UserNetworkManage>(), manager.UserNetworkManage);
    }

    [Theory]
    [InlineData("solitairebuycoin1")]
    [InlineData("no.such.product")]
    [InlineData("")]
    public void Every_price_is_empty_and_stays_so_after_product_ids_are_set(string productId)
    {
        // The price must be empty both before and after the ids are set and each purchase call has
        // run, so none of these calls may fill in a price or throw, even for an unknown product.
        var manager = Manager();
        Assert.Equal("", manager.GetPriceStringWithProduct(productId));
        manager.SetProductId(productId, productId + ".ios");
        manager.InitializePurchasing();
        manager.BuyConsumable();
        manager.BuyNonConsumable();
        manager.BuySubscription();
        manager.RestorePurchases();
        manager.BuyProductID(productId);
        Assert.Equal("", manager.GetPriceStringWithProduct(productId));
    }

    [Fact]
    public void Online_a_buy_raises_no_purchase_event_and_shows_nothing_offline_each_buy_shows_the_no_network_box()
    {
        var manager = Manager();
        var events = new List<string>();
        var bus = EventManager.Instance!;
        bus.AddListener<PurchaseSucceededEvent>(_ => events.Add("succeeded"));
        bus.AddListener<PurchaseFailedEvent>(_ => events.Add("failed"));
        bus.AddListener<PurchaseWaitTimeoutEvent>(_ => events.Add("timeout"));
        var box = MessageBoxUI.Self!;
        int shows = 0;
        var message = box.Message!;

        manager.BuyProduct("solitairebuycoin1");
        // Half a minute of host time passes so that an event raised late, such as the wait
        // timeout, would also be caught.
        Host.StepSeconds(31f);
        Assert.Empty(events);
        Assert.False(box.IsShowing);

        // Reachability is a static setting that other tests share, so it is saved here and put
        // back in finally even when an assertion fails.
        var reach = Engine.Application.InternetReachability;
        Engine.Application.InternetReachability = NetworkReachability.NotReachable;
        try
        {
            // Two rounds, with the box hidden and stepped in between, show that the first message
            // does not use up the second. Hence shows must end at 2.
            for (int i = 0; i < 2; i++)
            {
                manager.BuyProduct("solitairebuycoin1");
                if (box.IsShowing && message.Value == LanguageTable.GetText("LinkTips")) shows++;
                Assert.Equal(LanguageTable.GetText("UITextTips"), box.Title!.Value);
                Assert.Equal(LanguageTable.GetText("UIButtonOK"), box.txtConfirm!.Value);
                MessageBoxUI.HideMessageBox();
                Host.Step(2);
                Assert.False(box.IsShowing);
            }
        }
        finally { Engine.Application.InternetReachability = reach; }
        Assert.Equal(2, shows);
        Assert.Empty(events);
    }
}
