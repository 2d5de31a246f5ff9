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

        DressUpServices.HasCachedRewardedAd = () => CPAdManager.hasCachedAds(TaskCoinManager.RewardedAdKind);
        DressUpServices.ShowRewardedAd = (placement, shown, rewarded) => CPAdManager.ShowRewardedAD(placement, shown, null, null,
            (_, _, _) => rewarded(), null, null, ABExperimentManager.Instance.GetRetryAdWhenNoCache() == 1, false, false, "");
        DressUpServices.NewChapterHasUpadated = () => RemoteConfigManager.Instance.NewChapterHasUpadated();
        RemoteConfigManager.LastConfiguredPart = () =>
            ProxyManager.userProxy?.Model.StoryLineConfig is { Count: > 0 } ? StoryLineManager.GetLastConfiguredPart() : null;
        DressUpServices.AfterTaskCoinAnimation = InterAdConfigManager.ShowInterstitialAfterTaskCoin;
        DressUpServices.CanPopLimitedTimeSale = () => LimitedTimeSaleModel.CanPopLimitedTimeSale;
        DressUpServices.DoDailyTask = kind => NotepadManager.DoDailyTask(kind);
        DressUpServices.IsPremiumUser = () => PremiumUserManager.IsPremiumUser;
        DressUpServices.CurrentLevel = () => Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel;
        DressUpServices.TestSwitch = () => DebugDialog.TestSwitch;
        DressUpServices.ABIntParam = (key, fallback) => Solitaire.LazySingleton<Solitaire.GameBridge>.Instance.GetABIntParam(key, fallback);
        DressUpServices.GrantPrizes = (prizes, source) => ItemRewardGranter.GrantItems(
            prizes.Select(p => new ServerItemData { id = p.id, num = p.num, random_ids = p.random_ids }), source, true);
        DressUpServices.ShowComingSoon = data =>
        {
            if (GameEntry.UI == null) return;
            UIExtension.OpenUIForm(GameEntry.UI, (int)UIFormType.ToBeContinueDialog, data);
        };
    }
}
