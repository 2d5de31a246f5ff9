/*
 * Registers a scene and the templates of its pages, then runs them through a page manager.
 * Register only stores builders; when the scene is built, Build lays out the background and two
 * named canvases and adds SamplePageManager, whose Init adds the pages and shows the view.
 * Templates and page classes meet through strings: builders name the buttons, and each page's
 * InitItems looks those names up to attach clicks that call the manager's Show or Close. A
 * template must therefore be registered before its page is added, and a button renamed in both
 * places.
 */
using System.Numerics;
using Common;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.UI;

namespace Samples;

/// <summary>
/// The older page framework in the window ("--sample pages"): a view with a three-page pager and its indicators,
/// dialogs that queue behind a dialog of their layer, the ad failure notice given its texts before it shows, and
/// Esc walking back through the history. Buttons shrink while held.
/// </summary>
public static class PagesSample
{
    public const string Name = "PagesSample";

    /// <summary>
    /// Hands over builders as delegates, so no object is created here. The returned name is the one
    /// the scene was registered under.
    /// </summary>
    public static string Register()
    {
        SceneManager.RegisterScene(Name, _ => Build());
        // Init adds these pages by the same names without the "UI/" prefix, so the two lists have
        // to change together.
        Templates.Register("UI/SampleView", BuildView);
        Templates.Register("UI/SampleDialogA", () => BuildDialog("SampleDialogA", "Dialog A", "Layer 3: Dialog B waits for it.", Color.Hex("#FF9F1C")));
        Templates.Register("UI/SampleDialogB", () => BuildDialog("SampleDialogB", "Dialog B", "Layer 3: shown once A closed.", Color.Hex("#3D8BFD")));
        Templates.Register("UI/SampleFreeDialog", () => BuildDialog("SampleFreeDialog", "No layer", "Shows over any dialog at once.", Color.Hex("#5CC44A")));
        DWAdFailPopup.RegisterTemplate();
        return Name;
    }

    /// <summary>
    /// Creates the canvases before the manager, so that they exist by the time it starts adding
    /// pages. The background hangs directly on the root canvas, beneath both layers.
    /// </summary>
    static void Build()
    {
        var root = new GameObject("SampleRoot", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var bg = FormBuilder.Image(root.Transform, "Background", "Art/Backgrounds/home", Vector2.Zero, Vector2.Zero);
        bg.RectTransform.Stretch();
        Layer(root, PageBase.ViewCanvasName, 1);
        Layer(root, PageBase.DialogCanvasName, 2);
        new GameObject("SamplePages").AddComponent<SamplePageManager>();
    }

    /// <summary>
    /// Adds a full-size canvas under the root. The name comes from PageBase's constants, and a
    /// higher order draws later: dialogs at 2 cover the view at 1.
    /// </summary>
    static void Layer(GameObject root, string name, int order)
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(Canvas));
        go.Transform.SetParent(root.Transform, false);
        ((RectTransform)go.Transform).Stretch();
        var canvas = go.GetComponent<Canvas>()!;
        // Without the override a nested canvas sorts with its parent, and the order set next would
        // have no effect.
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
    }

    /// <summary>A palette button that also shrinks while it is held.</summary>
    static Button PressButton(Transform parent, string name, string kind, string label, Vector2 size, Vector2 at)
    {
        // The click action is left empty because the page's InitItems attaches the real one by the
        // button's name.
        var button = FormBuilder.Button(parent, name, kind, label, size, at, () => { });
        button.GameObject.AddComponent<EventTrigger>();
        button.GameObject.AddComponent<global::Common.ButtonScale>();
        return button;
    }

    static GameObject BuildView()
    {
        var root = new GameObject("SampleView", typeof(RectTransform));
        FormBuilder.Label(root.Transform, "Title", "Pages", 96, FormBuilder.TextOnLight, new Vector2(900, 120), new Vector2(0, 780), bold: true);
        FormBuilder.Label(root.Transform, "Hint", "Drag the pages; Esc goes back", 40, FormBuilder.TextSecondary, new Vector2(900, 60), new Vector2(0, 690));

        var pager = FormBuilder.Rect(root.Transform, "Pager", new Vector2(800, 560), new Vector2(0, 300));
        pager.GameObject.AddComponent<RectMask2D>();
        var content = FormBuilder.Rect(pager, "Content", new Vector2(800, 560), Vector2.Zero);
        // Anchors and pivot at the left middle put x = 0 of the content on the pager's left edge,
        // which the page positions below are measured from.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0f, 0.5f);
        string[] colours = { "#E53935", "#43A047", "#1E88E5" };
        for (int i = 0; i < 3; i++)
        {
            var page = FormBuilder.Image(content, "Page" + i, "Art/UI/cell", new Vector2(760, 520), Vector2.Zero, Color.Hex(colours[i]));
            page.RectTransform.AnchorMin = page.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
            // Centres land at 400, 1200 and 2000, one 800-wide viewport apart. A page is 760 wide,
            // so it keeps 20 free on either side and 40 to its neighbour.
            page.RectTransform.AnchoredPosition = new Vector2(400 + 800 * i, 0);
            FormBuilder.Label(page.Transform, "Label", "Page " + (i + 1), 96, Color.White, new Vector2(600, 160), Vector2.Zero, bold: true, shadow: true);
        }
        var scroll = pager.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Vertical = false;
        // With inertia off, the content stops coasting once the drag is released.
        scroll.Inertia = false;
        var toggles = FormBuilder.Rect(root.Transform, "Toggles", new Vector2(300, 60), new Vector2(0, -20));
        var group = toggles.GameObject.AddComponent<ToggleGroup>();
        // One dot per page, at x = -80, 0 and 80; this count has to follow the page loop above.
        for (int i = 0; i < 3; i++)
        {
            var dot = FormBuilder.Image(toggles, "Dot" + i, "Art/UI/cell", new Vector2(44, 44), new Vector2(-80 + 80 * i, 0), Color.Hex("#D9CBB6"));
            var mark = FormBuilder.Image(dot.Transform, "On", "Art/UI/cell", new Vector2(44, 44), Vector2.Zero, Color.Hex("#FFD23F"));
            var toggle = dot.GameObject.AddComponent<Toggle>();
            // The yellow mark is the toggle's graphic, so it shows only while its dot is on, and
            // the shared group turns the other dots off.
            toggle.Graphic = mark;
            toggle.Group = group;
        }
        var view = pager.GameObject.AddComponent<PageView>();
        view.content = content;
        view.toggleList = toggles;

        PressButton(root.Transform, "DialogABtn", "secondary", "Dialog A", new Vector2(460, 140), new Vector2(-250, -220));
        PressButton(root.Transform, "DialogBBtn", "blue", "Dialog B", new Vector2(460, 140), new Vector2(250, -220));
        PressButton(root.Transform, "FreeBtn", "primary", "No layer", new Vector2(460, 140), new Vector2(-250, -400));
        PressButton(root.Transform, "AdFailBtn", "primary", "Ad failed", new Vector2(460, 140), new Vector2(250, -400));
        return root;
    }

    /// <summary>
    /// The three sample dialogs share this layout. Its button names, DialogBBtn and CloseBtn, are
    /// those SampleLayerDialog.InitItems looks up.
    /// </summary>
    static GameObject BuildDialog(string name, string title, string body, Color band)
    {
        var root = new GameObject(name, typeof(RectTransform));
        FormBuilder.Dim(root.Transform, 0.45f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(860, 620), Vector2.Zero);
        FormBuilder.Image(panel.Transform, "Band", "Art/UI/cell", new Vector2(760, 24), new Vector2(0, 250), band);
        FormBuilder.Label(panel.Transform, "TitleText", title, 64, FormBuilder.TextOnLight, new Vector2(760, 100), new Vector2(0, 160), bold: true);
        FormBuilder.Label(panel.Transform, "BodyText", body, 40, FormBuilder.TextSecondary, new Vector2(760, 120), new Vector2(0, 20));
        PressButton(panel.Transform, "DialogBBtn", "blue", "Dialog B", new Vector2(340, 130), new Vector2(-190, -200));
        PressButton(panel.Transform, "CloseBtn", "secondary", "Close", new Vector2(340, 130), new Vector2(190, -200));
        return root;
    }
}

public sealed class SamplePageManager : UIMangerBase<SamplePageManager>
{
    public override void Init()
    {
        AddUI<SampleView>("SampleView");
        AddUI<SampleDialogA>("SampleDialogA");
        AddUI<SampleDialogB>("SampleDialogB");
        AddUI<SampleFreeDialog>("SampleFreeDialog");
        var adFail = AddUI<DWAdFailPopup>(DWAdFailPopup.TemplateName);
        // The popup has no sample class of its own to wire its close button, so that is done here.
        // Close takes the type's full name as its key.
        On(adFail, DWAdFailPopup.CloseButtonName, () => Close(typeof(DWAdFailPopup).FullName ?? "", true));
        Show<SampleView>();
        InputManager.Instance.escapeClick += Back;
    }

    protected override void OnDestroy()
    {
        // Takes Existing with a null check, since the input manager may already be gone at
        // teardown. Removing the handler keeps Esc from calling a destroyed manager.
        var input = InputManager.Existing;
        if (input != null) input.escapeClick -= Back;
    }

    /// <summary>Wires a button of a page's template to an action.</summary>
    internal static void On(PageBase page, string child, Action action) =>
        page.FindChild(child)?.GetComponent<Button>()?.OnClick.AddListener(action);
}

/// <summary>
/// The page behind the "SampleView" template; its buttons reach the dialogs through the manager
/// taken in InitItems, and do nothing if that was null.
/// </summary>
public sealed class SampleView : View
{
    public override void InitItems()
    {
        var manager = SamplePageManager.Instance;
        SamplePageManager.On(this, "DialogABtn", () => manager?.Show<SampleDialogA>());
        SamplePageManager.On(this, "DialogBBtn", () => manager?.Show<SampleDialogB>());
        SamplePageManager.On(this, "FreeBtn", () => manager?.Show<SampleFreeDialog>());
        SamplePageManager.On(this, "AdFailBtn", () =>
        {
            // The texts are set before Show, so the notice never appears without them.
            manager?.UI<DWAdFailPopup>()?.SetData("Video not ready", "The video could not be loaded. Please try again in a moment.");
            manager?.Show<DWAdFailPopup>();
        });
    }
}

/// <summary>A sample dialog of layer 3 with a button that asks for the other one.</summary>
public abstract class SampleLayerDialog : Dialog
{
    protected override void Awake() => Layer = 3;

    public override void InitItems()
    {
        var manager = SamplePageManager.Instance;
        SamplePageManager.On(this, "DialogBBtn", () => manager?.Show<SampleDialogB>());
        // GetType gives the concrete dialog at run time, so this one handler closes whichever
        // subclass it belongs to.
        SamplePageManager.On(this, "CloseBtn", () => manager?.Close(GetType().FullName ?? "", true));
    }
}

/// <summary>
/// Empty on purpose: the type itself is the key that Show and Close use to tell this dialog from
/// its siblings.
/// </summary>
public sealed class SampleDialogA : SampleLayerDialog
{
}

public sealed class SampleDialogB : SampleLayerDialog
{
}

public sealed class SampleFreeDialog : SampleLayerDialog
{
    /// <summary>
    /// Replaces the base class's layer 3 with -1, which takes this dialog out of the queue that A
    /// and B share.
    /// </summary>
    protected override void Awake() => Layer = -1;
}
