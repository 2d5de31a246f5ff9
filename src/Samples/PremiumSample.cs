using System.Collections;
using Engine;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;
using Platform;
using Platform.Purchasing;

namespace Samples;

/// <summary>
/// The premium and VIP screens in the real game, over the home. Nothing in the game makes a player premium, so the
/// premium kinds set the flag: "premium-purchase" opens the premium offer (form 10040, source 1), "premium-got" the
/// notice that premium was granted (form 10041), whose button leads to the day's premium reward (form 10046) and then
/// the task dialog; both show the home's premium cell. "vip-daily" hands a subscriber's daily claim to the daily VIP
/// reward (form 10018). "home-vip" stores the stand-in server's shop list, so the home's VIP entrance shows and opens
/// the VIP offer; "home-vip-subscriber" also gives the desktop store a receipt for the subscription, so the entrance
/// opens the store.
/// </summary>
public static class PremiumSample
{
    public const string PurchaseKind = "premium-purchase", GotKind = "premium-got", VipDailyKind = "vip-daily";
    public const string HomeVipKind = "home-vip", HomeVipSubscriberKind = "home-vip-subscriber";
    public static readonly string[] Kinds = [PurchaseKind, GotKind, VipDailyKind, HomeVipKind, HomeVipSubscriberKind];

    public static string Register(string kind) => LevelFlowSample.StartAtHome(user => BeforeHome(kind, user), () => AtHome(kind));

    static void BeforeHome(string kind, UserProxy user)
    {
        LevelFlowSample.PastTheGuide(user);
        if (kind is PurchaseKind or GotKind) PlayerPrefs.SetInt(PremiumUserManager.IsPremiumUserKey, 1);
        if (kind is HomeVipKind or HomeVipSubscriberKind or VipDailyKind) ProxyManager.IAPShopListProxy!.SetServerData(GameServerShopFixture.ShopList());
    }

    static void AtHome(string kind)
    {
        var ui = GameEntry.UI!;
        switch (kind)
        {
            case PurchaseKind:
                UIExtension.OpenUIForm(ui, (int)UIFormType.PremiumUserPurchaseDialog, new PremiumUserPurchaseDialog.Data { sourceType = 1 });
                break;
            case GotKind:
                UIExtension.OpenUIForm(ui, (int)UIFormType.PremiumUserGotDialog, null);
                break;
            case VipDailyKind:
                {
                    // The dialog shows a paid claim: the sample claims today's reward first, as the store's card does.
                    var product = VipSubscriptionManager.Instance.GetSubscriptionProduct();
                    var paid = VipDailyReward.Claim(product, Game.Player.ServerClock.DeviceSeconds, Game.Shop.Dialogs.DailyVipRewardDialog.Draw);
                    IAPManager.GetVipDailyReward(product, true, () => Log.Info("daily VIP reward closed"), paid);
                    break;
                }
            case HomeVipSubscriberKind:
                new GameObject("PremiumSampleDriver").AddComponent<Subscriber>();
                break;
        }
    }

    // The desktop store holds a running subscription: its receipt is what the game's subscription check reads.
    sealed class Subscriber : MonoBehaviour
    {
        protected override void Start() => StartCoroutine(Subscribe());

        static IEnumerator Subscribe()
        {
            IAPManager.Initialize();
            yield return new WaitUntil(() => IAPManager.IsInitialized);
            if (PlatformServices.Purchasing is PurchaseServiceBase store)
                store.SetSubscription(GameServerShopFixture.VipProduct, Game.Common.GameClock.UtcNow.AddDays(30));
            IAPManager.CheckVipSubscript("sample");
            Log.Info($"VIP sample: subscribed {VipSubscriptionManager.Instance.IsVipSubscribed()}");
        }
    }
}
