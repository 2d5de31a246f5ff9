/*
 * Names the kind of hit that Block.DestroyBlock receives and its neighbour rule checks.
 */
namespace Quilvane.Game.Common;

public enum ExplosionType
{
    Match = 0,
    Bomb = 1,
    Color = 2,
    Replace = 3,
}
