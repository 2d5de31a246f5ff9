using Engine;
using Engine.UI;
using Game.Player;
using Game.Shop.Dialogs;

namespace Game.Shop.Cells;

/// <summary>A single currency pack: one count with a coin or diamond icon, the price line and the buy button.</summary>
public class SingleCell : StoreDialogBaseCell
{
    public const string CoinReward = "coin";
    public const string DiamondReward = "diamond";

    public Text? Count;
    public Text? CurrentPrice;
    public Sprite? DiamondSprite;
    public Sprite? CoinSprite;
    public Image? Icon;

    /// <summary>The last coin or diamond reward of the list is what the cell shows; other kinds are passed over, and an
    /// item with neither keeps the template's count and icon.</summary>
    public override void RefreshUI(IAPDataItemModel Model, StoreDialog.Data? data)
    {
        base.RefreshUI(Model, data);
        foreach (var reward in Model.rewards ?? Enumerable.Empty<IAPRewardsItem>())
        {
            if (reward == null) continue;
            Sprite? sprite;
            if (reward.type == CoinReward) sprite = CoinSprite;
            else if (reward.type == DiamondReward) sprite = DiamondSprite;
            else continue;
            if (Count) Count!.Value = CountText(reward.num);
            if (Icon) Icon!.Sprite = sprite;
        }
        if (CurrentPrice) CurrentPrice!.Value = PriceLine(Model);
    }
}
