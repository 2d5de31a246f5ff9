using System.Numerics;
using Engine;
using Engine.UI;
using Game.Player;
using Game.UI.LevelFlow;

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

    /// <summary>Writes each reward of the item, in list order, on its label; labels no reward reaches keep their text.
    /// The boosters' strip then lists only the boosters the item grants, side by side in its middle, the timed board
    /// booster with its own picture.</summary>
    public void Show(IAPDataItemModel model)
    {
        var reached = new HashSet<Text>();
        string? boardType = null;
        foreach (var reward in StoreDialogBaseCell.Rewards(model.rewards))
        {
            var label = For(reward.type);
            if (!label) continue;
            label!.Value = StoreDialogBaseCell.RewardText(reward);
            // A count of nothing grants nothing, and a board booster shows as the time it lasts.
            bool granted = ReferenceEquals(label, Board) ? reward.duration > 0 : reward.num > 0;
            if (!granted) continue;
            reached.Add(label);
            if (ReferenceEquals(label, Board)) boardType = reward.type;
        }
        ShowBoosters(reached, boardType);
    }

    /// <summary>The level screens' booster picture of a board booster kind, or none for another kind.</summary>
    public static int? BoardBoosterOf(string? type) => type switch
    {
        "BoardHorizontalBomb" => 5,
        "BoardVerticalBomb" => 6,
        "BoardRoundBomb" => 7,
        "BoardColorBomb" => 8,
        _ => null,
    };

    /// <summary>Room each booster takes on the boosters' strip.</summary>
    public const float BoosterStep = 108f;

    void ShowBoosters(HashSet<Text> reached, string? boardType)
    {
        var slots = new[] { Lollipop, Bomb, Switch, ColorBomb, MagicWand, Board }.Where(l => l).Select(l => l!).ToList();
        int n = slots.Count(reached.Contains), i = 0;
        foreach (var label in slots)
        {
            // The booster's picture is the label's sibling named after it.
            var icon = label.Transform.Parent?.Find(label.GameObject.Name + "Icon");
            bool on = reached.Contains(label);
            label.GameObject.SetActive(on);
            icon?.GameObject.SetActive(on);
            if (!on) continue;
            float x = (i++ - (n - 1) / 2f) * BoosterStep;
            label.RectTransform.AnchoredPosition = new Vector2(x, label.RectTransform.AnchoredPosition.Y);
            if (icon?.GameObject.GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
            if (ReferenceEquals(label, Board) && BoardBoosterOf(boardType) is int kind && icon?.GameObject.GetComponent<Image>() is { } picture)
                picture.Sprite = ArtRegistry.Get(LevelFlowArt.Booster(kind));
        }
    }
}
