using Engine;
using Engine.UI;
using Game.Ads;
using Game.Home.DressUp;
using Game.LiveOps.Events;
using Game.Shop.Offers;
using Game.Story;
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
        TaskDialogTemplates.Register(AttachProgressBar);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.ToBeContinueDialog), ToBeContinueDialog.BuildTemplate);
        TaskProgressBase.ChapterProgress = TaskProgressCounter.GetChapterProgress;

        DressUpServices.HasCachedRewardedAd = () => CPAdManager.hasCachedAds(TaskCoinManager.RewardedAdKind);
        DressUpServices.ShowRewardedAd = (placement, shown, rewarded) => CPAdManager.ShowRewardedAD(placement, shown, null, null,
            (_, _, _) => rewarded(), null, null, ABExperimentManager.Instance.GetRetryAdWhenNoCache() == 1, false, false, "");
        DressUpServices.NewChapterHasUpadated = () => RemoteConfigManager.Instance.NewChapterHasUpadated;
        DressUpServices.AfterTaskCoinAnimation = InterAdConfigManager.ShowInterstitialAfterTaskCoin;
        DressUpServices.CanPopLimitedTimeSale = () => LimitedTimeSaleModel.CanPopLimitedTimeSale;
        DressUpServices.DoDailyTask = NotepadManager.DoDailyTask;
        DressUpServices.IsPremiumUser = () => PremiumUserManager.IsPremiumUser;
        DressUpServices.CurrentLevel = () => Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel;
        DressUpServices.TestSwitch = () => DebugDialog.TestSwitch;
        DressUpServices.ABIntParam = (key, fallback) => Solitaire.LazySingleton<Solitaire.GameBridge>.Instance.GetABIntParam(key, fallback);
        DressUpServices.GrantPrizes = (prizes, source) => ItemRewardGranter.GrantItems(
            prizes.Select(p => new ServerItemData { id = p.id, num = p.num, random_ids = p.random_ids }), source, true);
        DressUpServices.ShowComingSoon = (title, text, button, click) =>
        {
            if (GameEntry.UI == null) return;
            UIExtension.OpenUIForm(GameEntry.UI, (int)UIFormType.ToBeContinueDialog,
                new ToBeContinueDialogData { title = title, content = text, btnText = button, btnAction = click });
        };
    }

    static void AttachProgressBar(GameObject dialogObject)
    {
        var dialog = dialogObject.GetComponent<TaskDialog>();
        var node = dialogObject.Transform.Find(TaskDialogTemplates.ProgressNode);
        if (dialog == null || node == null) return;
        var bar = node.GameObject.AddComponent<TaskProgressBase>();
        bar.Fill = node.Find("Fill")?.GetComponent<Image>();
        bar.ProgressLab = node.Find("Percent")?.GetComponent<Text>();
        dialog.TaskProgressView = bar;
    }
}
