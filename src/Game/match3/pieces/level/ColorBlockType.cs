/*
 * Numbers six colour blocks from 0, so ColorBlock1 is 0 and ColorBlock6 is 5.
 */
namespace Quilvane.Game.Common;

public enum ColorBlockType
{
    ColorBlock1 = 0,
    ColorBlock2 = 1,
    ColorBlock3 = 2,
    ColorBlock4 = 3,
    ColorBlock5 = 4,
    ColorBlock6 = 5,
}
