using System.Globalization;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Shop.Dialogs;

namespace Game.Shop.Cells;

/// <summary>
/// The Halloween event's bundle: the row of <see cref="BigNoLifeCell"/> with the server's own prices in dollars, two
/// decimals each, whatever store the player buys in.
/// </summary>
public class HalloweenCell : StoreDialogBaseCell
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
        if (CurrentPrice) CurrentPrice!.Value = DollarText(Model.price);
        if (OriginPrice) OriginPrice!.Value = DollarText(Model.contrast_price);
        RefreshMarks(Model, PercentUpLab, LeftMarkLab);
    }

    // The event's gift is priced by the event, never by the local-price experiment.
    static string DollarText(double price) => "$" + price.ToString("0.00", CultureInfo.InvariantCulture);

    // Timed lives have no label on this row.
    RewardLabels Labels => new(Coin: CoinCount, Diamond: DiamondCount, Lollipop: HorizalBottomBomb, Bomb: RoundBottomBomb,
        Switch: VerticalBottomBomb, ColorBomb: ColorBottomBomb, MagicWand: MagicBottomBomb, Board: BoardDuration);
}
