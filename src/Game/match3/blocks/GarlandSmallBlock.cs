namespace Quilvane.Game.Common;

/// <summary>One cell of a garland; its hits go to the garland.</summary>
public class GarlandSmallBlock : BigBlockPart<GarlandBigBlock>
{
}
