namespace Quilvane.Game.Common;

/// <summary>A cell holding a striped, wrapped, colour-bomb or fly candy.</summary>
public class SpecialCandyTile : CandyLevelTile
{
    public SpecialCandyType type;

    public SpecialCandyTile(CandyLevelTile? source) : base(source)
    {
    }

    public SpecialCandyTile(CandyLevelTile? source, SpecialCandyType type) : base(source) => this.type = type;
}
