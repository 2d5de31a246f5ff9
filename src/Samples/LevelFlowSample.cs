using System.Collections;
using Engine;
using Framework;
using Game.Boot;
using Game.Home.Main;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;
using QXGame;
using Solitaire;

namespace Samples;

/// <summary>
/// The real game started to its home, then one level-flow dialog opened over it, for looking at it in the window:
/// "m3-booster" (advert mode), "m3-booster-exp" (the experiment packs), "m3-cardgoal", "card-booster" (the card
/// booster purchase dialog of the volcano, offered at the level start) and "card-booster-cd" (that of the wild card,
/// its advert cool-down running), "m3-refill", "m3-fail",
/// "m3-exit", "m3-offer", "m3-home-level" (the home's level button pressed), "m3-goal" (the match-3 goal dialog with
/// a win streak of two), "m3-booster-guide", "m3-wand-guide" and "m3-ad-guide" (the booster, magic wand and advert
/// guides, which no flow of the game opens over the home), "m3-guide-tip" (a self-running tip over the home's level
/// button), "home-rating" (the rating prompt, its remote switch on), "home-reward" (the common reward
/// popup at home: a tap flies its diamonds, coins and clovers to the top bar), "home" (nothing opened: the home as
/// a returning player sees it, for its layout in windows of any shape), and "home-idle" (the home of a player
/// past the new-player guide and the levels its pulsing hand shows for, so nothing moves but the figure's blinks: the
/// bench's idle home), "card-coin-store" (the card game's coin store over that home, its coin cell raised above it);
/// "m3-moves", "m3-moves-diamond", "m3-continue", "m3-stay" and "m3-continue-events" enter a sample level on the board
/// and open an extra-moves offer at its game over (<see cref="GameOverSample"/>).
/// </summary>
public static class LevelFlowSample
{
    public static readonly string[] Kinds = { "m3-booster", "m3-booster-exp", "m3-cardgoal", "card-booster", "card-booster-cd", "m3-refill", "m3-fail", "m3-exit", "m3-offer", "m3-home-level", "m3-goal", "m3-booster-guide", "m3-wand-guide", "m3-ad-guide", "m3-guide-tip", "home-rating", "home-reward", "home", "home-idle", "m3-moves", "m3-moves-diamond", "m3-continue", "m3-stay", "m3-continue-events", "card-coin-store" };

    /// <summary>The card level of the idle home's player: past the levels the home's pulsing hand shows for.</summary>
    public const int IdleHomeLevel = GuideManager.NonMandatoryGuideLimitDefault + 5;

    /// <summary>Starts the game as usual and leaves a driver that opens the dialog once home is up.</summary>
    public static string Register(string kind) =>
        StartAtHome(kind is "home-idle" or "m3-guide-tip" or "card-coin-store" || Array.IndexOf(GameOverSample.Kinds, kind) >= 0 ? PastTheGuide : null, () => Open(kind));

    // The home's first guides done (the arrow at the task button goes), the player a few levels on and the
    // first-recharge pack seen; the daily gifts that a home past level 3 offers by itself are out of the way (today's
    // reward shown, the seven bonus days done), unless the sample shows them.
    internal static void PastTheGuide(UserProxy user) => PastTheGuide(user, quietDailyGifts: true);

    internal static void PastTheGuide(UserProxy user, bool quietDailyGifts)
    {
        for (int step = NewUserGuideUI.Task1; step < NewUserGuideUI.Completed; step++)
            user.CompleteNewUserGuide(step, NewUserGuideUI.Dimen1, NewUserGuideUI.Dimen2);
        if (PuzzleMatchManager.CurrentLevel < IdleHomeLevel) PuzzleMatchManager.CurrentLevel = IdleHomeLevel;
        // The first-recharge pack, which a player this far on has seen open by itself, stays off the sample's screen.
        Game.LiveOps.Events.FirstRechargeModel.SaveFirstShow();
        if (!quietDailyGifts) return;
        Game.LiveOps.Events.DailyRewardManager.Instance.CountShow();
        PlayerPrefs.SetString(Solitaire.DailyBonusModel.PrefsKey, "{\"signDay\":7,\"lastSignTime\":1,\"todaySign\":false,\"FirstShow\":false}");
    }

    /// <summary>Starts the game as usual; once the player's state is in, <paramref name="beforeHome"/> may change it, and
    /// 1.5 s after home is up <paramref name="atHome"/> runs.</summary>
    public static string StartAtHome(Action<UserProxy>? beforeHome, Action atHome)
    {
        var driver = new GameObject("HomeSampleDriver").AddComponent<Driver>();
        driver.BeforeHome = beforeHome;
        driver.AtHome = atHome;
        EngineObject.DontDestroyOnLoad(driver.GameObject);
        return GameBoot.PrepareLauncher();
    }

    sealed class Driver : MonoBehaviour
    {
        public Action<UserProxy>? BeforeHome;
        public Action? AtHome;

        protected override void Start() => StartCoroutine(Run());

        IEnumerator Run()
        {
            yield return new WaitUntil(() => GameEntry.Procedure?.GetProcedure<ProcedurePreload>() is { AllLoaded: true, IsInitProxy: true });
            var user = ProxyManager.userProxy!;
            user.SetSceneStatus(UserModel.Status.DressUp);
            BeforeHome?.Invoke(user);
            GameEntry.Procedure!.GetProcedure<ProcedurePreload>()!.LaunchFinish();
            yield return new WaitUntil(() => GameEntry.Procedure!.CurrentProcedure is ProcedureDressUpScene);
            yield return new WaitForSeconds(1.5f);
            AtHome?.Invoke();
        }
    }

    static void OpenBoosterDialog(UIComponent ui) => UIExtension.OpenUIForm(ui, (int)UIFormType.BuyBoosterDialog,
        new BuyBoosterDialogData { boosterType = CandyBoosterType.BoardRoundBomb, OpenFrom = OpenBuyBoosterDialogSource.LevelGoal });

    // Without an answer (no server) the dialog opens after a few seconds with what is stored.
    static IEnumerator OpenWhenPacksStored(UIComponent ui)
    {
        float until = Time.UnscaledTime + 8f;
        yield return new WaitUntil(() => ProxyManager.IAPShopListProxy?.ToolProductData.config != null || Time.UnscaledTime > until);
        OpenBoosterDialog(ui);
    }

    public static void Open(string kind)
    {
        var ui = GameEntry.UI!;
        switch (kind)
        {
            case "m3-booster":
                OpenBoosterDialog(ui);
                break;
            case "m3-booster-exp":
                // The packs come from the loopback game server: its shop list (experiment 2), then its tool products.
                IAPManager.IsIAPPurchasedUser = true;
                var shop = Game.Shop.Offers.IAPShopListDataManager.Instance;
                shop.RequestShopList(_ => shop.StartCoroutine(OpenWhenPacksStored(ui)));
                break;
            case "m3-cardgoal":
                UIExtension.OpenUIForm(ui, (int)UIFormType.PokerLevelGoalDialog, new LevelGoalDialogData { levelNum = 5, source = "home_page" });
                break;
            case "card-booster":
                BuyGameItemDialog.Open(new BuyItemRequest(MgrGame.VolcanoProp) { sourceType = BuyItemRequest.FromLevelStart });
                break;
            case "card-booster-cd":
                LazySingleton<GameBridge>.Instance.StartPropAdCooldown(MgrGame.WildProp);
                BuyGameItemDialog.Open(new BuyItemRequest(MgrGame.WildProp) { sourceType = BuyItemRequest.FromSpecialProp });
                break;
            case "m3-refill":
                ProxyManager.userProxy!.AddLive(-3);
                UIExtension.OpenUIForm(ui, (int)UIFormType.RefillLiveDialog, new RefillLiveDialog.Data { source_type = 3 });
                break;
            case "m3-fail":
                UIExtension.OpenUIForm(ui, (int)UIFormType.LevelFailDialog, new LevelFailDialogData { levelNum = PuzzleMatchManager.CurrentLevel });
                break;
            case "m3-exit":
                UIExtension.OpenUIForm(ui, (int)UIFormType.ExitLevelTipDialog, new ExitLevelTipDialog.Arg { coinNum = 300, cloverNum = 2 });
                break;
            case "m3-offer":
                UIExtension.OpenUIForm(ui, (int)UIFormType.ConsecutiveFailPropDialog, new ConsecutiveFailPropDialogData());
                break;
            case "m3-home-level":
                (UIExtension.GetUIForm(ui, (int)UIFormType.UIMainForm) as Game.Home.Main.UIMainForm)?.ClickThreeMatchBtn();
                break;
            case "m3-goal":
                // The win streak counts from level 92 on.
                LevelGoalSample.Choose(92);
                Game.LiveOps.Events.ConsecutiveSuccessManager.Instance.SetSuccessCount(2);
                LevelFlowHelper.OpenLevelGoalDialog(92, LevelGoalSample.Data(92));
                break;
            case "m3-booster-guide":
                UIExtension.OpenUIForm(ui, (int)UIFormType.BoosterUseGuideDialog, new Game.Match3.Flow.BoosterUseGuideDialog.Data
                {
                    boosterType = CandyBoosterType.ColorBomb,
                    closeAction = () => Log.Info("the booster guide closed"),
                });
                break;
            case "m3-wand-guide":
                UIExtension.OpenUIForm(ui, (int)UIFormType.MagicWandGuideDialog, new Game.Match3.Flow.BoosterUseGuideDialog.Data
                {
                    closeAction = () => Log.Info("the magic wand guide closed"),
                });
                break;
            case "m3-ad-guide":
                UIExtension.OpenUIForm(ui, (int)UIFormType.InterAdGuideDialog, new Game.Match3.Flow.InterAdGuideDialog.Data(() => Log.Info("the advert guide closed")));
                break;
            case "m3-guide-tip":
                {
                    var main = UIExtension.GetUIForm(ui, (int)UIFormType.UIMainForm);
                    var target = main?.Transform.Find("BottomMainArea/3MatchBtn");
                    if (main == null || target == null) break;
                    var size = (target as Engine.UI.RectTransform)?.Rect.Size ?? new System.Numerics.Vector2(200, 200);
                    var tip = Game.Match3.Blocks.GuideTipTemplate.Build(main.rectTransform, target, size, "goal_exp");
                    tip.onClose += () => Log.Info("the guide tip closed");
                    break;
                }
            case "home-rating":
                Game.Ads.RemoteConfigManager.Instance.evaluationShouldShow = "{\"ios\":{\"version\":0,\"should_show\":true},\"android\":{\"version\":0,\"should_show\":true}}";
                Game.Home.Main.ScoreGuideUI.Show(() => Log.Info("the rating prompt handed back"));
                break;
            case "home-reward":
                Game.UI.Dialogs.CommonRewardDialog.ShowDialog(5, 100, "sample", null, clover: 3);
                break;
            case "home":
            case "home-idle":
                break;
            case "card-coin-store":
                // No card-game screen opens the coin store yet: it opens as a card screen's coin request would.
                UIExtension.OpenUIForm(ui, (int)UIFormType.PokerStoreDialogExp, new Game.Shop.Dialogs.StoreDialog.Data { sourceType = Game.Shop.Dialogs.StoreSourceType.TopBarCoin });
                break;
            case "m3-moves":
            case "m3-moves-diamond":
            case "m3-continue":
            case "m3-stay":
            case "m3-continue-events":
                GameOverSample.Open(kind);
                break;
            default:
                Log.Error($"no level-flow sample '{kind}'");
                break;
        }
    }
}
