namespace Game.Match3.Board;

/// <summary>The move path of one falling piece.</summary>
public class TilePath
{
}
