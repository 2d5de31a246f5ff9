using System.Numerics;
using Engine;
using Engine.UI;
using Game.Story.Player;

namespace Game.Story.Widgets;

/// <summary>
/// Builds the talk presenter's widgets for the 375 x 812 story page: the character figure with its dressed layer,
/// the dialog box (bubble, name plate, body, tips) and the talk widget templates the chapter files name.
/// </summary>
public static class StoryTalkWidgets
{
    public static readonly Color Ink = Color.Hex("#4A2C12");
    public static readonly Color InkSecondary = Color.Hex("#8C6A4F");
    public const float DialogWidth = 355f;
    public const float BodyInset = 28f, BodyTop = 62f;
    public const float PlateWidth = 114f, PlateHeight = 34f;
    /// <summary>Where the figures stand: their centre is 71 above this line when in place.</summary>
    public const float StageY = 239f;
    public const string NarattorTemplate = "StoryNarattorUI";

    static bool s_registered;

    /// <summary>Registers the drawings and the talk widget templates (once).</summary>
    public static void Register()
    {
        StoryTalkArt.Register();
        if (s_registered) return;
        s_registered = true;
        Templates.Register(NarattorTemplate, BuildNarattor);
    }

    public static StoryCharacterUI BuildCharacter(RectTransform parent)
    {
        var root = Add<RectTransform>(parent, "StoryCharacterUI");
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 0f);
        root.Pivot = new Vector2(0.5f, 0.5f);
        root.SizeDelta = Vector2.Zero;
        root.AnchoredPosition = new Vector2(0f, StageY);
        var image = Add<Image>(root, "characterImage");
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        var undertake = Add<RectTransform>(image.RectTransform, "undertakeObj");
        undertake.Stretch();
        var mask = Add<RectTransform>(undertake, "undertakeMaskRect");
        mask.Stretch();
        undertake.GameObject.SetActive(false);
        var ui = root.GameObject.AddComponent<StoryCharacterUI>();
        ui.characterImage = image;
        ui.undertakeObj = undertake.GameObject;
        ui.undertakeBg = ArtRegistry.Get(StoryTalkArt.UndertakeBackground);
        ui.undertakeMaskRect = mask;
        root.GameObject.SetActive(false);
        return ui;
    }

    public static StoryDialogUI BuildDialog(RectTransform parent)
    {
        var go = new GameObject("StoryDialogUI", typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var self = (RectTransform)go.Transform;
        self.AnchorMin = self.AnchorMax = new Vector2(0.5f, 0f);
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
        plate.RectTransform.AnchorMin = plate.RectTransform.AnchorMax = plate.RectTransform.Pivot = new Vector2(0f, 1f);
        plate.RectTransform.AnchoredPosition = StoryDialogUI.NamePlatePosition;

        var name = Label(self, "characterName", 16, Color.White, new Vector2(StoryDialogUI.MinNameWidth, PlateHeight - 4), TextAnchor.MiddleCenter);
        name.FontStyle = FontStyle.Bold;
        name.HorizontalOverflow = HorizontalWrapMode.Overflow;
        name.RectTransform.AnchorMin = name.RectTransform.AnchorMax = new Vector2(0f, 1f);
        name.RectTransform.AnchoredPosition = new Vector2(StoryDialogUI.NameX, StoryDialogUI.NamePlatePosition.Y - PlateHeight / 2f + 2f);

        var body = Label(self, "content", 16, Ink, Vector2.Zero, TextAnchor.UpperLeft);
        body.LineSpacing = 1.1f;
        body.VerticalOverflow = VerticalWrapMode.Overflow;
        var bodyRect = body.RectTransform;
        bodyRect.AnchorMin = new Vector2(0f, 1f);
        bodyRect.AnchorMax = new Vector2(1f, 1f);
        bodyRect.Pivot = new Vector2(0.5f, 1f);
        bodyRect.SizeDelta = new Vector2(-2f * BodyInset, 120f);
        bodyRect.AnchoredPosition = new Vector2(0f, -BodyTop);
        var typewriter = body.GameObject.AddComponent<Typewriter>();
        typewriter.textComponent = body;

        var icon = Add<Image>(self, "SkipIconBtn");
        icon.Sprite = ArtRegistry.Get(StoryTalkArt.TapTip);
        icon.RaycastTarget = false;
        icon.RectTransform.SizeDelta = new Vector2(22, 20);
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(1f, 0f);
        icon.RectTransform.AnchoredPosition = new Vector2(StoryDialogUI.TipIconX, 40f);
        icon.GameObject.SetActive(false);

        var tipText = Label(self, "SkipTextBtn", 14, InkSecondary, new Vector2(160, 20), TextAnchor.MiddleRight);
        tipText.Value = "Tap to continue";
        tipText.RectTransform.AnchorMin = tipText.RectTransform.AnchorMax = new Vector2(1f, 0f);
        tipText.RectTransform.Pivot = new Vector2(1f, 0.5f);
        tipText.RectTransform.AnchoredPosition = new Vector2(-24f, 40f);
        tipText.GameObject.SetActive(false);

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
            bubble.Sprite = ui.speakDialogSprite;
            plate.Sprite = ui.nameBgSprite;
        }
        go.SetActive(false);
        return ui;
    }

    public static StoryButtonUI BuildButton(RectTransform parent)
    {
        var rt = Add<RectTransform>(parent, "StoryButtonUI");
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        var ui = rt.GameObject.AddComponent<StoryButtonUI>();
        rt.GameObject.SetActive(false);
        return ui;
    }

    // The narrator box: a dark band across the middle of the page with the narration typed in light ink.
    static GameObject BuildNarattor()
    {
        var root = new GameObject(NarattorTemplate, typeof(RectTransform));
        var rt = (RectTransform)root.Transform;
        rt.Stretch();
        var box = Add<Image>(rt, "box");
        box.Sprite = ArtRegistry.Get(StoryTalkArt.NarratorBox);
        box.ImageType = Image.Type.Sliced;
        box.RaycastTarget = false;
        box.RectTransform.AnchorMin = box.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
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

    static T Add<T>(RectTransform parent, string name) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return typeof(T) == typeof(RectTransform) ? (T)(Component)go.Transform : go.AddComponent<T>();
    }
}
