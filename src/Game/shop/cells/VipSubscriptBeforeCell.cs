using System.Globalization;
using Engine.UI;
using Game.Player;
using Game.Shop.Dialogs;

namespace Game.Shop.Cells;

/// <summary>
/// The VIP card of a player without the subscription: the lives it gives while subscribed with their tip, the two
/// server marks and the season-pass line. Its button leads to the subscription dialog the store binds.
/// </summary>
public class VipSubscriptBeforeCell : StoreDialogBaseCell
{
    /// <summary>"+{num} max lives" while subscribed.</summary>
    public const string LifeTipTextId = "30139";
    /// <summary>The pass line while the first season pass runs.</summary>
    public const string PassOnTextId = "30204";
    public const string PassOffTextId = "30137";

    /// <summary>Whether the first season pass is present and on. The pass sits above the shop and registers this; until
    /// then no pass runs.</summary>
    public static Func<bool>? PassEnabled { get; set; }

    public StyledText? CardTitle;
    public StyledText? ContentTitle;
    public StyledText? LifeCountLeft;
    public StyledText? LifeCountRig;
    public StyledText? LifeTipLab;
    public StyledText? PassTitle;
    public StyledText? PercentUpLab;
    public StyledText? LeftMarkLab;
    public Image? LeftIcon;
    public Image? RightIcon;

    public override void RefreshUI(IAPDataItemModel Model, StoreDialog.Data? data)
    {
        base.RefreshUI(Model, data);
        foreach (var reward in Rewards(Model.rewards))
        {
            if (reward.type != IAPRewardsItem.EnergyType || !reward.IsPrivilege) continue;
            // The lives count is a small number: plain digits, no grouping.
            string count = reward.num.ToString(CultureInfo.InvariantCulture);
            if (LifeCountRig) LifeCountRig!.Value = count;
            if (LifeTipLab) LifeTipLab!.Value = AccountUi.Text(LifeTipTextId).Replace("{num}", count, StringComparison.Ordinal);
        }
        RefreshMarks(Model, PercentUpLab, LeftMarkLab);
        if (PassTitle) PassTitle!.Value = AccountUi.Text(PassEnabled?.Invoke() == true ? PassOnTextId : PassOffTextId);
    }
}
