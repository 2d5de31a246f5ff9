namespace Quilvane.Game.Common;

/// <summary>The phonograph: its layers recharge and spawn musical notes (its rules come with the spawning blockers).</summary>
public class Phonograph : SpecialBlock
{
}
