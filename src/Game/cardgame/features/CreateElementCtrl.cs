using Engine;

namespace Solitaire;

/// <summary>The mini-game's tile factory: a new 2 in an empty cell, the first tile of a game, and the tiles of a saved board.</summary>
public sealed class CreateElementCtrl : MonoBehaviour
{
    public const int NewValue = 2;

    public GameObject? elementP;

    /// <summary>A new 2, with its appear animation, in a cell drawn evenly from the empty ones; false when the board is full.</summary>
    public bool Generate()
    {
        var mgr = MiniGameMgr.Instance;
        if (mgr == null) return false;
        var empty = new List<MergeGridCell>();
        for (int x = 0; x < mgr.m_CellsList.Count; x++)
            foreach (var cell in mgr.m_CellsList[x])
                if (cell.IsEmpty) empty.Add(cell);
        if (empty.Count == 0) return false;
        var chosen = empty[Rng.Range(0, empty.Count)];
        var element = NewElement();
        if (element == null) return false;
        element.InitElement(chosen.X, chosen.Y, NewValue, true);
        return true;
    }

    public void GenerateFirst() => Generate();

    /// <summary>A saved tile back in its cell, without the appear animation.</summary>
    public void CreateSavedElement(int row, int line, int num)
    {
        var element = NewElement();
        element?.InitElement(row, line, num, false);
        var mgr = MiniGameMgr.Instance;
        if (mgr == null) return;
        mgr.m_CanOperate = true;
        mgr.m_OperateStep = 0;
        mgr.m_Dir = SwipeDirection.None;
    }

    public void CreateElementDone() => MiniGameMgr.Instance?.CreateElementDone();

    MiniGameElement? NewElement()
    {
        if (elementP == null)
        {
            Log.Error("mini-game: the tile template is missing; no tile is placed");
            return null;
        }
        var go = Instantiate(elementP);
        go.Name = "Element";
        go.SetActive(true);
        return go.GetComponent<MiniGameElement>();
    }
}
