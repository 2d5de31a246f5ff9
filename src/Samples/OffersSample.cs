using Game.LiveOps.Events;
using Quilvane.Game.Common;

namespace Samples;

/// <summary>
/// The purchase-table offers over the home: a player past the guide at level 6 with three story lines played, so the
/// first-recharge pack opens by itself and its entrance and the coin chest's show. --liveops-debug "chest=full",
/// "server-clock+SECONDS" and "level=N" change them on top; the clover sale opens from the task list when short of
/// clovers, and the get-coins dialog from the card game when short of coins.
/// </summary>
public static class OffersSample
{
    public const string Kind = "offers";

    public static string Register() => LevelFlowSample.StartAtHome(user =>
    {
        LevelFlowSample.PastTheGuide(user);
        // A new record: the pack opens by itself once more.
        Game.Player.PlayerSettings.Store.RemoveSetting(FirstRechargeModel.SaveKey);
        FirstRechargeModel.Dispose();
        PuzzleMatchManager.CurrentLevel = 6;
        user.Model.StroyLineHistroy = new List<int> { 1, 2, 3 };
        user.Save();
    }, () => { });
}
