/*
 * Builds the store's bundle rows as inactive objects that already carry their cell component.
 * BigNoLife, BigLife and Halloween differ only in the arguments they give to Big, which collects
 * the parts in a dictionary under the cell's field names and hands it to TemplateFields.Bind.
 * ResourceBag lays out a smaller row and assigns its cell's fields directly. The texts set here
 * are placeholders that a cell's RefreshUI replaces with a product's values.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;
using Game.UI.LevelFlow;
using static Game.Shop.Cells.StoreCellParts;

namespace Game.Shop.Cells;

/// <summary>
/// The bundle rows' templates, drawn by code: the special-offer and big-gift rows (gold or common look), the row with
/// timed lives, the resource bag and the Halloween row. The V3 product types use the same classes under a blue
/// header. Each template is built inactive under <paramref name="parent"/>, ready to be copied by a store.
/// </summary>
public static class BundleCellTemplates
{
    /// <summary>
    /// Positions in the builders are offsets from the row's centre, so a big row spans -480 to 480
    /// across and -190 to 190 upwards.
    /// </summary>
    public static readonly Vector2 BigSize = new(960, 380);
    public static readonly Vector2 MidSize = new(960, 220);

    static readonly Color V1Header = Color.Hex("#8A5A2B"), V3Header = Color.Hex("#3D8BFD"), HalloweenHeader = Color.Hex("#6A1B9A"),
        V3Counts = Color.Hex("#DCEBFF");

    /// <summary>The booster slots of the second reward strip: the field each fills and the booster picture it shows.</summary>
    static readonly (string Field, int Booster)[] BoosterSlots =
    {
        ("HorizalBottomBomb", 0), ("RoundBottomBomb", 1), ("VerticalBottomBomb", 2), ("ColorBottomBomb", 3), ("MagicBottomBomb", 4), ("BoardDuration", 5),
    };

    public static GameObject BigNoLife(Transform parent, bool v3) =>
        Big<BigNoLifeCell>(parent, v3 ? "BigNoLifeCellV3" : "BigNoLifeCell", v3 ? V3Header : V1Header, StoreCellArt.GiftBox, withLook: true);

    /// <summary>
    /// BigLifeCell has no fields for look sprites and never calls BundleLook, so this row is built
    /// without them.
    /// </summary>
    public static GameObject BigLife(Transform parent, bool v3) =>
        Big<BigLifeCell>(parent, v3 ? "BigLifeCellV3" : "BigLifeCell", v3 ? V3Header : V1Header, StoreCellArt.GiftBox, withLook: false);

    public static GameObject Halloween(Transform parent) =>
        Big<HalloweenCell>(parent, "HalloweenCell", HalloweenHeader, StoreCellArt.Pumpkin, withLook: true);

    /// <summary>
    /// The keys put into parts must be spelled exactly like the fields of T. They are plain
    /// strings, so renaming a field in a cell class gives no compile error here.
    /// </summary>
    static GameObject Big<T>(Transform parent, string name, Color header, string picture, bool withLook) where T : StoreDialogBaseCell
    {
        // Comes first because the images below, and the sprites fetched from ArtRegistry near the
        // end, are looked up by their registered names.
        Register();
        var bg = FormBuilder.Image(parent, name, StoreCellArt.CommonBg, BigSize, Vector2.Zero);
        var cell = bg.GameObject.AddComponent<T>();
        var t = bg.Transform;
        var parts = new Dictionary<string, object?>();

        Strip(t, "Header", StoreCellArt.Strip, new Vector2(560, 64), new Vector2(-90, 138), header);
        parts["Title"] = FormBuilder.Label(t, "Title", "", 40, OnColour, new Vector2(540, 60), new Vector2(-90, 140), bold: true, shadow: true);
        parts["LeftIcon"] = Icon(t, "LeftIcon", StoreCellArt.StarBadge, 96, new Vector2(-410, 40));
        parts["RightIcon"] = Icon(t, "RightIcon", picture, 150, new Vector2(340, 62));

        // The coins and diamonds, and on the lives row the timed lives beside them.
        // Without the left badge the lives row has room for a third pair.
        float width1 = withLook ? 600 : 700;
        // Both widths end at x = 240, clear of the right picture, which starts at 340 - 75 = 265.
        // The narrow strip runs from -60 - 300 = -360, just right of the badge; the wide one
        // starts at -110 - 350 = -460 and covers the badge's place.
        var reward1 = Strip(t, "Reward1", StoreCellArt.CommonBottom, new Vector2(width1, 96), new Vector2(withLook ? -60 : -110, 44));
        var counts = new List<(string Field, string Icon, string Text)>
        {
            ("CoinCount", TrailEffectUI.CoinIcon, "0"), ("DiamondCount", TrailEffectUI.DiamondIcon, "0"),
        };
        // Added before the slot width is computed, so the strip is divided by three instead of
        // two.
        if (!withLook) counts.Add(("LifeDuration", LevelFlowArt.LifeUnlimited, "0min"));
        float slot = width1 / counts.Count;
        for (int i = 0; i < counts.Count; i++)
        {
            // Centre of slot i, measured from the strip's middle. Two counts on 600 give slots of
            // 300 centred at -150 and 150; three on 700 give about 233 each, centred at -233, 0
            // and 233. The icon sits left of that centre and the label slightly right of it, both
            // scaled by the slot width so they stay inside their slot.
            float x = -width1 / 2 + slot * (i + 0.5f);
            Icon(reward1.Transform, counts[i].Field + "Icon", counts[i].Icon, 64, new Vector2(x - slot * 0.32f, 0));
            parts[counts[i].Field] = FormBuilder.Label(reward1.Transform, counts[i].Field, counts[i].Text, withLook ? 40 : 36, FormBuilder.TextOnLight,
                new Vector2(slot * 0.7f, 60), new Vector2(x + slot * 0.12f, 0), bold: true);
        }

        // The boosters, five by count and the timed board booster.
        var reward2 = Strip(t, "Reward2", StoreCellArt.CommonBottom, new Vector2(654, 124), new Vector2(-137, -104));
        // Six slots 108 apart run from -270 to 270, which centres them on the strip; another
        // booster needs a new step and start value.
        for (int i = 0; i < BoosterSlots.Length; i++)
        {
            var (field, booster) = BoosterSlots[i];
            float x = -270 + i * 108;
            // The board booster is shown as a duration, so its label starts as minutes and gets a
            // smaller font in a wider box than the counts.
            bool timed = field == "BoardDuration";
            Icon(reward2.Transform, field + "Icon", LevelFlowArt.Booster(booster), 66, new Vector2(x, 16));
            parts[field] = FormBuilder.Label(reward2.Transform, field, timed ? "0min" : "x0", timed ? 26 : 30, FormBuilder.TextOnLight,
                new Vector2(timed ? 118 : 106, 38), new Vector2(x, -38), bold: true);
        }

        parts["OriginPrice"] = CrossedOut(t, "OriginPrice", new Vector2(230, 44), new Vector2(352, -60), 32);
        // The price is the text inside the buy button, so the cell's field points at the button's
        // child label and not at the button.
        parts["CurrentPrice"] = BuyButton(t, cell, "primary", "$0", new Vector2(226, 90), new Vector2(352, -132), 42).GetComponentInChildren<Text>();

        // Both marks stick out over the row's top edge at 190: the right one reaches 166 + 43 =
        // 209 and the left one 176 + 25 = 201.
        parts["PercentUpLab"] = MarkFrame<Text>(t, "RightMark", "PercentUpLab", StoreCellArt.RightMarkFrame, new Vector2(150, 86), new Vector2(395, 166), 28);
        parts["LeftMarkLab"] = MarkFrame<Text>(t, "LeftMark", "LeftMarkLab", StoreCellArt.LeftMarkFrame, new Vector2(132, 50), new Vector2(-396, 176), 28);

        // What BundleLook.Apply needs to switch a row between gold and common on each refresh: the
        // three images it recolours and both sprite sets. LeftIcon, which it shows or hides, is
        // already in parts.
        if (withLook)
        {
            parts["BgImage"] = bg;
            parts["Reward1"] = reward1;
            parts["Reward2"] = reward2;
            parts["GoldBg"] = ArtRegistry.Get(StoreCellArt.GoldBg);
            parts["CommonBg"] = ArtRegistry.Get(StoreCellArt.CommonBg);
            parts["GoldBottom"] = ArtRegistry.Get(StoreCellArt.GoldBottom);
            // Without the look nothing in BigLifeCell toggles the badge, so it is switched off
            // here for good; otherwise it would lie over the wider first strip.
            parts["CommonBottom"] = ArtRegistry.Get(StoreCellArt.CommonBottom);
        }
        else ((Image)parts["LeftIcon"]!).GameObject.SetActive(false);
        // Has to follow the last entry put into parts, since the cell gets its references from
        // this one call.
        TemplateFields.Bind(cell, parts);
        bg.GameObject.SetActive(false);
        return bg.GameObject;
    }

    /// <summary>The resource bag row: the bag, the coins and diamonds, and the prices.</summary>
    public static GameObject ResourceBag(Transform parent, bool v3)
    {
        Register();
        var bg = FormBuilder.Image(parent, v3 ? "MidCellV3" : "MidCell", StoreCellArt.CommonBg, MidSize, Vector2.Zero);
        // The typed cell is at hand here, so its four labels are assigned directly and the
        // compiler checks the names.
        var cell = bg.GameObject.AddComponent<ResourceBagCell>();
        var t = bg.Transform;
        Icon(t, "Bag", StoreCellArt.CoinBag, 160, new Vector2(-370, 4));
        var counts = Strip(t, "Counts", StoreCellArt.CommonBottom, new Vector2(480, 100), new Vector2(-30, 0), v3 ? V3Counts : null);
        // The diamond pair repeats the coin pair 240 further right: icons at -200 and 40, labels
        // at -100 and 140, all within the strip's half width of 240.
        Icon(counts.Transform, "CoinIcon", TrailEffectUI.CoinIcon, 64, new Vector2(-200, 0));
        cell.CoinCount = FormBuilder.Label(counts.Transform, "CoinCount", "0", 42, FormBuilder.TextOnLight, new Vector2(150, 60), new Vector2(-100, 0), bold: true);
        Icon(counts.Transform, "DiamondIcon", TrailEffectUI.DiamondIcon, 64, new Vector2(40, 0));
        cell.DiamondCount = FormBuilder.Label(counts.Transform, "DiamondCount", "0", 42, FormBuilder.TextOnLight, new Vector2(150, 60), new Vector2(140, 0), bold: true);
        cell.OriginPrice = CrossedOut(t, "OriginPrice", new Vector2(230, 44), new Vector2(340, 46), 32);
        cell.CurrentPrice = BuyButton(t, cell, "primary", "$0", new Vector2(250, 90), new Vector2(340, -34), 42).GetComponentInChildren<Text>();
        bg.GameObject.SetActive(false);
        return bg.GameObject;
    }

    /// <summary>
    /// Both art sets are needed: StoreCellArt for backgrounds, strips and badges, LevelFlowArt for
    /// the booster pictures and the timed-lives icon.
    /// </summary>
    static void Register()
    {
        StoreCellArt.Register();
        LevelFlowArt.Register();
    }
}
