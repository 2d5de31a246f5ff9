/*
 * Builds the shop's object tree in code and stores the handles that the dialog's logic later
 * fills, shows and hides. AddToShellForms registers BuildTemplate as the form's template;
 * OrderCard then supplies each order's card and cell row, and PriceButtons its pair of buttons. No
 * shop data is read here: OnInit adds the real click listeners to buttons built with empty
 * handlers, and RefreshUI chooses between the two views and writes prices and prizes.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Collect;
using Game.UI;
using Game.UI.Purchase;

namespace Game.LiveOps.Events;

public sealed partial class VaruveZirevizUnlockDialog
{
    /// <summary>
    /// Cells built for each fixed order. FillCells hides the unused ones and drops prizes past this
    /// count, so an order with five prizes shows three.
    /// </summary>
    public const int OrderCells = 3;
    const float CellSize = 150f;
    static readonly Color CardTint = Color.Hex("#FFE9B8");

    /// <summary>The shop drawn by code: the golden header with the ticket and the countdown, then three order cards
    /// (free, normal and the rotating one under its "Limited offer" ribbon), each with its prize cells and its price
    /// button over a sold-out one; the error view with Retry takes their place when the list cannot be shown.
    /// Reference 1080 x 1920 from the centre.</summary>
    public static GameObject BuildTemplate()
    {
        // The art is registered before the images below ask for it by name.
        ContinueCellArt.Register();
        VeviviDirarArt.Register();
        PurchaseSuccessArt.Register();
        var root = FormBuilder.Root("VaruveZirevizUnlockDialog", 0);
        var d = root.AddComponent<VaruveZirevizUnlockDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(980, 1500), Vector2.Zero).Transform;
        var header = FormBuilder.Image(panel, "Header", "Art/UI/cell", new Vector2(940, 170), new Vector2(0, 640), VaruveZirevizArt.Gold);
        var ticket = FormBuilder.Image(header.Transform, "Ticket", ContinueCellArt.GoldenTicket, new Vector2(150, 92), new Vector2(-340, 0));
        ticket.PreserveAspect = true;
        ticket.RaycastTarget = false;
        FormBuilder.Label(header.Transform, "Title", "Golden Store", 66, Color.White, new Vector2(560, 100), new Vector2(20, 0), bold: true, shadow: true);
        d.m_BtnClose = FormBuilder.Button(panel, "BtnClose", "secondary", "X", new Vector2(100, 100), new Vector2(440, 710), () => { });

        var clockBg = FormBuilder.Image(panel, "CountDownBg", "Art/UI/cell", new Vector2(360, 64), new Vector2(0, 505), VaruveZirevizArt.GoldDark.WithAlpha(0.9f));
        clockBg.RaycastTarget = false;
        var clock = FormBuilder.Image(clockBg.Transform, "Clock", VeviviDirarArt.Clock, new Vector2(48, 48), new Vector2(-140, 0));
        clock.RaycastTarget = false;
        // The zero time is only a starting text; OnOpen writes the manager's countdown over it.
        d.CountDownLab = FormBuilder.Label(clockBg.Transform, "CountDown", "00:00:00", 40, Color.White, new Vector2(260, 60), new Vector2(24, 0), bold: true);

        var info = FormBuilder.Rect(panel, "InfoView", new Vector2(940, 1200), new Vector2(0, -130));
        d.InfoView = info.GameObject;
        var free = OrderCard(info, "FreeOrder", "Free gift", 390, out var freeCells, out _);
        // The cells' list order is the prize order, as FillCells puts prize i into cell i. Their
        // zero positions don't matter, because the row's layout group places them.
        d.FreeCell.AddRange(Enumerable.Range(0, OrderCells).Select(i => VaruveZirevizStoreCell.Build(freeCells, "FreeCell" + i, Vector2.Zero, CellSize)));
        (d.FreeBuyBtn, d.FreeCellBuyText, d.FreeGrayBtn) = PriceButtons(free, "primary");
        var normal = OrderCard(info, "NormalOrder", "Golden pack", 40, out var normalCells, out _);
        d.NormalCell.AddRange(Enumerable.Range(0, OrderCells).Select(i => VaruveZirevizStoreCell.Build(normalCells, "NormalCell" + i, Vector2.Zero, CellSize)));
        (d.NormalBuyBtn, d.NormalCellBuyText, d.NormalGrayBtn) = PriceButtons(normal, "secondary");
        // The empty title makes OrderCard skip the name label, leaving the top left to the ribbon.
        var change = OrderCard(info, "ChangeOrder", "", -330, out var changeCells, out var card);
        // These cells are kept apart rather than in a list because RefreshChangeOrder picks each
        // one by item id, not by the prize's place in the order.
        d.ChangeCoinCell = VaruveZirevizStoreCell.Build(changeCells, "ChangeCoinCell", Vector2.Zero, CellSize);
        // RefreshChangeOrder fills this cell without refreshing its icon, so the picture given
        // here is the one players see.
        d.ChangeBoosterCell = VaruveZirevizStoreCell.Build(changeCells, "ChangeBoosterCell", Vector2.Zero, CellSize, "Art/Icons/prop_206");
        d.ChangeStepCell = VaruveZirevizStoreCell.Build(changeCells, "ChangeStepCell", Vector2.Zero, CellSize);
        (d.ChangeBuyBtn, d.ChangeCellButText, d.ChangeGrayBtn) = PriceButtons(change, "secondary");
        // The ribbon's top is 150 + 41 = 191 above the card's centre, 36 over the card's edge.
        // With the card at -330 it reaches -139, still below the normal card's bottom at -115.
        var ribbon = FormBuilder.Image(card.Transform, "Limit", PurchaseSuccessArt.Ribbon, new Vector2(420, 82), new Vector2(-230, 150));
        ribbon.RaycastTarget = false;
        FormBuilder.Label(ribbon.Transform, "Text", "Limited offer", 36, Color.White, new Vector2(340, 60), new Vector2(0, 4), bold: true, shadow: true);
        // SwitchOrder scales the ribbon along with the rotating cells and the price button.
        d.Limit = ribbon.RectTransform;

        FormBuilder.Label(info, "Note", "Offers are limited and leave when the store closes.", 30, FormBuilder.TextSecondary,
            new Vector2(900, 60), new Vector2(0, -548));

        // A sibling of InfoView, so either view can be hidden without touching the other; it
        // starts hidden until RefreshUI finds the shop list unusable.
        var error = FormBuilder.Rect(panel, "ErrorView", new Vector2(860, 600), new Vector2(0, -100));
        d.ErrorView = error.GameObject;
        FormBuilder.Label(error, "Text", "The Golden Store could not be loaded.\nCheck your connection and try again.", 44, FormBuilder.TextOnLight,
            new Vector2(820, 200), new Vector2(0, 110));
        d.ErrorRefreshBtn = FormBuilder.Button(error, "BtnRetry", "primary", "Retry", new Vector2(400, 140), new Vector2(0, -110), () => { });
        error.GameObject.SetActive(false);
        return root;
    }

    // A light card of one order: its name at the top left and a row for its prize cells left of the price.
    static RectTransform OrderCard(RectTransform parent, string name, string title, float y, out RectTransform cells, out Image card)
    {
        card = FormBuilder.Image(parent, name, "Art/UI/cell", new Vector2(920, 310), new Vector2(0, y), CardTint);
        if (title.Length > 0)
            FormBuilder.Label(card.Transform, "Name", title, 38, FormBuilder.TextOnLight, new Vector2(400, 50), new Vector2(-240, 122), bold: true);
        // The row spans -440 to 160 and the price button starts at 200. Three cells of 150 with
        // two gaps of 36 take 522 of its 600, so a larger CellSize or spacing soon overflows.
        cells = FormBuilder.Rect(card.Transform, "Cells", new Vector2(600, 200), new Vector2(-140, -20));
        var layout = cells.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 36;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The group only positions the cells; they keep the size Build gave them.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        return card.RectTransform;
    }

    // The price on its buy button and, in the same place, the grey sold-out button that replaces it.
    static (Button Buy, Text Price, GameObject SoldOut) PriceButtons(RectTransform card, string kind)
    {
        var at = new Vector2(320, -20);
        var size = new Vector2(240, 120);
        var buy = FormBuilder.Button(card, "BtnBuy", kind, "", size, at, () => { });
        // RefreshBtnText hides the buy button through this label's parent, and SwitchParts scales
        // that same parent, so the label must stay a direct child of the button.
        var price = buy.GetComponentInChildren<Text>()!;
        price.FontSize = 48;
        // Parented to the card, not to the buy button, so it can show while that button is
        // inactive.
        var soldOut = FormBuilder.Image(card, "BtnSoldOut", "Art/UI/button_disabled", size, at);
        FormBuilder.Label(soldOut.Transform, "Label", "Sold out", 40, FormBuilder.TextOnLight, size, new Vector2(0, 4), bold: true);
        soldOut.GameObject.SetActive(false);
        return (buy, price, soldOut.GameObject);
    }
}
