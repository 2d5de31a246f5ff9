/*
 * Builds the object tree of the sale packs and attaches the components that later fill it.
 * BuildPackageButton is the way in for the hall: it makes the art available, builds the hidden
 * screen through BuildScreen, then the menu button, and links the two. BuildScreen lays out the
 * frame and scroll list, calls one Build method per kind of pack and adds PackageActivityLayer
 * last. Frame, Grid and BuildOfferCells hold the layout the panels share. Object names are a
 * contract here, because the panel classes find their children by path; renaming or reparenting
 * one breaks that lookup without a compile error.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Solitaire.CardUiKit;

namespace Solitaire;

/// <summary>
/// The sale packs built in code: the hall's pack button with its countdown, and the pack screen by the child paths
/// it looks for (frame with the coin balance, scroll list, the five panels with their cells, wait overlay, reward popup).
/// </summary>
public static class PackageScreens
{
    public const string ButtonName = "PackageButton";
    static readonly Color Dark = Color.Hex("#4A2C12");
    static readonly Color Sale = Color.Hex("#D9434F");
    /// <summary>
    /// Full size of a panel before scaling; Frame sizes the panels with it and BuildScreen derives
    /// the list spacing from it.
    /// </summary>
    static readonly Vector2 PanelSize = new(900, 1000);

    /// <summary>The coin piles of the coin cells, bigger for the later offers.</summary>
    public static void EnsureArt()
    {
        CardStoreArt.EnsureRegistered();
        // Icon i takes pile i + 1, so Icons[0] is drawn from "coins_1". Names already registered
        // are skipped, which makes repeated calls harmless, and so are icons whose pile does not
        // exist.
        for (int i = 0; i < CoinPackageItem.Icons.Length; i++)
        {
            // Both strings are declared inside the loop, so each registered function keeps its own
            // pile name.
            string name = "Sprite/UI/" + CoinPackageItem.Icons[i], pile = "Sprite/UI/coins_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (ArtRegistry.Has(name) || !ArtRegistry.Has(pile)) continue;
            ArtRegistry.Register(name, () =>
            {
                var s = ArtRegistry.Get(pile);
                return Sprite.Create(s.Texture, s.Rect, s.NormalizedPivot, s.PixelsPerUnit);
            });
        }
    }

    /// <summary>The hall's pack button under the menu (hidden until an activity is on offer) and its pack screen under the popups.</summary>
    public static HallMenuPackageButtonLayer BuildPackageButton(RectTransform menuRoot, Transform pop)
    {
        EnsureArt();
        var screen = BuildScreen(pop);
        var holder = Add<RectTransform>(menuRoot, "HallMenuPackageButtonLayer");
        holder.Stretch();
        // The layer has to exist before the button, whose tap is bound to layer.OnClick.
        var layer = holder.GameObject.AddComponent<HallMenuPackageButtonLayer>();
        var button = HallMenuScreens.Feature(holder, ButtonName, "Sprite/UI/" + CoinPackageItem.Icons[2], "UITextStore", new Vector2(0f, 1f), new Vector2(120, -1210), layer.OnClick);
        var ribbon = Icon(button.Transform, "Sale", CardStoreArt.Ribbon, new Vector2(150, 54), new Vector2(0, 92));
        Label(ribbon.Transform, "Text", "SALE", 28, ArtPalette.TextOnColour, new Vector2(140, 50), new Vector2(0, 2), true, true);
        layer.m_Button = button.GameObject;
        layer.m_DownTime = CaptionOf(button);
        layer.m_PackageActivityLayer = screen;
        // Only the button is switched off; the holder and its layer stay active, so the layer can
        // show the button later.
        button.GameObject.SetActive(false);
        return layer;
    }

    /// <summary>The pack screen, hidden, woken once so that its panels are found and wired.</summary>
    public static PackageActivityLayer BuildScreen(Transform pop)
    {
        EnsureArt();
        var root = Dim(pop, "PackageActivityLayer", 0.7f);
        var canvas = Add<RectTransform>(root.Transform, "Canvas");
        canvas.Stretch();

        var big = Panel(canvas, "BigBg", new Vector2(980, 1560), new Vector2(0, -20));
        Label(big.Transform, "Title", LanguageTable.GetText("UITextStore"), 64, Dark, new Vector2(700, 100), new Vector2(0, 700), true);
        CloseCross(big.Transform, new Vector2(440, 730));
        var balance = Panel(big.Transform, "Image", new Vector2(320, 90), new Vector2(-260, 610), "Art/UI/cell");
        Icon(balance.Transform, "Coin", "Art/Icons/coin", new Vector2(70, 70), new Vector2(-115, 0));
        Label(balance.Transform, "Text", "0", 40, Dark, new Vector2(220, 80), new Vector2(30, 0), true);

        var scroll = Add<RectTransform>(canvas, "Scroll View");
        scroll.Place(new Vector2(940, 1340), new Vector2(0, -100));
        var viewport = Add<RectTransform>(scroll, "Viewport");
        viewport.Stretch();
        viewport.GameObject.AddComponent<RectMask2D>();
        // Fully transparent, so nothing is drawn, but it gives the viewport a graphic for the
        // pointer to hit, letting a drag that starts between panels scroll the list.
        viewport.GameObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        var content = Add<RectTransform>(viewport, "Content");
        // Held to the top edge with its pivot there, so the content grows downwards as the fitter
        // below changes its height.
        content.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0, 0), Vector2.Zero);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        // The panels sit in the list at 0.85 of their size; the layout counts their full size.
        column.Spacing = -PanelSize.Y * 0.15f + 30;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // The group only positions the panels; controlling or expanding them would override the
        // size set by Frame.
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var sr = scroll.GameObject.AddComponent<ScrollRect>();
        sr.Content = content;
        sr.Viewport = viewport;
        sr.Horizontal = false;
        sr.Vertical = true;
        sr.Movement = ScrollRect.MovementType.Clamped;

        // The panels are built under the canvas, not in Content, which starts out empty.
        BuildCoinPanel(canvas);
        BuildPropPanel(canvas);
        BuildCardPanel(canvas);
        BuildCPropPanel(canvas);
        BuildWildPanel(canvas);

        // Added after the panels so that the wait overlay is drawn over them. It shares the name
        // "Canvas" with its parent, so a path to it reads "Canvas/Canvas" from the root.
        var inner = Add<RectTransform>(canvas, "Canvas");
        inner.Stretch();
        StoreScreens.Loading(inner);

        var popup = ClassicResultBuilder.BuildRewardPopup(root.Transform);
        popup.rewardType = 1;
        // Takes the first button in the popup's hierarchy as the confirm; true includes inactive
        // objects. Another button placed ahead of it in the popup would receive the listener
        // instead.
        var confirm = popup.Transform.GetComponentsInChildren<Button>(true).FirstOrDefault();
        // Added once the panels, overlay and popup are in place and before the root is switched
        // off, so that waking it finds the finished tree.
        var layer = root.GameObject.AddComponent<PackageActivityLayer>();
        // The reward popup's confirm closes the whole pack screen: the hall, paused by a pop, goes on.
        confirm?.OnClick.AddListener(() =>
        {
            if (MgrGameHall.Instance != null) MgrGameHall.Instance.isStop = false;
        });
        root.GameObject.AddComponent<TextSetFont>();
        root.GameObject.SetActive(false);
        return layer;
    }

    static Button CloseCross(Transform parent, Vector2 pos)
    {
        var close = Button(parent, "Close", "secondary", "X", new Vector2(100, 100), pos, () => { }, 48);
        // Drops whatever the Button helper attached, the empty callback included; the code that
        // finds the cross has to add its own action.
        close.OnClick.RemoveAllListeners();
        return close;
    }

    /// <summary>A panel's frame: the list background "Bg2" behind it, title, close and countdown.</summary>
    static Image Frame(Transform canvas, string name, string title, string downTimePath)
    {
        var panel = Panel(canvas, name, PanelSize, Vector2.Zero);
        var bg2 = Panel(panel.Transform, "Bg2", PanelSize + new Vector2(40, 40), Vector2.Zero, "Art/UI/cell");
        bg2.Color = new Color(1f, 0.93f, 0.75f, 1f);
        bg2.RaycastTarget = false;
        // Moved ahead of its siblings so that it is drawn beneath the panel's other children, and
        // taken out of raycasts above so that it catches no taps.
        bg2.Transform.SetAsFirstSibling();
        bg2.GameObject.SetActive(false);
        var banner = Icon(panel.Transform, "Banner", CardStoreArt.Ribbon, new Vector2(640, 130), new Vector2(0, 430));
        banner.PreserveAspect = false;
        Label(banner.Transform, "Title", title, 52, ArtPalette.TextOnColour, new Vector2(600, 110), new Vector2(0, 6), true, true);
        CloseCross(panel.Transform, new Vector2(400, 440));
        var parts = downTimePath.Split('/');
        var clock = Panel(panel.Transform, parts[0], new Vector2(300, 80), new Vector2(0, 320), "Art/UI/cell");
        Label(clock.Transform, parts[1], "00:00", 44, Sale, new Vector2(280, 76), Vector2.Zero, true);
        // The callers add the panel component to this inactive object, so its Awake does not run
        // at once. That is why the panel methods call EnsureAwake before they touch children.
        panel.GameObject.SetActive(false);
        return panel;
    }

    static Button BuyButton(Transform parent, Vector2 size, Vector2 pos)
    {
        var buy = Button(parent, "AreakBtn", "primary", "", size, pos, () => { }, 44);
        // Leaves the button without listeners; SingleOfferPanel.Start or PackBuyCell.Start adds
        // the buying tap. The caption is empty until a price is written to "AreakBtn/Text".
        buy.OnClick.RemoveAllListeners();
        return buy;
    }

    static void BuildCoinPanel(Transform canvas)
    {
        var panel = Frame(canvas, "CoinPackage", "Coin sale", "DownTime/Text");
        // Two columns take 400 + 20 + 400 = 820 of the area's 840 width, and two rows take 620 of
        // its 640 height.
        var area = Grid(panel.Transform, new Vector2(400, 300), 2);
        var cell = Panel(area, "Item", new Vector2(400, 300), Vector2.Zero, "Art/UI/cell");
        var icon = Icon(cell.Transform, "Icon", "Sprite/UI/" + CoinPackageItem.Icons[0], new Vector2(160, 160), new Vector2(0, 50));
        Label(icon.Transform, "Num", "", 40, Dark, new Vector2(300, 60), new Vector2(0, -100), true);
        BuyButton(cell.Transform, new Vector2(260, 90), new Vector2(0, -95));
        cell.GameObject.AddComponent<CoinPackageItem>();
        panel.GameObject.AddComponent<CoinPackageLayer>();
    }

    /// <summary>
    /// Creates the "ItemArea" in which the coin and prop panels keep their "Item" template. Size
    /// and place are defaults that a caller may override afterwards, as BuildPropPanel does.
    /// </summary>
    static RectTransform Grid(Transform panel, Vector2 cellSize, int columns)
    {
        var area = Add<RectTransform>(panel, "ItemArea");
        area.Place(new Vector2(840, 640), new Vector2(0, -60));
        var grid = area.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = cellSize;
        grid.Spacing = new Vector2(20, 20);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        return area;
    }

    static void BuildPropPanel(Transform canvas)
    {
        var panel = Frame(canvas, "PropPackage", "Item sale", "DownTime/Text");
        var area = Grid(panel.Transform, new Vector2(180, 200), 4);
        ((RectTransform)area.Transform).Place(new Vector2(840, 440), new Vector2(0, 20));
        var cell = Panel(area, "Item", new Vector2(180, 200), Vector2.Zero, "Art/UI/cell");
        var icon = Icon(cell.Transform, "Icon", "Art/Icons/coin", new Vector2(130, 130), new Vector2(0, 20));
        Label(icon.Transform, "Num", "", 34, Dark, new Vector2(170, 50), new Vector2(0, -85), true);
        // Put on the template so that cells copied from it bring the component along.
        cell.GameObject.AddComponent<PropPackageItem>();
        BuyButton(panel.Transform, new Vector2(380, 130), new Vector2(0, -380));
        panel.GameObject.AddComponent<PropPackageLayer>();
    }

    static void BuildCardPanel(Transform canvas)
    {
        var panel = Frame(canvas, "CardPackage", "", "DownTime/Text");
        // This panel shows its title in the "[CardTitle]" pair, so the banner's own title is
        // hidden. The lookup relies on the names used in Frame and throws if they change.
        panel.Transform.Find("Banner/Title")!.GameObject.SetActive(false);
        // Created before the title so that it is drawn beneath it, shifted 3 right and 3 down.
        Label(panel.Transform, "[CardTitle]_shadow", "", 48, new Color(0f, 0f, 0f, 0.35f), new Vector2(600, 110), new Vector2(3, 433), true);
        Label(panel.Transform, "[CardTitle]", "", 48, ArtPalette.TextOnColour, new Vector2(600, 110), new Vector2(0, 436), true);
        var item = Panel(panel.Transform, "Item", new Vector2(260, 260), new Vector2(-220, 120), "Art/UI/cell");
        Icon(item.Transform, "Icon", "Art/Icons/coin", new Vector2(200, 200), Vector2.Zero);
        // Placed relative to the item frame, then moved under the panel with its position kept,
        // because CardPackageLayer looks for "Name_qty" directly under the panel. Its centre ends
        // at (-220 + 90, 120 - 100) = (-130, 20).
        Label(item.Transform, "Name_qty", "", 44, Dark, new Vector2(120, 60), new Vector2(90, -100), true).Transform.SetParent(panel.Transform, true);
        Label(panel.Transform, "Name", "", 44, Dark, new Vector2(420, 70), new Vector2(170, 190), true);
        Label(panel.Transform, "CardNum", "", 34, Dark, new Vector2(420, 110), new Vector2(170, 100));
        var coins = Panel(panel.Transform, "Coins", new Vector2(360, 90), new Vector2(170, 0), "Art/UI/cell");
        Icon(coins.Transform, "Coin", "Art/Icons/coin", new Vector2(64, 64), new Vector2(-130, 0));
        Label(panel.Transform, "Coins_qty", "", 44, Dark, new Vector2(260, 80), new Vector2(210, 0), true);
        var badge = Panel(panel.Transform, "DiscountBadge", new Vector2(170, 80), new Vector2(-330, 260), "Art/UI/button_secondary");
        // A sibling of the badge rather than its child, again for the lookup by path, and so it
        // copies the badge's position.
        Label(panel.Transform, "Discount", "", 40, ArtPalette.TextOnColour, new Vector2(160, 70), badge.RectTransform.AnchoredPosition, true, true);
        Label(panel.Transform, "Desc", "", 32, Dark, new Vector2(800, 160), new Vector2(0, -170));
        BuyButton(panel.Transform, new Vector2(380, 130), new Vector2(0, -380));
        panel.GameObject.AddComponent<CardPackageLayer>();
    }

    static void BuildCPropPanel(Transform canvas)
    {
        var panel = Frame(canvas, "CPropPackage", "Coins and a mystery item", "Time/DownTime");
        // The count must equal CPropPackageLayer.CellCount. No cell component is added here:
        // CellsPanel.Wake adds it to each "Item_" object.
        BuildOfferCells(panel.Transform, 2, "?");
        panel.GameObject.AddComponent<CPropPackageLayer>();
    }

    static void BuildWildPanel(Transform canvas)
    {
        var panel = Frame(canvas, "WildPackage", "Wild sale", "DownTime/Text");
        // Must equal WildPackageLayer.CellCount; a cell short would leave a null slot there. The
        // empty string leaves out the mystery mark.
        BuildOfferCells(panel.Transform, 3, "");
        panel.GameObject.AddComponent<WildPackageLayer>();
    }

    // Cells "ItemArea/Item_0"..., each: the prop count, the coins and a buy button.
    static void BuildOfferCells(Transform panel, int count, string mystery)
    {
        var area = Add<RectTransform>(panel, "ItemArea");
        area.Place(new Vector2(840, 640), new Vector2(0, -60));
        // Two cells of 380 cover 780 of the 840 width and three of 260 cover 820. Other counts
        // also get 260, so four would need 1100 and run over the area.
        float width = count == 2 ? 380 : 260, step = width + 20;
        for (int i = 0; i < count; i++)
        {
            // Centres the row on the area: two cells sit at x = -200 and 200, three at -280, 0 and
            // 280. Dividing by 2f matters, since integer division would put the two cells at 0 and
            // 400.
            var cell = Panel(area, "Item_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(width, 560), new Vector2((i - (count - 1) / 2f) * step, 0), "Art/UI/cell");
            var prop = Icon(cell.Transform, "Prop", "Art/Icons/star", new Vector2(130, 130), new Vector2(0, 170));
            if (mystery.Length > 0) Label(prop.Transform, "Mystery", mystery, 64, Dark, new Vector2(120, 120), Vector2.Zero, true);
            Label(cell.Transform, "PropNum", "", 40, Dark, new Vector2(width - 20, 60), new Vector2(0, 75), true);
            var gold = Add<RectTransform>(cell.Transform, "Gold");
            gold.Place(new Vector2(width - 20, 80), new Vector2(0, -20));
            // Sets the coin 40 in from the holder's left edge: with a width of 380 the holder is
            // 360 wide and the coin's centre is at -140.
            Icon(gold, "Coin", "Art/Icons/coin", new Vector2(60, 60), new Vector2(-(width - 20) / 2 + 40, 0));
            Label(gold, "GoldNum", "", 40, Dark, new Vector2(width - 100, 70), new Vector2(30, 0), true);
            BuyButton(cell.Transform, new Vector2(width - 40, 110), new Vector2(0, -180));
        }
    }
}
