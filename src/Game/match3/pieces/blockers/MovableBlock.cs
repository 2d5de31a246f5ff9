namespace Quilvane.Game.Common;

/// <summary>A block that falls with the candies.</summary>
public abstract class MovableBlock : Block
{
    public MovableBlockType type;
}
