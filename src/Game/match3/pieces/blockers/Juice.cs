namespace Quilvane.Game.Common;

/// <summary>A juice can of two layers that falls with the candies (its rules come with the movable blockers).</summary>
public class Juice : MovableBlock
{
}
