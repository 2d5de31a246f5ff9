using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Common;
using Game.UI.Dialogs;
using Game.Shell;
using Game.UI;
using Quilvane.Game.Common;

namespace Solitaire;

/// <summary>The HUD's part in the end of a round: timers, streak pop-ups that pay, the result, the exit tip and the balloon.</summary>
public sealed partial class GameUiMgr
{
    public const int DebugDialogForm = 10998;

    public TimeUi? NormalTimeUi;
    public TimeUi? EndlessTimeUi;
    public GameObject? gameresult;
    public GameObject? EndlessResultObj;
    public GiftArea? BallonView;
    public Button? btnTestTool;
    /// <summary>The HUD's X that asks whether to leave the level.</summary>
    public Button? btnLeave;
    /// <summary>The HUD's own leave panel, shown when the shell has no exit-level form.</summary>
    public GameObject? ExitTipPanel;
    public Text? ExitTipCoins, ExitTipClovers;
    /// <summary>Item buttons of the in-level prop bar, filled from the level's prop list.</summary>
    public List<ItemRow?> m_itemBtnData = new();
    public int PropButtonCount = 3;

    /// <summary>Whether a step of the guide overlay is up.</summary>
    public bool IsHallGuideShowing => HallGuideUi.IsShowGuide;

    void StartRoundEnd()
    {
        InitPoroInfo();
        var bus = EventManager.Instance;
        bus?.AddListener<ShowItemInfoEvent>(OnShowItemInfo);
        btnTestTool?.GameObject.SetActive(GameUtility.IsEnableTestBtn());
    }

    void StopRoundEnd()
    {
        var bus = EventManager.Instance;
        if (bus != null && bus.HasListener<ShowItemInfoEvent>(OnShowItemInfo)) bus.RemoveListener<ShowItemInfoEvent>(OnShowItemInfo);
    }

    /// <summary>The level's prop ids in order, each matched to the first item row with that id, one per button.</summary>
    public void InitPoroInfo()
    {
        var row = MgrGame.Instance?.m_LevelData;
        m_itemBtnData = Enumerable.Repeat<ItemRow?>(null, PropButtonCount).ToList();
        if (row == null) return;
        for (int i = 0; i < row.PropList.Count && i < PropButtonCount; i++)
        {
            int id = row.PropList[i];
            var item = GameDataMgr.Instance.ItemdataList.FirstOrDefault(r => r.Id == id);
            if (item != null) m_itemBtnData[i] = item;
        }
    }

    /// <summary>Opens the prop detail popup on the item, selling it or only informing.</summary>
    public void OnShowItemInfo(ShowItemInfoEvent e)
    {
        if (ItemDetailLayer == null) return;
        ItemDetailLayer.ItemData = e.item;
        ItemDetailLayer.IsCanPurchase = e.canPurchase;
        ItemDetailLayer.GameObject.SetActive(true);
        // In front of the panel whose icon asked for it (the endless result's props among them).
        ItemDetailLayer.Transform.SetAsLastSibling();
    }

    public void PropAddTimeProcess()
    {
        var mg = MgrGame.Instance;
        if (mg == null || !mg.m_IsUsedAddTime || NormalTimeUi == null) return;
        NormalTimeUi.PropAddTime(30);
        mg.m_IsUsedAddTime = false;
    }

    public int GetCurrentTime() => NormalTimeUi != null ? NormalTimeUi.TimeNum : 0;

    public void SkillReduceTimeProcess(int reduceTime) => NormalTimeUi?.PropReduceTime(reduceTime);

    /// <summary>Closes the level's record, offers the hard-level reward on a won hard level, then the result panel.</summary>
    public void CreateGameResult(GameResultData resultData)
    {
        var rec = GameSession.LevelRecord;
        rec["duration"] = MgrGame.Instance?.GetCurrGameDuration() ?? 0;
        int lv = rec["current_level"];
        if (resultData.IsPassLevel)
        {
            rec["status"] = 1;
            rec["fail_times"] = GameSession.GetFailCount(lv);
            int c = GameSession.levelId;
            if (IsHardLevel(c, GameUtility.GetGameConfigIntValue(6, 0), GameUtility.GetGameConfigIntValue(7, 0), MgrGame.Instance?.m_IsSimulator ?? false))
                HardLevelRewardDialog.Open(new HardLevelRewardDialog.Data { hardLevelCount = c, closeAction = () => ShowResultPanel(resultData) });
            else ShowResultPanel(resultData);
        }
        else
        {
            GameSession.AddFailCount(lv, 1);
            rec["status"] = 2;
            rec["fail_times"] = GameSession.GetFailCount(lv);
            ShowResultPanel(resultData);
        }
        AnalyticsEventReporter.TrackLevelRecord(rec);
        GameSession.ResetTrackingRecord();
    }

    /// <summary>Hard levels start at <paramref name="first"/> and repeat every <paramref name="interval"/> levels (only the first with 0).</summary>
    public static bool IsHardLevel(int level, int first, int interval, bool simulator)
    {
        if (simulator || first <= 0 || level < first) return false;
        return interval == 0 ? level == first : (level - first) % interval == 0;
    }

    public void ShowResultPanel(GameResultData resultData)
    {
        if (gameresult == null) return;
        var panel = gameresult.GetComponent<PokerGameResultUi>();
        gameresult.SetActive(true);
        if (panel != null) panel.ResultData = resultData;
    }

    /// <summary>The endless run's reward panel.</summary>
    public void EndlessModeRewardShow()
    {
        if (EndlessResultObj == null) return;
        EndlessResultObj.SetActive(true);
        EndlessResultObj.GetComponent<EndlessResult>()?.InitEndlessReward();
    }

    /// <summary>The exit tip with what leaving would lose; the HUD's own panel when the shell has no form for it.</summary>
    public void OpenExitLevelTip()
    {
        var mg = MgrGame.Instance;
        if (mg == null || mg.m_GameState >= 6) return;
        var arg = new ExitLevelTipDialog.Arg
        {
            coinNum = mg.GetCurrCostCoinOfExit(),
            cloverNum = mg.GetCurrCostCloverOfExit(),
            onLeave = () => MgrGame.Instance?.ExitGameImme(LevelFailedSourceType.SettingOut),
        };
        if (ExitLevelTipDialog.TryOpenForm(arg)) return;
        if (ExitTipPanel == null) return;
        if (ExitTipCoins != null) ExitTipCoins.Value = arg.coinNum.ToString(CultureInfo.InvariantCulture);
        if (ExitTipClovers != null) ExitTipClovers.Value = arg.cloverNum.ToString(CultureInfo.InvariantCulture);
        ExitTipPanel.SetActive(true);
        mg.SetPause(true);
    }

    /// <summary>The HUD's leave panel: continue playing.</summary>
    public void OnExitTipContinue()
    {
        SoundMgr.Instance.PlaySound(201);
        ExitTipPanel?.SetActive(false);
        MgrGame.Instance?.SetPause(false);
    }

    /// <summary>The HUD's leave panel: leave now, as a loss.</summary>
    public void OnExitTipLeave()
    {
        SoundMgr.Instance.PlaySound(201);
        ExitTipPanel?.SetActive(false);
        var mg = MgrGame.Instance;
        if (mg == null) return;
        mg.SetPause(false);
        mg.ExitGameImme(LevelFailedSourceType.SettingOut);
    }

    public void onClickEndGame(int endSourceType) => MgrGame.Instance?.GameWinningJudgement(true, endSourceType);

    public void onClickEndGameImme(int endSourceType) => MgrGame.Instance?.ExitGameImme(endSourceType);

    public void CheckShowBalloon()
    {
        var mg = MgrGame.Instance;
        if (mg == null || m_IsBalloonShown) return;
        var ab = ABExperimentManager.Instance;
        if (PuzzleMatchManager.CurrentLevel < ab.GetLevelToolPopOpenLevel()) return;
        if (mg.m_DrawAreaPokerList.Count != ab.GetLevelToolPopLimit()) return;
        m_IsBalloonShown = true;
        ShowBalloon();
    }

    public void ShowBalloon() => BallonView?.PlayAnimation(null);

    public void HideBalloon() => BallonView?.StopAnimation();

    public void ShowDebugDialog()
    {
        var ui = GameEntry.UI;
        if (ui != null)
        {
            ui.OpenUIForm(DebugDialogForm, null);
            return;
        }
        Log.Warning("the round's debug dialog is a form of the game's shell, which a round entered directly does not start");
        Toast.ShowToast(WithoutShellNote, 2f);
    }

    /// <summary>Said where a round entered without the game's shell (the debug way into a level) would open a shell form.</summary>
    public const string WithoutShellNote = "Not in a round started directly: start the game from its launcher";
}
