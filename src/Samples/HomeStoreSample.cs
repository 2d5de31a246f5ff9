using System.Collections;
using Engine;
using Game.Common;
using Game.Player;
using Game.Shell;
using ShellEvents = QXGame.EventManager;

namespace Samples;

/// <summary>
/// "home-store": the real game at its home with the store button in the offers area, for a player past the guide,
/// the stored shop list cleared (the store asks the loopback game server for the fixture list, or shows its retry
/// view with SOLITAIRE_HOME_GAME_SERVER_MODE=offline) and the store's free coins available, so the button shows its
/// red dot. <see cref="ShiftSeconds"/> after home is up the device clock moves on a day: the button sees the new day
/// within a second and raises the store's day event, which the log tells.
/// </summary>
public static class HomeStoreSample
{
    public const string Kind = "home-store";
    public const float ShiftSeconds = 20f;

    /// <summary>The device clock a day ahead of the system's, still running.</summary>
    sealed class DayAhead : ITimeSource
    {
        readonly ITimeSource m_system = new SystemTimeSource();
        public DateTime UtcNow => m_system.UtcNow.AddDays(1);
        public TimeZoneInfo TimeZone => m_system.TimeZone;
    }

    public static string Register() => LevelFlowSample.StartAtHome(Prepare, () => new GameObject("HomeStoreDayShift").AddComponent<DayShift>());

    static void Prepare(UserProxy user)
    {
        LevelFlowSample.PastTheGuide(user);
        ProxyManager.IAPShopListProxy?.SetServerData(new IAPShopListModel());
        if (ProxyManager.StoreProxy is { } store)
        {
            PlayerPrefs.DeleteKey(store.StoreFreeCoinCounter.TimesKey);
            PlayerPrefs.DeleteKey(store.StoreFreeCoinCounter.DateKey);
            store.Model.LastFreeCoinTime = 0;
        }
        Log.Info("home-store: shop list cleared, free coins available");
    }

    static void OnNewDay(object[]? args) => Log.Info($"home-store: the store's day moved on to the {GameClock.Now.Day} (event {Constant.Event.ShopDateTimeUpdate})");

    sealed class DayShift : MonoBehaviour
    {
        protected override void Start() => StartCoroutine(Run());

        protected override void OnDestroy() => ShellEvents.Instance.RemoveEventListener(Constant.Event.ShopDateTimeUpdate, OnNewDay);

        static IEnumerator Run()
        {
            ShellEvents.Instance.AddEventListener(Constant.Event.ShopDateTimeUpdate, OnNewDay);
            yield return new WaitForSecondsRealtime(ShiftSeconds);
            GameClock.Source = new DayAhead();
            Log.Info($"home-store: the device clock moved on a day, to {GameClock.Now:yyyy-MM-dd HH:mm}");
        }
    }
}
