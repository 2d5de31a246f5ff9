namespace Game.Player;

/// <summary>Saved state of <see cref="VaruveZirevizProxy"/>: the last shop list with its local purchase counts, the last
/// "golden_special" block applied, the round with its tickets and total, and whether the begin dialog opened by itself.</summary>
public sealed class VaruveZirevizProxyModel
{
    public VaruveZirevizShopResponseModel ShopListModel = new();
    public VaruveZirevizConfigModel GoldenConfigModel = new();
    public int CurrentTicketCount;
    public int CurrenRoundTicketTotal;
    public int RoundId;
    /// <summary>Nothing clears it: the begin dialog opens by itself once.</summary>
    public bool CurrentRoundHasAutoShowBeginDialog;
    public int LastAutoShowUnlockDialogRound = -1;
}
