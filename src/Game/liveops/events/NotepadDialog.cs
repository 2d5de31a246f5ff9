/*
 * Shows the daily tasks, or an error panel while NotepadManager says the day is not running.
 * BuildTemplate assembles the form in code and fills the widget fields, and OnInit wires the
 * buttons and the cell list. Each opening resets the asking state, waits for the pop-in animation
 * in FirstRefresh, then lets RefreshUI choose the panel. Later changes arrive as events: task
 * events refill the cells, and a new server block runs RefreshUI again. OnClose cancels both
 * timers, so neither outlives the opening.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.UI;
using Game.UI.Widgets;
using QXGame;

namespace Game.LiveOps.Events;

/// <summary>
/// The notepad's task list (10120): the day's countdown and one cell per task, with the hint bubble of a claim button.
/// While the day does not run it shows the network-error panel with Retry and asks for the day's block by itself a
/// few times, 5 s apart; after that only Retry asks.
/// </summary>
public sealed class NotepadDialog : BaseDialog
{
    public const int MaxAutoAsks = 3;
    public const float AutoAskSeconds = 5f;
    /// <summary>
    /// Added to the claim button's position in the space of the bubble's parent: a button at (100,
    /// -40) puts the bubble at (160, -30).
    /// </summary>
    public static readonly Vector2 TipsOffset = new(60, 10);

#pragma warning disable CA2255 // the widgets' form table registers this form through its owner
    /// <summary>
    /// The runtime calls this when the module is initialised, with no explicit caller. It only
    /// queues a callback, which later registers BuildTemplate under the form's path.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.NotepadDialog), BuildTemplate));

    public Button? m_BtnClose, m_BtnRetry;
    /// <summary>
    /// A text id, not the text itself: BeforeScaleAnimation looks it up and replaces the template's
    /// English title.
    /// </summary>
    public const string TitleText = "30294";

    public Text? m_CountDown, m_Title;
    public GameObject? m_CountDownHolder, m_TaskPanel, m_NetErrorPanel;
    public RectTransform? m_ListRoot, m_Content;
    public DailyTaskCell? m_CellTemplate;
    public NotepadTips? m_Tips;
    public ScrollRect? m_Scroll;

    NotepadDialogData m_data = new();
    UIItemList<DailyTaskCell>? m_cells;
    /// <summary>
    /// A non-null m_askTimer means an automatic request is still in its waiting time, and AutoAsk
    /// then refuses to send another.
    /// </summary>
    Engine.Timer? m_countdown, m_askTimer;
    /// <summary>
    /// False from OnOpen until FirstRefresh has filled the form; it does not count openings. Server
    /// events are ignored while it is false.
    /// </summary>
    bool isSecondOpen;
    int m_autoAsks;

    /// <summary>The day's block was asked for by the list itself this many times in this opening.</summary>
    public int AutoAsks => m_autoAsks;

    /// <summary>
    /// Limited to the cells now shown, since the item list may hold more than the tasks need. Each
    /// read builds a new list, empty if OnInit made no item list.
    /// </summary>
    public IReadOnlyList<DailyTaskCell?> Cells => m_cells?.Items.Take(m_cells.ShownCount).ToList() ?? new List<DailyTaskCell?>();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_BtnClose?.OnClick.AddListener(() => Close(true));
        // Retry goes straight to the manager, so it uses up none of the automatic requests and
        // does not wait for their timer.
        m_BtnRetry?.OnClick.AddListener(NotepadManager.RefreshDailyData);
        if (m_CellTemplate && m_ListRoot)
        {
            m_cells = new UIItemList<DailyTaskCell>();
            m_cells.Init(m_CellTemplate!, m_ListRoot!, true);
        }
    }

    protected override void BeforeScaleAnimation(object? userData)
    {
        // Null or data of another type falls back to the defaults, which scroll the list to its
        // top.
        m_data = userData as NotepadDialogData ?? new NotepadDialogData();
        m_Tips?.OnHide();
        if (m_Title) m_Title!.Value = AccountUi.Text(TitleText);
        // NotepadManager raises this event when a step finishes a task, not for every counted
        // step, so partial progress alone does not redraw an open list.
        AddEventListener(Constant.Event.NotepadDoDailyTask, _ => RefreshTaskList());
        AddEventListener(Constant.Event.NotepaClaimDailyTask, _ => RefreshTaskList());
        AddEventListener(Constant.Event.GetCommonBootServerData, GetCommonBootServerData);
        AnalyticsEventReporter.TrackDailyChallengePopupShow("show");
    }

    protected override void OnOpen(object? userData)
    {
        isSecondOpen = false;
        m_autoAsks = 0;
        // A timer left set would make AutoAsk return at once, so this opening would send no
        // request of its own.
        ViewTimer.Cancel(m_askTimer);
        m_askTimer = null;
        base.OnOpen(userData);
        StartCoroutine(FirstRefresh());
    }

    IEnumerator FirstRefresh()
    {
        while (!AnimationFinish) yield return null;
        // The order matters: the list is filled before it is scrolled, and the flag is raised last
        // so that server events cannot refresh the form before this first pass.
        RefreshUI();
        if (m_data.NeedSnapPostiopn) SnapTop();
        isSecondOpen = true;
    }

    void GetCommonBootServerData(object[]? args)
    {
        // Nothing is lost by ignoring an early reply: FirstRefresh reads the manager's current
        // state once the animation ends.
        if (!isSecondOpen) return;
        RefreshUI();
        if (m_data.NeedSnapPostiopn) StartCoroutine(SnapWhenOpen());
    }

    IEnumerator SnapWhenOpen()
    {
        while (!AnimationFinish) yield return null;
        SnapTop();
    }

    void SnapTop() => m_Scroll?.SnapToFixedPosition(0f, true);

    public void RefreshUI()
    {
        if (NotepadManager.ActiveActive)
        {
            Show(m_NetErrorPanel, false);
            Show(m_TaskPanel, true);
            Show(m_CountDownHolder, true);
            // RefreshUI can run many times in one opening, and without this cancel each run would
            // leave another one-second timer going.
            ViewTimer.Cancel(m_countdown);
            m_countdown = ViewTimer.Register(1f, RefreshCountDown, looped: true, realTime: true, owner: this);
            // The timer first fires after a second, so the label is written now to avoid showing
            // an old value.
            RefreshCountDown();
            RefreshTaskList();
            return;
        }
        Show(m_NetErrorPanel, true);
        Show(m_TaskPanel, false);
        Show(m_CountDownHolder, false);
        AutoAsk();
    }

    // Each reply that leaves the day off refreshes the list (422): the list asks again only on its own timer, at most
    // three times an opening, so a server that keeps the day off is not asked in a loop.
    void AutoAsk()
    {
        // With the day off throughout, requests go out at about 0, 5 and 10 s, and the timer
        // firing at 15 s stops here. A reply that refreshes the form in between finds the timer
        // set and sends nothing.
        if (m_autoAsks >= MaxAutoAsks || m_askTimer != null) return;
        m_autoAsks++;
        NotepadManager.RefreshDailyData();
        m_askTimer = ViewTimer.Register(AutoAskSeconds, () =>
        {
            // Cleared before AutoAsk is called again, because its guard would otherwise take this
            // finished timer for a pending one.
            m_askTimer = null;
            if (!NotepadManager.ActiveActive) AutoAsk();
        }, realTime: true, owner: this);
    }

    void RefreshCountDown()
    {
        // Only the text changes here, for example 3661 s to "01:01:01". Swapping the panels is
        // left to RefreshUI, which runs when the next block arrives.
        if (m_CountDown) m_CountDown!.Value = NotepadManager.CurrentCDFormat;
    }

    public void RefreshTaskList()
    {
        if (m_cells == null) return;
        // A missing proxy or list counts as no tasks, so the list shows zero cells. Null entries
        // are dropped first to keep cell and task indexes in step.
        var tasks = (NotepadManager.Proxy?.Model.daily_task_list ?? new List<DialyTaskConfig>()).Where(t => t != null).ToList();
        m_cells.Show(tasks.Count);
        for (int i = 0; i < tasks.Count; i++) m_cells.GetItem(i)?.RefreshUI(tasks[i], OnRewardClickCB);
    }

    /// <summary>A cell's hint: the bubble at its claim button once the list has popped in.</summary>
    public void OnRewardClickCB(string textId, int taskId, bool loginAuto, List<ServerItemData>? prizes)
    {
        // A hint requested while the form is inactive is dropped, not kept for later.
        if (!GameObject.ActiveInHierarchy) return;
        StartCoroutine(ShowTips(textId, taskId, loginAuto, prizes));
    }

    IEnumerator ShowTips(string textId, int taskId, bool loginAuto, List<ServerItemData>? prizes)
    {
        while (!AnimationFinish) yield return null;
        // The list lays its cells out over the next frames: the button is where it shows only then.
        yield return null;
        yield return null;
        if (m_Tips == null) yield break;
        // Looked up by task id only after the waits, since the cells may have been refilled
        // meanwhile. If no cell matches, the bubble still opens, at the position it already had.
        var cell = Cells.FirstOrDefault(c => c != null && c.TaskId == taskId);
        if (cell?.ButtonRect is { } button && m_Tips.Transform.Parent is { } space && m_Tips.Transform is RectTransform tips)
        {
            // The button and the bubble have different parents, so the button's world position is
            // converted into the bubble's parent space.
            var at = space.InverseTransformPoint(button.Position);
            tips.LocalPosition = new Vector3(at.X + TipsOffset.X, at.Y + TipsOffset.Y, 0f);
        }
        m_Tips.OnShow(AccountUi.Text(textId), loginAuto, prizes);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        ViewTimer.Cancel(m_countdown);
        ViewTimer.Cancel(m_askTimer);
        m_countdown = m_askTimer = null;
        m_Tips?.OnHide();
        base.OnClose(isShutdown, userData);
    }

    static void Show(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }

    public static GameObject BuildTemplate()
    {
        // Comes first so that the sprite paths used by the widgets below already have their
        // drawings.
        NotepadArt.Register();
        var (_, content) = VeviviDirarParts.Form<NotepadDialog>("NotepadDialog", new Vector2(365, 560), out var d);
        d.m_Content = content;
        VeviviDirarParts.PanelBg(content);
        // The empty handler is a placeholder for the template; OnInit adds the listener that
        // closes the form. Retry is built the same way.
        d.m_BtnClose = VeviviDirarParts.Close(content, new Vector2(166, 264), () => { });
        d.m_Title = VeviviDirarParts.Label(content, "Title", "Daily Tasks", 24, VeviviDirarParts.Title, new Vector2(280, 40), new Vector2(0, 246));
        var holder = FormBuilder.Image(content, "CountDownBg", "Art/UI/cell", new Vector2(150, 28), new Vector2(0, 212), Color.Hex("#4A2C12").WithAlpha(0.85f));
        holder.RaycastTarget = false;
        d.m_CountDownHolder = holder.GameObject;
        VeviviDirarParts.Picture(holder.Transform, "Clock", VeviviDirarArt.Clock, 20, new Vector2(-58, 0));
        d.m_CountDown = VeviviDirarParts.Label(holder.Transform, "CountDown", "00:00:00", 15, Color.White, new Vector2(120, 26), new Vector2(10, 0));

        // The list scrolls inside the panel's frame: between the countdown and the frame's bottom edge.
        var panel = FormBuilder.Rect(content, "TaskPanel", new Vector2(345, 454), new Vector2(0, -37));
        // Centred at -37 and 454 high, the panel spans y 190 to -264, which leaves 8 units below
        // the countdown strip, whose lower edge is at 198.
        d.m_TaskPanel = panel.GameObject;
        var viewport = FormBuilder.Rect(panel, "Viewport", new Vector2(345, 454), Vector2.Zero);
        viewport.GameObject.AddComponent<RectMask2D>();
        // The transparent image gives the viewport a surface for pointer input, so a drag that
        // starts between cells can still scroll.
        var catcher = viewport.GameObject.AddComponent<Image>();
        catcher.Color = Color.Clear;
        var list = FormBuilder.Rect(viewport, "List", Vector2.Zero, Vector2.Zero);
        // Anchors and pivot sit on the viewport's top edge, so the list grows downwards as cells
        // are added and its first cell stays at the top.
        list.AnchorMin = new Vector2(0f, 1f);
        list.AnchorMax = new Vector2(1f, 1f);
        list.Pivot = new Vector2(0.5f, 1f);
        list.SizeDelta = Vector2.Zero;
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6;
        layout.Padding = new RectOffset(0, 0, 4, 4);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        // The fitter sets the height that the scroll range depends on: three cells 90 high would
        // give 270 + 2 x 6 spacing + 8 padding = 290.
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        d.m_ListRoot = list;
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Content = list;
        scroll.Viewport = viewport;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        d.m_Scroll = scroll;
        d.m_CellTemplate = DailyTaskCell.Build(list);

        var error = FormBuilder.Rect(content, "NetErrorPanel", new Vector2(320, 300), new Vector2(0, -20));
        d.m_NetErrorPanel = error.GameObject;
        VeviviDirarParts.Label(error, "Text", "The daily tasks could not be loaded. Check your connection and try again.", 16, VeviviDirarParts.Dark, new Vector2(290, 90), new Vector2(0, 50), bold: true, wrap: true);
        d.m_BtnRetry = VeviviDirarParts.Button(error, "BtnRetry", "primary", "Retry", new Vector2(150, 56), new Vector2(0, -50), () => { }, 20);
        error.GameObject.SetActive(false);

        // Built under the content rather than the viewport, so the list's mask does not cut the
        // bubble off, and last, so it draws over the panels.
        d.m_Tips = NotepadTips.Build(content);
        return content.Parent!.GameObject;
    }
}
