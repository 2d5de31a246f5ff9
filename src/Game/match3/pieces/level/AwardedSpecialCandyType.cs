/*
 * Picks a level's awarded candy; level files hold its name or number.
 */
namespace Quilvane.Game.Common;

public enum AwardedSpecialCandyType
{
    Striped = 0,
    Wrapped = 1,
}
