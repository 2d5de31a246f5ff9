/*
 * Keeps the wheel button's mark in step with the video spin: OnEnable decides from the stored spin
 * time and the server's clock, and LuckWheelSpinEvent changes the mark in between.
 */
using Engine;

namespace Solitaire;

/// <summary>The mark on the hall's wheel button: shown while the video spin is ready ("LuckWheelCD" hours after the last one).</summary>
public sealed class LuckWheelBtnSet : MonoBehaviour
{
    public GameObject? tipsFlag;

    bool m_listening;

    protected override void Awake()
    {
        var bus = EventManager.Instance;
        if (bus == null) return;
        bus.AddListener<LuckWheelSpinEvent>(OnSpin);
        m_listening = true;
    }

    protected override void OnDestroy()
    {
        if (m_listening) EventManager.RemoveListenerIfAlive<LuckWheelSpinEvent>(OnSpin);
    }

    /// <summary>
    /// LuckWheelUI raises this with true once a video spin's time is stored, which hides the mark.
    /// </summary>
    void OnSpin(LuckWheelSpinEvent e) => tipsFlag?.SetActive(!e.spinning);

    protected override void OnEnable()
    {
        var last = CommonTools.GetPrefsString(LuckWheelUI.LastVideoSpinPref, "");
        if (string.IsNullOrEmpty(last))
        {
            tipsFlag?.SetActive(true);
            return;
        }
        // Hidden first; the reply shows it again if the cool-down has passed.
        tipsFlag?.SetActive(false);
        HallNetwork.RequestCardTime(OnServerTime, error => Log.Warning("the wheel button's mark stays as it was: " + error));
    }

    public void OnServerTime(double now)
    {
        int hours = GameDataMgr.Instance.ConfigTable.GetInt("LuckWheelCD");
        var last = CommonTools.GetPrefsString(LuckWheelUI.LastVideoSpinPref, "");
        // The setting is in hours: 2 gives 7200 seconds, and a remainder below 1 means ready.
        if (LuckWheelUI.CooldownLeft(now, last, hours * 3600) < 1) tipsFlag?.SetActive(true);
    }
}
