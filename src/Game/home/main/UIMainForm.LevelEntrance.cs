using Engine;
using Game.Analytics;
using Game.LiveOps.Collect;
using Game.LiveOps.Events;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.UI;
using Game.UI.LevelFlow;
using QXGame;
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Game.Home.Main;

public sealed partial class UIMainForm
{
    /// <summary>The level the running entrance is for.</summary>
    public int EntranceLevel { get; private set; }

    /// <summary>Where a level entrance came from, for its dialogs and analytics.</summary>
    public string GetEntranceSource() => mode switch
    {
        MainFormMode.DressUp => "task_dialog",
        MainFormMode.EndGameNext => "next",
        MainFormMode.EndGameRetry => "retry",
        _ => "home_page",
    };

    /// <summary>The level button: the due event dialogs, the lives check, then the level's goal dialog.</summary>
    public void ClickThreeMatchBtn()
    {
        OpenLevelGoalDialog();
        NewUserGuideUI.CloseGuide(NewUserGuideUI.ThreeMatchGame1, NewUserGuideUI.Dimen1, NewUserGuideUI.Dimen2, false);
        ShellEvents.Instance.NotifyEvent(Constant.Event.UIMainButtonRefresh, null);
    }

    public void OpenLevelGoalDialog()
    {
        EntranceLevel = PuzzleMatchManager.CurrentLevel;
        CheckActivityQueue.Clear();
        string source = GetEntranceSource();
        int level = EntranceLevel;
        if (CollectItemV3Manager.TryStartRound())
        {
            CheckActivityQueue.Enqueue(() => OpenForm(UIFormType.CollectItemV3GoalDialog, new CollectItemGoalDialog.Data
            {
                LevelId = level,
                SourceType = source,
                OnPlay = () => ContinueLevelEntrance(true, "collect_item_dialog"),
                OnClose = () => ContinueLevelEntrance(false, "collect_item_dialog"),
            }));
        }
        if (VaruveZirevizManager.Instance.CheckShouldAutoShowActivityBeginDialog())
        {
            CheckActivityQueue.Enqueue(() =>
            {
                OpenForm(UIFormType.VaruveZirevizLockDialog, new VaruveZirevizLockDialogData
                {
                    OnClickPlayAction = () => ContinueLevelEntrance(true, ""),
                    OnCloseAction = () => ContinueLevelEntrance(false, ""),
                });
                AnalyticsEventReporter.TrackCollectionPopupShow("2");
            });
        }
        ContinueLevelEntrance(true, source);
    }

    /// <summary>The next queued dialog; with none left, Play goes on to the lives check and Close ends the entrance.</summary>
    public void ContinueLevelEntrance(bool ClickPlayBtn, string source)
    {
        if (CheckActivityQueue.Count > 0)
        {
            CheckActivityQueue.Dequeue()();
            return;
        }
        if (ClickPlayBtn) OnCollectItemGoalDialogPlayBtnClick(source);
    }

    static bool HasLife() =>
        (ProxyManager.userProxy?.Model.LiveCount ?? 0) > 0 || (LiveCDManager.Instance && LiveCDManager.Instance.IsInNoConsumeStatus);

    /// <summary>The first lives check: a life (or unlimited lives) shows the goal dialog, none the refill dialog.</summary>
    public void OnCollectItemGoalDialogPlayBtnClick(string source)
    {
        if (HasLife())
        {
            ShowLevelGoalDialog(source);
            return;
        }
        OpenRefillLiveDialog(() => ShowLevelGoalDialog(source));
    }

    static void OpenRefillLiveDialog(Action play) => OpenForm(UIFormType.RefillLiveDialog, new RefillLiveDialog.Data
    {
        source_type = 3,
        playAfterWatchAd = true,
        PlayAction = play,
        CloseAction = () => { },
    });

    /// <summary>The goal dialog of the level's mode (the level-mode table's): a card level's, or match-3's through the
    /// level flow (the bonus, newer or classic goal dialog); either one's Play leads to <see cref="OnGoalDialogPlayClick"/>.</summary>
    public void ShowLevelGoalDialog(string source)
    {
        int level = PuzzleMatchManager.CurrentLevel;
        var data = new LevelGoalDialogData
        {
            levelNum = level,
            source = source,
            playAction = OnGoalDialogPlayClick,
            closeAction = () => { },
        };
        if (LevelModeTable.IsMatch3(level))
        {
            LevelFlowHelper.OpenLevelGoalDialog(level, data);
            return;
        }
        if (GameEntry.UI != null) UIExtension.OpenUIForm(GameEntry.UI, (int)UIFormType.PokerLevelGoalDialog, data);
    }

    /// <summary>The goal dialog's Play: lives are checked again (they may have run out while it showed), then the level scene.</summary>
    public void OnGoalDialogPlayClick()
    {
        var procedure = GameEntry.Procedure?.CurrentProcedure as ProcedureBase;
        // Without a shell procedure nothing could change the scene, and the transition's overlay would never lift.
        if (procedure == null)
        {
            Log.Error($"home: the current procedure ({GameEntry.Procedure?.CurrentProcedure?.GetType().Name ?? "none"}) cannot change the scene; the level is not entered");
            return;
        }
        void Go() => SceneTransition.Instance.PerformTransition(Constant.Config.CandyScene, LevelMiddleDelay,
            key => procedure.SwitchScene(key, true, false, false, Constant.Config.DressUpScene));
        if (HasLife()) Go();
        else OpenRefillLiveDialog(Go);
    }
}
