namespace Quilvane.Game.Common;

/// <summary>A vase of two layers that falls with the candies (its rules come with the movable blockers).</summary>
public class Vase : MovableBlock
{
}
