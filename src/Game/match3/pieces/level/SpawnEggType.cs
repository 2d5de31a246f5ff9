/*
 * Numbers three egg kinds from 1, leaving 0 for none.
 */
namespace Quilvane.Game.Common;

public enum SpawnEggType
{
    None = 0,
    SpawnEggType1 = 1,
    SpawnEggType2 = 2,
    SpawnEggType3 = 3,
}
