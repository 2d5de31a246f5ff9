namespace Game.Match3.Blocks;

/// <summary>The colours teleport and passage pairs take, in the order a level hands them out.</summary>
public enum PassTileColor
{
    Blue = 0,
    Green = 1,
    Orange = 2,
    Purple = 3,
    Red = 4,
    Yellow = 5,
    LightBlue = 6,
    DeepBlue = 7,
    DeepPurple = 8,
    Pink = 9,
}
