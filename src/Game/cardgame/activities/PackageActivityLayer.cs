/*
 * Shows pack offers as panels, passes a buy tap to the store and grants what was bought.
 * SetContent resets the panels, then fills and times the one that fits each activity's kind. A tap
 * comes back to Buy, which keeps the activity, pack id and product id in the buying fields and
 * calls the store. The store answers through the handlers in StoreAnswers, which listen only while
 * the screen is enabled. A success with the kept product id runs the grant and the reward popup,
 * and only then are the fields cleared.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The pack screen: one panel per kind of pack offer, showing the activities the hall's pack button hands it with
/// their countdowns (several in a scrolled list), a buy tap handed to the store, and, when the store reports the
/// purchase in hand, the pack's contents granted and shown in the reward popup.
/// </summary>
public sealed class PackageActivityLayer : MonoBehaviour
{
    public const int BuySound = 201, CloseSound = 202;
    public const float ToastSeconds = 2f, ListScale = 0.85f;
    public const string CoinIcon = "Jinbigoumai_jb3";
    /// <summary>
    /// Upper bound on the draws in DrawRandomItem. Without it a table whose rows all have a percent
    /// of 100 would loop forever, since no roll goes above 99.
    /// </summary>
    public const int DrawTries = 100;

    public GameObject? Canvas, BigBg, ScrollView, LoadingLayer;
    public Transform? ScrollContent;
    public Button? CloseButton;
    public Text? CoinText;
    public CoinPackageLayer? coinPackage;
    public PropPackageLayer? propPackage;
    public CardPackageLayer? cardPackage;
    public CPropPackageLayer? cpropPackage;
    public WildPackageLayer? wildPackage;
    public CongratulationLayer? congratulation;

    /// <summary>
    /// The purchase in hand: these three are set together by Buy, cleared together after a matching
    /// success, and left as they are by a failure or a timeout.
    /// </summary>
    public PackageActivity? buyingActivity;
    public string buyingPackageId = "";
    public string buyingProductId = "";

    bool m_woken;
    StorePurchaseListeners? m_storeAnswers;
    StorePurchaseListeners StoreAnswers => m_storeAnswers ??= new(OnPurchaseSucceeded, OnPurchaseFailed, OnPurchaseWaitTimeout);

    protected override void Awake() => Wake();

    /// <summary>
    /// Finds the parts once. Awake and SetContent both call it, so the screen can be filled before
    /// its own Awake has run; a missing part leaves its field null.
    /// </summary>
    void Wake()
    {
        if (m_woken) return;
        m_woken = true;
        Canvas = Child("Canvas");
        CloseButton = Child("Canvas/BigBg/Close")?.GetComponent<Button>();
        CoinText = Child("Canvas/BigBg/Image/Text")?.GetComponent<Text>();
        BigBg = Child("Canvas/BigBg");
        ScrollView = Child("Canvas/Scroll View");
        ScrollContent = Child("Canvas/Scroll View/Viewport/Content")?.Transform;
        coinPackage = Panel<CoinPackageLayer>("Canvas/CoinPackage");
        propPackage = Panel<PropPackageLayer>("Canvas/PropPackage");
        cardPackage = Panel<CardPackageLayer>("Canvas/CardPackage");
        cpropPackage = Panel<CPropPackageLayer>("Canvas/CPropPackage");
        wildPackage = Panel<WildPackageLayer>("Canvas/WildPackage");
        LoadingLayer = Child("Canvas/Canvas/LoadingLayer");
        LoadingLayer?.SetActive(false);
        congratulation = Child("CongratulationLayer")?.GetComponent<CongratulationLayer>();
        congratulation?.GameObject.SetActive(false);
    }

    GameObject? Child(string path)
    {
        var found = Transform.Find(path);
        if (found == null) Log.Warning("the pack screen has no \"" + path + "\"");
        return found?.GameObject;
    }

    T? Panel<T>(string path) where T : PackagePanel
    {
        var go = Child(path);
        if (go == null) return null;
        var panel = go.GetComponent<T>() ?? go.AddComponent<T>();
        panel.OnClickEvent = Buy;
        panel.OnCloseEvent = ClosePanel;
        return panel;
    }

    IEnumerable<PackagePanel?> Panels => new PackagePanel?[] { coinPackage, propPackage, cardPackage, cpropPackage, wildPackage };

    protected override void Start() => CloseButton?.OnClick.AddListener(ClosePanel);

    protected override void OnEnable() => StoreAnswers.Listen();

    protected override void OnDisable() => StoreAnswers.Stop();

    /// <summary>Shows the activities with their seconds left less the <paramref name="timed"/> seconds since the map was built.</summary>
    public void SetContent(IReadOnlyList<KeyValuePair<PackageActivity, double>> allSeconds, double timed)
    {
        Wake();
        // The countdowns run on this screen, so this ends those of the last showing. Left running,
        // an old one would go on subtracting from the same panel's remainSeconds and the time
        // would fall twice as fast.
        StopAllCoroutines();
        congratulation?.GameObject.SetActive(false);
        Canvas?.SetActive(true);
        HidePackageItem();
        // One activity keeps its panel on the canvas with the panel's own close button; two or
        // more go into the scrolled list, where BigBg supplies the shared close button and the
        // coin count.
        bool isChangeParent = allSeconds.Count > 1;
        ScrollView?.SetActive(isChangeParent);
        BigBg?.SetActive(isChangeParent);
        if (CoinText != null) CoinText.Value = MgrUser.Instance.GetCoinNum().ToString("N0", CultureInfo.InvariantCulture);
        foreach (var (activity, value) in allSeconds)
        {
            // For example, 600 seconds left when the map was built, shown 45 seconds later, gives
            // 555.
            double seconds = value - timed;
            // GetKind names a kind only when its list has an offer or its pack is present, so the
            // values marked ! are not null here. Kind None shows no panel.
            switch (activity.GetKind())
            {
                case PackageKind.Coin: SetCionActivityContent(activity, activity.CoinPackages!, seconds, isChangeParent); break;
                case PackageKind.Prop: SetPropActivityContent(activity, activity.PropPackage!, seconds, isChangeParent); break;
                case PackageKind.Card: SetCardActivityContent(activity, activity.CardPackage!, seconds, isChangeParent); break;
                case PackageKind.CProp: SetCPropActivityContent(activity, activity.CPropPackages!, seconds, isChangeParent); break;
                case PackageKind.Wild: SetWildActivityContent(activity, activity.WildPackages!, seconds, isChangeParent); break;
            }
        }
    }

    /// <summary>Every panel back on the screen, unscaled and hidden.</summary>
    public void HidePackageItem()
    {
        foreach (var panel in Panels)
        {
            if (panel == null) continue;
            if (Canvas != null) panel.Transform.SetParent(Canvas.Transform, false);
            panel.Transform.Find("Bg2")?.GameObject.SetActive(false);
            // Centred on the screen: the middle of its parent, which is where the screen's origin sits.
            if (panel.Transform is RectTransform rt)
            {
                rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
                rt.AnchoredPosition = Vector2.Zero;
            }
            panel.Transform.LocalScale = Vector3.One;
            panel.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Common path of the five Set methods. With no panel it returns before fill runs, which is why
    /// their lambdas can use the panel without a null check.
    /// </summary>
    void Show(PackagePanel? panel, double seconds, bool isChangeParent, Action fill)
    {
        if (panel == null) return;
        if (isChangeParent && ScrollContent != null)
        {
            panel.Transform.Find("Bg2")?.GameObject.SetActive(true);
            panel.Transform.SetParent(ScrollContent, false);
            panel.Transform.LocalScale = new Vector3(ListScale, ListScale, ListScale);
        }
        panel.IsShowClose(!isChangeParent);
        panel.GameObject.SetActive(true);
        fill();
        // Started on the screen and not on the panel, so that StopAllCoroutines in SetContent
        // reaches it.
        StartCoroutine(panel.CountDownTime(seconds));
    }

    public void SetCionActivityContent(PackageActivity a, List<CoinPackageData> offers, double seconds, bool isChangeParent) =>
        Show(coinPackage, seconds, isChangeParent, () => coinPackage!.SetCoinPackageContent(a, offers));

    public void SetPropActivityContent(PackageActivity a, PropPackageData offer, double seconds, bool isChangeParent) =>
        Show(propPackage, seconds, isChangeParent, () => propPackage!.SetPropPackageContent(a, offer));

    public void SetCardActivityContent(PackageActivity a, CardPackageData offer, double seconds, bool isChangeParent) =>
        Show(cardPackage, seconds, isChangeParent, () => cardPackage!.SetCardItemContent(a, offer));

    public void SetCPropActivityContent(PackageActivity a, List<CPropPackageData> offers, double seconds, bool isChangeParent) =>
        Show(cpropPackage, seconds, isChangeParent, () => cpropPackage!.SetCardItemContent(a, offers));

    public void SetWildActivityContent(PackageActivity a, List<WildPackageData> offers, double seconds, bool isChangeParent) =>
        Show(wildPackage, seconds, isChangeParent, () => wildPackage!.SetCardItemContent(a, offers));

    /// <summary>The buy step of every kind: remember the purchase in hand, wait for the store.</summary>
    public void Buy(PackageActivity activity, IPackageOffer offer)
    {
        // The fields are set before the store is called, so an answer raised during BuyProduct
        // already finds its purchase.
        buyingActivity = activity;
        buyingPackageId = offer.Id;
        buyingProductId = offer.AndroidId;
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(BuySound);
        Log.Info($"buying pack {offer.Id} ({offer.AndroidId})");
        LoadingLayer?.SetActive(true);
        PurchaseManager.Instance?.BuyProduct(offer.AndroidId);
    }

    public void ClosePanel()
    {
        if (MgrGameHall.Instance != null) MgrGameHall.Instance.isStop = false;
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(CloseSound);
        GameObject.SetActive(false);
    }

    void OnPurchaseSucceeded(PurchaseSucceededEvent e)
    {
        // Only the purchase in hand is granted, and only once: any other product's success just ends the wait.
        LoadingLayer?.SetActive(false);
        if (e == null || string.IsNullOrEmpty(buyingProductId) || e.productID != buyingProductId) return;
        Toast.ShowToast("HintsBuySuccess", ToastSeconds);
        if (!string.IsNullOrEmpty(buyingPackageId)) MgrUser.Instance.AddBuyCompleteActivity(PackageTiming.NumericId(buyingPackageId));
        FindObjectOfType<HallMenuPackageButtonLayer>(true)?.BuyComplete();
        // This grants from buyingActivity and buyingProductId, so it has to run before they are
        // cleared. Once they are, a repeated success for the same product stops at the check
        // above.
        ShowCongratulationView();
        buyingActivity = null;
        buyingPackageId = "";
        buyingProductId = "";
    }

    void OnPurchaseFailed(PurchaseFailedEvent e)
    {
        Log.Info("pack purchase failed");
        LoadingLayer?.SetActive(false);
    }

    /// <summary>
    /// Like a failure, a timeout only ends the wait. The buying fields are kept, so a later success
    /// for the same product still matches and is granted.
    /// </summary>
    void OnPurchaseWaitTimeout(PurchaseWaitTimeoutEvent e)
    {
        Log.Info("pack purchase timed out");
        LoadingLayer?.SetActive(false);
    }

    /// <summary>Grants the offer in hand and shows it in the reward popup over the hidden screen.</summary>
    public void ShowCongratulationView()
    {
        if (buyingActivity == null) return;
        // Granted before the popup is looked for, so the player gets the contents even when the
        // screen has no popup.
        var list = Grant(buyingActivity, buyingProductId);
        // Only the canvas is hidden: the popup sits beside it under the screen object, which has
        // to stay active for the popup to show.
        Canvas?.SetActive(false);
        if (congratulation == null) return;
        congratulation.dataList = list;
        congratulation.GameObject.SetActive(true);
        congratulation.SetLayout();
    }

    /// <summary>The contents of the activity's offer sold as <paramref name="productId"/>, granted into the card record, in the popup's order.</summary>
    public static List<RewardEntry> Grant(PackageActivity activity, string productId, IReadOnlyList<RandomItemRow>? randomItems = null)
    {
        // The kinds are tested one after another, not as alternatives, so an activity selling two
        // kinds under one product id grants both. Within a list only the first offer with the id
        // counts. No match gives an empty list.
        var list = new List<RewardEntry>();
        var user = MgrUser.Instance;
        void Coins(int amount)
        {
            user.AddCoinNum(amount);
            list.Add(new RewardEntry(0, amount, CoinIcon));
        }
        void Item(int id, int amount)
        {
            // SetItemNum takes the new total, so the amount is added to the present count: 3 held
            // and 2 granted stores 5.
            user.SetItemNum(id, user.GetItemNum(id) + amount);
            list.Add(new RewardEntry(id, amount));
        }
        if (activity.CoinPackages is { Count: > 0 } coins && coins.FirstOrDefault(o => o.AndroidId == productId) is { } coin)
            Coins(coin.Amount);
        if (activity.PropPackage is { } prop && prop.AndroidId == productId)
            foreach (var entry in prop.PropsList) Item(entry.Name, entry.Amount);
        if (activity.CardPackage is { } card && card.AndroidId == productId)
        {
            Coins(card.CoinAmount);
            Item(card.PropName, card.PropAmount);
        }
        if (activity.CPropPackages is { Count: > 0 } cprops && cprops.FirstOrDefault(o => o.AndroidId == productId) is { } cprop)
        {
            // The shared table is read only when an offer matched and the caller passed no rows.
            // An empty table gives null, and then the coins are granted alone.
            int? drawn = DrawRandomItem(randomItems ?? GameDataMgr.Instance.RandomItemList);
            Coins(cprop.CoinAmount);
            if (drawn is int id) Item(id, cprop.PropAmount);
            else Log.Error($"the random item table is empty: pack {cprop.Id} grants its coins without an item");
        }
        if (activity.WildPackages is { Count: > 0 } wilds && wilds.FirstOrDefault(o => o.AndroidId == productId) is { } wild)
        {
            Coins(wild.CoinAmount);
            Item(wild.PropName, wild.PropAmount);
        }
        return list;
    }

    /// <summary>
    /// A row of the random item table: a row drawn evenly is kept when a roll of 0 to 99 is not below its percent;
    /// the 100th draw is kept whatever its roll. None for an empty table.
    /// </summary>
    public static int? DrawRandomItem(IReadOnlyList<RandomItemRow> rows)
    {
        if (rows.Count == 0) return null;
        for (int attempt = 1; ; attempt++)
        {
            int roll = Rng.Range(0, 100);
            var row = rows[Rng.Range(0, rows.Count)];
            // Percent is the chance of rejection: at 30, rolls 30 to 99 keep the row, 70 in 100;
            // at 0 it is kept at once; at 100 only the last try can keep it. After a rejection
            // both the roll and the row are drawn again.
            if (roll >= row.Percent || attempt >= DrawTries) return row.ItemId;
        }
    }
}
