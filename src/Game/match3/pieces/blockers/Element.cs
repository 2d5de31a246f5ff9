using Engine;

namespace Quilvane.Game.Common;

/// <summary>A cell's element under its piece (ice). Touches never find it; the board damages and counts it through
/// its layer lists.</summary>
public class Element : PassiveTile
{
    public ElementType currentElementType;
    public Sprite?[] iceSprites = Array.Empty<Sprite?>();

    /// <summary>The same kind under its earlier name.</summary>
    public ElementType elementType
    {
        get => currentElementType;
        set => currentElementType = value;
    }

    public override void Init()
    {
        base.Init();
        if (!BlockerRules.BigUI) return;
        string? sprite = currentElementType switch
        {
            ElementType.Ice => "CandyGame/IceNew",
            ElementType.Ice2 => "CandyGame/IceNew2",
            ElementType.Ice3 => "CandyGame/IceNew3",
            _ => null,
        };
        if (sprite != null && ArtRegistry.Has(sprite)) BlockerRules.SetSprite(mainSprite, sprite);
    }
}
