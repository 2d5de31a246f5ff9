/*
 * Credits a reward to the player and then celebrates it in a popup. ShowDialog puts the amounts
 * into a Data object, credits them and asks the UI to open the form with that same object; OnOpen
 * shows its lines, the new balances and the item entries. A tap starts the flights, whose landing
 * records the currency gains for analytics, and a delayed call closes the form. OnClose then runs
 * the caller's callback. The Credited flag on the shared Data keeps ShowDialog and OnOpen from
 * both paying.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Player;
using Game.Shell;
using Quilvane.Game.Common;
using QXGame;

namespace Game.UI.Dialogs;

/// <summary>
/// The shared reward popup (form 10059): diamonds, coins, lucky clovers and card items shown over a dimmed screen.
/// The currencies are credited when <see cref="ShowDialog"/> is asked (so a popup still queued when the game quits
/// loses nothing); a tap flies them to their bars and closes the popup 2.2 s later.
/// </summary>
public sealed class CommonRewardDialog : BaseDialog
{
    /// <summary>
    /// Counted from the tap, and longer than BoosterFlightSeconds, so the item flights can end
    /// before the popup closes.
    /// </summary>
    public const float CloseDelay = 2.2f;
    public const float BoosterFlightSeconds = 0.8f;
    public const string ItemIconRoot = "Sprite/UI/";

#pragma warning disable CA2255 // the player's state below opens this popup through its hook
    /// <summary>
    /// Runs when the module is loaded, which fills the hook without a call to this class. Such
    /// rewards are coins only and have no close callback.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterCoinReward() => PlayerStateHooks.ShowCoinReward = (coins, source) => ShowDialog(0, coins, source, null);

#pragma warning disable CA2255 // the piggy bank below the shared dialogs pays its box through this registration
    /// <summary>
    /// Passes the caller's jump flag on, so a box payout can be put at the head of the queue.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterPiggyBankPayout() =>
        Game.Shop.Offers.MoneyBoxManager.ShowRewardDialog = (diamonds, coins, source, close, jump) => ShowDialog(diamonds, coins, source, close, jump);

#pragma warning disable CA2255 // the ad daily gift below the shared dialogs pays its milestones through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterAdDailyGift() =>
        Game.LiveOps.Events.AdDailyGift.ShowRewardDialog = (diamonds, coins, source) => ShowDialog(diamonds, coins, source, null);

    /// <summary>The card items' keeper, registered by the card game.</summary>
    public static IRewardItems? Items { get; set; }

    /// <summary>
    /// One instance travels from ShowDialog through the form queue to OnOpen, so what is set on it
    /// at crediting is still known when the popup opens.
    /// </summary>
    public sealed class Data
    {
        public string source = "";
        public int diamondNum;
        public int coinNum;
        public int cloverNum;
        public List<int>? propIDList;
        /// <summary>
        /// Run by OnClose, or by ShowDialog itself when the form could not be opened.
        /// </summary>
        public Action? CloseAction;
        /// <summary>Set once the currencies went to the player, so opening the popup does not credit them again.</summary>
        public bool Credited;
    }

    /// <summary>One item entry: its object, the icon on "PropIcon" and the count on "PropIcon/PropNum".</summary>
    public sealed class RewardItem
    {
        public readonly GameObject? obj;
        public readonly Image? icon;
        public readonly Text? numTxt;

        /// <summary>
        /// The paths must match the child names that BuildTemplate gives the item template; after a
        /// rename the icon and the count would stay null and be skipped.
        /// </summary>
        public RewardItem(GameObject? obj)
        {
            this.obj = obj;
            if (obj == null) return;
            icon = obj.Transform.Find("PropIcon")?.GetComponent<Image>();
            numTxt = obj.Transform.Find("PropIcon/PropNum")?.GetComponent<Text>();
        }

        public void RefreshView(int propId, int num, string source)
        {
            if (obj == null) return;
            obj.SetActive(true);
            if (Items?.IconName(propId) is not { } iconName) return;
            if (numTxt) numTxt!.Value = "+" + num.ToString(CultureInfo.InvariantCulture);
            string path = ItemIconRoot + iconName;
            // The sprite is replaced only when the registry has the art; otherwise the icon keeps
            // the one it has.
            if (icon && ArtRegistry.Has(path)) icon!.Sprite = ArtRegistry.Get(path);
        }

        public void Show(bool show) => obj?.SetActive(show);

        public bool ShowAni() => EffectMoveManager.ShowBoosterAnim(obj, BoosterFlightSeconds, icon, true);
    }

    public Image? Background;
    public GameObject? Panel;
    public GameObject? DiamondNode;
    public GameObject? CoinNode;
    public GameObject? CloverNode;
    public GameObject? TitleImg;
    public Text? TxtTapToContinue;
    public Text? TxtDiamondCount;
    public Text? TxtCoinCount;
    public Text? TxtCloverCount;
    public GameObject? coinCell;
    public GameObject? diamondCell;
    public GameObject? cloverCell;
    public GameObject? coinCellIcon;
    public GameObject? diamondCellIcon;
    public GameObject? cloverCellIcon;
    /// <summary>The balances in the popup's own top cells, the reward already in them.</summary>
    public Text? coinCellCount, diamondCellCount, cloverCellCount;
    public Transform? rewardNode;
    public GameObject? propItemObj;

    /// <summary>
    /// True from the tap until the popup has closed, so that further taps are ignored.
    /// </summary>
    bool m_ClickDisable;
    Data? data;
    /// <summary>
    /// Entries are kept between openings and only added to; the ones an opening does not need are
    /// hidden.
    /// </summary>
    readonly List<RewardItem> rewardList = new();

    public IReadOnlyList<RewardItem> RewardItems => rewardList;

    /// <summary>Credits the amounts and the props (one of each id) now and opens the popup (queued behind another
    /// exclusive form, at its head with <paramref name="jumpTheQueue"/>).</summary>
    public static int? ShowDialog(int diamondNum, int coinNum, string source, Action? closeAction, bool jumpTheQueue = false, int clover = 0, List<int>? propIDList = null)
    {
        var data = new Data { diamondNum = diamondNum, coinNum = coinNum, cloverNum = clover, source = source ?? "", CloseAction = closeAction, propIDList = propIDList };
        // Has to come before the opening, which may be queued for a long time or refused.
        Credit(data);
        var ui = GameEntry.UI;
        // A missing UI counts as a refusal: the result is null and the caller's callback runs at
        // once.
        int? result = ui == null ? null : UIExtension.OpenUIForm(ui, (int)UIFormType.CommonRewardDialog, data, true, jumpTheQueue);
        // Refused: the reward is in already, and whatever the caller does next still happens.
        if (result == null) closeAction?.Invoke();
        return result;
    }

    /// <summary>Adds the currencies of counts of 1 or more to the player, once per data.</summary>
    static void Credit(Data data)
    {
        if (data.Credited) return;
        // Set before the first amount is added, so the opening popup cannot add any of them a
        // second time.
        data.Credited = true;
        var user = ProxyManager.userProxy;
        if (user == null)
        {
            Log.Error($"reward '{data.source}' could not be credited: the player's state is not loaded");
            return;
        }
        // Zero and negative amounts are skipped here, just as Line hides them and Fly ignores
        // them.
        if (data.cloverNum >= 1) user.AddLuckyClover(data.cloverNum, true, data.source);
        if (data.coinNum >= 1) user.AddCoin(data.coinNum, true);
        if (data.diamondNum >= 1) user.AddDiamond(data.diamondNum, true);
        // The props go to the card items with the currencies, so a popup still queued when the game quits loses none.
        foreach (int propId in data.propIDList ?? new List<int>())
        {
            // Skips ids the keeper has no icon for, and also the case of no registered keeper, so
            // Items is not null below. An id listed twice is added twice.
            if (Items?.IconName(propId) == null) continue;
            Items.AddItem(propId, 1);
            AnalyticsEventReporter.TrackBoosterGain(propId, PuzzleMatchManager.CurrentLevel, data.source, 1, 0);
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // With wrong or missing data the popup still opens, but all three currency lines are
        // hidden and nothing is credited.
        data = userData as Data;
        if (data == null) Log.Error($"common reward popup opened with {userData?.GetType().Name ?? "nothing"} instead of its data");
        // An opening that was closed before its delay ran out had its coroutine stopped, so the
        // flag can still be set from then.
        m_ClickDisable = false;
        ResetView();
    }

    void ResetView()
    {
        // Undoes what a tap did in an earlier opening: the background was made transparent and the
        // panel hidden.
        if (Background) Background!.Color = new Color(0f, 0f, 0f, 0.9f);
        Panel?.SetActive(true);
        TxtTapToContinue?.GameObject.SetActive(true);
        TitleImg?.SetActive(true);
        // Does nothing for data that came through ShowDialog; it pays when the form was opened
        // directly with a Data object. It must precede ShowBalances, whose numbers include the
        // reward.
        if (data != null) Credit(data);
        Line(data?.cloverNum ?? 0, CloverNode, TxtCloverCount, cloverCell);
        Line(data?.coinNum ?? 0, CoinNode, TxtCoinCount, coinCell);
        Line(data?.diamondNum ?? 0, DiamondNode, TxtDiamondCount, diamondCell);
        ShowBalances();
        RefreshPropList();
    }

    // The raised top cells stand for the player's purse: an icon without its number says nothing.
    void ShowBalances()
    {
        var model = ProxyManager.userProxy?.Model;
        // Without a loaded player the cells keep their present text.
        if (model == null) return;
        if (coinCellCount) coinCellCount!.Value = model.CoinCount.ToString(CultureInfo.InvariantCulture);
        if (diamondCellCount) diamondCellCount!.Value = model.DiamondCount.ToString(CultureInfo.InvariantCulture);
        if (cloverCellCount) cloverCellCount!.Value = model.LuckyClover.ToString(CultureInfo.InvariantCulture);
    }

    static void Line(int count, GameObject? node, Text? text, GameObject? cell)
    {
        // The line and its top cell appear together: a count of 25 shows both with "+25", while 0
        // or -5 hides both and leaves the text alone.
        bool show = count >= 1;
        node?.SetActive(show);
        cell?.SetActive(show);
        if (show && text) text!.Value = "+" + count.ToString(CultureInfo.InvariantCulture);
    }

    void RefreshPropList()
    {
        var ids = data?.propIDList;
        if (ids == null) return;
        // Creates only the shortfall: with 2 entries and 3 ids it adds one, with 5 entries and 3
        // ids it adds none and the loop below hides the last two.
        CreatPropReward(rewardList.Count, ids.Count);
        // Bounded by the entries and not by the ids, because CreatPropReward may have made fewer
        // than asked.
        for (int i = 0; i < rewardList.Count; i++)
        {
            // The count is 1 because Credit adds one item for each id in the list.
            if (i < ids.Count) rewardList[i].RefreshView(ids[i], 1, data!.source);
            else rewardList[i].Show(false);
        }
    }

    void CreatPropReward(int index, int count)
    {
        if (propItemObj == null || rewardNode == null) return;
        for (int i = index; i < count; i++)
        {
            // The clone is inactive like its template until RefreshView switches it on.
            var go = CUtility.Mono.Instantiate(propItemObj.Transform, rewardNode);
            if (go != null) rewardList.Add(new RewardItem(go.GameObject));
        }
    }

    public void OnTapToContinue()
    {
        // A second tap during the delay would start the flights again and record the gains twice.
        if (m_ClickDisable) return;
        m_ClickDisable = true;
        ShowCoinAnimation();
        ShowDiamondAnimation();
        ShowCloverAnimation();
        // Entries hidden since a longer opening have nothing to fly.
        foreach (var item in rewardList)
            if (item.obj != null && item.obj.ActiveSelf) item.ShowAni();
        if (Background) Background!.Color = new Color(0f, 0f, 0f, 0f);
        // Hidden only after the flights have been started, since their start nodes and the item
        // entries lie inside this panel.
        Panel?.SetActive(false);
        DelayDo(CloseDelay, () =>
        {
            // If this reaches OnClose directly, StopAllCoroutines is called from within the
            // running coroutine; the next line is still executed, because an iterator can only be
            // stopped at a yield.
            Close(true);
            m_ClickDisable = false;
        });
    }

    enum Currency { Coin, Diamond, Clover }

    void ShowCoinAnimation(Action? completion = null) => Fly(Currency.Coin, completion);

    void ShowDiamondAnimation(Action? completion = null) => Fly(Currency.Diamond, completion);

    void ShowCloverAnimation(Action? completion = null) => Fly(Currency.Clover, completion);

    /// <summary>
    /// Sends one currency from its line to its bar and records the gain on landing. The balance is
    /// not touched here, as Credit has already changed it.
    /// </summary>
    void Fly(Currency currency, Action? completion)
    {
        int count = currency switch { Currency.Coin => data?.coinNum ?? 0, Currency.Diamond => data?.diamondNum ?? 0, _ => data?.cloverNum ?? 0 };
        // Nothing was shown or credited below 1: nothing flies and no gain is recorded.
        if (count < 1) return;
        // The path is relative to the main form and is used only when FlyTarget chooses that form;
        // the popup's own icon serves otherwise.
        var (from, ownIcon, path) = currency switch
        {
            Currency.Coin => (CoinNode, coinCellIcon, "ValueArea/CoinCurrentCell/Coin"),
            Currency.Diamond => (DiamondNode, diamondCellIcon, "ValueArea/DiamondCurrentCell/Diamond"),
            _ => (CloverNode, cloverCellIcon, "ValueArea/CloverCurrentCell/Clover"),
        };
        var target = FlyTarget(ownIcon, path);
        // Copied now because OnClose sets data to null, and a flight may land after that. The data
        // cannot be null here, since a count of at least 1 came from it.
        string source = data!.source;
        void Arrived()
        {
            // Level and chapter are read when the flight lands, not at the tap, and are 0 when
            // their owner is not loaded.
            int level = PuzzleMatchManager.instance?.lastSelectedLevel ?? 0;
            int chapter = ProxyManager.userProxy?.Model.ChapterID ?? 0;
            switch (currency)
            {
                case Currency.Coin: AnalyticsEventReporter.TrackCoinGain(source, count, level, chapter, "free_get"); break;
                case Currency.Diamond: AnalyticsEventReporter.TrackDiamondGain(source, count, level, chapter); break;
                default: AnalyticsEventReporter.TrackCloverGain(source, count, level, chapter); break;
            }
            completion?.Invoke();
        }
        // Without a start or a target there is no flight, but the gain is still recorded and the
        // completion still runs.
        if (target == null || from == null)
        {
            Arrived();
            return;
        }
        var trail = TrailEffectUI.Instance;
        switch (currency)
        {
            case Currency.Coin: trail.ShowCoin(from.Transform, target, false, Arrived, true); break;
            case Currency.Diamond: trail.ShowDiamond(from.Transform, target, false, Arrived, false); break;
            default: trail.ShowClover(from.Transform, target, false, Arrived, true, 0); break;
        }
    }

    /// <summary>The popup's own cell in the level and story scenes or without the main form, else the main form's bar cell.</summary>
    static Transform? FlyTarget(GameObject? ownIcon, string mainFormPath)
    {
        var ui = GameEntry.UI;
        var main = ui == null ? null : UIExtension.GetUIForm(ui, (int)UIFormType.UIMainForm);
        // The main form's bar is the target only when that form exists and neither of the two
        // scenes runs.
        if (ProcedureBase.CurrentRuns(SceneType.CandyGameScene) || ProcedureBase.CurrentRuns(SceneType.StoryScene) || main == null)
            return ownIcon?.Transform;
        // A null result is allowed: Fly then treats the reward as landed.
        return main.Transform.Find(mainFormPath);
    }

    void DelayDo(float delay, Action? action) => StartCoroutine(DelayDoRoutine(delay, action));

    /// <summary>
    /// The action is lost if the coroutines are stopped during the wait, which is what OnClose
    /// relies on.
    /// </summary>
    static IEnumerator DelayDoRoutine(float delay, Action? action)
    {
        yield return new WaitForSeconds(delay);
        action?.Invoke();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        var close = data?.CloseAction;
        // Cleared before the callback runs, so a nested or repeated close cannot run it again.
        data = null;
        close?.Invoke();
        // Drops a delayed close that is still waiting, which could otherwise close a later opening
        // of the same object.
        StopAllCoroutines();
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        // Passing true takes in inactive children too, so parts that are hidden now have the right
        // depth once they are shown.
        foreach (var depth in GetComponentsInChildren<UIDepth>(true)) depth.Refresh();
    }

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("CommonRewardDialog", 0);
        var dialog = root.AddComponent<CommonRewardDialog>();
        dialog.Background = FormBuilder.Dim(root.Transform, 0.9f);
        dialog.Background.GameObject.Name = "Background";
        var tap = dialog.Background.GameObject.AddComponent<Button>();
        // The code sets the background's colour itself, so the button must not tint it when
        // pressed.
        tap.TransitionMode = Selectable.Transition.None;
        tap.OnClick.AddListener(dialog.OnTapToContinue);

        var panel = FormBuilder.Rect(root.Transform, "Panel", new Vector2(1000, 1200), new Vector2(0, 60));
        dialog.Panel = panel.GameObject;
        // The glow behind the title, loaded into its slot above the popup's canvas.
        var glow = FormBuilder.Rect(panel, "TitleGlow", new Vector2(10, 10), new Vector2(0, 420));
        var loader = glow.GameObject.AddComponent<Game.UI.Widgets.UIEffectLoader>();
        loader.m_EffectAssetId = RewardPopupTemplates.ItemBgEffectAssetId;
        loader.m_Order = 1;
        var title = FormBuilder.Image(panel, "TitleImg", "Art/UI/button_secondary", new Vector2(720, 150), new Vector2(0, 420));
        FormBuilder.Label(title.Transform, "Label", "Congratulations!", 64, Color.White, new Vector2(700, 130), new Vector2(0, 6), bold: true, shadow: true);
        dialog.TitleImg = title.GameObject;

        // The three currency lines, side by side in the middle: icon over its "+N".
        (GameObject node, Text text) Node(string name, string icon, float x)
        {
            var node = FormBuilder.Rect(panel, name, new Vector2(300, 320), new Vector2(x, 120));
            FormBuilder.Image(node, "Icon", icon, new Vector2(200, 200), new Vector2(0, 50));
            var text = FormBuilder.Label(node, "Count", "", 64, Color.White, new Vector2(300, 90), new Vector2(0, -110), bold: true, shadow: true);
            return (node.GameObject, text);
        }
        (dialog.DiamondNode, dialog.TxtDiamondCount) = Node("DiamondNode", "Art/Icons/diamond", -320);
        (dialog.CoinNode, dialog.TxtCoinCount) = Node("CoinNode", "Art/Icons/coin", 0);
        (dialog.CloverNode, dialog.TxtCloverCount) = Node("CloverNode", "Art/Icons/clover", 320);
        // Node names each of these labels "Count", so they get distinct names here.
        dialog.TxtDiamondCount.Name = "TxtDiamondCount";
        dialog.TxtCoinCount.Name = "TxtCoinCount";
        dialog.TxtCloverCount.Name = "TxtCloverCount";

        var items = FormBuilder.Rect(panel, "rewardNode", new Vector2(900, 200), new Vector2(0, -160));
        var layout = items.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 30;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The group only places the entries and leaves their size alone: three of them take 3 *
        // 170 + 2 * 30 = 570 of the 900 units, centred.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        dialog.rewardNode = items;
        // Placed under the root and not under rewardNode, so the template itself never takes a
        // place in the row.
        var template = FormBuilder.Image(root.Transform, "propItemObj", "Art/UI/cell", new Vector2(170, 170), Vector2.Zero);
        var propIcon = FormBuilder.Image(template.Transform, "PropIcon", null, new Vector2(130, 130), new Vector2(0, 10));
        FormBuilder.Label(propIcon.Transform, "PropNum", "", 40, FormBuilder.TextOnLight, new Vector2(150, 50), new Vector2(0, -72), bold: true);
        template.GameObject.SetActive(false);
        dialog.propItemObj = template.GameObject;

        dialog.TxtTapToContinue = FormBuilder.Label(panel, "TxtTapToContinue", "Tap to continue", 48, Color.White, new Vector2(800, 80), new Vector2(0, -380), shadow: true);

        // The popup's own currency cells at the top, where the flights land outside the home screen.
        (GameObject cell, GameObject icon, Text count) Cell(string name, string icon, float x)
        {
            var cell = FormBuilder.Image(root.Transform, name, "Art/UI/cell", new Vector2(280, 90), Vector2.Zero);
            // The anchors move to the middle of the top edge before the position is set, since the
            // position is measured from them: x is the offset from the middle and -90 lies below
            // the edge.
            cell.RectTransform.AnchorMin = cell.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
            cell.RectTransform.AnchoredPosition = new Vector2(x, -90);
            var image = FormBuilder.Image(cell.Transform, name + "Icon", icon, new Vector2(80, 80), new Vector2(-95, 0));
            var count = FormBuilder.Label(cell.Transform, "Count", "", 44, FormBuilder.TextOnLight, new Vector2(170, 80), new Vector2(35, 0), bold: true);
            // The icon is returned separately because it, and not the whole cell, is where
            // FlyTarget lets a flight land.
            return (cell.GameObject, image.GameObject, count);
        }
        (dialog.diamondCell, dialog.diamondCellIcon, dialog.diamondCellCount) = Cell("diamondCell", "Art/Icons/diamond", -320);
        (dialog.coinCell, dialog.coinCellIcon, dialog.coinCellCount) = Cell("coinCell", "Art/Icons/coin", 0);
        (dialog.cloverCell, dialog.cloverCellIcon, dialog.cloverCellCount) = Cell("cloverCell", "Art/Icons/clover", 320);
        RewardPopupTemplates.AddRatioScales(root);
        return root;
    }
}
