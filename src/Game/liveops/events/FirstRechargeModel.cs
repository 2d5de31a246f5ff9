namespace Game.LiveOps.Events;

/// <summary>The first-recharge offer. Off until the offer comes: no kind, no entrance.</summary>
public static class FirstRechargeModel
{
    public static bool GetHaveRecharge() => false;
    public static int GetCurrRechargeType() => 0;
    public static bool GetIsFirstShow() => false;
}
