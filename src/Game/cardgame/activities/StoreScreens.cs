using System.Numerics;
using Engine;
using Engine.UI;
using static Solitaire.CardUiKit;

namespace Solitaire;

/// <summary>
/// The card store's screens built in code: the coin store's template (three product rows, the row template, the wait
/// overlay and close), and the first-recharge pack screen with its hall button.
/// </summary>
public static class StoreScreens
{
    /// <summary>The store product ids of the store's three rows, in row order.</summary>
    public static readonly string[] RowProductIds = { "solitairebuycoin1", "solitairebuycoin2", "solitairebuycoin3" };

    static readonly Color Dark = Color.Hex("#4A2C12");
    static readonly Vector2 RowSize = new(820, 250);

    // ----- the coin store -----

    /// <summary>The coin store's template under <paramref name="templates"/>, hidden: the player menu's coin button makes it.</summary>
    public static GameObject BuildStore(Transform templates)
    {
        CardStoreArt.EnsureRegistered();
        HallMenuArt.EnsureRegistered();
        var root = Dim(templates, "StoreLayer");
        var bg = Panel(root.Transform, "bg", new Vector2(900, 1100), Vector2.Zero);
        Label(bg.Transform, "Title", LanguageTable.GetText("UITextStore"), 64, Dark, new Vector2(700, 100), new Vector2(0, 460), true);
        Icon(bg.Transform, "TitleCoin", "Art/Icons/coin", new Vector2(90, 90), new Vector2(-330, 460));
        var content = Add<RectTransform>(bg.Transform, "Content");
        content.Place(new Vector2(RowSize.X, 3 * RowSize.Y + 60), new Vector2(0, -50));
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 30;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        foreach (var id in RowProductIds) BuildRow(content, id);
        var close = Button(bg.Transform, "CloseButton", "secondary", "X", new Vector2(100, 100), new Vector2(400, 500), () => { }, 48);
        close.OnClick.RemoveAllListeners();

        var store = root.GameObject.AddComponent<StoreLayer>();
        store.ContentTS = content;
        store.CloseButton = close;
        // The row template sits active in a hidden holder, so that rows made from it show.
        var holder = Add<RectTransform>(root.Transform, "RowTemplate");
        holder.GameObject.SetActive(false);
        store.ProductItemPreb = BuildRow(holder, "").GameObject;
        store.LoadingLayer = Loading(root.Transform);
        root.GameObject.AddComponent<TextSetFont>();
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>One product row: icon, count, discount ribbon, bonus badge and the buy button carrying the price.</summary>
    static ProductItem BuildRow(Transform parent, string productId)
    {
        var row = Panel(parent, "ProductItem", RowSize, Vector2.Zero, "Art/UI/cell");
        var item = row.GameObject.AddComponent<ProductItem>();
        item.ProductLogo = Icon(row.Transform, "Logo", "Sprite/UI/coins_1", new Vector2(190, 190), new Vector2(-290, 0));
        Icon(row.Transform, "CountCoin", "Art/Icons/coin", new Vector2(60, 60), new Vector2(-130, 0));
        item.ProductCount = Label(row.Transform, "Count", "0", 64, Dark, new Vector2(260, 100), new Vector2(20, 0), true);
        item.ProductCount.Alignment = TextAnchor.MiddleLeft;
        item.ProductCount.RectTransform.Place(new Vector2(260, 100), new Vector2(50, 0));

        var ribbon = Icon(row.Transform, "Discount", CardStoreArt.Ribbon, new Vector2(200, 72), new Vector2(-300, 100));
        item.DiscountObj = ribbon.GameObject;
        item.DiscountLabel = Label(ribbon.Transform, "Text", "", 30, ArtPalette.TextOnColour, new Vector2(180, 60), new Vector2(0, 2), true, true);

        var buy = Button(row.Transform, "BuyButton", "primary", "", new Vector2(230, 120), new Vector2(270, -20), () => { }, 44);
        buy.OnClick.RemoveAllListeners();
        Icon(buy.Transform, "Plus", HallMenuArt.Plus, new Vector2(64, 64), Vector2.Zero);
        item.BuyButton = buy;
        item.ProductPrice = CaptionOf(buy);

        var bonus = Panel(row.Transform, "Bonus", new Vector2(150, 64), new Vector2(290, 86), "Art/UI/button_secondary");
        bonus.RaycastTarget = false;
        item.BonusObj = bonus.GameObject;
        item.BonusText = Label(bonus.Transform, "Text", "", 34, ArtPalette.TextOnColour, new Vector2(150, 64), new Vector2(0, 2), true, true);

        item.ProductID = Label(row.Transform, "ProductID", productId, 10, Dark, Vector2.One, Vector2.Zero);
        item.ProductID.GameObject.SetActive(false);
        return item;
    }

    /// <summary>The wait overlay of a screen that hands a purchase to the store.</summary>
    internal static GameObject Loading(Transform parent)
    {
        var dim = Dim(parent, "LoadingLayer", 0.6f);
        var text = Label(dim.Transform, "Text", LanguageTable.GetText(LoadingAnimate.TextKey), 60, ArtPalette.TextOnColour, new Vector2(700, 120), Vector2.Zero, true, true);
        text.GameObject.AddComponent<LoadingAnimate>();
        dim.GameObject.SetActive(false);
        return dim.GameObject;
    }

    // ----- the first-recharge pack -----

    /// <summary>Where the buy button sits in the pack screen's template; the restore button mirrors it.</summary>
    public static readonly Vector2 BuyButtonPosition = new(210, -470);

    /// <summary>The hall's first-recharge button under the menu and its pack screen under the popups, hidden until a pack is offered.</summary>
    public static HallMenuFirstRechangePackageuttonLayer BuildFirstRecharge(RectTransform menuRoot, Transform pop)
    {
        CardStoreArt.EnsureRegistered();
        var screen = BuildFirstRechargeScreen(pop);
        var holder = Add<RectTransform>(menuRoot, "HallMenuFirstRechangePackageuttonLayer");
        holder.Stretch();
        var corner = new Vector2(0f, 1f);
        var button = HallMenuScreens.Feature(holder, "FirstRechargeButton", CardStoreArt.FirstChargeGift, FirstRechangeLayer.FirstChargeKey, corner, new Vector2(120, -770), () => { });
        button.OnClick.RemoveAllListeners();
        var layer = holder.GameObject.AddComponent<HallMenuFirstRechangePackageuttonLayer>();
        layer.m_Button = button;
        layer.m_Title1 = CaptionOf(button);
        layer.m_FirstRechangeLayer = screen;
        button.GameObject.SetActive(false);
        return layer;
    }

    /// <summary>The pack screen by the child paths it looks for: glow, offer panel with its cells and titles, the state panels, buttons, reward popup and wait layer.</summary>
    static GameObject BuildFirstRechargeScreen(Transform pop)
    {
        var root = Dim(pop, "FirstRechangeLayer", 0.7f);
        root.GameObject.SetActive(false);
        Icon(root.Transform, "guangxiao", CardStoreArt.Glow, new Vector2(1100, 1100), new Vector2(0, 180));
        // The panel reaches down past the buy buttons, so they sit on it and not on the map behind.
        var bg = Panel(root.Transform, "ContentBackground", new Vector2(900, 1140), new Vector2(0, -30));
        var plate = Icon(bg.Transform, "di", CardStoreArt.Ribbon, new Vector2(760, 170), new Vector2(0, 560));
        plate.PreserveAspect = false;
        Label(plate.Transform, "[FirstCharge]_shadow", "", 64, new Color(0f, 0f, 0f, 0.35f), new Vector2(700, 110), new Vector2(4, 0), true);
        Label(plate.Transform, "[FirstCharge]", "", 64, ArtPalette.TextOnColour, new Vector2(700, 110), new Vector2(0, 6), true);
        Button(bg.Transform, "Close", "secondary", "X", new Vector2(100, 100), new Vector2(410, 530), () => { }, 48).OnClick.RemoveAllListeners();
        Icon(bg.Transform, "Gift", CardStoreArt.FirstChargeGift, new Vector2(230, 230), new Vector2(0, 340));
        Cell(bg.Transform, "Coin_di", new Vector2(-275, 70));
        Cell(bg.Transform, "Prop_di", new Vector2(0, 70));
        Cell(bg.Transform, "AD_di", new Vector2(275, 70));

        var buying = Add<RectTransform>(root.Transform, "Buying");
        buying.Place(new Vector2(820, 120), new Vector2(0, -270));
        Label(buying, "Times", "", 46, Dark, new Vector2(820, 100), Vector2.Zero, true);
        var buying2 = Add<RectTransform>(root.Transform, "Buying2");
        buying2.Place(new Vector2(820, 120), new Vector2(0, -270));
        for (int i = 0; i < 3; i++) Icon(buying2, "Star" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "Art/Icons/star", new Vector2(i == 1 ? 100 : 80, i == 1 ? 100 : 80), new Vector2((i - 1) * 120, i == 1 ? 10 : 0));
        buying2.GameObject.SetActive(false);
        var buyed = Add<RectTransform>(root.Transform, "Buyed");
        buyed.Place(new Vector2(460, 160), new Vector2(0, BuyButtonPosition.Y));
        Button(buyed, "LingBtn", "primary", LanguageTable.GetText("levelSpecialButtonGet"), new Vector2(440, 150), Vector2.Zero, () => { }, 56).OnClick.RemoveAllListeners();
        buyed.GameObject.SetActive(false);

        var buy = Button(root.Transform, "BuyBtn", "primary", "", new Vector2(380, 150), BuyButtonPosition, () => { }, 52);
        buy.OnClick.RemoveAllListeners();
        Icon(buy.Transform, "Plus", HallMenuArt.Plus, new Vector2(70, 70), new Vector2(-130, 0));
        var restore = Button(root.Transform, "ReStoreBtn", "blue", "", new Vector2(380, 150), new Vector2(-BuyButtonPosition.X, BuyButtonPosition.Y), () => { }, 52);
        restore.OnClick.RemoveAllListeners();
        Icon(restore.Transform, "Icon", CardStoreArt.Restore, new Vector2(90, 90), Vector2.Zero);
        restore.GameObject.SetActive(false);

        var popup = ClassicResultBuilder.BuildRewardPopup(root.Transform);
        popup.rewardType = 1;
        popup.GameObject.SetActive(false);
        Loading(root.Transform);
        root.GameObject.AddComponent<FirstRechangeLayer>();
        return root.GameObject;
    }

    static void Cell(Transform parent, string name, Vector2 pos)
    {
        var cell = Panel(parent, name, new Vector2(250, 300), pos, "Art/UI/cell");
        Icon(cell.Transform, "Icon", "Art/Icons/coin", new Vector2(170, 170), new Vector2(0, 40));
        Label(cell.Transform, "Nums", "", 38, Dark, new Vector2(240, 100), new Vector2(0, -95), true);
        cell.GameObject.AddComponent<FirstRechangeItem>();
    }
}
