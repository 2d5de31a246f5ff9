namespace Quilvane.Game.Common;

/// <summary>The shoe box: hits count and spawn shoes (its rules come with the spawning blockers).</summary>
public class SpawnShoeBox : SpecialBlock
{
}
