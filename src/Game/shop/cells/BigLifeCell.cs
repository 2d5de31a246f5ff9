/*
 * Fills one store row from a product model: the reward counts go through RewardLabels, while the
 * name, prices and marks are written here with helpers of the base cell. The Text fields are
 * filled in by BundleCellTemplates.Big, which matches them by name.
 */
using Engine.UI;
using Game.Player;
using Game.Shop.Dialogs;

namespace Game.Shop.Cells;

/// <summary>A big gift that includes timed unlimited lives: the bundle row with the lives' duration and no look of its own.</summary>
public class BigLifeCell : StoreDialogBaseCell
{
    public Text? DiamondCount;
    public Text? CoinCount;
    public Text? HorizalBottomBomb;
    public Text? VerticalBottomBomb;
    public Text? RoundBottomBomb;
    public Text? MagicBottomBomb;
    public Text? ColorBottomBomb;
    public Text? BoardDuration;
    public Text? LifeDuration;
    public Text? Title;
    public Text? CurrentPrice;
    public Text? OriginPrice;
    public Text? PercentUpLab;
    public Text? LeftMarkLab;

    public override void RefreshUI(IAPDataItemModel Model, StoreDialog.Data? data)
    {
        base.RefreshUI(Model, data);
        // The field names do not say which booster they show: HorizalBottomBomb takes the lollipop
        // count, VerticalBottomBomb the switch and RoundBottomBomb the bomb.
        new RewardLabels(Coin: CoinCount, Diamond: DiamondCount, Lollipop: HorizalBottomBomb, Bomb: RoundBottomBomb,
            Switch: VerticalBottomBomb, ColorBomb: ColorBottomBomb, MagicWand: MagicBottomBomb, Board: BoardDuration,
            Life: LifeDuration).Show(Model);
        if (Title) Title!.Value = Model.name_localization?.LocalizationTxt ?? "";
        if (CurrentPrice) CurrentPrice!.Value = PriceLine(Model);
        ShowCrossedOutPrice(OriginPrice, Model);
        RefreshMarks(Model, PercentUpLab, LeftMarkLab);
    }
}
