using System.Numerics;

namespace Solitaire;

/// <summary>One cell of the mini-game's 4 × 4 board: its index, its centre under the board and the tile in it.</summary>
public sealed class MergeGridCell
{
    public Vector3 Index;
    public Vector3 Position;
    public MiniGameElement? Element;

    public int X => (int)Index.X;
    public int Y => (int)Index.Y;
    public bool IsEmpty => Element == null;

    /// <summary>The cell at column x (0 on the left) and row y (0 at the bottom).</summary>
    public static MergeGridCell At(int x, int y) => new()
    {
        Index = new Vector3(x, y, 0f),
        Position = new Vector3(MiniGameMgr.CellOrigin + MiniGameMgr.CellSpacing * x, MiniGameMgr.CellOrigin + MiniGameMgr.CellSpacing * y, 0f),
    };
}
