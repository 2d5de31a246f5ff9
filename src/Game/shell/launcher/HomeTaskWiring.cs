using Engine;
using Engine.UI;
using Game.Ads;
using Game.Home.DressUp;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shop.Offers;
using Game.Story.Dialogs;
using Game.Tools;
using Game.UI;
using QXGame;

namespace Game.Shell;

/// <summary>
/// Ties the home's task list to what lies above it: the adverts, remote values, live-ops, the shop, the console
/// and the story's progress bar and coming-soon dialog, and registers the task list's forms.
/// </summary>
public static class HomeTaskWiring
{
    public static void Install()
    {
        TaskDialogTemplates.Register();
        ChapterFinishRewardTemplate.Register();
        SpecialTaskDialogTemplates.Register();
        StoryDialogForms.Register();

        DressUpServices.HasCachedRewardedAd = () => CPAdManager.hasCachedAds((ADType)TaskCoinManager.RewardedAdKind);
        DressUpServices.ShowRewardedAd = (placement, shown, rewarded) => CPAdManager.ShowRewardedAD(placement, shown, null, null,
            (_, _, _) => rewarded(), null, null, ABExperimentManager.Instance.GetRetryAdWhenNoCache() == 1, true, false, "");
        CoinCastStrategyManager.CurrentTaskIds = () => DressUpManager.Instance.CurrentTaskList.Select(e => e.Task.Id).ToList();
        IAPManager.CoinCastStrategyAction = CoinCastStrategyManager.CoinCastStrategyAction;
        // The announced chapter comes with an update from the store page; without a page to send the player to,
        // the chapter end says that more chapters are coming instead.
        DressUpServices.NewChapterHasUpadated = () => RemoteConfigManager.Instance.NewChapterHasUpadated() && Platform.PlatformServices.Activity.HasStorePage;
        RemoteConfigManager.LastConfiguredPart = () =>
            ProxyManager.userProxy?.Model.StoryLineConfig is { Count: > 0 } ? StoryLineManager.GetLastConfiguredPart() : null;
        DressUpServices.AfterTaskCoinAnimation = InterAdConfigManager.OnTaskCoinAnimationEnd;
        DressUpServices.CanPopLimitedTimeSale = () => LimitedTimeSaleModel.CanPopLimitedTimeSale;
        DressUpServices.DoDailyTask = kind => NotepadManager.DoDailyTask(kind);
        DressUpServices.IsPremiumUser = () => PremiumUserManager.IsPremiumUser;
        DressUpServices.CurrentLevel = () => Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel;
        // The chapter auto-test's switch counts too: its runs put nothing on the purchase-lock list and skip the special tasks' feedback.
        DressUpServices.TestSwitch = () => DebugConsoleSwitches.TestSwitch || DebugConsoleSwitches.UITesting;
        DressUpServices.ABIntParam = (key, fallback) => Solitaire.LazySingleton<Solitaire.GameBridge>.Instance.GetABIntParam(key, fallback);
        DressUpServices.GrantPrizes = GrantPrizes;
        DressUpServices.RequestBootConfig = (key, answered) => BootConfigManager.Instance.RequestData(new[] { key }, answered);
        DressUpServices.ShowComingSoon = data =>
        {
            if (GameEntry.UI == null) return;
            UIExtension.OpenUIForm(GameEntry.UI, (int)UIFormType.ToBeContinueDialog, data);
        };
    }

    /// <summary>A bought coin-task gift: the add-clover offer sells clovers, so an entry of id 3 pays lucky clovers
    /// whatever its record shape says; the other entries are paid as reward records.</summary>
    internal static void GrantPrizes(IReadOnlyList<DressCoinTaskPrizesItem> prizes, string source)
    {
        var granter = ItemRewardGranter.Instance;
        foreach (var prize in prizes)
        {
            if (prize == null) continue;
            if (prize.id == ItemRewardGranter.LuckyClover) granter.GrantItem(prize.id, prize.num, source, true);
            else granter.GrantServerItem(new ServerItemData { id = prize.id, num = prize.num, random_ids = prize.random_ids }, source, true);
        }
    }
}
