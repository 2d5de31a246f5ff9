namespace Quilvane.Game.Common;

/// <summary>A jewel box that opens and closes with the player's moves (its rules come with the movable blockers).</summary>
public class JewelBoxOpenBlock : MovableBlock
{
    public enum JewelState
    {
        Idle_close = 1,
        Idle_open = 2,
        Close = 3,
        Open = 4,
    }
}
