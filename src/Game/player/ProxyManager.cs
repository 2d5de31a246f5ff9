/*
 * Keeps one live proxy per name in a static dictionary and hands it out by name or through typed
 * shortcuts. Start-up goes through InitProxy, which constructs the proxies one by one and passes
 * each to RegisterProxy, then completes unfinished grants and creates the lives manager, both of
 * which come after the last proxy is in place. Lookups read the dictionary anew on each call and
 * give null before a name is registered or after it is removed. A second list records the order of
 * registrations and plays no part in lookups.
 */
using Engine;

namespace Game.Player;

/// <summary>
/// The registry of the named player-state proxies. <see cref="InitProxy"/> builds all 22 from the settings store
/// (or their defaults) in a fixed order; calling it again, after an account is closed, replaces every one.
/// </summary>
public static class ProxyManager
{
    /// <summary>
    /// Names are matched by exact ordinal comparison, so a difference in case is a different proxy.
    /// </summary>
    static readonly Dictionary<string, BaseProxy> s_proxies = new(StringComparer.Ordinal);
    /// <summary>
    /// A log rather than a set: a name registered twice appears twice, and RemoveProxy leaves its
    /// entry in place.
    /// </summary>
    static readonly List<string> s_registrations = new();

    static ProxyManager() => EngineLoop.AddResetHook(Reset);

    /// <summary>
    /// Drops the proxies without calling their OnRemove, unlike replacement and RemoveProxy.
    /// </summary>
    static void Reset()
    {
        s_proxies.Clear();
        s_registrations.Clear();
    }

    /// <summary>Names registered since the last <see cref="InitProxy"/> began, in order.</summary>
    public static IReadOnlyList<string> Registrations => s_registrations;

    public static void InitProxy()
    {
        // Only the log is emptied. The old proxies stay in the dictionary until their successors
        // are registered, which is how RegisterProxy finds them and calls their OnRemove.
        s_registrations.Clear();
        // Each proxy is constructed before RegisterProxy runs, so on a repeated call its
        // constructor finishes before the old one's OnRemove. A new proxy with a saved model also
        // needs that model in PlayerSettings.ProxyModels, which is listed by hand in this order.
        RegisterProxy(new UserProxy());
        RegisterProxy(new ThreeMatchProxy());
        RegisterProxy(new CollectItemActivityV2Proxy());
        RegisterProxy(new CollectItemActivityV3Proxy());
        RegisterProxy(new InterAdProxy());
        RegisterProxy(new IAPShopListProxy());
        RegisterProxy(new LockTaskDiamondProxy());
        RegisterProxy(new VantrelPassProxy());
        RegisterProxy(new VantrelPassV2Proxy());
        RegisterProxy(new ItemProxy());
        RegisterProxy(new MoneyBoxProxy());
        RegisterProxy(new VaruveZirevizProxy());
        RegisterProxy(new VeviviDirarProxy());
        RegisterProxy(new AddStepProxy());
        RegisterProxy(new TaskAddCoinProxy());
        RegisterProxy(new StoryGiftProxy());
        RegisterProxy(new IAPProductProxy());
        RegisterProxy(new NotepadProxy());
        RegisterProxy(new WeekendBonusProxy());
        RegisterProxy(new SpecialGiftProxy());
        RegisterProxy(new HalloweenGiftProxy());
        RegisterProxy(new StoreProxy());
        // A grant stopped between its two writes gets its prefs half now, before the lives manager reads the prefs.
        GrantUnit.CompleteUnfinished();
        // The lives run from now on, whichever screen is up.
        LiveCDManager.CreateInstance();
    }

    /// <summary>Registers under the proxy's name, replacing (and removing) one registered earlier under it.</summary>
    public static void RegisterProxy(BaseProxy proxy)
    {
        ArgumentNullException.ThrowIfNull(proxy);
        // Registering the same instance again skips OnRemove but still logs the name and runs
        // OnRegister again. During the old proxy's OnRemove, a lookup of the name still finds the
        // old one.
        if (s_proxies.TryGetValue(proxy.ProxyName, out var old) && !ReferenceEquals(old, proxy)) old.OnRemove();
        s_proxies[proxy.ProxyName] = proxy;
        s_registrations.Add(proxy.ProxyName);
        // Comes last so that OnRegister can already look up this proxy and those registered before
        // it.
        proxy.OnRegister();
    }

    public static BaseProxy? RetrieveProxy(string proxyName) => s_proxies.GetValueOrDefault(proxyName);

    /// <summary>
    /// Null also when the name holds a proxy of another type; the cast does not throw.
    /// </summary>
    public static T? RetrieveProxy<T>(string proxyName) where T : BaseProxy => s_proxies.GetValueOrDefault(proxyName) as T;

    public static bool HasProxy(string proxyName) => s_proxies.ContainsKey(proxyName);

    public static BaseProxy? RemoveProxy(string proxyName)
    {
        // The entry goes first, so a lookup of this name inside OnRemove finds nothing. An unknown
        // name returns null and calls nothing.
        if (!s_proxies.Remove(proxyName, out var proxy)) return null;
        proxy.OnRemove();
        return proxy;
    }

    /// <summary>
    /// Looked up under a shared constant, where the shortcuts below use the proxy's class name. A
    /// reference held across another InitProxy points to a replaced proxy, so read the shortcut
    /// again.
    /// </summary>
    public static UserProxy? userProxy => RetrieveProxy<UserProxy>(Game.Shell.Constant.ProxyName.PLAYER_PROXY);
    public static ThreeMatchProxy? threeMatchProxy => RetrieveProxy<ThreeMatchProxy>(nameof(ThreeMatchProxy));
    public static CollectItemActivityV2Proxy? CollectItemActivityV2Proxy => RetrieveProxy<CollectItemActivityV2Proxy>(nameof(CollectItemActivityV2Proxy));
    public static CollectItemActivityV3Proxy? CollectItemActivityV3Proxy => RetrieveProxy<CollectItemActivityV3Proxy>(nameof(CollectItemActivityV3Proxy));
    public static InterAdProxy? InterAdProxy => RetrieveProxy<InterAdProxy>(nameof(InterAdProxy));
    public static IAPShopListProxy? IAPShopListProxy => RetrieveProxy<IAPShopListProxy>(nameof(IAPShopListProxy));
    public static LockTaskDiamondProxy? LockTaskDiamondProxy => RetrieveProxy<LockTaskDiamondProxy>(nameof(LockTaskDiamondProxy));
    public static VantrelPassProxy? VantrelPassProxy => RetrieveProxy<VantrelPassProxy>(nameof(VantrelPassProxy));
    public static VantrelPassV2Proxy? VantrelPassV2Proxy => RetrieveProxy<VantrelPassV2Proxy>(nameof(VantrelPassV2Proxy));
    public static ItemProxy? ItemProxy => RetrieveProxy<ItemProxy>(nameof(ItemProxy));
    public static MoneyBoxProxy? MoneyBoxProxy => RetrieveProxy<MoneyBoxProxy>(nameof(MoneyBoxProxy));
    public static VaruveZirevizProxy? VaruveZirevizProxy => RetrieveProxy<VaruveZirevizProxy>(nameof(VaruveZirevizProxy));
    /// <summary>
    /// The key comes from the class name, not from this shorter property name.
    /// </summary>
    public static VeviviDirarProxy? VeviviDirar => RetrieveProxy<VeviviDirarProxy>(nameof(VeviviDirarProxy));
    public static AddStepProxy? AddStepProxy => RetrieveProxy<AddStepProxy>(nameof(AddStepProxy));
    public static TaskAddCoinProxy? TaskAddCoinProxy => RetrieveProxy<TaskAddCoinProxy>(nameof(TaskAddCoinProxy));
    public static StoryGiftProxy? StoryGift => RetrieveProxy<StoryGiftProxy>(nameof(StoryGiftProxy));
    public static IAPProductProxy? IAPProductProxy => RetrieveProxy<IAPProductProxy>(nameof(IAPProductProxy));
    public static NotepadProxy? NotepadProxy => RetrieveProxy<NotepadProxy>(nameof(NotepadProxy));
    public static WeekendBonusProxy? WeekendBonus => RetrieveProxy<WeekendBonusProxy>(nameof(WeekendBonusProxy));
    public static SpecialGiftProxy? SpecialGiftProxy => RetrieveProxy<SpecialGiftProxy>(nameof(SpecialGiftProxy));
    public static HalloweenGiftProxy? HalloweenGiftProxy => RetrieveProxy<HalloweenGiftProxy>(nameof(HalloweenGiftProxy));
    public static StoreProxy? StoreProxy => RetrieveProxy<StoreProxy>(nameof(StoreProxy));
}
