/*
 * Builds the paged store's form in code and hands the builder to the shell's shared form templates
 * when the module loads. BuildTemplate registers the drawn pictures, lays out the panel, list,
 * cards and retry view, and stores each part in a field of the dialog component it has put on the
 * root. The dialog's other half works through those fields: it shows and hides the cards, sorts
 * each product type into its card and instantiates the cell templates built here. Card, Grid and
 * CellFrame hold the layout rules shared by cards and pack cells. The art must be registered
 * before the cells are built, since they look up sprites while being built.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.Shop.Cells;
using Game.UI;
using static Game.Shop.Cells.StoreCellParts;

namespace Game.Shop.Dialogs;

// The paged store's template, drawn by code: the panel with the diamond display and the close button, the title band
// over a scrolling list whose content holds the nine cards and "More", the retry view, the campaign background and
// the fourteen cell templates with the ad-gift panel's.
public partial class StoreDialogExp
{
#pragma warning disable CA2255 // the widgets' form table registers this form through its owner
    /// <summary>
    /// A module initializer must be static, without parameters and return void. BuildTemplate is
    /// passed on as a delegate, so this method itself draws nothing.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.StoreDialogExp), BuildTemplate));

    public const string ArtPrefix = "Art/Store/Paged/";
    public const string TitleArt = ArtPrefix + "title", HalloweenBgArt = ArtPrefix + "halloween_bg", NoNetworkArt = ArtPrefix + "no_network";

    /// <summary>
    /// The list is 150 shorter than the panel; set 55 below the centre it leaves 20 under it and
    /// 130 above it, where the diamond display and the close button sit.
    /// </summary>
    static readonly Vector2 PanelSize = new(1020, 1680), ListSize = new(980, 1530), SmallCellSize = new(300, 420);
    const float CardWidth = 960f;

    public static GameObject BuildTemplate()
    {
        // Both registrations come first because the builders below name this art and fetch some of
        // it at once through ArtRegistry.Get.
        StoreCellArt.Register();
        RegisterArt();
        var root = FormBuilder.Root("StoreDialogExp", 0);
        // The component is added before any child exists, so the buttons below can bind its
        // methods and each part can go straight into its field.
        var d = root.AddComponent<StoreDialogExp>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, PanelSize, new Vector2(0, -20)).Transform;

        // The campaign's background lies under everything of the panel and is shown only while the campaign runs.
        var halloween = FormBuilder.Image(panel, "HalloweenBg", HalloweenBgArt, PanelSize - new Vector2(24, 24), Vector2.Zero);
        halloween.RaycastTarget = false;
        halloween.GameObject.SetActive(false);
        d.HalloweenBg = halloween.GameObject;

        // The diamond display at the panel's top left (an opener may move it) and the close button at its top right.
        var diamonds = FormBuilder.Rect(panel, "DiamondDisplay", new Vector2(200, 60), Vector2.Zero);
        // Anchored to the panel's top left corner, so the position OnOpen sets, (125, -34) when
        // the opener gives none, is measured from that corner.
        diamonds.AnchorMin = diamonds.AnchorMax = new Vector2(0f, 1f);
        Strip(diamonds, "Chip", StoreCellArt.CommonBottom, new Vector2(200, 60), Vector2.Zero);
        Icon(diamonds, "Icon", TrailEffectUI.DiamondIcon, 56, new Vector2(-66, 0));
        var count = FormBuilder.Label(diamonds, "Count", "0", 36, FormBuilder.TextOnLight, new Vector2(124, 50), new Vector2(28, 0), bold: true);
        count.ResizeTextForBestFit = true;
        count.ResizeTextMinSize = 20;
        // Switched off while the currency cell is added, so that the display becomes active only
        // after kind and TextLab are set.
        diamonds.GameObject.SetActive(false);
        var balance = diamonds.GameObject.AddComponent<CurrencyCell>();
        balance.kind = CurrencyCell.Kind.Diamond;
        balance.TextLab = count;
        diamonds.GameObject.SetActive(true);
        d.DiamondTransform = diamonds;
        FormBuilder.Button(panel, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(440, 770), d.OnCloseClick);

        var area = FormBuilder.Rect(panel, "ListArea", ListSize, new Vector2(0, -55));
        // The centre lies at 1530 / 2 - 29 = 736, so the 58 high band reaches from 707 up to the
        // area's top at 765. The viewport's top at TitleOffset, -58, meets it at 707; a change of
        // the band's height must change both.
        var title = FormBuilder.Image(area, "Title", TitleArt, new Vector2(620, 58), new Vector2(0, ListSize.Y / 2 - 29));
        title.RaycastTarget = false;
        FormBuilder.Label(title.Transform, "Text", "Shop", 42, Color.White, new Vector2(560, 54), new Vector2(0, 2), bold: true, shadow: true);
        d.Title = title.GameObject;

        var (scroll, content) = VerticalList(area, "Viewport", ListSize, Vector2.Zero, TitleSpacing);
        // The viewport fills the list area below the title band; the title layout moves its top.
        var viewport = (RectTransform)scroll.Transform;
        // With the anchors stretched, the offsets are insets from the area's edges: -58 at the top
        // leaves a viewport of 1472. RefreshTitleLayout sets that inset to 0 when the title is
        // hidden, and the list takes the full 1530.
        viewport.AnchorMin = Vector2.Zero;
        viewport.AnchorMax = Vector2.One;
        viewport.OffsetMin = Vector2.Zero;
        viewport.OffsetMax = new Vector2(0, TitleOffset);
        // Gliding starts once the list is placed at its top.
        scroll.Inertia = false;
        // OnOpen starts ResetScrollContent only when both the scroll and its content are set, and
        // that routine turns inertia on.
        d.expScrollRect = scroll;
        d.expContent = content;
        d.ViewPortTransform = viewport;
        d.Content = content.GameObject;

        // The order of creation is the order on screen, top down. Answers are sorted into cards by
        // CardOf, so the order of PageTypes does not move a card: the subscription stays above the
        // Halloween gifts although it is asked for after them.
        d.SubscriptCard = Card(content, "SubscriptCard");
        d.HalloweenCard = Card(content, "HalloweenCard");
        d.SuperCard = Card(content, "SuperCard");
        d.BigCard = Card(content, "BigCard");
        d.MidCard = Card(content, "MidCard");
        d.SmallCard = Grid(content, "SmallCard");
        d.SmallCard2 = Grid(content, "SmallCard2");
        d.SmallCard3 = Grid(content, "SmallCard3");
        // RefreshTitleLayout does not touch this card's spacing, so it keeps the TitleSpacing it
        // gets from Card.
        d.AdCard = Card(content, "AdCard");
        // As the content's last child the button follows the cards, and it disappears with the
        // content while a page is awaited. SetUnfold decides whether it shows at all.
        d.UnFoldBtn = FormBuilder.Button(content, "UnFoldBtn", "blue", "More", new Vector2(380, 100), Vector2.Zero, d.UnfoldBtnClick).GameObject;
        // Placed in the list area and not in the content, because OnPageAnswer hides the content
        // at the moment it shows this view.
        d.ErrorView = BuildErrorView(area, d);

        // The templates live outside the cards, so ClearCards, which destroys the cards' children,
        // leaves them alone. CreateCell copies one into a card and activates the copy. Each must
        // carry the cell class MakeCell asks for with that field, or CreateCell logs an error and
        // returns null.
        var templates = FormBuilder.Rect(root.Transform, "Templates", Vector2.Zero, Vector2.Zero);
        d.BigLifeCell = BundleCellTemplates.BigLife(templates, false);
        // Serves two kinds of row: special offers, and big gifts without a timed energy reward.
        d.BigNoLifeCell = BundleCellTemplates.BigNoLife(templates, false);
        d.MidCell = BundleCellTemplates.ResourceBag(templates, false);
        d.SmallCell = BuildSmallCell(templates);
        d.VipSubscriptBeforeCell = VipCardTemplates.Before(templates, false);
        d.VipSubscriptAfterCell = VipCardTemplates.After(templates, false);
        d.SmallCell2 = BuildSmallCell2(templates, "SmallCell2", false);
        d.BigLifeCellV3 = BundleCellTemplates.BigLife(templates, true);
        d.BigNoLifeCellV3 = BundleCellTemplates.BigNoLife(templates, true);
        d.MidCellV3 = BundleCellTemplates.ResourceBag(templates, true);
        d.SmallCellV3 = BuildSmallCell2(templates, "SmallCellV3", true);
        d.VipSubscriptBeforeCellV3 = VipCardTemplates.Before(templates, true);
        d.VipSubscriptAfterCellV3 = VipCardTemplates.After(templates, true);
        d.HalloweenCell = BundleCellTemplates.Halloween(templates);
        // Read once, while the template is built: a panel registered later does not reach this
        // template. With none, dailyGiftTemplate stays null and AddDailyGift returns without
        // adding anything.
        if (DailyGiftTemplate is { } gift)
        {
            var panelTemplate = gift(templates);
            panelTemplate.SetActive(false);
            d.dailyGiftTemplate = panelTemplate;
        }
        return root;
    }

    // A card stacks its rows top down; it grows with them.
    static RectTransform Card(Transform content, string name)
    {
        var card = FormBuilder.Rect(content, name, new Vector2(CardWidth, 0), Vector2.Zero);
        var layout = card.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = TitleSpacing;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // Cells keep the size their template gave them; the group only places them, and the fitter
        // then takes the card's height from their sum and the spacing.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        card.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Hidden until OnPageAnswer has filled it, so a product type without items leaves no empty
        // gap in the list.
        card.GameObject.SetActive(false);
        return card;
    }

    // A card of single packs, three to a row.
    static RectTransform Grid(Transform content, string name)
    {
        var card = FormBuilder.Rect(content, name, new Vector2(CardWidth, 0), Vector2.Zero);
        var grid = card.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = SmallCellSize;
        // Three cells of 300 and two gaps of 24 take 948 of the card's 960. Only the vertical gap
        // follows the title layout. Seven packs make three rows, 3 * 420 + 2 * 12 = 1284 high.
        grid.Spacing = new Vector2(24, TitleSpacing);
        grid.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        card.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        card.GameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// Shown when a page answer comes with type None. Retry empties the cards and asks for the same
    /// list again; the view stays until an answer with a real type hides it.
    /// </summary>
    static GameObject BuildErrorView(Transform area, StoreDialogExp d)
    {
        var view = FormBuilder.Rect(area, "ErrorView", new Vector2(800, 600), new Vector2(0, 80));
        Icon(view, "Icon", NoNetworkArt, 220, new Vector2(0, 170));
        FormBuilder.Label(view, "Title", "No connection", 52, FormBuilder.TextOnLight, new Vector2(760, 70), new Vector2(0, 10), bold: true);
        var text = FormBuilder.Label(view, "Text", "The shop could not be loaded. Check your network and try again.", 36,
            FormBuilder.TextSecondary, new Vector2(720, 110), new Vector2(0, -80));
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        FormBuilder.Button(view, "RetryBtn", "primary", "Retry", new Vector2(340, 110), new Vector2(0, -220), d.ClickRetryView);
        view.GameObject.SetActive(false);
        return view.GameObject;
    }

    // The cell's frame and buy button; the price line is the button's caption.
    static (Image Frame, Text Price) CellFrame(Transform parent, string name, StoreDialogBaseCell.CellBuilder add)
    {
        var frame = FormBuilder.Image(parent, name, "Art/UI/cell", SmallCellSize, Vector2.Zero);
        // The caller's delegate adds its own cell class here, before the button is made, because
        // the button binds that instance's ClickBuyBtn.
        var cell = add(frame.GameObject);
        var buy = FormBuilder.Button(frame.Transform, "BuyBtn", "primary", "", new Vector2(250, 100), new Vector2(0, -150), cell.ClickBuyBtn);
        cell.BuyButton = buy;
        // The button is made with an empty caption, yet its Text child must exist: the caller
        // stores it as the cell's CurrentPrice.
        var price = buy.GetComponentInChildren<Text>()!;
        price.FontSize = 40;
        var sparkle = TrailEffectUI.BuildItemBgEffect();
        sparkle.Transform.SetParent(frame.Transform, false);
        // As first sibling the sparkle is drawn over the frame's picture but behind the button and
        // the icon.
        sparkle.Transform.SetAsFirstSibling();
        sparkle.Transform.LocalPosition = new Vector3(0, 60, 0);
        sparkle.Transform.LocalScale = new Vector3(0.7f);
        cell.Particle = sparkle.GetComponent<ParticleSystem>();
        frame.GameObject.SetActive(false);
        return (frame, price);
    }

    static GameObject BuildSmallCell(Transform parent)
    {
        // CellFrame runs the delegate before it returns, so the variable is set by the time it is
        // used below.
        SingleCell? cell = null;
        var (frame, price) = CellFrame(parent, "SmallCell", go => cell = go.AddComponent<SingleCell>());
        cell!.CurrentPrice = price;
        cell.CoinSprite = ArtRegistry.Get(TrailEffectUI.CoinIcon);
        cell.DiamondSprite = ArtRegistry.Get(TrailEffectUI.DiamondIcon);
        cell.Icon = FormBuilder.Image(frame.Transform, "Icon", TrailEffectUI.CoinIcon, new Vector2(150, 150), new Vector2(0, 70));
        cell.Icon.PreserveAspect = true;
        cell.Count = FormBuilder.Label(frame.Transform, "Count", "", 48, FormBuilder.TextOnLight, new Vector2(280, 64), new Vector2(0, -50), bold: true);
        return frame.GameObject;
    }

    /// <summary>A pack cell with big pictures by size; the third layout also has room for the timed-lives line.</summary>
    static GameObject BuildSmallCell2(Transform parent, string name, bool withLives)
    {
        SingleCell2? cell = null;
        var (frame, price) = CellFrame(parent, name, go => cell = go.AddComponent<SingleCell2>());
        cell!.CurrentPrice = price;
        cell.TopCoinSprite = ArtRegistry.Get(TrailEffectUI.CoinIcon);
        cell.TopDiamondSprite = ArtRegistry.Get(TrailEffectUI.DiamondIcon);
        cell.TopIcon = FormBuilder.Image(frame.Transform, "TopIcon", TrailEffectUI.CoinIcon, new Vector2(56, 56), new Vector2(-110, 170));
        cell.TopIcon.PreserveAspect = true;
        // The third layout lifts the picture and count to make room for the timed-lives line above the button.
        float lift = withLives ? 22 : 0;
        // With the lives line the picture shrinks from 200 to 178 and its centre rises from 60 to
        // 71. Its top edge stays at 160 while its bottom edge goes from -40 to -18. The count
        // rises by the full 22, from -62 to -40.
        cell.Icon = FormBuilder.Image(frame.Transform, "Icon", null, new Vector2(200 - lift, 200 - lift), new Vector2(0, 60 + lift / 2));
        cell.Icon.PreserveAspect = true;
        cell.Count = FormBuilder.Label(frame.Transform, "Count", "", 48, FormBuilder.TextOnLight, new Vector2(280, 64), new Vector2(0, -62 + lift), bold: true);
        if (withLives)
        {
            FormBuilder.Image(frame.Transform, "LifeIcon", Game.UI.LevelFlow.LevelFlowArt.LifeUnlimited, new Vector2(44, 44), new Vector2(-62, -78)).PreserveAspect = true;
            // Centred at -78 and 44 high, the line ends at -100, just where the buy button begins.
            // Without lives the field stays unset.
            cell.LifeTimeDuration = FormBuilder.Label(frame.Transform, "LifeTimeDuration", "", 36, FormBuilder.TextOnLight, new Vector2(170, 44), new Vector2(24, -78), bold: true);
        }
        // The ranges follow each other without gap or overlap: 999 coins fall in the first, 1000
        // in the second.
        cell.Coins = Ranges(StoreCellArt.CoinPacks, (1, 999), (1000, 4999), (5000, 99999));
        cell.Diamonds = Ranges(StoreCellArt.DiamondPacks, (1, 99), (100, 499), (500, 99999));
        // The glint over the top icon goes out once a pack picture is picked: the big picture is the show then.
        var glint = TrailEffectUI.BuildItemBgEffect();
        // Same spot as the top icon, and added last, so it is drawn over it.
        glint.Transform.SetParent(frame.Transform, false);
        glint.Transform.LocalPosition = new Vector3(-110, 170, 0);
        glint.Transform.LocalScale = new Vector3(0.25f);
        cell.Particles = new[] { glint.GetComponent<ParticleSystem>()! };
        return frame.GameObject;
    }

    /// <summary>
    /// Pairs sprites and ranges by position. Fewer sprites than ranges throws an index error;
    /// surplus sprites are ignored.
    /// </summary>
    static SingleCell2.SpriteData[] Ranges(string[] sprites, params (int Min, int Max)[] ranges) =>
        ranges.Select((r, i) => new SingleCell2.SpriteData { Min = r.Min, Max = r.Max, sprite = ArtRegistry.Get(sprites[i]), ParticleIndex = i }).ToArray();

    static void RegisterArt()
    {
        GameArt.RegisterIfMissing(TitleArt, DrawTitle, border: new Vector4(28, 20, 28, 20));
        // The border equals the corner radius of 30 in DrawHalloweenBg, which keeps the round
        // corners unstretched at panel size; change them together.
        GameArt.RegisterIfMissing(HalloweenBgArt, DrawHalloweenBg, border: new Vector4(30, 30, 30, 30));
        GameArt.RegisterIfMissing(NoNetworkArt, DrawNoNetwork);
    }

    // A ribbon band in the store's rose, lighter at its top edge.
    static PixelPainter DrawTitle()
    {
        var p = new PixelPainter(96, 64);
        var r = new Rect(2, 4, 92, 56);
        p.Shadow(q => Sdf.RoundedRect(q, r, 18), r, new Vector2(0, -3), 3, Color.Black.WithAlpha(0.25f));
        p.FillRoundedRect(r, 18, Paint.Vertical(r, Color.Hex("#F06292"), Color.Hex("#C2185B")));
        // The vertical axis points up, so 40 to 52 lies in the band's upper half, and the shadow's
        // offset of -3 falls below it.
        p.FillRoundedRect(new Rect(10, 40, 76, 12), 6, Color.White.WithAlpha(0.22f));
        return p;
    }

    // Night purple with a pale moon in its corner: the look of the autumn campaign.
    static PixelPainter DrawHalloweenBg()
    {
        var p = new PixelPainter(128, 128);
        var r = new Rect(0, 0, 128, 128);
        p.FillRoundedRect(r, 30, Paint.Vertical(r, Color.Hex("#4A148C"), Color.Hex("#1A0B2E")));
        p.FillCircle(new Vector2(100, 100), 14, Color.Hex("#FFF3C4").WithAlpha(0.9f));
        // Painted in the gradient's first colour over the moon and shifted up and left, this disc
        // leaves a crescent on the right.
        p.FillCircle(new Vector2(94, 104), 12, Color.Hex("#4A148C"));
        return p;
    }

    // A cloud crossed out: the shop list could not be had.
    static PixelPainter DrawNoNetwork()
    {
        var p = new PixelPainter(128, 128);
        var cloud = Color.Hex("#B9B0A5");
        // The shapes share one opaque colour and merge into a single outline. The bar's lower edge
        // at 40 meets the outer circles' lowest points, 62 - 22 and 58 - 18, for a flat base.
        p.FillCircle(new Vector2(44, 62), 22, cloud);
        p.FillCircle(new Vector2(70, 72), 28, cloud);
        p.FillCircle(new Vector2(92, 58), 18, cloud);
        p.FillRoundedRect(new Rect(24, 40, 86, 30), 14, cloud);
        // The wider white line goes first; the red one over it leaves a white rim of 2 on each
        // side that parts it from the cloud.
        p.Line(new Vector2(28, 24), new Vector2(104, 100), 10, Color.White);
        p.Line(new Vector2(28, 24), new Vector2(104, 100), 6, Color.Hex("#E8434F"));
        return p;
    }
}
