/*
 * Builds the object tree of the card level's start dialog in code and hands back its root. The
 * dialog component is added to the root first, because the pieces built afterwards are stored in
 * its fields and their clicks are bound to its methods. Texts and numbers set here are only
 * initial values: PokerLevelGoalDialog fills in level, cost and props when it opens, and decides
 * which of the two button layouts is visible.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;
using Game.UI.LevelFlow;

namespace Solitaire;

/// <summary>The card level's start dialog: title, entry cost, three prop switches, Play or the advert pair, close.</summary>
static class PokerLevelGoalTemplate
{
    public static GameObject Build()
    {
        // Runs before the pieces are made, as the count badges below ask for LevelFlowArt's
        // drawing by name.
        LevelFlowArt.Register();
        var root = FormBuilder.Root("PokerLevelGoalDialog");
        var f = root.AddComponent<PokerLevelGoalDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(880, 860), Vector2.Zero);
        var title = FormBuilder.Image(panel.Transform, "TitleRibbon", "Art/UI/button_secondary", new Vector2(620, 140), new Vector2(0, 430));
        f.levelText = FormBuilder.Label(title.Transform, "Title", "Level 1", 64, Color.White, new Vector2(600, 120), new Vector2(0, 6), bold: true, shadow: true);

        // The height of 250 equals the dialog's IconY; LoadLevel later changes only Y, so the X
        // given here stays.
        f.levelIcon = FormBuilder.Image(panel.Transform, "Cards", "Art/Icons/star", new Vector2(150, 150), new Vector2(0, 250)).RectTransform;
        // What Play takes from the coins; a level that costs nothing shows no box.
        var cost = FormBuilder.Image(panel.Transform, "Cost", "Art/UI/cell", new Vector2(460, 100), new Vector2(0, 110));
        FormBuilder.Label(cost.Transform, "Caption", "Entry", 40, FormBuilder.TextSecondary, new Vector2(150, 80), new Vector2(-135, 0));
        FormBuilder.Image(cost.Transform, "Coin", "Art/Icons/coin", new Vector2(80, 80), new Vector2(-10, 0)).PreserveAspect = true;
        f.levelCost = FormBuilder.Label(cost.Transform, "Count", "0", 48, FormBuilder.TextOnLight, new Vector2(170, 80), new Vector2(130, 0), bold: true);
        // Holds the whole box, so hiding it also hides the caption, coin and number parented to
        // it.
        f.costBox = cost.GameObject;

        // Slots stand at X -240, 0 and 240; at 200 wide they leave gaps of 40. The loop count is
        // also the largest number of props the dialog can offer.
        for (int i = 0; i < 3; i++)
        {
            var slot = FormBuilder.Image(panel.Transform, "Prop" + i, "Art/UI/cell", new Vector2(200, 200), new Vector2(-240 + 240 * i, -90));
            var prop = slot.GameObject.AddComponent<PokerPropBtn>();
            var button = slot.GameObject.AddComponent<Button>();
            button.TargetGraphic = slot;
            // Bound to this slot's own component, so a click changes only its tick.
            button.OnClick.AddListener(prop.OnItemClick);
            // Starts without a sprite; PokerPropBtn.Init supplies the item's icon, and the aspect
            // setting keeps it from being stretched.
            prop.Icon = FormBuilder.Image(slot.Transform, "Icon", null, new Vector2(150, 150), new Vector2(0, 8));
            prop.Icon.PreserveAspect = true;
            var check = FormBuilder.Image(slot.Transform, "Check", "Art/UI/button_primary", new Vector2(70, 70), new Vector2(70, 70));
            FormBuilder.Label(check.Transform, "Tick", "✓", 44, Color.White, new Vector2(70, 70), Vector2.Zero, bold: true);
            prop.ImgCheck = check.GameObject;
            var count = FormBuilder.Image(slot.Transform, "CountBg", LevelFlowArt.Badge, new Vector2(64, 64), new Vector2(70, -70));
            prop.TextCount = FormBuilder.Label(count.Transform, "Count", "0", 34, Color.White, new Vector2(64, 64), Vector2.Zero, bold: true);
            // Added left to right, which makes the list index the slot number used by the dialog.
            f.PropBtns.Add(prop);
        }

        // Shares its place at Y -300 with the advert pair below; OnOpen activates one and hides
        // the other, so they don't overlap.
        var play = FormBuilder.Button(panel.Transform, "Button", "primary", "Play", new Vector2(460, 150), new Vector2(0, -300), f.OnPlayButtonPressed);
        FormBuilder.LocalizeButton(play, "30179");
        f.btnPlay = play.GameObject;
        var wrap = FormBuilder.Rect(panel.Transform, "AdButtonsWrap", new Vector2(820, 150), new Vector2(0, -300));
        // Calls the same handler as the single Play button, so it charges the same cost. Centres
        // 400 apart with widths of 370 leave a gap of 30 before the advert button.
        FormBuilder.LocalizeButton(FormBuilder.Button(wrap, "PlayButton", "primary", "Play", new Vector2(370, 150), new Vector2(-200, 0), f.OnPlayButtonPressed), "30179");
        FormBuilder.Button(wrap, "AdButton", "blue", "▶  Free", new Vector2(370, 150), new Vector2(200, 0), f.ClickAdBtn);
        f.adButtonsWrap = wrap.GameObject;
        FormBuilder.Button(panel.Transform, "CloseButton", "secondary", "X", new Vector2(110, 110), new Vector2(390, 400), f.OnCloseButtonPressed);
        return root;
    }
}
