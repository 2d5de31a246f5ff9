/*
 * Shows the coin chest's running count and pays it out on request, while CoinTreasureChestModel
 * owns the saved record and the payment. Opening asks the model for a refresh, and the model
 * answers through RefreshView, which is also the callback of both payouts. RefreshView stores the
 * coins and seconds left and starts or pauses the timer; TimerUpdate then works out the coins
 * locally from those seconds without saving anything. BuildTemplate makes the nodes and fills the
 * fields that the other methods use, and OnClose undoes the timer and the raised coin cell.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.UI;
using Quilvane.Game.Common;

namespace Game.LiveOps.Events;

/// <summary>
/// The coin chest (form 20002): "coins/max" with the time until full, ticking each second, and the collect and
/// advert buttons (grey while the chest is empty). It opens with the server's time; 0.3 s later the home's coin cell
/// is raised above it, so the coins can be seen arriving.
/// </summary>
public sealed class CoinTreasureChestDialog : BaseDialog
{
    /// <summary>Open data: the server's seconds now (required) and where the chest was opened from.</summary>
    public sealed class Arg
    {
        /// <summary>
        /// A value below 1 makes the model refresh at its last saved time instead.
        /// </summary>
        public long currTimeStamp;
        /// <summary>
        /// Goes only to the analytics report of the opening; the chest itself does not depend on
        /// it.
        /// </summary>
        public int openSource = -1;

        public Arg() { }

        public Arg(long currTimeStamp, int openSource)
        {
            this.currTimeStamp = currTimeStamp;
            this.openSource = openSource;
        }
    }

#pragma warning disable CA2255 // the widgets' form table registers this popup through its owner
    /// <summary>
    /// The runtime runs this before other code of the module, so nobody has to call it.
    /// BuildTemplate is handed over as a method and is not run here.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.CoinTreasureChestDialog), BuildTemplate));

    public const int CoinBarItem = 2, CollectSound = 2012;
    public const float HighlightDelay = 0.3f;

    public Button? closeBtn, collectBtn, adBtn;
    public GameObject? timeNode;
    public Text? timeText, desText, adBtnText;
    public GameObject? collectGrayNode, collectOperateNode, adGrayNode, adOperateNode;

    /// <summary>
    /// Read again from the experiment at each opening; it must match the "x" labels, since ClickAD
    /// multiplies by it.
    /// </summary>
    public int currADMultiple = 2;
    public Engine.Timer? countDownTimer;
    public int currCoin;
    /// <summary>
    /// Seconds until full. RefreshView sets it to 0 or more, and TimerUpdate takes it down to -1,
    /// which marks the end of the count.
    /// </summary>
    public long surplusTime;
    /// <summary>
    /// Coins added per filling step at the current level; 0 for a level without a chest row, which
    /// then shows no time.
    /// </summary>
    public int onceCoin;
    public int coinRefreshTimeRate = 60;
    /// <summary>
    /// Seconds between ticks. TimerUpdate takes exactly one second off per tick, so another value
    /// here would make the countdown run fast or slow.
    /// </summary>
    public float refreshTime = 1f;
    /// <summary>
    /// The look last applied by ShowOperateNode, compared there to skip unchanged ticks.
    /// </summary>
    public bool btnNodeShow;
    public string timeFormat = "{0}:{1}:{2}";
    public Arg? currArg;

    /// <summary>The multiple on the advert button's grey look.</summary>
    public Text? m_adGrayText;
    /// <summary>
    /// The wait before the coin cell is raised; null once it has run or been stopped.
    /// </summary>
    Coroutine? m_highlight;
    /// <summary>
    /// True only while this dialog has the coin cell raised, so that OnClose lowers nothing it did
    /// not raise.
    /// </summary>
    bool m_highlighted;

    /// <summary>
    /// The listeners are added here and not in OnOpen, where reopening the same form would add them
    /// again and run each handler twice per click.
    /// </summary>
    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        closeBtn?.OnClick.AddListener(ClickCloseView);
        collectBtn?.OnClick.AddListener(ClickCollect);
        adBtn?.OnClick.AddListener(ClickAD);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        currArg = userData as Arg;
        // Missing data and data of another type both end here, before any timer or refresh is
        // started.
        if (currArg == null)
        {
            Log.Error("The coin treasure chest needs the current time stamp to open");
            return;
        }
        if (m_highlight != null) StopCoroutine(m_highlight);
        m_highlight = StartCoroutine(HighlightCoinCell());
        currADMultiple = Game.Ads.ABExperimentManager.Instance.GetParamInt(Constant.Config.Pondrel_Chest_Coins_Box_Ad_Multiple, 2);
        // Both looks of the advert button carry the multiple, as either may be visible.
        foreach (var label in new[] { adBtnText, m_adGrayText })
            if (label) label!.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", currADMultiple);
        // Needed before RefreshInfo below, because RefreshView and TimerUpdate read the step.
        onceCoin = CoinTreasureChestModel.GetCurrOnceCoinNumByLv(PuzzleMatchManager.CurrentLevel);
        btnNodeShow = false;
        ViewTimer.Cancel(countDownTimer);
        countDownTimer = ViewTimer.Register(refreshTime, TimerUpdate, looped: true, realTime: true, owner: this);
        // The timer must exist, paused, before RefreshInfo: the model calls RefreshView before
        // returning, and that call decides whether to resume it.
        countDownTimer.Pause();
        // With false, a saved full time still ahead is kept and not recounted from the coins: full
        // at 1300 and opened at 1090 leaves 210 seconds.
        CoinTreasureChestModel.RefreshInfo(currArg.currTimeStamp, RefreshView, false);
        AnalyticsEventReporter.TrackCoinBoxShow(PuzzleMatchManager.CurrentLevel, ProxyManager.userProxy?.Model.ChapterID ?? 0, currArg.openSource);
        AnalyticsEventReporter.TrackAction(TrackingPath.T_free_coin_ad, "show");
    }

    IEnumerator HighlightCoinCell()
    {
        yield return new WaitForSeconds(HighlightDelay);
        m_highlight = null;
        int order = CachedCanvas != null ? CachedCanvas.SortingOrder : 0;
        if (HomeBar() is { } home)
        {
            // One above the dialog's own sorting order, so the cell is drawn over it.
            home.HighlightTopBarItem(order + 1, CoinBarItem);
            m_highlighted = true;
        }
    }

    /// <summary>
    /// Null when there is no UI yet, or when the main form is not found or is not a value bar;
    /// callers then skip the highlight.
    /// </summary>
    static IHomeValueBar? HomeBar()
    {
        var ui = GameEntry.UI;
        return ui == null ? null : UIExtension.GetUIForm(ui, (int)UIFormType.UIMainForm) as IHomeValueBar;
    }

    /// <summary>The chest's coins and seconds to full; a chest that is full (or never fills) shows no time and stops
    /// its timer.</summary>
    public void RefreshView(int coins, long time)
    {
        // The model may call back after a server answer or an advert, when this dialog may already
        // be destroyed.
        if (!this) return;
        currCoin = Math.Max(0, coins);
        surplusTime = Math.Max(0, time);
        ShowText();
        // Forced with false, because the nodes may not match btnNodeShow: the template starts in
        // colour while OnOpen sets the flag to false.
        ShowOperateNode(currCoin > 0, false);
        if (surplusTime < 1 || onceCoin <= 0)
        {
            if (timeNode) timeNode!.SetActive(false);
            countDownTimer?.Pause();
            return;
        }
        countDownTimer?.Resume();
        // Runs the first tick at once, so the time node reappears without a second's delay; 90
        // seconds left shows 90 now and 89 on the next tick.
        TimerUpdate();
    }

    public void ShowText()
    {
        // The maximum is read from the model each time, as the first collect can change it from
        // the starter maximum to the level's.
        if (desText) desText!.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", currCoin, CoinTreasureChestModel.maxCoinNum);
        if (timeText) timeText!.Value = TimeUtil.FormatCountdown((int)Math.Min(int.MaxValue, surplusTime), TimeFormat.HH_MM_SS, timeFormat, true);
    }

    public void ShowOperateNode(bool show, bool needMark)
    {
        // The ticks pass needMark true and touch the nodes only on a change; RefreshView passes
        // false to set all four regardless.
        if (needMark && show == btnNodeShow) return;
        btnNodeShow = show;
        if (collectOperateNode) collectOperateNode!.SetActive(show);
        if (adOperateNode) adOperateNode!.SetActive(show);
        if (collectGrayNode) collectGrayNode!.SetActive(!show);
        if (adGrayNode) adGrayNode!.SetActive(!show);
    }

    /// <summary>Once a second: the coins from the time left, then one second less; at the full chest the time hides
    /// and the timer pauses.</summary>
    public void TimerUpdate()
    {
        // With a step of 0 the formula below would give the maximum and show a full chest.
        if (onceCoin <= 0)
        {
            if (timeNode) timeNode!.SetActive(false);
            countDownTimer?.Pause();
            return;
        }
        int max = CoinTreasureChestModel.maxCoinNum;
        // Part minutes round up, so coins appear when a minute is complete: with a maximum of 100
        // and a step of 10, 90 seconds left gives 80 coins, 60 gives 90 and 0 gives 100.
        int coins = Math.Min(max, CoinTreasureChestModel.GetCoinNumBySurplusTime((int)Math.Min(int.MaxValue, surplusTime), onceCoin));
        if (coins != currCoin)
        {
            currCoin = Math.Max(0, coins);
            ShowText();
        }
        ShowOperateNode(currCoin > 0, true);
        // Zero still counts as running, so the full chest shows a zero time for one tick; the next
        // tick finds -1, hides the time and pauses.
        if (surplusTime >= 0 && currCoin <= max)
        {
            if (timeNode) timeNode!.SetActive(true);
            ShowText();
            surplusTime -= 1;
        }
        else
        {
            if (timeNode) timeNode!.SetActive(false);
            countDownTimer?.Pause();
        }
    }

    public void ClickCollect()
    {
        // The grey look does not disable the button, so a click on an empty chest still arrives
        // here.
        if (currCoin <= 0) return;
        // The model saves the chest empty and calls RefreshView with 0 coins before this returns,
        // then again when the server's time arrives.
        CoinTreasureChestModel.DoCollect(currCoin, RefreshView);
        PlayUISound(CollectSound);
    }

    public void ClickAD()
    {
        if (currCoin <= 0) return;
        // The amount is fixed at the click: 40 coins at x2 pays 80, whatever the timer adds during
        // the advert. Without a network the model only shows a toast and the chest stays as it is.
        CoinTreasureChestModel.DoAd(currCoin * currADMultiple, RefreshView);
    }

    public void ClickCloseView() => Close(false);

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        ViewTimer.Cancel(countDownTimer);
        // A late callback can still reach RefreshView after closing; with the field null it finds
        // no timer to resume.
        countDownTimer = null;
        if (m_highlight != null) StopCoroutine(m_highlight);
        m_highlight = null;
        if (m_highlighted) HomeBar()?.RemoveHighlightTopBarItem(CoinBarItem);
        m_highlighted = false;
        currArg = null;
    }

    static readonly Color Ribbon = Color.Hex("#F5B800"), Clock = Color.Hex("#B5421F");

    public static GameObject BuildTemplate()
    {
        // The art is registered before the images below ask for it by path.
        PurchaseOfferArt.Register();
        NotepadArt.Register();
        var root = FormBuilder.Root("CoinTreasureChestDialog", 0);
        var dialog = root.AddComponent<CoinTreasureChestDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(880, 1060), new Vector2(0, -40)).Transform;
        var ribbon = FormBuilder.Image(panel, "TitleRibbon", "Art/UI/button_secondary", new Vector2(640, 130), new Vector2(0, 460), Ribbon);
        ribbon.RaycastTarget = false;
        FormBuilder.Label(ribbon.Transform, "Title", "Coin Chest", 60, Color.White, new Vector2(600, 110), new Vector2(0, 4), bold: true, shadow: true);
        var chest = FormBuilder.Image(panel, "Chest", PurchaseOfferArt.CoinChest, new Vector2(320, 320), new Vector2(0, 200));
        chest.PreserveAspect = true;
        chest.RaycastTarget = false;
        var count = FormBuilder.Image(panel, "CountBg", "Art/UI/cell", new Vector2(420, 90), new Vector2(0, 0), Color.Hex("#F6DDB8"));
        count.RaycastTarget = false;
        FormBuilder.Image(count.Transform, "Coin", "Art/Icons/coin", new Vector2(70, 70), new Vector2(-160, 0)).RaycastTarget = false;
        dialog.desText = FormBuilder.Label(count.Transform, "DesText", "0/0", 52, FormBuilder.TextOnLight, new Vector2(300, 80), new Vector2(30, 0), bold: true);

        var time = FormBuilder.Rect(panel, "TimeNode", new Vector2(600, 70), new Vector2(0, -100));
        dialog.timeNode = time.GameObject;
        FormBuilder.Label(time, "Full", "Full in", 40, FormBuilder.TextSecondary, new Vector2(200, 60), new Vector2(-170, 0), bold: true);
        FormBuilder.Image(time, "Clock", PurchaseOfferArt.Clock, new Vector2(52, 52), new Vector2(-40, 0)).RaycastTarget = false;
        dialog.timeText = FormBuilder.Label(time, "TimeText", "00:00:00", 48, Clock, new Vector2(260, 64), new Vector2(120, 0), bold: true);

        (dialog.collectBtn, dialog.collectOperateNode, dialog.collectGrayNode) = TwoLookButton(panel, "CollectBtn", "primary", new Vector2(-200, -330), "Collect", null);
        (dialog.adBtn, dialog.adOperateNode, dialog.adGrayNode) = TwoLookButton(panel, "AdBtn", "blue", new Vector2(200, -330), null, t =>
        {
            // TwoLookButton calls this twice, first for the coloured look and then for the grey
            // one, so the first text is the active label. Swapping that order would swap the two
            // fields.
            if (dialog.adBtnText == null) dialog.adBtnText = t;
            else dialog.m_adGrayText = t;
        });
        // The handler is empty because OnInit adds ClickCloseView.
        dialog.closeBtn = FormBuilder.Button(panel, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(390, 480), () => { });
        return root;
    }

    // A button drawn in its colour (the operate node) or in the disabled grey (the grey node); the advert button
    // carries a play mark and its multiple.
    static (Button, GameObject, GameObject) TwoLookButton(Transform panel, string name, string kind, Vector2 at, string? caption, Action<Text>? multiple)
    {
        var size = new Vector2(330, 130);
        var hit = FormBuilder.Rect(panel, name, size, at);
        var hitImage = hit.GameObject.AddComponent<Image>();
        // This invisible image takes the clicks for both looks, whose own images and texts ignore
        // them; one button therefore works whichever look is shown.
        hitImage.Color = Color.Clear;
        var button = hit.GameObject.AddComponent<Button>();
        button.TargetGraphic = hitImage;
        GameObject Look(string nodeName, Color? tint)
        {
            // A null tint picks the coloured art of the kind; any other value picks the disabled
            // art.
            var img = FormBuilder.Image(hit, nodeName, tint == null ? $"Art/UI/button_{kind}" : "Art/UI/button_disabled", size, Vector2.Zero);
            img.RaycastTarget = false;
            if (caption != null) FormBuilder.Label(img.Transform, "Label", caption, 48, Color.White, size, new Vector2(0, 4), bold: true, shadow: true).RaycastTarget = false;
            else
            {
                FormBuilder.Image(img.Transform, "Play", "Art/Notepad/task_ad", new Vector2(80, 80), new Vector2(-70, 4)).RaycastTarget = false;
                var t = FormBuilder.Label(img.Transform, "AdText", "x2", 52, Color.White, new Vector2(160, 100), new Vector2(50, 4), bold: true, shadow: true);
                t.RaycastTarget = false;
                multiple?.Invoke(t);
            }
            return img.GameObject;
        }
        var operate = Look("OperateNode", null);
        var grey = Look("GrayNode", Color.White);
        grey.SetActive(false);
        return (button, operate, grey);
    }
}
