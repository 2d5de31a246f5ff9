using Engine;

namespace Solitaire;

/// <summary>
/// The card store's purchase component on the kept object "PurchaseManager", made once by the card game's start-up.
/// The card store sells nothing: every price is empty, so no selling screen starts a purchase, and a buy request
/// only tells an offline player that the network is missing. The game's purchases go through the shell's store.
/// </summary>
public sealed class PurchaseManager : MonoBehaviour
{
    public const string ObjectName = "PurchaseManager";

    public static readonly string kProductIDConsumable = "consumable";
    public static readonly string kProductIDNonConsumable = "nonconsumable";
    public static readonly string kProductIDSubscription = "subscription";

    /// <summary>The one component, set when it wakes.</summary>
    public static PurchaseManager? Instance { get; private set; }

    public bool isRestore;
    public bool isBuying;

    UserNetworkManage? m_userNetworkManage;

    static PurchaseManager() => EngineLoop.AddResetHook(() => Instance = null);

    /// <summary>The card game's user and order client, looked up in the scene once and kept.</summary>
    public UserNetworkManage? UserNetworkManage => m_userNetworkManage ??= FindObjectOfType<UserNetworkManage>();

    protected override void Awake()
    {
        Instance = this;
        isRestore = false;
        isBuying = false;
    }

    protected override void Start()
    {
        m_userNetworkManage = FindObjectOfType<UserNetworkManage>();
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Offline, the card game's "no network" box; online nothing happens: no order, no event.</summary>
    public void BuyProduct(string productId)
    {
        _ = productId;
        if (Engine.Application.InternetReachability != NetworkReachability.NotReachable) return;
        MessageBoxUI.ShowConfirm("LinkTips", "", "UITextTips", null, null, "UIButtonOK", -1);
    }

    /// <summary>The store's price text of a product: always empty, so no card-game purchase starts.</summary>
    public string GetPriceStringWithProduct(string productId) => "";

    /// <summary>Registering a product changes nothing here; tests watch the ids go by.</summary>
    public void SetProductId(string androidProId, string iosProId) => ProductIdSet?.Invoke(androidProId, iosProId);

    internal Action<string, string>? ProductIdSet;

    public void InitializePurchasing() { }

    public void BuyProductID(string productId) { }

    public void BuyConsumable() { }

    public void BuyNonConsumable() { }

    public void BuySubscription() { }

    public void RestorePurchases() { }
}
