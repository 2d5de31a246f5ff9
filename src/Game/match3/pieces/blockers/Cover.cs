using Engine;

namespace Quilvane.Game.Common;

/// <summary>A cover over a cell's piece (vines, monster). Touches never find it; the board damages and counts it
/// through its layer lists.</summary>
public class Cover : PassiveTile
{
    /// <summary>The monster's animator trigger as it steps to its next cell.</summary>
    public const string MoveTrigger = "Move";

    public CoverType currentCoverType;
    public Sprite?[] changeSprites = Array.Empty<Sprite?>();

    /// <summary>The same kind under its earlier name.</summary>
    public CoverType coverType
    {
        get => currentCoverType;
        set => currentCoverType = value;
    }

    public override void Init()
    {
        base.Init();
        if (!BlockerRules.BigUI) return;
        string? sprite = currentCoverType switch
        {
            CoverType.Vine => "CandyGame/VineNew",
            CoverType.Vine2 => "CandyGame/VineNew2",
            CoverType.Monster => "CandyGame/MonsterNew",
            _ => null,
        };
        if (sprite != null && ArtRegistry.Has(sprite)) BlockerRules.SetSprite(mainSprite, sprite);
    }
}
