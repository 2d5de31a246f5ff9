/*
 * Builds the console's form in code and later re-arranges the same parts to suit the screen.
 * Register hands over BuildTemplate, which makes the root, runs the Build helpers in turn and
 * finishes with Arrange; the helpers leave the widgets they make in the dialog's fields.
 * ArrangeForScreen measures the page and screen, picks a shape and scale, and passes them to
 * Arrange, which moves the stored parts without rebuilding them. Arrange does nothing until the
 * frame, panel, pages, controls and list all exist, so it has to come after BuildButtonList. The
 * scale it records then drives the sharpening of the labels.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Tools;

// The console's code-built layout: a dim, the panel with its header and five tabs, and the five pages. The main page
// holds the information lines, the input line with its Run button and the media-source choice, the toggles and a
// scrolling list of labelled sections of buttons; the button table below binds each button to its operation and
// gives the operations that take one their constant argument.
public sealed partial class DebugDialog
{
#pragma warning disable CA2255 // the shell's form table registers the console's template through its owner
    /// <summary>
    /// The runtime calls a module initializer by itself when the assembly's module is loaded, so
    /// the template gets registered without an explicit call. The attribute demands a static,
    /// parameterless, void method reachable from the whole module, so keep this signature. It
    /// passes Register on instead of running it.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() => ShellFormTemplates.AddShared(Register);

    /// <summary>
    /// The form type is turned into a path and BuildTemplate is stored under it as a delegate, so
    /// nothing is built at this point.
    /// </summary>
    public static void Register() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.DebugDialog), BuildTemplate);

    /// <summary>
    /// Four columns of 236 with gaps of 10 take 974 of the list's 1000 units, so a wider button or
    /// a fifth column would no longer fit. ButtonStep is the button height plus a gap of 12,
    /// measured from one row to the next.
    /// </summary>
    const float ButtonWidth = 236, ButtonHeight = 92, ButtonStep = 104, SectionTitle = 66, SectionGap = 22;
    const int SmallText = 32, Columns = 4;
    static readonly Color Band = Color.Hex("#F3DFC0");
    static readonly Color Ink = Color.Hex("#4A2C12");

    /// <summary>One button of the main page: its label (" #" marks a button that reads the input line), its colour
    /// ("primary" gives, "secondary" takes away or wipes, "blue" asks or goes somewhere) and its operation.</summary>
    public sealed record ButtonEntry(string Label, string Kind, Action<DebugDialog> Run);

    /// <summary>A labelled section of the main page's buttons.</summary>
    public sealed record ButtonSection(string Title, IReadOnlyList<ButtonEntry> Buttons);

    /// <summary>
    /// These three helpers fix the Kind string, which BuildButtonList appends to "Art/UI/button_"
    /// to find the sprite. A new kind therefore needs a sprite of that name.
    /// </summary>
    static ButtonEntry Give(string label, Action<DebugDialog> run) => new(label, "primary", run);
    static ButtonEntry Take(string label, Action<DebugDialog> run) => new(label, "secondary", run);
    static ButtonEntry Ask(string label, Action<DebugDialog> run) => new(label, "blue", run);

    /// <summary>The main page's buttons, section by section.</summary>
    public static readonly IReadOnlyList<ButtonSection> ButtonTable = new ButtonSection[]
    {
        new("Currency", new[]
        {
            Give("+10000 coins", d => d.Add10000Coin()), Give("+1000 coins", d => d.AddCoinByInput(1000)), Take("-1000 coins", d => d.AddCoinByInput(-1000)),
            Give("+10000 gems", d => d.Add10000Diamond()), Give("+100 gems", d => d.AddDiamondByInput(100)), Take("-100 gems", d => d.AddDiamondByInput(-100)),
            Give("+10000 clovers", d => d.AddCloverCount1W()), Give("+100 clovers", d => d.AddCloverByInput(100)), Take("-100 clovers", d => d.AddCloverByInput(-100)),
            Give("Clovers = #", d => d.SetCloverCount()), Give("Piggy coins #", d => d.AddMoneyBoxCoin()), Give("Piggy gems #", d => d.AddMoneyBoxDiamond()),
        }),
        new("Lives", new[]
        {
            Give("+1 life", d => d.Add1Live()), Give("Free lives 5m", d => d.AddNoConsume()), Give("Free lives 1h", d => d.SetNoConsume(3600)),
            Give("Free lives 1d", d => d.SetNoConsume(86400)), Take("End free lives", d => d.SetNoConsume(-999999)),
        }),
        new("Boosters", new[]
        {
            Give("Boosters +5", d => d.AddBooster()), Give("Boosters +99", d => d.AddBoosterbyInput()), Take("Clear boosters", d => d.ClearBooster()),
            Give("Board +1 each", d => d.AddBoardBooster()), Take("Clear board", d => d.ClearBoardBooster()), Give("Timed 5 min", d => d.AddOutsideBooster()),
            Take("Clear timed", d => d.ClearBoosterTime()), Give("Moves booster", d => d.AddMovesBooster()),
        }),
        new("Board", new[]
        {
            Give("Vertical bomb", d => d.AddBoardVerticalBomb()), Give("Horiz. bomb", d => d.AddBoardHorizontalBomb()), Give("Round bomb", d => d.AddBoardRoundBomb()),
            Give("Colour bomb", d => d.AddBoardColorBomb()), Give("Fly bomb", d => d.AddBoardFlyBomb()), Give("Moves = #", d => d.ChangeMove()),
            Give("User power = #", d => d.ChangeUserPower()), Take("Reset guides", d => d.ResetLevelGuide()), Ask("Auto to lvl 100", d => d.AutoBoom(100)),
            Ask("Clear to lvl 100", d => d.Boom(100)), Ask("Air test to 100", d => d.AirTestBoom(100)), Ask("Start board", d => d.DirectStartGame()),
            Ask("Win card round", d => d.GameWin()),
        }),
        new("Levels", new[]
        {
            Ask("Skip level #", d => d.SkipLevel()), Give("Max cycle = #", d => d.SetMaxLevel()), Ask("Reload levels", d => d.LoadLevelConfig()),
            Give("Card max lvl #", d => d.ClickToSetMaxLevel()), Give("Card loop start #", d => d.ClickToSetLoopStartLevel()),
            Give("Win streak +#", d => d.AddConsecutiveSuccessCount()), Give("Collect items +#", d => d.OnClickToAddCollectItem()),
        }),
        new("Test server", new[]
        {
            Ask("Remote levels", d => d.OnClickToGetLevel(false)), Ask("Levels of v#", d => d.OnClickToGetLevel(true)),
            Ask("Bonus version #", d => d.OnClickSettingBonusVersion()), Ask("Pass crowns #", d => d.OnClickToAddVantrelPassCrown()),
        }),
        new("Home and story", new[]
        {
            Ask("End of chapter", d => d.OnClickChapter()), Give("Finish one task", d => d.OnClickRemoveOneTask()), Give("Finish group", d => d.OnClickSwitchTaskGroup()),
            Give("Finish chapter", d => d.OnClickWholeChapter()), Give("Task group = #", d => d.SetTaskListGroupID()), Ask("Skin of task #", d => d.ChanOneTimeSkin()),
            Ask("To chapter #", d => d.SiwtchChapterID()), Ask("Skip story", d => d.SkipStory()), Ask("Auto-play story", d => d.OnClickAutoRunStory()),
            Ask("Auto-test all", d => d.ChapterAutoTest()),
        }),
        new("Events and rewards", new[]
        {
            Give("Eggs = 10", d => d.SetEggNum(10)), Take("Eggs = 0", d => d.SetEggNum(0)), Give("Holiday gift #", d => d.OnClickSetHoildayGift()),
            Give("Golden tickets #", d => d.OnClickToSetVaruveZirevizTicket()), Ask("Rewards 1|2|3", d => d.OpenCommonReward("1|2|3")), Ask("Open form #", d => d.OpenDialog()),
        }),
        new("Ads and account", new[]
        {
            Ask("Ad cache state", d => d.OnClickDumpAd()), Give("Campaign = #", d => d.SetCampaign()),
            Give("Player: new", d => d.Addsteps(1)), Give("Paid today", d => d.Addsteps(2)), Give("Paid 1 day ago", d => d.Addsteps(3)),
            Give("Paid 4 days ago", d => d.Addsteps(4)), Give("CPP 1 day ago", d => d.Addsteps(5)), Give("CPP 4 days ago", d => d.Addsteps(6)),
            Ask("Account info", d => d.GainMessage()), Ask("Author token #", d => d.ReCreateAuthorToken()),
        }),
        new("App", new[]
        {
            Give("Speed x0.5", d => d.ChangeTimeScale(0.5f)), Give("Speed x1", d => d.ChangeTimeScale(1f)), Give("Speed x2", d => d.ChangeTimeScale(2f)),
            Give("Speed x5 / x1", d => d.ModifyTimeScale()), Ask("Store review", d => d.ShowAppStoreReview()), Ask("Check bundles", d => d.OnClickTestAllAssetBundle()),
            Ask("Sample titles", d => d.OpenTitles()), Ask("Relayout", d => d.ForceReflashLayout()), Take("Clear cache data", d => d.ClearCacheData()),
        }),
    };

    /// <summary>The tabs' labels, in page order.</summary>
    public static readonly string[] TabLabels = { "Main", "Experiments", "Log", "Price test", "Simulator" };

    // The two arrangements: tall (one column: the controls over the button list) and wide (the controls beside the
    // list, the tabs in the title row). Both are scaled to fit the screen; the wide one is taken when it shows larger.
    static readonly Vector2 TallPanel = new(1040, 1860), WidePanel = new(2060, 1160);
    /// <summary>
    /// In the wide shape the pages are 2060 - 2 x 20 = 2020 across; taking off the controls (1000)
    /// and one margin (20) leaves 1000 for the list, the same width the tall shape gives it (1040 -
    /// 40). The button grid therefore needs no second layout.
    /// </summary>
    const float TallHeader = 220, WideHeader = 128, Margin = 20, ControlsWidth = 1000, ControlsHeight = 640;

    // The layout's parts that the arrangement moves.
    RectTransform? m_frame, m_panel, m_title, m_close, m_controls, m_list, m_pages;
    /// <summary>
    /// Null until the first arrangement, so that the first call of Arrange places everything
    /// whichever shape it is given.
    /// </summary>
    bool? m_wide;
    Vector2 m_arrangedFor;

    /// <summary>Whether the wide arrangement is shown.</summary>
    public bool IsWide => m_wide == true;

    /// <summary>
    /// Order matters here: the helpers fill fields that later steps read, and the arrangement comes
    /// last. Most header parts and pages are created at position or size zero, because Arrange
    /// gives them their real place.
    /// </summary>
    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("DebugDialog");
        var form = root.AddComponent<DebugDialog>();
        // The dim hangs on the root and not on the frame, so the frame's scale leaves it alone.
        FormBuilder.Dim(root.Transform, 0.6f);
        var frame = FormBuilder.Rect(root.Transform, "Frame", TallPanel, Vector2.Zero);
        form.m_frame = frame;
        var panel = FormBuilder.Panel(frame, TallPanel, Vector2.Zero).RectTransform;
        form.m_panel = panel;
        BuildHeader(form, panel);

        // Zero size is enough here: Arrange stretches this holder between the header and the
        // panel's edges, and the pages inside follow it.
        var pages = FormBuilder.Rect(panel, "Pages", Vector2.Zero, Vector2.Zero);
        form.m_pages = pages;
        var main = Page(pages, "MainITF");
        form.mainITF = main.GameObject;
        var controls = FormBuilder.Rect(main, "Controls", new Vector2(ControlsWidth, ControlsHeight), Vector2.Zero);
        form.m_controls = controls;
        var info = BuildInformation(form, controls);
        BuildInputRow(form, controls);
        BuildToggles(form, controls);
        var content = BuildButtonList(form, main);

        // The experiments, price test and simulator pages are created empty; only the main and log
        // pages get their contents in this method.
        form.expITF = Page(pages, "ExpITF").GameObject;
        var log = Page(pages, "DebugLogITF");
        form.debugLogITF = log.GameObject;
        BuildLogPage(form, log);
        form.priceTestITF = Page(pages, "PriceTestITF").GameObject;
        form.simulatorITF = Page(pages, "SimulatorITF").GameObject;

        // This has to follow BuildLogPage, which sets logContent.
        form.fitters = new[] { info, content, form.logContent! };
        // Added to the panel after the header and the pages, so the sample titles and their dim
        // lie over both when shown.
        form.FontPnl = BuildTitles(form, panel);
        // Every page field must be set by now. Only the main page stays active, which agrees with
        // the tab BuildHeader painted as current.
        foreach (var page in form.Pages) page!.SetActive(page == form.mainITF);
        // A plain tall layout at full size gives the template a valid shape before any screen has
        // been measured.
        form.Arrange(false, 1f);
        return root;
    }

    /// <summary>Takes the arrangement that shows the console largest on the screen, scaled to fit it. The page of a
    /// wide window keeps a portrait shape in its middle; a tool screen may use the whole width, so the screen's own
    /// shape counts here, in the page's units.</summary>
    void ArrangeForScreen()
    {
        // Without a usable height there is no ratio between page units and screen pixels, so the
        // current arrangement stays until a later call.
        var page = rectTransform.Rect;
        if (page.Height <= 0 || Screen.Height <= 0) return;
        float units = page.Height / Screen.Height;
        // Example: a 1080 x 1920 page on a 1920 x 1080 screen gives units = 1.78, so the usable
        // width becomes about 3413 instead of 1080. On a portrait screen of the page's own shape
        // both values are equal and the page's width stands.
        var size = new Vector2(MathF.Max(page.Width, Screen.Width * units), page.Height);
        // An unchanged size ends the call here, so calling this repeatedly costs little and does
        // not touch the layout.
        if (size.X <= 0 || size == m_arrangedFor) return;
        m_arrangedFor = size;
        // The scale is limited by the tighter of width and height, with 2% left free, and is never
        // above 1.7. For 3413 x 1920 the wide panel gets min(1.7, 1.624, 1.622) = 1.622 and the
        // tall one min(1.7, 3.216, 1.012) = 1.012, so wide wins.
        float Fit(Vector2 panel) => MathF.Min(1.7f, MathF.Min(size.X * 0.98f / panel.X, size.Y * 0.98f / panel.Y));
        float tall = Fit(TallPanel), wide = Fit(WidePanel);
        // A tie goes to the tall shape. The tall panel is only ever shrunk, never enlarged: on a
        // 1080 x 1920 page it could have 1.012 but is kept at 1, while the wide one would get just
        // 0.51.
        Arrange(wide > tall, wide > tall ? wide : MathF.Min(1f, tall));
    }

    /// <summary>
    /// Applies a scale and, only when the shape differs from the current one, moves the parts.
    /// Sizes and positions below are in the panel's own unscaled units, since the frame carries the
    /// scale for everything inside it.
    /// </summary>
    void Arrange(bool wide, float scale)
    {
        if (!m_frame || !m_panel || !m_pages || !m_controls || !m_list) return;
        var panel = wide ? WidePanel : TallPanel;
        m_frame!.LocalScale = new Vector3(scale, scale, 1f);
        // The scale is stored before SharpenTexts reads it, and both come before the early return
        // below, because a resized screen can change the scale while the shape stays the same.
        m_scale = scale;
        SharpenTexts();
        if (m_wide == wide) return;
        // Set before the end of the method because FitSimulator reads it to know the page height.
        m_wide = wide;
        m_frame.SizeDelta = panel;
        m_panel!.SizeDelta = panel;
        float header = wide ? WideHeader : TallHeader;
        // The last inset is the top one, so the pages begin under the header: 220 units down in
        // the tall shape, 128 in the wide one, where the tabs share the title's row.
        m_pages!.Stretch(Margin, Margin, Margin, header);
        // The x is that of the title's centre, so half its width is added to keep the left edge 40
        // units inside the panel. With the tall panel and a title of 560 that is -520 + 40 + 280 =
        // -200.
        if (m_title) PinTop(m_title!, new Vector2(-panel.X / 2 + 40 + m_title!.SizeDelta.X / 2, -64));
        if (m_close) PinTop(m_close!, new Vector2(panel.X / 2 - 130, -64));
        for (int i = 0; i < tabs.Length; i++)
        {
            // Tabs are 196 wide and 204 apart, and i - 2 centres the five of them. Tall: x runs
            // from -408 to 408 in a row of their own. Wide: the row is shifted right by 110, from
            // -298 to 518, to pass between the title and the close button.
            var tab = tabs[i] ? tabs[i]!.GetComponent<RectTransform>() : null;
            if (tab != null) PinTop(tab, wide ? new Vector2(110 + (i - 2) * 204, -64) : new Vector2((i - 2) * 204, -165));
        }
        // Tall: the controls over the list, both the page's width. Wide: the controls at the left, the list beside them.
        m_controls!.AnchorMin = m_controls.AnchorMax = m_controls.Pivot = new Vector2(wide ? 0f : 0.5f, 1f);
        // With anchor and pivot on the same top point, zero puts the controls' top edge, or
        // top-left corner when wide, exactly on that of the page.
        m_controls.AnchoredPosition = Vector2.Zero;
        // The list's viewport takes what the controls leave: everything to their right when wide,
        // everything below them when tall, where 1620 units of page height leave 970 for the list.
        if (wide) m_list!.Stretch(ControlsWidth + Margin, 0, 0, 0);
        else m_list!.Stretch(0, 0, 0, ControlsHeight + 10);
        FitSimulator();
    }

    /// <summary>
    /// The scale last given to Arrange. At 1 the periodic sharpening is skipped.
    /// </summary>
    float m_scale = 1f;
    /// <summary>
    /// Counts calls of SharpenNowAndThen, but only those made while the scale is not 1.
    /// </summary>
    int m_sharpenFrame;

    /// <summary>Labels under the scaled frame make their letters at the frame's scale, so they stay sharp (the pages'
    /// lists add labels as their answers come, so this runs again now and then).</summary>
    void SharpenTexts()
    {
        // Inactive children are included, so labels on hidden pages are already right when their
        // tab is opened. Only labels whose value differs are written to.
        if (!m_frame) return;
        foreach (var text in m_frame!.GetComponentsInChildren<Text>(true))
            if (text.ResolutionScale != m_scale) text.ResolutionScale = m_scale;
    }

    void SharpenNowAndThen()
    {
        // The counter stands after &&, so it does not advance at scale 1. Otherwise the search
        // through all labels runs on every 20th call, and a label added in between may keep its
        // old resolution for up to that long.
        if (m_scale != 1f && ++m_sharpenFrame % 20 == 0) SharpenTexts();
    }

    /// <summary>
    /// Places a part relative to the middle of its parent's top edge, with negative y going down.
    /// Heights in the header therefore hold for both panel sizes, and only x depends on the panel's
    /// width.
    /// </summary>
    static void PinTop(RectTransform rect, Vector2 at)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = at;
    }

    /// <summary>The simulator's panel keeps its own size: on a page lower than it, it is shown smaller.</summary>
    void FitSimulator()
    {
        if (!simulatorITF || !m_pages) return;
        // The search includes inactive children, since the simulator page is hidden unless its tab
        // is open. While the page holds no simulator, as when the template is built, there is
        // nothing to scale.
        var panel = simulatorITF!.GetComponentInChildren<Solitaire.SimulatorController>(true);
        if (panel == null) return;
        // The height matches the pages' insets in Arrange: 1860 - 220 - 20 = 1620 when tall, 1160
        // - 128 - 20 = 1012 when wide. Against the panel's 1540 that gives scale 1 when tall and
        // about 0.66 when wide. A changed header or margin is followed here by itself.
        float height = (m_wide == true ? WidePanel.Y - WideHeader : TallPanel.Y - TallHeader) - Margin;
        float s = MathF.Min(1f, height / 1540f);
        panel.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    /// <summary>
    /// Creates the title, close button and tabs at zero, leaving their places to Arrange, and keeps
    /// references to them in the form.
    /// </summary>
    static void BuildHeader(DebugDialog form, RectTransform panel)
    {
        var title = FormBuilder.Label(panel, "Title", "Debug console", 52, Ink, new Vector2(560, 84), Vector2.Zero, bold: true);
        title.Alignment = TextAnchor.MiddleLeft;
        form.m_title = title.RectTransform;
        var close = FormBuilder.TextButton(panel, "CloseButton", "Art/UI/button_secondary", "Close", 36, new Vector2(200, 84), Vector2.Zero);
        close.OnClick.AddListener(form.OnClickClose);
        form.DebugBtn = close.GameObject;
        form.m_close = close.GetComponent<RectTransform>();
        // This array, the names below and TabLabels are read with the same index, and that index
        // is also the page number PaintTabs compares with. A new tab needs an entry in all three,
        // at the same position.
        Action[] open = { form.ClickToMainInterface, form.ClickToExpInterface, form.ClickToLogInterface, form.ClickToPriceTestInterface, form.ClickToSimulateInterface };
        string[] names = { "ClickToMainInterface", "ClickToExpInterface", "ClickToLogInterface", "ClickToPriceTestInterface", "ClickToSimulateInterface" };
        for (int i = 0; i < open.Length; i++)
        {
            var tab = FormBuilder.TextButton(panel, names[i], "Art/UI/cell", TabLabels[i], SmallText, new Vector2(196, 84), Vector2.Zero);
            tab.OnClick.AddListener(open[i]);
            var label = tab.Transform.Find("Text")!.GetComponent<Text>()!;
            // The label may shrink from 32 down to 26, so that a longer one such as "Experiments"
            // can fit in a tab of 196.
            label.ResizeTextForBestFit = true;
            label.ResizeTextMinSize = 26;
            label.ResizeTextMaxSize = SmallText;
            form.tabs[i] = tab;
        }
        // Called after the loop because PaintTabs skips tabs that are not there yet.
        form.PaintTabs(MainPage);
    }

    /// <summary>The current page's tab is blue with a white label, the others cream with dark ones.</summary>
    void PaintTabs(int page)
    {
        // Each tab is repainted on each call, so the formerly current one is reset without having
        // to be remembered. The label's shadow is switched along with the white colour and stays
        // off on the cream cells.
        for (int i = 0; i < tabs.Length; i++)
        {
            var tab = tabs[i];
            if (!tab) continue;
            var image = tab!.GetComponent<Image>();
            if (image) image!.Sprite = ArtRegistry.Get(i == page ? "Art/UI/button_blue" : "Art/UI/cell");
            var label = tab.Transform.Find("Text")?.GetComponent<Text>();
            if (label == null) continue;
            label.Color = i == page ? Color.White : Ink;
            if (label.GetComponent<Shadow>() is { } shadow) shadow.Enabled = i == page;
        }
    }

    /// <summary>
    /// Each page fills the shared holder, so resizing that one holder in Arrange resizes all of
    /// them.
    /// </summary>
    static RectTransform Page(RectTransform pages, string name)
    {
        var page = FormBuilder.Rect(pages, name, Vector2.Zero, Vector2.Zero);
        page.Stretch();
        return page;
    }

    /// <summary>
    /// Makes an empty, left-aligned information line, 46 high to fit the rows' spacing of 52. The
    /// text is set later through the field that keeps the returned label.
    /// </summary>
    static Text Line(RectTransform parent, string name, float width, Vector2 at)
    {
        var label = FormBuilder.Label(parent, name, "", SmallText, Ink, new Vector2(width, 46), at);
        label.Alignment = TextAnchor.MiddleLeft;
        return label;
    }

    // The controls' parts are placed from the middle of their 1000 x 640 box.
    static RectTransform BuildInformation(DebugDialog form, RectTransform controls)
    {
        // The centre lies 113, half the block's height, under the top of the controls (y = 320),
        // so the block's top edge meets the box's. It ends at y = 94, and the input row starts
        // below that at 78.
        var block = FormBuilder.Image(controls, "Information", "Art/UI/cell", new Vector2(ControlsWidth, 226), new Vector2(0, ControlsHeight / 2 - 113)).RectTransform;
        block.GetComponent<Image>()!.RaycastTarget = false;
        // Three columns of 320 with centres 330 apart leave gaps of 10. Some rows divide the space
        // differently.
        const float col = 320, left = -330, mid = 0, right = 330;
        float[] rows = { 78, 26, -26, -78 };
        form.chapterID = Line(block, "ChapterID", col, new Vector2(left, rows[0]));
        form.taskID = Line(block, "TaskID", col, new Vector2(mid, rows[0]));
        // The caption never changes, so its label is not kept. It is 90 wide and begins at the
        // right column's left edge (170); the part's own line starts at 270, 10 units after the
        // caption ends.
        Line(block, "PartCaption", 90, new Vector2(right - col / 2 + 45, rows[0])).Value = "Story";
        form.partID = Line(block, "PartID", col - 100, new Vector2(right + 50, rows[0]));
        form.levelCycleCount = Line(block, "LevelCycleCount", col, new Vector2(left, rows[1]));
        form.levelVersion = Line(block, "LevelVersion", col, new Vector2(mid, rows[1]));
        // The right column is halved here: two lines of 160, centred at 250 and 410.
        form.expText = Line(block, "ExpText", col / 2, new Vector2(right - col / 4, rows[1]));
        form.layerText = Line(block, "LayerText", col / 2, new Vector2(right + col / 4, rows[1]));
        form.mediaSource = Line(block, "MediaSource", 470, new Vector2(-250, rows[2]));
        form.levelStrategy = Line(block, "LevelStrategy", 480, new Vector2(245, rows[2]));
        form.taskText = Line(block, "TaskText", ControlsWidth - 40, new Vector2(0, rows[3]));
        return block;
    }

    /// <summary>
    /// Lays three boxes side by side across the 1000 units: input from -500 to -30, Run from -5 to
    /// 145, media choice from 160 to 500. Widening one means moving its neighbours.
    /// </summary>
    static void BuildInputRow(DebugDialog form, RectTransform controls)
    {
        float y = ControlsHeight / 2 - 290;
        var back = FormBuilder.Image(controls, "OrderInputField", "Art/UI/cell", new Vector2(470, 96), new Vector2(-265, y));
        var field = back.GameObject.AddComponent<InputField>();
        // The text spans -215 to 145 inside the field, which keeps typed characters clear of the
        // clear button that starts at 158. The placeholder uses the same box, so the two line up.
        field.TextComponent = FormBuilder.Label(back.Transform, "Text", "", 34, Ink, new Vector2(360, 80), new Vector2(-35, 0), bold: true);
        field.TextComponent.Alignment = TextAnchor.MiddleLeft;
        var placeholder = FormBuilder.Label(back.Transform, "Placeholder", "command or number", SmallText, FormBuilder.TextSecondary, new Vector2(360, 80), new Vector2(-35, 0));
        placeholder.Alignment = TextAnchor.MiddleLeft;
        field.Placeholder = placeholder;
        field.CharacterLimit = 64;
        form.orderInputField = field;
        var clear = FormBuilder.TextButton(back.RectTransform, "ClearInput", "Art/UI/button_secondary", "×", 40, new Vector2(64, 64), new Vector2(190, 0));
        clear.OnClick.AddListener(() => form.InputText = "");
        var run = FormBuilder.TextButton(controls, "RunButton", "Art/UI/button_primary", "Run", 36, new Vector2(150, 96), new Vector2(70, y));
        run.OnClick.AddListener(form.ParseCommandWithParm);

        var choiceBack = FormBuilder.Image(controls, "AttributeDropdown", "Art/UI/cell", new Vector2(340, 96), new Vector2(330, y));
        var choice = choiceBack.GameObject.AddComponent<Dropdown>();
        choice.CaptionText = FormBuilder.Label(choiceBack.Transform, "Label", "", 28, Ink, new Vector2(270, 80), new Vector2(-25, 0), bold: true);
        FormBuilder.Label(choiceBack.Transform, "Arrow", "▼", 28, FormBuilder.TextSecondary, new Vector2(50, 80), new Vector2(140, 0));
        choice.ItemHeight = 80;
        choice.MaxVisibleItems = 8;
        // The extra first entry shifts the sources by one: source 0 is option 1, source 1 is
        // option 2. Sources with no text still get an entry under another label, because leaving
        // them out would shift the ones after them.
        choice.AddOptions(new[] { "No media source" }.Concat(MediaSources().Select(s => s.Length == 0 ? "(not configured)" : s)));
        // The first option is chosen without notice and before the listener is added, so building
        // the form does not run SetAttributeValue.
        choice.SetValueWithoutNotify(0);
        choice.OnValueChanged.AddListener(form.SetAttributeValue);
        form.attributeDropdown = choice;

        FormBuilder.Label(controls, "Hint", "Run types a command; buttons marked # read the number in the line", 28, FormBuilder.TextSecondary, new Vector2(ControlsWidth, 50), new Vector2(0, y - 72));
    }

    /// <summary>
    /// Builds the toggles from a table in which each row names the handler to call on a change and
    /// the field that keeps the toggle. A new toggle is a new row plus its field.
    /// </summary>
    static void BuildToggles(DebugDialog form, RectTransform controls)
    {
        float y = ControlsHeight / 2 - 450;
        var platforms = controls.GameObject.AddComponent<ToggleGroup>();
        (string Name, string Label, Action<bool> Changed, Action<Toggle> Keep)[] toggles =
        {
            ("ADToggle", "No ads", form.ControlAdPlay, t => form.aDToggle = t),
            ("ADCacheToggle", "No ad cache", form.ControlAdCachePlay, t => form.aDCacheToggle = t),
            ("LevelCtrlToggle", "Remote levels", form.ControlUseLongLevel, t => form.levelCtrlToggle = t),
            ("AndroidToggle", "Android", form.ControlToAndroid, t => form.androidToggle = t),
            ("IOSToggle", "iOS", form.ControlToIOS, t => form.iosToggle = t),
            ("NewCtrlToggle", "Big match UI", form.ControlUseNewMatch, t => form.newCtrlToggle = t),
            ("LevelStrateygToggle", "Strategy line", form.ControlLevelStrateyg, t => form.levelStrateygToggle = t),
            ("BlockGuideToggle", "No task guide", form.ControlBlockGuide, t => form.BlockGuideToggle = t),
            ("DebugInfoToggle", "Debug window", form.ControlDebugInfo, t => form.debugInfoToggle = t),
            ("HiddenEntrancesToggle", "All entrances", form.ControlHiddenEntrances, t => form.hiddenEntrancesToggle = t),
        };
        for (int i = 0; i < toggles.Length; i++)
        {
            var (name, label, changed, keep) = toggles[i];
            // Five toggles to a row, 200 apart, with integer division giving the row. Example: i =
            // 7 is column 2 of row 1, so x = 0 and y = -130 - 96 = -226. A third row would run
            // past the box's lower edge at -320.
            var toggle = Pill(controls, name, label, new Vector2((i % 5 - 2) * 200, y - i / 5 * 96));
            toggle.OnValueChanged.AddListener(isOn => changed(isOn));
            // Stores the toggle in its field; the platform lines after the loop rely on this
            // having happened.
            keep(toggle);
        }
        // One platform at a time.
        form.androidToggle!.Group = platforms;
        form.iosToggle!.Group = platforms;
        // The listener is already attached, so Android is preselected without notice; a plain set
        // would run ControlToAndroid while the template is being built.
        form.androidToggle.SetIsOnWithoutNotify(true);
    }

    /// <summary>A toggle drawn as a labelled pill: a cream cell when off, green when on.</summary>
    static Toggle Pill(RectTransform parent, string name, string label, Vector2 at)
    {
        // The label is made twice: a dark one on the cream back, and a white one as a child of the
        // green layer that covers it. PillLabels shows one of the two at a time.
        var size = new Vector2(190, 82);
        var back = FormBuilder.Image(parent, name, "Art/UI/cell", size, at);
        var off = PillLabel(back.Transform, "Off", label, Ink, size, Vector2.Zero, false);
        var on = FormBuilder.Image(back.Transform, "On", "Art/UI/button_primary", size, Vector2.Zero);
        // The green layer ignores the pointer, so the back image under it receives the clicks in
        // both states.
        on.RaycastTarget = false;
        var onLabel = PillLabel(on.Transform, "Label", label, Color.White, size, new Vector2(0, 3), true);
        var toggle = back.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        // The toggle shows and hides this layer according to its state, while the back image
        // remains as the off look.
        toggle.Graphic = on;
        toggle.ToggleTransitionMode = Toggle.ToggleTransition.None;
        toggle.SetIsOnWithoutNotify(false);
        var labels = back.GameObject.AddComponent<PillLabels>();
        labels.Toggle = toggle;
        labels.Off = off;
        labels.On = onLabel;
        return toggle;
    }

    /// <summary>
    /// Makes one of a pill's two labels, 12 units narrower than the pill. Both size limits are 28,
    /// so best fit has no other size to choose.
    /// </summary>
    static Text PillLabel(Transform parent, string name, string value, Color color, Vector2 size, Vector2 at, bool shadow)
    {
        var label = FormBuilder.Label(parent, name, value, 28, color, size - new Vector2(12, 0), at, bold: true, shadow: shadow);
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 28;
        label.ResizeTextMaxSize = 28;
        return label;
    }

    /// <summary>The toggle fades only its green layer: the label on it follows the state here, the dark one under
    /// it the other way.</summary>
    sealed class PillLabels : MonoBehaviour
    {
        public Toggle? Toggle;
        public Text? Off, On;

        protected override void LateUpdate()
        {
            // The state is read every frame instead of through the change event, so toggles set
            // without notice, like the Android one, get the right label too.
            if (!Toggle) return;
            bool on = Toggle!.IsOn;
            if (Off) Off!.Enabled = !on;
            if (On) On!.Enabled = on;
        }
    }

    /// <summary>A vertical scroll view stretched over its parent with the given insets.</summary>
    static (RectTransform Viewport, RectTransform Content) ScrollView(RectTransform parent, string name, float inset)
    {
        // The inset is equal on all sides: 0 for the button list, 20 for the log to keep its text
        // off the frame.
        var (viewport, content, scroll) = FormBuilder.VerticalScroll(parent, name);
        viewport.Stretch(inset, inset, inset, inset);
        scroll.ScrollSensitivity = 60f;
        return (viewport, content);
    }

    /// <summary>
    /// Places the whole ButtonTable in one pass, with y as the running depth from the content's
    /// top. The title band moves it 74 units, each further row 104, and a section's end 126.
    /// Currency, with 12 buttons in three rows, takes 74 + 2 x 104 + 126 = 408, so Lives starts at
    /// 408.
    /// </summary>
    static RectTransform BuildButtonList(DebugDialog form, RectTransform page)
    {
        var (viewport, content) = ScrollView(page, "ButtonList", 0);
        // The viewport is kept, not the content: Arrange changes the visible window, while the
        // grid inside keeps its layout.
        form.m_list = viewport;
        float y = 0;
        foreach (var section in ButtonTable)
        {
            var band = FormBuilder.Image(content, "Section_" + section.Title, null, new Vector2(ControlsWidth, SectionTitle - 8), Vector2.Zero, Band);
            band.RaycastTarget = false;
            TopAnchored(band.RectTransform, y + SectionTitle / 2);
            var title = FormBuilder.Label(band.Transform, "Title", section.Title, 36, Ink, new Vector2(ControlsWidth - 40, SectionTitle), Vector2.Zero, bold: true);
            title.Alignment = TextAnchor.MiddleLeft;
            y += SectionTitle + 8;
            for (int i = 0; i < section.Buttons.Count; i++)
            {
                var entry = section.Buttons[i];
                int column = i % Columns;
                // A new row begins only when there is a button for it, so a section of exactly 12
                // leaves no empty fourth row, and the first row stays right under its title.
                if (i > 0 && column == 0) y += ButtonStep;
                var button = FormBuilder.TextButton(content, entry.Label, "Art/UI/button_" + entry.Kind, entry.Label, SmallText, new Vector2(ButtonWidth, ButtonHeight), Vector2.Zero);
                // The columns lie evenly around the middle: (column - 1.5) x 246 gives -369, -123,
                // 123 and 369.
                TopAnchored(button.GetComponent<RectTransform>()!, y + ButtonHeight / 2, (column - (Columns - 1) / 2f) * (ButtonWidth + 10));
                var label = button.Transform.Find("Text")!.GetComponent<Text>()!;
                label.ResizeTextForBestFit = true;
                label.ResizeTextMinSize = 28;
                label.ResizeTextMaxSize = SmallText;
                var run = entry.Run;
                // The table is static and its operations take the dialog as an argument; this
                // closure binds them to the form being built.
                button.OnClick.AddListener(() => run(form));
            }
            // Adds the height of the last row, which the loop has not counted yet, and the gap
            // before the next section.
            y += ButtonStep + SectionGap;
        }
        // The final depth becomes the content's height, which sets how far the list can scroll; a
        // value too small would put the last rows out of reach.
        content.SizeDelta = new Vector2(0, y);
        return content;
    }

    /// <summary>
    /// Takes the depth of the part's centre below the parent's top as a positive number and negates
    /// it, since y grows upwards. Callers add half the part's height for that reason.
    /// </summary>
    static void TopAnchored(RectTransform rect, float fromTop, float x = 0)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(x, -fromTop);
    }

    /// <summary>
    /// Builds a title row pinned to the page's corners and, under it, the framed log that takes the
    /// rest of the page. Pinning to corners lets one layout serve both panel widths.
    /// </summary>
    static void BuildLogPage(DebugDialog form, RectTransform page)
    {
        var title = FormBuilder.Label(page, "LogTitle", "Command log, newest first", 40, Ink, new Vector2(560, 80), Vector2.Zero, bold: true);
        title.Alignment = TextAnchor.MiddleLeft;
        Corner(title.RectTransform, 0f, new Vector2(290, -50));
        var clear = FormBuilder.TextButton(page, "ClearLog", "Art/UI/button_secondary", "Clear log", SmallText, new Vector2(190, 84), Vector2.Zero);
        clear.OnClick.AddListener(form.ClearLog);
        Corner(clear.GetComponent<RectTransform>()!, 1f, new Vector2(-100, -50));
        var frame = FormBuilder.Image(page, "LogFrame", "Art/UI/cell", Vector2.Zero, Vector2.Zero);
        // Only the top inset is not zero: 110 units stay free for the title and the clear button.
        frame.RectTransform.Stretch(0, 0, 0, 110);
        frame.RaycastTarget = false;
        var (_, content) = ScrollView(frame.RectTransform, "LogView", 20);
        form.logContent = content;
        // The width of -20 has its meaning only with the stretched anchors set below: the label is
        // then 20 units narrower than the content, whatever width that has.
        var text = FormBuilder.Label(content, "DebugLogText", "", 34, Ink, new Vector2(-20, LogMinHeight), Vector2.Zero);
        text.Alignment = TextAnchor.UpperLeft;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Long lines wrap at the label's width, and text higher than the label is still drawn
        // instead of being cut off.
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        var rect = text.RectTransform;
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        // With the pivot at the top, a change in the label's height extends it downwards and the
        // first line stays in place.
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = new Vector2(0, LogMinHeight);
        form.debugLogText = text;
    }

    /// <summary>Pins a rectangle to the top-left (x 0) or top-right (x 1) corner of its parent.</summary>
    static void Corner(RectTransform rect, float x, Vector2 at)
    {
        // The point given is that of the rectangle's centre when its pivot is in the middle: a
        // title 560 wide at x = 290 starts 10 units from the left edge. At the right corner x has
        // to be negative to stay inside.
        rect.AnchorMin = rect.AnchorMax = new Vector2(x, 1f);
        rect.AnchoredPosition = at;
    }

    /// <summary>The panel of sample titles: the game's type sizes with Latin and Chinese letters.</summary>
    static GameObject BuildTitles(DebugDialog form, RectTransform panel)
    {
        var holder = FormBuilder.Rect(panel, "FontPnl", Vector2.Zero, Vector2.Zero);
        holder.Stretch();
        FormBuilder.Dim(holder, 0.4f);
        var box = FormBuilder.Panel(holder, new Vector2(900, 1000), Vector2.Zero).RectTransform;
        FormBuilder.Label(box, "Title", "Sample titles", 52, Ink, new Vector2(820, 80), new Vector2(0, 420), bold: true);
        int[] sizes = { 28, 36, 48, 64, 96 };
        float y = 300;
        foreach (int size in sizes)
        {
            FormBuilder.Label(box, "Title" + size, $"{size} px Title", size, Ink, new Vector2(820, size * 1.5f), new Vector2(0, y), bold: true);
            // Each step depends on the size just placed, half as much again plus 20, so larger
            // samples get more room. The centres come to 300, 238, 164, 72 and -44, well above the
            // close button at -410.
            y -= size * 1.5f + 20;
        }
        var close = FormBuilder.TextButton(box, "CloseTitles", "Art/UI/button_primary", "Close", 36, new Vector2(260, 96), new Vector2(0, -410));
        // The close button runs the same operation as the main page's "Sample titles" button, so
        // OpenTitles serves for both showing and hiding. The panel starts hidden.
        close.OnClick.AddListener(form.OpenTitles);
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }
}
