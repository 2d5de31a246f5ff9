/*
 * Sells the story gift in a popup. BuildTemplate assembles the form's object tree and wires its
 * labels, prize template and buttons to the dialog component, and AddToShellForms registers that
 * builder under the form's path. When the form opens, OnOpen reads the gift from
 * StoryGiftManager's model, starts the clock timer, fills the labels and prize cells, and reports
 * the showing. Both buttons report a click and lead to Close, the buy button through the purchase
 * callback. OnClose then stops the timer and runs the opener's callback.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.LiveOps.Pass;
using Game.Player;
using Game.Shop.Cells;
using Game.UI;
using Game.UI.Widgets;
using QXGame;
using static Game.Shop.Cells.StoreCellParts;

namespace Game.LiveOps.Events;

/// <summary>
/// The story gift's offer (form 10098): the discount as its title, the price and the struck original price, one cell
/// per prize and the offer's countdown, rewritten every second of real time. Opened without a gift it closes itself.
/// </summary>
public sealed class CustomGiftDialog : BaseDialog
{
    /// <summary>Open data: where it was opened from, and what runs when it closes.</summary>
    public sealed class CustomGiftData
    {
        /// <summary>
        /// Read by nothing in this dialog; it only travels with the open data.
        /// </summary>
        public int source;
        public Action? OnCloseCallBack;
    }

#pragma warning disable CA2255 // the widgets' form table registers this popup through its owner
    /// <summary>
    /// The runtime runs a module initializer when the assembly's module is first used, so the form
    /// registers itself without any explicit call.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.CustomGiftDialog), BuildTemplate));

    public const int PurchaseSource = 106;
    /// <summary>
    /// The dollar sign is literal text, not a culture's currency symbol. "F" under en-US gives two
    /// decimals, so 4.99 reads "$4.99" and 5 reads "$5.00"; a discount of 30 reads "30% OFF".
    /// </summary>
    public const string TitleFormat = "{0}% OFF", PriceFormat = "${0:F}";

    public Text? m_Title, m_Price, m_CountDown;
    public StyledText? m_OriginPrice;
    public ServerItemCell? prizeTemplate;
    public Transform? prizeRoot;
    public readonly UIItemList<ServerItemCell> prizeCells = new();

    /// <summary>
    /// Set in OnOpen and cleared in OnClose; null when the form was opened with no data or data of
    /// another type.
    /// </summary>
    CustomGiftData? m_data;
    Engine.Timer? m_timer;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (prizeTemplate && prizeRoot) prizeCells.Init(prizeTemplate!, prizeRoot!, true);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Stored before the gift check, so that closing for lack of a gift still has the opener's
        // callback to run.
        m_data = userData as CustomGiftData;
        var gift = StoryGiftManager.Proxy?.Model.gift;
        // Leaves before the timer starts and before the showing is reported, so an empty opening
        // counts as neither.
        if (gift == null)
        {
            Log.Info("story gift dialog opened without a gift; closed");
            Close(true);
            return;
        }
        // Cancels any timer still held, so that a repeated opening does not leave two of them
        // writing the same label.
        ViewTimer.Cancel(m_timer);
        m_timer = ViewTimer.Register(1f, UpdateCountDown, looped: true, realTime: true, owner: this);
        // The timer's first tick comes only after a second; this call fills the label until then.
        UpdateCountDown();
        Set(m_Title, string.Format(CultureInfo.InvariantCulture, TitleFormat, gift.discount));
        // The fixed en-US culture keeps the decimal point whatever the device's language is.
        Set(m_Price, string.Format(CultureInfo.GetCultureInfo("en-US"), PriceFormat, gift.real_price));
        Set(m_OriginPrice, string.Format(CultureInfo.GetCultureInfo("en-US"), PriceFormat, gift.original_price));
        // A gift without a prize list is treated as an empty one, so the row shows no cells.
        var prizes = gift.prizes ?? new List<ServerItemData>();
        prizeCells.Show(prizes.Count);
        // Cell i belongs to prize i; a null prize is passed over without shifting the ones after
        // it.
        for (int i = 0; i < prizes.Count; i++)
            if (prizes[i] != null) prizeCells.GetItem(i)?.Refresh(prizes[i], false);
        Report("show", "");
    }

    public void UpdateCountDown() => Set(m_CountDown, StoryGiftManager.CurrentCDFormat);

    /// <summary>
    /// Sends "show" with an empty click, or "click" with "cancel" or "purchase". Without a model
    /// the level and live number go out as 0.
    /// </summary>
    static void Report(string action, string click)
    {
        var model = StoryGiftManager.Proxy?.Model;
        AnalyticsEventReporter.TrackChapterRewardPopup(action, click, model?.level ?? 0, model?.live_num ?? 0, StoryGiftManager.RecordUpDown,
            StoryGiftManager.LastRemmondLevel);
    }

    /// <summary>
    /// Report reads StoryGiftManager's static state and nothing of this dialog, so it can follow
    /// Close.
    /// </summary>
    public void OnClickClose()
    {
        Close(false);
        Report("click", "cancel");
    }

    /// <summary>
    /// The click is reported before the purchase starts, so it counts attempts and not completed
    /// purchases. The purchase callback ignores its argument and closes the dialog.
    /// </summary>
    public void OnClickBuy()
    {
        Report("click", "purchase");
        IAPManager.BuyProductID(StoryGiftManager.Proxy?.Model.gift?.purchase_id, _ => Close(true), PurchaseSource, null, null, true, null, "");
    }

    /// <summary>
    /// Both fields are cleared before the callback runs: a callback that opens this dialog again
    /// finds no old timer or data, and what the new opening stores is not wiped afterwards.
    /// </summary>
    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        ViewTimer.Cancel(m_timer);
        m_timer = null;
        var data = m_data;
        m_data = null;
        data?.OnCloseCallBack?.Invoke();
    }

    /// <summary>
    /// A label that is missing or already destroyed is skipped, so a partly wired form still opens.
    /// </summary>
    static void Set(Text? label, string value)
    {
        if (label) label!.Value = value;
    }

    static readonly Color Ribbon = Color.Hex("#E8434F"), Clock = Color.Hex("#B5421F"), CellTint = Color.Hex("#F6DDB8");

    public static GameObject BuildTemplate()
    {
        // Registered first because the gift box and the prize strip below are looked up by
        // StoreCellArt paths.
        StoreCellArt.Register();
        var root = FormBuilder.Root("CustomGiftDialog", 0);
        var dialog = root.AddComponent<CustomGiftDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(880, 1040), Vector2.Zero).Transform;

        var ribbon = FormBuilder.Image(panel, "TitleRibbon", "Art/UI/button_secondary", new Vector2(640, 140), new Vector2(0, 450), Ribbon);
        ribbon.RaycastTarget = false;
        dialog.m_Title = FormBuilder.Label(ribbon.Transform, "Title", "", 64, Color.White, new Vector2(600, 120), new Vector2(0, 4), bold: true, shadow: true);
        FormBuilder.Label(panel, "Subtitle", "Chapter gift", 40, FormBuilder.TextSecondary, new Vector2(700, 56), new Vector2(0, 330), bold: true);
        Icon(panel, "GiftBox", StoreCellArt.GiftBox, 220, new Vector2(0, 180));

        // The prizes in one centred row.
        var strip = Strip(panel, "Prizes", StoreCellArt.CommonBottom, new Vector2(800, 230), new Vector2(0, -40));
        var row = FormBuilder.Rect(strip.Transform, "PrizeRoot", new Vector2(780, 210), Vector2.Zero);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Size control and forced expansion are off, so each cell keeps its own 170 by 190. With a
        // spacing of 16, four cells take 4 * 170 + 3 * 16 = 728 of the row's 780 units; a fifth
        // would make it 914 and run past the edges.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        var cellImage = FormBuilder.Image(row, "PrizeCell", "Art/UI/cell", new Vector2(170, 190), Vector2.Zero, CellTint);
        cellImage.RaycastTarget = false;
        var cell = cellImage.GameObject.AddComponent<ServerItemCell>();
        cell.m_icon = Icon(cellImage.Transform, "Icon", "Art/Icons/star", 100, new Vector2(0, 26));
        cell.m_num = FormBuilder.Label(cellImage.Transform, "Num", "", 36, FormBuilder.TextOnLight, new Vector2(160, 50), new Vector2(0, -60), bold: true);
        // This one cell is the pattern that OnInit hands to prizeCells, with the row as the parent
        // of the list's cells.
        dialog.prizeTemplate = cell;
        dialog.prizeRoot = row;

        Icon(panel, "Clock", "Art/Icons/star", 50, new Vector2(-130, -210));
        dialog.m_CountDown = FormBuilder.Label(panel, "CountDown", "", 44, Clock, new Vector2(300, 60), new Vector2(40, -210), bold: true);

        dialog.m_OriginPrice = Game.Shop.Dialogs.DiscountStoreDialogExp.StyledCrossedOut(panel, "OriginPrice", new Vector2(300, 50), new Vector2(0, -290), 40);
        var buy = FormBuilder.Button(panel, "BuyBtn", "primary", "", new Vector2(380, 120), new Vector2(0, -400), dialog.OnClickBuy);
        // Hides the button's own caption in favour of the price label. The search must come before
        // that label is added, so that it can only find the caption.
        buy.GetComponentInChildren<Text>()!.GameObject.SetActive(false);
        dialog.m_Price = FormBuilder.Label(buy.Transform, "Price", "$0.00", 54, Color.White, new Vector2(360, 100), new Vector2(0, 4), bold: true, shadow: true);
        FormBuilder.Button(panel, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(390, 470), dialog.OnClickClose);
        return root;
    }
}
