namespace Quilvane.Game.Common;

/// <summary>A piece that is collected at the board's bottom rather than exploded.</summary>
public abstract class Collectable : Tile
{
    public CollectableType type;
}
