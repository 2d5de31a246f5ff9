using Engine;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// What the spawning blockers ask of the board: the shoe box's shoes and the phonograph's musical notes.
public partial class CandyGameScene
{
    /// <summary>The shoe box asks for its shoes. The board does not throw shoes yet: the request is logged and the box
    /// stays in its spawning state.</summary>
    public void SpawnMultiShoesAsync(Tile showBoxTile, Action? completion)
    {
        _ = completion;
        Log.Info($"board: shoe box at ({showBoxTile.x}, {showBoxTile.y}) asks for shoes; the board throws none yet");
    }
}
