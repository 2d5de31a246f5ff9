using Engine;
using Game.Tests.Cardgame.Hall;
using Solitaire;

namespace Game.Tests.Cardgame.Features;

/// <summary>
/// The card hall's merge mini-game on a headless host: the hall entered, a game started from the intro, and boards
/// written row by row from the top (row 3) to the bottom (row 0), 0 for an empty cell.
/// </summary>
public abstract class MiniGameFixture : HallFixture
{
    protected MiniGameMgr Mgr = null!;
    protected MiniGameUi Panel => Mgr.m_MiniGameUiCtrl!;
    protected static MgrUser User => MgrUser.Instance;

    protected void EnterMiniGameHall(Action? before = null)
    {
        EnterHall(before);
        Mgr = MiniGameMgr.Instance!;
        Assert.NotNull(Mgr);
    }

    /// <summary>Starts a game from the intro and waits until it takes swipes (its first tile in, when new).</summary>
    protected void StartGame()
    {
        Mgr.StartMiniGameGuide(true);
        Mgr.onClickGuideStart();
        Assert.True(Host.StepUntil(() => Mgr.m_MiniGameStates == MiniGameStep.Play && Mgr.m_CanOperate && !Tweening(), 300), "the game never entered play");
    }

    protected void EnterAndStart(Action? before = null)
    {
        EnterMiniGameHall(before);
        StartGame();
    }

    bool Tweening() => Tiles().Any(t => t.Transform.LocalScale.X < 0.999f);

    protected IEnumerable<MiniGameElement> Tiles() =>
        Mgr.m_CellsList.SelectMany(c => c).Where(c => c.Element != null).Select(c => c.Element!);

    /// <summary>Replaces the board: rows from the top down, each value by column from the left.</summary>
    protected void SetBoard(params int[][] rowsTopDown)
    {
        foreach (var cell in Mgr.m_CellsList.SelectMany(c => c))
        {
            if (cell.Element != null) EngineObject.Destroy(cell.Element.GameObject);
            cell.Element = null;
        }
        for (int r = 0; r < rowsTopDown.Length; r++)
            for (int x = 0; x < rowsTopDown[r].Length; x++)
                if (rowsTopDown[r][x] != 0) Mgr.m_GenerateCtrl!.CreateSavedElement(x, rowsTopDown.Length - 1 - r, rowsTopDown[r][x]);
        Host.Step();
    }

    /// <summary>The values of row y from the left.</summary>
    protected int[] Row(int y) => Enumerable.Range(0, 4).Select(x => Mgr.ValueAt(x, y)).ToArray();

    protected int[][] Board() => Enumerable.Range(0, 4).Select(r => Row(3 - r)).ToArray();

    /// <summary>A swipe, then the frames until its move is over.</summary>
    protected void Swipe(SwipeDirection direction)
    {
        Mgr.OnSwipe(direction);
        Assert.True(Host.StepUntil(() => Mgr.m_CanOperate && !Tweening(), 300), "the move never ended");
        Host.Step(3);
    }

    protected static int Count(int[][] board, int value) => board.Sum(r => r.Count(v => v == value));
}
