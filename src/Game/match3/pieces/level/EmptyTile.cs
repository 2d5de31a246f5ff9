namespace Quilvane.Game.Common;

/// <summary>A hole in the board; the two kinds choose the art of a vine or monster cover drawn there.</summary>
public class EmptyTile : CandyLevelTile
{
    public VineType vineType;
    public MonsterType monsterType;

    public EmptyTile() : base(null)
    {
    }

    public EmptyTile(CandyLevelTile? source) : base(source)
    {
    }

    public EmptyTile(CandyLevelTile? source, VineType vineType) : this(source) => this.vineType = vineType;
}
