namespace Quilvane.Game.Common;

/// <summary>A cushion of two layers that falls with the candies and spreads cotton (its rules come with the movable
/// blockers).</summary>
public class Cushion : MovableBlock
{
    public override ElementType GeneralElementType => ElementType.Cotton;
}
