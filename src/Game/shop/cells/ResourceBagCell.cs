using Engine.UI;
using Game.Player;
using Game.Shop.Dialogs;

namespace Game.Shop.Cells;

/// <summary>A pack of coins and diamonds: the two counts and both prices, nothing else of the item.</summary>
public class ResourceBagCell : StoreDialogBaseCell
{
    public Text? DiamondCount;
    public Text? CoinCount;
    public Text? CurrentPrice;
    public Text? OriginPrice;

    public override void RefreshUI(IAPDataItemModel Model, StoreDialog.Data? data)
    {
        base.RefreshUI(Model, data);
        if (CurrentPrice) CurrentPrice!.Value = PriceLine(Model);
        ShowCrossedOutPrice(OriginPrice, Model);
        new RewardLabels(Coin: CoinCount, Diamond: DiamondCount).Show(Model);
    }
}
