using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The first-recharge pack screen: the pack's coins, item and ad-free days, a buy button that needs the store's price
/// text, the restore button from the second pack on, and the claim of a bought pack, which grants its contents into
/// the card record and shows them in the reward popup. It hears the store's purchase and restore events only while
/// it is shown; nothing in the game raises them (tests and the sample do).
/// </summary>
public sealed class FirstRechangeLayer : MonoBehaviour
{
    public const string FirstPackPref = "get_first_rechange_package";
    public const string FirstChargeKey = "ButtonFirstCharge", RechargePackageKey = "ButtonRechargePackage";
    public const int BuySound = 201, CloseSound = 202, PriceTries = 19;
    public const float RestoreWaitSeconds = 5f, ToastSeconds = 2f;

    public GameObject? Glow, ContentBackground, Buying, Buying2, Buyed, LoadingLayer;
    public Button? CloseButton, ClaimButton, BuyButton, RestoreButton;
    public FirstRechangeItem? CoinCell, PropCell, AdCell;
    public Text? TitleShadow, Title, Times, BuyLabel;
    public CongratulationLayer? RewardPopup;

    /// <summary>The pack shown.</summary>
    public FirstRechargePackageData? packageDetails;
    public PurchaseManager? purchaseManager;

    float m_buyX;
    Vector3 m_restorePos;
    StorePurchaseListeners? m_storeAnswers;
    StorePurchaseListeners StoreAnswers => m_storeAnswers ??= new(OnPurchaseSucceeded, OnPurchaseFailed, OnPurchaseWaitTimeout);

    /// <summary>Before the player's first claim the screen and the hall button speak of the first charge.</summary>
    public static bool FirstTime => CommonTools.GetPrefsInt(FirstPackPref, 1) == 1;

    public static string TitleText => LanguageTable.GetText(FirstTime ? FirstChargeKey : RechargePackageKey);

    /// <summary>Where the buy button and the restore button sit in the template.</summary>
    public float TemplateBuyX => m_buyX;
    public Vector3 TemplateRestorePosition => m_restorePos;

    protected override void Awake()
    {
        CardStoreArt.EnsureRegistered();
        Glow = Child("guangxiao");
        ContentBackground = Child("ContentBackground");
        CloseButton = Child("ContentBackground/Close")?.GetComponent<Button>();
        CoinCell = Cell("ContentBackground/Coin_di");
        PropCell = Cell("ContentBackground/Prop_di");
        AdCell = Cell("ContentBackground/AD_di");
        TitleShadow = Child("ContentBackground/di/[FirstCharge]_shadow")?.GetComponent<Text>();
        Title = Child("ContentBackground/di/[FirstCharge]")?.GetComponent<Text>();
        RewardPopup = Child("CongratulationLayer")?.GetComponent<CongratulationLayer>();
        Buying = Child("Buying");
        Times = Child("Buying/Times")?.GetComponent<Text>();
        Buying2 = Child("Buying2");
        Buyed = Child("Buyed");
        ClaimButton = Child("Buyed/LingBtn")?.GetComponent<Button>();
        BuyButton = Child("BuyBtn")?.GetComponent<Button>();
        BuyLabel = Child("BuyBtn/Text")?.GetComponent<Text>();
        RestoreButton = Child("ReStoreBtn")?.GetComponent<Button>();
        LoadingLayer = Child("LoadingLayer");
        if (BuyButton != null) m_buyX = BuyButton.Transform.LocalPosition.X;
        if (RestoreButton != null) m_restorePos = RestoreButton.Transform.LocalPosition;
    }

    GameObject? Child(string path)
    {
        var found = Transform.Find(path);
        if (found == null) Log.Warning("the first-recharge screen has no \"" + path + "\"");
        return found?.GameObject;
    }

    FirstRechangeItem? Cell(string path)
    {
        var go = Child(path);
        return go == null ? null : go.GetComponent<FirstRechangeItem>() ?? go.AddComponent<FirstRechangeItem>();
    }

    protected override void Start()
    {
        purchaseManager = PurchaseManager.Instance;
        CloseButton?.OnClick.AddListener(OnClose);
        BuyButton?.OnClick.AddListener(OnBuy);
        RestoreButton?.OnClick.AddListener(OnRestore);
        ClaimButton?.OnClick.AddListener(OnClaim);
    }

    protected override void OnEnable()
    {
        var bus = EventManager.Instance;
        if (bus == null) return;
        StoreAnswers.Listen();
        bus.AddListener<RestoreSucceededEvent>(OnRestoreSucceeded);
        bus.AddListener<RestoreResultEvent>(OnRestoreResult);
    }

    protected override void OnDisable()
    {
        if (!StoreAnswers.Listening) return;
        StoreAnswers.Stop();
        EventManager.RemoveListenerIfAlive<RestoreSucceededEvent>(OnRestoreSucceeded);
        EventManager.RemoveListenerIfAlive<RestoreResultEvent>(OnRestoreResult);
    }

    /// <summary>Shows a pack: the buttons and titles of a first or a later pack, its content cells, then its state.</summary>
    public void SetActivityContent(FirstRechargePackageData? details)
    {
        if (details == null) return;
        bool first = FirstTime;
        float y = m_restorePos.Y, z = m_restorePos.Z;
        if (BuyButton != null)
        {
            BuyButton.Transform.LocalPosition = new Vector3(first ? 0f : m_buyX, y, z);
            BuyButton.GameObject.SetActive(true);
        }
        if (RestoreButton != null)
        {
            if (!first) RestoreButton.Transform.LocalPosition = new Vector3(-m_buyX, y, z);
            RestoreButton.GameObject.SetActive(!first);
        }
        var title = LanguageTable.GetText(first ? FirstChargeKey : RechargePackageKey);
        if (TitleShadow != null) TitleShadow.Value = title;
        if (Title != null) Title.Value = title;
        packageDetails = details;
        Glow?.SetActive(true);
        ContentBackground?.SetActive(true);
        RewardPopup?.GameObject.SetActive(false);

        foreach (var line in details.PropsList)
        {
            var sprite = CommonTools.LoadUiSprite(line.Name);
            if (sprite == null)
            {
                // The rest of the pack keeps what it showed: a half-drawn pack is better than a wrong one.
                Log.Warning("the first-recharge screen has no picture \"" + line.Name + "\"; the pack is shown up to it");
                return;
            }
            switch (line.Kind)
            {
                case FirstRechargeLineKind.AdFreeDays when line.Amount != 0:
                    if (Times != null) Times.Value = Formatted("FirstRechargeTips4", line.Amount);
                    AdCell?.SetContent(sprite, Formatted(ItemName(CongratulationItem.NoAdTimesItem), line.Amount));
                    break;
                case FirstRechargeLineKind.AdFreeDays:
                    AdCell?.SetContent(sprite, LanguageTable.GetText(ItemName(CongratulationItem.NoAdForeverItem)));
                    break;
                case FirstRechargeLineKind.Item:
                    PropCell?.SetContent(sprite, "X" + line.Amount.ToString(CultureInfo.InvariantCulture));
                    break;
                case FirstRechargeLineKind.Coins:
                    CoinCell?.SetContent(sprite, line.Amount.ToString("N0", CultureInfo.InvariantCulture));
                    break;
            }
        }

        if (details.RecordId is not int id) return;
        var user = MgrUser.Instance;
        if (user.IsFirstRechangeId(id))
        {
            Buying?.SetActive(first);
            Buying2?.SetActive(!first);
            Buyed?.SetActive(false);
            var pm = purchaseManager ?? PurchaseManager.Instance;
            string price = "";
            for (int i = 0; i < PriceTries && string.IsNullOrEmpty(price); i++) price = pm?.GetPriceStringWithProduct(details.AndroidId) ?? "";
            if (BuyLabel != null) BuyLabel.Value = price;
            if (BuyButton != null) BuyButton.Interactable = !string.IsNullOrEmpty(price);
        }
        else if (user.IsReceiveFirstRechangeId(id))
        {
            Buying?.SetActive(false);
            Buying2?.SetActive(false);
            BuyButton?.GameObject.SetActive(false);
            RestoreButton?.GameObject.SetActive(false);
            Buyed?.SetActive(true);
        }
    }

    static string ItemName(int itemId) => GameDataMgr.Instance.GetItemDataById(itemId)?.nameKey ?? "";

    static string Formatted(string key, int amount)
    {
        var format = LanguageTable.GetText(key);
        try { return string.Format(CultureInfo.InvariantCulture, format, amount); }
        catch (FormatException)
        {
            Log.Error($"text \"{key}\" ('{format}') is no format for an amount");
            return format;
        }
    }

    // ----- the buttons -----

    public void OnBuy()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(BuySound);
        LoadingLayer?.SetActive(true);
        (purchaseManager ?? PurchaseManager.Instance)?.BuyProduct(packageDetails?.AndroidId ?? "");
    }

    public void OnRestore()
    {
        LoadingLayer?.SetActive(true);
        (purchaseManager ?? PurchaseManager.Instance)?.RestorePurchases();
    }

    public void OnClose()
    {
        if (MgrGameHall.Instance != null) MgrGameHall.Instance.isStop = false;
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(CloseSound);
        GameObject.SetActive(false);
    }

    /// <summary>Hides the screen and lets the hall go on, without a sound.</summary>
    public void HideBgObj()
    {
        GameObject.SetActive(false);
        if (MgrGameHall.Instance != null) MgrGameHall.Instance.isStop = false;
    }

    /// <summary>The claim of a bought pack: the contents granted and shown over an emptied screen, then the next pack.</summary>
    public void OnClaim()
    {
        var pack = packageDetails;
        if (pack?.RecordId is not int id) return;
        CommonTools.SetPrefsInt(FirstPackPref, 0);
        var rewards = Grant(pack);
        foreach (var part in new[] { Glow, ContentBackground, Buying, Buying2, BuyButton?.GameObject, RestoreButton?.GameObject, Buyed })
            part?.SetActive(false);
        ShowRewards(rewards);
        MgrUser.Instance.AddReceiveFirstRechangeId(id);
        HallButton?.BuyComplete();
    }

    static HallMenuFirstRechangePackageuttonLayer? HallButton => FindObjectOfType<HallMenuFirstRechangePackageuttonLayer>(true);

    void ShowRewards(List<RewardEntry> rewards)
    {
        if (RewardPopup == null) return;
        RewardPopup.dataList = rewards;
        RewardPopup.GameObject.SetActive(true);
        RewardPopup.SetLayout();
    }

    /// <summary>
    /// Grants the pack's lines into the card record and lists them for the reward popup: coins, item, ad-free days,
    /// each once (a later line of a kind replaces the earlier entry).
    /// </summary>
    public static List<RewardEntry> Grant(FirstRechargePackageData pack)
    {
        RewardEntry? coins = null, item = null, adFree = null;
        var user = MgrUser.Instance;
        foreach (var line in pack.PropsList)
        {
            switch (line.Kind)
            {
                case FirstRechargeLineKind.AdFreeDays:
                    // Ad-free without end is never cut down to a number of days by a later pack.
                    if (user.NonoScreenADTimes != -1) user.NonoScreenADTimes = line.Amount == 0 ? -1 : line.Amount;
                    VersionCheckNetworkManage.Instance?.GetServerTime();
                    adFree = new RewardEntry(IdOf(line.Name), line.Amount);
                    break;
                case FirstRechargeLineKind.Item:
                    int itemId = IdOf(line.Name);
                    user.SetItemNum(itemId, user.GetItemNum(itemId) + line.Amount);
                    item = new RewardEntry(itemId, line.Amount);
                    break;
                case FirstRechargeLineKind.Coins:
                    user.AddCoinNum(line.Amount);
                    coins = new RewardEntry(0, line.Amount, line.Name);
                    break;
            }
        }
        var list = new List<RewardEntry>();
        foreach (var entry in new[] { coins, item, adFree })
            if (entry != null) list.Add(entry);
        return list;
    }

    // Item and ad-free names were read as whole numbers when the reply came in.
    static int IdOf(string name) => int.Parse(name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    // ----- the store's events -----

    void OnPurchaseSucceeded(PurchaseSucceededEvent e)
    {
        LoadingLayer?.SetActive(false);
        var pack = packageDetails;
        // Only a purchase of the pack shown marks it as bought; another product's success only ends the wait.
        if (pack == null || e == null || !IsPackProduct(pack, e.productID) || pack.RecordId is not int id) return;
        MgrUser.Instance.AddFirstRechangeId(id);
        Toast.ShowToast("HintsBuySuccess", ToastSeconds);
        SetActivityContent(pack);
    }

    static bool IsPackProduct(FirstRechargePackageData pack, string? productId) =>
        !string.IsNullOrEmpty(productId) && (productId == pack.AndroidId || productId == pack.IosId);

    void OnPurchaseFailed(PurchaseFailedEvent e) => LoadingLayer?.SetActive(false);

    void OnPurchaseWaitTimeout(PurchaseWaitTimeoutEvent e) => LoadingLayer?.SetActive(false);

    void OnRestoreResult(RestoreResultEvent e)
    {
        if (e != null && e.isSuc)
        {
            StopAllCoroutines();
            StartCoroutine(OutTimeRestore());
            return;
        }
        LoadingLayer?.SetActive(false);
        ShowRestoreFailed();
    }

    /// <summary>A restore the store called good but that brought no pack back within five seconds.</summary>
    public IEnumerator OutTimeRestore()
    {
        yield return new WaitForSeconds(RestoreWaitSeconds);
        LoadingLayer?.SetActive(false);
        ShowRestoreFailed();
    }

    static void ShowRestoreFailed() => MessageBoxUI.ShowConfirm("FirstRechargeRestoreTips", "", "UITextTips", null, null, "UIButtonOK", -1);

    void OnRestoreSucceeded(RestoreSucceededEvent e)
    {
        StopAllCoroutines();
        LoadingLayer?.SetActive(false);
        var pack = packageDetails;
        if (pack == null || e == null || !IsPackProduct(pack, e.shopId) || pack.RecordId is not int id) return;
        Toast.ShowToast("FirstRechargeRestoreTips1", ToastSeconds);
        var user = MgrUser.Instance;
        user.AddFirstRechangeId(id);
        user.AddReceiveFirstRechangeId(id);
        ShowRewards(Grant(pack));
        HallButton?.BuyComplete();
    }
}
