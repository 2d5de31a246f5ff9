using System.Collections;
using System.Numerics;
using Engine;
using Game.Common;
using Game.LiveOps.Events;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>
/// The match-3 board scene: the one object that owns a level while it is played, reached by every piece through
/// <see cref="Instance"/>. It holds the board model (which piece stands on which cell, and where each cell is), the
/// level record, the pools, the detectors, the busy flags, the frame budget and the counters of the attempt, and
/// answers the board lookups every other part of the mode uses. The level build and the game loop grow on it.
/// </summary>
public partial class CandyGameScene : Quilvane.Core.BaseScene, IMatchBoard
{
    /// <summary>The board scene object, set as soon as it is created; null when none exists.</summary>
    public static CandyGameScene? Instance { get; set; }

#pragma warning disable CA2255 // the notepad below the modes learns of a test-mode board through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void TellNotepadOfTestMode() => NotepadManager.BoardInTestMode = () => Instance is { TestMode: true };

    // ----- board model -----

    /// <summary>The record of the running level; its width and height give the board size.</summary>
    public CandyLevel? level;
    /// <summary>One slot per cell, index x + width × y (x from the left, y from the top); null where no piece stands.</summary>
    public List<Tile?> tiles = new();
    /// <summary>Pieces held aside per cell while matches, explosions and refills run, one slot per cell.</summary>
    public List<Tile?> cachedTiles = new();
    /// <summary>The world position of each cell, in index order.</summary>
    public List<Vector3> tilePositions = new();

    // Per-cell layers, one slot per cell, null where the layer is absent.
    public List<Tile?> ices = new();
    public List<Tile?> ices2 = new();
    public List<Tile?> ices3 = new();
    public List<Tile?> floor = new();
    public List<Tile?> vines = new();
    public List<Tile?> monsters = new();
    /// <summary>1 where a curtain covers the cell, else 0.</summary>
    public List<int> tileCurtainTag = new();
    /// <summary>Big-board variant only: one blank marker per cell.</summary>
    public List<GameObject?> blanks = new();
    /// <summary>Empty until lawn or cotton first spreads; then one slot per cell.</summary>
    public List<Tile?> lawn = new();
    public List<Tile?> lawn2 = new();
    public List<Tile?> cotton = new();

    /// <summary>Monsters that already moved in this move.</summary>
    public List<Tile> movedMonsters = new();
    public List<MultiTile> multiTiles = new();
    /// <summary>Candies placed with a random colour by the build; their colours may be rolled again.</summary>
    public List<Candy> randomTile = new();
    /// <summary>Collectable kinds still to be dropped onto the board.</summary>
    public List<CollectableType> remainCollectables = new();
    /// <summary>Cell indices of the extra-coin pieces.</summary>
    public List<int> extraCoinTileList = new();
    /// <summary>The candy colours that collect-candy goals ask for; only ever appended to.</summary>
    public List<CandyColor> goalCandyColors = new();
    /// <summary>Big-board art: the interface points of the bone cans' and tote bags' units still to fly.</summary>
    public List<Vector3> needBoneCansGoalPos = new();
    public List<Vector3> needToteBagBlockGoalPos = new();
    /// <summary>Piece to the game time of its last landing animation.</summary>
    public Dictionary<Tile, float> tileAnimTimeDic = new();
    /// <summary>Piece to its running fall path; every build kills the paths' tweens and forgets them.</summary>
    public Dictionary<Tile, TilePath> tilePathDic = new();
    /// <summary>The level's curtains, in the order of its curtain records.</summary>
    public List<GameObject> curtains = new();
    /// <summary>The level's shoe boxes; the end of a level waits while one is still spawning shoes.</summary>
    public List<Tile> Shoeboxs = new();
    /// <summary>Extra board props waiting to be placed, one per check.</summary>
    public Queue<Action> AddExtraPropQueue = new();
    /// <summary>Cell index to the number of flying candies that chose it.</summary>
    public Dictionary<int, int> flyingDstIndexDict = new();
    /// <summary>The pieces of the shown move suggestion, and its hint lines.</summary>
    public List<Tile> suggestedMatch = new();
    public List<GameObject> suggestedMatchLines = new();
    /// <summary>Candies a note or a shoe is flying to; no second flight may take them.</summary>
    public List<Tile> allReplaceingList = new();

    // ----- geometry and presentation (the scene data sets most of these) -----

    public float tileW = 1.28f;
    public float tileH = 1.28f;
    public float horizontalSpacing;
    public float verticalSpacing;
    /// <summary>Its vertical world position centres the board; the board is always centred on x = 0.</summary>
    public Transform? boardCenter;
    public GameObject? rootObject;
    public Camera? mainCamera;
    public Camera? uiCamera;
    public float MainCameraSize = 12f;
    /// <summary>The width of one cell in HUD canvas units, measured once per scene (<see cref="InitUiTileSize"/>).</summary>
    public float uiTileSize = 115f;
    public bool initUiTileSize;
    /// <summary>Big-board variant: the cell of the piece nearest the world origin.</summary>
    public BoardPos zeroPoint;
    public GameUi? gameUi;
    public GameObject? goalTemplate;
    public GameObject? guideGoalExp2;
    public GameObject? selectedTileFx;
    public Behaviour? TopBarGrapicRaycast;
    public TilePool? tilePool;
    public FxPool? fxPool;
    public ObjectPool? encourgeTextPool;
    public ObjectPool? levelVictoryPool;
    public AnimationCurve? FailBoosterCurve;
    public AnimationCurve? FlyToTargetCurve;
    public AnimationCurve? ColorBombToTargetCurve;
    public AnimationCurve? tileDropCurve;
    public HolidayGift? holidayGift;

    // ----- detectors, made once and kept for the scene's life -----

    public readonly HorizontalMatchDetector horizontalMatchDetector = new();
    public readonly VerticalMatchDetector verticalMatchDetector = new();
    public readonly TshapedMatchDetector tShapedMatchDetector = new();
    public readonly LshapedMatchDetector lShapedMatchDetector = new();
    public readonly OshapedMatchDetector oshapedMatchDetector = new();
    public readonly Horizontal3MatchDetector horizontal3MatchDetector = new();
    public readonly Vertical3MatchDetector vertical3MatchDetector = new();
    public readonly ComboDetector comboDetector = new();

    // ----- the attempt (every level build resets these) -----

    public CandyGameState? gameState = new();
    /// <summary>The player's level number being played.</summary>
    public int currentSelectLevel;
    /// <summary>Moves left, or seconds left on a time level.</summary>
    public int currentLimit;
    /// <summary>Moves or seconds used.</summary>
    public int usePerform;
    /// <summary>Moves left as the end of the level counts them.</summary>
    public int realLeftLimit;
    public Coroutine? countdownRoutine;
    public int currentFailTimes;
    public int currentContinueTimes;
    public int watchAdCountForMoreStep;
    public int watchAdCountForMoreStepExp6;
    public int MoreStepGoodIndex;
    public int MoreStepUseDiamondGoodIndex;
    public int AddStepCount;
    public int consecutiveCascades;
    public OperationType operaType;
    public bool drag;
    public Tile? selectedTile;
    public Tile? lastSelectedTile;
    public Tile? lastOtherSelectedTile;
    /// <summary>The booster button being aimed in booster mode.</summary>
    public IBuyBoosterButton? currentBoosterButton;
    public int ingameBoosterBgTweenId;
    public bool hasConsumedBooster;
    public bool needCreateCollectable;
    public int waitToCreateCollectable;
    /// <summary>False from a counted move until the board has settled.</summary>
    public bool checkOnMoveEnd = true;
    public bool CanChangeChangeableCandy;
    public bool CanExpendCloud;
    public bool HasShowConsecutiveSuccessProp;
    public bool HasAddBoardBooster;
    public int SkipRemainStepCount;
    public bool HasShownVaruveZirevizBanner;
    public int TotalSpawnMusicalNoteCnt;
    public int paramLeftStep = 1;
    public bool hasShowBallon;
    public float accSuggestedMatchTime;
    public float accCheckRegeneratingTime;
    public float accTime;
    public float accAutoTime;
    /// <summary>"normal" or the bonus kind, as the attempt record names the level.</summary>
    public string LevelType = "normal";
    /// <summary>Extra wait before the out-of-moves offer, reset after use.</summary>
    public float delayTime;
    /// <summary>Whether the board and its HUD are shown.</summary>
    public bool isActiveScene;

    /// <summary>Scene data: the level scene's board builds its level when it starts (the pieces' sandbox and the
    /// model's tests lay their boards out themselves).</summary>
    public bool buildLevelOnStart;

    // ----- test play (scene data and debug settings) -----

    /// <summary>Test play: forms asked to close only hide, the level comes from <see cref="TestLevel"/>, and a click
    /// explodes the piece under it.</summary>
    public bool TestMode;
    public bool Test_Loop = true;
    public bool Test_NoEndGame;
    public bool AutoMatchState;
    /// <summary>Automatic play stops once the player's level passes this one.</summary>
    public int AutoReachLevel;

    /// <summary>The level a test run plays (debug).</summary>
    public static int TestLevel
    {
        get => PlayerPrefs.GetInt("TestLevel", 1);
        set => PlayerPrefs.SetInt("TestLevel", value);
    }

    /// <summary>The mode a test run reads its level file in: 0 normal, 1 hard, 2 bonus (debug).</summary>
    public static int TestLevelMode
    {
        get => PlayerPrefs.GetInt("TestLevelMode", 0);
        set => PlayerPrefs.SetInt("TestLevelMode", value);
    }

    /// <summary>The board variant as it stood when the level started (the pieces read it per call).</summary>
    public bool IsBigUI { get; private set; }
    public bool IsNewThreeMatch { get; private set; }
    /// <summary>Hits go by explosion id and position: big-UI on, the newer rules off.</summary>
    public bool IsIdMode => IsBigUI && !IsNewThreeMatch;

    /// <summary>Each show (true) or hide (false) of the board and its HUD, for the level flow's dialogs and tests.</summary>
    public event Action<bool>? SceneTransitioned;

    /// <summary>Shows the board and its HUD (the level is built again a frame later, so a failed level restarts from
    /// its file) or hides them, closing every popup at once.</summary>
    public virtual void OnSceneTransition(bool active)
    {
        Log.Info(active ? "board: shown" : "board: hidden");
        isActiveScene = active;
        rootObject?.SetActive(active);
        gameUi?.GameObject.SetActive(active);
        gameUi?.ControlBottomBtnEnable(false);
        if (!active)
        {
            StopEndOfLevel();
            CloseAllPopup(true);
        }
        else
        {
            CloseUselessNative();
            StartCoroutine(DelayedStart());
        }
        SceneTransitioned?.Invoke(active);
    }

    /// <summary>At the end of the frame the board shows in: the level is built, "GameSceneActive" is raised and the
    /// reward balloon is put away.</summary>
    IEnumerator DelayedStart()
    {
        yield return WaitForEndOfFrame.Instance;
        InitData();
        Log.Info(AppEventNames.GameSceneActive);
        EventBus.Instance.Dispatch(AppEventNames.GameSceneActive, this, null);
        hasShowBallon = false;
        gameUi?.DismissBallon();
    }

    /// <summary>Takes the level being played and builds it, then refreshes the booster buttons, counts the day's
    /// challenge-level task and starts the frame-time recording.</summary>
    public void InitData()
    {
        currentSelectLevel = TestMode ? TestLevel : PuzzleMatchManager.CurrentLevel;
        // The level being built is the one chosen for play: the level dialogs, the boosters and the streak read it.
        if (!TestMode && PuzzleMatchManager.instance) PuzzleMatchManager.instance!.InitLevelData();
        ResetLevelData();
        RefreshBoosterButtons();
        NotepadManager.DoDailyTask(NotepadManager.ChallengeLevel);
        FPSRecordManager.Instance.StartRecord(FpsRecordType.Match);
    }

    /// <summary>The level number being played: the test level in test mode, else the player's level counter.</summary>
    public int GetLastLevel() => TestMode ? TestLevel : PuzzleMatchManager.CurrentLevel;

    public void SetLastLevel(int level)
    {
        if (TestMode)
        {
            TestLevel = level;
            return;
        }
        if (PuzzleMatchManager.instance) PuzzleMatchManager.instance!.lastSelectedLevel = level;
        PuzzleMatchManager.CurrentLevel = level;
    }

    /// <summary>The back key while the board is shown and no dialog is up: as the HUD's back button, once for a burst
    /// of presses (the dialog it opens is not closed by the next press of the burst).</summary>
    void OnEscape()
    {
        if (!isActiveScene || CurrentPopUpCount() != 0 || !Game.UI.BackKey.Free || Game.UI.BackKey.OverlayHasKey) return;
        OnBackButtonClick();
        Game.UI.BackKey.Acted();
    }

    /// <summary>"UpdateGamePage": the booster buttons show their amounts again.</summary>
    void UpdateGamePage(object? sender, EventArgs? args) => RefreshBoosterButtons();

    static CandyGameScene()
    {
        EngineLoop.AddResetHook(() => Instance = null);
        // A test run is only known once a board exists, and a board exists only after this has run.
        Game.UI.UGuiForm.CloseOnlyHides = () => Instance && Instance!.TestMode;
        ConsecutiveSuccessManager.LevelHolidayGiftCount = () => Instance ? Instance!.holidayGift?.TotalCollectedGiftNum : null;
    }

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    /// <summary>The scene object has started: the level scene may be uncovered.</summary>
    public bool IsStarted { get; private set; }

    bool m_listening;

    protected override void Start()
    {
        if (buildLevelOnStart)
        {
            Game.Match3.Flow.Match3Warmup.Start();
            InitGameScene();
            OnSceneTransition(true);
            EventBus.Instance.AddListener(AppEventNames.UpdateGamePage, UpdateGamePage);
            Game.UI.InputManager.Instance.escapeClick += OnEscape;
            m_listening = true;
        }
        IsStarted = true;
    }

    protected override void Update() => GameLoop(Time.DeltaTime);

    protected override void LateUpdate()
    {
        // A resized window keeps the board fitted (a phone screen never changes, a desktop window may).
        if (buildLevelOnStart && level != null && (Screen.Width, Screen.Height) != m_fittedScreen) AdapterUI();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
            // Leaving the board ends automatic play's or the award's speed.
            ResetGameSpeed();
        }
        // The board variant was fixed for this visit of the board scene.
        BoardVariant.Release();
        if (m_listening)
        {
            EventBus.Instance.RemoveListener(AppEventNames.UpdateGamePage, UpdateGamePage);
            var input = Game.UI.InputManager.Existing;
            if (input != null) input.escapeClick -= OnEscape;
        }
        m_listening = false;
        base.OnDestroy();
    }

    // ----- board geometry -----

    /// <summary>The world position of a cell: columns centred on x = 0, rows centred on the height of
    /// <see cref="boardCenter"/>, row 0 on top.</summary>
    public Vector3 CellPosition(int x, int y)
    {
        int width = level?.width ?? 0;
        int height = level?.height ?? 0;
        float p = tileW + horizontalSpacing;
        float q = tileH + verticalSpacing;
        float c = boardCenter != null ? boardCenter.Position.Y : 0f;
        return new Vector3(p * x - p * (width - 1) * 0.5f, c + q * (height - 1) * 0.5f - q * y, 0f);
    }

    /// <summary>Takes the level: reads the board variant once, sizes the board lists, lays the cells out and marks the
    /// curtained cells. The pieces' sample and tests build their boards through this.</summary>
    public void StartLevel(CandyLevel candyLevel)
    {
        level = candyLevel;
        IsBigUI = BoardVariant.IsBigUIForBoard();
        IsNewThreeMatch = BoardVariant.IsNewThreeMatch();
        gameState ??= new CandyGameState();
        gameState.Reset();
        currentLimit = candyLevel.limit;
        int count = candyLevel.width * candyLevel.height;
        tiles = Enumerable.Repeat<Tile?>(null, count).ToList();
        cachedTiles = Enumerable.Repeat<Tile?>(null, count).ToList();
        tilePositions = new List<Vector3>(count);
        for (int y = 0; y < candyLevel.height; y++)
            for (int x = 0; x < candyLevel.width; x++)
                tilePositions.Add(CellPosition(x, y));
        tileCurtainTag = Enumerable.Repeat(0, count).ToList();
        foreach (var curtain in candyLevel.curtainDatas)
            foreach (int index in curtain.curtainIndex)
                if (index >= 0 && index < count) tileCurtainTag[index] = 1;
        InitUiTileSize();
    }

    public int Width => level?.width ?? 0;
    public int Height => level?.height ?? 0;
}
