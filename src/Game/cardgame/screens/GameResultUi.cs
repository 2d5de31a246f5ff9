/*
 * Presents a finished level and turns each press into the next scene load. Assigning ResultData
 * only sets a flag; the next Update runs StartScreen if it has not run yet, then UpdateResult,
 * which decides the skip offer, sets the buttons and starts CountUp, whose last step checks the
 * double-reward offer. The advert buttons store the kind of offer in the shared
 * ADManager.adPlayType before asking for an advert, and the handlers subscribed in OnEnable read
 * it back to choose what to pay or restore. HasLeft is shared by every way out, so only the first
 * one takes effect. GameSession carries the level and start type into the scene loaded next.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;

namespace Solitaire;

/// <summary>
/// The classic result screen: the level's rewards count in line by line, a doubled reward and a skip of a hard level
/// are offered for a rewarded advert, and replay or next start a fresh round in the card game. Idle without a result.
/// </summary>
public sealed class GameResultUi : MonoBehaviour
{
    public const string InterstitialPlacement = "levelPass_il", SkipPlacement = "passLevel_reward",
        DoublePlacement = "passReward_reward", FreeCardsPlacement = "freeCards_reward";
    /// <summary>
    /// Stored counters: the first pair limits the interstitial, SkipCountPref the skip advert and
    /// DoubleCountPref the doubled reward. This class only raises the counts.
    /// </summary>
    public const string PassCountPref = "today_level_pass_count", PassTimePref = "today_level_pass_time",
        SkipCountPref = "today_level_pass_reward_count", DoubleCountPref = "today_pass_reward_count";
    /// <summary>
    /// Replay and next load the same scene; GameSession.startType and levelId tell it which round
    /// to start.
    /// </summary>
    public const int ReloadSceneId = 4;

    public StarGroupUI? StarGroup;
    public GameObject? LevelTitle;
    public GameResultItem? ResultCompletion, ResultSpeed, ResultStreaks, ResultWin;
    public GameObject? CartoonTransition;
    public GameObject? ReplayButton, ReplayButtonCenter, NextButton, ShareButton, RewardDoubleFlag, SkipButton;
    public GameObject? m_CoinFlyP;
    public Transform? m_AimCoinTrans;
    public Text? m_RewardTime;
    public GameObject? ShareCoverBg;

    public int shownLevel;
    public int m_GamePalyStatus = GameStartType.NORMAL;
    /// <summary>
    /// Extra coins the double-reward advert pays on top of WinTotal. While it is 0, WatchAdReward
    /// pays nothing.
    /// </summary>
    public int shareRewardCoin;
    /// <summary>
    /// Set when a skip advert is clicked. FinishedVideo then leaves the buttons disabled, because
    /// PassLevel has already started to leave.
    /// </summary>
    public bool adClicked;
    /// <summary>The skip offer stands for this result.</summary>
    public bool skipOffered;
    /// <summary>The screen asked for a new round or left; later presses change nothing.</summary>
    public bool HasLeft { get; private set; }

    GameResultData? m_Result;
    bool needRefresh, m_Started, m_Listening;

    public GameResultData? ResultData
    {
        get => m_Result;
        // The work waits for Update, so several results set within one frame lead to one refresh,
        // with the last of them.
        set { m_Result = value; needRefresh = true; }
    }

    public int WinTotal => m_Result == null ? 0 : m_Result.CompleteReward + m_Result.SpeedReward + m_Result.SteaksReward;

    /// <summary>
    /// With a MgrGame instance its flag decides; the simulator settings are consulted only when
    /// there is none.
    /// </summary>
    static bool IsSimulator => MgrGame.Instance?.m_IsSimulator ?? GameSession.simulatorSettings != null;

    protected override void Awake() => ReplayButtonCenter?.SetActive(true);

    protected override void OnEnable()
    {
        // Keeps the handlers subscribed once. A second subscription would run FinishedVideo twice
        // for one advert and so offer the payment twice.
        if (m_Listening) return;
        m_Listening = true;
        ADManager.OnADRewardsSuccessEvent += FinishedVideo;
        ADManager.OnADRewardsFailureEvent += FailedVideo;
        ADManager.OnADRewardsLoadFailureEvent += FailedVideo;
        ADManager.OnADRewardsLoadSuccessEvent += LoadedVideo;
        ADManager.OnADRewardsClickedEvent += ClickedVideo;
    }

    protected override void OnDisable()
    {
        // Takes off exactly what OnEnable added. The events belong to ADManager, so a handler left
        // behind would still be called on a disabled screen.
        if (!m_Listening) return;
        m_Listening = false;
        ADManager.OnADRewardsSuccessEvent -= FinishedVideo;
        ADManager.OnADRewardsFailureEvent -= FailedVideo;
        ADManager.OnADRewardsLoadFailureEvent -= FailedVideo;
        ADManager.OnADRewardsLoadSuccessEvent -= LoadedVideo;
        ADManager.OnADRewardsClickedEvent -= ClickedVideo;
    }

    protected override void Start() => StartScreen();

    /// <summary>
    /// One-time setup, reached from Start or from the first refresh, whichever comes first. The
    /// result must be set by then for the sound, the failed list and the simulator statistics to
    /// take it in.
    /// </summary>
    void StartScreen()
    {
        if (m_Started) return;
        m_Started = true;
        VersionCheckNetworkManage.Instance?.GetServerTime();
        shownLevel = GameSession.levelId;
        GameSession.preLevelId = shownLevel;
        var title = LevelTitle?.GetComponentInChildren<Text>(true);
        if (title != null) title.Value = FormatOrText(LanguageTable.GetText("UITextLevel"), shownLevel);
        var r = m_Result;
        if (r != null)
        {
            var user = MgrUser.Instance;
            if (!r.IsPassLevel)
            {
                MgrFixedTimeActivity.IsFiled = true;
                // Comes before UpdateResult, which reads GetLevelFailedTimes to decide whether to
                // offer a skip.
                user.AddLevelFailedList(shownLevel);
                SoundMgr.Instance.PlaySound(410);
            }
            else
            {
                SoundMgr.Instance.PlaySound(409);
                user.RemoveLevelFailedByList(shownLevel);
            }
            if (IsSimulator) SimulatorStatistics.AddRound(r, MgrGame.Instance);
        }
        // Undoes Awake's SetActive(true); the button stays hidden until SetButtons picks the
        // layout for the result.
        ReplayButtonCenter?.SetActive(false);
    }

    /// <summary>
    /// The format comes from the language table. A pattern that does not fit the arguments, such as
    /// "Level {1}" with one argument, is shown as it stands instead of stopping the screen's setup.
    /// </summary>
    static string FormatOrText(string format, params object[] args)
    {
        try { return string.Format(CultureInfo.InvariantCulture, format, args); }
        catch (FormatException) { return format; }
    }

    protected override void Update()
    {
        if (!needRefresh) return;
        if (!m_Started) StartScreen();
        // Cleared before the work, so a result assigned during UpdateResult still gets its own
        // refresh in the next frame.
        needRefresh = false;
        UpdateResult();
    }

    /// <summary>
    /// Looks the row up by the level number GetRealLevel returns, not by the number passed in; null
    /// when no row matches.
    /// </summary>
    static LevelConfigRow? RowOfLevel(int level)
    {
        int real = GameBridge.GetRealLevel(level);
        return GameDataMgr.Instance.CopyDataList.FirstOrDefault(r => r.Level == real);
    }

    public void UpdateResult()
    {
        var r = m_Result;
        if (r == null) return;
        ShareButton?.SetActive(false);
        RewardDoubleFlag?.SetActive(false);
        CheckInterstitial();
        StarGroup?.UpdateStar(r.Stars);
        var user = MgrUser.Instance;
        var row = RowOfLevel(GameSession.levelId);
        skipOffered = false;
        // A SkipFailCount below 1 switches the offer off. With 3, two failures give no offer and
        // the third does, provided the placement's AdType is 1.
        if (row != null && row.SkipFailCount >= 1 && user.GetLevelFailedTimes(GameSession.levelId) >= row.SkipFailCount)
        {
            // The limits sit in one shared config object, so load this placement before reading
            // AdType.
            AdPlacementConfig.Instance.LoadPlacementLimits(SkipPlacement);
            skipOffered = AdPlacementConfig.Instance.AdType == 1;
        }
        m_GamePalyStatus = GameStartType.NORMAL;
        StartCoroutine(CountUp());
        SetButtons(r.IsPassLevel);
        if (IsSimulator)
        {
            // A simulated round ends here: no quest progress or level success is recorded below,
            // and the simulator moves on by itself after the delay.
            Invoke(nameof(SimulatorProessAndRrocess), SimulatorStatistics.StepDelay);
            return;
        }
        // From here on only for a real win. A skipped level makes the same quest and success calls
        // in PassLevel instead.
        if (!r.IsPassLevel) return;
        var quests = DailyQuestManager.Instance;
        quests.AddQuestProgress(QuestConditionType.Win, 1, -1);
        quests.AddQuestProgress(QuestConditionType.ChapterWin, 1, -1);
        quests.AddQuestProgress(QuestConditionType.Star, r.Stars, -1);
        user.GameLevelCleanSuccess(r.Stars, GameSession.levelId);
    }

    void CheckInterstitial()
    {
        var config = AdPlacementConfig.Instance;
        // A minimum level below 1 is taken as not loaded yet; the level test below needs the real
        // limit.
        if (config.LevelPassMinLevel < 1) config.LoadPlacementLimits(InterstitialPlacement);
        if (MgrUser.Instance.NonoScreenADTimes == 0 && ADManager.levelPlayCount == 0 && GameSession.levelId >= config.LevelPassMinLevel)
        {
            config.LoadPlacementLimits(InterstitialPlacement);
            int count = CommonTools.GetPrefsInt(PassCountPref, 0);
            long now = TimeUtil.GetUnixTimestamp(false);
            var last = CommonTools.GetPrefsString(PassTimePref, "");
            // Due when no time is stored, when the stored text is not a number, or when the wait
            // is over. With a wait of 60 and a last time of 1000, 1059 is too early and 1060 is
            // due.
            bool due = string.IsNullOrEmpty(last) || !long.TryParse(last, NumberStyles.Integer, CultureInfo.InvariantCulture, out long at)
                || now - at >= config.LevelPassCdTimes;
            if (config.LevelPassMaxTimes >= count && due)
            {
                // Count and time are stored when the advert is asked for, whatever becomes of it.
                CommonTools.SetPrefsInt(PassCountPref, count + 1);
                CommonTools.SetPrefsString(PassTimePref, now.ToString(CultureInfo.InvariantCulture));
                ADManager.ShowInterstialAD(InterstitialPlacement);
            }
        }
        // Reset on every path, but only after the test above has read it.
        ADManager.levelPlayCount = 0;
    }

    void SetButtons(bool isWin)
    {
        var islands = GameDataMgr.Instance.IslandDataList;
        // Without islands, int.MinValue matches no real level, so no level counts as the last one.
        int lastIslandLevel = islands.Count > 0 ? islands[^1].endLevel : int.MinValue;
        // A win on the last island's final level has no next level, so it falls through to the
        // layout used for a failure.
        if (isWin && GameSession.levelId != lastIslandLevel)
        {
            var next = RowOfLevel(GameSession.levelId + 1);
            var island = next == null ? null : islands.FirstOrDefault(i => i.id == next.IslandId);
            // Next is offered only if the following level has a row and its island's specialReward
            // is 1; otherwise the centre replay button stands alone.
            bool onward = island != null && island.specialReward == 1;
            NextButton?.SetActive(onward);
            ReplayButton?.SetActive(onward);
            ReplayButtonCenter?.SetActive(!onward);
            return;
        }
        NextButton?.SetActive(false);
        ReplayButton?.SetActive(skipOffered);
        SkipButton?.SetActive(skipOffered);
        ReplayButtonCenter?.SetActive(!skipOffered);
    }

    IEnumerator CountUp()
    {
        // UpdateResult returns on a null result before starting this coroutine, so r is set. The
        // 0.4 s steps equal GameResultItem.CountTime, so each line starts about when the one
        // before ends; the total follows after 1.7 s.
        var r = m_Result!;
        yield return new WaitForSeconds(0.5f);
        if (ResultCompletion != null) ResultCompletion.ResultValue = r.CompleteReward;
        yield return new WaitForSeconds(0.4f);
        if (ResultSpeed != null) ResultSpeed.ResultValue = r.SpeedReward;
        yield return new WaitForSeconds(0.4f);
        if (ResultStreaks != null) ResultStreaks.ResultValue = r.SteaksReward;
        yield return new WaitForSeconds(0.4f);
        if (ResultWin != null) ResultWin.ResultValue = WinTotal;
        CheckRewardOfShare();
    }

    public void CheckRewardOfShare()
    {
        shareRewardCoin = 0;
        // No row for the level (past the last configured one): no offer rather than a read of a missing row.
        var row = GameDataMgr.Instance.CopyDataList.FirstOrDefault(r => r.Id == shownLevel);
        if (row == null) return;
        int total = WinTotal;
        // The total must exceed 60% of the level's coin cost: at a cost of 100, a total of 60 gets
        // no offer and 70 does.
        if (!(0.6f * row.CoinCost < total)) return;
        var config = AdPlacementConfig.Instance;
        config.LoadPlacementLimits(DoublePlacement);
        if (CommonTools.GetPrefsInt(DoubleCountPref, 0) >= config.PassRewardMaxTimes) return;
        ShareButton?.SetActive(true);
        RewardDoubleFlag?.SetActive(true);
        int multiple = config.RewardTimes;
        if (multiple < 1)
        {
            shareRewardCoin = total;
            if (m_RewardTime != null) m_RewardTime.Value = "X2";
        }
        else
        {
            // Only the extra part is paid: a total of 150 with multiple 3 gives 300 more and the
            // label X3. A multiple below 1 counts as doubling, handled above.
            shareRewardCoin = total * (multiple - 1);
            if (m_RewardTime != null) m_RewardTime.Value = string.Format(CultureInfo.InvariantCulture, "X{0}", multiple);
        }
    }

    static void PauseRound(bool pause) => MgrGame.Instance?.SendTimeCounterPauseMessage(pause);

    public void ShareGameClickEvent()
    {
        // Must be set before the advert is shown, because FinishedVideo and FailedVideo choose
        // their branch by it.
        ADManager.adPlayType = AdPlacementType.DoubleAwardAD;
        ShareButton?.SetActive(false);
        RewardDoubleFlag?.SetActive(false);
        if (MgrUser.Instance.NonoADTimes != 0)
        {
            PauseRound(true);
            ADManager.ShowRewardAD(DoublePlacement, true);
            return;
        }
        // Counted on request; FailedVideo brings the offer back but does not lower the count.
        CommonTools.SetPrefsInt(DoubleCountPref, CommonTools.GetPrefsInt(DoubleCountPref, 0) + 1);
        ADManager.ShowRewardAD(DoublePlacement, false);
        PauseRound(true);
    }

    static void SetInteractable(GameObject? button, bool on)
    {
        var b = button?.GetComponent<Button>();
        if (b != null) b.Interactable = on;
    }

    public void SkipGame()
    {
        // Cleared for each attempt, so that a click on an earlier advert does not affect how
        // FinishedVideo treats this one.
        adClicked = false;
        SoundMgr.Instance.PlaySound(201);
        // This path uses another placement and neither checks nor raises the skip count.
        if (MgrUser.Instance.NonoADTimes != 0)
        {
            ADManager.adPlayType = AdPlacementType.PassLevel;
            ADManager.ShowRewardAD(FreeCardsPlacement, true);
            return;
        }
        var config = AdPlacementConfig.Instance;
        config.LoadPlacementLimits(SkipPlacement);
        int count = CommonTools.GetPrefsInt(SkipCountPref, 0);
        if (count > config.PassLevelMaxTimes)
        {
            MessageBoxUI.ShowConfirm("UIAdNoneHint", "", "UIAdNoneHintTitle", null, null, "UIButtonOK", -1);
            return;
        }
        ADManager.adPlayType = AdPlacementType.PassLevel;
        // Both stay disabled while the advert runs; FinishedVideo without a click, or FailedVideo,
        // enables them again.
        SetInteractable(ReplayButton, false);
        SetInteractable(SkipButton, false);
        CommonTools.SetPrefsInt(SkipCountPref, count + 1);
        ADManager.ShowRewardAD(SkipPlacement, false);
    }

    void ClickedVideo(object? _)
    {
        if (ADManager.adPlayType != AdPlacementType.PassLevel) return;
        adClicked = true;
        // The skip is granted here, on the click, with one star. Finishing the advert without a
        // click only gives the buttons back.
        PassLevel(1);
    }

    public void FinishedVideo(object? _)
    {
        switch (ADManager.adPlayType)
        {
            case AdPlacementType.PassLevel:
                if (!adClicked)
                {
                    SetInteractable(ReplayButton, true);
                    SetInteractable(SkipButton, true);
                }
                break;
            case AdPlacementType.DoubleAwardAD:
                ShareButton?.SetActive(false);
                RewardDoubleFlag?.SetActive(false);
                WatchAdReward();
                PauseRound(false);
                break;
        }
    }

    /// <summary>
    /// Serves both the show and the load failure, and restores the offer so the player can try
    /// again.
    /// </summary>
    void FailedVideo(object? _)
    {
        switch (ADManager.adPlayType)
        {
            case AdPlacementType.PassLevel:
                SetInteractable(ReplayButton, true);
                SetInteractable(SkipButton, true);
                break;
            case AdPlacementType.DoubleAwardAD:
                ShareButton?.SetActive(true);
                RewardDoubleFlag?.SetActive(true);
                PauseRound(false);
                break;
        }
    }

    void LoadedVideo(object? _) { }

    public void WatchAdReward()
    {
        // Copied so that the confirm callback pays the amount announced in the message, even if
        // the field changes meanwhile. Quest progress counts at once, the coins only on
        // confirmation.
        int coins = shareRewardCoin;
        if (coins < 1) return;
        DailyQuestManager.Instance.AddQuestProgress(QuestConditionType.Gold, coins, -1);
        ShareCoverBg?.SetActive(true);
        var message = FormatOrText(LanguageTable.GetText("ShareSucTips"), coins);
        MessageBoxUI.ShowConfirm(message, "", "UITextTips", null, _ => PayDoubleReward(coins), "UIButtonOK", -1);
    }

    void PayDoubleReward(int coins)
    {
        var top = GameObject.Find("uiTopCanvas")?.Transform;
        // The coin shower is optional and is handed the cover; without the prefab, canvas or
        // target the cover is hidden here. The coins are added either way.
        if (m_CoinFlyP != null && top != null && m_AimCoinTrans != null)
            CoinFlyUi.Shower(m_CoinFlyP, top, CommonTools.UiToWorldPosition(m_AimCoinTrans.Position), ShareCoverBg);
        else ShareCoverBg?.SetActive(false);
        var mg = MgrGame.Instance;
        if (mg != null) mg.isWatchAdRewardInResult = true;
        MgrUser.Instance.AddCoinNum(coins, "level_double");
    }

    /// <summary>The level counts as passed with the stars (a skip by advert), and the next level starts.</summary>
    public void PassLevel(int stars)
    {
        var user = MgrUser.Instance;
        user.RemoveLevelFailedByList(shownLevel);
        var quests = DailyQuestManager.Instance;
        quests.AddQuestProgress(QuestConditionType.Win, 1, -1);
        quests.AddQuestProgress(QuestConditionType.ChapterWin, 1, -1);
        quests.AddQuestProgress(QuestConditionType.Star, stars, -1);
        // Must come before LoadHallScene, which raises shownLevel; afterwards the success would go
        // to the next level.
        user.GameLevelCleanSuccess(stars, shownLevel);
        m_GamePalyStatus = GameStartType.NEXT;
        LoadHallScene(GameStartType.NEXT);
    }

    public void ReplayGame()
    {
        SoundMgr.Instance.PlaySound(201);
        SetInteractable(ReplayButton, false);
        SetInteractable(ReplayButtonCenter, false);
        m_GamePalyStatus = GameStartType.REPLAY;
        LoadHallScene(GameStartType.REPLAY);
    }

    public void NextGame()
    {
        SoundMgr.Instance.PlaySound(201);
        SetInteractable(NextButton, false);
        m_GamePalyStatus = GameStartType.NEXT;
        LoadHallScene(GameStartType.NEXT);
    }

    public void CloseEvent()
    {
        // Has its own guard because closing loads the shell scene directly, without passing
        // through LoadHallScene.
        if (HasLeft) return;
        HasLeft = true;
        SoundMgr.Instance.PlaySound(202);
        var close = Transform.Find("Content/Close_di/CloseButton")?.GetComponent<Button>();
        if (close != null) close.Interactable = false;
        MakeTransition();
        GameSession.startType = GameStartType.NORMAL;
        SceneLoading.LoadStart(SimulatorStatistics.ShellSceneId);
    }

    void MakeTransition()
    {
        if (CartoonTransition == null) return;
        var t = Instantiate(CartoonTransition);
        t.Transform.Position = Vector3.Zero;
        t.SetActive(true);
    }

    /// <summary>Starts a fresh round of this level (replay) or of the next one (next) within the card game.</summary>
    public void LoadHallScene(int status)
    {
        if (HasLeft) return;
        HasLeft = true;
        GameSession.startType = status;
        MakeTransition();
        if (status is GameStartType.REPLAY or GameStartType.NEXT) DailyQuestManager.Instance.NeedShowQuestList = true;
        if (status == GameStartType.NEXT)
        {
            // From level 12, the screen, the selected level and the session all move to 13. Replay
            // skips this and keeps GameSession.levelId.
            shownLevel += 1;
            MgrUser.Instance.SetSelectedLevel(shownLevel);
            GameSession.levelId = shownLevel;
        }
        // Loading comes last, after the start type and level are in place for the new scene.
        SceneLoading.LoadStart(ReloadSceneId);
    }

    public void SimulatorProessAndRrocess()
    {
        // Runs delayed through Invoke, so a press may have left the screen already. A missing
        // result is reported as not passed.
        if (HasLeft) return;
        HasLeft = true;
        SimulatorStatistics.ProcessAfterResult(m_Result?.IsPassLevel ?? false);
    }
}
