using Engine.UI;
using Game.Player;
using Game.Shop.Dialogs;
using Game.Shop.Offers;

namespace Game.Shop.Cells;

/// <summary>
/// The VIP card of a subscribed player: what the daily claim pays (<see cref="VipDailyReward"/>, a place for each of
/// its rewards) and whether today's share was taken, Get while it waits, Got with the shown places ticked once taken.
/// Its Get button starts the daily claim the store binds.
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
        // The card promises what the daily claim pays, from the same list: a place without a reward is hidden.
        var rewards = VipDailyReward.RewardsOf(Model);
        m_rows.Clear();
        foreach (var (label, kind) in Places())
        {
            var reward = rewards.FirstOrDefault(r => VipDailyReward.KindOf(r) == kind);
            ShowParent(label, reward != null);
            if (reward == null || !label) continue;
            label!.Value = kind is VipDailyReward.Coin or VipDailyReward.Diamond ? CountText(reward.num) : reward.DurationTxt;
            m_rows.Add((kind, label.Value));
        }
        // Answers before it returns, so the card is never left with neither button.
        VipSubscriptionManager.Instance.CheckDailyRewardClaimedToday(RefreshClaimState);
    }

    readonly List<(string Kind, string Text)> m_rows = new();

    /// <summary>The rows the card shows (the reward kind and its text), in the card's order.</summary>
    public IReadOnlyList<(string Kind, string Text)> ShownRows => m_rows;

    IEnumerable<(Text? Label, string Kind)> Places() => new[]
    {
        (CoinCount, VipDailyReward.Coin), (DiamondCount, VipDailyReward.Diamond), (BoardBoosterLab, VipDailyReward.BoardBooster),
        (LifeLab, IAPRewardsItem.EnergyType), (LimitStepLab, VipDailyReward.LimitStep),
    };

    void RefreshClaimState(bool hasClaim)
    {
        Show(GetBtn, !hasClaim);
        Show(GotBtn, hasClaim);
        foreach (var mark in new[] { Gou, Gou1, Gou2, Gou3, Gou4 }) Show(mark, hasClaim);
    }
}
