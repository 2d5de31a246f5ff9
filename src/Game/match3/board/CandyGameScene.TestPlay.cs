using Engine;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// Test play: automatic play and the board-clearing tool. Both are reached only through the developer keys of debug
// builds (BoardDebugPopups) and the test fields of the scene, never through anything a server answers.
public partial class CandyGameScene
{
    public const float AutoMatchTimeScale = 5f;

    /// <summary>Automatic play on or off as <see cref="AutoMatchState"/> says: on, the game runs five times faster and
    /// one step runs at once (the game loop runs the next ones every second); off, normal speed. It switches itself
    /// off once the player's level has passed <see cref="AutoReachLevel"/>.</summary>
    public void AutoMatch()
    {
        if (AutoReachLevel < PuzzleMatchManager.CurrentLevel) AutoMatchState = false;
        if (AutoMatchState)
        {
            SetFlag(Flag.AutoMatch, true);
            Time.TimeScale = AutoMatchTimeScale;
            FindMatchCandy();
        }
        else
        {
            Time.TimeScale = 1f;
            SetFlag(Flag.AutoMatch, false);
        }
    }

    /// <summary>One step of automatic play: every piece that may explode now goes in one bomb explosion, then the
    /// board falls.</summary>
    public void FindMatchCandy()
    {
        CanExpendCloud = true;
        var pieces = tiles.Where(CanExplodeTile).Select(t => t!).ToList();
        var data = new ExplosionData { explosionType = ExplosionType.Bomb };
        if (IsIdMode)
        {
            data.id = Guid.NewGuid().ToString();
            data.tilesPos = pieces.Select(t => t.pos).ToList();
        }
        else data.tiles = pieces.Cast<Tile?>().ToList();
        ExplodeTiles(data);
        ApplyGravity();
    }

    /// <summary>Whether every goal of the level is complete.</summary>
    public bool AllGoalsComplete() => level != null && gameState != null && level.goals.All(g => g.IsComplete(gameState));

    /// <summary>The board-clearing tool, one round per call: while a goal is open the whole board explodes and falls;
    /// once all are complete the level counter moves on up to <paramref name="AortLevel"/> and the level starts again,
    /// or test play ends there.</summary>
    public void FullScreen(int AortLevel)
    {
        Test_NoEndGame = true;
        if (!AllGoalsComplete())
        {
            var data = new ExplosionData { explosionType = ExplosionType.Bomb };
            if (IsIdMode && level != null)
            {
                data.id = Guid.NewGuid().ToString();
                for (int x = 0; x < level.width; x++)
                    for (int y = 0; y < level.height; y++)
                        data.tilesPos.Add(new BoardPos(x, y));
            }
            else data.tiles = tiles.Where(CanExplodeTile).ToList();
            Log.Info($"board debug: clearing the board, {(IsIdMode ? data.tilesPos.Count : data.tiles.Count)} targets");
            ExplodeTiles(data);
            ApplyGravity();
            return;
        }
        int current = GetLastLevel();
        if (current < AortLevel)
        {
            SetLastLevel(current + 1);
            if (!TestMode && PuzzleMatchManager.instance) PuzzleMatchManager.NoRepeatMaxCrossLevel = PuzzleMatchManager.instance!.lastSelectedLevel;
            if (GameObject.ActiveInHierarchy) ResetLevelData();
            return;
        }
        Test_Loop = false;
        Test_NoEndGame = false;
    }
}
