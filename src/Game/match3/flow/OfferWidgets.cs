/*
 * Builds the UI trees of the extra-moves offers in code and returns the component that drives each
 * one, with its fields already pointing at the new images, texts and buttons. The texts and
 * pictures set here are mostly starting values; pieces that depend on the offer start hidden or
 * without a picture. Pair is assembled from DiamondButton and two Bubbles, and Pager from the
 * three private card builders. Pictures are named by path, so OfferArt.Register has to run before
 * they are used: Bubble, LeftView and Pager call it, and the private cards rely on Pager having
 * done so.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Pass;
using Game.UI;
using Game.UI.Widgets;

namespace Game.Match3.Flow;

/// <summary>The template parts the extra-moves dialogs share: the offer bubble, the left view, the button pair, the
/// bottom pager with the gift card and the VIP card. Sizes are canvas units of the 1080 × 1920 reference.</summary>
public static class OfferWidgets
{
    /// <summary>The button pair's own units are a third of the reference's; the pair is drawn this much larger.</summary>
    public const float PairScale = 2.3f;

    /// <summary>
    /// This is the shared text colour, separate from the private Brown in OfferArt, so changing one
    /// leaves the other as it is.
    /// </summary>
    static readonly Color Brown = FormBuilder.TextOnLight;

    /// <summary>
    /// Builds a bubble that at first shows only the +5 picture. The scale shrinks the whole bubble
    /// with its contents, so the sizes below stay in unscaled units: at 0.34 the 420 × 170 bubble
    /// covers about 143 × 58 of its parent.
    /// </summary>
    public static GetStepBubble Bubble(Transform parent, string name, Vector2 position, float scale = 1f)
    {
        OfferArt.Register();
        var bg = FormBuilder.Image(parent, name, "Art/UI/cell", new Vector2(420, 170), position);
        bg.RectTransform.LocalScale = new Vector3(scale, scale, 1f);
        var bubble = bg.GameObject.AddComponent<GetStepBubble>();
        // What the offer gives sits in a row centred in the bubble: the moves alone, or the moves, a plus and boosters.
        var row = bg.GameObject.AddComponent<HorizontalLayoutGroup>();
        // With everything shown the row is exactly as wide as the bubble: 140 + 48 + 110 + 110
        // plus three gaps of 4 make 420. A larger picture or gap would spill over the edge.
        row.Spacing = 4;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Without forced expansion the spare width stays outside the row, so a lone moves picture
        // keeps its size and sits in the middle.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        bubble.stepImage = FormBuilder.Image(bg.Transform, "Step", OfferArt.Step5, new Vector2(140, 140), new Vector2(-120, 0));
        bubble.plus = FormBuilder.Image(bg.Transform, "Plus", OfferArt.Plus, new Vector2(48, 48), new Vector2(-22, 0)).GameObject;
        // The boosters have no picture yet; one must be assigned before they are shown.
        bubble.booster1 = FormBuilder.Image(bg.Transform, "Booster1", null, new Vector2(110, 110), new Vector2(62, 0));
        bubble.booster2 = FormBuilder.Image(bg.Transform, "Booster2", null, new Vector2(110, 110), new Vector2(160, 0));
        // Inactive children take no part in the layout, so hiding these three is what centres the
        // moves picture alone.
        bubble.plus.SetActive(false);
        bubble.booster1.GameObject.SetActive(false);
        bubble.booster2.GameObject.SetActive(false);
        return bubble;
    }

    /// <summary>
    /// Builds the view with an empty goal row above and the offer row below. The goal entries are
    /// not made here: they are added under goalContainer, and goalLayout is exposed so that their
    /// spacing can be adjusted.
    /// </summary>
    public static LeftStepView LeftView(Transform parent, Vector2 position)
    {
        OfferArt.Register();
        var root = FormBuilder.Rect(parent, "LeftStepView", new Vector2(900, 520), position);
        var view = root.GameObject.AddComponent<LeftStepView>();
        // The plate and the goal row share the same centre, and the plate is created first so that
        // it is drawn behind the goals.
        FormBuilder.Image(root, "GoalBack", "Art/UI/cell", new Vector2(860, 190), new Vector2(0, 150));
        var goals = FormBuilder.Rect(root, "Goals", new Vector2(820, 150), new Vector2(0, 150));
        // Each goal keeps its own box, so its icon and amount stand apart from the next goal's.
        var layout = goals.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        view.goalContainer = goals;
        view.goalLayout = layout;
        // The offer's moves and first booster, centred together (the moves alone when the offer has no booster).
        var offer = FormBuilder.Rect(root, "Offer", new Vector2(600, 220), new Vector2(0, -110));
        // Exposes the whole row, so the offer can be switched on or off as one object.
        view.offer = offer.GameObject;
        var offerRow = offer.GameObject.AddComponent<HorizontalLayoutGroup>();
        // Both pictures take 200 + 40 + 170 = 410 of the row's 600.
        offerRow.Spacing = 40;
        offerRow.ChildAlignment = TextAnchor.MiddleCenter;
        offerRow.ChildForceExpandWidth = false;
        offerRow.ChildForceExpandHeight = false;
        view.stepImage = FormBuilder.Image(offer, "Step", OfferArt.Step5, new Vector2(200, 200), Vector2.Zero);
        // Unlike the bubble's boosters, this image stays active although it has no picture yet, so
        // whoever fills the view must either assign one or hide it.
        view.boosterImage = FormBuilder.Image(offer, "Booster", null, new Vector2(170, 170), Vector2.Zero);
        view.boosterImage.PreserveAspect = true;
        return view;
    }

    /// <summary>A diamond button: the icon the diamonds fly to, the price, and its bubble above it.</summary>
    public static Button DiamondButton(Transform parent, string name, Vector2 size, Vector2 position, Action onClick,
        out Text price, out Transform icon)
    {
        // The button's own label stays empty. The price is a separate text to the right of the
        // icon, which is why it is handed out to the caller.
        var button = FormBuilder.Button(parent, name, "blue", "", size, position, onClick);
        // Everything scales with the button. For 300 × 120 the icon is 72 wide at x -75, and the
        // price has font size 45 (45.6 cut to an integer) in a box 165 wide at x 42, so the two
        // just meet near x -40.
        icon = FormBuilder.Image(button.Transform, "Diamond", "Art/Icons/diamond", new Vector2(size.Y * 0.6f, size.Y * 0.6f), new Vector2(-size.X * 0.25f, 4)).Transform;
        price = FormBuilder.Label(button.Transform, "Price", "900", (int)(size.Y * 0.38f), Color.White, new Vector2(size.X * 0.55f, size.Y), new Vector2(size.X * 0.14f, 4), bold: true, shadow: true);
        return button;
    }

    /// <summary>The pair of an advert and a diamond button in the pair's own units, with their bubbles and the
    /// super-moves mark.</summary>
    public static DiamondAndBuyBtnContain Pair(Transform parent, Vector2 position, Action onAd, Action onDiamond)
    {
        var root = FormBuilder.Rect(parent, "DiamondAndAdBtnContain", new Vector2(330, 150), position);
        // The scale applies to all children, so the positions and sizes below are in the pair's
        // units: the 330 × 150 root covers 759 × 345 of its parent.
        root.LocalScale = new Vector3(PairScale, PairScale, 1f);
        var pair = root.GameObject.AddComponent<DiamondAndBuyBtnContain>();
        var row = FormBuilder.Rect(root, "Buttons", new Vector2(330, 50), new Vector2(0, -40));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var ad = FormBuilder.Button(row, "AdButton", "primary", "▶ Free", DiamondAndBuyBtnContain.EvenSize, Vector2.Zero, onAd);
        var adLabel = ad.GetComponentInChildren<Text>()!;
        adLabel.FontSize = 20;
        // The label is enlarged with the pair, so its font size of 20 appears as 46. Giving the
        // text the same factor keeps it sharp at that size; the price below needs it for the same
        // reason.
        adLabel.ResolutionScale = PairScale;
        var diamond = DiamondButton(row, "DiamondButton", DiamondAndBuyBtnContain.EvenSize, Vector2.Zero, onDiamond, out var price, out var icon);
        price.ResolutionScale = PairScale;
        pair.adButton = ad.RectTransform();
        pair.diamondButton = diamond.RectTransform();
        pair.diamondText = price;
        pair.diamondIcon = icon;
        // Each bubble is about 143 wide at this scale, so centres at -80 and 80 leave a gap of
        // roughly 17 and stay inside the 330-wide root.
        pair.adBubble = Bubble(root, "AdBubble", new Vector2(-80, 30), 0.34f);
        pair.diamondBubble = Bubble(root, "DiamondBubble", new Vector2(80, 30), 0.34f);
        // This method does not register the art itself: the mark's path is ready because the
        // Bubble calls above did so. Keep the mark after them.
        pair.superMark = FormBuilder.Image(root, "SuperMark", OfferArt.SuperMark, new Vector2(60, 24), new Vector2(140, 62)).GameObject;
        pair.superMark.SetActive(false);
        return pair;
    }

    /// <summary>
    /// The cast throws when the component does not sit on a RectTransform, so use it only on UI
    /// objects.
    /// </summary>
    static RectTransform RectTransform(this Component c) => (RectTransform)c.Transform;

    /// <summary>The pager: a masked strip of pages (the gift card, the VIP card, the pass card) and its two dots.</summary>
    public static AddStepBottomPager Pager(Transform parent, Vector2 position, Action onGiftBuy, Action onVip)
    {
        OfferArt.Register();
        // The view is the masked window; the content inside it is what moves.
        var view = FormBuilder.Rect(parent, "BottomPager", new Vector2(1080, 330), position);
        view.GameObject.AddComponent<RectMask2D>();
        // A fully transparent graphic still receives pointer events, so a drag can also start in
        // the gaps around the cards.
        var hit = view.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        var pager = view.GameObject.AddComponent<AddStepBottomPager>();
        var content = FormBuilder.Rect(view, "Content", new Vector2(1080, 330), Vector2.Zero);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = view;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // With no inertia and unrestricted movement the ScrollRect neither glides on nor springs
        // back: the strip stays where a drag leaves it until other code moves it, so bringing a
        // page to rest is not the ScrollRect's job.
        scroll.Inertia = false;
        scroll.Movement = ScrollRect.MovementType.Unrestricted;
        pager.scroll = scroll;
        pager.scrollContent = view.GameObject.AddComponent<ScrollContent>();
        pager.scrollContent.scrollRect = scroll;
        pager.content = content;
        // All three cards are built at the same position, on top of one another; their places in
        // the strip are not set here.
        pager.giftCard = GiftCard(content, onGiftBuy);
        pager.vipCard = VipCard(content, onVip);
        pager.passCard = PassCard(content);
        // The dots hang on the parent and not on the view, because the mask would cut them off:
        // the view ends 165 below its centre and the dots cover 165 to 205. They therefore do not
        // follow the view when it is hidden, and dotsRoot lets the pager handle them separately.
        var dots = FormBuilder.Rect(parent, "Dots", new Vector2(120, 40), position + new Vector2(0, -185));
        pager.dotsRoot = dots.GameObject;
        // The centres are at -22 and 22, which leaves 16 between two dots of 28.
        for (int i = 0; i < 2; i++) pager.dots.Add(FormBuilder.Image(dots, "Dot" + i, OfferArt.Dot, new Vector2(28, 28), new Vector2(-22 + 44 * i, 0)));
        // Runs last, when the cards and dots are all assigned, so that the pager starts with
        // nothing showing.
        pager.HideAll();
        return pager;
    }

    // The premium pass with its 15 extra moves; its button opens the pass purchase.
    static PassV2GetStepEntrance PassCard(RectTransform content)
    {
        // The pass badge belongs to PassV2Art, which OfferArt.Register does not cover, so it is
        // registered here.
        PassV2Art.Register();
        var page = FormBuilder.Rect(content, "PassV2GetStepEntrance", new Vector2(1080, 300), Vector2.Zero);
        var card = page.GameObject.AddComponent<PassV2GetStepEntrance>();
        FormBuilder.Image(page, "Card", OfferArt.VipCard, new Vector2(960, 280), Vector2.Zero);
        FormBuilder.Image(page, "Badge", PassV2Art.Badge, new Vector2(170, 170), new Vector2(-360, 0)).PreserveAspect = true;
        FormBuilder.Label(page, "Name", "Premium Pass", 48, Brown, new Vector2(440, 64), new Vector2(-40, 60), bold: true);
        FormBuilder.Label(page, "Text", "+15 moves and every premium reward", 32, Brown, new Vector2(440, 90), new Vector2(-40, -30)).HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The click goes straight to the card's own handler, so Pager takes no callback for this
        // page, unlike for the gift and VIP cards.
        FormBuilder.Button(page, "ActivateBtn", "primary", "Unlock", new Vector2(240, 120), new Vector2(330, -10), card.OnActivateBtnClick);
        return card;
    }

    /// <summary>
    /// Builds the gift page with blank discount, countdown and price texts and cells without
    /// pictures, all to be filled in through the returned view.
    /// </summary>
    static AddStepPurchaseView GiftCard(RectTransform content, Action onBuy)
    {
        var page = FormBuilder.Rect(content, "AddStepPurchaseView", new Vector2(1080, 300), Vector2.Zero);
        var card = page.GameObject.AddComponent<AddStepPurchaseView>();
        FormBuilder.Image(page, "Card", OfferArt.GiftCard, new Vector2(960, 280), Vector2.Zero);
        var badge = FormBuilder.Image(page, "Discount", LevelFlowBadge, new Vector2(150, 150), new Vector2(-370, 30));
        // The discount's sizes (13, and 11 for "OFF") are the badge's own units, a third of the page's: the label is
        // drawn three times larger and made sharp at that size.
        var badgeText = FormBuilder.Rect(badge.Transform, "TextBox", new Vector2(46, 40), Vector2.Zero);
        // The 46 × 40 box becomes 138 × 120, which fits the 150-wide badge, and the font size of
        // 13 appears as 39.
        badgeText.LocalScale = new System.Numerics.Vector3(BadgeTextScale, BadgeTextScale, 1f);
        card.discountText = FormBuilder.Label(badgeText, "Text", "", 13, Color.White, new Vector2(46, 40), Vector2.Zero, bold: true);
        card.discountText.SupportRichText = true;
        card.discountText.LineSpacing = 0.85f;
        card.discountText.ResolutionScale = BadgeTextScale;
        FormBuilder.Label(page, "Name", "Level gift", 44, Brown, new Vector2(420, 60), new Vector2(-70, 90), bold: true);
        // The three cells are 140 wide and 140 apart, so they touch without overlapping from -230
        // to 190; the buy button starts at 210. A wider cell or a fourth one would run into it.
        card.itemCell1 = ItemCell(page, "Item1", new Vector2(-160, -20));
        card.itemCell2 = ItemCell(page, "Item2", new Vector2(-20, -20));
        card.addMovesCell = ItemCell(page, "AddMoves", new Vector2(120, -20));
        // Hidden until needed. The other two cells keep their places, since no layout group moves
        // them.
        card.addMovesCell.GameObject.SetActive(false);
        card.clockIcon = FormBuilder.Image(page, "Clock", OfferArt.Clock, new Vector2(48, 48), new Vector2(-425, -90)).RectTransform;
        card.clockText = FormBuilder.Label(page, "ClockText", "", 32, Brown, new Vector2(170, 50), new Vector2(-310, -90), bold: true);
        var buy = FormBuilder.Button(page, "BuyButton", "primary", "", new Vector2(240, 120), new Vector2(330, -20), onBuy);
        card.buyButton = buy;
        // The button is created with an empty label, and that label serves as the price text.
        card.priceText = buy.GetComponentInChildren<Text>();
        return card;
    }

    /// <summary>
    /// This picture belongs to LevelFlowArt, whose Register runs as the first step of
    /// OfferArt.Register.
    /// </summary>
    const string LevelFlowBadge = Game.UI.LevelFlow.LevelFlowArt.Badge;
    const float BadgeTextScale = 3f;

    /// <summary>
    /// Builds one reward cell. The icon covers -30 to 70 and the number -74 to -30, so they meet
    /// without overlapping inside the 150-high box.
    /// </summary>
    static Game.LiveOps.Pass.ServerItemCell ItemCell(RectTransform parent, string name, Vector2 position)
    {
        var rt = FormBuilder.Rect(parent, name, new Vector2(140, 150), position);
        var cell = rt.GameObject.AddComponent<Game.LiveOps.Pass.ServerItemCell>();
        cell.m_icon = FormBuilder.Image(rt, "Icon", null, new Vector2(100, 100), new Vector2(0, 20));
        cell.m_icon.PreserveAspect = true;
        cell.m_num = FormBuilder.Label(rt, "Num", "", 34, Brown, new Vector2(140, 44), new Vector2(0, -52), bold: true);
        return cell;
    }

    /// <summary>
    /// The card as a whole is the button, so a tap on the texts over it counts too. The page has no
    /// component of its own, so its plain RectTransform is returned.
    /// </summary>
    static RectTransform VipCard(RectTransform content, Action onClick)
    {
        var page = FormBuilder.Rect(content, "VipCard", new Vector2(1080, 300), Vector2.Zero);
        var card = FormBuilder.Image(page, "Card", OfferArt.VipCard, new Vector2(960, 280), Vector2.Zero);
        var button = card.GameObject.AddComponent<Button>();
        // The press feedback is applied to the card picture, since the button is added by hand and
        // has no graphic of its own.
        button.TargetGraphic = card;
        button.OnClick.AddListener(onClick);
        FormBuilder.Label(page, "Title", "VIP", 64, Color.Hex("#6A1B9A"), new Vector2(200, 90), new Vector2(-330, 40), bold: true);
        FormBuilder.Label(page, "Text", "Subscribe and get 5 more moves now", 38, Brown, new Vector2(600, 120), new Vector2(60, 30));
        FormBuilder.Label(page, "Hint", "Tap to see VIP", 32, FormBuilder.TextSecondary, new Vector2(600, 60), new Vector2(60, -70));
        return page;
    }
}
