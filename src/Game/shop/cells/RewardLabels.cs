using Engine.UI;
using Game.Player;

namespace Game.Shop.Cells;

/// <summary>
/// The reward labels of a bundle row, one per reward type it shows; a row leaves out the labels it has not. The three
/// timed board boosters share one label, and a later reward of a type replaces the earlier one's text.
/// </summary>
public readonly record struct RewardLabels(
    Text? Coin = null, Text? Diamond = null, Text? Lollipop = null, Text? Bomb = null, Text? Switch = null,
    Text? ColorBomb = null, Text? MagicWand = null, Text? Board = null, Text? Life = null)
{
    public Text? For(string type) => type switch
    {
        SingleCell.CoinReward => Coin,
        SingleCell.DiamondReward => Diamond,
        "Lollipop" => Lollipop,
        "Bomb" => Bomb,
        "Switch" => Switch,
        "ColorBomb" => ColorBomb,
        "MagicWand" => MagicWand,
        "BoardHorizontalBomb" or "BoardRoundBomb" or "BoardColorBomb" => Board,
        IAPRewardsItem.EnergyType => Life,
        _ => null,
    };

    /// <summary>Writes each reward of the item, in list order, on its label; labels no reward reaches keep their text.</summary>
    public void Show(IAPDataItemModel model)
    {
        foreach (var reward in StoreDialogBaseCell.Rewards(model.rewards))
        {
            var label = For(reward.type);
            if (label) label!.Value = StoreDialogBaseCell.RewardText(reward);
        }
    }
}
