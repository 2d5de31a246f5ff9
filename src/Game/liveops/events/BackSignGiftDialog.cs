/*
 * Shows the returning player's sign-in calendar and carries out the daily sign. BuildTemplate
 * builds the whole object tree in code and wires the fields and button handlers; OnOpen then fills
 * it through Refresh and starts a one-second countdown timer. The calendar's state is not copied
 * here: day, round, rewards and can_sign are read from BackGiftManager each time, so its block has
 * to be synced before the dialog opens. A tap runs OnSignClick, the manager's request and then
 * OnSignResult, which relies on the CurrentDayCell that Refresh picked.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.UI;
using QXGame;

namespace Game.LiveOps.Events;

/// <summary>
/// The returning player's sign-in calendar (form 10113): one cell per day with its rewards, today's cell marked, the
/// sign-in period's countdown, and the sign button while today can be signed. A sign the server accepts pays today's
/// rewards at once, checks today's cell off and then shows them; a refused one toasts and can be tried again.
/// </summary>
public sealed class BackSignGiftDialog : BaseDialog
{
    /// <summary>Open data: what runs after the sign button was tapped and after the close button.</summary>
    public sealed class BackSignGiftDialogData
    {
        public Action? OnClickStartBtn;
        public Action? OnClickCloseAction;
    }

#pragma warning disable CA2255 // the widgets' form table registers this popup through its owner
    /// <summary>
    /// Runs when the module loads, so no caller is needed. BuildTemplate is handed over as a
    /// delegate and is not run by this line.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.BackSignGiftDialog), BuildTemplate));

    public const string GainSource = "come_back_reward";
    public const string TitleId = "10418", FailToastId = "30149";
    public const CommonRewardsOptions PopupOptions = (CommonRewardsOptions)10;
    /// <summary>
    /// The number of cells built, whatever the server sends: Refresh fills only as many as both the
    /// cells and the server's days cover.
    /// </summary>
    public const int Days = 7;

    /// <summary>
    /// In day order, so index i is day i + 1 and matches BackGiftManager.CurrentDayIndex.
    /// </summary>
    public List<BackSignSingleCell> CellList = new();
    public Text? CountLab;
    public GameObject? GreenBtn, GrayBtn;
    /// <summary>
    /// Null until Refresh meets a cell whose index is today's; OnSignResult needs it to play the
    /// check animation.
    /// </summary>
    public BackSignSingleCell? CurrentDayCell;

    /// <summary>
    /// Null when the form is opened with no data or another type; both callbacks are then skipped.
    /// </summary>
    BackSignGiftDialogData? m_data;
    Engine.Timer? m_timer;

    static BackGiftManager Gift => BackGiftManager.Instance;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_data = userData as BackSignGiftDialogData;
        Refresh();
        // Drops a timer left from an earlier open, so that two never tick for one dialog.
        ViewTimer.Cancel(m_timer);
        m_timer = ViewTimer.Register(1f, RefreshCountDown, looped: true, realTime: true, owner: this);
        AnalyticsEventReporter.TrackBackPopupShow();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        ViewTimer.Cancel(m_timer);
        m_timer = null;
    }

    /// <summary>Both buttons hidden, then, while the calendar is on: the days there are cells for, today's cell, the
    /// countdown and the button that fits today.</summary>
    public void Refresh()
    {
        // Hidden before the early return below, so a calendar that is off offers no button and
        // keeps no stale current cell.
        SetActive(GreenBtn, false);
        SetActive(GrayBtn, false);
        CurrentDayCell = null;
        if (!Gift.BackSignInDialogEnable) return;
        var days = Gift.BackGift_!.sign_in?.gift ?? new List<BackGiftItem>();
        int today = Gift.CurrentDayIndex;
        // With sign_day 3 the index is 2, so CellList[2], labelled "Day 3", is marked. Without a
        // sign_in block the list is empty and no cell is touched.
        for (int i = 0; i < days.Count && i < CellList.Count; i++)
        {
            var cell = CellList[i];
            if (!cell) continue;
            cell.RefreshUI(i, i == today);
            if (i == today) CurrentDayCell = cell;
        }
        RefreshCountDown();
        RefreshButtons();
    }

    void RefreshButtons()
    {
        // A missing block counts as "cannot sign", which shows the gray button.
        bool canSign = Gift.BackGift_?.sign_in?.can_sign ?? false;
        SetActive(GreenBtn, canSign);
        SetActive(GrayBtn, !canSign);
    }

    public void RefreshCountDown()
    {
        if (CountLab) CountLab!.Value = Gift.CurrentCDFormat;
    }

    public void OnCloseClick()
    {
        Close(true);
        // Runs after Close; this works because OnClose leaves m_data in place.
        m_data?.OnClickCloseAction?.Invoke();
    }

    static string Cycle => Gift.CurrentRound.ToString(CultureInfo.InvariantCulture);
    /// <summary>
    /// Counts from 1 for analytics, where the manager's index counts from 0: index 2 is reported as
    /// "3".
    /// </summary>
    static string Day => (Gift.CurrentDayIndex + 1).ToString(CultureInfo.InvariantCulture);

    public void OnSignClick()
    {
        // The loading cover gets the largest possible time because the answer ends it: the manager
        // calls OnSignResult on success, refusal and send failure alike.
        if (Game.Shell.GameEntry.UI != null) UIManager.ShowLoading(float.MaxValue);
        AnalyticsEventReporter.TrackBackPopupClick(Cycle, Day);
        Gift.SignDailyBackReward(OnSignResult);
        // Runs once the request is issued, without waiting for the server's answer.
        m_data?.OnClickStartBtn?.Invoke();
    }

    /// <summary>The server's answer to the sign: accepted, today's rewards are paid at once (quitting during the
    /// animation keeps them) and today is signed; the cell's check animation plays and then the rewards show.</summary>
    public void OnSignResult(bool accepted)
    {
        if (Game.Shell.GameEntry.UI != null) UIManager.CloseLoading();
        if (!accepted)
        {
            // Nothing has changed at this point, so the green button is still there for another
            // try.
            AccountUi.ToastText(FailToastId);
            return;
        }
        var rewards = Gift.CurrentGift;
        var cell = CurrentDayCell;
        if (rewards is not { Count: > 0 } || !cell)
        {
            Log.Error("BackSignGiftDialog reward null");
            AccountUi.ToastText(FailToastId);
            return;
        }
        // A separate list, because the popup opens only after the animation and must show what was
        // granted even if the manager's block has been replaced by then.
        var shown = new List<ServerItemData>(rewards);
        // The day's gift and its signed mark are one saved unit.
        GrantUnit.Run("come-back sign-in gift", () =>
        {
            ItemRewardGranter.Instance.GrantItems(shown, GainSource, true);
            var block = Gift.BackGift_!;
            // RefreshButtons reads this flag, so it must be cleared before the call below or the
            // green button would stay up after a successful sign.
            if (block.sign_in != null) block.sign_in.can_sign = false;
            Gift.SyncBackGift(block);
        });
        RefreshButtons();
        AnalyticsEventReporter.TrackBackPopupGet(Cycle, Day);
        // The callback only displays; the grant is already done. The UI is checked again because
        // time has passed since the answer.
        cell!.PlayGouAnimation(() =>
        {
            if (Game.Shell.GameEntry.UI != null)
                UIManager.PopRewards(AccountUi.Text(TitleId), shown, null, "", PopupOptions, false, true);
        });
    }

    static void SetActive(GameObject? go, bool active)
    {
        if (go) go!.SetActive(active);
    }

    static readonly Color Today = Color.Hex("#FFE3A3"), Other = Color.Hex("#F6DDB8"), Green = Color.Hex("#3FA34D");

    public static GameObject BuildTemplate()
    {
        // Must come first: the card and check art is looked up by path further down.
        BackSignArt.Register();
        var root = FormBuilder.Root("BackSignGiftDialog", 0);
        var dialog = root.AddComponent<BackSignGiftDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(960, 1240), Vector2.Zero).Transform;
        var ribbon = FormBuilder.Image(panel, "TitleRibbon", "Art/UI/button_secondary", new Vector2(640, 140), new Vector2(0, 560));
        ribbon.RaycastTarget = false;
        FormBuilder.Label(ribbon.Transform, "Title", "Welcome Back!", 60, Color.White, new Vector2(600, 120), new Vector2(0, 4), bold: true, shadow: true);
        FormBuilder.Label(panel, "Tip", "Sign in every day for a gift", 36, FormBuilder.TextSecondary, new Vector2(800, 50), new Vector2(0, 450), bold: true);

        // Three rows: days 1-3, 4-6, and day 7 wide.
        var selected = ArtRegistry.Get(BackSignArt.Select);
        var plain = ArtRegistry.Get(BackSignArt.DeSelect);
        for (int i = 0; i < Days; i++)
        {
            bool last = i == Days - 1;
            var size = last ? new Vector2(820, 230) : new Vector2(260, 300);
            // Small cells step 280 across and 320 down, leaving gaps of 20. For i = 4: x = -280 +
            // 1 * 280 = 0 and y = 250 - 1 * 320 = -70, the middle of the second row.
            var at = last ? new Vector2(0, -350) : new Vector2(-280 + (i % 3) * 280, 250 - (i / 3) * 320);
            dialog.CellList.Add(BuildCell(panel, i, size, at, selected, plain));
        }

        dialog.CountLab = FormBuilder.Label(panel, "CountLab", "", 38, Color.Hex("#B5421F"), new Vector2(500, 50), new Vector2(0, -500), bold: true);
        var green = FormBuilder.Button(panel, "GreenBtn", "primary", "Sign in", new Vector2(400, 120), new Vector2(0, -580), dialog.OnSignClick);
        dialog.GreenBtn = green.GameObject;
        // Same place and size as the green button, since only one of the two shows at a time; a
        // plain image with no click handler.
        var gray = FormBuilder.Image(panel, "GrayBtn", "Art/UI/cell", new Vector2(400, 120), new Vector2(0, -580), Color.Hex("#A39C94"));
        FormBuilder.Label(gray.Transform, "Label", "Signed", 48, Color.White, new Vector2(380, 100), new Vector2(0, 4), bold: true);
        dialog.GrayBtn = gray.GameObject;
        FormBuilder.Button(panel, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(420, 580), dialog.OnCloseClick);
        return root;
    }

    static BackSignSingleCell BuildCell(Transform panel, int i, Vector2 size, Vector2 at, Sprite selected, Sprite plain)
    {
        var bg = FormBuilder.Image(panel, "Day" + (i + 1), BackSignArt.DeSelect, size, at);
        var cell = bg.GameObject.AddComponent<BackSignSingleCell>();
        cell.BgImage = bg;
        cell.SelectSprite = selected;
        cell.DeSelectSprite = plain;
        cell.DayLab = FormBuilder.Label(bg.Transform, "DayLab", "Day " + (i + 1), 32, FormBuilder.TextOnLight, new Vector2(size.X - 20, 44), new Vector2(0, size.Y / 2 - 34), bold: true);
        var contain = FormBuilder.Rect(bg.Transform, "Contain", new Vector2(size.X - 20, 150), new Vector2(0, -10));
        var layout = contain.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 6;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // With control and expansion off, items keep their own size and are only spaced and
        // centred. Two items take 110 + 6 + 110 = 226 of a small cell's 240.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        cell.Contain = contain;

        var itemRoot = FormBuilder.Rect(contain, "Item", new Vector2(110, 150), Vector2.Zero);
        var item = itemRoot.GameObject.AddComponent<BackSignSingleItem>();
        item.ParticleObj = FormBuilder.Image(itemRoot, "Glow", "Art/Icons/star", new Vector2(110, 110), new Vector2(0, 18), new Color(1f, 0.82f, 0.25f, 0.5f)).GameObject;
        item.Icon = FormBuilder.Image(itemRoot, "Icon", "Art/Icons/star", new Vector2(84, 84), new Vector2(0, 18));
        item.Icon.PreserveAspect = true;
        item.Conten = FormBuilder.Label(itemRoot, "Conten", "", 30, FormBuilder.TextOnLight, new Vector2(110, 40), new Vector2(0, -52), bold: true);
        item.ParticleObj2 = ParticleBursts.Build(itemRoot, "Sparkle", "Art/Icons/star", new Color(1f, 0.9f, 0.4f, 1f), 6, 20f);
        // The item prefab is itself a child of Contain, not a separate asset.
        cell.CellPrefab = item;

        // Placed from the card's size so it sits in the lower right corner: (80, -100) on a 260 by
        // 300 card, (360, -65) on day 7's. It starts hidden.
        var check = FormBuilder.Image(bg.Transform, "Gou", BackSignArt.Check, new Vector2(110, 110), new Vector2(size.X / 2 - 50, -size.Y / 2 + 50));
        check.RaycastTarget = false;
        check.GameObject.SetActive(false);
        cell.GouImage = check.GameObject;
        cell.ParticleObj = ParticleBursts.Build(bg.RectTransform, "Particles", "Art/Icons/star", new Color(1f, 0.85f, 0.3f, 1f), 16, 40f);
        cell.ParticleObj.SetActive(false);
        return cell;
    }
}
