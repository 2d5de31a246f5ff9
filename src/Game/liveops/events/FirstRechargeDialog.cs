/*
 * Offers one recharge pack, taking its row, texts and banner from FirstRechargeModel.
 * BuildTemplate makes the widgets with idle buttons, and OnInit connects those buttons to the
 * click handlers. OnOpen settles which kind of pack to show, fills the window and builds the award
 * cells. The fields row and arg carry that choice to the click handlers, and without a row the buy
 * button does nothing. OnClose resets the cells and drops arg, while row stays until the next
 * OnOpen clears it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Player;
using Game.UI;
using QXGame;

namespace Game.LiveOps.Events;

/// <summary>
/// The first-recharge pack (form 20001): the pack's banner, title and description, one cell per award and the buy
/// button with its "$" price. The first pack and the second each have their texts and banner; the second's cells are
/// 300 x 412. Its first creation stops the pack opening by itself.
/// </summary>
public sealed class FirstRechargeDialog : BaseDialog
{
    /// <summary>Open data: the pack kind (-1 asks the model) and the payment source handed to the store.</summary>
    public sealed class Arg
    {
        /// <summary>
        /// Any negative kind makes OnOpen ask the model, and the answer is written back into this
        /// object.
        /// </summary>
        public int currRechargeType = -1;
        public int paymentSource = -1;

        public Arg() { }

        public Arg(int currRechargeType, int paymentSource)
        {
            this.currRechargeType = currRechargeType;
            this.paymentSource = paymentSource;
        }
    }

#pragma warning disable CA2255 // the widgets' form table registers this popup through its owner
    /// <summary>
    /// Called by the runtime when the module is initialized, with no caller in code; it only queues
    /// the template's registration.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.FirstRechargeDialog), BuildTemplate));

    public const int FormId = (int)UIFormType.FirstRechargeDialog;
    /// <summary>
    /// The first pack's size is also the size BuildCell gives its template cell, so changing it
    /// affects whoever else uses that method.
    /// </summary>
    public static readonly Vector2 SecondPackCellSize = new(300, 412), FirstPackCellSize = new(260, 320);
    public const float CoinScale = 0.8f;

    public Button? closeBtn, buyBtn;
    public RawImage? bgTexture;
    public Text? titleText, desText, buyText;
    public GridLayoutGroup? awardGrid;
    public GameObject? awardItem;

    /// <summary>
    /// The cells of the current opening: LoadAward fills the list, and OnClose resets each cell
    /// before emptying it.
    /// </summary>
    public readonly List<AwardItem> awardList = new();
    public DRPurchase? row;
    public Arg? arg;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Connected here and not in OnOpen, where each reopening would add another listener and a
        // single tap would then run the handler several times.
        closeBtn?.OnClick.AddListener(ClickCloseView);
        buyBtn?.OnClick.AddListener(ClickBuy);
        FirstRechargeModel.SaveFirstShow();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Cleared before the early returns below, so that a failed opening cannot leave the
        // previous pack for ClickBuy to sell.
        row = null;
        // The cast gives null for missing data and for data of another type alike; both end in the
        // error below, with the window left unfilled.
        arg = userData as Arg;
        if (arg == null)
        {
            Log.Error("The first purchase window got wrong arguments");
            return;
        }
        // Writing the kind back lets ClickCloseView report the real one instead of -1. It also
        // changes the caller's object: an Arg used again keeps the kind found the first time.
        if (arg.currRechargeType < 0) arg.currRechargeType = FirstRechargeModel.GetCurrRechargeType();
        int type = arg.currRechargeType;
        row = FirstRechargeModel.GetCurrRechargeInfoByType(type);
        if (row == null) return;
        string bg = FirstRechargeModel.GetRechargeBgByType(type);
        if (!string.IsNullOrEmpty(bg) && bgTexture)
        {
            PurchaseOfferArt.Register();
            bgTexture!.Texture = Game.Common.GameUtility.LoadTexture(FirstRechargeModel.TexturePath, bg);
        }
        string title = FirstRechargeModel.GetRechargeTitleByType(type), des = FirstRechargeModel.GetRechargeDesByType(type);
        // An empty title or description leaves its label as it was, so a reopened window can still
        // show the earlier text.
        if (!string.IsNullOrEmpty(title) && titleText) titleText!.Value = AccountUi.Text(title);
        if (!string.IsNullOrEmpty(des) && desText) desText!.Value = AccountUi.Text(des);
        if (buyText) buyText!.Value = "$" + row.Price;
        // Set on every opening, because the same window may show the other pack next. Every kind
        // but the second gets the first pack's size.
        if (awardGrid) awardGrid!.CellSize = type == PurchaseType.SecondRecharge ? SecondPackCellSize : FirstPackCellSize;
        LoadAward();
        // Reported last, so an opening that stopped for lack of arguments or a row is not counted
        // as shown.
        FirstRechargeModel.Track(type, row.Product, "show", -1);
    }

    void LoadAward()
    {
        // Clearing only forgets the cells; their Reset is done in OnClose. For each award entry
        // the callback below returns a scale, 0.8 for coins and -1 for other items.
        awardList.Clear();
        awardList.AddRange(AwardItem.LoadAward(row?.Award, awardGrid?.Transform, awardItem, false,
            entry => (true, AwardItem.ItemIdOf(entry) == AwardItem.CoinItem ? CoinScale : -1f)));
    }

    public void ClickCloseView()
    {
        // Closing must also work after a failed opening, so a missing arg is reported as kind 0
        // and a missing row as a null product.
        FirstRechargeModel.Track(arg?.currRechargeType ?? 0, row?.Product, "cancel", -1);
        Close(false);
    }

    public void ClickBuy()
    {
        if (row == null) return;
        // Tracked before the store is asked, so this event counts taps on the button and not
        // completed payments.
        FirstRechargeModel.Track(row.Type, row.Product, "purchase", -1);
        // The window closes only through this callback, so it stays open until the model calls it.
        FirstRechargeModel.DoBuy(row, () => Close(true), arg?.paymentSource ?? -1);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // The cells must be reset while the list still holds them. This also runs on shutdown, as
        // isShutdown is not checked here.
        foreach (var item in awardList) item.Reset();
        awardList.Clear();
        arg = null;
    }

    static readonly Color Ribbon = Color.Hex("#E8434F"), CellTint = Color.Hex("#F6DDB8");

    public static GameObject BuildTemplate()
    {
        PurchaseOfferArt.Register();
        var root = FormBuilder.Root("FirstRechargeDialog", 0);
        var dialog = root.AddComponent<FirstRechargeDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(980, 1400), Vector2.Zero).Transform;

        var bgRect = FormBuilder.Rect(panel, "BgTexture", new Vector2(900, 405), new Vector2(0, 330));
        dialog.bgTexture = bgRect.GameObject.AddComponent<RawImage>();
        dialog.bgTexture.RaycastTarget = false;
        var ribbon = FormBuilder.Image(panel, "TitleRibbon", "Art/UI/button_secondary", new Vector2(700, 130), new Vector2(0, 610), Ribbon);
        ribbon.RaycastTarget = false;
        dialog.titleText = FormBuilder.Label(ribbon.Transform, "Title", "", 64, Color.White, new Vector2(660, 110), new Vector2(0, 4), bold: true, shadow: true);
        dialog.desText = FormBuilder.Label(panel, "Des", "", 40, FormBuilder.TextOnLight, new Vector2(860, 120), new Vector2(0, 60));

        var grid = FormBuilder.Rect(panel, "AwardNode", new Vector2(940, 420), new Vector2(0, -250));
        dialog.awardGrid = grid.GameObject.AddComponent<GridLayoutGroup>();
        dialog.awardGrid.CellSize = FirstPackCellSize;
        dialog.awardGrid.Spacing = new Vector2(16, 16);
        dialog.awardGrid.ChildAlignment = TextAnchor.MiddleCenter;
        // The pattern cell hangs under the panel, outside the grid, so it takes no place among the
        // awards. Its count is centred 110 below the middle: in a cell 320 high, the 64 high label
        // ends 18 above the bottom edge.
        dialog.awardItem = BuildCell(panel, CellTint, -110).GameObject;

        // The empty action is only a filler for the factory; OnInit adds the real handler, and the
        // same goes for the close button.
        var buy = FormBuilder.Button(panel, "BuyBtn", "primary", "", new Vector2(420, 130), new Vector2(0, -560), () => { });
        // Hides the button's own text so that only BuyText, added next, shows on it.
        buy.GetComponentInChildren<Text>()!.GameObject.SetActive(false);
        dialog.buyBtn = buy;
        dialog.buyText = FormBuilder.Label(buy.Transform, "BuyText", "$0.00", 60, Color.White, new Vector2(400, 110), new Vector2(0, 4), bold: true, shadow: true);
        dialog.closeBtn = FormBuilder.Button(panel, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(440, 640), () => { });
        return root;
    }

    /// <summary>The hidden reward-cell template of the offers: a tinted cell with the icon ("BgTexture") and the
    /// count ("NumText") <paramref name="numY"/> below its middle.</summary>
    public static RectTransform BuildCell(Transform parent, Color tint, float numY)
    {
        var cell = FormBuilder.Image(parent, "AwardItem", "Art/UI/cell", FirstPackCellSize, Vector2.Zero, tint);
        cell.RaycastTarget = false;
        var icon = FormBuilder.Image(cell.Transform, "BgTexture", "Art/Icons/star", new Vector2(140, 140), new Vector2(0, 30));
        // Pictures that are not square keep their proportions inside the 140 x 140 box.
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        FormBuilder.Label(cell.Transform, "NumText", "", 48, FormBuilder.TextOnLight, new Vector2(240, 64), new Vector2(0, numY), bold: true);
        // Left inactive so that the pattern itself does not appear in the dialog.
        cell.GameObject.SetActive(false);
        return cell.RectTransform;
    }
}
