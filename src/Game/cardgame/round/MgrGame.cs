using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;

namespace Solitaire;

/// <summary>
/// The round controller: builds the level, runs the round as a numbered state machine once per frame, takes the
/// player's touches and keeps the tableau, stock and pile lists (top card last).
/// States: 0 wait for ready, 1 level guide, 2 deal, 3 HUD entering, 4 guide reward, 5 play, 6 game over, 7 result, 14 pet skill.
/// </summary>
public sealed partial class MgrGame : MonoBehaviour, IRoundPools
{
    public const string ObjectName = "PokerLayer";

    public static MgrGame? Instance { get; private set; }
    static MgrGame() => EngineLoop.AddResetHook(() => Instance = null);

    public int m_GameState;
    public int m_PokerInStatus;
    public float m_StepTimer;
    public bool m_IsStepStarted;
    public bool m_IsColliderReady;
    public float m_FlopInDuration;
    public bool m_IsGameReady;
    public int m_GameOverStep;
    public bool IsPause { get; private set; }
    public bool IsImmeExit { get; set; }
    public bool m_CanTouchCard = true;
    public bool m_IsShowGameGuide;
    public bool m_IsWinGame;
    public int m_EndSourceType;
    public long m_StartTime;
    public bool m_IsSimulator;

    public List<GPoker> m_FlopAreaPokerList = new();
    public List<GPoker> m_DrawAreaPokerList = new();
    public List<GPoker> m_CollectPokerList = new();

    public Transform? m_PokerLayer;
    public ObjectPools? m_GamePools { get; set; }
    public GameObject? m_BossMask;

    // Set in the scene.
    public bool isEditor = true;
    public GameObject? SceneLoadingPreb;
    public Transform? m_DrawAreaPosFlagTrans;
    public Camera? uiCamera { get; set; }
    public Sprite?[] colorCardImgs = new Sprite?[7];
    public Sprite?[] bounsPoker = new Sprite?[2];

    public Vector3 m_CollectPostion;
    public bool m_IsHavePetInScene;
    public MonoBehaviour? m_PetScript;
    public int m_PetAddCoin;
    public bool m_IsHaveBossInScene;
    public GameObject? m_BossObj;
    public Transform? m_BossTransform { get; set; }
    public bool needResume;

    // Touch follow-ups and hints, as far as the deal and the plain collect need them.
    public int CreateInkoveTime = -1;
    public bool bDrawPokerHasWrongRotate;
    public float m_GuideDelayCounter;
    public bool m_IsInNewGuide;
    public bool m_IsUsedMagicEyes;

    IReadOnlyList<Component> IRoundPools.m_CollectPokerList => m_CollectPokerList;
    /// <summary>Where the boss's third skill flies to; the timer view sets it when it exists.</summary>
    public Transform? NormalTimerTransform { get; set; }

    bool m_ReadyListenerAdded;
    bool m_ListenersAdded;

    /// <summary>The pile's top card, or none while the pile is empty.</summary>
    public GPoker? CollectTop => m_CollectPokerList.Count > 0 ? m_CollectPokerList[^1] : null;

    protected override void Awake()
    {
        bool reloaded = SwitchGameManager.TakeReloadMark();
        Instance = this;
        RoundContext.Current = this;
        var ads = AdPlacementConfig.Instance;
        if (ads.LevelPassMinLevel < 1) ads.LoadPlacementLimits("levelPass_il");
        InitRoundState();
        Resources.UnloadUnusedAssets();
        if (!LoadLevelData()) return;
        InitGuideSettings();
        InitSpecialColorPokerData();
        FlopAreaPokerPreProcess();
        DrawAreaPokerPreProcess(0);
        PlayIslandMusic();
        var bus = EventManager.Instance;
        bus?.AddListener<UsePropEvent>(OnUseProp);
        bus?.AddListener<AutoUsePropEvent>(OnAutoUseProp);
        m_ListenersAdded = bus != null;
        if (GameSession.levelId == 1 && MgrUser.Instance.GetStarOfLevel(1) < 1)
        {
            OnCardGameReady(null);
            return;
        }
        if (bus != null)
        {
            bus.AddListener<CardGameReadyEvent>(OnCardGameReady);
            m_ReadyListenerAdded = true;
        }
        // A reloaded round gets no ready event from the switch: it starts at once, as a simulated round does.
        if (reloaded || (m_IsSimulator && SwitchGameManager.Instance != null && SwitchGameManager.Instance.IsInitFinished)) OnCardGameReady(null);
    }

    void InitRoundState()
    {
        m_GameState = 0;
        m_PokerInStatus = 0;
        m_StepTimer = 0f;
        m_IsStepStarted = m_IsColliderReady = m_IsGameReady = false;
        m_FlopInDuration = 0f;
        m_GameOverStep = 0;
        IsPause = IsImmeExit = false;
        m_CanTouchCard = true;
        m_IsShowGameGuide = m_IsWinGame = false;
        m_EndSourceType = 0;
        CreateInkoveTime = -1;
        m_CollectPostion = Vector3.Zero;
        m_LevelPokerScale = Vector3.One;
        m_IsHavePetInScene = MgrUser.Instance.GetUsingPet() != null;
        IsFristGame = MgrUser.Instance.GetStarOfLevel(GameSession.levelId) < 1;
        CommonTools.SetPrefsInt("cur_frist_level", 1);
        m_PokerLayer = Transform;
        m_GamePools = GetComponent<ObjectPools>();
        m_BossMask = Transform.Find("BossMask")?.GameObject;
        m_BossMask?.SetActive(false);
        m_IsSimulator = GameSession.simulatorSettings != null;
        if (m_IsSimulator) InitSimulator();
        m_StartTime = TimeUtil.GetUnixTimestamp(false);
    }

    void PlayIslandMusic()
    {
        int island = MgrUser.Instance.GetSelectedIsland();
        var row = GameDataMgr.Instance.IslandDataList.FirstOrDefault(r => r.id == island);
        if (row != null && row.musicId > 0) SoundMgr.Instance.PlayMusic(row.musicId);
    }

    protected override void OnDestroy()
    {
        var bus = EventManager.Instance;
        if (bus != null)
        {
            if (m_ReadyListenerAdded) bus.RemoveListener<CardGameReadyEvent>(OnCardGameReady);
            if (m_ListenersAdded)
            {
                bus.RemoveListener<UsePropEvent>(OnUseProp);
                bus.RemoveListener<AutoUsePropEvent>(OnAutoUseProp);
            }
        }
        if (ReferenceEquals(RoundContext.Current, this)) RoundContext.Current = null;
        if (Instance == this) Instance = null;
    }

    void OnCardGameReady(CardGameReadyEvent? _)
    {
        m_IsGameReady = true;
        if (GameSession.gameMode != GameMode.NORMAL) ChangeStateToShowPokerIn();
        else m_GameState = 1;
    }

    void OnUseProp(UsePropEvent e) => UsedPropProcess(e.itemId, true, e.position);
    void OnAutoUseProp(AutoUsePropEvent e) => GameUiMgr.Instance?.PropAddTimeProcess();

    public void ChangeStateToShowPokerIn()
    {
        m_StepTimer = 0f;
        m_PokerInStatus = 0;
        m_GameState = 2;
    }

    protected override void Update()
    {
        switch (m_GameState)
        {
            case 1: LevelGuideStateProcess(); break;
            case 2: PokerInStateProcess(); break;
            case 4: GuideRewardStateProcess(); break;
            case 5:
                if (m_IsSimulator) SimulateProcessInGame();
                else
                {
                    TouchInputProcess();
                    DelayTimeNotOperationProcess();
                }
                break;
            case 6: GameOverStateProcess(); break;
        }
    }

    void LevelGuideStateProcess()
    {
        if (m_IsShowGameGuide) return;
        int real = GameBridge.GetRealLevel(GameSession.levelId);
        if (GameDataMgr.Instance.ConfirmLevelNeedGuideByLevelIdProcess(real) && !m_IsSimulator && real == GameSession.levelId)
        {
            GameUiMgr.Instance?.ShowGuideProcess();
            // No guide popup could open: the deal goes on rather than wait for a confirm that cannot come.
            if (!m_IsShowGameGuide) ChangeStateToShowPokerIn();
            return;
        }
        ChangeStateToShowPokerIn();
    }

    void PokerInStateProcess()
    {
        switch (m_PokerInStatus)
        {
            case 0: ColliderInitProcess(); break;
            case 1: FlopAreaPokerInProcess(); break;
            case 2: DrawAreaPokerInProcess(); break;
        }
    }

    void ColliderInitProcess()
    {
        if (!m_IsColliderReady)
        {
            EnableFlopAreaColliders();
            EnableDrawAreaColliders();
            m_IsColliderReady = true;
            return;
        }
        m_StepTimer += Time.DeltaTime;
        if (m_StepTimer <= 0.2f) return;
        PutAllPokerToMoveBeginPostion();
        m_IsStepStarted = false;
        m_PokerInStatus = 1;
        m_StepTimer = 0f;
    }

    void FlopAreaPokerInProcess()
    {
        if (!m_IsGameReady) return;
        if (!m_IsStepStarted)
        {
            float d = 0f;
            for (int n = 1; m_FlopAreaTrans != null; n++)
            {
                var group = m_FlopAreaTrans.Find("item" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
                if (group == null) break;
                for (int i = 0; i < group.ChildCount; i++)
                {
                    var card = group.GetChild(i).GetComponentInChildren<GPoker>();
                    if (card != null) d = card.PokerInFlopAreaIntoSceneProcess(d);
                }
            }
            m_IsStepStarted = true;
            m_FlopInDuration = d;
        }
        m_StepTimer += Time.DeltaTime;
        if (m_StepTimer < m_FlopInDuration) return;
        m_StepTimer = 0f;
        m_IsStepStarted = false;
        m_PokerInStatus = 2;
    }

    void DrawAreaPokerInProcess()
    {
        if (m_StepTimer <= 0f) DrawAreaPokerMoveInProcess(false);
        m_StepTimer += Time.DeltaTime;
        if (m_StepTimer < 2.0f) return;
        m_StepTimer = 0f;
        PropSelectedBeforeInGameSceneProcess();
        m_GameState = 3;
        GameUiMgr.Instance?.GameUiInScenceProcess();
    }

    void GuideRewardStateProcess()
    {
        if (m_IsShowGameGuide) return;
        m_IsShowGameGuide = true;
        SoundMgr.Instance.PlaySound(529);
        GameUiMgr.Instance?.ShowTypeOneGuideRewardProcess();
    }

    /// <summary>The HUD has entered: the guide reward when the guide row has one, else the pet or play.</summary>
    public void UiAnimationEndProcess()
    {
        var row = GameSession.guideRow;
        if (row != null && !string.IsNullOrEmpty(row.rewardItems))
        {
            m_GameState = 4;
            m_IsShowGameGuide = false;
            return;
        }
        PetSkillStatusProcess();
    }

    public void PetSkillStatusProcess()
    {
        if (m_IsHavePetInScene)
        {
            var pet = m_PetScript as PetClass ?? FindObjectOfType<PetClass>();
            if (pet != null)
            {
                m_PetScript = pet;
                m_GameState = 14;
                pet.PetSkillActiveProcess();
                return;
            }
            // No pet in the scene to release a skill and hand play back: the round would wait for ever.
            CommonTools.Log("Pet do not Exist");
        }
        m_GameState = 5;
        GameStateChangeSendMessage();
    }

    public void GameStateChangeSendMessage()
    {
        EventManager.Instance?.TriggerEvent(new GameStateChangedEvent(m_GameState));
        if (m_GameState != 5) return;
        GetWatchAdFreeData();
        ShowExitGuide();
        ShowWaitingForceGuide();
    }


    public void SetPause(bool pause)
    {
        IsPause = pause;
        EventManager.Instance?.TriggerEvent(new TimeCounterPauseEvent(pause));
    }

    public void SendTimeCounterPauseMessage(bool isPause) => EventManager.Instance?.TriggerEvent(new TimeCounterPauseEvent(isPause));

    public void SendPetSkillReleaseMessage(PetSkillRow skill) => EventManager.Instance?.TriggerEvent(new PetSkillReleaseEvent(skill));


    /// <summary>A press on a card: the up and down casts from the point must meet the same collider tagged "Poker".</summary>
    void TouchInputProcess()
    {
        if (!m_CanTouchCard || m_GameState != 5) return;
        Vector3 screen;
        if (isEditor)
        {
            if (!Input.GetMouseButtonDown(0)) return;
            screen = Input.MousePosition;
        }
        else
        {
            if (Input.TouchCount < 1) return;
            var touch = Input.GetTouch(0);
            if (touch.Phase != TouchPhase.Began) return;
            screen = new Vector3(touch.Position, 0f);
        }
        // A guide hand on the cards lies over them: the card it points at takes the tap.
        bool handOnCards = GameUiMgr.Instance?.HallGuideUI is { } overlay && overlay.PointsAtCards;
        if (!m_IsShowGameGuide && !handOnCards && EventSystem.Current != null && EventSystem.Current.IsPointerOverGameObject()) return;
        var card = PokerAtScreenPoint(screen);
        if (card == null) return;
        // A card on its way out of the tableau (an eaten fish, a flying homer) keeps its collider for a while: it takes no touch.
        if (card.pArea == PokerArea.FlopArea && !m_FlopAreaPokerList.Contains(card)) return;
        card.TouchPokerProcess();
        m_GuideDelayCounter = 0f;
    }

    /// <summary>The card under a screen point, by the two casts of the touch rule; none when they disagree.</summary>
    public GPoker? PokerAtScreenPoint(Vector3 screen)
    {
        var cam = MainCamera.main ?? Camera.Main;
        if (cam == null) return null;
        var (origin, _) = cam.ScreenPointToRay(screen);
        var at = new Vector2(origin.X, origin.Y);
        int mask = LayerMask.GetMask("CastHit", "Guide");
        var down = Physics2D.Raycast(at, -Vector2.UnitY, 100f, mask);
        var up = Physics2D.Raycast(at, Vector2.UnitY, 100f, mask);
        if (down.Collider == null || up.Collider == null || !ReferenceEquals(down.Collider, up.Collider)) return null;
        if (!down.Collider.GameObject.CompareTag("Poker")) return null;
        return down.Collider.GameObject.GetComponentInChildren<GPoker>();
    }
}
