using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// The hall's merge mini-game: a 4 × 4 board where a swipe slides every tile to its side, two equal neighbours merge
/// into their double and a new 2 appears, on a budget of steps (150, and 5 more per watched video, at most three offers
/// a game). When the steps are spent or the board locks, every tile turns into its award and the player collects the
/// sum. A game left through the exit box's cancel is saved and resumed at the next start. While it shows, the hall's
/// own objects and the island map are hidden.
/// </summary>
public sealed partial class MiniGameMgr : MonoBehaviour
{
    public const float CellOrigin = -2.07f, CellSpacing = 1.38f;
    public const int NewGameSteps = 150, MaxVideoTimes = 3;
    public const string ShowState = "2048Show", HideState = "2048Hide", FlagName = "flag";
    public const int ButtonSound = 201, SlideSound = 534, MergeSound = 535, EndSound = 536;
    public const float AwardDelay = 1f, ResultDelay = 2f;
    public const string ExitTipsKey = "2048ExitTips1", ExitConfirmKey = "2048ExitTips2", ExitCancelKey = "2048ExitTips3";

    public static MiniGameMgr? Instance { get; private set; }
    static MiniGameMgr() => EngineLoop.AddResetHook(() => Instance = null);

    // Set in the scene.
    public GameObject? IslandObj;
    public GameObject?[] PokerGameObjs = Array.Empty<GameObject?>();
    public GameObject? MiniGameCover;
    public GameObject? MiniGameGuideObj;
    public GameObject? MiniGameWaringObj;
    public GameObject? MiniGameUiObj;
    public MiniGameAdUi? MiniGameADUiCtrl;
    public GameObject? MiniGameAwardObj;
    public GameObject? MiniGameBg;

    public Animator? m_BgAnimator;
    public int m_GameSteps;
    public MiniGameStep m_MiniGameStates = MiniGameStep.ShowGuide;
    public float m_CellOrigin = CellOrigin;
    public float m_CellSpacing = CellSpacing;
    public int m_GridSize = 4;
    public List<List<MergeGridCell>> m_CellsList = new();
    public CreateElementCtrl? m_GenerateCtrl;
    public MiniGameUi? m_MiniGameUiCtrl;
    public bool m_CanOperate = true;
    public int m_OperateStep;
    public SwipeDirection m_Dir;
    public bool m_IsShowMiniGame;
    public bool m_IsBoardShown;
    public int m_VideoTime;
    public List<MiniGameAwardEntry> m_MiniGameAwardList = new();
    public bool isMiniGameOver;

    bool m_islandLooked;
    // The hall objects that were shown when the mini-game hid them: only those come back.
    readonly List<GameObject> m_hiddenPokerObjs = new();

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        m_GenerateCtrl = GetComponent<CreateElementCtrl>();
        SetPokerGameHidden(false);
        MiniGameCover?.SetActive(false);
        MiniGameGuideObj?.SetActive(false);
        MiniGameWaringObj?.SetActive(false);
        MiniGameUiObj?.SetActive(false);
        MiniGameAwardObj?.SetActive(false);
        MiniGameADUiCtrl?.GameObject.SetActive(false);
        MiniGameBg?.SetActive(false);
        m_MiniGameAwardList = new List<MiniGameAwardEntry>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The cell at column x and row y; none outside the board or before a game built it.</summary>
    public MergeGridCell? Cell(int x, int y) =>
        x >= 0 && y >= 0 && x < m_CellsList.Count && y < m_CellsList[x].Count ? m_CellsList[x][y] : null;

    /// <summary>The value of the tile at (x, y), 0 for an empty cell.</summary>
    public int ValueAt(int x, int y) => Cell(x, y)?.Element?.m_Num ?? 0;

    public void InitCellsList()
    {
        m_CellsList = new List<List<MergeGridCell>>();
        for (int x = 0; x < m_GridSize; x++)
        {
            var column = new List<MergeGridCell>();
            for (int y = 0; y < m_GridSize; y++) column.Add(MergeGridCell.At(x, y));
            m_CellsList.Add(column);
        }
    }

    // ----- the intro screen and the warning popup -----

    public void StartMiniGameWaring(bool isStart)
    {
        m_MiniGameStates = MiniGameStep.Waring;
        SetPokerGameHidden(isStart);
        MiniGameCover?.SetActive(isStart);
        MiniGameWaringObj?.SetActive(isStart);
    }

    public void StartMiniGameGuide(bool isStart)
    {
        m_MiniGameStates = MiniGameStep.ShowGuide;
        SetPokerGameHidden(isStart);
        MiniGameCover?.SetActive(isStart);
        MiniGameGuideObj?.SetActive(isStart);
    }

    /// <summary>The intro's start: a new game, or the one left through the exit box's cancel, comes onto the board.</summary>
    public void onClickGuideStart()
    {
        GameSession.startType = GameStartType.NORMAL;
        if (MgrGameHall.Instance != null) MgrGameHall.Instance.isGuide = false;
        SoundMgr.Instance.PlaySound(ButtonSound);
        InitMiniGameVarible();
        InitCellsList();
        MiniGameGuideObj?.SetActive(false);
        MiniGameUiObj?.SetActive(true);
        m_MiniGameUiCtrl = MiniGameUiObj?.GetComponentInChildren<MiniGameUi>(true);
        m_MiniGameUiCtrl?.InitMiniGameUi();
        m_MiniGameStates = MiniGameStep.StartAnimation;
        MiniGameBg?.SetActive(true);
        PlayBoard(ShowState);
        m_IsShowMiniGame = true;
        m_IsBoardShown = true;
        GetComponent<MiniGameUserInput>()?.ResetVariable();
    }

    public void onClickGuideClose()
    {
        if (MgrGameHall.Instance != null) MgrGameHall.Instance.isGuide = false;
        StartMiniGameGuide(false);
        m_IsShowMiniGame = false;
    }

    /// <summary>The panel's close button: the exit box, whose confirm gives the game up and whose cancel keeps it.</summary>
    public void onClickMiniGameClose()
    {
        if (m_MiniGameStates != MiniGameStep.Play) return;
        SoundMgr.Instance.PlaySound(ButtonSound);
        MessageBoxUI.ShowConfirmCancelWithClose(ExitTipsKey, "", "UITextTips", null, OnExitConfirm, OnExitCancel, ExitConfirmKey, ExitCancelKey, -1);
    }

    void OnExitConfirm(object?[]? args)
    {
        isMiniGameOver = true;
        exitMiniGame();
    }

    void OnExitCancel(object?[]? args) => exitMiniGame();

    // ----- the board's show and hide -----

    void PlayBoard(string state)
    {
        m_BgAnimator ??= MiniGameBg?.GetComponentInParent<Animator>(true);
        if (m_BgAnimator == null)
        {
            // Without the animator the board is simply there.
            if (state == ShowState) MiniGameUiShowIn();
            MiniGameBgAnimationDone();
            return;
        }
        m_BgAnimator.Enabled = true;
        m_BgAnimator.Play(state, -1, 0f);
    }

    /// <summary>"2048Show" reached its middle: the panel slides to the board's flag.</summary>
    public void MiniGameUiShowIn()
    {
        var flag = MiniGameBg?.Transform.Find(FlagName);
        if (flag == null || m_MiniGameUiCtrl == null) return;
        m_MiniGameUiCtrl.ShowIn(MiniGameUi.ScreenOf(flag.Position));
    }

    /// <summary>The end of "2048Show" or "2048Hide".</summary>
    public void MiniGameBgAnimationDone()
    {
        if (m_BgAnimator != null) m_BgAnimator.Enabled = false;
        if (MiniGameBg == null) return;
        if (m_IsBoardShown)
        {
            var sr = MiniGameBg.GetComponent<SpriteRenderer>();
            if (sr != null) sr.Color = Color.White;
        }
        else MiniGameBg.SetActive(false);
    }

    // ----- the hall's objects -----

    public void SetPokerGameHidden(bool isStartMini)
    {
        if (!m_islandLooked && IslandObj == null)
        {
            m_islandLooked = true;
            IslandObj = GameObject.FindWithTag(MgrGameHall.IslandTag);
        }
        if (isStartMini)
        {
            foreach (var go in PokerGameObjs)
            {
                if (go == null || !go.ActiveSelf) continue;
                if (!m_hiddenPokerObjs.Contains(go)) m_hiddenPokerObjs.Add(go);
                go.SetActive(false);
            }
        }
        else
        {
            foreach (var go in m_hiddenPokerObjs)
                if (go) go.SetActive(true);
            m_hiddenPokerObjs.Clear();
        }
        // The map may have been replaced since it was looked up (another island chosen).
        if (IslandObj == null || !IslandObj) IslandObj = MgrGameHall.Instance?.IslandMap;
        IslandObj?.SetActive(!isStartMini);
    }
}
