namespace Quilvane.Game.Common;

/// <summary>
/// One board cell of a level file. Cell classes have no parameterless constructor: the file reader builds them
/// from an absent source, so missing numbers read 0, flags false and lists empty.
/// </summary>
public class CandyLevelTile
{
    public ElementType elementType;
    public CoverType coverType;
    public TopCoverType topCoverType;
    public TeleportType teleportType;
    public int teleportIndex;
    public int teleport2Index;
    public bool isCollector;
    public bool isGenerator;
    public List<GeneratorType> availableGeneratorTypes;
    public List<float> availableGeneratorTypesWeighting;
    public List<bool> availableGeneratorTypesWeightingSpecial;
    public bool topBorder;
    public bool bottomBorder;
    public bool leftBorder;
    public bool rightBorder;

    /// <summary>Set while the board breaks this cell's cover; never part of the file.</summary>
    [LevelFileIgnore]
    public bool coverBreaking;

    public CandyLevelTile(CandyLevelTile? source)
    {
        availableGeneratorTypes = new List<GeneratorType>();
        availableGeneratorTypesWeighting = new List<float>();
        availableGeneratorTypesWeightingSpecial = new List<bool>();
        if (source == null) return;
        elementType = source.elementType;
        coverType = source.coverType;
        topCoverType = source.topCoverType;
        teleportType = source.teleportType;
        teleportIndex = source.teleportIndex;
        teleport2Index = source.teleport2Index;
        isCollector = source.isCollector;
        isGenerator = source.isGenerator;
        if (source.availableGeneratorTypes != null) availableGeneratorTypes = new List<GeneratorType>(source.availableGeneratorTypes);
        if (source.availableGeneratorTypesWeighting != null) availableGeneratorTypesWeighting = new List<float>(source.availableGeneratorTypesWeighting);
        topBorder = source.topBorder;
        bottomBorder = source.bottomBorder;
        leftBorder = source.leftBorder;
        rightBorder = source.rightBorder;
    }

    /// <summary>Cells the generator may fill from below or that hold a bottom element: bush blocks, cushions and ice.</summary>
    public bool CanSpawnOrIsBottomElement()
    {
        if (this is SpecialBlockTile { type: SpecialBlockType.Bush }) return true;
        if (this is MovableBlockTile { type: MovableBlockType.Cushion }) return true;
        return elementType is ElementType.Ice or ElementType.Ice2 or ElementType.Ice3;
    }
}
