namespace Quilvane.Game.Common;

/// <summary>A colour box of three layers: a hit leaves a two-layer box of its colour.</summary>
public class ColorBox3Block : ColorBoxBlock
{
    public override int BoxLayer => 3;

    protected override void Hit(bool idForm) => LayerDown(idForm, scene?.tilePool?.GetSpecialBlockPool(SpecialBlockType.ColorBox2));
}
