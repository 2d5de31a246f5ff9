/*
 * Builds the purchase dialog's object tree in code and wires the widgets the dialog works with. A
 * callback handed over at module load registers BuildTemplate under the form's path. BuildTemplate
 * adds the dialog component to the root and stores the countdown, prize, price and button widgets
 * in its fields. The texts set here are starting values: OnOpen writes the live time and price and
 * hands the prize texts to ShowPassPrizes.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shop.Cells;
using Game.UI;
using Game.UI.LevelFlow;
using static Game.Shop.Cells.StoreCellParts;

namespace Game.LiveOps.Pass;

// The purchase dialog's template, drawn by code: the purple premium header with the season's countdown, the three
// premium prizes, the extra-moves hint and the buy button with the price. Reference 1080 x 1920 from the centre.
public sealed partial class VantrelPassV2PurchaseDialog
{
#pragma warning disable CA2255 // the widgets' form table registers this dialog through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.VantrelPassV2PurchaseDialog), BuildTemplate));

    public static GameObject BuildTemplate()
    {
        // The three art sets are registered first because the widgets below name pictures from
        // each of them.
        StoreCellArt.Register();
        LevelFlowArt.Register();
        PassV2Art.Register();
        var root = FormBuilder.Root("VantrelPassV2PurchaseDialog", 0);
        var d = root.AddComponent<VantrelPassV2PurchaseDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(960, 1240), Vector2.Zero).Transform;

        var header = FormBuilder.Image(panel, "Header", StoreCellArt.VipBg, new Vector2(920, 250), new Vector2(0, 470), PassV2Art.Purple).Transform;
        Icon(header, "Badge", PassV2Art.Badge, 150, new Vector2(-330, 10));
        FormBuilder.Label(header, "Title", "Premium Pass", 64, OnColour, new Vector2(560, 86), new Vector2(60, 40), bold: true, shadow: true);
        var clock = FormBuilder.Image(header, "CountDownBg", StoreCellArt.Strip, new Vector2(360, 70), new Vector2(60, -50), PassV2Art.PurpleEdge);
        d.m_CountDown = FormBuilder.Label(clock.Transform, "CountDown", "00:00:00", 40, PassV2Art.Gold, new Vector2(340, 60), Vector2.Zero, bold: true);
        // The click action is empty because OnInit adds OnClickClose as the listener; the buy
        // button below gets OnClickPuchase the same way.
        d.m_BtnClose = FormBuilder.Button(panel, "BtnClose", "secondary", "X", new Vector2(100, 100), new Vector2(420, 570), () => { });

        FormBuilder.Label(panel, "SubTitle", "Unlock every premium reward of the season", 38, FormBuilder.TextOnLight, new Vector2(880, 60), new Vector2(0, 290), bold: true);
        var row = FormBuilder.Rect(panel, "Prizes", new Vector2(900, 230), new Vector2(0, 110));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // With size control and expansion off, the slots keep their own 220 x 220: three of them
        // and two gaps of 24 take 708 of the row's 900.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        d.m_TxtCoin = Prize(row, "Coin", TrailEffectUI.CoinIcon, "0");
        d.m_TxtLimit = Prize(row, "Limit", LevelFlowArt.Step5, "0min");
        d.m_TxtBooster = Prize(row, "Booster", LevelFlowArt.Booster(1), "x0");
        FormBuilder.Label(panel, "Premium", "and every premium reward of the pass", 32, FormBuilder.TextSecondary, new Vector2(880, 50), new Vector2(0, -40));

        var tips = Strip(panel, "AddMoveTips", StoreCellArt.Strip, new Vector2(820, 120), new Vector2(0, -170), Color.Hex("#E4F6DF"));
        Icon(tips.Transform, "Step", LevelFlowArt.Step5, 90, new Vector2(-340, 0));
        // The 15 is written out in the text, so it has to change together with ExtraSteps, which
        // is what the purchase adds to the level.
        FormBuilder.Label(tips.Transform, "Text", "+15 moves to go on with this level", 36, Color.Hex("#2E6B24"), new Vector2(660, 90), new Vector2(50, 0), bold: true);
        d.m_AddMoveTips = tips.GameObject;
        tips.GameObject.SetActive(false);

        d.m_BtnPurchase = FormBuilder.Button(panel, "BtnPurchase", "primary", "", new Vector2(560, 160), new Vector2(0, -420), () => { });
        // The button is made with an empty label, and that label's Text becomes the price field,
        // so OnOpen writes the price straight onto the button.
        d.m_Price = d.m_BtnPurchase.GetComponentInChildren<Text>()!;
        d.m_Price.Value = "$0";
        d.m_Price.FontSize = 56;
        return root;
    }

    // One prize: its picture in a slot, its amount under it.
    static Text Prize(Transform row, string name, string icon, string text)
    {
        // The slot's position is zero since the row's layout group places it. Inside, the icon
        // spans -25 to 85 and the amount -98 to -42 vertically, within the slot's half height of
        // 110.
        var slot = Strip(row, name + "Slot", StoreCellArt.Strip, new Vector2(220, 220), Vector2.Zero, PassV2Art.Lilac);
        Icon(slot.Transform, "Icon", icon, 110, new Vector2(0, 30));
        return FormBuilder.Label(slot.Transform, "Txt" + name, text, 40, FormBuilder.TextOnLight, new Vector2(210, 56), new Vector2(0, -70), bold: true);
    }
}
