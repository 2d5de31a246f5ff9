using Engine;
using Game.Analytics;
using Game.Common;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;
using ShellEvents = QXGame.EventManager;

namespace Game.Home.Main;

/// <summary>
/// The home's store button: a red dot while the store's free coins can be collected, the store's day-bound state kept
/// fresh while the home shows it (checked once a second), and a tap that opens the store with source 101.
/// </summary>
public sealed class IAPHomeEntrance : MonoBehaviour
{
    public const string EnableSource = "IAPHomeEntrance-Enable";

    /// <summary>The shell events after which the free coins may have become available or gone.</summary>
    public static readonly int[] ShopStateEvents =
    {
        Constant.Event.ShopDailyGiftGot, Constant.Event.UserDataCoinChangeNotify, Constant.Event.GetShopListData, Constant.Event.ShopFreeCoinRefresh,
    };

    public GameObject? RedPoint;
    /// <summary>The local day of the month seen last; −1 until the button is first shown.</summary>
    public int curDay = -1;
    /// <summary>Seconds gathered toward the next once-a-second day check.</summary>
    public float TimeDiff;

    bool m_listening;

    protected override void OnEnable()
    {
        IAPManager.CheckVipSubscript(EnableSource);
        AdDailyGift.UpdateCurTime();
        curDay = GameClock.Now.Day;
        RefreshRedPoint();
        foreach (int id in ShopStateEvents) ShellEvents.Instance.AddEventListener(id, OnShopStateEvent);
        m_listening = true;
        AnalyticsEventReporter.TrackStoreEntrance("show");
    }

    protected override void OnDisable()
    {
        if (!m_listening) return;
        m_listening = false;
        foreach (int id in ShopStateEvents) ShellEvents.Instance.RemoveEventListener(id, OnShopStateEvent);
    }

    protected override void Update() => Tick(Time.DeltaTime);

    /// <summary>One frame of <paramref name="seconds"/>: at most one day check, the excess over a second carried on.
    /// Only the day of the month is compared, so the turn of a month counts like any other day.</summary>
    public void Tick(float seconds)
    {
        TimeDiff += seconds;
        if (TimeDiff < 1f) return;
        TimeDiff -= 1f;
        int today = GameClock.Now.Day;
        if (curDay == -1 || curDay == today) return;
        AdDailyGift.UpdateCurTime();
        curDay = today;
        RefreshRedPoint();
        ShellEvents.Instance.NotifyEvent(Constant.Event.ShopDateTimeUpdate, ShellEvents.EmptyArgs);
    }

    /// <summary>The red dot shows exactly while the store's free coins can be collected.</summary>
    public void RefreshRedPoint()
    {
        if (RedPoint) RedPoint!.SetActive(ProxyManager.StoreProxy?.IsFreeCoinAvailable() ?? false);
    }

    public void OnShopStateEvent(object[]? args) => RefreshRedPoint();

    /// <summary>Opens the store with source 101 and the other fields at their defaults, behind a showing mutex form.</summary>
    public void ClickBtn()
    {
        var data = new StoreDialog.Data { sourceType = StoreSourceType.HomeEntrance };
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, IAPShopListDataManager.GetIAPDialog(), data, true, false);
        else Log.Warning("the home's store button found no form manager to open the store on");
        AnalyticsEventReporter.TrackStoreEntrance("click");
    }
}
