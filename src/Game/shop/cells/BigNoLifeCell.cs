using Engine;
using Engine.UI;
using Game.Player;
using Game.Shop.Dialogs;

namespace Game.Shop.Cells;

/// <summary>
/// A big gift without timed lives, and every special offer: the counts of coins, diamonds and boosters, the timed
/// board booster, the name, both prices and the two marks, in the gold look for a special offer and the common look
/// for the rest.
/// </summary>
public class BigNoLifeCell : StoreDialogBaseCell
{
    public Text? DiamondCount;
    public Text? CoinCount;
    public Text? HorizalBottomBomb;
    public Text? VerticalBottomBomb;
    public Text? RoundBottomBomb;
    public Text? MagicBottomBomb;
    public Text? ColorBottomBomb;
    public Text? BoardDuration;
    public Text? Title;
    public Text? CurrentPrice;
    public Text? OriginPrice;
    public Text? PercentUpLab;
    public Text? LeftMarkLab;
    public Image? LeftIcon;
    public Image? RightIcon;
    public Image? BgImage;
    public Image? Reward1;
    public Image? Reward2;
    public Sprite? GoldBg;
    public Sprite? CommonBg;
    public Sprite? GoldBottom;
    public Sprite? CommonBottom;

    public override void RefreshUI(IAPDataItemModel Model, StoreDialog.Data? data)
    {
        base.RefreshUI(Model, data);
        BundleLook.Apply(Model.type, BgImage, LeftIcon, Reward1, Reward2, GoldBg, CommonBg, GoldBottom, CommonBottom);
        Labels.Show(Model);
        if (Title) Title!.Value = Model.name_localization?.LocalizationTxt ?? "";
        if (CurrentPrice) CurrentPrice!.Value = PriceLine(Model);
        ShowCrossedOutPrice(OriginPrice, Model);
        RefreshMarks(Model, PercentUpLab, LeftMarkLab);
    }

    // Timed lives have no label on this row.
    RewardLabels Labels => new(Coin: CoinCount, Diamond: DiamondCount, Lollipop: HorizalBottomBomb, Bomb: RoundBottomBomb,
        Switch: VerticalBottomBomb, ColorBomb: ColorBottomBomb, MagicWand: MagicBottomBomb, Board: BoardDuration);
}
