/*
 * Builds the pet screens as object trees and registers each builder under the name it is loaded
 * by. A builder creates the objects, adds the component that runs them and assigns that
 * component's fields by hand, so a renamed or dropped field shows up here first. BuildView makes
 * the largest tree: it calls the builders of the skill popup and success screen, and puts the
 * effect, bag and upgrade screens under an inactive holder as sources for copies. Texts and table
 * rows are read while a tree is being built, so the tables have to be loaded by then.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using static Solitaire.CardUiKit;

namespace Solitaire;

/// <summary>
/// The pet screens built in code: the pet view "PetView" with its strip, buttons, success screen and skill popup;
/// the card "PetPannel"; each pet's chip group "Pets/Pet{id}", its viewer "Pets/PetShow" and model "Models/Pet{id}";
/// the chip bag and the upgrade screen. Reference 1080 x 1920, from the centre.
/// </summary>
public static class PetScreens
{
    public const string ViewTemplate = "Prefebs/PetView", CardTemplate = "Prefebs/PetPannel", ViewerTemplate = "Pets/PetShow";
    /// <summary>
    /// The card size is also the size of the strip's content panel. The pet picture and the chip
    /// group both take WindowSize less 20, so 360, which leaves a rim of 10 on each side of the
    /// window.
    /// </summary>
    public const float CardWidth = 440f, CardHeight = 640f, WindowSize = 380f;
    static readonly Color Dark = ArtPalette.TextOnLight;
    static readonly Color Backdrop = Color.Hex("#1C3A78F7");

    /// <summary>Registers every pet template, again on each call: the chip groups and models follow the pet table's rows.</summary>
    public static void Register()
    {
        // The builders look sprites up by PetArt names, so the art goes in before any template
        // that uses it.
        PetArt.EnsureRegistered();
        Templates.Register(ViewTemplate, BuildView);
        Templates.Register(CardTemplate, BuildCard);
        Templates.Register(ViewerTemplate, BuildViewer);
        foreach (var row in GameDataMgr.Instance.PetDataList)
        {
            var name = PetArt.FigureName(row.id);
            // A copy, so the builder below keeps the chips the row had at registration even if the
            // row's list changes afterwards.
            var chips = row.chips.ToArray();
            int id = row.id;
            // PetPanel.AddChipGroup asks for the chip group as "Pet" plus the id, so FigureName
            // has to give that same name. When no template is found the card simply shows no
            // chips.
            Templates.Register("Pets/" + name, () => BuildChipGroup(id, chips));
            Templates.Register("Models/" + name, () => BuildModel(id));
        }
    }

    static GameObject Root(string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        ((RectTransform)go.Transform).Stretch();
        return go;
    }

    // ----- the view -----

    public static GameObject BuildView()
    {
        var root = Root("PetView");
        var rt = (RectTransform)root.Transform;
        // Added before the buttons because their handlers are methods of this component.
        var view = root.AddComponent<PetsViewController>();
        view.SetFont = root.AddComponent<TextSetFont>();
        var back = Add<Image>(rt, "Backdrop");
        back.RectTransform.Stretch();
        back.Color = Backdrop;
        Label(rt, "Title", LanguageTable.GetText("UITextPets"), 84, Color.White, new Vector2(700, 120), new Vector2(0, 660), true, true);
        view.CloseButton = Button(rt, "CloseButton", "secondary", "X", new Vector2(110, 110), new Vector2(440, 660), view.OnCloseButtonEvent, 52);

        var strip = Add<Image>(rt, "Strip");
        // Invisible, but still a graphic, which gives the strip a surface where drags can begin
        // across its whole 1080 by 760 area.
        strip.Color = Color.Clear;
        strip.RectTransform.Place(new Vector2(1080, 760), new Vector2(0, 140));
        var center = Add<RectTransform>(strip.RectTransform, "Center");
        center.Place(new Vector2(10, 10), Vector2.Zero);
        var panel = Add<RectTransform>(strip.RectTransform, "Panel");
        panel.Place(new Vector2(CardWidth, CardHeight), Vector2.Zero);
        var scroll = strip.GameObject.AddComponent<ScrollRect>();
        scroll.Content = panel;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // Unrestricted movement without inertia means the ScrollRect neither pulls the panel back
        // nor lets it coast after release; where the strip comes to rest is left to other code.
        scroll.Movement = ScrollRect.MovementType.Unrestricted;
        scroll.Inertia = false;
        strip.GameObject.AddComponent<PetStripDrag>().View = view;
        view.panel = panel;
        view.center = center;

        var progress = Panel(rt, "PetChipsProgress", new Vector2(360, 110), new Vector2(0, -330), "Art/UI/cell");
        Icon(progress.Transform, "Chip", "Art/Icons/star", new Vector2(70, 70), new Vector2(-110, 0));
        view.PetChipsProgressTex = Label(progress.Transform, "Count", "0/0", 56, Dark, new Vector2(220, 100), new Vector2(40, 0), true);
        view.PetChipsProgress = progress.GameObject;

        // Shares its place with FunctionButton below, both centred at -500. FunctionButton starts
        // switched off, so a fresh view shows the activate button alone; with both on they would
        // overlap.
        view.CenterButton = Button(rt, "CenterButton", "primary", LanguageTable.GetText("PetUiTextActivate"), new Vector2(480, 150), new Vector2(0, -500), view.OnActiveButtonEvent, 60).GameObject;
        var functions = Add<RectTransform>(rt, "FunctionButton");
        functions.Place(new Vector2(900, 170), new Vector2(0, -500));
        // Two buttons 380 wide at -210 and 210 cover -400 to -20 and 20 to 400, which leaves a gap
        // of 40 and fits the group's 900.
        var use = Button(functions, "UseButton", "primary", LanguageTable.GetText("PetUiTextUse"), new Vector2(380, 150), new Vector2(-210, 0), view.OnUsingButtonEvent, 56);
        view.useBT = use;
        view.UseButtonText = CaptionOf(use);
        view.useTexture = ArtRegistry.Get("Art/UI/button_primary");
        view.usingTexture = ArtRegistry.Get("Art/UI/button_blue");
        var upgrade = view.UpgradeButton = Button(functions, "UpgradeButton", "secondary", LanguageTable.GetText("PetUiTextUpgrade"), new Vector2(380, 150), new Vector2(210, 0), view.OnUpgradeButtonEvent, 56);
        // The inset shifts the caption away from the icon, which covers 20 to 100 from the
        // button's left edge (380 wide, icon 80 wide at -130).
        CaptionOf(upgrade)!.RectTransform.Stretch(90, 0, 0, 0);
        Icon(upgrade.Transform, "Icon", PetArt.Upgrade, new Vector2(80, 80), new Vector2(-130, 4));
        functions.GameObject.SetActive(false);
        view.FunctionButton = functions.GameObject;

        var bag = view.PackageButton = Button(rt, "PackageButton", "blue", "", new Vector2(190, 190), new Vector2(-410, -720), view.OnPackageButtonEvent);
        Icon(bag.Transform, "Image", PetArt.Bag, new Vector2(120, 120), new Vector2(0, 24));
        // The button is made with an empty caption, yet its text object is needed here: the line
        // relies on Button creating one even for empty text.
        var bagCaption = CaptionOf(bag)!;
        bagCaption.Value = LanguageTable.GetText("PetUiTextBag");
        bagCaption.FontSize = 32;
        // Anchors and pivot sit at the bottom centre, so the caption stays 8 above the button's
        // lower edge, whatever the button's height.
        bagCaption.RectTransform.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(210, 50), new Vector2(0, 8));
        // The icon was added after the caption and would be drawn over it; moving the caption to
        // the end puts it on top.
        bagCaption.Transform.SetAsLastSibling();

        view.SkillShowLayer = BuildSkillPopup(rt);
        view.SuccessActivedLayer = BuildSuccess(rt);
        // Later siblings are drawn over earlier ones, so the mask comes after the buttons, the
        // skill popup and the success screen in order to cover them all.
        var mask = Add<Image>(rt, "PetActiveMask");
        mask.RectTransform.Stretch();
        mask.Color = new Color(0f, 0f, 0f, 0.35f);
        mask.GameObject.SetActive(false);
        view.PetActiveMask = mask.GameObject;

        // The copies the view makes: kept asleep under a hidden holder.
        var templates = Add<RectTransform>(rt, "Templates");
        templates.Stretch();
        // Switched off before the three builders run. PetBagUi.Awake gives up when its row
        // template or list is still null, so it must not run until a copy with all its fields set
        // comes alive outside this holder.
        templates.GameObject.SetActive(false);
        view.PetActiveEffectP = BuildEffect(templates);
        view.PacketP = BuildBag(templates);
        view.PetSkillUpObj = BuildUpgrade(templates);
        return root;
    }

    /// <summary>
    /// Makes the glow shown on activation, centred at 140 like the strip so that it lines up with
    /// the middle card. The animation is built here too, and its tracks find the burst by its
    /// object name.
    /// </summary>
    static GameObject BuildEffect(Transform templates)
    {
        var root = Add<RectTransform>(templates, "PetActiveEffect");
        root.Place(new Vector2(900, 900), new Vector2(0, 140));
        var burst = Icon(root, "Burst", PetArt.Burst, new Vector2(900, 900), Vector2.Zero);
        var anim = root.GameObject.AddComponent<Animator>();
        var c = new AnimatorController("PetActivate");
        var clip = new AnimationClip("Glow") { Loop = true };
        // Turns from 0 to -180 over two seconds and then starts again at 0, so the loop looks
        // smooth only with art that is the same after half a turn.
        clip.AddRotationZ(burst.GameObject.Name, 0f, 0f).AddRotationZ(burst.GameObject.Name, 2f, -180f);
        // Grows from 0.6 to 1.1 in the first second and shrinks back in the next. Ending at the
        // starting size keeps the loop from jumping.
        clip.AddScale(burst.GameObject.Name, 0f, new Vector3(0.6f, 0.6f, 1f)).AddScale(burst.GameObject.Name, 1f, new Vector3(1.1f, 1.1f, 1f)).AddScale(burst.GameObject.Name, 2f, new Vector3(0.6f, 0.6f, 1f));
        c.AddState("Glow", clip, 1f, true);
        anim.RuntimeAnimatorController = c;
        return root.GameObject;
    }

    // ----- the success screen -----

    static PetSuccessActived BuildSuccess(Transform parent)
    {
        // The screen belongs to the view itself and is not a template for copies, so it is built
        // once, switched off at the end, and returned as its component for the view to open.
        var root = Dim(parent, "PetSuccessActived", 0.7f);
        var screen = root.GameObject.AddComponent<PetSuccessActived>();
        var bg = Panel(root.Transform, "bg", new Vector2(880, 1240), Vector2.Zero);
        Label(bg.Transform, "Title", LanguageTable.GetText("PetUiTextNewPet"), 76, Dark, new Vector2(800, 110), new Vector2(0, 480), true);
        Panel(bg.Transform, "Window", new Vector2(560, 560), new Vector2(0, 110), PetArt.Window);
        var raw = Add<RawImage>(bg.Transform, "PetRawImage");
        raw.RectTransform.Place(new Vector2(520, 520), new Vector2(0, 110));
        raw.RaycastTarget = false;
        screen.PetRawImage = raw;
        var stars = CentredRow(bg.Transform, "StarGroup", new Vector2(520, 100), new Vector2(0, -220), 10);
        // The stars share one zero position and differ only by name, star1 to star5; spreading
        // them out is left to the row.
        for (int i = 0; i < 5; i++)
            Icon(stars, "star" + (i + 1).ToString(CultureInfo.InvariantCulture), "Art/Icons/star", new Vector2(90, 90), Vector2.Zero);
        screen.StarGroupObj = stars.GameObject;

        Label(bg.Transform, "NameCaption", LanguageTable.GetText("PetUiTextName"), 40, ArtPalette.TextSecondary, new Vector2(700, 60), new Vector2(0, -310));
        var box = Panel(bg.Transform, "NameInputField", new Vector2(620, 110), new Vector2(0, -390), "Art/UI/cell");
        // The input field sits on this panel, so the panel has to accept touches for a tap to
        // start editing.
        box.RaycastTarget = true;
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = Label(box.Transform, "Text", "", 52, Dark, new Vector2(580, 100), Vector2.Zero, true);
        field.CharacterLimit = 40;
        screen.NameInputField = field;
        screen.CloseButton = Button(bg.Transform, "CloseButton", "primary", LanguageTable.GetText("UIButtonOK"), new Vector2(380, 130), new Vector2(0, -520), screen.OnCloseButtonEvent, 56);
        root.GameObject.SetActive(false);
        return screen;
    }

    // ----- the skill popup and its line -----

    static PetSkillShowUi BuildSkillPopup(Transform parent)
    {
        // Lists the skills while the popup is being built, straight from the skill table, so the
        // lines do not depend on which pet is shown. PetPanel.OnSkillBttonEvent later switches the
        // popup on and hands it the pet.
        var root = Dim(parent, "PetSkillShowUi", 0.6f);
        var popup = root.GameObject.AddComponent<PetSkillShowUi>();
        popup.setFont = root.GameObject.AddComponent<TextSetFont>();
        var bg = Panel(root.Transform, "bg", new Vector2(880, 700), Vector2.Zero);
        Label(bg.Transform, "Title", LanguageTable.GetText("PetUiTextSkills"), 72, Dark, new Vector2(800, 110), new Vector2(0, 270), true);
        var list = Column(bg.Transform, new Vector2(800, 480), new Vector2(0, -50), 20);
        popup.parentTrans = list;
        var templates = Add<RectTransform>(root.Transform, "Templates");
        templates.GameObject.SetActive(false);
        // A spare line with empty texts, kept under the inactive holder for the popup to copy; the
        // visible lines are built separately below.
        popup.skillItemP = BuildSkillLine(templates).GameObject;
        // What the popup holds: every skill at its first level against its second.
        var skills = GameDataMgr.Instance.PetSkillDataList;
        // One line per row whose int2 is 1, paired with the first row of the same skillType whose
        // int2 is 2. Rows (3,1), (3,2), (3,3) and (5,1) give two lines: type 3 comparing its first
        // two rows, and type 5 with no second row to compare.
        foreach (var first in skills.Where(s => s.int2 == 1))
        {
            var line = BuildSkillLine(list);
            var next = skills.FirstOrDefault(s => s.skillType == first.skillType && s.int2 == 2);
            line.InitPetSkillItemData(first, next);
        }
        // Centred 50 in from the right and top edges of the 880 by 700 panel, so the 100 wide
        // button fills its corner exactly.
        popup.CloseButton = Button(bg.Transform, "CloseButton", "secondary", "X", new Vector2(100, 100), new Vector2(390, 300), popup.OnCloseButtonEvent, 48);
        root.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>A list that stacks its children from the top at their own sizes, <paramref name="spacing"/> apart.</summary>
    static RectTransform Column(Transform parent, Vector2 size, Vector2 pos, float spacing)
    {
        var list = Add<RectTransform>(parent, "List");
        list.Place(size, pos);
        var column = list.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = spacing;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // Both settings have to be off: control would overwrite the children's own sizes, and
        // expansion would spread them over the spare space.
        column.ChildControlWidth = column.ChildControlHeight = false;
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        return list;
    }

    /// <summary>
    /// Makes an empty skill line; InitPetSkillItemData fills it. The item receives the rects and
    /// size fitters along with the texts, since the badge and the description change size with
    /// their words.
    /// </summary>
    public static PetSkillItem BuildSkillLine(Transform parent)
    {
        var line = Panel(parent, "PetSkillItem", new Vector2(780, 160), Vector2.Zero, "Art/UI/cell");
        var item = line.GameObject.AddComponent<PetSkillItem>();
        item.petSkillTrans = line.RectTransform;
        var nameBg = Panel(line.Transform, "NameBg", new Vector2(240, 60), Vector2.Zero, "Art/UI/button_blue");
        // Replaces the placement given to Panel, including its height of 60: the badge hangs from
        // the line's top left corner, 16 in and 6 down, and is 50 high.
        nameBg.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(240, 50), new Vector2(16, -6));
        item.petSkillNameBg = nameBg.RectTransform;
        var name = Label(nameBg.Transform, "Name", "", 34, Color.White, new Vector2(220, 50), Vector2.Zero, true);
        name.RectTransform.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(220, 50), new Vector2(5, 0));
        // Only the width follows the text. With the pivot on the left edge, a longer name grows to
        // the right and its start stays put.
        var nameFit = name.GameObject.AddComponent<ContentSizeFitter>();
        nameFit.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        item.petSkillNameTex = name;
        item.petSkillNameSize = nameFit;
        var desc = Label(line.Transform, "Desc", "", 38, Dark, new Vector2(720, 60), Vector2.Zero);
        // Under the name's badge (56 from the top) with a margin below: the line's 62 over the description.
        desc.RectTransform.Set(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(720, 60), new Vector2(30, -54));
        desc.Alignment = TextAnchor.UpperLeft;
        // Only the height follows the text: the width stays 720, and with the pivot at the top,
        // extra lines extend downwards, away from the badge.
        var descFit = desc.GameObject.AddComponent<ContentSizeFitter>();
        descFit.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        item.petSkillDesTex = desc;
        item.petSkillDesSize = descFit;
        item.skillDesTrans = desc.RectTransform;
        return item;
    }

    // ----- the card -----

    public static GameObject BuildCard()
    {
        // Makes an empty card. PetPanel.RefreshPannel fills in the name, level, stars and chips
        // once PetData is set, and does nothing before that.
        var root = new GameObject("PetPannel", typeof(RectTransform));
        var rt = (RectTransform)root.Transform;
        rt.Place(new Vector2(CardWidth, CardHeight), Vector2.Zero);
        var card = root.AddComponent<PetPanel>();
        var bg = Panel(rt, "Bg", new Vector2(CardWidth, CardHeight), Vector2.Zero, PetArt.Card);
        // Background, window and picture ignore touches, so a drag that starts on them reaches
        // what lies behind the card.
        bg.RaycastTarget = false;
        card.BgObject = bg;
        // Has to stay the first child: PetPanel.AddChipGroup inserts the chip group at index 1,
        // which puts it over this window and under the picture, stars and texts.
        Panel(bg.Transform, "Window", new Vector2(WindowSize, WindowSize), new Vector2(0, 60), PetArt.Window).RaycastTarget = false;
        // PetPanel.RefreshModel finds this by searching the card for a RawImage, inactive ones
        // included, and switches it on once the viewer's texture is set. Another RawImage placed
        // earlier in the card would be picked instead.
        var raw = Add<RawImage>(bg.Transform, "PetImage");
        raw.RectTransform.Place(new Vector2(WindowSize - 20, WindowSize - 20), new Vector2(0, 60));
        raw.RaycastTarget = false;
        raw.GameObject.SetActive(false);
        var stars = Add<RectTransform>(bg.Transform, "Stars");
        // PetPanel.ShowStars places the stars relative to this point. A single star, offset by
        // 56.8, ends up 271.8 above the card's centre, below the top edge at 320.
        stars.Place(new Vector2(10, 10), new Vector2(0, 215));
        var marks = new GameObject[5];
        for (int i = 0; i < 5; i++)
        {
            marks[i] = Icon(stars, "star" + (i + 1).ToString(CultureInfo.InvariantCulture), "Art/Icons/star", new Vector2(58, 58), Vector2.Zero).GameObject;
            marks[i].SetActive(false);
        }
        (card.star1, card.star2, card.star3, card.star4, card.star5) = (marks[0], marks[1], marks[2], marks[3], marks[4]);
        card.PetName = Label(bg.Transform, "PetName", "", 56, Dark, new Vector2(400, 80), new Vector2(0, -185), true);
        card.PetLevel = Label(bg.Transform, "PetLevel", "", 40, ArtPalette.TextSecondary, new Vector2(260, 60), new Vector2(-60, -260));
        var skill = Add<Image>(bg.Transform, "SkillButtn");
        skill.Sprite = ArtRegistry.Get(PetArt.Skill);
        skill.RectTransform.Place(new Vector2(96, 96), new Vector2(150, -258));
        var press = skill.GameObject.AddComponent<Button>();
        press.TargetGraphic = skill;
        // This listener calls the template's own card. In a copy, PetPanel.Awake clears it and
        // binds the copy's handler through PetButtons.Bind, which needs SkillButtn to be set.
        press.OnClick.AddListener(card.OnSkillBttonEvent);
        card.SkillButtn = press;
        // Created last so that it darkens the whole card; since it ignores touches, the skill
        // button under it can still be pressed.
        var disable = Add<Image>(bg.Transform, "DisableMask");
        disable.RectTransform.Stretch();
        disable.Color = new Color(0f, 0f, 0f, 0.3f);
        disable.RaycastTarget = false;
        disable.GameObject.SetActive(false);
        card.DisableMask = disable.GameObject;
        return root;
    }

    /// <summary>A pet's chips: one marker per chip item, each its strip of the picture, laid over each other in the window.</summary>
    public static GameObject BuildChipGroup(int petId, IReadOnlyList<int> chips)
    {
        var root = new GameObject(PetArt.FigureName(petId), typeof(RectTransform));
        var rt = (RectTransform)root.Transform;
        // Same size and place as the card's PetImage, so the strips fill the window just as the
        // finished pet does.
        rt.Place(new Vector2(WindowSize - 20, WindowSize - 20), new Vector2(0, 60));
        foreach (var id in chips)
        {
            // An id missing from the item table still gets its marker, only with an empty icon
            // name. PetPanel.RefreshModel needs every marker lit, so that chip keeps counting.
            var icon = GameDataMgr.Instance.GetItemDataById(id)?.iconName ?? "";
            var img = Add<Image>(rt, "Chip" + id.ToString(CultureInfo.InvariantCulture));
            img.Sprite = CommonTools.LoadUiSprite(icon);
            img.RaycastTarget = false;
            img.RectTransform.Stretch();
            // The id arrives after the component has been added, so a state read on enabling may
            // be too early; PetPanel.AddChipGroup calls RefreshState on each chip of its copy for
            // a correct colour.
            img.GameObject.AddComponent<PetChips>().ItemId = id;
        }
        return root;
    }

    /// <summary>
    /// A world object without a RectTransform, since it stands outside the screen layout.
    /// PetPanel.RefreshModel moves each copy to its pet id times PetShow.StepX, which keeps the
    /// viewers of different pets apart.
    /// </summary>
    static GameObject BuildViewer()
    {
        var root = new GameObject("PetShow");
        var show = root.AddComponent<PetShow>();
        var cameraGo = new GameObject("PetCamera");
        cameraGo.Transform.SetParent(root.Transform, false);
        var camera = cameraGo.AddComponent<Camera>();
        // It never draws: the pet is painted into the viewer's texture.
        camera.Enabled = false;
        show.PetCamera = camera;
        return root;
    }

    /// <summary>
    /// Carries nothing to draw, only the pet's figure name and a height equal to PetShow.CameraY.
    /// </summary>
    static GameObject BuildModel(int petId)
    {
        var model = new GameObject(PetArt.FigureName(petId));
        model.Transform.LocalPosition = new Vector3(0f, PetShow.CameraY, 0f);
        return model;
    }

    // ----- the bag -----

    static GameObject BuildBag(Transform templates)
    {
        var root = Dim(templates, "PetBgUi", 0.6f);
        var ui = root.GameObject.AddComponent<PetBagUi>();
        // On the same object as PetBagUi because PetBagUi.Start fetches it from there with
        // GetComponent.
        root.GameObject.AddComponent<TextSetFont>();
        var bg = Panel(root.Transform, "bg", new Vector2(900, 1200), Vector2.Zero);
        Label(bg.Transform, "Title", LanguageTable.GetText("PetUiTextBag"), 72, Dark, new Vector2(800, 110), new Vector2(0, 510), true);
        // Three rows of 290 with two gaps of 24 take 918 of the 960 height; the list itself has no
        // scrolling.
        var list = Column(bg.Transform, new Vector2(840, 960), new Vector2(0, -40), 24);
        ui.parentTrans = list;
        var holder = Add<RectTransform>(root.Transform, "Templates");
        holder.GameObject.SetActive(false);
        ui.bageItemP = BuildBagRow(holder);
        ui.CloseButton = Button(bg.Transform, "CloseButton", "secondary", "X", new Vector2(100, 100), new Vector2(400, 550), ui.onClickClose, 48);
        return root.GameObject;
    }

    /// <summary>
    /// Makes the row that PetBagUi copies for each pet. The cell template lies inside the row,
    /// under an inactive holder, so a copied row brings its own.
    /// </summary>
    static GameObject BuildBagRow(Transform parent)
    {
        var row = Panel(parent, "PetBagItem", new Vector2(820, 290), Vector2.Zero, "Art/UI/cell");
        var item = row.GameObject.AddComponent<PetBagItem>();
        item.petNameText = Label(row.Transform, "Name", "", 44, Dark, new Vector2(760, 60), new Vector2(0, 105), true);
        item.petNameText.Alignment = TextAnchor.MiddleLeft;
        var cells = CentredRow(row.Transform, "Cells", new Vector2(780, 200), new Vector2(0, -30), 24);
        item.parentTrans = cells;
        var holder = Add<RectTransform>(row.Transform, "Templates");
        holder.GameObject.SetActive(false);
        item.FragementP = BuildBagCell(holder);
        return row.GameObject;
    }

    /// <summary>
    /// The star icon, "1" and "X0" are placeholders that PetBagFragment.InitFragmentInfo replaces
    /// when the cell is filled.
    /// </summary>
    static GameObject BuildBagCell(Transform parent)
    {
        var cell = Panel(parent, "PetBagFragment", new Vector2(180, 200), Vector2.Zero, "Art/UI/panel");
        var fragment = cell.GameObject.AddComponent<PetBagFragment>();
        fragment.iconImg = Icon(cell.Transform, "Icon", "Art/Icons/star", new Vector2(124, 124), new Vector2(0, 18));
        // Fills the cell's top left corner exactly: 56 wide at (-62, 72) reaches -90 and 100, the
        // edges of a cell of 180 by 200. It ignores touches, so a tap there still presses the
        // cell.
        var badge = Panel(cell.Transform, "Place", new Vector2(56, 56), new Vector2(-62, 72), "Art/UI/button_blue");
        badge.RaycastTarget = false;
        fragment.petIdText = Label(badge.Transform, "Num", "1", 32, Color.White, new Vector2(56, 56), Vector2.Zero, true);
        fragment.fragementNumText = Label(cell.Transform, "Count", "X0", 38, Dark, new Vector2(170, 50), new Vector2(0, -74), true);
        // Must be on the same object as PetBagFragment, whose Awake finds the button with
        // GetComponent and rebinds it for the copy.
        var press = cell.GameObject.AddComponent<Button>();
        press.TargetGraphic = cell;
        press.OnClick.AddListener(fragment.onClickFragment);
        return cell.GameObject;
    }

    // ----- the upgrade screen -----

    static GameObject BuildUpgrade(Transform templates)
    {
        var root = Dim(templates, "PetSkillUpUi", 0.6f);
        var ui = root.GameObject.AddComponent<PetSkillUpUi>();
        ui.setFont = root.GameObject.AddComponent<TextSetFont>();
        var bg = Panel(root.Transform, "bg", new Vector2(860, 860), Vector2.Zero);
        ui.petNameTex = Label(bg.Transform, "Title", LanguageTable.GetText("PetUiTextUpgrade"), 72, Dark, new Vector2(760, 110), new Vector2(0, 330), true);
        Icon(bg.Transform, "Icon", PetArt.Upgrade, new Vector2(220, 220), new Vector2(0, 100));
        // Despite the field's name, this holds a coming soon notice when the screen is built, not
        // a level.
        ui.petLvTex = Label(bg.Transform, "Soon", LanguageTable.GetText("IslandComingSoon"), 48, ArtPalette.TextSecondary, new Vector2(760, 80), new Vector2(0, -90));
        // This group and FullGroup are empty, share one place and both start switched off, so at
        // first only the title, icon, notice and button are seen.
        var group = Add<RectTransform>(bg.Transform, "UpGroup");
        group.Place(new Vector2(760, 120), new Vector2(0, -200));
        group.GameObject.SetActive(false);
        ui.petSkillUpObj = group.GameObject;
        var full = Add<RectTransform>(bg.Transform, "FullGroup");
        full.Place(new Vector2(760, 120), new Vector2(0, -200));
        full.GameObject.SetActive(false);
        ui.petSkillFullObj = full.GameObject;
        ui.CloseButton = Button(bg.Transform, "CloseButton", "primary", LanguageTable.GetText("UIButtonOK"), new Vector2(360, 130), new Vector2(0, -320), ui.onClickClose, 52);

        var holder = Add<RectTransform>(root.Transform, "Templates");
        holder.GameObject.SetActive(false);
        var effect = Add<RectTransform>(holder, "PetUpEffectText");
        effect.Stretch();
        // Named through the constant in PetSkillUpUi, so the screen's code and this tree agree on
        // the name; change it there, not here.
        var title = Label(effect, PetSkillUpUi.TitleName, LanguageTable.GetText("PetUiTextUpgrade"), 96, ArtPalette.Star, new Vector2(900, 140), new Vector2(0, 300), true, true);
        var anim = title.GameObject.AddComponent<Animator>();
        var c = new AnimatorController("PetUpTitle");
        var clip = new AnimationClip("Show");
        // Pops in from 0.4 to 1.1 within a quarter of a second and settles at normal size by 0.35,
        // where the title stays.
        clip.AddScale("", 0f, new Vector3(0.4f, 0.4f, 1f)).AddScale("", 0.25f, new Vector3(1.1f, 1.1f, 1f)).AddScale("", 0.35f, Vector3.One);
        c.AddState("Show", clip);
        anim.RuntimeAnimatorController = c;
        ui.upEffectTextP = effect.GameObject;
        return root.GameObject;
    }
}
