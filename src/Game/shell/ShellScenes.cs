/*
 * Builds simple versions of four scenes in code and registers a builder for each under its scene
 * asset path. RegisterAll only stores the builders; SceneManager runs one when that scene is
 * loaded. The level builder just creates the game switch, while the other three make a canvas with
 * a background, then add badges and a caption panel on top. Add is the common step that creates a
 * UI child under a parent.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Solitaire;

namespace Game.Shell;

/// <summary>
/// Stand-in builders of the game's four scenes, registered under their scene asset names so that the scene
/// change loads and unloads them like the real ones: the level scene (the card table), home, story and the
/// chapter finish. Each shows its scene key so a change is visible.
/// </summary>
public static class ShellScenes
{
    /// <summary>
    /// These are scene asset names; the captions show the configuration keys from Constant.Config
    /// instead.
    /// </summary>
    public const string LevelScene = "CandyGameScene";
    public const string HomeScene = "DressUpScene";
    public const string StoryScene = "StoryScene";
    public const string ChapterFinishScene = "ChapterFinishScene";
    public const string StoryManagerName = "StoryManager";

    static readonly Color TextOnLight = Color.Hex("#4A2C12");
    static readonly Color TextSecondary = Color.Hex("#8C6A4F");

    /// <summary>
    /// Must run before the first of these scenes is loaded. The paths come from the same
    /// AssetUtility call as SceneConfig.SceneAssetName, so a scene row reaches its builder only if
    /// its AssetName equals the constant used here.
    /// </summary>
    public static void RegisterAll()
    {
        SceneManager.RegisterScene(AssetUtility.GetSceneAsset(LevelScene), _ => BuildLevel());
        SceneManager.RegisterScene(AssetUtility.GetSceneAsset(HomeScene), _ => BuildHome());
        SceneManager.RegisterScene(AssetUtility.GetSceneAsset(StoryScene), _ => BuildStory());
        SceneManager.RegisterScene(AssetUtility.GetSceneAsset(ChapterFinishScene), _ => BuildChapterFinish());
    }

    static void BuildLevel()
    {
        // The game switch: its start loads the card game's "GameScene" on top and reports when it is ready.
        new GameObject(nameof(SwitchGameManager)).AddComponent<SwitchGameManager>();
    }

    static void BuildHome()
    {
        var canvas = CanvasWithBackground("Home", Color.Hex("#FDF3E1"), "Art/Backgrounds/home");
        Badge(canvas, "Art/Icons/coin", new Vector2(-300, 600));
        Badge(canvas, "Art/Icons/clover", new Vector2(0, 600));
        Badge(canvas, "Art/Icons/life", new Vector2(300, 600));
        Caption(canvas, Constant.Config.DressUpScene, "Home: rooms to decorate", top: false);
    }

    static void BuildStory()
    {
        var canvas = CanvasWithBackground("Story", Color.Hex("#2B4C9B"), null);
        // The manager object gets a name and a place under the canvas but no component here.
        var manager = new GameObject(StoryManagerName);
        manager.Transform.SetParent(canvas.Transform, false);
        Badge(canvas, "Art/Icons/star", new Vector2(0, 420));
        Caption(canvas, Constant.Config.StoryScene, "A story chapter", top: false);
    }

    static void BuildChapterFinish()
    {
        var canvas = CanvasWithBackground("ChapterFinish", Color.Hex("#FDF3E1"), "Art/Backgrounds/home");
        // Three stars in a shallow arch: i = -1, 0, 1 gives (-260, 480), (0, 540) and (260, 480),
        // the middle one raised by 60.
        for (int i = -1; i <= 1; i++) Badge(canvas, "Art/Icons/star", new Vector2(i * 260, 480 + (i == 0 ? 60 : 0)));
        Caption(canvas, Constant.Config.ChapterFinishScene, "Chapter complete", top: false);
    }

    /// <summary>
    /// Returns the canvas's rectangle, to which the builders attach the rest of the scene. The
    /// colour counts only when no sprite is given, as in the story scene.
    /// </summary>
    static RectTransform CanvasWithBackground(string name, Color colour, string? sprite)
    {
        // RectTransform is listed among the components so that the cast on the next line succeeds.
        var go = new GameObject(name + "Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var rt = (RectTransform)go.Transform;
        // Added before anything else, so the later children of the canvas draw over it.
        var bg = Add<Image>(rt, "Background");
        if (sprite != null) bg.Sprite = ArtRegistry.Get(sprite);
        // White leaves the picture's own colours untinted; the plain colour fills the screen when
        // there is no picture.
        bg.Color = sprite != null ? Color.White : colour;
        bg.RectTransform.Stretch();
        return rt;
    }

    static void Badge(RectTransform canvas, string sprite, Vector2 at)
    {
        var img = Add<Image>(canvas, "Badge");
        img.Sprite = ArtRegistry.Get(sprite);
        img.RectTransform.SizeDelta = new Vector2(180, 180);
        img.RectTransform.AnchoredPosition = at;
    }

    /// <summary>
    /// Without a canvas the caption makes one of its own. The flag places the panel's centre at
    /// height 560 or in the middle of the canvas.
    /// </summary>
    static void Caption(RectTransform? canvas, string key, string subtitle, bool top)
    {
        if (canvas == null)
        {
            var go = new GameObject("CaptionCanvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
            canvas = (RectTransform)go.Transform;
        }
        var panel = Add<Image>(canvas, "CaptionPanel");
        panel.Sprite = ArtRegistry.Get("Art/UI/panel");
        panel.ImageType = Image.Type.Sliced;
        panel.RectTransform.SizeDelta = new Vector2(900, 330);
        panel.RectTransform.AnchoredPosition = new Vector2(0, top ? 560 : 0);
        // The three labels stack inside the 330-high panel without overlapping. Heights are 1.4
        // times the font size, so around the panel's centre Key spans about 25 to 115, Subtitle
        // -44 to 24 and Hint -120 to -70.
        Label(panel.RectTransform, "Key", key, 64, new Vector2(0, 70), TextOnLight, bold: true);
        Label(panel.RectTransform, "Subtitle", subtitle, 48, new Vector2(0, -10), TextSecondary, bold: false);
        Label(panel.RectTransform, "Hint", "Space: next scene   B: black fade", 36, new Vector2(0, -95), TextSecondary, bold: false);
    }

    static void Label(RectTransform parent, string name, string value, int size, Vector2 at, Color colour, bool bold)
    {
        var t = Add<Text>(parent, name);
        t.FontSize = size;
        t.Alignment = TextAnchor.MiddleCenter;
        t.Color = colour;
        t.Value = value;
        if (bold) t.FontStyle = FontStyle.Bold;
        // The width of 860 leaves 20 on each side of the 900-wide panel; the height follows the
        // font size, for example 64 gives 89.6.
        t.RectTransform.SizeDelta = new Vector2(860, size * 1.4f);
        t.RectTransform.AnchoredPosition = at;
    }

    static T Add<T>(RectTransform parent, string name) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        // False keeps the child's local values, so its position and size are read relative to the
        // parent.
        go.Transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }
}
