using Engine.UI;
using Game.Player;
using Game.Shop.Dialogs;
using Game.Shop.Offers;

namespace Game.Shop.Cells;

/// <summary>
/// The VIP card of a subscribed player: what the subscription gives each day and whether today's share was taken,
/// Get while it waits, Got with five check marks once taken. Its Get button starts the daily claim the store binds.
/// </summary>
public class VipSubscriptAfterCell : StoreDialogBaseCell
{
    public const string BoardBoosterReward = "BoardHorizontalBomb";
    public const string LimitStepReward = "limit_Step5";

    public StyledText? CardTitle;
    public StyledText? ContentTitle;
    public StyledText? PercentUpLab;
    public StyledText? LeftMarkLab;
    public Button? GetBtn;
    public Button? GotBtn;
    public Text? DiamondCount;
    public Text? CoinCount;
    public Text? BoardBoosterLab;
    public Text? LifeLab;
    public Text? LimitStepLab;
    public Image? Gou;
    public Image? Gou1;
    public Image? Gou2;
    public Image? Gou3;
    public Image? Gou4;

    public override void RefreshUI(IAPDataItemModel Model, StoreDialog.Data? data)
    {
        base.RefreshUI(Model, data);
        Show(GetBtn, false);
        Show(GotBtn, false);
        RefreshMarks(Model, PercentUpLab, LeftMarkLab);
        ShowParent(BoardBoosterLab, false);
        ShowParent(LimitStepLab, false);
        foreach (var reward in Rewards(Model.daily_rewards))
        {
            switch (reward.type)
            {
                case SingleCell.CoinReward:
                    if (CoinCount) CoinCount!.Value = CountText(reward.num);
                    break;
                case SingleCell.DiamondReward:
                    if (DiamondCount) DiamondCount!.Value = CountText(reward.num);
                    break;
                case BoardBoosterReward:
                    ShowDuration(BoardBoosterLab, reward);
                    break;
                case IAPRewardsItem.EnergyType when reward.IsTimed:
                    if (LifeLab) LifeLab!.Value = reward.DurationTxt;
                    break;
                case LimitStepReward:
                    ShowDuration(LimitStepLab, reward);
                    break;
            }
        }
        // Answers before it returns, so the card is never left with neither button.
        VipSubscriptionManager.Instance.CheckDailyRewardClaimedToday(RefreshClaimState);
    }

    void RefreshClaimState(bool hasClaim)
    {
        Show(GetBtn, !hasClaim);
        Show(GotBtn, hasClaim);
        foreach (var mark in new[] { Gou, Gou1, Gou2, Gou3, Gou4 }) Show(mark, hasClaim);
    }

    static void ShowDuration(Text? label, IAPRewardsItem reward)
    {
        if (!label) return;
        ShowParent(label, true);
        label!.Value = reward.DurationTxt;
    }
}
