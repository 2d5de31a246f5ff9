namespace Quilvane.Game.Common;

/// <summary>A group of same-coloured candies a detector found.</summary>
public class Match
{
    public MatchType type;
    public List<Tile> tiles = new();
    public bool willCreateBomb;

    public void AddTile(Tile tile) => tiles.Add(tile);
}
