namespace Quilvane.Game.Common;

/// <summary>A pearl of three layers that falls with the candies (its rules come with the movable blockers).</summary>
public class Pearl : MovableBlock
{
}
