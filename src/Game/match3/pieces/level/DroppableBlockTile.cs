namespace Quilvane.Game.Common;

/// <summary>A cell holding a block that leaves the board at a collector.</summary>
public class DroppableBlockTile : CandyLevelTile
{
    public DroppableBlockType type;

    public DroppableBlockTile(CandyLevelTile? source) : base(source)
    {
    }

    public DroppableBlockTile(CandyLevelTile? source, DroppableBlockType type) : base(source) => this.type = type;
}
