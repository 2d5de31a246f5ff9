namespace Game.Player;

/// <summary>Open data of the daily VIP reward dialog: the subscription item claimed for, and what runs once the
/// dialog closes (the claiming store's success-screen close action).</summary>
public sealed class DailyVipRewardInfo
{
    public IAPDataItemModel? Item;
    public Action? CloseAction;
}
