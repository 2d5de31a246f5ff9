namespace Quilvane.Game.Common;

/// <summary>
/// A cell holding a special block. Copying keeps the base cell and the shoe-box bounds; the type comes from the
/// second constructor. The colour serves colour-bound blocks; CloudCreaterDirection is an OR of
/// <see cref="CloudCreaterDirectionType"/> flags.
/// </summary>
public class SpecialBlockTile : CandyLevelTile
{
    public SpecialBlockType type;
    public CandyColor candyColor;
    public int ShoeBoxCountMin;
    public int ShoeBoxCountMax;
    public int CloudCreaterDirection;
    public int MusicalNoteNum;
    public GeneratorPerfumeType generatorPerfumeType;

    public SpecialBlockTile(CandyLevelTile? source) : base(source)
    {
        if (source is not SpecialBlockTile block) return;
        ShoeBoxCountMin = block.ShoeBoxCountMin;
        ShoeBoxCountMax = block.ShoeBoxCountMax;
    }

    public SpecialBlockTile(CandyLevelTile? source, SpecialBlockType type) : this(source) => this.type = type;

    public bool IsUnbreakable() => SpecialBlockTypeUtils.Unbreakable(type);
}
