using Game.Player;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>The extra moves of a bought built-in product: given to the level being played, with the HUD's animation.</summary>
internal static class LocalProductMoves
{
#pragma warning disable CA2255 // the purchase manager below the modes hands the moves to the board through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => IAPManager.LocalProductExtraMoves = Give;

    // Only a level in play takes moves; outside one they would be lost, so the product's moves are not counted as given.
    static bool Give(int moves)
    {
        var scene = CandyGameScene.Instance;
        if (!scene || moves <= 0) return false;
        var board = scene!;
        if (!board.CheckProcedure(CandyGameScene.GameProcedure.Playing) && !board.CheckProcedure(CandyGameScene.GameProcedure.Pause)) return false;
        board.PlayAddStepsAndBoosterAnimation(new List<CandyBoosterType>(), moves, () => board.Continue(moves, false), false);
        return true;
    }
}
