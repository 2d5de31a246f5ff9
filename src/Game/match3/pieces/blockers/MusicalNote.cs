namespace Quilvane.Game.Common;

/// <summary>A musical note that falls with the candies (its rules come with the movable blockers).</summary>
public class MusicalNote : MovableBlock
{
}
