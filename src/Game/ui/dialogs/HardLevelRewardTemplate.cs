/*
 * Builds the hard-level reward dialog's object tree in code and hands the parts to the components
 * that run it. Build registers the drawings, makes the root with its HardLevelRewardDialog, then
 * adds the coin bar, panel, ribbon and close button, storing references in the dialog's fields as
 * it goes. Slot makes the rects whose positions the cards start from, and Card makes each card
 * with its own HardRewardCard. No reward is chosen here; each card leaves as a plain back.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shop.Dialogs;
using Game.UI.LevelFlow;

namespace Game.UI.Dialogs;

/// <summary>The hard-level reward's template (10061): the coin counter the coins fly to, and on a cream panel the
/// ribbon, the close button, the text, the largest amount, the three cards in their five slots and the hint to
/// choose. Reference 1080 x 1920 from the centre.</summary>
static class HardLevelRewardTemplate
{
    /// <summary>
    /// Shared by slots and cards, and equal to the 250 x 350 pixels the card faces are painted at,
    /// so a face is shown without stretching.
    /// </summary>
    static readonly Vector2 CardSize = new(250, 350);

    public static GameObject Build()
    {
        // Registration comes first because the images below, and the sprite lookups in Card, ask
        // for these drawings by name.
        HardRewardArt.Register();
        LevelFlowArt.Register();
        var root = FormBuilder.Root("HardLevelRewardDialog");
        var f = root.AddComponent<HardLevelRewardDialog>();
        FormBuilder.Dim(root.Transform, 0.8f);

        var bar = FormBuilder.Rect(root.Transform, "ValueBar", new Vector2(360, 110), new Vector2(0, 820));
        var cell = CurrencyCell.Pill(bar, "CoinCurrentCell", "Coin", "Art/Icons/coin", CurrencyCell.Kind.Coin, Vector2.Zero);
        // Looked up by name, so "Coin" has to match the name of a child that Pill makes.
        f.coinCellIcon = cell.Transform.Find("Coin");

        var panel = FormBuilder.Panel(root.Transform, new Vector2(960, 1300), new Vector2(0, -50));
        var p = panel.RectTransform;
        // A child of the root, not of the panel, so its position counts from the root's centre.
        // The panel's top edge is at -50 + 1300 / 2 = 600, which puts the ribbon's middle right on
        // that edge.
        var ribbon = FormBuilder.Image(root.Transform, "TitleImage", HardRewardArt.Ribbon, new Vector2(760, 170), new Vector2(0, 600));
        FormBuilder.Label(ribbon.RectTransform, "Text", "Lucky cards", 72, Color.White, new Vector2(660, 110), new Vector2(0, 12), bold: true, shadow: true);
        FormBuilder.Button(root.Transform, "CloseButton", "secondary", "X", new Vector2(110, 110), new Vector2(440, 560), f.OnCloseClick);

        f.descText = FormBuilder.Label(p, "DescText", "", 44, FormBuilder.TextOnLight, new Vector2(860, 130), new Vector2(0, 420));
        // The three parts of this row meet without overlapping: the label spans x -300 to 0, the
        // coin 0 to 80 and the amount 80 to 300.
        var best = FormBuilder.Rect(p, "Best", new Vector2(700, 90), new Vector2(0, 290));
        FormBuilder.Label(best, "UpTo", "Win up to", 48, FormBuilder.TextSecondary, new Vector2(300, 80), new Vector2(-150, 0), bold: true);
        FormBuilder.Image(best, "Coin", "Art/Icons/coin", new Vector2(80, 80), new Vector2(40, 0));
        f.coinNumText = FormBuilder.Label(best, "CoinNumText", "0", 60, Color.Hex("#C98A00"), new Vector2(220, 80), new Vector2(190, 0), bold: true);

        // Slots are bare rects that only mark places. Cards 250 wide leave gaps of 50 in this row
        // (300 apart) and 130 in the lower one (380 apart).
        f.posL = Slot(p, "posL", new Vector2(-300, -70));
        f.posM = Slot(p, "posM", new Vector2(0, -70));
        f.posR = Slot(p, "posR", new Vector2(300, -70));
        f.posLB = Slot(p, "posLB", new Vector2(-190, -380));
        f.posRB = Slot(p, "posRB", new Vector2(190, -380));
        // Cards are siblings of the slots, so a slot's AnchoredPosition can be used for a card as
        // it is.
        f.card1 = Card(p, "Card1", f.posL.AnchoredPosition);
        f.card2 = Card(p, "Card2", f.posM.AnchoredPosition);
        f.card3 = Card(p, "Card3", f.posR.AnchoredPosition);

        var choose = FormBuilder.Label(p, "ChooseToOpenText", "Tap a card to open it!", 52, FormBuilder.TextOnLight, new Vector2(860, 90), new Vector2(0, -570), bold: true);
        choose.GameObject.SetActive(false);
        f.chooseToOpenText = choose;
        return root;
    }

    static RectTransform Slot(RectTransform parent, string name, Vector2 at) => FormBuilder.Rect(parent, name, CardSize, at);

    static HardRewardCard Card(RectTransform parent, string name, Vector2 at)
    {
        // One image serves as the card's face, the button's target and the parent of the reward
        // parts, so they all turn together in a flip.
        var bg = FormBuilder.Image(parent, name, HardRewardArt.CardBack, CardSize, at);
        var card = bg.GameObject.AddComponent<HardRewardCard>();
        card.bg = bg;
        // Both faces are fetched now, because ShowBack and ShowFront only swap the sprite on bg.
        card.bgBack = ArtRegistry.Get(HardRewardArt.CardBack);
        card.bgFront = ArtRegistry.Get(HardRewardArt.CardFront);
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        card.btn = button;
        var light = FormBuilder.Image(bg.RectTransform, "RewardLight", HardRewardArt.Light, new Vector2(300, 300), new Vector2(0, 30));
        light.RaycastTarget = false;
        card.rewardLight = light.GameObject;
        var img = FormBuilder.Image(bg.RectTransform, "RewardImg", "Art/Icons/coin", new Vector2(140, 140), new Vector2(0, 40));
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        card.rewardImg = img;
        var num = FormBuilder.Label(bg.RectTransform, "RewardNum", "+0", 56, Color.Hex("#8A5A2B"), new Vector2(230, 80), new Vector2(0, -100), bold: true);
        card.rewardNum = num;
        var ad = FormBuilder.Image(bg.RectTransform, "AdIcon", HardRewardArt.AdIcon, new Vector2(100, 80), new Vector2(82, 142));
        ad.RaycastTarget = false;
        card.adIcon = ad;
        // The index is the enum value, which does not follow the booster number: HorizontalBomb is
        // 3 but uses Booster(5). The array holds 7 entries, so a kind with value 7 would throw
        // here until the array grows.
        card.rewardSprites[(int)HardRewardKind.Diamond] = ArtRegistry.Get("Art/Icons/diamond");
        card.rewardSprites[(int)HardRewardKind.Coin] = ArtRegistry.Get("Art/Icons/coin");
        card.rewardSprites[(int)HardRewardKind.RoundBomb] = ArtRegistry.Get(LevelFlowArt.Booster(7));
        card.rewardSprites[(int)HardRewardKind.HorizontalBomb] = ArtRegistry.Get(LevelFlowArt.Booster(5));
        card.rewardSprites[(int)HardRewardKind.VerticalBomb] = ArtRegistry.Get(LevelFlowArt.Booster(6));
        card.rewardSprites[(int)HardRewardKind.ColorBomb] = ArtRegistry.Get(LevelFlowArt.Booster(8));
        card.rewardSprites[(int)HardRewardKind.MagicWand] = ArtRegistry.Get(LevelFlowArt.Booster(4));
        // Leaves the same look as ShowBack(false); ShowFront switches the light, picture and
        // amount on again.
        light.GameObject.SetActive(false);
        img.GameObject.SetActive(false);
        num.GameObject.SetActive(false);
        ad.GameObject.SetActive(false);
        return card;
    }
}
