/*
 * Builds the island selection and both reward panels as object trees and wires them up by filling
 * the fields of their behaviour components. The two reward panels share one builder, RewardPanel,
 * and differ in their buttons: the level panel's call its own layer, the island template's do
 * nothing. BuildIslandSelection makes the island reward template first, gives it to the island
 * card template, and gives that card to the view. Each panel and template is left inactive, so the
 * code that shows one has to activate it. Nothing built is remembered between calls.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using static Solitaire.CardUiKit;

namespace Solitaire;

/// <summary>
/// The hall's panels built in code: the island selection with its island cards, the level reward panel and the
/// island reward panel's template, with their reward cells. Reference 1080 x 1920 from the centre.
/// </summary>
public static class HallRewardScreens
{
    static readonly Color Dark = ArtPalette.TextOnLight;
    public static readonly Vector2 CardSize = new(640, 640);
    /// <summary>
    /// Half of CardSize's 640, written out separately. The title plate, the totals and the gift
    /// button are placed from the card's edge with it, so the two values have to change together.
    /// </summary>
    const float Half = 320f;

    // ----- the reward panels -----

    /// <summary>A reward cell: the item's icon on a cell and its count below; a tap shows the item.</summary>
    static GameObject RewardCell(Transform parent)
    {
        var cell = Panel(parent, "RewardItem", new Vector2(190, 220), Vector2.Zero, "Art/UI/cell");
        var item = cell.GameObject.AddComponent<RewardItem>();
        var button = cell.GameObject.AddComponent<Button>();
        button.TargetGraphic = cell;
        item.ItemLogo = Icon(cell.Transform, "ItemLogo", "Art/Icons/coin", new Vector2(130, 130), new Vector2(0, 24));
        // The cell is 220 high, so its bottom edge is at -110. The count fills -102 to -42 and the
        // icon starts at -41, so neither can grow without an overlap.
        item.CountText = Label(cell.Transform, "CountText", "", 44, Dark, new Vector2(180, 60), new Vector2(0, -72), true);
        cell.GameObject.SetActive(false);
        return cell.GameObject;
    }

    static RectTransform CellRow(Transform parent, Vector2 pos) => CentredRow(parent, "ParentTS", new Vector2(780, 230), pos, 26);

    static Button CloseCross(Transform parent, Vector2 pos, Action onClick)
    {
        var b = Button(parent, "Close", "secondary", "X", new Vector2(110, 110), pos, onClick, 52);
        return b;
    }

    /// <summary>What both reward panels show: the gift, title, description, the cells' row and template, confirm and close.</summary>
    sealed record PanelParts(Image Root, Text Title, Text Description, RectTransform Cells, GameObject Cell, Button Confirm, Button Close);

    /// <summary>
    /// Lays out the parts common to both panels and returns them, leaving the caller to add its own
    /// component to Root. Title, description and the confirm caption are created empty.
    /// </summary>
    static PanelParts RewardPanel(Transform parent, string name, Action onConfirm, Action onClose)
    {
        var root = Dim(parent, name, 0.55f);
        var panel = Panel(root.Transform, "Panel", new Vector2(880, 860), Vector2.Zero);
        Icon(panel.Transform, "Gift", "Art/Icons/coin", new Vector2(150, 150), new Vector2(0, 360));
        var title = Label(panel.Transform, "Title", "", 58, Dark, new Vector2(760, 90), new Vector2(0, 230), true);
        var description = Label(panel.Transform, "Description", "", 42, ArtPalette.TextSecondary, new Vector2(760, 150), new Vector2(0, 120));
        var cells = CellRow(panel.Transform, new Vector2(0, -70));
        // The template cell hangs under the dimmed root and not in the row, so it is not one of
        // the row's own children.
        var cell = RewardCell(root.Transform);
        var confirm = Button(panel.Transform, "ConfirmButton", "primary", "", new Vector2(440, 140), new Vector2(0, -300), onConfirm);
        var close = CloseCross(panel.Transform, new Vector2(390, 380), onClose);
        return new PanelParts(root, title, description, cells, cell, confirm, close);
    }

    /// <summary>The level reward panel, hidden until a gift node opens it.</summary>
    public static SpecialRewardLayer BuildLevelRewardPanel(Transform parent)
    {
        // The buttons are made before the layer exists, because the layer is added to the root
        // that RewardPanel returns. The lambdas capture the variable and not its value, so they
        // find the layer once it is assigned below.
        SpecialRewardLayer? layer = null;
        var parts = RewardPanel(parent, "SpecialRewardLayer", () => layer?.OnCollectionButtonEvent(), () => layer?.OnCloseButtonClickedEvent());
        layer = parts.Root.GameObject.AddComponent<SpecialRewardLayer>();
        (layer.Title, layer.DescriptionLabel, layer.ParentTS, layer.PropertyPreb, layer.ConfirmButton) = (parts.Title, parts.Description, parts.Cells, parts.Cell, parts.Confirm);
        parts.Root.GameObject.SetActive(false);
        return layer;
    }

    /// <summary>The island reward panel's template, made anew under the top layer on each opening; a copy binds its own buttons.</summary>
    public static GameObject BuildIslandRewardPanel(Transform templates)
    {
        // A callback bound here would refer to the template and not to a copy, hence the empty
        // ones. The close button is passed on to the layer as well, which the level panel does not
        // need.
        var parts = RewardPanel(templates, "IslandSpecialRewardLayer", static () => { }, static () => { });
        var layer = parts.Root.GameObject.AddComponent<IslandSpecialRewardLayer>();
        (layer.Title, layer.DescriptionLabel, layer.ParentTS, layer.PropertyPreb, layer.ConfirmButton, layer.CloseButton) = (parts.Title, parts.Description, parts.Cells, parts.Cell, parts.Confirm, parts.Close);
        parts.Root.GameObject.SetActive(false);
        return parts.Root.GameObject;
    }

    // ----- the island selection -----

    public static IslandSelection BuildIslandSelection(Transform parent, Transform templates)
    {
        var root = Add<Image>(parent, "IslandSelection");
        root.RectTransform.Stretch();
        root.Sprite = ArtRegistry.Get(HallArt.Sea);
        var view = root.GameObject.AddComponent<IslandSelection>();
        root.GameObject.AddComponent<TextSetFont>();

        var header = Panel(root.Transform, "Header", new Vector2(760, 150), Vector2.Zero);
        // Moves the header from the centre to the top edge: anchors and pivot are all top centre,
        // so it hangs 90 units below the top whatever the canvas height.
        header.RectTransform.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(760, 150), new Vector2(0, -90));
        Label(header.Transform, "Title", LanguageTable.GetText("UITextIslands"), 64, Dark, new Vector2(700, 120), Vector2.Zero, true);
        var close = CloseCross(root.Transform, Vector2.Zero, () => { });
        // CloseCross needs a callback, so an empty one is passed and then dropped. OnClick starts
        // bare, and the view receives the object through m_CloseObj.
        close.OnClick.RemoveAllListeners();
        ((RectTransform)close.Transform).Set(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 0.5f), new Vector2(120, 120), new Vector2(-90, -165));
        view.m_CloseObj = close.GameObject;

        var viewport = Add<RectTransform>(root.Transform, "Viewport");
        // Full width and 1000 high, centred 20 below the middle. A card with its title plate and
        // totals reaches from 415 above its centre to 420 below, so the mask does not cut it off.
        viewport.Set(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 1000), new Vector2(0, -20));
        viewport.GameObject.AddComponent<RectMask2D>();
        // A fully transparent image gives the viewport something for the pointer to hit, so a drag
        // that starts between two cards still scrolls.
        var hit = viewport.GameObject.AddComponent<Image>();
        hit.Color = new Color(1f, 1f, 1f, 0f);
        var content = Add<RectTransform>(viewport, "Content");
        // Tied to the viewport's left edge with its pivot there, so a change of width extends the
        // strip to the right and leaves the first card in place. The 2000 is only the width it
        // starts with.
        content.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(2000, 0), Vector2.Zero);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        view.ParentTransform = content;

        var hint = Label(root.Transform, "Hint", LanguageTable.GetText("UITextIslandsHint"), 40, Color.White, new Vector2(960, 70), Vector2.Zero, false, true);
        hint.RectTransform.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(960, 70), new Vector2(0, 150));

        var mask = Add<Image>(root.Transform, "Mask");
        mask.RectTransform.Stretch();
        // Added last, so it lies over the rest of the screen and takes the taps while it is
        // active. An alpha of 0.01 keeps it practically invisible.
        mask.Color = new Color(0f, 0f, 0f, 0.01f);
        mask.GameObject.SetActive(false);
        view.Mask = mask.GameObject;

        // The inner call runs first: the card template stores a reference to the reward panel's
        // template, so that one has to exist already.
        view.IslandButtonTemplate = BuildIslandCard(templates, BuildIslandRewardPanel(templates));
        root.GameObject.SetActive(false);
        return view;
    }

    /// <summary>One island card: the island's picture (the button), its title, stars, lock, cover and reward button.</summary>
    static GameObject BuildIslandCard(Transform templates, GameObject rewardPanel)
    {
        var root = Add<Image>(templates, "IslandItem");
        root.Sprite = ArtRegistry.Get("Sprite/UI/" + HallArt.ComingSoon);
        // Anchored to the parent's left edge with a centred pivot, so a card's x is the distance
        // from that edge to the card's middle; 320 puts it flush left.
        root.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), CardSize, Vector2.Zero);
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = root;
        var item = root.GameObject.AddComponent<IslandItem>();
        item.islandSpecialRewardLayerP = rewardPanel;

        var selected = Panel(root.Transform, "SelectedPannel", CardSize + new Vector2(36, 36), Vector2.Zero, HallArt.SelectFrame);
        selected.RaycastTarget = false;
        item.SelectedPannel = selected.GameObject;

        var title = Panel(root.Transform, "TitlePlate", new Vector2(600, 110), new Vector2(0, Half + 40), "Art/UI/button_blue");
        title.RaycastTarget = false;
        item.IsLandTitleText = Label(title.Transform, "IsLandTitleText", "", 52, Color.White, new Vector2(580, 100), new Vector2(0, 4), true, true);

        var totals = Panel(root.Transform, "Totals", new Vector2(340, 110), new Vector2(0, -Half - 45), "Art/UI/cell");
        totals.RaycastTarget = false;
        item.StarImage = Icon(totals.Transform, "StarImage", "Art/Icons/star", new Vector2(80, 80), new Vector2(-105, 0));
        item.StarSprite = ArtRegistry.Get("Art/Icons/star");
        item.LevelTotalText = Label(totals.Transform, "LevelTotalText", "", 52, Dark, new Vector2(220, 90), new Vector2(40, 0), true);

        var lockPanel = Panel(root.Transform, "LockPannel", CardSize, Vector2.Zero, "Art/UI/cell");
        lockPanel.Color = new Color(0.1f, 0.12f, 0.18f, 0.62f);
        // The cover spans the whole card, so it must not take part in hit tests; a tap on a locked
        // card then still lands on the card's own picture.
        lockPanel.RaycastTarget = false;
        Icon(lockPanel.Transform, "Lock", HallArt.Lock, new Vector2(200, 200), new Vector2(0, 70));
        var unlock = Icon(lockPanel.Transform, "UnlockObj", "Art/Icons/star", new Vector2(76, 76), new Vector2(-200, -130));
        item.UnlockObj = unlock.GameObject;
        item.UnlockDesc = Label(lockPanel.Transform, "UnlockDesc", "", 48, Color.White, new Vector2(460, 90), new Vector2(40, -130), true, true);
        item.LockPannel = lockPanel.GameObject;

        var soon = Panel(root.Transform, "ComingSoonPannel", CardSize, Vector2.Zero, "Art/UI/cell");
        soon.Color = new Color(1f, 1f, 1f, 0.55f);
        soon.RaycastTarget = false;
        Label(soon.Transform, "Text", LanguageTable.GetText("IslandComingSoon"), 60, Dark, new Vector2(560, 100), new Vector2(0, -190), true);
        item.ComingSoonPannel = soon.GameObject;
        // Off in the template, while the lock cover above is left active, so a new card looks
        // locked until its state is set.
        soon.GameObject.SetActive(false);

        // Added after the covers so that it draws above them, with a button of its own apart from
        // the card's. Its centre is (250, 240), so it spans x 170 to 330 and sticks out 10 past
        // the card's right edge.
        var gift = Panel(root.Transform, "specialRewardObj", new Vector2(160, 160), new Vector2(Half - 70, Half - 80), "Art/UI/button_secondary");
        var giftButton = gift.GameObject.AddComponent<Button>();
        giftButton.TargetGraphic = gift;
        Icon(gift.Transform, "Icon", "Art/Icons/coin", new Vector2(100, 100), new Vector2(0, 6));
        // The dot reaches 55 + 25 = 80 both ways, which is exactly the gift button's top right
        // corner.
        var flag = Icon(gift.Transform, "canGotFlagObj", HallArt.Dot, new Vector2(50, 50), new Vector2(55, 55));
        item.canGotFlagObj = flag.GameObject;
        item.specialRewardObj = gift.GameObject;

        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
