namespace Game.LiveOps.Pass;

/// <summary>The match-3 board in play, as the second pass's purchase gives it extra moves; the board registers itself
/// with <see cref="VantrelPassV2PurchaseDialog.Board"/>.</summary>
public interface IPassExtraMovesBoard
{
    /// <summary>The HUD's animation of the moves under its mask, then play goes on from the end of the game with them.</summary>
    void AddMovesAndContinue(int moves);

    /// <summary>The level counts one more bought continue.</summary>
    void CountMovePurchase();
}
