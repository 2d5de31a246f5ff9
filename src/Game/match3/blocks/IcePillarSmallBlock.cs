namespace Quilvane.Game.Common;

/// <summary>One cell of an ice pillar; its hits go to the pillar.</summary>
public class IcePillarSmallBlock : BigBlockPart<IcePillarBigBlock>
{
}
