using System.Numerics;
using Engine;
using Engine.UI;
using Game.Story.Widgets;
using Game.UI;

namespace Game.Story.Player;

/// <summary>
/// Builds the story screen: the root "StoryManager" and a canvas laid out for a 375 x 812 screen (every story size
/// assumes it), holding the part presenter, the scene presenter with its background, the talk presenter, the
/// transition mask and the hidden "TestButton".
/// </summary>
public static class StoryScreen
{
    public static readonly Vector2 ReferenceResolution = new(375f, 812f);
    public static readonly Color Ink = Color.Hex("#4A2C12");
    public static readonly Color InkSecondary = Color.Hex("#8C6A4F");

    public static StoryManager Build()
    {
        var canvasGo = new GameObject("StoryCanvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var scaler = canvasGo.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = ReferenceResolution;
        // The whole 375 x 812 page stays on screen at any window shape, and the canvas takes the whole window, so
        // a scene's background covers it from side to side.
        scaler.MatchMode = CanvasScaler.ScreenMatchMode.Expand;
        scaler.MaxPageAspect = 0f;
        var canvas = (RectTransform)canvasGo.Transform;

        var backdrop = Stretched<Image>(canvas, "Backdrop");
        backdrop.Color = Color.Black;
        backdrop.RaycastTarget = false;

        var partUI = Stretched<StoryPartUI>(canvas, "StoryPartUI");
        var sceneUI = Stretched<StorySceneUI>(partUI.RectTransform(), "StorySceneUI");
        var sceneRect = sceneUI.RectTransform();

        var background = Add<Image>(sceneRect, "Background");
        background.RaycastTarget = false;
        var emptyBackground = Add<RectTransform>(sceneRect, "EmptyBackground");
        var mask2D = Stretched<Image>(sceneRect, "undertakeBg2DMask");
        mask2D.Color = new Color(0, 0, 0, 0.35f);
        mask2D.RaycastTarget = false;
        var music = sceneUI.GameObject.AddComponent<AudioSource>();
        music.PlayOnAwake = false;
        music.Loop = true;

        var video = BuildVideo(sceneRect);
        var talkUI = Stretched<StoryTalkUI>(sceneRect, "StoryTalkUI");
        BuildDialogBox(talkUI);
        talkUI.videoPlayer = video;

        var undertake = Add<StoryUndertake>(partUI.RectTransform(), "StoryUndertake");
        var mask = Stretched<Image>(partUI.RectTransform(), "transitionMask");
        mask.RaycastTarget = false;
        mask.Color = new Color(0, 0, 0, 0);
        mask.GameObject.SetActive(false);

        var testButton = FormBuilder.Button(canvas, StoryManager.TestButtonName, "info", "Test", new Vector2(72, 34), Vector2.Zero, () => StoryManager.Instance?.ShowDebugDialog());
        var buttonRect = testButton.RectTransform();
        buttonRect.AnchorMin = buttonRect.AnchorMax = new Vector2(1, 1);
        buttonRect.AnchoredPosition = new Vector2(-48, -30);
        foreach (var label in testButton.GetComponentsInChildren<Text>(true)) label.FontSize = 16;
        testButton.GameObject.SetActive(false);

        sceneUI.Init(background, mask2D.GameObject, emptyBackground, talkUI, music);
        talkUI.GameObject.SetActive(false);
        partUI.Init(sceneUI, mask, undertake);

        // A root object of the scene, where the story procedure looks for the player.
        var manager = new GameObject(StoryManager.RootName).AddComponent<StoryManager>();
        manager.storyPartUI = partUI;
        manager.testButton = testButton.GameObject;
        return manager;
    }

    static StoryVideoPlayer BuildVideo(RectTransform parent)
    {
        var image = Stretched<RawImage>(parent, "StoryVideoPlayer");
        image.RaycastTarget = false;
        var player = image.GameObject.AddComponent<StoryVideoPlayer>();
        player.videoImage = image;
        player.videoPlayer = image.GameObject.AddComponent<VideoPlayer>();
        player.videoPlayer.PlayOnAwake = false;
        image.GameObject.SetActive(false);
        return player;
    }

    // The plain dialog box: a panel at the bottom of the page with the speaker's name, the line and a hint.
    static void BuildDialogBox(StoryTalkUI talkUI)
    {
        var box = Add<Image>(talkUI.RectTransform(), "DialogBox");
        box.Sprite = ArtRegistry.Get("Art/UI/panel");
        box.ImageType = Image.Type.Sliced;
        box.PixelsPerUnitMultiplier = 2.9f;
        box.RaycastTarget = false;
        var rt = box.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.SizeDelta = new Vector2(351, 168);
        rt.AnchoredPosition = new Vector2(0, 20);

        talkUI.nameText = Label(rt, "Name", 17, Ink, new Vector2(311, 26), new Vector2(0, 60), TextAnchor.MiddleLeft, bold: true);
        talkUI.dialogText = Label(rt, "Text", 17, Ink, new Vector2(311, 92), new Vector2(0, -4), TextAnchor.UpperLeft, bold: false);
        Label(rt, "TapHint", 14, InkSecondary, new Vector2(311, 22), new Vector2(0, -64), TextAnchor.MiddleRight, bold: false).Value = "Tap to continue";
        talkUI.dialogBox = box.GameObject;
        box.GameObject.SetActive(false);
    }

    static Text Label(RectTransform parent, string name, int size, Color colour, Vector2 box, Vector2 at, TextAnchor anchor, bool bold)
    {
        var text = Add<Text>(parent, name);
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = anchor;
        text.RaycastTarget = false;
        if (bold) text.FontStyle = FontStyle.Bold;
        text.RectTransform.SizeDelta = box;
        text.RectTransform.AnchoredPosition = at;
        return text;
    }

    static T Stretched<T>(RectTransform parent, string name) where T : Component
    {
        var component = Add<T>(parent, name);
        ((RectTransform)component.Transform).Stretch();
        return component;
    }

    static T Add<T>(RectTransform parent, string name) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return typeof(T) == typeof(RectTransform) ? (T)(Component)go.Transform : go.AddComponent<T>();
    }

    static RectTransform RectTransform(this Component c) => (RectTransform)c.Transform;
}
