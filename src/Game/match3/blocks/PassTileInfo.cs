using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>The colour one entry-and-exit pair took, and the cell that first asked for it.</summary>
public sealed class PassTileInfo
{
    public PassTileColor color;
    public CandyLevelTile? levelTile;

    public PassTileInfo(PassTileColor color, CandyLevelTile? levelTile)
    {
        this.color = color;
        this.levelTile = levelTile;
    }
}
