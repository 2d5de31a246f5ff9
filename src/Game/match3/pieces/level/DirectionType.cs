/*
 * Names the side of origin; GarlandData.Direction holds these values as an int.
 */
namespace Quilvane.Game.Common;

public enum DirectionType
{
    FromTop = 0,
    FromBottom = 1,
    FromLeft = 2,
    FromRight = 3,
}
