using Engine;
using Game.Common;
using Game.Home.Main;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Tests.Shell;
using Game.Tests.UI;
using Game.UI;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Home.Main;

/// <summary>The home's store button in the running game: its red dot over the store's free coins, the once-a-second
/// day check while the home shows it, and its tap.</summary>
public sealed class IAPHomeEntranceTests : IDisposable
{
    readonly ShellGame m_game = new();
    readonly ManualTimeSource m_clock = new(new DateTime(2027, 1, 31, 12, 0, 0, DateTimeKind.Utc));

    public void Dispose() => m_game.Dispose();

    // The home as the game shows it; with the device clock set, its button shown again so it reads the clock's day.
    IAPHomeEntrance Entrance(bool setClock = false)
    {
        Assert.True(m_game.Host.StepUntil(() => Home?.iapHomeEntrance is { } e && e.GameObject.ActiveInHierarchy, 300), "the home's store button is not shown");
        var entrance = Home!.iapHomeEntrance!;
        if (setClock)
        {
            GameClock.Source = m_clock;
            entrance.GameObject.SetActive(false);
            entrance.GameObject.SetActive(true);
        }
        return entrance;
    }

    static UIMainForm? Home => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm) as UIMainForm;

    static StoreProxy Store => ProxyManager.StoreProxy!;

    // Free coins wait (no claim yet) or were just claimed (the cool-down runs).
    static void FreeCoins(bool available)
    {
        PlayerPrefs.DeleteKey(Store.StoreFreeCoinCounter.TimesKey);
        Store.Model.LastFreeCoinTime = available ? 0 : TimeUtil.GetLocalUnixSeconds();
    }

    static List<string> EntranceActions() => UsageLog.Of("Store_entrance").Select(u => u.Fields["action"]).ToList();

    [Fact]
    public void Showing_checks_the_subscription_and_the_day_sets_the_red_dot_and_listens_to_the_four_shop_events()
    {
        var entrance = Entrance();
        Assert.True(IAPManager.SubscriptionCheckStarted);
        Assert.Equal(new[] { "show" }, EntranceActions());
        FreeCoins(true);
        Assert.True(Store.IsFreeCoinAvailable());
        entrance.GameObject.SetActive(false);
        var counts = IAPHomeEntrance.ShopStateEvents.ToDictionary(id => id, ShellEvents.Instance.ListenerCount);
        GameClock.Source = m_clock;
        entrance.GameObject.SetActive(true);
        Assert.Equal(31, entrance.curDay);
        Assert.True(entrance.RedPoint!.ActiveSelf);
        Assert.Equal(new[] { "show", "show" }, EntranceActions());
        foreach (var (id, count) in counts) Assert.Equal(count + 1, ShellEvents.Instance.ListenerCount(id));

        // Each event reads the free coins again.
        foreach (int id in IAPHomeEntrance.ShopStateEvents)
        {
            FreeCoins(false);
            ShellEvents.Instance.NotifyEvent(id, ShellEvents.EmptyArgs);
            Assert.False(entrance.RedPoint.ActiveSelf);
            FreeCoins(true);
            ShellEvents.Instance.NotifyEvent(id, ShellEvents.EmptyArgs);
            Assert.True(entrance.RedPoint.ActiveSelf);
        }

        // Hidden, it hears none of them.
        entrance.GameObject.SetActive(false);
        foreach (var (id, count) in counts) Assert.Equal(count, ShellEvents.Instance.ListenerCount(id));
        FreeCoins(false);
        foreach (int id in IAPHomeEntrance.ShopStateEvents) ShellEvents.Instance.NotifyEvent(id, ShellEvents.EmptyArgs);
        Assert.True(entrance.RedPoint.ActiveSelf);
    }

    [Fact]
    public void A_new_local_day_is_seen_within_a_second_once_even_across_a_month_and_the_excess_of_a_long_frame_carries()
    {
        var entrance = Entrance(setClock: true);
        int raised = 0;
        ShellEvents.EventDelegate count = _ => raised++;
        ShellEvents.Instance.AddEventListener(Constant.Event.ShopDateTimeUpdate, count);
        try
        {
            entrance.TimeDiff = 0;
            m_clock.SetLocal(new DateTime(2027, 1, 31, 23, 59, 59));
            entrance.Tick(0.9f);
            Assert.Equal((31, 0), (entrance.curDay, raised));

            // Yesterday's adverts count, then the day turns: the count starts again, the dot is read, 754 once.
            AdDailyGift.curTime = 1;
            Assert.Equal(1, AdDailyGift.curTime);
            m_clock.SetLocal(new DateTime(2027, 2, 1, 0, 0, 1));
            FreeCoins(false);
            entrance.Tick(0.2f);
            Assert.Equal((1, 1), (entrance.curDay, raised));
            Assert.Equal(0, PlayerPrefs.GetInt(AdDailyGift.DoTimeKey, -1));
            Assert.False(entrance.RedPoint!.ActiveSelf);
            Assert.Equal(0.1f, entrance.TimeDiff, 3);

            // A long frame checks once and leaves its excess for the next frames; the same day raises nothing more.
            entrance.TimeDiff = 0;
            entrance.Tick(2.5f);
            Assert.Equal(1.5f, entrance.TimeDiff, 3);
            entrance.Tick(0f);
            Assert.Equal(0.5f, entrance.TimeDiff, 3);
            Assert.Equal(1, raised);
        }
        finally { ShellEvents.Instance.RemoveEventListener(Constant.Event.ShopDateTimeUpdate, count); }
    }

    [Fact]
    public void A_tap_opens_the_store_with_source_101_and_defaults()
    {
        Entrance().GetComponent<Engine.UI.Button>()!.Press();
        Assert.True(m_game.Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.StoreDialogExp) != null, 120), "the store did not open");
        var data = ((StoreDialogExp)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.StoreDialogExp)!).storeDialogData!;
        Assert.Equal((101, null, System.Numerics.Vector2.Zero, true),
            (data.sourceType, data.PurchaseSuccessDialogCloseAction, data.DiamondPosition, data.PurchaseSuccessDialogEnterMutexQueue));
        Assert.Equal(new[] { "show", "click" }, EntranceActions());
    }
}
