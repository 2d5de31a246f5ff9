using System.Collections;
using Engine;
using Game.Match3.Board;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.UI;
using QXGame;

namespace Samples;

/// <summary>
/// The extra-moves offers over a sample level at game over: the game enters level 11 on the board from home, the
/// goal panel goes, the moves run out, and one offer opens: "m3-moves" the single advert offer (10124),
/// "m3-moves-diamond" the diamond-only offer (10125), "m3-continue" the board's own continue offer (10129) with the
/// level gift and the VIP card on its pager, and "m3-stay" the board's back button with the win streak at stake
/// (10129 on its stay page with Play), and "m3-continue-events" the board's continue offer with the win streak and
/// the collect-item event at stake, one item short of its task: its close shows the stay page, then the task's
/// preview, then the failure.
/// </summary>
public static class GameOverSample
{
    public static readonly string[] Kinds = { "m3-moves", "m3-moves-diamond", "m3-continue", "m3-stay", "m3-continue-events" };
    public const int Level = 11;

    public static void Open(string kind)
    {
        var driver = new GameObject("GameOverSampleDriver").AddComponent<Driver>();
        driver.Kind = kind;
        EngineObject.DontDestroyOnLoad(driver.GameObject);
    }

    sealed class Driver : MonoBehaviour
    {
        public string Kind = "";

        protected override void Start() => StartCoroutine(Run());

        IEnumerator Run()
        {
            LevelGoalSample.Choose(Level);
            // Rich enough for the diamond-only offer; elsewhere short of 900, so the level gift card shows on the pager.
            if (Kind == "m3-moves-diamond") ProxyManager.userProxy?.AddDiamond(1000, true);
            // The VIP card's subscription, as a stored shop list would hold it.
            var vip = new IAPDataItemModel
            {
                id = 1,
                purchase_id = "vip_week",
                type = IAPDataItemModel.Subscript,
                price = 9.99,
                rewards = new List<IAPRewardsItem> { new() { type = "diamond", num = 300 }, new() { type = "live", num = 5 } },
            };
            ProxyManager.IAPShopListProxy?.SetServerData(new IAPShopListModel
            {
                items = new List<IAPDataItemModel> { vip },
                long_list = new List<IAPLongListItem> { new() { type = vip.type, item_seq = new List<int> { vip.id } } },
            });
            if (Kind == "m3-stay")
            {
                Game.LiveOps.Events.ConsecutiveSuccessManager.LevelEventInPlayAnswer = k =>
                    k is Game.LiveOps.Events.LiveEventKind.ConsecutiveSuccess or Game.LiveOps.Events.LiveEventKind.MoneyBox;
            }
            // A streak at stake is a streak of some length: its gift picture shows the second step.
            if (Kind is "m3-stay" or "m3-continue-events") Game.LiveOps.Events.ConsecutiveSuccessManager.Instance.SetSuccessCount(2);
            if (Kind == "m3-continue-events")
            {
                Game.LiveOps.Events.ConsecutiveSuccessManager.LevelEventInPlayAnswer = k =>
                    k is Game.LiveOps.Events.LiveEventKind.ConsecutiveSuccess or Game.LiveOps.Events.LiveEventKind.Collect;
                // The collect-item event runs one item short of its first task, and this level has collected that item.
                PlayerPrefs.SetInt(Game.LiveOps.Collect.CollectItemActivityQuery.DevKey, 1);
                int need = Game.LiveOps.Collect.CollectItemActivityQuery.GetCurrentTask()?.RequireItemNum ?? 1;
                PlayerPrefs.SetInt(Game.LiveOps.Collect.CollectItemActivityQuery.CollectedKey, Math.Max(0, need - 1));
            }
            if (GameEntry.Procedure?.CurrentProcedure is ProcedureBase procedure) Game.Tools.Match3Debug.Enter(procedure, Level, null);
            yield return new WaitUntil(() => CandyGameScene.Instance is { level: not null } s && s.GuidePanel != null);
            yield return new WaitForSeconds(1f);
            var scene = CandyGameScene.Instance!;
            scene.GuidePanel?.Close();
            yield return new WaitForSeconds(1.5f);
            var ui = GameEntry.UI!;
            switch (Kind)
            {
                case "m3-continue":
                case "m3-continue-events":
                    if (Kind == "m3-continue-events") Game.LiveOps.Collect.CollectItemActivityQuery.AddLevelCollectNum(1);
                    scene.ResetMove(0);
                    scene.CheckEndGame();
                    break;
                case "m3-stay":
                    scene.OnBackButtonClick();
                    break;
                default:
                    scene.ResetMove(0);
                    scene.EndGame();
                    scene.currentContinueTimes++;
                    UIExtension.OpenUIForm(ui, (int)(Kind == "m3-moves" ? UIFormType.GetMoreStepDialog : UIFormType.GetMoreStepByDiamondDialog), null);
                    break;
            }
        }
    }
}
