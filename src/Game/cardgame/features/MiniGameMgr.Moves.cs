using Engine;

namespace Solitaire;

// The moves of the mini-game: accepting a swipe, the slide and merge passes, the phases their tweens drive, the end of
// the steps and of the game, and leaving with the board saved.
public sealed partial class MiniGameMgr
{
    public const string ResultTimeKey = "cur_update_server_time_minigame";

    // ----- a swipe -----

    /// <summary>A swipe: taken when no move runs and the board can go that way; it costs a step.</summary>
    public void OnSwipe(SwipeDirection direction)
    {
        if (!m_CanOperate) return;
        m_Dir = direction;
        if (!ConfirmCanMoveOrMerge())
        {
            m_Dir = SwipeDirection.None;
            return;
        }
        m_CanOperate = false;
        m_OperateStep = 1;
        MoveMergeProcess(false);
        m_MiniGameUiCtrl?.ChangeGameStepAnimation();
    }

    /// <summary>
    /// Whether the board can take a swipe toward <see cref="m_Dir"/> (toward any side while it is None): any empty cell,
    /// or two equal neighbours along that side. A board with an empty cell always takes the swipe.
    /// </summary>
    public bool ConfirmCanMoveOrMerge()
    {
        for (int x = 0; x < m_GridSize; x++)
            for (int y = 0; y < m_GridSize; y++)
            {
                int value = ValueAt(x, y);
                if (value == 0) return true;
                if (m_Dir == SwipeDirection.None)
                {
                    foreach (var side in AnySide)
                        if (SameAsNeighbour(x, y, side)) return true;
                }
                else if (SameAsNeighbour(x, y, m_Dir)) return true;
            }
        return false;
    }

    static readonly SwipeDirection[] AnySide = { SwipeDirection.Up, SwipeDirection.Down, SwipeDirection.Left, SwipeDirection.Right };

    bool SameAsNeighbour(int x, int y, SwipeDirection side)
    {
        var (dx, dy) = StepOf(side);
        var neighbour = Cell(x + dx, y + dy);
        return neighbour?.Element != null && neighbour.Element.m_Num == ValueAt(x, y);
    }

    static (int dx, int dy) StepOf(SwipeDirection side) => side switch
    {
        SwipeDirection.Left => (-1, 0),
        SwipeDirection.Right => (1, 0),
        SwipeDirection.Up => (0, 1),
        SwipeDirection.Down => (0, -1),
        _ => (0, 0),
    };

    static SwipeDirection Opposite(SwipeDirection side) => side switch
    {
        SwipeDirection.Left => SwipeDirection.Right,
        SwipeDirection.Right => SwipeDirection.Left,
        SwipeDirection.Up => SwipeDirection.Down,
        SwipeDirection.Down => SwipeDirection.Up,
        _ => SwipeDirection.None,
    };

    /// <summary>The cells in the order a swipe scans them: from the swipe's side inward, line by line.</summary>
    IEnumerable<(int x, int y)> ScanOrder(SwipeDirection side)
    {
        int n = m_GridSize;
        for (int outer = 0; outer < n; outer++)
            for (int inner = 0; inner < n; inner++)
                yield return side switch
                {
                    SwipeDirection.Left => (outer, inner),
                    SwipeDirection.Right => (n - 1 - outer, inner),
                    SwipeDirection.Up => (inner, n - 1 - outer),
                    _ => (inner, outer),
                };
    }

    // ----- the passes -----

    /// <summary>Every empty cell pulls in the first tile toward the far side; the tiles moved.</summary>
    int SlidePass()
    {
        int moved = 0;
        var (dx, dy) = StepOf(Opposite(m_Dir));
        foreach (var (x, y) in ScanOrder(m_Dir))
        {
            if (!m_CellsList[x][y].IsEmpty) continue;
            for (int nx = x + dx, ny = y + dy; Cell(nx, ny) is { } far; nx += dx, ny += dy)
            {
                if (far.Element == null) continue;
                far.Element.SetElementMove(x, y);
                moved++;
                break;
            }
        }
        return moved;
    }

    /// <summary>Every tile whose neighbour toward the far side holds the same value absorbs it; the merges made.</summary>
    int MergePass()
    {
        int merged = 0;
        var (dx, dy) = StepOf(Opposite(m_Dir));
        foreach (var (x, y) in ScanOrder(m_Dir))
        {
            var tile = m_CellsList[x][y].Element;
            var neighbour = Cell(x + dx, y + dy)?.Element;
            if (tile == null || neighbour == null || tile.m_Num != neighbour.m_Num) continue;
            // The absorbed tile leaves its cell at once, so it takes part in no other merge of this swipe.
            neighbour.SetElementMergeDisappera(x, y);
            tile.SetElementMergeChange(false);
            merged++;
        }
        return merged;
    }

    /// <summary>
    /// One stage of a move: the merge pass (isMerge) or a slide pass. A pass that started tweens lets the first of
    /// their completions go on; an empty one goes on at once.
    /// </summary>
    public void MoveMergeProcess(bool isMerge)
    {
        if (isMerge)
        {
            if (MergePass() > 0) return;
            m_OperateStep = 3;
        }
        if (SlidePass() > 0) return;
        Advance();
    }

    /// <summary>The first slide's end starts the merge pass; the second slide's end spawns the new tile.</summary>
    public void MoveDone()
    {
        if (m_OperateStep % 2 == 0) return;
        if (m_OperateStep == 1) SoundMgr.Instance.PlaySound(SlideSound);
        Advance();
    }

    void Advance()
    {
        // The counter moves on before the next stage runs, so a stage that ends at once sees its own phase.
        int step = m_OperateStep++;
        if (step == 1) MoveMergeProcess(true);
        else if (step == 3) CreateNewElement();
    }

    /// <summary>The first vanished tile of the merge pass starts the second slide.</summary>
    public void DissapearDone()
    {
        if (m_OperateStep != 2) return;
        SoundMgr.Instance.PlaySound(MergeSound);
        m_OperateStep = 3;
        MoveMergeProcess(false);
    }

    public void CreateNewElement()
    {
        if (m_MiniGameStates != MiniGameStep.Play) return;
        if (m_GenerateCtrl == null || !m_GenerateCtrl.Generate()) CreateElementDone();
    }

    /// <summary>The move is over: the next swipe may come, unless the steps are spent or the board is locked.</summary>
    public void CreateElementDone()
    {
        m_CanOperate = true;
        m_OperateStep = 0;
        m_Dir = SwipeDirection.None;
        ConfirmGameStepStatus();
        if (m_MiniGameStates == MiniGameStep.Play && !ConfirmCanMoveOrMerge()) ChangeToGameResult(1);
    }

    /// <summary>Steps spent (a resumed game may hold fewer than none): the offer of more, or the end after three offers.</summary>
    public void ConfirmGameStepStatus()
    {
        if (m_GameSteps > 0) return;
        if (m_VideoTime >= MaxVideoTimes)
        {
            ChangeToGameResult(0);
            return;
        }
        m_MiniGameStates = MiniGameStep.Viedo;
        ShowMiniGameWatchAD(true);
    }

    /// <summary>Back to play after a watched video; a board that cannot move any way ends the game there.</summary>
    public void ChangeToGamePlay()
    {
        if (m_MiniGameStates != MiniGameStep.Viedo) return;
        m_MiniGameStates = MiniGameStep.Play;
        var dir = m_Dir;
        m_Dir = SwipeDirection.None;
        bool canMove = ConfirmCanMoveOrMerge();
        m_Dir = dir;
        if (!canMove) ChangeToGameResult(1);
    }

    public void ShowMiniGameWatchAD(bool isShow)
    {
        if (isShow) m_VideoTime++;
        MiniGameADUiCtrl?.GameObject.SetActive(isShow);
    }

    // ----- the end of a game -----

    /// <summary>The game ends (overtype 0: steps spent, 1: board locked): the banner, the awards a second later, the cool-down's start.</summary>
    public void ChangeToGameResult(int overtype)
    {
        _ = overtype;
        m_MiniGameStates = MiniGameStep.Rseult;
        isMiniGameOver = true;
        m_MiniGameUiCtrl?.ShowMiniGameEndTips(false);
        Invoke(nameof(GetResultAward), AwardDelay);
        RequestServerTime();
    }

    /// <summary>Every tile turns into its award.</summary>
    public void GetResultAward()
    {
        foreach (var (x, y) in ScanOrder(SwipeDirection.Left))
            m_CellsList[x][y].Element?.SetElementMergeChange(true);
        m_MiniGameUiCtrl?.ShowMiniGameEndTips(true);
        Invoke(nameof(ShowResultUi), ResultDelay);
    }

    /// <summary>The awards vanish, the board hides and the award popup opens.</summary>
    public void ShowResultUi()
    {
        foreach (var (x, y) in ScanOrder(SwipeDirection.Left))
            m_CellsList[x][y].Element?.SetElementMergeDisappera(x, y);
        SoundMgr.Instance.PlaySound(EndSound);
        m_IsBoardShown = false;
        PlayBoard(HideState);
        m_MiniGameUiCtrl?.ShowOut();
        MiniGameAwardObj?.SetActive(true);
        MiniGameAwardObj?.GetComponentInChildren<MiniGameAwardUi>(true)?.InitAWard();
    }

    public void AddMiniGameAward(MiniGameAwardEntry award) => MiniGameAwards.Add(m_MiniGameAwardList, award);

    /// <summary>The cool-down starts at the card server's time of the result; without an answer the last start stays.</summary>
    public void RequestServerTime()
    {
        HallNetwork.RequestCardTime(
            seconds => CommonTools.SetPrefsString(ResultTimeKey, CardTime.ToText(seconds)),
            error => Log.Warning("Time Get Failure: " + error));
    }

    // ----- leaving -----

    /// <summary>Back to the hall: the game is saved (to resume, unless it is over) and the board is cleared.</summary>
    public void exitMiniGame()
    {
        CancelInvoke();
        SaveMiniGameData();
        StartMiniGameGuide(false);
        MiniGameWaringObj?.SetActive(false);
        MiniGameUiObj?.SetActive(false);
        MiniGameAwardObj?.SetActive(false);
        MiniGameADUiCtrl?.GameObject.SetActive(false);
        m_IsShowMiniGame = false;
        if (MiniGameBg != null)
        {
            var children = MiniGameBg.Transform.Children.ToList();
            for (int i = children.Count - 1; i >= 0; i--)
            {
                if (children[i].Name == FlagName) continue;
                // Out of the board at once, so nothing of this game is counted as a tile of the next.
                children[i].GameObject.SetActive(false);
                Destroy(children[i].GameObject);
            }
            MiniGameBg.SetActive(false);
        }
        foreach (var column in m_CellsList)
            foreach (var cell in column) cell.Element = null;
    }

    public void EndGameCloseUiProcess() => EventManager.Instance?.TriggerEvent(new MiniGameClosedEvent());

    // ----- the saved state -----

    /// <summary>Keeps the board to resume, or, for a game that is over, a record that starts the next one new.</summary>
    public void SaveMiniGameData()
    {
        var data = new MiniGameSaveData { isPause = !isMiniGameOver };
        if (!isMiniGameOver)
        {
            data.remainSteps = m_GameSteps;
            data.vedioTime = m_VideoTime;
            for (int x = 0; x < m_CellsList.Count; x++)
                for (int y = 0; y < m_CellsList[x].Count; y++)
                    if (m_CellsList[x][y].Element is { } tile)
                        data.elementsList.Add(new SaveElement { num = tile.m_Num, xIdx = x, yIdx = y });
        }
        MgrUser.Instance.SetMiniGameData(data);
    }

    public void InitMiniGameVarible()
    {
        var data = MgrUser.Instance.GetMiniGameData();
        m_IsShowMiniGame = false;
        m_IsBoardShown = false;
        m_OperateStep = 0;
        m_CanOperate = true;
        m_GameSteps = NewGameSteps;
        m_VideoTime = 0;
        m_MiniGameAwardList = new List<MiniGameAwardEntry>();
        if (data.isPause)
        {
            m_GameSteps = data.remainSteps;
            m_VideoTime = data.vedioTime;
        }
        m_Dir = SwipeDirection.None;
        isMiniGameOver = false;
    }

    /// <summary>The game enters play: a new one gets its first tile, a resumed one its saved tiles and lit slots.</summary>
    public void EnterPlay()
    {
        m_MiniGameStates = MiniGameStep.Play;
        var data = MgrUser.Instance.GetMiniGameData();
        if (!data.isPause)
        {
            m_GenerateCtrl?.GenerateFirst();
            m_MiniGameUiCtrl?.ChangeAwardOpcity(2);
            return;
        }
        int highest = 0;
        foreach (var tile in data.elementsList ?? new List<SaveElement>())
        {
            m_GenerateCtrl?.CreateSavedElement(tile.xIdx, tile.yIdx, tile.num);
            highest = Math.Max(highest, tile.num);
        }
        for (int num = highest; num > 1; num /= 2) m_MiniGameUiCtrl?.ChangeAwardOpcity(num);
        // A game saved while its last step's move ran holds no step: it goes on to the offer (or its end) at once.
        ConfirmGameStepStatus();
    }
}
