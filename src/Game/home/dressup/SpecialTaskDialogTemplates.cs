/*
 * Builds five full-screen dialogs in code and registers each builder under the path of its form. A
 * builder starts from Root, adds the dialog component, then creates the parts and assigns them to
 * the dialog's fields, so the dialog has its references when the builder returns. Scene, Bar,
 * Cell, Sparkle and Title hold the pieces that several dialogs share. The order of creation
 * matters, because a part added later to the same parent is drawn over the earlier ones. The class
 * keeps no state besides its colours; picking, animation and confirming belong to the dialog
 * components and their spine managers.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;
using S = Game.Home.DressUp.DressUpEffectStyle;

namespace Game.Home.DressUp;

/// <summary>
/// The special tasks' full-screen dialogs drawn by code: the book-dinner dialog (10024) and the nail art (10052),
/// each a scene skeleton over a warm background with a bar of choice cells at the bottom. Positions are at the
/// 1080 x 1920 reference, from the screen's centre.
/// </summary>
public static class SpecialTaskDialogTemplates
{
    static readonly Color Backdrop = Color.Hex("#F8DCC4");
    static readonly Color Gold = Color.Hex("#FFD23F");
    static readonly Color Pink = Color.Hex("#F06EAA");

    /// <summary>
    /// Ties the path of each form type to its builder. The builders are handed over uncalled, so
    /// these lines create no dialog themselves.
    /// </summary>
    public static void Register()
    {
        TaskSceneArt.Register();
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.BookDinnerDialog), BuildBookDinner);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.NailArtDialog), BuildNailArt);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.PumpkinDialogDialog), BuildPumpkin);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.SpecialTaskCommonDialog), BuildSpecialCommon);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.SpecialClickTaskDialog), BuildSpecialClick);
    }

    static GameObject Root(string name)
    {
        var root = FormBuilder.Root(name);
        // Full screen: the dialog stands for the whole home while it is up, and takes every touch meant for it.
        var bg = FormBuilder.Dim(root.Transform, 1f);
        // Replaces the colour Dim gave the sheet, so the dialog gets the warm background instead
        // of a dimmed view of the home.
        bg.Color = Backdrop;
        return root;
    }

    // The scene is built afresh with each form from the tables as they are, so it holds a skin for every row.
    static SkeletonGraphic Scene(Transform parent, SkeletonData skeleton, Vector2 size, Vector2 at, float meshScale)
    {
        var rect = FormBuilder.Rect(parent, "Scene", size, at);
        var g = rect.GameObject.AddComponent<SkeletonGraphic>();
        // Scale and skeleton data are set before Initialize, which builds the skeleton from them;
        // a spine manager added by the caller then finds a graphic that is ready to use.
        g.MeshScale = meshScale;
        g.SkeletonData = skeleton;
        g.RaycastTarget = false;
        g.Initialize(true);
        return g;
    }

    // The bar at the bottom: a panel with a row of cells, the confirm button above its right end.
    static (RectTransform Bar, RectTransform Container) Bar(Transform parent)
    {
        // Anchored on the screen's bottom edge, where a slide from -200 to 0 brings it up into view.
        var bar = FormBuilder.Rect(parent, "BottomeBar", new Vector2(1080, 420), Vector2.Zero);
        // Anchors and pivot both sit at the bottom centre, so position zero puts the bar's lower
        // edge on the screen's lower edge. Children are still placed from the bar's centre, 210
        // above that edge: the panel, 320 high at -30, covers 20 to 340, and a confirm button 130
        // high at 210 covers 355 to 485, clear of the panel and partly above the bar.
        bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.AnchoredPosition = Vector2.Zero;
        var panel = FormBuilder.Panel(bar, new Vector2(1040, 320), new Vector2(0, -30));
        panel.RaycastTarget = true;
        var container = FormBuilder.Rect(bar, "Container", new Vector2(980, 260), new Vector2(0, -30));
        var layout = container.GameObject.AddComponent<HorizontalLayoutGroup>();
        // Four cells of 200 with three gaps of 24 take 872 of the container's 980, so a row of up
        // to four fits; a fifth would bring it to 1096.
        layout.Spacing = 24f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        return (bar, container);
    }

    /// <summary>
    /// Makes the pattern cell that a dialog receives as its CollectionCell. It hangs on the bar
    /// rather than in the container and is switched off, so it neither shows nor takes a place in
    /// the row. The type parameter picks the cell component, while border, button and icon are the
    /// same for all.
    /// </summary>
    static T Cell<T>(Transform parent, bool label) where T : TaskChoiceCell
    {
        var border = FormBuilder.Image(parent, "CollectionCell", TaskSceneArt.BorderNormal, new Vector2(200, 230), Vector2.Zero);
        var cell = border.GameObject.AddComponent<T>();
        cell.BorderImage = border;
        cell.DefaultBorderSprite = ArtRegistry.Get(TaskSceneArt.BorderNormal);
        cell.SelectBorderSprite = ArtRegistry.Get(TaskSceneArt.BorderSelect);
        var button = border.GameObject.AddComponent<Button>();
        button.TargetGraphic = border;
        // With a label the icon moves up by 22 and covers -48 to 92, which leaves the label its
        // own strip from -108 to -52 inside the 230 high border. Without one the icon is centred.
        cell.Icon = FormBuilder.Image(border.Transform, "Icon", null, new Vector2(140, 140), new Vector2(0, label ? 22 : 0));
        // Icon and label let touches through, so the border, which is the button's target graphic,
        // receives them over the whole cell.
        cell.Icon.RaycastTarget = false;
        if (label)
        {
            cell.Lable = FormBuilder.Label(border.Transform, "Lable", "", 28, FormBuilder.TextOnLight, new Vector2(190, 56), new Vector2(0, -80), bold: true);
            cell.Lable.ResizeTextForBestFit = true;
            cell.Lable.ResizeTextMinSize = 18;
            cell.Lable.RaycastTarget = false;
        }
        border.GameObject.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Makes a looping effect that is switched off. Because it plays on awake, activating the
    /// returned object is enough to start it, and deactivating it hides it again; this is why the
    /// caller gets the object and not the particle system.
    /// </summary>
    static GameObject Sparkle(Transform parent, string name, Color colour, Vector2 at)
    {
        var ps = DressUpEffectArt.Build(parent, name, S.Sparkle, colour, DressUpEffectArt.UiScale);
        ((RectTransform)ps.Transform).AnchoredPosition = at;
        ps.Main.PlayOnAwake = true;
        ps.Main.Loop = true;
        ps.GameObject.SetActive(false);
        return ps.GameObject;
    }

    /// <summary>
    /// Draws a fixed title that no dialog keeps a reference to. Dialogs whose title is set later
    /// build their own ribbon and label instead.
    /// </summary>
    static void Title(Transform parent, string text)
    {
        var ribbon = FormBuilder.Image(parent, "TitleBg", "Art/UI/button_secondary", new Vector2(720, 130), new Vector2(0, 790));
        FormBuilder.Label(ribbon.Transform, "Title", text, 56, Color.White, new Vector2(680, 110), new Vector2(0, 4), bold: true, shadow: true).RaycastTarget = false;
    }

    /// <summary>
    /// Builds the dinner scene with three sparkles side by side at -220, 0 and 220 and a fourth
    /// lower in the middle. The cells carry labels, and the confirm button is wired to the dialog
    /// without being kept in a field.
    /// </summary>
    public static GameObject BuildBookDinner()
    {
        var root = Root("BookDinnerDialog");
        var dialog = root.AddComponent<BookDinnerDialog>();
        var t = root.Transform;
        Title(t, "Book a dinner");
        var scene = Scene(t, TaskSceneArt.BuildDinner(), new Vector2(900, 800), new Vector2(0, 120), 100f);
        // The manager sits on the same object as the graphic it drives, and its reference is
        // assigned by hand right after it is added.
        dialog.SpineManager = scene.GameObject.AddComponent<DinnerSpineManager>();
        dialog.SpineManager.skeletonGraphic = scene;
        dialog.FirstAnimator = Sparkle(t, "FirstAnimator", Gold, new Vector2(-220, 180));
        dialog.MidAnimator = Sparkle(t, "MidAnimator", Pink, new Vector2(0, 180));
        dialog.ThirdAnimator = Sparkle(t, "ThirdAnimator", Color.Hex("#3D8BFD"), new Vector2(220, 180));
        dialog.BlingAnimator = Sparkle(t, "BlingAnimator", Gold, new Vector2(0, 80));
        var (bar, container) = Bar(t);
        dialog.BottomeBar = bar;
        dialog.Container = container;
        dialog.CollectionCell = Cell<DinnerDialogCollectionCell>(bar, true);
        FormBuilder.Button(bar, "ConfrimBtn", "primary", "Book", new Vector2(340, 130), new Vector2(300, 210), dialog.OnClickConfirm);
        return root;
    }

    /// <summary>
    /// Follows the dinner's layout, but its cells have no label and the dialog keeps the confirm
    /// button's object.
    /// </summary>
    public static GameObject BuildNailArt()
    {
        var root = Root("NailArtDialog");
        var dialog = root.AddComponent<NailArtDialog>();
        var t = root.Transform;
        Title(t, "Nail art");
        var scene = Scene(t, TaskSceneArt.BuildHand(), new Vector2(700, 800), new Vector2(0, 150), 110f);
        // This is the same object that carries SpineManager, so switching it off also stops the
        // manager's component from being active.
        dialog.handSpine = scene.GameObject;
        dialog.SpineManager = scene.GameObject.AddComponent<JaneNailArtSpineManager>();
        dialog.SpineManager.skeletonGraphic = scene;
        // Unlike the effects from Sparkle, NailStart and NailEnd are handed over as particle
        // systems with the play settings Build gave them.
        dialog.NailStart = DressUpEffectArt.Build(t, "NailStart", S.Sparkle, Pink, DressUpEffectArt.UiScale);
        ((RectTransform)dialog.NailStart.Transform).AnchoredPosition = new Vector2(0, 330);
        dialog.NailEnd = DressUpEffectArt.Build(t, "NailEnd", S.Burst, Gold, DressUpEffectArt.UiScale);
        ((RectTransform)dialog.NailEnd.Transform).AnchoredPosition = new Vector2(0, 330);
        var (bar, container) = Bar(t);
        dialog.BottomeBar = bar;
        dialog.Container = container;
        dialog.CollectionCell = Cell<NailArtDialogCollectionCell>(bar, false);
        dialog.ConfrimBtn = FormBuilder.Button(bar, "ConfrimBtn", "primary", "Done", new Vector2(340, 130), new Vector2(300, 210), dialog.OnClickConfirm).GameObject;
        return root;
    }

    /// <summary>
    /// Shares the nail art's cell type and its pair of start and end effects, with a pumpkin scene
    /// in place of the hand.
    /// </summary>
    public static GameObject BuildPumpkin()
    {
        var root = Root("PumpkinDialog");
        var dialog = root.AddComponent<PumpkinDialog>();
        var t = root.Transform;
        Title(t, "The pumpkin");
        var scene = Scene(t, TaskSceneArt.BuildPumpkin(), new Vector2(800, 800), new Vector2(0, 150), 120f);
        dialog.SpineManager = scene.GameObject.AddComponent<PumpkinSkinManager>();
        dialog.SpineManager.skeletonGraphic = scene;
        dialog.NailStart = DressUpEffectArt.Build(t, "NailStart", S.Sparkle, Gold, DressUpEffectArt.UiScale);
        ((RectTransform)dialog.NailStart.Transform).AnchoredPosition = new Vector2(0, 150);
        dialog.NailEnd = DressUpEffectArt.Build(t, "NailEnd", S.Burst, Color.Hex("#FB8C00"), DressUpEffectArt.UiScale);
        ((RectTransform)dialog.NailEnd.Transform).AnchoredPosition = new Vector2(0, 150);
        var (bar, container) = Bar(t);
        dialog.BottomeBar = bar;
        dialog.Container = container;
        dialog.CollectionCell = Cell<NailArtDialogCollectionCell>(bar, false);
        // Hangs on the root, not on the bar, so sliding the bar does not carry it along. At the
        // reference height, -540 from the centre is 960 - 540 = 420 above the bottom edge, the
        // same height the other dialogs reach with 210 inside the bar.
        dialog.ConfrimBtn = FormBuilder.Button(t, "ConfrimBtn", "primary", "Go", new Vector2(340, 130), new Vector2(300, -540), dialog.OnClickConfirm).GameObject;
        return root;
    }

    /// <summary>
    /// Builds a frame whose content depends on the task: background and title start empty, and
    /// Picture holds no skeleton until the manager's Init creates one beneath it from a table row.
    /// </summary>
    public static GameObject BuildSpecialCommon()
    {
        var root = Root("SpecialTaskCommonDialog");
        var dialog = root.AddComponent<SpecialTaskCommonDialog>();
        var t = root.Transform;
        var bg = FormBuilder.Image(t, "HomeBg", null, new Vector2(1080, 1920), Vector2.Zero, Color.White);
        bg.RectTransform.Stretch();
        // The image covers the backdrop but ignores touches, which leaves them to the sheet made
        // by Root.
        bg.RaycastTarget = false;
        dialog.HomeBg = bg;
        var ribbon = FormBuilder.Image(t, "TitleBg", "Art/UI/button_secondary", new Vector2(760, 130), new Vector2(0, 790));
        dialog.HomeTitle = FormBuilder.Label(ribbon.Transform, "HomeTitle", "", 52, Color.White, new Vector2(720, 110), new Vector2(0, 4), bold: true, shadow: true);
        dialog.HomeTitle.ResizeTextForBestFit = true;
        dialog.HomeTitle.ResizeTextMinSize = 28;
        var picture = FormBuilder.Rect(t, "Picture", new Vector2(900, 900), new Vector2(0, 150));
        var manager = picture.GameObject.AddComponent<SpecialTaskCommonSpineManager>();
        dialog.SpineManager = manager;
        // The manager chooses among these three by the path of the picked mask, so each effect
        // must stay in the field of its own name. Init switches them all off before a picture is
        // made.
        manager.AloeVeraParticle = DressUpEffectArt.Build(picture, "AloeVeraParticle", S.Spray, Color.Hex("#5CC44A"), DressUpEffectArt.UiScale);
        manager.BananaParticle = DressUpEffectArt.Build(picture, "BananaParticle", S.Spray, Color.Hex("#FDD835"), DressUpEffectArt.UiScale);
        manager.RaspberryParticle = DressUpEffectArt.Build(picture, "RaspberryParticle", S.Spray, Color.Hex("#E53935"), DressUpEffectArt.UiScale);
        foreach (var ps in new[] { manager.AloeVeraParticle, manager.BananaParticle, manager.RaspberryParticle })
            ((RectTransform)ps.Transform).AnchoredPosition = new Vector2(0, 220);
        var (bar, container) = Bar(t);
        dialog.BottomeBar = bar;
        dialog.Container = container;
        dialog.CollectionCell = Cell<SpecialTaskCollectionCell>(bar, true);
        FormBuilder.Button(bar, "ConfrimBtn", "primary", "Go", new Vector2(340, 130), new Vector2(300, 210), dialog.OnClickConfirm);
        return root;
    }

    /// <summary>
    /// Builds a dialog played by tapping targets on the picture, so it has no bar, cells or confirm
    /// button.
    /// </summary>
    public static GameObject BuildSpecialClick()
    {
        var root = Root("SpecialClickTaskDialog");
        var dialog = root.AddComponent<SpecialClickTaskDialog>();
        var t = root.Transform;
        var bg = FormBuilder.Image(t, "HomeBg", null, new Vector2(1080, 1920), Vector2.Zero, Color.White);
        bg.RectTransform.Stretch();
        bg.RaycastTarget = false;
        dialog.HomeBg = bg;
        var ribbon = FormBuilder.Image(t, "TitleBg", "Art/UI/button_secondary", new Vector2(760, 130), new Vector2(0, 790));
        dialog.HomeTitle = FormBuilder.Label(ribbon.Transform, "HomeTitle", "", 52, Color.White, new Vector2(720, 110), new Vector2(0, 4), bold: true, shadow: true);
        dialog.HomeTitle.ResizeTextForBestFit = true;
        dialog.HomeTitle.ResizeTextMinSize = 28;
        dialog.SpineParent = FormBuilder.Rect(t, "Picture", new Vector2(900, 1000), new Vector2(0, 50));
        // Has the same size and place as Picture, so a position means the same point in both;
        // being added later, the targets lie above the picture.
        var targets = FormBuilder.Rect(t, "Targets", new Vector2(900, 1000), new Vector2(0, 50));
        var template = FormBuilder.Image(targets, "ClickGameObj", null, new Vector2(120, 120), Vector2.Zero);
        var button = template.GameObject.AddComponent<Button>();
        button.TargetGraphic = template;
        // The button is a switched-off pattern, handed to the dialog as ClickGameObj.
        template.GameObject.SetActive(false);
        dialog.ClickGameObj = button;
        var finger = FormBuilder.Image(targets, "FingerAnimator", "Art/Guide/hand", new Vector2(150, 150), Vector2.Zero);
        // The pointing hand must not catch touches, or it would block the target it lies over.
        finger.RaycastTarget = false;
        finger.GameObject.SetActive(false);
        dialog.FingerAnimator = finger.GameObject;
        return root;
    }
}
