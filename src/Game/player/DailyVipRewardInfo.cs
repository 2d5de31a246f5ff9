using QXGame;

namespace Game.Player;

/// <summary>Open data of the daily VIP reward dialog: the subscription item claimed for, what the claim paid (the
/// dialog shows it; it pays nothing itself), and what runs once the dialog closes (the claiming store's success-screen
/// close action).</summary>
public sealed class DailyVipRewardInfo
{
    public IAPDataItemModel? Item;
    public List<ServerItemData> Paid = new();
    public Action? CloseAction;
}
