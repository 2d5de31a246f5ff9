using Quilvane.Game.Common;

namespace Game.Match3.Board;

// The records of a swap: the pair, the match it would make, and how the move search ranks it.
public partial class CandyGameScene
{
    /// <summary>How a possible swap ranks when one is chosen among many: larger is better.</summary>
    public enum SwapPriority
    {
        NormalSwap = 1,
        SingleBoosterSwap = 11,
        DoubleBoosterSwap = 21,
        WillMergeO = 31,
        WillMerge4 = 32,
        WillMergeTOrL = 33,
        WillMerge5 = 34,
    }

    public enum SwapDirection
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>Two pieces that may be swapped, the pieces of the match the swap would make and its rank.</summary>
    public class Swap
    {
        public Tile? tileA;
        public Tile? tileB;
        public List<Tile> matchTileList = new();
        public SwapPriority priority = SwapPriority.NormalSwap;
    }
}
