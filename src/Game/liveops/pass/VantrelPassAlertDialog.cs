/*
 * Builds and runs a reminder popup that shows a pass's countdown and premium rewards and sells one
 * product. BuildTemplate lays out the form and fills the widget fields, OnInit binds the reward
 * list to them, and OnOpen takes the opening data, starts a one-second timer and fills cells and
 * texts. A tap on the buy button closes the form and then starts the store purchase, whose outcome
 * arrives later in callbacks. The virtual members supply the pass, its rewards, the texts, the
 * reporting and the purchase, so a derived dialog can reuse the same flow.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.Widgets;
using Quilvane.Game.Common;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Pass;

/// <summary>
/// The end-of-season reminder (10085): the season's countdown, the VIP reward of every grade and the VIP subscription
/// on sale, with its rules. Only the pass manager's alert check opens it, once a season near its end.
/// </summary>
public class VantrelPassAlertDialog : BaseDialog
{
    /// <summary>
    /// Handed to the store call in Buy, so purchases begun here carry this number.
    /// </summary>
    public const int PurchaseSource = 108;
    /// <summary>
    /// A text key, turned into the rules shown under the list by AccountUi.Text.
    /// </summary>
    public const string RulesText = "30141";
    /// <summary>The store's result code of a purchase the player cancelled.</summary>
    public const int CancelledCode = 4;

#pragma warning disable CA2255 // the widgets' form table registers this dialog through its owner
    /// <summary>
    /// The runtime calls this when the module is loaded, so nothing has to call it by hand; for
    /// that it must stay static, parameterless and non-generic. It passes on a callback, and the
    /// template is registered when that callback runs.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.VantrelPassAlertDialog), BuildTemplate));

    public Text? m_CountDown;
    /// <summary>
    /// The cell the list copies. OnInit needs both this and m_Root; with either missing the list is
    /// never initialised.
    /// </summary>
    public VantrelReward? m_Temp;
    public Transform? m_Root;
    public Text? BuyBtnText;
    public Text? BuyBtnText2;
    public Text? ruleContentText;
    public Text? SubTitle;
    public readonly UIItemList<VantrelReward> m_Rewards = new();
    /// <summary>
    /// Set from OnOpen until OnClose, which cancels it and clears the field.
    /// </summary>
    Engine.Timer? m_timer;
    /// <summary>
    /// Null when the form is opened with no data or with another type; the texts then skip the
    /// product and the buy button starts no purchase.
    /// </summary>
    SubscriptVipDialogData? m_Data;

    public SubscriptVipDialogData? OpenData => m_Data;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (m_Temp && m_Root) m_Rewards.Init(m_Temp!, m_Root!, hideTemplate: true);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Data = userData as SubscriptVipDialogData;
        // Drops a timer left from an earlier opening before a new one is stored, so that two never
        // tick together.
        ViewTimer.Cancel(m_timer);
        m_timer = ViewTimer.Register(1f, RefreshBtn, looped: true, realTime: true, owner: this);
        // The timer first fires after a second, so the countdown is written once by hand here.
        RefreshBtn();
        // A pass that gives no list counts as one with no rewards: Show(0) runs and the loop is
        // skipped. With three rewards, cells 0 to 2 take rewards 0 to 2.
        var rewards = PremiumRewards() ?? new List<VantrelPassGradeReward>();
        m_Rewards.Show(rewards.Count);
        for (int i = 0; i < rewards.Count; i++)
        {
            if (m_Rewards.GetItem(i) is not { } cell) continue;
            cell.CanHandleClick = false;
            cell.Refresh(rewards[i], true, 0, 0, null);
        }
        ShowTexts(m_Data?.ProductModel);
        // Has to follow the assignment of m_Data, from which Log reads the product it reports.
        Log("show");
    }

    // ---- what the two passes answer differently

    protected virtual IVantrelPassManager Pass => VantrelPassManager.Instance;

    /// <summary>The premium reward of every grade, in grade order.</summary>
    protected virtual List<VantrelPassGradeReward>? PremiumRewards() => VantrelPassManager.Instance.GetVipRewards();

    protected virtual void TrackReminder(string action, string? type, int level, int grade, int crowns, float price, string? status) =>
        AnalyticsEventReporter.TrackEventEndReminderPopup(action, type, level, grade, crowns, price, status);

    /// <summary>The button, its second line, the subtitle and the rules, from the product's server texts.</summary>
    protected virtual void ShowTexts(IAPDataItemModel? product)
    {
        // The visibility is reset at each opening, because the form may have been left in another
        // state by the last product. The second line starts hidden and comes back only if the
        // product has a text for it.
        SetActive(BuyBtnText?.GameObject, true);
        SetActive(BuyBtnText2?.GameObject, false);
        SetActive(SubTitle?.GameObject, true);
        if (product != null)
        {
            // An empty server text leaves the label with the wording it already has, instead of
            // blanking the button.
            if (!ServerLocalizationModel.IsEmpty(product.button_text_localization) && BuyBtnText) BuyBtnText!.Value = product.button_text_localization!.LocalizationTxt!;
            if (!ServerLocalizationModel.IsEmpty(product.button_subtext_localization) && BuyBtnText2)
            {
                BuyBtnText2!.Value = product.button_subtext_localization!.LocalizationTxt!;
                BuyBtnText2.GameObject.SetActive(true);
            }
            if (!ServerLocalizationModel.IsEmpty(product.button_desc_localization) && SubTitle) SubTitle!.Value = product.button_desc_localization!.LocalizationTxt!;
        }
        if (ruleContentText) ruleContentText!.Value = AccountUi.Text(RulesText);
    }

    void RefreshBtn()
    {
        if (m_CountDown) m_CountDown!.Value = Pass.CurrentCDFormat;
    }

    /// <summary>Buying closes the reminder first; a granted subscription runs the opener's action, reports the item,
    /// raises 418 and stores the subscription time.</summary>
    public void OnClickBuySubcrict()
    {
        // Taken before Close, so the purchase does not depend on what closing does to the field.
        var data = m_Data;
        Close(true);
        Log("purchase");
        if (data != null) Buy(data);
    }

    /// <summary>Buys the subscription of the reminder's product with the reminder's own source.</summary>
    protected virtual void Buy(SubscriptVipDialogData data)
    {
        // Without a product the store is not called, though the form is closed and "purchase"
        // reported by then.
        if (data.ProductModel is not { } product) return;
        // The first callback runs on a granted purchase and the later one on a failure. The status
        // reported with "payment" is "2" when granted, "0" for code 4 (cancelled) and "1" for any
        // other code, so code 7 gives "1".
        IAPManager.BuyProductID(product.purchase_id, _ =>
        {
            data.PurchaseSuccessAction?.Invoke();
            IAPShopListDataManager.Instance.PostUserSubmitData(product.id);
            ShellEvents.Instance.NotifyEvent(Constant.Event.VipSubscriptOrGetVipDialyReward, ShellEvents.EmptyArgs);
            ProxyManager.IAPShopListProxy?.SetSubscriptTs(ServerClock.GetServerNowSeconds());
            Log("payment", "2");
        }, PurchaseSource, code => Log("payment", code == CancelledCode ? "0" : "1"),
            data.PurchaseSuccessDialogCloseAction, data.PurchaseSuccessDialogEnterMutexQueue, null, "");
    }

    public void OnClickClose() => Close(false);

    protected void Log(string action, string? status = null)
    {
        // Missing data is reported as well: no product gives a null type and price 0, and no pass
        // data gives grade 0 and 0 crowns.
        var product = m_Data?.ProductModel;
        var pass = Pass.Data;
        TrackReminder(action, product?.purchase_id, PuzzleMatchManager.CurrentLevel, pass?.grade ?? 0,
            pass?.crown_num ?? 0, (float)(product?.price ?? 0), status);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        ViewTimer.Cancel(m_timer);
        m_timer = null;
        base.OnClose(isShutdown, userData);
    }

    static void SetActive(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }

    public static GameObject BuildTemplate() =>
        BuildTemplate<VantrelPassAlertDialog, VantrelReward>("VantrelPassAlertDialog", "Become VIP and claim every VIP reward of the season", "Become VIP");

    /// <summary>The reminder of either pass: the header with the countdown, the subtitle, the premium rewards' list, the
    /// rules and the buy button.</summary>
    public static GameObject BuildTemplate<T, TCell>(string name, string subtitle, string buy) where T : VantrelPassAlertDialog where TCell : VantrelReward
    {
        PassArt.Register();
        var root = FormBuilder.Root(name);
        var d = root.AddComponent<T>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(960, 1500), Vector2.Zero);
        var p = panel.Transform;
        var head = FormBuilder.Image(p, "Header", PassArt.Header, new Vector2(920, 200), new Vector2(0, 620));
        FormBuilder.Label(head.Transform, "Title", "The season ends soon!", 56, Color.White, new Vector2(860, 80), new Vector2(0, 40), bold: true, shadow: true);
        FormBuilder.Image(head.Transform, "Clock", PassArt.Clock, new Vector2(48, 48), new Vector2(-120, -45));
        d.m_CountDown = FormBuilder.Label(head.Transform, "CountDown", "", 40, Color.Hex("#FFE27A"), new Vector2(300, 56), new Vector2(40, -45), bold: true);
        FormBuilder.Button(p, "CloseBtn", "secondary", "X", new Vector2(100, 100), new Vector2(430, 700), d.OnClickClose);
        d.SubTitle = FormBuilder.Label(p, "SubTitle", subtitle, 38, FormBuilder.TextOnLight,
            new Vector2(860, 110), new Vector2(0, 450), bold: true);

        // The premium reward of every grade, two to a row, in a list that scrolls.
        var view = FormBuilder.Rect(p, "Rewards", new Vector2(900, 640), new Vector2(0, 80));
        view.GameObject.AddComponent<RectMask2D>();
        var catcher = view.GameObject.AddComponent<Image>();
        // A fully transparent image still receives touches, so a drag that starts in the gap
        // between two cells can scroll the list.
        catcher.Color = Color.Clear;
        var (content, _) = VantrelPassRowTemplate.VerticalList(view, view);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(VantrelPassRowTemplate.CellWidth, VantrelPassRowTemplate.CellHeight);
        grid.Spacing = new Vector2(30, 14);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // The list's cells are placed under this grid, which arranges them; they need no positions
        // of their own.
        d.m_Root = content;
        // A picture of the reward only: no claim button nor lock.
        var temp = VantrelPassRowTemplate.BuildCell<TCell>(p, "VipCell", false);
        temp.CanHandleClick = false;
        // Removed at once, not at the end of the frame, so copies made from this cell never
        // contain them. The two fields are then cleared so that they do not point at destroyed
        // objects.
        foreach (var part in new[] { temp.m_Claim, temp.m_Locked }) if (part) EngineObject.DestroyImmediate(part!);
        temp.m_Claim = temp.m_Locked = null;
        temp.GameObject.SetActive(false);
        d.m_Temp = temp;

        d.ruleContentText = FormBuilder.Label(p, "RuleContent", "", 24, FormBuilder.TextSecondary, new Vector2(860, 170), new Vector2(0, -380));
        var button = FormBuilder.Button(p, "BuyBtn", "primary", "", new Vector2(520, 150), new Vector2(0, -600), d.OnClickBuySubcrict);
        // Looked up before the second label is added under the button, so that label cannot be the
        // one found.
        d.BuyBtnText = button.GetComponentInChildren<Text>();
        if (d.BuyBtnText) d.BuyBtnText!.Value = buy;
        d.BuyBtnText2 = FormBuilder.Label(button.Transform, "BuyBtnText2", "", 28, Color.White, new Vector2(480, 40), new Vector2(0, -44), bold: true);
        return root;
    }
}
