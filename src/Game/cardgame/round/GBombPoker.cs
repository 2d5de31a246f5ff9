using Engine;
using Game.Common;

namespace Solitaire;

/// <summary>
/// The Bomb card: once face up it counts down in game time and ends the round when its dial is full, unless a key
/// card one rank away, the free rule, a sweep of its colour, a volcano or the defuser prop defuses it first.
/// </summary>
public class GBombPoker : GPoker
{
    public const int TickSound = 501, BlastSound = 502, DefuseSound = 503;
    public const float LeaveDelay = 0.3f, DefuserDelay = 0.5f;
    public const int QuestCode = 4, PetSkillState = 14;
    public const PropTipKind DefuserTip = PropTipKind.BombProp;

    public GameObject? progressTrans;
    public SpriteRenderer? progressBgRender;
    public SpriteRenderer? progressRender;
    public float bombTime;
    public float countTime;
    public float lastTickTime;
    public bool isCounting;
    public Timer? countDownTimer;
    public float tickInterval;

    // A defused bomb lies 0.3 s in the tableau before it leaves.
    bool m_IsDefused;
    bool m_ListenersAdded;

    public GBombPoker()
    {
        tickInterval = 0.5f;
    }

    public bool IsDefused => m_IsDefused;
    public float DialAngle => progressRender?.Material.GetFloat("_Angle") ?? 0f;

    public override bool IsSpecialActionUnderWay => m_IsDefused || base.IsSpecialActionUnderWay;

    protected override void Awake()
    {
        base.Awake();
        progressBgRender = progressTrans?.GetComponent<SpriteRenderer>();
        progressRender = progressTrans?.Transform.Find("progress")?.GetComponent<SpriteRenderer>();
        bombTime = GameDataMgr.Instance.ConfigTable.GetFloat("BoomTime");
        if (bombTime <= 0f)
        {
            Log.Error($"card config 'BoomTime' is {bombTime}; a bomb counts 30 s");
            bombTime = 30f;
        }
        countDownTimer = Timer.Register(tickInterval, BombCountDown, null, true, false, this);
        countDownTimer.Pause();
        var bus = EventManager.Instance;
        if (bus == null) return;
        bus.AddListener<TimeCounterPauseEvent>(TimeCounterPauseOrResurme);
        bus.AddListener<TriggerVolcanoEffectEvent>(OnTriggerVolcanoEvent);
        bus.AddListener<CollectedLastCardEvent>(OnCollectedLastCardEvent);
        bus.AddListener<GameStateChangedEvent>(OnGameStateChanged);
        m_ListenersAdded = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (GameUtility.IsTimeAtZero()) return;
        var bus = EventManager.Instance;
        if (bus != null && m_ListenersAdded)
        {
            bus.RemoveListener<TimeCounterPauseEvent>(TimeCounterPauseOrResurme);
            bus.RemoveListener<TriggerVolcanoEffectEvent>(OnTriggerVolcanoEvent);
            bus.RemoveListener<CollectedLastCardEvent>(OnCollectedLastCardEvent);
            bus.RemoveListener<GameStateChangedEvent>(OnGameStateChanged);
        }
        countDownTimer?.Cancel();
        countDownTimer = null;
    }

    public override void InitPoker(PokerArea area)
    {
        base.InitPoker(area);
        if (progressBgRender != null) progressBgRender.SortingOrder = sortingOrder + 1;
        if (progressRender != null) progressRender.SortingOrder = sortingOrder + 1;
        SetAngle(0f);
        GetComponent<PokerSet>()?.BombPokerResetNumSortingLayer();
    }

    /// <summary>The reveal: the dial shows and the count starts, or the defuser prop defuses the bomb half a second later.</summary>
    public override void PokerFlopChangeFaceProcess(bool isShowCloor)
    {
        base.PokerFlopChangeFaceProcess(isShowCloor);
        if (pType == PokerType.Normal || m_IsDefused) return;
        progressTrans?.SetActive(isShowCloor);
        isCounting = true;
        var mg = MgrGame.Instance;
        if (mg != null && mg.m_IsUsedBombDefuser)
        {
            Invoke(nameof(GetBombByBombDefuserProcess), DefuserDelay);
            return;
        }
        countTime = 0f;
        countDownTimer?.Resume();
    }

    public override void FlopedSpecialPokerProcessByProp() => Invoke(nameof(GetBombByBombDefuserProcess), DefuserDelay);

    public void GetBombByBombDefuserProcess()
    {
        isCounting = false;
        MgrGame.Instance?.SendScrollTipsMessage(DefuserTip);
        SpecialPokerAnimationEndProcess();
    }

    /// <summary>One tick of the count-down, every half second of game time while the timer runs.</summary>
    public void BombCountDown()
    {
        var mg = MgrGame.Instance;
        // The pet's skill (state 14) holds the count; entering play resumes it.
        if (mg != null && mg.m_GameState == PetSkillState && isCounting)
        {
            countDownTimer?.Pause();
            return;
        }
        if (mg == null || mg.m_GameState > 5 || mg.IsPause)
        {
            isCounting = false;
            countDownTimer?.Pause();
            return;
        }
        if (!isCounting)
        {
            countDownTimer?.Pause();
            return;
        }
        countTime += tickInterval;
        if (countTime - lastTickTime >= 1f)
        {
            SoundMgr.Instance.PlaySound(TickSound);
            lastTickTime = countTime;
        }
        if (countTime <= bombTime)
        {
            SetAngle(countTime / bombTime * 360f);
            return;
        }
        SetAngle(360f);
        var fx = CommonTools.SpawnEffect((int)EffectType.Bombing, rootPostion);
        fx?.GetComponent<BombEffectCtrl>()?.SetCoverVisable(true);
        mg.BombEndGameProcess();
        SoundMgr.Instance.PlaySound(BlastSound);
        countDownTimer?.Pause();
    }

    /// <summary>A pile card defuses a bomb one rank away, King and Ace wrapping; a rankless card counts as rank 0 here.</summary>
    public static bool IsKeyFor(int bombRank, int topRank) => RankRule.IsOneApart(bombRank, topRank);

    void SetAngle(float degrees)
    {
        if (progressRender != null) progressRender.Material.SetFloat("_Angle", degrees);
    }

    /// <summary>The touch: the free rule defuses at once; a pile top one rank away (a rankless top counts as 0) flies onto the bomb as its key.</summary>
    public override void TouchPokerProcess()
    {
        if (TouchByKeyOrFreeRule(IsKeyFor)) isCounting = false;
    }

    public override void FlopAreaCollectByBlackOrRedCard(int idx, float delayTime) => Invoke(nameof(PokerProcessByVolcano), delayTime);

    protected override void PokerProcessByVolcano()
    {
        isCounting = false;
        SpecialPokerAnimationEndProcess();
    }

    /// <summary>The defusal: the dial goes, the blast shows without its cover, one streak step, and the bomb leaves 0.3 s later.</summary>
    public override void SpecialPokerAnimationEndProcess()
    {
        var mg = MgrGame.Instance;
        if (mg == null || m_IsDefused) return;
        m_IsDefused = true;
        isCounting = false;
        // A volcano run skips a card it has marked, so a defused bomb is never picked while it waits to leave.
        m_IsCollectByVolcano = true;
        bool keyLanded = EndKeyFlight();
        progressTrans?.SetActive(false);
        var fx = CommonTools.SpawnEffect((int)EffectType.Bombing, rootPostion);
        fx?.GetComponent<BombEffectCtrl>()?.SetCoverVisable(false);
        mg.StreakChangeGameEvent(MgrGame.StreakCollect, rootTransForm.Position);
        SoundMgr.Instance.PlaySound(DefuseSound);
        RefillPileAndReopenAfterKey(mg, keyLanded);
        Invoke(nameof(AfterDemolitionBombProcess), LeaveDelay);
        mg.AddDefoliationPoker(false);
        DailyQuestManager.Instance.AddQuestProgress(QuestConditionType.Special, 1, QuestCode);
    }

    /// <summary>The defused bomb leaves the tableau and drops off the screen.</summary>
    public void AfterDemolitionBombProcess()
    {
        MgrGame.Instance?.FlopAreaPokerResetCoverAndFlopNewProcess(this);
        if (progressBgRender != null) progressBgRender.SortingLayerName = "collect";
        OutSceneProcess(true);
    }

    void TimeCounterPauseOrResurme(TimeCounterPauseEvent e)
    {
        if (e.pause) countDownTimer?.Pause();
        else countDownTimer?.Resume();
    }

    void OnTriggerVolcanoEvent(TriggerVolcanoEffectEvent e) => countDownTimer?.Pause();

    /// <summary>Play has begun (after the pet's skill): a count held meanwhile goes on.</summary>
    void OnGameStateChanged(GameStateChangedEvent e)
    {
        if (e.state == 5 && isCounting && !m_IsDefused && MgrGame.Instance?.IsPause != true) countDownTimer?.Resume();
    }

    /// <summary>The volcano's last card has landed; a round still paused (an advert, a panel) keeps the count paused.</summary>
    void OnCollectedLastCardEvent(CollectedLastCardEvent e)
    {
        if (MgrGame.Instance?.IsPause == true) return;
        if (countDownTimer != null && countDownTimer.IsPaused) countDownTimer.Resume();
    }
}
