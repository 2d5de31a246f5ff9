/*
 * Separates the two stripe directions; Horizontal is the zero default.
 */
namespace Quilvane.Game.Common;

public enum StripeDirection
{
    Horizontal = 0,
    Vertical = 1,
}
