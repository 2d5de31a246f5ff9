/*
 * Shows the clover sale and sells it, while LimitedTimeSaleModel holds the purchase row, the saved
 * record and the seconds left. BuildTemplate makes the widgets and stores them in the dialog's
 * fields; OnInit wires the buttons and unlocks the sale, and must come before OnOpen, which reads
 * the time that unlocking started. From then on a looped timer refreshes the clock until the time
 * is up, the player closes the dialog or a purchase succeeds, and OnClose releases the timer and
 * the award cells.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.UI;
using QXGame;

namespace Game.LiveOps.Events;

/// <summary>
/// The limited-time clover sale (form 20005): the pack's clovers, its "$" price and the time left, recomputed from
/// the server's time every second so the clock runs; at 0 the dialog closes. Its first creation unlocks the sale,
/// which starts the sale's time.
/// </summary>
public sealed class LimitedTimeSaleDialog : BaseDialog
{
#pragma warning disable CA2255 // the widgets' form table registers this popup through its owner
    /// <summary>
    /// Runs when the module loads, so the template gets registered without any caller naming this
    /// class.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.LimitedTimeSaleDialog), BuildTemplate));

    public Button? closeBtn, buyBtn;
    public Text? buyText, txtTime;
    public Transform? awardNode;
    public GameObject? awardItem;
    public Engine.Timer? countDownTimer;
    public DRPurchase? currData;
    public readonly List<AwardItem> awardList = new();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        closeBtn?.OnClick.AddListener(ClickCloseView);
        buyBtn?.OnClick.AddListener(ClickBuy);
        // Only the first successful unlock stores a start time; for a sale already unlocked this
        // changes nothing, so making the dialog again doesn't restart the countdown.
        LimitedTimeSaleModel.UnlockLimitedTimeSale();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        currData = LimitedTimeSaleModel.GetPurchaseData();
        // Without a purchase row the dialog stays open with its template texts and no timer, and
        // ClickBuy does nothing.
        if (currData == null) return;
        // The time is computed before it is shown, as the first tick comes only a second later. A
        // row of 3600 seconds unlocked 600 seconds ago gives 3000.
        LimitedTimeSaleModel.CalculateRemainTime();
        ShowTime();
        // Cancelling first keeps a second opening from leaving two timers running.
        ViewTimer.Cancel(countDownTimer);
        countDownTimer = ViewTimer.Register(1f, TimerUpdate, looped: true, realTime: true, owner: this);
        if (buyText) buyText!.Value = "$" + currData.Price;
        awardList.Clear();
        awardList.AddRange(AwardItem.LoadAward(currData.Award, awardNode, awardItem, true, _ => (false, -1f)));
        AnalyticsEventReporter.TrackFlashSalePopup(currData.Product, "show", -1);
    }

    /// <summary>The time left, recomputed from the server's time; the sale over, the dialog closes.</summary>
    public void TimerUpdate()
    {
        // The home's entry lowers the same shared seconds by one each tick; recomputing from the
        // server's time overwrites that, so the two countdowns don't add up.
        long left = LimitedTimeSaleModel.CalculateRemainTime();
        ShowTime();
        if (left <= 0)
        {
            ViewTimer.Cancel(countDownTimer);
            countDownTimer = null;
            Close(true);
        }
    }

    void ShowTime()
    {
        if (txtTime) txtTime!.Value = LimitedTimeSale.FormatRemain(LimitedTimeSaleModel.GetRealRemainTime());
    }

    public void ClickCloseView()
    {
        Close(false);
        AnalyticsEventReporter.TrackFlashSalePopup(currData?.Product, "cancel", -1);
    }

    public void ClickBuy()
    {
        if (currData == null) return;
        // The dialog closes only when the payment succeeds, and does so before the model marks the
        // sale bought; a failed or cancelled payment leaves it open for another try.
        LimitedTimeSaleModel.DoBuy(currData, () => Close(true), LimitedTimeSaleModel.PaymentSource);
        AnalyticsEventReporter.TrackFlashSalePopup(currData.Product, "purchase", -1);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // OnOpen only empties the list, so the cells have to be reset here, while the list still
        // holds them.
        foreach (var item in awardList) item.Reset();
        awardList.Clear();
        // TimerUpdate may already have cleared the field; the other ways of closing reach this
        // with the timer still running.
        ViewTimer.Cancel(countDownTimer);
        countDownTimer = null;
    }

    static readonly Color Ribbon = Color.Hex("#3CB371"), Clock = Color.Hex("#B5421F"), CellTint = Color.Hex("#E3F4E8");

    public static GameObject BuildTemplate()
    {
        PurchaseOfferArt.Register();
        Game.Shop.Cells.StoreCellArt.Register();
        var root = FormBuilder.Root("LimitedTimeSaleDialog", 0);
        var dialog = root.AddComponent<LimitedTimeSaleDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(880, 1080), Vector2.Zero).Transform;
        var ribbon = FormBuilder.Image(panel, "TitleRibbon", "Art/UI/button_primary", new Vector2(640, 130), new Vector2(0, 470), Ribbon);
        ribbon.RaycastTarget = false;
        FormBuilder.Label(ribbon.Transform, "Title", "Clover Sale", 60, Color.White, new Vector2(600, 110), new Vector2(0, 4), bold: true, shadow: true);
        FormBuilder.Label(panel, "Subtitle", "Limited time only!", 40, FormBuilder.TextSecondary, new Vector2(700, 56), new Vector2(0, 350), bold: true);
        var box = FormBuilder.Image(panel, "GiftBox", Game.Shop.Cells.StoreCellArt.GiftBox, new Vector2(200, 200), new Vector2(0, 200));
        box.PreserveAspect = true;
        box.RaycastTarget = false;

        var node = FormBuilder.Rect(panel, "AwardNode", new Vector2(800, 280), new Vector2(0, -60));
        var layout = node.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        dialog.awardNode = node;
        // The cell LoadAward is given, together with awardNode, to show the row's awards.
        dialog.awardItem = FirstRechargeDialog.BuildCell(panel, CellTint, -100).GameObject;

        var clock = FormBuilder.Image(panel, "Clock", PurchaseOfferArt.Clock, new Vector2(56, 56), new Vector2(-150, -260));
        clock.RaycastTarget = false;
        dialog.txtTime = FormBuilder.Label(panel, "TxtTime", "00:00:00", 48, Clock, new Vector2(300, 64), new Vector2(40, -260), bold: true);

        // The click action is empty here and for the close button because OnInit adds the real
        // listeners.
        var buy = FormBuilder.Button(panel, "BuyBtn", "primary", "", new Vector2(400, 130), new Vector2(0, -410), () => { });
        // The button's own caption is hidden in favour of BuyText, whose price OnOpen fills in.
        buy.GetComponentInChildren<Text>()!.GameObject.SetActive(false);
        dialog.buyBtn = buy;
        dialog.buyText = FormBuilder.Label(buy.Transform, "BuyText", "$0.00", 60, Color.White, new Vector2(380, 110), new Vector2(0, 4), bold: true, shadow: true);
        dialog.closeBtn = FormBuilder.Button(panel, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(390, 490), () => { });
        return root;
    }
}
