using System.Collections;
using Engine;
using Game.Common;
using Game.Home.DressUp;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.UI;
using QXGame;
using Solitaire;

namespace Game.Home.Main;

public sealed partial class UIMainForm
{
    public const string ComeBackRewardSource = "come_back_reward";
    public const string ComeBackTitleId = "10418";

#pragma warning disable CA2255 // the piggy bank below the home reaches its level road and blocking form through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithPiggyBank()
    {
        MoneyBoxDialog.ShowHomeLevelGoal = source => Current()?.ShowLevelGoalDialog(source);
        MoneyBoxDialog.HomeGoalPlay = () => Current()?.OnGoalDialogPlayClick();
        MoneyBoxCell.StartMutex = MutexEmptyUI.StartMutex;
        MoneyBoxCell.EndMutex = MutexEmptyUI.EndMutex;
    }

#pragma warning disable CA2255 // the premium reward below the home opens the home's task dialog with this data
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithPremiumReward() =>
        Game.Shop.Dialogs.PremiumUserDailyRewardDialog.UnlockStoryTaskData = source => new TaskDialogData { AutoUnLockNewStory = true, source = source };

    static UIMainForm? Current() => GameEntry.UI is { } ui ? UIExtension.GetUIForm(ui, (int)UIFormType.UIMainForm) as UIMainForm : null;

    /// <summary>
    /// The popups of an opening (and of every return to the app): the guides (after the daily reward when that
    /// is due), the piggy bank, the holiday spin, the daily reward, the level entrance again after a card
    /// round's Next or Retry, the daily bonus, the new-story unlock 12 hours after a sign-up, and one frame later the
    /// weak-guide check. Mutually exclusive
    /// dialogs queue behind each other in the order asked.
    /// </summary>
    public void HandleDialogShow()
    {
        if (!DailyRewardManager.Instance.IsDue) ShowNewUserGuides();
        if (MoneyBoxManager.Instance.IsMoneyBoxStart() && !MoneyBoxManager.Instance.IsReachShowTimesLimit())
            OpenForm(UIFormType.MoneyBoxDialog, new MoneyBoxDialogData { item = MoneyBoxManager.CurrentRound, Source = "home", Action = "auto" });
        // Back from a level the icon shows the box's new amounts when the screen is free, then the dialog may follow.
        if (CameFromLevelScene() && moneyBoxCell) moneyBoxCell!.PlayNumberAnim(_ => MoneyBoxDialog.AutoShowMoneyBox((Action<bool>?)null));
        ChristSpinManager.Instance.CheckToAutoOpenSpin();
        DailyRewardManager.Instance.TryShowAfterLevel(OpenDailyRewardDialog);

        var bridge = LazySingleton<GameBridge>.Instance;
        if (bridge.TakeNeedAutoPopLevelEntrance())
        {
            mode = (MainFormMode)bridge.resultExitType;
            ClickThreeMatchBtn();
        }
        else if (Game.UI.LevelFlow.HomeLevelEntrance.TakeRequest())
        {
            mode = MainFormMode.EndGameNext;
            ClickThreeMatchBtn();
        }

        ShowDailyBonusIfDue();
        Game.Story.Dialogs.NewStoryUnlockDialog.CheckShouldShow();
        if (IsActiveAndEnabled) StartCoroutine(WeakGuideNextFrame());
        else GuideManager.Instance.CheckShowWeakGuid();
    }

    /// <summary>The new-version check of an opening; the shell's launcher registers the prompt's. Without one the next
    /// step runs at once.</summary>
    public static Action<Action?> CheckNewVersion { get; set; } = next => next?.Invoke();

    /// <summary>How long after its opening the home asks for the new version and then the purchase guide.</summary>
    public const float PurchaseGuideDelay = 1f;

    // One second into the opening, after the new-version check, the purchase guide may open the discount offer by
    // itself; the offer's close hands on to the rest of the opening.
    IEnumerator PurchaseGuideAfterOpening()
    {
        yield return new WaitForSeconds(PurchaseGuideDelay);
        CheckNewVersion(() => PurchaseGuideManager.Instance.TryShowOnHome((source, show) =>
        {
            if (!show || UI == null) return;
            UIExtension.OpenUIForm(UI, (int)UIFormType.DiscountStoreDialogExp,
                new Game.Shop.Dialogs.DiscountStoreDialogExp.Data(source, true, AfterPurchaseGuide), true, false);
        }));
    }

    // The weak guide hid behind the offer; it may show again now the screen is free.
    static void AfterPurchaseGuide() => GuideManager.Instance.CheckShowWeakGuid();

    void RefreshVipEntrance()
    {
        if (mode == MainFormMode.Home) SetActive(vipEntrance, IAPShopListDataManager.hasHomeVipEntrance);
    }

    static IEnumerator WeakGuideNextFrame()
    {
        yield return null;
        GuideManager.Instance.CheckShowWeakGuid();
    }

    static bool CameFromLevelScene() => DailyRewardManager.DefaultCameFromLevel();

    void OpenDailyRewardDialog() => OpenForm(UIFormType.DailyRewardDialog, new Game.UI.Dialogs.DailyRewardDialog.Data { closeAction = ShowNewUserGuides });

    /// <summary>A dialog opened with only what runs when it closes.</summary>
    public sealed record CommonCloseAction(Action CloseAction);

    void ShowDailyBonusIfDue()
    {
        var ui = UI;
        var form = ui == null ? null : UIExtension.GetUIForm(ui, (int)UIFormType.DailyBonusDialog);
        bool absent = form == null || !form.GameObject.ActiveInHierarchy;
        Log.Info(string.Format("noShowDailyBonus: {0}", absent));
        var bonus = DailyBonusModel.Instance;
        if (!bonus.ShowEntrance || !absent) return;
        if (bonus.GetIsFirstShow())
        {
            OpenForm(UIFormType.DailyBonusDialog, new DailyBonusDialog.Arg { openSource = 2 });
        }
        else if (!bonus.hasPopThisLogin && !bonus.TodayHasSignIn())
        {
            OpenForm(UIFormType.DailyBonusDialog, new DailyBonusDialog.Arg { openSource = 3 });
            bonus.hasPopThisLogin = true;
        }
    }

    /// <summary>The first guides of the home, by the guide status.</summary>
    public void ShowNewUserGuides()
    {
        var user = ProxyManager.userProxy;
        if (user == null) return;
        const int a = NewUserGuideUI.Dimen1, b = NewUserGuideUI.Dimen2;
        if (user.CheckNewUserGuideStatus(NewUserGuideUI.Task1, a, b)) NewUserGuideUI.ShowTaskGuide1();
        // Tasks are paid in clovers: the guide that says there are some to spare waits until the next task's are there.
        else if (user.CheckNewUserGuideStatus(NewUserGuideUI.Task2, a, b) && TaskGuideRule.SpareCloversGuideFits()) NewUserGuideUI.ShowTaskGuide2();
        if (user.CheckNewUserGuideStatus(NewUserGuideUI.DailyTaskGuide, NewUserGuideUI.Dimen5, NewUserGuideUI.Dimen6) && NotepadManager.ActiveActive)
            NewUserGuideUI.ShowDailyTask();
        if (user.CheckNewUserGuideStatus(NewUserGuideUI.Completed, a, b) && user.GetCurrentDRCharacter() is { IsHuman: not 1 })
            NewUserGuideUI.CloseGuide(NewUserGuideUI.Completed, a, b, false);
    }

    /// <summary>
    /// The returning-player gift. Its prizes are granted as soon as the server confirms the claim, before the
    /// popup shows them: a player who quits while the popup is up keeps them.
    /// </summary>
    public void ShowComeBackDialog()
    {
        var gifts = BackGiftManager.Instance;
        var gift = gifts.BackGift_;
        if (gift == null || !gift.enable || gifts.HasShowDialog) return;
        if (gift.sign_in_enable)
        {
            if (gift.sign_in.can_sign)
            {
                OpenForm(UIFormType.BackSignGiftDialog, new BackSignGiftDialog.BackSignGiftDialogData());
                gifts.HasShowDialog = true;
            }
            return;
        }
        if (gift.prizes == null || gift.prizes.Count == 0) return;
        var prizes = new List<ServerItemData>(gift.prizes);
        gifts.SyncBackGift();
        gifts.ClaimBackReward(() =>
        {
            GrantUnit.Run("come-back reward", () =>
            {
                gifts.HasShowDialog = true;
                ItemRewardGranter.Instance.GrantItems(prizes, ComeBackRewardSource, true);
            });
            if (GameEntry.UI != null)
                UIManager.PopRewards(Localize(ComeBackTitleId), prizes, null, "", (CommonRewardsOptions)14, true, false);
        });
    }
}
