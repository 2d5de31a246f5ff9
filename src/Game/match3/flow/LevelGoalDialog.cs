using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.LiveOps.Events;
using Game.LiveOps.Pass;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Player;
using Game.Shell;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>
/// The last stop before a match-3 level: the level number, its goals and difficulty skin, the hard level's coins and
/// crowns, the win-streak bar once the streak counts at the level, and Play and Close, which run the opener's
/// actions. It never changes scenes or checks lives itself.
/// </summary>
public class LevelGoalDialog : BaseLevelGoalDialog
{
    public const float ThreeMatchGuideDelay = 0.3f;
    public const float ConsecutiveGuideDelay = 0.5f;
    public const float PlayGuideWait = 0.2f;
    public const string LevelTextId = "20051", HardWarningId = "30072", SuperHardWarningId = "30073";

    // ---- template
    /// <summary>The skins by difficulty position: 0 normal, 1 hard, 2 super hard.</summary>
    public OutlineSpriteNames[] outlineSpriteNames = { new(), new(), new() };
    public RectTransform? panelRectTran;
    public Text? levelText;
    /// <summary>The goal widget template, instantiated once per goal under <see cref="goalGroup"/>.</summary>
    public GameObject? goalTemplate;
    public RectTransform? goalGroup;
    public Text? goalText;
    public Image? bg;
    public GameObject? warningArea;
    public Text? warningText;
    public Color hardWarningColor = Color.Hex("#E8434F");
    public Color superHardWarningColor = Color.Hex("#8E24AA");
    public Image? closeBtnImg;
    public TitleFontAsset? normalTitleAsset, hardTitleAsset, superHardTitleAsset;
    public GameObject? hardLevelLabel;
    public Text? hardLevelLabelText;
    public Text? crownLableText;
    public GameObject? coinReward;
    public GameObject? crownReward;
    public GameObject? coinDiamondBar;
    public SuccessProgress? SuccesProgress;
    public GameObject? TargetContain;
    public GameObject? TitleContentObj;

    // ---- state
    public LevelGoalDialogData? data;
    public int currentLevel;
    public CandyLevel? CurrentLevelData;
    /// <summary>The level's difficulty position: below 1 normal, 1 hard, 2 and above super hard.</summary>
    public int m_Position;

    /// <summary>The open data (also <see cref="data"/>).</summary>
    public LevelGoalDialogData? Data => data;

    /// <summary>Whether the win streak counts at the level shown.</summary>
    public bool StreakShown { get; private set; }

    protected static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    protected static int Chapter => ProxyManager.userProxy?.Model.ChapterID ?? 0;

    protected static int LastSelectedLevel =>
        PuzzleMatchManager.instance is { } match ? match.lastSelectedLevel : PuzzleMatchManager.CurrentLevel;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (SuccesProgress) SuccesProgress!.RefreshUI(false, null);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        data = userData as LevelGoalDialogData ?? new LevelGoalDialogData();
        if (coinDiamondBar) coinDiamondBar!.SetActive(ABExperimentManager.IsThreeMatchBigUI() && data.source == "next");
        ClearGoals();
        LoadLevelData(data.levelNum);
        StartCoroutine(DelayAction(ThreeMatchGuideDelay, () =>
        {
            if (ProxyManager.userProxy is { } user && user.CheckNewUserGuideStatus(NewUserGuideUI.ThreeMatchGame2, NewUserGuideUI.Dimen1, NewUserGuideUI.Dimen2))
                NewUserGuideUI.ShowThreeMatchGuide2();
        }));
        AnalyticsEventReporter.TrackGameEntrance(data.source, "show", Text(data.levelNum), Chapter);
        ShowStreakArea();
    }

    void ShowStreakArea()
    {
        StreakShown = ConsecutiveSuccessManager.IsUnlockedAtLevel(currentLevel);
        var area = SuccesProgress ? SuccesProgress!.Transform.Parent : null;
        if (area != null) area.GameObject.SetActive(StreakShown);
        if (TargetContain) TargetContain!.SetActive(!StreakShown);
        if (TitleContentObj) TitleContentObj!.SetActive(!StreakShown);
        if (!StreakShown) return;
        if (SuccesProgress) SuccesProgress!.RefreshUI(true, null);
        if (ProxyManager.userProxy is { } user && user.CheckNewUserGuideStatus(NewUserGuideUI.ConsecutiveSuccessStartGuide, NewUserGuideUI.Dimen3, NewUserGuideUI.Dimen4))
        {
            AnalyticsEventReporter.TrackJaneGiftFirstPopupShow();
            StartCoroutine(DelayAction(ConsecutiveGuideDelay, NewUserGuideUI.ShowConsecutiveSuccessGuide));
        }
    }

    /// <summary>Takes every goal widget of an earlier opening off at once.</summary>
    void ClearGoals()
    {
        if (goalGroup == null) return;
        for (int i = goalGroup.ChildCount - 1; i >= 0; i--)
        {
            var child = goalGroup.GetChild(i);
            child.SetParent(null, false);
            DestroyImmediate(child.GameObject);
        }
    }

    /// <summary>Shows the level: its goals, number, difficulty skin and hard-level rewards.</summary>
    public void LoadLevelData(int levelNum)
    {
        currentLevel = levelNum;
        CurrentLevelData = LevelConfigManager.LoadCandyLevelConfig(levelNum);
        if (CurrentLevelData != null && goalGroup != null && goalTemplate != null)
        {
            foreach (var goal in CurrentLevelData.goals)
            {
                var widget = Instantiate(goalTemplate, goalGroup, false);
                widget.SetActive(true);
                widget.GetComponent<GoalUiElement>()?.Fill(goal, levelNum);
            }
        }
        if (levelText) levelText!.Value = LevelFlowTexts.Get(LevelTextId, "Level") + " " + Text(levelNum);
        m_Position = LevelStrategyManager.GetPosition(LevelConfigManager.GetMapLevel(levelNum));
        int entry;
        TitleFontAsset? title;
        if (m_Position < 1)
        {
            SetPanelHeight(GetDialogHeight(false));
            if (warningArea) warningArea!.SetActive(false);
            title = normalTitleAsset;
            entry = 0;
        }
        else
        {
            bool super = m_Position >= 2;
            SetPanelHeight(GetDialogHeight(true));
            if (warningArea) warningArea!.SetActive(true);
            if (warningText)
            {
                warningText!.Value = super
                    ? LevelFlowTexts.Get(SuperHardWarningId, "Super hard level!")
                    : LevelFlowTexts.Get(HardWarningId, "Hard level!");
                warningText.Color = super ? superHardWarningColor : hardWarningColor;
            }
            title = super ? superHardTitleAsset : hardTitleAsset;
            entry = super ? 2 : 1;
        }
        var skin = outlineSpriteNames.Length > entry ? outlineSpriteNames[entry] : null;
        if (skin != null)
        {
            if (bg) bg!.Sprite = skin.Bg;
            if (closeBtnImg) closeBtnImg!.Sprite = skin.Close;
        }
        if (levelText && title != null) title.ApplyTo(levelText!);
        ShowHardLevelRewardLabel(true, levelNum, m_Position);
    }

    /// <summary>The panel's height in layout units; its width stays as laid out.</summary>
    void SetPanelHeight(float height)
    {
        if (panelRectTran == null) return;
        panelRectTran.SizeDelta = new Vector2(panelRectTran.SizeDelta.X, height * OutlineSpriteNames.LayoutScale);
    }

    /// <summary>The hard level's coin reward and the season pass's crowns the level gives, or nothing.</summary>
    public void ShowHardLevelRewardLabel(bool show, int level, int position)
    {
        if (!show)
        {
            if (hardLevelLabel) hardLevelLabel!.SetActive(false);
            return;
        }
        var reward = ProxyManager.threeMatchProxy?.UpdateHardLevelDataAndGet(level) ?? new HardLevelReward();
        int crowns = VantrelPassManager.Instance.IsEnable ? VantrelPassManager.Instance.GetCrownByLevel(level) : VantrelPassV2Manager.Instance.GetCrownByLevel(level);
        if (coinReward) coinReward!.SetActive(position >= 1 && reward.hardLevelCoinReward > 0);
        if (crownReward) crownReward!.SetActive(crowns > 0);
        if (hardLevelLabel) hardLevelLabel!.SetActive(crowns > 0 || position > 0);
        if (ProxyManager.WeekendBonus?.GetWeekBonusRate("vantrel_pass") is { } rate && WeekendBonusManager.Instance.ActiveActive)
            crowns = (int)(rate.rate * crowns);
        if (hardLevelLabelText)
        {
            hardLevelLabelText!.Value = position >= 2 && ABExperimentManager.Instance.GetPassLevelGroup() >= 1
                ? "200"
                : string.Format(CultureInfo.InvariantCulture, "{0}", reward.hardLevelCoinReward);
        }
        if (crownLableText) crownLableText!.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", crowns);
    }

    /// <summary>The panel's height in layout units for a normal or hard level, taller or shorter where the win
    /// streak shows.</summary>
    public virtual float GetDialogHeight(bool isHard)
    {
        bool streak = ConsecutiveSuccessManager.IsUnlockedAtLevel(currentLevel);
        if (isHard) return streak ? 320f : 344f;
        return streak ? 305f : 322f;
    }

    /// <summary>Play: the level events learn that a level starts, then the opener's play runs and the dialog closes
    /// (a moment later when the first-play guide's Play step was showing).</summary>
    public virtual void OnPlayButtonPressed() => PlayLevel();

    /// <summary>The plain play, which the newer dialog's advert and diamond rewards run after building their list.</summary>
    protected void PlayLevel()
    {
        VeviviDirarManager.Instance.OnEnterGameyGame();
        WeekendBonusManager.Instance.OnEnterGameyGame();
        bool guideClosed = NewUserGuideUI.CloseGuide(NewUserGuideUI.ThreeMatchGame2, NewUserGuideUI.Dimen1, NewUserGuideUI.Dimen2, false);
        if (guideClosed && GameObject.ActiveInHierarchy) StartCoroutine(PlayAfter(PlayGuideWait));
        else FinishPlay();
    }

    IEnumerator PlayAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        FinishPlay();
    }

    void FinishPlay()
    {
        var d = data;
        d?.playAction?.Invoke();
        Close();
        AnalyticsEventReporter.TrackGameEntrance(d?.source, "play", Text(d?.levelNum ?? currentLevel), Chapter, "coin");
    }

    public virtual void OnCloseButtonPressed()
    {
        var d = data;
        Close();
        d?.closeAction?.Invoke();
        AnalyticsEventReporter.TrackGameEntrance(d?.source, "cancel", Text(d?.levelNum ?? currentLevel), Chapter);
    }

    /// <summary>The win-streak bar: its explanation, whose Play starts the level from here.</summary>
    public void ClickConsecutiveSuccessDetailArea()
    {
        var play = data?.playAction;
        if (GameEntry.UI is { } ui)
        {
            UIExtension.OpenUIForm(ui, (int)UIFormType.ConsecutiveSucsDetailDialog, new ConsecutiveSucsDetailData
            {
                playAction = () =>
                {
                    play?.Invoke();
                    Close();
                },
            }, false);
        }
        if (NewUserGuideUI.CloseGuide(NewUserGuideUI.ConsecutiveSuccessStartGuide, NewUserGuideUI.Dimen3, NewUserGuideUI.Dimen4, false))
            AnalyticsEventReporter.TrackJaneGiftFirstPopupButtonClick();
    }

    public static GameObject BuildTemplate() => LevelGoalTemplate.BuildPlain();
}
