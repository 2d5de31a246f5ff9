namespace Quilvane.Game.Common;

/// <summary>A cell holding a candy of one colour, a random colour or a changeable candy.</summary>
public class CandyTile : CandyLevelTile
{
    public CandyType type;

    public CandyTile(CandyLevelTile? source) : base(source)
    {
    }

    public CandyTile(CandyLevelTile? source, CandyType type) : base(source) => this.type = type;
}
