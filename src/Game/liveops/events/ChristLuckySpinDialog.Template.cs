/*
 * Builds the holiday wheel dialog's object tree in code and fills the dialog component's public
 * fields with the pieces that its other half drives. AddToShellForms registers BuildTemplate as
 * the builder for the form's path; BuildTemplate calls Balance for each counter and
 * BuildRewardPanel last. The texts and the dial set here are starting values: opening the dialog,
 * RefreshWheel, RefreshSpinBtn and Update replace them. The close, coin and advert buttons get
 * their handlers here, while the prize panel's tap is connected in OnInit.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;
using Game.UI.Widgets;

namespace Game.LiveOps.Events;

public sealed partial class ChristLuckySpinDialog
{
    public static readonly Vector2 PanelSize = new(365, 600);
    /// <summary>
    /// Offsets are measured from the content's centre. The wheel spans y -105 to 185 (40 less and
    /// plus half of 290), which clears the turn buttons, whose top is at -160, and the balances,
    /// whose bottom is at 220.
    /// </summary>
    public const float WheelSize = 290f, WheelY = 40f;

    /// <summary>The dialog in the event dialogs' small units: the title ribbon, the balances the prizes fly to, the
    /// wheel under its pointer, the two turn buttons with the caption under them, and the prize panel over it all.</summary>
    public static GameObject BuildTemplate()
    {
        // Registered first, because the images below name this art.
        ChristSpinArt.Register();
        var (root, content) = VeviviDirarParts.Form<ChristLuckySpinDialog>("ChristLuckySpinDialog", PanelSize, out var d);
        VeviviDirarParts.PanelBg(content);
        var ribbon = FormBuilder.Image(content, "Ribbon", ChristSpinArt.Ribbon, new Vector2(260, 58), new Vector2(0, 284));
        ribbon.RaycastTarget = false;
        VeviviDirarParts.Label(ribbon.Transform, "Title", "Holiday Spin", 22, Color.White, new Vector2(220, 40), new Vector2(0, 5), shadow: true);
        d.m_BtnClose = VeviviDirarParts.Close(content, new Vector2(164, 272), d.OnClickClose);

        // The balances, each icon a landing place of its prize's flight.
        (d.coinCellIcon, d.m_coinBalance) = Balance(content, "CoinCell", "Art/Icons/coin", -112f);
        (d.cloverCellIcon, d.m_cloverBalance) = Balance(content, "CloverCell", "Art/Icons/clover", 0f);
        (d.diamondCellIcon, d.m_diamondBalance) = Balance(content, "DiamondCell", "Art/Icons/diamond", 112f);

        // The wheel: the dial and the cells turn together under the fixed hub and pointer.
        var holder = FormBuilder.Rect(content, "Wheel", new Vector2(WheelSize, WheelSize), new Vector2(0, WheelY));
        // SetWheelAngle rotates this inner rect alone. Whatever must turn belongs under it; the
        // hub and pointer hang from the holder and stay still.
        var wheel = FormBuilder.Rect(holder, "m_Parent", new Vector2(WheelSize, WheelSize), Vector2.Zero);
        d.m_Parent = wheel;
        // Eight is only the starting count: RefreshWheel registers and shows the dial that matches
        // the actual number of rows.
        ChristSpinArt.RegisterDial(8);
        d.m_Dial = FormBuilder.Image(wheel, "Dial", ChristSpinArt.Dial(8), new Vector2(WheelSize, WheelSize), Vector2.Zero);
        d.m_Dial.RaycastTarget = false;
        // OnInit gives this cell to the item list as its template, with m_Parent as the container,
        // so the listed cells turn with the dial.
        d.m_ChristSpinCell = ChristSpinCell.Build(wheel, "CellTemplate");
        VeviviDirarParts.Picture(holder, "Hub", ChristSpinArt.Hub, 58, Vector2.Zero);
        // Centred at y 135 (145 - 10), the pointer reaches from 102.5 to 167.5 and so straddles
        // the wheel's rim at 145.
        var pointer = FormBuilder.Image(holder, "Pointer", ChristSpinArt.Pointer, new Vector2(50, 65), new Vector2(0, WheelSize / 2f - 10f));
        pointer.RaycastTarget = false;

        // The coin turn and the advert turn.
        d.m_BtnCoin = VeviviDirarParts.Button(content, "BtnCoin", "primary", "", new Vector2(160, 64), new Vector2(-88, -192), d.OnClickSpinByCoin);
        VeviviDirarParts.Picture(d.m_BtnCoin.Transform, "CoinIcon", "Art/Icons/coin", 30, new Vector2(-38, 3));
        d.m_coinNum = VeviviDirarParts.Label(d.m_BtnCoin.Transform, "m_coinNum", "0", 22, Color.White, new Vector2(90, 40), new Vector2(16, 3), shadow: true);

        d.m_BtnAd = VeviviDirarParts.Button(content, "BtnAd", "blue", "", new Vector2(160, 64), new Vector2(88, -192), d.OnClickSpinByAD);
        // The button's own image; Update sets its colour back to white whenever no caption
        // countdown runs.
        d.m_GrayGroup = d.m_BtnAd.GetComponent<Image>();
        var adIcon = VeviviDirarParts.Picture(d.m_BtnAd.Transform, "m_adIcon", ChristSpinArt.AdIcon, 34, new Vector2(-40, 3));
        d.m_adIcon = adIcon.GameObject;
        d.m_adNum = VeviviDirarParts.Label(d.m_BtnAd.Transform, "m_adNum", "0/0", 22, Color.White, new Vector2(90, 40), new Vector2(18, 3), shadow: true);
        // Lies over the icon and the count, so it starts hidden: AdCooldown shows it while
        // ShowAdCount hides those two, and swaps them back at the end.
        d.m_adCD = VeviviDirarParts.Label(d.m_BtnAd.Transform, "m_adCD", "00:00", 22, Color.White, new Vector2(140, 40), new Vector2(0, 3), shadow: true);
        d.m_adCD.GameObject.SetActive(false);
        d.m_BtnAd.GameObject.AddComponent<UIGray>();
        adIcon.GameObject.AddComponent<UIGray>();
        // RefreshSpinBtn and StartADCD grey the button through this group, when no advert turns
        // are left or the cooldown runs.
        d.m_adUIGray = d.m_BtnAd.GameObject.AddComponent<UIGrayGroup>();

        d.m_CDText = VeviviDirarParts.Label(content, "m_CDText", "", 15, VeviviDirarParts.Dark, new Vector2(330, 44), new Vector2(0, -252), bold: false, wrap: true);

        // Attached to the root after the content, so that it covers the whole dialog.
        BuildRewardPanel(root, d);
        return root;
    }

    /// <summary>
    /// Returns the icon as a target for prize flights and the text that RefreshBalances writes.
    /// </summary>
    static (GameObject Icon, Text Count) Balance(RectTransform parent, string name, string icon, float x)
    {
        var pill = FormBuilder.Image(parent, name, "Art/UI/cell", new Vector2(100, 32), new Vector2(x, 236), Color.Hex("#F6DDB8"));
        pill.RaycastTarget = false;
        var picture = VeviviDirarParts.Picture(pill.Transform, "Icon", icon, 30, new Vector2(-36, 0));
        var count = VeviviDirarParts.Label(pill.Transform, "Count", "0", 16, VeviviDirarParts.Dark, new Vector2(66, 28), new Vector2(12, 0));
        return (picture.GameObject, count);
    }

    // Over the whole window: a dimmed tap area, and the prize in its own panel with the line that asks for the tap.
    static void BuildRewardPanel(GameObject root, ChristLuckySpinDialog d)
    {
        var reward = FormBuilder.Rect(root.Transform, "m_RewardGo", Vector2.Zero, Vector2.Zero);
        reward.Stretch();
        d.m_RewardGo = reward.GameObject;
        var mask = FormBuilder.Dim(reward, 0.55f);
        mask.GameObject.Name = "m_RewardMask";
        d.m_RewardMask = mask.GameObject.AddComponent<Button>();
        d.m_RewardMask.TargetGraphic = mask;
        var content = FormBuilder.Rect(reward, "RewardContent", new Vector2(250, 264), Vector2.Zero);
        // The dimmed area fills the window unscaled, so the zoom is applied to the prize content
        // alone.
        content.LocalScale = new Vector3(VeviviDirarParts.Zoom, VeviviDirarParts.Zoom, 1f);
        var bg = VeviviDirarParts.PanelBg(content);
        // The background and both labels ignore taps, which therefore reach the mask's button
        // behind them.
        bg.RaycastTarget = false;
        VeviviDirarParts.Label(content, "Title", "You won!", 24, VeviviDirarParts.Title, new Vector2(220, 40), new Vector2(0, 100)).RaycastTarget = false;
        d.m_ChristSpinReward = ChristSpinCell.Build(content, "m_ChristSpinReward", 0f, 86f);
        d.m_ChristSpinReward.Transform.LocalPosition = new Vector3(0, 4, 0);
        // Pill and text are resized together to keep the amount centred; without a RectTransform
        // parent the cell keeps its built layout.
        if (d.m_ChristSpinReward.m_Num?.Transform.Parent is RectTransform pill)
        {
            pill.SizeDelta = new Vector2(70, 28);
            d.m_ChristSpinReward.m_Num!.RectTransform.SizeDelta = new Vector2(70, 28);
            pill.AnchoredPosition = new Vector2(0, -46);
            d.m_ChristSpinReward.m_Num!.FontSize = 20;
        }
        VeviviDirarParts.Label(content, "TapText", "Tap to collect", 15, VeviviDirarParts.Dark, new Vector2(220, 30), new Vector2(0, -100), bold: false).RaycastTarget = false;
        // Stays hidden until SpinOver has a drawn row to show.
        reward.GameObject.SetActive(false);
    }
}
