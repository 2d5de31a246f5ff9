/*
 * Builds the offer's object tree and gives the dialog component on its root references to the
 * labels and areas that change later. AddToShellForms registers BuildTemplate as the form's
 * template; when the offer opens with a product, RefreshView writes the amounts and texts through
 * those references and shows or hides the slots, so the amounts set here are placeholders. Row and
 * SlotLabel set up the parent and child structure that ShowRow and PassSlots rely on to find a
 * slot from its label.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shop.Cells;
using Game.UI;
using Game.UI.LevelFlow;
using static Game.Shop.Cells.StoreCellParts;

namespace Game.Shop.Dialogs;

// The offer's template, drawn by code: the purple VIP header, the rewards given at once (or the pass's prizes), the
// daily rewards, the buy button with its two lines and the rules.
public partial class IAPSubscriptVipDialog
{
    static readonly Color Gold = Color.Hex("#FFE27A"), Slot = Color.Hex("#F3E8FF");

    public static GameObject BuildTemplate()
    {
        // Both art sets are registered before the tree is built, because the pictures below are
        // referred to by their registered names.
        StoreCellArt.Register();
        LevelFlowArt.Register();
        var root = FormBuilder.Root("IAPSubscriptVipDialog", 0);
        var d = root.AddComponent<IAPSubscriptVipDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        // Positions count from the panel's centre, y upward: the 1600-high panel runs from 800
        // down to -800. The reward area at 270 with height 500 covers 520 to 20, and the daily
        // area at -170 covers -20 to -320.
        var panel = FormBuilder.Panel(root.Transform, new Vector2(1000, 1600), Vector2.Zero).Transform;

        var header = FormBuilder.Image(panel, "Header", StoreCellArt.VipBg, new Vector2(960, 230), new Vector2(0, 655)).Transform;
        Icon(header, "Crown", StoreCellArt.Crown, 110, new Vector2(-330, 40));
        FormBuilder.Label(header, "Title", "VIP Club", 64, OnColour, new Vector2(520, 86), new Vector2(0, 40), bold: true, shadow: true);
        // RefreshButton replaces this text only when the product carries a description text;
        // otherwise it stays as written here.
        d.SubTitle = FormBuilder.Label(header, "SubTitle", "More lives, rewards every day", 34, Gold, new Vector2(880, 60), new Vector2(0, -50), bold: true);
        FormBuilder.Button(panel, "CloseBtn", "secondary", "X", new Vector2(100, 100), new Vector2(440, 750), d.ClickClose);

        // What the purchase gives at once; the pass's prizes take the same place while the pass runs.
        var rewards = FormBuilder.Rect(panel, "VipRewardArea", new Vector2(940, 500), new Vector2(0, 270));
        d.vipRewardArea = rewards.GameObject;
        FormBuilder.Label(rewards, "Header", "Right away", 40, FormBuilder.TextOnLight, new Vector2(900, 56), new Vector2(0, 215), bold: true);
        var life = Strip(rewards, "LifeUpgradeStrip", StoreCellArt.Strip, new Vector2(880, 110), new Vector2(0, 115), Slot);
        Icon(life.Transform, "Heart", LevelFlowArt.LifeFull, 86, new Vector2(-380, 0));
        // RefreshView changes this number and its title only for an energy reward marked as a
        // privilege.
        d.LifeUpgrade = FormBuilder.Label(life.Transform, "LifeUpgrade", "5", 56, Color.Hex("#E8434F"), new Vector2(90, 80), new Vector2(-290, 0), bold: true);
        d.LifeUpgradeTitle = FormBuilder.Label(life.Transform, "LifeUpgradeTitle", "", 34, FormBuilder.TextOnLight, new Vector2(620, 90), new Vector2(90, 0), bold: true);
        var now = Row(rewards, "VipRewards", new Vector2(0, -90));
        d.VipCoinCount = SlotLabel(now, "Coin", TrailEffectUI.CoinIcon, "0").Label;
        d.VipDiamondCount = SlotLabel(now, "Diamond", TrailEffectUI.DiamondIcon, "0").Label;
        d.VipBoosterCount = SlotLabel(now, "Booster", LevelFlowArt.Booster(0), "x0").Label;
        (d.VipObjBoardBooster, d.VipBoardBooster) = SlotLabel(now, "BoardBooster", LevelFlowArt.Booster(5), "0min");
        d.VipLife = SlotLabel(now, "Life", LevelFlowArt.LifeUnlimited, "0min").Label;
        (d.VipObjLimitStep, d.VipLimitStep) = SlotLabel(now, "LimitStep", LevelFlowArt.Step5, "0min");

        var pass = FormBuilder.Rect(panel, "VantrelPassArea", new Vector2(940, 500), new Vector2(0, 270));
        d.vantrelPassArea = pass.GameObject;
        FormBuilder.Label(pass, "Header", "Season pass VIP prizes", 40, FormBuilder.TextOnLight, new Vector2(900, 56), new Vector2(0, 215), bold: true);
        Icon(pass, "PassBadge", StoreCellArt.StarBadge, 120, new Vector2(0, 100));
        var prizes = Row(pass, "PassPrizes", new Vector2(0, -90));
        // PassSlots lists these slots as coins, timed moves, boosters, and RefreshPass puts the
        // first prize in the first of them. Keep the row in the same order, or itemised prizes
        // appear out of sequence.
        d.numTxtCoin = SlotLabel(prizes, "PassCoin", TrailEffectUI.CoinIcon, "0").Label;
        d.numTxtLimit = SlotLabel(prizes, "PassLimit", LevelFlowArt.Step5, "0min").Label;
        d.numTxtBooster = SlotLabel(prizes, "PassBooster", LevelFlowArt.Booster(1), "x0").Label;
        // Hidden until RefreshPass finds the first season pass running; it then swaps this area
        // with vipRewardArea, so one of the two shows at a time.
        pass.GameObject.SetActive(false);

        var daily = FormBuilder.Rect(panel, "DailyArea", new Vector2(940, 300), new Vector2(0, -170));
        FormBuilder.Label(daily, "Header", "Every day", 40, FormBuilder.TextOnLight, new Vector2(900, 56), new Vector2(0, 120), bold: true);
        var each = Row(daily, "DailyRewards", new Vector2(0, -20));
        d.DialyCoin = SlotLabel(each, "DailyCoin", TrailEffectUI.CoinIcon, "0").Label;
        d.DialyDiamond = SlotLabel(each, "DailyDiamond", TrailEffectUI.DiamondIcon, "0").Label;
        d.DialyBoard = SlotLabel(each, "DailyBoard", LevelFlowArt.Booster(5), "0min").Label;
        d.DialyLife = SlotLabel(each, "DailyLife", LevelFlowArt.LifeUnlimited, "0min").Label;
        d.DialyLimitStep = SlotLabel(each, "DailyLimitStep", LevelFlowArt.Step5, "0min").Label;

        var buy = FormBuilder.Button(panel, "BuyBtn", "primary", "", new Vector2(660, 160), new Vector2(0, -470), d.OnClickPurchase);
        // Looked up before Label2 is added below, while the button's own text is the one to be
        // found.
        d.BuyBtnText = buy.GetComponentInChildren<Text>()!;
        d.BuyBtnText.Value = "Subscribe";
        d.BuyBtnText.FontSize = 48;
        // Moved up to leave room for the second line, which is centred at -38 and covers -16 to
        // -60 of a button reaching down to -80.
        d.BuyBtnText.RectTransform.AnchoredPosition = new Vector2(0, 22);
        d.BuyBtnText2 = FormBuilder.Label(buy.Transform, "Label2", "", 30, OnColour, new Vector2(620, 44), new Vector2(0, -38), shadow: true);
        // RefreshButton shows this line only when the product has a button subtext. The main text
        // is not moved back when it stays hidden.
        d.BuyBtnText2.GameObject.SetActive(false);

        d.ruleContentText = FormBuilder.Label(panel, "Rules", "", 30, FormBuilder.TextSecondary, new Vector2(920, 200), new Vector2(0, -665));
        // The rules are one long localized text set by RefreshView; wrapping keeps them within the
        // 920 width.
        d.ruleContentText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        return root;
    }

    // A row of reward slots that closes up around the ones hidden.
    static RectTransform Row(Transform parent, string name, Vector2 at)
    {
        var row = FormBuilder.Rect(parent, name, new Vector2(920, 170), at);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        // Six slots, the fullest row here, take 6 × 142 + 5 × 12 = 912 of the 920 width. A seventh
        // would need 1066 and overflow the row.
        layout.Spacing = 12;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The layout only places the slots: they keep their own 142 × 160 size, and unused width
        // is not shared out, so the remaining ones stay grouped in the middle.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        return row;
    }

    // One slot: its picture over its label; the slot is the label's parent, so hiding it hides the reward.
    static (GameObject Slot, Text Label) SlotLabel(Transform row, string name, string icon, string text)
    {
        // The position is zero because the row's layout group places the slot.
        var slot = Strip(row, name + "Slot", StoreCellArt.Strip, new Vector2(142, 160), Vector2.Zero, Slot);
        // PassSlots finds this picture by the child name "Icon", to swap its sprite for a prize's
        // own; under another name the lookup would find nothing and the default picture would
        // stay.
        Icon(slot.Transform, "Icon", icon, 80, new Vector2(0, 24));
        var label = FormBuilder.Label(slot.Transform, name, text, 32, FormBuilder.TextOnLight, new Vector2(140, 44), new Vector2(0, -50), bold: true);
        return (slot.GameObject, label);
    }
}
