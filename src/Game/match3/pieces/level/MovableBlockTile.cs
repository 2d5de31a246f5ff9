namespace Quilvane.Game.Common;

/// <summary>A cell holding a block that falls like a candy.</summary>
public class MovableBlockTile : CandyLevelTile
{
    public MovableBlockType type;

    public MovableBlockTile(CandyLevelTile? source) : base(source)
    {
    }

    public MovableBlockTile(CandyLevelTile? source, MovableBlockType type) : base(source) => this.type = type;
}
