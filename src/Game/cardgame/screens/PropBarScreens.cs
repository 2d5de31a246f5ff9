/*
 * Builds the row of five prop buttons at the bottom of the round's screen and hands their parts to
 * the game's UI manager. Build makes the bar, then calls Special for the two outer buttons and
 * Tile for the three between them; both start from Cell and end with Marker. Tiles are collected
 * in GameInPropsUI, while the free-offer markers go into mgr.freeAdProps, which must already hold
 * five entries. A marker's propIdx equals its index in that array, so the two have to change
 * together.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using static Solitaire.CardUiKit;

namespace Solitaire;

/// <summary>
/// The round's prop bar, built in code: the wild-card button, the level's three prop tiles and the volcano button,
/// each with its count badge and free-offer marker.
/// </summary>
public static class PropBarScreens
{
    /// <summary>
    /// CellGap runs from centre to centre, so neighbouring cells have 180 - 150 = 30 units between
    /// them.
    /// </summary>
    public const float CellSize = 150f, CellGap = 180f;
    static readonly Color Dark = Color.Hex("#4A2C12");

    /// <summary>Builds the bar under <paramref name="parent"/>; returns its object (it slides with the HUD).</summary>
    public static Image Build(RectTransform parent, GameUiMgr mgr, IReadOnlyList<int> ids)
    {
        // The badge, tick, lock and ribbon below are looked up by PropArt names, so this comes
        // first.
        PropArt.EnsureRegistered();
        var bar = Add<Image>(parent, "PropBar");
        bar.Sprite = ArtRegistry.Get("Art/UI/panel");
        bar.ImageType = Image.Type.Sliced;
        bar.RaycastTarget = false;
        // Anchor and pivot are both bottom centre, so the bar's lower edge sits 40 units above the
        // parent's.
        bar.RectTransform.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(940, 190), new Vector2(0, 40));
        var props = bar.GameObject.AddComponent<GameInPropsUI>();

        // Index and place on the bar differ: the wild card is entry 3 but stands leftmost, the
        // volcano is entry 4 at the far right, and entries 0 to 2 are the tiles between them.
        mgr.freeAdProps[3] = Special(bar.RectTransform, mgr, false, -2);
        for (int i = 0; i < 3; i++)
        {
            // A list shorter than three gives id 0 for the missing slots, and ids past the third
            // are not used.
            var tile = Tile(bar.RectTransform, i, i < ids.Count ? ids[i] : 0);
            if (tile == null) continue;
            // Empty slots are skipped, so a position in m_itemBtns is not a slot number: with ids
            // 5, 0, 7 the list has two buttons and the second belongs to slot 2.
            props.m_itemBtns.Add(tile.GetComponent<ItemButton>()!);
            mgr.freeAdProps[i] = tile;
        }
        mgr.freeAdProps[4] = Special(bar.RectTransform, mgr, true, 2);
        mgr.gameInPropsUI = props;
        return bar;
    }

    /// <summary>
    /// Column 0 is the middle of the bar. Columns -2 and 2 lie at -360 and 360, so the outer cells
    /// end at 435, inside the bar's half width of 470.
    /// </summary>
    static Vector2 Slot(int column) => new(column * CellGap, 0);

    static Image Cell(RectTransform parent, string name, int column)
    {
        var cell = Add<Image>(parent, name);
        cell.Sprite = ArtRegistry.Get("Art/UI/cell");
        cell.ImageType = Image.Type.Sliced;
        cell.RectTransform.Place(new Vector2(CellSize, CellSize), Slot(column));
        var b = cell.GameObject.AddComponent<Button>();
        b.TargetGraphic = cell;
        return cell;
    }

    /// <summary>A count badge in the cell's corner holding the text "[num]".</summary>
    static Text CountBadge(Transform cell, out GameObject badge)
    {
        // Centred 54 from the middle with a half size of 31, the badge reaches 85, which is 10
        // past the cell's edge at 75.
        var img = Icon(cell, "Num", PropArt.Badge, new Vector2(62, 62), new Vector2(54, -54));
        badge = img.GameObject;
        var count = Label(img.Transform, "[num]", "0", 34, ArtPalette.TextOnColour, new Vector2(62, 62), new Vector2(0, 2), true);
        Game.UI.ReadableText.Keep(count);
        return count;
    }

    /// <summary>A prop tile named with its slot digit, or none when the level has no prop for the slot.</summary>
    static WatchAdFreeProp? Tile(RectTransform bar, int slot, int itemId)
    {
        // Slot 0 becomes "Prop1" in column -1, slot 2 becomes "Prop3" in column 1.
        var cell = Cell(bar, "Prop" + (slot + 1).ToString(CultureInfo.InvariantCulture), slot - 1);
        if (itemId == 0)
        {
            // The empty cell stays in the bar as a blank place that takes no click.
            cell.GetComponent<Button>()!.Interactable = false;
            return null;
        }
        var icon = Icon(cell.Transform, "Icon", "Art/Icons/prop_" + itemId.ToString(CultureInfo.InvariantCulture), new Vector2(118, 118), Vector2.Zero);
        var num = CountBadge(cell.Transform, out _);
        // The check button: the used mark over the tile's corner.
        var check = Icon(cell.Transform, "checkBtn", PropArt.Tick, new Vector2(56, 56), new Vector2(-54, 54));
        var checkButton = check.GameObject.AddComponent<Button>();
        checkButton.TargetGraphic = check;
        var gleam = check.GameObject.AddComponent<SelectableUIButtonByGleam>();
        // PropTileLook recolours this image each frame from the gleam's IsSelected, so an unset
        // image would leave the tick's colour unchanged.
        gleam.m_image = check;
        var button = cell.GameObject.AddComponent<ItemButton>();
        button.IconImage = icon;
        button.ItemNum = num;
        button.ItemBack = cell.GameObject;
        button.CheckButton = checkButton;
        button.ItemData = LazySingleton<GameBridge>.Instance.GetGItemDataById(itemId);
        // Its Start reads ItemButton and CheckButton from this same object, which is why it goes
        // on the cell.
        cell.GameObject.AddComponent<PropTileLook>();
        return Marker(cell.Transform, slot);
    }

    static WatchAdFreeProp Special(RectTransform bar, GameUiMgr mgr, bool volcano, int column)
    {
        var cell = Cell(bar, volcano ? "VolcanoProp" : "WildProp", column);
        var icon = Icon(cell.Transform, "Icon", volcano ? "Sprite/UI/prop_volcano" : "Sprite/UI/prop_wild", new Vector2(118, 118), Vector2.Zero);
        var num = CountBadge(cell.Transform, out var badge);
        var lockIcon = Icon(cell.Transform, "Lock", PropArt.Lock, new Vector2(80, 80), new Vector2(0, -10));
        lockIcon.GameObject.SetActive(false);
        var setting = cell.GameObject.AddComponent<SpecialPropSetting>();
        setting.IsVolcano = volcano;
        setting.m_icon = icon;
        setting.m_iconLock = lockIcon;
        setting.numText = num;
        setting.NumObj = badge;
        setting.m_GuideTransform = cell.Transform;
        var go = cell.GameObject;
        cell.GetComponent<Button>()!.OnClick.AddListener(() =>
        {
            if (volcano) mgr.onClickVolcano(go);
            else mgr.onClickWild(go);
        });
        // These numbers must stay the same as the freeAdProps entries filled in Build.
        return Marker(cell.Transform, volcano ? 4 : 3);
    }

    /// <summary>The free-offer marker on a button: a ribbon over it and a bubble above it with the advert button.</summary>
    static WatchAdFreeProp Marker(Transform cell, int idx)
    {
        // The marker sits on the cell itself, so Build can reach the tile's ItemButton through it.
        var marker = cell.GameObject.AddComponent<WatchAdFreeProp>();
        marker.propIdx = idx;
        var flag = Icon(cell, "FreeFlag", PropArt.FreeFlag, new Vector2(128, 48), new Vector2(0, -70));
        // The bubble spans 95 to 205 above the cell's centre, 20 clear of the cell's top edge at
        // 75.
        var tip = Panel(cell, "FreeTip", new Vector2(250, 110), new Vector2(0, 150), "Art/UI/cell");
        var ad = Button(tip.Transform, "ViewAd", "blue", "Free: watch ad", new Vector2(230, 86), Vector2.Zero, marker.onClickViewAd, 28);
        _ = ad;
        marker.selectFlagObj = flag.GameObject;
        marker.tipsObj = tip.GameObject;
        flag.GameObject.SetActive(false);
        tip.GameObject.SetActive(false);
        return marker;
    }
}
