namespace Quilvane.Game.Common;

/// <summary>The big board's marker of a cell a piece may move into. It draws nothing and gives way to every other
/// piece when hits are ranked.</summary>
public class Blank : PassiveTile
{
    public override void InitMainSprite() { }

    public override int HitPriority => 50;

    /// <summary>Whether a piece stands on the marker's cell; false off the board.</summary>
    public bool PosHasBeenOccupied()
    {
        var board = scene;
        if (board == null) return false;
        int index = board.GetTileIndex(x, y);
        return index >= 0 && board.tiles[index] != null;
    }
}
