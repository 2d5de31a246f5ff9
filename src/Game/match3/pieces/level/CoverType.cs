/*
 * Lists the covers; Vine2 is the vine stage that needs two hits.
 */
namespace Quilvane.Game.Common;

public enum CoverType
{
    None = 0,
    Vine = 1,
    Vine2 = 2,
    Monster = 3,
}
