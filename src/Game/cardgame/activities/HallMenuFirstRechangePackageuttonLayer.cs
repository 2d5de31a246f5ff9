using Engine;
using Engine.UI;
using Platform.Http;

namespace Solitaire;

/// <summary>
/// The hall's first-recharge button: it asks the card server for the first-recharge packs, offers the first pack not
/// yet received that the player's highest unlocked level has reached, and opens the pack screen with it.
/// </summary>
public sealed class HallMenuFirstRechangePackageuttonLayer : MonoBehaviour
{
    public const float ShowDelay = 0.1f;

    /// <summary>The button shown while a pack is offered.</summary>
    public Button? m_Button;
    public Text? m_Title1;
    /// <summary>The pack screen's object.</summary>
    public GameObject? m_FirstRechangeLayer;

    MgrFirstRecharge? m_manager;

    /// <summary>The pack offered, or none.</summary>
    public FirstRechargePackageData? ChosenPackage { get; private set; }

    // The screen finds its parts once, then waits hidden.
    protected override void Awake()
    {
        if (m_FirstRechangeLayer == null) return;
        m_FirstRechangeLayer.SetActive(true);
        m_FirstRechangeLayer.SetActive(false);
    }

    protected override void Start()
    {
        m_manager = MgrFirstRecharge.Instance;
        if (m_manager != null) m_manager.OnFirstRechangeSucceded += OnFirstRechangeSucceded;
        m_manager?.ActicityListRequest();
        m_Button?.GameObject.SetActive(false);
        m_Button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy()
    {
        if (m_manager != null) m_manager.OnFirstRechangeSucceded -= OnFirstRechangeSucceded;
        m_manager = null;
    }

    void OnFirstRechangeSucceded(HttpReply? response)
    {
        if (this.IsAlive()) SetActivityContent();
    }

    /// <summary>
    /// Offers the first pack not received whose level the player has reached; when none qualifies the pack offered
    /// before stays. The button shows exactly while a pack is offered, titled for a first or a later pack.
    /// </summary>
    public void SetActivityContent()
    {
        var packages = MgrFirstRecharge.Instance?.FirstRechangePackage?.Packages;
        if (packages == null || packages.Count == 0) return;
        var user = MgrUser.Instance;
        int last = user.GetLastLeve();
        foreach (var pack in packages)
        {
            if (pack.Level > last || pack.RecordId is not int id || !user.IsReceiveFirstRechangeId(id)) continue;
            ChosenPackage = pack;
            break;
        }
        if (ChosenPackage != null && m_Title1 != null) m_Title1.Value = FirstRechangeLayer.TitleText;
        m_Button?.GameObject.SetActive(ChosenPackage != null);
    }

    /// <summary>The button's tap: offline the "no network" box; otherwise the screen opens and shows the pack a moment later.</summary>
    public void OnClick()
    {
        if (HallNetwork.Offline)
        {
            HallNetwork.ShowLinkTips();
            return;
        }
        if (m_FirstRechangeLayer == null) return;
        if (!m_FirstRechangeLayer.ActiveSelf) m_FirstRechangeLayer.SetActive(true);
        m_FirstRechangeLayer.Transform.SetAsLastSibling();
        Invoke(nameof(ShowActivityContent), ShowDelay);
    }

    void ShowActivityContent() => m_FirstRechangeLayer?.GetComponent<FirstRechangeLayer>()?.SetActivityContent(ChosenPackage);

    /// <summary>After a claim or a restore: the offer is chosen again (the next pack, or none and the button hides).</summary>
    public void BuyComplete()
    {
        if (!this.IsAlive()) return;
        ChosenPackage = null;
        SetActivityContent();
    }
}
