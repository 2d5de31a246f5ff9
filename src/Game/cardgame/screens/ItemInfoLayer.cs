/*
 * Drives the prop popup from the moment a row is assigned until the piece is bought or the popup
 * closes. Setting ItemData only raises a flag, and the next Update redraws through UpdateUI, whose
 * layout depends on IsCanPurchase. Setting IsCanPurchase raises no flag, so it must be in place
 * before that redraw. BuyItemEvent either closes the popup or compares the balance with the price,
 * then reaches BuyWithCoins directly or through ConfirmHint. ItemInfoLayerShownEvent goes out with
 * false when the popup is enabled and with true on a close or a purchase.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The prop detail popup: a prop's name, icon, description and price; it sells one piece for coins (asking once
/// for confirmation while the run still asks) or, opened only to inform, closes on its OK button. The coins are
/// looked at again when the purchase goes through, so a balance that fell short meanwhile buys nothing.
/// </summary>
public sealed class ItemInfoLayer : MonoBehaviour
{
    public const string ShowInClip = "itemInfo_In", ShowOutClip = "itemInfo_Out";
    public const string ClosePath = "bg/Close_di/CloseButton";
    /// <summary>
    /// A fixed culture keeps the price's comma grouping the same whatever the device's language.
    /// </summary>
    static readonly CultureInfo Grouping = CultureInfo.GetCultureInfo("en-US");

    public Text? ItemTitle;
    public Image? ItemIcon;
    public Text? ItemNote;
    public Text? CostNum;
    public Text? OKButtonTitle;
    public Image? CoinImage;
    public Button? BuyBtn;
    public GameObject? m_LoadingLayer;
    public ItemConfirmHint? ConfirmHint;
    public bool IsCanPurchase;
    public string productId = "";

    ItemRow? m_itemData;
    bool m_refresh;
    bool m_listening;
    GameObject? m_closeButton;
    Animator? m_animator;

    public ItemRow? ItemData
    {
        get => m_itemData;
        set
        {
            m_itemData = value;
            m_refresh = true;
        }
    }

    protected override void Awake()
    {
        m_animator = GetComponent<Animator>();
        // The animator stays idle until OnEnable switches it on for the show-in clip.
        if (m_animator != null) m_animator.Enabled = false;
    }

    protected override void Start()
    {
        ConfirmHint ??= Transform.Find("ConfirmHint")?.GetComponent<ItemConfirmHint>();
        m_closeButton = Transform.Find(ClosePath)?.GameObject;
        var bus = EventManager.Instance;
        if (bus == null) return;
        bus.AddListener<PurchaseWaitTimeoutEvent>(OnStoreAnswered);
        bus.AddListener<PurchaseSucceededEvent>(OnStoreAnswered);
        bus.AddListener<PurchaseFailedEvent>(OnStoreAnswered);
        // Records that the bus existed here, so OnDestroy removes the listeners only if they were
        // added.
        m_listening = true;
    }

    protected override void OnDestroy()
    {
        var bus = EventManager.Instance;
        if (bus == null || !m_listening) return;
        bus.RemoveListener<PurchaseWaitTimeoutEvent>(OnStoreAnswered);
        bus.RemoveListener<PurchaseSucceededEvent>(OnStoreAnswered);
        bus.RemoveListener<PurchaseFailedEvent>(OnStoreAnswered);
    }

    /// <summary>
    /// One generic handler serves the three store events; the payload is ignored, since any answer
    /// ends the wait.
    /// </summary>
    void OnStoreAnswered<T>(T _) => m_LoadingLayer?.SetActive(false);

    protected override void OnEnable()
    {
        EventManager.Instance?.TriggerEvent(new ItemInfoLayerShownEvent(false));
        var signIn = FindObjectOfType<SignInReward>();
        if (signIn != null && signIn.GameObject.ActiveInHierarchy) signIn.GameObject.SetActive(false);
        if (m_animator == null) return;
        m_animator.Enabled = true;
        // Starting at time 0 replays the clip from its first frame each time the popup is enabled
        // again.
        m_animator.Play(ShowInClip, 0, 0f);
    }

    protected override void Update()
    {
        if (!m_refresh) return;
        // Cleared before the redraw, so several assignments within one frame cost a single
        // UpdateUI.
        m_refresh = false;
        UpdateUI();
    }

    /// <summary>
    /// Whole coins without decimals: 12500 becomes "12,500" and 950 stays "950".
    /// </summary>
    public static string FormatPrice(int price) => price.ToString("N0", Grouping);

    static bool IsSpecial(int id) => id is MgrGame.WildProp or MgrGame.VolcanoProp;

    public void UpdateUI()
    {
        var row = m_itemData;
        if (row == null) return;
        // The popup is reused between props, so this undoes the disabling that a special prop may
        // have left behind.
        if (BuyBtn != null) BuyBtn.Interactable = true;
        if (ItemTitle != null) ItemTitle.Value = LanguageTable.GetText(row.nameKey);
        if (ItemIcon != null) ItemIcon.Sprite = CommonTools.LoadUiSprite(row.iconName);
        if (ItemNote != null) ItemNote.Value = LanguageTable.GetText(row.noteKey);
        string cost = FormatPrice(row.price);
        if (IsSpecial(row.Id))
        {
            productId = row.Id == MgrGame.WildProp ? "solitairebuycoin1" : "solitairebuycoin3";
            // The store gives no price text for the special props, so they cannot be bought here. Shown only to
            // inform, the same button is the popup's only way to close, so it stays live.
            cost = "";
            if (BuyBtn != null && IsCanPurchase) BuyBtn.Interactable = false;
        }
        if (CostNum != null) CostNum.Value = cost;
        if (IsCanPurchase)
        {
            // The coin icon goes with a coin price, so it is hidden for special props, whose cost
            // text is blank.
            CoinImage?.GameObject.SetActive(!IsSpecial(row.Id));
            CostNum?.GameObject.SetActive(true);
            OKButtonTitle?.GameObject.SetActive(false);
        }
        else
        {
            if (OKButtonTitle != null)
            {
                OKButtonTitle.Value = LanguageTable.GetText("levelSpecialButtonOK");
                OKButtonTitle.GameObject.SetActive(true);
            }
            CostNum?.GameObject.SetActive(false);
            CoinImage?.GameObject.SetActive(false);
        }
        // Looked up again because UpdateUI is public and may run before Start has filled the
        // field.
        m_closeButton ??= Transform.Find(ClosePath)?.GameObject;
        if (m_closeButton != null)
        {
            m_closeButton.SetActive(IsCanPurchase);
            // The button's parent, Close_di in ClosePath, is shown and hidden with it.
            m_closeButton.Transform.Parent?.GameObject.SetActive(IsCanPurchase);
        }
    }

    public void BuyItemEvent()
    {
        var row = m_itemData;
        if (!IsCanPurchase || row == null)
        {
            CloseEvent();
            return;
        }
        SoundMgr.Instance.PlaySound(202);
        if (IsSpecial(row.Id))
        {
            if (Engine.Application.InternetReachability == NetworkReachability.NotReachable)
                MessageBoxUI.ShowConfirm("LinkTips", "", "UITextTips", null, null, "UIButtonOK", -1);
            else
            {
                m_LoadingLayer?.SetActive(true);
                FindObjectOfType<PurchaseManager>()?.BuyProduct(productId);
            }
            return;
        }
        // An exact balance is enough: 500 coins pass a price of 500. Nothing is spent yet;
        // BuyWithCoins does that.
        if (MgrUser.Instance.GetCoinNum() >= row.price)
        {
            // While the run still asks, BuyWithCoins is only handed to the hint and runs on its
            // confirm; a cancel leaves this popup open with nothing spent.
            if (!GameSession.showItemConfirmHint) BuyWithCoins();
            else if (ConfirmHint != null) ConfirmHint.Ask(BuyWithCoins);
            return;
        }
        MessageParent.TipUserBuyCoin();
        CloseEvent();
    }

    /// <summary>Spends the price and grants one piece, only when the spend goes through.</summary>
    public void BuyWithCoins()
    {
        var row = m_itemData;
        if (row == null) return;
        // The price goes in as a negative amount, and a false result leaves before the grant, so
        // no piece is given without payment.
        if (!MgrUser.Instance.AddCoinNum(-row.price, null))
        {
            MessageParent.TipUserBuyCoin();
            CloseEvent();
            return;
        }
        Toast.ShowToast("HintsBuySuccess", 1f);
        // The count must rise before PropBoughtEvent goes out, because ItemButton reads it in its
        // handler. On the pre-level screen an unselected tile takes the piece at once: a count of
        // 0 becomes 1 here and 0 again there, with the slot marked.
        MgrUser.Instance.SetItemNum(row.Id, MgrUser.Instance.GetItemNum(row.Id) + 1);
        EventManager.Instance?.TriggerEvent(new ItemInfoLayerShownEvent(true));
        GameObject.SetActive(false);
        EventManager.Instance?.TriggerEvent(new PropBoughtEvent(row.Id));
    }

    public void CloseEvent()
    {
        SoundMgr.Instance.PlaySound(202);
        EventManager.Instance?.TriggerEvent(new ItemInfoLayerShownEvent(true));
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Stops the animator and leaves the popup showing; OnEnable switches it on again.
    /// </summary>
    public void ShowInEnd()
    {
        if (m_animator != null) m_animator.Enabled = false;
    }

    /// <summary>
    /// Hides the popup without the sound or the ItemInfoLayerShownEvent that CloseEvent sends.
    /// </summary>
    public void ShowOutEnd()
    {
        if (m_animator != null) m_animator.Enabled = false;
        GameObject.SetActive(false);
    }
}
