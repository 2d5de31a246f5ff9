using Engine;

namespace Quilvane.Game.Common;

/// <summary>Lawn on a cell, young (Lawn) or grown (Lawn2); the board grows, removes and counts it.</summary>
public class Lawn : PassiveTile
{
    public ElementType type = ElementType.Lawn;

    public override void Init()
    {
        base.Init();
        if (!BlockerRules.BigUI) return;
        string sprite = type == ElementType.Lawn2 ? "CandyGame/LawnNew2" : "CandyGame/LawnNew";
        if (ArtRegistry.Has(sprite)) BlockerRules.SetSprite(mainSprite, sprite);
    }
}
