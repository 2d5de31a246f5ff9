/*
 * Assembles the story page's talk widgets in code: each builder creates GameObjects, sets anchors
 * and sizes, fetches sprites from ArtRegistry and stores the finished parts in the fields of the
 * behaviour that will drive them. Register has to run before a template name can be instantiated;
 * the narrator box, the choice buttons and the close-up are built through such templates, while
 * the other widgets are built directly under a parent the caller passes. BuildUndertake makes the
 * off-screen cameras and textures, and the textures are then passed to BuildCharacter and
 * BuildUndertakeBackground for display. Add, Label and OwnCanvas are the shared helpers, and the
 * order constants decide which widget covers which.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.Story.Player;
using Game.UI;

namespace Game.Story.Widgets;

/// <summary>
/// Builds the talk presenter's widgets for the 375 x 812 story page: the character figure with its dressed layer,
/// the dialog box (bubble, name plate, body, tips) and the talk widget templates the chapter files name.
/// </summary>
public static class StoryTalkWidgets
{
    public static readonly Color Ink = Color.Hex("#4A2C12");
    public static readonly Color InkSecondary = Color.Hex("#8C6A4F");
    /// <summary>
    /// On the 375 wide page the centred box leaves 10 units free on either side.
    /// </summary>
    public const float DialogWidth = 355f;
    /// <summary>
    /// Both are measured from the dialog box: the inset is taken off left and right, giving a body
    /// 355 - 2 * 28 = 299 wide, and the top is the distance down from the box's upper edge.
    /// </summary>
    public const float BodyInset = 28f, BodyTop = 62f;
    public const float PlateWidth = 114f, PlateHeight = 34f;
    /// <summary>Where the figures stand: their centre is 71 above this line when in place.</summary>
    public const float StageY = 239f;
    /// <summary>
    /// Serves both as the key in Templates and as the name of the built root object, so content
    /// that refers to the template depends on this exact spelling.
    /// </summary>
    public const string NarattorTemplate = "StoryNarattorUI";

    /// <summary>
    /// Guards only the four template registrations made in this class, not the calls to the other
    /// Register methods.
    /// </summary>
    static bool s_registered;

    /// <summary>Registers the drawings and the talk widget templates (once).</summary>
    public static void Register()
    {
        // These three calls stand ahead of the flag, so they run on every call and rely on their
        // own handling of repeats.
        StoryTalkArt.Register();
        StoryPhoneWidgets.Register();
        StoryPendantWidgets.Register();
        if (s_registered) return;
        s_registered = true;
        Templates.Register(NarattorTemplate, BuildNarattor);
        // One builder serves both choice templates; the flag decides whether the price parts are
        // added.
        Templates.Register(SelectionTemplate, () => BuildSelection(false));
        Templates.Register(CostSelectionTemplate, () => BuildSelection(true));
        Templates.Register(CloseUpTemplate, BuildCloseUp);
    }

    /// <summary>The dressed render's size in pixels: the figure's frame (the default figure picture) at its own size.</summary>
    public const int CharacterTextureWidth = 460, CharacterTextureHeight = 880;
    /// <summary>Where the dressed copies stand in the world: far beside everything else any camera looks at.</summary>
    public static readonly Vector3 UndertakePosition = new(1000f, 0f, 0f);
    /// <summary>The character camera's half height and centre (world units above the copies' origin): a whole
    /// dressed figure, hat to shoes, fills the frame.</summary>
    public const float CharacterViewHalfHeight = 2.6f, CharacterViewY = 0.1f;
    /// <summary>The background camera's half height: a part of the dressed room as tall as the page.</summary>
    public const float BackgroundViewHalfHeight = 5f;
    public const float UndertakeBlurSize = 2f;

    /// <summary>
    /// The undertake layer in the world with its two cameras, each drawing into a texture of its own: the character
    /// camera (layer 9) on a see-through ground, the background camera (layer 11) with its blur (off until a scene
    /// asks for it). Both cameras start off.
    /// </summary>
    public static StoryUndertake BuildUndertake()
    {
        // The root carries the whole set: StoryUndertake instantiates its copies under this
        // transform, and both cameras are children too, so moving the root keeps cameras and
        // copies aligned.
        var root = new GameObject("StoryUndertake");
        root.Transform.Position = UndertakePosition;
        var layer = root.AddComponent<StoryUndertake>();
        layer.CharacterTexture = new RenderTexture(CharacterTextureWidth, CharacterTextureHeight) { Name = "UndertakeCharacterTexture" };
        layer.BackgroundTexture = new RenderTexture(375, 812) { Name = "UndertakeBackgroundTexture" };
        // The picture's width in world units follows from the target's shape. For the character
        // camera, 2 * 2.6 = 5.2 units of height on a 460 x 880 texture gives about 2.72 units of
        // width; changing one texture side without the other alters how much is seen.
        Camera Lens(string name, int cull, float halfHeight, float y, Color ground, RenderTexture target)
        {
            var go = new GameObject(name);
            // Passing false keeps the local values relative to the root, so the camera ends up
            // near x = 1000 with the copies instead of staying at the world origin.
            go.Transform.SetParent(root.Transform, false);
            // Set back ten units along z from the layer's origin, so that copies placed around z =
            // 0 lie ahead of the camera and not on it.
            go.Transform.LocalPosition = new Vector3(0f, y, -10f);
            var camera = go.AddComponent<Camera>();
            camera.OrthographicSize = halfHeight;
            // The mask is a bit set, so the layer number has to be shifted: layer 9 becomes 512
            // and layer 11 becomes 2048. Each camera therefore sees only its own kind of copy,
            // although both kinds stand at the same place.
            camera.CullingMask = 1 << cull;
            camera.BackgroundColor = ground;
            camera.TargetTexture = target;
            // StoryUndertake.Init turns the character camera on only when at least one copy was
            // made, and InitUndertakeBackground turns the background camera on once it finds a
            // scene that needs it.
            go.SetActive(false);
            return camera;
        }
        // The ground has zero alpha, so whatever lies behind the figure stays visible around the
        // dressed character; an opaque colour would show as a rectangle.
        layer.UndertakeCamera = Lens("UndertakeCamera", StoryUndertake.CharacterLayer, CharacterViewHalfHeight, CharacterViewY, new Color(0f, 0f, 0f, 0f), layer.CharacterTexture).GameObject;
        var bg = Lens("UndertakeBgCamera", StoryUndertake.BackgroundLayer, BackgroundViewHalfHeight, 0f, Color.Hex("#FDF3E1"), layer.BackgroundTexture);
        // The blur must sit on the camera's own object, because InitUndertakeBackground finds it
        // with GetComponent on UndertakeBgCamera and then sets Enabled from the scene's
        // blurBackground.
        var blur = bg.GameObject.AddComponent<PostProcessingBlur>();
        blur.postprocessMaterial = BlurShader.Create(UndertakeBlurSize);
        blur.Enabled = false;
        layer.UndertakeBgCamera = bg.GameObject;
        return layer;
    }

    /// <summary>The scene's dressed 2D background: the background camera's picture over the whole scene, hidden
    /// until a scene shows it. Its texture follows the picture's size on screen.</summary>
    public static RawImage BuildUndertakeBackground(RectTransform scene, RenderTexture? texture)
    {
        var image = Add<RawImage>(scene, "undertakeBg2D");
        image.RectTransform.Stretch();
        // Covers the whole scene, so it must not catch taps meant for what lies beneath it.
        image.RaycastTarget = false;
        image.Texture = texture;
        image.GameObject.AddComponent<UndertakeTextureFit>().image = image;
        image.GameObject.SetActive(false);
        return image;
    }

    /// <summary>The figure; its dressed layer shows <paramref name="dressed"/> (the character camera's picture) inside its mask.</summary>
    public static StoryCharacterUI BuildCharacter(RectTransform parent, RenderTexture? dressed = null)
    {
        var root = Add<RectTransform>(parent, "StoryCharacterUI");
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 0f);
        root.Pivot = new Vector2(0.5f, 0.5f);
        // The root is only a point on the stage line; the visible extent belongs to the picture
        // below it, so moving or scaling the root acts around that point.
        root.SizeDelta = Vector2.Zero;
        root.AnchoredPosition = new Vector2(0f, StageY);
        var image = Add<Image>(root, "characterImage");
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        // A child of the picture, stretched at each level down to the render, so the dressed layer
        // keeps the picture's rectangle whatever size the picture is given.
        var undertake = Add<RectTransform>(image.RectTransform, "undertakeObj");
        undertake.Stretch();
        var mask = Add<RectTransform>(undertake, "undertakeMaskRect");
        mask.Stretch();
        // Clips the render to this rectangle; when the mask is made smaller than the render's
        // content, only the part inside is drawn.
        mask.GameObject.AddComponent<RectMask2D>();
        var render = Add<RawImage>(mask, "undertakeRender");
        render.RectTransform.Stretch();
        render.RaycastTarget = false;
        render.Texture = dressed;
        // The plain picture is the starting state, and the dressed layer stays hidden until it is
        // switched on through undertakeObj.
        undertake.GameObject.SetActive(false);
        var ui = root.GameObject.AddComponent<StoryCharacterUI>();
        ui.characterImage = image;
        ui.undertakeObj = undertake.GameObject;
        ui.undertakeBg = ArtRegistry.Get(StoryTalkArt.UndertakeBackground);
        ui.undertakeMaskRect = mask;
        ui.undertakeRender = render;
        root.GameObject.SetActive(false);
        return ui;
    }

    public static StoryDialogUI BuildDialog(RectTransform parent)
    {
        var go = new GameObject("StoryDialogUI", typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var self = (RectTransform)go.Transform;
        self.AnchorMin = self.AnchorMax = new Vector2(0.5f, 0f);
        // With the pivot on the bottom edge, a change of height moves only the top edge. The
        // plate, name and body are anchored to the top and travel with it, while the tap tips are
        // anchored to the bottom and stay put.
        self.Pivot = new Vector2(0.5f, 0f);
        self.SizeDelta = new Vector2(DialogWidth, StoryDialogUI.CollapsedHeight);

        var bubble = Add<Image>(self, "bgImg");
        bubble.RectTransform.Stretch();
        bubble.ImageType = Image.Type.Sliced;
        bubble.RaycastTarget = false;

        var plate = Add<Image>(self, "nameBg");
        plate.ImageType = Image.Type.Sliced;
        plate.RaycastTarget = false;
        plate.RectTransform.SizeDelta = new Vector2(PlateWidth, PlateHeight);
        // Anchor and pivot share the top left corner, so NamePlatePosition is the offset of the
        // plate's corner from the box's corner, and a wider plate grows to the right only.
        plate.RectTransform.AnchorMin = plate.RectTransform.AnchorMax = plate.RectTransform.Pivot = new Vector2(0f, 1f);
        plate.RectTransform.AnchoredPosition = StoryDialogUI.NamePlatePosition;

        var name = Label(self, "characterName", 16, Color.White, new Vector2(StoryDialogUI.MinNameWidth, PlateHeight - 4), TextAnchor.MiddleCenter);
        name.FontStyle = FontStyle.Bold;
        // A name wider than its box runs on past the edge instead of wrapping to a second line,
        // for which the plate has no room.
        name.HorizontalOverflow = HorizontalWrapMode.Overflow;
        name.RectTransform.AnchorMin = name.RectTransform.AnchorMax = new Vector2(0f, 1f);
        // The plate hangs from its top edge, so half its height (17) leads down to its middle, and
        // the 2 added back lifts the text slightly above that.
        name.RectTransform.AnchoredPosition = new Vector2(StoryDialogUI.NameX, StoryDialogUI.NamePlatePosition.Y - PlateHeight / 2f + 2f);

        var body = Label(self, "content", 16, Ink, Vector2.Zero, TextAnchor.UpperLeft);
        body.LineSpacing = 1.1f;
        // Text longer than the 120 unit rectangle is still drawn below it, so the rectangle's
        // height does not cut off a long speech.
        body.VerticalOverflow = VerticalWrapMode.Overflow;
        var bodyRect = body.RectTransform;
        bodyRect.AnchorMin = new Vector2(0f, 1f);
        bodyRect.AnchorMax = new Vector2(1f, 1f);
        bodyRect.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the box's width, so the negative x is an inset (355 - 56 = 299) that
        // follows the box. Vertically the anchors coincide, so 120 is a plain height.
        bodyRect.SizeDelta = new Vector2(-2f * BodyInset, 120f);
        bodyRect.AnchoredPosition = new Vector2(0f, -BodyTop);
        // The typewriter writes into this Text, and the dialog keeps the typewriter in its content
        // field, so the words go through it and not straight to the label.
        var typewriter = body.GameObject.AddComponent<Typewriter>();
        typewriter.textComponent = body;

        var icon = Add<Image>(self, "SkipIconBtn");
        icon.Sprite = ArtRegistry.Get(StoryTalkArt.TapTip);
        icon.RaycastTarget = false;
        icon.RectTransform.SizeDelta = new Vector2(22, 20);
        // Both tips hang from the bottom right corner at height 40 and start hidden. The icon's x
        // comes from StoryDialogUI, so its place is tied to that class's constant.
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(1f, 0f);
        icon.RectTransform.AnchoredPosition = new Vector2(StoryDialogUI.TipIconX, 40f);
        icon.GameObject.SetActive(false);

        var tipText = Label(self, "SkipTextBtn", 14, InkSecondary, new Vector2(160, 20), TextAnchor.MiddleRight);
        tipText.Value = "Tap to continue";
        tipText.RectTransform.AnchorMin = tipText.RectTransform.AnchorMax = new Vector2(1f, 0f);
        tipText.RectTransform.Pivot = new Vector2(1f, 0.5f);
        tipText.RectTransform.AnchoredPosition = new Vector2(-24f, 40f);
        tipText.GameObject.SetActive(false);

        OwnCanvas(go, DialogOrder);
        var ui = go.AddComponent<StoryDialogUI>();
        {
            ui.bgRT = bubble.RectTransform;
            ui.bgImg = bubble;
            ui.characterName = name;
            ui.content = typewriter;
            ui.speakDialogSprite = ArtRegistry.Get(StoryTalkArt.SpeakBubble);
            ui.thinkDialogSprite = ArtRegistry.Get(StoryTalkArt.ThinkBubble);
            ui.narratorDialogSprite = ArtRegistry.Get(StoryTalkArt.NarratorBubble);
            ui.nameBgSprite = ArtRegistry.Get(StoryTalkArt.NamePlate);
            ui.SkipIconBtn = icon;
            ui.SkipTextBtn = tipText;
            ui.nameBg = plate;
            // Bubble and plate start with the speaking look, so the box has valid art before a
            // talk picks one of the other sprites.
            bubble.Sprite = ui.speakDialogSprite;
            plate.Sprite = ui.nameBgSprite;
        }
        go.SetActive(false);
        return ui;
    }

    /// <summary>The talk button, placed from the page's centre; a talk gives its width, height and words.</summary>
    public static StoryButtonUI BuildButton(RectTransform parent)
    {
        var rt = Add<RectTransform>(parent, "StoryButtonUI");
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        // A starting size only, sharing the choice buttons' width; a talk replaces it with its
        // own.
        rt.SizeDelta = new Vector2(ChoiceWidth, 50f);
        var picture = rt.GameObject.AddComponent<Image>();
        picture.Sprite = ArtRegistry.Get(StoryTalkArt.ChoicePriced);
        picture.ImageType = Image.Type.Sliced;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        var text = Label(rt, "text", 20, Ink, Vector2.Zero, TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        text.RectTransform.Stretch(16f, 4f, 16f, 4f);
        OwnCanvas(rt.GameObject, ButtonsOrder);
        var ui = rt.GameObject.AddComponent<StoryButtonUI>();
        ui.button = button;
        ui.text = text;
        // The listener is bound to this instance, so the behaviour has to be added before the
        // click can be connected.
        button.OnClick.AddListener(ui.HandleClick);
        rt.GameObject.SetActive(false);
        return ui;
    }
    /// <summary>
    /// Templates are found by these strings, and BuildSelection also uses them as root names;
    /// changing one breaks the content that names it.
    /// </summary>
    public const string SelectionTemplate = "StorySelectionUI";
    public const string CostSelectionTemplate = "StoryCostSelectionUI";
    public const float ChoiceWidth = 312f, ChoiceHeight = 44f;

    // A choice button: the pill with its text; the priced one adds its price on the right and the click burst.
    static GameObject BuildSelection(bool priced)
    {
        // The root is created without a parent and returned active, leaving the place on the page
        // to whoever instantiates the template. The clickable pill is a child that fills the root.
        var root = new GameObject(priced ? CostSelectionTemplate : SelectionTemplate, typeof(RectTransform));
        var rt = (RectTransform)root.Transform;
        rt.SizeDelta = new Vector2(ChoiceWidth, ChoiceHeight);
        var picture = Add<Image>(rt, "button");
        picture.RectTransform.Stretch();
        picture.Sprite = ArtRegistry.Get(priced ? StoryTalkArt.ChoicePriced : StoryTalkArt.Choice);
        picture.ImageType = Image.Type.Sliced;
        var button = picture.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        var text = Label(picture.RectTransform, "text", 16, Ink, Vector2.Zero, TextAnchor.MiddleCenter);
        // A priced choice gives up 76 units on the right. Measured from the right edge, the 24
        // wide icon covers 68 to 44 and the 36 wide price covers 40 to 4, so the text stops 8
        // short of the icon. The text is 216 wide with a price and 272 without.
        text.RectTransform.Stretch(20f, 4f, priced ? 76f : 20f, 4f);
        var ui = root.AddComponent<StorySelectionUI>();
        ui.button = button;
        ui.text = text;
        // Tells the behaviour which kind it is; on a plain choice the cost and burst fields below
        // stay unset, so code reading them must check this or test for null.
        ui.useCostFunction = priced;
        if (priced)
        {
            var cost = Add<Image>(picture.RectTransform, "costImg");
            cost.RaycastTarget = false;
            cost.PreserveAspect = true;
            cost.RectTransform.AnchorMin = cost.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
            cost.RectTransform.SizeDelta = new Vector2(24f, 24f);
            cost.RectTransform.AnchoredPosition = new Vector2(-56f, 0f);
            var price = Label(picture.RectTransform, "costTxt", 17, Ink, new Vector2(36f, 26f), TextAnchor.MiddleLeft);
            price.FontStyle = FontStyle.Bold;
            price.RectTransform.AnchorMin = price.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
            price.RectTransform.AnchoredPosition = new Vector2(-22f, 0f);
            // Parented to the root and not the pill, and added after it, so the burst is drawn
            // over the whole button. It ignores taps and starts hidden.
            var burst = Add<Image>(rt, "effectClick");
            burst.Sprite = ArtRegistry.Get(StoryTalkArt.ChoiceBurst);
            burst.RaycastTarget = false;
            burst.RectTransform.SizeDelta = new Vector2(80f, 80f);
            burst.GameObject.SetActive(false);
            ui.costImg = cost;
            ui.costTxt = price;
            // Both currency sprites are handed over and the cost image gets none here, so the icon
            // stays without art until one of the two is assigned.
            ui.diamondCostSprite = ArtRegistry.Get("Art/Icons/diamond");
            ui.coinCostSprite = ArtRegistry.Get("Art/Icons/coin");
            ui.effectClick = burst.GameObject;
        }
        return root;
    }

    /// <summary>The floating result of a priced choice, inside the rectangle that places it above the box's top edge.</summary>
    public static (StorySelectionResultUI Result, RectTransform Place) BuildSelectionResult(RectTransform dialog)
    {
        // Anchored to the middle of the box's top edge, so it follows that edge when the box
        // changes height. No offset is set here; the rectangle is returned so that the caller can
        // place it.
        var place = Add<RectTransform>(dialog, "selectionResultPos");
        place.AnchorMin = place.AnchorMax = new Vector2(0.5f, 1f);
        place.SizeDelta = new Vector2(200f, 40f);
        // The result is nested in its place, so animating its own position or scale leaves the
        // placing rectangle alone.
        var rt = Add<RectTransform>(place, "StorySelectionResultUI");
        rt.SizeDelta = new Vector2(200f, 40f);
        var group = rt.GameObject.AddComponent<CanvasGroup>();
        // The text floats near the box and must not swallow taps while it shows; the group also
        // gives one alpha for fading text and outline together.
        group.BlocksRaycasts = false;
        var text = Label(rt, "text", 20, Color.Hex("#FF9F1C"), new Vector2(200f, 40f), TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Bold;
        var outline = text.GameObject.AddComponent<Outline>();
        outline.EffectColor = Color.White;
        outline.EffectDistance = new Vector2(1.5f, -1.5f);
        var ui = rt.GameObject.AddComponent<StorySelectionResultUI>();
        ui.text = text;
        ui.rt = rt;
        ui.alphaGroup = group;
        // A little past full size, then settling.
        ui.showCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.7f, 1.12f), new Keyframe(1f, 1f));
        rt.GameObject.SetActive(false);
        return (ui, place);
    }

    // The narrator box: a dark band across the middle of the page with the narration typed in light ink.
    static GameObject BuildNarattor()
    {
        var root = new GameObject(NarattorTemplate, typeof(RectTransform));
        var rt = (RectTransform)root.Transform;
        // The root has no parent yet; stretched anchors make it fill whichever rectangle it is
        // later put in.
        rt.Stretch();
        var box = Add<Image>(rt, "box");
        box.Sprite = ArtRegistry.Get(StoryTalkArt.NarratorBox);
        box.ImageType = Image.Type.Sliced;
        box.RaycastTarget = false;
        box.RectTransform.AnchorMin = box.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        // Leaves 22 units on either side of the 375 wide page. After the text's insets the
        // narration has 331 - 52 = 279 by 190 - 44 = 146 units.
        box.RectTransform.SizeDelta = new Vector2(331f, 190f);
        box.RectTransform.AnchoredPosition = new Vector2(0f, 40f);
        var text = Label(box.RectTransform, "typewriter", 17, Color.Hex("#FFF6E6"), Vector2.Zero, TextAnchor.MiddleCenter);
        text.FontStyle = FontStyle.Italic;
        text.LineSpacing = 1.15f;
        text.RectTransform.Stretch(26f, 22f, 26f, 22f);
        var typewriter = text.GameObject.AddComponent<Typewriter>();
        typewriter.textComponent = text;
        var ui = root.AddComponent<StoryNarattorUI>();
        ui.typewriter = typewriter;
        return root;
    }

    public const string CloseUpTemplate = "StoryCloseUpUI";
    /// <summary>Draw orders of the story page's own canvases: close-ups take 1 to 99, the letterbox, the dialog box
    /// and the buttons stand in front of them, the scene fade in front of all.</summary>
    public const int RegionalLookOrder = 100, DialogOrder = 101, ButtonsOrder = 102, TransitionOrder = 200;

    /// <summary>Gives a widget a canvas of its own, drawn at <paramref name="order"/>.</summary>
    public static Canvas OwnCanvas(GameObject go, int order)
    {
        // An existing canvas is reused, so calling this again on the same object changes its order
        // instead of adding a second canvas.
        var canvas = go.GetComponent<Canvas>() ?? go.AddComponent<Canvas>();
        // Without the override a nested canvas sorts with its parent, and the order set on the
        // next line would have no effect.
        canvas.OverrideSorting = true;
        canvas.SortingOrder = order;
        return canvas;
    }

    // A close-up: its picture, or the dressed render inside its mask, on a canvas of its own.
    static GameObject BuildCloseUp()
    {
        var root = new GameObject(CloseUpTemplate, typeof(RectTransform));
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = Vector2.Zero;
        // Kept in the behaviour's canvas field as well, so that the order can be changed for each
        // close-up after it is built.
        var canvas = OwnCanvas(root, OtherCloseUpOrder);
        var image = Add<Image>(rt, "image");
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        // Picture and masked render are siblings and alternatives: the mask starts hidden. Neither
        // gets a size or content here, and the render's texture has to be assigned before the
        // dressed version can be shown.
        var mask = Add<RectTransform>(rt, "mask");
        mask.GameObject.AddComponent<RectMask2D>();
        var render = Add<RawImage>(mask, "undertake");
        render.RaycastTarget = false;
        mask.GameObject.SetActive(false);
        var ui = root.AddComponent<StoryCloseUpUI>();
        ui.image = image;
        ui.mask = mask.GameObject;
        ui.undertake = render;
        ui.canvas = canvas;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// The lowest order in the close-up range, so a fresh close-up lies under one that has been
    /// given a higher order.
    /// </summary>
    const int OtherCloseUpOrder = 1;

    /// <summary>The Skip button in the page's top left corner.</summary>
    public static StorySkipButton BuildSkipButton(RectTransform parent)
    {
        var button = FormBuilder.TextButton(parent, "StorySkipButton", StoryTalkArt.ChoicePriced, "Skip", 16, new Vector2(84f, 34f), Vector2.Zero);
        var rt = button.RectTransform();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        // Measured from the page's top left corner. With a centred pivot the 84 x 34 button spans
        // 14 to 98 across and 13 to 47 down.
        rt.AnchoredPosition = new Vector2(56f, -30f);
        // The search includes inactive children, and a button without a Text child simply keeps
        // its look.
        var label = rt.GetComponentInChildren<Text>(true);
        if (label) label!.Color = Ink;
        OwnCanvas(rt.GameObject, ButtonsOrder);
        var skip = rt.GameObject.AddComponent<StorySkipButton>();
        button.OnClick.AddListener(skip.OnClickButton);
        return skip;
    }

    /// <summary>The auto-play button under the Skip button: Play and Pause icons, the ring that spins, and its toast.</summary>
    public static StoryAutoPlayButton BuildAutoPlayButton(RectTransform parent)
    {
        var rt = Add<RectTransform>(parent, "StoryAutoPlayButton");
        rt.AnchorMin = rt.AnchorMax = new Vector2(0f, 1f);
        rt.SizeDelta = new Vector2(40f, 40f);
        // With a centred pivot the left edge is 34 - 20 = 14, in line with the Skip button, and
        // the top is 56 down, 9 below that button's lower edge. Moving one calls for moving the
        // other.
        rt.AnchoredPosition = new Vector2(34f, -76f);
        OwnCanvas(rt.GameObject, ButtonsOrder);
        var back = rt.GameObject.AddComponent<Image>();
        back.Sprite = ArtRegistry.Get(StoryTalkArt.AutoPlayBack);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = back;
        var circle = Add<Image>(rt, "Circle");
        circle.Sprite = ArtRegistry.Get(StoryTalkArt.AutoPlayRing);
        circle.RaycastTarget = false;
        circle.RectTransform.SizeDelta = new Vector2(40f, 40f);
        // Play and Pause lie on the same spot, so only one should be active at a time. Play is
        // left active below and Pause and the ring are hidden, which is the look of auto-play
        // being off.
        var play = Add<Image>(rt, "Play");
        play.Sprite = ArtRegistry.Get(StoryTalkArt.AutoPlayPlay);
        play.RaycastTarget = false;
        play.RectTransform.SizeDelta = new Vector2(18f, 18f);
        var pause = Add<Image>(rt, "Pause");
        pause.Sprite = ArtRegistry.Get(StoryTalkArt.AutoPlayPause);
        pause.RaycastTarget = false;
        pause.RectTransform.SizeDelta = new Vector2(18f, 18f);
        var toast = Add<Image>(rt, "AutoPlayToastBg");
        toast.Sprite = ArtRegistry.Get(StoryTalkArt.NarratorBox);
        toast.ImageType = Image.Type.Sliced;
        toast.RaycastTarget = false;
        toast.RectTransform.AnchorMin = toast.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        toast.RectTransform.Pivot = new Vector2(0f, 0.5f);
        toast.RectTransform.SizeDelta = new Vector2(130f, 30f);
        // Starts 48 from the button's left edge, which leaves a gap of 8 beside the 40 wide
        // button, and grows to the right because its pivot is on the left.
        toast.RectTransform.AnchoredPosition = new Vector2(48f, 0f);
        var text = Label(toast.RectTransform, "AutoPlayToastText", 14, Color.Hex("#FFF6E6"), Vector2.Zero, TextAnchor.MiddleCenter);
        text.RectTransform.Stretch();
        toast.GameObject.SetActive(false);
        circle.GameObject.SetActive(false);
        pause.GameObject.SetActive(false);
        var ui = rt.GameObject.AddComponent<StoryAutoPlayButton>();
        ui.Pause = pause.GameObject;
        ui.Play = play.GameObject;
        ui.Circle = circle.RectTransform;
        ui.AutoPlayToastBg = toast;
        ui.AutoPlayToastText = text;
        button.OnClick.AddListener(ui.OnClickButton);
        return ui;
    }

    /// <summary>The letterbox over the whole page: a black band hanging from the top edge and one standing on the bottom edge.</summary>
    public static StoryRegionalLookUI BuildRegionalLook(RectTransform parent)
    {
        var rt = Add<RectTransform>(parent, "StoryRegionalLookUI");
        rt.Stretch();
        // Order 100 puts the bands over the close-ups (1 to 99) but behind the dialog box at 101
        // and the buttons at 102, which stay readable and usable.
        OwnCanvas(rt.GameObject, RegionalLookOrder);
        // The y value serves as both anchor and pivot, which fixes the band to its edge: at 1
        // added height grows downward from the top, at 0 upward from the bottom. A zero SizeDelta
        // means full width and no height, so a band is invisible until its height is set; a height
        // of 80 on topMask covers the top 80 units.
        RectTransform Mask(string name, float y)
        {
            var image = Add<Image>(rt, name);
            image.Color = Color.Black;
            image.RaycastTarget = false;
            var m = image.RectTransform;
            m.AnchorMin = new Vector2(0f, y);
            m.AnchorMax = new Vector2(1f, y);
            m.Pivot = new Vector2(0.5f, y);
            m.SizeDelta = Vector2.Zero;
            return m;
        }
        var ui = rt.GameObject.AddComponent<StoryRegionalLookUI>();
        ui.topMask = Mask("topMask", 1f);
        ui.bottomMask = Mask("bottomMask", 0f);
        rt.GameObject.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Labels ignore raycasts so that a tap on the words reaches the button behind them. Callers
    /// that pass a zero box stretch or size the rectangle themselves afterwards.
    /// </summary>
    static Text Label(RectTransform parent, string name, int size, Color colour, Vector2 box, TextAnchor anchor)
    {
        var text = Add<Text>(parent, name);
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = anchor;
        text.RaycastTarget = false;
        text.RectTransform.SizeDelta = box;
        return text;
    }

    /// <summary>
    /// Children are appended in call order, and a later sibling is drawn over an earlier one, so
    /// the order of Add calls in a builder is also its layering.
    /// </summary>
    static T Add<T>(RectTransform parent, string name) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        // The new object already has its RectTransform, and an object can hold only one transform,
        // so that case returns the existing one instead of adding another. The step through
        // Component is needed because the compiler allows no direct cast from Transform to T.
        return typeof(T) == typeof(RectTransform) ? (T)(Component)go.Transform : go.AddComponent<T>();
    }
}

static class StoryTalkWidgetsExtensions
{
    /// <summary>
    /// The cast throws for a component whose object has a plain Transform, so this is for UI
    /// objects only.
    /// </summary>
    public static RectTransform RectTransform(this Component c) => (RectTransform)c.Transform;
}
