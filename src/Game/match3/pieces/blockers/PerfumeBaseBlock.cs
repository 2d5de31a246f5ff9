namespace Quilvane.Game.Common;

/// <summary>A perfume block, one cell of a perfume closet (its rules come with the multi-cell containers). It belongs to
/// its closet, never to an owner it is handed.</summary>
public class PerfumeBaseBlock : SpecialBlock, MultiTilePart
{
    public GeneratorPerfumeType perfumeType;
    public PerfumeCloset? perfumeCloset;

    public void SetOwner(MultiTile owner) { }

    public MultiTile? GetOwner() => perfumeCloset;
}
