/*
 * Start finds the parent SignInReward panel, the table row of Days and two child objects, then
 * Refresh draws the cell. Cells share the panel's selectDayIdx: a tap writes it and raises
 * SignInDaySelectedEvent, on which each listening cell redraws its selection mark.
 * SignInClaimEvent also reaches each listening cell, but only the one whose Days equals
 * selectDayIdx goes on to pay. Claimed marks come from MgrUser and the login day from the prefs,
 * both read anew at each check.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// One day of the sign-in panel's strip: its reward, its claimed mark, the selection, the dimming of a locked day and
/// the glow of a claimable day while it is in view. A tap selects a claimable day; the claim pays the selected day.
/// </summary>
public sealed class SignInDayItem : MonoBehaviour
{
    public const int TapSound = 201;
    /// <summary>
    /// Inclusive bounds on the cell's x plus its parent's x. A cell at 600 is out of range with the
    /// parent at 0, but in range at 143 once the parent stands at -457.
    /// </summary>
    public const float GlowFrom = 80f, GlowTo = 580f;

    public int Days;
    public Text? DayTitle;
    public Image? ItemLogo;
    public Text? ItemCount;
    public GameObject? GotItFlag;
    public GameObject? SelectFlag;

    SignInReward? m_panel;
    LoginAwardRow? m_row;
    GameObject? m_mask, m_glow;
    /// <summary>
    /// m_started holds back OnEnable's redraw until Start has found the panel and children;
    /// m_listening keeps repeated enables from subscribing twice.
    /// </summary>
    bool m_started, m_listening;

    public LoginAwardRow? Row => m_row;
    public GameObject? Mask => m_mask;
    public GameObject? Glow => m_glow;

    protected override void Start()
    {
        m_started = true;
        m_panel = GetComponentInParent<SignInReward>(true);
        m_row = SignInReward.RowOf(Days);
        m_mask = Transform.Find("mask")?.GameObject;
        m_glow = Transform.Find("EF_Interface_Reward")?.GameObject;
        Refresh();
    }

    /// <summary>The cell's look from its row and the login day.</summary>
    public void Refresh()
    {
        m_row ??= SignInReward.RowOf(Days);
        RefreshSelection();
        if (DayTitle != null) DayTitle.Value = LanguageTable.GetText("LoginAwardsDays" + Days.ToString(CultureInfo.InvariantCulture));
        if (m_row == null)
        {
            // A day the table lacks is never claimable: dimmed, without reward.
            GotItFlag?.SetActive(false);
            m_glow?.SetActive(false);
            m_mask?.SetActive(true);
            if (ItemCount != null) ItemCount.Value = "";
            return;
        }
        // Item id 1 is the coin reward, drawn as "Gold" here and paid through AddCoinNum in
        // OnClaim. Without a sprite the picture already shown stays.
        var sprite = CommonTools.LoadUiSprite(m_row.ItemId == 1 ? "Gold" : m_row.ItemId.ToString(CultureInfo.InvariantCulture));
        if (ItemLogo != null && sprite != null) ItemLogo.Sprite = sprite;
        if (ItemCount != null) ItemCount.Value = "x" + m_row.ItemNum.ToString(CultureInfo.InvariantCulture);
        if (MgrUser.Instance.ISGotRewardCheck(m_row.Id))
        {
            GotItFlag?.SetActive(true);
            m_mask?.SetActive(true);
            m_glow?.SetActive(false);
            return;
        }
        GotItFlag?.SetActive(false);
        m_mask?.SetActive(false);
        // With login day 3, days 1 to 3 can be claimed and day 4 is dimmed.
        if (LoginDay < Days)
        {
            m_glow?.SetActive(false);
            m_mask?.SetActive(true);
        }
        else m_glow?.SetActive(true);
    }

    static int LoginDay => CommonTools.GetPrefsInt(HallMenu.LoginTimesPref, 0);

    void RefreshSelection() => SelectFlag?.SetActive(m_panel != null && m_panel.selectDayIdx == Days);

    protected override void OnEnable()
    {
        if (m_started) Refresh();
        var bus = EventManager.Instance;
        // Without a bus m_listening stays false, so the next enable tries again.
        if (bus == null || m_listening) return;
        bus.AddListener<SignInDaySelectedEvent>(OnDaySelected);
        bus.AddListener<SignInClaimEvent>(OnClaim);
        m_listening = true;
    }

    protected override void OnDisable()
    {
        if (!m_listening) return;
        EventManager.RemoveListenerIfAlive<SignInDaySelectedEvent>(OnDaySelected);
        EventManager.RemoveListenerIfAlive<SignInClaimEvent>(OnClaim);
        m_listening = false;
    }

    void OnDaySelected(SignInDaySelectedEvent e) => RefreshSelection();

    /// <summary>A tap: a claimable day becomes the selected one.</summary>
    public void OnGotRewardButtonEvent()
    {
        // A locked, claimed or rowless day ignores the tap, sound included; the day already
        // selected still plays it.
        if (m_row == null || LoginDay < Days || MgrUser.Instance.ISGotRewardCheck(m_row.Id)) return;
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(TapSound);
        if (m_panel == null || m_panel.selectDayIdx == Days) return;
        // Set before the event is raised, because the handlers compare selectDayIdx with their own
        // Days.
        m_panel.selectDayIdx = Days;
        EventManager.Instance?.TriggerEvent(new SignInDaySelectedEvent());
    }

    void OnClaim(SignInClaimEvent e)
    {
        if (m_panel == null || m_panel.selectDayIdx != Days || m_row == null) return;
        int login = LoginDay;
        var user = MgrUser.Instance;
        if (login < m_row.Day)
        {
            // At login day 3, selected day 4 gives the first text and day 5 the second.
            Toast.ShowToast(m_row.Day == login + 1 ? "LoginAwardsSign" : "LoginAwardsTips2", 2f);
            return;
        }
        if (user.ISGotRewardCheck(m_row.Id))
        {
            Toast.ShowToast("LoginAwardsTips1", 2f);
            return;
        }
        int amount = e.doubled ? m_row.ItemNum * 2 : m_row.ItemNum;
        // SetItemNum takes the new total, so the amount is added to the present count.
        if (m_row.ItemId == 1) user.AddCoinNum(amount);
        else user.SetItemNum(m_row.ItemId, user.GetItemNum(m_row.ItemId) + amount);
        // This record makes the check above refuse a second claim of the same day.
        user.SetRewardGotIT(m_row);
        GotItFlag?.SetActive(true);
        m_mask?.SetActive(true);
        m_glow?.SetActive(false);
        m_panel.ShowCongratulationLayer(m_row.ItemId, amount);
    }

    protected override void Update()
    {
        // Refresh lights the glow without regard to position; this corrects it each frame as the
        // strip moves, calling SetActive only on a change.
        if (m_glow == null || m_row == null) return;
        float x = Transform.LocalPosition.X + (Transform.Parent?.LocalPosition.X ?? 0f);
        bool on = x >= GlowFrom && x <= GlowTo && !MgrUser.Instance.ISGotRewardCheck(m_row.Id) && LoginDay >= Days;
        if (m_glow.ActiveSelf != on) m_glow.SetActive(on);
    }
}
