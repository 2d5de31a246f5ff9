namespace Game.LiveOps.Pass;

/// <summary>The second pass's purchase dialog's opening data: the store source the purchase reports, where the dialog
/// was opened from (for the analysts), and, from the out-of-moves card only, the extra moves with what runs once they
/// are given.</summary>
public sealed class VLPurchaseData
{
    /// <summary>The purchase source every opener hands the store.</summary>
    public const int PassSource = 111;

    /// <summary>Where the dialog was opened from: the out-of-moves card, the pass form, a tip bubble, the reward popup.</summary>
    public const int FromOutOfMoves = 0, FromPassForm = 3, FromTips = 5, FromRewardDialog = 6;

    public int source;
    public int fromSource;
    public Action? CloseCallBack;
    public Action? PurchasedCallBack;
    public bool showAddMoveTips;
}
