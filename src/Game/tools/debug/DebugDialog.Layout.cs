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
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() => ShellFormTemplates.AddShared(Register);

    public static void Register() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.DebugDialog), BuildTemplate);

    const float PanelWidth = 1040, PanelHeight = 1860, PageWidth = 1000, PageHeight = 1620;
    const float ButtonWidth = 236, ButtonHeight = 92, ButtonStep = 104, SectionTitle = 66, SectionGap = 22;
    const int SmallText = 30, Columns = 4;
    static readonly Color Band = Color.Hex("#F3DFC0");
    static readonly Color Ink = Color.Hex("#4A2C12");

    /// <summary>One button of the main page: its label (" #" marks a button that reads the input line), its colour
    /// ("primary" gives, "secondary" takes away or wipes, "blue" asks or goes somewhere) and its operation.</summary>
    public sealed record ButtonEntry(string Label, string Kind, Action<DebugDialog> Run);

    /// <summary>A labelled section of the main page's buttons.</summary>
    public sealed record ButtonSection(string Title, IReadOnlyList<ButtonEntry> Buttons);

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
            Give("+1 life", d => d.Add1Live()), Give("Free lives 5 min", d => d.AddNoConsume()), Give("Free lives 1 h", d => d.SetNoConsume(3600)),
            Give("Free lives 1 day", d => d.SetNoConsume(86400)), Take("End free lives", d => d.SetNoConsume(-999999)),
        }),
        new("Boosters", new[]
        {
            Give("Boosters +5", d => d.AddBooster()), Give("Boosters +99", d => d.AddBoosterbyInput()), Take("Clear boosters", d => d.ClearBooster()),
            Give("Board +1 each", d => d.AddBoardBooster()), Take("Clear board", d => d.ClearBoardBooster()), Give("Timed 5 min", d => d.AddOutsideBooster()),
            Take("Clear timed", d => d.ClearBoosterTime()), Give("Moves booster", d => d.AddMovesBooster()),
        }),
        new("Board", new[]
        {
            Give("Vertical bomb", d => d.AddBoardVerticalBomb()), Give("Horizontal bomb", d => d.AddBoardHorizontalBomb()), Give("Round bomb", d => d.AddBoardRoundBomb()),
            Give("Colour bomb", d => d.AddBoardColorBomb()), Give("Fly bomb", d => d.AddBoardFlyBomb()), Give("Moves = #", d => d.ChangeMove()),
            Give("User power = #", d => d.ChangeUserPower()), Take("Reset guides", d => d.ResetLevelGuide()), Ask("Auto match to 100", d => d.AutoBoom(100)),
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
            Ask("Remote levels", d => d.OnClickToGetLevel(false)), Ask("Remote levels v#", d => d.OnClickToGetLevel(true)),
            Ask("Bonus version #", d => d.OnClickSettingBonusVersion()), Ask("Pass crowns #", d => d.OnClickToAddVantrelPassCrown()),
        }),
        new("Home and story", new[]
        {
            Ask("End of chapter", d => d.OnClickChapter()), Give("Finish one task", d => d.OnClickRemoveOneTask()), Give("Finish group", d => d.OnClickSwitchTaskGroup()),
            Give("Finish chapter", d => d.OnClickWholeChapter()), Give("Task group = #", d => d.SetTaskListGroupID()), Ask("Skin of task #", d => d.ChanOneTimeSkin()),
            Ask("Go to chapter #", d => d.SiwtchChapterID()), Ask("Skip story", d => d.SkipStory()), Ask("Auto-play story", d => d.OnClickAutoRunStory()),
            Ask("Chapter auto-test", d => d.ChapterAutoTest()),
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

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("DebugDialog");
        var form = root.AddComponent<DebugDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(PanelWidth, PanelHeight), Vector2.Zero).RectTransform;
        BuildHeader(form, panel);

        var main = Page(panel, "MainITF");
        form.mainITF = main.GameObject;
        var info = BuildInformation(form, main);
        BuildInputRow(form, main);
        BuildToggles(form, main);
        var content = BuildButtonList(form, main);

        var exp = Page(panel, "ExpITF");
        form.expITF = exp.GameObject;
        var log = Page(panel, "DebugLogITF");
        form.debugLogITF = log.GameObject;
        BuildLogPage(form, log);
        var price = Page(panel, "PriceTestITF");
        form.priceTestITF = price.GameObject;
        var simulator = Page(panel, "SimulatorITF");
        form.simulatorITF = simulator.GameObject;

        form.fitters = new[] { info, content, form.logContent! };
        form.FontPnl = BuildTitles(form, root.Transform);
        foreach (var page in form.Pages) page!.SetActive(page == form.mainITF);
        return root;
    }

    static void BuildHeader(DebugDialog form, RectTransform panel)
    {
        float top = PanelHeight / 2;
        var title = FormBuilder.Label(panel, "Title", "Debug console", 52, Ink, new Vector2(600, 84), new Vector2(-190, top - 70), bold: true);
        title.Alignment = TextAnchor.MiddleLeft;
        var close = FormBuilder.TextButton(panel, "CloseButton", "Art/UI/button_secondary", "Close", 36, new Vector2(200, 84), new Vector2(PanelWidth / 2 - 130, top - 70));
        close.OnClick.AddListener(form.OnClickClose);
        form.DebugBtn = close.GameObject;
        Action[] open = { form.ClickToMainInterface, form.ClickToExpInterface, form.ClickToLogInterface, form.ClickToPriceTestInterface, form.ClickToSimulateInterface };
        string[] names = { "ClickToMainInterface", "ClickToExpInterface", "ClickToLogInterface", "ClickToPriceTestInterface", "ClickToSimulateInterface" };
        for (int i = 0; i < open.Length; i++)
        {
            var tab = FormBuilder.TextButton(panel, names[i], "Art/UI/cell", TabLabels[i], SmallText, new Vector2(196, 84), new Vector2((i - 2) * 204, top - 165));
            tab.OnClick.AddListener(open[i]);
            form.tabs[i] = tab;
        }
        form.PaintTabs(MainPage);
    }

    /// <summary>The current page's tab is blue with a white label, the others cream with dark ones.</summary>
    void PaintTabs(int page)
    {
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

    static RectTransform Page(RectTransform panel, string name) =>
        FormBuilder.Rect(panel, name, new Vector2(PageWidth, PageHeight), new Vector2(0, -PanelHeight / 2 + PageHeight / 2 + 20));

    static Text Line(RectTransform parent, string name, float width, Vector2 at)
    {
        var label = FormBuilder.Label(parent, name, "", SmallText, Ink, new Vector2(width, 46), at);
        label.Alignment = TextAnchor.MiddleLeft;
        return label;
    }

    static RectTransform BuildInformation(DebugDialog form, RectTransform page)
    {
        var block = FormBuilder.Image(page, "Information", "Art/UI/cell", new Vector2(PageWidth, 226), new Vector2(0, PageHeight / 2 - 113)).RectTransform;
        block.GetComponent<Image>()!.RaycastTarget = false;
        const float col = 320, left = -330, mid = 0, right = 330;
        float[] rows = { 78, 26, -26, -78 };
        form.chapterID = Line(block, "ChapterID", col, new Vector2(left, rows[0]));
        form.taskID = Line(block, "TaskID", col, new Vector2(mid, rows[0]));
        Line(block, "PartCaption", 90, new Vector2(right - col / 2 + 45, rows[0])).Value = "Story";
        form.partID = Line(block, "PartID", col - 100, new Vector2(right + 50, rows[0]));
        form.levelCycleCount = Line(block, "LevelCycleCount", col, new Vector2(left, rows[1]));
        form.levelVersion = Line(block, "LevelVersion", col, new Vector2(mid, rows[1]));
        form.expText = Line(block, "ExpText", col / 2, new Vector2(right - col / 4, rows[1]));
        form.layerText = Line(block, "LayerText", col / 2, new Vector2(right + col / 4, rows[1]));
        form.mediaSource = Line(block, "MediaSource", col, new Vector2(left, rows[2]));
        form.levelStrategy = Line(block, "LevelStrategy", col * 2, new Vector2((mid + right) / 2, rows[2]));
        form.taskText = Line(block, "TaskText", col * 3 + 20, new Vector2(mid, rows[3]));
        return block;
    }

    static void BuildInputRow(DebugDialog form, RectTransform page)
    {
        float y = PageHeight / 2 - 290;
        var back = FormBuilder.Image(page, "OrderInputField", "Art/UI/cell", new Vector2(470, 96), new Vector2(-265, y));
        var field = back.GameObject.AddComponent<InputField>();
        field.TextComponent = FormBuilder.Label(back.Transform, "Text", "", 34, Ink, new Vector2(430, 80), Vector2.Zero, bold: true);
        field.TextComponent.Alignment = TextAnchor.MiddleLeft;
        var placeholder = FormBuilder.Label(back.Transform, "Placeholder", "name:param or a number", SmallText, FormBuilder.TextSecondary, new Vector2(430, 80), Vector2.Zero);
        placeholder.Alignment = TextAnchor.MiddleLeft;
        field.Placeholder = placeholder;
        field.CharacterLimit = 64;
        form.orderInputField = field;
        var run = FormBuilder.TextButton(page, "RunButton", "Art/UI/button_primary", "Run", 36, new Vector2(150, 96), new Vector2(70, y));
        run.OnClick.AddListener(form.ParseCommandWithParm);

        var choiceBack = FormBuilder.Image(page, "AttributeDropdown", "Art/UI/cell", new Vector2(340, 96), new Vector2(330, y));
        var choice = choiceBack.GameObject.AddComponent<Dropdown>();
        choice.CaptionText = FormBuilder.Label(choiceBack.Transform, "Label", "", 28, Ink, new Vector2(270, 80), new Vector2(-25, 0), bold: true);
        FormBuilder.Label(choiceBack.Transform, "Arrow", "▼", 28, FormBuilder.TextSecondary, new Vector2(50, 80), new Vector2(140, 0));
        choice.ItemHeight = 80;
        choice.MaxVisibleItems = 8;
        choice.AddOptions(new[] { "No media source" }.Concat(MediaSources().Select(s => s.Length == 0 ? "(not configured)" : s)));
        choice.SetValueWithoutNotify(0);
        choice.OnValueChanged.AddListener(form.SetAttributeValue);
        form.attributeDropdown = choice;

        var hint = FormBuilder.Label(page, "Hint", "Run types a command; buttons marked # read the number in the line", 28, FormBuilder.TextSecondary, new Vector2(PageWidth, 50), new Vector2(0, y - 72));
        hint.Alignment = TextAnchor.MiddleCenter;
    }

    static void BuildToggles(DebugDialog form, RectTransform page)
    {
        float y = PageHeight / 2 - 450;
        var platforms = page.GameObject.AddComponent<ToggleGroup>();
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
            var toggle = Pill(page, name, label, new Vector2((i % 5 - 2) * 200, y - i / 5 * 96));
            toggle.OnValueChanged.AddListener(isOn => changed(isOn));
            keep(toggle);
        }
        // One platform at a time.
        form.androidToggle!.Group = platforms;
        form.iosToggle!.Group = platforms;
        form.androidToggle.SetIsOnWithoutNotify(true);
    }

    /// <summary>A toggle drawn as a labelled pill: a cream cell when off, green when on.</summary>
    static Toggle Pill(RectTransform parent, string name, string label, Vector2 at)
    {
        var size = new Vector2(190, 82);
        var back = FormBuilder.Image(parent, name, "Art/UI/cell", size, at);
        var off = FormBuilder.Label(back.Transform, "Off", label, 28, Ink, size - new Vector2(12, 0), Vector2.Zero, bold: true);
        off.ResizeTextForBestFit = true;
        off.ResizeTextMinSize = 24;
        off.ResizeTextMaxSize = 28;
        var on = FormBuilder.Image(back.Transform, "On", "Art/UI/button_primary", size, Vector2.Zero);
        on.RaycastTarget = false;
        var onLabel = FormBuilder.Label(on.Transform, "Label", label, 28, Color.White, size - new Vector2(12, 0), new Vector2(0, 3), bold: true, shadow: true);
        onLabel.ResizeTextForBestFit = true;
        onLabel.ResizeTextMinSize = 24;
        onLabel.ResizeTextMaxSize = 28;
        var toggle = back.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = on;
        toggle.ToggleTransitionMode = Toggle.ToggleTransition.None;
        toggle.SetIsOnWithoutNotify(false);
        var labels = back.GameObject.AddComponent<PillLabels>();
        labels.Toggle = toggle;
        labels.Off = off;
        labels.On = onLabel;
        return toggle;
    }

    /// <summary>The toggle fades only its green layer: the label on it follows the state here, the dark one under
    /// it the other way.</summary>
    sealed class PillLabels : MonoBehaviour
    {
        public Toggle? Toggle;
        public Text? Off, On;

        protected override void LateUpdate()
        {
            if (!Toggle) return;
            bool on = Toggle!.IsOn;
            if (Off) Off!.Enabled = !on;
            if (On) On!.Enabled = on;
        }
    }

    /// <summary>A vertical scroll view filling <paramref name="size"/> at <paramref name="at"/>; returns its content,
    /// anchored to the viewport's top.</summary>
    static (RectTransform Viewport, RectTransform Content) ScrollView(RectTransform parent, string name, Vector2 size, Vector2 at)
    {
        var viewport = FormBuilder.Rect(parent, name, size, at);
        viewport.GameObject.AddComponent<RectMask2D>();
        var catcher = viewport.GameObject.AddComponent<Image>();
        catcher.Color = Color.Clear;
        var content = FormBuilder.Rect(viewport, "Content", Vector2.Zero, Vector2.Zero);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        scroll.ScrollSensitivity = 60f;
        return (viewport, content);
    }

    static RectTransform BuildButtonList(DebugDialog form, RectTransform page)
    {
        float top = PageHeight / 2 - 640, bottom = -PageHeight / 2;
        var (_, content) = ScrollView(page, "ButtonList", new Vector2(PageWidth, top - bottom), new Vector2(0, (top + bottom) / 2));
        float y = 0;
        foreach (var section in ButtonTable)
        {
            var band = FormBuilder.Image(content, "Section_" + section.Title, null, new Vector2(PageWidth, SectionTitle - 8), Vector2.Zero, Band);
            band.RaycastTarget = false;
            TopAnchored(band.RectTransform, y + SectionTitle / 2);
            var title = FormBuilder.Label(band.Transform, "Title", section.Title, 36, Ink, new Vector2(PageWidth - 40, SectionTitle), Vector2.Zero, bold: true);
            title.Alignment = TextAnchor.MiddleLeft;
            y += SectionTitle + 8;
            for (int i = 0; i < section.Buttons.Count; i++)
            {
                var entry = section.Buttons[i];
                int column = i % Columns;
                if (i > 0 && column == 0) y += ButtonStep;
                var button = FormBuilder.TextButton(content, entry.Label, "Art/UI/button_" + entry.Kind, entry.Label, SmallText, new Vector2(ButtonWidth, ButtonHeight), Vector2.Zero);
                TopAnchored(button.GetComponent<RectTransform>()!, y + ButtonHeight / 2, (column - (Columns - 1) / 2f) * (ButtonWidth + 10));
                var label = button.Transform.Find("Text")!.GetComponent<Text>()!;
                label.ResizeTextForBestFit = true;
                label.ResizeTextMinSize = 28;
                label.ResizeTextMaxSize = SmallText;
                var run = entry.Run;
                button.OnClick.AddListener(() => run(form));
            }
            y += ButtonStep + SectionGap;
        }
        content.SizeDelta = new Vector2(0, y);
        return content;
    }

    static void TopAnchored(RectTransform rect, float fromTop, float x = 0)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(x, -fromTop);
    }

    static void BuildLogPage(DebugDialog form, RectTransform page)
    {
        float y = PageHeight / 2 - 50;
        var title = FormBuilder.Label(page, "LogTitle", "Command log, newest first", 40, Ink, new Vector2(560, 80), new Vector2(-210, y), bold: true);
        title.Alignment = TextAnchor.MiddleLeft;
        var refresh = FormBuilder.TextButton(page, "RefreshLog", "Art/UI/button_blue", "Refresh", SmallText, new Vector2(190, 84), new Vector2(200, y));
        refresh.OnClick.AddListener(form.RefreshLogView);
        var clear = FormBuilder.TextButton(page, "ClearLog", "Art/UI/button_secondary", "Clear log", SmallText, new Vector2(190, 84), new Vector2(400, y));
        clear.OnClick.AddListener(form.ClearLog);
        float top = PageHeight / 2 - 110, bottom = -PageHeight / 2;
        var frame = FormBuilder.Image(page, "LogFrame", "Art/UI/cell", new Vector2(PageWidth, top - bottom), new Vector2(0, (top + bottom) / 2));
        frame.RaycastTarget = false;
        var (_, content) = ScrollView(page, "LogView", new Vector2(PageWidth - 40, top - bottom - 40), new Vector2(0, (top + bottom) / 2));
        form.logContent = content;
        var text = FormBuilder.Label(content, "DebugLogText", "", 34, Ink, new Vector2(PageWidth - 60, LogMinHeight), Vector2.Zero);
        text.Alignment = TextAnchor.UpperLeft;
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        var rect = text.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = new Vector2(0, LogMinHeight);
        form.debugLogText = text;
    }

    /// <summary>The panel of sample titles: the game's type sizes with Latin and Chinese letters.</summary>
    static GameObject BuildTitles(DebugDialog form, Transform root)
    {
        var holder = FormBuilder.Rect(root, "FontPnl", Vector2.Zero, Vector2.Zero);
        holder.Stretch();
        FormBuilder.Dim(holder, 0.4f);
        var panel = FormBuilder.Panel(holder, new Vector2(900, 1000), Vector2.Zero).RectTransform;
        FormBuilder.Label(panel, "Title", "Sample titles", 52, Ink, new Vector2(820, 80), new Vector2(0, 420), bold: true);
        int[] sizes = { 28, 36, 48, 64, 96 };
        float y = 300;
        foreach (int size in sizes)
        {
            FormBuilder.Label(panel, "Title" + size, $"{size} px 标题 Title", size, Ink, new Vector2(820, size * 1.5f), new Vector2(0, y), bold: true);
            y -= size * 1.5f + 20;
        }
        var close = FormBuilder.TextButton(panel, "CloseTitles", "Art/UI/button_primary", "Close", 36, new Vector2(260, 96), new Vector2(0, -410));
        close.OnClick.AddListener(form.OpenTitles);
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }
}
