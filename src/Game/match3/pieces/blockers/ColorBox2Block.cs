namespace Quilvane.Game.Common;

/// <summary>A colour box of two layers: a hit leaves a one-layer box of its colour.</summary>
public class ColorBox2Block : ColorBoxBlock
{
    public override int BoxLayer => 2;

    protected override void Hit(bool idForm) => LayerDown(idForm, scene?.tilePool?.GetSpecialBlockPool(SpecialBlockType.ColorBox));
}
