/*
 * Lists the values of SpecialBlockTile.generatorPerfumeType, with None as the default.
 */
namespace Quilvane.Game.Common;

public enum GeneratorPerfumeType
{
    None = 0,
    LeftTop = 1,
    Normal = 2,
}
