namespace Quilvane.Game.Common;

/// <summary>What the match detectors read of a board; the board scene is one, a test grid another.</summary>
public interface IMatchBoard
{
    int Width { get; }
    int Height { get; }
    bool CanMatchTile(int x, int y);
    Tile? GetTile(int x, int y);
    Candy? GetCandy(int x, int y);
    Candy? GetSameColorCandy(int x, int y, CandyColor color);
    void AddCandyToMatchIfSameColor(Match match, int x, int y, CandyColor color);
}
