using Engine;

namespace Quilvane.Game.Common;

/// <summary>A top cover over a cell (the curtain's kind); the board removes it.</summary>
public class TopCover : PassiveTile
{
    public TopCoverType currentCoverType;
    public Sprite?[] changeSprites = Array.Empty<Sprite?>();
}
