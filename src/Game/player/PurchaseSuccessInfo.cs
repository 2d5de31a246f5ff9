using QXGame;

namespace Game.Player;

/// <summary>What the purchase-success dialog shows for a store product.</summary>
public sealed class PurchaseSuccessInfo
{
    public const int PurchassSuccess = 0;
    public const int Congratulation = 1;

    public DRPurchase? purchaseRow;
    public Action? CloseAction;
    public int showMode;
    public int bonusRate = 1;
    public bool playFlyAnim = true;
}
