using System.Globalization;
using Engine;
using Engine.UI;
using Game.Common;

namespace Solitaire;

/// <summary>
/// The hall's button of the fixed-time vitality activity: shown while an activity runs, the player is past its pop
/// level and a tier is still unclaimed; it counts down to the activity's end and lights its flag while a tier can be
/// claimed. It opens the activity's panel; the hall pops the panel through it once a day.
/// </summary>
public sealed class HallMenuFixedTimePackageButtonLayer : MonoBehaviour
{
    public const string ActivityIdPref = "cur_fixed_time_activity_id", IntervalStartPref = HallMenuPackageButtonLayer.IntervalStartKey;
    public const int ClickSound = 201;

    public Button? m_Button;
    public Text? m_DownTime;
    public GameObject? m_Flag;
    public FixedTimeActivityLayer? fixedTimeActivityLayer;

    float m_tick;
    float m_remain;
    MgrFixedTimeActivity? m_manager;

    /// <summary>Seconds left to the activity's end (fractions kept).</summary>
    public float RemainingSeconds => m_remain;

    protected override void Start()
    {
        m_tick = 0f;
        m_remain = 0f;
        m_manager = MgrFixedTimeActivity.Instance;
        if (m_manager != null)
        {
            m_manager.OnActivitySucceded += OnActivitySucceded;
            m_manager.ActicityListRequest();
        }
        m_Button?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (m_manager != null) m_manager.OnActivitySucceded -= OnActivitySucceded;
    }

    void OnActivitySucceded(Platform.Http.HttpReply? reply)
    {
        if (!this) return;
        SetActivityContent();
        MgrUser.Instance.AddSiginVitality();
    }

    /// <summary>Shows the button while the held activity runs, the player is past its level and a tier is unclaimed.</summary>
    public void SetActivityContent()
    {
        var manager = MgrFixedTimeActivity.Instance;
        var activity = manager?.FiexedTimePackageActivity;
        if (manager == null || activity == null) return;
        var user = MgrUser.Instance;
        if (user.GetLastLeve() < manager.popLevel) return;
        // A new activity starts its vitality and claimed tiers from nothing, once.
        string stored = CommonTools.GetPrefsString(ActivityIdPref, "");
        if (string.IsNullOrEmpty(stored)) CommonTools.SetPrefsString(ActivityIdPref, activity.Id);
        else if (stored != activity.Id)
        {
            user.ClearVitality();
            CommonTools.SetPrefsString(ActivityIdPref, activity.Id);
        }
        var now = GameClock.Now;
        if (CompanyDate(activity.StartTime, now) == 1)
        {
            Log.Info($"the fixed-time activity {activity.Id} has not started yet");
            return;
        }
        if (CompanyDate(activity.EndTime, now) != 1)
        {
            Log.Info($"the fixed-time activity {activity.Id} is over");
            return;
        }
        double minutes = (activity.EndTime - now).TotalMinutes;
        if (minutes <= 0) return;
        if (activity.Packages.All(p => user.IsVitalityReward(TierId(p)))) return;
        m_Button?.GameObject.SetActive(true);
        m_remain = (float)(minutes * 60d);
        InitTimeText();
        ShowFlag();
    }

    /// <summary>1 when the first moment is later than the second, else 2.</summary>
    public static int CompanyDate(DateTime first, DateTime second) => first > second ? 1 : 2;

    /// <summary>The claimed list keeps tiers by their number; an id that is not one counts as tier 0.</summary>
    public static int TierId(FixedTimePackageData tier) =>
        int.TryParse(tier.Id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 0;

    protected override void Update()
    {
        if (m_remain > 0f && m_tick >= 1f)
        {
            WriteTime(m_remain);
            m_remain -= 1f;
            if (m_remain <= 0f)
            {
                if (m_DownTime != null) m_DownTime.Value = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", 0, 0);
                m_Button?.GameObject.SetActive(false);
                // The gift-package button's interval runs from here.
                PackageTiming.WriteDate(IntervalStartPref, GameClock.Now);
                m_remain = 0f;
                m_tick = 0f;
                SetActivityContent();
            }
            m_tick = 0f;
        }
        m_tick += Time.DeltaTime;
    }

    public void InitTimeText() => WriteTime(m_remain);

    void WriteTime(float remain)
    {
        if (m_DownTime != null) m_DownTime.Value = TimeText(remain);
    }

    /// <summary>Hours, minutes and seconds of the remaining time, two digits at least each, hours unbounded.</summary>
    public static string TimeText(double remain)
    {
        long s = (long)remain;
        long hours = s / 3600;
        long minutes = (long)(remain - hours * 3600) / 60;
        long seconds = (long)(remain - hours * 3600 - minutes * 60);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", hours, minutes, seconds);
    }

    /// <summary>Lights the flag while a reached tier waits, in the hall only.</summary>
    public void ShowFlag()
    {
        if (SceneManager.GetActiveScene().Name != HallScene.Name) return;
        var activity = MgrFixedTimeActivity.Instance?.FiexedTimePackageActivity;
        if (activity == null || activity.Packages.Count == 0) return;
        var user = MgrUser.Instance;
        int vitality = user.GetVitality().sumVatality;
        foreach (var tier in activity.Packages)
        {
            if (tier.ActiveValue <= vitality && !user.IsVitalityReward(TierId(tier)))
            {
                m_Flag?.SetActive(true);
                return;
            }
        }
        m_Flag?.SetActive(false);
    }

    /// <summary>Opens the activity's panel; offline, the link message instead.</summary>
    public void OnClick()
    {
        if (HallNetwork.Offline)
        {
            HallNetwork.ShowLinkTips();
            return;
        }
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(ClickSound);
        if (fixedTimeActivityLayer == null) return;
        fixedTimeActivityLayer.GameObject.SetActive(true);
        fixedTimeActivityLayer.Transform.SetAsLastSibling();
        fixedTimeActivityLayer.SetPackageContent();
    }

    public void HideButton()
    {
        m_Button?.GameObject.SetActive(false);
        m_remain = 0f;
        m_tick = 0f;
    }

    public void Dispose()
    {
        m_remain = 0f;
        m_tick = 0f;
    }
}
