using System.Numerics;
using Engine;
using Engine.UI;
using Game.Story.Widgets;
using Game.UI;

namespace Game.Story.Player;

/// <summary>
/// Builds the story screen: the root "StoryManager" and a canvas laid out for a 375 x 812 screen (every story size
/// assumes it), holding the part presenter, the scene presenter with its background (or the dressed background's
/// picture), the talk presenter with its figure, dialog box and button, the transition mask and the hidden
/// "TestButton"; and, in the world, the undertake layer with its dressed copies and their two cameras.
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
        // The whole 375 x 812 page stays on screen at any window shape. A window wider than the portrait page shows
        // the page in the middle, as the other screens do, so a scene's picture is not zoomed to the window's width
        // and cut off above and below; the stretched black backdrop fills what of the sides the picture leaves.
        scaler.MatchMode = CanvasScaler.ScreenMatchMode.Expand;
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
        // The dressed copies and their cameras stand in the world; the pictures they draw show on this page.
        var undertake = StoryTalkWidgets.BuildUndertake();
        var dressedBackground = StoryTalkWidgets.BuildUndertakeBackground(sceneRect, undertake.BackgroundTexture);
        var mask2D = Stretched<Image>(sceneRect, "undertakeBg2DMask");
        mask2D.Color = new Color(0, 0, 0, 0.35f);
        mask2D.RaycastTarget = false;
        var music = sceneUI.GameObject.AddComponent<AudioSource>();
        music.PlayOnAwake = false;
        music.Loop = true;

        var video = BuildVideo(sceneRect);
        StoryTalkWidgets.Register();
        var talkUI = Stretched<StoryTalkUI>(sceneRect, "StoryTalkUI");
        var talkRect = talkUI.RectTransform();
        var character = StoryTalkWidgets.BuildCharacter(talkRect, undertake.CharacterTexture);
        talkUI.regionalLookUI = StoryTalkWidgets.BuildRegionalLook(talkRect);
        var dialog = StoryTalkWidgets.BuildDialog(talkRect);
        var button = StoryTalkWidgets.BuildButton(talkRect);
        var voice = talkUI.GameObject.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        talkUI.Init(character, dialog, button, voice, video);
        talkUI.selectionPrefab = StoryTalkWidgets.SelectionTemplate;
        talkUI.costSelectionPrefab = StoryTalkWidgets.CostSelectionTemplate;
        talkUI.closeUpUIPrefab = StoryTalkWidgets.CloseUpTemplate;
        (talkUI.selectionResultUI, talkUI.selectionResultPos) = StoryTalkWidgets.BuildSelectionResult(dialog.SelfRect);

        var mask = Stretched<Image>(partUI.RectTransform(), "transitionMask");
        mask.RaycastTarget = false;
        mask.Color = new Color(0, 0, 0, 0);
        // The scene fade covers the widgets that draw on canvases of their own too.
        StoryTalkWidgets.OwnCanvas(mask.GameObject, StoryTalkWidgets.TransitionOrder);
        mask.GameObject.SetActive(false);

        var testButton = FormBuilder.Button(canvas, StoryManager.TestButtonName, "blue", "Test", new Vector2(72, 34), Vector2.Zero, () => StoryManager.Instance?.ShowDebugDialog());
        var buttonRect = testButton.RectTransform();
        buttonRect.AnchorMin = buttonRect.AnchorMax = new Vector2(1, 1);
        buttonRect.AnchoredPosition = new Vector2(-48, -30);
        foreach (var label in testButton.GetComponentsInChildren<Text>(true)) label.FontSize = 16;
        testButton.GameObject.SetActive(false);

        sceneUI.Init(background, mask2D.GameObject, emptyBackground, talkUI, music);
        sceneUI.undertakeBg2DImage = dressedBackground;
        partUI.Init(sceneUI, mask, undertake);

        // A root object of the scene, where the story procedure looks for the player.
        var manager = new GameObject(StoryManager.RootName).AddComponent<StoryManager>();
        manager.storyPartUI = partUI;
        manager.testButton = testButton.GameObject;
        manager.skipButton = StoryTalkWidgets.BuildSkipButton(canvas);
        manager.autoPlayButton = StoryTalkWidgets.BuildAutoPlayButton(canvas);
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
