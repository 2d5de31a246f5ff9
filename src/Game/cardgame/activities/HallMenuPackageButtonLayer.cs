using Engine;
using Engine.UI;
using Game.Common;
using Platform.Http;

namespace Solitaire;

/// <summary>
/// The hall's sale-pack button. Right after a lost level the hall asks it to pop the pack screen for the first
/// activity that has not popped yet; from then on the button counts the soonest running activity down as "mm:ss"
/// and a tap opens the pack screen with every activity still running.
/// </summary>
public sealed class HallMenuPackageButtonLayer : MonoBehaviour
{
    public const string IntervalTimeKey = "cur_activity_interval_time";
    public const string IntervalStartKey = "cur_activity_interval_start_time";
    public const string FirstShowKey = "cur_first_show_activity";
    public const int ClickSound = 201;

    public GameObject? m_Button;
    public Text? m_DownTime;
    public PackageActivityLayer? m_PackageActivityLayer;

    public double totalSeconds;
    public double coinSeconds = -1, propSeconds = -1, cardSeconds = -1, cpropSeconds = -1, wildSeconds = -1;
    /// <summary>Every activity on offer with its seconds left when the map was built, fewest first.</summary>
    public List<KeyValuePair<PackageActivity, double>> allSeconds = new();
    public float tickTime;
    public float elapsedSeconds;
    public PackageActivity? currentActivity;

    MgrActivity? m_manager;

    public void Dispose()
    {
        coinSeconds = propSeconds = cardSeconds = cpropSeconds = wildSeconds = -1;
        totalSeconds = 0;
        tickTime = 0;
    }

    protected override void Start()
    {
        Dispose();
        m_manager = MgrActivity.Instance;
        if (m_manager != null) m_manager.OnActivitySucceded += OnActivitySucceded;
        m_manager?.ActicityListRequest();
        m_Button?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (m_manager != null) m_manager.OnActivitySucceded -= OnActivitySucceded;
        m_manager = null;
    }

    void OnActivitySucceded(HttpReply? response)
    {
        if (this.IsAlive()) SetActivityContent();
    }

    static List<PackageActivity> Activities => MgrActivity.Instance?.PackageActivities ?? new List<PackageActivity>();

    /// <summary>Builds <see cref="allSeconds"/> from the activities that popped once and are still running, and shows the button for the soonest.</summary>
    public void SetActivityContent()
    {
        if (MgrFixedTimeActivity.IsFiled) return;
        var found = new List<KeyValuePair<PackageActivity, double>>();
        var user = MgrUser.Instance;
        var now = GameClock.Now;
        foreach (var activity in Activities)
        {
            currentActivity = activity;
            elapsedSeconds = 0;
            int id = PackageTiming.NumericId(activity.Id);
            if (!user.IsInvalidActivityContains(id) || user.IsAutoOpenActivityContains(id)) continue;
            if (activity.StartTime > now)
            {
                Log.Info($"activity {activity.Id} has not started");
                continue;
            }
            if (activity.EndTime <= now)
            {
                Log.Info($"activity {activity.Id} has ended");
                continue;
            }
            Dispose();
            if (activity.GetKind() == PackageKind.Coin && activity.CoinPackages![0] is { } first
                && user.IsBuyCompleteActivityContains(PackageTiming.NumericId(first.Id)))
                CommonTools.SetPrefsInt(IntervalTimeKey, first.TimeInterval);
            double left = PackageTiming.SecondsLeft(activity);
            switch (activity.GetKind())
            {
                case PackageKind.Coin: coinSeconds = left; break;
                case PackageKind.Prop: propSeconds = left; break;
                case PackageKind.Card: cardSeconds = left; break;
                case PackageKind.CProp: cpropSeconds = left; break;
                case PackageKind.Wild: wildSeconds = left; break;
            }
            double seconds = new[] { coinSeconds, propSeconds, cardSeconds, cpropSeconds, wildSeconds }.FirstOrDefault(s => s > 0, -1);
            if (seconds > 0) found.Add(new(activity, seconds));
            else
            {
                user.AddInvalidActivity(id);
                MgrActivity.Instance?.ClearData(activity);
            }
        }
        // OrderBy keeps equal seconds in list order.
        allSeconds = found.OrderBy(p => p.Value).ToList();
        if (allSeconds.Count == 0) return;
        totalSeconds = allSeconds[0].Value;
        Log.Info("pack button counts down " + totalSeconds);
        InitTimeText();
        m_Button?.SetActive(true);
    }

    public void InitTimeText()
    {
        if (m_DownTime != null) m_DownTime.Value = PackageTiming.Countdown(totalSeconds);
    }

    protected override void Update()
    {
        if (totalSeconds > 0 && tickTime >= 1f)
        {
            InitTimeText();
            totalSeconds -= 1;
            elapsedSeconds += 1;
            if (totalSeconds <= 0)
            {
                if (m_DownTime != null) m_DownTime.Value = "00:00";
                m_Button?.SetActive(false);
                PackageTiming.WriteDate(IntervalStartKey, GameClock.Now);
                Dispose();
                SetActivityContent();
            }
            tickTime = 0;
        }
        tickTime += Time.DeltaTime;
    }

    /// <summary>The button's tap: ignored in the first second after the map was built; offline the "no network" box.</summary>
    public void OnClick()
    {
        if (elapsedSeconds <= 0) return;
        if (HallNetwork.Offline)
        {
            HallNetwork.ShowLinkTips();
            return;
        }
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(ClickSound);
        if (currentActivity == null)
        {
            m_Button?.SetActive(false);
            m_PackageActivityLayer?.GameObject.SetActive(false);
            return;
        }
        if (allSeconds.Count == 0 || m_PackageActivityLayer == null) return;
        m_PackageActivityLayer.GameObject.SetActive(true);
        m_PackageActivityLayer.Transform.SetAsLastSibling();
        m_PackageActivityLayer.SetContent(allSeconds, elapsedSeconds);
        CommonTools.SetPrefsInt(FirstShowKey, 1);
    }

    /// <summary>
    /// The pop after a lost level: the first running activity that never popped opens the pack screen by itself.
    /// Offline nothing pops and the hall goes on (the lost level is let go, so the hall does not stay paused).
    /// </summary>
    public void AutoSetActivityContent()
    {
        var hall = MgrGameHall.Instance;
        if (HallNetwork.Offline)
        {
            MgrFixedTimeActivity.IsFiled = false;
            if (hall != null) hall.isStop = false;
            return;
        }
        bool popped = false;
        var user = MgrUser.Instance;
        var now = GameClock.Now;
        foreach (var activity in Activities)
        {
            currentActivity = activity;
            int id = PackageTiming.NumericId(activity.Id);
            if (!user.IsAutoOpenActivityContains(id))
            {
                Log.Info($"activity {activity.Id} popped before");
                continue;
            }
            if (activity.StartTime > now || activity.EndTime <= now)
            {
                Log.Info($"activity {activity.Id} is not running");
                continue;
            }
            user.AddAutoOpenActivity(id);
            double left = PackageTiming.SecondsLeft(activity);
            if (left <= 0 || m_PackageActivityLayer == null) continue;
            m_PackageActivityLayer.GameObject.SetActive(true);
            m_PackageActivityLayer.Transform.SetAsLastSibling();
            m_PackageActivityLayer.SetContent(new List<KeyValuePair<PackageActivity, double>> { new(activity, left) }, 0);
            popped = true;
            break;
        }
        MgrFixedTimeActivity.IsFiled = false;
        if (hall != null) hall.isStop = popped;
        SetActivityContent();
    }

    /// <summary>After a purchase: the bought activity has no time left any more and leaves the button.</summary>
    public void BuyComplete()
    {
        totalSeconds = 0;
        m_Button?.SetActive(false);
        PackageTiming.WriteDate(IntervalStartKey, GameClock.Now);
        SetActivityContent();
    }

    /// <summary>1 when <paramref name="t1"/> is later than <paramref name="t2"/>, else 2.</summary>
    public static int CompanyDate(DateTime t1, DateTime t2) => t1 > t2 ? 1 : 2;
}
