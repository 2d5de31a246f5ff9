/*
 * Separates no gift, the zero default, from Frenzy.
 */
namespace Quilvane.Game.Common;

public enum HolidayGiftType
{
    None = 0,
    Frenzy = 1,
}
