using Game.LiveOps.Pass;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>The second season pass's extra moves: the board in play takes them with its HUD's animation and counts the
/// purchase as one more bought continue.</summary>
internal sealed class PassExtraMoves : IPassExtraMovesBoard
{
    readonly CandyGameScene m_board;

    PassExtraMoves(CandyGameScene board) => m_board = board;

#pragma warning disable CA2255 // the pass's purchase below the modes reaches the board through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() =>
        VantrelPassV2PurchaseDialog.Board = () => CandyGameScene.Instance is { } board && board ? new PassExtraMoves(board) : null;

    public void AddMovesAndContinue(int moves) =>
        m_board.PlayAddStepsAndBoosterAnimation(new List<CandyBoosterType>(), moves, () => m_board.Continue(moves, true), true);

    public void CountMovePurchase()
    {
        m_board.AddStepCount++;
        m_board.MoreStepGoodIndex++;
    }
}
