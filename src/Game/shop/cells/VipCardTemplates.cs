/*
 * Builds the two VIP cards as inactive objects that their cells later fill in. Before and After
 * each get a panel from Card, add their cell component, hang labels and icons on the panel at
 * fixed offsets, and finish with Marks. Before assigns the cell's fields directly, while After
 * gathers its parts by field name and lets TemplateFields.Bind set them by reflection. Counts,
 * tips and durations written here are placeholders until the cell's RefreshUI runs.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;
using Game.UI.LevelFlow;
using static Game.Shop.Cells.StoreCellParts;

namespace Game.Shop.Cells;

/// <summary>
/// The two VIP cards' templates, drawn by code on the purple VIP panel: before subscribing, the lives privilege, the
/// pass line and the join button; once subscribed, the five daily rewards with their check marks and Get or Got. The
/// V3 subscription uses the same classes with a blue title strip.
/// </summary>
public static class VipCardTemplates
{
    /// <summary>
    /// Offsets and widths in the builders are literals fitted to this size, so they do not follow a
    /// change here.
    /// </summary>
    public static readonly Vector2 Size = new(960, 470);
    static readonly Color Gold = Color.Hex("#FFE27A"), Glass = Color.White.WithAlpha(0.16f), V3Strip = Color.Hex("#3D8BFD");

    /// <summary>
    /// The v3 flag changes only the root's name and the title strip. Fields are set by plain
    /// assignment, so a part left out here stays null without the error that Bind would log.
    /// </summary>
    public static GameObject Before(Transform parent, bool v3)
    {
        var (root, t) = Card(parent, v3 ? "VipSubscriptBeforeCellV3" : "VipSubscriptBeforeCell", v3);
        var cell = root.AddComponent<VipSubscriptBeforeCell>();
        cell.CardTitle = Styled(t, "CardTitle", "VIP Club", 52, OnColour, new Vector2(460, 70), new Vector2(0, 182), bold: true, shadow: true);
        cell.LeftIcon = Icon(t, "LeftIcon", StoreCellArt.Crown, 90, new Vector2(-290, 184));
        cell.ContentTitle = Styled(t, "ContentTitle", "Every day you are VIP", 34, Gold, new Vector2(620, 50), new Vector2(-80, 110), bold: true);
        cell.RightIcon = Icon(t, "RightIcon", StoreCellArt.GiftBox, 170, new Vector2(350, 6));

        var lives = Strip(t, "Lives", StoreCellArt.Strip, new Vector2(640, 110), new Vector2(-80, 22), Glass);
        Icon(lives.Transform, "Heart", LevelFlowArt.LifeFull, 84, new Vector2(-262, 0));
        // VipSubscriptBeforeCell's own RefreshUI rewrites LifeCountRig beside it but not this
        // label.
        cell.LifeCountLeft = Styled(lives.Transform, "LifeCountLeft", "5", 48, OnColour, new Vector2(70, 70), new Vector2(-184, 0), bold: true);
        Styled(lives.Transform, "Arrow", "→", 44, Gold, new Vector2(60, 70), new Vector2(-130, 0), bold: true);
        cell.LifeCountRig = Styled(lives.Transform, "LifeCountRig", "8", 58, Gold, new Vector2(80, 74), new Vector2(-70, 0), bold: true, shadow: true);
        // Empty until RefreshUI finds an energy privilege among the rewards; the tip then comes
        // from localised text of varying length, hence the wrapping.
        cell.LifeTipLab = Styled(lives.Transform, "LifeTipLab", "", 30, OnColour, new Vector2(330, 96), new Vector2(140, 0));
        cell.LifeTipLab.HorizontalOverflow = HorizontalWrapMode.Wrap;

        var pass = Strip(t, "Pass", StoreCellArt.Strip, new Vector2(640, 76), new Vector2(-80, -84), Glass);
        Icon(pass.Transform, "PassIcon", StoreCellArt.StarBadge, 58, new Vector2(-282, 0));
        cell.PassTitle = Styled(pass.Transform, "PassTitle", "", 32, OnColour, new Vector2(540, 64), new Vector2(30, 0), bold: true);

        BuyButton(t, cell, "primary", "Join VIP", new Vector2(380, 96), new Vector2(0, -178), 44);
        Marks(t, out cell.PercentUpLab, out cell.LeftMarkLab);
        root.SetActive(false);
        return root;
    }

    /// <summary>The five daily-reward slots: the field of each slot's label, its picture and the template text.</summary>
    static readonly (string Field, string Icon, string Text)[] DailySlots =
    {
        ("CoinCount", TrailEffectUI.CoinIcon, "0"), ("DiamondCount", TrailEffectUI.DiamondIcon, "0"),
        ("BoardBoosterLab", LevelFlowArt.Booster(5), "0min"), ("LifeLab", LevelFlowArt.LifeUnlimited, "0min"), ("LimitStepLab", LevelFlowArt.Step5, "0min"),
    };

    /// <summary>
    /// Paired by index with DailySlots: i = 2 puts Gou2 on the BoardBoosterLab slot. A slot added
    /// there needs an entry here, or After's loop runs past the end.
    /// </summary>
    static readonly string[] CheckFields = { "Gou", "Gou1", "Gou2", "Gou3", "Gou4" };

    public static GameObject After(Transform parent, bool v3)
    {
        var (root, t) = Card(parent, v3 ? "VipSubscriptAfterCellV3" : "VipSubscriptAfterCell", v3);
        var cell = root.AddComponent<VipSubscriptAfterCell>();
        // Each key must equal a public field declared on VipSubscriptAfterCell itself, and its
        // value must fit that field's type. Bind logs a field without a fitting part, but a
        // misspelt key is itself passed over silently.
        var parts = new Dictionary<string, object?>
        {
            ["CardTitle"] = Styled(t, "CardTitle", "VIP Club", 52, OnColour, new Vector2(460, 70), new Vector2(0, 182), bold: true, shadow: true),
            ["ContentTitle"] = Styled(t, "ContentTitle", "Your VIP rewards today", 34, Gold, new Vector2(700, 50), new Vector2(0, 112), bold: true),
        };
        Icon(t, "Crown", StoreCellArt.Crown, 90, new Vector2(-290, 184));

        // A slot hidden for a reward not given closes up, so the others stay centred.
        var row = FormBuilder.Rect(t, "Rewards", new Vector2(900, 170), new Vector2(0, -6));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Slots keep their own width: five take 5 × 166 + 4 × 14 = 886 of the row's 900, and four
        // take 706.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        for (int i = 0; i < DailySlots.Length; i++)
        {
            var (field, icon, text) = DailySlots[i];
            // The zero offset is only a start, since the row's layout group places the slot.
            var slot = Strip(row, field + "Row", StoreCellArt.Strip, new Vector2(166, 166), Vector2.Zero, Glass);
            Icon(slot.Transform, "Icon", icon, 84, new Vector2(0, 26));
            // The label must stay a direct child of its slot, because the cell hides a place
            // through the label's parent.
            parts[field] = FormBuilder.Label(slot.Transform, field, text, 34, OnColour, new Vector2(160, 46), new Vector2(0, -50), bold: true, shadow: true);
            parts[CheckFields[i]] = Icon(slot.Transform, CheckFields[i], StoreCellArt.Check, 54, new Vector2(58, 58));
        }

        var get = BuyButton(t, cell, "primary", "Get", new Vector2(320, 96), new Vector2(0, -178), 46);
        get.GameObject.Name = "GetBtn";
        parts["GetBtn"] = get;
        // Shares Get's size and position; RefreshClaimState shows one or the other, depending on
        // whether today's reward was claimed.
        var got = FormBuilder.Button(t, "GotBtn", "disabled", "Got", new Vector2(320, 96), new Vector2(0, -178), () => { });
        got.Interactable = false;
        parts["GotBtn"] = got;
        // Locals are needed because a dictionary entry cannot be passed as an out argument.
        Marks(t, out var right, out var left);
        parts["PercentUpLab"] = right;
        parts["LeftMarkLab"] = left;
        // Runs last, once every part is in the dictionary, as Bind reads it only once.
        TemplateFields.Bind(cell, parts);
        root.SetActive(false);
        return root;
    }

    static (GameObject Root, Transform T) Card(Transform parent, string name, bool v3)
    {
        StoreCellArt.Register();
        LevelFlowArt.Register();
        var bg = FormBuilder.Image(parent, name, StoreCellArt.VipBg, Size, Vector2.Zero);
        // Added before the caller's title, which sits at the same (0, 182), so the title is drawn
        // over the strip.
        if (v3) Strip(bg.Transform, "V3Strip", StoreCellArt.Strip, new Vector2(520, 74), new Vector2(0, 182), V3Strip);
        return (bg.GameObject, bg.Transform);
    }

    static void Marks(Transform t, out StyledText? right, out StyledText? left)
    {
        right = MarkFrame<StyledText>(t, "RightMark", "PercentUpLab", StoreCellArt.RightMarkFrame, new Vector2(156, 88), new Vector2(392, 196), 28);
        left = MarkFrame<StyledText>(t, "LeftMark", "LeftMarkLab", StoreCellArt.LeftMarkFrame, new Vector2(132, 50), new Vector2(-396, 210), 28);
    }
}
